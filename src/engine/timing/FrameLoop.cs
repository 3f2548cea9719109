namespace Kickstand.Engine;

/// <summary>The work of one frame, in order: input; start steps; fixed steps with physics and their
/// contacts; per-frame steps; timers, routines and tweens; animation; late steps; particles; draw;
/// end-of-frame routines; destruction; then, between frames, the stored preferences' save when due.</summary>
internal sealed class FrameLoop
{
    private readonly StepList updates = new();
    private readonly StepList fixedUpdates = new();
    private readonly StepList lateUpdates = new();
    private readonly List<Component> pendingStart = [];
    private readonly List<Routine> routines = [];
    private readonly List<Timer> timers = [];
    private readonly List<EngineObject> pendingDestroy = [];
    private readonly List<(double due, EngineObject target)> delayedDestroy = [];
    private readonly SortedList<(FramePhase, int), Action> systems = [];
    private double fixedAccumulator;
    private int systemSeq;

    public void Register(Component c)
    {
        var traits = StepTraits.Of(c.GetType());
        if (traits.Update)
            updates.Add(c);
        if (traits.FixedUpdate)
            fixedUpdates.Add(c);
        if (traits.LateUpdate)
            lateUpdates.Add(c);
    }

    public void Unregister(Component c)
    {
        updates.Remove(c);
        fixedUpdates.Remove(c);
        lateUpdates.Remove(c);
    }

    public void QueueStart(Component c) => pendingStart.Add(c);

    public void AddRoutine(Routine r) => routines.Add(r);

    public void AddTimer(Timer t) => timers.Add(t);

    public void QueueDestroy(EngineObject o) => pendingDestroy.Add(o);

    public void QueueDestroy(EngineObject o, double delaySeconds) =>
        delayedDestroy.Add((Time.GameTime + delaySeconds, o));

    public void AddSystem(FramePhase phase, Action step) => systems.Add((phase, systemSeq++), step);

    public void RemoveSystem(Action step)
    {
        int i = systems.IndexOfValue(step);
        if (i >= 0)
            systems.RemoveAt(i);
    }

    public void Run(float unscaledDelta)
    {
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaledDelta;
        Time.UnscaledTime += unscaledDelta;
        Time.FrameDelta = MathF.Min(unscaledDelta, Time.MaxDelta) * Time.Scale;
        Time.GameTime += Time.FrameDelta;

        Input.BeginFrame();
        RunSystems(FramePhase.Input);
        Engine.Scenes.ProcessPending();
        Engine.Messages.Deliver();
        RunStarts();
        RunFixedSteps();
        updates.Run(static c => c.OnUpdate());
        RunStarts();
        RunTimers();
        ResumeRoutines(WaitKind.NextFrame);
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Animation);
        lateUpdates.Run(static c => c.OnLateUpdate());
        RunSystems(FramePhase.Particles);
        RunSystems(FramePhase.Draw);
        Rendering.Graphics.BuildFrame();
        ResumeRoutines(WaitKind.EndOfFrame);
        RunDestruction();
        Storage.Preferences.SaveWhenDue();
    }

    private void RunStarts()
    {
        // Starts queued by a start step run in the same pass.
        for (int i = 0; i < pendingStart.Count; i++)
            pendingStart[i].RunStart();
        pendingStart.Clear();
    }

    private void RunFixedSteps()
    {
        RunSystems(FramePhase.BeforeFixedSteps);
        fixedAccumulator += Time.FrameDelta;
        double frameEndTime = Time.GameTime;
        double stepTime = frameEndTime - fixedAccumulator;
        // A fixed step is 0.02 s of game time, so slow motion takes fewer of them per real second.
        while (fixedAccumulator >= Time.FixedDelta - 1e-9)
        {
            fixedAccumulator -= Time.FixedDelta;
            stepTime += Time.FixedDelta;
            Time.InFixedStep = true;
            Time.GameTime = stepTime;
            Time.FixedTime = stepTime;
            fixedUpdates.Run(static c => c.OnFixedUpdate());
            RunSystems(FramePhase.Physics);
            RunSystems(FramePhase.Contacts);
            ResumeRoutines(WaitKind.FixedStep);
            Time.InFixedStep = false;
        }
        Time.GameTime = frameEndTime;
        Time.FixedAlpha = (float)Math.Clamp(fixedAccumulator / Time.FixedDelta, 0, 1);
        RunSystems(FramePhase.AfterFixedSteps);
    }

    private void RunTimers()
    {
        for (int i = 0; i < timers.Count; i++)
            if (!timers[i].Tick())
                timers[i] = null!;
        timers.RemoveAll(static t => t is null);
    }

    private void ResumeRoutines(WaitKind phase)
    {
        // Routines started during this pass have run their first step already; they wait for their own turn.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || !r.IsReady(phase))
                continue;
            r.Advance();
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    private void RunSystems(FramePhase phase)
    {
        if (systems.Count == 0)
            return;
        var keys = systems.Keys;
        var values = systems.Values;
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i].Item1 != phase)
                continue;
            try
            {
                values[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{phase} system");
            }
        }
    }

    private void RunDestruction()
    {
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].due > Time.GameTime)
                continue;
            Engine.Destroy(delayedDestroy[i].target);
            delayedDestroy.RemoveAt(i);
        }
        // Destruction steps may ask for more destruction; those go this frame too.
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            switch (pendingDestroy[i])
            {
                case Node n:
                    n.DestroyNow();
                    break;
                case Component c:
                    c.DestroyNow(deactivated: false);
                    break;
                case var other:
                    other.IsDestroyed = true;
                    break;
            }
        }
        pendingDestroy.Clear();
    }
}

/// <summary>Where a system of the engine (physics, tweens, animation, drawing) hooks into the frame.</summary>
public enum FramePhase
{
    Input,
    Physics,
    Contacts,
    Tweens,
    Animation,
    Particles,
    Draw,

    /// <summary>Once a frame, before its fixed steps (even when none is due): physics puts back simulated poses.</summary>
    BeforeFixedSteps,

    /// <summary>Once a frame, after its fixed steps: physics shows poses interpolated by <see cref="Time.FixedAlpha"/>.</summary>
    AfterFixedSteps,
}
