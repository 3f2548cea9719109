using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>Flags, the live event's currency: stored at every change, with a change event and an analytics record.</summary>
public static partial class GameManager
{
    public static event Action<int>? onFlagChanged;

    public static int flag
    {
        get => Preferences.GetInt("flag", 0);
        set
        {
            Preferences.SetInt("flag", value);
            onFlagChanged?.Invoke(value);
        }
    }

    public static void AddFlag(int count, string type)
    {
        flag += count;
        TrackGetCoins("flag", type, count, flag);
    }

    public static void ReduceFlag(int count, string type)
    {
        flag -= count;
        TrackCostCoins("flag", type, count, flag);
    }
}
