/*
 * Checks the coins a won race pays and how the win survives a restart. A payout goes through the
 * decline or the video button, is stored with a mark for the paid level, and is followed a second
 * later by the completion callback. If the game ends in between, RaceEndLedger.Settle uses that
 * mark at the next start to complete the level without paying again. The tests compare balances
 * with the one read before the panel opened.
 */
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.Race.Panels;

public sealed class ResultPanelTests : RaceEndPanelTest
{
    private readonly List<GameSceneResultPanel> completed = [];

    private GameSceneResultPanel Open(int rank, int defeated)
    {
        GameSceneResultPanel.Create(Layer, 42.5f, 1, 9, rank, defeated, completed.Add);
        return Open<GameSceneResultPanel>();
    }

    /// <summary>
    /// Place coins are 100 - 5 * rank, never below zero. Rank 1 with two defeated gives 95 + 40 =
    /// 135; rank 24 gives 0 + 60, not -20 + 60.
    /// </summary>
    [Theory]
    // Place coins fall by five a place down to none; each defeated rider adds twenty.
    [InlineData(0, 0, 100, "1st", "x 0", "0")]
    [InlineData(1, 2, 135, "2nd", "x 2", "40")]
    [InlineData(19, 0, 5, "20th", "x 0", "0")]
    [InlineData(24, 3, 60, "25th", "x 3", "60")]
    // A count from a broken record pays no negative coins.
    [InlineData(0, -4, 100, "1st", "x 0", "0")]
    public void Declining_pays_the_coins_once_saves_them_and_hands_back_after_a_second(
        int rank,
        int defeated,
        int coins,
        string place,
        string defeatCount,
        string defeatReward
    )
    {
        int before = GameManager.coin;
        var panel = Open(rank, defeated);
        Assert.Equal(coins, panel.mCoinRewardsCount);
        Assert.Equal(
            (coins.ToString(), place, defeatCount, defeatReward),
            (
                Label(panel, "coinCount").Text,
                Label(panel, "rankInfo").Text,
                Label(panel, "defeatCount").Text,
                Label(panel, "defeatReward").Text
            )
        );
        // The multiple is drawn for each panel, so the expected label and amount are worked out
        // from the panel's own value.
        Assert.InRange(panel.mMultiple, 2, 4);
        Assert.Equal("x" + panel.mMultiple, Label(panel, "multiple").Text);
        Assert.Equal((coins * panel.mMultiple).ToString(), Label(panel, "getfreeCount").Text);
        // On the first level the decline is there at once.
        RealSeconds(0.4f);
        panel.OnClickNoThanks();
        // Once paid, neither button may pay again.
        panel.OnClickNoThanks();
        panel.OnClickGetfree();
        Assert.Equal(before + coins, GameManager.coin);
        Assert.False(Live(panel, "getfree") || Live(panel, "nothanks"));
        // There is no explicit save here, unlike in the other tests, so the payout has to have
        // stored the coins and the mark itself.
        Reopen();
        Assert.Equal(before + coins, Preferences.GetInt("coin", 0));
        // The mark is the level plus one, which leaves 0 free to mean that no win is waiting, even
        // for level 0.
        Assert.Equal(ThemeManager.Instance.playTimes + 1, Preferences.GetInt(RaceEndLedger.PaidLevelKey, 0));
        // Fifty frames, about 0.83 seconds, are too early for the hand-back; twenty more pass the
        // second.
        Step(50);
        Assert.Empty(completed);
        Step(20);
        Assert.Equal([panel], completed);
    }

    [Fact]
    public void A_watched_video_pays_the_drawn_multiple_and_a_missing_one_pays_nothing()
    {
        int before = GameManager.coin;
        var panel = Open(0, 1);
        Videos.Ready = false;
        panel.OnClickGetfree();
        Assert.Equal(before, GameManager.coin);
        // A missing video leaves both buttons usable, so the player can try again or decline.
        Assert.True(Live(panel, "getfree") && Live(panel, "nothanks"));
        Videos.Ready = true;
        panel.OnClickGetfree();
        // 120 is 100 for first place plus 20 for one defeated rider.
        Assert.Equal(before + 120 * panel.mMultiple, GameManager.coin);
        SaveAndReopen();
        Assert.Equal(before + 120 * panel.mMultiple, Preferences.GetInt("coin", 0));
    }

    [Fact]
    public void A_win_paid_but_not_completed_when_the_game_ended_completes_at_the_next_start_and_pays_nothing_more()
    {
        int level = ThemeManager.Instance.playTimes;
        // No frames are stepped after the decline, so the win is paid while its completion is
        // still pending.
        Open(0, 0).OnClickNoThanks();
        int coins = GameManager.coin;
        SaveAndReopen();
        RaceEndLedger.Settle();
        Assert.Equal(level + 1, ThemeManager.Instance.playTimes);
        Assert.Equal(0, Preferences.GetInt(RaceEndLedger.PaidLevelKey, 0));
        // The first call cleared the mark, so this one must neither advance the level nor touch
        // the coins.
        RaceEndLedger.Settle();
        Assert.Equal(level + 1, ThemeManager.Instance.playTimes);
        Assert.Equal(coins, GameManager.coin);
    }
}
