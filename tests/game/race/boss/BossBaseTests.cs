/*
 * Follows a boss through its life, mostly by way of BossFixture.Fight: where it starts, how
 * warheads wear it down, what it drops on the road and how it moves. A warhead needs many steps to
 * arrive, so BeAttacked only launches it and the tests step on until HP falls or a node is gone.
 * Pick-ups and broken pieces are found by searching the active scene's root nodes, since the boss
 * hands out no reference to them.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.Race.Bosses;

/// <summary>A boss's place, its warheads, its attack rows by hit points, its pick-ups and its breaking apart.</summary>
public sealed class BossBaseTests : GameTest
{
    private readonly BossFixture bosses;

    public BossBaseTests()
    {
        bosses = new BossFixture(Root);
        ExpectError("No effect template");
        ExpectError("audio");
    }

    [Theory]
    [InlineData(BossType.car)]
    [InlineData(BossType.copter)]
    public void Each_warhead_costs_one_hit_point_the_rows_band_the_hit_points_and_the_last_breaks_the_boss_apart(
        BossType type
    )
    {
        BossAttributeTemplate[] rows =
        [
            BossFixture.Row("a"),
            BossFixture.Row("b", effect: "boss_rage"),
            BossFixture.Row("c", effect: "boss_rage"),
        ];
        var (boss, host) = bosses.Fight<Boss>(BossFixture.Template(type, 6, rows));
        // The start follows the template: X is minus halfRoadWidth, Y is driveHeight, and Z is the
        // row's keepDistance of 15 ahead of the player at 0.
        Assert.Equal(new Vector3(-3, type == BossType.car ? 0 : 6, 15), boss.Node.Position);
        int deaths = 0;
        boss.onDeath += () => deaths++;
        var seen = new List<(int hp, string row)>();
        for (int shot = 0; shot < 6; shot++)
        {
            boss.BeAttacked(BossFixture.Warhead(host), host);
            // One warhead is in flight at a time: shot 0 waits for HP below 6, shot 1 for HP below
            // 5. The second condition ends the wait if the boss's node goes first.
            StepUntil(() => boss.HP < 6 - shot || !boss.Exists(), 300);
            // Three rows share 6 hit points, two each, so the row index is (6 - HP) / 2 rounded
            // down: HP 5 gives 0, HP 4 gives 1. HP 0 would give 3, past the end, and the boss
            // keeps the last row.
            seen.Add((boss.HP, boss.attribute!.key));
        }
        // Six hit points in three rows: 6 and 5 the first, 4 and 3 the second, 2 and 1 the last.
        Assert.Equal([(5, "a"), (4, "b"), (3, "b"), (2, "c"), (1, "c"), (0, "c")], seen);
        Assert.Equal(1, deaths);
        Step(2);
        var pieces = Kickstand
            .Engine.Engine.Scenes.Active.Roots.Where(n =>
                n.GetComponent<MeshRenderer>() is not null && n.GetComponent<Body>() is { IsKinematic: false }
            )
            .ToList();
        Assert.True(pieces.Count >= 4, $"{pieces.Count} pieces");
        Assert.All(pieces, p => Assert.Equal(0.1f, p.GetComponent<MeshRenderer>()!.Materials[0].Color.R, 3));
    }

    [Fact]
    public void A_warhead_whose_shooter_died_bursts_short_and_costs_nothing()
    {
        var (boss, host) = bosses.Fight<BossCar>(BossFixture.Template(BossType.car, 3, BossFixture.Row()));
        var warhead = BossFixture.Warhead(host);
        boss.BeAttacked(warhead, host);
        Step(5);
        // Five steps in, the warhead is still on its way when its shooter dies. The further 120
        // steps after it vanishes give any late damage time to show.
        host.Death(0, false);
        StepUntil(() => !warhead.Exists(), 120);
        Step(120);
        Assert.Equal(3, boss.HP);
    }

    [Fact]
    public void The_boss_lays_a_pick_up_once_its_place_comes_within_fifty_across_the_road_and_it_vanishes_untaken()
    {
        var row = BossFixture.Row(rocketInterval: 60);
        var (boss, host) = bosses.Fight<BossCar>(BossFixture.Template(BossType.car, 3, row));
        Step(2);
        // The car starts 15 ahead, so the first place, 60, is 45 ahead of it: laid at once.
        var rocket = Rockets().Single();
        // It lies across the centre line from where the car heads, half as far out.
        Assert.Equal(new Vector3(1.5f, 0, 60), rocket.Position with { X = MathF.Abs(rocket.Position.X) });
        Assert.Equal(GameWorldUtils.Layer_Rocket, rocket.Layer);
        Assert.NotNull(TarnUtils.FindGameObjectByName(rocket, "weaponRocket")?.Find("warhead"));
        Step(60 * 10 + 5);
        // Looks for this very node in a fresh search, so another pick-up laid in the meantime
        // would not matter.
        Assert.DoesNotContain(rocket, Rockets());
    }

    [Fact]
    public void The_helicopter_leans_only_a_little_into_a_fast_slide_across_the_road()
    {
        var (copter, _) = bosses.Fight<BossCopter>(
            BossFixture.Template(BossType.copter, 6, BossFixture.Row()),
            drive: true
        );
        // Crowded by the oncoming player it speeds up, and from the middle of the road it slides fast to its side.
        copter.Node.Position = copter.Node.Position with
        {
            X = 0,
        };
        var body = TarnUtils.FindGameObjectByName(copter.Node, "body")!;
        float most = 0;
        for (int f = 0; f < 150; f++)
        {
            Step();
            // The height of the unit Right vector is the sine of the lean: 0.1 is about 5.7
            // degrees. The clamp matters because rounding can push it just past 1, where Asin
            // returns NaN.
            most = MathF.Max(most, MathF.Abs(MathF.Asin(Math.Clamp(body.Right.Y, -1, 1)) * Angles.Rad2Deg));
        }
        Assert.True(MathF.Abs(copter.Node.Position.X) > 1, $"the helicopter stayed at {copter.Node.Position}");
        // The lower bound proves that the helicopter leans at all; the check on X before it proves
        // that it really slid.
        Assert.InRange(most, 4, 13);
    }

    private static List<Node> Rockets() =>
        [
            .. Kickstand.Engine.Engine.Scenes.Active.Roots.Where(n =>
                n.Name.StartsWith("rocket", StringComparison.Ordinal)
            ),
        ];
}
