using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Kickstand.Art;
using Kickstand.Engine.UI;
using SkiaSharp;

namespace Kickstand.Packer;

/// <summary>
/// Item pictures: every icon entry that the art's icon sources give is rendered from its model by the game's
/// own renderer, headless, in a child process (<see cref="IconPainter"/>), and added to the game atlas on a
/// page for each source, beside the kit's own picture. The pictures are kept under the output and drawn again only when the art, the engine
/// or the renderer changed. A sprite drawn twice, one that the kit already has, and a drawn sprite that
/// "to-make.txt" still lists are refused.
/// </summary>
internal static class IconStage
{
    public const string Folder = "Icons";
    public const string AtlasBundle = Kickstand.Art.UI.UiKit.AtlasBundle;

    /// <summary>How "to-make.txt" names a sprite of the game atlas before it exists.</summary>
    public static string ListedPath(string sprite) => "UI/Atlas/game/" + sprite + ".png";

    private const string StateFile = "icons.json";
    private const string DesktopProject = "Kickstand.Desktop";
    private const string DesktopAssemblyFile = "kickstand.dll";
    private const int AtlasWidth = 1024;
    private const int Gap = 4;

    /// <summary>Every icon source of an assembly, in name order.</summary>
    public static IReadOnlyList<IIconSource> Discover(Assembly assembly) =>
        assembly
            .GetTypes()
            .Where(t =>
                typeof(IIconSource).IsAssignableFrom(t)
                && t is { IsAbstract: false, IsInterface: false }
                && t.GetConstructor(Type.EmptyTypes) is not null
            )
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IIconSource)Activator.CreateInstance(t)!)
            .ToList();

    public static List<CollectedBundle> Run(
        IReadOnlyList<IIconSource> sources,
        List<CollectedBundle> bundles,
        string contentDir,
        string outDir,
        Problems problems
    )
    {
        if (sources.Count == 0)
            return bundles;
        var sprites = Sprites(sources, problems);
        int atlasAt = bundles.FindIndex(b => b.Path == AtlasBundle);
        if (atlasAt < 0)
        {
            problems.Add($"item pictures need the game atlas '{AtlasBundle}', which no recipe makes");
            return bundles;
        }
        StillListed(sprites.Keys, contentDir, problems);
        if (problems.Any)
            return bundles;

        var folder = Path.Combine(outDir, Folder);
        var pictures = Pictures(sources, sprites.Keys.ToList(), folder, problems);
        if (pictures is null)
            return bundles;
        // Each picture's page, as its entry names it.
        var pages = sources
            .SelectMany(s => s.Icons())
            .GroupBy(e => e.Sprite)
            .ToDictionary(g => g.Key, g => g.First().Page, StringComparer.Ordinal);
        var merged = Merge(bundles[atlasAt], pictures, pages, folder, problems);
        if (merged is null)
            return bundles;
        var result = new List<CollectedBundle>(bundles);
        result[atlasAt] = merged;
        return result;
    }

    /// <summary>Sprite name to the source that draws it.</summary>
    private static Dictionary<string, string> Sprites(IReadOnlyList<IIconSource> sources, Problems problems)
    {
        var sprites = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var source in sources)
        foreach (var entry in source.Icons())
            if (!sprites.TryAdd(entry.Sprite, source.GetType().Name))
                problems.Add(
                    $"{source.GetType().Name}: the item picture '{entry.Sprite}' is drawn by {sprites[entry.Sprite]} too"
                );
        return sprites;
    }

    private static void StillListed(IEnumerable<string> sprites, string contentDir, Problems problems)
    {
        var list = Path.Combine(contentDir, AssetPaths.ToMakeFile);
        if (!File.Exists(list))
            return;
        var lines = File.ReadAllLines(list);
        var drawn = sprites.Select(ListedPath).ToHashSet(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < lines.Length; i++)
            if (drawn.Contains(lines[i].Trim()))
                problems.Add($"{AssetPaths.ToMakeFile}:{i + 1}: '{lines[i].Trim()}' exists now; take it off the list");
    }

    private sealed record State(string Inputs, List<string> Sprites);

    /// <summary>Sprite name to its picture file: the kept ones when nothing they came from changed, else drawn afresh.</summary>
    private static Dictionary<string, string>? Pictures(
        IReadOnlyList<IIconSource> sources,
        List<string> sprites,
        string folder,
        Problems problems
    )
    {
        var desktop = DesktopAssembly();
        if (!File.Exists(desktop))
        {
            problems.Add(
                $"item pictures need the game's renderer; build {DesktopProject} first (looked for {desktop})"
            );
            return null;
        }
        var inputs = Inputs(sources, desktop);
        var statePath = Path.Combine(folder, StateFile);
        var files = sprites.ToDictionary(s => s, s => Path.Combine(folder, s + ".png"), StringComparer.Ordinal);
        if (Kept(statePath, inputs, sprites) && files.Values.All(File.Exists))
            return files;

        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        var (ok, output) = Paint(folder, sources);
        var missing = files.Where(f => !File.Exists(f.Value)).Select(f => f.Key).ToList();
        if (!ok || missing.Count > 0)
        {
            problems.Add(
                $"item pictures could not be drawn{(missing.Count > 0 ? $" ({string.Join(", ", missing.Take(5))})" : "")}: {output.Trim()}"
            );
            return null;
        }
        File.WriteAllText(statePath, JsonSerializer.Serialize(new State(inputs, sprites)));
        return files;
    }

    private static bool Kept(string statePath, string inputs, List<string> sprites)
    {
        try
        {
            var state = File.Exists(statePath) ? JsonSerializer.Deserialize<State>(File.ReadAllText(statePath)) : null;
            return state is not null && state.Inputs == inputs && state.Sprites.SequenceEqual(sprites);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>What the pictures are made from: the sources' code, the art kit, the engine and the renderer.</summary>
    private static string Inputs(IReadOnlyList<IIconSource> sources, string desktop)
    {
        var files = sources
            .Select(s => s.GetType().Assembly.Location)
            .Append(typeof(IIconSource).Assembly.Location)
            .Append(typeof(Kickstand.Engine.Node).Assembly.Location)
            .Append(typeof(IconStage).Assembly.Location)
            .Append(desktop)
            .Distinct();
        var parts = files.Select(f => (Path.GetFileName(f), File.ReadAllBytes(f))).ToList();
        parts.Add(("sources", System.Text.Encoding.UTF8.GetBytes(string.Join('\n', sources.Select(Argument)))));
        return PackState.InputHash(parts);
    }

    private static string Argument(IIconSource s) => s.GetType().Assembly.Location + "|" + s.GetType().FullName;

    /// <summary>Runs the painter in a process of its own: the renderer's window and the engine it boots stay out of this one.</summary>
    private static (bool ok, string output) Paint(string folder, IReadOnlyList<IIconSource> sources)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(BuildOutput("Kickstand.Packer", "Kickstand.Packer.dll"));
        start.ArgumentList.Add(IconPainter.Command);
        start.ArgumentList.Add(folder);
        foreach (var s in sources)
            start.ArgumentList.Add(Argument(s));
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode == 0, stdout + stderr.Result);
    }

    /// <summary>The game's desktop program, built beside this one.</summary>
    public static string DesktopAssembly() => BuildOutput(DesktopProject, DesktopAssemblyFile);

    // Every project builds into artifacts/bin/<project>/<configuration>/<framework>.
    private static string BuildOutput(string project, string file)
    {
        var here = Path.GetDirectoryName(typeof(IconStage).Assembly.Location)!;
        var framework = new DirectoryInfo(here);
        var configuration = framework.Parent!;
        var bin = configuration.Parent!.Parent!;
        return Path.Combine(bin.FullName, project, configuration.Name, framework.Name, file);
    }

    /// <summary>
    /// The game atlas with each kind's pictures in rows on a page of their own, written under the output: a
    /// screen that shows items of a kind reads its page when it first does, and one that shows none never
    /// holds it (the race shows its level's theme, the garage its own kind of item).
    /// </summary>
    private static CollectedBundle? Merge(
        CollectedBundle atlas,
        Dictionary<string, string> pictures,
        Dictionary<string, string> pages,
        string folder,
        Problems problems
    )
    {
        var fileAsset = atlas.Assets.First(a =>
            a.LoosePath.EndsWith(SpriteAtlasFile.Extension, StringComparison.Ordinal)
        );
        var file = SpriteAtlasFile.Parse(File.ReadAllBytes(fileAsset.SourceFile));
        var pictureAsset = atlas.Assets.First(a => Path.GetFileName(a.LoosePath) == file.Texture);
        foreach (var clash in file.Sprites.Select(s => s.Name).Where(pictures.ContainsKey))
            problems.Add($"{fileAsset.Shown ?? fileAsset.SourceFile}: the kit already has a sprite '{clash}'");
        if (problems.Any)
            return null;

        var dir = Path.Combine(folder, "atlas");
        Directory.CreateDirectory(dir);
        var pageAssets = new List<PackedAsset>();
        static string Beside(string path, string name) => path[..(path.LastIndexOf('/') + 1)] + name;
        foreach (var kind in pictures.GroupBy(p => pages[p.Key]).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var pageName = SpriteAtlasFile.PageName(file.Texture, kind.Key);
            var pageFile = Path.Combine(dir, pageName);
            DrawPage(kind.OrderBy(p => p.Key, StringComparer.Ordinal), pageName, pageFile, file);
            pageAssets.Add(
                new PackedAsset(
                    Beside(pictureAsset.AssetName, pageName.ToLowerInvariant()),
                    Beside(pictureAsset.LoosePath, pageName),
                    pageFile
                )
            );
        }
        file.Sprites.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        var atlasFile = Path.Combine(dir, Path.GetFileName(fileAsset.LoosePath));
        File.WriteAllBytes(atlasFile, file.ToBytes());
        return atlas with
        {
            Assets =
            [
                .. atlas.Assets.Select(a => a == fileAsset ? a with { SourceFile = atlasFile } : a),
                .. pageAssets,
            ],
        };
    }

    // One page's pictures in rows, written to its file, and their sprites added to the atlas file.
    private static void DrawPage(
        IEnumerable<KeyValuePair<string, string>> pictures,
        string pageName,
        string pageFile,
        SpriteAtlasFile file
    )
    {
        var icons = pictures.Select(p => (name: p.Key, bitmap: SKBitmap.Decode(p.Value))).ToList();
        // Placed top down, then counted from the bottom as the atlas counts.
        var placed = new List<(string name, SKBitmap bitmap, int x, int y)>();
        int x = Gap,
            y = Gap,
            row = 0;
        foreach (var (name, bitmap) in icons)
        {
            if (x + bitmap.Width + Gap > AtlasWidth)
            {
                (x, y, row) = (Gap, y + row + Gap, 0);
            }
            placed.Add((name, bitmap, x, y));
            x += bitmap.Width + Gap;
            row = Math.Max(row, bitmap.Height);
        }
        // Only as wide and as tall as its pictures: the GPU keeps every texel of a page.
        int width = placed.Max(p => p.x + p.bitmap.Width) + Gap;
        int height = y + row + Gap;
        using var page = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(page))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var p in placed)
                Draw(canvas, p.bitmap, p.x, p.y);
        }
        foreach (var p in placed)
        {
            file.Sprites.Add(
                new SpriteAtlasFile.Entry
                {
                    Name = p.name,
                    Rect = [p.x, height - p.y - p.bitmap.Height, p.bitmap.Width, p.bitmap.Height],
                    Page = pageName,
                }
            );
            p.bitmap.Dispose();
        }
        using var data = page.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(pageFile, data.ToArray());
    }

    public static void Draw(SKCanvas canvas, SKBitmap bitmap, float x, float y, SKPaint? paint = null)
    {
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, x, y, SKSamplingOptions.Default, paint);
    }
}
