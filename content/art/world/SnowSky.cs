using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The snow pass's sky and light: a deep clear blue falling to the pale fog at the horizon, a low
/// winter sun off to the left with a few bright clouds, the far skyline of peaks, and a white sun light
/// over the rider's shoulder with a cool blue fill, as snow under a clear sky looks.
/// </summary>
public static class SnowSky
{
    public static readonly Vector3 SunDisc = new(0.45f, 0.14f, 1f);
    public static readonly Vector3 SunLight = new(-0.4f, -0.6f, 0.7f);
    public static readonly Color SunLightColour = Color.Hex("#fff1dc");
    public const float SunIntensity = 1.05f;
    public const float SkylineHeight = 0.07f;
    public const float SkylineStrength = 0.65f;
    public const float FogStart = 50f;
    public const float FogEnd = 180f;

    /// <summary>The fog in the horizon's colour: the theme table's fog for the snow pass.</summary>
    public static Color FogColour => SnowPalette.SkyHorizon;
    public static readonly Color SkyFill = Color.Hex("#9db8e6");
    public static readonly Color GroundFill = Color.Hex("#c7d3e6");
    public static readonly Color Rim = new(0.85f, 0.92f, 1f, 0.4f);

    /// <summary>The theme's sky template: an atmosphere and, on a child, the sun.</summary>
    public static Prefab Template() => ThemeSky.Template("SnowSky", Look);

    public static SkyLook Look =>
        new()
        {
            Top = SnowPalette.SkyTop,
            Horizon = SnowPalette.SkyHorizon,
            Bottom = SnowPalette.SkyBottom,
            Sun = SnowPalette.Sun,
            SunDisc = SunDisc,
            SunSize = 2.2f,
            SunGlow = 5f,
            Cloud = SnowPalette.Cloud,
            CloudCover = 0.25f,
            CloudHeight = 0.2f,
            Skyline = SnowPalette.Skyline with { A = SkylineStrength },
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
