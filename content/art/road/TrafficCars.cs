using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The traffic vehicles: a sedan, a van, a pickup and a lorry, the city's taxi and the farm's tractor with
/// its big rear wheels. Origin at the tyres' bottom, centred
/// between the axles, facing +z. Every panel is a part of its own ("Chassis", "Cabin", "Cargo", four
/// wheels), since a wrecked vehicle throws them apart; the headlamps glow on the "frontlights" part,
/// which goes dark on a wreck, and the tail lamps on "Taillights".
/// </summary>
public static class TrafficCars
{
    public static readonly string[] Kinds = ["Sedan", "Van", "Pickup", "Truck", "Taxi", "Tractor"];

    /// <summary>How each vehicle is proportioned: body width, length and height, wheel radius and axle spread.</summary>
    public sealed record Build(
        float Width,
        float Length,
        float BodyHeight,
        float CabinHeight,
        float CabinStart,
        float CabinEnd,
        float Wheel,
        float Axle,
        Color Paint,
        Color Trim
    );

    public static readonly Dictionary<string, Build> Builds = new()
    {
        ["Sedan"] = new(1.8f, 4.2f, 0.62f, 0.55f, -1.1f, 0.75f, 0.34f, 1.35f, Color.Hex("#2f7de1"), Palette.Chrome),
        ["Van"] = new(1.95f, 4.8f, 1.0f, 0.85f, -2.3f, 1.25f, 0.36f, 1.6f, Color.Hex("#f4f1e8"), Color.Hex("#3fb0a8")),
        ["Pickup"] = new(1.95f, 5.0f, 0.72f, 0.6f, -0.3f, 1.1f, 0.4f, 1.7f, Color.Hex("#ef7d2f"), Palette.Gunmetal),
        ["Truck"] = new(2.3f, 6.8f, 0.9f, 1.0f, 1.8f, 3.1f, 0.48f, 2.3f, Color.Hex("#d9473b"), Color.Hex("#e7e9ee")),
        ["Taxi"] = new(1.8f, 4.3f, 0.62f, 0.55f, -1.1f, 0.8f, 0.34f, 1.38f, Color.Hex("#ffc61a"), Palette.Rubber),
        ["Tractor"] = new(
            1.3f,
            3.4f,
            0.75f,
            1.15f,
            -1.5f,
            -0.2f,
            0.38f,
            1.1f,
            Color.Hex("#3d9a4a"),
            Color.Hex("#ffd23a")
        ),
    };

    private const float GroundClearance = 0.22f;
    private static readonly Color Glass = Color.Hex("#2c4a6e");
    private static readonly Color Lamp = Color.Hex("#fff6cf");
    private static readonly Color TailLamp = Color.Hex("#ff4b3a");

    /// <summary>The box that holds the whole vehicle: where its own collider goes (centre, size).</summary>
    public static (Vector3 centre, Vector3 size) BodyBox(string kind)
    {
        var (min, max) = RoadModel.Bounds(Make(kind));
        min.Y = GroundClearance;
        return ((min + max) / 2, max - min);
    }

    private static float BodyTop(Build b) => GroundClearance + b.BodyHeight;

