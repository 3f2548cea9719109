using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// Places the coast's scenery in three depths on both sides of the road. Near: palms, rocks, lamp posts,
/// beach huts and parasols. Middle: the beach's dunes, the cliff and the houses on its terrace. Far: the
/// sea, headlands (one with the lighthouse) and the hills on the skyline. Each segment variant scatters
/// its own way from its seed, so that repeats do not line up.
/// </summary>
public sealed class CoastScenery : ThemeScenery
{
    // Nothing but paint and kerbs stands inside the walls; props keep this much clear of them.
    private const float WallClearance = 0.6f;
    private const float LampSpacing = 20f;
    private const float LighthouseX = -17f; // near enough to the road to stand in view from the crest
    private const float RockReach = 1.7f; // a rock's widest reach from its centre, per unit of size

    // The landmarks stand as near the road as the lighthouse, beyond the huts, so the chase camera sees them.
    private const float PierX = -19f;
    private const float ArchX = -21f;

    public CoastScenery(int seed, float length, CoastLandmarks.Kind landmark)
        : base(seed, length)
    {
        Middle.Add(CoastLand.Ground(length));
        Far.Add(CoastLand.Sea(length));
        Lamps();
        NearLeft();
        NearRight();
        Houses();
        Headlands(landmark == CoastLandmarks.Kind.Lighthouse);
        Landmark(landmark);
    }

    /// <summary>Lamps on the right, their arms over the barrier; on the left, lamps stand behind the beach huts' path.</summary>
    private void Lamps()
    {
        var lamp = CoastProps.LampPost(0.55f);
        float offset = Range(0, LampSpacing / 2);
        for (float z = offset; z < length; z += LampSpacing)
        {
            Place(Near, lamp, new Vector3(CoastRoad.HalfWidth + 1f, 0, z), 0);
            Place(
                Near,
                lamp,
                new Vector3(
                    -CoastRoad.HalfWidth - 1f,
                    0,
                    z + LampSpacing / 2 > length ? z - LampSpacing / 2 : z + LampSpacing / 2
                ),
                180
            );
        }
    }

    private void NearLeft()
    {
        // Huts in a loose row on stilts in the shallows, each its own colour; parasols and palms on the sand.
        for (float z = Range(2, 8); z < length - 2; z += Range(13, 19))
        {
            var wall = CoastPalette.Houses[random.Next(CoastPalette.Houses.Length)];
            float x = Range(-15f, -13f);
            Place(
                Near,
                CoastProps.BeachHut(wall, wall == CoastPalette.Coral ? CoastPalette.Wall : CoastPalette.Roof, 1.3f),
                new Vector3(x, CoastLand.SeaLevel - 0.3f, z),
                Range(80, 100)
            );
        }
        for (float z = Range(0, 5); z < length; z += Range(10, 15))
        {
            float x = Range(-9.3f, -8.3f);
            Place(
                Near,
                CoastProps.Palm(Range(4.5f, 6.5f), Range(0.08f, 0.22f)),
                new Vector3(x, Ground(x, z), z),
                Range(165, 195)
            );
        }
        for (float z = Range(3, 9); z < length; z += Range(10, 16))
        {
            var (a, b) = Pick(
                (CoastPalette.Coral, CoastPalette.Wall),
                (CoastPalette.Mint, CoastPalette.Wall),
                (CoastPalette.Butter, CoastPalette.Coral)
            );
            float x = Range(-10.6f, -9.6f);
            Place(Near, CoastProps.Parasol(a, b), new Vector3(x, Ground(x, z), z), Range(0, 360));
        }
        for (float z = Range(0, 10); z < length; z += Range(12, 20))
        {
            float size = Range(0.35f, 0.7f);
            Place(
                Near,
                CoastProps.Rock(size, random.Next(6)),
                new Vector3(-CoastRoad.HalfWidth - WallClearance - RockReach * size - Range(0, 1.2f), 0, z),
                Range(0, 360)
            );
        }
    }

