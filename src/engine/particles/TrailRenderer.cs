/*
 * Records where a node has been and turns that path into a ribbon mesh. Each late update drops
 * expired points, adds the node's position if emission is on and it has moved far enough, and
 * rebuilds the mesh through Ribbon. Points are stored in the frame of Reference, or the world, and
 * DrawMatrix carries them back to the world.
 */
using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Particles;

/// <summary>
/// A ribbon left behind a moving node, fading over <see cref="Lifetime"/> seconds. Points can be kept
/// in a reference node's frame, so a weapon's trail follows its rider instead of smearing across the world.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const float MinVertexDistance = 0.05f;

    public float Lifetime = 0.3f;
    public Curve Width = Curve.Linear(0f, 0.2f, 1f, 0f);
    public Gradient Color = Gradient.Fade(Kickstand.Engine.Color.White);
    public bool Emitting = true;

    /// <summary>The frame the trail's points live in; null keeps them in the world.</summary>
    public Node? Reference;

    /// <summary>
    /// Kept oldest first, which lets expiry cut one run from the front.
    /// </summary>
    private readonly List<(Vector3 pos, float born)> points = [];
    private float emitUntil = float.NegativeInfinity;

    protected override void OnCreate()
    {
        CastShadows = false;
        Mesh = new Mesh { Name = Node.Name + " trail", Dynamic = true };
        if (SharedMaterials.Length == 0)
            SharedMaterial = new Material("additive")
            {
                Blend = BlendMode.Additive,
                Queue = 3100,
                DepthWrite = false,
                CullBack = false,
            };
    }

    /// <summary>Switches emission on for a while, as a swing does.</summary>
    public void EmitFor(float seconds) => emitUntil = (float)Kickstand.Engine.Time.GameTime + seconds;

    public void Clear() => points.Clear();

    public int PointCount => points.Count;

    /// <summary>
    /// Stored points are not converted when Reference changes; they are then read in the new frame.
    /// </summary>
    public override Matrix4x4 DrawMatrix => Reference.Exists() ? Reference!.WorldMatrix : Matrix4x4.Identity;

    protected internal override void OnLateUpdate()
    {
        float now = (float)Kickstand.Engine.Time.GameTime;
        int expired = 0;
        while (expired < points.Count && now - points[expired].born > Lifetime)
            expired++;
        if (expired > 0)
            points.RemoveRange(0, expired);
        if (Emitting || now < emitUntil)
        {
            var pos = Node.Position;
            if (Reference.Exists())
                pos = Reference!.InverseTransformPoint(pos);
            // A node at rest adds nothing while points remain, so its trail shrinks as they
            // expire.
            if (
                points.Count == 0
                || Vector3.DistanceSquared(points[^1].pos, pos) > MinVertexDistance * MinVertexDistance
            )
                points.Add((pos, now));
        }
        // Runs even when no point was added or dropped, since width and colour follow age.
        Build(now);
    }

    private void Build(float now)
    {
        var mesh = Mesh!;
        int n = points.Count;
        Ribbon.Begin(mesh, n);
        var toEye = Camera.Main is { } cam ? -cam.Node.Forward : Vector3.UnitY;
        for (int i = 0; i < n; i++)
        {
            var p = points[i].pos;
            var along = Ribbon.Along(i > 0 ? points[i - 1].pos : p, p, i + 1 < n ? points[i + 1].pos : p, i, n);
            // Age runs from 0 at birth to 1 at expiry and drives width, colour and the u
            // coordinate: 0.15 s into a 0.3 s life gives 0.5. A zero Lifetime can't be divided by,
            // so it counts as fully aged.
            float age = Lifetime > 0 ? (now - points[i].born) / Lifetime : 1;
            Ribbon.Point(mesh, i, p, along, toEye, Width.Evaluate(age) * 0.5f, Color.Evaluate(age).ToColor32(), age);
        }
        Ribbon.Finish(mesh, n);
    }

    public override (Vector3 min, Vector3 max) WorldBounds()
    {
        var mesh = Mesh!;
        // With no vertices there is no extent to measure, so the bounds shrink to the node's
        // position.
        if (mesh.VertexCount == 0)
            return (Node.Position, Node.Position);
        var (min, max) = mesh.Bounds();
        return Transform(min, max, DrawMatrix);
    }
}
