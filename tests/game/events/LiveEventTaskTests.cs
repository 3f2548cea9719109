/*
 * Follows event tasks from the first counted kill or jump to the claimed reward. Race reports
 * kills and jumps and completes the race, which is when the model applies them; a task then moves
 * through its states, and the test makes the calls a video or a claim would make. Waits that
 * depend on time end only when the clock has moved and a second has run. Raised and Traces show
 * what the model announced and reported on the way.
 */
using Kickstand.Engine.Storage;
using static Kickstand.Game.ActivityNewModel;
using EventTask = Kickstand.Game.ActivityNewModel.Task;
using EventType = Kickstand.Game.ActivityNewModel.TaskType;

namespace Kickstand.Game.Tests.Events;

public sealed class LiveEventTaskTests : LiveEventTest
{
    /// <summary>
    /// Opens one event of version 7 with the given items, at a fixed afternoon. Raised is emptied
    /// last, so the tests compare only what happens after the opening.
    /// </summary>
    private void Open(params int[] items)
    {
        At("2026-06-10 15:00:00");
        Serve("[" + Entry("2026-06-01 00:00:00", "2026-07-01 00:00:00", 7, items) + "]");
        Raised.Clear();
    }

    [Fact]
    public void A_one_stage_task_counts_kills_of_completed_races_to_its_reward_and_is_claimed()
    {
        Open(7, 8);
        Race(kills: 4, jumps: 1);
        Assert.Equal((4, 1), (TaskOf("7").currt_time, TaskOf("8").currt_time));
        // Every race that counted something stores the progress.
        Assert.Equal(4, (int)Stored()["list"]![0]!["currt_time"]!);

        // Four and seven kills make 11, but the count stops at the target of 10.
        Race(kills: 7);
        Assert.Equal((TaskState.Reward, 10, 1), (TaskOf("7").state, TaskOf("7").currt_time, TaskOf("7").finish_time));
        Assert.True(Model.HasReward());
        Assert.Equal(["reward true"], Raised);

        // Claiming moves the task to Finish and lowers the reward flag, since no other task has a
        // reward waiting.
        TaskOf("7").OnRewardDone();
        Model.Save();
        Assert.Equal(TaskState.Finish, TaskOf("7").state);
        Assert.Equal(["reward true", "reward false"], Raised);
        Assert.Equal(["Reward 1-1", "Finish 1-1"], Traces("7", 2));
        // A one-stage task has no wait that a video could end.
        Assert.Throws<NotImplementedException>(() => TaskOf("7").OnAdsRefresh());
    }

    [Fact]
    public void Queued_events_wait_for_a_completed_race_and_a_finished_stage_takes_no_more()
    {
        Open(8, 42, 1);
        // A race that ended in a death applies nothing; the next completed race applies both.
        Model.OnJumpHigh();
        Model.OnJumpHigh();
        Assert.Equal(0, TaskOf("8").currt_time);
        Assert.False(Preferences.HasKey(__PREF_KEY));
        // The two queued jumps and these three make five. Both jump tasks get all of them and stop
        // at their target of 3.
        Race(jumps: 3, kills: 2);
        Assert.Equal((TaskState.Reward, 3), (TaskOf("8").state, TaskOf("8").currt_time));
        Assert.Equal((TaskState.Reward, 3), (TaskOf("42").state, TaskOf("42").currt_time));
        // The race after applies only its own events.
        Race(jumps: 1);
        Assert.Equal(3, TaskOf("8").currt_time);
    }

    [Fact]
    public void Events_reported_while_no_event_runs_count_once_one_has_opened()
    {
        At("2026-06-10 09:00:00");
        Serve("[" + Entry("2026-06-10 10:00:00", "2026-06-11 00:00:00", 3, 7) + "]");
        Model.OnKillRival();
        Model.OnKillRival();
        At("2026-06-10 10:00:00");
        OneSecond();
        // The two kills from before the opening were kept, so this race applies three.
        Race(kills: 1);
        Assert.Equal(3, TaskOf("7").currt_time);
    }

    [Fact]
    public void An_event_of_exchanges_only_runs_without_tasks_and_stores_nothing()
    {
        Open(1, 4);
        Assert.True(Model.HasActivity());
        Race(kills: 5, jumps: 5);
        Assert.False(Preferences.HasKey(__PREF_KEY));
    }

