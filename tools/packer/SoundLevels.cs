using System.Numerics;

namespace Kickstand.Packer;

/// <summary>
/// How loud a sound is: its peak in dBFS, its integrated loudness in LUFS (K-weighted, 400 ms blocks every
/// 100 ms, gated at -70 LUFS and 10 LU under the ungated level), and whether a loop's end runs on into its
/// start without a click.
/// </summary>
internal static class SoundLevels
{
    private const double BlockSeconds = 0.4;
    private const double StepSeconds = 0.1;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;
    private const double Silence = -120;

    public static double PeakDb(float[] samples)
    {
        float peak = 0;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak > 0 ? 20 * Math.Log10(peak) : Silence;
    }

    /// <summary>Integrated loudness of mono samples; a sound shorter than a block is one block.</summary>
    public static double Lufs(float[] samples, int rate)
    {
        var weighted = KWeight(samples, rate);
        int block = (int)(BlockSeconds * rate),
            step = (int)(StepSeconds * rate);
        var powers = new List<double>();
        if (weighted.Length <= block)
            powers.Add(MeanSquare(weighted, 0, weighted.Length));
        else
            for (int start = 0; start + block <= weighted.Length; start += step)
                powers.Add(MeanSquare(weighted, start, block));
        var loud = powers.Where(p => Loudness(p) > AbsoluteGate).ToList();
        if (loud.Count == 0)
            return Silence;
        double gate = Loudness(loud.Average()) + RelativeGate;
        var kept = loud.Where(p => Loudness(p) > gate).ToList();
        return Loudness((kept.Count > 0 ? kept : loud).Average());
    }

    /// <summary>
    /// Whether a loop joins: the step from its last sample to its first is no bigger than the steps inside it
    /// (all but the steepest thousandth, which are the attacks of drums).
    /// </summary>
    public static bool SeamJoins(float[] samples)
    {
        if (samples.Length < 2)
            return true;
        var steps = new float[samples.Length - 1];
        for (int i = 0; i + 1 < samples.Length; i++)
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        Array.Sort(steps);
        float usual = steps[(int)(steps.Length * 0.999)];
        return Math.Abs(samples[0] - samples[^1]) <= Math.Max(usual, 1e-3f);
    }

    private static double Loudness(double meanSquare) =>
        meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : Silence;

    private static double MeanSquare(double[] s, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++)
            sum += s[i] * s[i];
        return count > 0 ? sum / count : 0;
    }

    /// <summary>The two filters of K-weighting for the rate: a high shelf for the head, a high pass for the low end.</summary>
    private static double[] KWeight(float[] samples, int rate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        double vh = Math.Pow(10, 3.999843853973347 / 20),
            vb = Math.Pow(vh, 0.4996667741545416),
            q = 0.7071752369554196;
        double a0 = 1 + k / q + k * k;
        var shelf = (
            b: new[] { (vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0 },
            a: new[] { 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0 }
        );
        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        var high = (b: new[] { 1.0, -2.0, 1.0 }, a: new[] { 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0 });
        var x = samples.Select(s => (double)s).ToArray();
        return Biquad(Biquad(x, shelf.b, shelf.a), high.b, high.a);
    }

    private static double[] Biquad(double[] x, double[] b, double[] a)
    {
        var y = new double[x.Length];
        double x1 = 0,
            x2 = 0,
            y1 = 0,
            y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double v = b[0] * x[i] + b[1] * x1 + b[2] * x2 - a[0] * y1 - a[1] * y2;
            (x2, x1, y2, y1) = (x1, x[i], y1, v);
            y[i] = v;
        }
        return y;
    }

    /// <summary>
    /// A spectrogram: one column per window of the sound (at most <paramref name="columns"/>), one row per band
    /// on a log scale of frequency from 40 Hz to 16 kHz, low at the bottom; each cell the band's level in dB.
    /// </summary>
    public static float[,] Spectrogram(float[] samples, int rate, int columns, int rows)
    {
        const int window = 2048;
        var levels = new float[columns, rows];
        var hann = Enumerable.Range(0, window).Select(i => 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / window)).ToArray();
        var buffer = new Complex[window];
        for (int c = 0; c < columns; c++)
        {
            int start = (int)((long)(samples.Length - window) * c / Math.Max(1, columns - 1));
            for (int i = 0; i < window; i++)
            {
                int at = start + i;
                buffer[i] = at >= 0 && at < samples.Length ? samples[at] * hann[i] : 0;
            }
            Fft(buffer);
            for (int r = 0; r < rows; r++)
            {
                double lo = 40 * Math.Pow(400, r / (double)rows),
                    hi = 40 * Math.Pow(400, (r + 1) / (double)rows);
                int from = Math.Clamp((int)(lo * window / rate), 1, window / 2 - 1),
                    to = Math.Clamp((int)Math.Ceiling(hi * window / rate), from + 1, window / 2);
                double power = 0;
                for (int bin = from; bin < to; bin++)
                    power = Math.Max(power, buffer[bin].Magnitude);
                levels[c, r] = (float)(20 * Math.Log10(power * 4 / window + 1e-9));
            }
        }
        return levels;
    }

    // An in-place radix-2 transform; the length is a power of two.
    private static void Fft(Complex[] x)
    {
        int n = x.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (x[i], x[j]) = (x[j], x[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                Complex wn = 1;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = x[i + k];
                    var v = x[i + k + len / 2] * wn;
                    x[i + k] = u + v;
                    x[i + k + len / 2] = u - v;
                    wn *= w;
                }
            }
        }
    }
}
