#if BENCH_HOST
using System.Diagnostics;
using Kickstand.Desktop;

namespace Kickstand.Bench;

/// <summary>From the process's start to the first frame read back from the GPU: what a player waits before seeing anything.</summary>
internal sealed class FirstFrame : IBenchFigure
{
    public string Name => "first_frame_ms";

    public double Measure()
    {
        var started = Process.GetCurrentProcess().StartTime;
        var data = Directory.CreateTempSubdirectory("kickstand-bench-").FullName;
        using var host = Host.Start(
            new HostOptions
            {
                DataFolder = data,
                Headless = true,
                Stepped = true,
            }
        );
        host.RunFrame();
        // The offscreen swap does nothing: reading the frame back is what waits for the GPU to finish.
        host.CapturePng();
        var elapsed = (DateTime.Now - started).TotalMilliseconds;
        Directory.Delete(data, recursive: true);
        return elapsed;
    }
}
#endif
