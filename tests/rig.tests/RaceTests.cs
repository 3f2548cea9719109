namespace Kickstand.Rig.Tests;

public class RaceTests
{
    // The rig's clock steps frame by frame, so a busy machine only makes a race take longer on the wall clock:
    // a whole race with its loading may take many minutes there.
    private static readonly RigOptions WholeGame = new() { Game = true, Timeout = TimeSpan.FromMinutes(20) };

    [Fact]
    public void The_first_level_is_raced_to_the_finish_by_touch_alone()
    {
        var run = Rig.Run(typeof(RaceScenarios), nameof(RaceScenarios.FinishesTheFirstLevel), WholeGame);
        Assert.Equal("1", run["level"]);
        // The player and seven computer riders on the start grid, every one of them in the start's picture.
        Assert.Equal("8", run["riders"]);
        Assert.Equal("8", run["ridersInView"]);
        Assert.Equal("True True", run["breath"]);
        Assert.True(float.Parse(run["progress"], System.Globalization.CultureInfo.InvariantCulture) >= 1);
        // The first level's urgent task asks for three boosts; its strips give them.
        Assert.Equal("3/3", run["urgent"]);
    }

    [Fact]
    public void The_ramp_level_is_fought_and_its_treasure_shot_by_touch_alone()
    {
        var run = Rig.Run(
            typeof(RaceScenarios),
            nameof(RaceScenarios.FightsAndShootsTheTreasureOnTheRampLevel),
            WholeGame with
            {
                // On the first seed the field rides the boost strips the autopilot keeps off and is gone before
                // a blow lands; the second seed's race leaves a rider within reach.
                Seed = 2,
                // Holding back for the quarry makes a long race of it.
                Timeout = TimeSpan.FromMinutes(40),
                ExpectedErrors = ["AssetBundle load failed:File not found"],
            }
        );
        Assert.Equal("Coast_03_ramps", run["level"]);
        Assert.True(
            int.Parse(run["kills"], System.Globalization.CultureInfo.InvariantCulture) >= 1,
            $"no rider knocked off (bullet time {run["bulletTime"]}, box opened {run["treasureOpened"]}): {run["trace"]}"
        );
        Assert.Equal(("True", "True", "True"), (run["bulletTime"], run["fired"], run["treasureOpened"]));
        // The tap ended bullet time: the race runs at its own pace again.
        Assert.Equal("1", run["timeScale"]);
    }

    [Fact]
    public void A_challenge_level_starts_with_its_endless_boost_and_its_ladder_strip()
    {
        // A computer rider whose motorcycle is not in the build is logged and left out; the race still starts.
        var run = Rig.Run(
            typeof(RaceScenarios),
            nameof(RaceScenarios.StartsAChallengeLevelWithItsBoostAndStrip),
            WholeGame with
            {
                ExpectedErrors = ["AssetBundle load failed:File not found"],
            }
        );
        Assert.Equal(("True", "True"), (run["boosting"], run["strip"]));
        // In the challenge the settings tab is the back tab, slid in at its own size below the ladder strip.
        // Home again, the gear tab is back in its place (a popup of the home page may have slid it out).
        Assert.Equal(("end_back 240 -345 True False", "1"), (run["challengeTab"], run["tapped"]));
        Assert.Equal("normal", run["mode"]);
        Assert.Matches("^btn_blue 240 -215 (True|False) True$", run["normalTab"]);
    }

    [Fact]
    public void A_race_is_pictured_in_each_theme_and_on_the_night_pass()
    {
        var run = Rig.Run(typeof(RaceScenarios), nameof(RaceScenarios.PicturesARaceInEachTheme), WholeGame);
        Assert.Equal("Canyon_01_rocks Skybox/Canyon", run["level8"]);
        Assert.Equal("Snow_06_night_pass Skybox/Snow", run["level20"]);
        Assert.Equal("Farm_01_horse Skybox/Farm", run["level22"]);
        Assert.Equal("Neon_01_night Skybox/Neon", run["level29"]);
    }

    [Fact]
    public void The_last_challenge_level_is_played_by_touch_to_the_finish_with_every_star_collected()
    {
        var run = Rig.Run(
            typeof(RaceScenarios),
            nameof(RaceScenarios.CollectsEveryStarOfTheLastChallengeLevel),
            WholeGame with
            {
                ExpectedErrors = ["AssetBundle load failed:File not found"],
            }
        );
        Assert.Equal("Challenge_09", run["level"]);
        Assert.True(int.Parse(run["stars"], System.Globalization.CultureInfo.InvariantCulture) >= 3);
        Assert.Equal(run["stars"], run["collected"]);
        Assert.Equal("True", run["boosting"]);
        // The field gives chase but cannot shoot down a rider who keeps to the boost.
        Assert.True(int.Parse(run["hp"], System.Globalization.CultureInfo.InvariantCulture) > 0, "wrecked on the way");
    }

    [Fact]
    public void The_campaign_loops_through_a_win_a_lost_race_two_continues_and_a_restart()
    {
        var run = Rig.Run(
            typeof(CampaignScenarios),
            nameof(CampaignScenarios.WinsLosesContinuesAndWinsAgain),
            WholeGame with
            {
                Timeout = TimeSpan.FromMinutes(40),
            }
        );
        Assert.Equal(run["level1Reward"], run["level1Paid"]);
        Assert.Equal("2", run["levelAfterWin"]);
        Assert.Equal("AI", run["firstDeath"]);
        Assert.Equal(("False", "True"), (run["firstOfferHasVideo"], run["freeUsed"]));
        Assert.Equal("True", run["secondOfferHasVideo"]);
        Assert.Equal(("True", "True", "1"), (run["firstFrozen"], run["firstFever"], run["firstRevives"]));
        Assert.Equal(("True", "True", "2"), (run["secondFrozen"], run["secondFever"], run["secondRevives"]));
        Assert.Equal("2", run["level2Continues"]);
        Assert.Equal(run["level2Reward"], run["level2Paid"]);
        Assert.Equal("3", run["levelBeforeRestart"]);
        Assert.Equal(
            (run["coinsBeforeRestart"], run["gemsBeforeRestart"], run["levelBeforeRestart"], run["tasksBeforeRestart"]),
            (run["coinsAfterRestart"], run["gemsAfterRestart"], run["levelAfterRestart"], run["tasksAfterRestart"])
        );
        Assert.Equal("False", run["freeContinueAfterRestart"]);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("ar")]
    public void The_race_end_panels_are_pictured_over_a_race_and_a_payment_flies_to_the_box(string language)
    {
        var run = Rig.Run(
            typeof(CampaignScenarios),
            nameof(CampaignScenarios.PicturesTheRaceEndPanels),
            WholeGame with
            {
                Timeout = TimeSpan.FromMinutes(20),
                Settings = new Dictionary<string, string> { ["language"] = language },
            }
        );
        // The race's own place pays its coins (and each rider thrown off more), once.
        int place = int.Parse(run["place"], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(run["reward"], run["paid"]);
        Assert.True(int.Parse(run["paid"], System.Globalization.CultureInfo.InvariantCulture) >= 100 - 5 * place);
    }
}
