#if BENCH_HOST
using System.Diagnostics;
using System.Globalization;

namespace Kickstand.Bench;

/// <summary>What the timed frames cost: the median in milliseconds, and the page faults and managed bytes they took.</summary>
internal readonly record struct FrameCost(double MedianMs, long Faults, long AllocatedBytes);

/// <summary>Times frames that each end when the GPU has finished them, and counts what they took from memory.</summary>
internal static class FrameClock
{
    public const int WarmUp = 20;
    public const int Samples = 60;

    public static FrameCost Run(Action finishedFrame, int samples = Samples)
    {
        for (int i = 0; i < WarmUp; i++)
            finishedFrame();
        var times = new double[samples];
        var watch = new Stopwatch();
        long faultsBefore = PageFaults();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < samples; i++)
        {
            watch.Restart();
            finishedFrame();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        long faults = PageFaults() - faultsBefore;
        Array.Sort(times);
        return new FrameCost(times[samples / 2], faults, allocated);
    }

    /// <summary>
    /// Minor and major page faults of this process so far, from /proc/self/stat (the tenth and twelfth
    /// fields, counted after the parenthesised name, which may hold spaces); 0 where there is no /proc.
    /// </summary>
    public static long PageFaults()
    {
        const int MinorField = 10,
            MajorField = 12,
            FirstAfterName = 3;
        string stat;
        try
        {
            stat = File.ReadAllText("/proc/self/stat");
        }
        catch (IOException)
        {
            return 0;
        }
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[MinorField - FirstAfterName], CultureInfo.InvariantCulture)
            + long.Parse(fields[MajorField - FirstAfterName], CultureInfo.InvariantCulture);
    }
}
#endif