    [Fact]
    public void A_three_stage_task_waits_for_a_video_then_for_the_end_of_the_day()
    {
        Open(5);
        var task = TaskOf("5");
        // The first stage wants two kills. The jumps of the same race are not carried into the
        // second stage, which counts jumps.
        Race(kills: 2, jumps: 2);
        Assert.Equal((TaskState.WaitRefresh, 1, 2), (task.state, task.finish_time, task.currt_time));
        Race(jumps: 2);
        Assert.Equal(TaskState.WaitRefresh, task.state);

        // The video starts the second stage, with a new event type, a new target and the count
        // back at zero.
        task.OnAdsRefresh();
        Model.Save();
        Assert.Equal(
            (TaskState.Doing, EventType.JumpHigh, 2, 0),
            (task.state, task.type, task.total_time, task.currt_time)
        );
        Race(jumps: 2);
        Assert.Equal(TaskState.WaitTmiedown, task.state);
        // The end of the day is kept as seconds since 1970 counted in local time, with no time
        // zone conversion.
        long endOfDay = (long)(new DateTime(2026, 6, 10, 23, 59, 59) - new DateTime(1970, 1, 1)).TotalSeconds;
        Assert.Equal(endOfDay, task.end_timedown);

        At("2026-06-10 23:59:59");
        OneSecond();
        Assert.Equal(TaskState.WaitTmiedown, task.state);
        // The wait still held at 23:59:59 exactly; it ends only once the clock is past that
        // second, and half a second is enough.
        At("2026-06-10 23:59:59.5");
        OneSecond();
        Assert.Equal(
            (TaskState.Doing, 2, EventType.KillRival, 3, 0),
            (task.state, task.finish_time, task.type, task.total_time, task.currt_time)
        );
        Race(kills: 3);
        Assert.Equal(TaskState.Reward, task.state);
        task.OnRewardDone();
        Assert.Equal(["Reward 3-3", "Finish 3-3"], Traces("5", 2));
    }

    [Theory]
    // Into summer time the night is an hour shorter, out of it an hour longer: the wait ends at the
    // local 23:59:59 all the same.
    [InlineData("2026-03-29 01:30:00", 21 * 3600 + 29 * 60 + 59)]
    [InlineData("2026-10-25 01:30:00", 23 * 3600 + 29 * 60 + 59)]
    public void The_day_wait_ends_on_the_local_clock_across_a_summer_time_change(string finishedAt, int realSeconds)
    {
        At(finishedAt);
        // The event covers the whole year, so it is open on both dates.
        Serve("[" + Entry("2026-01-01 00:00:00", "2027-01-01 00:00:00", 7, 5) + "]");
        var task = TaskOf("5");
        Race(kills: 2);
        task.OnAdsRefresh();
        Race(jumps: 2);
        Assert.Equal(TaskState.WaitTmiedown, task.state);

        // Advance moves real time, where At sets the local time. From 01:30:00 to 23:59:59 is
        // 22:29:59 on a plain day, so the spring case waits 21:29:59 and the autumn case 23:29:59,
        // and both land on the last second of the wait.
        Clock.Advance(TimeSpan.FromSeconds(realSeconds));
        OneSecond();
        Assert.Equal(TaskState.WaitTmiedown, task.state);
        Clock.Advance(TimeSpan.FromSeconds(0.5));
        OneSecond();
        Assert.Equal(TaskState.Doing, task.state);
    }

    [Fact]
    public void A_wait_over_while_the_game_was_closed_ends_at_the_first_check_after_start_up()
    {
        Open(5);
        Race(kills: 2);
        TaskOf("5").OnAdsRefresh();
        Race(jumps: 2);
        SaveAndReopen();

        At("2026-06-11 08:00:00");
        Serve("[" + Entry("2026-06-01 00:00:00", "2026-07-01 00:00:00", 7, 5) + "]");
        // Restoring alone does not end the wait, though its time passed in the night. The first
        // check, one second later, does.
        Assert.Equal((TaskState.WaitTmiedown, 2), (TaskOf("5").state, TaskOf("5").finish_time));
        OneSecond();
        Assert.Equal((TaskState.Doing, 2, 0), (TaskOf("5").state, TaskOf("5").finish_time, TaskOf("5").currt_time));
    }

    [Fact]
    public void An_exchange_spends_flags_for_its_reward_and_is_traced_under_the_running_version()
    {
        Open(1, 7);
        GameManager.AddFlag(50, "cheating");
        int gems = GameManager.gem;
        // As the exchange row makes it: the flags go, the gems come, the step is traced; nothing is stored.
        var row = ActivityNewTemplate.Tem("1")!;
        GameManager.ReduceFlag(row.cost, "activity-gem");
        GameManager.AddGem(row.reward, "activity-gem");
        Model.SendTrace(row.key, "exchange", "0");
        // The row's cost takes the 50 flags down to 30, and its reward adds 30 gems.
        Assert.Equal((30, gems + 30), (GameManager.flag, GameManager.gem));
        Assert.Equal(["exchange 0"], Traces("1", 1));
        Assert.Equal(1, Count("version=7&id=1&state=exchange&step=0"));
        Assert.False(Preferences.HasKey(__PREF_KEY));

        // With no event running, nothing is traced.
        At("2026-07-02 00:00:00");
        OneSecond();
        // The count stays at the one exchange traced while the event ran.
        Model.SendTrace(row.key, "exchange", "0");
        Step(30);
        Assert.Equal(1, Count("state=exchange"));
    }
}
