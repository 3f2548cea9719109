using System.Numerics;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Particles;

/// <summary>
/// Draws the particle system on its node among the interface, in the canvas's sibling order, instead of
/// in the world: rewards that fly across panels stay on top of what lies under them. Each particle is a
/// square of the sprite (a soft glow when none is set), turned by its rotation, in the node's plane.
/// </summary>
public sealed class UIParticles : Graphic
{
    private static Material? glow;

    private ParticleSystem? system;
    private Sprite? sprite;
    private int drawnCount;

    /// <summary>The picture of one particle; null draws a round glow.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Adds light to what lies below rather than covering it, as sparkles and glows do.</summary>
    public bool Additive = true;

    public override Texture? MainTexture => sprite?.Texture ?? SoftDot.Texture;

    protected override void OnCreate()
    {
        base.OnCreate();
        RaycastTarget = false;
        system = GetComponent<ParticleSystem>();
        if (Additive)
            Material = glow ??= GlowMaterial();
        // The system's world renderer would draw the same particles a second time, far from the canvas.
        if (GetComponent<ParticleRenderer>() is { } world)
            world.Enabled = false;
    }

    private static Material GlowMaterial()
    {
        var m = UIMaterials.Create("ui");
        m.Name = "UI Glow";
        m.Blend = BlendMode.Additive;
        return m;
    }

    // Particles move after the late step; asking for a rebuild here lets this frame's draw show where they went.
    protected internal override void OnLateUpdate()
    {
        if (system is null || (system.ParticleCount == 0 && drawnCount == 0))
            return;
        SetVerticesDirty();
    }

    protected internal override void PopulateMesh(UIMeshBuilder mb)
    {
        drawnCount = 0;
        if (system is null)
            return;
        var live = system.Live_;
        bool local = system.Space == SimulationSpace.Local;
        Matrix4x4 toLocal = Matrix4x4.Identity;
        float sizeScale = 1;
        if (!local)
        {
            Matrix4x4.Invert(Node.WorldMatrix, out var inverse);
            toLocal = system.SpaceMatrix * inverse;
            float s = MathF.Abs(Node.LossyScale.X);
            sizeScale = system.Space == SimulationSpace.World && s > 0 ? 1 / s : 1;
        }
        var texture = MainTexture;
        var uvMin = sprite?.UVMin ?? Vector2.Zero;
        var uvMax = sprite?.UVMax ?? Vector2.One;
        mb.Texture = texture;
        foreach (ref readonly var p in live)
        {
            var (size, color) = system.Look(p);
            var at = local ? p.Position : Vector3.Transform(p.Position, toLocal);
            float half = size * 0.5f * sizeScale;
            float c = MathF.Cos(p.Rotation * Angles.Deg2Rad) * half,
                s = MathF.Sin(p.Rotation * Angles.Deg2Rad) * half;
            var centre = new Vector2(at.X, at.Y);
            var ax = new Vector2(c, s);
            var ay = new Vector2(-s, c);
            var c32 = (color * Color).ToColor32();
            int v = mb.AddVertex(centre - ax - ay, uvMin, c32);
            mb.AddVertex(centre - ax + ay, new Vector2(uvMin.X, uvMax.Y), c32);
            mb.AddVertex(centre + ax + ay, uvMax, c32);
            mb.AddVertex(centre + ax - ay, new Vector2(uvMax.X, uvMin.Y), c32);
            // Clockwise, as every front face of the interface.
            mb.AddTriangle(v, v + 1, v + 2);
            mb.AddTriangle(v, v + 2, v + 3);
            drawnCount++;
        }
    }
}
