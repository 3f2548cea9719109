/*
 * Turns a dictionary of typed preferences into indented UTF-8 JSON and back. Write puts each entry
 * in the section of its kind, and TryRead walks the same kinds and has TryValue check each element
 * against the section it sits in. Both take section names from SectionName, so the two directions
 * agree. Nothing is kept between calls; the caller owns the dictionary and the bytes.
 */
using System.Globalization;
using System.Text.Json;

namespace Kickstand.Engine.Storage;

/// <summary>The preferences file's shape: one object per type, {"int":{...},"float":{...},"string":{...}}.</summary>
internal static class PreferencesJson
{
    public static byte[] Write(Dictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output, so this inner block must end, flushing it into the
        // stream, before ToArray runs.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var kind in Enum.GetValues<PreferenceKind>())
            {
                // Opened even when no entry has this kind, because TryRead rejects a file that
                // lacks a section.
                w.WriteStartObject(SectionName(kind));
                // Ordinal key order makes the output independent of the dictionary's own order and
                // of the culture.
                foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    if (v.Kind != kind)
                        continue;
                    switch (kind)
                    {
                        case PreferenceKind.Int:
                            w.WriteNumber(key, v.Int);
                            break;
                        case PreferenceKind.Float when float.IsFinite(v.Float):
                            w.WriteNumber(key, v.Float);
                            break;
                        case PreferenceKind.Float: // JSON has no NaN or infinity
                            w.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture));
                            break;
                        default:
                            w.WriteString(key, v.String);
                            break;
                    }
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads the file's values; false if it is not a whole preferences file.</summary>
    public static bool TryRead(byte[] data, Dictionary<string, PreferenceValue> into)
    {
        try
        {
            using var doc = JsonDocument.Parse(data);
            // TryGetProperty throws InvalidOperationException on a non-object, which the catch
            // below would not cover.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            foreach (var kind in Enum.GetValues<PreferenceKind>())
            {
                if (!doc.RootElement.TryGetProperty(SectionName(kind), out var section))
                    return false;
                if (section.ValueKind != JsonValueKind.Object)
                    return false;
                foreach (var p in section.EnumerateObject())
                {
                    if (!TryValue(kind, p.Value, out var value))
                        return false;
                    // The indexer lets a repeated name overwrite the earlier value, where Add
                    // would throw.
                    into[p.Name] = value;
                }
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool TryValue(PreferenceKind kind, JsonElement e, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            // The kind test comes first because TryGetInt32 throws on a non-number; 1.5 or
            // 3000000000 yields false, and so the whole read fails.
            case PreferenceKind.Int when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i):
                value = PreferenceValue.Of(i);
                return true;
            case PreferenceKind.Float when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f):
                value = PreferenceValue.Of(f);
                return true;
            // Takes back the text Write uses for non-finite floats, such as "NaN".
            case PreferenceKind.Float
                when e.ValueKind == JsonValueKind.String
                    && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float g):
                value = PreferenceValue.Of(g);
                return true;
            case PreferenceKind.String when e.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(e.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static string SectionName(PreferenceKind kind) =>
        kind switch
        {
            PreferenceKind.Int => "int",
            PreferenceKind.Float => "float",
            _ => "string",
        };
}
