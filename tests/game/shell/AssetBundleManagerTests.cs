/*
 * Exercises the bundle manager on small bundles that each test writes to disk: loading with
 * callbacks, blocking reads, preloads, reference counts, unloading, logging and paths. The manager
 * keeps one record per path, whatever its letter case, and the tests watch that record move from
 * Loading to Done or Error, or back to None once it is unloaded. Asynchronous loads need frames to
 * pass, so tests use WaitFor or RunToEnd, while ReadBundle finishes inside the call. Dependencies
 * come from a manifest, which is read only after bundle mode has been switched on.
 */
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using static Kickstand.Game.AssetBundleManager;

namespace Kickstand.Game.Tests;

public sealed class AssetBundleManagerTests : GameTest
{
    /// <summary>
    /// Sets up a chain of three: the panel needs the font and the font needs the materials. The
    /// panel's own entry names only the font, so finding the materials loaded proves that
    /// dependencies are followed further down. Bundle mode must be on before LoadManifast, which
    /// otherwise ends without reading anything.
    /// </summary>
    private void WithDependencies()
    {
        WriteBundle("UI/Font", false, Text("UI/Font", "font.txt", "glyphs"));
        WriteBundle("UI/Materials", false, Text("UI/Materials", "mat.txt", "shiny"));
        WriteBundle("UI/Prefabs/PausePanel.prefab", false, Text("UI/Prefabs", "PausePanel.txt", "panel"));
        WriteManifest(
            ("UI/Prefabs/PausePanel.prefab", ["UI/Font"]),
            ("UI/Font", ["UI/Materials"]),
            ("UI/Materials", [])
        );
        Bundles.SetBundleMode(true);
        RunToEnd(Bundles.LoadManifast());
    }

    [Fact]
    public void An_asynchronous_load_brings_its_dependencies_and_calls_back_at_the_end_of_a_later_frame()
    {
        WithDependencies();
        var results = new List<(bool, string?)>();
        Bundles.LoadBundle("UI/Prefabs/PausePanel.prefab", (ok, info) => results.Add((ok, info.path)));
        // The second request differs only in case and comes while the first is in flight. It joins
        // the same record, and the callbacks run in the order they were asked for, none of them
        // inside the call.
        Bundles.LoadBundle("ui/prefabs/pausepanel.prefab", (ok, info) => results.Add((ok, "second")));
        Assert.Empty(results);
        WaitFor(() => results.Count == 2);
        Assert.Equal([(true, "UI/Prefabs/PausePanel.prefab"), (true, "second")], results);
        Assert.True(Bundles.IsSuccessLoad("ui/font") && Bundles.IsSuccessLoad("ui/materials"));
        var panel = Bundles.GetBundle("UI/Prefabs/PausePanel.prefab")!;
        Assert.Equal("panel", panel.LoadSingle<TextAsset>()!.Text);
        Assert.Equal("glyphs", Bundles.GetBundle("UI/Font")!.LoadAsset<TextAsset>("font.txt")!.Text);

        // A finished record answers inside the call.
        bool? now = null;
        Bundles.LoadBundle("UI/Prefabs/PausePanel.prefab", (ok, _) => now = ok);
        Assert.True(now);
        // Three LoadBundle calls still leave one reference. Asking again does not add to the
        // count; SetRef does.
        Assert.Equal(1, panel.RefCount);
    }

    [Fact]
    public void A_blocking_read_brings_its_dependencies_before_it_returns()
    {
        WithDependencies();
        var info = Bundles.ReadBundle("UI/Prefabs/PausePanel.prefab")!;
        Assert.Equal(State.Done, info.state);
        Assert.True(Bundles.IsSuccessLoad("UI/Font"));
        Assert.True(Bundles.IsSuccessLoad("UI/Materials"));
        // A repeated read in another letter case returns the very same record and not a second
        // one.
        Assert.Same(info, Bundles.ReadBundle("ui/prefabs/PAUSEPANEL.prefab"));
    }

