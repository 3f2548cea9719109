using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// One segment of the snow pass road, 60 long from z 0, laid out as the coast's: the "Road" child alone
/// measures it, then the barriers and the scenery merged by depth, sharing one lit material, with the
/// lit windows in a glowing one.
/// </summary>
public static class SnowSegment
{
    public const float Length = 60f;

    /// <summary>The segments of the theme: a seed each and the landmark it carries.</summary>
    public static readonly (string name, int seed, SnowLandmarks.Kind landmark)[] Variants =
    [
        ("Segment01", 41, SnowLandmarks.Kind.SkiLift),
        ("Segment02", 53, SnowLandmarks.Kind.Lake),
        ("Segment03", 67, SnowLandmarks.Kind.None),
        ("Segment04", 71, SnowLandmarks.Kind.Lodge),
        ("Segment05", 83, SnowLandmarks.Kind.Chapel),
        ("Segment06", 97, SnowLandmarks.Kind.None),
    ];

    public static Model Build(string name, int seed, SnowLandmarks.Kind landmark, bool night = false)
    {
        var scenery = new SnowScenery(seed, Length, landmark);
        if (night)
            scenery.StreetLamps();
        return CoastSegment.Assemble(
            name,
            "snow",
            SnowRoad.Surface(Length),
            SnowRoad.Barriers(Length),
            scenery.Near,
            scenery.Middle,
            scenery.Far,
            scenery.Glow
        );
    }
}

/// <summary>
/// The night pass's bundle: the snow pass's segments with street lamps along the road, each carrying the
/// night sky and moonlight, which replace the theme's day when the level's road is laid.
/// </summary>
public sealed class SnowNightRecipe : IRecipe
{
    public string Bundle => "Entities/Map/Segments/SnowNight";

    public IEnumerable<ArtFile> Make()
    {
        foreach (var (name, seed, landmark) in SnowSegment.Variants)
        {
            var model = SnowSegment.Build(name, seed, landmark, night: true);
            var file = $"{Bundle}/{model.Name}.glb";
            yield return new ArtFile($"{model.Name}.glb", GltfWriter.Write(model));
            var prefab = Prefab.FromModel(model, file, n => n.Name is not ("Glow" or "Far"));
            prefab.Children.Add(ThemeSky.Template("NightSky", SnowSky.Night));
            yield return prefab.File($"{model.Name}.prefab");
        }
    }
}

/// <summary>The snow pass's bundle: its six road segments.</summary>
public sealed class SnowRecipe : IRecipe
{
    public string Bundle => "Entities/Map/Segments/Snow";

    public IEnumerable<ArtFile> Make()
    {
        foreach (var (name, seed, landmark) in SnowSegment.Variants)
        foreach (var file in CoastRecipe.SegmentFiles(Bundle, SnowSegment.Build(name, seed, landmark)))
            yield return file;
    }
}
