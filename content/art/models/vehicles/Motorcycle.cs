using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>How a road motorcycle differs from the classic: its paint and trim, a sport fairing, or a cruiser's long low build.</summary>
public sealed record RoadStyle(Color Paint, Color Trim)
{
    public bool Fairing { get; init; }
    public bool Cruiser { get; init; }
    public int Spokes { get; init; } = 5;
    public float TyreWidth { get; init; } = 0.13f;
}

/// <summary>
/// A road motorcycle: tyres and spoked rims that turn on their own nodes, a raked fork with its
/// handlebar and lamp, tank, seat, engine block with fins, exhaust and fenders. Origin at the tyres' bottom,
/// facing +z. The rider sits on the node "seat" with the hands on the grips and the feet on the pegs.
/// </summary>
public static class Motorcycle
{
    public const float WheelRadius = 0.26f;
    public const float Wheelbase = 1.4f;

    private static readonly Vector3 Seat = RiderPose.SeatOnBike;
    private static readonly Vector3 FrontAxle = new(0, WheelRadius, Wheelbase / 2);
    private static readonly Vector3 RearAxle = new(0, WheelRadius, -Wheelbase / 2);
    private static readonly Vector3 SteeringHead = new(0, 0.95f, 0.5f);

    /// <summary>Where the boost flame leaves the muffler.</summary>
    public static readonly Vector3 Muffler = new(0.2f, 0.32f, -0.82f);

    public static Model Build(Color paint, string name = "motor") => Build(new RoadStyle(paint, Palette.Chrome), name);

    public static Model Build(RoadStyle style, string name)
    {
        var parts = new VehicleParts(name, Seat);
        // A cruiser's fork rakes out further, so its front wheel stands ahead of the others'.
        var front = style.Cruiser ? FrontAxle + new Vector3(0, 0, 0.12f) : FrontAxle;
        parts.Part("chassis", Vector3.Zero, Chassis(style, parts, front));
        float radius = style.Cruiser ? WheelRadius : WheelRadius;
        var rim = style.Fairing ? style.Trim : Palette.Chrome;
        parts.Part("wheelF", front, VehicleParts.Wheel(radius, style.TyreWidth, style.Spokes, rim));
        parts.Part(
            "wheelR",
            RearAxle,
            VehicleParts.Wheel(radius, style.TyreWidth * (style.Cruiser ? 1.4f : 1.1f), style.Spokes, rim)
        );
        return parts.Finish();
    }

    private static Shape Chassis(RoadStyle style, VehicleParts parts, Vector3 frontAxle)
    {
        var s = new Shape();
        var paint = style.Paint;
        var head = style.Cruiser ? SteeringHead + new Vector3(0, -0.05f, -0.02f) : SteeringHead;
        // Fork: two raked tubes from the front axle up to the steering head.
        foreach (float x in new[] { -0.09f, 0.09f })
            s.At(Vector3.Zero)
                .Paint(Palette.Chrome)
                .Sweep(
                    Shape.Circle(style.Cruiser ? 0.034f : 0.028f, 8),
                    [frontAxle + new Vector3(x, 0, 0), head + new Vector3(x, 0.02f, -0.02f)]
                );
        s.At(head + new Vector3(0, 0.05f, -0.02f))
            .Paint(Palette.Gunmetal)
            .Box(new Vector3(0.26f, 0.06f, 0.1f), 0.02f, 1);
        VehicleParts.Handlebar(s, parts.GripL - new Vector3(0, 0, 0), style.Cruiser ? 0.16f : 0.11f, Palette.Gunmetal);
        VehicleParts.Lamp(s, new Vector3(0, 0.88f, 0.6f), style.Cruiser ? 0.12f : 0.1f);
        if (style.Fairing)
            Fairing(s, style);
        else
            s.At(new Vector3(0, 0.98f, 0.55f), new Vector3(-30, 0, 0))
                .Paint(paint)
                .Taper(new Vector3(0.3f, 0.22f, 0.08f), 0.6f, 0.8f, 0.03f);
        Tank(s, style);
        SeatAndTail(s, style);
        // Frame tubes from the steering head down to the swingarm pivot.
        s.At(Vector3.Zero)
            .Paint(Palette.Gunmetal)
            .Sweep(Shape.Circle(0.03f, 8), [head, new(0, 0.62f, 0.2f), new(0, 0.42f, -0.1f), new(0, 0.45f, -0.3f)]);
        Engine(s, style);
        Exhaust(s, style);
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
            .Sweep(
                Shape.RoundedRect(0.16f, 0.02f, 0.008f, 1),
                VehicleParts.Arc(frontAxle, 0.31f, 20, 150),
                capEnds: true
            );
        // The rear fender is a short dark hugger over the back of the tyre, so from behind the tyre, the
        // shocks and the plate read under the tail rather than one tall painted band.
        s.At(Vector3.Zero)
            .Paint(style.Cruiser ? style.Trim : Palette.Gunmetal)
            .Sweep(
                Shape.RoundedRect(style.Cruiser ? 0.26f : 0.17f, 0.02f, 0.008f, 1),
                VehicleParts.Arc(RearAxle, 0.33f, style.Cruiser ? -20 : 22, style.Cruiser ? 110 : 62),
                capEnds: true
            );
        if (!style.Cruiser)
            Rear(s);
        VehicleParts.Pegs(s, parts.PegL, Palette.Gunmetal);
        return s;
    }

