using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The weapons a rider holds, each drawn in its own upright frame: a melee weapon's grip at the origin with
/// its shaft rising along +y; a gun's grip at the origin with its barrel along +z. Toy-like and chunky, in
/// bold colours, with a glowing part where a weapon glows.
/// </summary>
public static class WeaponModels
{
    /// <summary>What a weapon is made of: its solid parts, its glowing parts, and where its trail or muzzle is.</summary>
    public sealed record Look(Shape Solid, Shape? Glow, Vector3 Tip, bool IsGun, Color Trail);

    private static readonly Color Wood = Color.Hex("#b7773d");
    private static readonly Color DarkWood = Color.Hex("#7a4a24");
    private static readonly Color Grip = Palette.Rubber;
    private static readonly Color Tape = Color.Hex("#f4f4f0");

    public static Look Make(int key) =>
        key switch
        {
            2 => SeaPaddle(),
            3 => BaseballBat(),
            4 => TyreIron(),
            5 => PushBroom(),
            6 => Surfboard(),
            7 => PopPistol(),
            8 => FlareGun(),
            9 => SnowballBlaster(),
            10 => PaintBlaster(),
            11 => NeonSword(),
            12 => ThunderCannon(),
            _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no weapon model"),
        };

    private static Shape New() => new() { RoundingSteps = 1 };

    /// <summary>A wooden paddle with a broad teal blade and a rubber grip.</summary>
    private static Look SeaPaddle()
    {
        var s = New();
        s.At(new Vector3(0, -0.12f, 0)).Paint(Grip).Cylinder(0.03f, 0.26f, 10);
        s.At(new Vector3(0, 0.1f, 0)).Paint(Wood).Cylinder(0.024f, 0.5f, 10);
        s.At(new Vector3(0, 0.72f, 0)).Paint(Color.Hex("#1fb5a8")).Taper(new(0.2f, 0.34f, 0.04f), 0.7f, 0.8f, 0.02f);
        s.At(new Vector3(0, 0.72f, 0)).Paint(Palette.Gold).Box(new(0.06f, 0.3f, 0.05f), 0.015f);
        return new(s, null, new(0, 0.86f, 0), false, Color.Hex("#8ff5ff"));
    }

    /// <summary>A fat wooden bat, taped at the handle, with a knob at its end.</summary>
    private static Look BaseballBat()
    {
        var s = New();
        s.At(new Vector3(0, -0.14f, 0)).Paint(DarkWood).Cylinder(0.04f, 0.03f, 10);
        s.At(new Vector3(0, -0.11f, 0)).Paint(Tape).Cylinder(0.026f, 0.24f, 10);
        s.At(new Vector3(0, 0.13f, 0))
            .Paint(Wood)
            .Lathe(
                [
                    new(0.026f, 0),
                    new(0.034f, 0.15f),
                    new(0.05f, 0.35f),
                    new(0.055f, 0.5f),
                    new(0.04f, 0.54f),
                    new(0, 0.55f),
                ],
                12
            );
        s.At(new Vector3(0, 0.44f, 0)).Paint(Palette.Hazard).Cylinder(0.056f, 0.04f, 12, bevel: 0.005f);
        return new(s, null, new(0, 0.66f, 0), false, Color.Hex("#ffe38a"));
    }

    /// <summary>A cross-shaped tyre iron in chrome, with a socket at each end.</summary>
    private static Look TyreIron()
    {
        var s = New();
        s.At(new Vector3(0, -0.1f, 0)).Paint(Grip).Cylinder(0.028f, 0.18f, 10);
        s.At(new Vector3(0, 0.08f, 0)).Paint(Palette.Chrome).Cylinder(0.02f, 0.42f, 10);
        s.At(new Vector3(-0.2f, 0.4f, 0), new(0, 0, -90)).Paint(Palette.Chrome).Cylinder(0.02f, 0.4f, 10);
        foreach (var end in new Vector3[] { new(0, 0.5f, 0), new(-0.21f, 0.4f, 0), new(0.21f, 0.4f, 0) })
            s.At(end).Paint(Palette.Steel).Box(new(0.06f, 0.06f, 0.06f), 0.015f);
        s.At(new Vector3(0, 0.4f, 0)).Paint(Palette.Gold).Sphere(0.035f, 10, 6);
        return new(s, null, new(0, 0.52f, 0), false, Color.Hex("#dfe9ff"));
    }

    /// <summary>A long push broom: a red pole and a wide head of yellow bristles.</summary>
    private static Look PushBroom()
    {
        var s = New();
        s.At(new Vector3(0, -0.2f, 0)).Paint(Palette.Hazard).Cylinder(0.022f, 0.95f, 10);
        s.At(new Vector3(0, -0.22f, 0)).Paint(Grip).Cylinder(0.03f, 0.06f, 10);
        s.At(new Vector3(0, 0.8f, 0)).Paint(DarkWood).Box(new(0.42f, 0.07f, 0.09f), 0.02f);
        s.At(new Vector3(0, 0.88f, 0)).Paint(Color.Hex("#f2cf3c")).Taper(new(0.4f, 0.12f, 0.08f), 1.05f, 1.3f, 0.02f);
        s.At(new Vector3(0.08f, 0.72f, 0), new(0, 0, 35)).Paint(Palette.Steel).Cylinder(0.012f, 0.14f, 6);
        return new(s, null, new(0, 0.92f, 0), false, Color.Hex("#fff2a8"));
    }

