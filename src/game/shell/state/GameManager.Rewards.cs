namespace Kickstand.Game;

/// <summary>The coins a race pays and where an upgrade level sits in an item's list.</summary>
public static partial class GameManager
{
    private const int WinnerCoins = 100;
    private const int CoinsLostPerPlace = 5;

    /// <summary>Coins for the riders the player threw off.</summary>
    public static int GetDefeatPlayerRewards(int defeatPlayerCount) =>
        defeatPlayerCount * config.constant!.DefeatPlayerCoinReward;

    /// <summary>Coins for a zero-based finishing place: 100 for the winner, 5 fewer a place, never below 0.</summary>
    public static int GetRankRewards(int rank) => Math.Max(0, WinnerCoins - CoinsLostPerPlace * rank);

    public static int GetRewards(int defeatPlayerCount, int rank) =>
        GetDefeatPlayerRewards(defeatPlayerCount) + GetRankRewards(rank);

    /// <summary>The position of an upgrade level in the weapon's list (0 when it is not there).</summary>
    public static int GetAttributeIndex(WeaponTemplate target, WeaponAttributeTemplate attribute) =>
        IndexOf(target.attributeList, attribute);

    /// <summary>The position of an upgrade level in the motorcycle's list (0 when it is not there).</summary>
    public static int GetAttributeIndex(MotorcycleTemplate target, MotorcycleAttributeTemplate attribute) =>
        IndexOf(target.attributeList, attribute);

    private static int IndexOf<T>(List<T?> list, T attribute)
        where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], attribute))
                return i;
        return 0;
    }
}
