/*
 * Pins down how an Animator chooses states and writes poses, by stepping a small rig and reading
 * the node positions back. The rig tests build a controller, pass it to Rig and advance time with
 * the inherited Step, where sixty steps make about a second. Most clips hold one constant X, so
 * the arm's position tells which state or mixture is playing. Mirrored paths are also checked
 * directly, without a rig.
 */
using System.Numerics;
using Kickstand.Engine.Animation;

namespace Kickstand.Engine.Tests;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>
    /// Two keys move the node along X; with fromX equal to toX the clip is a constant pose,
    /// recognisable by its value.
    /// </summary>
    private static AnimationClip Slide(
        string name,
        string path,
        float fromX,
        float toX,
        float length = 1,
        bool loop = true
    )
    {
        var c = new AnimationClip { Name = name, Loop = loop };
        c.AddPositions(path, [0, length], [new Vector3(fromX, 0, 0), new Vector3(toX, 0, 0)]);
        return c;
    }

    /// <summary>
    /// The animator sits on the root, and clips address the children by name from there. The two
    /// weapon nodes give the mirroring test a left and a right to swap.
    /// </summary>
    private static (Animator anim, Node arm) Rig(AnimatorController controller)
    {
        var root = new Node("rider");
        var arm = new Node("arm", root);
        new Node("weaponL", root);
        new Node("weaponR", root);
        var anim = root.AddComponent<Animator>();
        anim.Controller = controller;
        return (anim, arm);
    }

    /// <summary>
    /// The arm's X identifies the state: 0 in drive, 10 in run, -4 in hurt. The tests rely on
    /// drive, added first, being the state the layer starts in.
    /// </summary>
    private static AnimatorController DriveAndHurt()
    {
        var c = new AnimatorController()
            .Parameter("Running", ParameterKind.Bool)
            .Parameter("Hit", ParameterKind.Trigger)
            .Parameter("SpeedValue", ParameterKind.Float);
        var layer = c.AddLayer();
        var drive = layer.State("drive", Slide("drive", "arm", 0, 0));
        var run = layer.State("run", Slide("run", "arm", 10, 10));
        var hurt = layer.State("hurt", Slide("hurt", "arm", -4, -4, 0.5f, loop: false));
        drive.Transitions.Add(
            new Transition
            {
                To = "run",
                Duration = 0.5f,
                Conditions = { new("Running", ConditionMode.If) },
            }
        );
        // Reaches hurt from whichever state is playing; with no duration the pose changes at once
        // instead of fading.
        layer.AnyState.Add(
            new Transition
            {
                To = "hurt",
                Duration = 0,
                Conditions = { new("Hit", ConditionMode.If) },
            }
        );
        // No condition, so the clip's progress alone triggers it. ExitTime counts in clip lengths:
        // 1 means the end of the half-second clip, about 30 steps in.
        hurt.Transitions.Add(
            new Transition
            {
                To = "drive",
                HasExitTime = true,
                ExitTime = 1,
                Duration = 0,
            }
        );
        return c;
    }

    [Fact]
    public void A_condition_cross_fades_over_seconds_and_the_layer_reports_both_states()
    {
        var (anim, arm) = Rig(DriveAndHurt());
        Step();
        // IsName accepts the path with the layer's name, as here, and the bare state name, as used
        // for run below.
        Assert.True(anim.GetCurrentStateInfo(0).IsName("Base Layer.drive"));
        Assert.Equal(Animator.StringToHash("Base Layer.drive"), anim.GetCurrentStateInfo(0).FullPathHash);

        anim.SetBool("Running", true);
        Step(16); // a quarter second into the half-second fade
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetNextStateInfo(0).IsName("run"));
        // 16 steps are about 0.27 s of the 0.5 s fade, so X is near 5.3 on the way from 0 to 10;
        // the range leaves room for the exact step on which the fade starts.
        Assert.InRange(arm.LocalPosition.X, 3, 7);
        Step(30);
        Assert.False(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentStateInfo(0).IsName("run"));
        Assert.Equal(10, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void A_trigger_fires_once_and_a_motion_returns_by_itself_at_its_end()
    {
        var (anim, arm) = Rig(DriveAndHurt());
        Step();
        anim.SetTrigger("Hit");
        Step();
        Assert.True(anim.GetCurrentStateInfo(0).IsName("hurt"));
        Assert.Equal(-4, arm.LocalPosition.X, 3);
        // Taking the transition uses the trigger up, so it reads false without being reset by the
        // caller.
        Assert.False(anim.GetBool("Hit"));
        // 40 steps are about 0.67 s, past the end of the half-second clip.
        Step(40);
        Assert.True(anim.GetCurrentStateInfo(0).IsName("drive"));
    }

    [Fact]
    public void A_one_dimensional_blend_mixes_its_neighbours_and_damped_floats_settle()
    {
        var c = new AnimatorController().Parameter("SpeedValue", ParameterKind.Float);
        var state = c.AddLayer()
            .State(
                "drive",
                new Motion
                {
                    BlendParameter = "SpeedValue",
                    Blend = { (0f, Slide("idle", "arm", 0, 0)), (1f, Slide("fast", "arm", 8, 8)) },
                }
            );
        var (anim, arm) = Rig(c);
        anim.SetFloat("SpeedValue", 0.25f);
        Step();
        // A quarter of the way from 0 to 8 is 2.
        Assert.Equal(2, arm.LocalPosition.X, 3);

        // The damped overload advances by the time passed to it, so no Step is needed: 120 calls
        // of 1/60 s make 2 s, many times the 0.15 s damping.
        for (int i = 0; i < 120; i++)
            anim.SetFloat(Animator.StringToHash("SpeedValue"), 1, 0.15f, 1f / 60f);
        Assert.Equal(1, anim.GetFloat("SpeedValue"), 2);
        Assert.NotNull(state);
    }

    [Fact]
    public void A_mirrored_state_swaps_left_for_right_and_reflects_the_pose()
    {
        var c = new AnimatorController().Parameter("AniMirror", ParameterKind.Bool);
        var clip = new AnimationClip { Name = "strike" };
        clip.AddPositions("weaponL", [0, 1], [new Vector3(-1, 2, 0), new Vector3(-1, 2, 0)]);
        c.AddLayer().State("strike", clip).MirrorParameter = "AniMirror";
        var (anim, _) = Rig(c);
        var left = anim.Node.FindChild("weaponL")!;
        var right = anim.Node.FindChild("weaponR")!;
        Step();
        Assert.Equal(new Vector3(-1, 2, 0), left.LocalPosition);
        // The state is already playing, so the parameter must act without re-entering it. The clip
        // animates weaponL alone; mirrored, its track drives weaponR with X negated, from -1 to 1.
        anim.SetBool("AniMirror", true);
        Step();
        Assert.Equal(new Vector3(1, 2, 0), right.LocalPosition);
    }

    [Fact]
    public void Root_motion_moves_the_animators_node_across_loops_and_clips_switch_nodes_off()
    {
        var walk = new AnimationClip { Name = "walk" };
        // The empty path addresses the animator's own node, the one root motion moves.
        walk.AddPositions("", [0, 1], [Vector3.Zero, new Vector3(0, 0, 2)]);
        walk.AddTrack("arm", TrackKind.Active, [0, 0.5f], [Vector4.One, Vector4.Zero]);
        var c = new AnimatorController();
        c.AddLayer().State("walk", walk);
        var (anim, arm) = Rig(c);
        anim.ApplyRootMotion = true;
        Step(160); // two and two-thirds loops
        // 160 steps are about 2.67 loops of 2 units, so Z is near 5.33; if each loop started again
        // from zero it would be near 1.33.
        Assert.InRange(anim.Node.LocalPosition.Z, 5.1f, 5.5f);
        // Two thirds into the third loop the Active track is past its key at 0.5, whose zero
        // switches the arm off.
        Assert.False(arm.ActiveSelf);
    }

    [Fact]
    public void Overrides_and_controllers_swap_at_run_time_keeping_parameter_values()
    {
        var c = DriveAndHurt();
        var (anim, arm) = Rig(c);
        anim.SetFloat("SpeedValue", 0.7f);
        // The controller's own drive clip holds the arm at 0, so reading 3 below shows that the
        // replacement is the one playing.
        anim.Overrides = new AnimatorOverrides { Controller = c, Clips = { ["drive"] = Slide("drive", "arm", 3, 3) } };
        Step();
        Assert.Equal(3, arm.LocalPosition.X, 3);
        Assert.Equal(0.7f, anim.GetFloat("SpeedValue"), 3);
    }

    /// <summary>
    /// Covers a side letter standing alone, one ending a name, and the whole word; the last path
    /// names no side and must come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Bip001 L Hand", "Bip001 R Hand")]
    [InlineData("Root/weaponGunL", "Root/weaponGunR")]
    [InlineData("HandLeft", "HandRight")]
    [InlineData("Body/Spine", "Body/Spine")]
    public void Mirror_paths_swap_sides(string path, string mirrored) =>
        Assert.Equal(mirrored, Animator.MirrorPath(path));
}
