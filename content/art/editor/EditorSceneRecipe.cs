using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;
using static Kickstand.Art.Editor.EditorUi;

namespace Kickstand.Art.Editor;

/// <summary>
/// The track editor's scene and its list cell, both built in: the controller with its camera looking down
/// the road, the map root, the road's colliders, the coast's sky, and the editing canvas.
/// </summary>
public sealed class EditorSceneRecipe : IRecipe
{
    public const string ScenePath = "Scenes/EditorScene.scene";
    public const string CellPath = "UI/Prefabs/EditorScene/EditorSceneMapItem.prefab";

    // The camera stands behind and above the segment it is at, so that segment fills the view ahead.
    private static readonly Vector3 RigOffset = new(0, 0, -14);
    private static readonly Vector3 CameraHeight = new(0, 26, 0);
    private const float CameraPitch = 36;

    // The road of the track world: top at 0, walls at +-5 and 20 high, long enough for any track.
    private const float RoadLength = 20000;
    private const float RoadHalfWidth = 5;
    private const float WallHeight = 20;
    private const int RoadLayer = 10;
    private const int BoundaryLayer = 8;

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        var scene = new JsonObject
        {
            ["name"] = "EditorScene",
            ["roots"] = new JsonArray(
                new Prefab("AssetBundleManager").Component("Kickstand.Game.AssetBundleManager").ToJson(),
                Controller().ToJson()
            ),
        };
        yield return new ArtFile(
            ScenePath,
            System.Text.Encoding.UTF8.GetBytes(scene.ToJsonString(new JsonSerializerOptions { WriteIndented = true }))
        );
        yield return EditorCell.Build().File(CellPath);
    }

    private static Prefab Controller()
    {
        var root = new Prefab("EditorScene").Component("Kickstand.Game.EditorScene");
        var rig = root.Child("CameraRig");
        rig.Position = RigOffset;
        var camera = rig.Child("Main Camera");
        camera.Tag = "MainCamera";
        camera.Position = CameraHeight;
        camera.Euler = new Vector3(CameraPitch, 0, 0);
        camera.Component<Camera>(new JsonObject { ["FieldOfView"] = 55f, ["Far"] = 600f });

        var shadow = root.Child("ShadowMapCamera");
        shadow.Position = new Vector3(0, 60, 0);
        shadow.Euler = new Vector3(90, 0, 0);
        shadow.Component<Camera>(
            new JsonObject { ["Orthographic"] = true, ["OrthographicSize"] = 30f },
            enabled: false
        );

        root.Child("MapRoot").Component("Kickstand.Game.GameWorldMap");
        root.Children.Add(CoastSky.Template());
        Art3D(root.Child("Art3D"));
        root.Children.Add(EditorCanvas.Build());
        return root;
    }

    private static void Art3D(Prefab art)
    {
        var colliders = art.Child("CommonCollider");
        Box(
            colliders.Child("road"),
            new Vector3(0, -0.5f, 0),
            new Vector3(2 * RoadHalfWidth, 1, RoadLength),
            RoadLayer
        );
        Box(
            colliders.Child("lboundary"),
            new Vector3(-RoadHalfWidth - 0.5f, WallHeight / 2, 0),
            new Vector3(1, WallHeight, RoadLength),
            BoundaryLayer
        );
        Box(
            colliders.Child("rboundary"),
            new Vector3(RoadHalfWidth + 0.5f, WallHeight / 2, 0),
            new Vector3(1, WallHeight, RoadLength),
            BoundaryLayer
        );
    }

    private static void Box(Prefab p, Vector3 at, Vector3 size, int layer)
    {
        p.Position = at;
        p.Layer = layer;
        p.Component<BoxCollider>(new JsonObject { ["Size"] = Prefab.Vector(size) });
    }
}
