namespace Kickstand.Packer;

/// <summary>
/// The asset paths a table may name: every bundle and every file of one, every built-in resource, and the paths listed in
/// "to-make.txt" as not made yet. A path may leave out its extension. A listed path that exists is refused,
/// so the list only ever shrinks.
/// </summary>
internal sealed class AssetPaths
{
    public const string ToMakeFile = "to-make.txt";

    private readonly HashSet<string> existing = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> toMake = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> builtIn = new(StringComparer.OrdinalIgnoreCase);

    public AssetPaths(IEnumerable<CollectedBundle> bundles, string contentDir, Problems problems)
    {
        foreach (var b in bundles)
        {
            // A bundle of one template is named by the template's own path ("Entities/Motor/Motor_1001.prefab").
            Know(b.Path);
            foreach (var a in b.Assets)
            {
                Know(a.LoosePath);
                if (b.Path == Kickstand.Art.IRecipe.BuiltIn)
                    Add(builtIn, a.LoosePath);
            }
        }
        var resources = Path.Combine(contentDir, ResourcesStage.Folder);
        if (Directory.Exists(resources))
            foreach (var f in Directory.EnumerateFiles(resources, "*", SearchOption.AllDirectories))
            {
                var path = Path.GetRelativePath(resources, f).Replace('\\', '/');
                Know(path);
                Add(builtIn, path);
            }

        var list = Path.Combine(contentDir, ToMakeFile);
        if (!File.Exists(list))
            return;
        var lines = File.ReadAllLines(list);
        for (int i = 0; i < lines.Length; i++)
        {
            var path = lines[i].Trim();
            if (path.Length == 0)
                continue;
            if (existing.Contains(path) || existing.Contains(WithoutExtension(path)))
                problems.Add($"{ToMakeFile}:{i + 1}: '{path}' exists now; take it off the list");
            else
            {
                Add(toMake, path);
                Remaining++;
            }
        }
    }

    public int Remaining { get; }

    public string ToMakeNote => $"{Remaining} path{(Remaining == 1 ? "" : "s")} remain in {ToMakeFile}";

    public bool Known(string path) => existing.Contains(path) || toMake.Contains(path);

    /// <summary>A path of the built-in resources, or one still to be made.</summary>
    public bool KnownBuiltIn(string path) => builtIn.Contains(path) || toMake.Contains(path);

    private void Know(string path) => Add(existing, path);

    private static void Add(HashSet<string> set, string path)
    {
        set.Add(path);
        set.Add(WithoutExtension(path));
    }

    private static string WithoutExtension(string path)
    {
        var dot = path.LastIndexOf('.');
        return dot > path.LastIndexOf('/') ? path[..dot] : path;
    }
}
