/*
 * Turns a list of points into a camera-facing ribbon mesh, tapering width and colour from start to
 * end. Asking for WorldBounds is what triggers the build, at most once per frame, and it needs the
 * mesh made in OnCreate. Points enter the mesh unchanged, and DrawMatrix decides whether they are
 * read as world or node space.
 */
using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Particles;

/// <summary>A ribbon through given points, facing the camera, in world space or the node's own.</summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] Positions = [];
    public float StartWidth = 0.1f;
    public float EndWidth = 0.1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    public bool UseWorldSpace = true;

    private int builtFrame = -1;

    protected override void OnCreate()
    {
        CastShadows = false;
        Mesh = new Mesh { Name = Node.Name + " line", Dynamic = true };
        if (SharedMaterials.Length == 0)
            SharedMaterial = new Material("transparent")
            {
                Blend = BlendMode.Alpha,
                Queue = 3000,
                DepthWrite = false,
                CullBack = false,
            };
    }

    /// <summary>
    /// Keeps the given array itself, so later edits to its elements show at the next build.
    /// </summary>
    public void SetPositions(params Vector3[] points) => Positions = points;

    public override Matrix4x4 DrawMatrix => UseWorldSpace ? Matrix4x4.Identity : Node.WorldMatrix;

    public override (Vector3 min, Vector3 max) WorldBounds()
    {
        Build();
        if (Mesh!.VertexCount == 0)
            return (Node.Position, Node.Position);
        var (min, max) = Mesh.Bounds();
        return Transform(min, max, DrawMatrix);
    }

    private void Build()
    {
        // Changes made after this frame's first build wait for the next frame.
        if (builtFrame == Kickstand.Engine.Time.FrameCount)
            return;
        builtFrame = Kickstand.Engine.Time.FrameCount;
        var mesh = Mesh!;
        int n = Positions.Length;
        Ribbon.Begin(mesh, n);
        // One direction serves the whole line: opposite to the camera's view, or up when there is
        // no main camera.
        var toEye = Camera.Main is { } cam ? -cam.Node.Forward : Vector3.UnitY;
        for (int i = 0; i < n; i++)
        {
            // Spread by index, not distance: three points get 0, 0.5 and 1 however far apart they
            // are. A single point gets 0, avoiding a division by zero.
            float t = n > 1 ? i / (float)(n - 1) : 0;
            var p = Positions[i];
            // An end point stands in for its own missing neighbour.
            var along = Ribbon.Along(i > 0 ? Positions[i - 1] : p, p, i + 1 < n ? Positions[i + 1] : p, i, n);
            float half = (StartWidth + (EndWidth - StartWidth) * t) * 0.5f;
            Ribbon.Point(mesh, i, p, along, toEye, half, Color.Lerp(StartColor, EndColor, t).ToColor32(), t);
        }
        Ribbon.Finish(mesh, n);
    }
}
