using Kickstand.Engine.Audio;

namespace Kickstand.Art;

/// <summary>
/// Each motorcycle's running sound, as a 16-bit WAV loop at the path the sound table gives its key, with
/// the pitch range over which the race bends it from standing to full speed.
/// </summary>
public sealed class RideSoundRecipe : IRecipe
{
    // The sound player loads clips from the built-in resources, never from bundles.
    public string Bundle => IRecipe.BuiltIn;

    /// <summary>A motorcycle's sound: its key, its clip, how it is made and its pitch at a standstill and at speed.</summary>
    public sealed record Ride(string Key, string Path, Func<float[]> Make, float IdlePitch, float TopPitch);

    private const float EngineIdle = 0.7f,
        EngineTop = 1.45f;

    // Hooves and skis keep nearer their own pace: a gallop quickens, it does not scream.
    private const float PaceIdle = 0.8f,
        PaceTop = 1.25f;

    public static readonly IReadOnlyDictionary<string, Ride> ByMotor = new Dictionary<string, Ride>
    {
        ["Motor_1001"] = new("1061", "Audio/ride_classic", () => RideSounds.Engine(42), EngineIdle, EngineTop),
        ["Motor_1002"] = new(
            "1062",
            "Audio/ride_kart",
            () => RideSounds.Engine(58, 1500, 3, 0.2f, 0.05f, 1.2f, Wave.Square),
            EngineIdle,
            EngineTop
        ),
        ["Motor_1003"] = new(
            "1063",
            "Audio/ride_sport",
            () => RideSounds.Engine(76, 2100, 2, 0.25f, 0.1f),
            EngineIdle,
            1.55f
        ),
        ["Motor_1004"] = new("1064", "Audio/ride_hooves", () => RideSounds.Hooves(false), PaceIdle, PaceTop),
        ["Motor_1005"] = new("1065", "Audio/ride_skis", () => RideSounds.Skis(2600, 51), PaceIdle, PaceTop),
        ["Motor_1006"] = new("1066", "Audio/ride_electric", RideSounds.Electric, 0.6f, 1.6f),
        ["Motor_1007"] = new("1067", "Audio/ride_cruiser", RideSounds.VTwin, EngineIdle, 1.35f),
        ["Motor_1008"] = new(
            "1068",
            "Audio/ride_kart_cage",
            () => RideSounds.Engine(47, 1100, 3.5f, 0.45f, 0.12f),
            EngineIdle,
            EngineTop
        ),
        ["Motor_1009"] = new("1069", "Audio/ride_skis_screen", () => RideSounds.Skis(1900, 57), PaceIdle, PaceTop),
        ["Motor_1010"] = new("1070", "Audio/ride_hooves_armour", () => RideSounds.Hooves(true), PaceIdle, PaceTop),
        ["Motor_1011"] = new(
            "1071",
            "Audio/ride_scooter",
            () => RideSounds.Engine(52, 1300, 1.8f, 0.15f, 0.06f, 1.2f, Wave.Square),
            EngineIdle,
            1.5f
        ),
        ["Motor_1012"] = new("1072", "Audio/ride_turbine", RideSounds.Turbine, 0.75f, 1.4f),
    };

    public IEnumerable<ArtFile> Make() =>
        ByMotor.Values.Select(r => new ArtFile(
            r.Path + ".wav",
            AudioClip.Create(r.Key, r.Make(), 1, Synth.Rate).ToWav(float32: false)
        ));
}
