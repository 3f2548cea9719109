using System.Numerics;
using System.Text;
using Kickstand.Art;
using Kickstand.Art.Editor;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game.Tests.Devtools.Editor;

/// <summary>
/// The editor's scene as it runs with bundles off: its document and cell from the real recipe, the kit's
/// atlas, the four bundles it preloads, and a loose asset folder with themes of plain flat segments whose
/// road lengths the tests choose.
/// </summary>
public abstract class EditorFixture : GameTest
{
    public const string ShadowName = "shadow_test";

    // The recipes' output is the same for every test of a class: made once per process.
    private static readonly Lazy<IReadOnlyList<ArtFile>> SceneFiles = new(() => [.. new EditorSceneRecipe().Make()]);
    private static readonly Lazy<IReadOnlyList<ArtFile>> AtlasFiles = new(() => [.. new UiKit().Make()]);

    protected EditorFixture()
    {
        Application.DataPath = Path.Combine(Root, "Assets");
        var resources = Path.Combine(Application.StreamingAssetsPath, Resources.FolderName);
        foreach (var f in SceneFiles.Value)
            Write(Path.Combine(resources, f.Path), f.Bytes);
        Write(Path.Combine(resources, GameWorldUtils.DefaultShadowMapPath + ".png"), Picture(1, 1));
        Resources.Mount(resources);
        WriteBundle(
            UiKit.AtlasBundle,
            false,
            [.. AtlasFiles.Value.Select(f => (AssetName(UiKit.AtlasBundle, f.Path), f.Bytes))]
        );
        foreach (var path in new[] { "Config", "Levels", "Levels/CurvedMap" })
            WriteBundle(path, false, Text(path, "readme.txt", "placeholder"));
        WriteBundle(
            GameWorldMap.ShadowMapBundle,
            false,
            (AssetName(GameWorldMap.ShadowMapBundle, ShadowName + ".png"), Picture(8, 4))
        );
        EditorSceneLaunch.Register();
        Log.AddSink(Listen);
    }

    private readonly List<string> lines = [];

    private void Listen(LogLevel level, string line) => lines.Add(line);

    public override void Dispose()
    {
        Log.RemoveSink(Listen);
        base.Dispose();
    }

    protected EditorScene Editor => EditorScene.Instance!;

    /// <summary>A theme folder with flat segments of the given road lengths, named Seg0, Seg1 ...</summary>
    protected void Theme(string name, params int[] lengths)
    {
        var folder = Path.Combine(EditorScene.filePathRoot, name);
        Directory.CreateDirectory(folder);
        for (int i = 0; i < lengths.Length; i++)
            WriteSegment(folder, $"Entities/Map/Segments/{name}", $"Seg{i}", lengths[i]);
    }

    /// <summary>Opens the editor and waits until it has set itself up.</summary>
    protected EditorScene Open()
    {
        Kickstand.Engine.Engine.Scenes.Load(EditorSceneLaunch.SceneName);
        // The set-up ends by naming the last level.
        WaitFor(() => lines.Any(l => l.StartsWith("last Level:", StringComparison.Ordinal)));
        return Editor;
    }

    protected Node Content => TarnUtils.FindGameObjectByNameInAllChildren(Editor.Node, "Content")!;

    protected Node CameraNode => Camera.Main!.Node;

    protected T Part<T>(string name)
        where T : class => TarnUtils.FindComponent<T>(Editor.Node, name)!;

    protected List<EditorSceneMapItem> Cells =>
        [.. Content.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<EditorSceneMapItem>()!)];

    /// <summary>Presses the cell whose template is named so.</summary>
    protected void Press(string template) => Cells.First(c => c.filePath.EndsWith("/" + template)).OnClick();

    private static void WriteSegment(string folder, string bundle, string name, int length)
    {
        var mesh = new Mesh { Name = "road" };
        mesh.Set(
            [new(-5, 0, 0), new(-5, 0, length), new(5, 0, length), new(5, 0, 0)],
            [0, 1, 2, 0, 2, 3],
            normals: [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]
        );
        var model = new Model
        {
            Name = name,
            Root = new ModelNode
            {
                Name = name,
                Children =
                [
                    new ModelNode
                    {
                        Name = "Road",
                        Mesh = 0,
                        Materials = [0],
                    },
                ],
            },
            Meshes = [mesh],
            Materials = [new Material("lit") { Name = "asphalt" }],
        };
        Write(Path.Combine(folder, name + ".glb"), GltfWriter.Write(model));
        Write(Path.Combine(folder, name + ".prefab"), Prefab.FromModel(model, $"{bundle}/{name}.glb").ToBytes());
    }

    private static string AssetName(string bundle, string file) =>
        AssetBundleManager.ToAssetsPath(bundle + "/" + file).ToLowerInvariant();

    private static byte[] Picture(int w, int h) => Kickstand.Desktop.Png.Encode(new byte[w * h * 4], w, h);

    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    protected static Vector3 Z(float z) => new(0, 0, z);
}
