/*
 * Checks SpringSkeleton on a single bone of length 1 with gravity switched off. Chain builds the
 * figure and runs one frame, which starts the skeleton and records the rest pose. A test then adds
 * a force, a motion, a collider or a pause and advances in steps of 1/60 second. It reads the
 * tip's node or mCurrReferencePos, the simulated tip position; its difference from
 * mPrevReferencePos is the motion carried into the next frame.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tests;
using Kickstand.Game.Tarn;

namespace Kickstand.Game.Tests.Springs;

public sealed class SpringSkeletonTests : EngineTest
{
    /// <summary>A bone at the origin with its tip one unit along +x, on a skeleton that starts with the next frame.</summary>
    private static (SpringSkeleton skeleton, SpringBone bone, Node tip) Chain(float stiffness = 0)
    {
        var root = new Node("figure");
        var boneNode = new Node("bone", root);
        var tip = new Node("tip", boneNode) { LocalPosition = new Vector3(1, 0, 0) };
        var skeleton = root.AddComponent<SpringSkeleton>();
        // Without gravity, and with stiffness 0 by default, the tip moves only through what a test
        // adds.
        skeleton.Gravity = Vector3.Zero;
        var bone = new SpringBone
        {
            transform = boneNode,
            FixTransform = tip,
            Stiffness = stiffness,
        };
        skeleton.mSpringBones = [bone];
        // Springs swing only while something draws them.
        new Node("eye").AddComponent<Camera>();
        // The skeleton starts here, so the bones must be assigned before this frame, and a motion
        // given to the tip must be set after it.
        Frame();
        return (skeleton, bone, tip);
    }

    private static void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Engine.Engine.Frame(1f / 60);
    }

    [Fact]
    public void The_rest_pose_is_taken_at_start_and_kept_without_forces()
    {
        var (_, bone, tip) = Chain(stiffness: 1);
        // The rest vector is the tip's position in the bone's space, (1, 0, 0), and the spring
        // length is that vector's length.
        Assert.Equal(Vector3.UnitX, bone.mInitialLocalRecover);
        Assert.Equal(1, bone.mInitialSpringLength);
        Frame(30);
        Assert.Equal(1, tip.Position.X, 5);
        Assert.Equal(0, tip.Position.Y, 5);
    }

    [Fact]
    public void Without_stiffness_or_gravity_a_tip_keeps_swinging_damped_only_by_drag()
    {
        var (skeleton, bone, tip) = Chain();
        // Give the tip a sideways motion of 0.02 a frame.
        bone.mPrevReferencePos = bone.mCurrReferencePos - new Vector3(0, 0.02f, 0);
        var heights = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            Frame();
            heights.Add(tip.Position.Y);
            Assert.Equal(1, tip.Position.Length(), 4);
        }
        // Eight heights give seven steps; all must be positive, so nothing pulls the tip back.
        var steps = heights.Zip(heights.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(steps, s => Assert.True(s > 0));
        // Each frame keeps 1 - drag x drag scale of the last one's motion.
        float keep = 1 - bone.Drag * skeleton.DragScale;
        // Compared to one decimal only, because the tip moves on a circle and its height gains
        // slightly less than its path.
        for (int i = 1; i < steps.Length; i++)
            Assert.Equal(keep, steps[i] / steps[i - 1], 1);
    }

    [Fact]
    public void A_collider_around_the_bone_leaves_the_tip_on_its_line_at_the_spring_length()
    {
        var (skeleton, bone, tip) = Chain(stiffness: 1);
        // The ball's centre is 0.58 from the bone, so the farthest point the tip can reach is 1.58
        // away, inside the radius of 2. No position satisfies both collider and length, and the
        // length must win.
        var ball = new Node("ball") { Position = new Vector3(0.5f, 0.3f, 0) };
        skeleton.mSpringColliders = [new SpringCollider { transform = ball, Radius = 2 }];
        Frame(5);
        Assert.Equal(1, tip.Position.Length(), 4);
        var away = Vector3.Normalize(bone.mCurrReferencePos - ball.Position);
        Assert.True(away.Y < 0, "the ball above the bone pushes the tip down");
        // The simulated position must agree with the node's, so it too has to be brought back to
        // the spring length after the push; otherwise the difference would feed into the next
        // frame's motion.
        Assert.Equal(bone.mCurrReferencePos.X, tip.Position.X, 4);
        Assert.Equal(bone.mCurrReferencePos.Y, tip.Position.Y, 4);
    }

    [Fact]
    public void Colliders_act_in_order_so_a_later_one_may_push_back_into_an_earlier()
    {
        var (skeleton, bone, _) = Chain();
        // The centres are 0.4 apart on either side of the tip. With the 0.05 that the limits below
        // allow for the bone, the balls need 0.30 and 0.35, so between them the tip can't clear
        // both, and the one handled last decides.
        var first = new Node("first") { Position = new Vector3(1, 0.2f, 0) };
        var second = new Node("second") { Position = new Vector3(1, -0.2f, 0) };
        skeleton.mSpringColliders =
        [
            new SpringCollider { transform = first, Radius = 0.25f },
            new SpringCollider { transform = second, Radius = 0.3f },
        ];
        Frame();
        Assert.True(Vector3.Distance(bone.mCurrReferencePos, second.Position) >= 0.35f - 1e-3f);
        Assert.True(
            Vector3.Distance(bone.mCurrReferencePos, first.Position) < 0.3f,
            "the later ball pushed the tip back into the first"
        );
    }

    [Fact]
    public void A_bone_without_ratio_is_left_alone_and_the_skeleton_survives_a_template_copy()
    {
        var (skeleton, bone, _) = Chain(stiffness: 1);
        // At ratio 0 the swing must not reach the node: the 30 degree turn set by hand has to
        // survive three frames, within about half a degree.
        bone.DynamicRatio = 0;
        var turned = bone.transform!.LocalRotation = Angles.ToRotation(0, 0, 30);
        Frame(3);
        Assert.True(Quaternion.Dot(turned, bone.transform.LocalRotation) > 0.99999f);

        bone.Stiffness = 0.7f;
        // The copied bone must point at the copy's own nodes; if it kept the old references, the
        // copy would swing the original figure.
        var copy = Template.FromNode(skeleton.Node).Instantiate()!;
        var copied = copy.GetComponent<SpringSkeleton>()!.mSpringBones.Single();
        Assert.Equal(0.7f, copied.Stiffness);
        Assert.Same(copy.Find("bone"), copied.transform);
        Assert.Same(copy.Find("bone/tip"), copied.FixTransform);
    }

    [Fact]
    public void The_wandering_pull_follows_game_time()
    {
        var (skeleton, bone, tip) = Chain(stiffness: 1);
        skeleton.RandomGravity = new Vector3(0, 0, 0.5f);
        // With game time stopped the pull keeps one value, so 300 frames let the tip come to rest
        // under it and 30 more must not move it. Once time runs again, 90 frames must.
        Time.Scale = 0;
        Frame(300);
        float still = tip.Position.Z;
        Frame(30);
        Assert.Equal(still, tip.Position.Z, 3);
        Time.Scale = 1;
        Frame(90);
        Assert.NotEqual(still, tip.Position.Z, 3);
    }

    [Fact]
    public void While_no_camera_draws_the_bones_hold_their_pose_and_then_swing_on_from_rest()
    {
        var (_, bone, tip) = Chain();
        // The tip is given a motion first, so the held pose below is a swing that was stopped, not
        // a bone that was idle anyway.
        bone.mPrevReferencePos = bone.mCurrReferencePos - new Vector3(0, 0.02f, 0);
        Frame(3);
        // Single relies on the camera made by Chain being the only one.
        var eye = Camera.All.Single();
        eye.Enabled = false;
        var held = bone.transform!.LocalRotation;
        Frame(10);
        Assert.Equal(held, bone.transform.LocalRotation);
        // Carried far off while nothing drew: the swing and the place from before are let go, not sprung back to.
        bone.transform.Parent!.Position = new Vector3(0, 0, 50);
        // Read after the move, so this is the held pose at its new place. Without stiffness or
        // gravity, a remainder of the old motion or position would show as a shift in the five
        // frames below.
        var before = tip.Position;
        eye.Enabled = true;
        Frame(5);
        Assert.Equal(before.X, tip.Position.X, 4);
        Assert.Equal(before.Y, tip.Position.Y, 4);
        Assert.Equal(before.Z, tip.Position.Z, 4);
    }
}
