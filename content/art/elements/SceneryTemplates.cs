using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Tweening;

namespace Kickstand.Art;

/// <summary>
/// The road's moving pieces: the swinging clock, the gulls that take off as the rider nears, the windmill
/// turning from the start, and the invisible block. Each template's root is its model's root, so that the
/// clips' node paths hold from the animator on it.
/// </summary>
public static class SceneryTemplates
{
    private const string Root = "Entities/MapElement/";
    private const int Obstacle = 18;

    // The clock's "Speed" of 0.1 plays the swing at its own pace.
    private const float SwingPace = 10;
    private const float ClockSpeed = 0.1f;

    // Gulls take off when the rider is this far off and sweep back over the road and away to the left.
    private const float GullsInScreen = 35;
    private const float GullsFlightSeconds = 9;
    private static readonly Vector3[] GullsFlight = [new(-2, 8, -10), new(-7, 10, -24), new(-16, 13, -40)];

    public static IEnumerable<ArtFile> Files()
    {
        foreach (var f in Clock())
            yield return f;
        foreach (var f in Scenery("Gulls", "fly", GullsTake()))
            yield return f;
        foreach (var f in Scenery("Windmill", "spin", Animated("immediate", initialVisible: true)))
            yield return f;
        yield return AirBlock().File(Root + "AirBlock/AirBlock.prefab");
    }

    /// <summary>The gantry with its pendulum; the bob's box swings with it, on a still body that reports to the root.</summary>
    private static IEnumerable<ArtFile> Clock()
    {
        var model = ClockPickup.Make();
        string folder = Root + "Clock/";
        string modelFile = folder + "Clock.glb";
        string controllerFile = folder + "Clock.controller";
        var root = Prefab.FromModel(model, modelFile);
        root.Component<Animator>(new JsonObject { ["Controller"] = Prefab.Asset(controllerFile) });
        root.Component<Body>(new JsonObject { ["Mass"] = 500f, ["IsKinematic"] = true });
        var pendulum = root.Children.First(c => c.Name == "Pendulum");
        float face = ClockPickup.RodLength + ClockPickup.FaceRadius * 0.9f;
        pendulum.Component<BoxCollider>(
            new JsonObject
            {
                ["Center"] = Prefab.Vector(new Vector3(0, -face, 0)),
                ["Size"] = Prefab.Vector(new Vector3(2.2f, 2.1f, 0.8f)),
            }
        );
        root.Component(
            "Kickstand.Game.MapElementClock",
            new JsonObject
            {
                ["animator"] = Prefab.NodeRef("", typeof(Animator)),
                ["IsMirror"] = false,
                ["Speed"] = ClockSpeed,
            }
        );
        yield return new ArtFile(modelFile, GltfWriter.Write(model));
        yield return new ArtFile(
            controllerFile,
            ControllerDocument.Write(ClockController(model), c => modelFile + "#" + c.Name)
        );
        yield return root.File(folder + "Clock.prefab");
    }

    /// <summary>Hangs still until "Enter", then swings at "Speed", to the other side first under "Mirror".</summary>
    private static AnimatorController ClockController(Model model)
    {
        AnimationClip C(string name) => model.Clips.First(c => c.Name == name);
        var controller = new AnimatorController { Name = "Clock" }
            .Parameter("Enter", ParameterKind.Bool)
            .Parameter("Speed", ParameterKind.Float, ClockSpeed)
            .Parameter("Mirror", ParameterKind.Bool);
        var layer = controller.AddLayer();
        var idle = layer.State("idle", C("idle"));
        var swing = layer.State("swing", C("swing"));
        swing.Speed = SwingPace;
        swing.SpeedParameter = "Speed";
        swing.MirrorParameter = "Mirror";
        idle.Transitions.Add(
            new Transition
            {
                To = "swing",
                Duration = 0.2f,
                Conditions = [new("Enter", ConditionMode.If)],
            }
        );
        return controller;
    }

    /// <summary>Animated scenery: its clip loops from the start; the element shows and launches the first child.</summary>
    private static IEnumerable<ArtFile> Scenery(string kind, string clip, (JsonObject fields, JsonObject? path) take)
    {
        var model = AnimatedScenery.Make(kind);
        string folder = Root + "Animated/";
        string modelFile = folder + kind + ".glb";
        string controllerFile = folder + kind + ".controller";
        var root = Prefab.FromModel(model, modelFile);
        root.Component<Animator>(new JsonObject { ["Controller"] = Prefab.Asset(controllerFile) });
        if (take.path is { } path)
            root.Children[0].Component<PathPlayer>(path);
        root.Component("Kickstand.Game.MapElementAnimated", take.fields);
        var controller = new AnimatorController { Name = kind };
        controller.AddLayer().State(clip, model.Clips.First(c => c.Name == clip));
        yield return new ArtFile(modelFile, GltfWriter.Write(model));
        yield return new ArtFile(controllerFile, ControllerDocument.Write(controller, c => modelFile + "#" + c.Name));
        yield return root.File(folder + kind + ".prefab");
    }

    private static (JsonObject, JsonObject?) GullsTake() =>
        (
            Animated("inscreen", initialVisible: false).Item1,
            new JsonObject
            {
                ["Points"] = new JsonArray([.. GullsFlight.Select(p => (JsonNode)Prefab.Vector(p))]),
                ["PathType"] = PathType.CatmullRom.ToString(),
                ["Duration"] = GullsFlightSeconds,
                ["Ease"] = Ease.InSine.ToString(),
                ["AutoPlay"] = false,
            }
        );

    private static (JsonObject, JsonObject?) Animated(string launchMode, bool initialVisible) =>
        (
            new JsonObject
            {
                ["launchMode"] = launchMode,
                ["initialVisible"] = initialVisible,
                ["inscreenDis"] = GullsInScreen,
            },
            null
        );

    /// <summary>A unit box standing on the road, scaled by its record; nothing drawn.</summary>
    private static Prefab AirBlock()
    {
        var root = new Prefab("AirBlock") { Layer = Obstacle };
        root.Component<BoxCollider>(
            new JsonObject
            {
                ["Center"] = Prefab.Vector(new Vector3(0, 0.5f, 0)),
                ["Size"] = Prefab.Vector(Vector3.One),
            }
        );
        root.Component("Kickstand.Game.MapElementAirBlock");
        return root;
    }
}
