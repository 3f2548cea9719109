/*
 * Plays the garage scenarios through Rig.Run and checks the values they report. The kind of
 * garage, and the language or the way back, travel as settings that the scenario reads by key.
 * Reports are compared as text, so numbers and booleans appear here as strings.
 */
using System.Globalization;

namespace Kickstand.Rig.Tests;

public class GarageTests
{
    /// <summary>
    /// Each key may be given once: ToDictionary throws on a duplicate.
    /// </summary>
    private static RigOptions Options(params (string key, string value)[] settings) =>
        new()
        {
            Headless = false,
            Timeout = TimeSpan.FromMinutes(6),
            Settings = settings.ToDictionary(s => s.key, s => s.value),
        };

    [Theory]
    [InlineData("motorcycle", "1003", "1006", 11)]
    [InlineData("weapon", "3", "4", 11)]
    public void A_garage_is_browsed_bought_from_unlocked_upgraded_and_played_by_touch_alone(
        string kind,
        string firstShown,
        string played,
        int lastIndex
    )
    {
        var run = Rig.Run(typeof(GarageScenarios), nameof(GarageScenarios.TheWholeGarage), Options(("kind", kind)));

        Assert.Equal(firstShown, run["first"]);
        // The scenario goes back to index 0 and then swipes Count - 1 times, so 11 means a list of
        // twelve items.
        Assert.Equal(lastIndex.ToString(CultureInfo.InvariantCulture), run["swipedTo"]);
        Assert.Equal("True", run["bought"]);
        // Buying also selects, and the item bought is the one the garage opened on, so firstShown
        // serves both checks.
        Assert.Equal(firstShown, run["selectedAfterBuy"]);
        Assert.Equal("0", run["pageAlphaInOffer"]);
        Assert.Equal("1", run["pageAlphaAfterOffer"]);
        Assert.Equal("True", run["boughtShort"]);
        Assert.Equal("True", run["videoUnlocked"]);
        Assert.Equal("True", run["maxed"]);
        Assert.Equal("False", run["upgradeAfterMax"]);
        Assert.Equal(played, run["selectedInRace"]);
        // The scenario reads this key after game.Restart, so the choice must outlast the running
        // game.
        Assert.Equal(played, run["selectedAfterRestart"]);
        Assert.NotEqual("1", run["levelAfterRestart"]);
    }

    [Theory]
    [InlineData("motorcycle", "button")]
    [InlineData("weapon", "key")]
    public void Back_from_a_garage_leaves_the_selection_as_it_was(string kind, string how)
    {
        var run = Rig.Run(
            typeof(GarageScenarios),
            nameof(GarageScenarios.BackKeepsTheSelection),
            Options(("kind", kind), ("how", how))
        );

        // It opens on item 2 and moves to item 1 before leaving, so browsing alone must not change
        // the selected key.
        Assert.Equal("2", run["shownFirst"]);
        Assert.Equal(run["before"], run["after"]);
    }

    [Theory]
    [InlineData("motorcycle", "en")]
    [InlineData("motorcycle", "zh-CN")]
    [InlineData("motorcycle", "ar")]
    [InlineData("weapon", "en")]
    [InlineData("weapon", "zh-CN")]
    [InlineData("weapon", "ar")]
    public void A_garage_is_pictured_in_a_language(string kind, string language)
    {
        var run = Rig.Run(
            typeof(GarageScenarios),
            nameof(GarageScenarios.Pictures),
            Options(("kind", kind), ("language", language))
        );

        // One picture shows the plan's Picture item, the other its Locked item.
        Assert.Equal(2, run.Pictures.Count);
    }
}
