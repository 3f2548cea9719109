/*
 * Builds the coloured, skinned body of one walker out of simple solids. Figure looks up the outfit
 * for a kind, wraps the bind matrices in a Body, then adds the torso, Head, Limbs and Gear to that
 * Body's single Shape, which Make turns into the mesh. Pieces are placed in the local space of a
 * bone and carried into the standing pose by its bind matrix. The matrices must therefore be in
 * the skin's joint order: the Rider bones first, then any spring chain joints, which the jogger's
 * ponytail relies on.
 */
using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Art;

/// <summary>The walkers' bodies, part by part, each part held rigidly by one bone of the standing bind pose.</summary>
public static partial class Walkers
{
    /// <summary>
    /// The colours are shared beyond their names: Gear paints the skis with Hat and the reveller's
    /// jacket stripes with Shoes. BareLegs shortens the trousers to shorts and also bares the
    /// forearms.
    /// </summary>
    private sealed record Outfit(Color Top, Color Legs, Color Shoes, Color Hat, Color Hair, bool BareLegs);

    /// <summary>
    /// The keys must match those of Gaits and the names in Kinds, since Figure indexes this table
    /// directly and an unknown kind throws. Skier has no case of its own in Head or Gear, so a new
    /// kind added without cases would come out with the skier's hat, goggles, skis and poles.
    /// </summary>
    private static readonly Dictionary<string, Outfit> Outfits = new()
    {
        ["Hiker"] = new(
            Color.Hex("#3f8f5a"),
            Color.Hex("#8a6a4a"),
            Color.Hex("#5a3b2a"),
            Color.Hex("#e0b35a"),
            Color.Hex("#6b4a2f"),
            false
        ),
        ["Jogger"] = new(
            Color.Hex("#f07cb0"),
            Color.Hex("#34304a"),
            Color.Hex("#f4f4f0"),
            Color.Hex("#2ee6c8"),
            Color.Hex("#2a2030"),
            true
        ),
        ["Skier"] = new(
            Color.Hex("#e8503c"),
            Color.Hex("#2f4f8f"),
            Color.Hex("#3a3a48"),
            Color.Hex("#ffd34a"),
            Color.Hex("#a0622d"),
            false
        ),
        ["Rancher"] = new(
            Color.Hex("#c9553f"),
            Color.Hex("#3f5a8a"),
            Color.Hex("#6e4a32"),
            Color.Hex("#d9b07a"),
            Color.Hex("#4a3326"),
            false
        ),
        ["Farmer"] = new(
            Color.Hex("#e8e0c8"),
            Color.Hex("#4f7fc0"),
            Color.Hex("#5a3b2a"),
            Color.Hex("#f0cf6a"),
            Color.Hex("#b86a3a"),
            false
        ),
        ["Reveller"] = new(
            Color.Hex("#ff3fa8"),
            Color.Hex("#2a2440"),
            Color.Hex("#2ee6ff"),
            Color.Hex("#2ee6ff"),
            Color.Hex("#6a3fd0"),
            false
        ),
    };

    /// <summary>
    /// Holds the one Shape that the whole figure is gathered in, beside the model-space bind matrix
    /// of each joint.
    /// </summary>
    private sealed class Body(Matrix4x4[] bind)
    {
        public readonly Shape Shape = new() { RoundingSteps = 1 };

        /// <summary>
        /// Points the shared Shape at a bone and a place on it, so the caller must paint and add
        /// its solid before the next call moves it on. Offset and angles, in degrees, are relative
        /// to the bone. Scale is nullable because a default vector would be zero and flatten the
        /// part to nothing.
        /// </summary>
        public Shape On(int bone, Vector3 at, Vector3 euler = default, Vector3? scale = null)
        {
            // Row-vector order: scale first, then turn, then move. Scale thus stretches the part
            // along its own axes and leaves its offset on the bone alone.
            var part =
                Matrix4x4.CreateScale(scale ?? Vector3.One)
                * Matrix4x4.CreateFromQuaternion(Angles.ToRotation(euler))
                * Matrix4x4.CreateTranslation(at);
            // The bind matrix comes last to take the part from bone space to model space, where
            // the skin's inverse bind matrices expect the vertices.
            return Shape.Bone(bone).At(part * bind[bone]);
        }
    }