    [Fact]
    public void A_blocking_read_of_a_bundle_still_loading_answers_null_and_a_preload_waits_for_that_load()
    {
        WriteBundle("Config", false, Text("Config", "ItemTemplate.txt", "rows"));
        // No callback is given and no frame is stepped, so the record is still Loading on the next
        // line. ReadBundle then answers null; it neither waits nor starts a second load.
        Bundles.LoadBundle("Config");
        Assert.Equal(State.Loading, Bundles.GetBundle("Config")!.state);
        Assert.Null(Bundles.ReadBundle("Config"));
        RunToEnd(Bundles.PreloadBundle("Config"));
        Assert.Equal("rows", Bundles.GetBundle("Config")!.LoadAsset<TextAsset>("ItemTemplate.txt")!.Text);
        // A finished record ends a preload at once.
        Assert.False(Bundles.PreloadBundle("Config").MoveNext());
    }

    [Fact]
    public void A_preload_whose_waiter_goes_away_still_ends_its_load()
    {
        WriteBundle("Levels", false, Text("Levels", "1.txt", "{}"));
        var waiter = new Node("waiter").AddComponent<Waiter>();
        waiter.StartRoutine(Bundles.PreloadBundle("Levels"));
        // The routine's owner is destroyed before a frame has passed. The load must still finish,
        // so it cannot depend on the waiter's routine being stepped.
        waiter.Node.DestroyImmediate();
        WaitFor(() => Bundles.IsFinishLoad("Levels"));
        Assert.True(Bundles.IsSuccessLoad("Levels"));
    }

    [Fact]
    public void A_preload_waits_until_the_bundle_has_loaded()
    {
        WriteBundle("Levels", false, Text("Levels", "1.txt", "{}"));
        RunToEnd(Bundles.PreloadBundle("Levels"));
        Assert.True(Bundles.IsSuccessLoad("Levels"));
        // A path that nobody asked for counts as unfinished.
        Assert.False(Bundles.IsFinishLoad("Entities/Player"));
    }

    [Fact]
    public void References_are_shared_and_the_last_release_unloads_the_bundle_and_the_dependencies_it_started()
    {
        WithDependencies();
        var panel = Bundles.ReadBundle("UI/Prefabs/PausePanel.prefab")!;
        // The font's record is fetched now because GetBundle will not find it after the unload,
        // and the test wants to see that it was cleared as well.
        var font = Bundles.GetBundle("UI/Font")!;
        var asset = panel.LoadSingle<TextAsset>()!;
        // The read holds one reference and SetRef adds a second. The first Unload goes from 2 to 1
        // and keeps the bundle; the next reaches 0 and clears the record along with the font and,
        // through it, the materials.
        panel.SetRef();
        panel.Unload();
        Assert.True(Bundles.HasBundle("UI/Prefabs/PausePanel.prefab"));
        panel.Unload();
        Assert.False(Bundles.HasBundle("UI/Prefabs/PausePanel.prefab"));
        Assert.Null(panel.path);
        Assert.Equal(State.None, panel.state);
        Assert.False(Bundles.HasBundle("UI/Font"));
        Assert.False(Bundles.HasBundle("UI/Materials"));
        Assert.Null(font.path);
        // The loaded asset is checked a frame later, when its destruction has taken effect.
        Step();
        Assert.False(asset.Exists());

        // Releasing a cleared record again touches nothing, not even a new record of the same path.
        var again = Bundles.ReadBundle("UI/Prefabs/PausePanel.prefab")!;
        panel.Unload();
        Assert.Same(again, Bundles.GetBundle("UI/Prefabs/PausePanel.prefab"));
    }

