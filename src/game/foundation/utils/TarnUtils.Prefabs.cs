using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>UI built from templates kept in bundles, with the bundles read for that kept until the race scene clears them.</summary>
public static partial class TarnUtils
{
    private const string TemplateExtension = ".prefab";

    // Keyed by the path exactly as given, so two spellings of one path are two entries.
    private static readonly Dictionary<string, AssetBundleManager.AssetBundleInfo> sPrefabBundles = new(StringComparer.Ordinal);

    /// <summary>
    /// A copy of the template bundled at the path ("UI/Prefabs/PausePanel") under the parent. Null while the
    /// bundle is still loading elsewhere (tried again next call) and when it failed or holds no template
    /// (remembered until <see cref="ClearCatch"/>).
    /// </summary>
    public static Node? CreatePrefabUI(string path, Node? parent)
    {
        var key = path + TemplateExtension;
        if (!sPrefabBundles.TryGetValue(key, out var info))
        {
            info = AssetBundleManager.Instance?.ReadBundle(key, true, true);
            if (info is null) return null;
            sPrefabBundles[key] = info;
        }
        return info.LoadSingle<Template>()?.Instantiate(parent);
    }

    /// <summary>Releases every cached template bundle once and forgets them.</summary>
    public static void ClearCatch()
    {
        foreach (var (key, info) in sPrefabBundles)
        {
            info.Unload(true);
            Log.Info("Unload ui catch:" + key);
        }
        sPrefabBundles.Clear();
    }

    /// <summary>The canvas of the active object named "Canvas", searched for on every read.</summary>
    public static Canvas? RootCanvas => Kickstand.Engine.Engine.Scenes.Find("Canvas")?.GetComponent<Canvas>();
}
