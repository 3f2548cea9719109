using System.Runtime;

namespace Kickstand.Game;

/// <summary>
/// Gives back what building a scene left behind. Reading bundles, pictures, sounds and meshes makes large
/// short-lived arrays, and the collector leaves the large-object heap uncompacted, so without this the
/// holes between what stays would be kept for the whole race.
/// </summary>
public static class HeapCompaction
{
    /// <summary>Once a scene's assets are in: one full, compacting collection, large objects included.</summary>
    public static void AfterLoading()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
