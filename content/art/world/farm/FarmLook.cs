/*
 * Holds the farm theme's colours and the sky and light settings built from them. The ground, the
 * props and the road read FarmPalette directly, and FarmSky reads it too, so changing one colour
 * can show in several places. FarmSky.Look gathers the sky, fog and light values into one object
 * when the class is initialised, and Template passes that object to ThemeSky.
 */
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The farmland in high summer: a clear blue sky with fat white clouds, green meadows, a patchwork of wheat,
/// young green and ploughed fields, red barns and white fences.
/// </summary>
public static class FarmPalette
{
    public static readonly Color SkyTop = Color.Hex("#2f78dc");

    // The theme table's fog: a bright summer haze.
    public static readonly Color SkyHorizon = new(210 / 255f, 228 / 255f, 234 / 255f);
    public static readonly Color SkyBottom = Color.Hex("#cfe3c0");
    public static readonly Color Sun = Color.Hex("#fffbe6");
    public static readonly Color Cloud = Color.Hex("#ffffff");

    public static readonly Color Asphalt = Color.Hex("#57595f");
    public static readonly Color AsphaltWorn = Color.Hex("#62646a");
    public static readonly Color Marking = Color.Hex("#f7f5ee");
    public static readonly Color KerbRed = Color.Hex("#c95b4a");
    public static readonly Color KerbWhite = Color.Hex("#f4f1e8");
    /// <summary>
    /// Shared by the rails along the road and by both the posts and the rails of the field fences,
    /// while FencePost colours the posts behind the road's rails.
    /// </summary>
    public static readonly Color Fence = Color.Hex("#f2efe6");
    public static readonly Color FencePost = Color.Hex("#8a6a4a");

    public static readonly Color Grass = Color.Hex("#6fae4a");
    public static readonly Color GrassLight = Color.Hex("#8cc25a");
    public static readonly Color GrassShade = Color.Hex("#5a9440");
    public static readonly Color Wheat = Color.Hex("#e8c45a");
    public static readonly Color Young = Color.Hex("#9ccf5a");
    public static readonly Color Plough = Color.Hex("#9a6a44");
    public static readonly Color Lavender = Color.Hex("#a08ad0");
    /// <summary>
    /// The far hills blend from HillNear at 40 from the road's centre line to HillFar at 75. The
    /// skyline in FarmSky reuses HillFar, so the modelled hills and the drawn ones keep the same
    /// hue.
    /// </summary>
    public static readonly Color HillNear = Color.Hex("#5f9a58");
    public static readonly Color HillFar = Color.Hex("#7fa8a0");

    public static readonly Color Trunk = Color.Hex("#7a5236");
    public static readonly Color Leaf = Color.Hex("#3f8a3f");
    public static readonly Color LeafLight = Color.Hex("#5aa548");
    /// <summary>
    /// Also colours the silo caps and, darkened, the farmhouse chimney.
    /// </summary>
    public static readonly Color BarnRed = Color.Hex("#c8443a");
    public static readonly Color Trim = Color.Hex("#f6f2ea");
    public static readonly Color Roof = Color.Hex("#5d5870");
    public static readonly Color Silo = Color.Hex("#c9d1d9");
    public static readonly Color Water = Color.Hex("#3f9fcf");
    public static readonly Color Window = Color.Hex("#ffd98a");
    public static readonly Color Straw = Color.Hex("#e8c25a");
    public static readonly Color Sunflower = Color.Hex("#ffc21a");
}

/// <summary>The farm's sky and light: a high summer sun behind the rider, fluffy clouds, a bright warm light and a soft blue fill.</summary>
public static class FarmSky
{
    /// <summary>
    /// Fog takes the horizon's colour so that distant scenery fades into the sky instead of
    /// standing out against it; keep the two equal. The with expression copies HillFar at alpha 0.6
    /// and leaves the palette's own value as it is for the hills.
    /// </summary>
    public static readonly SkyLook Look = new()
    {
        Top = FarmPalette.SkyTop,
        Horizon = FarmPalette.SkyHorizon,
        Bottom = FarmPalette.SkyBottom,
        Sun = FarmPalette.Sun,
        SunDisc = new(-0.5f, 0.35f, 1f),
        SunSize = 2.4f,
        SunGlow = 6f,
        Cloud = FarmPalette.Cloud,
        CloudCover = 0.45f,
        CloudHeight = 0.22f,
        Skyline = FarmPalette.HillFar with { A = 0.6f },
        SkylineHeight = 0.05f,
        Fog = FarmPalette.SkyHorizon,
        FogStart = 55f,
        FogEnd = 190f,
        SkyFill = Color.Hex("#8fb0e0"),
        GroundFill = Color.Hex("#8fb06a"),
        Rim = new(1f, 0.95f, 0.8f, 0.35f),
        SunLight = new(-0.35f, -0.7f, 0.6f),
        SunLightColour = Color.Hex("#fff4dc"),
        SunIntensity = 1.05f,
    };

    public static Prefab Template() => ThemeSky.Template("FarmSky", Look);
}
