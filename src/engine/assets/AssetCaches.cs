namespace Kickstand.Engine.Assets;

/// <summary>A store of loaded assets that the unused-asset sweep may empty.</summary>
internal interface IAssetCache
{
    /// <summary>Forgets every loaded asset not in use and not marked to stay, listing what it forgot.</summary>
    void Sweep(HashSet<EngineObject> inUse, List<EngineObject> freed);
}

internal static class AssetCaches
{
    private static readonly List<WeakReference<IAssetCache>> Caches = [];

    public static void Add(IAssetCache cache)
    {
        lock (Caches)
            Caches.Add(new WeakReference<IAssetCache>(cache));
    }

    public static void Remove(IAssetCache cache)
    {
        lock (Caches)
            Caches.RemoveAll(w => !w.TryGetTarget(out var c) || c == cache);
    }

    public static List<IAssetCache> Live()
    {
        lock (Caches)
        {
            Caches.RemoveAll(w => !w.TryGetTarget(out _));
            return [.. Caches.Select(w => w.TryGetTarget(out var c) ? c : null).OfType<IAssetCache>()];
        }
    }
}
