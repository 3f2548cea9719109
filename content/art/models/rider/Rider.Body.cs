using System.Numerics;
using Kickstand.Engine;
using S = Kickstand.Art.SuitSheet.Part;

namespace Kickstand.Art;

/// <summary>
/// The rider's body, part by part, each part held rigidly by one bone of the seated bind pose. The bare
/// figure (head, ears, nose, gloves) is one skin, tinted by the game; the clothes of each skin sample the
/// suit's picture, so any suit dresses any skin.
/// </summary>
public static partial class Rider
{
    public static readonly Color SkinTone = Palette.Skin;
    private static readonly Color Glove = Palette.Rubber;
    private static readonly Color Cloth = Color.White;

    // The head: a big round ball a little taller at the back, the face looking along +z.
    public static readonly Vector3 HeadCentre = new(0, 0.13f, 0.01f);
    public const float HeadRadius = 0.15f;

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

        /// <summary>The next part wears a colour of the suit.</summary>
        public Shape Wear(int bone, S part, Vector3 at, Vector3 euler = default, Vector3? scale = null) =>
            On(bone, at, euler, scale).Paint(Cloth).Uv(SuitSheet.Cell(part));
    }

    /// <summary>What shows of the rider under any clothes: the head with its ears and nose, and the gloves.</summary>
    private static Shape BareShape(Matrix4x4[] bind)
    {
        var b = new Body(bind);
        b.On(Head, HeadCentre, scale: new(1f, 0.97f, 1.02f)).Paint(SkinTone).Sphere(HeadRadius, 14, 9);
        b.On(Head, HeadCentre + new Vector3(0, -0.02f, 0.148f), scale: new(1, 0.9f, 0.8f))
            .Paint(SkinTone.Darker(0.93f))
            .Sphere(0.03f, 8, 5);
        foreach (int side in new[] { -1, 1 })
            b.On(Head, HeadCentre + new Vector3(side * 0.148f, -0.005f, -0.005f), scale: new(0.5f, 1, 0.8f))
                .Paint(SkinTone.Darker(0.9f))
                .Sphere(0.04f, 8, 5);
        b.On(Neck, new(0, -0.02f, 0)).Paint(SkinTone.Darker(0.9f)).Cylinder(0.05f, 0.1f, 8);
        foreach (int side in new[] { -1, 1 })
        {
            int fore = side < 0 ? ForearmL : ForearmR,
                hand = fore + 1;
            b.On(fore, new(0, -Forearm + 0.1f, 0), new(180, 0, 0))
                .Paint(Glove)
                .Cylinder(0.058f, 0.07f, 8, topScale: 0.85f, bevel: 0.015f);
            b.On(hand, new(0, 0.01f, 0)).Paint(Glove).Box(new(0.1f, 0.1f, 0.1f), 0.04f);
        }
        return b.Shape;
    }

    /// <summary>The clothes every skin shares: a suit with a patterned chest, trimmed shoulders and knees, boots, and hair.</summary>
    private static Body Clothes(Matrix4x4[] bind)
    {
        var b = new Body(bind);
        // Hips and belly, a belt between them.
        b.Wear(Pelvis, S.Main, new(0, -0.02f, -0.01f)).Taper(new(0.3f, 0.17f, 0.22f), 1.05f, 1f, 0.07f);
        b.Wear(Pelvis, S.Dark, new(0, 0.065f, 0), scale: new(1.08f, 1, 0.8f)).Torus(0.13f, 0.022f, 16, 6);
        b.Wear(Pelvis, S.Metal, new(0, 0.065f, 0.105f)).Box(new(0.06f, 0.04f, 0.02f), 0.008f);
        b.Wear(Spine, S.Main, new(0, 0.07f, 0)).Taper(new(0.28f, 0.16f, 0.2f), 1.12f, 1.1f, 0.07f);
        // The chest, front and back, shows the suit's pattern; a collar in the trim.
        const float chestW = 0.32f,
            chestH = 0.2f;
        b.On(Spine1, new(0, 0.08f, 0))
            .Paint(Cloth)
            .MapUv(p => SuitSheet.Chest(2 * p.X / chestW, 2 * p.Y / chestH))
            .Taper(new(chestW, chestH, 0.23f), 1.15f, 1f, 0.08f);
        b.Wear(Spine1, S.Trim, new(0, 0.2f, -0.005f), scale: new(1.05f, 1, 0.95f)).Torus(0.07f, 0.025f, 12, 5);
        // Hair under whatever hat: a cap of it over the crown and the back of the
        // head, a fringe lying close on the brow so that any hat's front covers it.
        b.Wear(Head, S.Hair, HeadCentre + new Vector3(0, 0.025f, -0.022f), scale: new(1.04f, 0.98f, 1.02f))
            .Sphere(HeadRadius, 14, 9);
        b.Wear(Head, S.Hair, HeadCentre + new Vector3(0, 0.085f, 0.11f), new(-38, 0, 0), new(0.7f, 0.4f, 0.14f))
            .Sphere(0.1f, 12, 7);
        foreach (int side in new[] { -1, 1 })
            Limbs(b, side);
        ChainPieces(b, bind);
        return b;
    }

    private static void Limbs(Body b, int side)
    {
        bool left = side < 0;
        int clavicle = left ? ClavicleL : ClavicleR,
            upper = clavicle + 1,
            fore = clavicle + 2;
        int thigh = left ? ThighL : ThighR,
            calf = thigh + 1,
            foot = thigh + 2;
        var down = new Vector3(180, 0, 0);
        // Shoulder pads in the trim, sleeves with a trim band at the cuff.
        b.Wear(upper, S.Trim, new(side * 0.01f, 0.01f, 0), scale: new(1.1f, 0.85f, 1)).Sphere(0.075f, 10, 6);
        b.Wear(upper, S.Main, Vector3.Zero, down).Cylinder(0.058f, UpperArm + 0.02f, 8, topScale: 0.85f, bevel: 0.015f);
        b.Wear(fore, S.Main, Vector3.Zero, down).Cylinder(0.05f, Forearm - 0.1f, 8, topScale: 0.9f, bevel: 0.015f);
        b.Wear(fore, S.Accent, new(0, -Forearm + 0.12f, 0), down).Cylinder(0.052f, 0.03f, 8, bevel: 0.008f);
        // Legs: thick thighs with a trim stripe down the outside, knee pads, boots up to mid-calf.
        b.Wear(thigh, S.Main, new(0, 0.02f, 0), down)
            .Cylinder(0.085f, Thigh + 0.02f, 8, topScale: 0.78f, bevel: 0.02f);
        b.Wear(thigh, S.Trim, new(side * 0.07f, -Thigh * 0.45f, 0), scale: new(0.35f, 1, 0.5f))
            .Box(new(0.06f, Thigh * 0.8f, 0.08f), 0.02f);
        b.Wear(calf, S.Trim, new(0, 0, 0.045f), scale: new(1, 1, 0.7f)).Sphere(0.065f, 10, 6);
        b.Wear(calf, S.Main, Vector3.Zero, down).Cylinder(0.065f, Calf * 0.45f, 8, topScale: 0.95f, bevel: 0.01f);
        b.Wear(calf, S.Boot, new(0, -Calf * 0.4f, 0), down)
            .Cylinder(0.068f, Calf * 0.62f, 8, topScale: 0.9f, bevel: 0.015f);
        b.Wear(foot, S.Boot, new(0, -0.02f, 0.05f)).Box(new(0.11f, 0.08f, 0.21f), 0.035f);
        b.Wear(foot, S.Dark, new(0, -0.065f, 0.05f)).Box(new(0.115f, 0.025f, 0.22f), 0.01f);
    }

    /// <summary>The motorcycle skin: racing leathers with a hump on the back, elbow guards and knee sliders.</summary>
    private static Shape RacerSkin(Matrix4x4[] bind)
    {
        var b = Clothes(bind);
        b.Wear(Spine1, S.Trim, new(0, 0.06f, -0.16f), new(-15, 0, 0))
            .Taper(new(0.16f, 0.2f, 0.08f), 0.7f, 0.6f, 0.035f);
        foreach (int side in new[] { -1, 1 })
        {
            int fore = side < 0 ? ForearmL : ForearmR,
                calf = side < 0 ? CalfL : CalfR;
            b.Wear(fore, S.Dark, new(0, -0.02f, -0.03f), scale: new(1, 1, 0.7f)).Sphere(0.055f, 10, 6);
            b.Wear(calf, S.Metal, new(side * 0.06f, 0.0f, 0.02f), new(0, 0, 90)).Cylinder(0.045f, 0.025f, 8);
        }
        return b.Shape;
    }

    /// <summary>The horse skin: a tabard over the suit, a broad belt, and round plates on the shoulders.</summary>
    private static Shape KnightSkin(Matrix4x4[] bind)
    {
        var b = Clothes(bind);
        b.Wear(Spine1, S.Trim, new(0, -0.06f, 0.125f), new(8, 0, 0)).Taper(new(0.24f, 0.34f, 0.03f), 1.1f, 1, 0.012f);
        b.Wear(Spine1, S.Trim, new(0, -0.06f, -0.135f), new(-8, 0, 0)).Taper(new(0.24f, 0.34f, 0.03f), 1.1f, 1, 0.012f);
        b.Wear(Pelvis, S.Dark, new(0, 0.07f, 0), scale: new(1.15f, 1.6f, 0.9f)).Torus(0.13f, 0.02f, 16, 6);
        foreach (int side in new[] { -1, 1 })
            b.Wear(
                    side < 0 ? UpperArmL : UpperArmR,
                    S.Metal,
                    new(side * 0.025f, 0.03f, 0),
                    new(0, 0, side * 20),
                    new(1, 0.5f, 1)
                )
                .Sphere(0.085f, 10, 6);
        return b.Shape;
    }

    /// <summary>The slide skin: a puffy jacket with a thick collar, a scarf whose ends fly back, and padded cuffs.</summary>
    private static Shape SkierSkin(Matrix4x4[] bind)
    {
        var b = Clothes(bind);
        b.Wear(Spine1, S.Main, new(0, 0.08f, 0), scale: new(1.08f, 1.05f, 1.1f))
            .Taper(new(0.32f, 0.18f, 0.23f), 1.15f, 1f, 0.09f);
        b.Wear(Spine1, S.Accent, new(0, 0.21f, 0), scale: new(1.1f, 1.5f, 1.05f)).Torus(0.075f, 0.035f, 12, 6);
        b.Wear(Spine1, S.Accent, new(0.05f, 0.14f, -0.14f), new(-50, 10, 0))
            .Taper(new(0.06f, 0.2f, 0.02f), 0.8f, 1, 0.01f);
        foreach (int side in new[] { -1, 1 })
            b.Wear(side < 0 ? ForearmL : ForearmR, S.Trim, new(0, -Forearm + 0.14f, 0), new(180, 0, 0))
                .Cylinder(0.065f, 0.05f, 8, bevel: 0.015f);
        return b.Shape;
    }
}
