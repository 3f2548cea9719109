using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game.Tests;

/// <summary>
/// A copy of authored tables (with the bundle mapping and the to-make list) in a temporary folder, which a
/// test may break before packing it: by default the small sample beside this file, whose rows the format and
/// refusal tests name, or the project's own content.
/// </summary>
public sealed class SampleContent : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), $"kickstand-tables-{Guid.NewGuid():N}");
    public string Output => Root + "-out";

    public SampleContent()
        : this(Path.Combine(ProjectRoot(), "tests", "game", "support", "sample")) { }

    /// <summary>The project's own authored content.</summary>
    public static SampleContent Project() => new(Path.Combine(ProjectRoot(), "content"));

    private SampleContent(string content)
    {
        Directory.CreateDirectory(Path.Combine(Root, "tables"));
        foreach (var f in Directory.EnumerateFiles(Path.Combine(content, "tables")))
            File.Copy(f, Path.Combine(Root, "tables", Path.GetFileName(f)));
        foreach (var name in new[] { "bundles.json", "to-make.txt" })
            File.Copy(Path.Combine(content, name), Path.Combine(Root, name));
        // The project's mapping also names the script modules' and the levels' folders; the small sample has neither.
        foreach (var folder in new[] { "lua", "levels" })
        {
            var from = Path.Combine(content, folder);
            Directory.CreateDirectory(Path.Combine(Root, folder));
            if (Directory.Exists(from))
                foreach (var f in Directory.EnumerateFiles(from))
                    File.Copy(f, Path.Combine(Root, folder, Path.GetFileName(f)));
        }
    }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public void Replace(string relative, string old, string replacement)
    {
        var text = File.ReadAllText(PathOf(relative));
        Assert.Contains(old, text);
        File.WriteAllText(PathOf(relative), text.Replace(old, replacement));
    }

    /// <summary>
    /// Packs the sample with the recipes whose files the tables name (the game's sounds; the themes' skies
    /// and finish banners; the motorcycles; the ride effects and tyre trace; the weapons, suits and hats
    /// and the weapons' sounds; the bosses and their sounds; the motorcycles' running sounds, the race's own
    /// sounds, the computer riders' place signs and the banners); the rest is slow to make.
    /// </summary>
    public Kickstand.Packer.PackReport Pack() =>
        Kickstand.Packer.Packer.Run(
            Root,
            Output,
            [
                new Kickstand.Art.GameSoundRecipe(),
                new Kickstand.Art.ThemeResourcesRecipe(),
                .. Kickstand.Art.MotorRecipe.Lineup,
                new Kickstand.Art.Effects.RideEffects(),
                new Kickstand.Art.WeaponSoundRecipe(),
                new Kickstand.Art.ComboSoundRecipe(),
                new Kickstand.Art.BossSoundRecipe(),
                new Kickstand.Art.BossTemplatesRecipe(),
                new Kickstand.Art.GarageSoundRecipe(),
                new Kickstand.Art.ShotSoundRecipe(),
                new Kickstand.Art.RideSoundRecipe(),
                new Kickstand.Art.RaceSoundRecipe(),
                new Kickstand.Art.RiderSignsRecipe(),
                .. Kickstand
                    .Packer.Packer.ArtRecipes()
                    .Where(r =>
                        r
                            is Kickstand.Art.WeaponRecipe
                                or Kickstand.Art.SuitRecipe
                                or Kickstand.Art.HatRecipe
                                or Kickstand.Art.UI.BannerRecipe
                    ),
            ]
        );

    /// <summary>The packed "Config" bundle as the configuration manager reads it: file name to text.</summary>
    public Func<string, string?> ConfigBundle()
    {
        var bundle = Bundle.Load(
            Path.Combine(
                Output,
                "StreamingAssets",
                BundleLayout.Folder,
                BundleLayout.FileName(ConfigManager.BundleName)
            )
        );
        Assert.NotNull(bundle);
        return name =>
        {
            var asset = bundle.AssetNames.FirstOrDefault(a =>
                a.EndsWith("/" + name.ToLowerInvariant(), StringComparison.Ordinal)
            );
            return asset is null ? null : bundle.LoadAsset<TextAsset>(asset)?.Text;
        };
    }

    public static string ProjectRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("no project root above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, true);
        if (Directory.Exists(Output))
            Directory.Delete(Output, true);
    }
}
