using System.Numerics;
using Kickstand.Engine.Animation;

namespace Kickstand.Engine.Rendering;

/// <summary>One node of a model as stored: its pose, what it draws, and its children.</summary>
public sealed class ModelNode
{
    public string Name = "";
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
    public bool Active = true;
    public int Mesh = -1;
    public int Skin = -1;
    public int[] Materials = [];
    public List<ModelNode> Children = [];
}

/// <summary>A skeleton binding: the joints by model-node index, with their inverse bind matrices.</summary>
public sealed record ModelSkin(int[] Joints, Matrix4x4[] InverseBind);

/// <summary>
/// A decoded 3D model: a tree of nodes with meshes, materials, skins and clips. Instantiating it
/// builds live nodes with renderers that share the model's meshes and materials.
/// </summary>
public sealed class Model : EngineObject
{
    public ModelNode Root = new();
    public List<Mesh> Meshes = [];
    public List<Material> Materials = [];
    public List<ModelSkin> Skins = [];
    public List<AnimationClip> Clips = [];

    public Node Instantiate(Node? parent = null)
    {
        var all = new List<(ModelNode model, Node live)>();
        var root = Build(Root, parent, all);
        var byModel = all.ToDictionary(p => p.model, p => p.live);
        var flat = Flatten().ToArray();
        foreach (var (m, live) in all)
        {
            if (m.Mesh < 0)
                continue;
            Renderer r;
            if (m.Skin >= 0 && m.Skin < Skins.Count)
            {
                var skin = Skins[m.Skin];
                var smr = live.AddComponent<SkinnedMeshRenderer>();
                smr.Bones = skin.Joints.Select(j => byModel[flat[j]]).ToArray();
                smr.BindPoses = skin.InverseBind;
                smr.RootBone = smr.Bones.FirstOrDefault();
                r = smr;
            }
            else
                r = live.AddComponent<MeshRenderer>();
            r.Mesh = Meshes[m.Mesh];
            r.SharedMaterials = m.Materials.Select(i => Materials[i]).ToArray();
        }
        return root;
    }

    private static Node Build(ModelNode m, Node? parent, List<(ModelNode, Node)> all)
    {
        var node = new Node(m.Name, parent);
        node.SetLocalPose(m.Position, m.Rotation, m.Scale);
        if (!m.Active)
            node.SetActive(false);
        all.Add((m, node));
        foreach (var c in m.Children)
            Build(c, node, all);
        return node;
    }

    /// <summary>Model nodes in depth-first order; skins refer to joints by this order.</summary>
    public IEnumerable<ModelNode> Flatten()
    {
        var stack = new Stack<ModelNode>();
        stack.Push(Root);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            yield return n;
            for (int i = n.Children.Count - 1; i >= 0; i--)
                stack.Push(n.Children[i]);
        }
    }

    public int TriangleCount => Meshes.Sum(m => m.IndexCount / 3);
}
