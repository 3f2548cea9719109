namespace Kickstand.Rig.Tests;

public class RaceEndTests
{
    private static readonly RigOptions WholeGame = new()
    {
        Game = true,
        // The frames are stepped, so a busy machine only makes a run take longer.
        Timeout = TimeSpan.FromMinutes(45),
        ExpectedErrors = ["AssetBundle load failed:File not found"],
    };

    [Fact]
    public void A_car_a_walker_and_a_clock_on_a_boss_level_each_end_the_race_with_their_own_cause()
    {
        var run = Rig.Run(typeof(DeathScenarios), nameof(DeathScenarios.DiesOfEachCause), WholeGame);
        Assert.Equal(("car", "walker", "BOSS"), (run["carDeath"], run["walkerDeath"], run["bossDeath"]));
        // Only a rider's blow has the words of being knocked off.
        Assert.Equal(
            ("@12001", "@12001", "@12001"),
            (Key(run["carTitle"]), Key(run["walkerTitle"]), Key(run["bossTitle"]))
        );
        Assert.Equal(("1", "1", "1"), (run["carFailed"], run["walkerFailed"], run["bossFailed"]));
        Assert.Equal(("True", "True", "True"), (run["carLevelKept"], run["walkerLevelKept"], run["bossLevelKept"]));
        // Over each offer the currency box shows and the level's number and bar under it have gone.
        Assert.Equal(("0 1", "0 1", "0 1"), (run["carTop"], run["walkerTop"], run["bossTop"]));
        Assert.Equal("0", run["stillFree"]);
    }

    [Fact]
    public void A_bonus_level_pays_its_gems_times_the_multiple_for_a_video_and_moves_on()
    {
        var run = Rig.Run(typeof(DeathScenarios), nameof(DeathScenarios.PaysABonusLevelsGemsForAVideo), WholeGame);
        int gems = int.Parse(run["raceGems"]);
        Assert.True(gems >= 25, $"the level's own 25 gems at least, not {gems}");
        Assert.Equal(gems * int.Parse(run["multiple"]), int.Parse(run["paid"]));
        Assert.Equal(("1", "True"), (run["advanced"], run["savedGems"]));
    }

    // The English wreck title, read back as its key.
    private static string Key(string title) => title == "Wrecked!" ? "@12001" : title;
}
