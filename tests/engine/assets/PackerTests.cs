/*
 * Packs a small content folder from the temp directory with the packer and checks the report it
 * returns and the files it leaves behind. The constructor writes the content, a test may overwrite
 * part of it, and then Packer.Run turns it into the output folder beside it. The tests read that
 * output back as raw bytes, as bundles with their manifest, as the resources zip and as loose
 * files. Refused content is checked by the exact problem text. Dispose deletes both folders, so
 * nothing carries over to the next test.
 */
using System.Text;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Packer;

namespace Kickstand.Engine.Tests.Assets;

public sealed class PackerTests : EngineTest
{
    /// <summary>
    /// xunit builds a new instance of the class for each test, so the Guid gives each test a folder
    /// of its own.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), $"content-{Guid.NewGuid():N}");
    private readonly string output;

    public PackerTests()
    {
        output = content + "-out";
        // The three bundles cover three forms: a folder as source, a single file as source, and an
        // object that declares its dependencies. Toast declares none, so its dependency on
        // UI/Sprite can come only from the picture its document names.
        Write(
            "bundles.json",
            """
            {
              "channel": "Test",
              "version": "1.2.3",
              "assetPrefix": "Assets/PackageBundle/",
              "bundles": {
                "Config": ["tables"],
                "UI/Prefabs/Toast.prefab": ["art/Toast.prefab"],
                "UI/Sprite": { "sources": ["art/sprites"], "dependencies": ["Config"] }
              }
            }
            """
        );
        Write("tables/items.txt", "id\tname");
        Write("tables/levels/one.json", "{}");
        // The picture is named by its bundle path, UI/Sprite/face.png, although it lies on disk
        // under art/sprites.
        Write(
            "art/Toast.prefab",
            "{\"name\":\"Toast\",\n \"components\":[{\"type\":\"X\",\"fields\":{\"Icon\":{\"asset\":\"UI/Sprite/face.png\"}}}]}"
        );
        Directory.CreateDirectory(Path.Combine(content, "art/sprites"));
        File.WriteAllBytes(Path.Combine(content, "art/sprites/face.png"), BundleTests.Png());
        // No bundle lists this folder; its files are expected in resources.zip instead.
        Write("resources/Texts/boot.txt", "loading");
    }

