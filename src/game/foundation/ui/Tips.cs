using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The short message toast. (A placeholder that only logs, until the interface kit's toast arrives.)
/// </summary>
public static class Tips
{
    public static void Show(string text, float position, int fontSize, float seconds) => Log.Info("Tips: " + text);
}
