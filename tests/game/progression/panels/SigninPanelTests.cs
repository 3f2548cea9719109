/*
 * Claims daily gifts at chosen local times and checks the payment, the stored claim count and the
 * moment the next gift opens. The abstract base loads the gift table before each test, and
 * OpenPanel creates the popup and returns the live one. Tests place the clock with SetLocal and
 * move it with Clock.Advance, while Step runs the frames in which the popup catches up.
 */
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.Progression.Panels;

/// <summary>
/// Five daily gifts. The claim count and the next opening live in statics for the life of the process, so
/// each claiming scenario is a class of its own, run in a process of its own.
/// </summary>
public abstract class SigninTest : PanelTest
{
    protected SigninTest()
    {
        // The last two columns are coins and gems, so row three holds 200 coins and 5 gems.
        Table(
            "SigninTemplate",
            Rec("1", "signin_coin", "", "", "100", "0"),
            Rec("2", "signin_gem", "", "", "0", "30"),
            Rec("3", "signin_coin", "", "", "200", "5"),
            Rec("4", "signin_gem", "", "", "0", "40"),
            Rec("5", "signin_coin", "", "", "300", "0")
        );
    }

    protected static SigninPanel OpenPanel()
    {
        SigninPanel.Create(TarnUtils.RootCanvas!.Node, null, null);
        // Single fails when no popup or more than one is alive; closed ones still on the canvas
        // are passed over by Exists.
        return TarnUtils.RootCanvas.Node.GetComponentsInChildren<SigninPanel>().Single(p => p.Exists());
    }
}

public sealed class SigninMidnightTests : SigninTest
{
    [Fact]
    public void A_claim_just_before_midnight_pays_once_stays_paid_after_a_restart_and_the_next_opens_at_midnight()
    {
        SetLocal(new DateTime(2026, 6, 10, 23, 59, 59));
        int coins = GameManager.coin;
        var panel = OpenPanel();
        Assert.True(Shown(panel, "get"));
        panel.OnClickGet();
        // A second press on the same day must not pay, so the coins rise by 100 and not by 200.
        panel.OnClickGet();
        Step();
        Assert.Equal(coins + 100, GameManager.coin);
        Assert.Equal(1, GameManager.signinTimes);
        SaveAndReopen();
        Assert.Equal(1, Preferences.GetInt("__signin__times__", 0));
        Assert.Equal(coins + 100, Preferences.GetInt("coin", 0));
        var again = OpenPanel();
        Assert.False(Shown(again, "get"));
        Assert.True(Shown(again, "remainingTime"));
        again.OnClickGet();
        Assert.Equal(coins + 100, GameManager.coin);
        Clock.Advance(TimeSpan.FromSeconds(1));
        // The clock already stands at midnight; these frames give the open popup time to swap its
        // countdown for the claim buttons.
        Step(61);
        Assert.True(Shown(again, "get"));
        Assert.True(Shown(again, "getfree"));
    }
}

public sealed class SigninSummerTimeTests : SigninTest
{
    [Fact]
    public void On_the_night_summer_time_starts_the_countdown_reads_the_wall_clock_and_opens_at_local_midnight()
    {
        SetLocal(new DateTime(2026, 3, 29, 1, 30, 0));
        OpenPanel().OnClickGet();
        Step();
        // Midnight is 22.5 hours away on the wall clock, though only 21.5 hours will pass.
        Assert.Equal(81_000, GameManager.signinRemainingTimes);
        // This stops one second short of local midnight. An opening timed as 81,000 elapsed
        // seconds would come an hour late and fail the last check.
        Clock.Advance(TimeSpan.FromHours(21.5) - TimeSpan.FromSeconds(1));
        Assert.False(GameManager.canSignin);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(GameManager.canSignin);
    }
}

public sealed class SigninPageTests : SigninTest
{
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(90000, "25:00:00")]
    [InlineData(0, "00:00:00")]
    public void The_countdown_shows_hours_past_a_day(int seconds, string shown) =>
        Assert.Equal(shown, SigninPanel.FormatCountdown(seconds));

    [Fact]
    public void A_row_of_coins_and_gems_offers_the_multiple_of_both_and_pays_the_coins_alone()
    {
        // Two claims already made put row three up next.
        GameManager.signinTimes = 2;
        SetLocal(new DateTime(2026, 6, 12, 9, 0, 0));
        var panel = OpenPanel();
        // Three times the row's coins and gems together: 3 * (200 + 5) = 615.
        Assert.Equal("615", panel.ccgetfreeCount!.Text);
        int coins = GameManager.coin,
            gems = GameManager.gem;
        panel.OnClickGet();
        Step();
        Assert.Equal(coins + 200, GameManager.coin);
        Assert.Equal(gems, GameManager.gem);
        Assert.Equal(3, GameManager.signinTimes);
    }
}
