using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kickstand.Engine.Assets;

/// <summary>
/// Every bundle of a build by file name ("ui/atlas/game.spriteatlas.ab"), with its SHA-256 and the bundles it
/// depends on. It ships as the one asset of the bundle named after the channel.
/// </summary>
public sealed class BundleManifest : EngineObject
{
    public const string Extension = ".manifest";

    /// <summary>The name of the manifest's asset inside the channel's bundle.</summary>
    public const string AssetName = "bundles" + Extension;

    private readonly SortedDictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public sealed record Entry(string Hash, IReadOnlyList<string> Dependencies);

    public IEnumerable<string> AllBundles => entries.Keys;

    public void Add(string bundle, string sha256, IEnumerable<string> dependencies) =>
        entries[bundle] = new Entry(sha256, [.. dependencies]);

    public bool Contains(string bundle) => entries.ContainsKey(bundle);

    /// <summary>The bundle's SHA-256 in lower-case hex, or null for a bundle the manifest does not list.</summary>
    public string? GetHash(string bundle) => entries.GetValueOrDefault(bundle)?.Hash;

    public IReadOnlyList<string> GetDirectDependencies(string bundle) =>
        entries.GetValueOrDefault(bundle)?.Dependencies ?? [];

    /// <summary>Direct and indirect dependencies, each once, nearest first; cycles are cut.</summary>
    public IReadOnlyList<string> GetAllDependencies(string bundle)
    {
        var result = new List<string>();
        var seen = new HashSet<string> { bundle };
        var queue = new Queue<string>([bundle]);
        while (queue.Count > 0)
            foreach (var d in GetDirectDependencies(queue.Dequeue()))
                if (seen.Add(d))
                {
                    result.Add(d);
                    queue.Enqueue(d);
                }
        return result;
    }

    public string ToJson()
    {
        var bundles = new JsonObject();
        foreach (var (name, e) in entries)
        {
            var deps = new JsonArray();
            foreach (var d in e.Dependencies)
                deps.Add(d);
            bundles[name] = new JsonObject { ["sha256"] = e.Hash, ["dependencies"] = deps };
        }
        return new JsonObject { ["bundles"] = bundles }.ToJsonString(
            new JsonSerializerOptions { WriteIndented = true }
        );
    }

    public static BundleManifest? Parse(string json, string source = "manifest")
    {
        try
        {
            var manifest = new BundleManifest { Name = Path.GetFileNameWithoutExtension(source) };
            if (JsonNode.Parse(json)?["bundles"] is not JsonObject bundles)
                throw new FormatException("no list of bundles");
            foreach (var (name, value) in bundles)
                manifest.Add(
                    name,
                    value!["sha256"]!.GetValue<string>(),
                    value["dependencies"]?.AsArray().Select(d => d!.GetValue<string>()) ?? []
                );
            return manifest;
        }
        catch (Exception e)
            when (e is JsonException or FormatException or InvalidOperationException or NullReferenceException)
        {
            Log.Error($"{source}: not a bundle manifest: {e.Message}");
            return null;
        }
    }
}