    /// <summary>A surfboard held by its tail: white with a bold stripe and a fin.</summary>
    private static Look Surfboard()
    {
        var s = New();
        s.At(new Vector3(0, -0.08f, 0)).Paint(Grip).Box(new(0.08f, 0.14f, 0.06f), 0.02f);
        s.At(new Vector3(0, 0.5f, 0), scale: new(1, 1, 0.22f))
            .Paint(Color.Hex("#f7f3e6"))
            .Lathe(
                [
                    new(0, -0.5f),
                    new(0.12f, -0.42f),
                    new(0.19f, -0.15f),
                    new(0.2f, 0.1f),
                    new(0.15f, 0.4f),
                    new(0.05f, 0.58f),
                    new(0, 0.6f),
                ],
                14
            );
        s.At(new Vector3(0, 0.5f, 0), scale: new(1, 1, 0.24f))
            .Paint(Color.Hex("#f26b3a"))
            .Cylinder(0.2f, 0.09f, 14, bevel: 0.005f);
        s.At(new Vector3(0, 0.15f, -0.05f)).Paint(Color.Hex("#2f7de1")).Taper(new(0.02f, 0.12f, 0.1f), 1, 0.3f, 0.008f);
        return new(s, null, new(0, 1.05f, 0), false, Color.Hex("#9ff0ff"));
    }

    /// <summary>The neon sword: a chrome guard and grip under a glowing magenta blade.</summary>
    private static Look NeonSword()
    {
        var s = New();
        s.At(new Vector3(0, -0.12f, 0)).Paint(Palette.Gunmetal).Cylinder(0.028f, 0.22f, 10);
        s.At(new Vector3(0, -0.14f, 0)).Paint(Palette.Chrome).Sphere(0.035f, 10, 6);
        s.At(new Vector3(0, 0.11f, 0)).Paint(Palette.Chrome).Box(new(0.2f, 0.04f, 0.06f), 0.015f);
        var glow = New();
        glow.At(new Vector3(0, 0.13f, 0))
            .Paint(Color.Hex("#ff5cf0"))
            .Cylinder(0.03f, 0.74f, 10, topScale: 0.6f, bevel: 0.02f);
        glow.At(new Vector3(0, 0.13f, 0))
            .Paint(Color.Hex("#ffe0fb"))
            .Cylinder(0.014f, 0.73f, 6, topScale: 0.6f, bevel: 0.01f);
        return new(s, glow, new(0, 0.86f, 0), false, Color.Hex("#ff6df5"));
    }

    /// <summary>A toy pistol: a chunky blue body, an orange muzzle cap and a cork-shaped grip.</summary>
    private static Look PopPistol()
    {
        var s = New();
        s.At(new Vector3(0, -0.06f, -0.02f), new(-15, 0, 0))
            .Paint(Color.Hex("#f5b82e"))
            .Box(new(0.05f, 0.12f, 0.06f), 0.02f);
        s.At(new Vector3(0, 0.03f, 0.06f)).Paint(Color.Hex("#2f7de1")).Box(new(0.06f, 0.07f, 0.22f), 0.025f);
        s.At(new Vector3(0, 0.035f, 0.17f), new(90, 0, 0)).Paint(Color.Hex("#ef7d2f")).Cylinder(0.03f, 0.05f, 10);
        s.At(new Vector3(0, -0.03f, 0.04f)).Paint(Palette.Gunmetal).Torus(0.025f, 0.007f, 10, 5);
        return new(s, null, new(0, 0.035f, 0.23f), true, Color.Hex("#ffd27a"));
    }

    /// <summary>A fat orange flare pistol with a wide, short barrel.</summary>
    private static Look FlareGun()
    {
        var s = New();
        s.At(new Vector3(0, -0.06f, -0.02f), new(-20, 0, 0))
            .Paint(Color.Hex("#ef7d2f"))
            .Box(new(0.055f, 0.13f, 0.07f), 0.022f);
        s.At(new Vector3(0, 0.03f, 0.02f)).Paint(Color.Hex("#ef7d2f")).Box(new(0.07f, 0.08f, 0.1f), 0.025f);
        s.At(new Vector3(0, 0.035f, 0.06f), new(90, 0, 0))
            .Paint(Color.Hex("#e84a3c"))
            .Cylinder(0.045f, 0.18f, 12, bevel: 0.01f);
        s.At(new Vector3(0, 0.035f, 0.24f), new(90, 0, 0)).Paint(Palette.Rubber).Torus(0.04f, 0.01f, 12, 5);
        s.At(new Vector3(0, 0.08f, -0.02f)).Paint(Palette.Gunmetal).Box(new(0.02f, 0.03f, 0.03f), 0.008f);
        return new(s, null, new(0, 0.035f, 0.26f), true, Color.Hex("#ff8a3a"));
    }

