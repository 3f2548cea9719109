namespace Kickstand.Engine.Assets;

public sealed partial class Bundle
{
    private bool unloaded;

    /// <summary>
    /// The asset of that name as the kind asked for, or null. The name may be the full name, the file name,
    /// or the file name without its extension, ignoring case.
    /// </summary>
    public T? LoadAsset<T>(string name)
        where T : EngineObject => LoadAsset(name) as T;

    public EngineObject? LoadAsset(string name) => byName.TryGetValue(name, out int i) ? LoadAt(i) : null;

    /// <summary>The bundle's first asset: bundles made of one template or one picture are read this way.</summary>
    public T? LoadSingle<T>()
        where T : EngineObject => names.Length > 0 ? LoadAt(0) as T : null;

    public List<EngineObject> LoadAllAssets()
    {
        var all = new List<EngineObject>(names.Length);
        for (int i = 0; i < names.Length; i++)
            if (LoadAt(i) is { } a)
                all.Add(a);
        return all;
    }

    public List<T> LoadAllAssets<T>()
        where T : EngineObject => [.. LoadAllAssets().OfType<T>()];

    /// <summary>Loads an asset in a later frame, on the main thread.</summary>
    public AssetRequest<T> LoadAssetAsync<T>(string name)
        where T : EngineObject => AsyncLoads.Start(() => name, n => LoadAsset<T>(n));

    /// <summary>
    /// Closes the bundle. With <paramref name="unloadAllLoadedObjects"/> its loaded assets are destroyed too
    /// (at the end of the frame, so that the frame being drawn still has them); otherwise they live on.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (unloaded)
            return;
        unloaded = true;
        archive.Dispose();
        AssetCaches.Remove(this);
        for (int i = 0; i < loaded.Length; i++)
        {
            if (unloadAllLoadedObjects && loaded[i] is { } asset)
                Engine.Destroy(asset);
            loaded[i] = null;
        }
        IsDestroyed = true;
    }

    private EngineObject? LoadAt(int i)
    {
        if (loaded[i] is { IsDestroyed: false } cached)
            return cached;
        if (unloaded)
        {
            Log.Error($"{this} is unloaded; '{names[i]}' cannot be loaded from it");
            return null;
        }
        var bytes = ZipSource.ReadEntry(archive.GetEntry(names[i])!);
        var asset = AssetDecoders.Decode(names[i], bytes, this);
        if (asset is null)
            return null;
        AssetPaths.Set(asset, names[i]);
        if (asset is Template t)
            t.Resolver ??= this;
        if (asset is SceneDocument d)
            d.Resolver ??= this;
        loaded[i] = asset;
        if (asset is IBundledAsset parts)
            parts.Bind(this);
        return asset;
    }

    /// <summary>
    /// Finds an asset that a document of this bundle names by its content path ("UI/Sprite/face.png"):
    /// the asset whose full name is that path or ends with it, ignoring case.
    /// </summary>
    EngineObject? IAssetResolver.Resolve(string path, Type type)
    {
        if (byName.TryGetValue(path, out int i) && string.Equals(names[i], path, StringComparison.OrdinalIgnoreCase))
            return LoadAt(i);
        for (i = 0; i < names.Length; i++)
            if (
                names[i].EndsWith("/" + path, StringComparison.OrdinalIgnoreCase)
                && type.IsAssignableFrom(AssetDecoders.TypeOf(names[i]))
            )
                return LoadAt(i);
        return null;
    }

    void IAssetCache.Sweep(HashSet<EngineObject> inUse, List<EngineObject> freed)
    {
        for (int i = 0; i < loaded.Length; i++)
            if (loaded[i] is { } a && !a.DontUnload && !inUse.Contains(a))
            {
                freed.Add(a);
                loaded[i] = null;
            }
    }
}
