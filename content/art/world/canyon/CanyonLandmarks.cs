using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The big things a rider remembers in the canyon: a natural stone arch, a water tower on stilts, a lone
/// filling station with a glowing sign, and a cluster of hoodoos (rock pillars with caps).
/// </summary>
public static class CanyonLandmarks
{
    public enum Kind
    {
        None,
        Arch,
        WaterTower,
        Station,
        Hoodoos,
    }

    /// <summary>A banded stone arch spanning along z, its legs standing in the sand.</summary>
    public static CoastProps.Prop Arch(float span, float height)
    {
        var s = new Shape();
        var path = new List<Vector3>();
        for (int i = 0; i <= 14; i++)
        {
            float a = MathF.PI * i / 14;
            path.Add(new Vector3(0, MathF.Sin(a) * height, -MathF.Cos(a) * span / 2));
        }
        var section = Shape.RoundedRect(2.6f, 2f, 0.5f, 2);
        s.Paint(CanyonPalette.RockOrange).Sweep(section, path, t => 1.35f - 0.5f * MathF.Sin(MathF.PI * t));
        foreach (float end in new[] { -1f, 1f })
            s.At(new Vector3(0, -0.2f, end * span / 2))
                .Paint(CanyonPalette.RockRed)
                .Lathe([new(0, 0), new(2.4f, 0), new(1.9f, 1.6f), new(1.3f, 2.4f), new(0, 2.5f)], 7);
        return new CoastProps.Prop(s);
    }

    /// <summary>A round wooden water tank on four braced legs, with a conical tin roof.</summary>
    public static CoastProps.Prop WaterTower()
    {
        var s = new Shape();
        const float legs = 6f,
            r = 2f;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            s.At(new Vector3(x * 1.5f, 0, z * 1.5f), new Vector3(-z * 4, 0, x * 4))
                .Paint(CanyonPalette.WoodDark)
                .Cylinder(0.16f, legs + 0.2f, 6, 0.8f, 0.02f);
        }
        foreach (float y in new[] { 2f, 4f })
            s.At(new Vector3(0, y, 0)).Paint(CanyonPalette.Wood).Torus(2.05f, 0.07f, 4, 4);
        s.At(new Vector3(0, legs, 0)).Paint(CanyonPalette.Wood).Cylinder(r, 3f, 14, 1f, 0.08f);
        foreach (float y in new[] { 0.5f, 1.5f, 2.5f })
            s.At(new Vector3(0, legs + y, 0)).Paint(CanyonPalette.Tin).Torus(r + 0.03f, 0.05f, 14, 4);
        s.At(new Vector3(0, legs + 3f, 0))
            .Paint(CanyonPalette.Tin)
            .Lathe([new(0, 0), new(r + 0.25f, 0), new(0.15f, 1.3f), new(0, 1.35f)], 14);
        return new CoastProps.Prop(s);
    }

    /// <summary>A filling station facing the road (-x): a low shop under a flat roof, a canopy on posts over two pumps, and a tall glowing sign.</summary>
    public static CoastProps.Prop Station()
    {
        var s = new Shape();
        var glow = new Shape();
        s.At(new Vector3(3, 1.5f, 0)).Paint(CanyonPalette.Wall).Box(new Vector3(4, 3, 7), 0.1f, 1);
        s.At(new Vector3(3, 3.1f, 0)).Paint(CanyonPalette.Roof).Box(new Vector3(4.4f, 0.3f, 7.4f), 0.06f, 1);
        glow.At(new Vector3(0.98f, 1.4f, -1.5f))
            .Paint(CanyonPalette.Lamp)
            .Box(new Vector3(0.06f, 1.3f, 2.4f), 0.02f, 1);
        s.At(new Vector3(0.98f, 1.1f, 1.6f))
            .Paint(CanyonPalette.WoodDark)
            .Box(new Vector3(0.08f, 2.2f, 1.2f), 0.03f, 1);
        s.At(new Vector3(-2.5f, 4f, 0)).Paint(Color.Hex("#f4f1ea")).Box(new Vector3(5, 0.5f, 6), 0.08f, 1);
        glow.At(new Vector3(-2.5f, 4f, 0)).Paint(CanyonPalette.Sign).Box(new Vector3(5.05f, 0.2f, 6.05f), 0.04f, 1);
        foreach (var (x, z) in new[] { (-4.5f, -2.5f), (-4.5f, 2.5f), (-0.5f, -2.5f), (-0.5f, 2.5f) })
            s.At(new Vector3(x, 0, z)).Paint(Color.Hex("#f4f1ea")).Cylinder(0.14f, 3.8f, 6, 1f, 0.02f);
        foreach (float z in new[] { -1.2f, 1.2f })
        {
            s.At(new Vector3(-2.5f, 0.1f, z)).Paint(Palette.Gunmetal).Box(new Vector3(0.8f, 0.2f, 1f), 0.04f, 1);
            s.At(new Vector3(-2.5f, 0.9f, z)).Paint(CanyonPalette.Sign).Box(new Vector3(0.5f, 1.5f, 0.7f), 0.08f, 1);
            glow.At(new Vector3(-2.76f, 1.25f, z))
                .Paint(CanyonPalette.Lamp)
                .Box(new Vector3(0.03f, 0.35f, 0.45f), 0.01f, 1);
        }
        s.At(new Vector3(-5.5f, 0, -5)).Paint(Palette.Gunmetal).Cylinder(0.2f, 7f, 6, 0.8f, 0.02f);
        s.At(new Vector3(-5.5f, 7.6f, -5)).Paint(Color.Hex("#f4f1ea")).Box(new Vector3(0.4f, 2.2f, 3.2f), 0.12f, 1);
        glow.At(new Vector3(-5.72f, 7.6f, -5)).Paint(CanyonPalette.Sign).Box(new Vector3(0.06f, 1.7f, 2.7f), 0.05f, 1);
        glow.At(new Vector3(-5.76f, 7.6f, -5)).Paint(CanyonPalette.Lamp).Box(new Vector3(0.04f, 0.5f, 1.8f), 0.03f, 1);
        return new CoastProps.Prop(s, glow);
    }

    /// <summary>A cluster of hoodoos: banded pillars of soft rock, each with a hard darker cap.</summary>
    public static CoastProps.Prop Hoodoos(int seed)
    {
        var s = new Shape();
        var random = new Random(seed);
        for (int i = 0; i < 5; i++)
        {
            float h = 4 + 6 * random.NextSingle(),
                r = 0.7f + 0.6f * random.NextSingle();
            var at = new Vector3(random.NextSingle() * 8 - 4, 0, random.NextSingle() * 10 - 5);
            for (int b = 0; b < 4; b++)
            {
                float y0 = h * b / 4,
                    k = 1 - 0.12f * b + 0.1f * MathF.Sin(b * 2.3f + i);
                s.At(at + new Vector3(0, y0, 0)).Paint(CanyonLand.Strata(y0 + i));
                s.Cylinder(r * k, h / 4 + 0.02f, 7, 0.85f, 0.04f);
            }
            s.At(at + new Vector3(0, h, 0))
                .Paint(CanyonPalette.RockDark)
                .Lathe([new(0, -0.1f), new(r * 1.3f, 0), new(r * 1.1f, 0.5f), new(0, 0.7f)], 7);
        }
        return new CoastProps.Prop(s);
    }
}
