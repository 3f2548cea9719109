/*
 * Works out which bundles to fetch once the server's version is known, in two steps that each run
 * as a routine on the view. The first fetches the manifest and its signature, keeps the manifest
 * both as an object and as raw bytes, and builds the download list. The second fetches the size
 * list and shows the amount left in a popup that leads to the download. Failed requests repeat
 * until __error_count reaches __ERROR_MAX; the version and download steps use the same counter, so
 * a step clears it when it begins afresh.
 */
using System.Collections;
using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game;

/// <summary>The server's manifest with its signature, the download list with the resume list, and the size list.</summary>
public sealed partial class AssetBundleUpdater
{
    /// <summary>
    /// The automatic retry passes false: clearing the count there would let failing requests repeat
    /// without end.
    /// </summary>
    public void LoadRemoteManifest(bool p_reset)
    {
        if (p_reset)
        {
            __view.ShowInfo(GetLabel(Lang_CheckUpdate) + "..");
            __error_count = 0;
        }
        __view.StartRoutine(RemoteManifestRoutine());
    }

    private IEnumerator RemoteManifestRoutine()
    {
        var address = RemoteAddress(BundleLayout.ManifestFileName(ChannelName));
        Log.Info("Remote manifest file:" + address);
        var request = Get(address, __TIME_OUT);
        yield return Wait.For(request);
        // Downloaded bundles carry script code: the manifest that names their hashes must be ours.
        var signatureAddress = RemoteAddress(
            BundleLayout.ManifestFileName(ChannelName) + BundleConfig.SIGNATURE_EXTENSION
        );
        // A failed manifest request stands in for the signature request, so the second file is not
        // asked for and the wait below gets a request that has already ended.
        var signature = Failed(request) ? request : Get(signatureAddress, __TIME_OUT);
        yield return Wait.For(signature);
        if (Failed(request) || Failed(signature))
        {
            var failed = Failed(request) ? request : signature;
            // The count rises before it is compared, so a limit of 3 would mean three attempts:
            // failures 1 and 2 start a new routine, failure 3 reaches the popup or gives up the
            // repair.
            if (++__error_count < __ERROR_MAX)
            {
                Log.Info("Remote manifest load failed:" + __error_count);
                LoadRemoteManifest(false);
            }
            else if (__repair_only)
                GiveUpRepair();
            else
                __view.PopInfo(Label(Lang_NetworkError, StepError(failed)), () => LoadRemoteManifest(true));
            yield break;
        }
        var bytes = request.Bytes;
        // A refused manifest is not fetched again automatically, unlike a failed request: the
        // player has to ask for it, or the repair is given up.
        if (ReadSignedManifest(bytes, signature.Text) is not { } manifest)
        {
            if (__repair_only)
                GiveUpRepair();
            else
                __view.PopInfo(GetLabel(Lang_RemoteMenifastError), () => LoadRemoteManifest(true));
            yield break;
        }
        // Both are set only after the checks pass. BuildDownloadList reads the object, and the raw
        // bytes are what the download writes to disk at its end.
        __remote_mf = manifest;
        __remote_mf_bytes = bytes;
        BuildDownloadList();
        if (__download_list.Count > 0)
            LoadRemoteSize(true);
        else
        {
            SaveRemoteVer();
            OnUpdateFinish();
        }
    }

    /// <summary>The manifest inside the bundle bytes, when the signature holds and every name stays in the bundle folder.</summary>
    private static BundleManifest? ReadSignedManifest(byte[] bytes, string signature)
    {
        // The signature is checked over the raw bytes before they are loaded as a bundle, so
        // unsigned bytes never reach the loader.
        if (!ManifestSignature.Verify(bytes, signature, PlatformSettings.ManifestPublicKey))
        {
            Log.Error("Remote manifest refused: its signature does not hold");
            return null;
        }
        if (ManifestIn(bytes) is not { } manifest)
        {
            Log.Error("Remote manifest bundle holds no manifest");
            return null;
        }
        // Names become paths in the staging folder, so a single bad one refuses the whole
        // manifest.
        foreach (var name in manifest.AllBundles)
            if (!StagingFolder.IsSafeName(name))
            {
                Log.Error("Remote manifest refused: the bundle name '" + name + "' leaves the bundle folder");
                return null;
            }
        return manifest;
    }

