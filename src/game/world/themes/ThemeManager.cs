using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>The campaign position: the count of completed levels, kept in the stored preferences.</summary>
public sealed partial class ThemeManager
{
    private const string PlayTimesKey = "gamePlayTimes";

    private static ThemeManager? sInstance;

    private ThemeManager() => playTimes = Preferences.GetInt(PlayTimesKey, 0);

    public static ThemeManager Instance => sInstance ??= new ThemeManager();

    /// <summary>Completed campaign levels, all passes counted.</summary>
    public int playTimes { get; private set; }
}
