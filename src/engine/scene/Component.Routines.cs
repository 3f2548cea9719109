using System.Collections;

namespace Kickstand.Engine;

public abstract partial class Component
{
    private List<Routine>? routines;
    private List<Timer>? timers;

    /// <summary>Starts a routine on this component; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        (routines ??= []).Add(routine);
        routine.Begin();
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this)
            return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines is null)
            return;
        foreach (var r in routines.ToArray())
            r.Stop();
        routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => routines?.Remove(r);

    // A routine stops with its host's deactivation; a timer does not.
    private void StopRoutinesOnDeactivation() => StopAllRoutines();

    /// <summary>Runs an action once after a delay, on game time unless told otherwise. Zero means this frame's timer pass.</summary>
    public Timer After(float seconds, Action action, bool unscaled = false) =>
        AddTimer(new Timer(this, seconds, 0, unscaled, action));

    /// <summary>Runs an action every interval, first after the given delay.</summary>
    public Timer Every(float interval, Action action, bool unscaled = false, float firstDelay = -1) =>
        AddTimer(new Timer(this, firstDelay < 0 ? interval : firstDelay, interval, unscaled, action));

    private Timer AddTimer(Timer t)
    {
        (timers ??= []).Add(t);
        Engine.Loop.AddTimer(t);
        return t;
    }

    internal void ForgetTimer(Timer t) => timers?.Remove(t);

    public void CancelTimers()
    {
        if (timers is null)
            return;
        foreach (var t in timers.ToArray())
            t.Cancel();
        timers.Clear();
    }
}
