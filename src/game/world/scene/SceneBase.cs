using System.Collections;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The base of every scene controller at the root of its scene. It starts each scene from the same state
/// (normal time, the road's bend, the scene music, the default shadow map), loads the scene's canvas and its
/// 3D set from the bundles named after the scene, and lets the controller build once both stand in place.
/// </summary>
public abstract class SceneBase : Component
{
    /// <summary>Which controller a scene has.</summary>
    public enum Page
    {
        GameScene = 0,
        MotorcycleScene = 1,
        EditorScene = 2,
        WeaponScene = 3,
    }

    // The race road drops away towards the horizon; the garages stand on level ground.
    private const float RaceHorizonDrop = -3f;
    private const string SceneMusic = "2001";
    private const float MusicFade = 1f;

    private const string CanvasPrefix = "UI/Prefabs/Canvas_";
    private const string Art3DPrefix = "Scene/Art3D_";
    private const string PrefabExtension = ".prefab";
    private const string CanvasCameraName = "Canvas Camera";

    public AssetBundleManager.AssetBundleInfo? __canvas_bundle;
    public AssetBundleManager.AssetBundleInfo? __art3d_bundle;

    public abstract Page page { get; }

    protected override void OnCreate()
    {
        Time.Scale = 1;
        ShaderGlobals.SetFloat(RoadBend.GlobalY, page == Page.GameScene ? RaceHorizonDrop : 0);
        ShaderGlobals.SetFloat(RoadBend.GlobalX, 0);
        ShaderGlobals.SetFloat(RoadBend.GlobalZ, 0);
        SampleSound2D.PlayBackground(SceneMusic, MusicFade, MusicFade);
        GameWorldUtils.SetDefaultShadowMap();
    }

    protected override void OnStart() { }

    protected override void OnUpdate() { }

    /// <summary>Called once the canvas and the 3D set stand under the controller.</summary>
    public virtual void OnPrefabInitialized() { }

    /// <summary>Loads the scene's canvas, then its 3D set, each from its own bundle, then calls the hook.</summary>
    public IEnumerator InitCanvas(string p_scenename)
    {
        var canvasPath = CanvasPrefix + p_scenename + PrefabExtension;
        var canvas = Load(canvasPath, b => __canvas_bundle = b);
        yield return canvas;
        if (Place(__canvas_bundle, canvasPath, "Canvas") is not { } canvasNode)
            yield break;
        if (canvasNode.GetComponent<Canvas>() is { } c)
            c.Camera = Node.FindChild(CanvasCameraName)?.GetComponent<Camera>();
        yield return Wait.EndOfFrame;

        var artPath = Art3DPrefix + p_scenename + PrefabExtension;
        yield return Load(artPath, b => __art3d_bundle = b);
        if (Place(__art3d_bundle, artPath, "Art3D") is null)
            yield break;
        yield return Wait.EndOfFrame;
        OnPrefabInitialized();
    }

    private static IEnumerator Load(string path, Action<AssetBundleManager.AssetBundleInfo?> take)
    {
        var bundles = AssetBundleManager.Instance;
        if (bundles is null)
        {
            take(null);
            yield break;
        }
        var loaded = bundles.PreloadBundle(path, true, true);
        // The record is the scene's from the start, so that a scene left before its load ends gives it back.
        take(bundles.GetBundle(path));
        yield return loaded;
    }

    /// <summary>Instantiates the bundle's one template as the controller's first child; null, logged, when it cannot.</summary>
    private Node? Place(AssetBundleManager.AssetBundleInfo? bundle, string path, string name)
    {
        var template = bundle is { IsSucc: true } ? bundle.LoadSingle<Template>() : null;
        var node = template?.Instantiate(Node);
        if (node is null)
        {
            Log.Error("Scene prefab load failed:" + path);
            return null;
        }
        node.SetAsFirstSibling();
        node.Name = name;
        return node;
    }

    protected override void OnDestroy()
    {
        if (__canvas_bundle is not null)
        {
            __canvas_bundle.Unload(true);
            __canvas_bundle = null;
        }
        if (__art3d_bundle is not null)
        {
            __art3d_bundle.Unload(true);
            __art3d_bundle = null;
        }
    }
}
