using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// A four-wheeled kart ridden astride: fat tyres at the corners, a low tub with side platforms for the feet,
/// a bar to steer by, bumpers, and a roll cage on the buggy. Its four wheel models hang on the root.
/// </summary>
public static class Kart
{
    private static readonly Vector3 Seat = new(0, 0.62f, -0.2f);
    private const float Radius = 0.24f;
    private const float Track = 0.46f;
    private const float AxleZ = 0.56f;

    /// <summary>Where the boost flame leaves the twin pipes.</summary>
    public static readonly Vector3 Pipes = new(0.16f, 0.42f, -0.86f);

    public static Model Make(Color paint, Color trim, bool cage, string name)
    {
        var parts = new VehicleParts(name, Seat);
        parts.Part("chassis", Vector3.Zero, Body(parts, paint, trim, cage));
        foreach (var (node, z) in new[] { ("wheelF", AxleZ), ("wheelR", -AxleZ) })
        {
            var wheel = VehicleParts.Wheel(Radius, 0.2f, 0, trim);
            parts.Part(node + "_R", new Vector3(Track, Radius, z), wheel);
            parts.Part(node, new Vector3(-Track, Radius, z), wheel);
        }
        return parts.Finish();
    }

    private static Shape Body(VehicleParts parts, Color paint, Color trim, bool cage)
    {
        var s = new Shape();
        // The tub: a wide low hull, a nose over the front axle and a tail over the rear.
        s.At(new Vector3(0, 0.36f, 0)).Paint(paint).Taper(new Vector3(0.5f, 0.24f, 1.2f), 0.85f, 0.9f, 0.08f);
        s.At(new Vector3(0, 0.5f, 0.5f), new Vector3(-12, 0, 0))
            .Paint(paint)
            .Taper(new Vector3(0.56f, 0.16f, 0.44f), 0.8f, 0.7f, 0.07f);
        s.At(new Vector3(0, 0.5f, -0.52f), new Vector3(8, 0, 0))
            .Paint(paint)
            .Taper(new Vector3(0.6f, 0.14f, 0.44f), 0.85f, 0.8f, 0.06f);
        // Fenders over all four wheels, in the trim.
        foreach (float x in new[] { -Track, Track })
        foreach (float z in new[] { -AxleZ, AxleZ })
            s.At(Vector3.Zero)
                .Paint(trim)
                .Sweep(
                    Shape.RoundedRect(0.24f, 0.025f, 0.01f, 1),
                    VehicleParts.Arc(new Vector3(x, Radius, z), Radius + 0.06f, 30, 150),
                    capEnds: true
                );
        // Side platforms for the feet.
        foreach (float x in new[] { -1f, 1f })
            s.At(new Vector3(x * 0.27f, parts.PegL.Y - 0.03f, -0.06f))
                .Paint(Palette.Gunmetal)
                .Box(new Vector3(0.16f, 0.04f, 0.42f), 0.015f, 1);
        // Seat, the steering column and its bar, the lamps.
        s.At(new Vector3(0, Seat.Y - 0.02f, -0.24f), new Vector3(3, 0, 0))
            .Paint(Palette.Leather)
            .Taper(new Vector3(0.3f, 0.1f, 0.5f), 0.9f, 0.9f, 0.04f);
        var column = new Vector3(0, parts.GripL.Y - 0.06f, parts.GripL.Z + 0.1f);
        s.At(Vector3.Zero).Paint(Palette.Gunmetal).Sweep(Shape.Circle(0.03f, 8), [new(0, 0.52f, 0.42f), column]);
        VehicleParts.Handlebar(s, parts.GripL, 0.1f, Palette.Gunmetal);
        foreach (float x in new[] { -0.16f, 0.16f })
            VehicleParts.Lamp(s, new Vector3(x, 0.56f, 0.72f), 0.06f);
        // Bumpers at both ends, and the twin pipes out of the tail.
        foreach (float z in new[] { 0.86f, -0.8f })
            s.At(Vector3.Zero)
                .Paint(Palette.Steel)
                .Sweep(
                    Shape.Circle(0.03f, 8),
                    [
                        new(-0.3f, 0.34f, z - 0.06f * MathF.Sign(z)),
                        new(-0.24f, 0.3f, z),
                        new(0.24f, 0.3f, z),
                        new(0.3f, 0.34f, z - 0.06f * MathF.Sign(z)),
                    ]
                );
        foreach (float x in new[] { 0.1f, 0.16f })
            s.At(new Vector3(x, 0.42f, -0.7f), new Vector3(90, 0, 0)).Paint(Palette.Chrome).Cylinder(0.035f, 0.16f, 10);
        s.At(new Vector3(0, 0.36f, -0.29f)).Paint(Palette.Gunmetal).Box(new Vector3(0.32f, 0.18f, 0.3f), 0.04f);
        if (cage)
        {
            // A roll cage behind the rider, with a lamp bar on top.
            s.At(Vector3.Zero)
                .Paint(Palette.Gunmetal)
                .Sweep(
                    Shape.Circle(0.028f, 8),
                    [
                        new(-0.28f, 0.5f, -0.6f),
                        new(-0.24f, 1.2f, -0.56f),
                        new(0.24f, 1.2f, -0.56f),
                        new(0.28f, 0.5f, -0.6f),
                    ],
                    capEnds: true
                );
            foreach (float x in new[] { -0.12f, 0f, 0.12f })
                VehicleParts.Lamp(s, new Vector3(x, 1.24f, -0.54f), 0.04f);
        }
        else
        {
            // A whip with a pennant, to be seen over the dunes.
            s.At(Vector3.Zero)
                .Paint(Palette.Gunmetal)
                .Sweep(Shape.Circle(0.012f, 6), [new(0.26f, 0.5f, -0.7f), new(0.28f, 1.3f, -0.76f)]);
            s.At(new Vector3(0.28f, 1.22f, -0.86f))
                .Paint(Palette.Hazard)
                .Taper(new Vector3(0.012f, 0.16f, 0.22f), 1, 0.1f, 0.004f);
        }
        return s;
    }
}
