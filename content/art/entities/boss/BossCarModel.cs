using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The armoured car: a broad olive hull on four big tyres, slab armour with hazard stripes, a spiked ram
/// plate at the back for the ram, an open cab with its driver under a roll cage, and on the roof a turret
/// with the drum grenade launcher and the water cannon under it. It faces ahead; its back faces the player.
/// </summary>
internal static class BossCarModel
{
    public const float WheelRadius = 0.55f;
    public static readonly Vector3 TurretAt = new(0, 1.62f, -1.0f);
    public static readonly Vector3 CannonAt = new(0, 0.42f, 0);
    public static readonly Vector3 JetAt = new(0, -0.2f, 1.25f);
    public static readonly Vector3 AttackTargetAt = new(0, 1.9f, -0.8f);

    private static readonly Color Olive = Color.Hex("#6b7a3a");
    private static readonly Color OliveDark = Color.Hex("#4c5729");
    private static readonly Color Stripe = Palette.Gold;
    private const float Track = 1.18f;
    private const float Axle = 1.45f;

    public static BossParts Make()
    {
        var parts = new BossParts("BossCar");
        var body = parts.Empty("body", Vector3.Zero);
        parts.Part("hull", Vector3.Zero, Hull(), body);
        parts.Part("driver", new Vector3(-0.45f, 1.3f, 0.75f), BossCrew.Seated(0.4f), body);
        var turret = parts.Part("turret", TurretAt, Turret(), body);
        parts.Part("cannon", CannonAt, Cannon(), turret);
        var wheels = parts.Empty("wheel", Vector3.Zero);
        foreach (var (name, x, z) in new[] { ("FL", -1, 1), ("FR", 1, 1), ("RL", -1, -1), ("RR", 1, -1) })
            parts.Part("wheel" + name, new Vector3(x * Track, WheelRadius, z * Axle), Wheel(), wheels);
        return parts;
    }

