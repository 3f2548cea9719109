/*
 * Sends named messages to the bridge node and checks which events the GameApplication instance
 * raises, with what values, and what it does to the audio volume. Each test subscribes first and
 * then calls Deliver, which sends one message and steps the game before the assertions read what
 * the handlers collected. Arguments with several fields are joined by "#%#"; the tests pin the
 * order of the fields, how each is parsed and what a broken one leads to.
 */
using Kickstand.Engine;
using Tarn;

namespace Kickstand.Game.Tests;

/// <summary>The native half's answers arrive by name between frames and become the bridge's events.</summary>
public sealed class CallbackProtocolTests : PlatformTest
{
    private static void Deliver(string method, string argument = "")
    {
        Kickstand.Engine.Engine.Messages.Send(TarnApplication.BridgeNodeName, method, argument);
        // The step gives the message a frame to be handled in, so callers can assert right after
        // Deliver returns.
        Step();
    }

    /// <summary>
    /// The third row shows the tolerance: spaces around the number are dropped, a fourth field is
    /// ignored, and limit 9 comes through as a bare number.
    /// </summary>
    [Theory]
    [InlineData("1800#%#2#%#1", 1800, AntiAddictionPolicy.NotAdult, AntiAddictionLimitType.TimeUsed)]
    [InlineData("0#%#3#%#5", 0, AntiAddictionPolicy.UserGuest, AntiAddictionLimitType.PreReminder)]
    [InlineData(" -7 #%#4#%#9#%#extra", -7, AntiAddictionPolicy.DeviceGuest, (AntiAddictionLimitType)9)]
    public void A_notice_puts_the_policy_before_the_limit(string argument, int remaining, AntiAddictionPolicy policy, AntiAddictionLimitType limit)
    {
        var bridge = GameApplication.Instance;
        var heard = new List<AntiAddictionResultModel>();
        bridge.onAntiAddictionNotified += heard.Add;
        Deliver("callback_antiAddictionNotified", argument);
        // The model takes the limit before the policy, the reverse of the argument: "1800#%#2#%#1"
        // becomes 1800, TimeUsed (1), NotAdult (2).
        Assert.Equal([new AntiAddictionResultModel(remaining, limit, policy)], heard);
    }

    /// <summary>
    /// Flags are not trimmed as numbers are: " 1" with its leading space is false, and so are
    /// "true" and an empty field.
    /// </summary>
    [Theory]
    [InlineData("1#%#0", true, false)]
    [InlineData("1#%#1#%#x", true, true)]
    [InlineData(" 1#%#true", false, false)]
    [InlineData("#%#1", false, true)]
    public void Status_flags_are_true_only_for_exactly_1(string argument, bool verified, bool adult)
    {
        var heard = new List<RealNameVerifiedModel>();
        GameApplication.Instance.onRealNameVerifiedInfoGetted += heard.Add;
        Deliver("callback_realNameVerifiedInfoGetted", argument);
        Assert.Equal([new RealNameVerifiedModel(verified, adult)], heard);
    }

    [Theory]
    [InlineData("callback_realNameVerifiedInfoGetted", "1")]
    [InlineData("callback_antiAddictionNotified", "60#%#1")]
    [InlineData("callback_antiAddictionNotified", "60#%#x#%#1")]
    [InlineData("callback_realNameVerified", "")]
    public void A_short_or_broken_argument_raises_nothing_and_logs_an_error(string method, string argument)
    {
        ExpectError(method);
        var bridge = GameApplication.Instance;
        // One counter serves all three events, so a broken message that raises a different event
        // fails the test too.
        int heard = 0;
        bridge.onRealNameVerifiedInfoGetted += _ => heard++;
        bridge.onAntiAddictionNotified += _ => heard++;
        bridge.onRealNameVerified += _ => heard++;
        Deliver(method, argument);
        Assert.Equal(0, heard);
        Assert.Single(Errors, e => e.Contains(method));
    }

    [Fact]
    public void A_result_outside_the_list_passes_through_as_its_number()
    {
        var heard = new List<RealNameVerifiedResult>();
        GameApplication.Instance.onRealNameVerified += heard.Add;
        Deliver("callback_realNameVerified", "7");
        Deliver("callback_realNameVerified", "-4");
        Assert.True(heard.Count == 2, string.Join("\n", Lines));
        Assert.Equal([(RealNameVerifiedResult)7, RealNameVerifiedResult.FailInvalidCardID], heard);
    }

    [Fact]
    public void An_ad_on_screen_mutes_the_game_and_a_reward_report_is_cleared_by_the_next_show()
    {
        var bridge = GameApplication.Instance;
        // The completion comes first so that a reward flag is already set when the next show has
        // to clear it.
        Deliver("callback_didCompleteAdWithTag");
        Assert.True(bridge.HasGettedADRewards);
        Deliver("callback_didShowAdWithTag");
        Assert.False(bridge.HasGettedADRewards);
        Assert.Equal(0f, Kickstand.Engine.Audio.AudioListener.Volume);
        Deliver("callback_didHideAdWithTag");
        Assert.Equal(1f, Kickstand.Engine.Audio.AudioListener.Volume);
        // Without handlers the log lines are still written.
        Assert.Equal(1, Count("NAV-callback_didHideAdWithTag"));
    }
}
