using System.Numerics;

namespace Kickstand.Engine;

/// <summary>
/// The engine's one random source for effects (shakes, scatter). Seeding it makes a run repeat exactly,
/// which is how the test rig pins down everything that looks random.
/// </summary>
public static class Rng
{
    private static Random random = new(1);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A number in 0..1.</summary>
    public static float Value => (float)random.NextDouble();

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer from min up to, but not including, max.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A direction of length one, every way equally likely.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float a = Range(0f, 2f * MathF.PI);
            float r = MathF.Sqrt(1f - z * z);
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>A point in the unit disc, every place equally likely.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            float a = Range(0f, 2f * MathF.PI);
            float r = MathF.Sqrt(Value);
            return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
    }
}
