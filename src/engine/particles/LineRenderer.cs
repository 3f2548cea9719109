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
        if (builtFrame == Kickstand.Engine.Time.FrameCount)
            return;
        builtFrame = Kickstand.Engine.Time.FrameCount;
        var mesh = Mesh!;
        int n = Positions.Length;
        mesh.Reserve(n * 2, Math.Max(0, n - 1) * 6);
        var toEye = Camera.Main is { } cam ? -cam.Node.Forward : Vector3.UnitY;
        for (int i = 0; i < n; i++)
        {
            float t = n > 1 ? i / (float)(n - 1) : 0;
            var p = Positions[i];
            var along = Vec.Normalized(
                i + 1 < n ? Positions[i + 1] - p
                : i > 0 ? p - Positions[i - 1]
                : Vector3.UnitZ
            );
            var side = Vec.Normalized(Vector3.Cross(along, toEye)) * (StartWidth + (EndWidth - StartWidth) * t) * 0.5f;
            var c = Color.Lerp(StartColor, EndColor, t).ToColor32();
            mesh.Positions[i * 2] = p - side;
            mesh.Positions[i * 2 + 1] = p + side;
            mesh.UV[i * 2] = new Vector2(t, 0);
            mesh.UV[i * 2 + 1] = new Vector2(t, 1);
            mesh.Colors[i * 2] = mesh.Colors[i * 2 + 1] = c;
            mesh.Normals[i * 2] = mesh.Normals[i * 2 + 1] = toEye;
        }
        int k = 0;
        for (int i = 0; i + 1 < n; i++)
        {
            int a = i * 2;
            mesh.Indices[k++] = a;
            mesh.Indices[k++] = a + 2;
            mesh.Indices[k++] = a + 1;
            mesh.Indices[k++] = a + 1;
            mesh.Indices[k++] = a + 2;
            mesh.Indices[k++] = a + 3;
        }
        mesh.VertexCount = n * 2;
        mesh.IndexCount = k;
        mesh.Apply();
    }
}
