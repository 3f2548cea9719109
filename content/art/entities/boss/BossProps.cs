using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>What the bosses leave on the road and throw: the rolling log, the rocket pick-up and the grenade.</summary>
internal static class BossProps
{
    /// <summary>The laid log's length across the road and its radius; it rests on the road.</summary>
    public const float LogLength = 3.6f;
    public const float LogRadius = 0.5f;
    public const float GrenadeRadius = 0.24f;

    private static readonly Color Bark = Color.Hex("#6b4424");
    private static readonly Color BarkDark = Color.Hex("#4a2e17");
    private static readonly Color Wood = Color.Hex("#e0b070");

    /// <summary>A log lying along x: bark with ridges, pale cut ends with rings, and a pair of iron bands.</summary>
    public static Shape Log()
    {
        var s = new Shape();
        var across = new Vector3(0, 0, 90);
        s.At(new Vector3(-LogLength / 2, 0, 0), across).Paint(Bark).Cylinder(LogRadius, LogLength, 18, bevel: 0.06f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            s.At(
                    new Vector3(0, MathF.Sin(a) * LogRadius * 0.97f, MathF.Cos(a) * LogRadius * 0.97f),
                    new Vector3(0, 0, 0)
                )
                .Paint(BarkDark)
                .Box(new Vector3(LogLength * 0.9f, 0.06f, 0.06f), 0.02f, 1);
        }
        foreach (float x in new[] { -1f, 1f })
        {
            s.At(new Vector3(x * (LogLength / 2 + 0.005f), 0, 0), new Vector3(0, 0, x * 90))
                .Paint(Wood)
                .Cylinder(LogRadius * 0.9f, 0.02f, 18);
            s.At(new Vector3(x * (LogLength / 2 + 0.03f), 0, 0), new Vector3(0, 0, 90))
                .Paint(Bark)
                .Torus(LogRadius * 0.5f, 0.02f, 16, 4);
            s.At(new Vector3(x * LogLength * 0.3f, 0, 0), across)
                .Paint(Palette.Gunmetal)
                .Torus(LogRadius + 0.01f, 0.04f, 20, 6);
            // Hazard-painted stubs of branches, so a log reads as danger from far off.
            s.At(new Vector3(x * LogLength * 0.12f, LogRadius * 0.8f, 0), new Vector3(x * 25, 0, 0))
                .Paint(Palette.Hazard)
                .Cylinder(0.1f, 0.3f, 8, topScale: 0.6f);
        }
        return s;
    }

    /// <summary>A shoulder launcher: an olive tube with a sight and a grip, its mouth along +z.</summary>
    public static Shape Launcher()
    {
        var s = new Shape();
        var along = new Vector3(90, 0, 0);
        s.At(new Vector3(0, 0, -0.55f), along).Paint(Color.Hex("#5c6b34")).Cylinder(0.11f, 1.05f, 14, bevel: 0.02f);
        s.At(new Vector3(0, 0, 0.48f), along).Paint(Palette.Gold).Cylinder(0.125f, 0.08f, 14, bevel: 0.01f);
        s.At(new Vector3(0, 0, -0.58f), along).Paint(Palette.Rubber).Cylinder(0.13f, 0.1f, 14, bevel: 0.01f);
        s.At(new Vector3(0, 0.14f, 0.05f)).Paint(Palette.Gunmetal).Box(new Vector3(0.05f, 0.08f, 0.22f), 0.015f, 1);
        s.At(new Vector3(0, -0.16f, -0.1f), new Vector3(15, 0, 0))
            .Paint(Palette.Leather)
            .Box(new Vector3(0.06f, 0.18f, 0.07f), 0.02f, 1);
        return s;
    }

    /// <summary>The warhead sitting in the launcher's mouth: red body, white band, a gold nose and four fins.</summary>
    public static Shape Warhead()
    {
        var s = new Shape();
        var along = new Vector3(90, 0, 0);
        s.At(new Vector3(0, 0, -0.25f), along).Paint(Palette.Hazard).Cylinder(0.09f, 0.4f, 14, bevel: 0.01f);
        s.At(new Vector3(0, 0, 0.02f), along).Paint(Color.White).Cylinder(0.092f, 0.06f, 14);
        s.At(new Vector3(0, 0, 0.15f), along)
            .Paint(Palette.Gold)
            .Cylinder(0.09f, 0.2f, 14, topScale: 0.05f, bevel: 0.005f);
        for (int i = 0; i < 4; i++)
            s.At(new Vector3(0, 0, -0.22f), new Vector3(0, 0, i * 90 + 45))
                .Paint(Palette.Gunmetal)
                .At(
                    Matrix4x4.CreateTranslation(0, 0.13f, -0.02f)
                        * Matrix4x4.CreateRotationZ((i * 90 + 45) * MathF.PI / 180)
                        * Matrix4x4.CreateTranslation(0, 0, -0.22f)
                )
                .Box(new Vector3(0.02f, 0.1f, 0.14f), 0.005f, 1);
        return s;
    }

    /// <summary>A glowing ring on the road under the pick-up, so it can be seen from afar.</summary>
    public static Shape Marker()
    {
        var s = new Shape();
        s.At(new Vector3(0, 0.03f, 0)).Paint(Palette.Cyan).Torus(1.1f, 0.07f, 32, 6, flatten: 0.4f);
        s.At(new Vector3(0, 0.025f, 0)).Paint(Palette.Gold).Torus(0.75f, 0.05f, 28, 6, flatten: 0.4f);
        return s;
    }

    /// <summary>A fat grenade: a dark green shell with segment grooves, a yellow band and a fuse cap.</summary>
    public static Shape Grenade()
    {
        var s = new Shape();
        s.At(Vector3.Zero, scale: new Vector3(1, 1.15f, 1)).Paint(Color.Hex("#3f5a2a")).Sphere(GrenadeRadius, 14, 10);
        s.At(Vector3.Zero).Paint(Palette.Gold).Torus(GrenadeRadius * 0.98f, 0.025f, 18, 5);
        for (int i = 0; i < 4; i++)
            s.At(Vector3.Zero, new Vector3(0, i * 45, 90))
                .Paint(Color.Hex("#2a3d1c"))
                .Torus(GrenadeRadius * 1.0f, 0.015f, 18, 4);
        s.At(new Vector3(0, GrenadeRadius * 1.05f, 0)).Paint(Palette.Gunmetal).Cylinder(0.07f, 0.09f, 10, bevel: 0.01f);
        return s;
    }
}
