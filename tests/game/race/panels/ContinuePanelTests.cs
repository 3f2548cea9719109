/*
 * Checks the offer to continue a lost run: free the first time, for a video afterwards, and given
 * up when declined or left alone. The panel reports each outcome through the Track callback and a
 * granted one through Continue as well, and the base class collects both in lists. Whether the
 * free offer is spent lives in a static flag that is also stored. The first test therefore opens
 * two panels in a row, while the others clear the flag themselves.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Storage;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Race.Panels;

public sealed class ContinuePanelTests : RaceEndPanelTest
{
    private GameSceneContinuePanel Open(int coins, bool slain) =>
        GameSceneContinuePanel.Create(Layer, coins, slain, Continue, Track)!;

    [Fact]
    public void The_first_continue_ever_is_free_and_stored_and_the_next_asks_for_a_video_until_one_is_watched()
    {
        var free = Open(40, true);
        Assert.False(Part(free, "adsIcon").ActiveInHierarchy);
        Assert.Equal(Vector2.Zero, Part(free, "continueText").GetComponent<RectTransform>()!.AnchoredPosition);
        // The test table has no text for this key, so the label shows the key itself.
        Assert.Equal("@25002", Label(free, "title").Text);
        Assert.Equal("40", Label(free, "coinCount").Text);
        Time.Scale = 0;
        RealSeconds(3);
        // On a free offer the decline is still hidden after three seconds; on the paid one below
        // it is at full size after 2.4.
        Assert.Equal(Vector3.Zero, Part(free, "nothanks").LocalScale);
        Click(free, "continue");
        Step();
        Assert.Equal(["noads"], Tracked);
        Assert.Equal(["noads"], Continued);
        Assert.False(free.Exists());
        // The free path must not even ask whether a video is available.
        Assert.Equal(0, Videos.Asked);
        SaveAndReopen();
        // The default of 1 would show through if nothing had been stored.
        Assert.Equal(0, Preferences.GetInt("__firstContinue", 1));

        var paid = Open(0, false);
        Assert.True(Part(paid, "adsIcon").ActiveInHierarchy);
        Assert.False(Part(paid, "coinCollect").ActiveInHierarchy);
        // With no coin line the buttons move up into its place.
        Assert.Equal(-150 + 170, Part(paid, "continue").GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.Equal(-330 + 130, Part(paid, "nothanks").GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.Equal(
            ("@12001", "@12002", "@12004"),
            (Label(paid, "title").Text, Label(paid, "desc").Text, Label(paid, "continueText").Text)
        );
        RealSeconds(2.4f);
        Assert.Equal(Vector3.One, Part(paid, "nothanks").LocalScale);

        // A video that is not there pauses nothing for good: the bar runs on from where it stopped.
        Videos.Ready = false;
        var bar = Part(paid, "countDownValue").GetComponent<Image>()!;
        Click(paid, "continue");
        float stopped = bar.FillAmount;
        RealSeconds(1);
        // A ten-second bar loses 0.1 a second, so one second takes it down by 0.09 to 0.11.
        Assert.InRange(bar.FillAmount, stopped - 0.11f, stopped - 0.09f);
        // The first entry is the free panel's "noads", still in the shared list.
        Assert.Empty(Continued.Skip(1));
        Assert.True(Live(paid, "continue"));

        Videos.Ready = true;
        Click(paid, "continue");
        Step();
        Assert.Equal(["noads", "ads"], Continued);
        Assert.Equal(["noads", "ads"], Tracked);
        Assert.False(paid.Exists());
        SaveAndReopen();
        Assert.False(GameSceneContinuePanel.sFirstContinue);
    }

    [Fact]
    public void An_untouched_offer_gives_up_by_itself_after_ten_seconds_of_real_time_once()
    {
        GameSceneContinuePanel.sFirstContinue = false;
        var panel = Open(20, true);
        Time.Scale = 0;
        // Nothing may be reported at 9.8 seconds; the next 0.4 take the total to 10.2, past the
        // limit.
        RealSeconds(9.8f);
        Assert.Empty(Tracked);
        RealSeconds(0.4f);
        Assert.Equal(["autoskip"], Tracked);
        Assert.False(Live(panel, "continue") || Live(panel, "nothanks"));
        RealSeconds(5);
        Assert.Equal(["autoskip"], Tracked);
        Assert.Empty(Continued);
    }

    [Fact]
    public void Declining_reports_it_once_and_ends_the_countdown()
    {
        GameSceneContinuePanel.sFirstContinue = false;
        var panel = Open(20, false);
        RealSeconds(3);
        Click(panel, "nothanks");
        // Together with the three seconds before the click this passes ten, so a countdown still
        // running would add "autoskip".
        RealSeconds(12);
        Assert.Equal(["nothanks"], Tracked);
        Assert.Empty(Continued);
        Assert.False(GameSceneContinuePanel.sFirstContinue);
    }
}
