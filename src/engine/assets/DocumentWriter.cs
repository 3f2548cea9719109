using System.Text.Json.Nodes;

namespace Kickstand.Engine.Assets;

/// <summary>
/// Writes live node trees as a document: each node's name, flags, local pose and components with their
/// authored fields. References into the trees become paths; assets become their paths; anything else
/// outside the trees is kept aside in memory, so that a copy made at once still points at it.
/// </summary>
internal sealed class DocumentWriter
{
    private readonly Dictionary<Node, string> paths = [];
    private readonly IAssetResolver? resolver;

    private DocumentWriter(IAssetResolver? resolver) => this.resolver = resolver;

    /// <summary>Objects outside the document, by their slot number.</summary>
    public List<EngineObject> Externals { get; } = [];

    /// <summary>The live assets behind the asset paths written, so that a copy needs no resolver.</summary>
    public Dictionary<string, EngineObject> Assets { get; } = new(StringComparer.Ordinal);

    /// <summary>Writes one tree whose paths are relative to its root (a template).</summary>
    public static (JsonObject root, DocumentWriter writer) WriteTree(Node root, IAssetResolver? resolver)
    {
        var w = new DocumentWriter(resolver);
        w.MapPaths(root, "");
        return (w.WriteNode(root), w);
    }

    /// <summary>Writes several trees whose paths start with their root's name (a scene).</summary>
    public static (JsonArray roots, DocumentWriter writer) WriteRoots(
        IReadOnlyList<Node> roots,
        IAssetResolver? resolver
    )
    {
        var w = new DocumentWriter(resolver);
        var siblings = new List<string>();
        foreach (var r in roots)
            w.MapPaths(r, DocumentPaths.Segment(r.Name, siblings));
        var array = new JsonArray();
        foreach (var r in roots)
            array.Add(w.WriteNode(r));
        return (array, w);
    }

    private void MapPaths(Node node, string path)
    {
        paths[node] = path;
        var siblings = new List<string>();
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.IsDestroying)
                continue;
            MapPaths(child, DocumentPaths.Join(path, DocumentPaths.Segment(child.Name, siblings)));
        }
    }

    private JsonObject WriteNode(Node node)
    {
        var components = new JsonArray();
        foreach (var c in node.Components)
            if (!c.IsDestroying)
                components.Add(WriteComponent(c));
        var children = new JsonArray();
        for (int i = 0; i < node.ChildCount; i++)
            if (!node.GetChild(i).IsDestroying)
                children.Add(WriteNode(node.GetChild(i)));
        var pos = node.LocalPosition;
        var euler = node.LocalEulerAngles;
        var scale = node.LocalScale;
        return new JsonObject
        {
            ["name"] = node.Name,
            ["active"] = node.ActiveSelf,
            ["layer"] = node.Layer,
            ["tag"] = node.Tag,
            ["position"] = ValueCodec.Numbers(pos.X, pos.Y, pos.Z),
            ["euler"] = ValueCodec.Numbers(euler.X, euler.Y, euler.Z),
            ["scale"] = ValueCodec.Numbers(scale.X, scale.Y, scale.Z),
            ["components"] = components,
            ["children"] = children,
        };
    }

    private JsonObject WriteComponent(Component c)
    {
        var fields = new JsonObject();
        foreach (var m in AuthoredMembers.Of(c.GetType()))
            fields[m.Name] = ValueCodec.Write(m.Get(c), m.Type, Reference);
        return new JsonObject
        {
            ["type"] = TypeRegistry.NameOf(c.GetType()),
            ["enabled"] = c.Enabled,
            ["fields"] = fields,
        };
    }

    private JsonNode? Reference(EngineObject target)
    {
        switch (target)
        {
            case Node n when paths.TryGetValue(n, out var path):
                return new JsonObject { ["node"] = path };
            case Component c when c.Exists() && paths.TryGetValue(c.Node, out var path):
                var json = new JsonObject { ["node"] = path, ["component"] = TypeRegistry.NameOf(c.GetType()) };
                int index = IndexAmongKind(c);
                if (index > 0)
                    json["index"] = index;
                return json;
            case Node or Component:
                return External(target);
        }
        var assetPath = resolver?.PathOf(target) ?? AssetPaths.Of(target);
        if (assetPath is null)
            return External(target);
        Assets[assetPath] = target;
        return new JsonObject { ["asset"] = assetPath };
    }

    private JsonObject External(EngineObject target)
    {
        int slot = Externals.IndexOf(target);
        if (slot < 0)
        {
            slot = Externals.Count;
            Externals.Add(target);
        }
        return new JsonObject { ["external"] = slot };
    }

    /// <summary>Which of the node's components of exactly this type it is, for nodes that carry several.</summary>
    private static int IndexAmongKind(Component c)
    {
        int index = 0;
        foreach (var other in c.Node.Components)
        {
            if (other == c)
                return index;
            if (other.GetType() == c.GetType())
                index++;
        }
        return 0;
    }
}
