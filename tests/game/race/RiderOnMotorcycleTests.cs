/*
 * Checks how a rider is attached to its motorcycle, dressed, crowned and animated. Each test gets
 * a new RaceFixture from the constructor, makes a motorcycle through Host or AI, changes fields
 * such as rank, targetX or idlingDrive, and steps the simulation before reading the result. Tests
 * that concern only the seating or the crown leave the motorcycle unplayed, while those on speed
 * and attacks need it playing and driving.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.Race;

/// <summary>The rider that every motorcycle carries: seated for its kind, suited, crowned while it leads.</summary>
public sealed class RiderOnMotorcycleTests : GameTest
{
    private readonly RaceFixture race;

    public RiderOnMotorcycleTests()
    {
        race = new RaceFixture(Root);
        ExpectError("No effect template");
        ExpectError("audio");
    }

    /// <summary>
    /// Each row holds the kind, the file name of the animator's override set, the file name of its
    /// controller, and the scale of the rider's "Root" node. A null override means that the plain
    /// controller is used.
    /// </summary>
    public static TheoryData<VehicleType, string?, string?, float> Kinds =>
        new()
        {
            { VehicleType.motor, null, "player", 1 },
            { VehicleType.kart, null, "player", 1 },
            { VehicleType.slide, "player_skiing", "player", 1 },
            { VehicleType.horse, "player_knight", "player", 1 },
            { VehicleType.motor2, null, "player_new", 0.74f },
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_seats_its_rider_with_its_own_animation_and_the_player_in_the_first_suit(
        VehicleType kind,
        string? overrides,
        string? controller,
        float rootScale
    )
    {
        // Nothing is stepped or played: seat, animator and suit must all be in place once the
        // motorcycle has been created.
        var host = race.Host(play: false, type: kind);
        var rider = host.player;
        Assert.NotNull(rider);
        Assert.True(rider.IsHost);
        Assert.Equal("seat", rider.Node.Parent!.Name);
        // The rider hangs under "seat", which itself hangs under "chassis", so it moves with the
        // chassis.
        Assert.Same(host.Node.Find("chassis"), rider.Node.Parent.Parent);
        var animator = rider.mainAnimator!;
        // Gives null when the animator has no overrides, which is what the rows with a null
        // override expect.
        Assert.Equal(overrides, animator.Overrides is { } o ? Path.GetFileNameWithoutExtension(o.Name) : null);
        Assert.Equal(controller, Path.GetFileNameWithoutExtension(animator.Controller!.Name));
        Assert.Equal(new Vector3(rootScale), rider.Node.FindChild("Root")!.LocalScale);
        var skin = rider.skinMesh!.GetComponentInChildren<SkinnedMeshRenderer>(true)!;
        // Compares the instance, so the suit must use the very texture loaded from the fixture's
        // bundle and not an equal copy.
        Assert.Same(race.SuitTexture, skin.Material!.MainTexture);
    }

    [Fact]
    public void A_computer_rider_keeps_the_skin_of_its_row_and_sits_on_the_other_side()
    {
        var ai = race.AI(new(2, 0, 10), RaceFixture.Club());
        Assert.False(ai.player!.IsHost);
        Assert.Equal(1, ai.groupID);
        var skin = ai.player.skinMesh!.GetComponentInChildren<SkinnedMeshRenderer>(true)!;
        Assert.NotSame(race.SuitTexture, skin.Material!.MainTexture);
    }

    [Fact]
    public void The_leader_wears_a_spinning_crown_at_once_and_loses_it_with_the_lead()
    {
        var host = race.Host(play: false);
        // The crown exists from the start and is only switched on and off, so one reference serves
        // the whole test.
        var crown = host.player!.crown!;
        Step();
        Assert.False(crown.Enabled);

        host.rank = 0;
        Step();
        Assert.True(crown.Enabled);
        var first = crown.Node.LocalRotation;
        Step(20);
        Assert.NotEqual(first, crown.Node.LocalRotation);

        // Places other than the first leave the crown alone.
        host.rank = 2;
        Step();
        Assert.False(crown.Enabled);
        // Taken once the crown is hidden; the exact match below shows that a hidden crown does not
        // go on spinning.
        var still = crown.Node.LocalRotation;
        host.rank = 3;
        Step(10);
        Assert.False(crown.Enabled);
        Assert.Equal(still, crown.Node.LocalRotation);
    }

    [Fact]
    public void A_leader_told_not_to_show_the_crown_never_wears_it()
    {
        var host = race.Host(play: false);
        // Set before the rank, so that no step ever sees a leader who is allowed the crown.
        host.ShowCrown = false;
        host.rank = 0;
        Step(5);
        Assert.False(host.player!.crown!.Enabled);
        host.rank = 1;
        Step();
        Assert.False(host.player.crown.Enabled);
    }

    [Fact]
    public void While_its_rider_attacks_the_motorcycle_holds_to_its_idle_speed()
    {
        var host = race.Host();
        // A low idle rpm puts the idle speed well below the 12 reached next, so that the slowdown
        // can be measured.
        host.mcf_idle_drive_rpm = 150;
        StepUntil(() => host.mainRigidbody!.Velocity.Z > 12, 900);
        // The target is 2 to the side, inside the club's reach of 2.4.
        var target = race.AI(host.Node.Position + new Vector3(2, 0, 0), RaceFixture.Club());
        // A long wind-up keeps the rider attacking while the motorcycle is watched.
        host.player!.SetWeapon(RaceFixture.Club(delay: 3), 1);
        host.player.Attack(target, _ => { });
        Assert.True(host.player.attacking);
        float before = host.mainRigidbody!.Velocity.Z;
        // These 60 steps are about one second, well short of the three-second wind-up, so the
        // attack still holds the motorcycle back when the speed is read.
        Step(60);
        float slowed = host.mainRigidbody.Velocity.Z;
        Assert.True(slowed < before - 1, $"{before} -> {slowed}");

        // Play and stop end an attack that has not struck.
        host.player.InterruptAttack(true);
        host.player.Attack(target, _ => Assert.Fail("struck after a stop"));
        host.Stop();
        Assert.False(host.player.attacking);
        Step(30);
    }

    [Fact]
    public void The_rider_goes_with_the_motorcycles_speed_and_lean()
    {
        var host = race.Host();
        var animator = host.player!.mainAnimator!;
        StepUntil(() => host.mainRigidbody!.Velocity.Z > 5, 600);
        Step(20);
        Assert.True(animator.GetBool("Running"));
        Assert.InRange(animator.GetFloat("SpeedValue"), 0.4f, 0.6f);
        // Letting the motorcycle idle must bring the animation's speed value down to nearly zero
        // within 30 steps.
        host.idlingDrive = true;
        Step(30);
        Assert.InRange(animator.GetFloat("SpeedValue"), 0, 0.05f);
        host.targetX = 4;
        // Read soon after the line moves to x = 4, because the lean belongs to the change of line.
        Step(15);
        Assert.True(animator.GetFloat("TurnValue") > 0.05f, $"turn {animator.GetFloat("TurnValue")}");
    }
}
