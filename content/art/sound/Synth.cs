namespace Kickstand.Art;

/// <summary>
/// A small synthesiser for the game's sounds: oscillators and noise shaped by envelopes and filters,
/// layered into one buffer. Everything is mono at 48 kHz until written.
/// </summary>
public static class Synth
{
    public const int Rate = 48000;

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A tone whose frequency may glide over its length.</summary>
    public static float[] Tone(float seconds, Func<float, float> frequency, Wave wave = Wave.Sine, float phase = 0)
    {
        var s = Silence(seconds);
        double p = phase;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            p += frequency(t) / Rate;
            s[i] = Shape(wave, (float)(p - Math.Floor(p)));
        }
        return s;
    }

    public static float[] Tone(float seconds, float frequency, Wave wave = Wave.Sine) =>
        Tone(seconds, _ => frequency, wave);

    public static float Shape(Wave wave, float u) =>
        wave switch
        {
            Wave.Sine => MathF.Sin(u * MathF.Tau),
            Wave.Square => u < 0.5f ? 1 : -1,
            Wave.Saw => 2 * u - 1,
            Wave.Triangle => 1 - 4 * MathF.Abs(u - 0.5f),
            _ => 0,
        };

    /// <summary>White noise from a fixed seed, so a sound is the same each time it is made.</summary>
    public static float[] Noise(float seconds, int seed = 7)
    {
        var s = Silence(seconds);
        uint x = (uint)seed * 2654435761u + 1;
        for (int i = 0; i < s.Length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            s[i] = x / (float)uint.MaxValue * 2 - 1;
        }
        return s;
    }

    /// <summary>Attack, decay, sustain level and release, in seconds; the sustain fills the rest.</summary>
    public static float[] Envelope(this float[] s, float attack, float decay, float sustain, float release)
    {
        int n = s.Length;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float left = (n - i) / (float)Rate;
            float g =
                t < attack ? t / attack
                : t < attack + decay ? 1 - (1 - sustain) * (t - attack) / decay
                : sustain;
            if (left < release)
                g *= left / release;
            s[i] *= g;
        }
        return s;
    }

    /// <summary>An exponential fall from full to silence over the sound, for hits and plucks.</summary>
    public static float[] Decay(this float[] s, float halfLife)
    {
        for (int i = 0; i < s.Length; i++)
            s[i] *= MathF.Pow(0.5f, i / (float)Rate / halfLife);
        return s;
    }

    /// <summary>A resonant low-pass filter whose cut-off may move over time.</summary>
    public static float[] LowPass(this float[] s, Func<float, float> cutoff, float resonance = 0.7f) =>
        Biquad(s, cutoff, resonance, low: true);

    public static float[] LowPass(this float[] s, float cutoff, float resonance = 0.7f) =>
        LowPass(s, _ => cutoff, resonance);

    public static float[] HighPass(this float[] s, float cutoff, float resonance = 0.7f) =>
        Biquad(s, _ => cutoff, resonance, low: false);

    private static float[] Biquad(float[] s, Func<float, float> cutoff, float q, bool low)
    {
        float x1 = 0,
            x2 = 0,
            y1 = 0,
            y2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float f = Math.Clamp(cutoff(i / (float)Rate), 20, Rate * 0.45f);
            float w = MathF.Tau * f / Rate;
            float alpha = MathF.Sin(w) / (2 * q);
            float cos = MathF.Cos(w);
            float b0 = low ? (1 - cos) / 2 : (1 + cos) / 2;
            float b1 = low ? 1 - cos : -(1 + cos);
            float a0 = 1 + alpha,
                a1 = -2 * cos,
                a2 = 1 - alpha;
            float x = s[i];
            float y = (b0 * x + b1 * x1 + b0 * x2 - a1 * y1 - a2 * y2) / a0;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            s[i] = y;
        }
        return s;
    }

    public static float[] Gain(this float[] s, float g)
    {
        for (int i = 0; i < s.Length; i++)
            s[i] *= g;
        return s;
    }

    /// <summary>Soft saturation, for grit in engines and punch in drums.</summary>
    public static float[] Drive(this float[] s, float amount)
    {
        for (int i = 0; i < s.Length; i++)
            s[i] = MathF.Tanh(s[i] * amount) / MathF.Tanh(amount);
        return s;
    }

    /// <summary>Adds a layer into a buffer at an offset in seconds; the buffer grows when needed.</summary>
    public static float[] Mix(this float[] into, float[] layer, float at = 0, float gain = 1)
    {
        int offset = (int)(at * Rate);
        if (offset + layer.Length > into.Length)
            Array.Resize(ref into, offset + layer.Length);
        for (int i = 0; i < layer.Length; i++)
            into[offset + i] += layer[i] * gain;
        return into;
    }

    /// <summary>Scales the sound so its loudest sample reaches the given peak, so levels match across sounds.</summary>
    public static float[] Normalize(this float[] s, float peak = 0.8f)
    {
        float max = 0;
        foreach (var v in s)
            max = MathF.Max(max, MathF.Abs(v));
        return max > 1e-6f ? s.Gain(peak / max) : s;
    }

    /// <summary>Fades the last milliseconds into the first so that a loop has no click at its seam.</summary>
    public static float[] LoopSeam(this float[] s, float seconds = 0.02f)
    {
        int n = Math.Min(s.Length / 2, (int)(seconds * Rate));
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            int tail = s.Length - n + i;
            s[i] = s[i] * t + s[tail] * (1 - t);
        }
        Array.Resize(ref s, s.Length - n);
        return s;
    }
}

public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
}
