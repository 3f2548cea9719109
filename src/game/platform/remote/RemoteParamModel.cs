using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Net;

namespace Kickstand.Game;

/// <summary>
/// The remote parameters: one JSON object from the configuration server, read by key with a default at
/// every read. A typed read answers only when the value has exactly that JSON kind; integers and reals
/// are told apart by how the number was written.
/// </summary>
public sealed class RemoteParamModel
{
    /// <summary>The receiver of one request's outcome; it is a component, which hosts the request's routine.</summary>
    public interface IRemoteHandler
    {
        void OnRemoteError(string message);

        void OnRemoteDone();
    }

    private JsonNode? mRemote;

    private RemoteParamModel() { }

    public static RemoteParamModel Instance { get; } = new();

    /// <summary>Starts the request on the handler's component; the outcome arrives through the handler.</summary>
    public void Request(IRemoteHandler handler)
    {
        if (handler is not Component host)
        {
            Log.Error("Remote request: the handler is not a component");
            return;
        }
        host.StartRoutine(RequestRoutine(handler));
    }

    /// <summary>The request's address: channel and platform go into the query escaped, so no value can change the request.</summary>
    public static string RequestUrl()
    {
        var channel = ChannelManager.Instance;
        return PlatformSettings.ConfigServer
            + "/api/res_config?channel="
            + Uri.EscapeDataString(channel.channel.ToString())
            + "&platform="
            + Uri.EscapeDataString(channel.GetPlatformStr())
            + "&rand="
            + GameTools.GetRandomInt(int.MaxValue).ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator RequestRoutine(IRemoteHandler handler)
    {
        OfflineServer.InstallWhenNeeded();
        string url = RequestUrl();
        Log.Info("Remote request: url=" + url);
        var request = WebRequest.Get(url);
        request.TimeoutSeconds = RequestTimeout.Seconds;
        request.Send();
        yield return Wait.For(request);
        if (request.Result is RequestResult.ConnectionError or RequestResult.TimedOut or RequestResult.ProtocolError)
        {
            Log.Info("Remote error:" + LogText.OneLine(request.Error) + " " + url);
            handler.OnRemoteError(request.Result == RequestResult.ProtocolError ? "Http error." : "Network error.");
            yield break;
        }
        string body = request.Text;
        Log.Info("Remote done:" + LogText.OneLine(body));
        // A reply that is not one JSON object is a failed request: the earlier object stays in place.
        if (Parse(body) is not JsonObject remote)
        {
            Log.Info("Remote error:the reply is not a JSON object " + url);
            handler.OnRemoteError("Network error.");
            yield break;
        }
        mRemote = remote;
        handler.OnRemoteDone();
    }

    public float GetFloat(string key, float defaultValue) =>
        Value(key, JsonValueKind.Number) is { } v && IsReal(v) && v.TryGetValue(out double d) ? (float)d : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        Value(key, JsonValueKind.True) is not null ? true
        : Value(key, JsonValueKind.False) is not null ? false
        : defaultValue;

    public int GetInt(string key, int defaultValue) =>
        Value(key, JsonValueKind.Number) is { } v && !IsReal(v) && v.GetValue<JsonElement>().TryGetInt32(out int i)
            ? i
            : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Value(key, JsonValueKind.String) is { } v ? v.GetValue<string>() : defaultValue;

    /// <summary>The value under the key, of any kind; null without a remote object or without the key.</summary>
    public JsonNode? GetJson(string key) => mRemote is JsonObject o && o.TryGetPropertyValue(key, out var v) ? v : null;

    public JsonNode? GetOriginalJsonData() => mRemote;

    private JsonValue? Value(string key, JsonValueKind kind) =>
        mRemote is JsonObject { Count: > 0 } o && o[key] is JsonValue v && v.GetValueKind() == kind ? v : null;

    // A number written with a fraction or an exponent is a real; any other is an integer.
    private static bool IsReal(JsonValue number)
    {
        var raw = number.ToJsonString();
        return raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0;
    }

    private static JsonNode? Parse(string body)
    {
        try
        {
            return JsonNode.Parse(body);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
