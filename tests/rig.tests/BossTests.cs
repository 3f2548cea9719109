using Xunit.Abstractions;

namespace Kickstand.Rig.Tests;

public class BossTests(ITestOutputHelper output)
{
    private static readonly RigOptions WholeGame = new()
    {
        Game = true,
        DrawsEveryFrame = false,
        Timeout = TimeSpan.FromMinutes(40),
        ExpectedErrors = ["AssetBundle load failed:File not found"],
    };

    private static RigOptions On(int seed, string level, string? attack = null) =>
        WholeGame with
        {
            Seed = seed,
            Settings = new Dictionary<string, string> { ["level"] = level, ["attack"] = attack ?? "" },
        };

    // The seed draws the boss from the level's list: these draw the car and the helicopter. A rider thrown
    // off may take the free continue and the video one, the boss keeping its hit points; the run says how
    // many it took. The campaign's order of themes puts the fifth theme after the first, so level 7 leads
    // on to 29.
    [Theory]
    [InlineData(1, "7", "29", "car")]
    [InlineData(4, "7", "29", "copter")]
    [InlineData(1, "21", "22", "car")]
    [InlineData(5, "21", "22", "copter")]
    public void A_boss_is_beaten_by_touch_with_the_rockets_it_lays_and_the_campaign_moves_on(
        int seed,
        string level,
        string next,
        string kind
    )
    {
        var run = Rig.Run(typeof(BossScenarios), nameof(BossScenarios.BeatsTheBossWithItsOwnRockets), On(seed, level));
        Tell(run, "boss", "continues", "bossHPAtFalls", "wounds", "hostHPLeft");
        Assert.Equal(kind, run["boss"]);
        Assert.Equal("0", run["bossHPLeft"]);
        Assert.Equal(("1", "1"), (run["advanced"], run["stored"]));
        Assert.Equal(next, run["nextLevel"]);
    }

    // Whatever of the boss's throws the rider off, the race ends as the boss's doing and the offer to go on
    // comes up; the boss is still there. The ram must deal the last blow after the rider has lived through
    // the car's other attacks: on seed 1 the car's water jet wears him down first, so the ram row rides seed 3.
    [Theory]
    [InlineData(1, "grenade")]
    [InlineData(3, "ram")]
    [InlineData(1, "water")]
    [InlineData(4, "fire")]
    [InlineData(4, "log")]
    public void Riding_into_a_boss_attack_ends_the_race_as_the_bosss_doing_with_the_offer_to_go_on(
        int seed,
        string attack
    )
    {
        var run = Rig.Run(typeof(BossScenarios), nameof(BossScenarios.FallsToTheBoss), On(seed, "7", attack));
        Tell(run, "killedBy", "wounds");
        Assert.Equal(attack, run["killedBy"]);
        Assert.Equal(("BOSS", "True", "True"), (run["death"], run["offer"], run["bossAlive"]));
    }

    // How the fight went, for the test log.
    private void Tell(RigResult run, params string[] keys)
    {
        foreach (var key in keys)
            output.WriteLine($"{key}: {run.Values.GetValueOrDefault(key)}");
        foreach (var line in run.Output.Split('\n').Where(l => l.Contains("pilot wound")))
            output.WriteLine(line);
    }
}
