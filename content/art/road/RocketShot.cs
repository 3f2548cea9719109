using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The models of the bullet-time shot: the treasure chest, a fat gold-banded wooden box with a glowing
/// gem lock, centred on its origin; the aim marker, a red and white ring that swings across it; and the
/// rocket launcher that rides over the ramps, an olive tube with gold bands and a red-nosed warhead
/// pointing along +z.
/// </summary>
public static class RocketShot
{
    public const float ChestWidth = 1.7f;
    public const float ChestHeight = 1.3f;
    public const float ChestDepth = 1.2f;
    public const float TubeLength = 1.1f;
    public const float TubeRadius = 0.13f;

    private static readonly Color Wood = Color.Hex("#9a5a2c");
    private static readonly Color WoodDark = Color.Hex("#6e3c1c");
    private static readonly Color Olive = Color.Hex("#5b7a3a");
    private static readonly Color White = Color.Hex("#f7f4ef");

    // Pitching +y up onto +z lays a lathed or cylindrical part along the flight.
    private static readonly Vector3 AlongZ = new(90, 0, 0);

    public static Model Chest()
    {
        var m = new RoadModel("Chest");
        var body = new Shape();
        float w = ChestWidth,
            h = ChestHeight * 0.62f,
            d = ChestDepth,
            bottom = -ChestHeight / 2;
        body.At(new Vector3(0, bottom + h / 2, 0)).Paint(Wood).Box(new Vector3(w, h, d), 0.08f, 2);
        // Planks: darker grooves across the front and back.
        for (int i = 1; i < 3; i++)
        {
            float y = bottom + h * i / 3;
            foreach (float z in new[] { -1f, 1f })
                body.At(new Vector3(0, y, z * (d / 2 + 0.004f)))
                    .Paint(WoodDark)
                    .Box(new Vector3(w * 0.96f, 0.03f, 0.02f), 0.01f);
        }
        var lid = new Shape();
        float lidBase = bottom + h;
        lid.At(new Vector3(0, lidBase, 0), new Vector3(0, 0, 90))
            .Paint(Wood.Lighter(0.08f))
            .Cylinder(d / 2, w, 18, 1, 0.06f);
        var bands = new Shape();
        // Two straps round the box, set in from its ends.
        foreach (float x in new[] { -0.36f, 0.36f })
        {
            bands
                .At(new Vector3(x * w, bottom + h / 2, 0))
                .Paint(Palette.Gold)
                .Box(new Vector3(0.14f, h + 0.04f, d + 0.05f), 0.03f);
            bands
                .At(new Vector3(x * w + 0.07f, lidBase, 0), new Vector3(0, 0, 90))
                .Paint(Palette.Gold)
                .Cylinder(d / 2 + 0.025f, 0.14f, 18, 1, 0.02f);
        }
        // The lock and its gem face -z, towards the rider coming up behind the box.
        bands
            .At(new Vector3(0, lidBase, -(d / 2 + 0.03f)))
            .Paint(Palette.Gold.Darker(0.85f))
            .Box(new Vector3(0.36f, 0.42f, 0.08f), 0.05f, 1);
        var gem = new Shape();
        gem.At(new Vector3(0, lidBase, -(d / 2 + 0.09f))).Paint(Palette.Cyan.Lighter(0.3f)).Sphere(0.1f, 10, 6);
        m.Part("Body", body);
        m.Part("Lid", lid);
        m.Part("Bands", bands);
        m.Part("Lock", gem, RoadModel.Glow);
        return m.Model;
    }

    /// <summary>The aim marker: a ring facing the rider with four ticks and a bright dot in its middle.</summary>
    public static Model Gunsight()
    {
        var m = new RoadModel("Gunsight");
        var ring = new Shape();
        ring.At(Vector3.Zero, AlongZ).Paint(Palette.Hazard).Torus(0.55f, 0.07f, 28, 8);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            ring.At(dir * 0.72f, new Vector3(0, 0, a * Angles.Rad2Deg))
                .Paint(White)
                .Box(new Vector3(0.26f, 0.08f, 0.08f), 0.03f);
        }
        var dot = new Shape();
        dot.Paint(Palette.Hazard.Lighter(0.35f)).Sphere(0.1f, 10, 6);
        m.Part("Ring", ring, RoadModel.Glow);
        m.Part("Dot", dot, RoadModel.Glow);
        return m.Model;
    }

    /// <summary>The launcher tube; its warhead is a part of its own so the game can fire it away.</summary>
    public static Model Launcher()
    {
        var m = new RoadModel("Rocket");
        var tube = new Shape();
        float back = -TubeLength / 2;
        tube.At(new Vector3(0, 0, back), AlongZ).Paint(Olive).Cylinder(TubeRadius, TubeLength, 16, 1, 0.02f);
        foreach (float along in new[] { 0.08f, 0.5f, 0.92f })
            tube.At(new Vector3(0, 0, back + TubeLength * along - 0.04f), AlongZ)
                .Paint(Palette.Gold)
                .Cylinder(TubeRadius + 0.02f, 0.08f, 16, 1, 0.01f);
        // A grip and a sight on top, so the tube reads as a launcher on the shoulder.
        tube.At(new Vector3(0, -TubeRadius - 0.09f, 0.05f))
            .Paint(Palette.Rubber)
            .Box(new Vector3(0.07f, 0.2f, 0.1f), 0.02f);
        tube.At(new Vector3(0, TubeRadius + 0.05f, 0.15f))
            .Paint(Palette.Gunmetal)
            .Box(new Vector3(0.05f, 0.1f, 0.16f), 0.02f);
        m.Part("Tube", tube);

        var warhead = new Shape();
        warhead.At(Vector3.Zero, AlongZ).Paint(White).Cylinder(TubeRadius * 0.8f, 0.16f, 14, 1, 0.01f);
        warhead
            .At(new Vector3(0, 0, 0.16f), AlongZ)
            .Paint(Palette.Hazard)
            .Lathe([new(TubeRadius * 0.85f, 0), new(TubeRadius * 0.7f, 0.14f), new(0.04f, 0.3f), new(0, 0.32f)], 14);
        for (int i = 0; i < 4; i++)
        {
            float a = i * 90 + 45;
            var dir = new Vector3(MathF.Cos(a * Angles.Deg2Rad), MathF.Sin(a * Angles.Deg2Rad), 0);
            warhead
                .At(dir * (TubeRadius * 0.8f + 0.05f) + new Vector3(0, 0, 0.06f), new Vector3(0, 0, a))
                .Paint(Palette.Hazard.Darker(0.8f))
                .Box(new Vector3(0.1f, 0.02f, 0.12f), 0.008f);
        }
        m.Part("warhead", warhead, position: new Vector3(0, 0, TubeLength / 2));
        return m.Model;
    }
}
