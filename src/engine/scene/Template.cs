using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine.Assets;

namespace Kickstand.Engine;

/// <summary>
/// A node tree kept as a document, to be copied into the scene: panels, riders, pickups. Written from a live
/// node with <see cref="FromNode"/> or read from a ".prefab" file; <see cref="Instantiate"/> builds a copy
/// whose creation steps see their authored fields and whose references point into the copy itself.
/// </summary>
public sealed class Template : EngineObject
{
    public const string Extension = ".prefab";

    private readonly JsonObject root;
    private readonly IReadOnlyList<EngineObject> externals;
    private readonly IReadOnlyDictionary<string, EngineObject> assets;

    private Template(
        JsonObject root,
        IReadOnlyList<EngineObject> externals,
        IReadOnlyDictionary<string, EngineObject> assets
    )
    {
        this.root = root;
        this.externals = externals;
        this.assets = assets;
        Name = root["name"]?.GetValue<string>() ?? "Template";
    }

    /// <summary>Finds the assets that the document names by path, unless the caller passes another.</summary>
    public IAssetResolver? Resolver { get; set; }

    /// <summary>Writes the authored state of a live node and its subtree.</summary>
    public static Template FromNode(Node node, IAssetResolver? resolver = null)
    {
        var (json, writer) = DocumentWriter.WriteTree(node, resolver);
        return new Template(json, writer.Externals, writer.Assets) { Resolver = resolver };
    }

    /// <summary>Reads a template document; a malformed one gives null and an error line naming the source.</summary>
    public static Template? Parse(string json, string source = "template", IAssetResolver? resolver = null)
    {
        try
        {
            if (JsonNode.Parse(json) is JsonObject o)
                return new Template(o, [], new Dictionary<string, EngineObject>())
                {
                    Name = source,
                    Resolver = resolver,
                };
            Log.Error($"{source}: a template must be one JSON object");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"{source}: not a template: {e.Message}");
        }
        return null;
    }

    /// <summary>The document as indented JSON. References outside the tree are written as slots that only this object can fill.</summary>
    public string ToJson() => root.ToJsonString(DocumentJson.Options);

    /// <summary>
    /// Builds a copy under a parent (null: a root of the active scene), keeping the template's local pose.
    /// Gives null, with an error line, when the document cannot be built.
    /// </summary>
    public Node? Instantiate(Node? parent = null, IAssetResolver? resolver = null) => Build(parent, null, resolver);

    /// <summary>Builds a copy as a root of the given scene.</summary>
    public Node? Instantiate(Scene scene, IAssetResolver? resolver = null) => Build(null, scene, resolver);

    private Node? Build(Node? parent, Scene? scene, IAssetResolver? resolver)
    {
        var reader = new DocumentReader(Name, externals, assets, resolver ?? Resolver);
        try
        {
            return reader.BuildTree(root, parent, scene);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"{Name}: the template cannot be built: {e.Message}");
            return null;
        }
    }
}

/// <summary>How documents are written: indented, so that changes read well in a diff, and the same each time.</summary>
internal static class DocumentJson
{
    public static readonly JsonSerializerOptions Options = new() { WriteIndented = true };
}
