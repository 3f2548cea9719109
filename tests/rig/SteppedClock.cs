namespace Kickstand.Rig;

/// <summary>
/// The date as the game sees it under the rig: a fixed start that moves a sixtieth of a second per frame,
/// so anything keyed to the date (daily rewards, timestamps in saves) repeats from run to run.
/// </summary>
internal sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    public static readonly DateTimeOffset DefaultStart = new(2026, 1, 15, 12, 0, 0, TimeSpan.Zero);

    private long frames;

    public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromTicks(frames * TimeSpan.TicksPerSecond / 60);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance() => frames++;

    /// <summary>Moves the date on without running frames, for a scenario that waits out a day.</summary>
    public void Skip(TimeSpan span) => start += span;
}
