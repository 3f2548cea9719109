using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Net;
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>
/// One promotion site: fetches its promotion, downloads the video, and counts displays per ad set and time
/// window. Every failed or refused step retries after a delay that doubles from 2 seconds.
/// </summary>
public sealed class MoreGameGroup : Component
{
    private const float FirstRetryDelay = 2f;
    private const long TicksPerSecond = 10_000_000;

    // A video is far bigger than a reply: its download may take this many request time limits.
    private const float VideoTimeoutFactor = 10f;

    public long siteId;
    public long adsetId;
    public MoreGameMaterial material = new();
    public MoreGameState state;
    public int frequencyDuration;
    public int frequencyLimit;

    private string mSite = "";
    private string mFolder = "";
    private string mAdListUrl = "";
    private Dictionary<string, string> mHeaders = new();
    private float mRetryDelay = FirstRetryDelay;

    public string site => mSite;

    public string playTimesKey
    {
        get
        {
            long window =
                frequencyDuration == 0
                    ? 0
                    : Kickstand.Engine.Engine.Clock.GetLocalNow().DateTime.Ticks / (frequencyDuration * TicksPerSecond);
            return string.Format(CultureInfo.InvariantCulture, "mg_{0}_{1}", adsetId, window);
        }
    }

    public int playTimes
    {
        get => Preferences.GetInt(playTimesKey, 0);
        set => Preferences.SetInt(playTimesKey, value);
    }

    public bool canPlay => playTimes < frequencyLimit;

    public void Init(string folder, string site, string adListUrl, Dictionary<string, string> headers)
    {
        mFolder = folder;
        mSite = site;
        mAdListUrl = adListUrl;
        mHeaders = headers;
        state = MoreGameState.Free;
    }

    protected override void OnUpdate()
    {
        if (state != MoreGameState.Free)
            return;
        state = MoreGameState.Processing;
        mRetryDelay = FirstRetryDelay;
        StartRoutine(Fetch());
    }

    private void Retry(Func<IEnumerator> step)
    {
        float delay = mRetryDelay;
        mRetryDelay *= 2;
        After(delay, () => StartRoutine(step()), unscaled: true);
    }

    private IEnumerator Fetch()
    {
        var body = new JsonObject { ["site"] = mSite, ["info"] = MoreGameManager.Instance.InfoJsonData.DeepClone() };
        var request = WebRequest.Post(mAdListUrl, body.ToJsonString(), mHeaders);
        // A limit on each step: a server that never answers is a failed step, retried like any other.
        request.TimeoutSeconds = RequestTimeout.Seconds;
        request.Send();
        yield return Wait.For(request);
        var data = request.Result == RequestResult.Success ? SuccessfulData(request.Text) as JsonObject : null;
        if (data is null)
        {
            Retry(Fetch);
            yield break;
        }
        siteId = MoreGameMaterial.ParseLong(data["siteId"]);
        adsetId = MoreGameMaterial.ParseLong(data["adsetId"]);
        frequencyDuration = Math.Max(1, (int)MoreGameMaterial.ParseLong(data["frequencyDuration"]));
        frequencyLimit = (int)MoreGameMaterial.ParseLong(data["frequencyLimit"]);
        material = MoreGameMaterial.Serialize(data["material"]);
        material.videoFilePath = mFolder + SafeFileName(material.videoHash) + ".mp4";
        if (!canPlay)
        {
            Retry(Fetch);
            yield break;
        }
        // An empty file is what a full disk left of an earlier download.
        if (new FileInfo(material.videoFilePath) is { Exists: true, Length: > 0 })
            state = MoreGameState.Completed;
        else
            StartRoutine(Download());
    }

    private IEnumerator Download()
    {
        // A promotion's video is on the web: an address of a local file would copy that file into the folder.
        if (!WebRequest.IsWebAddress(material.videoUrl))
        {
            Retry(Download);
            yield break;
        }
        var request = WebRequest.Get(material.videoUrl);
        request.MaxBytes = WebRequest.DownloadLimit;
        request.TimeoutSeconds = RequestTimeout.Seconds * VideoTimeoutFactor;
        request.Send();
        yield return Wait.For(request);
        if (request.Result != RequestResult.Success)
        {
            Retry(Download);
            yield break;
        }
        // Only a video kept whole can be shown; a folder that refuses it (full, read-only) is a failed step.
        if (!Keep(material.videoFilePath, request.Bytes))
        {
            Retry(Download);
            yield break;
        }
        state = MoreGameState.Completed;
    }

    /// <summary>Writes the video beside its place and moves it in, so a refused write leaves no part of a file.</summary>
    private static bool Keep(string path, byte[] video)
    {
        var partial = path + ".part";
        try
        {
            File.WriteAllBytes(partial, video);
            File.Move(partial, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StorageTrouble.Report(Application.PersistentDataPath, e);
            try
            {
                File.Delete(partial);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // No part was written, or the folder refuses even this: nothing of it will be read.
            }
            return false;
        }
    }

    /// <summary>The reply's "data" when its "code" is 0; null for any other reply, garbage included.</summary>
    internal static JsonNode? SuccessfulData(string text)
    {
        try
        {
            return
                JsonNode.Parse(text) is JsonObject reply
                && reply["code"] is JsonValue code
                && code.TryGetValue(out int c)
                && c == 0
                && reply["data"] is { } data
                ? data
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The hash names a file in the promotion folder; a server's hash must not name one elsewhere.
    private static string SafeFileName(string hash) =>
        new(hash.Where(ch => char.IsAsciiLetterOrDigit(ch) || ch is '_' or '-').ToArray());
}
