/*
 * Value types that describe how particles start and change: ranges are picked from once, and a
 * gradient is evaluated over time. Single values convert implicitly to ranges with equal ends,
 * which Pick returns without drawing a random number.
 */
using System.Numerics;

namespace Kickstand.Engine.Particles;

/// <summary>A colour over normalised time 0..1.</summary>
public sealed class Gradient
{
    public (float time, Color color)[] Keys;

    public Gradient(params (float time, Color color)[] keys) =>
        Keys = keys.Length > 0 ? keys : [(0, Color.White), (1, Color.White)];

    public static Gradient Fade(Color c) => new((0, c), (0.7f, c), (1, c.WithAlpha(0)));

    /// <summary>
    /// Keys must be in ascending time order and not empty. Times outside the keys take the nearest
    /// end colour. Fade at 0.85 lies (0.85 - 0.7) / 0.3 = 0.5 of the way from c to transparent.
    /// </summary>
    public Color Evaluate(float t)
    {
        var k = Keys;
        if (t <= k[0].time)
            return k[0].color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time)
                continue;
            float span = k[i].time - k[i - 1].time;
            return Color.Lerp(k[i - 1].color, k[i].color, span > 0 ? (t - k[i - 1].time) / span : 1);
        }
        return k[^1].color;
    }
}

/// <summary>A starting value: a constant, or random between two.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float v) => new(v, v);

    public float Pick() => Min == Max ? Min : Rng.Range(Min, Max);
}

public readonly record struct ColorSpread(Color A, Color B)
{
    public static implicit operator ColorSpread(Color c) => new(c, c);

    /// <summary>
    /// One random number blends the whole colour, so results lie between A and B rather than mixing
    /// channels independently.
    /// </summary>
    public Color Pick() => A == B ? A : Color.Lerp(A, B, Rng.Value);
}

/// <summary>One live particle; systems expose them to be read and written.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    public float Rotation;
    public float AngularVelocity;
    public uint Seed;

    /// <summary>
    /// A lifetime of zero counts as fully aged, which avoids dividing by it.
    /// </summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1;
}