    // The head is drawn a size up from the body, the toy proportions of the riders.
    private const float HeadScale = 1.2f;

    /// <summary>
    /// Scales the offset as well as the size, so the head grows about its bone and its pieces keep
    /// their fit. An offset of 0.14 lands at 0.168 and a radius of 0.17 becomes 0.204. Numbers
    /// passed in are those of the unscaled head.
    /// </summary>
    private static Shape Big(Body b, Vector3 at, Vector3 euler = default, Vector3? scale = null) =>
        b.On(Rider.Head, at * HeadScale, euler, (scale ?? Vector3.One) * HeadScale);

    private static Shape Figure(string kind, Matrix4x4[] bind)
    {
        var o = Outfits[kind];
        var b = new Body(bind);
        b.On(Rider.Pelvis, new(0, -0.01f, 0)).Paint(o.Legs).Taper(new(0.28f, 0.16f, 0.2f), 1.05f, 1f, 0.07f);
        b.On(Rider.Spine, new(0, 0.07f, 0)).Paint(o.Top).Taper(new(0.27f, 0.16f, 0.19f), 1.1f, 1.05f, 0.07f);
        b.On(Rider.Spine1, new(0, 0.08f, 0)).Paint(o.Top).Taper(new(0.31f, 0.2f, 0.21f), 1.12f, 1f, 0.08f);
        b.On(Rider.Neck, new(0, -0.01f, 0)).Paint(Palette.Skin).Cylinder(0.05f, 0.08f, 8);
        Head(b, kind, o, bind);
        // Limbs reads -1 as left and 1 as right.
        foreach (int side in new[] { -1, 1 })
            Limbs(b, side, o);
        Gear(b, kind, o);
        return b.Shape;
    }

