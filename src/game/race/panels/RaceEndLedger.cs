using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// Keeps a won campaign race's payment and its completion together. A result panel marks the level as paid
/// and saves at once; the level then completes when the panel hands back, or, if the game was quit in
/// between, at the next race scene's start, so the same win is never paid twice and no payment is lost.
/// </summary>
public static class RaceEndLedger
{
    public const string PaidLevelKey = "__resultPaidLevel";

    /// <summary>The current level's reward has been paid: stored and saved before anything else happens.</summary>
    public static void Paid()
    {
        Preferences.SetInt(PaidLevelKey, ThemeManager.Instance.playTimes + 1);
        GameManager.SavePreferences();
    }

    /// <summary>Records the won level as completed (which saves) and clears the paid mark.</summary>
    public static void Complete()
    {
        Preferences.DeleteKey(PaidLevelKey);
        ThemeManager.Instance.CompleteGame();
    }

    /// <summary>Completes a level that was paid for but not yet completed when the game last ended.</summary>
    public static void Settle()
    {
        int paid = Preferences.GetInt(PaidLevelKey, 0);
        if (paid == 0)
            return;
        if (paid == ThemeManager.Instance.playTimes + 1)
            Complete();
        else
            Preferences.DeleteKey(PaidLevelKey);
    }
}
