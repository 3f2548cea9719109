using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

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
    public static Prefab Template()
    {
        var sky = new Prefab("CoastSky").Component<Atmosphere>(
            new JsonObject
            {
                ["SkyTop"] = Prefab.Colour(CoastPalette.SkyTop),
                ["SkyHorizon"] = Prefab.Colour(CoastPalette.SkyHorizon),
                ["SkyBottom"] = Prefab.Colour(CoastPalette.SkyBottom),
                ["SunColor"] = Prefab.Colour(CoastPalette.Sun),
                ["SunDirection"] = Prefab.Vector(Vec.Normalized(SunDisc)),
                ["SunSize"] = 3f,
                ["SunGlow"] = 7f,
                ["CloudColor"] = Prefab.Colour(CoastPalette.Cloud),
                ["CloudCover"] = 0.35f,
                ["CloudHeight"] = 0.18f,
                ["SkylineColor"] = Prefab.Colour(CoastPalette.Skyline with { A = SkylineStrength }),
                ["SkylineHeight"] = SkylineHeight,
                ["FogColor"] = Prefab.Colour(FogColour),
                ["FogStart"] = FogStart,
                ["FogEnd"] = FogEnd,
                ["SkyFill"] = Prefab.Colour(SkyFill),
                ["GroundFill"] = Prefab.Colour(GroundFill),
                ["Rim"] = Prefab.Colour(Rim),
            }
        );
        var sun = sky.Child("Sun");
        sun.Euler = EulerTowards(SunLight);
        sun.Component<Light>(
            new JsonObject
            {
                ["Kind"] = nameof(LightKind.Directional),
                ["Color"] = Prefab.Colour(SunLightColour),
                ["Intensity"] = SunIntensity,
                ["Shadows"] = true,
            }
        );
        return sky;
    }

    /// <summary>The Euler angles that turn +z to the direction: pitch down for a falling light, then yaw.</summary>
    public static Vector3 EulerTowards(Vector3 direction)
    {
        var d = Vec.Normalized(direction);
        float yaw = MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;
        float pitch = MathF.Asin(-d.Y) * 180 / MathF.PI;
        return new Vector3(pitch, yaw < 0 ? yaw + 360 : yaw, 0);
    }
}
