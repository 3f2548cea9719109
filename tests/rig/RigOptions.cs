namespace Kickstand.Rig;

/// <summary>How one scenario runs: its seed, whether it opens a window, and what it may complain about.</summary>
public sealed record RigOptions
{
    /// <summary>Seeds the engine's random source and the scenario's own, so a run repeats exactly.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>No window: the offscreen video driver. Off, the scenario draws into a real window (under Xvfb in tests).</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Off, the frames run undrawn and only a picture is drawn: a long run of the rules goes much faster.</summary>
    public bool DrawsEveryFrame { get; init; } = true;

    /// <summary>
    /// Boots the whole game from its boot scene over the shipped bundles, as ./play does; off, the scenario
    /// gets a bare engine (and host) to build its own scene in.
    /// </summary>
    public bool Game { get; init; }

    /// <summary>A scenario still running after this long is killed and fails.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>Error lines containing one of these are part of the scenario and do not fail it.</summary>
    public IReadOnlyList<string> ExpectedErrors { get; init; } = [];

    /// <summary>Named values handed to the scenario, read there with <see cref="RigSession.Setting"/>.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>Where pictures go; null picks artifacts/screens of the repository the rig was built in.</summary>
    public string? ScreensFolder { get; init; }
}
