using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The lie of the farmland: grass verges, then on the left a level patchwork of fields in strips, on the right
/// a pasture rolling up to a low ridge, and far off on both sides rolling hills. Heights repeat every
/// segment length.
/// </summary>
public static class FarmLand
{
    public const float FieldsTo = -40f;
    public const float PastureTo = 36f;

    public static float Left(float x, float z, float length)
    {
        float d = -x;
        return -0.03f
            + 0.35f * SnowLand.Smooth((d - 5) / 2.5f)
            + 0.12f * SnowLand.Wave(z, length, 2, x * 0.1f) * SnowLand.Smooth((d - 8) / 4);
    }

    public static float Right(float x, float z, float length)
    {
        float rise = MathF.Max(0, x - 9) * 0.12f;
        float roll = 1.2f * SnowLand.Wave(z, length, 2, x * 0.12f) + 0.6f * SnowLand.Wave(z, length, 3, 1.4f);
        return -0.03f + 0.35f * SnowLand.Smooth((x - 5) / 2.5f) + rise + roll * SnowLand.Smooth((x - 9) / 8);
    }

    public static float Hills(float x, float z, float length, float side)
    {
        float d = side < 0 ? -x + FieldsTo : x - PastureTo;
        float h =
            9f
            + 4f * SnowLand.Wave(z, length, 1, side * 0.9f)
            + 2.5f * SnowLand.Wave(z, length, 3, 0.3f + side)
            + 1.5f * SnowLand.Wave(z, length, 2, x * 0.2f);
        float baseHeight = side < 0 ? Left(FieldsTo, z, length) : Right(PastureTo, z, length);
        return baseHeight + h * SnowLand.Smooth(d / 18f) + 0.1f * MathF.Max(0, d - 18);
    }

    public static Shape Ground(float length)
    {
        var s = new Shape();
        s.Terrain((x, z) => Left(x, z, length), FieldsTo, -CoastRoad.HalfWidth, 18, length, Fields, flat: true);
        s.Terrain((x, z) => Right(x, z, length), CoastRoad.HalfWidth, PastureTo, 10, length, Pasture);
        return s;
    }

    public static Shape HillsFar(float length)
    {
        var s = new Shape();
        s.Terrain((x, z) => Hills(x, z, length, -1), -80, FieldsTo, 8, length, HillColour);
        s.Terrain((x, z) => Hills(x, z, length, 1), PastureTo, 80, 8, length, HillColour);
        return s;
    }

    // Strips of crops across the left: each strip its own crop, changing every third of a segment.
    private static Color Fields(Vector3 p)
    {
        if (p.X > -8.5f)
            return FarmPalette.Grass;
        int strip = (int)MathF.Floor((-p.X - 8.5f) / 6.3f);
        int block = (int)MathF.Floor(p.Z / 20f);
        return ((strip * 3 + block) % 5) switch
        {
            0 => FarmPalette.Wheat,
            1 => FarmPalette.Young,
            2 => FarmPalette.Plough,
            3 => FarmPalette.GrassLight,
            _ => FarmPalette.Lavender,
        };
    }

    private static Color Pasture(Vector3 p) =>
        Color.Lerp(
            FarmPalette.GrassShade,
            FarmPalette.GrassLight,
            Math.Clamp(0.5f + 0.35f * MathF.Sin(p.X * 0.4f + p.Z * 0.2f), 0, 1)
        );

    private static Color HillColour(Vector3 p) =>
        Color.Lerp(FarmPalette.HillNear, FarmPalette.HillFar, Math.Clamp((MathF.Abs(p.X) - 40) / 35, 0, 1));
}
