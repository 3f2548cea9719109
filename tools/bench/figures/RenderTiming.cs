#if BENCH_HOST
using System.Diagnostics;
using Kickstand.Desktop;
using Kickstand.Desktop.Tests.Showcase;

namespace Kickstand.Bench;

/// <summary>
/// Frames timed to the GPU's finish in one headless 540x960 window: the floor (a bare loop of lit
/// triangles) and the showcase. The offscreen swap does not wait, so each frame ends with glFinish.
/// </summary>
internal sealed class RenderTiming : IDisposable
{
    private const int WarmUp = 20;
    private const int Samples = 60;

    private readonly string data = Directory.CreateTempSubdirectory("kickstand-bench-").FullName;
    private readonly Host host;

    public RenderTiming()
    {
        host = Host.Start(
            new HostOptions
            {
                DataFolder = data,
                Headless = true,
                Stepped = true,
                Width = 540,
                Height = 960,
            }
        );
    }

    /// <summary>One frame of whatever the active scene holds.</summary>
    public void Frame() => host.RunFrame();

    /// <summary>The median frame of the floor, in milliseconds.</summary>
    public double Floor(int samples = Samples)
    {
        var floor = new FloorScene();
        return Median(() => floor.Draw(host.Renderer), samples);
    }

    /// <summary>The median frame of the showcase (shadows, fog, particles, bend), in milliseconds.</summary>
    public double Showcase()
    {
        using var scene = new ShowcaseScene();
        return Median(host.RunFrame, Samples);
    }

    public double Median(Action frame, int samples = Samples)
    {
        var times = new List<double>();
        for (int i = 0; i < WarmUp + samples; i++)
        {
            var watch = Stopwatch.StartNew();
            frame();
            host.Renderer.Finish();
            if (i >= WarmUp)
                times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times[times.Count / 2];
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(data, recursive: true);
    }
}

/// <summary>60,000 lit triangles in 250 draws at 540x960: what any frame costs at least on this machine.</summary>
internal sealed class FloorFrame : IBenchFigure
{
    public string Name => "floor_ms";

    public double Measure()
    {
        using var timing = new RenderTiming();
        return timing.Floor();
    }
}

/// <summary>The showcase's race frame: eight motorcycles on the coast road with shadows, fog, smoke and the bend.</summary>
internal sealed class ShowcaseFrame : IBenchFigure
{
    public string Name => "frame_ms";

    public double Measure()
    {
        using var timing = new RenderTiming();
        return timing.Showcase();
    }
}

/// <summary>
/// The showcase's frame over the floor, both measured in this one process: software GL's speed swings with
/// the machine's load, so the ratio is the figure to judge by. The floor is taken before and after.
/// </summary>
internal sealed class ShowcaseOverFloor : IBenchFigure
{
    public string Name => "frame_over_floor";

    public double Measure()
    {
        using var timing = new RenderTiming();
        double before = timing.Floor(30);
        double frame = timing.Showcase();
        double after = timing.Floor(30);
        return frame / ((before + after) / 2);
    }
}
#endif
