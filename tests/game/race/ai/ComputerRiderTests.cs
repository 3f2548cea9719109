/*
 * Checks how computer riders decide, steer, keep pace, show their marks and leave the race. Rider
 * makes one from a tuned row without playing it; a test then either sets positions and ranks by
 * hand and steps once, or plays the whole map and waits for events. Tests that need the pursuit
 * range call Config after race.Host, because Host installs constants of its own. Distances and
 * speeds are compared with the values in Rider's row, so changing that row changes the expected
 * numbers throughout.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;
using Kickstand.Game.Tests.World.Elements;

namespace Kickstand.Game.Tests.Race.AI;

/// <summary>
/// Computer riders: the roll that makes them fight back, the pace they keep around the player, the line
/// they take round blockers and off the edge, the marks over them, and the end of their race.
/// </summary>
public sealed class ComputerRiderTests : GameTest
{
    private readonly RaceFixture race;

    public ComputerRiderTests()
    {
        race = new RaceFixture(Root);
        ExpectError("No effect template");
        ExpectError("audio");
    }

    /// <summary>
    /// Makes a rider at a place with its line set to the same x, so it does not steer away by
    /// itself. The three speed scales differ from one another, which lets a test tell from the top
    /// rpm which of them was applied.
    /// </summary>
    private MotorcycleAI Rider(Vector3 at, Action<AITemplate>? tune = null, WeaponTemplate? weapon = null)
    {
        var row = new AITemplate
        {
            key = "8" + at.X + at.Z,
            motor = RoadFixture.Row(),
            motorLevel = 1,
            weapon = weapon ?? RaceFixture.Club(),
            weaponLevel = 1,
            attackPossibility = 100,
            radarCastDistance = 10,
            speedScale = 0.9f,
            idlingScale = 0.8f,
            sprintScale = 1.2f,
            pursuitWidth = 3,
            pursuitDistance = 12,
            waitingDistance = 30,
        };
        // The row is tuned before the rider is created, since canAttack already follows from it
        // when Create returns.
        tune?.Invoke(row);
        var ai = MotorcycleAI.Create(race.Road.Map, row, "", false)!;
        ai.Node.LocalPosition = at;
        ai.targetX = at.X;
        return ai;
    }

    /// <summary>
    /// Replaces the whole configuration, adding the pursuit range to the constants. A later
    /// race.Host would replace it again.
    /// </summary>
    private static void Config(float pursuitRange = 0.9f) =>
        GameManager.config = new MainTemplate
        {
            constant = new ConstantTemplate
            {
                Sensitivity_min = 0.1f,
                Sensitivity_max = 0.3f,
                BulletTime_duration = 1.5f,
                Pursuit_Range = pursuitRange,
            },
        };

    /// <summary>
    /// The four flags are canAttack before any hit and after the first, second and third. With
    /// hurtToBeatBack at 2 the rider is armed from the second hit on; with a possibility of 0 it
    /// never is.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { false, false, false, false })]
    [InlineData(100, 0, new[] { true, true, true, true })]
    [InlineData(100, 2, new[] { false, false, true, true })]
    [InlineData(100, 3, new[] { false, false, false, true })]
    public void The_roll_decides_whether_and_after_how_many_hits_a_rider_fights_back(
        int possibility,
        int hurtToBeatBack,
        bool[] armedAfterHits
    )
    {
        var host = race.Host(play: false);
        // A weak club, so that repeated hits are counted without ending the rider.
        host.player!.SetWeapon(RaceFixture.Club(atk: 1), 1);
        var ai = Rider(
            new(2, 0, 0),
            r =>
            {
                r.attackPossibility = possibility;
                r.hurtToBeatBack = hurtToBeatBack;
            }
        );
        var seen = new List<bool> { ai.canAttack };
        // A hit that fever shrugs off still counts towards striking back.
        ai.StartFever(5);
        for (int i = 0; i < 3; i++)
        {
            ai.BeAttacked(host, ai.Node.Position, 0);
            seen.Add(ai.canAttack);
        }
        Assert.Equal(armedAfterHits, seen);
    }

    // lead at the start, lead now, rider x, player z, drive, top rpm as a share of the player's row.
    [Theory]
    [InlineData(0, 0, 1, 0, true, 1)]
    [InlineData(0, 11.9f, 0, 0, true, 0.8017f)]
    [InlineData(0, -11.9f, 0, 0, true, 1.1983f)]
    [InlineData(0, 2, 3.5f, 0, true, 0.9f)]
    [InlineData(0, 13, 0, 0, true, 0.9f)]
    [InlineData(10, 39, 0, 0, true, 0.9f)]
    [InlineData(10, 41, 0, 0, false, 0)]
    [InlineData(0, 0, 0, 95, true, 0.9f)]
    [InlineData(0, 0, 0, 85, true, 1)]
    public void The_top_rpm_follows_the_player_inside_the_pursuit_box_and_the_rider_waits_beyond_its_lead(
        float startLead,
        float lead,
        float x,
        float hostZ,
        bool drive,
        float share
    )
    {
        // With a length of 100 and a pursuit range of 0.9 the pursuit box holds up to z = 90: a
        // player at 85 is still paced, one at 95 is not.
        race.Road.Map.length = 100;
        var host = race.Host(hostZ, play: false);
        // The player stands still, so the lead set below is the lead that gets measured.
        host.drive = false;
        Config();
        var ai = Rider(new(x, 0, hostZ + startLead));
        // Played while the starting lead is in place, then moved. The rider waits beyond that lead
        // plus its waitingDistance: from 10 the limit is 40, so 39 still drives and 41 stops.
        ai.Play();
        ai.Node.Position = new(x, 0, hostZ + lead);
        Step();
        Assert.Equal(drive, ai.drive);
        // Inside the box, 12 long and 3 wide either way, the share runs from 1 beside the player
        // towards idlingScale ahead and sprintScale behind: 1 - 0.2 * 11.9 / 12 = 0.8017, and
        // 1.1983 when as far behind. Outside it, as at x = 3.5 or a lead of 13, speedScale's 0.9
        // applies.
        if (drive)
            Assert.Equal(share * host.attribute!.mcf_max_rpm, ai.mcf_max_rpm, 0.5f);
    }

    [Fact]
    public void On_a_track_without_a_finish_the_pursuit_box_always_holds()
    {
        // The map's length is not set here, yet a player at z = 5000 must still be paced as if
        // within the pursuit range.
        var host = race.Host(5000, play: false);
        Config();
        var ai = Rider(new(0, 0, 5000));
        ai.Play();
        Step();
        Assert.Equal(host.attribute!.mcf_max_rpm, ai.mcf_max_rpm, 0.5f);
    }

    // rider x, blocker ahead, side walls beside the rider, the state it goes to, which way its line moves.
    [Theory]
    [InlineData(0.3f, true, false, "turning", -1)]
    [InlineData(-0.3f, true, false, "turning", 1)]
    [InlineData(0.3f, true, true, "running", 0)]
    [InlineData(4.2f, false, false, "aligning", -1)]
    [InlineData(-4.2f, false, false, "aligning", 1)]
    [InlineData(2, false, false, "running", 0)]
    public void A_blocker_ahead_sends_the_rider_round_the_clearer_side_and_the_edge_back_towards_the_middle(
        float x,
        bool blocker,
        bool walled,
        string state,
        int way
    )
    {
        // The crate spans x from -0.5 to 0.5 and begins at z = 7.5, within the rider's radar of
        // 10.
        if (blocker)
            RoadFixture.Box("crate", new(0, 0.5f, 8), new(1, 1, 1), GameWorldUtils.Layer_Obstacle);
        // Each van's near face is 0.8 from the rider's middle, which leaves no side to turn to.
        if (walled)
            foreach (float side in new[] { -1f, 1f })
                RoadFixture.Box("van", new(x + side * 1.2f, 1, 0), new(0.8f, 2, 6), GameWorldUtils.Layer_Vehicle);
        // Without a player the rider stands where it is: only its line moves.
        var ai = Rider(new(x, 0, 0));
        ai.Play();
        // Collects each state seen over the 20 steps, because a turn or an alignment may be over
        // before the last one.
        var states = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            Step();
            states.Add(ai.controllerFSM!.CurState?.Name ?? "");
        }
        Assert.Contains(state, states);
        // A way of 0 means that the rider never left running. Otherwise its line must move to the
        // expected side: at x = 0.3 the left has 5.3 free and the right 4.7, so it goes left.
        if (way == 0)
            Assert.Equal(["running"], states);
        else
            Assert.Equal(way, MathF.Sign(ai.targetX - ai.Node.Position.X));
    }

    [Fact]
    public void The_casts_measure_from_the_rider_and_find_nothing_beyond_the_radar()
    {
        RoadFixture.Box("crate", new(0, 0.5f, 6.5f), new(1, 1, 1), GameWorldUtils.Layer_Obstacle);
        var ai = Rider(new(0, 0, 0));
        Step();
        // The box reaches 0.8 ahead of the rider and the crate starts at 6: the gap between them.
        Assert.Equal(6, ai.forwardHitDistance, 0.05f);
        // From the middle of the road both edges are 5 away.
        Assert.Equal(5, ai.leftHitDistance, 0.05f);
        Assert.Equal(5, ai.rightHitDistance, 0.05f);
        // The crate is now 26 ahead, far beyond the radar distance of 10.
        ai.Node.Position = new(0, 0, -20);
        Step();
        Assert.Equal(MotorcycleAI.NoHit, ai.forwardHitDistance);
    }

    [Fact]
    public void The_place_sign_shows_every_place_but_the_leaders()
    {
        var ai = Rider(new(0, 0, 0));
        var seen = new List<(bool, Vector2)>();
        // The leader's 0 comes between other places, so the sign must also return after being
        // hidden.
        foreach (int rank in new[] { 1, 2, 3, 0, 4 })
        {
            ai.rank = rank;
            Step();
            // The offset of a hidden sign does not matter, so a default is recorded for the
            // leader.
            seen.Add((ai.rankSign!.Enabled, rank == 0 ? default : ai.rankSign.Material!.TextureOffset));
        }
        // The picture has two columns, and each row is 0.125 lower: odd places take x = 0.36, even
        // ones 0, and the row is the place halved and rounded down. Place 3 gives (0.36, -0.125)
        // and place 4 gives (0, -0.25).
        Assert.Equal(
            [
                (true, new Vector2(0.36f, 0)),
                (true, new Vector2(0, -0.125f)),
                (true, new Vector2(0.36f, -0.125f)),
                (false, default),
                (true, new Vector2(0, -0.25f)),
            ],
            seen
        );
    }

    [Fact]
    public void An_emoji_pops_up_for_a_second_and_keeps_off_a_rider_marked_for_revenge()
    {
        var ai = Rider(new(0, 0, 0));
        var skin = ai.player!.Node.FindChild("SkinMesh")!.GetComponent<SkinnedMeshRenderer>()!;
        ai.ShowEmoji(happy: true);
        var face = ai.emoji!;
        var material = face.GetComponentInChildren<MeshRenderer>()!.Material!;
        // Happy faces fill the two rows at -0.5 and -0.75, the others those at 0 and -0.25. Which
        // face comes up is not fixed, so only membership is checked.
        Assert.Contains(material.TextureOffset.Y, new[] { -0.5f, -0.75f });
        // In bullet time the face keeps its real-time pace.
        Time.Scale = 0.2f;
        // At a scale of 0.2 these 24 steps are about 0.4 seconds of real time but only 0.08 of
        // game time, yet the face must be at full size. After 60 more it must be gone again.
        Step(24);
        Assert.Equal(1, face.LocalScale.X, 0.02f);
        Step(60);
        Assert.Equal(0, face.LocalScale.X, 0.02f);
        Time.Scale = 1;
        ai.ShowEmoji(happy: false);
        Assert.Contains(material.TextureOffset.Y, new[] { 0, -0.25f });
        Assert.Contains(material.TextureOffset.X, new[] { 0, 0.25f, 0.5f, 0.75f });
        Step(60);

        ai.MarkRevenged();
        // Marking twice must leave a single mark.
        ai.MarkRevenged();
        Assert.Single(ai.Node.Children, c => c.Name.StartsWith("revenged", StringComparison.Ordinal));
        Assert.Equal(MotorcycleAI.RevengeTint, skin.Material!.Color);
        Step(30);
        Assert.Equal(1, ai.revengeMark!.LocalScale.X, 0.02f);
        ai.ShowEmoji(happy: true);
        Step(20);
        // Had the emoji been allowed, it would have grown by now; the revenge mark keeps it at
        // zero.
        Assert.Equal(0, face.LocalScale.X, 0.001f);

        // Held in a local so that the old mark can still be checked after it is taken off, one
        // step later.
        var mark = ai.revengeMark;
        ai.UnmarkRevenged();
        Step();
        Assert.False(mark.Exists());
        Assert.Equal(MotorcycleAI.NoTint, skin.Material!.Color);
    }

    [Fact]
    public void At_the_finish_a_rider_well_behind_goes_at_once_and_one_beside_the_player_a_little_later()
    {
        var host = race.Host(20, play: false);
        host.drive = false;
        // One rider starts 10 behind the player and the other only 2, which decides who goes at
        // once.
        var behind = Rider(new(-2, 0, 10));
        var beside = Rider(new(2, 0, 18));
        // Any place but the leader's shows the sign, so finding it hidden after the stop is a
        // result of the finish.
        behind.rank = beside.rank = 1;
        race.Road.Map.Play();
        Step();
        race.Road.Map.Stop();
        Step();
        Assert.False(behind.Node.Exists());
        Assert.False(beside.rankSign!.Enabled);
        // After 241 steps in all since the stop the rider is still there, and after 302 it is
        // gone: it stays for about five seconds.
        Step(4 * 60);
        Assert.True(beside.Node.Exists());
        Step(61);
        Assert.False(beside.Node.Exists());
    }

    [Fact]
    public void Two_computer_riders_side_by_side_never_strike_each_other()
    {
        // The two ride 1.6 apart, within the club's reach of 2.4, so distance is not what stops
        // them from striking.
        var a = Rider(new(-0.8f, 0, 0), weapon: RaceFixture.Club(atk: 50));
        var b = Rider(new(0.8f, 0, 0), weapon: RaceFixture.Club(atk: 50));
        int hits = 0;
        race.Road.Map.onAIBeAttacked += (_, _, _) => hits++;
        a.Play();
        b.Play();
        Step(120);
        Assert.Equal((0, false, false), (hits, a.player!.attacking, b.player!.attacking));
    }

    [Fact]
    public void A_rider_behind_sprints_up_strikes_the_player_and_once_beaten_falls_as_a_ragdoll_and_is_counted()
    {
        var model = ActivityNewModel.Instance;
        model.OnGameComplete();
        var host = race.Host(play: false);
        Config();
        // Three hits of 35 make 105, which is why exactly three relayed hits are expected below.
        host.player!.SetWeapon(RaceFixture.Club(atk: 35), 1);
        var ai = Rider(new(1.6f, 0, -10), weapon: RaceFixture.Club(atk: 10));
        // Fetched now, because the rider's death leaves these nodes loose in the scene.
        var chassis = ai.Node.Find("chassis")!;
        var rider = ai.player!.Node;
        var relayed = new List<Motorcycle?>();
        // Records who struck each time, so the test can show that all hits on the rider came from
        // the player.
        race.Road.Map.onAIBeAttacked += (_, aggressor, _) => relayed.Add(aggressor);
        race.Road.Map.Play();
        // The rider keeps the pace of the player's row; a player held back below it is caught.
        host.mcf_max_rpm = 0.85f * host.attribute!.mcf_max_rpm;

        // The rider starts 10 behind, inside its pursuit distance of 12, and so sprints up to the
        // slowed player.
        StepUntil(() => host.HP < 100, 900);
        Assert.True(ai.Node.Position.Z > host.Node.Position.Z - 1, "the rider caught up before it struck");
        // At full pace again the player closes on the rider, which eases off ahead of it.
        host.mcf_max_rpm = host.attribute.mcf_max_rpm;
        StepUntil(() => !ai.Exists(), 900);
        RaceFixture.AssertWrecked(ai, chassis, rider);
        Assert.All(relayed, a => Assert.Same(host, a));
        Assert.Equal(3, relayed.Count);
        Assert.DoesNotContain(ai, race.Road.Map.players);
        Assert.Equal([ActivityNewModel.TaskType.KillRival], model.queuedEvents);
        var faces = TarnUtils.FindGameObjectByNameInAllChildren(rider, "Bip001 Head")!.FindChild("Face")!;
        // Only the "beaten" face may be active on the fallen rider's head.
        Assert.Equal(["beaten"], faces.Children.Where(f => f.ActiveSelf).Select(f => f.Name));
        model.OnGameComplete();

        // The node outlives the rider's component; it is still there after seven seconds of steps
        // and gone about one second later.
        var node = ai.Node;
        Step(7 * 60);
        Assert.True(node.Exists());
        Step(61);
        Assert.False(node.Exists());
    }
}
