using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>
/// The attack helicopter: a rounded navy cabin with a tinted bubble, its nose and chin gun turned back to
/// the player, a tapering tail boom with fin and tail rotor, skids, stub wings with rocket pods, and a
/// broad four-bladed rotor. The gunner sits in the bubble. The log it lowers hangs on a winch line.
/// </summary>
internal static class BossCopterModel
{
    /// <summary>The hull's own tilt: level in the hover it flies in, nose-up when it stops.</summary>
    public static readonly Vector3 HullTilt = new(20, 0, 0);
    public static readonly Vector3 CannonAt = new(0, -0.75f, -1.75f);
    public static readonly Vector3 RotorAt = new(0, 1.05f, 0.1f);
    public static readonly Vector3 TailRotorAt = new(0.28f, 0.55f, 4.25f);
    public static readonly Vector3 AttackTargetAt = new(0, 0.1f, -0.6f);

    private static readonly Color Navy = Color.Hex("#27406b");
    private static readonly Color NavyDark = Color.Hex("#1a2b49");
    private static readonly Color Bubble = Color.Hex("#8fd0ff");

    public static BossParts Make()
    {
        var parts = new BossParts("BossCopter");
        var body = parts.Empty("body", Vector3.Zero);
        var hull = parts.Part("hull", Vector3.Zero, Hull(), body, HullTilt);
        parts.Part("gunner", new Vector3(0, -0.35f, -1.15f), Gunner(), hull, new Vector3(0, 180, 0));
        parts.Part("cannon", CannonAt, Cannon(), hull);
        parts.Part("rotor", RotorAt, Rotor(3.1f, 4, 0.32f), hull);
        parts.Part("tailRotor", TailRotorAt, TailRotor(), hull);
        return parts;
    }

    private static Shape Gunner() => BossCrew.Seated(0.45f, Palette.Gold);

    private static Shape Hull()
    {
        var s = new Shape();
        // The cabin: a deep rounded body, the bubble in front and a belly stripe.
        s.At(new Vector3(0, 0, 0.1f), scale: new Vector3(1.25f, 1f, 1.9f)).Paint(Navy).Sphere(0.9f, 20, 12);
        s.At(new Vector3(0, -0.05f, -1.1f), scale: new Vector3(1f, 0.9f, 1f))
            .Paint(Bubble.Darker(0.8f))
            .Sphere(0.82f, 18, 10);
        s.At(new Vector3(0, -0.55f, 0.1f), scale: new Vector3(1.2f, 0.25f, 1.8f))
            .Paint(Palette.Hazard)
            .Sphere(0.88f, 18, 6);
        s.At(new Vector3(0, 0.85f, 0.2f)).Paint(NavyDark).Cylinder(0.32f, 0.25f, 14, topScale: 0.7f, bevel: 0.04f);
        // The tail boom, its fin and tailplane.
        s.At(Vector3.Zero)
            .Paint(Navy)
            .Sweep(
                Shape.Circle(0.3f, 12),
                [new(0, 0.25f, 1.4f), new(0, 0.4f, 2.8f), new(0, 0.5f, 4.2f)],
                t => 1 - 0.55f * t
            );
        s.At(new Vector3(0, 0.9f, 4.1f), new Vector3(-20, 0, 0))
            .Paint(NavyDark)
            .Taper(new Vector3(0.08f, 0.9f, 0.6f), 1, 0.5f, 0.03f);
        s.At(new Vector3(0, 0.5f, 3.9f)).Paint(NavyDark).Box(new Vector3(1.3f, 0.06f, 0.35f), 0.03f, 1);
        s.At(new Vector3(0, 0.92f, 4.28f)).Paint(Palette.Hazard).Box(new Vector3(0.1f, 0.22f, 0.3f), 0.03f, 1);
        // Stub wings with rocket pods, and the skids.
        foreach (float x in new[] { -1f, 1f })
        {
            s.At(new Vector3(x * 1.25f, -0.2f, 0.3f)).Paint(NavyDark).Box(new Vector3(0.9f, 0.08f, 0.5f), 0.03f, 1);
            s.At(new Vector3(x * 1.6f, -0.34f, 0.15f), new Vector3(90, 0, 0))
                .Paint(Palette.Gunmetal)
                .Cylinder(0.16f, 0.9f, 12, bevel: 0.03f);
            s.At(new Vector3(x * 1.6f, -0.34f, -0.32f), new Vector3(90, 0, 0))
                .Paint(Palette.Hazard)
                .Cylinder(0.12f, 0.04f, 12);
            s.At(Vector3.Zero)
                .Paint(Palette.Gunmetal)
                .Sweep(
                    Shape.Circle(0.045f, 8),
                    [new(x * 0.7f, -1.32f, -1.2f), new(x * 0.72f, -1.35f, -0.9f), new(x * 0.72f, -1.35f, 1.2f)]
                );
            foreach (float z in new[] { -0.5f, 0.7f })
                s.At(Vector3.Zero)
                    .Paint(Palette.Gunmetal)
                    .Sweep(Shape.Circle(0.035f, 6), [new(x * 0.5f, -0.7f, z), new(x * 0.72f, -1.35f, z)]);
            // A white band round the boom's root and the navigation lamps.
            s.At(new Vector3(x * 1.7f, -0.2f, 0.3f)).Paint(x < 0 ? Palette.Hazard : Palette.Boost).Sphere(0.06f, 8, 5);
        }
        s.At(new Vector3(0, 0.38f, 1.9f), new Vector3(90, 0, 0)).Paint(Color.White).Cylinder(0.23f, 0.12f, 12);
        return s;
    }

