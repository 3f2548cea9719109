/*
 * Plays the home page scenarios through the rig and checks what they report. Each test names one
 * HomeScenarios method, which Run hands to Rig.Run with the shared options, then reads the results
 * by the keys the scenario passed to Report. The values come back as text, so booleans are
 * compared with "True" and "False". A key or button renamed in a scenario must be renamed here
 * too.
 */
namespace Kickstand.Rig.Tests;

public class HomeTests
{
    /// <summary>
    /// Setting keys must be unique, since ToDictionary throws on a repeated one; with no settings
    /// the dictionary is empty.
    /// </summary>
    private static RigOptions Options(params (string key, string value)[] settings) =>
        new()
        {
            Headless = false,
            // The frames are stepped, so a busy machine only makes a run take longer.
            Timeout = TimeSpan.FromMinutes(15),
            Settings = settings.ToDictionary(s => s.key, s => s.value),
        };

    private static RigResult Run(string scenario, params (string key, string value)[] settings) =>
        Rig.Run(typeof(HomeScenarios), scenario, Options(settings));

    [Fact]
    public void Each_button_shows_from_its_open_level()
    {
        var run = Run(nameof(HomeScenarios.OpenLevels));
        // The shield and the promotion show from the start; the live event's button only while one runs.
        string exchange = run["event"] == "True" ? "exchangeBtn," : "";
        (int plays, string shown)[] expected =
        [
            (0, "shieldBtn,oppoEnter"),
            (1, "shieldBtn,oppoEnter"),
            (2, "weaponBtn,signinBtn,shieldBtn,oppoEnter"),
            (3, "weaponBtn,signinBtn,shieldBtn,oppoEnter"),
            (4, "motorBtn,weaponBtn,signinBtn,shieldBtn,oppoEnter"),
            (5, "motorBtn,weaponBtn,taskBtn,signinBtn,shieldBtn,oppoEnter"),
            (6, $"motorBtn,weaponBtn,taskBtn,signinBtn,{exchange}shieldBtn,oppoEnter"),
            (8, $"motorBtn,weaponBtn,taskBtn,signinBtn,challengeBtn,{exchange}shieldBtn,oppoEnter"),
        ];
        // The whole string is compared, so the order of the buttons counts as well as which ones
        // show.
        foreach (var (plays, shown) in expected)
            Assert.Equal(shown, run["shown" + plays]);
    }

    [Fact]
    public void The_home_buttons_open_what_they_lead_to_and_the_page_comes_back()
    {
        var run = Run(nameof(HomeScenarios.Buttons));
        Assert.Equal(("MotorcycleScene", "True"), (run["motorBtn"], run["motorBtnBack"]));
        Assert.Equal(("WeaponScene", "True"), (run["weaponBtn"], run["weaponBtnBack"]));
        // The scenario taps the shield until its button goes, at most 40 times, so a video that
        // isn't ready at first doesn't fail this.
        Assert.Equal(("True", "False"), (run["shielded"], run["shieldShown"]));
        Assert.Equal("True", run["realNameClosed"]);
        Assert.Equal("True", run["afterPromotion"]);
        Assert.Equal(("False", "True"), (run["taskDot"], run["taskOpened"]));
        Assert.Equal(("True", "False"), (run["racing"], run["homeAfterStart"]));
    }

    [Fact]
    public void The_upgrade_strip_upgrades_by_coins_and_video_and_offers_a_better_item_at_the_top()
    {
        var run = Run(nameof(HomeScenarios.UpgradeStrip));
        // The scenario sets the coins to exactly the upgrade's cost, so one paid level leaves 0.
        Assert.Equal(("2", "0"), (run["coinLevel"], run["coinsLeft"]));
        // With 0 coins the next level can only come by video, and the balance must stay at 0.
        Assert.Equal(("3", "0"), (run["videoLevel"], run["coinsAfterVideo"]));
        Assert.Equal("Fully upgraded", run["maxText"]);
        Assert.Equal("True", run["homeHidden"]);
        // Gems are set to exactly the better item's price, so 0 are left after buying; an item
        // with no gem price starts from 0 and is bought by videos.
        Assert.Equal(("True", "0", "True"), (run["bought"], run["gemsLeft"], run["panelGone"]));
        Assert.Equal(("True", "True", "True"), (run["selected"], run["stripShows"], run["homeBack"]));
    }

    [Fact]
    public void A_recommended_level_offers_its_trial_which_is_ridden_and_gone_after_a_quit()
    {
        var run = Run(nameof(HomeScenarios.TrialRidden));
        // A weapon of the trial list is lent for free and moves the list on; any other costs a video.
        bool listed = run["fromTrialList"] == "True";
        // Which weapon is recommended isn't fixed here, so the expected button follows from
        // whether the tried one is in the trial list.
        Assert.Equal(listed ? "trial" : "trialAds", run["state"]);
        Assert.Equal("True", run["noHostYet"]);
        Assert.Equal("On trial for this race", run["stripTrial"]);
        Assert.Equal("True", run["riding"]);
        // The first value was reported before the restart and the others after it: the trial must
        // not have replaced the player's own weapon.
        Assert.Equal((run["selectedBefore"], "none"), (run["selectedAfterQuit"], run["trialAfterQuit"]));
        Assert.Equal(listed ? "1" : "0", run["trialIndex"]);
    }

    [Fact]
    public void A_won_race_on_a_tried_item_offers_to_get_it_in_its_garage()
    {
        var run = Run(nameof(HomeScenarios.TrialGet));
        Assert.Equal("False", run["withoutTrial"]);
        Assert.Equal(("True", "True"), (run["resultClosed"], run["offersTried"]));
        Assert.Equal("True", run["garageShows"]);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("ar")]
    public void The_home_page_is_pictured_in_a_language(string language)
    {
        var run = Run(nameof(HomeScenarios.Pictures), ("language", language));
        // Three play counts give one picture each, and one more for each trial offer that appears,
        // so the count is a minimum.
        Assert.True(run.Pictures.Count >= 3);
        Assert.Equal(("False", "True", "True"), (run["strip0"], run["strip5"], run["strip18"]));
    }
}
