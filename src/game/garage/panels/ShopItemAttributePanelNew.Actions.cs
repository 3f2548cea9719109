/*
 * Answers the item panel's clicks: folding the attribute list, playing, buying with gems or
 * videos, and upgrading with coins or videos. The purchase and upgrade handlers act on mShopData
 * and do nothing while it is null. Payment goes through GameManager, the item changes itself
 * through Get, WatchAds or Upgrade, and GameApplication receives the tracking event. OnItemGetted
 * and OnItemUpgraded then make the item the selected one through Select, which also marks the data
 * dirty.
 */
using System.Globalization;
using Kickstand.Engine;

namespace Kickstand.Game;

public abstract partial class ShopItemAttributePanelNew
{
    private const float ExtendedTop = 506;
    private const float CollapsedTop = 348;
    /// <summary>
    /// Both counts are upper limits for ShowEffect, which also stops at the bars in use: extended
    /// with 4 bars, 4 flash. CollapsedBars is also the threshold for extending.
    /// </summary>
    private const int CollapsedBars = 3;
    private const int ExtendedBars = 6;
    private const string UpgradeSite = "shop";

    /// <summary>The bars flash and send their tails to the 3D item: the visible ones only.</summary>
    public void PlayUpgradeEff(Node target) =>
        ccattributes?.ShowEffect(isExtend ? ExtendedBars : CollapsedBars, target);

    /// <summary>The attribute header: collapses an extended list, extends one with more bars than fit.</summary>
    public void OnClickAttr()
    {
        // Collapsing is tested first and ignores the bar count, so an open list can be closed
        // whatever it holds. Opening needs more than 3 bars: 3 do nothing, 4 extend.
        if (isExtend)
            Extend(false);
        else if (ccattributes is { Length: > CollapsedBars })
            Extend(true);
    }

    private void Extend(bool extend)
    {
        isExtend = extend;
        // Half a turn about X flips the row upside down; the other two angles are kept.
        if (ccRow is { } row)
            row.Node.LocalEulerAngles = row.Node.LocalEulerAngles with { X = extend ? 180 : 0 };
        // Only the top edge moves, by 506 - 348 = 158 units; the right edge in OffsetMax.X stays.
        if (ccattributeFrame is { } frame)
            frame.OffsetMax = frame.OffsetMax with { Y = extend ? ExtendedTop : CollapsedTop };
    }

    private void OnClickPlayButton()
    {
        // Cleared before the event, so its listeners already read the guide step as done.
        if (GameManager.guideFirstUse)
            GameManager.guideFirstUse = false;
        onClickPlay?.Invoke();
    }

    private void OnClickGemBuy()
    {
        if (mShopData is not { } item)
            return;
        // A price equal to the balance is affordable. When short, nothing is spent or tracked and
        // onGemBuyFailed tells the listener.
        if (GameManager.gem < item.getGemPrice)
        {
            onGemBuyFailed?.Invoke();
            return;
        }
        item.Get("gem");
        GameManager.ReduceGem(item.getGemPrice, "shop_buy_" + item.type);
        // Reached only after a purchase; a failed attempt returns earlier and leaves the hint in
        // place.
        if (mGemBuyFingerHint.Exists())
            mGemBuyFingerHint!.Destroy();
        mGemBuyFingerHint = null;
        if (GameManager.guideFirstBuy)
            GameManager.guideFirstBuy = false;
        bool motor = item.type == ShopData.ItemType.motor;
        GameApplication.Instance.TrackEvent(
            motor ? "moto_buy" : "weapon_buy",
            new Dictionary<string, string> { [motor ? "motoid" : "weaponid"] = item.key }
        );
    }

    private void OnClickAdsBuy()
    {
        if (mShopData is not { } item)
            return;
        // The callback uses the item captured at the click, so the view counts for that one even
        // if mShopData has changed by the time the video ends.
        GameManager.PlayRewardsVideoAds(
            buyAdsTag,
            watched =>
            {
                if (!watched)
                    return;
                item.WatchAds();
                ShowAdsTimes(item);
            }
        );
    }

    private void OnClickUnlock() => LoadingScene.GotoScene(GarageScenes.Race, LoadingScene.SceneName);

    // The button shows only while the coins covered the cost at the last redraw, and every upgrade redraws.
    private void OnClickCoinUpgrade()
    {
        if (mShopData is not { } item)
            return;
        // Read once before Upgrade, so the tracked cost and the coins taken are the same number.
        int cost = item.upgradeCoinCost;
        TrackUpgrade(item, cost.ToString(CultureInfo.InvariantCulture));
        GameManager.ReduceCoin(cost, string.Format(CultureInfo.InvariantCulture, "shop_{0}_upgrade", item.type));
        item.Upgrade(UpgradeSite);
    }

    private void OnClickAdsUpgrade()
    {
        if (mShopData is not { } item)
            return;
        GameManager.PlayRewardsVideoAds(
            upgradeAdsTag,
            watched =>
            {
                if (!watched)
                    return;
                // Tracking has to come before Upgrade, because TrackUpgrade adds one to the
                // current level.
                TrackUpgrade(item, "ads");
                item.Upgrade(UpgradeSite);
            }
        );
    }

    /// <summary>
    /// Reports the level being reached, not the present one: an item at level 3 is sent as "4".
    /// That holds only while the caller has not upgraded it yet. The event name and both item keys
    /// follow the item's type.
    /// </summary>
    private static void TrackUpgrade(ShopData item, string cost)
    {
        bool motor = item.type == ShopData.ItemType.motor;
        GameApplication.Instance.TrackEvent(
            motor ? "moto_up" : "weapon_up",
            new Dictionary<string, string>
            {
                ["cost"] = cost,
                [motor ? "motoid" : "weaponid"] = item.key,
                [motor ? "motolevel" : "weaponlevel"] = (item.level + 1).ToString(CultureInfo.InvariantCulture),
            }
        );
    }

    // Obtained or upgraded here, the item becomes the player's choice at once, so it is stored.
    private void OnItemGetted(ShopData item, string method) => Select(item);

    private void OnItemUpgraded(ShopData item)
    {
        // Selected before the event is raised, so listeners of onUpgraded find the item already
        // chosen.
        Select(item);
        onUpgraded?.Invoke(item);
    }

    private void Select(ShopData item)
    {
        // The flag is set whatever the item's class, while only the matching selection, weapon or
        // motorcycle, is replaced.
        mIsDataDirty = true;
        if (item is ShopDataWeapon weapon)
            ShopManager.Instance.selectedWeapon = weapon;
        else if (item is ShopDataMotorcycle motor)
            ShopManager.Instance.selectedMotorcycle = motor;
    }
}
