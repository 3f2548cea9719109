/*
 * Finds out what is installed and whether the server has something newer. Control runs from the
 * local version to the local manifest, then to a check of the installed bundles and the server's
 * version. From there the update finishes, goes on to the server's manifest, or stops at a popup
 * that opens the store. __local_ver, __local_mf and __repair are filled along the way and must be
 * set before the server's answer is judged, since they decide which of these ways is taken.
 */
using System.Collections;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Net;

namespace Kickstand.Game;

/// <summary>The local version, the local manifest, the server's version and the store loop.</summary>
public sealed partial class AssetBundleUpdater
{
    private IEnumerator LoadLocalVersion()
    {
        // Stays empty when the version file cannot be loaded; the steps below accept that, and
        // Major then gives null for it.
        string candidate = "";
        var optimized = AssetBundleManager.ToOptimizeFilePath(BundleConfig.VERSION_FILE);
        yield return WebRequester.AsynLoad(
            optimized,
            (ok, request) =>
            {
                if (ok)
                    candidate = request.Text.Trim();
                else
                    Log.Error("Optimize version load failed:" + optimized);
            }
        );
        yield return WebRequester.AsynLoad(
            AssetBundleManager.ToStreamFilePath(BundleConfig.VERSION_FILE),
            (ok, request) =>
            {
                if (ok)
                    __stream_ver = request.Text.Trim();
                else
                    Log.Error("Stream version load failed.");
            }
        );
        Log.Info("Local ver: local = " + candidate + ", stream = " + __stream_ver);
        // A new app brings a new major version: what was downloaded for the old one must not shadow it.
        if (
            __stream_ver.Length > 0
            && __stream_ver != candidate
            && __stream_ver.Split('.')[0] != candidate.Split('.')[0]
            && RemoteParamModel.Instance.GetBool("forced_update", false)
        )
        {
            // Only the part before the first dot is compared, as text: shipped "2.0.0" against
            // local "1.4.2" clears the folder, shipped "1.5.0" does not. The remote setting must
            // also allow it, and it is off by default.
            Log.Info("Clear hotfix folder:" + candidate + ", " + __stream_ver);
            FileUtils.SafeClearDir(AssetBundleManager.ToHotfixPath(""));
            candidate = __stream_ver;
        }
        __local_ver = candidate;
        __view.ShowVersion(VersionLine());
        // On the iOS publish channel, a local version equal to the remote "lock_version" setting
        // ends the update here, before any manifest is read or the server is asked.
        var channel = ChannelManager.Instance;
        if (
            channel.IsIOS
            && channel.channel == ChannelManager.ChannelType.Publish
            && __local_ver == RemoteParamModel.Instance.GetString("lock_version", "")
        )
        {
            OnUpdateFinish();
            yield break;
        }
        LoadLocalManifest();
    }

    public void LoadLocalManifest()
    {
        var bundles = AssetBundleManager.Instance;
        if (bundles is null)
        {
            Log.Error("Local manifest load failed:" + ChannelName + " (no bundle manager)");
            __view.PopInfo(GetLabel(Lang_LocalMenifastError), LoadLocalManifest);
            return;
        }
        bundles.LoadBundle(
            ChannelName,
            (ok, record) =>
            {
                __local_mf = ok ? record.LoadSingle<BundleManifest>() : null;
                // The record goes before the server's manifest bundle of the same name is read.
                bundles.UnloadBunlde(ChannelName, false);
                if (__local_mf is null)
                {
                    Log.Error("Local manifest load failed:" + ChannelName);
                    // This cannot loop on the same damaged file: once it is renamed, a second
                    // failure finds no downloaded manifest, gets false and goes to the popup.
                    if (SetAsideDownloadedManifest())
                        LoadLocalManifest();
                    else
                        __view.PopInfo(GetLabel(Lang_LocalMenifastError), LoadLocalManifest);
                    return;
                }
                Log.Info("Local manifest load done:" + ChannelName);
                CheckInstalled();
                LoadRemoteVer(true);
            },
            false,
            false
        );
    }

    /// <summary>
    /// A downloaded manifest that cannot be read is renamed out of the way, with the version it came with, so
    /// that the update starts again from the shipped manifest. False when there is none, or it will not move.
    /// </summary>
    private bool SetAsideDownloadedManifest()
    {
        var downloaded = AssetBundleManager.ToHotfixPath(ChannelName);
        if (!File.Exists(downloaded))
            return false;
        var aside = downloaded + DamagedSuffix;
        // An older set-aside copy is removed first so that the rename finds its target name free.
        FileUtils.SafeDeleteFile(aside);
        if (!FileUtils.SafeRenameFile(downloaded, aside))
            return false;
        Log.Error("Local manifest damaged, set aside as " + aside + "; starting again from the shipped one");
        // The version must go back together with the manifest. If the downloaded version "1.4.2"
        // stayed while the shipped "1.4.0" manifest was in use, a server also at "1.4.2" would
        // look like nothing to update.
        FileUtils.SafeDeleteFile(AssetBundleManager.ToHotfixPath(BundleConfig.VERSION_FILE));
        __local_ver = __stream_ver;
        __view.ShowVersion(VersionLine());
        return true;
    }

