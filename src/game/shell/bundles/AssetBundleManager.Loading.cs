using System.Collections;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Net;

namespace Kickstand.Game;

/// <summary>The asynchronous load, the blocking read, the preload a caller waits on, and the manifest.</summary>
public sealed partial class AssetBundleManager
{
    // How often a finished bundle checks whether the dependencies it started have ended.
    private const float DependencyPoll = 0.1f;

    /// <summary>
    /// Loads a bundle over later frames and calls back with (success, record). A finished record calls back
    /// at once; a loading one adds the handler to its wait. Sharing never adds a reference.
    /// </summary>
    public void LoadBundle(
        string p_path,
        Action<bool, AssetBundleInfo>? p_callback = null,
        bool p_has_extension = true,
        bool p_tolow = true
    )
    {
        if (__catch_bundles.TryGetValue(Key(p_path), out var cached))
        {
            if (cached.state is State.Done or State.Error)
                p_callback?.Invoke(cached.IsSucc, cached);
            else if (cached.state == State.Loading && p_callback is not null)
                cached.callback += p_callback;
            return;
        }
        var info = Create(p_path, p_has_extension, p_tolow);
        if (p_callback is not null)
            info.callback += p_callback;
        StartRoutine(LoadRoutine(info));
    }

    /// <summary>Reads a bundle on the calling thread. Null while an asynchronous load of it is still running.</summary>
    public AssetBundleInfo? ReadBundle(string p_path, bool p_has_extension = true, bool p_tolow = true)
    {
        if (__catch_bundles.TryGetValue(Key(p_path), out var cached))
            return cached.state is State.Done or State.Error ? cached : null;
        var info = Create(p_path, p_has_extension, p_tolow);
        GameTools.StartCost("");
        Read(info);
        GameTools.PrintCost("Read bundle " + p_path, "");
        return info;
    }

    /// <summary>
    /// Starts loading the bundle, unless it is cached, and gives a routine that ends when the record has
    /// loaded or failed, or was unloaded meanwhile. The load runs here, not in the caller's routine: a caller
    /// that goes away before the end (a scene left while it loads) never leaves a record loading for ever.
    /// </summary>
    public IEnumerator PreloadBundle(string p_path, bool p_has_extension = true, bool p_tolow = true)
    {
        if (!__catch_bundles.TryGetValue(Key(p_path), out var info))
        {
            info = Create(p_path, p_has_extension, p_tolow);
            StartRoutine(LoadRoutine(info));
        }
        return Loaded(info);
    }

    private static IEnumerator Loaded(AssetBundleInfo info)
    {
        while (info is { path: not null, state: State.None or State.Loading })
            yield return null;
    }

    /// <summary>Loads the manifest bundle named after the channel; in bundle mode only.</summary>
    public IEnumerator LoadManifast()
    {
        if (!IsBundleMode)
            yield break;
        var channel = ChannelManager.Instance.channel.ToString();
        var info = new AssetBundleInfo(channel, null, false, false);
        yield return LoadRoutine(info);
        if (info.IsSucc)
            __manifest = info.LoadSingle<BundleManifest>();
        info.Clear(false);
    }

    private AssetBundleInfo Create(string p_path, bool p_has_extension, bool p_tolow)
    {
        var info = new AssetBundleInfo(p_path, __manifest, p_has_extension, p_tolow);
        __catch_bundles[Key(p_path)] = info;
        return info;
    }

    private IEnumerator LoadRoutine(AssetBundleInfo info)
    {
        if (info.state != State.None)
            yield break;
        var path = info.path!;
        Log.Info("Load bundle:" + path);
        StartDependencies(
            info,
            name =>
            {
                LoadBundle(name, null, true, false);
                return GetBundle(name);
            }
        );
        var address = ToBundleFilePath(path, info.__has_extension, info.__to_low);
        info.state = State.Loading;
        if (Refused(info, "AssetBundle load failed:", address))
        {
            yield return Wait.EndOfFrame;
            info.Finish();
            yield break;
        }
        if (ExistingFile(address) is { } file)
        {
            // Opened a frame later, as a read of the whole file would end: callers see the same order.
            yield return null;
            if (info.path is null)
                yield break;
            info.__ab = Bundle.Load(file, ToCombinePath(path, info.__has_extension, info.__to_low));
            yield return FinishLoad(info);
            yield break;
        }
        var request = WebRequest.Get(address);
        request.TimeoutSeconds = __TIME_OUT;
        request.MaxBytes = WebRequest.DownloadLimit;
        info.__uwr = request.Send();
        yield return request;
        // Unloaded while the file was on its way: the record is cleared and belongs to nobody now.
        if (info.path is null)
            yield break;
        info.__uwr = null;
        if (request.Result != RequestResult.Success)
        {
            info.state = State.Error;
            Log.Error("AssetBundle load failed:" + request.Error + ", path = " + address);
        }
        else
        {
            info.__ab = Bundle.Load(request.Bytes, ToCombinePath(path, info.__has_extension, info.__to_low));
            yield return FinishLoad(info);
            yield break;
        }
        yield return Wait.EndOfFrame;
        if (info.path is null)
            yield break;
        info.Finish();
    }

