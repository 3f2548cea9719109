namespace Kickstand.Game;

/// <summary>
/// The global state's first-launch time and root configuration row. (A placeholder until the state's own
/// file arrives with the texts; it holds only what the services read.)
/// </summary>
public static partial class GameManager
{
    /// <summary>The local time of the first launch in ticks.</summary>
    public static long firstLaunchTicks;

    /// <summary>The root configuration row chosen at start-up.</summary>
    public static MainTemplate? config { get; set; }
}
