using System.Text;
using System.Text.Json.Nodes;
using Kickstand.Engine.Net;

namespace Kickstand.Game;

/// <summary>
/// Answers the configuration, tracing, cross-promotion and file servers inside the process, from a folder
/// laid out as "server" in the content: "api/res_config.json", "promotion/appLaunch.json",
/// "promotion/adList/{site}.json", the promotion videos and the static files. It sits below the request
/// layer, so the game's clients run exactly as they would against real servers.
/// </summary>
public sealed class OfflineServer : IWebResponder
{
    private static readonly byte[] Ok = Encoding.UTF8.GetBytes("{\"code\":0}");

    private readonly string folder;
    private readonly FolderResponder files;
    private readonly FolderResponder promotionFiles;

    public OfflineServer(string folder)
    {
        this.folder = folder;
        files = new FolderResponder(Path.Combine(folder, "files"), Host(PlatformSettings.OfflineFileServer));
        promotionFiles = new FolderResponder(Path.Combine(folder, "promotion"), Host(PlatformSettings.OfflinePromotionServer));
    }

    /// <summary>Serves from the folder from now on, keeping any responder that was there for the other hosts.</summary>
    public static void Install(string folder)
    {
        if (WebRequest.Responder is OfflineServer or Chain)
            return;
        var server = new OfflineServer(folder);
        WebRequest.Responder = WebRequest.Responder is { } other ? new Chain(server, other) : server;
    }

    /// <summary>
    /// Installs the offline server over the shipped "server" folder when some service has no address of its own.
    /// </summary>
    public static void InstallWhenNeeded()
    {
        bool offline = PlatformSettings.ConfigServer == PlatformSettings.OfflineConfigServer
            || PlatformSettings.PromotionServer == PlatformSettings.OfflinePromotionServer;
        if (offline)
            Install(Path.Combine(Kickstand.Engine.Application.StreamingAssetsPath, FolderName));
    }

    public const string FolderName = "server";

    public ResponderReply? Respond(ResponderRequest request)
    {
        string host = request.Url.Authority;
        string path = request.Url.AbsolutePath;
        if (host.Equals(Host(PlatformSettings.OfflineConfigServer), StringComparison.OrdinalIgnoreCase))
            return Config(path);
        if (host.Equals(Host(PlatformSettings.OfflinePromotionServer), StringComparison.OrdinalIgnoreCase))
            return Promotion(request, path);
        return files.Respond(request);
    }

    private ResponderReply Config(string path) => path switch
    {
        "/api/res_config" => File("api/res_config.json"),
        // Each installation gets its own id, as the real server would hand out.
        "/api/gen_id" => Json(new JsonObject { ["code"] = 0, ["rlt"] = new JsonObject { ["gen_id"] = Guid.NewGuid().ToString("N") } }),
        "/api/log" => new ResponderReply(200, Ok),
        _ => new ResponderReply(404, []),
    };

    private ResponderReply? Promotion(ResponderRequest request, string path)
    {
        if (request.Method != "POST")
            return promotionFiles.Respond(request);
        return path switch
        {
            "/api/sdk/v3/appLaunch" => File("promotion/appLaunch.json"),
            "/api/sdk/v3/adList" => AdList(request.Body),
            "/api/sdk/v3/display" or "/api/sdk/v3/click" => new ResponderReply(200, Ok),
            _ => new ResponderReply(404, []),
        };
    }

    private ResponderReply AdList(byte[] body)
    {
        string site;
        try
        {
            site = JsonNode.Parse(body)?["site"]?.GetValue<string>() ?? "";
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            return new ResponderReply(400, []);
        }
        // A site name is a plain word; anything else could climb out of the folder.
        if (site.Length == 0 || !site.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
            return new ResponderReply(400, []);
        return File($"promotion/adList/{site}.json");
    }

    private ResponderReply File(string relative)
    {
        var path = Path.Combine(folder, relative);
        return System.IO.File.Exists(path) ? new ResponderReply(200, System.IO.File.ReadAllBytes(path)) : new ResponderReply(404, []);
    }

    private static ResponderReply Json(JsonNode node) => new(200, Encoding.UTF8.GetBytes(node.ToJsonString()));

    private static string Host(string address) => new Uri(address).Authority;

    /// <summary>Asks the offline server first, then whatever responder was installed before it.</summary>
    private sealed class Chain(IWebResponder first, IWebResponder second) : IWebResponder
    {
        public ResponderReply? Respond(ResponderRequest request) => first.Respond(request) ?? second.Respond(request);
    }
}
