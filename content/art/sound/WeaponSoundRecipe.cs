using Kickstand.Engine.Audio;

namespace Kickstand.Art;

/// <summary>The weapons' sounds, as 16-bit WAV at the paths the sound table gives their keys.</summary>
public sealed class WeaponSoundRecipe : IRecipe
{
    // The sound player loads clips from the built-in resources, never from bundles.
    public string Bundle => IRecipe.BuiltIn;

    public static readonly IReadOnlyList<(string key, string path, Func<float[]> make)> Clips =
    [
        ("1014", "Audio/swing", WeaponSounds.Swing),
        ("1015", "Audio/punch", WeaponSounds.Punch),
        ("1016", "Audio/chop", WeaponSounds.Chop),
        ("1017", "Audio/pistol_shot", WeaponSounds.PistolShot),
        ("1018", "Audio/flare_shot", WeaponSounds.FlareShot),
        ("1019", "Audio/snowball_burst", WeaponSounds.SnowballBurst),
        ("1020", "Audio/paint_burst", WeaponSounds.PaintBurst),
        ("1021", "Audio/blade_hum", WeaponSounds.BladeHum),
        ("1022", "Audio/cannon_burst", WeaponSounds.CannonBurst),
    ];

    public IEnumerable<ArtFile> Make() =>
        Clips.Select(c => new ArtFile(
            c.path + ".wav",
            AudioClip.Create(c.key, c.make(), 1, Synth.Rate).ToWav(float32: false)
        ));
}