    private static Shape Hull()
    {
        var s = new Shape();
        // The lower hull, a chamfered skirt over the wheels and the armoured deck.
        s.At(new Vector3(0, 0.85f, 0)).Paint(OliveDark).Taper(new Vector3(2.3f, 0.6f, 4.5f), 0.96f, 0.97f, 0.1f);
        s.At(new Vector3(0, 1.3f, 0)).Paint(Olive).Taper(new Vector3(2.45f, 0.36f, 4.6f), 0.9f, 0.93f, 0.09f);
        foreach (float x in new[] { -1f, 1f })
        {
            // Wheel arches and side armour with a hazard stripe along it.
            foreach (float z in new[] { -Axle, Axle })
                s.At(Vector3.Zero)
                    .Paint(OliveDark.Darker(0.8f))
                    .Sweep(
                        Shape.RoundedRect(0.34f, 0.06f, 0.02f, 1),
                        VehicleParts.Arc(new Vector3(x * Track, WheelRadius, z), WheelRadius + 0.12f, 10, 170)
                    );
            s.At(new Vector3(x * 1.21f, 1.28f, 0)).Paint(Stripe).Box(new Vector3(0.05f, 0.1f, 3.2f), 0.02f, 1);
            for (int i = 0; i < 5; i++)
                s.At(new Vector3(x * 1.23f, 1.28f, -1.6f + i * 0.8f), new Vector3(0, 0, 0))
                    .Paint(Palette.Rubber)
                    .Box(new Vector3(0.06f, 0.11f, 0.22f), 0.02f, 1);
            // Rivets on the slab armour.
            for (int i = 0; i < 6; i++)
                s.At(new Vector3(x * 1.17f, 0.95f, -1.9f + i * 0.76f)).Paint(Palette.Steel).Sphere(0.045f, 6, 4);
            // Exhaust stacks behind the cab.
            s.At(new Vector3(x * 0.95f, 1.45f, 0.05f)).Paint(Palette.Gunmetal).Cylinder(0.08f, 0.75f, 10, 0.9f);
        }
        // The ram plate at the back: a thick bar with spikes and hazard chevrons.
        s.At(new Vector3(0, 0.8f, -2.38f)).Paint(Palette.Gunmetal).Box(new Vector3(2.5f, 0.5f, 0.22f), 0.06f, 2);
        for (int i = 0; i < 5; i++)
        {
            float x = -1f + i * 0.5f;
            s.At(new Vector3(x, 0.8f, -2.52f), new Vector3(-90, 0, 0))
                .Paint(Palette.Chrome)
                .Cylinder(0.09f, 0.28f, 8, topScale: 0.1f, bevel: 0.01f);
            s.At(new Vector3(x + 0.12f, 0.8f, -2.495f), new Vector3(0, 0, 35))
                .Paint(i % 2 == 0 ? Stripe : Palette.Rubber)
                .Box(new Vector3(0.09f, 0.44f, 0.02f), 0.01f, 1);
        }
        // Tail lamps and the bull bar at the front.
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            s.At(new Vector3(x, 1.25f, -2.31f)).Paint(Palette.Hazard).Box(new Vector3(0.3f, 0.14f, 0.04f), 0.02f, 1);
            VehicleParts.Lamp(s, new Vector3(x * 0.85f, 1.2f, 2.3f), 0.12f);
        }
        s.At(Vector3.Zero)
            .Paint(Palette.Steel)
            .Sweep(
                Shape.Circle(0.06f, 8),
                [new(-1.1f, 0.6f, 2.3f), new(-1f, 0.75f, 2.5f), new(1f, 0.75f, 2.5f), new(1.1f, 0.6f, 2.3f)]
            );
        // The open cab: a sloped windscreen frame, roll cage and a red roof light bar.
        s.At(new Vector3(0, 1.52f, 1.3f), new Vector3(-20, 0, 0))
            .Paint(Palette.Glass.WithAlpha(1).Darker(0.55f))
            .Box(new Vector3(1.9f, 0.5f, 0.06f), 0.02f, 1);
        foreach (float x in new[] { -1f, 1f })
            s.At(Vector3.Zero)
                .Paint(Palette.Gunmetal)
                .Sweep(
                    Shape.Circle(0.05f, 8),
                    [
                        new(x * 1.0f, 1.45f, 1.38f),
                        new(x * 0.95f, 2.15f, 1.1f),
                        new(x * 0.95f, 2.15f, 0.1f),
                        new(x * 1.0f, 1.45f, 0.05f),
                    ]
                );
        s.At(new Vector3(0, 2.18f, 0.6f)).Paint(Palette.Gunmetal).Box(new Vector3(2f, 0.06f, 1.1f), 0.03f, 1);
        s.At(new Vector3(0, 2.26f, 1.0f)).Paint(Palette.Hazard).Box(new Vector3(1.1f, 0.1f, 0.16f), 0.04f, 1);
        return s;
    }

    private static Shape Turret()
    {
        var s = new Shape();
        s.At(Vector3.Zero).Paint(OliveDark).Cylinder(0.62f, 0.22f, 20, topScale: 0.92f, bevel: 0.04f);
        s.At(new Vector3(0, 0.22f, 0)).Paint(Olive).Cylinder(0.48f, 0.16f, 18, topScale: 0.85f, bevel: 0.03f);
        return s;
    }

    /// <summary>The drum launcher with its fat barrel pointing along z, the water nozzle slung under it.</summary>
    private static Shape Cannon()
    {
        var s = new Shape();
        var along = new Vector3(90, 0, 0);
        s.At(new Vector3(0, 0, -0.1f)).Paint(Palette.Gunmetal).Box(new Vector3(0.7f, 0.45f, 0.8f), 0.1f, 2);
        s.At(new Vector3(0, 0.05f, 0.1f), new Vector3(0, 0, 90))
            .Paint(OliveDark)
            .Cylinder(0.3f, 0.6f, 16, bevel: 0.04f);
        s.At(new Vector3(-0.3f, 0.05f, 0.1f), new Vector3(0, 0, 90))
            .Paint(Stripe)
            .Cylinder(0.31f, 0.06f, 16, bevel: 0.01f);
        s.At(new Vector3(0, 0.05f, 0.3f), along).Paint(Palette.Gunmetal).Cylinder(0.17f, 1.2f, 14, bevel: 0.02f);
        s.At(new Vector3(0, 0.05f, 1.4f), along).Paint(Palette.Rubber).Cylinder(0.2f, 0.12f, 14, bevel: 0.02f);
        // The water cannon: a blue tank and a brass nozzle.
        s.At(new Vector3(0, -0.2f, 0.2f), along).Paint(Color.Hex("#2e7fd9")).Cylinder(0.1f, 0.9f, 12, topScale: 0.7f);
        s.At(new Vector3(0, -0.2f, 1.1f), along).Paint(Palette.Gold.Darker(0.85f)).Cylinder(0.07f, 0.18f, 10, 0.7f);
        return s;
    }

    private static Shape Wheel()
    {
        var s = VehicleParts.Wheel(WheelRadius, 0.5f, 0, OliveDark.Lighter(0.1f));
        // Chunky tread blocks round the tyre.
        for (int i = 0; i < 16; i++)
            s.At(Vector3.Zero, new Vector3(i * 22.5f, 0, 0))
                .Paint(Palette.Rubber)
                .At(
                    Matrix4x4.CreateTranslation(0, WheelRadius - 0.02f, 0)
                        * Matrix4x4.CreateRotationX(i * MathF.Tau / 16)
                )
                .Box(new Vector3(0.46f, 0.07f, 0.12f), 0.02f, 1);
        return s;
    }
}
