/*
 * Runs the promotion service as one persistent component, created on first use of Instance. Setup
 * stores the keys and starts Launch, which posts the launch and adds a MoreGameGroup for each new
 * site in the reply; the groups then fetch and download by themselves. Displays and clicks come
 * back through the static events of MoreGameView and are posted by Report. The requests share the
 * headers and the info block, so Setup must run before anything reads that block.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Net;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// The cross-promotion client: announces the launch, learns the promotion sites and keeps one group per
/// site fetching its promotion; reports each display and tap. The launch retries with a doubling delay.
/// </summary>
public sealed partial class MoreGameManager : Component
{
    public const string version = "3.0.4";
    public const string appLaunch = "appLaunch";
    public const string adList = "adList";
    public const string click = "click";
    public const string display = "display";
    private const string UserIdKey = "mg_UserId";
    private const string FirstGameKey = "mg_firstGame";

    private static MoreGameManager? sInstance;
    /// <summary>
    /// Engine boot in which sInstance was made; a different count makes Instance build a new
    /// manager instead of returning one from an earlier boot.
    /// </summary>
    private static int sBoot;

    private JsonObject? mInfo;
    private string mChannel = "";
    private string mApiKey = "";
    private string mAppVersion = "";
    private string mUserId = "";
    private bool mSetup;
    /// <summary>
    /// Doubles after each failed launch with no upper bound, giving waits of 2, 4, 8, 16 seconds
    /// and so on.
    /// </summary>
    private float mLaunchRetryDelay = 2f;
    /// <summary>
    /// Keeps the order in which the server listed the sites, which decides the group an empty site
    /// name selects. Names match by exact case.
    /// </summary>
    private readonly OrderedDictionary<string, MoreGameGroup> mSites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> mHeaders = new() { ["Content-Type"] = "application/json" };

    public static MoreGameManager Instance
    {
        get
        {
            // OnCreate fills sInstance while the component is being added, which the return below
            // relies on.
            if (!sInstance.Exists() || sBoot != Kickstand.Engine.Engine.BootCount)
                new Node("__moregamemanager__").AddComponent<MoreGameManager>();
            return sInstance!;
        }
    }

    public static string ServerAddress => PlatformSettings.PromotionServer + "/api/sdk/v3/";

    /// <summary>
    /// Creates the folder at each read, so one deleted during play comes back. The closing slash
    /// matters: a group appends the file name directly.
    /// </summary>
    public string moreGamePath
    {
        get
        {
            var path = Application.PersistentDataPath + "/MoreGame" + "/";
            try
            {
                Directory.CreateDirectory(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A data folder that refuses it keeps no video: the sites' downloads fail and retry.
                StorageTrouble.Report(Application.PersistentDataPath, e);
            }
            return path;
        }
    }

    /// <summary>
    /// Stored inverted, 1 meaning no longer the first game, so a missing key reads as true on a
    /// fresh install.
    /// </summary>
    public bool firstGame
    {
        get => Preferences.GetInt(FirstGameKey, 0) == 0;
        set => Preferences.SetInt(FirstGameKey, value ? 0 : 1);
    }

    public IReadOnlyDictionary<string, MoreGameGroup> Sites => mSites;

    protected override void OnCreate()
    {
        sInstance = this;
        sBoot = Kickstand.Engine.Engine.BootCount;
        Node.MakePersistent();
        mUserId = Preferences.GetString(UserIdKey, "");
        if (mUserId.Length == 0)
        {
            // Milliseconds on the UTC tick scale, a dash and a random number; 10,000 ticks make
            // one millisecond. It is stored at once so that later runs send the same id.
            mUserId =
                (DateTime.UtcNow.Ticks / 10_000).ToString(CultureInfo.InvariantCulture)
                + "-"
                + GameTools.GetRandomInt(int.MaxValue).ToString(CultureInfo.InvariantCulture);
            Preferences.SetString(UserIdKey, mUserId);
        }
        // These events are static and outlive the component, so OnDestroy must take both handlers
        // off again; a handler left behind would keep the old manager alive and report twice.
        MoreGameView.onClick += OnViewClicked;
        MoreGameView.onDisplay += OnViewDisplayed;
    }

    protected override void OnDestroy()
    {
        MoreGameView.onClick -= OnViewClicked;
        MoreGameView.onDisplay -= OnViewDisplayed;
        // A newer manager may already have taken the field, and destroying the old one must not
        // clear it.
        if (sInstance == this)
            sInstance = null;
    }

    /// <summary>
    /// Only the first call counts; later keys and channels are ignored. The fields are filled
    /// before Launch starts because InfoJsonData copies them once and keeps them.
    /// </summary>
    public void Setup(string apiKey, string channel)
    {
        if (mSetup)
            return;
        mChannel = channel;
        mApiKey = apiKey;
        mAppVersion = Application.Version + "|" + version;
        StartRoutine(Launch());
        mSetup = true;
    }

    /// <summary>The "info" block sent with every request; built once, with the network reach refreshed each time.</summary>
    public JsonObject InfoJsonData
    {
        get
        {
            mInfo ??= new JsonObject
            {
                ["advertisingId"] = Device.Id,
                ["os"] = "Android OS",
                ["osVersion"] = Device.OperatingSystem,
                ["apiKey"] = mApiKey,
                ["bundleId"] = Application.Identifier,
                ["appVersion"] = mAppVersion,
                ["channel"] = mChannel,
                ["language"] = Device.Language.ToString(),
                ["model"] = Device.Model,
                ["userId"] = mUserId,
                ["wifi"] = false,
            };
            mInfo["wifi"] = Device.Reachability == Reachability.ViaLocalNetwork;
            return mInfo;
        }
    }

    private IEnumerator Launch()
    {
        OfflineServer.InstallWhenNeeded();
        // A JSON node can have only one parent, so the shared block is cloned; attaching it
        // directly would throw at the next request.
        var body = new JsonObject { ["firstGame"] = firstGame, ["info"] = InfoJsonData.DeepClone() };
        var request = WebRequest.Post(ServerAddress + appLaunch, body.ToJsonString(), mHeaders);
        // Without a limit a server that never answers would hold the launch, and its retries, for ever.
        request.TimeoutSeconds = RequestTimeout.Seconds;
        request.Send();
        yield return Wait.For(request);
        // Only a failed request is retried. A reply that arrives without a usable site list ends
        // the launch with the warning at the bottom.
        if (request.Result != RequestResult.Success)
        {
            Log.Info("MoreGame 位获取失败:" + LogText.OneLine(request.Error));
            float delay = mLaunchRetryDelay;
            mLaunchRetryDelay *= 2;
            // Unscaled time keeps the retry running while the game's time is slowed or paused.
            After(delay, () => StartRoutine(Launch()), unscaled: true);
            yield break;
        }
        if (MoreGameGroup.SuccessfulData(request.Text) is JsonArray sites)
        {
            foreach (var entry in sites)
            {
                string site = MoreGameMaterial.TextOf(entry);
                // Skips nameless entries and repeats, so a site listed twice still gets a single
                // group and one fetch cycle.
                if (site.Length == 0 || mSites.ContainsKey(site))
                    continue;
                var group = AddComponent<MoreGameGroup>();
                group.Init(moreGamePath, site, ServerAddress + adList, mHeaders);
                mSites[site] = group;
            }
            // Cleared only once a list has arrived, even an empty one, so a launch that failed is
            // announced again as the first.
            firstGame = false;
            Log.Info("MoreGame 位获取完毕！");
            yield break;
        }
        Log.Warning("moregame 拉取失败:" + LogText.OneLine(Message(request.Text)));
    }

    /// <summary>
    /// The server's "msg" for the log; empty when the reply is not JSON, not an object or has no
    /// such value.
    /// </summary>
    private static string Message(string text)
    {
        try
        {
            return MoreGameMaterial.TextOf((JsonNode.Parse(text) as JsonObject)?["msg"]);
        }
        catch (System.Text.Json.JsonException)
        {
            return "";
        }
    }

    private void OnViewDisplayed(MoreGameGroup group) => Report(display, group);

    private void OnViewClicked(MoreGameGroup group) => Report(click, group);

    /// <summary>
    /// Sends without waiting for the result, so a failed report is neither retried nor logged and
    /// never delays the view.
    /// </summary>
    private void Report(string endpoint, MoreGameGroup group)
    {
        var body = new JsonObject
        {
            ["siteId"] = group.siteId,
            ["adId"] = group.material.adId,
            ["info"] = InfoJsonData.DeepClone(),
        };
        var request = WebRequest.Post(ServerAddress + endpoint, body.ToJsonString(), mHeaders);
        request.TimeoutSeconds = RequestTimeout.Seconds;
        request.Send();
    }
}
