using System.Collections;
using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Net;

namespace Kickstand.Game;

/// <summary>
/// Brings the downloaded bundles up to date at start-up: compares the local version and manifest with the
/// resource server's, downloads every new or changed bundle into a staging folder with progress, retries, a
/// size confirmation and a resume list, checks each against the signed manifest, and only then moves them
/// into the writable bundle folder and writes the new manifest and version. It talks to the player through
/// its view, the update screen, and ends by telling the view that it has finished.
/// </summary>
public sealed partial class AssetBundleUpdater
{
    /// <summary>What the updater shows and where its routines run.</summary>
    public interface IHotfixView
    {
        Routine StartRoutine(IEnumerator routine);

        void ShowVersion(string? p_ver);

        void ShowInfo(string? p_info);

        void PopInfo(string? p_info, Action? p_callback);

        void ShowProgress(string? p_label, float p_progress);

        void HideProgress();

        void OnFinish();
    }

    public const float __TIME_OUT = 30;
    public const int __ERROR_MAX = 3;

    // A whole bundle may be large and the player's line slow.
    private const float BundleTimeOut = 600;
    private const float ProgressLook = 0.02f;
    private const float RetryPauseStep = 2f;
    private const float FinishPause = 1f;
    private const float MegaByte = 1048576f;
    private const float LeastMegaBytes = 0.01f;
    private const string DamagedSuffix = ".damaged";

    public const string Lang_NetworkError = "Lang_NetworkError";
    public const string Lang_NeedDownloadNewApp = "Lang_NeedDownloadNewApp";
    public const string Lang_CheckUpdate = "Lang_CheckUpdate";
    public const string Lang_LocalMenifastError = "Lang_LocalMenifastError";
    public const string Lang_RemoteMenifastError = "Lang_RemoteMenifastError";
    public const string Lang_DowanloadTotal = "Lang_DowanloadTotal";
    public const string Lang_Loading = "Lang_Loading";
    public const string Lang_HotfixFinish = "Lang_HotfixFinish";
    public const string Lang_ShippedContent = "Lang_ShippedContent";

    private IHotfixView __view = null!;
    private string __res_url = "";
    private string __stream_ver = "";
    private string __local_ver = "";
    private string __remote_ver = "";
    private BundleManifest? __local_mf;
    private BundleManifest? __remote_mf;
    private byte[] __remote_mf_bytes = [];
    private List<string> __download_list = [];
    private List<string> __loaddone_list = [];
    private Dictionary<string, ulong> __size_map = [];
    private bool __continue_download;
    private ulong __total_bytes;
    private ulong __loaded_bytes;
    private int __error_count;
    private Dictionary<string, string> __lang_map = [];

    // Downloaded bundles found damaged or missing at start: the shipped copies serve until they come again.
    private List<string> __repair = [];

    // The server's version is the local one: only the repairs are fetched, and a failure gives them up.
    private bool __repair_only;

    private AssetBundleUpdater() { }

    /// <summary>Creates an updater and starts it on the view.</summary>
    public static AssetBundleUpdater Create(IHotfixView p_view)
    {
        var updater = new AssetBundleUpdater();
        updater.__lang_map = UpdateLabels.Read(ConfigManager.GetLanguage());
        updater.__view = p_view;
        p_view.ShowInfo(updater.GetLabel(Lang_CheckUpdate));
        updater.__res_url = RemoteParamModel.Instance.GetString("res_url", "");
        // Every server step then fails as an unreachable server would, and offers its retry.
        if (!WebRequest.IsWebAddress(updater.__res_url))
            Log.Error("Remote res_url is not a web address: '" + updater.__res_url + "'");
        updater.__view.StartRoutine(updater.LoadLocalVersion());
        return updater;
    }

    /// <summary>The label of the key in the player's language, or the key itself.</summary>
    public string GetLabel(string p_key) => __lang_map.GetValueOrDefault(p_key, p_key);

    /// <summary>The download message box's button: three more attempts of the bundle that failed.</summary>
    public void OnContinueDownload()
    {
        __error_count = 0;
        __continue_download = true;
    }

    private string Label(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, GetLabel(key), values);

    /// <summary>A server file's address, with a random query so that no cache answers for the server.</summary>
    private string RemoteAddress(string fileName)
    {
        var joined = FileUtils.ToSlashPath(__res_url.TrimEnd('/', '\\') + "/" + fileName);
        return joined + "?rand=" + GameTools.GetRandomInt(int.MaxValue).ToString(CultureInfo.InvariantCulture);
    }

    private static string ChannelName => ChannelManager.Instance.channel.ToString();

    private static string HotfixListPath(string version) =>
        AssetBundleManager.ToHotfixPath(string.Format(CultureInfo.InvariantCulture, BundleConfig.HOTFIX_FILE, version));

    /// <summary>The end of the update, however it went: the view takes over.</summary>
    public void OnUpdateFinish() => __view.OnFinish();

    /// <summary>
    /// With nothing new on the server, a repair that cannot be fetched holds nobody up: the shipped copies
    /// serve, and the version line says so.
    /// </summary>
    private void GiveUpRepair()
    {
        LogRepairsLeft();
        OnUpdateFinish();
    }

    private void LogRepairsLeft() =>
        Log.Error("Installed bundles not downloaded again, shipped copies in use: " + string.Join(", ", __repair));

    // The version line names the shipped content and the content in use, so support can tell an installed
    // build from its downloads at a glance, and says when shipped copies stand in for damaged downloads.
    private string VersionLine() =>
        __stream_ver + "." + __local_ver + (__repair.Count > 0 ? " " + GetLabel(Lang_ShippedContent) : "");

    private void SaveRemoteVer()
    {
        __local_ver = __remote_ver;
        __view.ShowVersion(VersionLine());
        FileUtils.SafeWriteAllText(AssetBundleManager.ToHotfixPath(BundleConfig.VERSION_FILE), __remote_ver);
    }
}