    private void NearRight()
    {
        for (float z = Range(0, 6); z < length; z += Range(11, 16))
        {
            float x = Range(8f, 8.7f);
            Place(
                Near,
                CoastProps.Palm(Range(4.5f, 7f), Range(0.08f, 0.25f)),
                new Vector3(x, Ground(x, z), z),
                Range(-15, 15)
            );
        }
        for (float z = Range(0, 6); z < length; z += Range(6, 11))
        {
            float size = Range(0.4f, 1.1f);
            float x = CoastRoad.HalfWidth + WallClearance + RockReach * size + Range(0, 3f);
            Place(Near, CoastProps.Rock(size, random.Next(6)), new Vector3(x, Ground(x, z) - 0.1f, z), Range(0, 360));
        }
        // Boulders at the foot of the cliff.
        for (float z = Range(0, 8); z < length; z += Range(9, 15))
        {
            float size = Range(1f, 1.6f);
            Place(
                Middle,
                CoastProps.Rock(size, random.Next(6)),
                new Vector3(CoastLand.CliffFoot - 0.3f + RockReach * size * 0.5f, 0, z),
                Range(0, 360)
            );
        }
    }

    /// <summary>A row of houses on the cliff's terrace, facing the road, with palms between them.</summary>
    private void Houses()
    {
        for (float z = Range(1, 6); z < length - 1; z += Range(8, 12))
        {
            var wall = CoastPalette.Houses[random.Next(CoastPalette.Houses.Length)];
            float x = Range(CoastLand.CliffTop + 3f, CoastLand.CliffTop + 7.5f);
            Place(
                Middle,
                CoastProps.House(
                    wall,
                    random.Next(3) == 0 ? CoastPalette.Lilac.Darker(0.8f) : CoastPalette.Roof,
                    random.Next(1, 4)
                ),
                new Vector3(x, CoastLand.Terrace(z, length) - 0.2f, z),
                Range(-100, -80)
            );
        }
        for (float z = Range(3, 9); z < length; z += Range(16, 22))
            Place(
                Middle,
                CoastProps.Palm(Range(6f, 8f), Range(-0.8f, 0.8f)),
                new Vector3(
                    Range(CoastLand.CliffTop + 0.8f, CoastLand.CliffTop + 2.5f),
                    CoastLand.Terrace(z, length) - 0.1f,
                    z
                ),
                Range(0, 360)
            );
    }

    /// <summary>Headlands standing in the sea off the beach; the landmark segment puts the lighthouse on the nearest.</summary>
    private void Headlands(bool lighthouse)
    {
        int count = 2 + random.Next(2);
        for (int i = 0; i < count; i++)
        {
            float z = (i + 0.5f) * length / count + Range(-5, 5);
            float radius = Range(5, 8),
                height = Range(4, 8);
            var at = new Vector3(lighthouse && i == 0 ? LighthouseX : Range(-33f, -23f), CoastLand.SeaLevel, z);
            Far.At(at).Add(CoastLandmarks.Headland(radius, height, random.Next(6)));
            if (lighthouse && i == 0)
                Place(Far, CoastLandmarks.Lighthouse(), at + new Vector3(0, height + 0.6f, 0), 0);
        }
    }

    /// <summary>The segment's own landmark out on the water, beside the headlands.</summary>
    private void Landmark(CoastLandmarks.Kind landmark)
    {
        float z = length * 0.5f + Range(-6, 6);
        switch (landmark)
        {
            case CoastLandmarks.Kind.Pier:
                Place(Far, CoastLandmarks.Pier(), new Vector3(PierX, CoastLand.SeaLevel, z - 11), 0);
                break;
            case CoastLandmarks.Kind.SeaArch:
                Far.At(new Vector3(ArchX, CoastLand.SeaLevel, z), new Vector3(0, Range(70, 110), 0))
                    .Add(CoastLandmarks.SeaArch());
                break;
            case CoastLandmarks.Kind.Sailboats:
                for (int i = 0; i < 3; i++)
                    Place(
                        Far,
                        CoastLandmarks.Sailboat(
                            CoastPalette.Houses[(i * 2 + 1) % CoastPalette.Houses.Length],
                            0.8f + 0.25f * i
                        ),
                        new Vector3(Range(-32, -20), CoastLand.SeaLevel, i * length / 3 + Range(2, 16)),
                        Range(0, 360)
                    );
                break;
        }
    }

    private float Ground(float x, float z) => x < 0 ? CoastLand.Beach(x, z, length) : CoastLand.Right(x, z, length);

    private (Color, Color) Pick(params (Color, Color)[] options) => options[random.Next(options.Length)];
}
