namespace Kickstand.Engine;

/// <summary>The engine's entry points: one frame at a time, destruction, and the systems that hook into the frame.</summary>
public static class Engine
{
    internal static FrameLoop Loop { get; private set; } = new();

    public static SceneManager Scenes { get; private set; } = new();

    public static MessageQueue Messages { get; private set; } = new();

    /// <summary>The one source of the date and time of day.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Bumped on every change to the shape of the scene graph; caches of lookups compare it.</summary>
    public static int HierarchyVersion { get; internal set; }

    /// <summary>
    /// Bumped only by those changes to the scene graph that touch the UI (a node under a rectangle, or its
    /// parent): canvases rebuild on it, so the world's comings and goings leave the HUD's mesh alone.
    /// </summary>
    public static int UiHierarchyVersion { get; internal set; }

    /// <summary>Starts afresh with empty scenes and clocks at zero. Used by a host once at start.</summary>
    public static void Boot()
    {
        EndPreviousBoot();
        Loop = new FrameLoop();
        Scenes = new SceneManager();
        Messages = new MessageQueue();
        Time.Reset();
        Input.Reset();
        HierarchyVersion = 0;
        UiHierarchyVersion = 0;
        BootCount++;
        Booted?.Invoke();
    }

    /// <summary>How many times the engine has booted; a system registered with an older boot registers again.</summary>
    public static int BootCount { get; private set; }

    /// <summary>Raised by <see cref="Boot"/> so that engine systems can register with the new loop.</summary>
    public static event Action? Booted;

    // Everything of the previous boot is destroyed, so that anything still holding on to it sees it gone.
    private static void EndPreviousBoot()
    {
        foreach (var scene in Scenes.Loaded.Append(Scenes.Persistent).ToArray())
        foreach (var root in scene.Roots.ToArray())
        {
            try
            {
                root.DestroyNow();
            }
            catch (Exception e)
            {
                Log.Exception(e, "ending the previous boot");
            }
        }
    }

    /// <summary>Runs one frame that took the given real seconds.</summary>
    public static void Frame(float unscaledDelta) => Loop.Run(unscaledDelta);

    public static void AddSystem(FramePhase phase, Action step) => Loop.AddSystem(phase, step);

    public static void RemoveSystem(Action step) => Loop.RemoveSystem(step);

    /// <summary>Destroys a node, a component or an asset at the end of the frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case Node n:
                if (n.IsDestroying)
                    return;
                n.MarkDestroying();
                break;
            case Component c:
                if (c.IsDestroying)
                    return;
                c.MarkDestroying();
                break;
            default:
                if (target.IsDestroying)
                    return;
                target.IsDestroying = true;
                break;
        }
        Loop.QueueDestroy(target);
    }

    /// <summary>Runs a callback of a component, logging an exception instead of letting it escape.</summary>
    internal static void Guard(Component c, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e, c.ToString());
        }
    }

    internal static bool Guard(Component c, Func<bool> test)
    {
        try
        {
            return test();
        }
        catch (Exception e)
        {
            Log.Exception(e, c.ToString());
            return false;
        }
    }
}
