/*
 * Drives the phone bridge with simulated platform callbacks and frame steps, and checks its two
 * timed behaviours. A rewarded ad gets its result from the completion report, from the failure
 * report, or from a time limit after the ad is hidden. The online-time counter reports stretches
 * of focused play and keeps its total in the preferences. `Answer` and `Seconds` advance the game
 * clock, so no real time is waited for.
 */
using Kickstand.Engine;
using Kickstand.Engine.Storage;
using Tarn;

namespace Kickstand.Game.Tests;

/// <summary>The phone bridge waiting for a rewarded ad's report, and the online-time counter on its clock.</summary>
public sealed class BridgeTimingTests : PlatformTest
{
    private sealed class PhoneBridge : TarnApplicationAndroidImp
    {
        public readonly List<(string name, float time)> Reports = [];

        /// <summary>
        /// A time that is no float is recorded as -1, so it shows up as a wrong value in the
        /// assertions.
        /// </summary>
        public override void AnalyticsCustom(string eventName, Dictionary<string, object?>? parameters) =>
            Reports.Add((eventName, parameters?["time"] is float t ? t : -1));
    }

    private static PhoneBridge Bridge()
    {
        // Callbacks are addressed by node name, so an earlier bridge is removed first and cannot
        // receive them in place of the new one.
        Kickstand.Engine.Engine.Scenes.Find(TarnApplication.BridgeNodeName)?.DestroyImmediate();
        return new Node("phone").AddComponent<PhoneBridge>();
    }

    private static void Answer(string callback)
    {
        Kickstand.Engine.Engine.Messages.Send(TarnApplication.BridgeNodeName, callback, "");
        Step();
    }

    /// <summary>
    /// One step is a sixtieth of a second: 1.9 seconds are 114 steps. Rounding keeps float error
    /// from losing a step.
    /// </summary>
    private static void Seconds(float seconds) => Step((int)MathF.Round(seconds * 60));

    /// <summary>
    /// In the first case no report comes: 1.9 seconds after the hide the result is still open, 0.2
    /// later it is false, so the limit lies around two seconds. A completion before the hide is
    /// held until the hide; a report after it settles the result at once.
    /// </summary>
    [Theory]
    // The answers in their order, "wait n" meaning n seconds; the completions seen after each answer.
    [InlineData("show hide wait1.9 wait0.2", "- - - false")]
    [InlineData("show complete hide wait3", "- - true true")]
    [InlineData("show hide wait1 complete wait3", "- - - true true")]
    [InlineData("show hide fail wait3", "- - false false")]
    public void A_tagged_reward_waits_for_its_report_after_the_hide(string answers, string seen)
    {
        var bridge = Bridge();
        var results = new List<bool>();
        bridge.ShowIncentivizedAdForTag("Incentivized", results.Add);
        var observed = new List<string>();
        foreach (var answer in answers.Split(' '))
        {
            if (answer.StartsWith("wait", StringComparison.Ordinal))
                Seconds(float.Parse(answer[4..], System.Globalization.CultureInfo.InvariantCulture));
            else
                Answer(
                    answer switch
                    {
                        "show" => "callback_didShowAdWithTag",
                        "hide" => "callback_didHideAdWithTag",
                        "complete" => "callback_didCompleteAdWithTag",
                        _ => "callback_didFailToCompleteAdWithTag",
                    }
                );
            // A callback run twice would appear as "true,true", so the comparison also catches
            // repeats.
            observed.Add(results.Count == 0 ? "-" : string.Join(",", results).ToLowerInvariant());
        }
        Assert.Equal(seen, string.Join(' ', observed));
        Assert.True(results.Count <= 1);
    }

    [Fact]
    public void A_second_request_replaces_the_first_whose_callback_never_runs()
    {
        var bridge = Bridge();
        var first = new List<bool>();
        var second = new List<bool>();
        bridge.ShowIncentivizedAdForTag("a", first.Add);
        Answer("callback_didShowAdWithTag");
        Answer("callback_didHideAdWithTag");
        bridge.ShowIncentivizedAdForTag("b", second.Add, 1);
        Answer("callback_didShowAdWithTag");
        Answer("callback_didHideAdWithTag");
        // Three seconds outlast the wait of both requests, so a callback kept from the first would
        // have run by now.
        Seconds(3);
        Assert.Empty(first);
        Assert.Equal([false], second);
    }

    [Fact]
    public void Online_time_counts_focused_seconds_in_stretches_and_across_runs()
    {
        var bridge = Bridge();
        Seconds(95);
        Assert.Equal(95, bridge.TotalOnlineTime, 0);
        // 95 seconds hold three full stretches of 30; the remaining five are not reported yet.
        Assert.Equal(3, bridge.Reports.Count);
        Assert.All(bridge.Reports, r => Assert.Equal(("Event_GameRunTime", 30f), (r.name, MathF.Round(r.time))));

        // Five seconds past the last tick the total holds them; a focus loss at ten reports ten.
        Assert.Equal(95, bridge.TotalOnlineTime, 0);
        Seconds(5);
        Application.ReportFocus(false);
        Step();
        Assert.Equal(10, bridge.Reports[^1].time, 0);
        // Time without focus adds neither a report nor seconds: the total stays at 95 + 5 = 100.
        Seconds(70);
        Assert.Equal(4, bridge.Reports.Count);
        Assert.Equal(100, bridge.TotalOnlineTime, 0);
        Application.ReportFocus(true);
        Seconds(4);
        Assert.Equal(104, bridge.TotalOnlineTime, 0);
        // The property includes the four seconds of the open stretch, while the stored value still
        // stands at the focus loss.
        Assert.Equal(100, Preferences.GetFloat("_tarn_total_online_time_"), 0);

        // A later run starts from the stored total.
        Preferences.SetFloat("_tarn_total_online_time_", 3600);
        var next = Bridge();
        // Slightly more than 30 seconds makes sure the stretch has ended and its 30 seconds are
        // stored on top of 3600.
        Seconds(30.1f);
        Assert.Equal(3630, Preferences.GetFloat("_tarn_total_online_time_"), 0);
        Assert.Equal(3630, next.TotalOnlineTime, 0);
    }
}
