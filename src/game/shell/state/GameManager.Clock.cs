namespace Kickstand.Game;

/// <summary>The local clock in the units the game stores: days and seconds counted in ticks from year 1.</summary>
public static partial class GameManager
{
    private const long TicksPerDay = 864_000_000_000;
    private const long TicksPerSecond = 10_000_000;

    private static long NowTicks => Kickstand.Engine.Engine.Clock.GetLocalNow().DateTime.Ticks;

    public static int nowDay => (int)(NowTicks / TicksPerDay);

    public static long nowTime => NowTicks / TicksPerSecond;

    /// <summary>Less than 24 hours since the first launch.</summary>
    public static bool isPlayIn24hours => NowTicks - firstLaunchTicks < TicksPerDay;
}
