namespace Kickstand.Engine;

/// <summary>The application's life as the host sees it: focus, pause, quitting, the frame rate asked for.</summary>
public static class Application
{
    /// <summary>Frames a second the host paces to; -1 leaves it to the display.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool HasFocus { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>The folder the game may write, set by the host.</summary>
    public static string PersistentDataPath { get; set; } = "";

    /// <summary>The read-only folder shipped with the game (its bundles and built-in resources).</summary>
    public static string StreamingAssetsPath { get; set; } = "";

    /// <summary>
    /// The project's asset folder, set by the host: its "PackageBundle" holds every bundle's files loose, as
    /// the packer leaves them, for running and authoring with bundles off.
    /// </summary>
    public static string DataPath { get; set; } = "";

    /// <summary>The game server's address the player asked for, or null for the built-in one.</summary>
    public static string? ServerAddress { get; set; }

    public static string Version { get; set; } = "1.0.0";

    public static string Identifier { get; set; } = "com.kickstand.game";

    public static string ProductName { get; set; } = "Kickstand";

    public static event Action<bool>? FocusChanged;

    public static event Action<bool>? PauseChanged;

    /// <summary>Raised once when the game is closing, before the final save.</summary>
    public static event Action? Quitting;

    /// <summary>Asks the host to close; set by the host.</summary>
    public static Action? QuitRequested { get; set; }

    public static void Quit() => QuitRequested?.Invoke();

    /// <summary>Hands an address to the system's browser; set by the host. Without one the address is only logged.</summary>
    public static Action<string>? UrlOpener { get; set; }

    public static void OpenURL(string url)
    {
        if (UrlOpener is { } open)
            open(url);
        else
            Log.Info("open url " + url);
    }

    public static void ReportFocus(bool focused)
    {
        if (focused == HasFocus)
            return;
        HasFocus = focused;
        Raise(FocusChanged, focused);
    }

    public static void ReportPause(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        Raise(PauseChanged, paused);
    }

    /// <summary>Runs the quit handlers once.</summary>
    public static void ReportQuitting()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        foreach (var d in Quitting?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)d)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "quit handler");
            }
        }
    }

    private static void Raise(Action<bool>? handlers, bool value)
    {
        foreach (var d in handlers?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action<bool>)d)(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "application event");
            }
        }
    }
}
