/*
 * Tests what SceneBase does when a scene starts, loads and ends, through a small controller whose
 * page is chosen beforehand. Adding the controller to a node resets the shared state at once;
 * running InitCanvas as a routine then loads the canvas and 3D bundles over several frames and
 * calls OnPrefabInitialized when both are built. Destroying the controller's node must release the
 * bundles, whether the load finished, failed or was cut short. Single and Template make the
 * contents of the bundles that the tests write.
 */
using System.Text;
using Kickstand.Art;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.World.Scene;

/// <summary>A scene controller of either kind: the race bends the road, the garages stand level.</summary>
public sealed class TestSceneController : SceneBase
{
    /// <summary>
    /// Set this before adding the component: the value is copied when the controller is
    /// constructed, and later changes do not reach it.
    /// </summary>
    public static Page Next = Page.GameScene;
    /// <summary>
    /// Counts calls of the hook, so tests can wait for the load to finish and also see that the
    /// hook ran once.
    /// </summary>
    public int Initialized;

    /// <summary>
    /// Field initializers run before the base constructor, so page is already right whenever
    /// SceneBase first reads it.
    /// </summary>
    private readonly Page mPage = Next;

    public override Page page => mPage;

    public override void OnPrefabInitialized() => Initialized++;
}

/// <summary>Each scene starts from the same state, loads its canvas and 3D set from their bundles and gives them back.</summary>
public sealed class SceneBaseTests : GameTest
{
    private const string CanvasBundle = "UI/Prefabs/Canvas_Test.prefab";
    private const string Art3DBundle = "Scene/Art3D_Test.prefab";

    public SceneBaseTests()
    {
        // Answers any sound key with the same settings. The delegate is static and would outlive
        // this test, so Dispose clears it.
        SampleSound2D.OnKey2Audio = (string key, out string clip, out bool loop, out float delay, out float volume) =>
        {
            clip = "";
            loop = true;
            delay = 0;
            volume = 1;
        };
        var resources = Path.Combine(Root, "resources");
        // The recipe makes several pictures' worth of output at most, and just the default shadow
        // map is kept, written before the folder is mounted.
        foreach (var f in new GroundPictureRecipe().Make().Where(f => f.Path == "DefaultShadowMap.png"))
        {
            Directory.CreateDirectory(resources);
            File.WriteAllBytes(Path.Combine(resources, f.Path), f.Bytes);
        }
        Resources.Mount(resources);
    }

    public override void Dispose()
    {
        SampleSound2D.OnKey2Audio = null;
        base.Dispose();
    }

    [Theory]
    [InlineData(SceneBase.Page.GameScene, -3f)]
    [InlineData(SceneBase.Page.MotorcycleScene, 0f)]
    [InlineData(SceneBase.Page.WeaponScene, 0f)]
    public void A_scene_starts_at_normal_time_with_its_horizon_straight_road_and_plain_shade(
        SceneBase.Page page,
        float drop
    )
    {
        // Time, bend and shadow are first set to values that differ from those expected, so the
        // checks below fail if starting a scene leaves any of them alone.
        Time.Scale = 0.2f;
        ShaderGlobals.SetFloat(RoadBend.GlobalX, 0.3f);
        ShaderGlobals.SetFloat(RoadBend.GlobalZ, -0.2f);
        GameWorldUtils.SetShadowMap(new Texture(1, 1), 15, 60, 3);
        TestSceneController.Next = page;
        // No step runs after this, so the reset has to happen while the component is being added.
        new Node("scene").AddComponent<TestSceneController>();
        Assert.Equal(1, Time.Scale);
        // The horizon drops by 3 in the race, while the two garage pages stay level at 0.
        Assert.Equal(drop, ShaderGlobals.GetFloat(RoadBend.GlobalY));
        Assert.Equal(0, ShaderGlobals.GetFloat(RoadBend.GlobalX));
        Assert.Equal(0, ShaderGlobals.GetFloat(RoadBend.GlobalZ));
        Assert.Equal("2001", SampleSound2D.BackgroundKey);
        Assert.Equal(1, ShaderGlobals.GetFloat(GameWorldUtils.ShadowMapWidthName));
        Assert.Equal(0, ShaderGlobals.GetFloat(GameWorldUtils.ShadowMapOffsetName));
        Assert.NotNull(ShaderGlobals.GetTexture(GameWorldUtils.ShadowMapName));
    }

