/*
 * Holds the motorcycle, weapon and constant tables to their tuned ranges. The first two tests
 * check that a table covers each kind the game needs, then walk the upgrade rows of each item,
 * taking the upper bounds of refValue from Root.constant. The last test pins those same bounds to
 * exact numbers, so a change to a cap must be made in the data and here together. It also ties the
 * shop lists to the table sizes.
 */
namespace Kickstand.Game.Tests.Content;

/// <summary>The motorcycles and weapons: every kind there, and handling and reach inside the tuned ranges.</summary>
public sealed class ItemContentTests(PackedContent packed) : ContentTest(packed)
{
    // Speed is 0.02723 units a second per rpm: 750-950 rpm cruise at 20-26 units a second.
    private const float MinTopRpm = 750,
        MaxTopRpm = 950,
        MinBoostRpm = 1200,
        MaxBoostRpm = 1350;
    /// <summary>
    /// With a top speed of 900 rpm, idle must lie between 719 and 721; the one rpm either way
    /// leaves room for rounding.
    /// </summary>
    private const float IdleShare = 0.8f;
    private static readonly string[] RiderStates = ["attack_swing", "attack_chop", "attack_punch", "shoot"];

    [Fact]
    public void Twelve_motorcycles_cover_every_kind_and_both_abilities_and_handle_within_the_tuning()
    {
        var motors = MotorcycleTemplate.Lis();
        Assert.Equal(12, motors.Count);
        // Negative values and those from Quantity upwards are not counted as kinds. Each remaining
        // value needs at least one motorcycle, so a new VehicleType fails here until the table has
        // a row for it.
        Assert.Equal(
            Enum.GetValues<VehicleType>().Where(v => v >= 0 && v < VehicleType.Quantity),
            motors.Select(m => m.type).Distinct().Order()
        );
        Assert.Contains(motors, m => m.capacity == MotorCapacity.acc && m.capacityDuration > 0);
        Assert.Contains(motors, m => m.capacity == MotorCapacity.fever && m.capacityDuration > 0);
        foreach (var m in motors)
        {
            Assert.NotEmpty(m.tireTrace);
            Assert.True(m.attributeList.Count > 1, $"{m.key} has no upgrades");
            // Works both ways: an ability needs an icon, and a motorcycle without one must leave
            // the cell empty.
            Assert.Equal(m.capacity == MotorCapacity.none, m.capacityIcon.Length == 0);
            // Starts afresh for each motorcycle, so its first level is not compared with the last
            // level of the one before.
            MotorcycleAttributeTemplate? before = null;
            foreach (var a in m.attributeList)
            {
                var at = a!.key;
                Assert.InRange(a.mcf_max_rpm, MinTopRpm, MaxTopRpm);
                Assert.InRange(a.mcf_accelerate_max_rpm, MinBoostRpm, MaxBoostRpm);
                // An attack brakes to idle, so idle sits a fifth below the top speed.
                Assert.InRange(a.mcf_idle_drive_rpm, IdleShare * a.mcf_max_rpm - 1, IdleShare * a.mcf_max_rpm + 1);
                // Boost must at least double the torque, less one for rounding: a torque of 50
                // needs 99 or more.
                Assert.True(a.mcf_accelerate_max_motorTorque >= 2 * a.mcf_max_motorTorque - 1, at);
                Assert.InRange(a.refValue, 1, (int)Root.constant!.Motor_attribute_max);
                Assert.InRange(a.maxHP, 1, 7000);
                if (before is not null)
                {
                    Assert.True(a.maxHP > before.maxHP && a.refValue > before.refValue, $"{at} is no upgrade");
                    // A row's cost is the price of leaving that level, so each row with a
                    // successor must have one.
                    Assert.True(before.upgradeCoinCost > 0, $"{before.key} costs nothing to upgrade");
                }
                before = a;
            }
            // The last row has no level to buy, so it costs nothing. For three levels the costs
            // are positive, positive, zero.
            Assert.Equal(0, before!.upgradeCoinCost);
        }
    }

