using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The road's element templates in the built-in resources, each made from its theme model: the model's
/// node tree with its renderers, the element class on the root, and the colliders, bodies and layers that
/// the class and the motorcycles read. Obstacles and traffic start kinematic.
/// </summary>
public sealed class ElementTemplates : IRecipe
{
    private const string Root = "Entities/MapElement/";
    private const int Gem = 12;
    private const int Ribbon = 13;
    private const int Vehicle = 15;
    private const int Obstacle = 18;
    private const int SlowZone = 19;

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        foreach (
            var f in Element(
                "Accelerator/BoostStrip",
                Boosts.Strip(),
                "Kickstand.Game.MapElementAccelerator",
                Ribbon,
                solid: true
            )
        )
            yield return f;
        foreach (
            var f in Element(
                "Accelerator/Ramp",
                Boosts.Ramp(),
                "Kickstand.Game.MapElementJumpingPlatform",
                Ribbon,
                solid: true,
                hull: "ramp"
            )
        )
            yield return f;
        foreach (
            var f in Element(
                "Accelerator/RocketRamp",
                Boosts.Ramp(),
                "Kickstand.Game.MapElementJumpingPlatform",
                Ribbon,
                solid: true,
                hull: "ramp",
                dress: RocketShotTemplates.MountRocket
            )
        )
            yield return f;
        foreach (var kind in Obstacles.Kinds)
        foreach (
            var f in Element(
                "Obstacle/" + kind,
                Obstacles.Make(kind),
                kind == "Log" ? "Kickstand.Game.MapElementObstacleRotate" : "Kickstand.Game.MapElementObstacle",
                Obstacle,
                solid: false,
                mass: kind switch
                {
                    "Log" => 20,
                    "Boulder" => 16,
                    "HayBale" => 12,
                    _ => 8,
                }
            )
        )
            yield return f;
        foreach (var kind in SlowPatches.Kinds)
        foreach (
            var f in Element(
                "SlowZone/" + kind,
                SlowPatches.Make(kind),
                "Kickstand.Game.MapElementSlowZone",
                SlowZone,
                solid: true,
                fields: new JsonObject { ["drag"] = 1f, ["ITOEffectName"] = SlowPatches.Effect(kind) }
            )
        )
            yield return f;
        foreach (var f in Element("Treasure/Gem", Treasures.Gem(), "Kickstand.Game.MapElementGem", Gem, solid: false))
            yield return f;
        foreach (var f in Element("Treasure/Star", Treasures.Star(), "Kickstand.Game.MapElementStar", 0, solid: false))
            yield return f;
        foreach (
            var f in Element("Terminal/Finish", FinishLine.Make(), "Kickstand.Game.MapElementTerminal", 0, solid: null)
        )
            yield return f;
        foreach (var kind in TrafficCars.Kinds)
        foreach (var f in Car(kind))
            yield return f;
        foreach (var f in WalkerTemplates.Files())
            yield return f;
        foreach (var f in SceneryTemplates.Files())
            yield return f;
    }

    /// <summary>
    /// The model and its template: one box over the model's bounds on the root, solid, a trigger, or none
    /// (null); an optional body, kinematic until the element wakes. A shape that a wheel must run up, not
    /// meet as a wall, names its convex mesh as the <paramref name="hull"/> collider instead of the box.
    /// A <paramref name="dress"/> adds children of its own to the root, with the files they need.
    /// </summary>
    private static IEnumerable<ArtFile> Element(
        string name,
        Model model,
        string component,
        int layer,
        bool? solid,
        float mass = 0,
        JsonObject? fields = null,
        string? hull = null,
        Func<Prefab, IEnumerable<ArtFile>>? dress = null
    )
    {
        string modelFile = Root + name + ".glb";
        var prefab = Prefab.FromModel(model, modelFile);
        var root = new Prefab(name[(name.IndexOf('/') + 1)..]) { Layer = layer };
        root.Children.Add(prefab);
        if (hull is not null)
            root.Component<MeshCollider>(new JsonObject { ["Mesh"] = Prefab.Asset($"{modelFile}#{hull}") });
        else if (solid is { } isSolid)
        {
            var (min, max) = RoadModel.Bounds(model);
            root.Component<BoxCollider>(
                new JsonObject
                {
                    ["Center"] = Prefab.Vector((min + max) / 2),
                    ["Size"] = Prefab.Vector(max - min),
                    ["IsTrigger"] = !isSolid,
                }
            );
        }
        if (mass > 0)
            root.Component<Body>(new JsonObject { ["Mass"] = mass, ["IsKinematic"] = true });
        root.Component(component, fields);
        foreach (var f in dress?.Invoke(root) ?? [])
            yield return f;
        yield return new ArtFile(modelFile, GltfWriter.Write(model));
        yield return root.File(Root + name + ".prefab");
    }

    /// <summary>A car: the body's box on the root with a kinematic body, a collider on each mesh part for the wreck.</summary>
    private static IEnumerable<ArtFile> Car(string kind)
    {
        var model = TrafficCars.Make(kind);
        string modelFile = Root + "Vehicle/" + kind + ".glb";
        var root = new Prefab(kind) { Layer = Vehicle };
        var parts = Prefab.FromModel(model, modelFile);
        AddPartColliders(parts, model.Root, model);
        root.Children.Add(parts);
        var (centre, size) = TrafficCars.BodyBox(kind);
        root.Component<BoxCollider>(
            new JsonObject { ["Center"] = Prefab.Vector(centre), ["Size"] = Prefab.Vector(size) }
        );
        root.Component<Body>(
            new JsonObject
            {
                ["Mass"] = 1000f,
                ["IsKinematic"] = true,
                ["Drag"] = 0.1f,
            }
        );
        root.Component("Kickstand.Game.MapElementVehicle", new JsonObject { ["MaxVelocity"] = 3f });
        yield return new ArtFile(modelFile, GltfWriter.Write(model));
        yield return root.File(Root + "Vehicle/" + kind + ".prefab");
    }

    private static void AddPartColliders(Prefab p, ModelNode n, Model model)
    {
        if (n.Mesh >= 0)
            p.Component<BoxCollider>(enabled: false);
        for (int i = 0; i < n.Children.Count; i++)
            AddPartColliders(p.Children[i], n.Children[i], model);
    }
}
