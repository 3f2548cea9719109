/*
 * Checks which attribution events a finished video or interstitial sends, in what order and with
 * which values. One class sets the player's id first and compares the tokens sent at once; the
 * other finishes videos before the id is known and checks that the events are held and then
 * released by `SetCustomerUserId`. The tokens arrive in `Native.Tokens`, which is compared as a
 * whole, so extra or reordered events fail too.
 */
using Kickstand.Engine.Storage;
using static Kickstand.Game.AdjustHelper;
using Tag = Kickstand.Game.GameManager.eAdsTag;

namespace Kickstand.Game.Tests;

/// <summary>Finished videos to attribution kinds, in their order, with the count of videos finished ever.</summary>
public sealed class AnalyticsVideoTests() : PlatformTest(bridge: false)
{
    [Theory]
    [InlineData(Tag.reward_shield, true, new[] { TokenType.RV_Times })]
    [InlineData(Tag.reward_gem_getfree, true, new[] { TokenType.RV_Times })]
    [InlineData(Tag.reward_game_continue, true, new[] { TokenType.RV_Times, TokenType.RV_Revive })]
    [InlineData(Tag.reward_challenge_continue, true, new[] { TokenType.RV_Times, TokenType.RV_Revive })]
    [InlineData(Tag.reward_game_bonus_result_getfree, true, new[] { TokenType.RV_Times, TokenType.RV_EndLevel })]
    [InlineData(Tag.reward_change_weapon, true, new[] { TokenType.RV_Times, TokenType.RV_Weapon })]
    [InlineData(Tag.reward_signin_getfree, true, new[] { TokenType.RV_Times, TokenType.RV_Checkin })]
    [InlineData(Tag.reward_refresh_task, true, new[] { TokenType.RV_Times, TokenType.RV_MissionRefresh })]
    [InlineData(Tag.inter_end, true, new[] { TokenType.RV_Times, TokenType.Inter_Watchtimes })]
    [InlineData(Tag.reward_game_continue, false, new TokenType[0])]
    public void A_finished_video_sends_the_count_then_its_placement_kind(Tag tag, bool success, TokenType[] kinds)
    {
        SetCustomerUserId("u7");
        // The count is sent as it stands when the video finishes: 4 here gives "value=4", so
        // whoever raises it must do so before `OnFinishVideo`.
        GameManager.playRewardsVideoTimes = 4;
        OnFinishVideo(tag, success);
        // Only the count event carries a value. A revive is thus expected as its RV_Times token
        // with " value=4 uid=u7", then its RV_Revive token with " uid=u7".
        var expected = kinds.Select(k => GetToken(k) + (k == TokenType.RV_Times ? " value=4" : "") + " uid=u7");
        Assert.Equal(expected, Native.Tokens);
    }
}

/// <summary>Before the player's id is known the events wait, and go out in their order once it is.</summary>
public sealed class AnalyticsWaitingTests() : PlatformTest(bridge: false)
{
    [Fact]
    public void Events_wait_for_the_id_and_an_empty_id_reads_zero()
    {
        GameManager.playRewardsVideoTimes = 2;
        OnFinishVideo(Tag.reward_complete_task, true);
        OnInterVideo();
        Assert.Empty(Native.Tokens);

        // An empty id still counts as an answer: it releases the waiting events, with 0 in place
        // of the id.
        SetCustomerUserId("");
        Assert.Equal(
            [
                GetToken(TokenType.RV_Times) + " value=2 uid=0",
                GetToken(TokenType.RV_MissionComplete) + " uid=0",
                GetToken(TokenType.Inter_Watchtimes) + " uid=0",
            ],
            Native.Tokens
        );
        Assert.Equal(1, Count("AdjustHelper.SetCustomerUserId:"));
        // A later id sends nothing again: the list was emptied.
        SetCustomerUserId("u8");
        Assert.Equal(3, Native.Tokens.Count);
        Assert.False(Preferences.HasKey("MotoCoustomGuid"));
    }
}
