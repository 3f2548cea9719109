#if BENCH_HOST
namespace Kickstand.Bench;

/// <summary>
/// Reading a level to a built track, in milliseconds (median of 9): the race's own path from the packed
/// "Levels" bundle, its segment bundle loaded anew each time and every element made from its template.
/// </summary>
internal sealed class LevelLoad : IBenchFigure
{
    private const int Runs = 9;

    public string Name => "level_load_ms";

    public double Measure()
    {
        using var timing = new RenderTiming();
        using var track = new RaceTrack();
        // The first build compiles and caches what every later one shares.
        track.Build();
        var times = new List<double>();
        for (int i = 0; i < Runs; i++)
            times.Add(track.Build());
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
        using var track = new RaceTrack();
        track.Build();
        track.Frame();
        return timing.MedianGameFrame();
    }
}

/// <summary>The race frame over the floor: the ratio to judge the track's cost by.</summary>
internal sealed class TrackOverFloor : IBenchFigure
{
    public string Name => "track_over_floor";

    public double Measure()
    {
        using var timing = new RenderTiming();
        using var track = new RaceTrack();
        track.Build();
        track.Frame();
        return BareFloorCost.Ratio(() => timing.MedianGameFrame());
    }
}
#endif
