/*
 * Pins the game's local clock to chosen instants and checks how GameManager counts days, the
 * seconds to midnight, the first 24 hours after launch and the dated texts. Each clock test calls
 * At, which puts a TestClock into the static Engine.Clock, then reads GameManager's values,
 * advances the clock and reads them again. The zone has summer time, so local seconds can jump
 * while real time runs on. Engine.Clock is shared, so Dispose must put the saved clock back.
 */
namespace Kickstand.Game.Tests.Shell;

public sealed class GameManagerClockTests : ConfigTest
{
    /// <summary>
    /// Seconds from one local midnight to the next on a day without a clock change.
    /// </summary>
    private const long Day = 86_400;
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);
    /// <summary>
    /// Read while the test object is being built, before At can replace the clock.
    /// </summary>
    private readonly TimeProvider saved = Kickstand.Engine.Engine.Clock;

    public override void Dispose()
    {
        Kickstand.Engine.Engine.Clock = saved;
        base.Dispose();
    }

    /// <summary>
    /// Sets the static clock and also returns it, so that the test can advance the same instance
    /// GameManager reads. The offset fixes the instant in UTC, while the zone decides what the
    /// local clock shows as time passes.
    /// </summary>
    private TestClock At(int year, int month, int day, int hour, int minute, int second, TimeSpan utcOffset)
    {
        var clock = new TestClock(new DateTimeOffset(year, month, day, hour, minute, second, utcOffset), TestClock.SummerTimeZone);
        Kickstand.Engine.Engine.Clock = clock;
        return clock;
    }

    /// <summary>
    /// Ticks are 100 ns, so dividing by 10,000,000 gives whole seconds since the start of year 1,
    /// the scale of nowTime and nextDay00Time.
    /// </summary>
    private static long LocalSeconds(int year, int month, int day, int hour = 0) =>
        new DateTime(year, month, day, hour, 0, 0).Ticks / 10_000_000;

    [Fact]
    public void The_day_turns_at_local_midnight_and_the_next_midnight_moves_with_it()
    {
        // 23:59:59 local, still 22:59:59 in UTC.
        var clock = At(2026, 1, 14, 23, 59, 59, TimeSpan.FromHours(1));
        int day = GameManager.nowDay;
        Assert.Equal((int)(new DateTime(2026, 1, 14).Ticks / GameManager.TicksPerDay), day);
        Assert.Equal(GameManager.nowTime + 1, GameManager.nextDay00Time);
        Assert.Equal(LocalSeconds(2026, 1, 15), GameManager.nextDay00Time);

        clock.Advance(OneSecond);
        Assert.Equal(day + 1, GameManager.nowDay);
        Assert.Equal(LocalSeconds(2026, 1, 15), GameManager.nowTime);
        Assert.Equal(GameManager.nowTime + Day, GameManager.nextDay00Time);
    }

    [Fact]
    public void Moving_into_summer_time_skips_an_hour_of_local_seconds_but_not_the_day()
    {
        // 01:59:59 local on the last Sunday of March; a second later the clocks read 03:00:00.
        var clock = At(2026, 3, 29, 1, 59, 59, TimeSpan.FromHours(1));
        long before = GameManager.nowTime;
        int day = GameManager.nowDay;
        long midnight = GameManager.nextDay00Time;
        // From 01:59:59 to 24:00:00 on the clock face is 22 hours and 1 second, 79,201 in all,
        // although only 21 real hours and 1 second remain.
        Assert.Equal(22 * 3600 + 1, midnight - before);

        clock.Advance(OneSecond);
        // One real second plus the skipped hour: 1 + 3600.
        Assert.Equal(before + 3601, GameManager.nowTime);
        Assert.Equal(day, GameManager.nowDay);
        Assert.Equal(midnight, GameManager.nextDay00Time);
        // The countdown to midnight drops by an hour in one real second, so midnight still opens on time.
        Assert.Equal(21 * 3600, GameManager.nextDay00Time - GameManager.nowTime);
    }

    [Fact]
    public void Moving_out_of_summer_time_repeats_an_hour_of_local_seconds_and_stretches_the_first_day()
    {
        // 02:59:59 summer time on the last Sunday of October; a second later the clocks read 02:00:00 again.
        var clock = At(2026, 10, 25, 2, 59, 59, TimeSpan.FromHours(2));
        GameManager.firstLaunchTicks = GameManager.LocalTicks;
        long before = GameManager.nowTime;

        clock.Advance(OneSecond);
        // One real second forward and one hour back: 1 - 3600 = -3599, so nowTime is not
        // monotonic.
        Assert.Equal(before - 3599, GameManager.nowTime);
        Assert.Equal(LocalSeconds(2026, 10, 25, 2), GameManager.nowTime);

        // The first day is counted on the local clock: 24 real hours after the launch it has one more hour to run.
        clock.Advance(TimeSpan.FromHours(24) - OneSecond);
        // The launch was at 02:59:59 local. 24 real hours later the clock reads 01:59:59, only 23
        // local hours on.
        Assert.True(GameManager.isPlayIn24hours);
        clock.Advance(TimeSpan.FromHours(1) - OneSecond);
        Assert.True(GameManager.isPlayIn24hours);
        clock.Advance(OneSecond);
        // The clock reads 02:59:59 again, exactly 24 local hours after launch, and that moment no
        // longer belongs to the first day.
        Assert.False(GameManager.isPlayIn24hours);
    }

    [Fact]
    public void The_first_day_ends_24_local_hours_after_the_first_launch()
    {
        var clock = At(2026, 6, 1, 12, 0, 0, TimeSpan.FromHours(2));
        GameManager.firstLaunchTicks = GameManager.LocalTicks;
        Assert.True(GameManager.isPlayIn24hours);
        clock.Advance(TimeSpan.FromDays(1) - OneSecond);
        Assert.True(GameManager.isPlayIn24hours);
        clock.Advance(OneSecond);
        Assert.False(GameManager.isPlayIn24hours);
    }

    [Theory]
    [InlineData(1, 1, "@26001")]
    [InlineData(9, 30, "@26001")]
    [InlineData(10, 7, "@26001")]
    [InlineData(10, 8, "@26036")]
    [InlineData(11, 1, "@26036")]
    [InlineData(12, 31, "@26036")]
    public void The_time_limit_text_changes_on_the_8th_of_October_local_time(int month, int day, string key)
    {
        // Each row's text equals its key, so the returned text shows which key was chosen.
        Table("StringTemplate", Rec("@26001", "@26001"), Rec("@26036", "@26036"));
        // Just after local midnight, still the day before in UTC.
        At(2026, month, day, 0, 30, 0, TimeSpan.FromHours(month is > 3 and < 10 ? 2 : 1));
        Assert.Equal(key, GameManager.GetTimeLimitDescription());
    }

    [Fact]
    public void The_flag_event_always_runs_with_a_countdown_of_277777_hours()
    {
        Assert.True(GameManager.isInNationalDay && GameManager.hasNationalDayActivity);
        Assert.Equal(999999999, GameManager.remainingNationalDayTime);
        // 277,777 hours are 999,997,200 seconds. The remaining 2,799 are 46 minutes and 39
        // seconds, and the hours are not folded into days.
        Assert.Equal("277777:46:39", GameManager.nationalDayCountdownString);
    }
}
