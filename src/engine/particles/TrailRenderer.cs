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
            if (
                points.Count == 0
                || Vector3.DistanceSquared(points[^1].pos, pos) > MinVertexDistance * MinVertexDistance
            )
                points.Add((pos, now));
        }
        Build(now);
    }

    private void Build(float now)
    {
        var mesh = Mesh!;
        int n = points.Count;
        mesh.Reserve(n * 2, Math.Max(0, n - 1) * 6);
        var cam = Camera.Main;
        var toEye = cam is null ? Vector3.UnitY : -cam.Node.Forward;
        for (int i = 0; i < n; i++)
        {
            var p = points[i].pos;
            var along = Vec.Normalized(
                i + 1 < n ? points[i + 1].pos - p
                : i > 0 ? p - points[i - 1].pos
                : Vector3.UnitZ
            );
            var side = Vec.Normalized(Vector3.Cross(along, toEye));
            float age = Lifetime > 0 ? (now - points[i].born) / Lifetime : 1;
            float half = Width.Evaluate(age) * 0.5f;
            var c = Color.Evaluate(age).ToColor32();
            mesh.Positions[i * 2] = p - side * half;
            mesh.Positions[i * 2 + 1] = p + side * half;
            mesh.UV[i * 2] = new Vector2(age, 0);
            mesh.UV[i * 2 + 1] = new Vector2(age, 1);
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

    public override (Vector3 min, Vector3 max) WorldBounds()
    {
        var mesh = Mesh!;
        if (mesh.VertexCount == 0)
            return (Node.Position, Node.Position);
        var (min, max) = mesh.Bounds();
        return Transform(min, max, DrawMatrix);
    }
}
