/*
 * Tests TarnUtils: searching the node tree, placing nodes, creating copies from templates, caching
 * panel templates, reading streaming assets, and working with layers and skins. Most tests build a
 * small tree and inspect it directly. The panel tests write bundles to disk and count log lines,
 * since a cached template and a fresh read give equal results and only the log tells them apart.
 * The panel cache is static, so it is cleared before and after each test.
 */
using System.Numerics;
using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests;

public sealed class TarnUtilsTests : GameTest
{
    private readonly List<string> lines = [];
    /// <summary>
    /// Kept in a field because removing the sink needs the same delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> sink;

    public TarnUtilsTests()
    {
        sink = (_, l) => lines.Add(l);
        Log.AddSink(sink);
        TarnUtils.ClearCatch();
        // Clearing the cache can log panels left by an earlier test, and the sink is already
        // listening, so those lines are dropped before the test begins.
        lines.Clear();
    }

    public override void Dispose()
    {
        TarnUtils.ClearCatch();
        Log.RemoveSink(sink);
        base.Dispose();
    }

    /// <summary>R with A (A1, and A2 with X) and B (with X).</summary>
    private static (Node r, Node deepX, Node shallowX) Tree()
    {
        var r = new Node("R");
        var a = new Node("A", r);
        var b = new Node("B", r);
        new Node("A1", a);
        var a2 = new Node("A2", a);
        var deep = new Node("X", a2);
        var shallow = new Node("X", b);
        return (r, deep, shallow);
    }

    [Fact]
    public void The_first_child_subtree_wins_over_a_shallower_match_in_a_later_one()
    {
        var (r, deepX, _) = Tree();
        Assert.Same(deepX, TarnUtils.FindGameObjectByNameInAllChildren(r, "X"));
        // At each level the direct children are checked before any subtree is entered, so this X
        // under R wins although it is the last child. Without it, the search goes down through A
        // to A2 before it looks into B. Being inactive does not hide a node.
        new Node("X", r).SetActive(false);
        Assert.Equal("R", TarnUtils.FindGameObjectByNameInAllChildren(r, "X")!.Parent!.Name);
    }

    [Fact]
    public void The_start_node_never_matches_but_a_namesake_below_it_does()
    {
        var (r, _, _) = Tree();
        Assert.Null(TarnUtils.FindGameObjectByNameInAllChildren(r, "R"));
        var inner = new Node("R", r.FindChild("B"));
        Assert.Same(inner, TarnUtils.FindGameObjectByNameInAllChildren(r, "R"));
        // FindGameObjectByName looks at direct children only, so the grandchild A1 is not found.
        // Name comparison respects case.
        Assert.Null(TarnUtils.FindGameObjectByName(r, "A1"));
        Assert.Null(TarnUtils.FindGameObjectByNameInAllChildren(r, "x"));
    }

    [Fact]
    public void Lookups_from_nothing_or_a_destroyed_node_find_nothing()
    {
        Assert.Null(TarnUtils.FindGameObjectByNameInAllChildren(null, "X"));
        Assert.Null(TarnUtils.FindComponent<Canvas>(null, "X"));
        var (r, deepX, _) = Tree();
        // The node X exists but has no Canvas yet, so the result is null until the component is
        // added.
        Assert.Null(TarnUtils.FindComponent<Canvas>(r, "X"));
        var canvas = deepX.AddComponent<Canvas>();
        Assert.Same(canvas, TarnUtils.FindComponent<Canvas>(r, "X"));
        r.DestroyImmediate();
        Assert.Null(TarnUtils.FindGameObjectByName(r, "A"));
    }

