using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The snow pass's sky and light: a deep clear blue falling to the pale fog at the horizon, a low
/// winter sun off to the left with a few bright clouds, the far skyline of peaks, and a white sun light
/// over the rider's shoulder with a cool blue fill, as snow under a clear sky looks.
/// </summary>
public static class SnowSky
{
    public static readonly SkyLook Look = new()
    {
        Top = SnowPalette.SkyTop,
        Horizon = SnowPalette.SkyHorizon,
        Bottom = SnowPalette.SkyBottom,
        Sun = SnowPalette.Sun,
        SunDisc = new(0.45f, 0.14f, 1f),
        SunSize = 2.2f,
        SunGlow = 5f,
        Cloud = SnowPalette.Cloud,
        CloudCover = 0.25f,
        CloudHeight = 0.2f,
        Skyline = SnowPalette.Skyline with { A = 0.65f },
        SkylineHeight = 0.07f,
        Fog = SnowPalette.SkyHorizon, // the theme table's fog: everything fades into the horizon
        FogStart = 50f,
        FogEnd = 180f,
        SkyFill = Color.Hex("#7e9fe0"),
        GroundFill = Color.Hex("#c7d3e6"),
        Rim = new(0.85f, 0.92f, 1f, 0.4f),
        SunLight = new(-0.4f, -0.6f, 0.7f),
        SunLightColour = Color.Hex("#fff1dc"),
        SunIntensity = 0.95f,
    };

    /// <summary>The theme's sky template: an atmosphere and, on a child, the sun.</summary>
    public static Prefab Template() => ThemeSky.Template("SnowSky", Look);

    /// <summary>
    /// The night pass: a deep blue night with stars and a low moon ahead, a cold moonlight with a blue fill
    /// that keeps the snow pale against dark pines, and the fog a dark blue so the lamps and windows glow.
    /// </summary>
    public static readonly SkyLook Night = Look with
    {
        Top = Color.Hex("#050a24"),
        Horizon = Color.Hex("#24365e"),
        Bottom = Color.Hex("#1a2748"),
        Sun = Color.Hex("#f2f4ff"),
        SunDisc = new(-0.35f, 0.16f, 1f),
        SunSize = 1.8f,
        SunGlow = 3.5f,
        Cloud = Color.Hex("#33426a"),
        CloudCover = 0.15f,
        Fog = Color.Hex("#24365e"),
        FogStart = 40f,
        FogEnd = 190f,
        SkyFill = Color.Hex("#4a64a8"),
        GroundFill = Color.Hex("#34487a"),
        Rim = new(0.6f, 0.75f, 1f, 0.5f),
        SunLightColour = Color.Hex("#b8c6ff"),
        SunIntensity = 0.5f,
        Stars = 1f,
    };
}
