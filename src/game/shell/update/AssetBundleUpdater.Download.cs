using System.Collections;
using Kickstand.Engine;
using Kickstand.Engine.Net;

namespace Kickstand.Game;

/// <summary>
/// The download: each bundle into the staging folder, checked against the manifest's hash, the resume list
/// written after each; then every bundle moves in, the manifest and the version follow.
/// </summary>
public sealed partial class AssetBundleUpdater
{
    public void LoadHotfixList() => __view.StartRoutine(DownloadRoutine());

    private IEnumerator DownloadRoutine()
    {
        ShowLoaded(__loaded_bytes);
        foreach (var name in __download_list)
        {
            if (__loaddone_list.Contains(name))
                continue;
            __error_count = 0;
            while (true)
            {
                // Straight to the staging folder: a bundle never sits whole in memory.
                var staged = StagingFolder.PathOf(name);
                var request = SendWebOnly(
                    WebRequest.DownloadToFile(RemoteAddress(name), staged),
                    BundleTimeOut,
                    BundleLimit(name)
                );
                long seen = 0;
                while (!request.IsDone)
                {
                    yield return Wait.Seconds(ProgressLook);
                    if (request.BytesReceived != seen)
                    {
                        seen = request.BytesReceived;
                        ShowLoaded(__loaded_bytes + (ulong)seen);
                    }
                }
                bool? failure = DownloadFailure(request, name);
                if (failure is null && !File.Exists(staged))
                {
                    // Bytes were counted but none kept: no pause will mend that, the player decides.
                    Log.Info("Download zero:" + request.Error + ", " + request.Url);
                    if (__repair_only)
                        break;
                    __continue_download = false;
                    __view.PopInfo(Label(Lang_NetworkError, name + ",network error"), OnContinueDownload);
                    yield return Wait.Until(() => __continue_download);
                    continue;
                }
                if (failure is null)
                {
                    __loaded_bytes += (ulong)request.BytesReceived;
                    ShowLoaded(__loaded_bytes);
                    __loaddone_list.Add(name);
                    FileUtils.SafeWriteAllText(HotfixListPath(__remote_ver), string.Join("\n", __loaddone_list));
                    break;
                }
                if (++__error_count < __ERROR_MAX)
                {
                    Log.Info("Load hotfix failed:" + __error_count);
                    yield return Wait.Seconds(__error_count * RetryPauseStep);
                    continue;
                }
                // A repair that will not come leaves the shipped copy in use.
                if (__repair_only)
                    break;
                __continue_download = false;
                var reason = failure == true ? name + ",http error" : name + ",network error";
                __view.PopInfo(Label(Lang_NetworkError, reason), OnContinueDownload);
                yield return Wait.Until(() => __continue_download);
            }
        }
        var arrived = __download_list.Where(__loaddone_list.Contains).ToList();
        if (!StagingFolder.MoveIn(arrived))
        {
            // The installed set may now be partly new: the staged copies stay for the next start to finish.
            __view.PopInfo(Label(Lang_NetworkError, "network error"), LoadHotfixList);
            yield break;
        }
        InstalledBundles.Record(arrived, __remote_mf!);
        __repair.RemoveAll(arrived.Contains);
        FileUtils.SafeWriteAllBytes(AssetBundleManager.ToHotfixPath(ChannelName), __remote_mf_bytes);
        FileUtils.SafeDeleteFile(HotfixListPath(__remote_ver));
        __view.HideProgress();
        if (__repair.Count == 0)
            __view.ShowInfo(GetLabel(Lang_HotfixFinish));
        else
        {
            // Not complete: the version line tells that shipped copies stand in.
            LogRepairsLeft();
            __view.ShowInfo("");
        }
        SaveRemoteVer();
        yield return Wait.Seconds(FinishPause);
        OnUpdateFinish();
    }

    /// <summary>
    /// Null when the attempt succeeded; true for an HTTP error, false for any other failure: an error text,
    /// nothing downloaded, or bytes that do not match the manifest's hash.
    /// </summary>
    private bool? DownloadFailure(WebRequest request, string name)
    {
        if (request.Result != RequestResult.Success || request.Error is not null || request.BytesReceived == 0)
        {
            Log.Info(string.Format("Download filed:{0}, {1}, {2}", request.BytesReceived, request.Error, request.Url));
            return request.Result == RequestResult.ProtocolError;
        }
        if (File.Exists(request.DownloadPath) && !StagingFolder.Holds(name, __remote_mf!.GetHash(name)))
        {
            Log.Error("Download refused: " + name + " does not match the manifest's hash");
            FileUtils.SafeDeleteFile(request.DownloadPath);
            return false;
        }
        return null;
    }

    /// <summary>A bundle may be as large as the size list says, or the fixed cap when it gives no sensible size.</summary>
    private long BundleLimit(string name) =>
        __size_map.GetValueOrDefault(name) is > 0 and <= WebRequest.DownloadLimit and var size
            ? (long)size
            : WebRequest.DownloadLimit;

    private void ShowLoaded(ulong loaded)
    {
        // Nothing known to load (no sizes listed) shows a full bar rather than a division by zero.
        float fraction = __total_bytes == 0 ? 1f : Math.Min(1f, (float)loaded / __total_bytes);
        __view.ShowProgress(Label(Lang_Loading, loaded / MegaByte, __total_bytes / MegaByte), fraction);
    }
}