    [Fact]
    public void Placement_sets_the_local_pose_under_the_parent()
    {
        // The offset and scale would expose a world pose being kept: staying at the world origin
        // would need a local position of -2.5 and a scale of 0.5, not zero and one.
        var parent = new Node("parent") { LocalPosition = new Vector3(5, 0, 0), LocalScale = new Vector3(2) };
        var made = TarnUtils.CreateGameObject("made", parent);
        Assert.Same(parent, made.Parent);
        Assert.Equal(Vector3.Zero, made.LocalPosition);
        Assert.Equal(Vector3.One, made.LocalScale);
        var rot = Quaternion.CreateFromYawPitchRoll(1, 0, 0);
        var placed = TarnUtils.CreateGameObject("placed", parent, new Vector3(1, 2, 3), rot, new Vector3(3));
        Assert.Equal(new Vector3(1, 2, 3), placed.LocalPosition);
        Assert.Equal(new Vector3(3), placed.LocalScale);
        // The child comes first and the new parent second; a null parent makes the node a root.
        TarnUtils.AddChild(placed, null);
        Assert.Null(placed.Parent);
    }

    [Fact]
    public void Templates_go_under_the_named_descendant_or_else_under_the_parent()
    {
        var (r, deepX, _) = Tree();
        var template = Template.FromNode(new Node("Icon") { LocalPosition = new Vector3(0, 7, 0) });
        // The copy keeps the local position stored in the template, even under a new parent.
        var copy = TarnUtils.Instantiate(template, r, "X")!;
        Assert.Same(deepX, copy.Parent);
        Assert.Equal(new Vector3(0, 7, 0), copy.LocalPosition);
        Assert.Same(r, TarnUtils.Instantiate(template, r, "Nobody")!.Parent);
        Assert.Same(r, TarnUtils.Instantiate(template, r, "")!.Parent);
        // Counted after the copies are made, so the comparison shows that a null template adds no
        // stray root. The cast below picks the Template overload over the one taking a path.
        int before = Engine.Engine.Scenes.Active.Roots.Count;
        Assert.Null(TarnUtils.Instantiate((Template?)null, r, "X"));
        Assert.Equal(before, Engine.Engine.Scenes.Active.Roots.Count);
    }

    [Fact]
    public void Resources_that_are_not_templates_give_nothing()
    {
        var folder = Path.Combine(Root, "res");
        Directory.CreateDirectory(Path.Combine(folder, "Prefabs"));
        File.WriteAllText(Path.Combine(folder, "Prefabs/Dialog.prefab"), Template.FromNode(new Node("Dialog")).ToJson());
        // The picture is a resource that exists but is not a template, so the null below is not
        // due to a missing file.
        File.WriteAllBytes(Path.Combine(folder, "Prefabs/Picture.png"), new Texture(2, 2).EncodePng());
        Resources.Mount(folder);
        var parent = new Node("parent");
        Assert.Equal("Dialog", TarnUtils.Instantiate("Prefabs/Dialog")!.Name);
        Assert.Same(parent, TarnUtils.Instantiate("Prefabs/Dialog", parent, "")!.Parent);
        Assert.Null(TarnUtils.Instantiate("Prefabs/Picture"));
        Assert.Null(TarnUtils.Instantiate("Prefabs/Picture", parent));
        var placed = TarnUtils.Instantiate("Prefabs/Dialog", parent, Vector3.UnitY, Quaternion.Identity, Vector3.One)!;
        Assert.Equal(Vector3.UnitY, placed.LocalPosition);
    }

    private void WritePanel(string name)
    {
        var panel = new Node(name);
        new Node("closeBtn", panel);
        var json = Encoding.UTF8.GetBytes(Template.FromNode(panel).ToJson());
        // The panel is needed only to produce the JSON; removing it at once keeps it out of the
        // scene that the test inspects.
        panel.DestroyImmediate();
        // The bundle name keeps its capitals, while the asset path inside the bundle is lower
        // case.
        WriteBundle($"UI/Prefabs/{name}.prefab", false, ($"assets/packagebundle/ui/prefabs/{name.ToLowerInvariant()}.prefab", json));
    }

    /// <summary>
    /// Counts bundle reads that reached the disk, so an unchanged number after a create means a
    /// cache hit.
    /// </summary>
    private int Reads => lines.Count(l => l.Contains("Read bundle:"));

