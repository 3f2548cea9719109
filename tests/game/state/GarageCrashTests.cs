namespace Kickstand.Game.Tests.GlobalState;

/// <summary>The garage's purchases and upgrades in the panel's own order reach the disk whole or not at all.</summary>
public sealed class GarageCrashTests
{
    [Fact]
    public void A_weapon_bought_in_the_garage_reaches_the_disk_whole_or_not_at_all() =>
        SaveCrash.AssertAllOrNothing<GarageWeaponPurchase>();

    [Fact]
    public void A_purchase_paid_by_the_free_gem_offer_reaches_the_disk_whole_or_not_at_all() =>
        SaveCrash.AssertAllOrNothing<GemOfferPurchase>();

    [Fact]
    public void A_video_upgrade_reaches_the_disk_whole_or_not_at_all() => SaveCrash.AssertAllOrNothing<VideoUpgrade>();
}