    /// <summary>A big round head with a face: eyes, nose and cheeks, hair and a hat of the outfit.</summary>
    private static void Head(Body b, string kind, Outfit o, Matrix4x4[] bind)
    {
        Big(b, new(0, 0.14f, 0.01f), scale: new(1f, 1.02f, 0.98f)).Paint(Palette.Skin).Sphere(0.17f, 14, 9);
        // The hair is a second ball set back and up from the skin, so the face stays clear: in
        // front the skin reaches z 0.177 against the hair's 0.151, while behind the hair reaches
        // -0.191 against -0.157.
        Big(b, new(0, 0.17f, -0.02f), scale: new(1.04f, 0.9f, 1.02f)).Paint(o.Hair).Sphere(0.168f, 12, 7);
        foreach (float side in new[] { -1f, 1f })
        {
            // The eyes are sunk so far that only about 0.005 stands out of the skin. Moving them
            // back or enlarging the head ball would swallow them.
            Big(b, new(side * 0.06f, 0.15f, 0.155f), scale: new(0.8f, 1.1f, 0.6f))
                .Paint(Color.Hex("#1e1a24"))
                .Sphere(0.026f, 6, 4);
            Big(b, new(side * 0.1f, 0.09f, 0.13f), scale: new(1, 0.7f, 0.5f))
                .Paint(Color.Hex("#f29a8a"))
                .Sphere(0.03f, 6, 4);
            Big(b, new(side * 0.168f, 0.12f, 0)).Paint(Palette.Skin.Darker(0.95f)).Sphere(0.035f, 6, 4);
        }
        Big(b, new(0, 0.11f, 0.17f)).Paint(Palette.Skin.Darker(0.92f)).Sphere(0.03f, 6, 4);
        switch (kind)
        {
            case "Hiker": // a wide-brimmed bucket hat
                Big(b, new(0, 0.25f, 0)).Paint(o.Hat).Cylinder(0.26f, 0.03f, 14, 1f, 0.012f);
                Big(b, new(0, 0.26f, 0)).Paint(o.Hat).Cylinder(0.15f, 0.12f, 12, 0.85f, 0.04f);
                // The band is 0.002 wider in radius than the foot of the crown, so it shows around
                // it instead of sharing its surface. The other banded hats do the same.
                Big(b, new(0, 0.27f, 0)).Paint(o.Hat.Darker(0.7f)).Cylinder(0.152f, 0.03f, 12, 1f, 0.01f);
                break;
            case "Jogger": // a sweat band and a ponytail
                Big(b, new(0, 0.2f, 0), new(-8, 0, 0)).Paint(o.Hat).Cylinder(0.172f, 0.045f, 14, 1f, 0.015f);
                Ponytail(b, bind, o);
                break;
            case "Rancher": // a wide-brimmed hat with a high dented crown and a band
                Big(b, new(0, 0.25f, 0)).Paint(o.Hat).Cylinder(0.3f, 0.025f, 14, 1f, 0.012f);
                Big(b, new(0, 0.26f, 0)).Paint(o.Hat).Cylinder(0.15f, 0.16f, 12, 0.8f, 0.05f);
                Big(b, new(0, 0.27f, 0)).Paint(o.Top.Darker(0.6f)).Cylinder(0.152f, 0.035f, 12, 1f, 0.01f);
                break;
            case "Farmer": // a straw hat with a red band
                Big(b, new(0, 0.25f, 0)).Paint(o.Hat).Cylinder(0.28f, 0.03f, 14, 1f, 0.012f);
                Big(b, new(0, 0.26f, 0)).Paint(o.Hat).Cylinder(0.14f, 0.11f, 12, 0.85f, 0.04f);
                Big(b, new(0, 0.27f, 0)).Paint(Palette.Hazard).Cylinder(0.142f, 0.03f, 12, 1f, 0.01f);
                break;
            case "Reveller": // big headphones over a cap worn backwards
                // The cap takes the trouser colour because Hat is spent on the headphones.
                Big(b, new(0, 0.24f, -0.01f), new(-8, 0, 0)).Paint(o.Legs).Cylinder(0.172f, 0.06f, 14, 0.95f, 0.02f);
                Big(b, new(0, 0.25f, -0.2f), new(-80, 0, 0)).Paint(o.Legs).Box(new(0.2f, 0.1f, 0.03f), 0.01f);
                foreach (float side in new[] { -1f, 1f })
                    Big(b, new(side * 0.18f, 0.14f, 0), new(0, 0, 90))
                        .Paint(o.Hat)
                        .Cylinder(0.06f, 0.05f, 10, 1f, 0.015f);
                Big(b, new(0, 0.3f, 0), new(0, 0, 0), new(1.15f, 0.4f, 0.4f)).Paint(o.Hat).Torus(0.16f, 0.02f, 12, 4);
                break;
            // Only the skier arrives here, as Figure has already thrown for a kind with no outfit.
            default: // a bobble hat and goggles
                Big(b, new(0, 0.2f, -0.01f)).Paint(o.Hat).Sphere(0.172f, 12, 7);
                Big(b, new(0, 0.17f, 0), scale: new(1, 0.3f, 1)).Paint(o.Top).Cylinder(0.176f, 0.2f, 14, 1f, 0.02f);
                Big(b, new(0, 0.38f, -0.02f)).Paint(Palette.Glass).Sphere(0.055f, 8, 5);
                Big(b, new(0, 0.28f, 0.14f), new(-25, 0, 0)) // goggles pushed up onto the hat, the face shows
                    .Paint(Color.Hex("#ff9a2a"))
                    .Taper(new(0.24f, 0.08f, 0.08f), 0.9f, 0.8f, 0.035f);
                break;
        }
    }

    /// <summary>A tuft tied at the back of the head and one piece on each bone of its chain, tapering to the end.</summary>
    private static void Ponytail(Body b, Matrix4x4[] bind, Outfit o)
    {
        // Only the jogger has a chain; for another kind this array is empty and the index would
        // throw.
        var c = ChainsOf("Jogger")[0];
        // Dividing by HeadScale cancels the scaling in Big, so the tie sits exactly where the
        // chain is rooted. Without it the height of 0.25 would become 0.3 and the tuft would part
        // from the hair.
        Big(b, c.Start / HeadScale).Paint(o.Hat).Sphere(0.04f, 8, 5);
        for (int i = 0; i < c.Count; i++)
        {
            // Make appends the chain joints after the rider's bones in both the joint and bind
            // lists, so piece i belongs to this index.
            int joint = Rider.Bones.Length + i;
            // Each piece runs 0.025 past its segment to cover the bend at the joint. The radii go
            // 0.05, 0.035, and the first piece narrows by 0.7 to 0.035, just where the next
            // begins. From a fifth piece on, the radius would be negative.
            b.Shape.Bone(joint)
                .At(Rider.Piece(c, bind[joint]))
                .Paint(o.Hair)
                .Cylinder(0.05f - 0.015f * i, c.Segment + 0.025f, 8, topScale: 0.7f, bevel: 0.015f);
        }
    }

