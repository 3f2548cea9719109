using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The level file's numbers, read and written strictly by kind: an integer key holds a JSON number without a
/// decimal point or exponent, a real key one with either. A key of the wrong kind, or missing, is a
/// <see cref="LevelFormatException"/> naming the key, which the reader logs; nothing is guessed.
/// </summary>
public static class LevelJson
{
    // The invariant general form with up to 15 significant digits reads back as the same single.
    private const string RealFormat = "G15";

    public static int ReadInt(JsonObject record, string key)
    {
        var raw = Number(record, key);
        if (IsReal(raw) || !int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw new LevelFormatException($"\"{key}\" must be a whole number, not {raw}");
        return v;
    }

    public static float ReadReal(JsonObject record, string key)
    {
        var raw = Number(record, key);
        if (!IsReal(raw))
            throw new LevelFormatException($"\"{key}\" must be a real written with a decimal point, not {raw}");
        return (float)double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    public static string ReadString(JsonObject record, string key) =>
        record[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String
            ? v.GetValue<string>()
            : throw new LevelFormatException($"\"{key}\" must be a text");

    public static JsonArray ReadArray(JsonObject record, string key) =>
        record[key] as JsonArray ?? throw new LevelFormatException($"\"{key}\" must be an array");

    /// <summary>A real as the writer writes it: 12 becomes 12.0, so that it reads back as a real.</summary>
    public static JsonNode WriteReal(float value)
    {
        var text = ((double)value).ToString(RealFormat, CultureInfo.InvariantCulture);
        if (text.IndexOfAny(['.', 'E', 'e']) < 0 && !text.Contains("Infinity") && text != "NaN")
            text += ".0";
        return JsonNode.Parse(text)!;
    }

    public static JsonNode WriteInt(int value) => JsonValue.Create(value);

    /// <summary>Whole degrees from 0 to 360, halves to even: the angle is first brought into 0..360, so that a
    /// turn given as -90 is written as 270.</summary>
    public static int Degrees(float angle) => (int)Math.Round(Angles.Wrap360(angle), MidpointRounding.ToEven);

    private static string Number(JsonObject record, string key)
    {
        if (!record.TryGetPropertyValue(key, out var node) || node is null)
            throw new LevelFormatException($"\"{key}\" is missing");
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
            throw new LevelFormatException($"\"{key}\" must be a number");
        return v.ToJsonString();
    }

    private static bool IsReal(string raw) => raw.IndexOfAny(['.', 'e', 'E']) >= 0;
}

/// <summary>A level record that breaks the file's rules; the message names the key.</summary>
public sealed class LevelFormatException(string message) : Exception(message);
