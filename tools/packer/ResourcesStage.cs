using Kickstand.Engine.Assets;

namespace Kickstand.Packer;

/// <summary>Zips "resources" of the content into the shipped read-only folder as the built-in resources.</summary>
internal static class ResourcesStage
{
    public const string Folder = "resources";

    public static void Run(string contentDir, OutputFolder output)
    {
        var root = Path.Combine(contentDir, Folder);
        if (!Directory.Exists(root))
            return;
        var files = Directory
            .EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => (name: Path.GetRelativePath(root, f).Replace('\\', '/'), bytes: File.ReadAllBytes(f)))
            .OrderBy(f => f.name, StringComparer.Ordinal)
            .ToList();
        output.Write(
            $"{Layout.Streaming}/{Resources.ZipName}",
            PackState.InputHash(files),
            () => BundleWriter.Zip(files)
        );
    }
}