    // Seen from the chase camera: twin shocks with gold springs either side of the tyre, and a plate
    // under the tail light on a bracket off the fender.
    private static void Rear(Shape s)
    {
        foreach (float x in new[] { -0.13f, 0.13f })
        {
            var foot = new Vector3(x, 0.3f, -0.6f);
            var top = new Vector3(x, 0.7f, -0.44f);
            s.At(Vector3.Zero).Paint(Palette.Chrome).Sweep(Shape.Circle(0.016f, 8), [foot, top]);
            s.At(Vector3.Zero)
                .Paint(Palette.Gold)
                .Sweep(Shape.Circle(0.034f, 10), [Vector3.Lerp(foot, top, 0.25f), Vector3.Lerp(foot, top, 0.8f)]);
        }
        var bracket = RearAxle + new Vector3(0, MathF.Sin(0.6f), -MathF.Cos(0.6f)) * 0.34f;
        s.At(bracket + new Vector3(0, -0.05f, -0.01f), new Vector3(-12, 0, 0))
            .Paint(Palette.Gunmetal)
            .Box(new Vector3(0.2f, 0.13f, 0.02f), 0.01f, 1);
        s.At(bracket + new Vector3(0, -0.05f, -0.024f), new Vector3(-12, 0, 0))
            .Paint(Color.Hex("#f2ead2"))
            .Box(new Vector3(0.17f, 0.1f, 0.01f), 0.008f, 1);
    }

    private static void Tank(Shape s, RoadStyle style)
    {
        if (style.Cruiser)
        {
            // A long teardrop tank with a chrome stripe down its spine.
            s.At(new Vector3(0, 0.86f, 0.16f), new Vector3(-6, 0, 0))
                .Paint(style.Paint)
                .Taper(new Vector3(0.4f, 0.22f, 0.6f), 0.7f, 0.55f, 0.1f);
            s.At(new Vector3(0, 0.975f, 0.16f), new Vector3(-6, 0, 0))
                .Paint(style.Trim)
                .Box(new Vector3(0.06f, 0.012f, 0.46f), 0.005f, 1);
            return;
        }
        s.At(new Vector3(0, 0.84f, 0.18f), new Vector3(-8, 0, 0))
            .Paint(style.Paint)
            .Taper(new Vector3(0.36f, 0.22f, 0.52f), 0.8f, 0.7f, 0.1f);
        // A stripe of the trim across the tank.
        s.At(new Vector3(0, 0.845f, 0.26f), new Vector3(-8, 0, 0))
            .Paint(style.Fairing ? style.Trim : Palette.Paints[7])
            .Taper(new Vector3(0.37f, 0.2f, 0.07f), 0.8f, 0.7f, 0.02f);
        s.At(new Vector3(0, 0.955f, 0.16f)).Paint(Palette.Chrome).Cylinder(0.035f, 0.02f, 10);
    }

    private static void SeatAndTail(Shape s, RoadStyle style)
    {
        s.At(new Vector3(0, 0.79f, -0.28f), new Vector3(4, 0, 0))
            .Paint(Palette.Leather)
            .Taper(new Vector3(0.3f, 0.09f, 0.55f), 0.9f, 0.9f, 0.04f);
        if (style.Cruiser)
        {
            // A sissy bar with a small backrest behind the seat.
            s.At(Vector3.Zero)
                .Paint(Palette.Chrome)
                .Sweep(
                    Shape.Circle(0.018f, 8),
                    [
                        new(-0.12f, 0.7f, -0.6f),
                        new(-0.1f, 1.02f, -0.66f),
                        new(0.1f, 1.02f, -0.66f),
                        new(0.12f, 0.7f, -0.6f),
                    ]
                );
            s.At(new Vector3(0, 0.96f, -0.64f), new Vector3(-10, 0, 0))
                .Paint(Palette.Leather)
                .Box(new Vector3(0.22f, 0.14f, 0.05f), 0.02f, 1);
            return;
        }
        // A tail cowl that rises to a point on the sport bike, a short hump on the classic.
        s.At(new Vector3(0, style.Fairing ? 0.84f : 0.78f, -0.6f), new Vector3(style.Fairing ? 16 : 12, 0, 0))
            .Paint(style.Paint)
            .Taper(new Vector3(0.24f, 0.1f, style.Fairing ? 0.38f : 0.28f), 0.7f, style.Fairing ? 0.3f : 0.6f, 0.04f);
        s.At(new Vector3(0, style.Fairing ? 0.86f : 0.8f, -0.76f), new Vector3(-90, 0, 0))
            .Paint(Palette.Hazard.Lighter(0.15f))
            .Cylinder(0.05f, 0.03f, 12, bevel: 0.01f);
    }

