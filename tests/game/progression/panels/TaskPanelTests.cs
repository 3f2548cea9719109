/*
 * Runs the daily tasks popup through its cycle: a task is counted, finished, shown filling up,
 * paid in gems and at last replaced by the next table rows. Tests report progress to the
 * TaskManager, open the popup, and step frames until the fill has ended, since the payment comes
 * only then. StoredStates reads the saved archive, and Restart drops the panels and the manager so
 * that the next access loads from disk. Frames and the wall clock move separately: Seconds plays
 * the fill, while Clock.Advance brings midnight.
 */
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.Progression.Panels;

/// <summary>
/// The daily tasks popup over six table rows: what it pays, when, and what the stored preferences hold
/// after each step, read back from the disk as the next start of the game would.
/// </summary>
public sealed class TaskPanelTests : PanelTest
{
    /// <summary>
    /// The balance each test starts from, so that payments read as Gems plus the row's reward.
    /// </summary>
    private const int Gems = 100;

    public TaskPanelTests()
    {
        // The third column is the reward in gems and the last the goal: row two pays 7 gems after
        // five accelerations. The first three rows are the opening tasks, and the other three
        // follow as the next set.
        Table(
            "TaskTemplate",
            Rec("1", "@104002", "5", "beat", "3"),
            Rec("2", "@104001", "7", "accelerate", "5"),
            Rec("3", "@104003", "9", "coin", "300"),
            Rec("4", "@104005", "11", "meters", "3000"),
            Rec("5", "@104006", "13", "pass", "3"),
            Rec("6", "@104007", "15", "treasure", "2")
        );
        Table("StringTemplate", Rec("@6002", "New tasks in"), Rec("@6006", "Done"));
        GameManager.gem = Gems;
        GameManager.InitAdsControlInformation();
    }

    private static TaskManager Manager => TaskManager.Instance;

    private static TaskPanel OpenPanel(Action? closed = null)
    {
        TaskPanel.Create(TarnUtils.RootCanvas!.Node, closed);
        return TarnUtils.RootCanvas.Node.GetComponentsInChildren<TaskPanel>().Single(p => p.Exists());
    }

