using System.Text;

namespace Kickstand.Engine.Net;

/// <summary>
/// One GET or POST over http(s), or a read of a local file (a file:// address or an absolute path).
/// The transfer runs on a worker; the outcome is handed to the main thread at the start of a frame,
/// and only then does the request become done and its <see cref="Completed"/> handlers run. A request
/// answered inside the process (a local file, the responder) is done at the start of the frame after the
/// one that sent it, waited for if need be, so a stepped run sees it on the same frame however busy the
/// machine is; only the network keeps its own time.
/// A routine can <c>yield return</c> a sent request to wait for it.
/// </summary>
public sealed partial class WebRequest : IAsyncOperation
{
    /// <summary>The size limit of a reply that sets none: configuration, service answers, small files.</summary>
    public const long ReplyLimit = 2L * 1024 * 1024;

    /// <summary>The size limit of a download to a file, and of any download whose real size is unknown.</summary>
    public const long DownloadLimit = 64L * 1024 * 1024;

    private readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly CancellationTokenSource abort = new();
    private Action<WebRequest>? completed;
    private long received;
    private long expected = -1;
    private long maxBytes;
    private byte[] bytes = [];
    private string? text;
    private bool sent;
    private Task? transfer;
    private readonly TaskCompletionSource onNetwork = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private WebRequest(string method, string url, byte[]? body, string? downloadPath)
    {
        Method = method;
        Url = url;
        Body = body;
        DownloadPath = downloadPath;
        MaxBytes = downloadPath is null ? ReplyLimit : DownloadLimit;
    }

    public static WebRequest Get(string url) => new("GET", url, null, null);

    public static WebRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null)
    {
        var request = new WebRequest("POST", url, body, null);
        foreach (var (name, value) in headers ?? new Dictionary<string, string>())
            request.SetRequestHeader(name, value);
        return request;
    }

    /// <summary>Posts text as UTF-8; the content type defaults to JSON.</summary>
    public static WebRequest Post(string url, string body, IReadOnlyDictionary<string, string>? headers = null)
    {
        var request = Post(url, Encoding.UTF8.GetBytes(body), headers);
        request.headers.TryAdd("Content-Type", "application/json; charset=utf-8");
        return request;
    }

    /// <summary>A GET whose body goes to a file as it arrives, instead of into memory.</summary>
    public static WebRequest DownloadToFile(string url, string path) => new("GET", url, null, path);

    public string Method { get; }

    public string Url { get; }

    public byte[]? Body { get; }

    public string? DownloadPath { get; }

    public IReadOnlyDictionary<string, string> RequestHeaders => headers;

    /// <summary>Seconds the whole transfer may take; 0 waits without limit.</summary>
    public float TimeoutSeconds { get; set; }

    /// <summary>
    /// The most bytes the body may have: <see cref="ReplyLimit"/> unless set, <see cref="DownloadLimit"/> for a
    /// download to a file. A longer body, announced or not, stops the transfer as a connection error once the
    /// limit is passed, and nothing read of it is kept.
    /// </summary>
    public long MaxBytes
    {
        get => maxBytes;
        set => maxBytes = Math.Clamp(value, 0, Array.MaxLength);
    }

    /// <summary>
    /// Only http(s): a local path or file address ends as a connection error unread. For addresses that come
    /// from a server, which must never make the game read the player's own disk.
    /// </summary>
    public bool WebOnly { get; set; }

    public bool IsDone { get; private set; }

    public RequestResult Result { get; private set; }

    /// <summary>The HTTP status; 0 for local files and for requests that got no answer.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>What went wrong, or null on success.</summary>
    public string? Error { get; private set; }

    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    /// <summary>The body received, once done; empty for a download to a file.</summary>
    public byte[] Bytes => bytes;

    public string Text => text ??= Encoding.UTF8.GetString(bytes);

    /// <summary>Bytes of the body received so far, updated while the transfer runs.</summary>
    public long BytesReceived => Interlocked.Read(ref received);

    /// <summary>0..1 of the body so far; 0 while the length is unknown, 1 once done.</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone)
                return 1f;
            long total = Interlocked.Read(ref expected);
            return total > 0 ? Math.Clamp((float)BytesReceived / total, 0f, 1f) : 0f;
        }
    }

    public float Progress => DownloadProgress;

    /// <summary>Runs on the main thread when the request is done; added after that, it runs at once.</summary>
    public event Action<WebRequest>? Completed
    {
        add
        {
            if (value is null)
                return;
            if (IsDone)
                value(this);
            else
                completed += value;
        }
        remove => completed -= value;
    }

    public void SetRequestHeader(string name, string value) => headers[name] = value;

    /// <summary>Starts the transfer on a worker. Returns the request so that a routine can yield it.</summary>
    public WebRequest Send()
    {
        if (sent)
            return this;
        sent = true;
        RequestCompletions.EnsureRegistered();
        transfer = Task.Run(Transfer);
        RequestCompletions.Sent(this);
        return this;
    }

    /// <summary>Order of sending, which is also the order in which outcomes arriving together are handed over.</summary>
    internal long Sequence { get; set; }

    /// <summary>Blocks until the outcome has been posted or the transfer has gone out to the network.</summary>
    internal void WaitUnlessOnNetwork() => Task.WaitAny(transfer!, onNetwork.Task);

    /// <summary>Stops the transfer; the request completes as a connection error.</summary>
    public void Abort() => abort.Cancel();

    /// <summary>Takes the worker's outcome on the main thread.</summary>
    internal void Finish(Outcome outcome)
    {
        Result = outcome.Result;
        ResponseCode = outcome.Code;
        Error = outcome.Error;
        ResponseHeaders = outcome.Headers;
        bytes = outcome.Body;
        IsDone = true;
        var handlers = completed;
        completed = null;
        foreach (var d in handlers?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action<WebRequest>)d)(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"completion of request {Url}");
            }
        }
    }

    public override string ToString() => $"{Method} {Url}";

    internal sealed record Outcome(
        RequestResult Result,
        int Code,
        string? Error,
        byte[] Body,
        IReadOnlyDictionary<string, string> Headers
    );
}