    /// <summary>The manifest held by a manifest bundle's bytes, or null.</summary>
    private static BundleManifest? ManifestIn(byte[]? bytes)
    {
        // Null bytes pass through as null, which lets a caller hand over a failed file read
        // directly.
        var bundle = bytes is null ? null : Bundle.Load(bytes, ChannelName);
        var manifest = bundle?.LoadSingle<BundleManifest>();
        bundle?.Unload(false);
        return manifest;
    }

    private void BuildDownloadList()
    {
        __download_list = [];
        // The presence test comes before the hash comparison, so a local hash is only looked up
        // for a name the local manifest has. A bundle under repair is listed even when both hashes
        // agree, because its installed copy is what failed the check.
        foreach (var name in __remote_mf!.AllBundles)
            if (
                __local_mf is null
                || __repair.Contains(name)
                || !__local_mf.Contains(name)
                || __local_mf.GetHash(name) != __remote_mf.GetHash(name)
            )
                __download_list.Add(name);
        // The resume list is looked up by the server's version, the same path the download writes
        // after each bundle.
        var done = FileUtils.SafeReadAllText(HotfixListPath(__remote_ver));
        __loaddone_list = string.IsNullOrEmpty(done) ? [] : [.. done.Split('\n')];
        // A list as long as the downloads may have been written just before the last bundle was cut off.
        if (__download_list.Count > 0 && __download_list.Count == __loaddone_list.Count)
            __loaddone_list.RemoveAt(__loaddone_list.Count - 1);
        // A resumed bundle counts only when its staged copy is still whole; the others are fetched again, and
        // their bytes are not counted as loaded.
        __loaddone_list.RemoveAll(name => !StagingFolder.Holds(name, __remote_mf!.GetHash(name)));
    }

    public void LoadRemoteSize(bool p_reset)
    {
        if (p_reset)
        {
            __view.ShowInfo(GetLabel(Lang_CheckUpdate) + "...");
            __error_count = 0;
        }
        __view.StartRoutine(RemoteSizeRoutine());
    }

    private IEnumerator RemoteSizeRoutine()
    {
        var address = RemoteAddress(BundleConfig.SIZE_FILE);
        Log.Info("Remote size file:" + address);
        var request = Get(address, __TIME_OUT);
        yield return Wait.For(request);
        if (Failed(request))
        {
            if (++__error_count < __ERROR_MAX)
            {
                Log.Info("Remote size load failed:" + __error_count);
                LoadRemoteSize(false);
            }
            else if (__repair_only)
                GiveUpRepair();
            else
                __view.PopInfo(Label(Lang_NetworkError, StepError(request)), () => LoadRemoteSize(true));
            yield break;
        }
        __size_map = ParseSizes(request.Text);
        // Names missing from the size list add zero, so the total can be too low or even zero;
        // ShowLoaded allows for that.
        __total_bytes = Sum(__download_list);
        __loaded_bytes = Sum(__loaddone_list);
        // Capping the loaded bytes at the total keeps the unsigned subtraction from wrapping: with
        // 100 in total and 120 loaded it gives 0, and LeastMegaBytes is shown.
        float left = Math.Max(LeastMegaBytes, (__total_bytes - Math.Min(__loaded_bytes, __total_bytes)) / MegaByte);
        __view.PopInfo(Label(Lang_DowanloadTotal, left), LoadHotfixList);
    }

    private static Dictionary<string, ulong> ParseSizes(string text)
    {
        var sizes = new Dictionary<string, ulong>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n'))
        {
            var parts = line.Split(',');
            // Only plain digits count as a size, and Trim removes a carriage return left by the
            // split: "a,120\r" gives 120, while "a,-5" or a line without a comma is skipped. A
            // repeated name keeps its last size.
            if (
                parts.Length >= 2
                && ulong.TryParse(parts[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out ulong size)
            )
                sizes[parts[0]] = size;
        }
        return sizes;
    }

    private ulong Sum(List<string> names)
    {
        ulong sum = 0;
        foreach (var name in names)
            sum += __size_map.GetValueOrDefault(name);
        return sum;
    }
}
