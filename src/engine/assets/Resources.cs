namespace Kickstand.Engine.Assets;

/// <summary>
/// The built-in resources: assets packed into the shipped build beside the bundles and never updated.
/// They live in "resources" (a folder, or "resources.zip") in the read-only folder unless mounted elsewhere.
/// Paths may leave out the extension: "UI/Prefabs/Toast" finds "UI/Prefabs/Toast.prefab".
/// </summary>
public static class Resources
{
    public const string FolderName = "resources";
    public const string ZipName = "resources.zip";

    private static AssetStore? store;
    private static string? mountedFrom;

    /// <summary>Reads resources from a folder or a zip from now on.</summary>
    public static void Mount(string folderOrZip)
    {
        store?.Dispose();
        store = AssetStore.Open(folderOrZip);
        mountedFrom = folderOrZip;
    }

    public static AssetStore Store
    {
        get
        {
            if (store is null || mountedFrom is null)
                Mount(DefaultLocation());
            return store!;
        }
    }

    /// <summary>Blocking load; null when there is no such resource.</summary>
    public static T? Load<T>(string path)
        where T : EngineObject => Store.Load<T>(path);

    public static EngineObject? Load(string path) => Store.Load(path, typeof(EngineObject));

    /// <summary>Forgets and destroys a loaded resource; false when it is not one.</summary>
    public static bool Unload(EngineObject asset) => store?.Unload(asset) ?? false;

    public static AssetRequest<T> LoadAsync<T>(string path)
        where T : EngineObject => Store.LoadAsync<T>(path);

    private static string DefaultLocation()
    {
        var zip = Path.Combine(Application.StreamingAssetsPath, ZipName);
        return File.Exists(zip) ? zip : Path.Combine(Application.StreamingAssetsPath, FolderName);
    }
}
