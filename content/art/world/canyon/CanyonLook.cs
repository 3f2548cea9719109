using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The desert canyon: a hard blue sky over sand and banded red rock, dusty green cacti and sun-bleached
/// wood. The haze at the horizon, the theme table's fog, is the pale blue that distance lays over rock.
/// </summary>
public static class CanyonPalette
{
    public static readonly Color SkyTop = Color.Hex("#1552c8");

    // The theme table's fog: the pale blue haze that distance lays over desert rock.
    public static readonly Color SkyHorizon = new(204 / 255f, 214 / 255f, 224 / 255f);
    public static readonly Color SkyBottom = Color.Hex("#e8c9a0");
    public static readonly Color Sun = Color.Hex("#fff4d2");
    public static readonly Color Cloud = Color.Hex("#fff3e2");

    // The road: sun-warmed asphalt with sand blown onto its edges.
    public static readonly Color Asphalt = Color.Hex("#5e4c4c");
    public static readonly Color AsphaltWorn = Color.Hex("#6a5654");
    public static readonly Color SandDrift = Color.Hex("#c99a67");
    public static readonly Color Marking = Color.Hex("#ffd45a");
    public static readonly Color KerbRed = Color.Hex("#c9553f");
    public static readonly Color KerbWhite = Color.Hex("#f6e8d6");
    public static readonly Color Rail = Color.Hex("#a8a3a0");
    public static readonly Color Post = Color.Hex("#8a5c3c");
    public static readonly Color Reflector = Color.Hex("#ffb23a");

    // Ground and rock, in the bands the canyon walls show.
    public static readonly Color Sand = Color.Hex("#e3b27a");
    public static readonly Color SandShade = Color.Hex("#cf9a66");
    public static readonly Color RockRed = Color.Hex("#b9553a");
    public static readonly Color RockOrange = Color.Hex("#d9804a");
    public static readonly Color RockCream = Color.Hex("#ebc08c");
    public static readonly Color RockDark = Color.Hex("#8e4433");
    public static readonly Color MesaFar = Color.Hex("#c07a66");

    // Plants, wood and the roadside.
    public static readonly Color Cactus = Color.Hex("#4f8a4a");
    public static readonly Color CactusLight = Color.Hex("#6ea45c");
    public static readonly Color Bush = Color.Hex("#9a8a4e");
    public static readonly Color Wood = Color.Hex("#9c6a44");
    public static readonly Color WoodDark = Color.Hex("#6e4a32");
    public static readonly Color Tin = Color.Hex("#9fa7ad");
    public static readonly Color Wall = Color.Hex("#f1dcc0");
    public static readonly Color Roof = Color.Hex("#3f7f8f");
    public static readonly Color Sign = Color.Hex("#ff6a3a");
    public static readonly Color Lamp = Color.Hex("#ffe3a0");
}

/// <summary>
/// The canyon's sky and light: a deep blue zenith paling to the sand haze, a high white sun behind the rider
/// with a few thin clouds, and a strong warm light with a blue sky fill, so the red walls glow and their
/// shadows stay coloured.
/// </summary>
public static class CanyonSky
{
    public static readonly SkyLook Look = new()
    {
        Top = CanyonPalette.SkyTop,
        Horizon = CanyonPalette.SkyHorizon,
        Bottom = CanyonPalette.SkyBottom,
        Sun = CanyonPalette.Sun,
        SunDisc = new(0.5f, 0.3f, 1f),
        SunSize = 2.4f,
        SunGlow = 6f,
        Cloud = CanyonPalette.Cloud,
        CloudCover = 0.2f,
        CloudHeight = 0.3f,
        Skyline = CanyonPalette.MesaFar with { A = 0.7f },
        SkylineHeight = 0.06f,
        Fog = CanyonPalette.SkyHorizon,
        FogStart = 55f,
        FogEnd = 190f,
        SkyFill = Color.Hex("#7f9fd6"),
        GroundFill = Color.Hex("#c88a5e"),
        Rim = new(1f, 0.88f, 0.7f, 0.4f),
        SunLight = new(0.35f, -0.7f, 0.6f),
        SunLightColour = Color.Hex("#fff0d6"),
        SunIntensity = 1.1f,
    };

    public static Prefab Template() => ThemeSky.Template("CanyonSky", Look);
}
