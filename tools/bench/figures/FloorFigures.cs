#if BENCH_HOST
namespace Kickstand.Bench;

/// <summary>
/// The floor: the bare GL loop's frame in a calm process, what any frame costs at least on this machine.
/// The figures over the floor divide by it.
/// </summary>
internal sealed class FloorFrame : IBenchFigure
{
    public string Name => "floor_ms";
    public bool CalmMemory => true;

    public double Measure() => BareFloorCost.Measure().MedianMs;
}

/// <summary>The page faults of the floor's timed frames: near none in a process that does not churn memory.</summary>
internal sealed class FloorFaults : IBenchFigure
{
    public string Name => "floor_faults";
    public bool CalmMemory => true;

    public double Measure() => BareFloorCost.Measure().Faults;
}

/// <summary>The floor's triangles drawn through the renderer and its lit shader, in an ordinary process like the game's.</summary>
internal sealed class RendererFloorFrame : IBenchFigure
{
    public string Name => "renderer_floor_ms";

    public double Measure()
    {
        using var timing = new RenderTiming();
        return timing.Floor();
    }
}

internal static class BareFloorCost
{
    private const double MinCoverage = 0.99;

    /// <summary>The bare floor's timed frames in this process, which must be a calm one.</summary>
    public static FrameCost Measure()
    {
        if (!FigureProcess.Calm)
            throw new InvalidOperationException(
                "the floor is measured only in a process started with raised malloc thresholds"
            );
        using var timing = new RenderTiming();
        using var floor = new BareFloor();
        floor.Frame();
        double covered = floor.Covered();
        if (covered < MinCoverage)
            throw new InvalidOperationException($"the bare floor drew only {covered:P1} of the screen");
        var cost = FrameClock.Run(floor.Frame);
        if (cost.AllocatedBytes > 0)
            throw new InvalidOperationException($"the bare floor's frames allocated {cost.AllocatedBytes} bytes");
        return cost;
    }

    /// <summary>
    /// A frame of this process over the floor, which is measured in a calm process of its own just before
    /// and just after: software GL's speed swings with the machine's load, so the ratio is the figure to
    /// judge by.
    /// </summary>
    public static double Ratio(Func<double> frameMs)
    {
        var floor = new FloorFrame();
        double before = FigureProcess.Measure(floor);
        double frame = frameMs();
        double after = FigureProcess.Measure(floor);
        return frame / ((before + after) / 2);
    }
}
#endif
