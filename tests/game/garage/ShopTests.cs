/*
 * Checks the rules of the shop's items: who owns what, which item is selected, recommended, on
 * trial or purchasable, and how levels and video views are kept. Preferences is the store under
 * all of it, so most tests write keys and the play count first and then call NewShop, which loads
 * them. Results are read from the items and, where they must survive a restart, from Preferences
 * again.
 */
using Kickstand.Engine.Storage;
using Kickstand.Game.Tests.GlobalState;

namespace Kickstand.Game.Tests.Garage;

/// <summary>
/// The shop over the project's own lists. Motorcycles: 1001 free; 1002 two videos from level 2; 1003 120
/// gems from 4; 1004 150 from 9; 1005 160 from 14; 1006 220 from 7; 1007 six videos from 11; 1008 260 from
/// 18; 1009 to 1012 event prizes. Weapons: 1 free; 2 two videos; 8 four videos; trial list 5, 7, 9.
/// </summary>
public sealed class ShopTests : StateTest
{
    [Fact]
    public void A_fresh_save_owns_only_the_free_items_and_rides_the_first_of_each_list()
    {
        var shop = NewShop();
        Assert.Equal(["1001"], shop.motorcycles.Where(m => m.getted).Select(m => m.key));
        Assert.Equal(["1"], shop.weapons.Where(w => w.getted).Select(w => w.key));
        Assert.Equal(("1001", "1"), (shop.selectedMotorcycle.key, shop.selectedWeapon.key));
        // Loading alone writes the chosen keys back, before the player has picked anything.
        Assert.Equal(
            ("1001", "1"),
            (Preferences.GetString("selected_motorcycle_key"), Preferences.GetString("selected_weapon_key"))
        );
        // List and dictionary hold the same objects, so a change made through one is seen through
        // the other.
        Assert.All(shop.motorcycles, m => Assert.Same(m, shop.motorcycleDic[m.key]));
        Assert.Equal(Enumerable.Range(0, 12), shop.weapons.Select(w => w.index));
    }

    /// <summary>
    /// 1003 is owned here and is kept; 9999 does not exist and 1004 is not owned, so both fall back
    /// to 1001. The corrected key is also stored.
    /// </summary>
    [Theory]
    [InlineData("1003", "1003")]
    [InlineData("9999", "1001")]
    [InlineData("1004", "1001")]
    public void A_stored_selection_that_is_gone_or_not_owned_falls_back_to_the_first(string stored, string riding)
    {
        Preferences.SetInt("motor1003", 1);
        Preferences.SetString("selected_motorcycle_key", stored);
        var shop = NewShop();
        Assert.Equal(riding, shop.selectedMotorcycle.key);
        Assert.Equal(riding, Preferences.GetString("selected_motorcycle_key"));
    }

    /// <summary>
    /// Ownership is an exact match with 1, not any nonzero number: a stored 2 leaves the item
    /// unowned.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Only_a_stored_one_owns_a_priced_item(int stored, bool owned)
    {
        Preferences.SetInt("motor1003", stored);
        Assert.Equal(owned, NewShop().motorcycleDic["1003"].getted);
    }

    /// <summary>
    /// Levels run from 1 to 5. A stored 0 loads as 1 and upgrades to 2; a stored 9 loads as 5 and
    /// stays there.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(3, 3, 4)]
    [InlineData(9, 5, 5)]
    public void A_stored_level_is_clamped_on_load_and_an_upgrade_stops_at_the_top(int stored, int loaded, int upgraded)
    {
        Preferences.SetInt("motor1001level", stored);
        var item = NewShop().motorcycleDic["1001"];
        Assert.Equal(loaded, item.level);
        // Levels count from 1 and the attribute list from 0, hence the minus one.
        Assert.Same(item.template.attributeList[loaded - 1], item.attribute);
        Assert.Same(item.template.attributeList[^1], item.maxAttribute);
        Assert.Equal(item.attribute.upgradeCoinCost, item.upgradeCoinCost);
        int events = 0;
        item.onUpgraded += _ => events++;

        item.Upgrade("shop");

        Assert.Equal((upgraded, upgraded - loaded), (item.level, events));
        // An upgrade refused at the top writes nothing, so the stored 9 remains although the item
        // loaded as 5. The clamp applies to the loaded item only.
        Assert.Equal(upgraded == loaded ? stored : upgraded, Preferences.GetInt("motor1001level"));
    }

    [Theory]
    // Nothing can be bought before level 4, or without the gems for it.
    [InlineData(3, 1000, null)]
    [InlineData(4, 119, null)]
    [InlineData(4, 120, "1003")]
    // From level 7, 1003 is owned. In list order 1004 (150 gems, level 9) comes before 1006 (220, level 7).
    [InlineData(9, 1000, "1004")]
    [InlineData(7, 1000, "1006")]
    [InlineData(8, 200, null)]
    public void The_purchasable_motorcycle_is_the_first_unlocked_one_the_gems_cover(int played, int gems, string? first)
    {
        SetPlayTimes(played);
        // Owning 1003 takes it out of the running, so the later rows reach the items behind it.
        // With 8 plays and 200 gems, 1004 is still locked and 1006 costs 220, which leaves null.
        Preferences.SetInt("motor1003", played >= 7 ? 1 : 0);
        GameManager.gem = gems;
        Assert.Equal(first, NewShop().purchasableMotorcycle?.key);
    }

