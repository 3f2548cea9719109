using System.Globalization;
using System.Text.Json.Nodes;

namespace Kickstand.Game;

/// <summary>The state of one promotion site.</summary>
public enum MoreGameState
{
    None = 0,
    Free = 1,
    Processing = 2,
    Completed = 3,
    Displaying = 4,
}

/// <summary>One promotion: another game's video, title, description and store link.</summary>
public sealed class MoreGameMaterial
{
    public long adId;
    public string videoUrl = "";
    public string videoHash = "";
    public string videoFilePath = "";
    public string url = "";
    public string title = "";
    public string description = "";

    /// <summary>A material from the server's object; anything else gives an empty one.</summary>
    public static MoreGameMaterial Serialize(JsonNode? jd)
    {
        var o = jd as JsonObject;
        return new()
        {
            adId = ParseLong(o?["adId"]),
            videoUrl = TextOf(o?["videoUrl"]),
            videoHash = TextOf(o?["videoHash"]),
            url = TextOf(o?["url"]),
            title = TextOf(o?["title"]),
            description = TextOf(o?["description"]),
        };
    }

    /// <summary>A value as text, whether the server wrote it as a string or a number.</summary>
    public static string TextOf(JsonNode? node) =>
        node is JsonValue v ? (v.TryGetValue(out string? s) ? s : v.ToJsonString()) : "";

    public static long ParseLong(JsonNode? node) =>
        long.TryParse(TextOf(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) ? n : 0;
}
