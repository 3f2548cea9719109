using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The coast road of one segment: asphalt from wall to wall, dashed lanes and edge lines, red and white
/// kerbs along both walls, and the barriers standing on the walls. Long parts are cut every
/// <see cref="Cut"/> units so that the road's bend can curve them.
/// </summary>
public static class CoastRoad
{
    public const float HalfWidth = 5f;
    public const float Cut = 2f;

    // The dashes and kerb blocks are what the eye counts going by: short and frequent feels fast.
    private const float DashLength = 3f;
    private const float DashPeriod = 6f;
    private const float LaneLine = 1.66f;
    private const float EdgeLine = 4.2f;
    private const float KerbInner = 4.4f;
    private const float KerbHeight = 0.1f;
    private const float KerbBlock = 2f;
    private const float PostSpacing = 4f;
    private const int PatchSeed = 5;
    private const float Lift = 0.012f; // paint sits just above the asphalt so it never flickers

    /// <summary>The road surface with its paint and kerbs, top at y = 0, from z 0 to the length.</summary>
    public static Shape Surface(float length)
    {
        var s = new Shape();
        s.At(new Vector3(0, 0, 0)).Paint(CoastPalette.Asphalt).Strip(HalfWidth * 2, length, Cut, across: 4);
        // Worn wheel tracks a shade lighter, where bikes run most.
        foreach (float x in new[] { -3.3f, 0f, 3.3f })
            s.At(new Vector3(x, Lift * 0.5f, 0)).Paint(CoastPalette.AsphaltWorn).Strip(0.9f, length, Cut);
        Patches(s, length);
        foreach (float side in new[] { -1f, 1f })
        {
            s.At(new Vector3(side * EdgeLine, Lift, 0)).Paint(CoastPalette.Marking).Strip(0.18f, length, Cut);
            for (float z = 0.5f; z + DashLength <= length; z += DashPeriod)
                s.At(new Vector3(side * LaneLine, Lift, z)).Paint(CoastPalette.Marking).Strip(0.16f, DashLength, Cut);
        }
        Kerbs(s, length);
        return s;
    }

    /// <summary>Darker squares of newer asphalt where the road was mended: they stream past and break up the grey.</summary>
    private static void Patches(Shape s, float length)
    {
        var random = new Random(PatchSeed);
        for (float z = 3; z < length - 4; z += 7 + 6 * random.NextSingle())
        {
            float w = 1.2f + 1.5f * random.NextSingle(),
                l = 1.5f + 2f * random.NextSingle();
            float x = (random.NextSingle() * 2 - 1) * (EdgeLine - w / 2 - 0.3f);
            s.At(new Vector3(x, Lift * 0.3f, z)).Paint(CoastPalette.AsphaltPatch).Strip(w, l, Cut);
        }
    }

    /// <summary>Low bevelled kerb blocks in alternating red and white between the edge line and the wall.</summary>
    private static void Kerbs(Shape s, float length)
    {
        float width = HalfWidth - KerbInner;
        Vector2[] section =
        [
            new(-width / 2, 0),
            new(width / 2, 0),
            new(width / 2, KerbHeight),
            new(width / 2 - 0.08f, KerbHeight + 0.03f),
            new(-width / 2 + 0.12f, KerbHeight * 0.6f),
            new(-width / 2, 0.005f),
        ];
        // The high side faces the wall on both sides: the left kerb takes the section mirrored, its order
        // reversed so that it still winds outwards.
        Vector2[] mirrored = [.. section.Select(p => new Vector2(-p.X, p.Y)).Reverse()];
        int blocks = (int)MathF.Round(length / KerbBlock);
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < blocks; i++)
            {
                float z0 = i * KerbBlock,
                    z1 = z0 + KerbBlock;
                s.At(new Vector3(side * (KerbInner + width / 2), 0, 0))
                    .Paint(i % 2 == 0 ? CoastPalette.KerbRed : CoastPalette.KerbWhite);
                s.Sweep(side > 0 ? section : mirrored, [new(0, 0, z0), new(0, 0, z1)], capEnds: false); // blocks abut
            }
    }

    /// <summary>Guard rails on both walls: posts with reflectors and a chunky two-tone rail, standing outside x = ±5.</summary>
    public static Shape Barriers(float length)
    {
        var s = new Shape();
        var rail = Shape.RoundedRect(0.14f, 0.42f, 0.05f, 1);
        var band = Shape.RoundedRect(0.06f, 0.1f, 0.03f, 1);
        var path = new List<Vector3>();
        for (float z = 0; z <= length + 0.001f; z += Cut)
            path.Add(new Vector3(0, 0, z));
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (HalfWidth + 0.1f);
            s.At(new Vector3(x, 0.72f, 0)).Paint(CoastPalette.Barrier).Sweep(rail, path);
            s.At(new Vector3(x - side * 0.06f, 0.72f, 0)).Paint(CoastPalette.BarrierStripe).Sweep(band, path);
            for (float z = PostSpacing / 2; z < length; z += PostSpacing)
            {
                s.At(new Vector3(side * (HalfWidth + 0.24f), 0.5f, z))
                    .Paint(CoastPalette.BarrierPost)
                    .Box(new Vector3(0.2f, 1f, 0.2f), 0.05f, 1);
            }
        }
        return s;
    }
}
