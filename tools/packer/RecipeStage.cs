using System.Reflection;
using Kickstand.Art;

namespace Kickstand.Packer;

/// <summary>
/// Runs the art recipes and adds their files to their bundles, making a bundle that the mapping file does
/// not list. A recipe runs again only when its assembly (or the engine it builds with) changed or one of
/// its files on disk is not the one it wrote; otherwise its files from the last run are used as they are.
/// A recipe that throws is refused with its source file and the reason.
/// </summary>
internal static class RecipeStage
{
    public const string Folder = "Recipes";

    /// <summary>Every recipe of the art assembly, in name order so that bundles list their files the same each run.</summary>
    public static IReadOnlyList<IRecipe> Discover(Assembly assembly) =>
        assembly
            .GetTypes()
            .Where(t =>
                typeof(IRecipe).IsAssignableFrom(t)
                && t is { IsAbstract: false, IsInterface: false }
                && t.GetConstructor(Type.EmptyTypes) is not null
            )
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IRecipe)Activator.CreateInstance(t)!)
            .ToList();

    public static List<CollectedBundle> Run(
        IReadOnlyList<IRecipe> recipes,
        List<CollectedBundle> bundles,
        ContentConfig config,
        string outDir,
        string contentDir,
        Problems problems
    )
    {
        var cache = new RecipeCache(Path.Combine(outDir, Folder));
        var made = new Dictionary<string, List<PackedAsset>>(StringComparer.Ordinal);
        foreach (var recipe in recipes)
        {
            var type = recipe.GetType();
            var source = RecipeSource.Of(type, contentDir);
            var files = cache.Files(type, recipe.Bundle) ?? Make(recipe, source, problems);
            if (files is null)
                continue;
            if (!made.TryGetValue(recipe.Bundle, out var list))
                made[recipe.Bundle] = list = [];
            foreach (var f in files)
            {
                var loose = recipe.Bundle == IRecipe.BuiltIn ? f.Path : recipe.Bundle + "/" + f.Path;
                var stored = cache.Store(type, recipe.Bundle, f);
                list.Add(
                    new PackedAsset(
                        (config.AssetPrefix + loose).ToLowerInvariant(),
                        loose,
                        stored,
                        $"{source} ({f.Path})"
                    )
                );
            }
            cache.Finish(type, recipe.Bundle);
        }
        cache.Save();

        var result = new List<CollectedBundle>();
        foreach (var b in bundles)
            result.Add(made.Remove(b.Path, out var extra) ? b with { Assets = [.. b.Assets, .. extra] } : b);
        foreach (var (path, assets) in made.OrderBy(m => m.Key, StringComparer.Ordinal))
            result.Add(new CollectedBundle(path, Kickstand.Engine.Assets.BundleLayout.FileName(path), assets, []));
        return result;
    }

    private static List<ArtFile>? Make(IRecipe recipe, string source, Problems problems)
    {
        try
        {
            var files = recipe.Make().ToList();
            foreach (var dup in files.GroupBy(f => f.Path, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1))
                throw new InvalidOperationException($"it makes '{dup.Key}' twice");
            return files;
        }
        catch (Exception e)
        {
            var reason = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            problems.Add(
                $"{source}: the recipe {recipe.GetType().Name} failed: {reason.GetType().Name}: {reason.Message}"
            );
            return null;
        }
    }
}
