using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// Places the city in three depths. Near: the pavements, street lamps and the fronts of the nearest blocks.
/// Middle: the blocks behind them and the segment's landmark. Far: towers with lit columns and red
/// beacons. The windows, signs, lamps and the road's edge lines glow.
/// </summary>
public sealed class NeonScenery : ThemeScenery
{
    public enum Landmark
    {
        None,
        Gantry,
        Spire,
        Billboard,
    }

    private const float Pavement = 0.15f;
    private const float StreetFrom = 9.5f;
    private const float LampSpacing = 12f;

    public NeonScenery(int seed, float length, Landmark landmark)
        : base(seed, length)
    {
        var ground = new Shape();
        foreach (float side in new[] { -1f, 1f })
        {
            ground
                .At(new Vector3(side * 7.5f, Pavement, 0))
                .Paint(NeonPalette.Pavement)
                .Strip(5f, length, CoastRoad.Cut);
            ground
                .At(new Vector3(side * 30f, 0.02f, 0))
                .Paint(NeonPalette.Asphalt.Darker(0.8f))
                .Strip(40f, length, CoastRoad.Cut, across: 4);
            for (float z = side > 0 ? 2 : 8; z < length; z += LampSpacing)
                Place(Near, CoastProps.LampPost(1.3f), new Vector3(side * 6.6f, Pavement, z), side > 0 ? 0 : 180);
        }
        Middle.Add(ground);
        float mid = length / 2;
        if (landmark == Landmark.Gantry)
            Place(
                Near,
                NeonCity.Gantry(NeonPalette.Signs[random.Next(NeonPalette.Signs.Length)]),
                new Vector3(0, 0, mid),
                0
            );
        foreach (float side in new[] { -1f, 1f })
        {
            Street(side, StreetFrom, Near, 7, 22, landmark, mid);
            Street(side, StreetFrom + 14, Middle, 14, 34, Landmark.None, mid);
            for (float z = Range(0, 10); z < length; z += Range(12, 20))
            {
                float w = Range(6, 10);
                Place(Far, NeonCity.FarTower(w, Range(30, 70), random), new Vector3(side * Range(50, 75), 0, z), 0);
            }
        }
    }

    /// <summary>A row of blocks along one side from the given x, their fronts to the road; the landmark takes the middle.</summary>
    private void Street(float side, float x, Shape into, float minHeight, float maxHeight, Landmark landmark, float mid)
    {
        float z = Range(-2, 2);
        while (z < length)
        {
            float depth = Range(7, 12);
            float centre = z + depth / 2;
            float yaw = side > 0 ? 0 : 180;
            bool landmarkHere =
                side > 0 && MathF.Abs(centre - mid) < depth && landmark is Landmark.Spire or Landmark.Billboard;
            if (landmarkHere)
            {
                var prop = landmark == Landmark.Spire ? NeonCity.Spire(random) : NeonCity.Billboard(random);
                Place(Middle, prop, new Vector3(side * (x + 4), 0, centre), yaw);
                z += 13;
                continue;
            }
            float width = Range(6, 9);
            var block = NeonCity.Block(width, depth, Range(minHeight, maxHeight), random);
            Place(into, block, new Vector3(side * (x + width / 2), 0, centre), yaw);
            z += depth + Range(0.8f, 2.5f);
        }
    }
}

/// <summary>The city road: dark wet asphalt, white dashes, pink and white kerbs, concrete barriers with a cyan light strip.</summary>
public static class NeonSegment
{
    public const float Length = 60f;

    public static readonly (string name, int seed, NeonScenery.Landmark landmark)[] Variants =
    [
        ("Segment01", 301, NeonScenery.Landmark.Gantry),
        ("Segment02", 313, NeonScenery.Landmark.None),
        ("Segment03", 317, NeonScenery.Landmark.Billboard),
        ("Segment04", 331, NeonScenery.Landmark.None),
        ("Segment05", 337, NeonScenery.Landmark.Spire),
        ("Segment06", 347, NeonScenery.Landmark.Gantry),
    ];

    public static Model Build(string name, int seed, NeonScenery.Landmark landmark)
    {
        var scenery = new NeonScenery(seed, Length, landmark);
        scenery.Glow.Add(Lights(Length));
        return CoastSegment.Assemble(
            name,
            "neon",
            Surface(Length),
            Barriers(Length),
            scenery.Near,
            scenery.Middle,
            scenery.Far,
            scenery.Glow
        );
    }

    public static Shape Surface(float length)
    {
        var s = new Shape();
        // The wet sheen of the lanes, where tyres have wiped the road.
        RoadKit.Asphalt(s, length, NeonPalette.Asphalt, NeonPalette.AsphaltWet, 1.1f);
        RoadKit.Markings(s, length, NeonPalette.Marking);
        RoadKit.Kerbs(s, length, NeonPalette.KerbPink, NeonPalette.KerbWhite);
        return s;
    }

    public static Shape Barriers(float length)
    {
        var s = new Shape();
        Vector2[] jersey =
        [
            new(-0.3f, 0),
            new(0.3f, 0),
            new(0.12f, 0.3f),
            new(0.1f, 0.85f),
            new(-0.1f, 0.85f),
            new(-0.12f, 0.3f),
        ];
        var path = RoadKit.AlongRoad(length);
        foreach (float side in new[] { -1f, 1f })
            s.At(new Vector3(side * (CoastRoad.HalfWidth + 0.3f), 0, 0))
                .Paint(NeonPalette.Concrete)
                .Sweep(jersey, path);
        return s;
    }

    /// <summary>The glowing parts of the road: a light strip along each barrier's top and a faint cyan line inside each kerb.</summary>
    private static Shape Lights(float length)
    {
        var s = new Shape();
        foreach (float side in new[] { -1f, 1f })
        {
            s.At(new Vector3(side * (CoastRoad.HalfWidth + 0.3f), 0.86f, 0))
                .Paint(NeonPalette.Cyan)
                .Strip(0.14f, length, CoastRoad.Cut);
            s.At(new Vector3(side * (RoadKit.KerbInner - 0.05f), RoadKit.Lift * 1.5f, 0))
                .Paint(NeonPalette.Pink.Darker(0.8f))
                .Strip(0.08f, length, CoastRoad.Cut);
        }
        return s;
    }
}

/// <summary>The neon city's bundle: its six road segments.</summary>
public sealed class NeonRecipe : IRecipe
{
    public string Bundle => "Entities/Map/Segments/Neon";

    public IEnumerable<ArtFile> Make()
    {
        foreach (var (name, seed, landmark) in NeonSegment.Variants)
        foreach (var file in CoastRecipe.SegmentFiles(Bundle, NeonSegment.Build(name, seed, landmark)))
            yield return file;
    }
}
