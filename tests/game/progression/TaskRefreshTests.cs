using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.Progression;

/// <summary>
/// New daily tasks come for free from the local midnight after the last claim. The wait is counted in the
/// local clock's seconds, so across a change to or from summer time the countdown and real time differ by
/// the hour the clocks moved, and the tasks still come at local midnight.
/// </summary>
public sealed class TaskRefreshTests : ProgressionTest
{
    public TaskRefreshTests()
    {
        Table(
            "TaskTemplate",
            Enumerable.Range(1, 9).Select(i => Rec(i.ToString(), "@104002", "5", "win", "1")).ToArray()
        );
    }

    private static TaskManager Manager => TaskManager.Instance;

    private static void ClaimAll()
    {
        foreach (var task in Manager.taskNodes)
        {
            task.CompleteImmediate();
            GameManager.AddGem(task.template.gemRewardCount, "completeTask");
            task.Get();
            Manager.ResetRefreshTime();
            Manager.Save();
        }
    }

    [Theory]
    // An ordinary night: 30 s of countdown, 30 s of real time.
    [InlineData("2026-01-14 23:59:30", 30, 30)]
    // Into summer time: the clocks skip 02:00-03:00, so 22.5 h of countdown pass in 21.5 real hours.
    [InlineData("2026-03-29 01:30:00", 81_000, 77_400)]
    // Out of summer time: 02:00-03:00 comes twice, so 22.5 h of countdown take 23.5 real hours.
    [InlineData("2026-10-25 01:30:00", 81_000, 84_600)]
    public void The_tasks_come_back_at_the_local_midnight_after_the_last_claim(
        string claimedAt,
        int countdown,
        int realSeconds
    )
    {
        SetLocal(DateTime.Parse(claimedAt, System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(Manager.canRefresh);
        ClaimAll();
        Assert.True(Manager.allTaskGetted);
        Assert.Equal(countdown, Manager.refreshRemainingTimes);
        Assert.Equal(Manager.mNextRefreshTime.ToString(), Preferences.GetString("task_refresh_time"));

        Clock.Advance(TimeSpan.FromSeconds(realSeconds - 1));
        Assert.Equal(1, Manager.refreshRemainingTimes);
        Assert.False(Manager.canRefresh);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, Manager.refreshRemainingTimes);
        Assert.True(Manager.canRefresh);
        Assert.Equal(0, Clock.Now.ToOffset(TestClock.SummerTimeZone.GetUtcOffset(Clock.Now)).TimeOfDay.Ticks);
    }

    [Fact]
    public void Unclaimed_tasks_stay_through_any_number_of_midnights()
    {
        Manager.taskNodes[0].CompleteImmediate();
        Manager.taskNodes[1].CompleteImmediate();
        Manager.taskNodes[1].Get();
        Manager.ResetRefreshTime();
        Clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(0, Manager.refreshRemainingTimes);
        // The refresh needs all three rewards taken; a midnight alone replaces nothing.
        Assert.False(Manager.canRefresh);
        Assert.Equal(["1", "2", "3"], Manager.taskNodes.Select(t => t.template.key));
    }

    [Fact]
    public void A_refresh_draws_the_next_rows_and_leaves_the_refresh_time_alone()
    {
        ClaimAll();
        long refresh = Manager.mNextRefreshTime;
        Manager.ResetTask();
        Assert.Equal(["4", "5", "6"], Manager.taskNodes.Select(t => t.template.key));
        Assert.Equal(refresh, Manager.mNextRefreshTime);
        Assert.Equal(15, GameManager.gem - (GameManager.config?.constant?.initialGem ?? 0));
    }
}
