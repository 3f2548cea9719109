namespace Kickstand.Game.Tests.GlobalState;

/// <summary>A kill at any write of one action, or at any step of the save, never leaves half of it on disk.</summary>
public sealed class SaveCrashTests
{
    [Fact]
    public void A_gem_purchase_is_whole_or_absent_after_a_kill_at_any_write_or_save_step() =>
        SaveCrash.AssertAllOrNothing<GemPurchase>(saveSteps: true);

    [Fact]
    public void A_coin_upgrade_is_whole_or_absent_after_a_kill() => SaveCrash.AssertAllOrNothing<CoinUpgrade>();

    [Fact]
    public void A_video_unlock_is_whole_or_absent_after_a_kill() => SaveCrash.AssertAllOrNothing<VideoUnlock>();

    [Fact]
    public void A_signin_claim_is_whole_or_absent_after_a_kill() => SaveCrash.AssertAllOrNothing<SigninClaim>();

    [Fact]
    public void A_completed_level_is_whole_or_absent_after_a_kill_at_any_write_or_save_step() =>
        SaveCrash.AssertAllOrNothing<LevelCompleted>(saveSteps: true);

    [Fact]
    public void Settings_hints_and_shop_choices_are_whole_or_absent_after_a_kill() =>
        SaveCrash.AssertAllOrNothing<SettingsChanged>();
}
