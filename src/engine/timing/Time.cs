using System.Diagnostics;

namespace Kickstand.Engine;

/// <summary>The three clocks: game time (scaled), unscaled time, and the wall clock.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>The game's delta is capped so that a stall does not fling things across the world.</summary>
    public const float MaxDelta = 1f / 3f;

    private static readonly Stopwatch Wall = Stopwatch.StartNew();
    private static float scale = 1f;

    /// <summary>Scaled seconds of this frame, or the fixed step inside a fixed step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDelta : FrameDelta;

    /// <summary>Scaled seconds of this frame, even inside a fixed step.</summary>
    public static float FrameDelta { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Seconds of game time since start; inside a fixed step, the time of that step.</summary>
    public static double GameTime { get; internal set; }

    public static double UnscaledTime { get; internal set; }

    public static double FixedTime { get; internal set; }

    /// <summary>Real seconds since the process started, whatever the stepped clocks say.</summary>
    public static double WallTime => Wall.Elapsed.TotalSeconds;

    public static int FrameCount { get; internal set; }

    public static bool InFixedStep { get; internal set; }

    /// <summary>How far the simulation is between its last fixed step and the next, 0..1; poses interpolate by it.</summary>
    public static float FixedAlpha { get; internal set; }

    public static float Scale
    {
        get => scale;
        set => scale = MathF.Max(0f, value);
    }

    internal static void Reset()
    {
        scale = 1f;
        FrameDelta = UnscaledDeltaTime = 0;
        GameTime = UnscaledTime = FixedTime = 0;
        FrameCount = 0;
        InFixedStep = false;
        FixedAlpha = 0;
    }
}