    private void Write(string path, string text)
    {
        var full = Path.Combine(content, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public override void Dispose()
    {
        Directory.Delete(content, true);
        // A refused run leaves no output folder, and deleting a missing folder would throw.
        if (Directory.Exists(output))
            Directory.Delete(output, true);
        base.Dispose();
    }

    /// <summary>
    /// ToDictionary reads the files at once, so a snapshot outlives the deletion of the output.
    /// Paths are relative to the output folder so that two snapshots share their keys.
    /// </summary>
    private Dictionary<string, byte[]> Snapshot() =>
        Directory
            .EnumerateFiles(output, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(output, f), File.ReadAllBytes);

    private string Bundles => Path.Combine(output, "StreamingAssets", "assetbundle");

    [Fact]
    public void Packing_twice_gives_the_same_bytes_and_the_second_run_finds_nothing_stale()
    {
        var first = Packer.Packer.Run(content, output);
        Assert.True(first.Ok, string.Join("\n", first.Problems));
        var before = Snapshot();
        Directory.Delete(output, true); // a clean build must give the same bytes as the first
        Assert.True(Packer.Packer.Run(content, output).Ok);
        Assert.Equal(before.Keys.Order(), Snapshot().Keys.Order());
        // Only the manifest's signature (and the packer's own record of it) may differ: signing draws a
        // fresh random number each time.
        foreach (
            var (file, bytes) in Snapshot()
                .Where(f => !f.Key.EndsWith(".sig", StringComparison.Ordinal) && !f.Key.EndsWith("packer-state.json"))
        )
            Assert.True(before[file].AsSpan().SequenceEqual(bytes), file);

        // Here the output is still in place and the content unchanged, so the run must write
        // nothing, not even a new signature.
        var again = Packer.Packer.Run(content, output);
        Assert.Empty(again.Written);
        Assert.Empty(again.Removed);

        // One edited table must rewrite config.ab and also the manifest, which holds that bundle's
        // hash. The sprite bundle depends on Config but holds none of its bytes, so it stays as it
        // is.
        File.WriteAllText(Path.Combine(content, "tables/items.txt"), "id\tname\tprice");
        var changed = Packer.Packer.Run(content, output);
        Assert.Contains("StreamingAssets/assetbundle/config.ab", changed.Written);
        Assert.Contains("StreamingAssets/assetbundle/Test", changed.Written);
        Assert.DoesNotContain("StreamingAssets/assetbundle/ui/sprite.ab", changed.Written);
    }

    [Fact]
    public void The_output_follows_the_bundle_layout_and_the_manifest_checks_out()
    {
        Assert.True(Packer.Packer.Run(content, output).Ok);
        // The channel doubles as the manifest's file name, which is why the manifest is opened as
        // "Test" below.
        Assert.Equal("Test", File.ReadAllText(Path.Combine(Bundles, "channel.txt")));
        Assert.Equal("1.2.3", File.ReadAllText(Path.Combine(Bundles, "version.txt")));
        // The manifest has no .ab extension, so the pattern misses it and it is added by hand.
        var abFiles = Directory
            .GetFiles(Bundles, "*.ab", SearchOption.AllDirectories)
            .Append(Path.Combine(Bundles, "Test"));
        // One "name,bytes" line per bundle and for the manifest, as the hot update reads them.
        var sizes = File.ReadAllText(Path.Combine(Bundles, "size.txt"))
            .Split('\n')
            .Select(l => l.Split(','))
            .ToDictionary(p => p[0], p => long.Parse(p[1]));
        // The parsing above takes p[1] from each line, so a blank line, even one at the end of
        // size.txt, would fail the test. Keys use forward slashes, hence the replacement on the
        // file's own path.
        foreach (var f in abFiles)
            Assert.Equal(new FileInfo(f).Length, sizes[Path.GetRelativePath(Bundles, f).Replace('\\', '/')]);

        var manifest = Bundle.Load(Path.Combine(Bundles, "Test"))!.LoadSingle<BundleManifest>()!;
        var config = File.ReadAllBytes(Path.Combine(Bundles, "config.ab"));
        Assert.Equal(Bundle.Sha256(config), manifest.GetHash("config.ab"));
        Assert.Equal(["config.ab"], manifest.GetDirectDependencies("ui/sprite.ab"));
        // The template names a picture of another bundle, so its bundle depends on that one.
        Assert.Equal(["ui/sprite.ab", "config.ab"], manifest.GetAllDependencies("ui/prefabs/toast.prefab.ab"));

        var bundle = Bundle.LoadVerified(config, manifest.GetHash("config.ab")!, "config.ab")!;
        // An asset name is the prefix, the bundle path and the path below the source folder, in
        // lower case. So tables/levels/one.json becomes
        // assets/packagebundle/config/levels/one.json, and the folder name "tables" drops out.
        Assert.Equal(
            ["assets/packagebundle/config/items.txt", "assets/packagebundle/config/levels/one.json"],
            bundle.AssetNames
        );
        // When the bundle path itself names the file, the asset takes that path as it is, without
        // the file name a second time.
        Assert.Equal(
            ["assets/packagebundle/ui/prefabs/toast.prefab"],
            Bundle.Load(Path.Combine(Bundles, "ui/prefabs/toast.prefab.ab"))!.AssetNames
        );

        Resources.Mount(Path.Combine(output, "StreamingAssets", "resources.zip"));
        Assert.Equal("loading", Resources.Load<TextAsset>("Texts/boot")!.Text);
    }

    [Fact]
    public void With_bundles_off_the_loose_output_holds_the_same_files_by_bundle_path()
    {
        Assert.True(Packer.Packer.Run(content, output).Ok);
        using var loose = AssetStore.Open(Path.Combine(output, "Assets", "PackageBundle"));
        // Loose assets are found by bundle path in its written case, and the extension may be left
        // off.
        Assert.Equal("id\tname", loose.Load<TextAsset>("Config/items")!.Text);
        Assert.Equal(["Config/levels"], loose.ListFolders("Config"));
        Assert.Equal(2, loose.Load<Texture>("UI/Sprite/face.png")!.Width);
        Assert.True(loose.Exists("UI/Prefabs/Toast.prefab"));
    }

    [Fact]
    public void Content_naming_a_missing_file_is_refused_with_the_file_and_line()
    {
        // The unknown name stands on the fourth line of this text, which is the line the problem
        // must give.
        Write("bundles.json", "{\n  \"bundles\": {\n    \"Config\": [\"tables\",\n      \"nowhere\"]\n  }\n}");
        // Emptying the template drops its picture reference, so the unknown source is the one
        // thing left to report.
        Write("art/Toast.prefab", "{}");
        var report = Packer.Packer.Run(content, output);
        Assert.False(report.Ok);
        Assert.Equal(["bundles.json:4: bundle 'Config' names 'nowhere', which is no file or folder"], report.Problems);
        // The refusal must come before anything is written.
        Assert.False(Directory.Exists(output));
    }

    [Theory]
    [InlineData("art/Toast.prefab", "{\"name\":\"Toast\",\n\n \"x\":{\"asset\":\"UI/Sprite/gone.png\"}}")]
    [InlineData("art/sprites/sheet.mat", "{\"shader\":\"ui\",\n\n \"texture\":{\"asset\":\"UI/Sprite/gone.png\"}}")]
    public void A_document_naming_a_missing_asset_is_refused_with_its_file_and_line(string file, string text)
    {
        Write(file, text);
        var report = Packer.Packer.Run(content, output);
        // Comparing the whole list also shows that the missing asset is reported once and nothing
        // else is.
        Assert.Equal(
            [
                $"{file.Replace('/', Path.DirectorySeparatorChar)}:3: names the asset 'UI/Sprite/gone.png', which no bundle holds",
            ],
            report.Problems
        );
    }
}