    /// <summary>A two-handed snowball blaster: a pale blue body, a clear hopper of snowballs, a wide muzzle.</summary>
    private static Look SnowballBlaster()
    {
        var s = New();
        s.At(new Vector3(0, -0.07f, -0.02f), new(-12, 0, 0))
            .Paint(Color.Hex("#2f7de1"))
            .Box(new(0.055f, 0.13f, 0.07f), 0.02f);
        s.At(new Vector3(0, 0.04f, 0.1f)).Paint(Color.Hex("#9fd8f5")).Box(new(0.1f, 0.1f, 0.42f), 0.04f);
        s.At(new Vector3(0, 0.045f, 0.3f), new(90, 0, 0))
            .Paint(Color.Hex("#f4f4f0"))
            .Cylinder(0.06f, 0.12f, 12, bevel: 0.015f);
        s.At(new Vector3(0, 0.1f, 0.02f)).Paint(Color.Hex("#d8eef8")).Cylinder(0.06f, 0.12f, 12, bevel: 0.01f);
        for (int i = 0; i < 3; i++)
            s.At(new Vector3(-0.025f + 0.025f * i, 0.22f + 0.01f * (i % 2), 0.02f))
                .Paint(Color.White)
                .Sphere(0.028f, 8, 5);
        s.At(new Vector3(0, -0.02f, 0.22f)).Paint(Palette.Rubber).Box(new(0.05f, 0.08f, 0.05f), 0.015f);
        return new(s, null, new(0, 0.045f, 0.43f), true, Color.Hex("#e8f8ff"));
    }

    /// <summary>A two-handed paint blaster: a green body with a round paint tank and splashes of colour.</summary>
    private static Look PaintBlaster()
    {
        var s = New();
        s.At(new Vector3(0, -0.07f, -0.02f), new(-12, 0, 0))
            .Paint(Palette.Gunmetal)
            .Box(new(0.055f, 0.13f, 0.07f), 0.02f);
        s.At(new Vector3(0, 0.04f, 0.1f)).Paint(Color.Hex("#35b866")).Box(new(0.09f, 0.09f, 0.36f), 0.035f);
        s.At(new Vector3(0, 0.16f, 0.06f)).Paint(Color.Hex("#f07cb0")).Sphere(0.075f, 12, 8);
        s.At(new Vector3(0, 0.16f, 0.06f), new(0, 0, 90)).Paint(Palette.Gold).Torus(0.075f, 0.01f, 12, 5);
        s.At(new Vector3(0, 0.04f, 0.27f), new(90, 0, 0))
            .Paint(Palette.Chrome)
            .Cylinder(0.025f, 0.14f, 10, topScale: 1.4f);
        s.At(new Vector3(0.05f, 0.06f, 0.14f)).Paint(Color.Hex("#9b59d0")).Sphere(0.018f, 8, 5);
        s.At(new Vector3(-0.05f, 0.02f, 0.04f)).Paint(Color.Hex("#f5b82e")).Sphere(0.016f, 8, 5);
        return new(s, null, new(0, 0.04f, 0.42f), true, Color.Hex("#ff8fd0"));
    }

    /// <summary>The thunder cannon: a heavy dark barrel wound with glowing coils, a brass muzzle.</summary>
    private static Look ThunderCannon()
    {
        var s = New();
        s.At(new Vector3(0, -0.08f, -0.04f), new(-12, 0, 0)).Paint(Palette.Rubber).Box(new(0.06f, 0.14f, 0.08f), 0.02f);
        s.At(new Vector3(0, 0.05f, -0.12f), new(90, 0, 0))
            .Paint(Color.Hex("#2a2f55"))
            .Cylinder(0.085f, 0.56f, 14, topScale: 0.9f);
        s.At(new Vector3(0, 0.05f, 0.44f), new(90, 0, 0)).Paint(Palette.Gold).Cylinder(0.1f, 0.08f, 14, bevel: 0.02f);
        s.At(new Vector3(0, 0.15f, 0.02f)).Paint(Palette.Gunmetal).Box(new(0.04f, 0.05f, 0.16f), 0.015f);
        var glow = New();
        for (int i = 0; i < 3; i++)
            glow.At(new Vector3(0, 0.05f, 0.02f + 0.13f * i), new(90, 0, 0))
                .Paint(Color.Hex("#7ff3ff"))
                .Torus(0.088f, 0.014f, 14, 5);
        return new(s, glow, new(0, 0.05f, 0.53f), true, Color.Hex("#8ff8ff"));
    }
}
