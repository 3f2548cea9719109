#if BENCH_HOST
using System.Diagnostics;
using Kickstand.Game.Tests.World.Track;

namespace Kickstand.Bench;

/// <summary>Where the track figures find their level: the campaign's traffic level, the busiest coast road.</summary>
internal static class BenchLevel
{
    public const string Curve = "curve_wave";
    public const float PlayerZ = 52;

    public static string File
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (System.IO.File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
                    return Path.Combine(dir.FullName, "content", "levels", "Coast_06_traffic.txt");
            throw new DirectoryNotFoundException("Kickstand.slnx");
        }
    }
}

/// <summary>Reading a level file to a built track: its segments and every element laid out, in milliseconds (median of 9).</summary>
internal sealed class LevelLoad : IBenchFigure
{
    private const int Runs = 9;

    public string Name => "level_load_ms";

    public double Measure()
    {
        using var timing = new RenderTiming();
        var file = BenchLevel.File;
        // The first build compiles and caches what every later one shares.
        new TrackScene(file, BenchLevel.Curve, BenchLevel.PlayerZ).Dispose();
        var times = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var watch = Stopwatch.StartNew();
            using var scene = new TrackScene(file, BenchLevel.Curve, BenchLevel.PlayerZ);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times[Runs / 2];
    }
}

/// <summary>A full level under the race camera: sky, fog, shadows, the bend and every element in view.</summary>
internal sealed class TrackFrame : IBenchFigure
{
    public string Name => "track_frame_ms";

    public double Measure()
    {
        using var timing = new RenderTiming();
        using var scene = new TrackScene(BenchLevel.File, BenchLevel.Curve, BenchLevel.PlayerZ);
        return timing.Median(timing.Frame);
    }
}
#endif
