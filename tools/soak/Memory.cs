using System.Globalization;
using Kickstand.Desktop;

namespace Kickstand.Soak;

/// <summary>The soak's progress line: time played, frames, resident memory, the managed heap, the C heap and the GPU copies.</summary>
internal static class Memory
{
    public static string Line(double seconds, int frames, ScreenTally screens)
    {
        var (inUse, free) = ProcessMemory.CHeapMb() ?? (0, 0);
        var (textures, textureCount, meshes, meshCount, programs) = ProcessMemory.GpuCopies() ?? (0, 0, 0, 0, 0);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"t={seconds:0}s frames={frames} rss={ProcessMemory.ResidentMb():0.0}MB heap={ProcessMemory.ManagedHeapMb():0.0}MB c_heap={inUse:0.0}MB c_free={free:0.0}MB gpu_textures={textures:0.0}MB/{textureCount} gpu_meshes={meshes:0.0}MB/{meshCount} programs={programs} screens={screens.Count}"
        );
    }
}
