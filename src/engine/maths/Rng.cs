using System.Numerics;

namespace Kickstand.Engine;

/// <summary>The engine's one random source, seeded by the host so that runs can be repeated.</summary>
public static class Rng
{
    private static Random random = new(1);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>0 inclusive to 1 exclusive.</summary>
    public static float Value => random.NextSingle();

    public static float Range(float min, float max) => min + (max - min) * random.NextSingle();

    /// <summary>An integer from min inclusive to max exclusive.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1) return v;
        }
    }

    public static Vector3 OnUnitSphere() => Vec.Normalized(InsideUnitSphere()) is var v && v != Vector3.Zero ? v : Vector3.UnitY;

    public static Vector2 InsideUnitCircle()
    {
        float a = Range(0, MathF.Tau);
        float r = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }
}
