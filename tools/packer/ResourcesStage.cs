using Kickstand.Engine.Assets;

namespace Kickstand.Packer;

/// <summary>
/// Zips "resources" of the content, with the files recipes make for them, into the shipped read-only
/// folder as the built-in resources.
/// </summary>
internal static class ResourcesStage
{
    public const string Folder = "resources";
    public const string SettingsFile = "settings.json";
    public const string PublicKeySetting = "manifestPublicKey";

    public static void Run(string contentDir, IReadOnlyList<PackedAsset> made, string publicKey, OutputFolder output)
    {
        var root = Path.Combine(contentDir, Folder);
        var authored = Directory.Exists(root)
            ? Directory
                .EnumerateFiles(root, "*", SearchOption.AllDirectories)
                .Select(f => (name: Path.GetRelativePath(root, f).Replace('\\', '/'), bytes: File.ReadAllBytes(f)))
                .Select(f => f.name == SettingsFile ? (f.name, WithPublicKey(f.bytes, publicKey)) : f)
            : [];
        var files = authored
            .Concat(made.Select(a => (name: a.LoosePath, bytes: File.ReadAllBytes(a.SourceFile))))
            .OrderBy(f => f.name, StringComparer.Ordinal)
            .ToList();
        if (files.Count == 0)
            return;
        output.Write(
            $"{Layout.Streaming}/{Resources.ZipName}",
            PackState.InputHash(files),
            () => BundleWriter.Zip(files)
        );
    }

    /// <summary>The settings of this build carry the public half of the key that signed its manifest.</summary>
    private static byte[] WithPublicKey(byte[] settings, string publicKey)
    {
        if (System.Text.Json.Nodes.JsonNode.Parse(settings) is not System.Text.Json.Nodes.JsonObject values)
            return settings;
        values[PublicKeySetting] = publicKey;
        return System.Text.Encoding.UTF8.GetBytes(
            values.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true })
        );
    }
}