    private static void Limbs(Body b, int side, Outfit o)
    {
        bool left = side < 0;
        // Counts on Rider numbering the forearm and hand straight after the upper arm, and the
        // calf and foot straight after the thigh, on both sides.
        int upper = left ? Rider.UpperArmL : Rider.UpperArmR,
            fore = upper + 1,
            hand = upper + 2;
        int thigh = left ? Rider.ThighL : Rider.ThighR,
            calf = thigh + 1,
            foot = thigh + 2;
        // Cylinders grow upwards from their base, so a half turn makes them hang from the joint
        // towards the next one.
        var down = new Vector3(180, 0, 0);
        b.On(upper, Vector3.Zero, down)
            .Paint(o.Top)
            .Cylinder(0.055f, Rider.UpperArm + 0.02f, 8, topScale: 0.85f, bevel: 0.015f);
        // Stops 0.04 short of the wrist, where the hand's ball of radius 0.055 covers the gap.
        b.On(fore, Vector3.Zero, down)
            .Paint(o.BareLegs ? Palette.Skin : o.Top)
            .Cylinder(0.046f, Rider.Forearm - 0.04f, 8, topScale: 0.9f, bevel: 0.015f);
        b.On(hand, new(0, 0.0f, 0)).Paint(Palette.Skin).Sphere(0.055f, 8, 5);
        // Long trousers start 0.02 above the hip and are 0.02 longer than the thigh, so they end
        // at the knee. Shorts take 0.55 of the thigh's length, and their hem of 0.068 is wider
        // than the 0.064 leg below.
        b.On(thigh, new(0, 0.02f, 0), down)
            .Paint(o.Legs)
            .Cylinder(0.08f, o.BareLegs ? Rider.Thigh * 0.55f : Rider.Thigh + 0.02f, 8, topScale: 0.85f, bevel: 0.02f);
        if (o.BareLegs)
            b.On(thigh, new(0, -Rider.Thigh * 0.5f, 0), down)
                .Paint(Palette.Skin)
                .Cylinder(0.064f, Rider.Thigh * 0.52f, 8, topScale: 0.9f, bevel: 0.015f);
        b.On(calf, Vector3.Zero, down)
            .Paint(o.BareLegs ? Palette.Skin : o.Legs)
            .Cylinder(0.06f, Rider.Calf * 0.7f, 8, topScale: 0.85f, bevel: 0.015f);
        // The shoe's shaft starts at 0.66 of the calf while the leg above runs to 0.7, so the two
        // overlap. It is also wider than the leg's end, 0.058 against 0.051, and hides the join.
        b.On(calf, new(0, -Rider.Calf * 0.66f, 0), down)
            .Paint(o.Shoes)
            .Cylinder(0.058f, Rider.Calf * 0.36f, 8, topScale: 1f, bevel: 0.015f);
        b.On(foot, new(0, -0.035f, 0.05f)).Paint(o.Shoes).Box(new(0.1f, 0.07f, 0.2f), 0.03f);
        // The sole is slightly wider and longer than the shoe and reaches 0.003 below it, so its
        // edge shows all round.
        b.On(foot, new(0, -0.063f, 0.05f)).Paint(Palette.Rubber.Lighter(0.3f)).Box(new(0.105f, 0.02f, 0.21f), 0.008f);
    }

