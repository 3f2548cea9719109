using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>How a bundle path becomes a file: lower case, ".ab", under "assetbundle" in the writable folder when downloaded there, else in the read-only one.</summary>
public sealed partial class AssetBundleManager
{
    public static string ToCombinePath(string p_path, bool p_has_extension = true, bool p_tolow = true)
    {
        var path = p_tolow ? p_path.ToLowerInvariant() : p_path;
        return p_has_extension ? path + BUNDLE_EXTENSION : path;
    }

    public static string ToHotfixPath(string p_path) =>
        FileUtils.ToSlashPath(Path.Combine(Application.PersistentDataPath, HOTFIX_FOLDER, p_path));

    public static string ToHotfixFilePath(string p_path) => "file://" + ToHotfixPath(p_path);

    public static string ToStreamPath(string p_path) =>
        FileUtils.ToSlashPath(Path.Combine(Application.StreamingAssetsPath, HOTFIX_FOLDER, p_path));

    public static string ToStreamFilePath(string p_path) => ToStreamPath(p_path);

    public static string ToOptimizePath(string? p_path)
    {
        if (string.IsNullOrEmpty(p_path)) return "";
        return File.Exists(ToHotfixPath(p_path)) ? ToHotfixPath(p_path) : ToStreamPath(p_path);
    }

    public static string ToOptimizeFilePath(string? p_path)
    {
        if (string.IsNullOrEmpty(p_path)) return "";
        return File.Exists(ToHotfixPath(p_path)) ? ToHotfixFilePath(p_path) : ToStreamFilePath(p_path);
    }

    public static string ToBundlePath(string p_path, bool p_has_extension = true, bool p_tolow = true) =>
        ToOptimizePath(ToCombinePath(p_path, p_has_extension, p_tolow));

    /// <summary>The address from which a bundle is read.</summary>
    public static string ToBundleFilePath(string p_path, bool p_has_extension = true, bool p_tolow = true) =>
        ToOptimizeFilePath(ToCombinePath(p_path, p_has_extension, p_tolow));

    public static string ToAssetsPath(string p_path) => FileUtils.ToSlashPath(PACKAGE_FOLDER + p_path);

    public static string ToRelativePath(string p_path) => p_path.Replace(PACKAGE_FOLDER, "");

    public static string ToFileName(string p_path, string p_ext = "")
    {
        int slash = p_path.LastIndexOf('/');
        return (slash >= 0 ? p_path[(slash + 1)..] : p_path) + p_ext;
    }

    /// <summary>
    /// Bundle paths arrive from manifests, downloads and scripts; one that climbs out of the bundle folders
    /// ("../../prefs") must never be read.
    /// </summary>
    private static bool StaysInBundleFolder(string relative)
    {
        if (Path.IsPathRooted(relative)) return false;
        int depth = 0;
        foreach (var part in FileUtils.ToSlashPath(relative).Split('/'))
        {
            if (part == "..") depth--;
            else if (part is not ("" or ".")) depth++;
            if (depth < 0) return false;
        }
        return true;
    }
}
