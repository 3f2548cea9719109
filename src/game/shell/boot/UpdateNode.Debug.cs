namespace Kickstand.Game;

/// <summary>The debug lock: a few taps on the hidden button, then two quiet seconds, open the log console.</summary>
public sealed partial class UpdateNode
{
    public const int DebugTaps = 5;
    private const float ConsoleDelay = 2f;

    private Kickstand.Engine.Timer? mConsoleOpening;

    public void OnDebugClick()
    {
        mConsoleOpening?.Cancel();
        mConsoleOpening = null;
        if (++__debug_click == DebugTaps)
            mConsoleOpening = After(ConsoleDelay, OnShowConsole, unscaled: true);
    }

    public void OnShowConsole()
    {
        mConsoleOpening = null;
        LogConsole.Show();
    }
}