    public static Model Make(string kind)
    {
        var b = Builds[kind];
        var m = new RoadModel(kind);
        float floor = GroundClearance,
            top = BodyTop(b),
            halfL = b.Length / 2;

        // The lower body: a rounded slab, bumpers, a grille and a dark sill between the wheels.
        var chassis = new Shape();
        chassis.At(new Vector3(0, floor + b.BodyHeight / 2, 0)).Paint(b.Paint);
        chassis.Box(new Vector3(b.Width, b.BodyHeight, b.Length), 0.16f);
        foreach (float end in new[] { -1f, 1f })
        {
            chassis.At(new Vector3(0, floor + 0.12f, end * (halfL + 0.02f))).Paint(Palette.Gunmetal);
            chassis.Box(new Vector3(b.Width + 0.06f, 0.2f, 0.22f), 0.08f, 1);
        }
        chassis.At(new Vector3(0, floor + b.BodyHeight * 0.55f, halfL + 0.01f)).Paint(b.Trim);
        chassis.Box(new Vector3(b.Width * 0.42f, b.BodyHeight * 0.35f, 0.08f), 0.03f, 1);
        foreach (float side in new[] { -1f, 1f })
        {
            chassis.At(new Vector3(side * (b.Width / 2 + 0.005f), floor + b.BodyHeight * 0.6f, 0)).Paint(b.Trim);
            chassis.Box(new Vector3(0.04f, 0.08f, b.Length * 0.7f), 0.02f, 1);
        }
        m.Part("Chassis", chassis);

        // The cabin: glass all round under a roof of the body colour, with pillars between the windows.
        var cabin = new Shape();
        float cabinLength = b.CabinEnd - b.CabinStart,
            cabinMid = (b.CabinStart + b.CabinEnd) / 2;
        cabin.At(new Vector3(0, top + b.CabinHeight * 0.45f, cabinMid)).Paint(Glass);
        cabin.Taper(new Vector3(b.Width * 0.88f, b.CabinHeight * 0.9f, cabinLength), 0.9f, 0.8f, 0.12f, 1);
        cabin.At(new Vector3(0, top + b.CabinHeight * 0.93f, cabinMid - cabinLength * 0.04f)).Paint(b.Paint);
        cabin.Box(new Vector3(b.Width * 0.82f, 0.12f, cabinLength * 0.86f), 0.05f, 1);
        foreach (float side in new[] { -1f, 1f })
        foreach (float at in new[] { 0.02f, 0.5f, 0.95f })
        {
            float z = b.CabinStart + cabinLength * at;
            cabin.At(new Vector3(side * b.Width * 0.41f, top + b.CabinHeight * 0.45f, z), new Vector3(0, 0, -side * 6));
            cabin.Paint(b.Paint).Box(new Vector3(0.08f, b.CabinHeight * 0.9f, 0.12f), 0.03f, 1);
        }
        m.Part("Cabin", cabin);

        var cargo = Cargo(kind, b, top, halfL);
        if (cargo is not null)
            m.Part("Cargo", cargo);

        // Wheels: a fat tyre and a bright hub, each its own part.
        foreach (var (name, x, z, radius) in Wheels(kind, b))
        {
            var wheel = new Shape();
            wheel
                .At(Vector3.Zero, new Vector3(0, 0, 90))
                .Paint(Palette.Rubber)
                .Torus(radius * 0.68f, radius * 0.32f, 16, 8, 1.3f);
            wheel
                .At(Vector3.Zero, new Vector3(0, 0, 90))
                .Paint(kind == "Tractor" ? b.Trim : Palette.Chrome)
                .Cylinder(radius * 0.5f, radius * 0.5f, 10, 1, 0.05f);
            // Centre the hub on the tyre across the axle, whichever way the turn laid it.
            var (wmin, wmax) = wheel.Bounds();
            var centred = new Shape().At(new Vector3(-(wmin.X + wmax.X) / 2, 0, 0)).Add(wheel);
            var node = m.Part(name, centred);
            node.Position = new Vector3(x, radius, z);
        }

        var lights = new Shape();
        foreach (float side in new[] { -1f, 1f })
        {
            lights.At(new Vector3(side * b.Width * 0.36f, floor + b.BodyHeight * 0.62f, halfL + 0.03f)).Paint(Lamp);
            lights.Box(new Vector3(b.Width * 0.2f, b.BodyHeight * 0.22f, 0.08f), 0.03f, 1);
        }
        m.Part("frontlights", lights, RoadModel.Glow);
        var tail = new Shape();
        foreach (float side in new[] { -1f, 1f })
        {
            tail.At(new Vector3(side * b.Width * 0.38f, floor + b.BodyHeight * 0.7f, -halfL - 0.03f)).Paint(TailLamp);
            tail.Box(new Vector3(b.Width * 0.16f, b.BodyHeight * 0.18f, 0.08f), 0.03f, 1);
        }
        m.Part("Taillights", tail, RoadModel.Glow);
        return m.Model;
    }

    private static IEnumerable<(string, float, float, float)> Wheels(string kind, Build b)
    {
        float x = b.Width / 2 - 0.12f;
        yield return ("WheelFL", -x, b.Axle, b.Wheel);
        yield return ("WheelFR", x, b.Axle, b.Wheel);
        // A tractor's drive wheels stand tall and wide, outside its narrow body.
        bool tractor = kind == "Tractor";
        float rear = tractor ? b.Wheel * TractorRearWheel : b.Wheel,
            rx = tractor ? b.Width / 2 + 0.2f : x;
        yield return ("WheelRL", -rx, -b.Axle, rear);
        yield return ("WheelRR", rx, -b.Axle, rear);
    }

    private const float TractorRearWheel = 1.9f;

