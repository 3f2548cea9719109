using System.Diagnostics;
using Kickstand.Desktop.Tests.Showcase;
using Kickstand.Engine;

namespace Kickstand.Bench;

/// <summary>
/// The CPU's share of racing: the median of one fixed step of physics, animation and particles for the
/// showcase's eight motorcycles, with nothing drawn.
/// </summary>
internal sealed class SimulationStep : IBenchFigure
{
    private const int WarmUp = 50;
    private const int Samples = 300;

    public string Name => "sim_ms_p50";

    public double Measure()
    {
        Engine.Engine.Boot();
        Screen.SetSize(540, 960, 96);
        using var scene = new ShowcaseScene();
        ShowcasePhysics.AddTo(scene);
        // Drawing is not part of the step: without an enabled camera the world produces no passes.
        scene.Camera.Enabled = false;
        var times = new List<double>();
        for (int i = 0; i < WarmUp + Samples; i++)
        {
            var watch = Stopwatch.StartNew();
            Engine.Engine.Frame(Time.FixedDelta);
            if (i >= WarmUp)
                times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times[times.Count / 2];
    }
}
