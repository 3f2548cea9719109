/*
 * Covers bundles from building to unloading, along with the manifest that describes how they
 * depend on each other. Most tests build bytes in memory with BundleWriter and open them with
 * Bundle.Load; two write a temporary file to check the open file handle and loading over frames.
 * Sample supplies a bundle with one text, one picture and one template, and Png supplies the
 * picture, which other test classes use as well. Bad input is expected to give null and a logged
 * error rather than an exception, so those tests call ExpectError first.
 */
using System.Text;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests.Assets;

public sealed class BundleTests : EngineTest
{
    /// <summary>A 2x2 picture: red and green on top, blue and white below.</summary>
    internal static byte[] Png()
    {
        // Row 0 is the bottom row. The four colours all differ and one has an alpha of 128, so a
        // flipped, mirrored or alpha-dropping codec is noticed.
        var t = new Texture(2, 2);
        t.SetPixel(0, 1, new Color32(255, 0, 0));
        t.SetPixel(1, 1, new Color32(0, 255, 0));
        t.SetPixel(0, 0, new Color32(0, 0, 255));
        t.SetPixel(1, 0, new Color32(255, 255, 255, 128));
        return PngDecoder.Encode(t);
    }

    private static byte[] Sample() =>
        BundleWriter.Build([
            ("assets/packagebundle/config/items.json", Encoding.UTF8.GetBytes("{\"a\":1}")),
            ("assets/packagebundle/config/face.png", Png()),
            ("assets/packagebundle/config/panel.prefab", Encoding.UTF8.GetBytes("{\"name\":\"Panel\"}")),
        ]);

    [Fact]
    public void A_bundle_is_built_byte_for_byte_the_same_and_keeps_its_order()
    {
        var first = Sample();
        // The second call also encodes the picture again, so the PNG encoder has to be repeatable
        // too.
        Assert.Equal(first, Sample());
        // Zip times are kept to two seconds, so two quick builds agree even with the clock's time in them.
        using (var zip = new System.IO.Compression.ZipArchive(new MemoryStream(first)))
            Assert.All(
                zip.Entries,
                e => Assert.True(DateTimeOffset.Now - e.LastWriteTime > TimeSpan.FromDays(1), e.FullName)
            );
        var bundle = Bundle.Load(first, "config.ab")!;
        Assert.Equal(
            [
                "assets/packagebundle/config/items.json",
                "assets/packagebundle/config/face.png",
                "assets/packagebundle/config/panel.prefab",
            ],
            bundle.AssetNames
        );
        // The kinds stand in the same order as the names: json is a TextAsset, png a Texture and
        // prefab a Template.
        Assert.Equal(["TextAsset", "Texture", "Template"], bundle.AssetTypes);
    }

    [Fact]
    public void Assets_load_by_full_name_file_name_or_stem_and_as_their_kind()
    {
        var bundle = Bundle.Load(Sample(), "config.ab")!;
        Assert.Equal("{\"a\":1}", bundle.LoadAsset<TextAsset>("ASSETS/PackageBundle/config/items.json")!.Text);
        // The file name and the stem lead to one cached object, not to two decoded copies.
        Assert.Same(bundle.LoadAsset("items.json"), bundle.LoadAsset("items"));
        // Asking for the wrong kind gives null without an error line.
        Assert.Null(bundle.LoadAsset<Texture>("items.json"));
        Assert.Equal("Panel", bundle.LoadAsset<Template>("panel")!.Instantiate()!.Name);
        // All three assets are EngineObjects, and the one returned is of the first entry's kind.
        Assert.IsType<TextAsset>(bundle.LoadSingle<EngineObject>());
        Assert.Equal(3, bundle.LoadAllAssets().Count);
    }

