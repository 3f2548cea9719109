using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The canyon road of one segment: warm asphalt with lighter wheel tracks, sand blown over its edges, yellow
/// lines, red and white kerbs, and a steel rail on wooden posts with amber reflectors.
/// </summary>
public static class CanyonRoad
{
    private const float PostSpacing = 4f;
    private const float Lift = RoadKit.Lift;

    public static Shape Surface(float length)
    {
        var s = new Shape();
        RoadKit.Asphalt(s, length, CanyonPalette.Asphalt, CanyonPalette.AsphaltWorn, 0.9f);
        // Sand lies in tongues along the kerbs, wider here and narrower there.
        var random = new Random(17);
        foreach (float side in new[] { -1f, 1f })
            for (float z = random.NextSingle() * 6; z < length - 5; z += 8 + 8 * random.NextSingle())
            {
                float w = 0.5f + 0.5f * random.NextSingle();
                s.At(new Vector3(side * (RoadKit.KerbInner - w / 2 - 0.05f), Lift * 0.6f, z))
                    .Paint(CanyonPalette.SandDrift)
                    .Strip(w, 3 + 3 * random.NextSingle(), CoastRoad.Cut);
            }
        RoadKit.Markings(s, length, CanyonPalette.Marking);
        RoadKit.Kerbs(s, length, CanyonPalette.KerbRed, CanyonPalette.KerbWhite);
        return s;
    }

    public static Shape Barriers(float length)
    {
        var s = new Shape();
        var rail = Shape.RoundedRect(0.12f, 0.36f, 0.04f, 1);
        var path = RoadKit.AlongRoad(length);
        foreach (float side in new[] { -1f, 1f })
        {
            s.At(new Vector3(side * (CoastRoad.HalfWidth + 0.12f), 0.68f, 0))
                .Paint(CanyonPalette.Rail)
                .Sweep(rail, path);
            for (float z = PostSpacing / 2; z < length; z += PostSpacing)
            {
                s.At(new Vector3(side * (CoastRoad.HalfWidth + 0.28f), 0.45f, z))
                    .Paint(CanyonPalette.Post)
                    .Box(new Vector3(0.2f, 0.9f, 0.2f), 0.05f, 1);
            }
        }
        return s;
    }

    /// <summary>Amber reflectors on the rail at every post, catching the light: they go in the glowing layer.</summary>
    public static Shape Reflectors(float length)
    {
        var s = new Shape();
        foreach (float side in new[] { -1f, 1f })
            for (float z = PostSpacing / 2; z < length; z += PostSpacing)
                s.At(new Vector3(side * (CoastRoad.HalfWidth + 0.05f), 0.7f, z))
                    .Paint(CanyonPalette.Reflector)
                    .Box(new Vector3(0.04f, 0.12f, 0.18f), 0.02f, 1);
        return s;
    }
}

/// <summary>One segment of the canyon, 60 long, laid out as every theme's is.</summary>
public static class CanyonSegment
{
    public const float Length = 60f;

    public static readonly (string name, int seed, CanyonLandmarks.Kind landmark)[] Variants =
    [
        ("Segment01", 101, CanyonLandmarks.Kind.Arch),
        ("Segment02", 113, CanyonLandmarks.Kind.None),
        ("Segment03", 127, CanyonLandmarks.Kind.WaterTower),
        ("Segment04", 131, CanyonLandmarks.Kind.Hoodoos),
        ("Segment05", 149, CanyonLandmarks.Kind.None),
        ("Segment06", 157, CanyonLandmarks.Kind.Station),
    ];

    public static Model Build(string name, int seed, CanyonLandmarks.Kind landmark)
    {
        var scenery = new CanyonScenery(seed, Length, landmark);
        scenery.Glow.Add(CanyonRoad.Reflectors(Length));
        return CoastSegment.Assemble(
            name,
            "canyon",
            CanyonRoad.Surface(Length),
            CanyonRoad.Barriers(Length),
            scenery.Near,
            scenery.Middle,
            scenery.Far,
            scenery.Glow
        );
    }
}

/// <summary>The desert canyon's bundle: its six road segments.</summary>
public sealed class CanyonRecipe : IRecipe
{
    public string Bundle => "Entities/Map/Segments/Canyon";

    public IEnumerable<ArtFile> Make()
    {
        foreach (var (name, seed, landmark) in CanyonSegment.Variants)
        foreach (var file in CoastRecipe.SegmentFiles(Bundle, CanyonSegment.Build(name, seed, landmark)))
            yield return file;
    }
}
