using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// A road motorcycle: tyres and spoked rims that turn on their own nodes, a raked fork with its
/// handlebar and lamp, tank, seat, engine block with fins, exhaust and fenders. Origin at the tyres' bottom,
/// facing +z. The rider sits on the node "seat".
/// </summary>
public static class Motorcycle
{
    public const float WheelRadius = 0.26f;
    public const float Wheelbase = 1.4f;

    private static readonly Vector3 FrontAxle = new(0, WheelRadius, Wheelbase / 2);
    private static readonly Vector3 RearAxle = new(0, WheelRadius, -Wheelbase / 2);
    private static readonly Vector3 SteeringHead = new(0, 0.95f, 0.5f);

    public static Model Build(Color paint, string name = "motor")
    {
        var model = new Model { Name = name };
        var material = new Material("lit") { Name = name + " paint" };
        model.Materials.Add(material);
        var root = model.Root = new ModelNode { Name = name };
        root.Children.Add(Part(model, "chassis", Vector3.Zero, Chassis(paint)));
        root.Children.Add(Part(model, "wheelF", FrontAxle, Wheel()));
        root.Children.Add(Part(model, "wheelR", RearAxle, Wheel()));
        root.Children.Add(new ModelNode { Name = "seat", Position = new Vector3(0, 0.78f, -0.22f) });
        root.Children.Add(new ModelNode { Name = "handleL", Position = new Vector3(-0.34f, 1.02f, 0.36f) });
        root.Children.Add(new ModelNode { Name = "handleR", Position = new Vector3(0.34f, 1.02f, 0.36f) });
        return model;
    }

    private static ModelNode Part(Model model, string name, Vector3 at, Shape shape)
    {
        model.Meshes.Add(shape.ToMesh(model.Name + " " + name));
        return new ModelNode
        {
            Name = name,
            Position = at,
            Mesh = model.Meshes.Count - 1,
            Materials = [0],
        };
    }

    /// <summary>A tyre on a rim with five spokes and a hub, turning about x.</summary>
    private static Shape Wheel()
    {
        var s = new Shape();
        var axis = new Vector3(0, 0, 90);
        s.At(Vector3.Zero, axis).Paint(Palette.Rubber).Torus(0.195f, 0.065f, 28, 12, flatten: 1.1f);
        s.At(Vector3.Zero, axis).Paint(Palette.Chrome).Torus(0.15f, 0.022f, 24, 6);
        s.At(new Vector3(-0.05f, 0, 0), axis).Paint(Palette.Steel).Cylinder(0.055f, 0.1f, 12);
        for (int i = 0; i < 5; i++)
            s.At(Vector3.Zero, new Vector3(i * 72, 0, 0))
                .Paint(Palette.Chrome)
                .Box(new Vector3(0.025f, 0.3f, 0.03f), 0.01f, 1);
        return s;
    }

