/*
 * Puts a player and computer riders on a test road and checks combat from the first strike to the
 * wreck. RaceFixture builds the riders and their weapons; a test then either steps frames until an
 * attack lands or calls BeAttacked and Death directly to leave the timing out. Results are
 * gathered through the onBeAttacked events, because a killed motorcycle no longer exists when the
 * assertions run. Riders start with 100 hit points, which the expected numbers rest on.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Physics;

namespace Kickstand.Game.Tests.Race;

/// <summary>Riders finding one another, striking and shooting, what a hit does, and how a motorcycle dies.</summary>
public sealed class CombatTests : GameTest
{
    private readonly RaceFixture race;

    public CombatTests()
    {
        race = new RaceFixture(Root);
        ExpectError("No effect template");
        ExpectError("audio");
    }

    [Fact]
    public void A_computer_riders_club_kills_the_player_after_its_buffer_and_throws_the_wreck_away_from_it()
    {
        var host = race.Host();
        host.drive = false;
        // The attack of 500 is far above the player's 100 hit points, so one blow kills.
        var ai = race.AI(new(1.6f, 0, 0), RaceFixture.Club(atk: 500));
        // Any lead is too much for this rider: it waits beside the standing player.
        ai.aiTemplate!.waitingDistance = -1;
        ai.Play();
        Step(20);
        // Fetched while the motorcycle is whole: after its death the wreck is checked through
        // these two references.
        var chassis = host.Node.Find("chassis")!;
        var rider = host.player!.Node;
        double started = Time.GameTime;
        double? triggered = null;
        // Keeps the time of the first trigger only, which is the one the buffer delays.
        ai.onTriggerAttack += () => triggered ??= Time.GameTime;
        var seen = new List<(Motorcycle victim, Motorcycle? aggressor, int combo, int hp)>();
        // The hit points are read inside the event and are already reduced there, stopping at 0
        // and not at -400.
        host.onBeAttacked += (v, a, c) => seen.Add((v, a, c, v.HP));

        StepUntil(() => !host.Exists(), 300);
        Assert.NotNull(triggered);
        Assert.True(triggered - started >= 0.1 - 1e-6, "the buffer fills before the first attack");
        Assert.Equal([(host as Motorcycle, ai as Motorcycle, 0, 0)], seen);
        RaceFixture.AssertWrecked(host, chassis, rider);
        Assert.Null(race.Road.Map.Host);
        Step(3);
        // The aggressor is on the right: the wreck goes left.
        Assert.True(chassis.GetComponent<Body>()!.Velocity.X < -0.5f, $"{chassis.GetComponent<Body>()!.Velocity}");
    }

    [Fact]
    public void A_bare_handed_blow_knocks_the_victim_out_of_control_and_bounces_the_attacker()
    {
        var host = race.Host();
        host.drive = false;
        // Ten points of damage leave the rider alive at 90, so the knock can be watched without a
        // death.
        host.player!.SetWeapon(RaceFixture.BareHands(atk: 10), 1);
        var ai = race.AI(new(1.6f, 0, 0), RaceFixture.Club());
        Step(10);
        float targetBefore = host.targetX;
        int hits = 0;
        ai.onBeAttacked += (_, _, _) => hits++;

        StepUntil(() => hits > 0, 300);
        Assert.Equal(90, ai.HP);
        // The victim is on the right, so the attacker's target moves 1.5 to the left while the
        // victim is thrown to the right.
        Assert.Equal(targetBefore - 1.5f, host.targetX, 3);
        Assert.True(ai.mainRigidbody!.Velocity.X > 8, $"kicked at {ai.mainRigidbody.Velocity}");
        // The state machine shows the loss of control one frame after the hit.
        Step();
        Assert.Equal("outControl", ai.mainFSM!.CurState?.Name);
    }

    /// <summary>
    /// At 60 a shot the second kills (100 - 120 is below zero), so the third is not fired and no
    /// cooldown is reported. At 10 a shot the target lives and the volley runs to its end.
    /// </summary>
    [Theory]
    [InlineData(3, 10, new[] { 0, 1, 2 }, true)]
    [InlineData(3, 60, new[] { 0, 1 }, false)]
    [InlineData(1, 10, new[] { 0 }, true)]
    public void A_gun_fires_its_volley_while_the_target_lives_and_only_a_full_volley_cools_down(
        int shots,
        int atk,
        int[] combos,
        bool over
    )
    {
        var host = race.Host();
        host.drive = false;
        host.player!.SetWeapon(RaceFixture.Gun(atk, shots), 1);
        var ai = race.AI(new(1, 0, 6), RaceFixture.Club());
        var seen = new List<int>();
        var cooldowns = new List<float>();
        ai.onBeAttacked += (_, _, c) => seen.Add(c);
        host.player.onGunAttackOver += cooldowns.Add;

        // Waits for the attack to end as well as for the hits, so a shot too many would still
        // appear in the list.
        StepUntil(() => seen.Count >= combos.Length && !host.player.attacking, 600);
        Assert.Equal(combos, seen);
        Assert.Equal(over ? [0.5f] : [], cooldowns);
        // Expected are 70, 0 and 90 for the three cases; a rider already gone counts as 0.
        Assert.Equal(
            100 - atk * combos.Length < 0 ? 0 : 100 - atk * combos.Length,
            Math.Max(ai.Exists() ? ai.HP : 0, 0)
        );
        if (!over)
            Assert.True(host.player.CanAttack || !host.player.mainAnimator!.GetCurrentStateInfo(0).IsName("drive"));
    }

    [Fact]
    public void A_shield_takes_one_hit_fever_takes_all_and_smoke_rises_once_below_the_ratio()
    {
        var host = race.Host();
        host.drive = false;
        var ai = race.AI(new(1.6f, 0, 0), RaceFixture.Club(atk: 40));
        ai.player!.SetWeapon(RaceFixture.Club(atk: 40), 1);
        int reports = 0;
        host.onBeAttacked += (_, _, _) => reports++;

        // Shields do not add up: after two calls a single hit leaves none.
        host.AppendShield();
        host.AppendShield();
        Assert.True(host.hasShield);
        host.BeAttacked(ai, host.Node.Position, 0);
        // The shielded hit is still reported although it costs no hit points.
        Assert.Equal((100, false, 1), (host.HP, host.hasShield, reports));
        host.BeAttacked(ai, host.Node.Position, 0);
        Assert.Equal(60, host.HP);

        host.StartFever(5);
        host.AppendShield();
        host.BeAttacked(ai, host.Node.Position, 0);
        host.BeAttacked(10);
        // Fever stops both the rider's hit and the plain one and spares the shield, while the
        // reports still go from 2 to 4.
        Assert.Equal((60, true, 4), (host.HP, host.hasShield, reports));

        // Smoke comes from the first hit that leaves less than the ratio, and only once.
        var victim = race.AI(new(-3, 0, 40), RaceFixture.Club());
        victim.Play();
        int Smokes() =>
            victim.Node.Children.Count(c => c.Name.StartsWith("SmokeDarkSoftTrail", StringComparison.Ordinal));
        var smokes = new List<int>();
        // These leave 65, 30, 25 and 20 hit points. Smoke is missing at 30 and there at 25, so the
        // limit lies between them, and the last hit adds no second trail.
        foreach (int atk in new[] { 35, 35, 5, 5 })
        {
            victim.BeAttacked(atk);
            smokes.Add(Smokes());
        }
        Assert.Equal([0, 0, 1, 1], smokes);
    }

    [Fact]
    public void A_boss_hit_hurts_and_at_the_last_hit_point_kills_without_an_aggressor()
    {
        var host = race.Host();
        var chassis = host.Node.Find("chassis")!;
        var rider = host.player!.Node;
        var aggressors = new List<Motorcycle?>();
        host.onBeAttacked += (_, a, _) => aggressors.Add(a);
        host.BeAttacked(60);
        Assert.Equal(40, host.HP);
        host.BeAttacked(60);
        Step();
        // The overload that takes only a damage value reports null as the aggressor, for the
        // deadly hit too.
        Assert.Equal([null, null], aggressors);
        RaceFixture.AssertWrecked(host, chassis, rider);
    }

    [Fact]
    public void A_computer_rider_killed_by_the_player_counts_a_rival_kill_and_one_killed_otherwise_does_not()
    {
        var model = ActivityNewModel.Instance;
        // The whole queue is compared below, so the shared model goes through a game end first,
        // and again when the test is over.
        model.OnGameComplete();
        var a = race.AI(new(-2, 0, 10), RaceFixture.Club());
        var b = race.AI(new(2, 0, 10), RaceFixture.Club());
        a.Death(2, fromHost: true);
        b.Death(-2, fromHost: false);
        var host = race.Host();
        // The player's own death must not count as a rival kill, even with fromHost set.
        host.Death(0, fromHost: true);
        Assert.Equal([ActivityNewModel.TaskType.KillRival], model.queuedEvents);
        model.OnGameComplete();
    }
}
