using Kickstand.Engine.Audio;

namespace Kickstand.Art;

/// <summary>
/// The sounds of rockets and treasure, as 16-bit WAV at the paths the sound table gives their keys: the
/// launch, the blast, the chest bursting open and a rocket snatched up.
/// </summary>
public sealed class ShotSoundRecipe : IRecipe
{
    // The sound player loads clips from the built-in resources, never from bundles.
    public string Bundle => IRecipe.BuiltIn;

    public static readonly IReadOnlyList<(string key, string path, Func<float[]> make)> Clips =
    [
        ("1001", "Audio/rocket_launch", ShotSounds.Launch),
        ("1003", "Audio/explosion", ShotSounds.Explosion),
        ("1013", "Audio/treasure_open", ShotSounds.TreasureOpen),
        ("1032", "Audio/rocket_pickup", ShotSounds.Pickup),
    ];

    public IEnumerable<ArtFile> Make() =>
        Clips.Select(c => new ArtFile(
            c.path + ".wav",
            AudioClip.Create(c.key, c.make(), 1, Synth.Rate).ToWav(float32: false)
        ));
}

public static class ShotSounds
{
    /// <summary>A rocket leaves the tube: a hollow thump, then a rushing hiss that climbs and fades.</summary>
    public static float[] Launch()
    {
        var thump = Synth.Tone(0.3f, t => 140 * MathF.Pow(0.35f, t / 0.3f) + 45).Decay(0.06f).Drive(2.5f);
        var rush = Synth
            .Noise(1.1f, 17)
            .LowPass(t => 900 + 3800 * MathF.Min(1, t * 1.6f))
            .Envelope(0.05f, 0.3f, 0.55f, 0.5f)
            .Gain(0.7f);
        var whistle = Synth.Tone(1.0f, t => 520 + 700 * t, Wave.Triangle).Envelope(0.08f, 0.3f, 0.4f, 0.5f).Gain(0.18f);
        return thump.Mix(rush, 0.02f).Mix(whistle, 0.08f).Normalize(0.8f);
    }

    /// <summary>A warhead blows: a deep boom, a crackling burst of noise and a rolling tail.</summary>
    public static float[] Explosion()
    {
        var boom = Synth.Tone(1.2f, t => 75 * MathF.Pow(0.3f, t) + 28).Decay(0.25f).Drive(3.5f);
        var burst = Synth.Noise(1.2f, 23).LowPass(t => 5200 * MathF.Pow(0.08f, t) + 250).Decay(0.22f);
        var crackle = Synth.Noise(0.5f, 29).HighPass(2500).Decay(0.05f).Gain(0.5f);
        return boom.Mix(burst, gain: 0.9f).Mix(crackle, 0.01f).Normalize(0.55f);
    }

    /// <summary>The chest bursts: a wooden knock, a lid creak, then a shower of bright chimes.</summary>
    public static float[] TreasureOpen()
    {
        var knock = Synth.Tone(0.15f, t => 260 * MathF.Pow(0.5f, t / 0.15f) + 120).Decay(0.03f).Drive(1.8f);
        var creak = Synth
            .Tone(0.2f, t => 340 + 220 * t, Wave.Square)
            .LowPass(1400)
            .Envelope(0.01f, 0.05f, 0.5f, 0.08f)
            .Gain(0.2f);
        var shower = Synth.Silence(1.0f);
        float[] steps = [0, 7, 12, 16, 19, 24];
        for (int i = 0; i < steps.Length; i++)
        {
            float f = 1046.5f * MathF.Pow(2, steps[i] / 12f);
            var chime = Synth
                .Tone(0.5f, f)
                .Mix(Synth.Tone(0.5f, f * 2.76f), gain: 0.25f)
                .Envelope(0.002f, 0.05f, 0.5f, 0.3f)
                .Decay(0.15f);
            shower = shower.Mix(chime, 0.12f + i * 0.055f, 0.5f);
        }
        return knock.Mix(creak, 0.04f).Mix(shower).Normalize(0.42f);
    }

    /// <summary>A rocket snatched up: a metal clack and a quick rising two-note blip.</summary>
    public static float[] Pickup()
    {
        var clack = Synth.Noise(0.08f, 31).HighPass(1800).Decay(0.012f);
        var clank = Synth.Tone(0.25f, 620, Wave.Triangle).Mix(Synth.Tone(0.25f, 935)).Decay(0.04f).Gain(0.4f);
        var blip = Synth
            .Tone(0.09f, 880, Wave.Square)
            .LowPass(3000)
            .Envelope(0.004f, 0.02f, 0.6f, 0.03f)
            .Mix(Synth.Tone(0.14f, 1318.5f, Wave.Square).LowPass(3000).Envelope(0.004f, 0.03f, 0.6f, 0.06f), 0.08f)
            .Gain(0.45f);
        return clack.Mix(clank).Mix(blip, 0.05f).Normalize(0.8f);
    }
}
