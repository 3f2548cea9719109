/*
 * Runs a boss against a player's motorcycle and measures what its attacks do. Most tests get both
 * from BossFixture.Fight, step the game a little, then force an attack by writing its state name
 * to fsm.NextState instead of waiting for the boss to choose one. The results are read from the
 * player's onBeAttacked event, from hit points and from node positions. The log test creates its
 * log directly, and the split test relies on a short attackCD to make the helicopter divide by
 * itself.
 */
using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game.Tests.Race.Bosses;

/// <summary>What each boss's attacks do to the player's motorcycle: grenades, the ram, the jet, the guns, the logs.</summary>
public sealed class BossAttackTests : GameTest
{
    private readonly BossFixture bosses;

    public BossAttackTests()
    {
        bosses = new BossFixture(Root);
        ExpectError("No effect template");
        ExpectError("audio");
    }

    [Theory]
    // A grenade takes the row's ATK; the ram the ceiling of punchAtk; each water tick punchAtk truncated.
    [InlineData("bomb", 7)]
    [InlineData("punch", 3)]
    [InlineData("water_shoot", 2)]
    public void The_cars_attacks_hurt_the_player_by_their_rows_figures(string attack, int damage)
    {
        var row = BossFixture.Row(atk: 7, punchAtk: 2.1f, waterAtk: 2.9f, waterTime: 2);
        var (car, host) = bosses.Fight<BossCar>(BossFixture.Template(BossType.car, 6, row));
        // The boss starts at X -3, so the player is put in line with it. targetX is set as well,
        // because the motorcycle steers towards it and would otherwise leave that line.
        host.Node.Position = new Vector3(-3, 0, 0);
        host.targetX = -3;
        var hits = new List<int>();
        int hp = host.HP;
        // The event carries no damage figure, so each hit is worked out as the drop in HP since
        // the last one: a bomb taking 100 to 93 records 7. A null aggressor is how a boss's hit
        // differs from one by another rider.
        host.onBeAttacked += (victim, aggressor, _) =>
        {
            Assert.Null(aggressor);
            hits.Add(hp - victim.HP);
            hp = victim.HP;
        };
        Step(2);
        car.fsm!.NextState = attack;
        StepUntil(() => hits.Count > 0, 60 * 6);
        Assert.Equal(damage, hits[0]);
    }

    [Fact]
    public void The_ram_carries_the_cars_body_back_onto_the_player_and_returns_it()
    {
        var (car, host) = bosses.Fight<BossCar>(BossFixture.Template(BossType.car, 6, BossFixture.Row(punchAtk: 5)));
        var body = car.Node.Find("body")!;
        Step(2);
        car.fsm!.NextState = "punch";
        float nearest = float.MaxValue;
        for (int i = 0; i < 60 * 4; i++)
        {
            Step();
            // Negative means the body is behind its own node, towards the player, who is 15 back.
            // The minimum is taken on every step because the body is home again when the loop
            // ends.
            nearest = MathF.Min(nearest, body.Position.Z - car.Node.Position.Z);
        }
        Assert.True(nearest < -12, $"the body came back only {nearest}");
        Assert.Equal(0, body.LocalPosition.Z, 2);
        Assert.Equal("run", car.fsm.CurState?.Name);
    }

