namespace Kickstand.Rig.Tests;

public class ProgressionTests
{
    // A race takes its few minutes of drawing on top of the panels.
    private static readonly TimeSpan PanelTime = TimeSpan.FromMinutes(6);
    private static readonly TimeSpan RaceTime = TimeSpan.FromMinutes(15);

    private static RigResult Run(string scenario, params string[] expectedErrors) =>
        Run(scenario, PanelTime, expectedErrors);

    private static RigResult Run(string scenario, TimeSpan timeout, params string[] expectedErrors) =>
        Rig.Run(
            typeof(ProgressionScenarios),
            scenario,
            new()
            {
                Headless = false,
                Timeout = timeout,
                ExpectedErrors = expectedErrors,
            }
        );

    [Fact]
    public void A_gift_is_claimed_from_the_home_page_and_the_next_one_on_the_following_day()
    {
        var run = Run(nameof(ProgressionScenarios.SigninOnTwoDays));
        Assert.Equal("True", run["homeHidden"]);
        Assert.Equal(("1", "True"), (run["claims1"], run["paid1"]));
        // The same day the panel only counts down to midnight.
        Assert.Equal(("True", "False"), (run["countdown"], run["claimShown"]));
        Assert.Equal("True", run["claimNextDay"]);
        Assert.Equal(("2", "True"), (run["claims2"], run["paid2"]));
    }

    [Fact]
    public void The_settings_keep_their_switches_after_a_restart_and_a_redeem_code_pays_once()
    {
        var run = Run(nameof(ProgressionScenarios.SettingsRedeemAndRestart));
        Assert.Equal("True", run["settingHidesHome"]);
        Assert.Equal(("True", "True"), (run["musicMuted"], run["soundMuted"]));
        Assert.Equal("50", run["redeemPaid"]);
        Assert.Equal(("True", "True", "50"), (run["refusedBoxStays"], run["refusedNoReward"], run["refusedPaid"]));
        Assert.Equal("True", run["homeBackAfterRedeem"]);
        Assert.Equal(("True", "True"), (run["musicMutedAfterRestart"], run["soundMutedAfterRestart"]));
        Assert.Equal(("False", "False"), (run["musicSwitchAfterRestart"], run["soundSwitchAfterRestart"]));
    }

    [Fact]
    public void The_cheat_panel_is_found_from_the_settings_and_its_level_jump_reloads_the_race()
    {
        var run = Run(nameof(ProgressionScenarios.CheatPanelFromSettings));
        // A published build keeps its version line still: the taps neither count nor open anything.
        Assert.Equal(("False", "0"), (run["publishedCheat"], run["publishedCount"]));
        Assert.Equal(("True", "1"), (run["settingsGone"], run["jumped"]));
        Assert.Equal(("3", "True"), (run["reloadedAt"], run["homeAfterReload"]));
    }

    [Fact]
    public void A_challenge_run_is_paid_with_a_flag_won_and_its_reward_collected()
    {
        var run = Run(
            nameof(ProgressionScenarios.ChallengeWonAndCollected),
            RaceTime,
            "AssetBundle load failed:File not found"
        );
        Assert.Equal(("True", "1"), (run["homeHidden"], run["flagsPaid"]));
        Assert.Equal("challenge", run["mode"]);
        Assert.Equal(("True", "3", "True"), (run["completed"], run["stars"], run["claimAtFinish"]));
        // Back in the campaign the waiting prize opens the ladder, and neither the tasks nor a trial come with it.
        Assert.Equal(("normal", "True", "True"), (run["modeAfter"], run["opensByItself"], run["noOtherOffer"]));
        // The first rung pays its ten gems and the ladder moves on.
        Assert.Equal(("10", "1"), (run["rewardPaid"], run["levelAfter"]));
        Assert.Equal("True", run["homeBack"]);
    }

    [Fact]
    public void A_live_event_task_done_in_a_race_is_claimed_and_flags_buy_each_offer()
    {
        var run = Run(nameof(ProgressionScenarios.LiveEventTaskAndExchanges), RaceTime);
        Assert.Equal(("True", "True"), (run["event"], run["buttonShown"]));
        Assert.Equal("Canyon_03_gap_jumps", run["level"]);
        Assert.Equal("True", run["rewardWaits"]);
        Assert.Equal("True", run["homeHidden"]);
        Assert.NotEqual("", run["claimed"]);
        Assert.Equal(("True", "False"), (run["claimPaid"], run["rewardWaitsAfter"]));
        // Twenty flags buy thirty gems, ten buy eight hundred coins.
        Assert.Equal("1:20:0:30,2:10:800:0", run["exchanged"]);
        Assert.Equal("True", run["homeBack"]);
    }
}
