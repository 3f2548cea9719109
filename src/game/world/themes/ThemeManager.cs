using System.Globalization;
using Kickstand.Engine.Storage;
using Tarn;

namespace Kickstand.Game;

/// <summary>
/// The campaign position: one number, the count of completed levels, from which the current theme and level
/// follow. The levels run through the ring of themes in the order the channel's theme list gives, and after
/// the last theme start again with the first.
/// </summary>
public sealed partial class ThemeManager
{
    private const string PlayTimesKey = "gamePlayTimes";
    private const string NativeLevelKey = "play_lev";

    private static ThemeManager? sInstance;

    private readonly List<Theme> mThemes = [];
    private readonly int mTotalLevelCount;

    private ThemeManager()
    {
        sInstance = this;
        foreach (var row in ThemeOrder())
        {
            if (row is null)
                continue;
            mThemes.Add(new Theme(row));
            mTotalLevelCount += row.levelList.Count;
        }
        for (int i = 0; i < mThemes.Count; i++)
            mThemes[i].next = mThemes[(i + 1) % mThemes.Count];
        playTimes = Preferences.GetInt(PlayTimesKey, 0);
        TellNativeLevel(playTimes + 1);
        RefreshData();
    }

    public static ThemeManager Instance => sInstance ?? new ThemeManager();

    /// <summary>Completed campaign levels, all passes counted.</summary>
    public int playTimes { get; private set; }

    /// <summary>The ring of themes in play order.</summary>
    public IReadOnlyList<Theme> themes => mThemes;

    public Theme currentTheme { get; private set; } = null!;

    public LevelTemplate currentLevel { get; private set; } = null!;

    /// <summary>The current level's position in its theme's level list.</summary>
    public int currentLevelIndexInTheme { get; private set; }

    /// <summary>Completed passes through every theme.</summary>
    public int cycleIndex => mTotalLevelCount == 0 ? 0 : playTimes / mTotalLevelCount;

    /// <summary>Failed attempts at the current level; each absolute level has its own count, passes apart.</summary>
    public int currentLevelfailedTimes
    {
        get => Preferences.GetInt(FailedTimesKey, 0);
        set => Preferences.SetInt(FailedTimesKey, value);
    }

    private string FailedTimesKey => string.Format(CultureInfo.InvariantCulture, "failedTimes_{0}", playTimes);

    /// <summary>Finds the current theme, level row and index within the theme for the present count.</summary>
    public void RefreshData()
    {
        int i = mTotalLevelCount == 0 ? playTimes : playTimes % mTotalLevelCount;
        foreach (var theme in mThemes)
        {
            int count = theme.template.levelList.Count;
            if (i < count)
            {
                currentTheme = theme;
                currentLevel = theme.template.levelList[i]!;
                currentLevelIndexInTheme = i;
                return;
            }
            i -= count;
        }
    }

    private static List<ThemeTemplate?> ThemeOrder()
    {
        var lists = GameManager.config?.themes;
        if (lists is null)
            return [];
        return GameApplication.Instance.channel switch
        {
            TarnApplication.Channel.android_googleplay => lists.Android_overseaList,
            TarnApplication.Channel.ios_appstore => lists.iOS_overseaList,
            TarnApplication.Channel.ios_jrtt => lists.iOS_inlandList,
            _ => lists.Android_inlandList,
        };
    }

    private static void TellNativeLevel(int level) =>
        GameApplication.Instance.SetKeyValue2NativeCode(NativeLevelKey, level.ToString(CultureInfo.InvariantCulture));
}