    [Fact]
    public void A_helicopter_volley_walks_down_the_road_onto_the_player_and_hits_at_most_once_a_quarter_second()
    {
        var row = BossFixture.Row(atk: 9, cd: 0.1f, minComb: 12, maxComb: 12, combInterval: 0.05f);
        var (copter, host) = bosses.Fight<BossCopter>(BossFixture.Template(BossType.copter, 6, row));
        host.Node.Position = new Vector3(-3, 0, 0);
        host.targetX = -3;
        var times = new List<double>();
        host.onBeAttacked += (_, aggressor, _) => times.Add(Time.GameTime);
        Step(2);
        copter.fsm!.NextState = "shoot";
        StepUntil(() => copter.fsm.CurState?.Name == "shoot", 10);
        // Holds each mark's Z once, in order of appearance. A mark stays in the scene for several
        // steps, so only unseen values are added; one that moved would add extra entries and fail
        // the comparison. With k from 0 to 11 the values run 20, 18.08, 16.17 and so on to -1.08.
        var marks = new List<float>();
        while (copter.fsm.CurState?.Name == "shoot")
        {
            Step();
            marks.AddRange(Marks().Select(n => n.Position.Z).Where(z => !marks.Contains(z)));
        }
        // Twelve shots from 20 ahead of the player to 3 behind, in even steps.
        Assert.Equal(Enumerable.Range(0, 12).Select(k => 20 - 23f * k / 12), marks, new ToleranceComparer(1e-3f));
        Assert.NotEmpty(times);
        // Shots come 0.05 apart, far quicker than the quarter second, so several must pass without
        // hurting the player. The small allowance absorbs rounding in the game time.
        Assert.All(times.Zip(times.Skip(1)), p => Assert.True(p.Second - p.First > 0.25 - 1e-4));
        Assert.Equal(100 - 9 * times.Count, host.HP);
    }

    [Fact]
    public void A_laid_log_rolls_towards_the_player_and_reports_the_motorcycle_that_runs_into_it()
    {
        var (copter, host) = bosses.Fight<BossCopter>(BossFixture.Template(BossType.copter, 6, BossFixture.Row()));
        host.drive = true;
        host.Node.Position = new Vector3(-3, 0, 0);
        host.targetX = -3;
        (BossMoveStick stick, Motorcycle? who)? struck = null;
        void OnStriked(BossMoveStick stick, Kickstand.Engine.Physics.Collision c) =>
            struck = (stick, c.Node.GetComponent<Motorcycle>());
        // onBeStriked is static and outlives the test, so the handler has to come off in the
        // finally block even when an assertion fails; otherwise later tests would still call it.
        BossMoveStick.onBeStriked += OnStriked;
        try
        {
            var log = BossMoveStick.Create(copter)!;
            Assert.Equal(new Vector3(-3, 0.5f, 15), log.Node.Position);
            StepUntil(() => struck is not null, 60 * 5);
            Assert.Same(host, struck!.Value.who);
            Step();
            Assert.False(log.Node.Exists());
        }
        finally
        {
            BossMoveStick.onBeStriked -= OnStriked;
        }
    }

    [Fact]
    public void The_helicopter_splits_and_the_second_machine_draws_the_warhead_and_falls_costing_the_first_nothing()
    {
        var row = BossFixture.Row(atk: 0, cd: 0.2f, changeTwoRound: 1);
        var (first, host) = bosses.Fight<BossCopter>(BossFixture.Template(BossType.copter, 6, row));
        StepUntil(() => first.bossSon is not null, 120);
        var second = first.bossSon!;
        Assert.Same(first, second.bossFather);
        Assert.Same(host.Node, second.target);
        Step(60 * 3);
        // The two take the two sides of the road, both kept 15 ahead.
        Assert.Equal(-3, first.Node.Position.X, 2);
        Assert.Equal(3, second.Node.Position.X, 2);
        Assert.Equal(15, second.Node.Position.Z, 2);
        int deaths = 0;
        first.onDeath += () => deaths++;
        second.onDeath += () => deaths++;
        // The warhead is aimed at the first machine, yet the second one is lost: bossSon turns
        // null while the first keeps all 6 hit points, and neither raises onDeath.
        first.BeAttacked(BossFixture.Warhead(host), host);
        StepUntil(() => first.bossSon is null, 300);
        Assert.Equal(6, first.HP);
        Assert.Equal(0, deaths);
        Step(60 * 3);
        Assert.False(second.Node.Exists());
        Assert.True(first.Node.Exists());
        // With changeTwoRound at 1 the first machine may have split again by now, so null and a
        // new machine both pass; only the fallen one must not return.
        Assert.NotSame(second, first.bossSon);
    }

    private static IEnumerable<Node> Marks() =>
        Kickstand.Engine.Engine.Scenes.Active.Roots.Where(n =>
            n.Name.StartsWith("saoshedibiao", StringComparison.Ordinal)
        );

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so
        /// one constant serves for all of them.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