    [Fact]
    public void Unloading_without_the_assets_keeps_them_alive()
    {
        WriteBundle("Config", false, Text("Config", "a.txt", "kept"));
        var info = Bundles.ReadBundle("Config")!;
        var text = info.LoadAsset<TextAsset>("a.txt")!;
        // Passing false drops the record but spares the assets already loaded from it. The path is
        // matched without regard to case here too.
        Bundles.UnloadBunlde("CONFIG", false);
        // Gives a destruction the frame it would need, so the asset's survival means something.
        Step();
        Assert.True(text.Exists());
        Assert.False(Bundles.HasBundle("Config"));
    }

    [Fact]
    public void Unloading_everything_clears_each_record_once()
    {
        WithDependencies();
        Bundles.ReadBundle("UI/Prefabs/PausePanel.prefab");
        var lines = new List<string>();
        Action<LogLevel, string> sink = (_, l) =>
        {
            // Each cleared record logs one such line. Unloading the panel already releases the
            // font and materials, so more than three lines would mean that UnloadAll cleared a
            // record twice.
            if (l.Contains("Unload bundle:"))
                lines.Add(l);
        };
        Log.AddSink(sink);
        Bundles.UnloadAll();
        Log.RemoveSink(sink);
        Assert.Equal(3, lines.Count);
        Assert.False(Bundles.HasBundle("UI/Font"));
    }

    [Fact]
    public void The_downloaded_copy_is_read_before_the_shipped_one()
    {
        // The same entry is written twice with different text, first to the shipped folder and
        // then to the downloaded one, so the text shows which file was read.
        WriteBundle("Config", false, Text("Config", "v.txt", "shipped"));
        WriteBundle("Config", true, Text("Config", "v.txt", "downloaded"));
        Assert.Equal("downloaded", Bundles.ReadBundle("Config")!.LoadAsset<TextAsset>("v.txt")!.Text);
        Assert.StartsWith("file://", ToBundleFilePath("Config"));
        Assert.EndsWith("/data/assetbundle/config.ab", ToBundleFilePath("Config"));
        // ToBundlePath gives the shipped location; neither helper keeps the capitals of the
        // bundle's name.
        Assert.EndsWith("/streaming/assetbundle/levels.ab", ToBundlePath("Levels"));
    }

    [Fact]
    public void Missing_and_damaged_bundles_end_in_error_and_are_reported_not_thrown()
    {
        File.WriteAllBytes(
            Path.Combine(Application.StreamingAssetsPath, "assetbundle", "ui/font.ab".Replace("ui/", "")),
            [1, 2, 3]
        );
        Directory.CreateDirectory(Path.Combine(Application.StreamingAssetsPath, "assetbundle", "ui"));
        // Three bytes are no bundle, so UI/Font fails on its content, while Nowhere fails because
        // there is no file.
        File.WriteAllBytes(Path.Combine(Application.StreamingAssetsPath, "assetbundle", "ui", "font.ab"), [1, 2, 3]);
        ExpectError("AssetBundle load failed:");
        ExpectError("AssetBundle read failed:");
        ExpectError("is not a bundle");
        var results = new List<bool>();
        Bundles.LoadBundle("Nowhere", (ok, _) => results.Add(ok));
        Bundles.LoadBundle("UI/Font", (ok, _) => results.Add(ok));
        WaitFor(() => results.Count == 2);
        Assert.Equal([false, false], results);
        // The failure stays on record as Error. Asking such a record for an asset gives null, and
        // a failed blocking read still returns its record, unlike a read of a bundle that is
        // loading.
        Assert.Equal(State.Error, Bundles.GetBundle("nowhere")!.state);
        Assert.Null(Bundles.GetBundle("UI/Font")!.LoadSingle<TextAsset>());
        Assert.Equal(State.Error, Bundles.ReadBundle("Elsewhere")!.state);

        // A failed record stays failed: a later load answers false at once.
        bool? later = null;
        Bundles.LoadBundle("Nowhere", (ok, _) => later = ok);
        Assert.False(later);
    }

