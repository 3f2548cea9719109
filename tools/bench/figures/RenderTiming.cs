#if BENCH_HOST
using Kickstand.Desktop;
using Kickstand.Desktop.Tests.Showcase;

namespace Kickstand.Bench;

/// <summary>
/// Frames timed to the GPU's finish in one headless 540x960 window: the floor's triangles through the
/// renderer, and the showcase. The offscreen swap does not wait, so each frame ends with glFinish.
/// </summary>
internal sealed class RenderTiming : IDisposable
{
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
                Width = FloorScene.Width,
                Height = FloorScene.Height,
            }
        );
    }

    /// <summary>The median frame of the floor's triangles through the renderer, in milliseconds.</summary>
    public double Floor()
    {
        var floor = new FloorScene();
        return Median(() => floor.Draw(host.Renderer));
    }

    /// <summary>The median frame of the showcase (shadows, fog, particles, bend), in milliseconds.</summary>
    public double Showcase()
    {
        using var scene = new ShowcaseScene();
        return Median(host.RunFrame);
    }

    /// <summary>
    /// The median frame of the game as it runs them, each swap waiting for the frame before it to be drawn,
    /// in milliseconds: as the race frame is timed.
    /// </summary>
    public double MedianGameFrame() => FrameClock.Run(host.RunFrame).MedianMs;

    /// <summary>The median of frames that each end when the GPU has finished them, in milliseconds.</summary>
    public double Median(Action frame) =>
        FrameClock
            .Run(() =>
            {
                frame();
                host.Renderer.Finish();
            })
            .MedianMs;

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(data, recursive: true);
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

/// <summary>The showcase's frame over the floor.</summary>
internal sealed class ShowcaseOverFloor : IBenchFigure
{
    public string Name => "frame_over_floor";

    public double Measure()
    {
        using var timing = new RenderTiming();
        return BareFloorCost.Ratio(timing.Showcase);
    }
}
#endif
