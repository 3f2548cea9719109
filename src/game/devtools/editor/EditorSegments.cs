using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game;

/// <summary>
/// Finds a segment template by its level-file path. With bundles off it reads the project's loose asset
/// folder, the one the editor lists; with bundles on, the segment bundle, the path up to its last "/".
/// </summary>
internal static class EditorSegments
{
    private const string LooseFolder = "PackageBundle";
    private const string Extension = ".prefab";

    private static AssetStore? sLoose;
    private static string sLooseRoot = "";

    public static Template? Load(string path)
    {
        if (AssetBundleManager.IsBundleMode)
        {
            int slash = path.LastIndexOf('/');
            var bundle = slash < 0 ? path : path[..slash];
            return AssetBundleManager
                .Instance?.ReadBundle(bundle)
                ?.LoadAsset<Template>(AssetBundleManager.ToFileName(path, Extension));
        }
        return Loose().Load<Template>(path + Extension);
    }

    /// <summary>One store over the loose folder, opened again when the project's folder moves.</summary>
    private static AssetStore Loose()
    {
        var root = Path.Combine(Application.DataPath, LooseFolder);
        if (sLoose is null || sLooseRoot != root)
        {
            sLoose?.Dispose();
            sLoose = AssetStore.Open(root);
            sLooseRoot = root;
        }
        return sLoose;
    }
}
