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
    private const float DashLength = 3f;
    private const float DashPeriod = 6f;
    private const float LaneLine = 1.66f;
    private const float EdgeLine = 4.2f;
    private const float KerbInner = 4.4f;
    private const float KerbHeight = 0.1f;
    private const float KerbBlock = 2f;
    private const float PostSpacing = 4f;
    private const float PoleSpacing = 15f;
    private const float Lift = 0.012f;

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
        foreach (float side in new[] { -1f, 1f })
        {
            s.At(new Vector3(side * EdgeLine, Lift, 0)).Paint(SnowPalette.Marking).Strip(0.18f, length, cut);
            for (float z = 0.5f; z + DashLength <= length; z += DashPeriod)
                s.At(new Vector3(side * LaneLine, Lift, z)).Paint(SnowPalette.Marking).Strip(0.16f, DashLength, cut);
        }
        Kerbs(s, length);
        return s;
    }

    private static void Kerbs(Shape s, float length)
    {
        float width = CoastRoad.HalfWidth - KerbInner;
        Vector2[] kerb =
        [
            new(-width / 2, 0),
            new(width / 2, 0),
            new(width / 2, KerbHeight),
            new(width / 2 - 0.08f, KerbHeight + 0.03f),
            new(-width / 2 + 0.12f, KerbHeight * 0.6f),
            new(-width / 2, 0.005f),
        ];
        // Snow lies in a soft heap along the wall side of each kerb.
        Vector2[] heap =
        [
            new(-0.05f, KerbHeight * 0.8f),
            new(width / 2, KerbHeight + 0.02f),
            new(width / 2, KerbHeight + 0.1f),
            new(0.1f, KerbHeight + 0.07f),
        ];
        Vector2[] Mirror(Vector2[] section) => [.. section.Select(p => new Vector2(-p.X, p.Y)).Reverse()];
        int blocks = (int)MathF.Round(length / KerbBlock);
        foreach (float side in new[] { -1f, 1f })
        {
            s.At(new Vector3(side * (KerbInner + width / 2), 0, 0));
            for (int i = 0; i < blocks; i++)
            {
                s.Paint(i % 2 == 0 ? SnowPalette.KerbRed : SnowPalette.KerbWhite);
                s.Sweep(
                    side > 0 ? kerb : Mirror(kerb),
                    [new(0, 0, i * KerbBlock), new(0, 0, (i + 1) * KerbBlock)],
                    capEnds: false
                );
            }
            var path = new List<Vector3>();
            for (float z = 0; z <= length + 0.001f; z += CoastRoad.Cut)
                path.Add(new Vector3(0, 0, z));
            s.Paint(SnowPalette.Snow).Sweep(side > 0 ? heap : Mirror(heap), path, capEnds: false);
        }
    }

    /// <summary>Wooden posts outside the walls carrying a steel rail with a ridge of snow, and tall orange poles that mark the edge in a drift.</summary>
    public static Shape Barriers(float length)
    {
        var s = new Shape();
        var rail = Shape.RoundedRect(0.12f, 0.34f, 0.04f, 1);
        var snow = Shape.RoundedRect(0.2f, 0.1f, 0.045f, 1);
        var path = new List<Vector3>();
        for (float z = 0; z <= length + 0.001f; z += CoastRoad.Cut)
            path.Add(new Vector3(0, 0, z));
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