    [Fact]
    public void Panel_templates_are_read_once_until_the_cache_is_cleared()
    {
        WritePanel("PausePanel");
        var canvas = new Node("Canvas");
        var first = TarnUtils.CreatePrefabUI("UI/Prefabs/PausePanel", canvas)!;
        var second = TarnUtils.CreatePrefabUI("UI/Prefabs/PausePanel", canvas)!;
        Assert.NotSame(first, second);
        Assert.Same(canvas, second.Parent);
        Assert.NotNull(second.FindChild("closeBtn"));
        Assert.Equal(1, Reads);

        // Another spelling is another entry, though both share the manager's one record.
        Assert.NotNull(TarnUtils.CreatePrefabUI("UI/prefabs/PausePanel", canvas));
        Assert.Equal(1, Reads);
        var record = Bundles.GetBundle("UI/Prefabs/PausePanel.prefab")!;
        // The clear must drop the bundle even after this extra SetRef call. The following create
        // therefore reads again and Reads goes from 1 to 2.
        record.SetRef();

        TarnUtils.ClearCatch();
        Assert.Contains(lines, l => l.EndsWith("Unload ui catch:UI/Prefabs/PausePanel.prefab"));
        Assert.Contains(lines, l => l.EndsWith("Unload ui catch:UI/prefabs/PausePanel.prefab"));
        Assert.False(Bundles.HasBundle("UI/Prefabs/PausePanel.prefab"));
        Assert.NotNull(TarnUtils.CreatePrefabUI("UI/Prefabs/PausePanel", canvas));
        Assert.Equal(2, Reads);
    }

    [Fact]
    public void A_panel_still_loading_is_not_cached_and_a_failed_one_stays_unavailable()
    {
        WritePanel("ShopPanel");
        Bundles.LoadBundle("UI/Prefabs/ShopPanel.prefab");
        // The load started above has not finished, so the answer is null, but that null is not
        // remembered and the same call succeeds after the wait.
        Assert.Null(TarnUtils.CreatePrefabUI("UI/Prefabs/ShopPanel", null));
        WaitFor(() => Bundles.IsFinishLoad("UI/Prefabs/ShopPanel.prefab"));
        Assert.NotNull(TarnUtils.CreatePrefabUI("UI/Prefabs/ShopPanel", null));

        ExpectError("AssetBundle read failed:");
        Assert.Null(TarnUtils.CreatePrefabUI("UI/Prefabs/Missing", null));
        // The file now exists, yet the create still fails, because the failed load is remembered
        // until ClearCatch. Code that downloads a missing panel has to clear the cache before
        // trying again.
        WritePanel("Missing");
        Assert.Null(TarnUtils.CreatePrefabUI("UI/Prefabs/Missing", null));
        TarnUtils.ClearCatch();
        Assert.NotNull(TarnUtils.CreatePrefabUI("UI/Prefabs/Missing", null));
    }

    [Fact]
    public void Clearing_an_empty_cache_writes_nothing()
    {
        TarnUtils.ClearCatch();
        Assert.DoesNotContain(lines, l => l.Contains("Unload ui catch:"));
    }

    [Fact]
    public void The_root_canvas_is_looked_up_on_every_read()
    {
        Assert.Null(TarnUtils.RootCanvas);
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        Assert.Same(canvas, TarnUtils.RootCanvas);
        canvas.Node.DestroyImmediate();
        Assert.Null(TarnUtils.RootCanvas);
    }

    [Fact]
    public void Files_of_the_read_only_folder_are_read_and_nothing_outside_it()
    {
        var folder = Application.StreamingAssetsPath;
        File.WriteAllText(Path.Combine(folder, "channel.txt"), "Test");
        // A space and a # would be altered or cut off if the name were treated as a URL.
        File.WriteAllText(Path.Combine(folder, "with space #1.txt"), "odd name");
        File.WriteAllText(Path.Combine(folder, "empty.txt"), "");
        File.WriteAllText(Path.Combine(Root, "outside.txt"), "private");
        Assert.Equal("Test", TarnUtils.ReadStreamingAssets("channel.txt"));
        Assert.Equal("odd name", TarnUtils.ReadStreamingAssets("with space #1.txt"));
        // Unlike FileUtils.SafeReadAllText, an empty file gives null here, so callers cannot tell
        // it from a missing one.
        Assert.Null(TarnUtils.ReadStreamingAssets("empty.txt"));
        Assert.Null(TarnUtils.ReadStreamingAssets("missing.txt"));
        Assert.Null(TarnUtils.ReadStreamingAssets("../outside.txt"));
        // This file exists and Path.Combine would accept an absolute path as it is, so the null
        // shows that the location is refused.
        Assert.Null(TarnUtils.ReadStreamingAssets(Path.Combine(Root, "outside.txt")));
    }

