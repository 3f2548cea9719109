namespace Kickstand.Engine.Assets;

/// <summary>
/// Assets read from files by path: the built-in resources, and the packer's loose output when bundles are
/// switched off (the same files the bundles are zipped from, so tools can list folders). A path may leave
/// out the extension; letter case is ignored. Each asset is decoded once and kept until swept.
/// </summary>
public sealed class AssetStore : IAssetCache, IAssetResolver, IDisposable
{
    private readonly FileSource files;
    private readonly Dictionary<string, string> exact = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, List<string>> byStem = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, EngineObject> loaded = new(StringComparer.Ordinal);

    public AssetStore(FileSource files)
    {
        this.files = files;
        foreach (var p in files.Paths)
        {
            exact.TryAdd(p, p);
            var stem = Stem(p);
            if (!byStem.TryGetValue(stem, out var list))
                byStem[stem] = list = [];
            list.Add(p);
        }
        AssetCaches.Add(this);
    }

    /// <summary>A store over a folder, or over a zip when the path names one.</summary>
    public static AssetStore Open(string folderOrZip) => new(FileSource.Open(folderOrZip));

    public bool Exists(string path) => FilePath(path, typeof(EngineObject)) is not null;

    public T? Load<T>(string path)
        where T : EngineObject => Load(path, typeof(T)) as T;

    public EngineObject? Load(string path, Type type)
    {
        var file = FilePath(path, type);
        if (file is null)
            return null;
        if (loaded.TryGetValue(file, out var cached) && !cached.IsDestroyed)
            return cached;
        return Finish(file, files.Read(file));
    }

    /// <summary>Reads the file on a worker and decodes it on the main thread in a later frame.</summary>
    public AssetRequest<T> LoadAsync<T>(string path)
        where T : EngineObject
    {
        var file = FilePath(path, typeof(T));
        if (file is not null && loaded.TryGetValue(file, out var cached) && !cached.IsDestroyed)
            return AsyncLoads.Start(() => 0, _ => cached as T);
        return AsyncLoads.Start(
            () => file is null ? null : files.Read(file),
            bytes => file is null ? null : Finish(file, bytes) as T
        );
    }

    /// <summary>
    /// Forgets one asset this store decoded and destroys it, so its memory goes at the end of the frame; a
    /// later load decodes the file again. False when the store does not hold it.
    /// </summary>
    public bool Unload(EngineObject asset)
    {
        if (AssetPaths.Of(asset) is not { } file || !loaded.TryGetValue(file, out var held) || held != asset)
            return false;
        loaded.Remove(file);
        Engine.Destroy(asset);
        return true;
    }

    /// <summary>The files directly in a folder ("" for the top), with their extensions.</summary>
    public IEnumerable<string> ListFiles(string folder) =>
        files.Paths.Where(p => string.Equals(Parent(p), folder.Trim('/'), StringComparison.OrdinalIgnoreCase));

    /// <summary>The folders directly in a folder, each once.</summary>
    public IEnumerable<string> ListFolders(string folder)
    {
        var prefix = folder.Trim('/');
        prefix = prefix.Length == 0 ? "" : prefix + "/";
        return files
            .Paths.Where(p =>
                p.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) && p.IndexOf('/', prefix.Length) > 0
            )
            .Select(p => p[..p.IndexOf('/', prefix.Length)])
            .Distinct(StringComparer.OrdinalIgnoreCase);
    }

    EngineObject? IAssetResolver.Resolve(string path, Type type) => Load(path, type);

    private EngineObject? Finish(string file, byte[]? bytes)
    {
        if (bytes is null)
            return null;
        var asset = AssetDecoders.Decode(file, bytes, this);
        if (asset is null)
            return null;
        AssetPaths.Set(asset, file);
        if (asset is Template t)
            t.Resolver ??= this;
        if (asset is SceneDocument s)
            s.Resolver ??= this;
        loaded[file] = asset;
        if (asset is IBundledAsset parts)
            parts.Bind(this);
        return asset;
    }

    /// <summary>The file a path names: the exact file, else the one file whose path without extension matches and whose kind fits.</summary>
    private string? FilePath(string path, Type type)
    {
        path = path.Replace('\\', '/').TrimStart('/');
        if (exact.TryGetValue(path, out var file))
            return file;
        if (!byStem.TryGetValue(path, out var candidates))
            return null;
        foreach (var c in candidates)
            if (type.IsAssignableFrom(AssetDecoders.TypeOf(c)))
                return c;
        return null;
    }

    private static string Stem(string p)
    {
        var ext = Path.GetExtension(p);
        return ext.Length == 0 ? p : p[..^ext.Length];
    }

    private static string Parent(string p) => p.LastIndexOf('/') is var i and >= 0 ? p[..i] : "";

    void IAssetCache.Sweep(HashSet<EngineObject> inUse, List<EngineObject> freed)
    {
        foreach (var (file, asset) in loaded.ToArray())
            if (!asset.DontUnload && !inUse.Contains(asset))
            {
                freed.Add(asset);
                loaded.Remove(file);
            }
    }

    public void Dispose()
    {
        AssetCaches.Remove(this);
        files.Dispose();
    }
}
