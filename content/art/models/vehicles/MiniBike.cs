using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The small machines whose rider sits at three quarters size: an electric dirt bike with a tall front
/// fender and a battery for an engine, a step-through scooter with an apron and floorboard, and a comet of a
/// streamliner with disc wheels and fins. Seat, grips and pegs follow the smaller rider.
/// </summary>
public static class MiniBike
{
    public enum Build
    {
        Dirt,
        Scooter,
        Comet,
    }

    public const float RiderScale = 0.74f;
    private static readonly Vector3 Seat = new(0, 0.62f, -0.16f);

    public static Model Make(Build build, Color paint, Color trim, string name)
    {
        var parts = new VehicleParts(name, Seat, RiderScale);
        float radius = build == Build.Scooter ? 0.18f : 0.22f;
        var front = new Vector3(0, radius, build == Build.Scooter ? 0.58f : 0.62f);
        var rear = new Vector3(0, radius, -0.6f);
        var s = new Shape();
        Fork(s, parts, front, build, paint);
        switch (build)
        {
            case Build.Dirt:
                Dirt(s, parts, front, rear, paint, trim);
                break;
            case Build.Scooter:
                Scooter(s, parts, rear, paint, trim);
                break;
            default:
                Comet(s, parts, rear, paint, trim);
                break;
        }
        parts.Part("chassis", Vector3.Zero, s);
        int spokes = build == Build.Dirt ? 6 : 0;
        var rim =
            build == Build.Comet ? trim
            : build == Build.Scooter ? Palette.Chrome
            : Palette.Gunmetal;
        float width = build == Build.Dirt ? 0.12f : 0.11f;
        parts.Part("wheelF", front, VehicleParts.Wheel(radius, width, spokes, rim));
        parts.Part("wheelR", rear, VehicleParts.Wheel(radius, width * 1.15f, spokes, rim));
        return parts.Finish();
    }

    private static void Fork(Shape s, VehicleParts parts, Vector3 front, Build build, Color paint)
    {
        var head = new Vector3(0, parts.GripL.Y - 0.08f, parts.GripL.Z + 0.08f);
        foreach (float x in new[] { -0.08f, 0.08f })
            s.At(Vector3.Zero)
                .Paint(build == Build.Dirt ? Palette.Chrome.Darker(0.9f) : Palette.Chrome)
                .Sweep(
                    Shape.Circle(build == Build.Dirt ? 0.03f : 0.024f, 8),
                    [front + new Vector3(x, 0, 0), head + new Vector3(x, 0, 0)]
                );
        s.At(head).Paint(Palette.Gunmetal).Box(new Vector3(0.22f, 0.06f, 0.09f), 0.02f, 1);
        VehicleParts.Handlebar(s, parts.GripL, 0.08f, Palette.Gunmetal);
        VehicleParts.Pegs(s, parts.PegL, Palette.Gunmetal);
    }

