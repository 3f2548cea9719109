using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The neon city at night: an inky violet sky with stars and a moon, dark towers full of lit windows, signs
/// in pink, cyan and gold, and wet dark asphalt between glowing edge lines.
/// </summary>
public static class NeonPalette
{
    public static readonly Color SkyTop = Color.Hex("#06051c");
    public static readonly Color SkyHorizon = new(60 / 255f, 40 / 255f, 110 / 255f); // the theme table's fog
    public static readonly Color SkyBottom = Color.Hex("#2a1a52");
    public static readonly Color Moon = Color.Hex("#eef0ff");
    public static readonly Color Cloud = Color.Hex("#2c2456");

    public static readonly Color Asphalt = Color.Hex("#34304a");
    public static readonly Color AsphaltWet = Color.Hex("#3e3958");
    public static readonly Color Marking = Color.Hex("#f0eeff");
    public static readonly Color KerbPink = Color.Hex("#d0408c");
    public static readonly Color KerbWhite = Color.Hex("#e8e6f4");
    public static readonly Color Concrete = Color.Hex("#8a86a4");
    public static readonly Color Pavement = Color.Hex("#575270");

    public static readonly Color Tower = Color.Hex("#3a3660");
    public static readonly Color TowerDark = Color.Hex("#28244a");
    public static readonly Color TowerFar = Color.Hex("#221e42");
    public static readonly Color Unlit = Color.Hex("#1a1730");

    public static readonly Color Pink = Color.Hex("#ff3fa8");
    public static readonly Color Cyan = Color.Hex("#2ee6ff");
    public static readonly Color Gold = Color.Hex("#ffc94a");
    public static readonly Color Violet = Color.Hex("#a86bff");
    public static readonly Color Warm = Color.Hex("#ffd98a");
    public static readonly Color Beacon = Color.Hex("#ff4a3a");

    /// <summary>Lit windows take these by turns, mostly warm.</summary>
    public static readonly Color[] Windows =
    [
        Warm,
        Warm,
        Color.Hex("#fff1c4"),
        Color.Hex("#9fe9ff"),
        Color.Hex("#ff9ad8"),
    ];

    /// <summary>Signs take these.</summary>
    public static readonly Color[] Signs = [Pink, Cyan, Gold, Violet];
}

/// <summary>
/// The city's night: a dark zenith with stars over the violet glow of the streets, a small bright moon ahead,
/// a cool moonlight over the rider's shoulder and a strong purple fill, so the riders stay readable under the lamps.
/// </summary>
public static class NeonSky
{
    public static readonly SkyLook Look = new()
    {
        Top = NeonPalette.SkyTop,
        Horizon = NeonPalette.SkyHorizon,
        Bottom = NeonPalette.SkyBottom,
        Sun = NeonPalette.Moon,
        SunDisc = new(0.3f, 0.17f, 1f),
        SunSize = 1.7f,
        SunGlow = 3.5f,
        Cloud = NeonPalette.Cloud,
        CloudCover = 0.18f,
        CloudHeight = 0.12f,
        Skyline = NeonPalette.TowerFar with { A = 0.8f },
        SkylineHeight = 0.08f,
        Fog = NeonPalette.SkyHorizon,
        FogStart = 45f,
        FogEnd = 210f,
        SkyFill = Color.Hex("#6a58c0"),
        GroundFill = Color.Hex("#7a3a8a"),
        Rim = new(0.45f, 0.9f, 1f, 0.6f),
        SunLight = new(-0.3f, -0.7f, 0.6f),
        SunLightColour = Color.Hex("#aab8ff"),
        SunIntensity = 0.55f,
        Stars = 1f,
    };

    public static Prefab Template() => ThemeSky.Template("NeonSky", Look);
}
