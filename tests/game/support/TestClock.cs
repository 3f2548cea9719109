namespace Kickstand.Game.Tests;

/// <summary>A clock standing still at a chosen moment in a chosen time zone; tests move it by hand.</summary>
public sealed class TestClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => zone;

    public void Advance(TimeSpan by) => Now += by;

    /// <summary>
    /// Central European time: one hour ahead of UTC, summer time from the last Sunday of March at 02:00
    /// to the last Sunday of October at 03:00.
    /// </summary>
    public static TimeZoneInfo SummerTimeZone { get; } =
        TimeZoneInfo.CreateCustomTimeZone(
            "Test/Summer",
            TimeSpan.FromHours(1),
            "Test summer time",
            "Test standard time",
            "Test summer time",
            [
                TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                    DateTime.MinValue.Date,
                    DateTime.MaxValue.Date,
                    TimeSpan.FromHours(1),
                    TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                    TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)
                ),
            ]
        );
}
