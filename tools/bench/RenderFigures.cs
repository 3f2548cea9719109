using System.Diagnostics;
using Kickstand.Desktop;
using Kickstand.Desktop.Tests.Showcase;

namespace Kickstand.Bench;

/// <summary>
/// The floor (a bare loop of lit triangles) and the showcase's frame, in the same headless window and
/// context, timed to the GPU's finish. Software GL's speed swings with the machine's load, so the floor is
/// measured before and after the showcase and the ratio is the figure to judge by.
/// </summary>
internal static class RenderFigures
{
    private const int WarmUp = 20;
    private const int Samples = 60;

    public static void Measure()
    {
        var data = Directory.CreateTempSubdirectory("ks-bench-").FullName;
        try
        {
            using var host = Host.Start(new HostOptions { DataFolder = data, Headless = true, Stepped = true, Width = 540, Height = 960 });
            var floor = new FloorScene();
            var floorSamples = new List<double>();
            Time(() => floor.Draw(host), WarmUp, Samples / 2, floorSamples);
            var frameSamples = new List<double>();
            using (var scene = new ShowcaseScene())
            {
                Time(host.RunFrame, WarmUp, Samples, frameSamples, host);
                Figures.Print("frame_triangles", scene.Triangles);
            }
            Time(() => floor.Draw(host), WarmUp / 2, Samples / 2, floorSamples);
            double floorMs = Figures.Median(floorSamples), frameMs = Figures.Median(frameSamples);
            Figures.Print("floor_ms", floorMs);
            Figures.Print("frame_ms", frameMs);
            Figures.Print("frame_over_floor", frameMs / floorMs);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static void Time(Action frame, int warmUp, int samples, List<double> into, Host? host = null)
    {
        for (int i = 0; i < warmUp + samples; i++)
        {
            var watch = Stopwatch.StartNew();
            frame();
            (host ?? FloorScene.LastHost)!.Renderer.Finish();
            if (i >= warmUp) into.Add(watch.Elapsed.TotalMilliseconds);
        }
    }
}
