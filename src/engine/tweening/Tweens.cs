namespace Kickstand.Engine.Tweening;

/// <summary>
/// Steps every tween that plays alone, once a frame in the tween phase, on game or real time.
/// Tweens are found for killing, pausing and asking by their target or their id.
/// </summary>
public static class Tweens
{
    private const int InitialCapacity = 256;

    private static readonly List<Tween> Active = new(InitialCapacity);
    private static readonly Action StepAll = Step;
    private static int registeredBoot = -1;

    static Tweens() => Engine.Booted += Register;

    /// <summary>Tweens alive, sequences counted once.</summary>
    public static int Count
    {
        get
        {
            int n = 0;
            foreach (var t in Active)
                if (t.IsAlive && !t.InSequence)
                    n++;
            return n;
        }
    }

    internal static void Add(Tween tween)
    {
        Register();
        Active.Add(tween);
    }

    /// <summary>Kills every tween whose target or id is this, completing them first if asked. Returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        int n = 0;
        int count = Active.Count; // tweens made by completion callbacks are not this call's business
        for (int i = 0; i < count; i++)
        {
            var t = Active[i];
            if (!t.IsAlive || t.InSequence || !Matches(t, targetOrId))
                continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public static void KillAll(bool complete = false)
    {
        int count = Active.Count;
        for (int i = 0; i < count; i++)
            if (Active[i].IsAlive && !Active[i].InSequence)
                Active[i].Kill(complete);
    }

    public static void Pause(object targetOrId)
    {
        foreach (var t in Active)
            if (t.IsAlive && Matches(t, targetOrId))
                t.Pause();
    }

    public static void Resume(object targetOrId)
    {
        foreach (var t in Active)
            if (t.IsAlive && Matches(t, targetOrId))
                t.Resume();
    }

    /// <summary>Whether a tween with this target or id is alive (playing, paused or in its delay).</summary>
    public static bool IsTweening(object targetOrId)
    {
        foreach (var t in Active)
            if (t.IsAlive && !t.InSequence && Matches(t, targetOrId))
                return true;
        return false;
    }

    private static bool Matches(Tween t, object key) =>
        ReferenceEquals(t.Target, key) || t.TweenId is { } id && (ReferenceEquals(id, key) || id.Equals(key));

    private static void Register()
    {
        if (registeredBoot == Engine.BootCount)
            return;
        registeredBoot = Engine.BootCount;
        Active.Clear(); // tweens of the previous boot belong to a world that is gone
        Engine.AddSystem(FramePhase.Tweens, StepAll);
    }

    internal static void Step()
    {
        bool dead = false;
        // Tweens made by callbacks during this pass take their first step next frame.
        int count = Active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = Active[i];
            if (!t.IsAlive || t.InSequence)
            {
                dead = true;
                continue;
            }
            try
            {
                t.Step(t.unscaled ? Time.UnscaledDeltaTime : Time.FrameDelta);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"tween on {t.Target?.ToString() ?? t.TweenId?.ToString() ?? t.GetType().Name}");
                t.KillSilently();
            }
            if (!t.IsAlive)
                dead = true;
        }
        if (dead)
            Active.RemoveAll(static t => !t.IsAlive || t.InSequence);
    }
}
