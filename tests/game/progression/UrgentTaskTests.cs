/*
 * Checks the counter behind an urgent task: it accepts events of its own kind, holds the count
 * between zero and the target, and refuses events once completed. A bare task is built from a type
 * and a target, so no table, clock or stored preferences are involved.
 */
namespace Kickstand.Game.Tests.Progression;

public class UrgentTaskTests
{
    private static UrgentTask Task(UrgentTaskType type, int target) =>
        new(new UrgentTaskTemplate { type = type, value = target });

    [Theory]
    // kind counted, events offered (each with its value), expected progress and whether it completed
    [InlineData(UrgentTaskType.gem, 10, new[] { 1, 1, 1 }, "3/10", false)]
    [InlineData(UrgentTaskType.gem, 10, new[] { 9, 1 }, "10/10", true)]
    [InlineData(UrgentTaskType.gem, 10, new[] { 9, 5 }, "10/10", true)] // an overshoot stops at the target
    [InlineData(UrgentTaskType.beat, 2, new[] { -3, 1 }, "1/2", false)] // never below nothing
    public void Counts_its_own_events_up_to_the_target(
        UrgentTaskType type,
        int target,
        int[] values,
        string progress,
        bool completed
    )
    {
        // The event is raised for each accepted call, even one that leaves the count unchanged: -3
        // is held at 0, then 1 gives 1/2, with two raises.
        var task = Task(type, target);
        int raised = 0;
        task.onExcute += _ => raised++;
        foreach (var v in values)
            Assert.True(task.Excute(type, v));
        Assert.Equal(progress, task.progress);
        Assert.Equal(completed ? UrgentTask.State.completed : UrgentTask.State.processing, task.state);
        Assert.Equal(values.Length, raised);
    }

    [Fact]
    public void Another_kind_of_event_and_any_event_after_completion_change_nothing()
    {
        // The gem is refused, two jumps worth 1 each reach 2/2, and the third jump is refused, so
        // only two raises are counted.
        var task = Task(UrgentTaskType.jump, 2);
        int raised = 0;
        task.onExcute += _ => raised++;
        Assert.False(task.Excute(UrgentTaskType.gem));
        Assert.True(task.Excute(UrgentTaskType.jump));
        Assert.True(task.Excute(UrgentTaskType.jump));
        Assert.False(task.Excute(UrgentTaskType.jump));
        Assert.Equal(("2/2", UrgentTask.State.completed, 2), (task.progress, task.state, raised));
    }
}
