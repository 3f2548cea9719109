using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine.Assets;

namespace Kickstand.Engine;

/// <summary>
/// A scene kept as a document: its root trees, written and read as templates are. Loading one builds every
/// root before any wakes, so that all creation steps of the scene see their fields and references set.
/// </summary>
public sealed class SceneDocument : EngineObject
{
    public const string Extension = ".scene";

    private readonly JsonArray roots;
    private readonly IReadOnlyList<EngineObject> externals;
    private readonly IReadOnlyDictionary<string, EngineObject> assets;

    private SceneDocument(
        string name,
        JsonArray roots,
        IReadOnlyList<EngineObject> externals,
        IReadOnlyDictionary<string, EngineObject> assets
    )
    {
        Name = name;
        this.roots = roots;
        this.externals = externals;
        this.assets = assets;
    }

    public IAssetResolver? Resolver { get; set; }

    /// <summary>Writes the authored state of every root of a loaded scene.</summary>
    public static SceneDocument FromScene(Scene scene, IAssetResolver? resolver = null)
    {
        var (json, writer) = DocumentWriter.WriteRoots(scene.Roots, resolver);
        return new SceneDocument(scene.Name, json, writer.Externals, writer.Assets) { Resolver = resolver };
    }

    /// <summary>Reads a scene document; a malformed one gives null and an error line naming the source.</summary>
    public static SceneDocument? Parse(string json, string name, IAssetResolver? resolver = null)
    {
        try
        {
            if (JsonNode.Parse(json) is JsonObject { } o && o["roots"] is JsonArray roots)
                return new SceneDocument(
                    o["name"]?.GetValue<string>() ?? name,
                    roots,
                    [],
                    new Dictionary<string, EngineObject>()
                )
                {
                    Resolver = resolver,
                };
            Log.Error($"{name}: a scene document is an object with a list of roots");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"{name}: not a scene document: {e.Message}");
        }
        return null;
    }

    public string ToJson() =>
        new JsonObject { ["name"] = Name, ["roots"] = roots.DeepClone() }.ToJsonString(DocumentJson.Options);

    /// <summary>Builds the document's roots into a scene, usually the one a scene load has just made.</summary>
    public IReadOnlyList<Node> LoadInto(Scene scene, IAssetResolver? resolver = null)
    {
        try
        {
            return new DocumentReader(Name, externals, assets, resolver ?? Resolver).BuildRoots(roots, scene);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"{Name}: the scene cannot be built: {e.Message}");
            return [];
        }
    }

    /// <summary>Lets scene loads by name find documents: the store gives the document of a name, or null.</summary>
    public static void Serve(Func<string, SceneDocument?> store) =>
        Engine.Scenes.Resolver = name => store(name) is { } doc ? scene => doc.LoadInto(scene) : null;
}
