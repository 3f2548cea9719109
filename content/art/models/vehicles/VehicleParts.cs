using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// What every vehicle model shares: where the rider's seat, hands and feet go for a rider of a given size,
/// wheels, arcs for fenders, and the model's assembly with one painted material. A vehicle's root holds
/// "chassis" (its body, one mesh), "seat", and the wheel nodes "wheelF" and "wheelR" ("wheelF_R" and "wheelR_R"
/// on four wheels), each turning about its own x.
/// </summary>
public sealed class VehicleParts
{
    private readonly Model model;
    private readonly ModelNode root;

    /// <summary>The seat node's place, and how large the rider sits on it (the small machines seat a smaller one).</summary>
    public Vector3 Seat { get; }

    public float RiderScale { get; }

    public VehicleParts(string name, Vector3 seat, float riderScale = 1)
    {
        Seat = seat;
        RiderScale = riderScale;
        model = new Model { Name = name };
        model.Materials.Add(new Material("lit") { Name = name + " paint" });
        root = model.Root = new ModelNode { Name = name };
    }

    public string Name => model.Name;

    /// <summary>Where a rider's left grip and left peg are on this vehicle (mirror x for the right).</summary>
    public Vector3 GripL => Seat + RiderPose.GripL * RiderScale;

    public Vector3 PegL => Seat + RiderPose.PegL * RiderScale;

    /// <summary>The top of a seated rider's chest, as the rider's box must reach.</summary>
    public float ChestTop => Seat.Y + 0.77f * RiderScale;

    public ModelNode Part(string name, Vector3 at, Shape shape, ModelNode? parent = null)
    {
        model.Meshes.Add(shape.ToMesh(model.Name + " " + name));
        var node = new ModelNode
        {
            Name = name,
            Position = at,
            Mesh = model.Meshes.Count - 1,
            Materials = [0],
        };
        (parent ?? root).Children.Add(node);
        return node;
    }

    public ModelNode Empty(string name, Vector3 at, ModelNode? parent = null)
    {
        var node = new ModelNode { Name = name, Position = at };
        (parent ?? root).Children.Add(node);
        return node;
    }

    /// <summary>Adds the seat (under the given node, at the seat's place relative to it) and the grips' marks.</summary>
    /// <param name="gripShift">Where the rider's left hand rests from the usual grip, for postures that hold the bar elsewhere.</param>
    public Model Finish(ModelNode? seatParent = null, Vector3 seatParentAt = default, Vector3 gripShift = default)
    {
        Empty("seat", Seat - seatParentAt, seatParent);
        var grip = GripL + gripShift;
        Empty("handleL", grip);
        Empty("handleR", RiderPose.Mirror(grip));
        return model;
    }

    public Model Model => model;

    /// <summary>A tyre on a rim with spokes (0 for a solid disc) and a hub, turning about x.</summary>
    public static Shape Wheel(float radius, float width, int spokes, Color rim, Color? tyre = null)
    {
        var s = new Shape();
        var axis = new Vector3(0, 0, 90);
        float tube = width / 2;
        s.At(Vector3.Zero, axis).Paint(tyre ?? Palette.Rubber).Torus(radius - tube, tube, 28, 12, flatten: 1.1f);
        s.At(Vector3.Zero, axis).Paint(rim).Torus(radius - tube * 2.2f, tube * 0.34f, 24, 6);
        s.At(new Vector3(-width * 0.4f, 0, 0), axis).Paint(Palette.Steel).Cylinder(radius * 0.21f, width * 0.8f, 12);
        if (spokes == 0)
            s.At(new Vector3(-width * 0.12f, 0, 0), axis)
                .Paint(rim.Darker(0.85f))
                .Cylinder(radius - tube * 2.1f, width * 0.24f, 20, bevel: 0.01f);
        for (int i = 0; i < spokes; i++)
            s.At(Vector3.Zero, new Vector3(i * 360f / spokes, 0, 0))
                .Paint(rim)
                .Box(new Vector3(0.025f, (radius - tube * 1.8f) * 2, 0.03f), 0.01f, 1);
        return s;
    }

    /// <summary>Points on an arc about x over the given angles (0 is behind, 90 straight up).</summary>
    public static Vector3[] Arc(Vector3 centre, float radius, float fromDegrees, float toDegrees, int points = 9) =>
        Enumerable
            .Range(0, points)
            .Select(i =>
            {
                float a = (fromDegrees + (toDegrees - fromDegrees) * i / (points - 1)) * Angles.Deg2Rad;
                return centre + new Vector3(0, MathF.Sin(a), -MathF.Cos(a)) * radius;
            })
            .ToArray();

    /// <summary>A handlebar from grip to grip through a bend ahead, with rubber grips.</summary>
    public static void Handlebar(Shape s, Vector3 gripL, float reach, Color bar)
    {
        var gripR = RiderPose.Mirror(gripL);
        s.At(Vector3.Zero)
            .Paint(bar)
            .Sweep(
                Shape.Circle(0.018f, 8),
                [
                    gripL + new Vector3(-0.02f, 0.01f, -0.02f),
                    new(gripL.X * 0.6f, gripL.Y, gripL.Z + reach * 0.8f),
                    new(0, gripL.Y - 0.02f, gripL.Z + reach),
                    new(gripR.X * 0.6f, gripR.Y, gripR.Z + reach * 0.8f),
                    gripR + new Vector3(0.02f, 0.01f, -0.02f),
                ]
            );
        foreach (var g in new[] { gripL, gripR })
            s.At(g, new Vector3(0, 0, 90)).Paint(Palette.Rubber).Cylinder(0.026f, 0.1f, 10).At(Vector3.Zero);
    }

    /// <summary>Footpegs under the rider's feet.</summary>
    public static void Pegs(Shape s, Vector3 pegL, Color colour)
    {
        foreach (var p in new[] { pegL, RiderPose.Mirror(pegL) })
            s.At(p + new Vector3(Math.Sign(p.X) * 0.05f, 0, 0), new Vector3(0, 0, 90))
                .Paint(colour)
                .Cylinder(0.018f, 0.12f, 8)
                .At(Vector3.Zero);
    }

    /// <summary>A round lamp facing ahead with its bright glass.</summary>
    public static void Lamp(Shape s, Vector3 at, float radius)
    {
        s.At(at, new Vector3(-90, 0, 0))
            .Paint(Palette.Chrome)
            .Lathe(
                [
                    new(0, -radius * 0.5f),
                    new(radius * 0.8f, -radius * 0.3f),
                    new(radius, radius * 0.4f),
                    new(radius * 0.95f, radius * 0.5f),
                    new(0, radius * 0.5f),
                ],
                16
            );
        s.At(at + new Vector3(0, 0, radius * 0.55f), new Vector3(-90, 0, 0))
            .Paint(Palette.Glass)
            .Cylinder(radius * 0.85f, 0.01f, 16);
    }
}
