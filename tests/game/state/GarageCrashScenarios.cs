using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.GlobalState;

// The garage panel's own orders of writes: it grants first and takes the gems after, and it selects what
// it granted or upgraded as the grant's event arrives.

/// <summary>A weapon bought in the weapon garage: granted, selected by the panel, then paid for.</summary>
public sealed class GarageWeaponPurchase : SaveCrashScenario
{
    public override void Arrange() => GameManager.AddGem(100_000, "cheating");

    public override void Act()
    {
        var item = Item();
        item.Get("gem");
        ShopManager.Instance.selectedWeapon = item;
        GameManager.ReduceGem(item.getGemPrice, "shop_buy_" + item.type);
    }

    public override string Read() =>
        $"gem {GameManager.gem} owned {Item().getted} riding {ShopManager.Instance.selectedWeapon.key}";

    private static ShopDataWeapon Item() => ShopManager.Instance.weapons.First(w => w.getGemPrice > 0);
}

/// <summary>Short of gems: two free-gem videos in the offer, then the motorcycle they paid for.</summary>
public sealed class GemOfferPurchase : SaveCrashScenario
{
    public override void Act()
    {
        var item = Item();
        while (GameManager.gem < item.getGemPrice)
            GameManager.AddGem(GameManager.getfreeGemRewardCount, "ad");
        item.Get("gem");
        ShopManager.Instance.selectedMotorcycle = item;
        GameManager.ReduceGem(item.getGemPrice, "shop_buy_" + item.type);
    }

    public override string Read() =>
        $"gem {GameManager.gem} owned {Item().getted} riding {ShopManager.Instance.selectedMotorcycle.key} level {Preferences.GetInt(Item().id + "level", 1)}";

    private static ShopDataMotorcycle Item() => ShopManager.Instance.motorcycles.Last(m => m.getGemPrice > 0);
}

/// <summary>The ridden weapon upgraded by a video: the level and the selection the panel writes with it.</summary>
public sealed class VideoUpgrade : SaveCrashScenario
{
    public override void Act()
    {
        var item = ShopManager.Instance.selectedWeapon;
        item.Upgrade("shop");
        ShopManager.Instance.selectedWeapon = item;
    }

    public override string Read() =>
        $"level {ShopManager.Instance.selectedWeapon.level} riding {ShopManager.Instance.selectedWeapon.key}";
}
