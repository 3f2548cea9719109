namespace Kickstand.Art;

/// <summary>The first sounds of the game: the engine, the wind, a hit and a race tune.</summary>
public static class Sounds
{
    /// <summary>A motorcycle engine at idle, a loop: a saw at the firing rate with its harmonics, rough and filtered.</summary>
    public static float[] Engine() => RideSounds.Engine(42);

    /// <summary>Rushing air, a loop: noise swept slowly through a band.</summary>
    public static float[] Wind()
    {
        const float seconds = 3f;
        var air = Synth
            .Noise(seconds, 23)
            .LowPass(t => 700 + 500 * MathF.Sin(t / seconds * MathF.Tau), 1.1f)
            .HighPass(180);
        var whistle = Synth
            .Noise(seconds, 29)
            .LowPass(t => 1800 + 400 * MathF.Sin(t / seconds * MathF.Tau * 2 + 1), 4f)
            .Gain(0.25f);
        return air.Mix(whistle).Normalize(0.55f).LoopSeam(0.2f);
    }

    /// <summary>A strike that lands: a falling thump, a crack and a short metallic ring.</summary>
    public static float[] Hit()
    {
        var thump = Synth.Tone(0.35f, t => 140 * MathF.Pow(0.2f, t / 0.35f) + 45).Decay(0.06f).Drive(3);
        var crack = Synth.Noise(0.12f, 5).HighPass(1800).Decay(0.018f).Gain(0.8f);
        var ring = Synth.Tone(0.4f, 1320, Wave.Triangle).Mix(Synth.Tone(0.4f, 1975)).Decay(0.07f).Gain(0.25f);
        return thump.Mix(crack).Mix(ring, 0.004f).Envelope(0.002f, 0.01f, 1, 0.05f).Normalize(0.85f);
    }

    /// <summary>
    /// A driving race tune of four bars at 128 beats a minute: kick, snare and hats, a bass line and a lead.
    /// Notes that ring past the end wrap to the start, so the loop is seamless.
    /// </summary>
    // A minor key that still sounds bright: A, F, C, G.
    private static readonly Tune MenuTune = new(
        128,
        [110f, 87.31f, 130.81f, 98f],
        [0, 3, 7, 10, 7, 3, 5, 7, 8, 7, 5, 3, 0, 3, 2, 0],
        Wave.Square,
        2600
    );

    /// <summary>A loop of four bars: its tempo, the bass root of each bar, sixteen lead steps in semitones over A, the lead's voice.</summary>
    public sealed record Tune(float Bpm, float[] Roots, int[] Melody, Wave Lead, float LeadBrightness);

    public static float[] RaceTune() => RaceTune(MenuTune);

    /// <summary>Drums, a plucked saw bass and a lead over them, four bars that loop cleanly.</summary>
    public static float[] RaceTune(Tune tune)
    {
        float beat = 60 / tune.Bpm;
        const int bars = 4;
        var song = Synth.Silence(bars * 4 * beat);
        for (int b = 0; b < bars * 4; b++)
        {
            float at = b * beat;
            if (b % 2 == 0)
                Loop(song, Kick(), at, 0.9f);
            else
                Loop(song, Snare(), at, 0.55f);
            Loop(song, Hat(), at + beat / 2, 0.22f);
            Loop(song, Hat(), at, 0.12f);
        }
        for (int bar = 0; bar < bars; bar++)
        for (int e = 0; e < 8; e++)
        {
            float f = tune.Roots[bar] * (e % 4 == 3 ? 2 : 1);
            var note = Synth
                .Tone(beat / 2 * 0.9f, f, Wave.Saw)
                .LowPass(t => 1200 * MathF.Pow(0.1f, t * 4) + 200, 1.2f)
                .Envelope(0.005f, 0.08f, 0.6f, 0.04f);
            Loop(song, note, (bar * 8 + e) * beat / 2, 0.5f);
        }
        for (int i = 0; i < tune.Melody.Length; i++)
        {
            float f = 440 * MathF.Pow(2, tune.Melody[i] / 12f);
            var lead = Synth
                .Tone(beat * 0.95f, t => f * (1 + 0.004f * MathF.Sin(t * 30)), tune.Lead)
                .LowPass(tune.LeadBrightness)
                .Mix(Synth.Tone(beat * 0.95f, f * 2, Wave.Triangle), gain: 0.3f)
                .Envelope(0.01f, 0.15f, 0.5f, 0.1f);
            Loop(song, lead, i * beat, 0.22f);
        }
        return song.Normalize(0.75f);
    }

    internal static float[] Kick() => Synth.Tone(0.3f, t => 50 + 110 * MathF.Pow(0.01f, t)).Decay(0.08f).Drive(2);

    internal static float[] Snare() =>
        Synth
            .Noise(0.2f, 3)
            .HighPass(900)
            .Decay(0.05f)
            .Mix(Synth.Tone(0.12f, 190, Wave.Triangle).Decay(0.03f), gain: 0.6f);

    internal static float[] Hat() => Synth.Noise(0.05f, 9).HighPass(7000).Decay(0.012f);

    /// <summary>Mixes a layer in, wrapping whatever runs past the end back to the start.</summary>
    internal static void Loop(float[] song, float[] layer, float at, float gain)
    {
        int offset = (int)(at * Synth.Rate);
        for (int i = 0; i < layer.Length; i++)
            song[(offset + i) % song.Length] += layer[i] * gain;
    }
}
