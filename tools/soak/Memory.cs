using System.Globalization;
using Kickstand.Desktop;

namespace Kickstand.Soak;

/// <summary>The soak's progress line: time played, frames, resident memory and the managed heap.</summary>
internal static class Memory
{
    public static string Line(double seconds, int frames, ScreenTally screens) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"t={seconds:0}s frames={frames} rss={ProcessMemory.ResidentMb():0.0}MB heap={ProcessMemory.ManagedHeapMb():0.0}MB screens={screens.Count}"
        );
}
