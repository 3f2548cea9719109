using Kickstand.Engine.Audio;

namespace Kickstand.Art;

/// <summary>
/// The garage's upgrade sounds: a bar lighting up (a bright shimmer, 2007), its tail whooshing to the item
/// (a rising filtered sweep, 2008); the item levelling up plays the treasure chest's burst.
/// </summary>
public sealed class GarageSoundRecipe : IRecipe
{
    // The sound player loads clips from the built-in resources, never from bundles.
    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        yield return Wav("2007", "Audio/bar_flash", BarFlash());
        yield return Wav("2008", "Audio/bar_trail", BarTrail());
    }

    /// <summary>A bar flashes: two quick bright notes over a short shimmer of noise.</summary>
    public static float[] BarFlash()
    {
        var ping = Synth.Tone(0.18f, 1760, Wave.Triangle).Envelope(0.002f, 0.04f, 0.4f, 0.1f);
        var pong = Synth.Tone(0.2f, 2637, Wave.Sine).Envelope(0.002f, 0.05f, 0.35f, 0.12f);
        var shimmer = Synth.Noise(0.2f, 23).HighPass(6000).Decay(0.05f).Gain(0.25f);
        return ping.Mix(pong, 0.05f).Mix(shimmer).Normalize(0.6f);
    }

    /// <summary>The tail flies: noise swept upward through a resonant filter, fading in and out.</summary>
    public static float[] BarTrail()
    {
        var sweep = Synth.Noise(0.5f, 31).LowPass(t => 600 + 5000 * t * t * 4, 2.5f).Envelope(0.12f, 0.2f, 0.6f, 0.15f);
        var tone = Synth.Tone(0.5f, t => 400 + 1400 * t * 2, Wave.Sine).Envelope(0.1f, 0.2f, 0.4f, 0.15f).Gain(0.3f);
        return sweep.Mix(tone).Normalize(0.55f);
    }

    private static ArtFile Wav(string key, string path, float[] samples) =>
        new(path + ".wav", AudioClip.Create(key, samples, 1, Synth.Rate).ToWav(float32: false));
}
