/*
 * Checks how the daily-task manager draws, counts, stores and reloads its three tasks. The
 * constructor lays down a ten-row table, and the first use of the manager in a test makes it load
 * the stored archive or draw rows from a static seek index. Race events then change the nodes in
 * memory, Save writes them to the preference store, and SaveAndReopen carries the store to disk. A
 * restart therefore takes two steps: reopen the preferences, then relaunch the manager, whose live
 * nodes would otherwise hide what was stored.
 */
using Kickstand.Engine;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.Progression;

public sealed class TaskManagerTests : ProgressionTest
{
    // Ten rows: the first draw holds two tasks of one kind.
    private static readonly (string type, int target)[] Rows =
    [
        ("beat", 3),
        ("beat", 5),
        ("meters", 5000),
        ("accelerate", 5),
        ("coin", 300),
        ("pass", 3),
        ("treasure", 2),
        ("win", 2),
        ("fullBloodPass", 1),
        ("beat", 10),
    ];

    public TaskManagerTests()
    {
        Table(
            "TaskTemplate",
            Rows.Select((r, i) => Rec((i + 1).ToString(), "@104002", (i + 5).ToString(), r.type, r.target.ToString()))
                .ToArray()
        );
    }

    /// <summary>
    /// Looked up again on each use, so after Relaunch it gives the new manager. The first use in a
    /// test has side effects: it loads or draws the tasks and can move the seek index.
    /// </summary>
    private static TaskManager Manager => TaskManager.Instance;

    private static string[] Keys => Manager.taskNodes.Select(t => t.template.key).ToArray();

    /// <summary>A new run of the application: the manager is attached afresh and loads what is stored.</summary>
    private static TaskManager Relaunch()
    {
        // The old manager must be gone before Instance is read again, or the same object would
        // come back with its nodes in memory and nothing would be loaded.
        Manager.DestroyImmediate();
        return TaskManager.Instance;
    }

    // What the daily-task popup does when it pays a completed row.
    private static void Claim(TaskNode task)
    {
        GameManager.AddGem(task.template.gemRewardCount, "completeTask");
        task.Get();
        Manager.ResetRefreshTime();
        Manager.Save();
    }

    [Fact]
    public void The_first_launch_draws_the_first_three_rows_and_stores_them_at_once()
    {
        // Reading Keys creates the manager, so this has to come before the checks on the seek
        // index and the stored text.
        Assert.Equal(["1", "2", "3"], Keys);
        Assert.Equal(3, TaskManager.taskSeekIndex);
        Assert.Equal(
            """[{"key":"1","state":0,"instanceValue":0},{"key":"2","state":0,"instanceValue":0},{"key":"3","state":0,"instanceValue":0}]""",
            Preferences.GetString("task_archives")
        );
        // The refresh time is set on a claim, and nothing is claimed yet. Zero seconds remaining
        // does not permit a refresh by itself, because the rewards are still untaken.
        Assert.False(Preferences.HasKey("task_refresh_time"));
        Assert.Equal(0, Manager.refreshRemainingTimes);
        Assert.False(Manager.canRefresh);
        Assert.False(Manager.hasCompletedTask);
    }

    [Fact]
    public void Race_events_count_into_every_task_of_their_kind_and_complete_it_at_its_target()
    {
        var (beat3, beat5, meters) = (Manager.taskNodes[0], Manager.taskNodes[1], Manager.taskNodes[2]);
        Manager.BeatPlayer();
        Manager.BeatPlayer();
        Manager.Accelerate();
        // Distances of zero or less leave the count at 0. Accelerate and GetCoin have no task of
        // their kind among the first three rows, so they change nothing either.
        Manager.DriveMeters(0);
        Manager.DriveMeters(-50);
        Manager.GetCoin(300);
        Assert.Equal((2, 2, 0), (beat3.instanceValue, beat5.instanceValue, meters.instanceValue));
        Assert.Equal(2f / 3f, beat3.progress);

        // The third beat completes the task with target 3. The fourth leaves that one at 3 but
        // still moves its sibling to 4 of 5.
        Manager.BeatPlayer();
        Manager.BeatPlayer();
        Assert.Equal((TaskNode.State.completed, 3, 1f), (beat3.state, beat3.instanceValue, beat3.progress));
        Assert.Equal((TaskNode.State.processing, 4), (beat5.state, beat5.instanceValue));
        Assert.True(Manager.hasCompletedTask);

        // 4800 + 700 is 5500, which is held at the target of 5000; the last 100 finds the task
        // completed and adds nothing.
        Manager.DriveMeters(4800);
        Manager.DriveMeters(700);
        Manager.DriveMeters(100);
        Assert.Equal((TaskNode.State.completed, 5000, 1f), (meters.state, meters.instanceValue, meters.progress));
        // Counting never saves, and the fill's starting point stays where the last save left it.
        Assert.Equal(0, beat5.initialValue);
        Assert.Contains("\"instanceValue\":0", Preferences.GetString("task_archives"));
    }

