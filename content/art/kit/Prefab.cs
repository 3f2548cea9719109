using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// A template document written by a recipe: a node tree with components and their authored fields, in the
/// engine's template format. Renderers name their meshes and materials inside a model file as "file.glb#part".
/// </summary>
public sealed class Prefab(string name)
{
    private readonly List<(string type, JsonObject fields, bool enabled)> components = [];

    public string Name { get; } = name;
    public bool Active { get; set; } = true;
    public int Layer { get; set; }
    public string Tag { get; set; } = "";
    public Vector3 Position { get; set; }
    public Vector3 Euler { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;
    public List<Prefab> Children { get; } = [];

    public Prefab Child(string childName)
    {
        var child = new Prefab(childName) { Layer = Layer };
        Children.Add(child);
        return child;
    }

    /// <summary>Puts this node and all below it on a layer.</summary>
    public Prefab OnLayer(int layer)
    {
        Layer = layer;
        foreach (var c in Children)
            c.OnLayer(layer);
        return this;
    }

    /// <summary>Adds a component of the type with its authored fields, written as the engine writes them.</summary>
    public Prefab Component<T>(JsonObject? fields = null, bool enabled = true)
    {
        components.Add((TypeRegistry.NameOf(typeof(T)), fields ?? [], enabled));
        return this;
    }

    /// <summary>Adds a component named by its type's full name, for the game's own types, which this kit cannot see.</summary>
    public Prefab Component(string typeName, JsonObject? fields = null, bool enabled = true)
    {
        components.Add((typeName, fields ?? [], enabled));
        return this;
    }

    /// <summary>A renderer drawing a mesh of the model file with the model's materials.</summary>
    public Prefab Renderer(string modelFile, string mesh, IEnumerable<string> materials, bool castShadows = true) =>
        Component<MeshRenderer>(
            new JsonObject
            {
                ["Mesh"] = Asset($"{modelFile}#{mesh}"),
                ["CastShadows"] = castShadows,
                ["SharedMaterials"] = new JsonArray([.. materials.Select(m => (JsonNode)Asset($"{modelFile}#{m}"))]),
            }
        );

    /// <summary>
    /// Mirrors a model's node tree, each node with a mesh getting a renderer that names it inside the file; a
    /// skinned mesh names its bones by their paths in the template.
    /// </summary>
    public static Prefab FromModel(Model model, string modelFile, Func<ModelNode, bool>? castsShadow = null)
    {
        var flat = model.Flatten().ToList();
        var paths = new Dictionary<ModelNode, string>();
        void Index(ModelNode n, string path)
        {
            paths[n] = path;
            foreach (var c in n.Children)
                Index(c, path.Length == 0 ? c.Name : path + "/" + c.Name);
        }
        Index(model.Root, "");
        Prefab Build(ModelNode n)
        {
            var p = new Prefab(n.Name)
            {
                Position = n.Position,
                Euler = Kickstand.Engine.Angles.ToEuler(n.Rotation),
                Scale = n.Scale,
            };
            if (n.Mesh >= 0 && n.Skin >= 0)
                p.Component<SkinnedMeshRenderer>(
                    new JsonObject
                    {
                        ["Mesh"] = Asset($"{modelFile}#{model.Meshes[n.Mesh].Name}"),
                        ["SharedMaterials"] = new JsonArray([
                            .. n.Materials.Select(i => (JsonNode)Asset($"{modelFile}#{model.Materials[i].Name}")),
                        ]),
                        ["Bones"] = new JsonArray([
                            .. model.Skins[n.Skin].Joints.Select(j => (JsonNode)NodeRef(paths[flat[j]])),
                        ]),
                        ["BindPoses"] = new JsonArray([
                            .. model
                                .Skins[n.Skin]
                                .InverseBind.Select(m =>
                                    (JsonNode)Numbers([.. Enumerable.Range(0, 16).Select(i => m[i / 4, i % 4])])
                                ),
                        ]),
                        ["RootBone"] = NodeRef(paths[flat[model.Skins[n.Skin].Joints[0]]]),
                    }
                );
            else if (n.Mesh >= 0)
                p.Renderer(
                    modelFile,
                    model.Meshes[n.Mesh].Name,
                    n.Materials.Select(i => model.Materials[i].Name),
                    castsShadow?.Invoke(n) ?? true
                );
            foreach (var c in n.Children)
                p.Children.Add(Build(c));
            return p;
        }
        return Build(model.Root);
    }

    public static JsonObject Asset(string path) => new() { ["asset"] = path };

    /// <summary>A reference to a node of the same document by its path from the root, or to one of its components.</summary>
    public static JsonObject NodeRef(string path, Type? component = null)
    {
        var json = new JsonObject { ["node"] = path };
        if (component is not null)
            json["component"] = TypeRegistry.NameOf(component);
        return json;
    }

    public static JsonArray Numbers(params float[] values) =>
        new([.. values.Select(v => (JsonNode)JsonValue.Create(v))]);

    public static JsonArray Colour(Kickstand.Engine.Color c) => Numbers(c.R, c.G, c.B, c.A);

    public static JsonArray Vector(Vector3 v) => Numbers(v.X, v.Y, v.Z);

    public JsonObject ToJson() =>
        new()
        {
            ["name"] = Name,
            ["active"] = Active,
            ["layer"] = Layer,
            ["tag"] = Tag,
            ["position"] = Vector(Position),
            ["euler"] = Vector(Euler),
            ["scale"] = Vector(Scale),
            ["components"] = new JsonArray([
                .. components.Select(c =>
                    (JsonNode)
                        new JsonObject
                        {
                            ["type"] = c.type,
                            ["enabled"] = c.enabled,
                            ["fields"] = c.fields.DeepClone(),
                        }
                ),
            ]),
            ["children"] = new JsonArray([.. Children.Select(c => (JsonNode)c.ToJson())]),
        };

    public byte[] ToBytes() =>
        Encoding.UTF8.GetBytes(ToJson().ToJsonString(new JsonSerializerOptions { WriteIndented = true }));

    public ArtFile File(string path) => new(path, ToBytes());
}
