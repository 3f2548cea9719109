using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The challenge ladder's sky, the same over every theme's road it runs on: a starlit violet dusk, deep indigo
/// overhead with a field of bright stars, a lilac glow at the horizon that the fog matches, a large pale moon
/// low ahead and a high silver moonlight with a lavender fill, whose short shadows keep tall scenery from darkening the road, so the road and the riders read as clearly
/// as by day and the gold stars to collect glow against it.
/// </summary>
public static class ChallengeSky
{
    // The theme table's fog for the ladder: everything fades into the lilac horizon.
    public static readonly Color Horizon = new(120 / 255f, 90 / 255f, 200 / 255f);

    public static readonly SkyLook Look = new()
    {
        Top = Color.Hex("#0b0730"),
        Horizon = Horizon,
        Bottom = Color.Hex("#4a3590"),
        Sun = Color.Hex("#f4efff"),
        SunDisc = new(-0.2f, 0.12f, 1f),
        SunSize = 2.4f,
        SunGlow = 4.5f,
        Cloud = Color.Hex("#5a48a8"),
        CloudCover = 0.22f,
        CloudHeight = 0.16f,
        Skyline = Color.Hex("#2a1f5e") with { A = 0.75f },
        SkylineHeight = 0.06f,
        Fog = Horizon,
        FogStart = 55f,
        FogEnd = 220f,
        SkyFill = Color.Hex("#8f7ee0"),
        GroundFill = Color.Hex("#9a74c8"),
        Rim = new(0.75f, 0.85f, 1f, 0.55f),
        SunLight = new(-0.15f, -0.85f, 0.5f),
        SunLightColour = Color.Hex("#dcd8ff"),
        SunIntensity = 0.8f,
        Stars = 1.3f,
    };

    /// <summary>The ladder's sky template: an atmosphere and, on a child, the moon's light.</summary>
    public static Prefab Template() => ThemeSky.Template("ChallengeSky", Look);
}
