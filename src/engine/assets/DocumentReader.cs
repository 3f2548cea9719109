/*
 * Turns JSON node documents into live node trees in two passes. The first pass creates nodes and
 * components from the root down, files each node under its path and queues each component's field
 * values. The second, SetFields, writes the queued values and resolves references to nodes,
 * components, externals and assets through a callback given to ValueCodec. The passes can't be
 * merged, because a field may name a node that comes later in the document. Most bad component
 * data is logged and skipped, so the rest of the tree still gets built.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Kickstand.Engine.Assets;

/// <summary>
/// Builds node trees from a document. Each tree is built with its root switched off, so that no creation
/// step runs before every authored field is set and every reference points into the new copy; the root's
/// own active flag is restored last, and creation then runs in tree order.
/// </summary>
internal sealed class DocumentReader
{
    /// <summary>
    /// Keyed by document path, case-sensitively; filled during the first pass and read only when
    /// references are resolved.
    /// </summary>
    private readonly Dictionary<string, Node> nodes = new(StringComparer.Ordinal);
    private readonly List<(Component component, JsonObject fields)> pending = [];
    private readonly string source;
    private readonly IReadOnlyList<EngineObject> externals;
    private readonly IReadOnlyDictionary<string, EngineObject> assets;
    private readonly IAssetResolver? resolver;

    public DocumentReader(
        string source,
        IReadOnlyList<EngineObject> externals,
        IReadOnlyDictionary<string, EngineObject> assets,
        IAssetResolver? resolver
    )
    {
        this.source = source;
        this.externals = externals;
        this.assets = assets;
        this.resolver = resolver;
    }

    /// <summary>Builds one tree under a parent (or as a root of the scene) and wakes it.</summary>
    public Node BuildTree(JsonObject root, Node? parent, Scene? scene)
    {
        // The root's path is empty, so its children's paths start at their own names and a
        // reference to node "" means the root itself.
        var (node, active) = BuildRoot(root, parent, scene, "");
        SetFields();
        node.SetActive(active);
        return node;
    }

    /// <summary>Builds several roots of a scene; none wakes until all are built and their fields set.</summary>
    public List<Node> BuildRoots(JsonArray roots, Scene scene)
    {
        var built = new List<(Node node, bool active)>();
        var siblings = new List<string>();
        // Entries that are not objects are skipped and take no occurrence number. Two roots named
        // "Lamp" get the paths "Lamp" and "Lamp[1]".
        foreach (var r in roots)
            if (r is JsonObject o)
                built.Add(BuildRoot(o, null, scene, DocumentPaths.Segment(Str(o, "name", "Node"), siblings)));
        // Runs once for all the roots, so a field under one root can refer to a node under
        // another.
        SetFields();
        foreach (var (node, active) in built)
            node.SetActive(active);
        return built.ConvertAll(b => b.node);
    }

    private (Node node, bool active) BuildRoot(JsonObject json, Node? parent, Scene? scene, string path)
    {
        var name = Str(json, "name", "Node");
        var node =
            parent is not null ? new Node(name, parent)
            : scene is not null ? scene.CreateNode(name)
            : new Node(name);
        // Must come before Fill, which attaches components on the understanding that the tree is
        // off.
        node.SetActive(false);
        Fill(node, json, path);
        // The flag is handed back, not applied, because the caller must set the fields first. A
        // missing flag counts as active.
        return (node, json["active"]?.GetValue<bool>() ?? true);
    }

    private void Fill(Node node, JsonObject json, string path)
    {
        nodes[path] = node;
        node.Layer = json["layer"] is { } layer ? (int)ValueCodec.Number(layer, typeof(int)) : 0;
        node.Tag = Str(json, "tag", "");
        node.LocalPosition = Vec3(json["position"], Vector3.Zero);
        node.LocalEulerAngles = Vec3(json["euler"], Vector3.Zero);
        node.LocalScale = Vec3(json["scale"], Vector3.One);

        if (json["components"] is JsonArray components)
            foreach (var c in components)
                if (c is JsonObject o)
                    AddComponent(node, o, path);

        if (json["children"] is not JsonArray children)
            return;
        var siblings = new List<string>();
        foreach (var c in children)
        {
            if (c is not JsonObject o)
                continue;
            var name = Str(o, "name", "Node");
            var child = new Node(name, node);
            // A child's own flag can be applied at once: the switched-off root above it still
            // keeps the subtree from waking.
            if (!(o["active"]?.GetValue<bool>() ?? true))
                child.SetActive(false);
            // Segment also records the name, so call it exactly once per child. Two "Wheel"
            // children of "Car/Axle" become "Car/Axle/Wheel" and "Car/Axle/Wheel[1]".
            Fill(child, o, DocumentPaths.Join(path, DocumentPaths.Segment(name, siblings)));
        }
    }

    private void AddComponent(Node node, JsonObject json, string path)
    {
        var typeName = Str(json, "type", "");
        var type = TypeRegistry.Find(typeName);
        if (type is null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            Log.Error($"{source}: node '{path}' names an unknown component type '{typeName}'");
            return;
        }
        Component component;
        try
        {
            // A non-public parameterless constructor will do. Whatever the constructor throws
            // costs only this component, not the document.
            component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{source}: creating {typeName} on '{path}'");
            return;
        }
        // The node's tree is switched off, so attaching runs no creation step yet.
        node.AddComponent(component);
        if (json["enabled"] is { } enabled)
            component.Enabled = enabled.GetValue<bool>();
        if (json["fields"] is JsonObject fields)
            pending.Add((component, fields));
    }

    private void SetFields()
    {
        foreach (var (component, fields) in pending)
        {
            var members = AuthoredMembers.Of(component.GetType());
            foreach (var (name, value) in fields)
            {
                var member = Member(members, name);
                if (member is null)
                {
                    Log.Warning(
                        $"{source}: {component.GetType().Name} on '{component.Node.Name}' has no authored field '{name}'"
                    );
                    continue;
                }
                try
                {
                    // When the value can't be read or converted, the member keeps what the
                    // constructor gave it and the loop goes on to the next field.
                    member.Set(component, ValueCodec.Read(value, member.Type, Reference));
                }
                catch (Exception e)
                    when (e is FormatException or InvalidOperationException or ArgumentException or OverflowException)
                {
                    Log.Error(
                        $"{source}: field '{name}' of {component.GetType().Name} on '{component.Node.Name}': {e.Message}"
                    );
                }
            }
        }
        // Emptied so that another build with this reader does not write these fields again.
        pending.Clear();
    }

    private static AuthoredMember? Member(AuthoredMember[] members, string name)
    {
        // The match is exact, and the first one wins. Members are listed base class first, so a
        // name declared at two levels resolves to the base class's member.
        foreach (var m in members)
            if (m.Name == name)
                return m;
        return null;
    }

    /// <summary>
    /// Tries "external", then "node", then "asset", and uses the first key present. With none of
    /// them, or with an external slot out of range (slot 2 of two externals), the result is null
    /// without a log line.
    /// </summary>
    private object? Reference(JsonObject json, Type wanted)
    {
        EngineObject? found = null;
        if (json["external"] is { } slot)
        {
            int i = (int)ValueCodec.Number(slot, typeof(int));
            found = i >= 0 && i < externals.Count ? externals[i] : null;
        }
        else if (json["node"] is { } nodePath)
        {
            var node = nodes.GetValueOrDefault(nodePath.GetValue<string>());
            if (node is null)
                Log.Error($"{source}: no node '{nodePath}' in the document");
            found = json["component"] is { } kind ? ComponentOn(node, kind.GetValue<string>(), json) : node;
        }
        else if (json["asset"] is { } assetPath)
        {
            var p = assetPath.GetValue<string>();
            // Assets handed to the reader take precedence over the resolver.
            found = assets.GetValueOrDefault(p) ?? SubAssets.Resolve(resolver, p, wanted);
            if (found is null)
                Log.Error($"{source}: asset '{p}' cannot be found");
            // A copy written back names the asset as its document did.
            else
                AssetPaths.Set(found, p);
        }
        if (found is not null && !wanted.IsInstanceOfType(found))
        {
            Log.Error($"{source}: a {found.GetType().Name} cannot fill a field of type {wanted.Name}");
            return null;
        }
        return found;
    }

    private Component? ComponentOn(Node? node, string typeName, JsonObject json)
    {
        if (node is null)
            return null;
        var type = TypeRegistry.Find(typeName);
        int index = json["index"] is { } i ? (int)ValueCodec.Number(i, typeof(int)) : 0;
        // Only the exact type counts, not subclasses, and the index drops only on a type match.
        // With Light, Door, Light and index 1, the first Light lowers it to 0, Door is passed over
        // and the second Light is returned.
        foreach (var c in node.Components)
            if (c.GetType() == type && index-- == 0)
                return c;
        Log.Error($"{source}: node '{node.Name}' has no component '{typeName}'");
        return null;
    }

    /// <summary>
    /// A missing key and a JSON null both give the fallback.
    /// </summary>
    private static string Str(JsonObject json, string key, string fallback) =>
        json[key]?.GetValue<string>() ?? fallback;

    /// <summary>
    /// The fallback replaces the vector as a whole, which is why an absent scale becomes one and
    /// not zero.
    /// </summary>
    private static Vector3 Vec3(JsonNode? json, Vector3 fallback)
    {
        if (json is null)
            return fallback;
        Span<float> n = stackalloc float[3];
        ValueCodec.Floats(json, n);
        return new Vector3(n[0], n[1], n[2]);
    }
}
