using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// The rider's template: the model's node tree with the skins drawn by skinned renderers that name their
/// mesh and bones, the animator playing the rider's controller, and the ragdoll's limbs lying still on the
/// bones until the rider dies. Every asset is named by its path in the bundle.
/// </summary>
public static class PlayerPrefab
{
    public static Prefab Build(Model model)
    {
        var root = Build(model, PlayerBundle.ModelFile, PlayerBundle.ControllerFile, Rider.PathOf);
        var ball = Rider.PathOf(Rider.Head) + "/" + Rider.HelmetBall;
        SpringBonesPrefab.Add(root, Rider.Chains, Rider.PathOf, ball, Rider.HelmetRadius);
        return root;
    }

    /// <summary>
    /// A figure on the rider's skeleton, as the rider is built: its model file, its controller, and where
    /// each bone of the skeleton lies below the root.
    /// </summary>
    public static Prefab Build(Model model, string modelFile, string controllerFile, Func<int, string> pathOf)
    {
        var flat = model.Flatten().ToList();
        var paths = new Dictionary<ModelNode, string>();
        var root = Mirror(model.Root, "", paths);
        var byPath = new Dictionary<string, Prefab>();
        Index(root, "", byPath);

        foreach (var n in flat.Where(n => n.Mesh >= 0 && n.Skin >= 0))
            byPath[paths[n]].Component<SkinnedMeshRenderer>(Skin(model, modelFile, n, flat, paths));
        // Plain meshes riding on a bone, such as the faces, are drawn by ordinary renderers.
        foreach (var n in flat.Where(n => n.Mesh >= 0 && n.Skin < 0))
            byPath[paths[n]]
                .Renderer(
                    modelFile,
                    model.Meshes[n.Mesh].Name,
                    n.Materials.Select(i => model.Materials[i].Name),
                    castShadows: false
                );
        root.Component<Animator>(new JsonObject { ["Controller"] = Prefab.Asset(controllerFile) });
        AddRagdoll(byPath, pathOf);
        root.Component<Ragdoll>();
        return root;
    }

    private static Prefab Mirror(ModelNode n, string path, Dictionary<ModelNode, string> paths)
    {
        paths[n] = path;
        var p = new Prefab(n.Name)
        {
            Active = n.Active,
            Position = n.Position,
            Euler = Angles.ToEuler(n.Rotation),
            Scale = n.Scale,
        };
        foreach (var c in n.Children)
            p.Children.Add(Mirror(c, Join(path, c.Name), paths));
        return p;
    }

    private static void Index(Prefab p, string path, Dictionary<string, Prefab> byPath)
    {
        byPath[path] = p;
        foreach (var c in p.Children)
            Index(c, Join(path, c.Name), byPath);
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "/" + name;

    /// <summary>The mesh is named by the node that draws it; bones by their paths in the template.</summary>
    private static JsonObject Skin(
        Model model,
        string modelFile,
        ModelNode n,
        List<ModelNode> flat,
        Dictionary<ModelNode, string> paths
    )
    {
        var skin = model.Skins[n.Skin];
        var bones = skin.Joints.Select(j => (JsonNode)Prefab.NodeRef(paths[flat[j]])).ToArray();
        return new JsonObject
        {
            ["Mesh"] = Prefab.Asset($"{modelFile}#{n.Name}"),
            ["SharedMaterials"] = new JsonArray([
                .. n.Materials.Select(i => (JsonNode)Prefab.Asset($"{modelFile}#{model.Materials[i].Name}")),
            ]),
            ["Bones"] = new JsonArray(bones),
            ["BindPoses"] = new JsonArray([.. skin.InverseBind.Select(m => (JsonNode)Matrix(m))]),
            ["RootBone"] = bones.Length > 0 ? bones[0].DeepClone() : null,
        };
    }

    /// <summary>Sixteen numbers, row by row, as the engine writes a matrix.</summary>
    private static JsonArray Matrix(Matrix4x4 m) =>
        Prefab.Numbers([.. Enumerable.Range(0, 16).Select(i => m[i / 4, i % 4])]);

    /// <summary>Each limb at rest: a kinematic body that follows its bone, a collider switched off, joints to its parent limb.</summary>
    private static void AddRagdoll(Dictionary<string, Prefab> byPath, Func<int, string> pathOf)
    {
        foreach (var l in Rider.RagdollLimbs)
        {
            var bone = byPath[pathOf(l.Bone)];
            bone.Component<Body>(
                new JsonObject
                {
                    ["Interpolate"] = false,
                    ["Mass"] = l.Mass,
                    ["IsKinematic"] = true,
                }
            );
            if (l.IsBlock)
                bone.Component<BoxCollider>(
                    new JsonObject { ["Center"] = Prefab.Vector(l.BoxCenter), ["Size"] = Prefab.Vector(l.BoxSize) },
                    enabled: false
                );
            else
                bone.Component<CapsuleCollider>(
                    new JsonObject
                    {
                        ["Center"] = Prefab.Vector(new(0, -l.Length / 2, 0)),
                        ["Radius"] = l.Radius,
                        ["Height"] = MathF.Max(l.Length, 2 * l.Radius),
                        ["Direction"] = 1,
                    },
                    enabled: false
                );
        }
        foreach (var j in Rider.RagdollJoints)
        {
            var bone = byPath[pathOf(j.Bone)];
            var parent = Prefab.NodeRef(pathOf(j.ParentBone), typeof(Body));
            if (j.IsHinge)
                bone.Component<HingeJoint>(
                    new JsonObject
                    {
                        ["ConnectedBody"] = parent,
                        ["Axis"] = Prefab.Vector(Vector3.UnitX),
                        ["MinAngle"] = j.Min,
                        ["MaxAngle"] = j.Max,
                    }
                );
            else
            {
                bone.Component<BallSocket>(new JsonObject { ["ConnectedBody"] = parent });
                bone.Component<ConeLimit>(
                    new JsonObject
                    {
                        ["ConnectedBody"] = parent.DeepClone(),
                        ["Axis"] = Prefab.Vector(-Vector3.UnitY),
                        ["MaxAngle"] = j.Max,
                    }
                );
            }
        }
    }
}
