using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// A snow sled ridden like a motorcycle on two skis: a short steered ski in front, a long one under the seat,
/// a tucked rider with the hands low on the bar and the feet on short rests. Its wheel nodes are empty: the
/// skis do not turn.
/// </summary>
public static class Skibob
{
    private static readonly Vector3 Seat = new(0, 0.7f, -0.2f);

    // The tucked rider holds the bar lower and nearer than on a motorcycle.
    private static readonly Vector3 TuckedHand = new(0.06f, -0.14f, -0.1f);

    /// <summary>Where the boost's snow spray leaves the rear ski.</summary>
    public static readonly Vector3 Tail = new(0, 0.1f, -0.9f);

    public static Model Make(Color paint, Color trim, bool screen, string name)
    {
        var parts = new VehicleParts(name, Seat);
        parts.Part("chassis", Vector3.Zero, Body(parts, paint, trim, screen));
        parts.Empty("wheelF", new Vector3(0, Motorcycle.WheelRadius, 0.6f));
        parts.Empty("wheelR", new Vector3(0, Motorcycle.WheelRadius, -0.6f));
        return parts.Finish(gripShift: TuckedHand);
    }

    private static Shape Body(VehicleParts parts, Color paint, Color trim, bool screen)
    {
        var s = new Shape();
        Ski(s, 0.62f, 0.72f, 0.16f, trim);
        Ski(s, -0.32f, 1.1f, 0.2f, trim);
        var grip = parts.GripL + TuckedHand;
        var head = new Vector3(0, grip.Y - 0.04f, grip.Z + 0.12f);
        // The steered fork down to the front ski, and the bar.
        s.At(Vector3.Zero).Paint(Palette.Chrome).Sweep(Shape.Circle(0.03f, 8), [new(0, 0.1f, 0.62f), head]);
        s.At(head).Paint(Palette.Gunmetal).Box(new Vector3(0.14f, 0.07f, 0.1f), 0.02f, 1);
        VehicleParts.Handlebar(s, grip, 0.06f, Palette.Gunmetal);
        // The body: a curved beam from the head over to the seat, in the paint, down to the rear ski.
        s.At(Vector3.Zero)
            .Paint(paint)
            .Sweep(
                Shape.RoundedRect(0.16f, 0.12f, 0.05f, 2),
                [
                    head + new Vector3(0, -0.04f, -0.04f),
                    new(0, 0.56f, 0.12f),
                    new(0, 0.5f, -0.2f),
                    new(0, 0.44f, -0.5f),
                ],
                t => 1.2f - 0.4f * t
            );
        foreach (float z in new[] { -0.05f, -0.45f })
            s.At(Vector3.Zero)
                .Paint(Palette.Gunmetal)
                .Sweep(Shape.RoundedRect(0.06f, 0.04f, 0.015f, 1), [new(0, 0.5f, z), new(0, 0.1f, z - 0.04f)]);
        s.At(new Vector3(0, Seat.Y - 0.09f, -0.24f), new Vector3(3, 0, 0))
            .Paint(Palette.Leather)
            .Taper(new Vector3(0.26f, 0.08f, 0.44f), 0.9f, 0.9f, 0.035f);
        s.At(new Vector3(0, 0.54f, -0.62f), new Vector3(10, 0, 0))
            .Paint(paint)
            .Taper(new Vector3(0.22f, 0.1f, 0.28f), 0.7f, 0.5f, 0.04f);
        // Stripes of the trim along the beam, a lamp under the bar.
        foreach (float x in new[] { -0.085f, 0.085f })
            s.At(Vector3.Zero)
                .Paint(trim)
                .Sweep(
                    Shape.RoundedRect(0.01f, 0.03f, 0.004f, 1),
                    [new(x, 0.6f, 0.3f), new(x, 0.56f, 0.06f), new(x, 0.5f, -0.3f)]
                );
        VehicleParts.Lamp(s, head + new Vector3(0, -0.1f, 0.06f), 0.06f);
        if (screen)
            s.At(head + new Vector3(0, 0.1f, 0.02f), new Vector3(-34, 0, 0))
                .Paint(Palette.Cyan.Darker(0.6f))
                .Taper(new Vector3(0.3f, 0.22f, 0.02f), 0.6f, 1f, 0.01f);
        // Short rests for the feet, on struts from the rear ski.
        foreach (float x in new[] { -1f, 1f })
        {
            var peg = new Vector3(x * Math.Abs(parts.PegL.X), parts.PegL.Y, parts.PegL.Z);
            s.At(Vector3.Zero)
                .Paint(Palette.Gunmetal)
                .Sweep(Shape.Circle(0.016f, 6), [new(x * 0.05f, 0.12f, peg.Z - 0.06f), peg]);
            s.At(peg + new Vector3(0, -0.01f, 0.02f))
                .Paint(Palette.Rubber)
                .Box(new Vector3(0.1f, 0.025f, 0.14f), 0.01f, 1);
        }
        return s;
    }

    /// <summary>A ski centred at z, its tip curling up ahead.</summary>
    private static void Ski(Shape s, float z, float length, float width, Color colour)
    {
        var path = new List<Vector3>();
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            float along = z - length / 2 + length * t;
            float lift = t > 0.75f ? MathF.Pow((t - 0.75f) / 0.25f, 2) * 0.12f : 0;
            path.Add(new Vector3(0, 0.025f + lift, along));
        }
        s.At(Vector3.Zero).Paint(colour).Sweep(Shape.RoundedRect(width, 0.035f, 0.015f, 2), path);
        s.At(Vector3.Zero)
            .Paint(colour.Darker(0.6f))
            .Sweep(
                Shape.RoundedRect(width * 0.4f, 0.04f, 0.01f, 1),
                [path[1] + new Vector3(0, 0.01f, 0), path[6] + new Vector3(0, 0.01f, 0)]
            );
    }
}