    [Fact]
    public void The_3D_set_comes_first_then_the_canvas_on_the_canvas_camera_and_both_go_with_the_scene()
    {
        WriteBundle(CanvasBundle, false, Single(CanvasBundle, Template(canvas: true)));
        WriteBundle(Art3DBundle, false, Single(Art3DBundle, Template(canvas: false)));
        var controller = new Node("scene").AddComponent<TestSceneController>();
        // The camera is the controller's first child before loading. Finding the set at index 0
        // and the canvas at 1 therefore shows that they are put in front of it; simply appended,
        // they would be at 1 and 2.
        var camera = new Node("Canvas Camera", controller.Node).AddComponent<Camera>();
        controller.StartRoutine(controller.InitCanvas("Test"));
        WaitFor(() => controller.Initialized > 0);
        // Further frames give a second call of the hook time to show in the count.
        Step(3);
        Assert.Equal(1, controller.Initialized);
        // The templates' roots are named Art3D_Test and Canvas_Test, so the scene also renames
        // what it builds.
        Assert.Equal("Art3D", controller.Node.GetChild(0).Name);
        Assert.Equal("Canvas", controller.Node.GetChild(1).Name);
        Assert.Same(camera, controller.Node.GetChild(1).GetComponent<Canvas>()!.Camera);
        // No frame passes between this and the checks, so the bundles must be released during the
        // destruction itself.
        controller.Node.DestroyImmediate();
        Assert.Null(Bundles.GetBundle(CanvasBundle));
        Assert.Null(Bundles.GetBundle(Art3DBundle));
    }

    [Fact]
    public void A_3D_set_that_does_not_load_stops_the_scene_before_its_hook_and_the_canvas_is_still_given_back()
    {
        // The 3D bundle is never written in this test, so its load fails and logs these errors.
        ExpectError("Scene prefab load failed:" + Art3DBundle);
        ExpectError("AssetBundle load failed");
        WriteBundle(CanvasBundle, false, Single(CanvasBundle, Template(canvas: true)));
        var controller = new Node("scene").AddComponent<TestSceneController>();
        var routine = controller.StartRoutine(controller.InitCanvas("Test"));
        // Waits for both outcomes in either order: the canvas built, and the 3D load ended, which
        // counts as finished even though it failed.
        WaitFor(() => controller.Node.ChildCount > 0 && Bundles.IsFinishLoad(Art3DBundle));
        // Without these steps the zero below could just mean that the hook had not run yet.
        Step(5);
        Assert.Equal(0, controller.Initialized);
        Assert.Equal("Canvas", controller.Node.GetChild(0).Name);
        controller.Node.DestroyImmediate();
        Assert.Null(Bundles.GetBundle(CanvasBundle));
    }

    [Fact]
    public void A_scene_left_at_any_moment_of_its_load_gives_its_bundles_back_and_a_later_visit_still_builds()
    {
        WriteBundle(CanvasBundle, false, Single(CanvasBundle, Template(canvas: true)));
        WriteBundle(Art3DBundle, false, Single(Art3DBundle, Template(canvas: false)));
        // Visit after visit is left a frame later into its load, until one stays long enough to build.
        for (int frames = 0; ; frames++)
        {
            // Bounds the loop, which otherwise ends only when a visit builds.
            Assert.True(frames < 600, "no visit ever built");
            var visit = new Node("scene").AddComponent<TestSceneController>();
            visit.StartRoutine(visit.InitCanvas("Test"));
            for (int i = 0; i < frames; i++)
            {
                Kickstand.Engine.Engine.Frame(1f / 60f);
                // The short sleep lets loading work outside the frame loop move on between frames.
                Thread.Sleep(1);
            }
            // Read before the node is destroyed, while the break waits until after the bundle
            // checks, so the visit that builds is checked like those cut short.
            bool built = visit.Initialized > 0;
            visit.Node.DestroyImmediate();
            Assert.Null(Bundles.GetBundle(CanvasBundle));
            Assert.Null(Bundles.GetBundle(Art3DBundle));
            if (built)
                break;
        }
        // A last visit after all the abandoned ones shows that they left nothing behind that stops
        // a scene from building in the right order.
        var last = new Node("scene").AddComponent<TestSceneController>();
        last.StartRoutine(last.InitCanvas("Test"));
        WaitFor(() => last.Initialized > 0);
        Assert.Equal(["Art3D", "Canvas"], [last.Node.GetChild(0).Name, last.Node.GetChild(1).Name]);
    }

    /// <summary>
    /// The asset is stored under its lower-cased assets path, the same naming that RoadFixture uses
    /// for the motorcycle's bundle.
    /// </summary>
    private static (string, byte[]) Single(string bundle, string json) =>
        (AssetBundleManager.ToAssetsPath(bundle).ToLowerInvariant(), Encoding.UTF8.GetBytes(json));

    private static string Template(bool canvas)
    {
        var node = new Node(canvas ? "Canvas_Test" : "Art3D_Test");
        if (canvas)
            node.AddComponent<Canvas>();
        // The full name is needed because this method is itself called Template and hides the
        // engine's class. The node is destroyed once its JSON is taken, so it does not stay in the
        // scene under test.
        var json = Kickstand.Engine.Template.FromNode(node).ToJson();
        node.DestroyImmediate();
        return json;
    }
}
