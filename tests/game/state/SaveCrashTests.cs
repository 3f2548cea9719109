namespace Kickstand.Game.Tests.GlobalState;

/// <summary>
/// One action reaches the disk within a second with no quit or focus loss, and a kill at any write of it, in
/// the second after it or at any step of its save never leaves half of it on disk.
/// </summary>
public sealed class SaveCrashTests
{
    [Fact]
    public void A_gem_purchase_reaches_the_disk_within_a_second_whole_or_not_at_all() =>
        SaveCrash.AssertAllOrNothing<GemPurchase>();

    [Fact]
    public void A_coin_upgrade_reaches_the_disk_within_a_second_whole_or_not_at_all() =>
        SaveCrash.AssertAllOrNothing<CoinUpgrade>();

    [Fact]
    public void A_video_unlock_reaches_the_disk_within_a_second_whole_or_not_at_all() =>
        SaveCrash.AssertAllOrNothing<VideoUnlock>();

    [Fact]
    public void A_signin_claim_reaches_the_disk_within_a_second_whole_or_not_at_all() =>
        SaveCrash.AssertAllOrNothing<SigninClaim>();

    [Fact]
    public void A_completed_level_reaches_the_disk_at_once_whole_or_not_at_all() =>
        SaveCrash.AssertAllOrNothing<LevelCompleted>();

    [Fact]
    public void Settings_hints_and_shop_choices_reach_the_disk_within_a_second_whole_or_not_at_all() =>
        SaveCrash.AssertAllOrNothing<SettingsChanged>();
}