    [Fact]
    public void Tasks_survive_a_restart_only_as_far_as_the_disk_holds_them()
    {
        Manager.BeatPlayer();
        Manager.taskNodes[1].CompleteImmediate();
        Manager.Save();
        SaveAndReopen();
        var loaded = Relaunch();
        Assert.Equal(["1", "2", "3"], Keys);
        // The stored count of 1 also becomes the initial value, the point from which the reloaded
        // task's fill starts.
        Assert.Equal(
            (1, 1, 1f / 3f),
            (loaded.taskNodes[0].instanceValue, loaded.taskNodes[0].initialValue, loaded.taskNodes[0].progress)
        );
        Assert.Equal(
            (TaskNode.State.completed, 5, 1f),
            (loaded.taskNodes[1].state, loaded.taskNodes[1].instanceValue, loaded.taskNodes[1].progress)
        );

        // Progress counted and saved to the store but never to the disk is gone after the run ends.
        loaded.BeatPlayer();
        loaded.Save();
        Reopen();
        Assert.Equal(1, Relaunch().taskNodes[0].instanceValue);
    }

    /// <summary>
    /// Both archives hold the same three entries with the fields in a different order, so fields
    /// must be read by name. States 1 and 2 give full progress even at a count of 0, while state 0
    /// gives 7 / 5000.
    /// </summary>
    [Theory]
    [InlineData(
        """[{"key":"1","state":1,"instanceValue":0},{"key":"2","state":2,"instanceValue":3},{"key":"3","state":0,"instanceValue":7}]"""
    )]
    [InlineData(
        """[{"instanceValue":0,"key":"1","state":1},{"state":2,"key":"2","instanceValue":3},{"key":"3","instanceValue":7,"state":0}]"""
    )]
    public void A_loaded_task_that_is_done_shows_full_whatever_its_count(string archive)
    {
        _ = Manager;
        Preferences.SetString("task_archives", archive);
        var loaded = Relaunch();
        Assert.Equal([1f, 1f, 7f / 5000f], loaded.taskNodes.Select(t => t.progress));
        Assert.Equal([0, 3, 7], loaded.taskNodes.Select(t => t.initialValue));
        // Only "[]" or an unreadable archive is drawn afresh: the seek index stays where the first draw left it.
        Assert.Equal(3, TaskManager.taskSeekIndex);
    }

    /// <summary>
    /// One bad entry discards the whole archive. The cases are an empty list, text that is not
    /// JSON, an object in place of a list, two entries instead of three, a key with no table row, a
    /// numeric key, a state given as text, and a state of 7 together with a fractional count.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("not json")]
    [InlineData("""{"key":"1"}""")]
    [InlineData("""[{"key":"1","state":0,"instanceValue":0},{"key":"2","state":0,"instanceValue":0}]""")]
    [InlineData(
        """[{"key":"1","state":0,"instanceValue":0},{"key":"2","state":0,"instanceValue":0},{"key":"99","state":0,"instanceValue":0}]"""
    )]
    [InlineData(
        """[{"key":1,"state":0,"instanceValue":0},{"key":"2","state":0,"instanceValue":0},{"key":"3","state":0,"instanceValue":0}]"""
    )]
    [InlineData(
        """[{"key":"1","state":"0","instanceValue":0},{"key":"2","state":0,"instanceValue":0},{"key":"3","state":0,"instanceValue":0}]"""
    )]
    [InlineData(
        """[{"key":"1","state":7,"instanceValue":0},{"key":"2","state":0,"instanceValue":0},{"key":"3","state":0,"instanceValue":1.5}]"""
    )]
    public void An_empty_or_unreadable_archive_is_replaced_by_a_draw_from_the_saved_position(string archive)
    {
        // The first launch has to happen before the archive is overwritten: it draws rows 1 to 3
        // and leaves the seek index at 3, which is why the replacement draw gives 4 to 6.
        _ = Manager;
        Preferences.SetString("task_archives", archive);
        var loaded = Relaunch();
        Assert.Equal(["4", "5", "6"], Keys);
        Assert.Equal(6, TaskManager.taskSeekIndex);
        Assert.All(loaded.taskNodes, t => Assert.Equal(TaskNode.State.processing, t.state));
    }

    [Theory]
    [InlineData(0, "1,2,3", 3)]
    [InlineData(6, "7,8,9", 9)]
    [InlineData(9, "8,9,10", 10)]
    [InlineData(10, "8,9,10", 10)]
    public void A_draw_takes_three_rows_and_never_runs_past_the_table(int seek, string keys, int next)
    {
        // Creating the manager first keeps its launch draw from using up the position set on the
        // next step.
        _ = Manager;
        TaskManager.taskSeekIndex = seek;
        Manager.ResetTask();
        // Near the end the start moves back so that three rows still fit: from 9 the draw takes
        // rows 8, 9 and 10, and the index stops at 10, the table's length.
        Assert.Equal(keys.Split(','), Keys);
        Assert.Equal(next, TaskManager.taskSeekIndex);
    }

    [Fact]
    public void The_saved_text_escapes_every_character_outside_printable_ascii()
    {
        Table(
            "TaskTemplate",
            Rec("a\"b\\c\td\u00e9/~", "@104002", "5", "beat", "3"),
            Rec("2", "@1", "5", "win", "1"),
            Rec("3", "@1", "5", "pass", "1")
        );
        // The launch draw already takes all three rows, so this draw starts again from the first
        // row, and the awkward key is still at the head of the saved text.
        Manager.ResetTask();
        Assert.StartsWith("""[{"key":"a\"b\\c\td\u00E9/~","state":0""", Preferences.GetString("task_archives"));
        Assert.Equal("a\"b\\c\td\u00e9/~", Relaunch().taskNodes[0].template.key);
    }
}
