#if BENCH_HOST
using System.Diagnostics;

namespace Kickstand.Bench;

/// <summary>
/// The median time of one frame of a busy interface: the fixture grown to 400 graphics and 3,000
/// glyphs, drawn at 540x960 offscreen, each frame timed until the GPU has finished it.
/// </summary>
internal sealed class UiFrame : IBenchFigure
{
    private const int Elements = 400;
    private const int Glyphs = 3000;
    private const int WarmFrames = 30;
    private const int TimedFrames = 120;

    public string Name => "ui_frame_ms";

    public double Measure()
    {
        using var fixture = new FixtureHost(Elements, Glyphs);
        var (elements, glyphs) = fixture.Scene.Census();
        Console.Error.WriteLine($"{Name}: {elements} graphics, {glyphs} glyphs");
        for (int i = 0; i < WarmFrames; i++)
            fixture.Host.RunFrame();
        fixture.Host.WaitForGpu();
        var times = new double[TimedFrames];
        var clock = new Stopwatch();
        for (int i = 0; i < TimedFrames; i++)
        {
            clock.Restart();
            fixture.Host.RunFrame();
            fixture.Host.WaitForGpu();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[TimedFrames / 2];
    }
}
#endif
