using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kickstand.Packer;

/// <summary>
/// Refuses a level file that the game could not race on, naming the file and line: text that is no JSON, a
/// missing or wrongly typed key, an angle outside 0 to 360, a segment or element that no bundle holds,
/// segments that do not join up from minus the first one's length, or elements out of ascending z.
/// </summary>
internal static class LevelCheck
{
    private const string LevelsBundle = "Levels";

    // Stands for the file of a template that is listed as still to make: it exists for the references only.
    private const string ToMake = "";
    private const string ElementPrefix = "Entities/MapElement/";

    // Angles are written in whole degrees as they read back: 0 to 360, where 360 is a 359.6 rounded.
    private const int MinDegrees = 0;
    private const int MaxDegrees = 360;

    // The keys each element class reads after "path": integers for angles, reals for the rest.
    private static readonly Dictionary<string, string[]> Keys = new()
    {
        ["MapElementAccelerator"] = ["px", "pz"],
        ["MapElementJumpingPlatform"] = ["px", "pz"],
        ["MapElementTerminal"] = ["px", "pz"],
        ["MapElementVehicle"] = ["px", "pz", "ry"],
        ["MapElementWalker"] = ["px", "pz", "ry"],
        ["MapElementAirBlock"] = ["px", "pz", "sx", "sy", "sz"],
        ["MapElementGem"] = ["px", "py", "pz"],
        ["MapElementStar"] = ["px", "py", "pz"],
        ["MapElementObstacle"] = ["px", "pz"],
        ["MapElementObstacleRotate"] = ["px", "py", "pz", "rx", "ry", "rz"],
        ["MapElementSlowZone"] = ["px", "pz"],
        ["MapElementAnimated"] = ["px", "py", "pz", "rx", "ry", "rz"],
        ["MapElementClock"] = ["py", "pz"],
    };

