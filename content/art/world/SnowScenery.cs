using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// Places the snow pass's scenery in three depths on both sides of the road. Near: pines, snowy rocks
/// and drifts on the banks. Middle: cabins and fences on the meadow, stands of pines up the slope, and
/// the segment's landmark. Far: the mountains. Each variant scatters its own way from its seed.
/// </summary>
public sealed class SnowScenery : ThemeScenery
{
    private const float WallClearance = 0.9f; // past the marker poles
    private const float RockReach = 1.7f;

    public SnowScenery(int seed, float length, SnowLandmarks.Kind landmark)
        : base(seed, length)
    {
        Middle.Add(SnowLand.Ground(length));
        Far.Add(SnowLand.Mountains(length));
        Banks();
        Meadow(landmark);
        Slope(landmark);
    }

    private void Banks()
    {
        foreach (float side in new[] { -1f, 1f })
        {
            for (float z = Range(0, 6); z < length; z += Range(8, 13))
            {
                float x = side * Range(8.5f, 10.5f);
                Place(
                    Near,
                    SnowProps.Pine(Range(4.5f, 6.5f), random.Next(4)),
                    new Vector3(x, Ground(x, z) - 0.1f, z),
                    Range(0, 360)
                );
            }
            for (float z = Range(0, 8); z < length; z += Range(9, 15))
            {
                float size = Range(0.4f, 0.8f);
                float x = side * (CoastRoad.HalfWidth + WallClearance + RockReach * size + Range(0, 1f));
                Place(
                    Near,
                    SnowProps.Rock(size, random.Next(6)),
                    new Vector3(x, Ground(x, z) - 0.1f, z),
                    Range(0, 360)
                );
            }
            for (float z = Range(2, 10); z < length - 4; z += Range(14, 20))
            {
                float size = Range(0.7f, 1.1f);
                float x = side * (CoastRoad.HalfWidth + WallClearance + size + 0.3f);
                Place(Near, SnowProps.Drift(size), new Vector3(x, Ground(x, z), z), Range(-10, 10));
            }
        }
    }

    /// <summary>The meadow on the left: the lake or the lodge when the segment has one, cabins and fences, a row of pines at its far edge.</summary>
    private void Meadow(SnowLandmarks.Kind landmark)
    {
        float lakeZ = length / 2;
        if (landmark == SnowLandmarks.Kind.Lake)
            Middle.Add(SnowLandmarks.Lake(new Vector3(-21, SnowLand.Meadow + 0.06f, lakeZ), 7.5f, 15f));
        if (landmark == SnowLandmarks.Kind.Lodge)
            Place(
                Middle,
                SnowLandmarks.Lodge(),
                new Vector3(-16.5f, Ground(-16.5f, length / 2) - 0.1f, length / 2),
                90 + Range(-8, 8)
            );
        for (float z = Range(4, 12); z < length - 4; z += Range(16, 24))
        {
            if (landmark is SnowLandmarks.Kind.Lake or SnowLandmarks.Kind.Lodge && MathF.Abs(z - lakeZ) < 16)
                continue;
            float x = Range(-19, -15);
            Place(
                Middle,
                SnowProps.Cabin(Range(0.9f, 1.2f)),
                new Vector3(x, Ground(x, z) - 0.1f, z),
                90 + Range(-20, 20)
            );
        }
        for (float z = Range(0, 10); z < length - 6; z += Range(18, 26))
            Place(
                Middle,
                SnowProps.Fence(Range(5, 8)),
                new Vector3(Range(-13, -12), SnowLand.Meadow - 0.2f, z),
                Range(-5, 5)
            );
        for (float z = Range(0, 4); z < length; z += Range(4, 7))
        {
            float x = Range(-36, -31);
            Place(
                Middle,
                SnowProps.Pine(Range(6, 9), 1 + 2 * random.Next(2)),
                new Vector3(x, Ground(x, z) - 0.1f, z),
                Range(0, 360)
            );
        }
    }

    /// <summary>The slope on the right: stands of pines climbing it, the chapel or the lift when the segment has one.</summary>
    private void Slope(SnowLandmarks.Kind landmark)
    {
        float liftZ = length * 0.45f;
        if (landmark == SnowLandmarks.Kind.SkiLift)
            Place(Middle, SnowLandmarks.SkiLift(liftZ, x => Ground(x, liftZ), [10f, 19f, 28f]), Vector3.Zero, 0);
        if (landmark == SnowLandmarks.Kind.Chapel)
            Place(
                Middle,
                SnowLandmarks.Chapel(),
                new Vector3(13.5f, Ground(13.5f, length / 2) - 0.2f, length / 2),
                -90 + Range(-10, 10)
            );
        for (float z = Range(0, 5); z < length; z += Range(6, 10))
        {
            float x = Range(13, 35);
            if (landmark == SnowLandmarks.Kind.SkiLift && MathF.Abs(z - liftZ) < 4)
                continue;
            if (landmark == SnowLandmarks.Kind.Chapel && MathF.Abs(z - length / 2) < 6 && x < 22)
                continue;
            Place(
                Middle,
                SnowProps.Pine(Range(5, 8.5f), random.Next(4)),
                new Vector3(x, Ground(x, z) - 0.15f, z),
                Range(0, 360)
            );
        }
        for (float z = Range(0, 12); z < length; z += Range(14, 22))
        {
            float x = Range(14, 30);
            Place(
                Middle,
                SnowProps.Rock(Range(1f, 1.8f), random.Next(6)),
                new Vector3(x, Ground(x, z) - 0.3f, z),
                Range(0, 360)
            );
        }
    }

    /// <summary>Lamps on both banks for the night, staggered so one passes every ten.</summary>
    public void StreetLamps()
    {
        foreach (float side in new[] { -1f, 1f })
            for (float z = side > 0 ? 4 : 14; z < length; z += 20)
                Place(
                    Near,
                    CoastProps.LampPost(1.2f),
                    new Vector3(side * 6.4f, Ground(side * 6.4f, z) - 0.05f, z),
                    side > 0 ? 0 : 180
                );
    }

    private float Ground(float x, float z) => x < 0 ? SnowLand.Left(x, z, length) : SnowLand.Right(x, z, length);
}
