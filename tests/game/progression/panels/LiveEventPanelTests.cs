/*
 * Drives the live event's popup from a served description to its rows, countdown and buttons. The
 * base constructors prepare the clock, bundles and canvas; this one adds the item table, fixes the
 * local time and serves an empty activity list. A test then calls OpenEvent to replace that list,
 * and only afterwards Create, because the popup builds its rows from what the model holds at that
 * moment.
 */
using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Progression.Panels;

/// <summary>
/// The live event's popup built from remote descriptions, good and bad: its rows in the order the event
/// lists them, its countdown to the end of the period, and its exchange buttons following the flags.
/// </summary>
public sealed class LiveEventPanelTests : PanelTest
{
    private const string Now = "2026-06-10 12:00:00";

    public LiveEventPanelTests()
    {
        // In the exchange rows the third cell is the price in flags and the fourth the amount
        // received: row 1 turns 20 flags into 30 gems. Rows 50 and 51 carry kinds, 0 and 11, for
        // which the popup has no row.
        Table(
            "ActivityNewTemplate",
            Rec("1", "ExchangeGem", "20", "30", "", "0"),
            Rec("2", "ExchangeGold", "10", "800", "", "0"),
            Rec("7", "OneTaskGem", "0", "20", "1,10", "0"),
            Rec("8", "OneTaskGold", "0", "500", "2,3", "0"),
            Rec("50", "0", "5", "5", "", "0"),
            Rec("51", "11", "5", "5", "", "0")
        );
        SetLocal(At(Now));
        Serve("[]");
        ActivityNewModel.Init();
    }

    private static DateTime At(string local) => DateTime.Parse(local, CultureInfo.InvariantCulture);

    /// <summary>
    /// The format has whole seconds, so a fraction is cut off: an end 59.5 seconds away is served
    /// as 59 seconds away.
    /// </summary>
    private static string Local(DateTime d) => d.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>An event that opened an hour ago and ends this many seconds from now, listing these items.</summary>
    private void OpenEvent(double secondsLeft, params int[] list)
    {
        var now = At(Now);
        Serve("[" + Entry(Local(now.AddHours(-1)), Local(now.AddSeconds(secondsLeft)), 1, list) + "]");
    }

    /// <summary>
    /// Gives null once the popup has been destroyed, which is how the tests observe that it closed
    /// itself.
    /// </summary>
    private ActivityNew? Popup() => Canvas.Node.GetComponentsInChildren<ActivityNew>().FirstOrDefault(p => p.Exists());

    private ActivityNew Create()
    {
        ActivityNew.Create(Canvas.Node, null);
        return Popup()!;
    }

    [Fact]
    public void Rows_follow_the_list_and_ids_without_a_row_or_with_a_kind_of_no_row_leave_no_gap()
    {
        // 99 has no table row and is skipped; 50 and 51 have rows of unusable kinds, and each is
        // reported once. The four remaining items keep their listed order.
        OpenEvent(3600, 7, 99, 1, 50, 8, 51, 2);
        var popup = Create();

        Assert.Equal(["7", "1", "8", "2"], popup.items.Select(i => i.data.key));
        // Each row is a copy of its kind's template, placed in the list in that order.
        var list = popup.ccLayout_list!;
        Assert.Equal(popup.items.Select(i => i.view), list.Children);
        Assert.Equal(
            ["demo_2", "demo_1", "demo_2", "demo_1"],
            popup.items.Select(i => i.view.Name.Replace("(Clone)", "", StringComparison.Ordinal))
        );
        Assert.Equal(1, Count("Invalid activety type: 50, 0"));
        Assert.Equal(1, Count("Invalid activety type: 51, 11"));
        Assert.Equal("01:00:00", popup.ccText_time!.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    [InlineData(null)]
    public void Without_an_open_period_the_popup_shows_no_rows_and_closes_on_its_first_frame(int? secondsLeft)
    {
        // With null nothing more is served, so the empty list from the constructor stands. With 0
        // the period ends exactly now, which already counts as over.
        if (secondsLeft is { } left)
            OpenEvent(left, 7, 1);
        var popup = Create();
        Assert.Empty(popup.items);
        Step(2);
        Assert.Null(Popup());
    }

    /// <summary>
    /// Hours do not roll over into days: 25 * 3600 + 61 seconds shows as 25:01:01.
    /// </summary>
    [Theory]
    [InlineData(59.5, "00:00:59")]
    [InlineData(25 * 3600 + 61, "25:01:01")]
    [InlineData(100 * 3600, "100:00:00")]
    public void The_period_counts_down_in_hours_minutes_and_seconds(double secondsLeft, string shown)
    {
        OpenEvent(secondsLeft, 1);
        Assert.Equal(shown, Create().ccText_time!.Text);
    }

    [Fact]
    public void The_countdown_closes_the_popup_without_ever_showing_zero()
    {
        OpenEvent(59.5, 1);
        var popup = Create();
        var label = popup.ccText_time!;
        var seen = new HashSet<string>();
        // The limit allows 59 seconds at 60 frames each plus five spare frames, so a popup that
        // stays open fails the check below instead of looping forever.
        for (int frame = 0; frame < 59 * 60 + 5 && popup.Exists(); frame++)
        {
            seen.Add(label.Text);
            Step();
        }
        Assert.Null(Popup());
        Assert.Contains("00:00:01", seen);
        Assert.DoesNotContain("00:00:00", seen);
    }

    [Fact]
    public void Spending_flags_in_one_row_redraws_every_exchange_by_the_new_balance()
    {
        OpenEvent(3600, 1, 2, 7);
        // Adding the difference brings the balance to exactly 20, whatever it was before, enough
        // for either exchange but not for both.
        GameManager.AddFlag(20 - GameManager.flag, "test");
        var popup = Create();
        var buttons = popup
            .items.OfType<ActivityNew.ExchangeRes>()
            .Select(r => TarnUtils.FindComponent<CustomButton>(r.view, "Button_exchange")!)
            .ToArray();
        Assert.All(buttons, b => Assert.True(b.Enabled));
        int gems = GameManager.gem;

        buttons[0].onClick.Invoke();

        Assert.Equal(0, GameManager.flag);
        Assert.Equal(gems + 30, GameManager.gem);
        foreach (var button in buttons)
        {
            Assert.False(button.Enabled);
            Assert.Equal(new Color(0, 0, 0, 1), button.Node.GetComponent<Image>()!.Color);
        }
        // Ten new flags cover row 2's price of 10 but not row 1's 20, and the buttons follow the
        // gain without another click.
        GameManager.AddFlag(10, "test");
        Assert.Equal([false, true], buttons.Select(b => b.Enabled));
    }
}