    /// <summary>
    /// The search goes forward from the ridden item only. After 1003 with 5 plays everything
    /// further on is locked, and after 1008 come just the event prizes, so both give null.
    /// </summary>
    [Theory]
    [InlineData("1001", 30, "1002")]
    [InlineData("1003", 30, "1004")]
    [InlineData("1003", 5, null)]
    [InlineData("1008", 100, null)]
    public void The_recommendation_and_trial_are_the_next_unlocked_item_after_the_ridden_one(
        string riding,
        int played,
        string? next
    )
    {
        SetPlayTimes(played);
        // Both ridden items must be owned, or loading the shop would fall back to 1001 and the
        // search would start from there.
        foreach (var key in new[] { "1003", "1008" })
            Preferences.SetInt("motor" + key, 1);
        Preferences.SetString("selected_motorcycle_key", riding);
        var shop = NewShop();
        Assert.Equal(next, shop.recommendMotor?.key);
        Assert.Equal(next, shop.trialMotor?.key);
    }

    /// <summary>
    /// At index 0 the list names weapon 5. It is used at 20 plays, but when owned, or at 5 plays
    /// while still locked, the recommendation supplies weapon 2 instead.
    /// </summary>
    [Theory]
    // The trial list's weapon at the index while it is neither owned nor locked (5 opens at 8, 7 at 10).
    [InlineData(0, 20, "", "5")]
    [InlineData(1, 20, "", "7")]
    [InlineData(0, 20, "5", "2")]
    [InlineData(0, 5, "", "2")]
    // Past the end of the list, the recommendation decides.
    [InlineData(3, 20, "2", "3")]
    [InlineData(7, 20, "2,3,4,5,6,7,8,9", null)]
    public void The_trial_weapon_comes_from_the_trial_list_then_the_recommendation(
        int index,
        int played,
        string owned,
        string? trial
    )
    {
        SetPlayTimes(played);
        foreach (var key in owned.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Preferences.SetInt("weapon" + key, 1);
        var shop = NewShop();
        shop.trialWeaponIndex = index;
        Assert.Equal(trial, shop.trialWeapon?.key);
        // Setting the index stores it at once, so it carries over to the next run.
        Assert.Equal(index, Preferences.GetInt("__trialWeaponIndex__"));
    }

    [Fact]
    public void Each_video_grants_every_item_of_its_kind_whose_count_it_reaches()
    {
        var shop = NewShop();
        var granted = new List<string>();
        foreach (var m in shop.motorcycles)
            m.onGetted += (item, how) => granted.Add(item.key + " " + how);
        foreach (var w in shop.weapons)
            w.onGetted += (item, how) => granted.Add(item.key + " " + how);

        // Views through any item count for the kind: 1007 needs six, locked or not.
        shop.motorcycleDic["1007"].WatchAds();
        Assert.Empty(granted);
        shop.motorcycleDic["1003"].WatchAds();
        Assert.Equal(["1002 ad"], granted);
        // Two views are already counted, so four more make the six that 1007 needs. 1002 is not
        // reported again on the way, though each of these views is also past its count of two.
        for (int i = 0; i < 4; i++)
            shop.motorcycleDic["1007"].WatchAds();
        Assert.Equal(["1002 ad", "1007 ad"], granted);
        Assert.Equal((6, 0), (ShopDataMotorcycle.sMotorWatchAdsTimes, ShopDataWeapon.sWeaponWatchAdsTimes));

        // A weapon's views are counted apart; a counter already past a count grants at the next view.
        Preferences.SetInt("weaponWatchAdsTimes", 9);
        // A new shop reads the stored 9. The handlers above are attached to the previous shop's
        // items, so the list stays as it was even though weapons 2 and 8 are now granted.
        shop = NewShop();
        shop.weapons[0].WatchAds();
        Assert.Equal(["1002 ad", "1007 ad"], granted);
        Assert.True(shop.weaponDic["2"].getted && shop.weaponDic["8"].getted);
        Assert.Equal((10, 6), (Preferences.GetInt("weaponWatchAdsTimes"), Preferences.GetInt("motorWatchAdsTimes")));
    }

    [Fact]
    public void Getting_an_owned_item_reports_it_again_and_names_carry_the_quality()
    {
        var item = NewShop().weaponDic["3"];
        var how = new List<string>();
        item.onGetted += (_, m) => how.Add(m);
        item.Get("challenge");
        // The second call raises the event again with its own reason, while the stored value stays
        // 1.
        item.Get("signin");

        Assert.Equal(["challenge", "signin"], how);
        Assert.Equal(1, Preferences.GetInt("weapon3"));
        Assert.Equal("weapon3", item.id);
        string color = GameManager.GetQualityColor(item.quality);
        Assert.Equal(6, color.Length);
        Assert.Equal(
            $"{GameManager.GetText(item.template.name)}<color=#{color}><size=32> ({GameManager.GetText(item.quality.description)})</size></color>",
            item.name
        );
        Assert.Equal(
            $"{GameManager.GetText(item.template.name)}<size=32> ({GameManager.GetText("@2013")})</size>",
            item.nameMax
        );
    }

    [Fact]
    public void Unlock_follows_the_campaign_in_the_same_run()
    {
        // 1003 opens at level 4. With 3 plays it is locked, and completing one game unlocks the
        // same object without loading the shop again.
        var item = NewShop().motorcycleDic["1003"];
        SetPlayTimes(3);
        Assert.False(item.unlock);
        ThemeManager.Instance.CompleteGame();
        Assert.True(item.unlock);
    }
}
