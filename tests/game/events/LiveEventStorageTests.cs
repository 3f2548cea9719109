/*
 * Tests how event progress is written to the preferences and read back in a later run. Most tests
 * put text under the model's key, or let a race store it, and then serve the event of version 7,
 * which makes the model restore what fits. Reopen starts a new run from what the disk holds, and
 * SaveAndReopen writes the disk first, so the schedule has to be served again after either.
 */
using Kickstand.Engine.Storage;
using static Kickstand.Game.ActivityNewModel;
using EventTask = Kickstand.Game.ActivityNewModel.Task;
using EventType = Kickstand.Game.ActivityNewModel.TaskType;

namespace Kickstand.Game.Tests.Events;

public sealed class LiveEventStorageTests : LiveEventTest
{
    /// <summary>
    /// Item 42 stands before 7 on purpose: the stored list follows the event's order, not the order
    /// of the keys.
    /// </summary>
    private const string Running =
        """[{"starttime":"2026-06-01 00:00:00","endtime":"2026-07-01 00:00:00","version":7,"list":[42,7]}]""";

    [Fact]
    public void The_stored_text_is_exact_and_compact()
    {
        Serve(Running);
        Model.Save();
        Assert.Equal(
            """{"version":7,"list":[{"key":"42","state":"Doing","finish_time":0,"type":"JumpHigh","total_time":3,"currt_time":0,"end_timedown":0},"""
                + """{"key":"7","state":"Doing","finish_time":0,"type":"KillRival","total_time":10,"currt_time":0,"end_timedown":0}]}""",
            Preferences.GetString(__PREF_KEY)
        );
    }

    [Fact]
    public void Progress_survives_a_restart_only_as_far_as_the_disk_holds_it()
    {
        Serve(Running);
        // Three jumps fill task 42, whose target is 3, while three kills leave task 7 at 3 of 10.
        Race(kills: 3, jumps: 3);
        SaveAndReopen();
        Serve(Running);
        Assert.Equal((TaskState.Reward, 3, 1), (TaskOf("42").state, TaskOf("42").currt_time, TaskOf("42").finish_time));
        Assert.Equal(3, TaskOf("7").currt_time);
        Assert.True(Model.HasReward());

        // Counted and stored, but the run ended before the disk was written.
        Race(kills: 4);
        // Without a save before it, the four new kills are lost and task 7 falls back from 7 to 3.
        Reopen();
        Serve(Running);
        Assert.Equal(3, TaskOf("7").currt_time);
    }

    [Fact]
    public void Reading_takes_any_layout_lets_a_later_duplicate_win_and_skips_unknown_items()
    {
        // Properties are shuffled, the version comes last, key 99 is not in the event and key 7
        // appears twice. The second entry for 7 must win, with 5 of 12 instead of 2 of 10.
        Preferences.SetString(
            __PREF_KEY,
            """
            { "list": [
                { "currt_time": 2, "key": "7", "state": "Doing", "type": "KillRival", "total_time": 10, "finish_time": 0, "end_timedown": 0 },
                { "key": "99", "state": "Reward", "currt_time": 1 },
                { "key": "7", "state": "Doing", "finish_time": 0, "type": "KillRival", "total_time": 12, "currt_time": 5, "end_timedown": 0 }
              ],
              "version": 7 }
            """
        );
        Serve(Running);
        // The stored target stands even where the row says otherwise.
        Assert.Equal((5, 12), (TaskOf("7").currt_time, TaskOf("7").total_time));
        Assert.Equal(0, TaskOf("42").currt_time);
    }

    /// <summary>
    /// The cases are an older version, text that is no JSON, and an object without a version.
    /// </summary>
    [Theory]
    [InlineData(
        """{"version":6,"list":[{"key":"7","state":"Doing","finish_time":0,"type":"KillRival","total_time":10,"currt_time":9,"end_timedown":0}]}"""
    )]
    [InlineData("not json at all")]
    [InlineData("""{"list":[]}""")]
    public void Progress_of_another_version_or_unreadable_is_not_restored_and_is_dropped(string stored)
    {
        Preferences.SetString(__PREF_KEY, stored);
        Serve(Running);
        Assert.Equal(0, TaskOf("7").currt_time);
        Assert.False(Preferences.HasKey(__PREF_KEY));
    }

    [Fact]
    public void A_restored_reward_raises_the_reward_flag_without_tracing_it_again()
    {
        Preferences.SetString(
            __PREF_KEY,
            """{"version":7,"list":[{"key":"7","state":"Reward","finish_time":1,"type":"KillRival","total_time":10,"currt_time":10,"end_timedown":0}]}"""
        );
        Serve(Running);
        Assert.True(Model.HasReward());
        Assert.Contains("reward true", Raised);
        // Gives a trace time to go out, so that a count of zero means none was sent.
        Step(30);
        Assert.Equal(0, Count("event=activity_task"));
    }
}