    /// <summary>What each one carries: a backpack and a staff, a bottle, or skis and poles.</summary>
    private static void Gear(Body b, string kind, Outfit o)
    {
        switch (kind)
        {
            case "Hiker":
                b.On(Rider.Spine1, new(0, 0.04f, -0.17f))
                    .Paint(Color.Hex("#d9584f"))
                    .Taper(new(0.26f, 0.34f, 0.14f), 0.9f, 0.85f, 0.06f);
                b.On(Rider.Spine1, new(0, 0.24f, -0.17f), new(0, 0, 90))
                    .Paint(Color.Hex("#5d5870"))
                    .Cylinder(0.06f, 0.3f, 8, 1f, 0.02f);
                // The staff starts 0.35 above the hand and hangs 0.85 down, passing through the
                // grip to end 0.5 below it.
                b.On(Rider.HandR, new(0, 0.35f, 0.02f), new(180, 0, 0))
                    .Paint(Color.Hex("#a8744f"))
                    .Cylinder(0.02f, 0.85f, 6, 0.8f, 0.008f);
                break;
            case "Jogger":
                b.On(Rider.HandL, new(0, -0.02f, 0.02f))
                    .Paint(Color.Hex("#2ee6ff"))
                    .Cylinder(0.03f, 0.12f, 8, 1f, 0.01f);
                break;
            case "Rancher": // a neckerchief and a coil of rope at the hip
                b.On(Rider.Spine1, new(0, 0.2f, 0.09f), new(20, 0, 0))
                    .Paint(Color.Hex("#ffd34a"))
                    .Taper(new(0.2f, 0.1f, 0.05f), 0.3f, 1f, 0.02f);
                b.On(Rider.Pelvis, new(0.17f, 0, 0), new(0, 0, 90))
                    .Paint(Color.Hex("#c9a46a"))
                    .Torus(0.09f, 0.02f, 10, 4);
                break;
            case "Farmer": // overall straps and a pitchfork held upright
                foreach (float side in new[] { -1f, 1f })
                    b.On(Rider.Spine1, new(side * 0.08f, 0.06f, 0.1f))
                        .Paint(o.Legs)
                        .Box(new(0.04f, 0.26f, 0.03f), 0.01f);
                b.On(Rider.Spine, new(0, 0.02f, 0.1f)).Paint(o.Legs).Box(new(0.2f, 0.16f, 0.04f), 0.02f);
                // The shaft runs from 0.5 above the hand to 0.5 below. The three tines start at
                // its upper end and, not being turned over, point up.
                b.On(Rider.HandR, new(0, 0.5f, 0.02f), new(180, 0, 0))
                    .Paint(Color.Hex("#a8744f"))
                    .Cylinder(0.02f, 1f, 6, 1f, 0.008f);
                for (int i = -1; i <= 1; i++)
                    b.On(Rider.HandR, new(i * 0.05f, 0.5f, 0.02f))
                        .Paint(Palette.Steel)
                        .Cylinder(0.012f, 0.22f, 4, 0.6f, 0.004f);
                break;
            case "Reveller": // glowing stripes on the jacket and a light stick
                foreach (float side in new[] { -1f, 1f })
                    b.On(Rider.Spine1, new(side * 0.12f, 0.06f, 0.1f))
                        .Paint(o.Shoes)
                        .Box(new(0.035f, 0.24f, 0.03f), 0.01f);
                b.On(Rider.HandL, new(0, 0.1f, 0.02f)).Paint(Color.Hex("#b8ff3a")).Cylinder(0.025f, 0.3f, 6, 1f, 0.01f);
                break;
            default:
                foreach (int foot in new[] { Rider.FootL, Rider.FootR })
                {
                    // The ski is centred 0.12 ahead of the ankle and spans z -0.455 to 0.695, so
                    // the tilted tip at 0.69 joins its front end. Changing the length means moving
                    // the tip too.
                    b.On(foot, new(0, -0.063f, 0.12f)).Paint(o.Hat).Box(new(0.08f, 0.025f, 1.15f), 0.012f);
                    b.On(foot, new(0, -0.05f, 0.69f), new(-25, 0, 0))
                        .Paint(o.Hat)
                        .Box(new(0.08f, 0.025f, 0.08f), 0.012f);
                }
                foreach (int hand in new[] { Rider.HandL, Rider.HandR })
                {
                    b.On(hand, new(0, 0.08f, 0), new(180, 0, 0))
                        .Paint(Palette.Steel)
                        .Cylinder(0.012f, 0.6f, 5, 1f, 0.004f);
                    // The pole ends 0.52 below the hand, so with the basket at 0.46 a point of
                    // 0.06 sticks out beneath.
                    b.On(hand, new(0, -0.46f, 0)).Paint(Palette.Gunmetal).Cylinder(0.05f, 0.015f, 8, 1f, 0.005f);
                }
                break;
        }
    }
}
