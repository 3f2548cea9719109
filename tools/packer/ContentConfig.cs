using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kickstand.Packer;

/// <summary>One bundle as the mapping file declares it: its path, its source files or folders, the bundles it needs.</summary>
internal sealed record BundleEntry(string Path, IReadOnlyList<SourceRef> Sources, IReadOnlyList<SourceRef> Dependencies)
{
    /// <summary>When set, every file of the bundle is named with this extension in place of its own (".lua" files as ".bytes").</summary>
    public string? Extension { get; init; }
}

/// <summary>A name in the mapping file with the line it stands on, so that a bad one can be pointed at.</summary>
internal sealed record SourceRef(string Value, int Line);

/// <summary>
/// The mapping file "bundles.json": the channel, the version, the prefix of asset names inside bundles,
/// and each bundle's sources, either a list or an object with "sources" and "dependencies".
/// </summary>
internal sealed class ContentConfig
{
    public const string FileName = "bundles.json";

    public string Channel { get; private init; } = "None";
    public string Version { get; private init; } = "1.0.0";
    public string AssetPrefix { get; private init; } = "";
    public IReadOnlyList<BundleEntry> Bundles { get; private init; } = [];

    public static ContentConfig Read(string contentDir, Problems problems)
    {
        var path = Path.Combine(contentDir, FileName);
        if (!File.Exists(path))
            return new ContentConfig();
        var text = File.ReadAllText(path);
        var shown = Path.Combine(Path.GetFileName(contentDir.TrimEnd('/')), FileName);
        JsonObject root;
        try
        {
            root =
                JsonNode
                    .Parse(
                        text,
                        documentOptions: new JsonDocumentOptions
                        {
                            CommentHandling = JsonCommentHandling.Skip,
                            AllowTrailingCommas = true,
                        }
                    )
                    ?.AsObject()
                ?? throw new JsonException("empty");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problems.Add($"{shown}: {e.Message}");
            return new ContentConfig();
        }

        var lines = new LineFinder(text);
        var bundles = new List<BundleEntry>();
        foreach (var (name, value) in root["bundles"]?.AsObject() ?? [])
        {
            lines.MoveTo($"\"{name}\"");
            int line = lines.Line;
            var (sources, deps) = value switch
            {
                JsonArray a => (a, null),
                JsonObject o => (o["sources"]?.AsArray(), o["dependencies"]?.AsArray()),
                _ => (null, null),
            };
            if (sources is null)
                problems.Add($"{shown}:{line}: bundle '{name}' lists no sources");
            var extension = (value as JsonObject)?["extension"]?.GetValue<string>();
            bundles.Add(new BundleEntry(name, Refs(sources, lines), Refs(deps, lines)) { Extension = extension });
        }
        return new ContentConfig
        {
            Channel = root["channel"]?.GetValue<string>() ?? "None",
            Version = root["version"]?.GetValue<string>() ?? "1.0.0",
            AssetPrefix = root["assetPrefix"]?.GetValue<string>() ?? "",
            Bundles = bundles,
        };
    }

    private static List<SourceRef> Refs(JsonArray? items, LineFinder lines)
    {
        var refs = new List<SourceRef>();
        foreach (var item in items ?? [])
        {
            var v = item!.GetValue<string>();
            lines.MoveTo($"\"{v}\"");
            refs.Add(new SourceRef(v, lines.Line));
        }
        return refs;
    }
}

/// <summary>Walks a file's text forwards to find the line of each string in the order they were parsed.</summary>
internal sealed class LineFinder(string text)
{
    private int position;

    public int Line { get; private set; } = 1;

    public void MoveTo(string needle)
    {
        int at = text.IndexOf(needle, position, StringComparison.Ordinal);
        if (at < 0)
            return;
        for (int i = position; i < at; i++)
            if (text[i] == '\n')
                Line++;
        position = at + needle.Length;
    }
}