    public static void Run(
        IReadOnlyList<CollectedBundle> bundles,
        string contentDir,
        Problems problems,
        List<string> notes
    )
    {
        var documents = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var b in bundles)
        foreach (var a in b.Assets)
            documents.TryAdd(a.LoosePath, a.SourceFile);
        // A template that a level names before it is made stands in the to-make list, as table cells do.
        var listed = new AssetPaths(bundles, contentDir, new Problems());
        foreach (var path in AllNamed(bundles))
            if (!documents.ContainsKey(path) && listed.Known(path))
                documents.TryAdd(path, ToMake);
        var unchecked_ = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var b in bundles.Where(b => b.Path == LevelsBundle))
        foreach (var a in b.Assets.Where(a => a.LoosePath.EndsWith(".txt", StringComparison.OrdinalIgnoreCase)))
            Check(
                Path.GetRelativePath(contentDir, a.SourceFile),
                File.ReadAllText(a.SourceFile),
                documents,
                problems,
                unchecked_
            );
        foreach (var folder in unchecked_)
            notes.Add(
                $"levels name '{folder}', which this pack makes nothing of: their references there are not checked"
            );
    }

    /// <summary>Checks one level's text; each problem names the file and the line of the record at fault.</summary>
    /// <remarks>
    /// A pack made with only some of the recipes (the tests' quick packs) holds no segment bundle or element
    /// template at all: names in a folder the pack makes nothing of are listed in <paramref name="skipped"/>
    /// rather than refused. A folder that holds anything is checked name by name.
    /// </remarks>
    public static void Check(
        string shown,
        string text,
        IReadOnlyDictionary<string, string> documents,
        Problems problems,
        ISet<string>? skipped = null
    )
    {
        bool Made(string folder)
        {
            if (
                skipped is null
                || documents.Any(d => d.Value != ToMake && d.Key.StartsWith(folder, StringComparison.OrdinalIgnoreCase))
            )
                return true;
            skipped.Add(folder);
            return false;
        }

        JsonObject root;
        List<int> segmentLines,
            elementLines;
        try
        {
            root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("the level is no JSON object");
            (segmentLines, elementLines) = RecordLines(text);
        }
        catch (JsonException e)
        {
            problems.Add($"{shown}:{(e.LineNumber ?? 0) + 1}: is no JSON: {e.Message}");
            return;
        }
        void Refuse(int line, string what) => problems.Add($"{shown}:{line}: {what}");
        if (root["MapSegments"] is not JsonArray segments || segments.Count == 0)
        {
            Refuse(1, "lacks \"MapSegments\" with at least one segment");
            return;
        }
        if (root["MapElements"] is not JsonArray elements)
        {
            Refuse(1, "lacks \"MapElements\"");
            return;
        }
        string? bundle = null;
        int expectedZ = 0;
        for (int i = 0; i < segments.Count; i++)
        {
            int line = segmentLines.ElementAtOrDefault(i);
            var s = segments[i] as JsonObject;
            if (
                Text(s, "path") is not { } path
                || Integer(s, "posZ") is not { } z
                || Integer(s, "length") is not { } len
            )
            {
                Refuse(line, "a segment needs \"path\" (text), \"posZ\" and \"length\" (whole numbers)");
                continue;
            }
            int slash = path.LastIndexOf('/');
            bundle ??= slash < 0 ? "" : path[..slash];
            var asset = bundle + "/" + path[(slash + 1)..] + ".prefab";
            if (!documents.ContainsKey(asset) && Made(bundle + "/"))
                Refuse(line, $"names the segment '{asset}', which no bundle holds");
            if (i == 0)
                expectedZ = -len;
            if (z != expectedZ)
                Refuse(line, $"the segment stands at {z} where the road reaches {expectedZ}");
            expectedZ = z + len;
        }
        float lastZ = float.MinValue;
        for (int i = 0; i < elements.Count; i++)
        {
            int line = elementLines.ElementAtOrDefault(i);
            var e = elements[i] as JsonObject;
            if (Text(e, "path") is not { } path)
            {
                Refuse(line, "an element needs \"path\" (text)");
                continue;
            }
            if (!path.StartsWith(ElementPrefix, StringComparison.Ordinal))
            {
                Refuse(line, $"names the element '{path}', which lies outside {ElementPrefix}");
                continue;
            }
            if (!documents.TryGetValue(path + ".prefab", out var file))
            {
                if (Made(ElementPrefix))
                    Refuse(line, $"names the element '{path}', which no template is");
                continue;
            }
            if (file == ToMake)
                continue;
            var template = File.ReadAllText(file);
            var cls = Keys.Keys.FirstOrDefault(k => NamesClass(template, k));
            if (cls is null)
            {
                Refuse(line, $"'{path}' carries no element class");
                continue;
            }
            foreach (var key in Keys[cls])
            {
                bool whole = key[0] == 'r';
                if (whole ? Integer(e, key) is null : Real(e, key) is null)
                    Refuse(
                        line,
                        $"'{path}' needs \"{key}\" as {(whole ? "a whole number" : "a real with a decimal point")}"
                    );
                else if (whole && Integer(e, key) is int angle && angle is < MinDegrees or > MaxDegrees)
                    Refuse(line, $"'{path}' turns \"{key}\" by {angle}: angles go from {MinDegrees} to {MaxDegrees}");
            }
            float z = Real(e, "pz") ?? lastZ;
            if (z < lastZ)
                Refuse(line, $"the element at z {z} comes after one at z {lastZ}: elements go in ascending z");
            lastZ = Math.Max(lastZ, z);
        }
    }

    /// <summary>Every segment and element template path that the levels name, for looking up in the to-make list.</summary>
    private static IEnumerable<string> AllNamed(IReadOnlyList<CollectedBundle> bundles)
    {
        foreach (var b in bundles.Where(b => b.Path == LevelsBundle))
        foreach (var a in b.Assets)
        {
            JsonObject? root;
            try
            {
                root = JsonNode.Parse(File.ReadAllText(a.SourceFile)) as JsonObject;
            }
            catch (JsonException)
            {
                continue;
            }
            var segments = root?["MapSegments"] as JsonArray ?? [];
            string? bundle = null;
            foreach (var s in segments)
                if (Text(s as JsonObject, "path") is { } p)
                {
                    int slash = p.LastIndexOf('/');
                    bundle ??= slash < 0 ? "" : p[..slash];
                    yield return bundle + "/" + p[(slash + 1)..] + ".prefab";
                }
            foreach (var e in root?["MapElements"] as JsonArray ?? [])
                if (Text(e as JsonObject, "path") is { } p)
                    yield return p + ".prefab";
        }
    }

    // A template names its element class by the type's name, alone or with its namespace.
    private static bool NamesClass(string template, string cls) =>
        template.Contains('"' + cls + '"', StringComparison.Ordinal)
        || template.Contains('.' + cls + '"', StringComparison.Ordinal);

    private static string? Text(JsonObject? o, string key) =>
        o?[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    private static int? Integer(JsonObject? o, string key) =>
        Raw(o, key) is { } raw && raw.IndexOfAny(['.', 'e', 'E']) < 0 && int.TryParse(raw, out var v) ? v : null;

    private static float? Real(JsonObject? o, string key) =>
        Raw(o, key) is { } raw && raw.IndexOfAny(['.', 'e', 'E']) >= 0
            ? (float)double.Parse(raw, System.Globalization.CultureInfo.InvariantCulture)
            : null;

    private static string? Raw(JsonObject? o, string key) =>
        o?[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number ? v.ToJsonString() : null;

    /// <summary>The line of each record of the two arrays, by walking the tokens.</summary>
    private static (List<int> segments, List<int> elements) RecordLines(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes);
        List<int> segments = [],
            elements = [];
        List<int>? current = null;
        while (reader.Read())
        {
            if (reader.CurrentDepth == 1 && reader.TokenType == JsonTokenType.PropertyName)
                current = reader.GetString() switch
                {
                    "MapSegments" => segments,
                    "MapElements" => elements,
                    _ => null,
                };
            else if (reader.CurrentDepth == 2 && reader.TokenType == JsonTokenType.StartObject && current is not null)
                current.Add(1 + bytes.AsSpan(0, (int)reader.TokenStartIndex).Count((byte)'\n'));
        }
        return (segments, elements);
    }
}
