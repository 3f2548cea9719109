using System.Globalization;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>Failed attempts at the current campaign level, kept per level so that a new level starts from none.</summary>
public sealed partial class ThemeManager
{
    private const string FailedTimesKey = "failedTimes_";

    public int currentLevelfailedTimes
    {
        get => Preferences.GetInt(FailedTimesKey + playTimes.ToString(CultureInfo.InvariantCulture), 0);
        set => Preferences.SetInt(FailedTimesKey + playTimes.ToString(CultureInfo.InvariantCulture), value);
    }
}
