/*
 * Supplies the weapon and motorcycle kinds of the better-item popup. Create has the base build the
 * panel and attach closeCallback, then assigns shopData. That assignment stores the item and draws
 * it at once, and the drawing reads these overrides back, so the values taken from shopData are
 * already those of the new item.
 */
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>A better weapon to buy: its power, its icon, the weapon-change video.</summary>
public sealed class WeaponChangePanel : ItemChangePanel
{
    public override string attributeNameKey => OfferedItem.WeaponAttributeKey;
    public override float attributeMaxValue => OfferedItem.WeaponMax;
    /// <summary>
    /// Gives 0 while shopData is null or not a weapon, and displayIcon then gives an empty name.
    /// </summary>
    public override float attributeValue => (shopData as ShopDataWeapon)?.attribute.refValue ?? 0;
    public override string displayIcon => (shopData as ShopDataWeapon)?.template.icon ?? "";
    public override string descriptionKey => "@2018";
    /// <summary>
    /// Names the placement played on a click; the button's own tag comes from item.type in Draw, so
    /// both have to stay the weapon's.
    /// </summary>
    public override GameManager.eAdsTag adsTag => GameManager.eAdsTag.reward_change_weapon;

    public static void Create(ShopDataWeapon sdw, Node? parent, Action? closeCallback)
    {
        // On null the base has already run closeCallback, so nothing is left to do here.
        if (Create<WeaponChangePanel>(parent, closeCallback) is { } panel)
            panel.shopData = sdw;
    }
}

/// <summary>A better motorcycle to buy: its rating, its icon, the motorcycle-change video.</summary>
public sealed class MotorChangePanel : ItemChangePanel
{
    public override string attributeNameKey => OfferedItem.MotorAttributeKey;
    public override float attributeMaxValue => OfferedItem.MotorMax;
    public override float attributeValue => (shopData as ShopDataMotorcycle)?.attribute.refValue ?? 0;
    public override string displayIcon => (shopData as ShopDataMotorcycle)?.template.icon ?? "";
    public override string descriptionKey => "@2019";
    public override GameManager.eAdsTag adsTag => GameManager.eAdsTag.reward_change_motor;

    public static void Create(ShopDataMotorcycle sdm, Node? parent, Action? closeCallback)
    {
        if (Create<MotorChangePanel>(parent, closeCallback) is { } panel)
            panel.shopData = sdm;
    }
}
