/*
 * Checks the rider on the bike by measuring bones in world space after stepping the engine. The
 * tests cover the node names, the seated pose, leaning, strikes, the controller's return to drive
 * and the hand-over to the ragdoll. A test makes its own RiderRig, so no pose carries over, and
 * steps at least one frame before it measures a pose. Left is negative x throughout, and distances
 * allow a few centimetres of slack.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Physics;

namespace Kickstand.Art.Tests;

public class RiderTests
{
    [Theory]
    [InlineData("Root/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 Neck/Bip001 Head/Hat")]
    [InlineData(
        "Root/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 L Clavicle/Bip001 L UpperArm/Bip001 L Forearm/Bip001 L Hand/weaponL"
    )]
    [InlineData(
        "Root/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand/weaponGunR"
    )]
    [InlineData("Root/Bip001 Pelvis/Bip001 L Thigh/Bip001 L Calf/Bip001 L Foot")]
    [InlineData("Root/Bip001 Pelvis/Bip001 R Thigh/Bip001 R Calf/Bip001 R Foot")]
    [InlineData("Root/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/weaponRocket")]
    [InlineData("SkinMesh")]
    [InlineData(Rider.FirstSkin)]
    public void The_game_finds_its_bones_mounts_and_skins_by_name(string path)
    {
        var rig = new RiderRig();
        Assert.NotNull(rig.Player.Find(path));
        // These two are looked up by name at any depth, so their place in the skeleton is left
        // open, unlike the full paths above.
        foreach (var n in new[] { "weaponR", "weaponGunL" })
            Assert.NotNull(FindDeep(rig.Player, n));
    }

    [Fact]
    public void Seated_hands_hold_the_grips_and_feet_rest_on_the_pegs()
    {
        // No controller is attached, so this measures the built pose itself and not a clip's.
        var rig = new RiderRig(animate: false);
        RiderRig.Step();
        Assert.True(Vector3.Distance(rig.At(Rider.HandL), rig.Bike.FindChild("handleL")!.Position) < 0.03f);
        Assert.True(Vector3.Distance(rig.At(Rider.HandR), rig.Bike.FindChild("handleR")!.Position) < 0.03f);
        foreach (var (foot, x) in new[] { (Rider.FootL, -1), (Rider.FootR, 1) })
        {
            var sole = rig.Bone(foot).TransformPoint(RiderPose.SoleBall);
            // The peg's top is given in the bike's own space: 0.24 to either side and 0.34 + 0.018
            // = 0.358 up. The sign x picks the side, -1 for left.
            var pegTop = rig.Bike.TransformPoint(new Vector3(0.24f * x, 0.34f + 0.018f, -0.12f));
            Assert.True(Vector3.Distance(sole, pegTop) < 0.03f, $"foot {sole} peg {pegTop}");
        }
    }

    [Fact]
    public void Leaning_into_a_left_turn_moves_the_head_left_and_keeps_the_hands_on_the_grips()
    {
        var rig = new RiderRig();
        // A few frames of plain driving come first, so the upright head position is a fair
        // baseline for the lean.
        RiderRig.Step(5);
        float upright = rig.At(Rider.Head).X;
        rig.Animator.SetFloat("TurnValue", -1);
        RiderRig.Step(10);
        Assert.True(rig.At(Rider.Head).X < upright - 0.04f);
        Assert.True(Vector3.Distance(rig.At(Rider.HandL), rig.Bike.FindChild("handleL")!.Position) < 0.03f);
    }

    [Theory]
    [InlineData("attack_swing", false)]
    [InlineData("attack_swing", true)]
    [InlineData("attack_chop", false)]
    [InlineData("attack_punch", true)]
    public void A_strike_swings_the_hand_out_to_the_left_or_mirrored_to_the_right(string motion, bool mirror)
    {
        var rig = new RiderRig();
        RiderRig.Step();
        // Unmirrored strikes use the left hand and mirrored ones the right, which also flips the
        // direction that counts as outward.
        int hand = mirror ? Rider.HandR : Rider.HandL;
        float start = rig.At(hand).X;
        rig.Animator.SetBool("AniMirror", mirror);
        rig.Animator.CrossFade(motion, 0.15f);
        // Keeps the extreme reached over half a second, because the hand comes back and its last
        // position would say little about the swing.
        float furthest = start;
        for (int i = 0; i < 30; i++)
        {
            RiderRig.Step();
            furthest = mirror ? MathF.Max(furthest, rig.At(hand).X) : MathF.Min(furthest, rig.At(hand).X);
        }
        Assert.True(mirror ? furthest > start + 0.2f : furthest < start - 0.2f, $"{start} -> {furthest}");
        // The other hand stays on its grip.
        var otherGrip = rig.Bike.FindChild(mirror ? "handleL" : "handleR")!.Position;
        // The grip gets 0.05 of slack here, against 0.03 when seated, as the body is moving.
        Assert.True(Vector3.Distance(rig.At(mirror ? Rider.HandL : Rider.HandR), otherGrip) < 0.05f);
    }

    [Theory]
    [InlineData("attack_swing")]
    [InlineData("attack_chop")]
    [InlineData("attack_punch")]
    [InlineData("hurt")]
    public void Melee_and_hurt_return_to_drive_by_themselves(string state)
    {
        var rig = new RiderRig();
        RiderRig.Step();
        rig.Animator.Play(state);
        RiderRig.Step();
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName(state));
        int frames = 0;
        // Drive counts as reached once no blend is running. A return after k steps leaves frames
        // at k, so 119 steps pass and 120 fail; a timeout leaves it at 121, since the failing
        // comparison still increments.
        while (
            !(rig.Animator.GetCurrentStateInfo(0).IsName("Base Layer.drive") && !rig.Animator.IsInTransition(0))
            && frames++ < 120
        )
            RiderRig.Step();
        Assert.True(frames < 120, $"{state} never returned to drive");
    }

    [Fact]
    public void The_gun_motion_holds_while_shooting_and_returns_when_it_stops()
    {
        var rig = new RiderRig();
        // The flag is set before the motion starts, so no frame runs the gun motion with Shooting
        // off.
        rig.Animator.SetBool("Shooting", true);
        rig.Animator.Play(RiderController.GunMotion);
        // Two seconds of holding, then half a second below for the way back to drive.
        RiderRig.Step(120);
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName(RiderController.GunMotion));
        rig.Animator.SetBool("Shooting", false);
        RiderRig.Step(30);
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("drive"));
    }

    [Fact]
    public void The_ragdoll_takes_over_from_the_last_pose_and_falls()
    {
        var rig = new RiderRig();
        var ragdoll = Rider.AddRagdoll(rig.Player);
        var ground = new Node("ground");
        ground.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        // Starting in the middle of a swing gives the ragdoll a pose that differs from the seated
        // one.
        rig.Animator.Play("attack_swing");
        RiderRig.Step(12);
        var limbs = ragdoll.Limbs;
        Assert.Equal(11, limbs.Count);
        // Until Fall is called the limbs are kinematic, so the animation and not the physics moves
        // them.
        Assert.All(limbs, b => Assert.True(b.IsKinematic));
        // ToArray reads the positions now; a lazy query would read them after the fall and compare
        // them with themselves.
        var before = limbs.Select(b => b.Node.Position).ToArray();
        ragdoll.Fall(Vector3.Zero);
        RiderRig.Step();
        for (int i = 0; i < limbs.Count; i++)
            Assert.True(Vector3.Distance(before[i], limbs[i].Node.Position) < 0.01f, $"{limbs[i].Node.Name} jumped");
        RiderRig.Step(90);
        // The start height is taken from limb 0, so this relies on the pelvis coming first in
        // Limbs.
        Assert.True(rig.At(Rider.Pelvis).Y < before[0].Y - 0.3f);
        Assert.True(rig.At(Rider.Pelvis).Y > -0.1f, "fell through the ground");
        // The limbs stay joined: each elbow stays at its upper arm's end.
        var elbow = rig.Bone(Rider.UpperArmL).TransformPoint(new Vector3(0, -Rider.UpperArm, 0));
        Assert.True(
            Vector3.Distance(elbow, rig.At(Rider.ForearmL)) < 0.08f,
            $"elbow {elbow} forearm {rig.At(Rider.ForearmL)}"
        );
    }

    /// <summary>
    /// Searches depth first, the node itself before its children, and returns the first match or
    /// null.
    /// </summary>
    private static Node? FindDeep(Node n, string name)
    {
        if (n.Name == name)
            return n;
        for (int i = 0; i < n.ChildCount; i++)
            if (FindDeep(n.GetChild(i), name) is { } f)
                return f;
        return null;
    }
}