    /// <summary>What rides behind the cabin: the pickup's open bed with a toolbox, the lorry's striped box.</summary>
    private static Shape? Cargo(string kind, Build b, float top, float halfL)
    {
        var s = new Shape();
        if (kind == "Pickup")
        {
            float start = -halfL + 0.1f,
                end = b.CabinStart - 0.08f,
                len = end - start;
            foreach (float side in new[] { -1f, 1f })
            {
                s.At(new Vector3(side * (b.Width / 2 - 0.06f), top + 0.2f, start + len / 2))
                    .Paint(b.Paint.Darker(0.85f));
                s.Box(new Vector3(0.12f, 0.4f, len), 0.04f, 1);
            }
            s.At(new Vector3(0, top + 0.2f, start + 0.06f))
                .Paint(b.Paint.Darker(0.85f))
                .Box(new Vector3(b.Width, 0.4f, 0.12f), 0.04f, 1);
            s.At(new Vector3(0, top + 0.02f, start + len / 2))
                .Paint(Palette.Gunmetal)
                .Box(new Vector3(b.Width - 0.2f, 0.05f, len - 0.1f), 0.02f, 1);
            s.At(new Vector3(0.2f, top + 0.25f, end - 0.4f))
                .Paint(Palette.Hazard)
                .Box(new Vector3(0.9f, 0.4f, 0.45f), 0.06f, 1);
            return s;
        }
        if (kind == "Truck")
        {
            float start = -halfL + 0.05f,
                end = b.CabinStart - 0.25f,
                len = end - start,
                h = 2.0f;
            s.At(new Vector3(0, top + h / 2 - 0.1f, start + len / 2))
                .Paint(b.Trim)
                .Box(new Vector3(b.Width + 0.05f, h, len), 0.12f, 1);
            // Hazard chevrons across the back door, ribs along the sides.
            for (int i = 0; i < 5; i++)
            {
                s.At(
                    new Vector3(-b.Width * 0.4f + i * b.Width * 0.2f, top + 0.25f, start - 0.02f),
                    new Vector3(0, 0, 40)
                );
                s.Paint(i % 2 == 0 ? Palette.Hazard : Palette.Glass).Box(new Vector3(0.18f, 0.5f, 0.04f), 0.02f, 1);
            }
            foreach (float side in new[] { -1f, 1f })
                for (float z = start + 0.6f; z < end - 0.3f; z += 1.1f)
                {
                    s.At(new Vector3(side * (b.Width / 2 + 0.04f), top + h / 2 - 0.1f, z)).Paint(b.Trim.Darker(0.85f));
                    s.Box(new Vector3(0.05f, h - 0.2f, 0.12f), 0.02f, 1);
                }
            s.At(new Vector3(0, top + h - 0.35f, start + len / 2 + 0.02f)).Paint(b.Paint);
            s.Box(new Vector3(b.Width + 0.08f, 0.25f, len * 0.6f), 0.05f, 1);
            return s;
        }
        if (kind == "Taxi")
        {
            // The roof sign, lit from inside.
            s.At(new Vector3(0, top + b.CabinHeight + 0.12f, -0.2f)).Paint(Palette.Glass);
            s.Taper(new Vector3(0.7f, 0.22f, 0.3f), 0.85f, 0.8f, 0.05f, 1);
            foreach (float side in new[] { -1f, 1f })
                for (int i = 0; i < 6; i++)
                    s.At(new Vector3(side * (b.Width / 2 + 0.01f), top - 0.06f, -1.5f + i * 0.5f))
                        .Paint(i % 2 == 0 ? Palette.Rubber : Color.White)
                        .Box(new Vector3(0.03f, 0.1f, 0.25f), 0.01f, 1);
            return s;
        }
        if (kind == "Tractor")
        {
            // Mudguards over the drive wheels and an upright exhaust on the bonnet.
            float rear = b.Wheel * TractorRearWheel;
            foreach (float side in new[] { -1f, 1f })
                s.At(new Vector3(side * (b.Width / 2 + 0.2f), rear * 2 + 0.05f, -b.Axle))
                    .Paint(b.Paint)
                    .Box(new Vector3(0.5f, 0.08f, rear * 1.6f), 0.03f, 1);
            s.At(new Vector3(0.3f, top, 1.0f)).Paint(Palette.Gunmetal).Cylinder(0.06f, 0.9f, 6, 1f, 0.01f);
            s.At(new Vector3(0, top + b.CabinHeight + 0.05f, (b.CabinStart + b.CabinEnd) / 2))
                .Paint(b.Trim)
                .Box(new Vector3(b.Width * 1.05f, 0.08f, b.CabinEnd - b.CabinStart + 0.3f), 0.03f, 1);
            return s;
        }
        if (kind == "Van")
        {
            // A roof rack with a surfboard: it is the seaside, after all.
            s.At(new Vector3(0, top + b.CabinHeight + 0.05f, -0.3f)).Paint(Palette.Gunmetal);
            s.Box(new Vector3(b.Width * 0.8f, 0.06f, 2.4f), 0.02f, 1);
            s.At(
                new Vector3(0, top + b.CabinHeight + 0.14f, -0.3f),
                new Vector3(0, 0, 0),
                new Vector3(0.5f, 0.08f, 2.6f)
            );
            s.Paint(b.Trim).Sphere(1f, 10, 6);
            return s;
        }
        return null;
    }
}
