namespace Kickstand.Desktop;

/// <summary>How the host starts: where it writes, what it shows, and how it keeps time.</summary>
public sealed record HostOptions
{
    public const int DesignWidth = 540;
    public const int DesignHeight = 960;

    /// <summary>The writable folder: preferences, downloads, the log.</summary>
    public string DataFolder { get; init; } = DataFolders.Default();

    /// <summary>A language tag such as "fr" or "zh-TW"; null takes the system's.</summary>
    public string? Language { get; init; }

    /// <summary>The game server's address; null uses the built-in one.</summary>
    public string? Server { get; init; }

    /// <summary>The scene to open first; null opens the game's own first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>No window: SDL's offscreen video driver, GL through EGL, silent audio.</summary>
    public bool Headless { get; init; }

    /// <summary>Every frame lasts exactly a sixtieth of a second and nothing waits for the wall clock.</summary>
    public bool Stepped { get; init; }

    /// <summary>
    /// Frames run but only a picture asked for is drawn, from the last frame's list: a quick stepped run of the
    /// game's rules with nobody watching.
    /// </summary>
    public bool Undrawn { get; init; }

    /// <summary>Quit after this many frames; 0 runs until told to close.</summary>
    public int Frames { get; init; }

    /// <summary>Logs every pointer event and back key as the engine's frame receives it, for checking input by hand or in CI.</summary>
    public bool TraceInput { get; init; }

    /// <summary>Window size in pixels; 0 picks the portrait size that fits the display.</summary>
    public int Width { get; init; }

    public int Height { get; init; }
}

public static class DataFolders
{
    /// <summary>The user's usual data folder: $XDG_DATA_HOME/kickstand, else ~/.local/share/kickstand.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            );
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "kickstand");
    }
}
