namespace Kickstand.Engine.Assets;

/// <summary>
/// Where bundles live: each bundle's path in lower case with ".ab" appended, under "assetbundle" in the
/// read-only folder (and the writable one once downloaded), beside the channel, version and size files.
/// </summary>
public static class BundleLayout
{
    public const string Folder = "assetbundle";
    public const string BundleExtension = ".ab";
    public const string ChannelFile = "channel.txt";
    public const string VersionFile = "version.txt";
    public const string SizeFile = "size.txt";

    /// <summary>The file name of a bundle: its path in lower case with ".ab" appended.</summary>
    public static string FileName(string bundlePath) =>
        bundlePath.Replace('\\', '/').ToLowerInvariant() + BundleExtension;

    /// <summary>The manifest bundle is named after the channel as it is, without extension or lower-casing.</summary>
    public static string ManifestFileName(string channel) => channel;

    /// <summary>A bundle's file in the writable folder when it was downloaded, else in the read-only one.</summary>
    public static string Locate(string fileName)
    {
        var downloaded = System.IO.Path.Combine(Application.PersistentDataPath, Folder, fileName);
        return File.Exists(downloaded)
            ? downloaded
            : System.IO.Path.Combine(Application.StreamingAssetsPath, Folder, fileName);
    }
}
