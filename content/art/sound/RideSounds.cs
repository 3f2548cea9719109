namespace Kickstand.Art;

/// <summary>
/// The running sound of each motorcycle, a loop at its cruising pitch that the race bends with the speed:
/// engines from the firing pulse and its harmonics (a classic twin, a sport four, a cruiser's lumpy
/// V-twin, two kart buzzes, a scooter's putter), an electric whine, a turbine, two gallops of hooves and
/// two hisses of skis on snow.
/// </summary>
public static class RideSounds
{
    /// <summary>
    /// An engine: a saw at the firing rate through a resonant low-pass, driven for grit, with its octave
    /// above, a rumble an octave below and a breath of hiss; the rate wobbles and returns to where it began.
    /// </summary>
    public static float[] Engine(
        float firing,
        float cutoff = 900,
        float drive = 2.5f,
        float rumble = 0.5f,
        float hiss = 0.08f,
        float seconds = 1.2f,
        Wave wave = Wave.Saw
    )
    {
        float Rpm(float t) => firing * (1 + 0.03f * MathF.Sin(t / seconds * MathF.Tau * 3));
        var body = Synth.Tone(seconds, Rpm, wave).LowPass(cutoff, 1.4f).Drive(drive);
        var second = Synth.Tone(seconds, t => Rpm(t) * 2, Wave.Square).LowPass(cutoff + 500).Gain(0.3f);
        var low = Synth.Tone(seconds, t => Rpm(t) / 2, Wave.Triangle).Gain(rumble);
        var air = Synth.Noise(seconds, 11).LowPass(2500).HighPass(600).Gain(hiss);
        return body.Mix(second).Mix(low).Mix(air).Normalize(0.7f).LoopSeam(0.05f);
    }

    /// <summary>A cruiser's V-twin: two firings close together and a long gap, the potato beat.</summary>
    public static float[] VTwin()
    {
        const float seconds = 1.2f,
            beat = 0.16f;
        var loop = Synth.Silence(seconds);
        for (float t = 0; t < seconds - 0.01f; t += beat)
            foreach (float at in new[] { t, t + beat * 0.38f })
            {
                var pulse = Synth
                    .Tone(0.09f, f => 95 * MathF.Pow(0.55f, f / 0.09f), Wave.Saw)
                    .LowPass(700, 1.2f)
                    .Drive(3)
                    .Decay(0.03f);
                Sounds.Loop(loop, pulse, at, 0.9f);
            }
        var hum = Synth.Tone(seconds, 1 / beat, Wave.Triangle).Gain(0.35f);
        return loop.Mix(hum).Normalize(1).Drive(1.6f).Normalize(0.85f).LoopSeam(0.03f);
    }

    /// <summary>An electric motor: a clean whine with its harmonics over a low hum, a little flutter.</summary>
    public static float[] Electric()
    {
        const float seconds = 1.2f;
        float Whine(float t) => 210 * (1 + 0.01f * MathF.Sin(t / seconds * MathF.Tau * 4));
        var whine = Synth.Tone(seconds, Whine).Mix(Synth.Tone(seconds, t => Whine(t) * 2, Wave.Triangle), gain: 0.35f);
        var high = Synth.Tone(seconds, t => Whine(t) * 3).Gain(0.12f);
        var hum = Synth.Tone(seconds, 50, Wave.Triangle).Gain(0.25f);
        var air = Synth.Noise(seconds, 31).LowPass(1800).HighPass(400).Gain(0.05f);
        return whine.Mix(high).Mix(hum).Mix(air).Normalize(0.65f).LoopSeam(0.05f);
    }

    /// <summary>A small turbine: a high whistle over a roar of filtered air and a deep rumble.</summary>
    public static float[] Turbine()
    {
        const float seconds = 1.6f;
        var whistle = Synth
            .Tone(seconds, t => 880 * (1 + 0.006f * MathF.Sin(t / seconds * MathF.Tau * 2)))
            .Mix(Synth.Tone(seconds, 1320, Wave.Triangle), gain: 0.3f)
            .Gain(0.3f);
        var roar = Synth.Noise(seconds, 37).LowPass(t => 1400 + 300 * MathF.Sin(t / seconds * MathF.Tau), 1.6f);
        var rumble = Synth.Tone(seconds, 45, Wave.Saw).LowPass(200).Gain(0.5f);
        return roar.Mix(whistle).Mix(rumble).Normalize(0.85f).LoopSeam(0.08f);
    }

    /// <summary>
    /// A gallop: two strides of four beats (three quick footfalls and the leading foot) on packed ground,
    /// a thud and a click each; an armoured horse lands heavier and its plates jingle.
    /// </summary>
    public static float[] Hooves(bool armoured)
    {
        const float stride = 0.6f;
        float[] beats = [0, 0.09f, 0.17f, 0.27f];
        float low = armoured ? 85 : 120;
        var loop = Synth.Silence(stride * 2);
        for (int s = 0; s < 2; s++)
        for (int b = 0; b < beats.Length; b++)
        {
            float at = s * stride + beats[b];
            float weight = b == beats.Length - 1 ? 1 : 0.75f;
            var thud = Synth.Tone(0.12f, t => low * MathF.Pow(0.45f, t / 0.12f) + 40).Decay(0.025f).Drive(2.2f);
            var click = Synth.Noise(0.04f, 41 + b).HighPass(1800).Decay(0.006f).Gain(0.55f);
            Sounds.Loop(loop, thud, at, weight);
            Sounds.Loop(loop, click, at, weight);
            if (armoured)
            {
                var jingle = Synth
                    .Tone(0.14f, 2350 + 210 * b, Wave.Triangle)
                    .Mix(Synth.Tone(0.14f, 3170 + 150 * b), gain: 0.5f)
                    .Decay(0.03f)
                    .Gain(0.18f);
                Sounds.Loop(loop, jingle, at + 0.012f, 1);
            }
        }
        return loop.Normalize(1).Drive(2).Normalize(0.8f);
    }

    /// <summary>Skis on snow: a hiss that swells and sinks with each push, with a crunch of grains.</summary>
    public static float[] Skis(float brightness, int seed)
    {
        const float seconds = 2f;
        var hiss = Synth
            .Noise(seconds, seed)
            .LowPass(t => brightness * (1 + 0.35f * MathF.Sin(t / seconds * MathF.Tau * 2)), 0.9f)
            .HighPass(350);
        for (int i = 0; i < hiss.Length; i++)
            hiss[i] *= 0.65f + 0.35f * MathF.Sin(i / (float)Synth.Rate / seconds * MathF.Tau * 2);
        var crunch = Synth.Noise(seconds, seed + 1).HighPass(2500);
        for (int i = 0; i < crunch.Length; i++)
            crunch[i] *= (i * 2654435761u >> 27) == 0 ? 0.5f : 0.04f;
        return hiss.Mix(crunch.LowPass(5000)).Normalize(1).Drive(1.8f).Normalize(0.8f).LoopSeam(0.15f);
    }
}