    /// <summary>
    /// Sixty frames make a second, and a part of a frame counts as a whole one: 0.35 seconds are 21
    /// frames.
    /// </summary>
    private static void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60));

    // The state each stored task holds, in table order.
    private static string StoredStates() =>
        string.Concat(
            System
                .Text.RegularExpressions.Regex.Matches(Preferences.GetString("task_archives"), "\"state\":(\\d)")
                .Select(m => m.Groups[1].Value)
        );

    /// <summary>A new run of the application on what is on disk: the manager loads it afresh.</summary>
    private void Restart()
    {
        // Destroyed before the store is reopened, so that no panel of the old run goes on filling
        // or paying in the new one.
        foreach (var panel in TarnUtils.RootCanvas!.Node.GetComponentsInChildren<TaskPanel>())
            panel.Node.DestroyImmediate();
        SaveAndReopen();
        // Must come after the save. The next use of Manager then builds its tasks from the
        // reopened store.
        Manager.DestroyImmediate();
    }

    [Fact]
    public void A_finished_row_fills_from_its_last_saved_count_then_pays_once_and_is_stored_as_taken()
    {
        SetLocal(new DateTime(2026, 6, 10, 23, 59, 30));
        Manager.Accelerate();
        Manager.Accelerate();
        Manager.Accelerate();
        // Saving at three fixes where the fill will start; the two accelerations after it finish
        // the task, yet the popup opens at 3/5.
        Manager.Save();
        Manager.Accelerate();
        Manager.Accelerate();

        var panel = OpenPanel();
        var row = panel.items[1];
        Assert.Equal(0.6f, row.ccfillValue!.FillAmount, 3);
        Assert.Equal("3/5", row.ccprogress!.Text);
        Assert.False(panel.cccloseButton!.Enabled);
        // In the stored digits 0 is processing, 1 completed and 2 getted. Row two is already
        // stored as completed here, before its reward is paid.
        Assert.Equal("1", StoredStates()[1..2]);

        var counts = new List<string>();
        // Half a second lies within the fill: the text passes 4/5 but no gem is paid. The 21
        // frames after the loop carry it to the end.
        for (int f = 0; f < 30; f++)
        {
            Step();
            counts.Add(row.ccprogress!.Text);
        }
        Assert.Equal(Gems, GameManager.gem);
        Assert.Contains("4/5", counts);
        Seconds(0.35f);
        Assert.Equal("5/5", row.ccprogress!.Text);
        Assert.Equal(Gems + 7, GameManager.gem);
        Assert.True(panel.cccloseButton!.Enabled);
        Assert.Equal(TaskNode.State.getted, Manager.taskNodes[1].state);
        Assert.Equal("020", StoredStates());
        // New tasks may come from the coming midnight, thirty seconds away.
        Assert.Equal(30, Manager.refreshRemainingTimes);

        Restart();
        Assert.Equal(Gems + 7, Preferences.GetInt("gem", 0));
        Assert.Equal(TaskNode.State.getted, Manager.taskNodes[1].state);
        OpenPanel();
        // Longer than a whole fill, so a second payment would show by now.
        Seconds(2);
        Assert.Equal(Gems + 7, GameManager.gem);
    }

    [Fact]
    public void Quitting_during_the_fill_keeps_the_task_finished_and_the_next_start_pays_it_once()
    {
        // The amount equals the goal of row three, so a single call finishes it.
        Manager.Complete(TaskType.coin, 300);
        OpenPanel();
        // These 18 frames end inside the fill, before the payment that would mark the task as
        // taken.
        Seconds(0.3f);
        Assert.Equal(Gems, GameManager.gem);

        Restart();
        Assert.Equal(Gems, Preferences.GetInt("gem", 0));
        Assert.Equal(TaskNode.State.completed, Manager.taskNodes[2].state);
        OpenPanel();
        Seconds(1);
        Assert.Equal(Gems + 9, GameManager.gem);

        Restart();
        Assert.Equal(Gems + 9, Preferences.GetInt("gem", 0));
        Assert.Equal("002", StoredStates());
    }

    [Fact]
    public void A_video_finishes_a_counting_task_which_is_stored_at_once_and_paid_after_its_fill()
    {
        // Videos answer at once here, as with ads switched off: the ad layer's own timing is tested elsewhere.
        GameManager.sUseAd = false;
        // The ad switch is static, so it is put back even when an assertion fails; otherwise later
        // tests would run with ads off.
        try
        {
            Manager.BeatPlayer();
            var panel = OpenPanel();
            var row = panel.items[0];
            Assert.True(row.cccomplete!.ActiveSelf);
            Assert.Equal("1/3", row.ccprogress!.Text);

            row.OnClickComplete();
            Assert.False(row.cccomplete.ActiveSelf);
            // The finished state is on disk before the fill starts, so quitting now would not cost
            // the player the video's result.
            Assert.Equal("100", StoredStates());
            // The fill runs from the count of the last opening.
            Assert.Equal(1f / 3f, row.ccfillValue!.FillAmount, 3);
            Seconds(0.7f);
            Assert.Equal(Gems + 5, GameManager.gem);
            Assert.Equal("200", StoredStates());
        }
        finally
        {
            GameManager.sUseAd = true;
        }
    }

    [Fact]
    public void A_refused_video_leaves_the_task_and_the_page_as_they_were()
    {
        ExpectError("@15001");
        // With no views left for the day the video is refused, which raises the error expected
        // above.
        GameManager.AdsCIs[GameManager.eAdsTag.reward_complete_task].dayRemainTimes = 0;
        var panel = OpenPanel();
        panel.items[0].OnClickComplete();
        Seconds(1);
        Assert.Equal(TaskNode.State.processing, Manager.taskNodes[0].state);
        Assert.True(panel.items[0].cccomplete!.ActiveSelf);
        Assert.Equal(Gems, GameManager.gem);
        Assert.Equal("000", StoredStates());
    }

    [Fact]
    public void With_every_reward_taken_the_page_counts_down_to_midnight_and_then_brings_new_tasks()
    {
        SetLocal(new DateTime(2026, 6, 10, 22, 57, 55));
        // Finishes the three current tasks, whose rewards add up to 5 + 7 + 9 = 21 gems.
        foreach (var task in Manager.taskNodes)
            task.CompleteImmediate();
        var panel = OpenPanel();
        Seconds(1);
        Assert.Equal(Gems + 21, GameManager.gem);
        Assert.False(Shown(panel, "close"));
        Assert.True(Shown(panel, "refresh") && Shown(panel, "nothanks") && Shown(panel, "countdownNode"));
        Assert.Equal("Done", panel.ccnothanksText!.Text);
        Seconds(1);
        // From 22:57:55 to midnight is 01:02:05. The two seconds of frames stepped so far leave
        // the wall clock where it was.
        Assert.Equal("New tasks in 01:02:05", panel.cccountdown!.Text);

        // 1.1 hours are 3960 seconds, past the 3725 left until midnight.
        Clock.Advance(TimeSpan.FromHours(1.1));
        Seconds(1.1f);
        Assert.Equal(["4", "5", "6"], Manager.taskNodes.Select(t => t.template.key));
        Assert.Equal(["4", "5", "6"], panel.items.Select(i => i.taskNode!.template.key));
        Assert.True(Shown(panel, "close"));
        Assert.False(Shown(panel, "refresh"));
        Assert.Equal("000", StoredStates());
        // All six rows have been handed out by now, three at a time.
        Assert.Equal(6, Preferences.GetInt("task_seekindex", 0));
        Assert.Equal(Gems + 21, GameManager.gem);
    }

    [Fact]
    public void New_tasks_for_a_video_come_long_before_midnight_and_the_free_refresh_keeps_its_time()
    {
        foreach (var task in Manager.taskNodes)
        {
            task.CompleteImmediate();
            // Get marks the task as taken without paying; the payment belongs to the popup, so the
            // balance is still 100 at the end.
            task.Get();
        }
        Manager.ResetRefreshTime();
        long refresh = Manager.mNextRefreshTime;
        var panel = OpenPanel();
        Step();
        GameManager.sUseAd = false;
        try
        {
            panel.OnClickRefresh();
        }
        finally
        {
            GameManager.sUseAd = true;
        }
        Assert.Equal(["4", "5", "6"], Manager.taskNodes.Select(t => t.template.key));
        Assert.True(Shown(panel, "close"));
        // A refresh bought with a video leaves the time of the free one alone.
        Assert.Equal(refresh, Manager.mNextRefreshTime);
        Restart();
        Assert.Equal(["4", "5", "6"], Manager.taskNodes.Select(t => t.template.key));
        Assert.Equal(Gems, Preferences.GetInt("gem", 0));
    }

    [Fact]
    public void After_a_race_the_popup_opens_only_for_a_finished_task_and_calls_back_exactly_once()
    {
        int calls = 0;
        Manager.BeatPlayer();
        TaskPanel.CreateWhenHasCompletedTask(TarnUtils.RootCanvas!.Node, () => calls++);
        // One rival of three is not enough, so the callback runs at once in place of a popup.
        Assert.Equal(1, calls);
        Assert.Empty(TarnUtils.RootCanvas.Node.GetComponentsInChildren<TaskPanel>());
        // The race's count is saved even though nothing opened.
        Assert.Contains("\"instanceValue\":1", Preferences.GetString("task_archives"));

        Manager.Complete(TaskType.beat, 2);
        TaskPanel.CreateWhenHasCompletedTask(TarnUtils.RootCanvas.Node, () => calls++);
        var panel = TarnUtils.RootCanvas.Node.GetComponentsInChildren<TaskPanel>().Single();
        // Now a popup is open, and the second callback has to wait until it is closed.
        Assert.Equal(1, calls);
        // Lets the fill end and the reward be paid, because the close button is disabled until
        // then.
        Seconds(1);
        Click(panel, "close");
        Assert.Equal(2, calls);
        Assert.True(panel.Node.IsDestroying);
        Assert.Equal(Gems + 5, GameManager.gem);
    }
}
