using Kickstand.Engine.Audio;

namespace Kickstand.Art;

/// <summary>
/// The clips behind the boss fight's own sound keys, at the paths the sound table gives them; its rockets
/// and blasts sound as the ramps' do.
/// </summary>
public sealed class BossSoundRecipe : IRecipe
{
    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        yield return Wav("1028", "Audio/cannon", BossSounds.Cannon());
        yield return Wav("1029", "Audio/rotor", BossSounds.Rotor());
        yield return Wav("1030", "Audio/heli_gun", BossSounds.HeliGun());
        yield return Wav("2009", "Audio/music_boss", BossSounds.Music());
    }

    private static ArtFile Wav(string key, string path, float[] samples) =>
        new(path + ".wav", AudioClip.Create(key, samples, 1, Synth.Rate).ToWav(float32: false));
}
