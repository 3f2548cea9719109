using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game;

/// <summary>
/// The one settings file of the services: server addresses, the keys of the outside services, the event
/// tokens and the ad placement numbers. It is a built-in resource ("settings.json"). An empty address means
/// no server: the in-process one answers instead. The command line's server address overrides the file's.
/// </summary>
public static class PlatformSettings
{
    public const string ResourcePath = "settings.json";

    // Addresses that never leave the process: the offline server answers for these hosts.
    public const string OfflineConfigServer = "http://config.offline";
    public const string OfflinePromotionServer = "http://promotion.offline";
    public const string OfflineFileServer = "http://files.offline";

    private static JsonObject? loaded;

    /// <summary>The file's object; an empty one when the resource is missing or broken.</summary>
    public static JsonObject Values => loaded ??= Read();

    /// <summary>Uses the given settings from now on, in place of the built-in file.</summary>
    public static void Use(JsonObject settings) => loaded = settings;

    /// <summary>Scheme and host of the configuration and tracing server, without a trailing slash.</summary>
    public static string ConfigServer => Address(Application.ServerAddress, Text("configServer"), OfflineConfigServer);

    /// <summary>Scheme and host of the cross-promotion server, without a trailing slash.</summary>
    public static string PromotionServer => Address(null, Text("promotionServer"), OfflinePromotionServer);

    public static string PromotionApiKey => Text("promotionApiKey");

    /// <summary>The key that the resource server's manifest must be signed with (Base64 of its SubjectPublicKeyInfo).</summary>
    public static string ManifestPublicKey => Text("manifestPublicKey");

    public static string AttributionDeveloperKey => Text("attributionDeveloperKey");

    public static string InterstitialPlacementId => Text("interstitialPlacementId");

    public static string RewardedPlacementId => Text("rewardedPlacementId");

    /// <summary>The token of an attribution event kind (1 to 28); empty for any other.</summary>
    public static string EventToken(int kind) =>
        Values["eventTokens"] is JsonArray tokens && kind >= 1 && kind <= tokens.Count
            ? tokens[kind - 1]?.GetValue<string>() ?? ""
            : "";

    /// <summary>A milestone's two tokens: the one for the iOS store, then the one for every other channel.</summary>
    public static (string ios, string android) MilestoneTokens(string milestone) =>
        Values["milestoneTokens"] is JsonObject all && all[milestone] is JsonObject pair
            ? (pair["ios"]?.GetValue<string>() ?? "", pair["android"]?.GetValue<string>() ?? "")
            : ("", "");

    public static string Text(string key) => Values[key] is JsonValue v && v.TryGetValue(out string? s) ? s : "";

    private static string Address(string? overriding, string configured, string offline)
    {
        var chosen = !string.IsNullOrWhiteSpace(overriding) ? overriding : configured;
        return string.IsNullOrWhiteSpace(chosen) ? offline : chosen.Trim().TrimEnd('/');
    }

    private static JsonObject Read()
    {
        try
        {
            var text = Resources.Load<TextAsset>(ResourcePath)?.Text;
            if (text is not null && JsonNode.Parse(text) is JsonObject settings)
                return settings;
            Log.Warning("Settings: no " + ResourcePath + " among the built-in resources; every address is offline");
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or InvalidOperationException)
        {
            Log.Error("Settings: " + ResourcePath + " is broken: " + e.Message);
        }
        return new JsonObject();
    }
}