    [Fact]
    public void A_failed_dependency_does_not_fail_its_bundle()
    {
        WriteBundle("Entities/Player", false, Text("Entities/Player", "rider.txt", "r"));
        // The manifest names a dependency that has no file. Its own record ends in Error while the
        // bundle that needs it still loads.
        WriteManifest(("Entities/Player", ["Entities/Missing"]));
        Bundles.SetBundleMode(true);
        RunToEnd(Bundles.LoadManifast());
        ExpectError("AssetBundle load failed:");
        RunToEnd(Bundles.PreloadBundle("Entities/Player"));
        Assert.True(Bundles.IsSuccessLoad("Entities/Player"));
        Assert.Equal(State.Error, Bundles.GetBundle("entities/missing")!.state);
    }

    [Fact]
    public void Without_bundle_mode_no_manifest_is_read_and_dependencies_stay_unloaded()
    {
        WriteBundle("UI/Font", false, Text("UI/Font", "font.txt", "glyphs"));
        WriteBundle("UI/Prefabs/PausePanel.prefab", false, Text("UI/Prefabs", "PausePanel.txt", "panel"));
        WriteManifest(("UI/Prefabs/PausePanel.prefab", ["UI/Font"]));
        // A manifest does exist here, but bundle mode was never switched on, so the routine is
        // over at its first MoveNext and the font stays out.
        Assert.False(Bundles.LoadManifast().MoveNext());
        Assert.True(Bundles.ReadBundle("UI/Prefabs/PausePanel.prefab")!.IsSucc);
        Assert.False(Bundles.HasBundle("UI/Font"));
    }

    [Fact]
    public void Unloading_a_load_in_flight_abandons_it_without_callbacks()
    {
        WriteBundle("Levels", false, Text("Levels", "1.txt", "{}"));
        int calls = 0;
        Bundles.LoadBundle("Levels", (_, _) => calls++);
        // The record is kept in hand because the manager forgets it on unloading; its null path
        // shows that it was cleared.
        var info = Bundles.GetBundle("Levels")!;
        Bundles.UnloadBunlde("Levels");
        // Ten frames leave room for a late callback from the abandoned load.
        Step(10);
        Assert.Equal(0, calls);
        Assert.Null(info.path);
        Assert.False(Bundles.HasBundle("Levels"));
    }

    [Fact]
    public void Reads_loads_and_listings_leave_their_lines_in_the_log()
    {
        WriteBundle("Config", false, Text("Config", "a.txt", "x"));
        var lines = new List<string>();
        Action<LogLevel, string> sink = (_, l) => lines.Add(l);
        // The sink goes in before SetBundleMode, since that call's own log line is among those
        // checked.
        Log.AddSink(sink);
        Bundles.SetBundleMode(true);
        Bundles.ReadBundle("Config")!.PrintAll();
        Bundles.PrintAll();
        Log.RemoveSink(sink);
        Assert.Contains(lines, l => l.EndsWith("AssetBundleManager.SetBundleMode:True"));
        Assert.Contains(lines, l => l.EndsWith("Read bundle:Config"));
        Assert.Contains(
            lines,
            l => System.Text.RegularExpressions.Regex.IsMatch(l, @"\[TimeCost\] Read bundle Config: \d+\.\dms$")
        );
        Assert.Contains(lines, l => l.EndsWith("AssetBundle:Config\nassets/packagebundle/config/a.txt"));
        // The manager's listing follows its header line, so the next line must name the one bundle
        // loaded, in lower case.
        int header = lines.FindIndex(l => l.EndsWith("AssetBundleManager.PrintAll---------------------------------"));
        Assert.EndsWith("config", lines[header + 1]);
    }