    /// <summary>The chin turret: a ball with a triple barrel along z.</summary>
    private static Shape Cannon()
    {
        var s = new Shape();
        s.At(Vector3.Zero).Paint(Palette.Gunmetal).Sphere(0.24f, 14, 8);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3;
            s.At(new Vector3(MathF.Cos(a) * 0.06f, MathF.Sin(a) * 0.06f, 0.15f), new Vector3(90, 0, 0))
                .Paint(Palette.Steel)
                .Cylinder(0.035f, 0.8f, 8);
        }
        s.At(new Vector3(0, 0, 0.8f), new Vector3(90, 0, 0)).Paint(Palette.Rubber).Cylinder(0.12f, 0.12f, 10);
        return s;
    }

    /// <summary>A rotor of long tapering blades round a hub, turning about y.</summary>
    public static Shape Rotor(float radius, int blades, float width)
    {
        var s = new Shape();
        s.At(Vector3.Zero).Paint(Palette.Gunmetal).Cylinder(0.18f, 0.2f, 12, bevel: 0.03f);
        for (int i = 0; i < blades; i++)
        {
            float yaw = i * 360f / blades;
            s.At(Vector3.Zero, new Vector3(0, yaw, 0))
                .Paint(NavyDark)
                .At(
                    Matrix4x4.CreateRotationZ(0.05f)
                        * Matrix4x4.CreateTranslation(radius / 2 + 0.1f, 0.12f, 0)
                        * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180)
                )
                .Taper(new Vector3(radius, 0.05f, width), 1, 0.8f, 0.02f);
            s.At(Vector3.Zero)
                .Paint(Palette.Gold)
                .At(
                    Matrix4x4.CreateTranslation(radius - 0.1f, 0.15f, 0)
                        * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180)
                )
                .Box(new Vector3(0.2f, 0.02f, width * 0.85f), 0.01f, 1);
        }
        return s;
    }

    private static Shape TailRotor()
    {
        var s = new Shape();
        s.At(Vector3.Zero, new Vector3(0, 0, 90)).Paint(Palette.Gunmetal).Cylinder(0.07f, 0.1f, 8);
        for (int i = 0; i < 3; i++)
            s.At(Vector3.Zero, new Vector3(i * 120, 0, 0))
                .Paint(Color.White)
                .Box(new Vector3(0.03f, 0.7f, 0.1f), 0.01f, 1);
        return s;
    }
}
