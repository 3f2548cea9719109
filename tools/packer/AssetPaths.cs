namespace Kickstand.Packer;

/// <summary>
/// The asset paths a table may name: every file of a bundle, every built-in resource, and the paths listed in
/// "to-make.txt" as not made yet. A path may leave out its extension. A listed path that exists is refused,
/// so the list only ever shrinks.
/// </summary>
internal sealed class AssetPaths
{
    public const string ToMakeFile = "to-make.txt";

    private readonly HashSet<string> existing = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> toMake = new(StringComparer.OrdinalIgnoreCase);

    public AssetPaths(IEnumerable<CollectedBundle> bundles, string contentDir, Problems problems)
    {
        foreach (var b in bundles)
            foreach (var a in b.Assets) Know(a.LoosePath);
        var resources = Path.Combine(contentDir, ResourcesStage.Folder);
        if (Directory.Exists(resources))
            foreach (var f in Directory.EnumerateFiles(resources, "*", SearchOption.AllDirectories))
                Know(Path.GetRelativePath(resources, f).Replace('\\', '/'));

        var list = Path.Combine(contentDir, ToMakeFile);
        if (!File.Exists(list)) return;
        var lines = File.ReadAllLines(list);
        for (int i = 0; i < lines.Length; i++)
        {
            var path = lines[i].Trim();
            if (path.Length == 0) continue;
            if (existing.Contains(path)) problems.Add($"{ToMakeFile}:{i + 1}: '{path}' exists now; take it off the list");
            else toMake.Add(path);
        }
    }

    public int Remaining => toMake.Count;

    public string ToMakeNote => $"{Remaining} path{(Remaining == 1 ? "" : "s")} remain in {ToMakeFile}";

    public bool Known(string path) => existing.Contains(path) || toMake.Contains(path);

    private void Know(string path)
    {
        existing.Add(path);
        var dot = path.LastIndexOf('.');
        if (dot > path.LastIndexOf('/')) existing.Add(path[..dot]);
    }
}
