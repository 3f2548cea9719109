using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// What the shop offers now: the first item the gems can buy, the next better item after the selected one,
/// and the items for a one-race trial. Every answer reads the present state.
/// </summary>
public sealed partial class ShopManager
{
    private const string TrialWeaponIndexKey = "__trialWeaponIndex__";

    public ShopDataMotorcycle? purchasableMotorcycle => Purchasable(motorcycles);

    public ShopDataWeapon? purchasableWeapon => Purchasable(weapons);

    public ShopDataMotorcycle? recommendMotor => RecommendAfter(motorcycles, selectedMotorcycle.index);

    public ShopDataWeapon? recommendWeapon => RecommendAfter(weapons, selectedWeapon.index);

    public ShopDataMotorcycle? trialMotor => recommendMotor;

    /// <summary>The trial list's weapon at the trial index while it can be tried, else the recommended weapon.</summary>
    public ShopDataWeapon? trialWeapon
    {
        get
        {
            var list = GameManager.config.TrialWeaponList;
            int i = trialWeaponIndex;
            if (
                i >= 0
                && i < list.Count
                && list[i] is { } row
                && weaponDic.GetValueOrDefault(row.key) is { getted: false, unlock: true } weapon
            )
                return weapon;
            return recommendWeapon;
        }
    }

    /// <summary>The next trial-list weapon to offer; the race moves it on after a trial.</summary>
    public int trialWeaponIndex
    {
        get => Preferences.GetInt(TrialWeaponIndexKey, 0);
        set => Preferences.SetInt(TrialWeaponIndexKey, value);
    }

    private static TItem? Purchasable<TItem>(List<TItem> items)
        where TItem : ShopData
    {
        int gems = GameManager.gem;
        foreach (var item in items)
            if (!item.getted && item.unlock && item.getGemPrice > 0 && gems >= item.getGemPrice)
                return item;
        return null;
    }

    private static TItem? RecommendAfter<TItem>(List<TItem> items, int selected)
        where TItem : ShopData
    {
        for (int i = selected + 1; i < items.Count; i++)
            if (items[i] is { getted: false, unlock: true, activityGet: false } item)
                return item;
        return null;
    }
}
