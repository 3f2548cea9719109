using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The clock: a great pendulum swinging across the road from a gantry, a brass alarm clock for its bob.
/// The gantry's feet stand outside the walls on y = 0 and the pendulum hangs from "Pendulum" at the top.
/// Clips: "swing" (loops from one side to the other and back) and "idle" (hanging still).
/// </summary>
public static class ClockPickup
{
    public const float PivotHeight = 6.2f;
    public const float RodLength = 4.6f;
    public const float SwingAngle = 50f;
    public const float SwingPeriod = 2.4f;
    public const float FaceRadius = 0.75f;

    private static readonly Color Frame = Color.Hex("#5d5870");
    private static readonly Color Brass = Color.Hex("#e0a93a");
    private static readonly Color Dial = Color.Hex("#fffaf0");
    private const float CaseDepth = 0.5f;
    private const float MarkRadius = 0.5f;

    public static Model Make()
    {
        var m = new RoadModel("Clock");
        var gantry = new Shape();
        foreach (float side in new[] { -1f, 1f })
        {
            gantry.At(new Vector3(side * 5.7f, 0, 0)).Paint(Frame).Cylinder(0.28f, 0.3f, 8, 0.8f, 0.06f);
            gantry
                .At(new Vector3(side * 5.7f, 0.25f, 0))
                .Paint(Palette.Hazard)
                .Cylinder(0.16f, PivotHeight, 8, 0.8f, 0.03f);
            for (int i = 1; i < 6; i += 2)
                gantry
                    .At(new Vector3(side * 5.7f, 0.25f + i * PivotHeight / 6, 0))
                    .Paint(Palette.Glass)
                    .Cylinder(0.155f, PivotHeight / 6, 8, 0.97f, 0.01f);
        }
        gantry.At(new Vector3(0, PivotHeight + 0.3f, 0)).Paint(Frame).Box(new Vector3(11.8f, 0.45f, 0.45f), 0.12f, 1);
        gantry
            .At(new Vector3(0, PivotHeight, 0), new Vector3(0, 0, 90))
            .Paint(Brass)
            .Cylinder(0.22f, 0.5f, 10, 1f, 0.05f);
        m.Part("Gantry", gantry);

        var pendulum = m.Pivot("Pendulum", new Vector3(0, PivotHeight, 0));
        var bob = new Shape();
        var rod = new List<Vector3> { Vector3.Zero, new(0, -RodLength, 0) };
        bob.Paint(Brass.Darker(0.8f)).Sweep(Shape.Circle(0.07f, 6), rod);
        var face = new Vector3(0, -RodLength - FaceRadius * 0.9f, 0);
        // The case: a fat drum in hazard red, its dial on the front (−z), the face the oncoming rider sees.
        bob.At(face + new Vector3(0, 0, CaseDepth / 2), new Vector3(-90, 0, 0))
            .Paint(Palette.Hazard)
            .Cylinder(FaceRadius, CaseDepth, 20, 1f, 0.12f);
        float front = -CaseDepth / 2;
        bob.At(face + new Vector3(0, 0, front + 0.03f), new Vector3(-90, 0, 0))
            .Paint(Dial)
            .Cylinder(FaceRadius * 0.84f, 0.08f, 20, 1f, 0.02f);
        // A brass bezel round the dial keeps the white disc from melting into the sky.
        bob.At(face + new Vector3(0, 0, front - 0.04f), new Vector3(-90, 0, 0))
            .Paint(Brass)
            .Torus(FaceRadius * 0.86f, 0.07f, 24, 8);
        float onDial = front - 0.06f;
        for (int h = 0; h < 12; h++)
        {
            float a = h * MathF.Tau / 12;
            bool quarter = h % 3 == 0;
            bob.At(
                    face + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * MarkRadius + new Vector3(0, 0, onDial),
                    new Vector3(0, 0, h * 30 - 90)
                )
                .Paint(Palette.Rubber)
                .Box(quarter ? new Vector3(0.09f, 0.16f, 0.04f) : new Vector3(0.06f, 0.08f, 0.04f), 0.015f, 1);
        }
        // Bold hands at ten past ten, so the dial reads as a clock even from far down the road.
        Hand(bob, face + new Vector3(0, 0, onDial - 0.02f), 60, 0.46f, 0.09f);
        Hand(bob, face + new Vector3(0, 0, onDial - 0.035f), -58, 0.32f, 0.11f);
        bob.At(face + new Vector3(0, 0, onDial - 0.05f), new Vector3(-90, 0, 0))
            .Paint(Palette.Hazard)
            .Cylinder(0.06f, 0.03f, 10, 1f, 0.01f);
        foreach (float side in new[] { -1f, 1f })
        {
            bob.At(face + new Vector3(side * 0.5f, 0.7f, 0), new Vector3(0, 0, side * -30))
                .Paint(Brass)
                .Sphere(0.26f, 10, 6);
            bob.At(face + new Vector3(side * 0.45f, -0.8f, 0), new Vector3(0, 0, side * 20))
                .Paint(Frame)
                .Cylinder(0.08f, 0.25f, 6, 0.6f, 0.02f);
        }
        bob.At(face + new Vector3(0, 0.85f, 0)).Paint(Brass.Darker(0.8f)).Cylinder(0.06f, 0.25f, 6);
        m.Part("Bob", bob, parent: pendulum);

        var swing = new AnimationClip { Name = "swing", Loop = true };
        swing.AddRotations(
            "Pendulum",
            [0, SwingPeriod * 0.25f, SwingPeriod * 0.5f, SwingPeriod * 0.75f, SwingPeriod],
            [new(0, 0, 0), new(0, 0, SwingAngle), new(0, 0, 0), new(0, 0, -SwingAngle), new(0, 0, 0)]
        );
        var idle = new AnimationClip { Name = "idle", Loop = true };
        idle.AddRotations("Pendulum", [0, 1], [Vector3.Zero, Vector3.Zero]);
        m.Model.Clips.Add(swing);
        m.Model.Clips.Add(idle);
        return m.Model;
    }

    /// <summary>A clock hand from the dial's centre, turned clockwise from twelve by the given degrees.</summary>
    private static void Hand(Shape s, Vector3 centre, float degrees, float length, float width)
    {
        float a = degrees * MathF.PI / 180;
        var along = new Vector3(MathF.Sin(a), MathF.Cos(a), 0) * (length / 2 - 0.04f);
        s.At(centre + along, new Vector3(0, 0, -degrees))
            .Paint(Palette.Rubber)
            .Box(new Vector3(width, length, 0.03f), 0.02f, 1);
    }
}
