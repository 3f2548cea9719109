/*
 * Binds the shared shop item logic to weapon rows, with a video count of their own, separate from
 * the motorcycles'.
 */
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>A weapon of the shop. Video views count for all weapons together.</summary>
public sealed class ShopDataWeapon : ShopDataGenericity<WeaponTemplate, WeaponAttributeTemplate>
{
    private const string WatchAdsKey = "weaponWatchAdsTimes";

    public static int sWeaponWatchAdsTimes;

    /// <summary>
    /// The number of attribute rows becomes maxLevel, so the list needs at least one row: the base
    /// constructor indexes it at level - 1.
    /// </summary>
    public ShopDataWeapon(WeaponTemplate template, int index)
        : base(
            template,
            template.key,
            index,
            template.quality!,
            template.getGemPrice,
            template.getAdsTimes,
            template.unlockLevel,
            template.attributeList.Count,
            template.activityGet
        )
    {
        sWeaponWatchAdsTimes = Preferences.GetInt(WatchAdsKey, 0);
    }

    public override ItemType type => ItemType.weapon;

    public override int watchAdsTimes
    {
        get => sWeaponWatchAdsTimes;
        protected set
        {
            // WatchAds assigns this before raising onWatchAds, so the grant check sees the new
            // count.
            sWeaponWatchAdsTimes = value;
            Preferences.SetInt(WatchAdsKey, value);
        }
    }
}
