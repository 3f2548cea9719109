/*
 * Fills one segment's scenery layers once, at construction: ground and mesas go in first, then
 * four scatter methods stand props on that ground through the inherited Place. They share a single
 * seeded random stream, so the same seed, length and landmark give the same segment, and adding,
 * removing or reordering a draw moves everything scattered after it. Heights come from At, which
 * reads the same land functions the ground mesh is built from. The station is the only prop here
 * that also fills Glow.
 */
using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// Places the canyon's scenery in three depths. Near: cacti, boulders and bushes on the sand, and the
/// telegraph line on the right whose poles and sagging wires tick past. Middle: the banded ledge on the
/// left with rocks at its foot and cacti on top, the open desert on the right with fences, cacti and the
/// segment's landmark. Far: the mesas.
/// </summary>
public sealed class CanyonScenery : ThemeScenery
{
    /// <summary>
    /// The wires join across segments only if the length is a multiple of this: at length 60 the
    /// last pole stands at 52.5 and its wires end at 67.5, which is 7.5 into the next segment,
    /// where its first pole stands.
    /// </summary>
    private const float PoleSpacing = 15f;
    private const float PoleX = 8.4f;
    private const float WireSag = 0.6f;

    public CanyonScenery(int seed, float length, CanyonLandmarks.Kind landmark)
        : base(seed, length)
    {
        Middle.Add(CanyonLand.Ground(length));
        Far.Add(CanyonLand.Mesas(length));
        Roadside();
        TelegraphLine();
        Ledge();
        Desert(landmark);
    }

    private void Roadside()
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // Each step is a fresh draw with a minimum above zero, so the loop ends and
            // neighbouring cacti on one side stay at least 7 apart along the road.
            for (float z = Range(0, 6); z < length; z += Range(7, 12))
            {
                float x = side * Range(7f, 11f);
                Place(Near, CanyonProps.Saguaro(Range(2.4f, 4.2f), random.Next(6)), At(x, z), Range(0, 360));
            }
            for (float z = Range(0, 8); z < length; z += Range(8, 13))
            {
                float x = side * Range(6.2f, 8f);
                Place(Near, CanyonProps.Bush(Range(0.6f, 1f), random.Next(5)), At(x, z), Range(0, 360));
            }
            for (float z = Range(3, 12); z < length; z += Range(12, 18))
            {
                // Drawn ahead of the call because it also sets the distance: a boulder of 0.5
                // stands at 6.9 from the centre line, one of 0.9 at 7.3, so bigger ones keep clear
                // of the road.
                float size = Range(0.5f, 0.9f);
                Place(
                    Near,
                    CanyonProps.Boulder(size, random.Next(6)),
                    At(side * (6.4f + size), z) - Vector3.UnitY * 0.1f,
                    Range(0, 360)
                );
            }
        }
    }

    /// <summary>Poles every 15 on the right, the wires running on into the next segment's first pole.</summary>
    private void TelegraphLine()
    {
        for (float z = PoleSpacing / 2; z < length; z += PoleSpacing)
        {
            var foot = At(PoleX, z);
            Place(Near, CanyonProps.TelegraphPole(), foot, 0);
            foreach (float w in new[] { -0.8f, -0.3f, 0.3f, 0.8f })
            {
                // Both ends hang at this pole's ground height plus 6.2; the next pole's ground is
                // not consulted.
                var a =
                    new Vector3(PoleX, foot.Y + CanyonProps.PoleHeight - 0.3f, z + w * 0.02f) + new Vector3(0, 0, 0);
                var path = new List<Vector3>();
                for (int k = 0; k <= 6; k++)
                {
                    float t = k / 6f;
                    // The sine is zero at both ends and one at t = 0.5, so a wire meets its poles
                    // at full height and dips 0.6 midway.
                    path.Add(a + new Vector3(w, -WireSag * MathF.Sin(MathF.PI * t), PoleSpacing * t));
                }
                Near.At(Matrix4x4.Identity).Paint(Palette.Rubber).Sweep(Shape.Circle(0.025f, 3), path);
            }
        }
    }

    private void Ledge()
    {
        for (float z = Range(0, 6); z < length; z += Range(6, 10))
        {
            float x = -Range(12.5f, 14f);
            Place(
                Middle,
                CanyonProps.Boulder(Range(0.9f, 1.6f), random.Next(6)),
                At(x, z) - Vector3.UnitY * 0.2f,
                Range(0, 360)
            );
        }
        for (float z = Range(0, 8); z < length; z += Range(7, 12))
        {
            // Behind the cliff's rise, which starts around 15, and short of 30, where the ledge's
            // ground ends.
            float x = -Range(21, 28);
            Place(Middle, CanyonProps.Saguaro(Range(3, 4.5f), random.Next(6)), At(x, z), Range(0, 360));
        }
    }

    private void Desert(CanyonLandmarks.Kind landmark)
    {
        float mid = length / 2;
        // None places nothing. The station draws no random number and the other landmarks draw
        // one, so changing the landmark also changes the scatter below.
        switch (landmark)
        {
            case CanyonLandmarks.Kind.Arch:
                Place(Middle, CanyonLandmarks.Arch(18, 11), At(22, mid), Range(-8, 8));
                break;
            case CanyonLandmarks.Kind.WaterTower:
                Place(Middle, CanyonLandmarks.WaterTower(), At(15, mid) - Vector3.UnitY * 0.1f, Range(0, 90));
                break;
            case CanyonLandmarks.Kind.Station:
                Place(Middle, CanyonLandmarks.Station(), At(14, mid) - Vector3.UnitY * 0.1f, 0);
                break;
            case CanyonLandmarks.Kind.Hoodoos:
                Place(Middle, CanyonLandmarks.Hoodoos(random.Next()), At(20, mid) - Vector3.UnitY * 0.2f, 0);
                break;
        }
        // Clears 12 either way of the landmark: at length 60, z from 18 to 42. Without a landmark
        // nothing is held back.
        bool busy(float z) => landmark != CanyonLandmarks.Kind.None && MathF.Abs(z - mid) < 12;
        for (float z = Range(0, 10); z < length - 6; z += Range(18, 26))
            if (!busy(z))
                Place(Middle, CanyonProps.Fence(Range(6, 10)), At(11.5f, z), Range(-4, 4));
        for (float z = Range(0, 5); z < length; z += Range(4, 8))
        {
            float x = Range(13, 33);
            // Cacti at 28 or beyond still stand behind the landmark; at length 60 and z = 35, x =
            // 20 is dropped and x = 30 kept.
            if (busy(z) && x < 28)
                continue;
            Place(Middle, CanyonProps.Saguaro(Range(2.6f, 4.8f), random.Next(6)), At(x, z), Range(0, 360));
        }
        for (float z = Range(0, 12); z < length; z += Range(10, 16))
            Place(
                Middle,
                CanyonProps.Boulder(Range(1f, 2f), random.Next(6)),
                At(Range(14, 32), z) - Vector3.UnitY * 0.3f,
                Range(0, 360)
            );
    }

    /// <summary>
    /// Left and right have separate height functions, so the sign of x must pick the one whose
    /// ground lies there.
    /// </summary>
    private Vector3 At(float x, float z) =>
        new(x, x < 0 ? CanyonLand.Left(x, z, length) : CanyonLand.Right(x, z, length), z);
}
