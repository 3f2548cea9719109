/*
 * Routes earning and spending through the coin setter, which stores and announces the balance,
 * before each reports its amount with the new balance.
 */
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>Coins: stored at every change; spending also counts towards the attribution's spending total.</summary>
public static partial class GameManager
{
    public static event Action<int>? onCoinChanged;

    public static int coin
    {
        // Until a balance is stored, reads give the configured initial coins, or 0 while config is
        // null.
        get => Preferences.GetInt("coin", config?.constant?.initialCoin ?? 0);
        set
        {
            // Stored before the event, so a handler that reads coin gets the new balance.
            Preferences.SetInt("coin", value);
            onCoinChanged?.Invoke(value);
        }
    }

    public static void AddCoin(int count, string type)
    {
        coin += count;
        TrackGetCoins("coin", type, count, coin);
    }

    public static void ReduceCoin(int count, string type)
    {
        coin -= count;
        AdjustHelper.OnReuctCoin(count);
        TrackCostCoins("coin", type, count, coin);
    }
}
