using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// Builds the small models of the road's elements: a root node and named parts, each part a mesh of its
/// own drawn with one of a few shared materials ("lit" for bodies, "glow" for lamps and rewards' cores).
/// Parts stay separate where the game needs them apart (a wrecked car's panels fly off one by one).
/// </summary>
public sealed class RoadModel
{
    public const string Lit = "lit";
    public const string Glow = "glow";

    public Model Model { get; }

    private readonly Dictionary<string, int> materials = [];

    public RoadModel(string name)
    {
        Model = new Model { Name = name };
        Model.Root = new ModelNode { Name = name };
    }

    /// <summary>Adds a part under the root (or a given parent) drawn with the named material kind.</summary>
    public ModelNode Part(
        string name,
        Shape shape,
        string material = Lit,
        ModelNode? parent = null,
        Vector3 position = default
    )
    {
        Model.Meshes.Add(shape.ToMesh($"{Model.Name} {name}".ToLowerInvariant().Replace(' ', '_')));
        var node = new ModelNode
        {
            Name = name,
            Mesh = Model.Meshes.Count - 1,
            Materials = [MaterialIndex(material)],
            Position = position,
        };
        (parent ?? Model.Root).Children.Add(node);
        return node;
    }

    /// <summary>An empty node to hang parts on, such as a pendulum or a turning rotor.</summary>
    public ModelNode Pivot(string name, Vector3 position, ModelNode? parent = null)
    {
        var node = new ModelNode { Name = name, Position = position };
        (parent ?? Model.Root).Children.Add(node);
        return node;
    }

    public int MaterialIndex(string kind, Func<Material>? make = null)
    {
        if (materials.TryGetValue(kind, out int i))
            return i;
        var m = make?.Invoke() ?? new Material(kind == Glow ? "unlit" : "lit");
        m.Name = $"{Model.Name.ToLowerInvariant()} {kind}";
        Model.Materials.Add(m);
        return materials[kind] = Model.Materials.Count - 1;
    }

    /// <summary>The world bounds of every mesh in the model, placed by its nodes.</summary>
    public static (Vector3 min, Vector3 max) Bounds(Model model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        void Walk(ModelNode n, Matrix4x4 parent)
        {
            var world =
                Matrix4x4.CreateScale(n.Scale)
                * Matrix4x4.CreateFromQuaternion(n.Rotation)
                * Matrix4x4.CreateTranslation(n.Position)
                * parent;
            if (n.Mesh >= 0 && n.Active)
            {
                var mesh = model.Meshes[n.Mesh];
                for (int i = 0; i < mesh.VertexCount; i++)
                {
                    var p = Vector3.Transform(mesh.Positions[i], world);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            }
            foreach (var c in n.Children)
                Walk(c, world);
        }
        Walk(model.Root, Matrix4x4.Identity);
        return (min, max);
    }
}
