namespace Kickstand.Game;

/// <summary>The game's global state: the first launch and the root configuration row.</summary>
public static partial class GameManager
{
    /// <summary>The local time of the first launch, in local clock ticks; set by start-up.</summary>
    public static long firstLaunchTicks;

    /// <summary>
    /// The root configuration row that start-up chooses. Null until then: nothing that reads it (the
    /// currencies, the rewards, the sensitivity) runs before start-up has set it.
    /// </summary>
    public static MainTemplate config { get; set; } = null!;
}
