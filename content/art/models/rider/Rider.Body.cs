using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>The rider's body, part by part, each part held rigidly by one bone of the seated bind pose.</summary>
public static partial class Rider
{
    private static readonly Color Glove = Palette.Rubber;
    private static readonly Color Boot = Palette.Leather.Darker(0.8f);
    private static readonly Color Visor = Color.Hex("#1d2b3a");

    /// <summary>A shape that places each part in a bone's frame, as the bind pose holds that bone.</summary>
    private sealed class Body(Matrix4x4[] bind)
    {
        // A figure this small reads as rounded with a single bevel on each edge.
        public readonly Shape Shape = new() { RoundingSteps = 1 };

        public Shape On(int bone, Vector3 at, Vector3 euler = default, Vector3? scale = null)
        {
            var part =
                Matrix4x4.CreateScale(scale ?? Vector3.One)
                * Matrix4x4.CreateFromQuaternion(Angles.ToRotation(euler))
                * Matrix4x4.CreateTranslation(at);
            return Shape.Bone(bone).At(part * bind[bone]);
        }
    }

    /// <summary>Suit, gloves, boots and helmet: what every skin shares.</summary>
    private static Shape BodyShape(Matrix4x4[] bind, Color suit, Color trim)
    {
        var b = new Body(bind);
        // Hips and belly, a belt between them.
        b.On(Pelvis, new(0, -0.02f, -0.01f)).Paint(suit).Taper(new(0.3f, 0.17f, 0.22f), 1.05f, 1f, 0.07f);
        b.On(Pelvis, new(0, 0.065f, 0), scale: new(1.08f, 1, 0.8f)).Paint(Palette.Gunmetal).Torus(0.13f, 0.022f, 16, 6);
        b.On(Spine, new(0, 0.07f, 0)).Paint(suit).Taper(new(0.28f, 0.16f, 0.2f), 1.12f, 1.1f, 0.07f);
        // Chest: broad at the shoulders, a stripe of the trim colour across it.
        b.On(Spine1, new(0, 0.08f, 0)).Paint(suit).Taper(new(0.32f, 0.2f, 0.23f), 1.15f, 1f, 0.08f);
        b.On(Spine1, new(0, 0.07f, 0.1f)).Paint(trim).Box(new(0.22f, 0.06f, 0.05f), 0.02f);
        b.On(Spine1, new(0, 0.1f, -0.11f), new(-10, 0, 0)).Paint(trim).Taper(new(0.2f, 0.2f, 0.06f), 0.8f, 1f, 0.03f);
        b.On(Neck, new(0, -0.02f, 0)).Paint(Palette.Gunmetal).Cylinder(0.055f, 0.09f, 8);
        Helmet(b, suit, trim);
        foreach (int side in new[] { -1, 1 })
            Limbs(b, side, suit, trim);
        ChainPieces(b, bind, trim);
        return b.Shape;
    }

    /// <summary>A big round helmet in the suit colour, a dark visor, a chin guard and a stripe over the top.</summary>
    private static void Helmet(Body b, Color suit, Color trim)
    {
        b.On(Head, new(0, 0.13f, 0.01f), scale: new(1f, 0.96f, 1.06f)).Paint(suit).Sphere(0.165f, 14, 9);
        b.On(Head, new(0, 0.13f, 0.01f), new(0, 0, 90), new(1, 1, 1.06f)).Paint(trim).Torus(0.163f, 0.022f, 14, 5);
        b.On(Head, new(0, 0.135f, 0.12f), new(-8, 0, 0)).Paint(Visor).Taper(new(0.25f, 0.1f, 0.09f), 0.9f, 0.8f, 0.04f);
        b.On(Head, new(0, 0.03f, 0.11f), new(15, 0, 0)).Paint(trim).Taper(new(0.2f, 0.07f, 0.1f), 0.85f, 0.7f, 0.03f);
        b.On(Head, new(0, -0.02f, 0)).Paint(Palette.Gunmetal).Cylinder(0.11f, 0.04f, 8);
    }

