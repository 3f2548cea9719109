/*
 * Tests which entry of the served schedule the model runs as the local clock moves, and what
 * happens to tasks and stored progress when it changes. A test sets the time, serves a schedule as
 * JSON text, then moves the clock and lets a second run so that the model checks again. Raised
 * collects the model's announcements in order, so the lists compared with it also prove that
 * nothing extra was raised.
 */
using Kickstand.Engine.Storage;
using static Kickstand.Game.ActivityNewModel;
using EventTask = Kickstand.Game.ActivityNewModel.Task;
using EventType = Kickstand.Game.ActivityNewModel.TaskType;

namespace Kickstand.Game.Tests.Events;

public sealed class LiveEventScheduleTests : LiveEventTest
{
    [Fact]
    public void Events_open_close_and_replace_each_other_by_the_local_clock()
    {
        // One second before the first entry opens, so the model starts with no event.
        At("2026-06-10 09:59:59");
        Serve(
            "["
                + Entry("2026-06-10 10:00:00", "2026-06-10 12:00:00", 1, 7, 1)
                + ","
                + Entry("2026-06-10 11:00:00", "2026-06-10 14:00:00", 2, 8, 4)
                + "]"
        );
        Assert.False(Model.HasActivity());
        Assert.Null(Model.GetActivity());

        // The start time itself is open.
        At("2026-06-10 10:00:00");
        OneSecond();
        Assert.Equal(["start"], Raised);
        Assert.Equal(1, (int)Model.GetActivity()!["version"]!);
        Assert.NotNull(Model.GetTask("7"));
        // Exchange items have no task, and keys compare exactly.
        Assert.Null(Model.GetTask("1"));
        Assert.Null(Model.GetTask("07"));

        // Both are open now: the earlier entry of the array keeps running.
        At("2026-06-10 11:30:00");
        OneSecond();
        Assert.Equal(["start"], Raised);

        // The end time itself is closed: the later entry, a new version, replaces it with fresh tasks.
        Race(kills: 2, jumps: 1);
        At("2026-06-10 12:00:00");
        OneSecond();
        Assert.Equal(["start", "over", "start"], Raised);
        Assert.Equal(2, (int)Model.GetActivity()!["version"]!);
        Assert.Null(Model.GetTask("7"));
        // The jump in the race before was made under the first event, so task 8 starts at zero
        // instead of one.
        Assert.Equal((TaskState.Doing, 0, 0), (TaskOf("8").state, TaskOf("8").finish_time, TaskOf("8").currt_time));
        // The race had stored progress for version 1; the change of version removes it.
        Assert.False(Preferences.HasKey(__PREF_KEY));

        At("2026-06-10 14:00:00");
        OneSecond();
        Assert.Equal(["start", "over", "start", "over"], Raised);
        Assert.False(Model.HasActivity());
        Assert.Null(Model.GetTask("8"));
    }

    [Fact]
    public void A_following_entry_of_the_same_version_keeps_the_running_one_and_its_progress()
    {
        At("2026-06-10 11:59:00");
        Serve(
            "["
                + Entry("2026-06-10 10:00:00", "2026-06-10 12:00:00", 5, 8)
                + ","
                + Entry("2026-06-10 12:00:00", "2026-06-11 12:00:00", 5, 8)
                + "]"
        );
        Race(jumps: 2);
        At("2026-06-10 12:30:00");
        OneSecond();
        Assert.Empty(Raised);
        // The end time is still that of the first entry, already half an hour past. With an equal
        // version the model keeps the event it has instead of taking over the new entry.
        Assert.Equal("2026-06-10 12:00:00", (string)Model.GetActivity()!["endtime"]!);
        Assert.Equal(2, TaskOf("8").currt_time);
    }

    [Fact]
    public void Entries_that_cannot_be_read_never_open_and_the_rest_still_run()
    {
        At("2026-06-10 12:00:00");
        // The broken entries are, in order: no version, an unreadable start, a version as text, a
        // list as text, and a bare number. They stand before the good one, and the earlier of two
        // open entries wins, so reaching version 9 proves that each was passed over.
        Serve(
            """[{"starttime":"2026-06-10 10:00:00","endtime":"2026-06-10 14:00:00","list":[7]},"""
                + """{"starttime":"someday","endtime":"2026-06-10 14:00:00","version":2,"list":[7]},"""
                + """{"starttime":"2026-06-10 10:00:00","endtime":"2026-06-10 14:00:00","version":"3","list":[7]},"""
                + """{"starttime":"2026-06-10 10:00:00","endtime":"2026-06-10 14:00:00","version":4,"list":"7"},"""
                + "12,"
                + Entry("2026-06-10 10:00:00", "2026-06-10 14:00:00", 9, 7, 99, 1)
                + "]"
        );
        Assert.Equal(9, (int)Model.GetActivity()!["version"]!);
        // An item without a row is skipped.
        Assert.NotNull(Model.GetTask("7"));
        Assert.Null(Model.GetTask("99"));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{}")]
    public void Without_an_open_event_stored_progress_is_dropped_at_the_first_check(string activity)
    {
        // Progress left from an earlier event, which must go even though no new event takes its
        // place.
        Preferences.SetString(__PREF_KEY, """{"version":3,"list":[]}""");
        Serve(activity);
        Assert.False(Model.HasActivity());
        Assert.False(Preferences.HasKey(__PREF_KEY));
        // With no event there are no tasks to count for, so a completed race must not bring the
        // key back.
        Race(kills: 3);
        Assert.False(Preferences.HasKey(__PREF_KEY));
    }

    [Theory]
    [InlineData(EventType.KillRival, "@110004")]
    [InlineData(EventType.JumpHigh, "@110005")]
    [InlineData(EventType.None, "")]
    public void A_stage_is_described_by_the_race_event_it_counts(EventType type, string text)
    {
        // The expected error names the text table, and the results are then the text numbers
        // behind an @ sign.
        ExpectError("StringTemplate");
        Assert.Equal(text, Model.GetTaskInfo(type));
    }
}
