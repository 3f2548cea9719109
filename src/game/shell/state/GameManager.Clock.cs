using System.Globalization;

namespace Kickstand.Game;

/// <summary>
/// The local clock the game stores: ticks of 100 ns of the device's wall-clock time since the start of
/// year 1, cut into day numbers and seconds by integer division. The epoch and units are part of the
/// saved format. Moving the device clock, or a change to summer time, moves these values with it.
/// </summary>
public static partial class GameManager
{
    public const long TicksPerDay = 864_000_000_000;
    public const long TicksPerSecond = 10_000_000;

    // The flag event has no end: its remaining time is a constant that reads as a long countdown.
    private const long NationalDayRemainingSeconds = 999_999_999;

    // The time-limited texts change on the 8th of October.
    private const int TimeLimitMonth = 10;
    private const int TimeLimitDay = 8;

    /// <summary>The local wall-clock time now, in ticks.</summary>
    public static long LocalTicks => Kickstand.Engine.Engine.Clock.GetLocalNow().DateTime.Ticks;

    /// <summary>The local day number now.</summary>
    public static int nowDay => (int)(LocalTicks / TicksPerDay);

    /// <summary>The local seconds now.</summary>
    public static long nowTime => LocalTicks / TicksPerSecond;

    /// <summary>The local seconds of the next local midnight; at midnight itself, the one after.</summary>
    public static long nextDay00Time
    {
        get
        {
            long ticks = LocalTicks;
            return (ticks - ticks % TicksPerDay + TicksPerDay) / TicksPerSecond;
        }
    }

    /// <summary>Less than 24 hours have passed since the first launch.</summary>
    public static bool isPlayIn24hours => LocalTicks - firstLaunchTicks < TicksPerDay;

    public static bool isInNationalDay => true;

    public static long remainingNationalDayTime => isInNationalDay ? NationalDayRemainingSeconds : 0;

    public static string nationalDayCountdownString
    {
        get
        {
            long seconds = remainingNationalDayTime;
            return string.Format(
                CultureInfo.InvariantCulture,
                "{0:d2}:{1:d2}:{2:d2}",
                seconds / 3600,
                seconds % 3600 / 60,
                seconds % 60
            );
        }
    }

    public static bool hasNationalDayActivity => isInNationalDay;

    /// <summary>The event's time-limit line, which changes on the 8th of October.</summary>
    public static string GetTimeLimitDescription()
    {
        var today = Kickstand.Engine.Engine.Clock.GetLocalNow();
        bool early = today.Month < TimeLimitMonth || today.Month == TimeLimitMonth && today.Day < TimeLimitDay;
        return GetText(early ? "@26001" : "@26036");
    }
}
