using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The sunset coast's sky and light: coral and peach at the horizon under a violet zenith, a big low sun
/// ahead over the sea with a few clouds, fog in the horizon's colour that swallows the road's end, and a
/// warm sun light. The light comes over the rider's shoulder, not from the disc ahead, so that whatever
/// faces the camera is lit; the disc is where the eye looks for a sunset.
/// </summary>
public static class CoastSky
{
    public static readonly SkyLook Look = new()
    {
        Top = CoastPalette.SkyTop,
        Horizon = CoastPalette.SkyHorizon,
        Bottom = CoastPalette.SkyBottom,
        Sun = CoastPalette.Sun,
        SunDisc = new(-0.3f, 0.1f, 1f),
        SunSize = 3f,
        SunGlow = 7f,
        Cloud = CoastPalette.Cloud,
        CloudCover = 0.35f,
        CloudHeight = 0.18f,
        Skyline = CoastPalette.Skyline with { A = 0.6f },
        SkylineHeight = 0.055f,
        Fog = CoastPalette.SkyHorizon, // the theme table's fog: everything fades into the horizon
        FogStart = 40f,
        FogEnd = 105f,
        SkyFill = Color.Hex("#8a8ccf"),
        GroundFill = Color.Hex("#c98f7a"),
        Rim = new(1f, 0.8f, 0.65f, 0.4f),
        SunLight = new(0.45f, -0.62f, 0.64f),
        SunLightColour = Color.Hex("#ffd9b0"),
        SunIntensity = 1.15f,
    };

    /// <summary>The theme's sky template: an atmosphere and, on a child, the sun.</summary>
    public static Prefab Template() => ThemeSky.Template("CoastSky", Look);
}
