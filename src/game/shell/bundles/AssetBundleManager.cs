using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game;

/// <summary>
/// Turns a bundle path ("UI/Atlas/game.spriteatlas") into a loaded bundle record: finds the file (the
/// downloaded copy first), loads the bundles the channel's manifest says it needs, keeps one record per
/// path so that many callers share one load, counts references and unloads. Lives in the boot scene and
/// stays for the whole run. Nothing here throws to a caller: failures end as records in <see cref="State.Error"/>.
/// </summary>
public sealed partial class AssetBundleManager : Component
{
    public const string HOTFIX_FOLDER = BundleLayout.Folder;
    public const string BUNDLE_EXTENSION = BundleLayout.BundleExtension;
    public const string PACKAGE_FOLDER = "Assets/PackageBundle/";

    // Seconds an asynchronous bundle request may take before it counts as a network error.
    private const float __TIME_OUT = 30;

    public enum State
    {
        None = 0,
        Loading = 1,
        Error = 2,
        Done = 3,
    }

    private Dictionary<string, AssetBundleInfo> __catch_bundles = new();
    private BundleManifest? __manifest;

    public static AssetBundleManager? Instance { get; private set; }

    /// <summary>Whether bundles resolve their dependencies through the channel's manifest.</summary>
    public static bool IsBundleMode { get; private set; }

    /// <summary>The built program never runs inside an editor.</summary>
    public static bool InEditor => false;

    protected override void OnCreate()
    {
        Instance = this;
        Node.MakePersistent();
        __catch_bundles = new Dictionary<string, AssetBundleInfo>();
    }

    public void SetBundleMode(bool p_bool)
    {
        IsBundleMode = p_bool;
        Log.Info(string.Format("AssetBundleManager.SetBundleMode:{0}", p_bool ? "True" : "False"));
    }

    /// <summary>The cached record in whatever state it is, or null. Never loads.</summary>
    public AssetBundleInfo? GetBundle(string p_path) => __catch_bundles.GetValueOrDefault(Key(p_path));

    public bool HasBundle(string p_path) => __catch_bundles.ContainsKey(Key(p_path));

    public bool IsSuccessLoad(string p_path) => GetBundle(p_path) is { state: State.Done };

    public bool IsFinishLoad(string p_path) => GetBundle(p_path) is { state: State.Done or State.Error };

    /// <summary>Removes and clears the record of the path whatever its reference count.</summary>
    public void UnloadBunlde(string p_path, bool p_unloaded = true)
    {
        if (!__catch_bundles.Remove(Key(p_path), out var info)) return;
        info.Clear(p_unloaded);
    }

    /// <summary>Clears every record once, also those that another record's release has cleared already.</summary>
    public void UnloadAll()
    {
        foreach (var info in __catch_bundles.Values.ToArray())
            if (info.path is not null) info.Clear(true);
        __catch_bundles.Clear();
    }

    public void PrintAll()
    {
        Log.Info("AssetBundleManager.PrintAll---------------------------------");
        foreach (var key in __catch_bundles.Keys) Log.Info(key);
    }

    /// <summary>Drops the record that its last release asks to be unloaded, unless another has taken its key.</summary>
    internal void Release(AssetBundleInfo info, bool p_unloaded)
    {
        if (info.path is null) return;
        if (__catch_bundles.TryGetValue(Key(info.path), out var cached) && ReferenceEquals(cached, info))
            __catch_bundles.Remove(Key(info.path));
        info.Clear(p_unloaded);
    }

    private static string Key(string p_path) => p_path.ToLowerInvariant();
}
