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

    private const float PostSpacing = 4f;
    private const int PatchSeed = 5;

    // How far a patch's middle goes from the road's grey towards the patch colour.
    private const float PatchDepth = 0.6f;
    private const float Lift = RoadKit.Lift;

    /// <summary>The road surface with its paint and kerbs, top at y = 0, from z 0 to the length.</summary>
    public static Shape Surface(float length)
    {
        var s = new Shape();
        // Worn wheel tracks a shade lighter, where bikes run most.
        RoadKit.Asphalt(s, length, CoastPalette.Asphalt, CoastPalette.AsphaltWorn, 0.9f, trackLift: 0.5f);
        Patches(s, length);
        RoadKit.Markings(s, length, CoastPalette.Marking);
        RoadKit.Kerbs(s, length, CoastPalette.KerbRed, CoastPalette.KerbWhite);
        return s;
    }

    /// <summary>
    /// Patches of newer asphalt where the road was mended: a faint stain, darkest in the middle and fading
    /// into the road at a ragged edge, so they break up the grey without reading as holes.
    /// </summary>
    private static void Patches(Shape s, float length)
    {
        var random = new Random(PatchSeed);
        for (float z = 3; z < length - 4; z += 7 + 6 * random.NextSingle())
        {
            float w = 1.2f + 1.5f * random.NextSingle(),
                l = 1.5f + 2f * random.NextSingle();
            float x = (random.NextSingle() * 2 - 1) * (RoadKit.EdgeLine - w / 2 - 0.3f);
            s.At(new Vector3(x, Lift * 0.3f, z));
            Stain(s, w, l, random);
        }
    }

    /// <summary>
    /// A grid over the patch, cut along the road so that it bends with it: the rim takes the asphalt's colour
    /// and a wobble, the inside the patch's, so the colour blends out with no hard line.
    /// </summary>
    private static void Stain(Shape s, float width, float length, Random random)
    {
        const int across = 4;
        int rows = Math.Max(2, (int)MathF.Ceiling(length / Cut));
        int first = s.VertexCount;
        for (int r = 0; r <= rows; r++)
        for (int c = 0; c <= across; c++)
        {
            bool rim = r == 0 || r == rows || c == 0 || c == across;
            float wobble = rim ? 0.25f * (random.NextSingle() * 2 - 1) : 0;
            s.Paint(
                rim ? CoastPalette.Asphalt : Color.Lerp(CoastPalette.Asphalt, CoastPalette.AsphaltPatch, PatchDepth)
            );
            s.Vertex(
                new Vector3(-width / 2 + width * c / across + wobble, 0, length * r / rows + (rim ? wobble : 0)),
                Vector3.UnitY,
                new Vector2(c / (float)across, length * r / rows)
            );
        }
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < across; c++)
        {
            int a = first + r * (across + 1) + c;
            s.Quad(a, a + across + 1, a + across + 2, a + 1);
        }
    }

    /// <summary>Guard rails on both walls: posts with reflectors and a chunky two-tone rail, standing outside x = ±5.</summary>
    public static Shape Barriers(float length)
    {
        var s = new Shape();
        var rail = Shape.RoundedRect(0.14f, 0.42f, 0.05f, 1);
        var band = Shape.RoundedRect(0.06f, 0.1f, 0.03f, 1);
        var path = RoadKit.AlongRoad(length);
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
