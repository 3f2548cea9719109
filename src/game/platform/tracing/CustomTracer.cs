/*
 * Queues trace events and sends them to the configuration server as GET requests, one after
 * another. Init loads the stored player id, or queues a request for one ahead of the events; Send
 * adds an event and starts the sending routine. That routine takes one entry, waits for its reply
 * and then runs itself again until the queue is empty. The mSending flag keeps a second routine
 * from overlapping the first.
 */
using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Net;
using Kickstand.Engine.Storage;
using Tarn;

namespace Kickstand.Game;

/// <summary>The challenge traces, sent under their names.</summary>
public enum CustomType
{
    ChallengeOpen = 0,
    ChallengeStart = 1,
    ChallengeDeath = 2,
    ChallengeRelive = 3,
    ChallengeEnd = 4,
}

/// <summary>
/// The game's own tracing: a player id issued by the configuration server, then named events with string
/// values as GETs, one at a time, from a bounded queue. A failed request is logged and dropped.
/// </summary>
public sealed class CustomTracer
{
    /// <summary>
    /// The id is kept in the preferences under this key between runs; with another key an
    /// installation would ask for a new id.
    /// </summary>
    private const string GuidKey = "MotoCoustomGuid";
    private const int QueueLimit = 100;

    public enum OprateType
    {
        GetGuid = 0,
        SendEvent = 1,
    }

    public sealed class Oprate
    {
        public OprateType type;
        public string event_name = "";
        /// <summary>
        /// Held by reference until the entry's turn comes, so a change the caller makes before then
        /// is sent too.
        /// </summary>
        public Dictionary<string, string>? event_values;

        public override string ToString() => $"[type={type}, event={LogText.OneLine(event_name)}]";
    }

    private string mUid = "";
    private Queue<Oprate> mQueue = new();
    /// <summary>
    /// True from taking an entry until its reply is in; a routine that starts meanwhile ends at
    /// once.
    /// </summary>
    private bool mSending;
    private bool mInited;
    private StringBuilder mBuilder = new();

    private CustomTracer() { }

    private static CustomTracer sInstance = new();
    /// <summary>
    /// The boot count that sInstance belongs to; a different count makes the next read of Instance
    /// replace it.
    /// </summary>
    private static int sBoot = Kickstand.Engine.Engine.BootCount;

    /// <summary>The one client of the run; a fresh boot of the engine is a fresh run, with its own queue.</summary>
    public static CustomTracer Instance
    {
        get
        {
            if (sBoot != Kickstand.Engine.Engine.BootCount)
            {
                sInstance = new CustomTracer();
                sBoot = Kickstand.Engine.Engine.BootCount;
            }
            return sInstance;
        }
    }

    private static string TraceUrl => PlatformSettings.ConfigServer + "/api/";

    public string GetUid() => mUid;

    /// <summary>
    /// Takes effect once per instance. Send calls it when needed, so an event may come before any
    /// explicit call.
    /// </summary>
    public void Init()
    {
        if (mInited)
            return;
        mSending = false;
        mInited = true;
        mBuilder = new StringBuilder();
        mQueue = new Queue<Oprate>();
        mUid = Preferences.GetString(GuidKey, "");
        if (mUid.Length == 0)
        {
            // The queue is first in, first out, so the id request finishes before any event's
            // address is built, and those events carry the new id if it succeeded.
            mQueue.Enqueue(new Oprate { type = OprateType.GetGuid });
            StartSender();
            return;
        }
        Log.Info("Guid:" + LogText.OneLine(mUid));
        HandOutId();
    }

    /// <summary>
    /// The member's name is what goes over the wire, so renaming one changes the event the server
    /// receives.
    /// </summary>
    public void Send(CustomType type, Dictionary<string, string>? values) => Send(type.ToString(), values);

    public void Send(string p_event, Dictionary<string, string>? p_values)
    {
        if (!mInited)
            Init();
        // With 100 entries waiting, the new event is dropped and the older ones stay. The entry
        // being sent has already left the queue and doesn't count.
        if (mQueue.Count >= QueueLimit)
            return;
        mQueue.Enqueue(
            new Oprate
            {
                type = OprateType.SendEvent,
                event_name = p_event,
                event_values = p_values,
            }
        );
        StartSender();
    }