    private static Shape Chassis(Color paint)
    {
        var s = new Shape();
        // Fork: two raked tubes from the front axle up to the steering head.
        foreach (float x in new[] { -0.09f, 0.09f })
            s.At(Vector3.Zero)
                .Paint(Palette.Chrome)
                .Sweep(
                    Shape.Circle(0.028f, 8),
                    [FrontAxle + new Vector3(x, 0, 0), SteeringHead + new Vector3(x, 0.02f, -0.02f)]
                );
        s.At(SteeringHead + new Vector3(0, 0.05f, -0.02f))
            .Paint(Palette.Gunmetal)
            .Box(new Vector3(0.26f, 0.06f, 0.1f), 0.02f, 1);
        // Handlebar sweeps back to grips at the rider's hands.
        s.At(Vector3.Zero)
            .Paint(Palette.Gunmetal)
            .Sweep(
                Shape.Circle(0.018f, 8),
                [
                    new(-0.36f, 1.03f, 0.34f),
                    new(-0.2f, 1.02f, 0.44f),
                    new(0, 1.0f, 0.47f),
                    new(0.2f, 1.02f, 0.44f),
                    new(0.36f, 1.03f, 0.34f),
                ]
            );
        foreach (float x in new[] { -0.34f, 0.34f })
            s.At(new Vector3(x, 1.02f, 0.36f), new Vector3(0, 0, 90))
                .Paint(Palette.Rubber)
                .Cylinder(0.026f, 0.1f, 10)
                .At(Vector3.Zero);
        // Lamp: a cup with a bright glass face, under a small fairing in the paint.
        s.At(new Vector3(0, 0.88f, 0.6f), new Vector3(-90, 0, 0))
            .Paint(Palette.Chrome)
            .Lathe([new(0, -0.05f), new(0.08f, -0.03f), new(0.1f, 0.04f), new(0.095f, 0.05f), new(0, 0.05f)], 16);
        s.At(new Vector3(0, 0.88f, 0.655f), new Vector3(-90, 0, 0)).Paint(Palette.Glass).Cylinder(0.085f, 0.01f, 16);
        s.At(new Vector3(0, 0.98f, 0.55f), new Vector3(-30, 0, 0))
            .Paint(paint)
            .Taper(new Vector3(0.3f, 0.22f, 0.08f), 0.6f, 0.8f, 0.03f);
        // Tank: a fat rounded shape in the paint, with a chrome cap.
        s.At(new Vector3(0, 0.84f, 0.18f), new Vector3(-8, 0, 0))
            .Paint(paint)
            .Taper(new Vector3(0.36f, 0.22f, 0.52f), 0.8f, 0.7f, 0.1f);
        s.At(new Vector3(0, 0.955f, 0.24f)).Paint(Palette.Chrome).Cylinder(0.035f, 0.02f, 10);
        // Seat: dark, long, rising at the back.
        s.At(new Vector3(0, 0.79f, -0.28f), new Vector3(4, 0, 0))
            .Paint(Palette.Leather)
            .Taper(new Vector3(0.3f, 0.09f, 0.55f), 0.9f, 0.9f, 0.04f);
        s.At(new Vector3(0, 0.78f, -0.6f), new Vector3(12, 0, 0))
            .Paint(paint)
            .Taper(new Vector3(0.24f, 0.1f, 0.28f), 0.7f, 0.6f, 0.04f);
        // Frame tubes from the steering head down to the swingarm pivot.
        s.At(Vector3.Zero)
            .Paint(Palette.Gunmetal)
            .Sweep(
                Shape.Circle(0.03f, 8),
                [SteeringHead, new(0, 0.62f, 0.2f), new(0, 0.42f, -0.1f), new(0, 0.45f, -0.3f)]
            );
        // Engine: a block with cooling fins on its cylinder, and a crankcase below.
        s.At(new Vector3(0, 0.38f, 0.05f)).Paint(Palette.Steel).Box(new Vector3(0.3f, 0.22f, 0.34f), 0.05f);
        s.At(new Vector3(0, 0.52f, 0.12f), new Vector3(-20, 0, 0)).Paint(Palette.Gunmetal).Cylinder(0.09f, 0.16f, 14);
        for (int i = 0; i < 4; i++)
            s.At(new Vector3(0, 0.54f + i * 0.035f, 0.125f + i * 0.012f), new Vector3(-20, 0, 0))
                .Paint(Palette.Steel)
                .Cylinder(0.12f, 0.012f, 14, bevel: 0.004f);
        s.At(new Vector3(0.16f, 0.36f, 0.04f), new Vector3(0, 0, 90)).Paint(Palette.Chrome).Cylinder(0.08f, 0.03f, 14);
        // Exhaust: from the cylinder's front, under the engine, back to a muffler by the rear wheel.
        s.At(Vector3.Zero)
            .Paint(Palette.Chrome)
            .Sweep(
                Shape.Circle(0.028f, 8),
                [new(0.06f, 0.5f, 0.22f), new(0.12f, 0.3f, 0.24f), new(0.17f, 0.24f, 0.0f), new(0.2f, 0.3f, -0.35f)]
            );
        s.At(new Vector3(0.2f, 0.32f, -0.62f), new Vector3(80, 0, 0))
            .Paint(Palette.Chrome)
            .Cylinder(0.055f, 0.34f, 14, topScale: 0.8f);
        // Swingarm back to the rear axle, and the fenders over both wheels.
        foreach (float x in new[] { -0.1f, 0.1f })
            s.At(Vector3.Zero)
                .Paint(Palette.Gunmetal)
                .Sweep(
                    Shape.RoundedRect(0.03f, 0.06f, 0.01f, 1),
                    [new(x, 0.42f, -0.2f), RearAxle + new Vector3(x, 0, 0)]
                );
        s.At(Vector3.Zero)
            .Paint(paint)
            .Sweep(Shape.RoundedRect(0.16f, 0.02f, 0.008f, 1), Arc(FrontAxle, 0.31f, 20, 150), capEnds: true);
        s.At(Vector3.Zero)
            .Paint(paint)
            .Sweep(Shape.RoundedRect(0.2f, 0.02f, 0.008f, 1), Arc(RearAxle, 0.32f, -40, 70), capEnds: true);
        // Footpegs, where the rider's feet rest.
        foreach (float x in new[] { -0.2f, 0.2f })
            s.At(new Vector3(x, 0.34f, -0.12f), new Vector3(0, 0, 90))
                .Paint(Palette.Gunmetal)
                .Cylinder(0.018f, 0.1f, 8)
                .At(Vector3.Zero);
        return s;
    }

    /// <summary>Points on an arc about x over the given angles (0 is behind, 90 straight up).</summary>
    private static Vector3[] Arc(Vector3 centre, float radius, float fromDegrees, float toDegrees, int points = 9) =>
        Enumerable
            .Range(0, points)
            .Select(i =>
            {
                float a = (fromDegrees + (toDegrees - fromDegrees) * i / (points - 1)) * Angles.Deg2Rad;
                return centre + new Vector3(0, MathF.Sin(a), -MathF.Cos(a)) * radius;
            })
            .ToArray();
}
