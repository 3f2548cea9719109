using System.Globalization;
using Kickstand.Desktop;

namespace Kickstand.Soak;

/// <summary>The soak's progress line: time played, frames, resident memory, the managed heap and the C heap.</summary>
internal static class Memory
{
    public static string Line(double seconds, int frames, ScreenTally screens)
    {
        var (inUse, free) = ProcessMemory.CHeapMb() ?? (0, 0);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"t={seconds:0}s frames={frames} rss={ProcessMemory.ResidentMb():0.0}MB heap={ProcessMemory.ManagedHeapMb():0.0}MB c_heap={inUse:0.0}MB c_free={free:0.0}MB screens={screens.Count}"
        );
    }
}
