using Kickstand.Engine.Audio;

namespace Kickstand.Art;

/// <summary>
/// The clips behind the game's own sound keys, as 16-bit WAV at the path the sound table gives each: the
/// click, the currency hint, coins flying, the victory, the music, and the hurt and wreck sounds of riders
/// and motorcycles.
/// </summary>
public sealed class GameSoundRecipe : IRecipe
{
    // The sound player loads clips from the built-in resources, never from bundles.
    public string Bundle => IRecipe.BuiltIn;

    /// <summary>Each key's clip path, without its extension, as the sound table names it.</summary>
    public static readonly IReadOnlyDictionary<string, string> ClipPaths = new Dictionary<string, string>
    {
        ["1007"] = "Audio/rider_grunt_a",
        ["1009"] = "Audio/coin_hint",
        ["1010"] = "Audio/fly_collect",
        ["1012"] = "Audio/button",
        ["1031"] = "Audio/victory",
        ["1036"] = "Audio/rider_grunt_b",
        ["1037"] = "Audio/rider_fall_a",
        ["1038"] = "Audio/metal_hit_a",
        ["1039"] = "Audio/metal_hit_b",
        ["1040"] = "Audio/metal_hit_c",
        ["1041"] = "Audio/metal_hit_d",
        ["1042"] = "Audio/rider_fall_b",
        ["1043"] = "Audio/wreck_a",
        ["1044"] = "Audio/wreck_b",
        ["1045"] = "Audio/wreck_c",
        ["2001"] = "Audio/music_menu",
        ["2002"] = "Audio/music_coast",
        ["2004"] = "Audio/music_snow",
        ["2003"] = "Audio/music_canyon",
        ["2005"] = "Audio/music_farm",
        ["2006"] = "Audio/music_neon",
    };

    // The coast rolls along in a sunny major key, D, A, B minor, G, with a bright square lead.
    private static readonly Sounds.Tune Coast = new(
        120,
        [73.42f, 110f, 123.47f, 98f],
        [5, 9, 12, 9, 7, 4, 0, 4, 5, 9, 12, 14, 12, 9, 7, 4],
        Wave.Square,
        3200
    );

    // The snow pass is cooler and wider: E minor, C, G, D, with a soft bell-like triangle lead.
    private static readonly Sounds.Tune Snow = new(
        108,
        [82.41f, 65.41f, 98f, 73.42f],
        [7, 10, 14, 10, 12, 7, 3, 5, 7, 10, 15, 14, 12, 10, 7, 5],
        Wave.Triangle,
        4200
    );

    public IEnumerable<ArtFile> Make()
    {
        yield return Wav("1012", GameSounds.Click());
        yield return Wav("1009", GameSounds.CoinHint());
        yield return Wav("1010", GameSounds.CoinsFly());
        yield return Wav("1031", GameSounds.Victory());
        yield return Wav("2001", GameSounds.Music());
        yield return Wav("2002", Sounds.RaceTune(Coast));
        yield return Wav("2004", Sounds.RaceTune(Snow));
        yield return Wav("2003", ThemeMusic.Make(ThemeMusic.Canyon));
        yield return Wav("2005", ThemeMusic.Make(ThemeMusic.Farm));
        yield return Wav("2006", ThemeMusic.Make(ThemeMusic.Neon));
        string[] riderHurt = ["1007", "1036"],
            motorHurt = ["1038", "1039", "1040", "1041"];
        string[] riderDeath = ["1037", "1042"],
            motorDeath = ["1043", "1044", "1045"];
        for (int i = 0; i < riderHurt.Length; i++)
            yield return Wav(riderHurt[i], GameSounds.RiderHurt(i));
        for (int i = 0; i < motorHurt.Length; i++)
            yield return Wav(motorHurt[i], GameSounds.MotorHurt(i));
        for (int i = 0; i < riderDeath.Length; i++)
            yield return Wav(riderDeath[i], GameSounds.RiderDeath(i));
        for (int i = 0; i < motorDeath.Length; i++)
            yield return Wav(motorDeath[i], GameSounds.MotorDeath(i));
    }

    private static ArtFile Wav(string key, float[] samples) =>
        new($"{ClipPaths[key]}.wav", AudioClip.Create(key, samples, 1, Synth.Rate).ToWav(float32: false));
}
