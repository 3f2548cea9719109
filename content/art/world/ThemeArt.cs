using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// Each theme's art by the folder its segments live in: its sky template and its segment models. Whoever
/// draws a level looks its theme up here by the folder the level's segments name.
/// </summary>
public static class ThemeArt
{
    public sealed record Theme(string Folder, Func<SkyLook> Look, Func<IEnumerable<Model>> Segments)
    {
        public Prefab Sky() => ThemeSky.Template(Folder + "Sky", Look());
    }

    public static readonly Theme[] All =
    [
        new(
            "Coast",
            () => CoastSky.Look,
            () => CoastSegment.Variants.Select(v => CoastSegment.Build(v.name, v.seed, v.landmark))
        ),
        new(
            "Canyon",
            () => CanyonSky.Look,
            () => CanyonSegment.Variants.Select(v => CanyonSegment.Build(v.name, v.seed, v.landmark))
        ),
        new(
            "Farm",
            () => FarmSky.Look,
            () => FarmSegment.Variants.Select(v => FarmSegment.Build(v.name, v.seed, v.landmark))
        ),
        new(
            "Neon",
            () => NeonSky.Look,
            () => NeonSegment.Variants.Select(v => NeonSegment.Build(v.name, v.seed, v.landmark))
        ),
        new(
            "Snow",
            () => SnowSky.Look,
            () => SnowSegment.Variants.Select(v => SnowSegment.Build(v.name, v.seed, v.landmark))
        ),
    ];

    /// <summary>The night pass: the snow's segments under the night that they carry.</summary>
    public static readonly Theme SnowNight = new(
        "SnowNight",
        () => SnowSky.Night,
        () => SnowSegment.Variants.Select(v => SnowSegment.Build(v.name, v.seed, v.landmark, night: true))
    );

    public static Theme Of(string folder) =>
        All.Append(SnowNight).FirstOrDefault(t => t.Folder == folder)
        ?? throw new ArgumentException($"no theme of segments '{folder}'");
}
