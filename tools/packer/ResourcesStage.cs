using Kickstand.Engine.Assets;

namespace Kickstand.Packer;

/// <summary>
/// Zips "resources" of the content, with the files recipes make for them, into the shipped read-only
/// folder as the built-in resources.
/// </summary>
internal static class ResourcesStage
{
    public const string Folder = "resources";

    public static void Run(string contentDir, IReadOnlyList<PackedAsset> made, OutputFolder output)
    {
        var root = Path.Combine(contentDir, Folder);
        var authored = Directory.Exists(root)
            ? Directory
                .EnumerateFiles(root, "*", SearchOption.AllDirectories)
                .Select(f => (name: Path.GetRelativePath(root, f).Replace('\\', '/'), bytes: File.ReadAllBytes(f)))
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
}