    private void CheckInstalled()
    {
        // Read from the shipped files directly, not through the bundle manager; it may be null,
        // and is passed on to the check as such.
        var shipped = ManifestIn(FileUtils.SafeReadAllBytes(AssetBundleManager.ToStreamPath(ChannelName)));
        // The result is used twice later: it makes a matching version go on to a repair, and it
        // forces these bundles into the download list.
        __repair = InstalledBundles.Check(__local_mf!, shipped);
        if (__repair.Count == 0)
            return;
        Log.Error("Installed bundles to download again: " + string.Join(", ", __repair));
        __view.ShowVersion(VersionLine());
    }

    /// <summary>
    /// True is for a fresh start or a retry the player asked for; false keeps the failure count, so
    /// that automatic retries come to an end.
    /// </summary>
    public void LoadRemoteVer(bool p_reset)
    {
        if (p_reset)
        {
            __view.ShowInfo(GetLabel(Lang_CheckUpdate) + ".");
            __error_count = 0;
        }
        __view.StartRoutine(RemoteVersionRoutine());
    }

    private IEnumerator RemoteVersionRoutine()
    {
        var address = RemoteAddress(BundleConfig.VERSION_FILE);
        Log.Info("Remote ver file:" + address);
        var request = Get(address, __TIME_OUT);
        yield return Wait.For(request);
        if (Failed(request))
        {
            // Below the limit a new routine replaces this one at once, without a pause; at the
            // limit the popup takes over, and its retry starts counting from zero.
            if (++__error_count < __ERROR_MAX)
            {
                Log.Info("Remote ver load failed:" + __error_count);
                LoadRemoteVer(false);
            }
            else
                __view.PopInfo(Label(Lang_NetworkError, StepError(request)), () => LoadRemoteVer(true));
            yield break;
        }
        __remote_ver = request.Text.Trim();
        Log.Info("Remote ver: remote = " + __remote_ver + ", local = " + __local_ver);
        // Compared as whole text before any parsing, so equal strings count as up to date whatever
        // their format.
        if (__remote_ver == __local_ver)
        {
            // With equal versions, only damaged bundles can be a reason to go on. The flag makes
            // later failures give up the repair instead of holding the player at a popup.
            __repair_only = __repair.Count > 0;
            if (__repair_only)
                LoadRemoteManifest(true);
            else
                OnUpdateFinish();
            yield break;
        }
        if (Major(__remote_ver) is not { } remoteMajor)
        {
            // A server answer that is no version at all is treated like a broken reply, and tried again.
            Log.Error("Remote ver is not a version:" + __remote_ver);
            __view.PopInfo(Label(Lang_NetworkError, "http error"), () => LoadRemoteVer(true));
            yield break;
        }
        // An unreadable local version (none shipped, none downloaded) takes whatever the server has.
        if (Major(__local_ver) is { } localMajor && remoteMajor > localMajor)
        {
            // Only a higher major number on the server needs a new app: "2.0.0" against "1.9.3"
            // stops here, while "1.10.0" against "1.9.3" goes on to the manifest, as does a server
            // with a lower major number.
            Log.Info("Invalid app version.");
            __view.PopInfo(GetLabel(Lang_NeedDownloadNewApp), DownLoadApp);
            yield break;
        }
        LoadRemoteManifest(true);
    }

    /// <summary>Opens the store and holds the game: a new app is required.</summary>
    public void DownLoadApp()
    {
        Application.OpenURL(RemoteParamModel.Instance.GetString("app_url", ""));
        // The popup leads back to this same method, so coming back from the store offers it again
        // and the update goes no further.
        __view.PopInfo(GetLabel(Lang_NeedDownloadNewApp), DownLoadApp);
    }

    /// <summary>
    /// Accepts digits only, without sign or spaces: "1.4.2" gives 1, while "v1.4", an empty text or
    /// an HTML error page gives null.
    /// </summary>
    private static int? Major(string version) =>
        int.TryParse(
            version.Split('.')[0],
            System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture,
            out int major
        )
            ? major
            : null;

    /// <summary>A GET of a small server file: over http(s) only, and never more than the limit.</summary>
    private static WebRequest Get(string address, float timeout) =>
        SendWebOnly(WebRequest.Get(address), timeout, WebRequest.ReplyLimit);

    /// <summary>
    /// Shared by the small files and the bundle downloads, which differ in time-out and size limit.
    /// The limits are set before Send, so they hold from the start of the request.
    /// </summary>
    private static WebRequest SendWebOnly(WebRequest request, float timeout, long maxBytes)
    {
        request.TimeoutSeconds = timeout;
        request.MaxBytes = maxBytes;
        request.WebOnly = true;
        return request.Send();
    }

    /// <summary>
    /// Looks at the result alone; bundle downloads go through the stricter DownloadFailure, which
    /// also refuses an error text or zero bytes.
    /// </summary>
    private static bool Failed(WebRequest request) => request.Result != RequestResult.Success;

    /// <summary>
    /// Meant for a request that has already failed: it tells an HTTP error from every other failure
    /// for the popup's text.
    /// </summary>
    private static string StepError(WebRequest request) =>
        request.Result == RequestResult.ProtocolError ? "http error" : "network error";
}
