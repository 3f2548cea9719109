/*
 * Drives the bullet-time rocket shot frame by frame against a real race host and checks positions,
 * parents and callbacks. The constructor writes the generated models to a folder, mounts it and
 * builds a host that neither plays nor drives, so only the tests move things. Two helpers bring a
 * test to the moment of firing: one waits until the treasure has made its entrance, the other puts
 * a rocket on the rider in the aiming pose. A test then freezes the marker where it wants it,
 * hands the warhead to BeAttacked and steps until the result callback comes.
 */
using System.Numerics;
using Kickstand.Art;
using Kickstand.Art.Effects;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game.Tests.Race.Rocket;

/// <summary>
/// The bullet-time shot: the rocket waiting over its ramp and mounted on the rider, the treasure box's
/// entrance and station ahead of the rider, and a warhead that bursts the box into gems or flies past.
/// </summary>
public sealed class RocketShotTests : GameTest
{
    private readonly RaceFixture race;
    private readonly MotorcycleHost host;

    public RocketShotTests()
    {
        race = new RaceFixture(Root);
        ExpectError("audio");
        var folder = Path.Combine(Root, "resources");
        // The generated files must be on disk before the folder is mounted, and mounted before the
        // host is built and the treasure and gems are made from them.
        foreach (var file in new RocketShotTemplates().Make().Concat(new GemBurst().Make()))
        {
            var path = Path.Combine(folder, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        Kickstand.Engine.Assets.Resources.Mount(folder);
        host = race.Host(play: false);
        host.drive = false;
    }

    private Player Rider => host.player!;

    /// <summary>A ramp carrying a rocket, as the track wakes it.</summary>
    private static MapElementJumpingPlatform RocketRamp(float z)
    {
        var ramp = new Node("RocketRamp") { Position = new(0, 0, z) };
        // The rocket hangs directly under the ramp, since Enter does not pick up one that sits
        // deeper. The whole tree is built first because Enter is what fills element.rocket.
        var rocket = new Node("weaponRocket", ramp) { LocalPosition = RocketShotTemplates.RocketHover };
        new Node("Tube", rocket).AddComponent<MeshRenderer>();
        var warhead = new Node(global::Kickstand.Game.Rocket.WarheadName, rocket) { LocalPosition = new(0, 0, 0.55f) };
        warhead.AddComponent<MeshRenderer>();
        var element = ramp.AddComponent<MapElementJumpingPlatform>();
        element.Enter();
        return element;
    }

    private Treasure EnteredTreasure()
    {
        var treasure = Treasure.Create(Rider)!;
        // The handler is attached before the first step, so the completion cannot be missed. The
        // entrance gets at most 120 steps.
        bool entered = false;
        treasure.onEnterCompleted += () => entered = true;
        StepUntil(() => entered, 120);
        return treasure;
    }

    /// <summary>The rocket on the rider's mount, shouldered in the aiming pose as bullet time begins.</summary>
    private global::Kickstand.Game.Rocket ShoulderedRocket()
    {
        var rocket = RocketRamp(30).rocket!.AppendToPlayer(Rider);
        Rider.mainAnimator!.CrossFade("rocket_attack_start", 0.3f);
        // Forty steps let the 0.3 cross-fade run out, so the rocket is measured or fired from the
        // settled pose.
        Step(40);
        return rocket;
    }

    [Fact]
    public void The_rocket_spins_and_bobs_in_its_beam_until_mounted_then_settles_on_the_riders_mount()
    {
        var rocket = RocketRamp(30).rocket!;
        Assert.NotNull(rocket.rayLight);
        Assert.Equal("warhead", rocket.warHead!.Name);
        float y0 = rocket.Node.LocalPosition.Y;
        Step(45);
        // After 45 steps the bob is an eighth of the way through its cycle, 0.3 * sin 45° or about
        // 0.21 above the start, while the spin has made a quarter turn.
        Assert.Equal(y0 + 0.3f * MathF.Sin(MathF.PI / 4), rocket.Node.LocalPosition.Y, 0.05f);
        Assert.Equal(90, rocket.Node.LocalEulerAngles.Y, 2f);

        // The light is fetched while the rocket is still on its ramp, so the test can ask
        // afterwards whether that same object is gone.
        var light = rocket.rayLight!;
        Assert.Same(rocket, rocket.AppendToPlayer(Rider));
        Step();
        Assert.False(light.Exists());
        Assert.Same(Rider.rockectMountPoint, rocket.Node.Parent);
        Step(10);
        Assert.Equal(Vector3.Zero, rocket.Node.LocalPosition);
        Assert.Equal(Quaternion.Identity, rocket.Node.LocalRotation);
        // Another 60 steps would show any bobbing still going on, as it would move the rocket off
        // the mount's origin.
        Step(60);
        Assert.Equal(Vector3.Zero, rocket.Node.LocalPosition);
    }

    [Fact]
    public void A_ramp_without_a_direct_rocket_child_carries_none()
    {
        var ramp = new Node("Ramp");
        // The name is right but the node is a grandchild of the ramp, under scenery, so it must
        // not be taken for the ramp's rocket.
        new Node("weaponRocket", new Node("scenery", ramp));
        var element = ramp.AddComponent<MapElementJumpingPlatform>();
        element.Enter();
        Assert.Null(element.rocket);
    }

    [Fact]
    public void The_box_drops_in_on_real_time_and_keeps_station_in_the_middle_of_the_road_ahead_of_the_rider()
    {
        // The rider starts 2.5 off the middle, so the station's x of 0 shows that the box keeps to
        // the road's centre and does not copy the rider's x.
        host.Node.Position = new(2.5f, 0.5f, 40);
        Time.Scale = 0.2f;
        var treasure = Treasure.Create(Rider)!;
        int entered = 0;
        treasure.onEnterCompleted += () => entered++;
        Assert.Equal(12, treasure.box.LocalPosition.Y, 0.01f);
        // The entrance has to end between step 31 and step 40 although time runs at a fifth. On
        // scaled time it would take five times as long and StepUntil would run out.
        Step(30);
        Assert.Equal(0, entered);
        StepUntil(() => entered > 0, 10);
        Assert.Equal(0, treasure.box.LocalPosition.Y, 0.05f);
        var rider = Rider.Node.Position;
        Assert.Equal(new Vector3(0, rider.Y + 1, rider.Z + 15), treasure.Node.Position);
        // Landed, the chest shows its lock to the oncoming rider.
        var lockAt = TarnUtils.FindGameObjectByNameInAllChildren(treasure.box, "Lock")!.GetComponent<MeshRenderer>()!;
        var (min, max) = lockAt.WorldBounds();
        // The rider comes from lower z, so even the far side of the lock must lie more than 0.4
        // before the box's centre.
        Assert.True(max.Z < treasure.box.Position.Z - 0.4f, $"the lock is at {min}..{max}");

        // The marker swings side to side across the box once a second, whatever the time scale.
        var xs = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            Step();
            xs.Add(treasure.gunSight.LocalPosition.X);
        }
        // The 120 samples cover two full swings, so both ends show up: about 3.4 to each side.
        Assert.InRange(xs.Min(), -3.5f, -3.3f);
        Assert.InRange(xs.Max(), 3.3f, 3.5f);
        // The swing after landing must not raise the entrance event again.
        Assert.Equal(1, entered);
        Time.Scale = 1;
    }

    /// <summary>
    /// The marker hits strictly within 1 of the box's centre: 0.99 on either side still bursts it,
    /// exactly 1 is a miss.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(0.99f, true)]
    [InlineData(-0.99f, true)]
    [InlineData(1, false)]
    [InlineData(-1, false)]
    [InlineData(3, false)]
    public void A_warhead_fired_with_the_marker_on_the_box_bursts_it_into_gems_for_the_rider_and_otherwise_flies_past(
        float marker,
        bool hits
    )
    {
        var treasure = EnteredTreasure();
        var rocket = ShoulderedRocket();
        // The marker's swing has to be stopped first, or it would carry the marker away from the
        // position set for this case.
        treasure.gunSight.KillTweens();
        treasure.gunSight.LocalPosition = new(marker, 0, 0);
        var results = new List<bool>();
        var warhead = rocket.warHead!;
        treasure.BeAttacked(warhead, results.Add);
        // BeAttacked takes the warhead over by hanging it two nodes below the treasure. That is
        // why destroying the rocket next does not take the warhead with it.
        Assert.Same(treasure.Node, warhead.Parent!.Parent!.Parent);
        // The rocket goes at the end of hang time; the warhead in flight is the box's now.
        rocket.Node.Destroy();
        float passedAt = 0;
        StepUntil(
            () =>
            {
                // Updated only until the result arrives, so it keeps the warhead's last z in the
                // treasure's space before the miss was reported. A hit leaves it at 0 and does not
                // use it.
                if (results.Count == 0 && !hits)
                    passedAt = treasure.Node.InverseTransformPoint(warhead.Position).Z;
                return results.Count > 0;
            },
            240
        );
        Assert.Equal([hits], results);
        Assert.Null(treasure.warhead);
        Assert.All(warhead.GetComponentsInChildren<MeshRenderer>(true), m => Assert.False(m.Enabled));
        Assert.Null(treasure.followTarget);
        if (hits)
        {
            // The box is gone once a frame has passed, hence the step before asking.
            Step();
            Assert.False(treasure.box.Exists());
            // Single also fails on two bursts, so this checks that one hit makes one shower of
            // gems. They fly to the rider's spine point.
            var gems = Kickstand.Engine.Engine.Scenes.Active.Roots.Single(n =>
                n.Name.StartsWith("Diamonds", StringComparison.Ordinal)
            );
            Assert.Same(Rider.spinePoint, gems.GetComponent<ParticleSystemTarget>()!.Target);
        }
        else
        {
            // The miss is reported only when the warhead is about 5 past the box, not as it draws
            // level.
            Assert.InRange(passedAt, 4.5f, 6.5f);
            // The height is read after the miss, so the 8 is the rise of the box's departure
            // alone.
            float y = treasure.box.LocalPosition.Y;
            Step(45);
            Assert.Equal(y + 8, treasure.box.LocalPosition.Y, 0.05f);
        }
        // Sixty further steps give a second callback the chance to show itself.
        Step(60);
        Assert.Single(results);
    }

    [Fact]
    public void The_rider_shoulders_the_rocket_level_and_fires_it_straight_down_the_road()
    {
        var treasure = EnteredTreasure();
        treasure.gunSight.KillTweens();
        treasure.gunSight.LocalPosition = Vector3.Zero;
        // The target is set before the rocket is shouldered, so the rider is already aiming at the
        // marker while the pose blends in.
        Rider.ikTarget = treasure.gunSight;
        var rocket = ShoulderedRocket();
        Rider.mainAnimator!.Play("rocket_attack");
        // Through the whole held pose the warhead points along the road, neither at it nor at the sky.
        for (int f = 0; f < 72; f++)
        {
            Step();
            var ahead = rocket.warHead!.Forward;
            // Forward is a unit vector, so the arcsine of its negated y is the pitch, positive
            // downwards: a y of -0.5 gives 30. The clamp keeps a rounding error just beyond 1 from
            // turning into NaN. Yaw is 0 along +z and positive towards +x.
            float pitch = MathF.Asin(Math.Clamp(-ahead.Y, -1, 1)) * Angles.Rad2Deg;
            float yaw = MathF.Atan2(ahead.X, ahead.Z) * Angles.Rad2Deg;
            Assert.True(MathF.Abs(pitch) < 6 && MathF.Abs(yaw) < 10, $"the rocket points {pitch} down, {yaw} right");
        }
    }

    [Theory]
    // Aimed up or off to the side it never passes the box: it bursts in the air 40 along its flight.
    [InlineData(-90, 0, 40)]
    [InlineData(0, 90, 40)]
    // Aimed down it bursts on the road, not under it.
    [InlineData(60, 0, 0)]
    public void A_warhead_that_misses_bursts_after_forty_of_flight_or_on_the_road(float pitch, float yaw, float flight)
    {
        var treasure = EnteredTreasure();
        var rocket = ShoulderedRocket();
        treasure.gunSight.KillTweens();
        // At 3 the marker is outside the hitting band, so each case is a miss whatever way the
        // warhead points.
        treasure.gunSight.LocalPosition = new(3, 0, 0);
        var warhead = rocket.warHead!;
        var aim = Angles.ToRotation(new Vector3(pitch, yaw, 0));
        // The aim is turned and the launch point noted before BeAttacked, which moves the warhead
        // to a new parent and starts the flight.
        warhead.Rotation = aim;
        var launch = warhead.Position;
        var results = new List<bool>();
        treasure.BeAttacked(warhead, results.Add);
        // The corkscrew's axis: the flight frame the warhead circles in.
        var axis = warhead.Parent!.Parent!;
        // Follows the axis and not the warhead, whose circling would blur the distance. It stops
        // at the last position before the result.
        var travelled = axis.Position;
        StepUntil(
            () =>
            {
                if (results.Count == 0)
                    travelled = axis.Position;
                return results.Count > 0;
            },
            300
        );
        Assert.Equal([false], results);
        Assert.Null(treasure.warhead);
        // A flight of 0 marks the case that ends on the road; it is not a distance to check.
        if (flight > 0)
        {
            // The dot product keeps only the part of the path along the aim. With yaw 90 the aim
            // is +x, so a displacement of (39.8, 0.1, 0) counts as 39.8.
            float along = Vector3.Dot(travelled - launch, Vector3.Transform(Vector3.UnitZ, aim));
            Assert.InRange(along, flight - 1, flight + 0.5f);
            Assert.True(travelled.Y > 0, $"the warhead burst at {travelled}");
        }
        else
            Assert.InRange(travelled.Y, -0.3f, 0.3f);
    }

    [Fact]
    public void A_box_left_unshot_flies_off_without_a_callback()
    {
        var treasure = EnteredTreasure();
        treasure.Leave();
        Assert.Null(treasure.followTarget);
        float y = treasure.box.LocalPosition.Y;
        Step(40);
        Assert.Equal(y + 8, treasure.box.LocalPosition.Y, 0.05f);
        // Moving the rider 20 ahead must leave the treasure where it is, which shows that the
        // cleared target really ends the following.
        var station = treasure.Node.Position;
        host.Node.Position += new Vector3(0, 0, 20);
        Step();
        Assert.Equal(station, treasure.Node.Position);
    }
}