    /// <summary>
    /// Without a host the entries stay queued, and the next Send tries to start the routine again.
    /// </summary>
    private void StartSender()
    {
        if (AppRunner.Instance is { } host && host.Exists())
            host.StartRoutine(Sender());
        else
            Log.Warning("Custom Trace: no boot driver to send from");
    }

    private IEnumerator Sender()
    {
        if (mSending || mQueue.Count == 0)
            yield break;
        OfflineServer.InstallWhenNeeded();
        mSending = true;
        var op = mQueue.Dequeue();
        string url = Address(op);
        var request = WebRequest.Get(url);
        request.TimeoutSeconds = RequestTimeout.Seconds;
        request.Send();
        Log.Info("Custom Trace Get:" + LogSafe(url));
        yield return Wait.For(request);
        // Must be cleared before the nested Sender below, which would otherwise stop at its first
        // check and leave the rest of the queue waiting.
        mSending = false;
        bool netError = request.Result is RequestResult.ConnectionError or RequestResult.TimedOut;
        bool httpError = request.Result == RequestResult.ProtocolError;
        if (netError || httpError)
            Log.Info($"Custom Trace Error: oprate = {op}, neterror={netError}, httperror={httpError}");
        else if (op.type == OprateType.SendEvent)
            Log.Info($"Custom Trace Done: oprate = {op}");
        else
            TakeId(op, request.Text);
        // Goes on with the next entry after a failure as well as a success; the chain ends when
        // the queue is empty.
        yield return Sender();
    }

    /// <summary>
    /// The id, the event and its values go into the query escaped: whatever a value holds, it stays one value
    /// of this one request.
    /// </summary>
    private string Address(Oprate op)
    {
        // An event "ChallengeStart" with level = "a&b" gives
        // "log?uid=...&event=ChallengeStart&level=a%26b". The builder is shared, so it is cleared
        // first.
        mBuilder.Clear().Append(TraceUrl);
        if (op.type == OprateType.GetGuid)
            return mBuilder.Append("gen_id").ToString();
        mBuilder
            .Append("log?")
            .Append("uid=")
            .Append(Uri.EscapeDataString(mUid))
            .Append('&')
            .Append("event")
            .Append('=')
            .Append(Uri.EscapeDataString(op.event_name));
        // No dictionary adds no pairs, and a null value is sent as an empty one.
        foreach (var (key, value) in op.event_values ?? [])
            mBuilder
                .Append('&')
                .Append(Uri.EscapeDataString(key))
                .Append('=')
                .Append(Uri.EscapeDataString(value ?? ""));
        return mBuilder.ToString();
    }

    private void TakeId(Oprate op, string body)
    {
        Log.Info($"Custom Trace Result: oprate = {op}, return = {LogText.OneLine(body)}");
        string? id = null;
        try
        {
            if (
                JsonNode.Parse(body) is JsonObject reply
                && reply["rlt"] is JsonObject rlt
                && rlt["gen_id"] is JsonValue v
            )
                id = v.TryGetValue(out string? s) ? s : v.ToJsonString();
        }
        catch (JsonException) { }
        // Without a usable id nothing is stored, so the Init of a later run asks again.
        if (string.IsNullOrEmpty(id))
            return;
        // Set before HandOutId, which reads this field.
        mUid = id;
        Preferences.SetString(GuidKey, id);
        HandOutId();
        Log.Info("Generate Guid:" + LogText.OneLine(id));
    }

    private void HandOutId()
    {
        NativeServices.Attribution.SetCustomerUserId(mUid);
        AdjustHelper.SetCustomerUserId(mUid);
    }

    // The address's scheme and host may carry credentials of a real server: the log keeps only the path.
    private static string LogSafe(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.UserInfo.Length > 0
            ? url.Replace(uri.UserInfo + "@", "", StringComparison.Ordinal)
            : url;
}
