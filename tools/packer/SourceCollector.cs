namespace Kickstand.Packer;

/// <summary>
/// One file going into a bundle: its name inside the bundle, its loose path, where it comes from, and how a
/// problem in it is pointed at when that is not its source file (files that recipes made).
/// </summary>
internal sealed record PackedAsset(string AssetName, string LoosePath, string SourceFile, string? Shown = null);

/// <summary>A bundle with its files in their final order and the bundles it depends on.</summary>
internal sealed record CollectedBundle(
    string Path,
    string FileName,
    IReadOnlyList<PackedAsset> Assets,
    IReadOnlyList<string> Dependencies
);

/// <summary>
/// Expands each bundle's sources into files: a folder gives every file below it, a file gives itself.
/// A bundle whose path names a file (one template, one picture) holds that one asset under its own path.
/// </summary>
internal static class SourceCollector
{
    public static List<CollectedBundle> Collect(ContentConfig config, string contentDir, Problems problems)
    {
        var known = config.Bundles.Select(b => b.Path).ToHashSet(StringComparer.Ordinal);
        var result = new List<CollectedBundle>();
        foreach (var entry in config.Bundles)
        {
            var assets = new List<PackedAsset>();
            foreach (var source in entry.Sources)
            {
                var full = Path.GetFullPath(Path.Combine(contentDir, source.Value));
                if (File.Exists(full))
                    assets.Add(
                        Asset(
                            config,
                            entry.Path,
                            Path.GetFileName(full),
                            full,
                            single: entry.Sources.Count == 1 && Path.HasExtension(entry.Path)
                        )
                    );
                else if (Directory.Exists(full))
                    foreach (
                        var f in Directory
                            .EnumerateFiles(full, "*", SearchOption.AllDirectories)
                            .Order(StringComparer.Ordinal)
                    )
                        assets.Add(
                            Asset(
                                config,
                                entry.Path,
                                Renamed(Path.GetRelativePath(full, f).Replace('\\', '/'), entry.Extension),
                                f,
                                single: false
                            )
                        );
                else
                    problems.Add(
                        $"{ContentConfig.FileName}:{source.Line}: bundle '{entry.Path}' names '{source.Value}', which is no file or folder"
                    );
            }
            foreach (var dup in assets.GroupBy(a => a.AssetName).Where(g => g.Count() > 1))
                problems.Add(
                    $"bundle '{entry.Path}' gets '{dup.Key}' twice: {string.Join(", ", dup.Select(a => a.SourceFile))}"
                );
            foreach (var d in entry.Dependencies)
                if (!known.Contains(d.Value))
                    problems.Add(
                        $"{ContentConfig.FileName}:{d.Line}: bundle '{entry.Path}' depends on '{d.Value}', which is no bundle"
                    );
            var deps = entry
                .Dependencies.Select(d => Kickstand.Engine.Assets.BundleLayout.FileName(d.Value))
                .Distinct()
                .ToList();
            result.Add(
                new CollectedBundle(entry.Path, Kickstand.Engine.Assets.BundleLayout.FileName(entry.Path), assets, deps)
            );
        }
        return result;
    }

    private static string Renamed(string relative, string? extension) =>
        extension is null ? relative : Path.ChangeExtension(relative, extension);

    private static PackedAsset Asset(ContentConfig config, string bundle, string relative, string file, bool single)
    {
        var loose = single ? bundle : bundle + "/" + relative;
        return new PackedAsset((config.AssetPrefix + loose).ToLowerInvariant(), loose, file);
    }
}