    // The bundle is open (or failed to open): its dependencies end their loads, then its handlers are called.
    private IEnumerator FinishLoad(AssetBundleInfo info)
    {
        if (info.__ab is not null)
            while (info.__depends?.Find(d => d.state is not (State.Done or State.Error or State.None)) is not null)
            {
                yield return Wait.Unscaled(DependencyPoll);
                if (info.path is null)
                    yield break;
            }
        info.state = info.__ab is not null ? State.Done : State.Error;
        yield return Wait.EndOfFrame;
        if (info.path is null)
            yield break;
        info.Finish();
    }

    /// <summary>
    /// The local file a bundle's address names, where it is there: such a bundle is opened in place and reads
    /// each asset from the file when it is first loaded, rather than holding the whole file for the run.
    /// </summary>
    private static string? ExistingFile(string address)
    {
        var path = address.StartsWith("file://", StringComparison.OrdinalIgnoreCase)
            ? new Uri(address).LocalPath
            : address;
        return !path.Contains("://", StringComparison.Ordinal) && Path.IsPathRooted(path) && File.Exists(path)
            ? path
            : null;
    }

    private void Read(AssetBundleInfo info)
    {
        if (info.state != State.None)
            return;
        var path = info.path!;
        Log.Info("Read bundle:" + path);
        StartDependencies(info, name => ReadBundle(name, true, false));
        var address = ToBundleFilePath(path, info.__has_extension, info.__to_low);
        info.state = State.Loading;
        if (Refused(info, "AssetBundle read failed:", address))
            return;
        if (ExistingFile(address) is { } file)
        {
            info.__ab = Bundle.Load(file, ToCombinePath(path, info.__has_extension, info.__to_low));
            info.state = info.__ab is not null ? State.Done : State.Error;
            return;
        }
        var request = WebRequest.ReadBlocking(address, 0, WebRequest.DownloadLimit);
        if (request.Result != RequestResult.Success)
        {
            info.state = State.Error;
            Log.Error("AssetBundle read failed:" + request.Error + ", path = " + address);
            return;
        }
        info.__ab = Bundle.Load(request.Bytes, ToCombinePath(path, info.__has_extension, info.__to_low));
        info.state = info.__ab is not null ? State.Done : State.Error;
    }

    /// <summary>Starts each dependency the manifest lists that nobody has cached yet, and lists it as this record's.</summary>
    private static void StartDependencies(AssetBundleInfo info, Func<string, AssetBundleInfo?> start)
    {
        if (info.__manifest is null)
            return;
        var names = info.__manifest.GetAllDependencies(ToCombinePath(info.path!, info.__has_extension, info.__to_low));
        if (names.Count == 0)
            return;
        info.__depends = [];
        foreach (var entry in names)
        {
            var name = entry.EndsWith(BUNDLE_EXTENSION, StringComparison.Ordinal)
                ? entry[..^BUNDLE_EXTENSION.Length]
                : entry;
            if (Instance is null || Instance.HasBundle(name))
                continue;
            if (start(name) is { } dep)
                info.__depends.Add(dep);
        }
    }

    private static bool Refused(AssetBundleInfo info, string failure, string address)
    {
        if (StaysInBundleFolder(ToCombinePath(info.path!, info.__has_extension, info.__to_low)))
            return false;
        info.state = State.Error;
        Log.Error(failure + "the path leaves the bundle folder, path = " + address);
        return true;
    }
}