    /// <summary>
    /// Three ways out of the folder: climbing at once, climbing after a harmless first folder, and
    /// a rooted path.
    /// </summary>
    [Theory]
    [InlineData("../../data/prefs")]
    [InlineData("UI/../../secret")]
    [InlineData("/etc/passwd")]
    public void A_path_that_climbs_out_of_the_bundle_folder_is_never_read(string path)
    {
        File.WriteAllText(Path.Combine(Root, "secret.ab"), "x");
        ExpectError("AssetBundle read failed:the path leaves the bundle folder");
        ExpectError("AssetBundle load failed:the path leaves the bundle folder");
        Assert.Equal(State.Error, Bundles.ReadBundle(path)!.state);
        // The failed read leaves an Error record that would answer the load at once. Clearing it
        // makes LoadBundle judge the path for itself.
        Bundles.UnloadAll();
        bool? ok = null;
        Bundles.LoadBundle(path, (s, _) => ok = s);
        WaitFor(() => ok is not null);
        Assert.False(ok);
    }

    [Fact]
    public void A_loaded_bundle_reads_its_file_in_place_and_forgets_the_callers_that_waited_on_it()
    {
        var file = WriteBundle("Levels", false, Text("Levels", "1.txt", "first"), Text("Levels", "2.txt", "second"));
        var waiter = WaitOnLoad("Levels");
        WaitFor(() => Bundles.IsFinishLoad("Levels"));
        // A screen that waited on a bundle kept for the whole run must be free to go with its pictures.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(waiter.IsAlive);

        // Nothing was read but the list of entries: a new copy moved over the file leaves the open one be.
        var replacement = file + ".new";
        File.WriteAllBytes(replacement, BundleWriter.Build([Text("Levels", "2.txt", "replaced")]));
        File.Move(replacement, file, overwrite: true);
        var info = Bundles.GetBundle("Levels")!;
        // This entry is read for the first time after the swap, so "second" and not "replaced"
        // proves that the bundle still reads the file it opened. The new copy has no 1.txt at all.
        Assert.Equal("second", info.LoadAsset<TextAsset>("2.txt")!.Text);
        Assert.Equal("first", info.LoadAsset<TextAsset>("1.txt")!.Text);
    }

    // A caller that waits on a load and is then dropped by everything but the bundle's record.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference WaitOnLoad(string path)
    {
        var caller = new LoadCaller();
        Bundles.LoadBundle(path, caller.OnLoaded);
        return new WeakReference(caller);
    }

    /// <summary>
    /// OnLoaded is an instance method, so the delegate handed to the load holds this object. That
    /// is the reference the record must let go of.
    /// </summary>
    private sealed class LoadCaller
    {
        public bool Loaded;

        public void OnLoaded(bool ok, AssetBundleInfo _) => Loaded = ok;
    }

    /// <summary>
    /// The first flag appends .ab and the second lowers the case. An extension already in the path
    /// stays, as in Back.png.ab.
    /// </summary>
    [Theory]
    [InlineData("UI/Font", true, true, "ui/font.ab")]
    [InlineData("Publish", false, false, "Publish")]
    [InlineData("UI/Sprite/Back.png", true, false, "UI/Sprite/Back.png.ab")]
    public void Bundle_paths_become_file_names(string path, bool ext, bool low, string file) =>
        Assert.Equal(file, ToCombinePath(path, ext, low));

    [Fact]
    public void Path_helpers()
    {
        // Backslashes become slashes as the asset folder is put in front, and ToRelativePath takes
        // that folder off again.
        Assert.Equal("Assets/PackageBundle/Config/a.txt", ToAssetsPath(@"Config\a.txt"));
        Assert.Equal("Config/a.txt", ToRelativePath("Assets/PackageBundle/Config/a.txt"));
        // Only the last part of the path is kept and the given extension is added after the one it
        // has.
        Assert.Equal("game.spriteatlas.ab", ToFileName("UI/Atlas/game.spriteatlas", ".ab"));
        Assert.Equal("Config", ToFileName("Config"));
        // Empty and null input both come back as an empty string.
        Assert.Equal("", ToOptimizePath(""));
        Assert.Equal("", ToOptimizeFilePath(null));
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives a routine an owner that can be destroyed.
    /// </summary>
    private sealed class Waiter : Component;
}
