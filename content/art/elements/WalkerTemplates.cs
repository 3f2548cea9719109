using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The three walkers: the figure on the rider's skeleton with its skin, the ragdoll's limbs lying still on
/// the bones, an animator that walks while "walking" is set and idles otherwise, and one upright capsule on
/// the root that the walker makes its trigger. The warning sign that bobs over them is built here too.
/// </summary>
public static class WalkerTemplates
{
    public const string Folder = "Entities/MapElement/Walker/";
    public const string WarningFile = "Entities/Information/warning";
    public const string Walking = "walking";
    private const int WalkerLayer = 14;

    // The capsule stands from the soles to the top of the big head.
    private const float CapsuleRadius = 0.32f;
    private const float CapsuleHeight = 1.75f;

    public static IEnumerable<ArtFile> Files()
    {
        foreach (var kind in Walkers.Kinds)
        foreach (var f in Walker(kind))
            yield return f;
        var sign = WarningSign.Make();
        string signFile = WarningFile + ".glb";
        yield return new ArtFile(signFile, GltfWriter.Write(sign));
        // The sign is a flat plate, so it turns to the camera whichever way its walker faces.
        var signRoot = Prefab.FromModel(sign, signFile, _ => false);
        signRoot.Component("Kickstand.Game.FaceCamera");
        yield return signRoot.File(WarningFile + ".prefab");
    }

    private static IEnumerable<ArtFile> Walker(string kind)
    {
        var model = Walkers.Make(kind);
        string modelFile = Folder + kind + ".glb";
        string controllerFile = Folder + kind + ".controller";
        var root = PlayerPrefab.Build(model, modelFile, controllerFile, Walkers.PathOf);
        SpringBonesPrefab.Add(root, Walkers.ChainsOf(kind), Walkers.PathOf, null, 0);
        root.OnLayer(WalkerLayer);
        root.Component<CapsuleCollider>(
            new JsonObject
            {
                ["Center"] = Prefab.Vector(new Vector3(0, CapsuleHeight / 2, 0)),
                ["Radius"] = CapsuleRadius,
                ["Height"] = CapsuleHeight,
                ["Direction"] = 1,
                ["IsTrigger"] = true,
            }
        );
        root.Component("Kickstand.Game.MapElementWalker", new JsonObject { ["hasWarning"] = true });
        yield return new ArtFile(modelFile, GltfWriter.Write(model));
        yield return new ArtFile(
            controllerFile,
            ControllerDocument.Write(Controller(model), c => modelFile + "#" + c.Name)
        );
        yield return root.File(Folder + kind + ".prefab");
    }

    /// <summary>Idle until "walking" is set, then the walk, whose root track carries the figure along.</summary>
    private static AnimatorController Controller(Model model)
    {
        AnimationClip C(string name) => model.Clips.First(c => c.Name == name);
        var controller = new AnimatorController { Name = model.Name }.Parameter(Walking, ParameterKind.Bool);
        var layer = controller.AddLayer();
        var idle = layer.State("idle", C("idle"));
        var walk = layer.State("walk", C("walk"));
        // No cross-fade: the walk's root track must never pose the figure while root motion is off.
        idle.Transitions.Add(
            new Transition
            {
                To = "walk",
                Duration = 0,
                Conditions = [new(Walking, ConditionMode.If)],
            }
        );
        walk.Transitions.Add(
            new Transition
            {
                To = "idle",
                Duration = 0,
                Conditions = [new(Walking, ConditionMode.IfNot)],
            }
        );
        return controller;
    }
}
