using Kickstand.Engine.Audio;

namespace Kickstand.Art;

/// <summary>The first sounds, as 16-bit WAV so that any sound tool opens them: the engine and wind loops and a hit.</summary>
public sealed class SoundRecipe : IRecipe
{
    // The sound player loads clips from the built-in resources, never from bundles.
    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        yield return Wav("engine", Sounds.Engine());
        yield return Wav("wind", Sounds.Wind());
        yield return Wav("hit", Sounds.Hit());
    }

    private static ArtFile Wav(string name, float[] samples) =>
        new($"Sounds/{name}.wav", AudioClip.Create(name, samples, 1, Synth.Rate).ToWav(float32: false));
}
