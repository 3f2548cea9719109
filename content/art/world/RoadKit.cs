using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// What every theme's road shares: the painted lines, the bevelled kerb blocks between the edge line and
/// the wall, and the path the rails sweep along. A theme brings its own paint and what lies on top.
/// </summary>
public static class RoadKit
{
    // The dashes and kerb blocks are what the eye counts going by: short and frequent feels fast.
    private const float DashLength = 3f;
    private const float DashPeriod = 6f;
    private const float LaneLine = 1.66f;
    public const float EdgeLine = 4.2f;
    public const float KerbInner = 4.4f;
    public const float KerbHeight = 0.1f;
    private const float KerbBlock = 2f;
    public const float Lift = 0.012f; // paint sits just above the road so it never flickers

    /// <summary>The kerb's width, from its inner edge to the wall.</summary>
    public const float KerbWidth = CoastRoad.HalfWidth - KerbInner;

    /// <summary>
    /// The asphalt across the whole road, and a band of another shade down the middle of each lane where
    /// wheels run most, lifted a little so that it never flickers.
    /// </summary>
    public static void Asphalt(
        Shape s,
        float length,
        Color asphalt,
        Color tracks,
        float trackWidth,
        float trackLift = 0.4f
    )
    {
        s.At(Vector3.Zero).Paint(asphalt).Strip(CoastRoad.HalfWidth * 2, length, CoastRoad.Cut, across: 4);
        foreach (float x in new[] { -3.3f, 0f, 3.3f })
            s.At(new Vector3(x, Lift * trackLift, 0)).Paint(tracks).Strip(trackWidth, length, CoastRoad.Cut);
    }

    /// <summary>The kerbs on both sides, in the two colours by turns.</summary>
    public static void Kerbs(Shape s, float length, Color first, Color second)
    {
        foreach (float side in new[] { -1f, 1f })
            Kerb(s, side, length, first, second);
    }

    /// <summary>An edge line on both sides and the dashes between the lanes.</summary>
    public static void Markings(Shape s, float length, Color paint)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            s.At(new Vector3(side * EdgeLine, Lift, 0)).Paint(paint).Strip(0.18f, length, CoastRoad.Cut);
            for (float z = 0.5f; z + DashLength <= length; z += DashPeriod)
                s.At(new Vector3(side * LaneLine, Lift, z)).Paint(paint).Strip(0.16f, DashLength, CoastRoad.Cut);
        }
    }

    /// <summary>
    /// Low bevelled kerb blocks in the two colours by turns along one side, the high side towards the wall.
    /// Leaves the shape's frame at the kerb's middle, so that a theme can add to the kerb there.
    /// </summary>
    public static void Kerb(Shape s, float side, float length, Color first, Color second)
    {
        Vector2[] section =
        [
            new(-KerbWidth / 2, 0),
            new(KerbWidth / 2, 0),
            new(KerbWidth / 2, KerbHeight),
            new(KerbWidth / 2 - 0.08f, KerbHeight + 0.03f),
            new(-KerbWidth / 2 + 0.12f, KerbHeight * 0.6f),
            new(-KerbWidth / 2, 0.005f),
        ];
        int blocks = (int)MathF.Round(length / KerbBlock);
        s.At(new Vector3(side * (KerbInner + KerbWidth / 2), 0, 0));
        for (int i = 0; i < blocks; i++)
        {
            s.Paint(i % 2 == 0 ? first : second);
            s.Sweep(
                ForSide(section, side),
                [new(0, 0, i * KerbBlock), new(0, 0, (i + 1) * KerbBlock)],
                capEnds: false // blocks abut
            );
        }
    }

    /// <summary>
    /// A section drawn for the right-hand side, as it stands on the given side: the left takes it mirrored,
    /// its order reversed so that it still winds outwards.
    /// </summary>
    public static Vector2[] ForSide(Vector2[] section, float side) =>
        side > 0 ? section : [.. section.Select(p => new Vector2(-p.X, p.Y)).Reverse()];

    /// <summary>The segment's length in steps of the road's cut, for the rails and what lies along them.</summary>
    public static List<Vector3> AlongRoad(float length)
    {
        var path = new List<Vector3>();
        for (float z = 0; z <= length + 0.001f; z += CoastRoad.Cut)
            path.Add(new Vector3(0, 0, z));
        return path;
    }
}
