using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>What sets one theme's sky apart: its colours, its sun and clouds, its fog and its light.</summary>
public sealed record SkyLook
{
    public required Color Top { get; init; }
    public required Color Horizon { get; init; }
    public required Color Bottom { get; init; }
    public required Color Sun { get; init; }
    public required Vector3 SunDisc { get; init; }
    public required float SunSize { get; init; }
    public required float SunGlow { get; init; }
    public required Color Cloud { get; init; }
    public required float CloudCover { get; init; }
    public required float CloudHeight { get; init; }

    /// <summary>The far skyline's colour; its alpha is how strongly it stands out of the haze.</summary>
    public required Color Skyline { get; init; }
    public required float SkylineHeight { get; init; }
    public required Color Fog { get; init; }
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }
    public required Color SkyFill { get; init; }
    public required Color GroundFill { get; init; }
    public required Color Rim { get; init; }
    public required Vector3 SunLight { get; init; }
    public required Color SunLightColour { get; init; }
    public required float SunIntensity { get; init; }

    /// <summary>How brightly the stars of a night sky shine; a day sky leaves them out.</summary>
    public float Stars { get; init; }
}

/// <summary>Builds a theme's sky template: an atmosphere and, on a child, the sun's shadow-casting light.</summary>
public static class ThemeSky
{
    public static Prefab Template(string name, SkyLook look)
    {
        var sky = new Prefab(name).Component<Atmosphere>(
            new JsonObject
            {
                ["SkyTop"] = Prefab.Colour(look.Top),
                ["SkyHorizon"] = Prefab.Colour(look.Horizon),
                ["SkyBottom"] = Prefab.Colour(look.Bottom),
                ["SunColor"] = Prefab.Colour(look.Sun),
                ["SunDirection"] = Prefab.Vector(Vec.Normalized(look.SunDisc)),
                ["SunSize"] = look.SunSize,
                ["SunGlow"] = look.SunGlow,
                ["CloudColor"] = Prefab.Colour(look.Cloud),
                ["CloudCover"] = look.CloudCover,
                ["CloudHeight"] = look.CloudHeight,
                ["SkylineColor"] = Prefab.Colour(look.Skyline),
                ["SkylineHeight"] = look.SkylineHeight,
                ["FogColor"] = Prefab.Colour(look.Fog),
                ["FogStart"] = look.FogStart,
                ["FogEnd"] = look.FogEnd,
                ["SkyFill"] = Prefab.Colour(look.SkyFill),
                ["GroundFill"] = Prefab.Colour(look.GroundFill),
                ["Rim"] = Prefab.Colour(look.Rim),
                ["Stars"] = look.Stars,
            }
        );
        var sun = sky.Child("Sun");
        sun.Euler = EulerTowards(look.SunLight);
        sun.Component<Light>(
            new JsonObject
            {
                ["Kind"] = nameof(LightKind.Directional),
                ["Color"] = Prefab.Colour(look.SunLightColour),
                ["Intensity"] = look.SunIntensity,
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