    [Fact]
    public void Safe_area_insets_are_fractions_of_the_screen()
    {
        Assert.Equal(0f, TarnUtils.safeAreaLeft);
        Assert.Equal(0f, TarnUtils.safeAreaTop);
        Assert.Equal(0f, TarnUtils.safeAreaRight);
        Assert.Equal(0f, TarnUtils.safeAreaBottom);
    }

    [Fact]
    public void Layer_masks_from_names()
    {
        Layers.Define(10, "Road");
        Layers.Define(8, "Boundary");
        Assert.Equal(0, TarnUtils.NameToLayer());
        // Names are combined with a bitwise or, so a repeated name changes nothing: 1024 stays
        // 1024, where adding would give 2048. Road and Boundary together give 1024 + 256 = 1280.
        Assert.Equal(1 << 10, TarnUtils.NameToLayer("Road", "Road"));
        Assert.Equal((1 << 10) | (1 << 8), TarnUtils.NameToLayer("Road", "Boundary"));
        // An unknown name gives int.MinValue, bit 31 alone. It is also what 1 << -1 yields in C#,
        // where only the low five bits of the shift count are used.
        Assert.Equal(int.MinValue, TarnUtils.NameToLayer("NoSuchLayer"));
    }

    [Fact]
    public void Renderer_layers_skip_inactive_objects_and_plain_ones()
    {
        Layers.Define(10, "Road");
        var root = new Node("root");
        var drawn = new Node("drawn", root);
        drawn.AddComponent<MeshRenderer>();
        var hidden = new Node("hidden", root);
        hidden.AddComponent<MeshRenderer>();
        // Hidden has a renderer but is inactive, and plain is active but has no renderer, so each
        // tests one condition for being skipped.
        hidden.SetActive(false);
        var plain = new Node("plain", root);
        TarnUtils.SetAllRenderersLayer(root, "Road");
        Assert.Equal(10, drawn.Layer);
        Assert.Equal(0, hidden.Layer);
        Assert.Equal(0, plain.Layer);
    }

    [Fact]
    public void A_skin_moves_to_the_target_skeleton_keeping_each_bind_pose_with_its_bone()
    {
        var rider = new Node("rider");
        var skeleton = new[] { new Node("Bip001 Spine", rider), new Node("Bip001 Head", rider) };
        var suit = new Node("suit", rider);
        var mesh = new Node("mesh", suit);
        // The suit has a Tail bone that the rider lacks, placed between the two shared ones, so
        // dropping it shifts the index of Head from 2 to 1.
        var own = new[] { new Node("Bip001 Spine", suit), new Node("Bip001 Tail", suit), new Node("Bip001 Head", suit) };
        var skin = mesh.AddComponent<SkinnedMeshRenderer>();
        skin.Bones = own;
        skin.RootBone = own[0];
        skin.BindPoses = [Matrix4x4.CreateTranslation(1, 0, 0), Matrix4x4.CreateTranslation(2, 0, 0), Matrix4x4.CreateTranslation(3, 0, 0)];

        Assert.Same(skin, TarnUtils.Skin2Skeleton(suit, skeleton));
        Assert.Same(rider, mesh.Parent);
        Assert.Equal(skeleton, skin.Bones);
        Assert.Same(skeleton[0], skin.RootBone);
        // M41 holds the x offset, which marks each pose. Head must keep 3; cutting the list to two
        // without following the bones would give it the pose of Tail, 2, and deform the mesh.
        Assert.Equal([1f, 3f], skin.BindPoses.Select(p => p.M41));
        // The emptied suit goes away only once a frame has run, and the mesh survives because it
        // was moved to the rider first.
        Step();
        Assert.False(suit.Exists());
        Assert.True(mesh.Exists());
    }
}