    [Fact]
    public void Twelve_weapons_hold_bare_hands_both_kinds_of_melee_and_both_kinds_of_gun()
    {
        var weapons = WeaponTemplate.Lis();
        Assert.Equal(12, weapons.Count);
        // Bare hands are recognised by having no prefab. Single fails on none as well as on two,
        // and the row it returns is used below to tell hands from real weapons.
        var hands = Assert.Single(weapons, w => w.prefabPath.Length == 0);
        Assert.Same(Root.Shop_Weapon, hands);
        Assert.Equal(1.4f, hands.attribute!.attackDistance);
        var melee = weapons.Where(w => w.type == WeaponType.stick).ToList();
        var guns = weapons.Where(w => w.type == WeaponType.gun).ToList();
        Assert.Contains(melee, w => w.attackMultipleTargets);
        // Hands are excluded so that a real weapon has to fill the single-target place.
        Assert.Contains(melee, w => !w.attackMultipleTargets && w != hands);
        // All levels must agree: a gun that fires once at level one and twice later counts for
        // neither kind.
        Assert.Contains(guns, w => w.attributeList.All(a => a!.attackTimes == 1));
        Assert.Contains(guns, w => w.attributeList.All(a => a!.attackTimes > 1));

        foreach (var w in weapons)
        {
            Assert.All(w.motionList, m => Assert.Contains(m!.key, RiderStates));
            // Guns play the shooting motion, melee weapons strike.
            Assert.Equal(w.type == WeaponType.gun, w.motionList.All(m => m!.key == "shoot"));
            if (w.type == WeaponType.stick)
                Assert.True(w.attackBufferTime <= 0.1f, $"{w.key} waits too long to strike");
            foreach (var a in w.attributeList)
            {
                // Hands are asked about first, so their short reach is never measured against the
                // range for melee weapons or guns.
                if (w == hands)
                    Assert.InRange(a!.attackDistance, 1.4f, 1.6f);
                else if (w.type == WeaponType.stick)
                    Assert.InRange(a!.attackDistance, 2f, 2.8f);
                else
                    Assert.InRange(a!.attackDistance, 12f, 21f);
                Assert.InRange(a.refValue, 1, (int)Root.constant!.Weapon_attribute_max);
                Assert.InRange(a.attackInterval, 0.5f, 4f);
            }
        }
        Assert.All(WeaponMotionTemplate.Lis(), m => Assert.InRange(m.attackTriggerDelay, 0.15f, 0.25f));
    }

    [Fact]
    public void The_constants_follow_the_tuning_and_the_shops_start_free()
    {
        var c = Root.constant!;
        Assert.Equal((1.5f, 0.2f), (c.BulletTime_duration, c.BulletTime_timeScale));
        Assert.Equal((0.1f, 0.3f), (c.Sensitivity_min, c.Sensitivity_max));
        // These are the caps that bound refValue in the motorcycle and weapon tests.
        Assert.Equal((7000f, 1200f), (c.Motor_attribute_max, c.Weapon_attribute_max));
        Assert.InRange(c.Motorcycle_BrokenEffect_HP_Ratio, 0.05f, 0.95f);
        Assert.Equal(MotorcycleTemplate.Lis().Count, Root.Shop_MotorcycleList.Count);
        Assert.Equal(WeaponTemplate.Lis().Count, Root.Shop_WeaponList.Count);
        // The starting motorcycle asks for no gems, no ads and no level.
        Assert.Equal(
            (0, 0, 0),
            (Root.Shop_Motorcycle!.getGemPrice, Root.Shop_Motorcycle.getAdsTimes, Root.Shop_Motorcycle.unlockLevel)
        );
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(Root.TrialWeaponList);
        // A trial only makes sense for a weapon the player must still earn, by gems or by ads.
        Assert.All(
            Root.TrialWeaponList,
            w => Assert.True(w!.getGemPrice > 0 || w.getAdsTimes > 0, $"{w.key} is owned anyway")
        );
    }
}
