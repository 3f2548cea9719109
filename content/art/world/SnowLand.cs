using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The lie of the land on the snow pass: snow banks rising from both walls, a level meadow on the left
/// (where a frozen lake may lie), a slope climbing away on the right (where the ski lift runs), and
/// mountains with snowy peaks behind both. Heights repeat exactly every segment length, so segments
/// join without a seam.
/// </summary>
public static class SnowLand
{
    public const float BankTop = 1.1f;
    public const float Meadow = 0.9f;
    public const float MeadowFrom = -10f;
    public const float MeadowTo = -36f;
    public const float SlopeFrom = 9f;
    public const float SlopeTo = 38f;
    public const float SlopeRise = 0.32f;
    private const float SnowLine = 27f;

    /// <summary>Ground height on the left: a bank, then the level meadow.</summary>
    public static float Left(float x, float z, float length)
    {
        float bank = Smooth((-x - 5) / 4f);
        float drift = 0.25f * Wave(z, length, 3, 0.4f) + 0.15f * Wave(z, length, 5, 1.9f);
        return -0.03f + bank * (Meadow + drift * Smooth((-x - 6) / 6f));
    }

    /// <summary>Ground height on the right: a bank, then the long slope up to the mountains.</summary>
    public static float Right(float x, float z, float length)
    {
        float bank = Smooth((x - 5) / 3.5f) * BankTop;
        float slope = MathF.Max(0, x - SlopeFrom) * SlopeRise * (1 + 0.12f * Wave(z, length, 2, 0.8f));
        return -0.03f + bank + slope + 0.2f * Wave(z, length, 4, x * 0.2f) * Smooth((x - 7) / 4f);
    }

    /// <summary>Mountains beyond the meadow and above the slope: a jagged ridge, rock below and snow above.</summary>
    public static float Peaks(float x, float z, float length, float side)
    {
        float d = side < 0 ? -x - 44 : x - SlopeTo;
        float rise = Smooth(d / 14f);
        float ridge =
            30f
            + 12f * Wave(z, length, 1, side * 1.3f)
            + 7f * Wave(z, length, 3, 0.6f + side)
            + 4f * Wave(z, length, 7, 2.2f)
            + 6f * Wave(z, length, 2, x * 0.35f); // gullies and spurs running down the face
        float baseHeight = side < 0 ? Meadow : Right(SlopeTo, z, length);
        return baseHeight + rise * ridge * (0.7f + 0.3f * Smooth(d / 24f));
    }

    public static Shape Ground(float length)
    {
        var s = new Shape();
        s.Terrain((x, z) => Left(x, z, length), MeadowTo, -CoastRoad.HalfWidth, 10, length, p => SnowColour(p, -1));
        s.Terrain((x, z) => Right(x, z, length), CoastRoad.HalfWidth, SlopeTo, 10, length, p => SnowColour(p, 1));
        return s;
    }

    public static Shape Mountains(float length)
    {
        var s = new Shape();
        s.Terrain((x, z) => Peaks(x, z, length, -1), -70, MeadowTo - 4, 6, length, MountainColour, flat: true);
        s.Terrain((x, z) => Left(x, z, length), MeadowTo - 4, MeadowTo, 1, length, p => SnowColour(p, -1));
        s.Terrain((x, z) => Peaks(x, z, length, 1), SlopeTo, 72, 6, length, MountainColour, flat: true);
        return s;
    }

    // Snow in the banks' shade is bluer; the open meadow and slope catch the sun.
    private static Color SnowColour(Vector3 p, float side)
    {
        float nearWall = Math.Clamp((MathF.Abs(p.X) - 5) / 3f, 0, 1);
        return Color.Lerp(SnowPalette.SnowShade, SnowPalette.Snow, nearWall);
    }

    private static Color MountainColour(Vector3 p)
    {
        // The snow line wavers, five times a segment, so it joins at the ends like the heights do.
        if (p.Y > SnowLine + 4 * MathF.Sin(p.Z * MathF.Tau * 5 / SnowSegment.Length + p.X * 0.3f))
            return Color.Lerp(SnowPalette.Snow, SnowPalette.SnowShade, Math.Clamp((p.Y - SnowLine) / 40, 0, 0.4f));
        return Color.Lerp(
            SnowPalette.MountainRock,
            SnowPalette.MountainFar,
            Math.Clamp((MathF.Abs(p.X) - 40) / 30, 0, 1)
        );
    }

    /// <summary>A sine whose period divides the segment length, so that it joins itself at both ends.</summary>
    public static float Wave(float z, float length, int cycles, float phase) =>
        MathF.Sin(z / length * MathF.Tau * cycles + phase);

    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
