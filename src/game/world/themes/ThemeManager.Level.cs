namespace Kickstand.Game;

public sealed partial class ThemeManager
{
    /// <summary>The one-based number of the level being played.</summary>
    public int level => playTimes + 1;
}