    private static void Dirt(Shape s, VehicleParts parts, Vector3 front, Vector3 rear, Color paint, Color trim)
    {
        // A tall beak of a front fender and a number plate over the lamp.
        s.At(Vector3.Zero)
            .Paint(paint)
            .Sweep(
                Shape.RoundedRect(0.14f, 0.02f, 0.008f, 1),
                VehicleParts.Arc(front + new Vector3(0, 0.04f, 0), 0.27f, 40, 140),
                capEnds: true
            );
        s.At(new Vector3(0, 0.74f, 0.44f), new Vector3(-18, 0, 0))
            .Paint(Palette.Paints[7])
            .Box(new Vector3(0.22f, 0.18f, 0.03f), 0.03f, 1);
        s.At(new Vector3(0, 0.74f, 0.462f), new Vector3(-18, 0, 0))
            .Paint(trim)
            .Box(new Vector3(0.06f, 0.1f, 0.01f), 0.005f, 1);
        // Slim tank and a long flat seat running back to the tail.
        s.At(new Vector3(0, 0.66f, 0.16f), new Vector3(-10, 0, 0))
            .Paint(paint)
            .Taper(new Vector3(0.26f, 0.16f, 0.36f), 0.8f, 0.7f, 0.06f);
        s.At(new Vector3(0, 0.64f, -0.2f), new Vector3(2, 0, 0))
            .Paint(Palette.Rubber)
            .Taper(new Vector3(0.2f, 0.06f, 0.62f), 0.9f, 0.9f, 0.025f);
        s.At(new Vector3(0, 0.6f, -0.56f), new Vector3(14, 0, 0))
            .Paint(paint)
            .Taper(new Vector3(0.16f, 0.05f, 0.34f), 0.7f, 0.4f, 0.02f);
        // The battery where an engine would be, with a bolt of lightning on each side.
        s.At(new Vector3(0, 0.36f, 0.02f)).Paint(Palette.Gunmetal).Box(new Vector3(0.24f, 0.22f, 0.3f), 0.04f);
        foreach (float x in new[] { -1f, 1f })
            Bolt(s, new Vector3(x * 0.125f, 0.36f, 0.02f), x, trim);
        Frame(s, parts.GripL, rear, Palette.Gunmetal);
        // A raised muffler tucked under the tail.
        s.At(new Vector3(0.13f, 0.44f, -0.52f), new Vector3(72, 0, 0))
            .Paint(Palette.Steel)
            .Cylinder(0.04f, 0.26f, 12, topScale: 0.8f);
    }

    private static void Scooter(Shape s, VehicleParts parts, Vector3 rear, Color paint, Color trim)
    {
        // The apron in front of the knees, with a lamp on its face and a stripe of glowing trim.
        s.At(new Vector3(0, 0.5f, 0.44f), new Vector3(-14, 0, 0))
            .Paint(paint)
            .Taper(new Vector3(0.34f, 0.5f, 0.1f), 0.7f, 1f, 0.05f);
        foreach (float x in new[] { -0.15f, 0.15f })
            s.At(new Vector3(x, 0.5f, 0.5f), new Vector3(-14, 0, 0))
                .Paint(trim)
                .Box(new Vector3(0.025f, 0.44f, 0.02f), 0.01f, 1);
        VehicleParts.Lamp(s, new Vector3(0, 0.8f, 0.47f), 0.07f);
        // The floorboard where the feet rest, and the rounded body over the rear wheel.
        s.At(new Vector3(0, parts.PegL.Y - 0.03f, 0.02f))
            .Paint(Palette.Gunmetal)
            .Box(new Vector3(0.3f, 0.05f, 0.6f), 0.02f, 1);
        s.At(new Vector3(0, 0.46f, -0.42f), new Vector3(6, 0, 0))
            .Paint(paint)
            .Taper(new Vector3(0.34f, 0.26f, 0.56f), 0.8f, 0.8f, 0.12f);
        foreach (float x in new[] { -0.17f, 0.17f })
            s.At(new Vector3(x, 0.44f, -0.42f)).Paint(trim).Box(new Vector3(0.02f, 0.03f, 0.5f), 0.01f, 1);
        s.At(new Vector3(0, 0.63f, -0.22f), new Vector3(3, 0, 0))
            .Paint(Palette.Leather)
            .Taper(new Vector3(0.26f, 0.07f, 0.46f), 0.9f, 0.9f, 0.03f);
        s.At(new Vector3(0, 0.56f, -0.71f), new Vector3(-90, 0, 0)).Paint(Palette.Hazard).Cylinder(0.04f, 0.02f, 10);
        s.At(new Vector3(0.12f, 0.22f, -0.62f), new Vector3(85, 0, 0)).Paint(Palette.Chrome).Cylinder(0.04f, 0.2f, 12);
    }

