/*
 * Gives the shared panel its weapon side: ad tags, activity text and three bars, which
 * UpdateAttributes rebuilds from the weapon's attribute row during a redraw.
 */
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>The item panel of the weapon garage: power, reach and speed.</summary>
public sealed class ShopWeaponItemAttributePanel : ShopItemAttributePanelNew
{
    private const float FullPower = 1200;
    private const float FullReach = 5000;
    private const float FullInterval = 40;

    public static ShopWeaponItemAttributePanel? Create(Node? parent) => Create<ShopWeaponItemAttributePanel>(parent);

    public override GameManager.eAdsTag buyAdsTag => GameManager.eAdsTag.reward_shop_weapon;

    public override GameManager.eAdsTag upgradeAdsTag => GameManager.eAdsTag.reward_shop_weapon_upgrade;

    public override string activityDescriptionKey => "@7033";

    protected override void UpdateAttributes()
    {
        if (ccattributes is not { } bars || shopData is not ShopDataWeapon weapon)
            return;
        var row = weapon.attribute;
        bars.Clear();
        bars.Add("icon_attribute_01_G", "@110021", row.refValue, FullPower);
        // Scaled by 100 to match its full mark: a distance of 12.5 becomes 1250 of 5000, a
        // quarter.
        bars.Add("icon_attribute_01_H", "@110022", row.attackDistance * 100, FullReach);
        // An interval of 2 becomes 20 of 40; a longer interval gives a larger value.
        bars.Add("icon_attribute_01_I", "@110023", row.attackInterval * 10, FullInterval);
    }
}
