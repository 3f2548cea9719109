using System.Numerics;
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
    public static readonly Vector3 SunDisc = new(-0.3f, 0.1f, 1f);
    public static readonly Vector3 SunLight = new(0.45f, -0.62f, 0.64f);
    public static readonly Color SunLightColour = Color.Hex("#ffd9b0");
    public const float SunIntensity = 1.15f;
    public const float SkylineHeight = 0.055f;
    public const float SkylineStrength = 0.6f;
    public const float FogStart = 45f;
    public const float FogEnd = 170f;

    public static Color FogColour => CoastPalette.SkyHorizon;
    public static readonly Color SkyFill = Color.Hex("#8a8ccf");
    public static readonly Color GroundFill = Color.Hex("#c98f7a");
    public static readonly Color Rim = new(1f, 0.8f, 0.65f, 0.4f);

    /// <summary>The theme's sky template: an atmosphere and, on a child, the sun.</summary>
    public static Prefab Template() => ThemeSky.Template("CoastSky", Look);

    public static SkyLook Look =>
        new()
        {
            Top = CoastPalette.SkyTop,
            Horizon = CoastPalette.SkyHorizon,
            Bottom = CoastPalette.SkyBottom,
            Sun = CoastPalette.Sun,
            SunDisc = SunDisc,
            SunSize = 3f,
            SunGlow = 7f,
            Cloud = CoastPalette.Cloud,
            CloudCover = 0.35f,
            CloudHeight = 0.18f,
            Skyline = CoastPalette.Skyline with { A = SkylineStrength },
            SkylineHeight = SkylineHeight,
            Fog = FogColour,
            FogStart = FogStart,
            FogEnd = FogEnd,
            SkyFill = SkyFill,
            GroundFill = GroundFill,
            Rim = Rim,
            SunLight = SunLight,
            SunLightColour = SunLightColour,
            SunIntensity = SunIntensity,
        };
}