    private static void Comet(Shape s, VehicleParts parts, Vector3 rear, Color paint, Color trim)
    {
        // A streamlined pod from a pointed nose back over the rear wheel, with a tinted screen.
        s.At(new Vector3(0, 0.5f, 0.06f), new Vector3(90, 0, 0))
            .Paint(paint)
            .Lathe(
                [
                    new(0, -0.72f),
                    new(0.1f, -0.6f),
                    new(0.18f, -0.3f),
                    new(0.2f, 0.05f),
                    new(0.17f, 0.42f),
                    new(0.09f, 0.62f),
                    new(0, 0.7f),
                ],
                18
            );
        s.At(new Vector3(0, 0.74f, 0.3f), new Vector3(-58, 0, 0))
            .Paint(Palette.Glass.Darker(0.5f))
            .Taper(new Vector3(0.24f, 0.2f, 0.02f), 0.6f, 1f, 0.01f);
        // A stripe of gold along each flank, and swept fins at the tail.
        foreach (float x in new[] { -1f, 1f })
        {
            s.At(Vector3.Zero)
                .Paint(trim)
                .Sweep(
                    Shape.RoundedRect(0.02f, 0.04f, 0.008f, 1),
                    [new(x * 0.17f, 0.55f, 0.5f), new(x * 0.205f, 0.52f, 0.1f), new(x * 0.18f, 0.5f, -0.4f)]
                );
            s.At(new Vector3(x * 0.12f, 0.62f, -0.56f), new Vector3(-30, 0, x * 28))
                .Paint(trim)
                .Taper(new Vector3(0.03f, 0.3f, 0.16f), 1f, 0.4f, 0.012f);
        }
        // The star on the nose.
        s.At(new Vector3(0, 0.62f, 0.58f), new Vector3(-70, 0, 0))
            .Paint(Palette.Gold)
            .Cylinder(0.06f, 0.02f, 5, bevel: 0.005f);
        s.At(new Vector3(0, parts.Seat.Y + 0.01f, -0.2f), new Vector3(4, 0, 0))
            .Paint(Palette.Leather)
            .Taper(new Vector3(0.2f, 0.06f, 0.42f), 0.9f, 0.9f, 0.025f);
        Frame(s, parts.GripL, rear, Palette.Gunmetal);
        // A glowing thruster at the tail, where the boost flame comes out.
        s.At(new Vector3(0, 0.5f, -0.66f), new Vector3(-90, 0, 0)).Paint(Palette.Cyan).Cylinder(0.07f, 0.04f, 14);
    }

    /// <summary>Tubes from the steering head to the swingarm, and the swingarm to the rear axle.</summary>
    private static void Frame(Shape s, Vector3 gripL, Vector3 rear, Color colour)
    {
        var head = new Vector3(0, gripL.Y - 0.08f, gripL.Z + 0.08f);
        s.At(Vector3.Zero)
            .Paint(colour)
            .Sweep(Shape.Circle(0.026f, 8), [head, new(0, 0.46f, 0.16f), new(0, 0.32f, -0.1f), new(0, 0.36f, -0.22f)]);
        foreach (float x in new[] { -0.08f, 0.08f })
            s.At(Vector3.Zero)
                .Paint(colour)
                .Sweep(
                    Shape.RoundedRect(0.025f, 0.05f, 0.01f, 1),
                    [new(x, 0.34f, -0.16f), rear + new Vector3(x, 0, 0)]
                );
    }

    /// <summary>A zigzag of lightning on a side panel, facing out along x.</summary>
    public static void Bolt(Shape s, Vector3 at, float side, Color colour)
    {
        s.At(Vector3.Zero)
            .Paint(colour)
            .Sweep(
                Shape.RoundedRect(0.012f, 0.03f, 0.005f, 1),
                [
                    at + new Vector3(0, 0.09f, 0.06f),
                    at + new Vector3(0, 0.0f, -0.02f),
                    at + new Vector3(0, 0.02f, 0.04f),
                    at + new Vector3(0, -0.09f, -0.06f),
                ]
            );
    }
}
