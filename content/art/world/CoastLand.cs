using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The lie of the land on both sides of the coast road: a beach falling to the sea on the left, grass,
/// a cliff and a terrace on the right, and hills behind both. Heights repeat exactly every segment
/// length, so segments join without a seam; the ground is cut every <see cref="CoastRoad.Cut"/> units along z.
/// </summary>
public static class CoastLand
{
    public const float SeaLevel = -0.45f;
    public const float Shore = -11f;
    public const float CliffFoot = 9f;
    public const float CliffTop = 12f;
    public const float RidgeFoot = 22f;
    private const float SeaReach = 420f;

    /// <summary>The terrace height on the right at z, where the houses stand.</summary>
    public static float Terrace(float z, float length) =>
        6f + 1.2f * Wave(z, length, 1, 0.4f) + 0.6f * Wave(z, length, 3, 1.7f);

    /// <summary>Ground height on the right of the road, from the wall to the ridge behind the terrace.</summary>
    public static float Right(float x, float z, float length)
    {
        if (x <= CliffFoot)
            return -0.03f + 0.25f * Smooth((x - 5) / (CliffFoot - 5)) * (0.5f + 0.5f * Wave(z, length, 2, 0.3f));
        float top = Terrace(z, length);
        if (x <= CliffTop)
            return 0.2f + (top - 0.2f) * Smooth((x - CliffFoot) / (CliffTop - CliffFoot));
        if (x <= RidgeFoot)
            return top + 0.4f * Wave(z, length, 4, x * 0.3f);
        float ridge =
            24f + 7f * Wave(z, length, 1, 2.1f) + 4f * Wave(z, length, 2, 0.2f) + 2.5f * Wave(z, length, 5, 1.1f);
        return top + (ridge - top) * Smooth((x - RidgeFoot) / 12f);
    }

    /// <summary>Beach height on the left: low dunes near the road, sloping into the sea.</summary>
    public static float Beach(float x, float z, float length)
    {
        float t = (-x - 5) / (-Shore - 5); // 0 at the wall, 1 at the water's edge
        float dunes =
            0.55f
            * MathF.Max(0, Wave(z, length, 3, 0.9f) + 0.4f * Wave(z, length, 7, 2f))
            * MathF.Sin(MathF.PI * Math.Clamp(t * 1.6f, 0, 1));
        return -0.03f + dunes + (SeaLevel + 0.05f) * t * t;
    }

    /// <summary>Hills across the bay, rising out of the sea on the far left.</summary>
    public static float FarHills(float x, float z, float length)
    {
        float t = Smooth((-x - 38) / 10f);
        return SeaLevel
            - 1
            + t * (28f + 8f * Wave(z, length, 2, 0.7f) + 5f * Wave(z, length, 3, 2.6f) + 2f * Wave(z, length, 6, 0.1f));
    }

    public static Shape Ground(float length)
    {
        var s = new Shape();
        s.Paint(CoastPalette.Sand)
            .Terrain(
                (x, z) => Beach(x, z, length),
                Shore - 0.5f,
                -CoastRoad.HalfWidth,
                8,
                length,
                p => Color.Lerp(CoastPalette.Sand, CoastPalette.SandDark, Math.Clamp((-p.X - 9) / 2, 0, 1))
            );
        s.Paint(CoastPalette.Grass)
            .Terrain(
                (x, z) => Right(x, z, length),
                CoastRoad.HalfWidth,
                CliffFoot,
                4,
                length,
                p => Color.Lerp(CoastPalette.Sand, CoastPalette.Grass, Math.Clamp((p.X - 6) / 3, 0, 1))
            );
        s.Terrain(
            (x, z) => Right(x, z, length),
            CliffFoot,
            CliffTop,
            4,
            length,
            p => Color.Lerp(CoastPalette.CliffShade, CoastPalette.Cliff, Math.Clamp(p.Y / 7, 0, 1)),
            flat: true
        );
        s.Terrain((x, z) => Right(x, z, length), CliffTop, RidgeFoot, 4, length, _ => CoastPalette.Grass.Lighter(0.1f));
        s.Terrain(
            (x, z) => Right(x, z, length),
            RidgeFoot,
            RidgeFoot + 18,
            5,
            length,
            p => RidgeColour(p.Y),
            flat: true
        );
        s.Terrain((x, z) => FarHills(x, z, length), -58, -36, 5, length, p => RidgeColour(p.Y), flat: true);
        return s;
    }

    /// <summary>The sea from the shore out to the horizon, with a line of foam along the beach.</summary>
    public static Shape Sea(float length)
    {
        var s = new Shape();
        s.At(new Vector3(Shore - 0.2f, SeaLevel + 0.04f, 0))
            .Paint(CoastPalette.Foam)
            .Strip(1.4f, length, CoastRoad.Cut);
        s.At(new Vector3(Shore - 4f, SeaLevel + 0.02f, 0))
            .Paint(CoastPalette.Sea.Lighter(0.2f))
            .Strip(0.8f, length, CoastRoad.Cut);
        s.At(new Vector3(Shore - 10f, SeaLevel, 0)).Paint(CoastPalette.Sea).Strip(20f, length, CoastRoad.Cut);
        s.At(new Vector3(Shore - 20 - SeaReach / 2, SeaLevel - 0.01f, 0))
            .Paint(CoastPalette.SeaDeep)
            .Strip(SeaReach, length, CoastRoad.Cut);
        return s;
    }

    private static Color RidgeColour(float y) =>
        Color.Lerp(CoastPalette.HillNear, CoastPalette.HillFar, Math.Clamp((y - 8) / 24, 0, 1));

    /// <summary>A sine whose period divides the segment length, so that it joins itself at both ends.</summary>
    private static float Wave(float z, float length, int cycles, float phase) =>
        MathF.Sin(z / length * MathF.Tau * cycles + phase);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
