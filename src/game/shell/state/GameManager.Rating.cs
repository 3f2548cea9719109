using Kickstand.Engine.Storage;
using Tarn;

namespace Kickstand.Game;

/// <summary>
/// When the in-game rating prompt opens: at most twice in a player's life and never twice on one day,
/// first from the sixth campaign level, again from the twelfth only after a "no".
/// </summary>
public static partial class GameManager
{
    private const int MaxRatePrompts = 1;
    private const int LevelsBeforeFirstPrompt = 6;
    private const int LevelsBetweenPrompts = 6;

    public static int RateInGameTimes
    {
        get => Preferences.GetInt("RateInGameTimes", 0);
        set => Preferences.SetInt("RateInGameTimes", value);
    }

    public static int LastRateInGameDay
    {
        get => Preferences.GetInt("LastRateInGameDay", 0);
        set => Preferences.SetInt("LastRateInGameDay", value);
    }

    /// <summary>Opens the rating prompt when it is due, and goes on with the callback after the answer; else at once.</summary>
    public static void RateInGame(Action callback)
    {
        int today = nowDay;
        var bridge = GameApplication.Instance;
        bool allowed =
            (bridge.channel == TarnApplication.Channel.android_googleplay || bridge.CanRateInGame())
            && ratingsGuide
            && LastRateInGameDay < today
            && RateInGameTimes <= MaxRatePrompts;
        if (
            allowed
            && ThemeManager.Instance.playTimes + 1 >= RateInGameTimes * LevelsBetweenPrompts + LevelsBeforeFirstPrompt
        )
        {
            RateInGameTimes += 1;
            LastRateInGameDay = today;
            RatePanel.Create(like => OnRateChosen(like, callback));
            return;
        }
        callback();
    }

    private static void OnRateChosen(bool like, Action callback)
    {
        if (like)
        {
            // A "yes" also lifts the counter past the last prompt.
            RateInGameTimes += 1;
            var bridge = GameApplication.Instance;
            if (bridge.channel == TarnApplication.Channel.ios_appstore)
                bridge.RateInGame();
            else
                bridge.RateByUrl();
        }
        callback();
    }
}
