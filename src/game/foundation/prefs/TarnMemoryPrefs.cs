using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kickstand.Game;

/// <summary>
/// Preferences kept in one JSON object in memory, with the typed reads and writes of the stored ones. It
/// saves nothing itself: its owner takes the store out as text and hands it back. A read counts only a
/// value of its own kind: an integer within 32 bits, a number written with a point or exponent, a text.
/// </summary>
public sealed class TarnMemoryPrefs
{
    private static JsonObject sJsonRoot = new();

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) =>
        Number(key) is { } raw
        && !IsReal(raw)
        && int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
            ? v
            : defaultValue;

    public static float GetFloat(string key) => GetFloat(key, 0);

    public static float GetFloat(string key, float defaultValue) =>
        Number(key) is { } raw && IsReal(raw) ? (float)double.Parse(raw, CultureInfo.InvariantCulture) : defaultValue;

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue) =>
        Value(key) is { } v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : defaultValue;

    public static void SetInt(string key, int value) => sJsonRoot[key] = JsonValue.Create(value);

    /// <summary>Written with ".0" when whole, so that the text form reads back as a float.</summary>
    public static void SetFloat(string key, float value) => sJsonRoot[key] = LevelJson.WriteReal(value);

    public static void SetString(string key, string value) => sJsonRoot[key] = JsonValue.Create(value);

    /// <summary>Leaves the key with a null value: it stays in the text, and every read of it gives the default.</summary>
    public static void DeleteKey(string key)
    {
        if (sJsonRoot.ContainsKey(key))
            sJsonRoot[key] = null;
    }

    public static void Clear() => sJsonRoot.Clear();

    /// <summary>Compact text, members in the order they were first set.</summary>
    public static string ToJson() => sJsonRoot.ToJsonString();

    /// <summary>Replaces the store with the parsed text; text that is not a JSON object throws and changes nothing.</summary>
    public static void Serialize(string json) => Serialize(JsonNode.Parse(json));

    /// <summary>Takes the caller's object itself as the store: later changes on either side are shared.</summary>
    public static void Serialize(JsonNode? jsonData) =>
        sJsonRoot = jsonData as JsonObject ?? throw new FormatException("the preferences must be a JSON object");

    private static JsonValue? Value(string key) =>
        sJsonRoot.TryGetPropertyValue(key, out var node) && node is JsonValue v ? v : null;

    private static string? Number(string key) =>
        Value(key) is { } v && v.GetValueKind() == JsonValueKind.Number ? v.ToJsonString() : null;

    private static bool IsReal(string raw) => raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0;
}
