using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The lie of the land in the canyon: sand flats on both sides of the road, a banded cliff ledge on the left
/// with a mesa wall far behind it, open desert on the right up to the far canyon wall. Heights repeat every
/// segment length, so segments join without a seam.
/// </summary>
public static class CanyonLand
{
    public const float LedgeFrom = 15f;
    public const float LedgeTo = 30f;
    public const float FlatTo = 34f;
    private const float Band = 2.2f;

    public static float Left(float x, float z, float length)
    {
        float d = -x;
        float bank = 0.35f * SnowLand.Smooth((d - 5) / 3f);
        float dunes = 0.25f * SnowLand.Wave(z, length, 3, 0.7f) * SnowLand.Smooth((d - 7) / 4f);
        // The ledge's foot wanders in and out along the road.
        float foot = LedgeFrom + 1.5f * SnowLand.Wave(z, length, 2, 0.4f) + 0.8f * SnowLand.Wave(z, length, 5, 1.3f);
        float top = 7.5f + 1.8f * SnowLand.Wave(z, length, 1, 2.1f) + 0.9f * SnowLand.Wave(z, length, 4, 0.2f);
        float cliff = top * SnowLand.Smooth((d - foot) / 2.2f);
        return -0.03f + bank + dunes + cliff;
    }

    public static float Right(float x, float z, float length)
    {
        float bank = 0.3f * SnowLand.Smooth((x - 5) / 3f);
        float dunes =
            (0.35f * SnowLand.Wave(z, length, 2, x * 0.15f) + 0.2f * SnowLand.Wave(z, length, 5, 1.1f))
            * SnowLand.Smooth((x - 8) / 5f);
        return -0.03f + bank + dunes + 0.02f * MathF.Max(0, x - 10);
    }

    /// <summary>The far walls: flat-topped mesas with notched edges, on the left behind the ledge and on the right across the desert.</summary>
    public static float Mesa(float x, float z, float length, float side)
    {
        float d = side < 0 ? -x - 38 : x - 40;
        float edge = 3f * SnowLand.Wave(z, length, 3, side) + 2f * SnowLand.Wave(z, length, 7, 0.5f);
        float top = (side < 0 ? 26f : 20f) + 4f * SnowLand.Wave(z, length, 2, 1.7f + side);
        float baseHeight = side < 0 ? Left(-LedgeTo, z, length) : Right(FlatTo, z, length);
        return baseHeight + top * SnowLand.Smooth((d - edge) / 3f) + 0.05f * MathF.Max(0, d);
    }

    public static Shape Ground(float length)
    {
        var s = new Shape();
        s.Terrain((x, z) => Left(x, z, length), -LedgeTo, -CoastRoad.HalfWidth, 14, length, Rock, flat: true);
        s.Terrain((x, z) => Right(x, z, length), CoastRoad.HalfWidth, FlatTo, 10, length, Rock);
        return s;
    }

    public static Shape Mesas(float length)
    {
        var s = new Shape();
        s.Terrain((x, z) => Mesa(x, z, length, -1), -76, -LedgeTo, 8, length, Far, flat: true);
        s.Terrain((x, z) => Mesa(x, z, length, 1), FlatTo, 78, 8, length, Far, flat: true);
        return s;
    }

    /// <summary>Sand low down, and the cliff's bands of red, orange and cream above, darker where it steepens.</summary>
    private static Color Rock(Vector3 p)
    {
        if (p.Y < 0.6f)
            return Color.Lerp(CanyonPalette.SandShade, CanyonPalette.Sand, Math.Clamp((MathF.Abs(p.X) - 5) / 3, 0, 1));
        return Strata(p.Y);
    }

    private static Color Far(Vector3 p) =>
        p.Y < 1.5f ? CanyonPalette.Sand : Color.Lerp(Strata(p.Y * 0.5f), CanyonPalette.MesaFar, 0.45f);

    public static Color Strata(float y)
    {
        int band = (int)MathF.Floor(y / Band);
        return (band % 4) switch
        {
            0 => CanyonPalette.RockOrange,
            1 => CanyonPalette.RockRed,
            2 => CanyonPalette.RockCream,
            _ => CanyonPalette.RockDark,
        };
    }
}
