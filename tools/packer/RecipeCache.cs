using System.Reflection;
using System.Text.Json;
using Kickstand.Art;

namespace Kickstand.Packer;

/// <summary>
/// The files each recipe made last time, kept under the packer's output with the hash of what the recipe
/// was built from: its own assembly and the engine's. Those unchanged and the files intact, it need not run.
/// </summary>
internal sealed class RecipeCache(string root)
{
    private const string StateFile = "recipes.json";

    private readonly Dictionary<string, Entry> entries = Load(Path.Combine(root, StateFile));
    private readonly Dictionary<string, Entry> next = new(StringComparer.Ordinal);

    public sealed record Entry(string Inputs, string Bundle, List<string[]> Files);

    /// <summary>The recipe's files from the last run, or null when it must run again.</summary>
    public List<ArtFile>? Files(Type recipe, string bundle)
    {
        if (!entries.TryGetValue(recipe.FullName!, out var e) || e.Inputs != Inputs(recipe) || e.Bundle != bundle)
            return null;
        var files = new List<ArtFile>();
        foreach (var f in e.Files)
        {
            var full = FullPath(recipe, f[0]);
            if (!File.Exists(full))
                return null;
            var bytes = File.ReadAllBytes(full);
            if (Hash(bytes) != f[1])
                return null;
            files.Add(new ArtFile(f[0], bytes));
        }
        return files;
    }

    /// <summary>Keeps one file of the recipe on disk, rewriting it only when its bytes changed, and gives its path.</summary>
    public string Store(Type recipe, string bundle, ArtFile file)
    {
        var full = FullPath(recipe, file.Path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (!File.Exists(full) || !File.ReadAllBytes(full).AsSpan().SequenceEqual(file.Bytes))
            File.WriteAllBytes(full, file.Bytes);
        var key = recipe.FullName!;
        if (!next.TryGetValue(key, out var e))
            next[key] = e = new Entry(Inputs(recipe), bundle, []);
        e.Files.Add([file.Path, Hash(file.Bytes)]);
        return full;
    }

    public void Finish(Type recipe, string bundle) =>
        next.TryAdd(recipe.FullName!, new Entry(Inputs(recipe), bundle, []));

    public void Save()
    {
        Directory.CreateDirectory(root);
        // Files of recipes that no longer exist go, so that the folder holds only what the record names.
        foreach (var dir in Directory.GetDirectories(root))
            if (!next.ContainsKey(Path.GetFileName(dir)))
                Directory.Delete(dir, true);
        File.WriteAllText(
            Path.Combine(root, StateFile),
            JsonSerializer.Serialize(new SortedDictionary<string, Entry>(next, StringComparer.Ordinal))
        );
    }

    private string FullPath(Type recipe, string path) => Path.Combine(root, recipe.FullName!, path);

    private static readonly Dictionary<Assembly, string> AssemblyHashes = [];

    /// <summary>What a recipe's output depends on: its type and the code of its assembly and of the engine.</summary>
    private static string Inputs(Type recipe)
    {
        lock (AssemblyHashes)
        {
            var parts = new List<(string, byte[])> { ("recipe", System.Text.Encoding.UTF8.GetBytes(recipe.FullName!)) };
            foreach (
                var a in new[]
                {
                    recipe.Assembly,
                    typeof(IRecipe).Assembly,
                    typeof(Kickstand.Engine.Node).Assembly,
                }.Distinct()
            )
            {
                if (!AssemblyHashes.TryGetValue(a, out var h))
                    AssemblyHashes[a] = h = Hash(File.ReadAllBytes(a.Location));
                parts.Add((a.GetName().Name!, System.Text.Encoding.UTF8.GetBytes(h)));
            }
            return PackState.InputHash(parts);
        }
    }

    private static string Hash(byte[] bytes) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes));

    private static Dictionary<string, Entry> Load(string file)
    {
        try
        {
            if (File.Exists(file))
                return JsonSerializer.Deserialize<Dictionary<string, Entry>>(File.ReadAllText(file)) ?? [];
        }
        catch (JsonException)
        {
            // A damaged record only makes every recipe run again.
        }
        return new Dictionary<string, Entry>(StringComparer.Ordinal);
    }
}
