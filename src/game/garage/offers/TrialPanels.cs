/*
 * Supplies the weapon and motorcycle kinds of the trial popup. Create returns a bare panel, so the
 * caller subscribes to onCallback and sets state and shopData itself. Setting shopData stores the
 * item first and then draws it through these overrides, which cast it to their own kind.
 */
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>The trial of a weapon: its power, its icon, the weapon-trial video.</summary>
public sealed class WeaponTrialPanel : TrialPanel
{
    public override string attributeNameKey => OfferedItem.WeaponAttributeKey;
    public override float attributeMaxValue => OfferedItem.WeaponMax;
    /// <summary>
    /// Without a weapon in shopData this is 0, which leaves the bar empty when WeaponMax is above
    /// zero.
    /// </summary>
    public override float attributeValue => (shopData as ShopDataWeapon)?.attribute.refValue ?? 0;
    public override string displayIcon => (shopData as ShopDataWeapon)?.template.icon ?? "";
    public override GameManager.eAdsTag adsTag => GameManager.eAdsTag.reward_trial_weapon;

    /// <summary>
    /// Returns null when the prefab cannot be built; no callback runs then, so the caller has to
    /// check.
    /// </summary>
    public static WeaponTrialPanel? Create(Node? parent) => Create<WeaponTrialPanel>(parent);
}

/// <summary>The trial of a motorcycle: its rating, its icon, the motorcycle-trial video.</summary>
public sealed class MotorTrialPanel : TrialPanel
{
    public override string attributeNameKey => OfferedItem.MotorAttributeKey;
    public override float attributeMaxValue => OfferedItem.MotorMax;
    public override float attributeValue => (shopData as ShopDataMotorcycle)?.attribute.refValue ?? 0;
    public override string displayIcon => (shopData as ShopDataMotorcycle)?.template.icon ?? "";
    public override GameManager.eAdsTag adsTag => GameManager.eAdsTag.reward_trial_motor;

    public static MotorTrialPanel? Create(Node? parent) => Create<MotorTrialPanel>(parent);
}
