namespace Kickstand.Game;

/// <summary>Whether the player still has to pass real-name verification; in memory only, false at start.</summary>
public static partial class GameManager
{
    public static Action? onRealNameVerifiedStateChanged;

    private static bool sNeedRealNameVerified;

    public static bool needRealNameVerified
    {
        get => sNeedRealNameVerified;
        set
        {
            sNeedRealNameVerified = value;
            onRealNameVerifiedStateChanged?.Invoke();
        }
    }
}
