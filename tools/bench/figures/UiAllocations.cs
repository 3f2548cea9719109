#if BENCH_HOST
using System.Globalization;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.UiFixture;

namespace Kickstand.Bench;

/// <summary>
/// Managed bytes a frame of the interface costs once warm, while its tweens run, its list scrolls under
/// a finger and a label shows a new number every frame. The budget is 2,000.
/// </summary>
internal sealed class UiAllocations : IBenchFigure
{
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 240;

    // The finger sweeps up and down the list within this many pixels.
    private const float Sweep = 60;

    public string Name => "alloc_bytes_per_frame";

    public double Measure()
    {
        using var fixture = new FixtureHost();
        fixture.Host.RunFrame();
        var start = ScreenPoints.CenterOf(fixture.Scene.List);
        Input.QueuePointer(PointerEventKind.Down, start);
        int frame = 0;
        void Busy()
        {
            frame++;
            fixture.Scene.Counter.Text = frame.ToString(CultureInfo.InvariantCulture);
            float dy = Sweep * MathF.Sin(frame * 0.1f);
            Input.QueuePointer(PointerEventKind.Move, start + new Vector2(0, dy));
            fixture.Host.RunFrame();
        }
        for (int i = 0; i < WarmFrames; i++)
            Busy();
        if (!fixture.Scene.List.IsDragging)
            throw new InvalidOperationException("the list is not being dragged");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
            Busy();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
    }
}
#endif
