/*
 * Each event method passes its kind and amount to Complete, which offers them to all current
 * tasks; a task counts only its own kind, and only while still processing.
 */
namespace Kickstand.Game;

/// <summary>The race's events, counted into every task of their kind. Nothing here saves.</summary>
public sealed partial class TaskManager
{
    public void Complete(TaskType type, int value)
    {
        // A negative amount would take progress back: TaskNode clamps the sum to 0..target, so 5
        // and -2 would give 3.
        if (value <= 0)
            return;
        foreach (var task in taskNodes)
            task.Complete(type, value);
    }

    public void BeatPlayer() => Complete(TaskType.beat, 1);

    public void Win() => Complete(TaskType.win, 1);

    public void Pass() => Complete(TaskType.pass, 1);

    public void PassWithFullBlood() => Complete(TaskType.fullBloodPass, 1);

    public void Accelerate() => Complete(TaskType.accelerate, 1);

    public void HitTreasure() => Complete(TaskType.treasure, 1);

    public void GetCoin(int count) => Complete(TaskType.coin, count);

    public void DriveMeters(int count) => Complete(TaskType.meters, count);
}
