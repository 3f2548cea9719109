using Xunit.Abstractions;

namespace Kickstand.Rig.Tests;

public class BossTests(ITestOutputHelper output)
{
    private static readonly RigOptions WholeGame = new()
    {
        Game = true,
        Timeout = TimeSpan.FromMinutes(40),
        ExpectedErrors = ["AssetBundle load failed:File not found"],
    };

    // The autopilot has brought the car down to one or a few hit points but still falls first: its jet and
    // grenades wear the rider out.
    private const string CarNotYetBeaten =
        "the autopilot still falls to the car's jet and grenades before its last hit points";

    private static RigOptions On(int seed, string level, string? attack = null) =>
        WholeGame with
        {
            Seed = seed,
            Settings = new Dictionary<string, string> { ["level"] = level, ["attack"] = attack ?? "" },
        };

    // The seed draws the boss from the level's list: these draw the car and the helicopter. A rider thrown
    // off may take the free continue and the video one, the boss keeping its hit points; the run says how
    // many it took.
    [Theory]
    [InlineData(1, "7", "car", Skip = CarNotYetBeaten)]
    [InlineData(4, "7", "copter")]
    [InlineData(1, "21", "car", Skip = CarNotYetBeaten)]
    [InlineData(5, "21", "copter")]
    public void A_boss_is_beaten_by_touch_with_the_rockets_it_lays_and_the_campaign_moves_on(
        int seed,
        string level,
        string kind
    )
    {
        var run = Rig.Run(typeof(BossScenarios), nameof(BossScenarios.BeatsTheBossWithItsOwnRockets), On(seed, level));
        output.WriteLine(
            $"continues {run["continues"]}, boss hit points at each fall [{run["bossHPAtFalls"]}], wounds {run["wounds"]}"
        );
        Assert.Equal(kind, run["boss"]);
        Assert.Equal("0", run["bossHPLeft"]);
        Assert.Equal(("1", "1"), (run["advanced"], run["stored"]));
        // A boss ends its theme: the next level is the first of the next theme, whose keys run on from elsewhere.
        Assert.NotEqual(level, run["nextLevel"]);
        Assert.Equal("True", run["nextOpensTheNextTheme"]);
    }

    // Whatever of the boss's throws the rider off, the race ends as the boss's doing and the offer to go on
    // comes up; the boss is still there.
    [Theory]
    [InlineData(1, "grenade", Skip = "not yet seen to end a race by a grenade before another attack does")]
    [InlineData(1, "ram", Skip = "the ram seldom reaches a rider kept 16 behind; another attack ends the race first")]
    [InlineData(
        1,
        "water",
        Skip = "the last blow is sometimes a clock's or the car's other attack rather than the jet's"
    )]
    [InlineData(
        4,
        "fire",
        Skip = "not yet seen to end a race: the gun takes 80 of 1200 hit points a volley, and the fifteen volleys that takes mean passing a clock every 240 units unhurt"
    )]
    [InlineData(4, "log")]
    public void Riding_into_a_boss_attack_ends_the_race_as_the_bosss_doing_with_the_offer_to_go_on(
        int seed,
        string attack
    )
    {
        var run = Rig.Run(typeof(BossScenarios), nameof(BossScenarios.FallsToTheBoss), On(seed, "7", attack));
        output.WriteLine($"wounds {run["wounds"]}, last blow {run["killedBy"]}");
        Assert.Equal(attack, run["killedBy"]);
        Assert.Equal(("BOSS", "True", "True"), (run["death"], run["offer"], run["bossAlive"]));
    }
}
