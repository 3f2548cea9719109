namespace Kickstand.Packer;

/// <summary>What a run did: the files it wrote and removed, or the content problems that stopped it.</summary>
public sealed record PackReport(
    IReadOnlyList<string> Written,
    IReadOnlyList<string> Removed,
    IReadOnlyList<string> Problems
)
{
    public bool Ok => Problems.Count == 0;

    /// <summary>Lines worth telling that are no problem, such as how many assets remain to be made.</summary>
    public IReadOnlyList<string> Notes { get; init; } = [];
}

/// <summary>
/// Content to shipped files: the art recipes' files, the tables' texts, bundles, the channel's manifest, the channel, version and size files, the
/// built-in resources and the loose copy. Each stage is one class; only stale outputs are produced.
/// </summary>
public static class Packer
{
    public static PackReport Run(string contentDir, string outDir) =>
        Run(contentDir, outDir, ArtRecipes(), IconStage.Discover(typeof(Kickstand.Art.IIconSource).Assembly));

    /// <summary>Every recipe of the art assembly, in name order.</summary>
    public static IReadOnlyList<Kickstand.Art.IRecipe> ArtRecipes() =>
        RecipeStage.Discover(typeof(Kickstand.Art.IRecipe).Assembly);

    /// <summary>Packs with the given recipes in place of the art assembly's own, and the given item pictures (none unless asked).</summary>
    public static PackReport Run(
        string contentDir,
        string outDir,
        IReadOnlyList<Kickstand.Art.IRecipe> recipes,
        IReadOnlyList<Kickstand.Art.IIconSource>? icons = null
    )
    {
        var problems = new Problems();
        if (!Directory.Exists(contentDir))
            return new PackReport([], [], [$"the content folder '{contentDir}' does not exist"]);
        var config = ContentConfig.Read(contentDir, problems);
        var bundles = SourceCollector.Collect(config, contentDir, problems);
        if (!problems.Any)
            bundles = RecipeStage.Run(recipes, bundles, config, outDir, contentDir, problems);
        if (!problems.Any)
            bundles = IconStage.Run(icons ?? [], bundles, contentDir, outDir, problems);
        var notes = new List<string>();
        if (!problems.Any)
            bundles = TableStage.Run(bundles, config, contentDir, outDir, problems, notes);
        if (!problems.Any)
            bundles = ReferenceCheck.Apply(bundles, contentDir, problems);
        if (!problems.Any)
            LevelCheck.Run(bundles, contentDir, problems, notes);
        if (problems.Any)
            return new PackReport([], [], problems.Lines);
        // Files that recipes make for the built-in resources travel as a bundle with no name until here.
        var builtIn = bundles.Where(b => b.Path == Kickstand.Art.IRecipe.BuiltIn).SelectMany(b => b.Assets).ToList();
        bundles = bundles.Where(b => b.Path != Kickstand.Art.IRecipe.BuiltIn).ToList();

        Directory.CreateDirectory(outDir);
        var state = PackState.Load(outDir);
        var output = new OutputFolder(outDir, state);
        var hashes = BundleStage.Run(bundles, output);
        ManifestStage.Run(bundles, hashes, config.Channel, output);
        var publicKey = SigningStage.Run(config.Channel, output);
        InfoStage.Run(config.Channel, config.Version, output);
        ResourcesStage.Run(contentDir, builtIn, publicKey, output);
        notes.AddRange(SoundSheetStage.Run(contentDir, builtIn, output));
        ServerStage.Run(contentDir, output);
        LooseStage.Run(bundles, output);
        output.RemoveLeftovers();
        state.Save(outDir);
        return new PackReport(output.Written, output.Removed, []) { Notes = notes };
    }
}