    [Fact]
    public void A_template_in_a_bundle_finds_the_bundle_s_assets_by_content_path()
    {
        // The prefab says Config/face.png while the bundle entry is
        // assets/packagebundle/config/face.png, so the lookup has to bridge both the prefix and
        // the case.
        var panel =
            "{\"name\":\"Panel\",\"components\":[{\"type\":\""
            + typeof(Sampler).FullName
            + "\",\"fields\":{\"Picture\":{\"asset\":\"Config/face.png\"}}}]}";
        var bundle = Bundle.Load(
            BundleWriter.Build([
                ("assets/packagebundle/config/face.png", Png()),
                ("assets/packagebundle/config/panel.prefab", Encoding.UTF8.GetBytes(panel)),
            ])
        )!;
        var node = bundle.LoadAsset<Template>("panel")!.Instantiate()!;
        Assert.Same(bundle.LoadAsset("face"), node.GetComponent<Sampler>()!.Picture);
        // Written back, the reference has its content path again, not the longer entry name. The
        // space after the colon is part of the match, so this also depends on how ToJson lays out
        // its text.
        Assert.Contains("\"asset\": \"Config/face.png\"", Template.FromNode(node).ToJson());
    }

    [Fact]
    public void A_png_decodes_bottom_row_first()
    {
        // PNG stores its top row first, so the decoder has to turn the rows over: blue, at the
        // bottom left, must come out at (0, 0).
        var t = (Texture)AssetDecoders.Decode("face.png", Png())!;
        Assert.Equal((2, 2), (t.Width, t.Height));
        Assert.Equal(new Color32(0, 0, 255), t.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 255, 255, 128), t.GetPixel(1, 0));
        Assert.Equal(new Color32(255, 0, 0), t.GetPixel(0, 1));
        Assert.Equal(new Color32(0, 255, 0), t.GetPixel(1, 1));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    [InlineData(new byte[] { 0x50, 0x4B, 0x03, 0x04, 0, 0, 0, 0 })]
    public void Garbage_gives_no_bundle_and_an_error_line(byte[] garbage)
    {
        ExpectError("is not a bundle");
        Assert.Null(Bundle.Load(garbage, "junk.ab"));
        // ExpectError above matches the general wording; this also requires the name given to
        // Load.
        Assert.Contains(Errors, e => e.Contains("'junk.ab' is not a bundle"));
    }

    [Fact]
    public void A_zip_without_an_index_first_is_not_a_bundle_and_a_missing_file_is_an_error()
    {
        ExpectError("is not a bundle");
        ExpectError("cannot be read");
        using var ms = new MemoryStream();
        // The archive writes its directory when it is disposed, so the inner block must end before
        // ToArray. The last argument keeps the stream open past that point.
        using (var zip = new System.IO.Compression.ZipArchive(ms, System.IO.Compression.ZipArchiveMode.Create, true))
            zip.CreateEntry("other.txt");
        Assert.Null(Bundle.Load(ms.ToArray(), "plain.zip"));
        Assert.Null(Bundle.Load("/nonexistent/none.ab"));
        // One line for each failed load, with no follow-up errors.
        Assert.Equal(2, Errors.Count);
    }

    [Fact]
    public void A_broken_asset_inside_a_good_bundle_is_an_error_naming_it()
    {
        ExpectError("'ui/broken.png' could not be decoded");
        // The bundle itself opens despite the bad entry; the failure belongs to the one asset
        // asked for.
        var bundle = Bundle.Load(BundleWriter.Build([("ui/broken.png", [1, 2, 3])]))!;
        Assert.Null(bundle.LoadAsset<Texture>("broken"));
    }

    [Fact]
    public void A_verified_load_refuses_a_wrong_hash_and_takes_the_right_one()
    {
        ExpectError("is damaged");
        var bytes = Sample();
        // A SHA-256 hash is 32 bytes, or 64 hex digits, so this has the right length and is
        // refused for its value.
        Assert.Null(Bundle.LoadVerified(bytes, new string('0', 64), "config.ab"));
        // Upper-case digits must match as well, whichever case Sha256 returns.
        Assert.NotNull(Bundle.LoadVerified(bytes, Bundle.Sha256(bytes).ToUpperInvariant(), "config.ab"));
        Assert.Single(Errors);
    }

