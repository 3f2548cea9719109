using Kickstand.Engine.Audio;

namespace Kickstand.Art;

/// <summary>
/// The multi-kill calls, one per banner: a punch and a brass stab that climb a step with each kill in a
/// row, the fifth a held chord over a drum roll.
/// </summary>
public sealed class ComboSoundRecipe : IRecipe
{
    public const int Steps = 5;

    public string Bundle => IRecipe.BuiltIn;

    public static string PathOf(int step) => $"Audio/combo_{step}.wav";

    public IEnumerable<ArtFile> Make()
    {
        for (int step = 1; step <= Steps; step++)
            yield return new ArtFile(
                PathOf(step),
                AudioClip.Create($"combo_{step}", Call(step), 1, Synth.Rate).ToWav(float32: false)
            );
    }

    public static float[] Call(int step)
    {
        // A major triad whose root climbs by a whole tone per kill.
        float root = 392f * MathF.Pow(2, 2 * (step - 1) / 12f);
        float held = 0.35f + 0.12f * step;
        var punch = Synth.Tone(0.3f, t => 160 * MathF.Pow(0.25f, t / 0.3f) + 45).Decay(0.06f).Drive(3);
        var snap = Synth.Noise(0.12f, 11 + step).HighPass(2500).Decay(0.02f).Gain(0.5f);
        var call = punch.Mix(snap);
        foreach (var ratio in new[] { 1f, 1.26f, 1.5f })
            call = call.Mix(Brass(held, root * ratio), 0.04f, 0.5f);
        // Each further kill adds an octave on top, and the last a roll under it.
        if (step >= 3)
            call = call.Mix(Brass(held, root * 2), 0.04f, 0.3f);
        if (step == Steps)
            for (int i = 0; i < 6; i++)
                call = call.Mix(Synth.Noise(0.08f, 30 + i).LowPass(1800).Decay(0.02f), 0.1f + i * 0.06f, 0.5f);
        return call.Normalize(0.8f);
    }

    private static float[] Brass(float seconds, float f) =>
        Synth
            .Tone(seconds, f, Wave.Saw)
            .LowPass(t => 900 + 3200 * MathF.Min(1, t / 0.05f) * MathF.Pow(0.4f, t / seconds))
            .Mix(Synth.Tone(seconds, f * 1.003f, Wave.Saw), gain: 0.6f)
            .Envelope(0.015f, 0.1f, 0.7f, seconds * 0.4f);
}
