/*
 * Blends pseudo-random slopes at the four corners of the grid cell around a point, picking them
 * through a permutation table built once.
 */
namespace Kickstand.Engine;

/// <summary>Smooth noise in 0..1, the same for the same inputs, for shakes, wobbles and scattering.</summary>
public static class Perlin
{
    private static readonly int[] P = MakePermutation();

    private static int[] MakePermutation()
    {
        var p = Enumerable.Range(0, 256).ToArray();
        // The fixed seed gives the same table, and so the same noise, in each run.
        var random = new Random(1985);
        for (int i = 255; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        // Stored twice so that the largest index used, 255 + 255 + 1 = 511, needs no wrapping.
        return [.. p, .. p];
    }

    public static float Noise(float x, float y)
    {
        // Masking repeats the pattern every 256 units and also handles negatives: floor(-0.5) is
        // -1, which becomes 255.
        int xi = (int)MathF.Floor(x) & 255,
            yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x),
            yf = y - MathF.Floor(y);
        float u = Fade(xf),
            v = Fade(yf);
        int aa = P[P[xi] + yi],
            ab = P[P[xi] + yi + 1],
            ba = P[P[xi + 1] + yi],
            bb = P[P[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        return Math.Clamp((Lerp(x1, x2, v) + 1) / 2, 0, 1);
    }

    /// <summary>
    /// Levels off at 0 and 1, which hides the seams between cells.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) =>
        (hash & 3) switch
        {
            0 => x + y,
            1 => -x + y,
            2 => x - y,
            _ => -x - y,
        };
}