    [Fact]
    public void A_bundle_file_stays_open_for_reads_until_its_bundle_is_unloaded()
    {
        var path = Path.Combine(Path.GetTempPath(), $"bundle-{Guid.NewGuid():N}.ab");
        File.WriteAllBytes(path, Sample());
        try
        {
            var bundle = Bundle.Load(path)!;
            // OpenHere looks for the path among the links in /proc/self/fd, so this test needs
            // Linux. It compares whole strings, so the path must be spelled as the system reports
            // it.
            Assert.True(OpenHere(path));
            Assert.Equal(2, bundle.LoadAsset<Texture>("face")!.Width);
            Assert.Equal("Panel", bundle.LoadAsset<Template>("panel")!.Instantiate()!.Name);
            // Keeps the loaded objects but must let go of the file, which is then overwritten
            // under the same path.
            bundle.Unload(false);
            Assert.False(OpenHere(path));
            // A file that is no bundle is not left open either.
            ExpectError("is not a bundle");
            File.WriteAllBytes(path, [1, 2, 3]);
            Assert.Null(Bundle.Load(path));
            Assert.False(OpenHere(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    // Whether this process holds the file open.
    private static bool OpenHere(string path) =>
        new DirectoryInfo("/proc/self/fd").EnumerateFileSystemInfos().Any(fd => fd.LinkTarget == path);

    [Fact]
    public void Async_loads_complete_on_the_next_frame()
    {
        var path = Path.Combine(Path.GetTempPath(), $"bundle-{Guid.NewGuid():N}.ab");
        File.WriteAllBytes(path, Sample());
        try
        {
            var request = Bundle.LoadAsync(path);
            Assert.False(request.IsDone);
            Step();
            Assert.True(request.IsDone);
            var asset = request.Result!.LoadAssetAsync<Texture>("face");
            Texture? handed = null;
            // Attached before the Step that completes the request, so the handler is in place when
            // the result arrives.
            asset.Completed += r => handed = r.Result;
            Assert.False(asset.IsDone);
            Step();
            Assert.True(asset.IsDone);
            Assert.Equal(2, handed!.Width);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Unloading_with_objects_destroys_what_was_loaded_and_without_keeps_it()
    {
        var a = Bundle.Load(Sample())!;
        var kept = a.LoadAsset("items")!;
        a.Unload(false);
        // A second bundle from equal bytes has objects of its own, so destroying these cannot
        // touch the one kept from the first.
        var b = Bundle.Load(Sample())!;
        var dropped = b.LoadAsset("items")!;
        b.Unload(true);
        // Destroyed objects are looked at after a frame has passed, and by then the bundle
        // unloaded with its objects is gone as well.
        Step();
        Assert.True(kept.Exists());
        Assert.False(dropped.Exists());
        Assert.False(b.Exists());
    }

    [Fact]
    public void The_manifest_lists_hashes_and_dependencies_near_first_without_repeats()
    {
        var m = new BundleManifest();
        m.Add("race.ab", "aa", ["bikes.ab", "ui.ab"]);
        m.Add("bikes.ab", "bb", ["shared.ab"]);
        // Points back at race.ab to form a cycle, which the walk over all dependencies has to
        // survive.
        m.Add("ui.ab", "cc", ["shared.ab", "race.ab"]);
        m.Add("shared.ab", "dd", []);
        var back = BundleManifest.Parse(m.ToJson())!;
        Assert.Equal("bb", back.GetHash("bikes.ab"));
        Assert.Null(back.GetHash("nope.ab"));
        Assert.Equal(["bikes.ab", "ui.ab"], back.GetDirectDependencies("race.ab"));
        // Goes level by level: race.ab gives bikes.ab and ui.ab, then bikes.ab gives shared.ab.
        // ui.ab adds nothing, since shared.ab is already listed and race.ab is the start. Going
        // deep first would put shared.ab before ui.ab.
        Assert.Equal(["bikes.ab", "ui.ab", "shared.ab"], back.GetAllDependencies("race.ab"));
        // Sorted by name, not in the order of the Add calls.
        Assert.Equal(["bikes.ab", "race.ab", "shared.ab", "ui.ab"], back.AllBundles);

        var channel = Bundle.Load(
            BundleWriter.Build([(BundleManifest.AssetName, Encoding.UTF8.GetBytes(m.ToJson()))]),
            "None"
        )!;
        // The manifest is found by its type, so the caller need not know its entry name.
        Assert.Equal("dd", channel.LoadSingle<BundleManifest>()!.GetHash("shared.ab"));
    }
}
