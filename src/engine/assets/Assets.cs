using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Assets;

/// <summary>What spans every store of assets: the sweep that frees loaded assets nothing uses any more.</summary>
public static class Assets
{
    /// <summary>
    /// Destroys every loaded asset (from bundles, built-in resources and the loose store) that no node of a
    /// loaded scene holds and that is not marked <see cref="EngineObject.DontUnload"/>. The assets go at the end
    /// of the frame, so that the frame being drawn keeps them. Returns how many were freed.
    /// </summary>
    public static int UnloadUnused()
    {
        var inUse = InUse();
        var freed = new List<EngineObject>();
        foreach (var cache in AssetCaches.Live())
            cache.Sweep(inUse, freed);
        foreach (var asset in freed)
            Engine.Destroy(asset);
        if (freed.Count > 0)
            Log.Info($"Unloaded {freed.Count} unused assets");
        return freed.Count;
    }

    private static HashSet<EngineObject> InUse()
    {
        var inUse = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
        foreach (var scene in Engine.Scenes.Loaded)
            Collect(scene, inUse);
        Collect(Engine.Scenes.Persistent, inUse);
        // What a used asset holds is in use too: a material's textures.
        var queue = new Queue<EngineObject>(inUse);
        while (queue.Count > 0)
            if (queue.Dequeue() is Material m)
            {
                if (m.MainTexture is { } main && inUse.Add(main))
                    queue.Enqueue(main);
                foreach (var t in m.Textures.Values)
                    if (t is not null && inUse.Add(t))
                        queue.Enqueue(t);
            }
        return inUse;
    }

    private static void Collect(Scene scene, HashSet<EngineObject> inUse)
    {
        foreach (var root in scene.Roots)
            Collect(root, inUse);
    }

    private static void Collect(Node node, HashSet<EngineObject> inUse)
    {
        foreach (var c in node.Components)
            AuthoredMembers.CollectReferences(c, inUse);
        for (int i = 0; i < node.ChildCount; i++)
            Collect(node.GetChild(i), inUse);
    }
}
