/*
 * Gives the shared panel its motorcycle side: ad tags, activity text and bars. The base calls
 * UpdateAttributes during a redraw, and it rebuilds the whole set of bars from the item's
 * attribute row, pairing each value with the amount that counts as full.
 */
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>The item panel of the motorcycle garage: five bars, from hit points to brakes.</summary>
public sealed class ShopMotorItemAttributePanel : ShopItemAttributePanelNew
{
    // What fills a bar to the end.
    private const float FullHitPoints = 7000;
    private const float FullBoostRpm = 5000;
    private const float FullSprintForce = 20;
    private const float FullBrakes = 70000;

    public static ShopMotorItemAttributePanel? Create(Node? parent) => Create<ShopMotorItemAttributePanel>(parent);

    public override GameManager.eAdsTag buyAdsTag => GameManager.eAdsTag.reward_shop_motor;

    public override GameManager.eAdsTag upgradeAdsTag => GameManager.eAdsTag.reward_shop_motor_upgrade;

    public override string activityDescriptionKey => "@7034";

    protected override void UpdateAttributes()
    {
        // Without a bar container, or with an item of another kind, the existing bars are left
        // untouched.
        if (ccattributes is not { } bars || shopData is not ShopDataMotorcycle motor)
            return;
        var row = motor.attribute;
        bars.Clear();
        bars.Add("icon_attribute_01_A", "@110015", row.maxHP, FullHitPoints);
        bars.Add("icon_attribute_01_C", "@110017", (int)row.mcf_accelerate_max_rpm, FullBoostRpm);
        // The cast drops the fraction, so 12.7 is passed as 12.
        bars.Add("icon_attribute_01_D", "@110018", (int)row.mcf_accelerate_sprintForce, FullSprintForce);
        bars.Add("icon_attribute_01_E", "@110019", (int)row.mcf_jump_sprintForce, FullSprintForce);
        // Counted down from the full mark, so more torque gives a smaller value: 20000 is passed
        // as 50000 of 70000.
        bars.Add("icon_attribute_01_F", "@110020", (int)(FullBrakes - row.mcf_max_brakeTorque), FullBrakes);
    }
}
