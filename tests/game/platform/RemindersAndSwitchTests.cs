/*
 * Checks two things that depend on stored or ambient state: reminder delays, computed from a fixed
 * clock and read back from Native.Scheduled, and A/B variants, kept in Preferences under "abtest_"
 * plus the name.
 */
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests;

/// <summary>The week of come-back reminders at their times, and A/B draws that stand across runs.</summary>
public sealed class RemindersAndSwitchTests : PlatformTest
{
    /// <summary>
    /// The first reminder comes 24 hours later unless that falls at night, when it moves to 22:00.
    /// From 3:10, 67800 s is 18 h 50 min, so 22:00 the same day; from 23:15, 81900 s is 22 h 45
    /// min, so 22:00 the next day.
    /// </summary>
    [Theory]
    [InlineData(14, 30, 86400, new[] { 2, 4, 6 })]
    [InlineData(3, 10, 67800, new[] { 1, 3, 5 })]
    [InlineData(23, 15, 81900, new[] { 2, 4, 6 })]
    [InlineData(22, 59, 86400, new[] { 2, 4, 6 })]
    [InlineData(6, 0, 86400, new[] { 2, 4, 6 })]
    public void The_standard_week_follows_the_hour_it_is_made(int hour, int minute, long nextDay, int[] noonDays)
    {
        var now = new DateTime(2024, 6, 3, hour, minute, 0); // a Monday
        Kickstand.Engine.Engine.Clock = new FixedClock(now);
        var bridge = GameApplication.Instance;
        bridge.AddCommonLocalNotifications("a", "b", "c");
        var delays = Native.Scheduled.Select(n => n.DelayMilliseconds / 1000).ToList();
        Assert.Equal(7, delays.Count);
        Assert.Equal(nextDay, delays[0]);
        var noon = noonDays.Select(d => (long)(now.Date.AddDays(d).AddHours(12) - now).TotalSeconds);
        var evening = noonDays.Select(d => (long)(now.Date.AddDays(d + 1).AddHours(18) - now).TotalSeconds);
        // Three noons come first, then the three evenings, each a day after its noon; the list is
        // not sorted by time.
        Assert.Equal(noon.Concat(evening), delays.Skip(1));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], Native.Scheduled.Select(n => n.Id));

        bridge.ClearAllLocalNotifications();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], Native.Cancelled);
        bridge.AddLocalNotification("again", 5);
        // Clearing also restarts the numbering, so ids begin at 1 again.
        Assert.Equal(1, Native.Scheduled[^1].Id);
    }

    [Fact]
    public void A_stored_draw_stands_a_fixed_variant_is_not_stored()
    {
        Preferences.SetInt("abtest_t", 1);
        ABTestManager.SetWithWeights("t", [1, 3]);
        Assert.Equal(1, ABTestManager.Get("t"));
        // Two weights allow only variants 0 and 1, so a stored 5 is drawn anew and overwritten.
        Preferences.SetInt("abtest_u", 5);
        ABTestManager.SetWithWeights("u", [1, 3]);
        Assert.InRange(ABTestManager.Get("u"), 0, 1);
        Assert.Equal(ABTestManager.Get("u"), Preferences.GetInt("abtest_u"));
        ABTestManager.Fixed("f", 3);
        Assert.Equal(3, ABTestManager.Get("f"));
        Assert.False(Preferences.HasKey("abtest_f"));
        Assert.Throws<KeyNotFoundException>(() => ABTestManager.Get("never"));
    }
}
