using Kickstand.Engine.Assets;

namespace Kickstand.Packer;

/// <summary>Writes each bundle that is stale into the "assetbundle" folder, and gives every bundle's SHA-256.</summary>
internal static class BundleStage
{
    public static Dictionary<string, string> Run(IReadOnlyList<CollectedBundle> bundles, OutputFolder output)
    {
        var hashes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var b in bundles)
        {
            var contents = b.Assets.Select(a => (a.AssetName, File.ReadAllBytes(a.SourceFile))).ToList();
            var inputs = PackState.InputHash(
                contents.Append(("dependencies", System.Text.Encoding.UTF8.GetBytes(string.Join('\n', b.Dependencies))))
            );
            var relative = Layout.BundleFile(b.FileName);
            output.Write(relative, inputs, () => BundleWriter.Build(contents));
            hashes[b.FileName] = Bundle.Sha256(File.ReadAllBytes(output.FullPath(relative)));
        }
        return hashes;
    }
}

/// <summary>Where the packer's outputs go inside its output folder.</summary>
internal static class Layout
{
    public const string Streaming = "StreamingAssets";

    // The loose copy mirrors the bundles' asset names, so that the project's asset folder is its parent.
    public const string Loose = "Assets/PackageBundle";

    public static string BundleFile(string fileName) => $"{Streaming}/{BundleLayout.Folder}/{fileName}";
}
