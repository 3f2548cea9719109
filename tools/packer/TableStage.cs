using Kickstand.Game;

namespace Kickstand.Packer;

/// <summary>
/// Turns the authored tables ("tables/*.tsv", and the sprite and ad line lists as ".txt") into the game's
/// table texts in the "Config" bundle, after refusing any row that breaks a reference or a content rule.
/// </summary>
internal static class TableStage
{
    public const string Folder = "tables";
    public const string Made = "Tables";
    public const string Bundle = ConfigManager.BundleName;

    // Plain line lists: written as they are, without their final line break.
    private static readonly string[] LineLists = [SpriteList, "AdManagerTemplate"];
    private const string SpriteList = "SpriteTemplate";

    // Each name of the sprite list is a picture with a bundle of its own there, loaded by the name alone.
    private const string SpriteFolder = "UI/Sprite/";
    private const string SpriteExtension = ".png";

    public static List<CollectedBundle> Run(
        List<CollectedBundle> bundles,
        ContentConfig config,
        string contentDir,
        string outDir,
        Problems problems,
        List<string> notes
    )
    {
        var dir = Path.Combine(contentDir, Folder);
        if (!Directory.Exists(dir) || !Directory.EnumerateFiles(dir, "*" + TableFile.Extension).Any())
            return bundles;

        var tables = Read(dir, problems);
        var assets = new AssetPaths(bundles, contentDir, problems);
        notes.Add(assets.ToMakeNote);
        if (problems.Any)
            return bundles;
        TableChecks.Run(tables, assets);
        TableRules.Run(tables, assets);
        CheckSprites(dir, assets, problems);
        if (problems.Any)
            return bundles;

        var made = Path.Combine(outDir, Made);
        Directory.CreateDirectory(made);
        var packed = new List<PackedAsset>();
        var texts = tables
            .Files.Select(t => (t.Name, text: t.ToGameText()))
            .Concat(
                LineLists
                    .Where(n => File.Exists(Path.Combine(dir, n + ".txt")))
                    .Select(n => (Name: n, text: LineList(Path.Combine(dir, n + ".txt"))))
            );
        foreach (var (name, text) in texts.OrderBy(t => t.Name, StringComparer.Ordinal))
        {
            var file = Path.Combine(made, name + ".txt");
            var bytes = System.Text.Encoding.UTF8.GetBytes(text);
            if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                File.WriteAllBytes(file, bytes);
            var loose = $"{Bundle}/{name}.txt";
            packed.Add(new PackedAsset((config.AssetPrefix + loose).ToLowerInvariant(), loose, file));
        }

        var result = bundles.Select(b => b.Path == Bundle ? b with { Assets = [.. b.Assets, .. packed] } : b).ToList();
        if (!result.Any(b => b.Path == Bundle))
            result.Add(new CollectedBundle(Bundle, Kickstand.Engine.Assets.BundleLayout.FileName(Bundle), packed, []));
        return result;
    }

    /// <summary>Refuses a name of the sprite list whose picture no bundle holds, with its line.</summary>
    private static void CheckSprites(string dir, AssetPaths assets, Problems problems)
    {
        var file = Path.Combine(dir, SpriteList + ".txt");
        if (!File.Exists(file))
            return;
        var lines = File.ReadAllLines(file);
        for (int i = 0; i < lines.Length; i++)
        {
            var path = SpriteFolder + lines[i].Trim() + SpriteExtension;
            if (lines[i].Trim().Length > 0 && !assets.Known(path))
                problems.Add(
                    $"{Folder}/{SpriteList}.txt:{i + 1}: names the sprite '{path}', which no bundle holds and {AssetPaths.ToMakeFile} does not list"
                );
        }
    }

    private static TableSet Read(string dir, Problems problems)
    {
        var byName = ConfigManager.KeyedTables.ToDictionary(t => t.Name, StringComparer.Ordinal);
        foreach (var variant in ConfigManager.TextTableVariants)
            byName[variant] = typeof(StringTemplate);
        foreach (var variant in ConfigManager.CombKillTableVariants)
            byName[variant] = typeof(CombKillTemplate);

        var tables = new TableSet(problems);
        foreach (var path in Directory.EnumerateFiles(dir, "*" + TableFile.Extension).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var shown = $"{Folder}/{Path.GetFileName(path)}";
            if (!byName.TryGetValue(name, out var table))
                problems.Add($"{shown}: names no table");
            else if (TableFile.Read(path, shown, table, problems) is { } file)
                tables.Add(file);
        }
        foreach (var table in ConfigManager.KeyedTables)
            if (
                tables[table.Name] is null
                && !problems.Lines.Any(l =>
                    l.StartsWith($"{Folder}/{table.Name}{TableFile.Extension}", StringComparison.Ordinal)
                )
            )
                problems.Add(
                    $"{Folder}/{table.Name}{TableFile.Extension}: missing; the game cannot read the tables without it"
                );
        return tables;
    }

    private static string LineList(string path) => TableText.NormalizeLineEnds(File.ReadAllText(path)).TrimEnd('\n');
}
