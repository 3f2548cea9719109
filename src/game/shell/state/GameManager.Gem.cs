using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>Gems: stored at every change, with a change event and an analytics record of each source and purpose.</summary>
public static partial class GameManager
{
    public static event Action<int>? onGemChanged;

    public static int gem
    {
        get => Preferences.GetInt("gem", config?.constant?.initialGem ?? 0);
        set
        {
            Preferences.SetInt("gem", value);
            onGemChanged?.Invoke(value);
        }
    }

    public static void AddGem(int count, string type)
    {
        gem += count;
        TrackGetCoins("diamond", type, count, gem);
    }

    public static void ReduceGem(int count, string type)
    {
        gem -= count;
        TrackCostCoins("diamond", type, count, gem);
    }
}
