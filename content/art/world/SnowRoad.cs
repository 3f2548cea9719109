using System.Numerics;

namespace Kickstand.Art;

/// <summary>
/// The snow pass road of one segment: packed snow from wall to wall with two pairs of darker ruts where the
/// traffic runs, yellow dashes and edge lines, red and white kerbs with snow heaped on them, and a wooden
/// guard rail with snow along its top and orange marker poles. Long parts are cut every
/// <see cref="CoastRoad.Cut"/> units so the road's bend can curve them.
/// </summary>
public static class SnowRoad
{
    private const float PostSpacing = 4f;
    private const float PoleSpacing = 15f;
    private const float Lift = RoadKit.Lift;
    private const float KerbHeight = RoadKit.KerbHeight;

    public static Shape Surface(float length)
    {
        var s = new Shape();
        float cut = CoastRoad.Cut;
        s.Paint(SnowPalette.PackedSnow).Strip(CoastRoad.HalfWidth * 2, length, cut, across: 4);
        // Ruts: each lane's pair of wheel tracks, a dark groove inside a softer band.
        foreach (float lane in new[] { -3.3f, 0f, 3.3f })
        foreach (float wheel in new[] { -0.45f, 0.45f })
        {
            s.At(new Vector3(lane + wheel, Lift * 0.3f, 0)).Paint(SnowPalette.Rut).Strip(0.42f, length, cut);
            s.At(new Vector3(lane + wheel, Lift * 0.6f, 0)).Paint(SnowPalette.RutDeep).Strip(0.16f, length, cut);
        }
        RoadKit.Markings(s, length, SnowPalette.Marking);
        Kerbs(s, length);
        return s;
    }

    /// <summary>The kerbs, with snow in a soft heap along the wall side of each.</summary>
    private static void Kerbs(Shape s, float length)
    {
        const float width = RoadKit.KerbWidth;
        Vector2[] heap =
        [
            new(-0.05f, KerbHeight * 0.8f),
            new(width / 2, KerbHeight + 0.02f),
            new(width / 2, KerbHeight + 0.1f),
            new(0.1f, KerbHeight + 0.07f),
        ];
        var path = RoadKit.AlongRoad(length);
        foreach (float side in new[] { -1f, 1f })
        {
            RoadKit.Kerb(s, side, length, SnowPalette.KerbRed, SnowPalette.KerbWhite);
            s.Paint(SnowPalette.Snow).Sweep(RoadKit.ForSide(heap, side), path, capEnds: false);
        }
    }

    /// <summary>Wooden posts outside the walls carrying a steel rail with a ridge of snow, and tall orange poles that mark the edge in a drift.</summary>
    public static Shape Barriers(float length)
    {
        var s = new Shape();
        var rail = Shape.RoundedRect(0.12f, 0.34f, 0.04f, 1);
        var snow = Shape.RoundedRect(0.2f, 0.1f, 0.045f, 1);
        var path = RoadKit.AlongRoad(length);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (CoastRoad.HalfWidth + 0.12f);
            s.At(new Vector3(x, 0.66f, 0)).Paint(SnowPalette.Rail).Sweep(rail, path);
            s.At(new Vector3(x, 0.86f, 0)).Paint(SnowPalette.Snow).Sweep(snow, path);
            for (float z = PostSpacing / 2; z < length; z += PostSpacing)
                s.At(new Vector3(side * (CoastRoad.HalfWidth + 0.26f), 0.45f, z))
                    .Paint(SnowPalette.Post)
                    .Box(new Vector3(0.2f, 0.9f, 0.2f), 0.05f, 1);
            for (float z = side > 0 ? 3 : 9; z < length; z += PoleSpacing)
            {
                float px = side * (CoastRoad.HalfWidth + 0.55f);
                for (int band = 0; band < 3; band++)
                    s.At(new Vector3(px, band * 0.6f, z))
                        .Paint(band % 2 == 0 ? SnowPalette.Pole : SnowPalette.KerbWhite)
                        .Cylinder(0.045f, 0.6f, 5, 1f, 0.01f);
            }
        }
        return s;
    }
}