    private static void Limbs(Body b, int side, Color suit, Color trim)
    {
        bool left = side < 0;
        int clavicle = left ? ClavicleL : ClavicleR,
            upper = clavicle + 1,
            fore = clavicle + 2,
            hand = clavicle + 3;
        int thigh = left ? ThighL : ThighR,
            calf = thigh + 1,
            foot = thigh + 2;
        var down = new Vector3(180, 0, 0);
        // Shoulder pads in the trim, arms tapering to gloved fists.
        b.On(upper, new(side * 0.01f, 0.01f, 0), scale: new(1.1f, 0.85f, 1)).Paint(trim).Sphere(0.075f, 10, 6);
        b.On(upper, Vector3.Zero, down)
            .Paint(suit)
            .Cylinder(0.058f, UpperArm + 0.02f, 8, topScale: 0.85f, bevel: 0.015f);
        b.On(fore, Vector3.Zero, down).Paint(suit).Cylinder(0.05f, Forearm - 0.1f, 8, topScale: 0.9f, bevel: 0.015f);
        b.On(fore, new(0, -Forearm + 0.11f, 0), down)
            .Paint(Glove)
            .Cylinder(0.06f, 0.07f, 8, topScale: 0.85f, bevel: 0.015f);
        b.On(hand, new(0, 0.01f, 0)).Paint(Glove).Box(new(0.1f, 0.1f, 0.1f), 0.04f);
        // Legs: thick thighs with knee pads, boots up to mid-calf.
        b.On(thigh, new(0, 0.02f, 0), down)
            .Paint(suit)
            .Cylinder(0.085f, Thigh + 0.02f, 8, topScale: 0.78f, bevel: 0.02f);
        b.On(calf, new(0, 0, 0.045f), scale: new(1, 1, 0.7f)).Paint(trim).Sphere(0.065f, 10, 6);
        b.On(calf, Vector3.Zero, down).Paint(suit).Cylinder(0.065f, Calf * 0.45f, 8, topScale: 0.95f, bevel: 0.01f);
        b.On(calf, new(0, -Calf * 0.4f, 0), down)
            .Paint(Boot)
            .Cylinder(0.068f, Calf * 0.62f, 8, topScale: 0.9f, bevel: 0.015f);
        b.On(foot, new(0, -0.02f, 0.05f)).Paint(Boot).Box(new(0.11f, 0.08f, 0.21f), 0.035f);
        b.On(foot, new(0, -0.065f, 0.05f)).Paint(Palette.Rubber).Box(new(0.115f, 0.025f, 0.22f), 0.01f);
    }

    /// <summary>The racing skin: a hump on the back, knee sliders and elbow guards in the trim.</summary>
    private static Shape RacerSkin(Matrix4x4[] bind, Color trim)
    {
        var b = new Body(bind);
        b.On(Spine1, new(0, 0.06f, -0.16f), new(-15, 0, 0))
            .Paint(trim)
            .Taper(new(0.16f, 0.2f, 0.08f), 0.7f, 0.6f, 0.035f);
        b.On(Head, new(0, 0.26f, -0.05f), new(-20, 0, 0))
            .Paint(trim)
            .Taper(new(0.06f, 0.04f, 0.2f), 0.5f, 0.8f, 0.015f);
        foreach (int side in new[] { -1, 1 })
        {
            int fore = side < 0 ? ForearmL : ForearmR,
                calf = side < 0 ? CalfL : CalfR;
            b.On(fore, new(0, -0.02f, -0.03f), scale: new(1, 1, 0.7f)).Paint(Palette.Gunmetal).Sphere(0.055f, 10, 6);
            b.On(calf, new(side * 0.06f, 0.0f, 0.02f), new(0, 0, 90)).Paint(Palette.Steel).Cylinder(0.045f, 0.025f, 8);
        }
        return b.Shape;
    }
}
