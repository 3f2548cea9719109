using Kickstand.Engine.Audio;

namespace Kickstand.Art;

/// <summary>
/// The race's own sounds and the challenge ladder's music, as 16-bit WAV at the paths the sound table
/// gives their keys.
/// </summary>
public sealed class RaceSoundRecipe : IRecipe
{
    // The sound player loads clips from the built-in resources, never from bundles.
    public string Bundle => IRecipe.BuiltIn;

    public static readonly IReadOnlyList<(string key, string path, Func<float[]> make)> Clips =
    [
        ("1004", "Audio/strike_heavy", RaceSounds.StrikeHeavy),
        ("1005", "Audio/player_hurt", RaceSounds.PlayerHurt),
        ("1027", "Audio/boost", RaceSounds.Boost),
        ("1033", "Audio/shield_up", RaceSounds.ShieldUp),
        ("1034", "Audio/shield_break", RaceSounds.ShieldBreak),
        ("2010", "Audio/music_challenge", () => ThemeMusic.Make(ThemeMusic.Challenge)),
    ];

    public IEnumerable<ArtFile> Make() =>
        Clips.Select(c => new ArtFile(
            c.path + ".wav",
            AudioClip.Create(c.key, c.make(), 1, Synth.Rate).ToWav(float32: false)
        ));
}
