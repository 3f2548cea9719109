using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>Moving the campaign position: a completed level, and the cheat panel's jumps back and forward.</summary>
public sealed partial class ThemeManager
{
    // Completing the level before each of these within the first day is an attribution milestone.
    private static readonly (int playTimesBefore, string milestone)[] FirstDayMilestones =
    [
        (8, "level_10th"),
        (13, "level_15th"),
        (18, "level_20th"),
        (26, "level_28th"),
        (33, "level_35th"),
    ];

    /// <summary>The one-based number of the level being played.</summary>
    public int level => playTimes + 1;

    /// <summary>Records a completed level and saves the game, so a finished race is never lost.</summary>
    public void CompleteGame()
    {
        if (GameManager.isPlayIn24hours)
            foreach (var (before, milestone) in FirstDayMilestones)
                if (playTimes == before)
                {
                    var (ios, android) = PlatformSettings.MilestoneTokens(milestone);
                    GameManager.TrackWithEventToken(milestone, ios, android);
                }
        TellNativeLevel(playTimes + 2);
        playTimes += 1;
        Preferences.SetInt(PlayTimesKey, playTimes);
        AdjustHelper.OnLevelUp();
        GameManager.SavePreferences();
        RefreshData();
    }

    /// <summary>Moves back by the given number of levels, not below the first.</summary>
    public void JumpToPreLevel(int p_len)
    {
        playTimes = Math.Max(0, playTimes - p_len);
        Preferences.SetInt(PlayTimesKey, playTimes);
        RefreshData();
    }

    /// <summary>Moves forward, but never past the last level of the first pass.</summary>
    public void JumpToNexLevel(int p_len)
    {
        playTimes += p_len;
        if (playTimes >= mTotalLevelCount)
            playTimes = Math.Max(0, mTotalLevelCount - 1);
        Preferences.SetInt(PlayTimesKey, playTimes);
        RefreshData();
    }
}