    /// <summary>The sport bike's nose: a shell around the lamp and steering head, a screen, and wing-like side panels.</summary>
    private static void Fairing(Shape s, RoadStyle style)
    {
        s.At(new Vector3(0, 0.84f, 0.5f), new Vector3(-62, 0, 0))
            .Paint(style.Paint)
            .Taper(new Vector3(0.42f, 0.36f, 0.3f), 0.55f, 0.6f, 0.1f);
        s.At(new Vector3(0, 0.99f, 0.58f), new Vector3(-38, 0, 0))
            .Paint(Palette.Cyan.Darker(0.45f))
            .Taper(new Vector3(0.24f, 0.12f, 0.02f), 0.7f, 1f, 0.01f);
        foreach (float x in new[] { -1f, 1f })
        {
            s.At(Vector3.Zero)
                .Paint(style.Paint)
                .Sweep(
                    Shape.RoundedRect(0.03f, 0.26f, 0.012f, 2),
                    [new(x * 0.2f, 0.62f, 0.46f), new(x * 0.21f, 0.56f, 0.2f), new(x * 0.19f, 0.46f, -0.08f)],
                    t => 1 - 0.5f * t
                );
            // The gull wing: a sweep of the trim along each side.
            s.At(Vector3.Zero)
                .Paint(style.Trim)
                .Sweep(
                    Shape.RoundedRect(0.02f, 0.05f, 0.008f, 1),
                    [new(x * 0.22f, 0.74f, 0.44f), new(x * 0.24f, 0.64f, 0.18f), new(x * 0.21f, 0.58f, -0.1f)],
                    t => 1 - 0.4f * t
                );
        }
    }

    private static void Engine(Shape s, RoadStyle style)
    {
        s.At(new Vector3(0, 0.38f, 0.05f)).Paint(Palette.Steel).Box(new Vector3(0.3f, 0.22f, 0.34f), 0.05f);
        // One cylinder on the classic and the sport bike, a vee of two on the cruiser.
        var angles = style.Cruiser ? new[] { -28f, 28f } : new[] { -20f };
        foreach (float a in angles)
        {
            var at = new Vector3(0, 0.5f, 0.05f + (style.Cruiser ? MathF.Sign(a) * 0.07f : 0.07f));
            s.At(at, new Vector3(a, 0, 0)).Paint(Palette.Gunmetal).Cylinder(0.09f, 0.16f, 14);
            for (int i = 0; i < 4; i++)
            {
                var up = Vector3.Transform(
                    new Vector3(0, 0.04f + i * 0.035f, 0),
                    Angles.ToRotation(new Vector3(a, 0, 0))
                );
                s.At(at + up, new Vector3(a, 0, 0))
                    .Paint(style.Cruiser ? Palette.Chrome : Palette.Steel)
                    .Cylinder(0.12f, 0.012f, 14, bevel: 0.004f);
            }
        }
        s.At(new Vector3(0.16f, 0.36f, 0.04f), new Vector3(0, 0, 90)).Paint(Palette.Chrome).Cylinder(0.08f, 0.03f, 14);
    }

    private static void Exhaust(Shape s, RoadStyle style)
    {
        if (style.Cruiser)
        {
            // Two long chrome pipes along the right side, ending in fishtails.
            foreach (float dy in new[] { 0f, 0.1f })
            {
                s.At(Vector3.Zero)
                    .Paint(Palette.Chrome)
                    .Sweep(
                        Shape.Circle(0.03f, 8),
                        [new(0.06f, 0.5f + dy, 0.2f), new(0.17f, 0.34f + dy, 0.1f), new(0.2f, 0.28f + dy, -0.3f)]
                    );
                s.At(new Vector3(0.2f, 0.3f + dy, -0.6f), new Vector3(86, 0, 0))
                    .Paint(Palette.Chrome)
                    .Cylinder(0.05f, 0.34f, 14, topScale: 1.2f);
            }
            return;
        }
        s.At(Vector3.Zero)
            .Paint(Palette.Chrome)
            .Sweep(
                Shape.Circle(0.028f, 8),
                [new(0.06f, 0.5f, 0.22f), new(0.12f, 0.3f, 0.24f), new(0.17f, 0.24f, 0.0f), new(0.2f, 0.3f, -0.35f)]
            );
        s.At(new Vector3(0.2f, 0.32f, -0.62f), new Vector3(80, 0, 0))
            .Paint(style.Fairing ? Palette.Gunmetal : Palette.Chrome)
            .Cylinder(0.055f, 0.34f, 14, topScale: 0.8f);
    }
}
