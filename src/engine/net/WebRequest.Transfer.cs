using System.Net.Http.Headers;

namespace Kickstand.Engine.Net;

/// <summary>The worker's side of a request: the responder, the network or the disk, then the outcome.</summary>
public sealed partial class WebRequest
{
    private const int ChunkSize = 16 * 1024;

    private static readonly HttpClient Http = new(
        new SocketsHttpHandler
        {
            AutomaticDecompression = System.Net.DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        }
    )
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request keeps its own limit
    };

    /// <summary>Answers http(s) requests in the process before they reach the network; none by default.</summary>
    public static IWebResponder? Responder { get; set; }

    /// <summary>
    /// Reads a file or address on the calling thread and returns the finished request. It never waits on
    /// the frame loop, so it works before the first frame and from inside one.
    /// </summary>
    public static WebRequest ReadBlocking(string url, float timeoutSeconds = 30f, long maxBytes = ReplyLimit)
    {
        var request = new WebRequest("GET", url, null, null)
        {
            TimeoutSeconds = timeoutSeconds,
            MaxBytes = maxBytes,
            sent = true,
        };
        // The transfer awaits nothing that needs this thread, so waiting on it here cannot deadlock.
        var outcome = Task.Run(request.RunGuarded).GetAwaiter().GetResult();
        request.Finish(outcome);
        return request;
    }

    private async Task Transfer() => RequestCompletions.Post(this, await RunGuarded());

    /// <summary>Whatever goes wrong, even inside a responder, ends as an outcome rather than an exception.</summary>
    private async Task<Outcome> RunGuarded()
    {
        try
        {
            return await Run();
        }
        catch (Exception e)
        {
            return Failure(RequestResult.ConnectionError, e.Message);
        }
    }

    private async Task<Outcome> Run()
    {
        using var timeout = new CancellationTokenSource();
        if (TimeoutSeconds > 0)
            timeout.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(abort.Token, timeout.Token);
        try
        {
            if (LocalPath(Url) is { } path)
                return WebOnly
                    ? Failure(RequestResult.ConnectionError, $"Not a web address: {Url}")
                    : await ReadFile(path, linked.Token);
            if (!IsWebAddress(Url))
                return Failure(RequestResult.ConnectionError, $"Unsupported address: {Url}");
            var uri = new Uri(Url);
            if (Responder?.Respond(new ResponderRequest(Method, uri, headers, Body ?? [])) is { } reply)
                return await FromReply(reply, linked.Token);
            onNetwork.TrySetResult();
            return await SendHttp(uri, linked.Token);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested && !abort.IsCancellationRequested)
        {
            return Failure(RequestResult.TimedOut, $"Request timed out after {TimeoutSeconds} s");
        }
        catch (OperationCanceledException)
        {
            return Failure(RequestResult.ConnectionError, "Request aborted");
        }
        catch (TooLarge e)
        {
            return Failure(RequestResult.ConnectionError, e.Message);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            return Failure(RequestResult.ConnectionError, e.InnerException?.Message ?? e.Message);
        }
    }

    /// <summary>An absolute http or https address.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>A file:// address or an absolute path names a local file.</summary>
    private static string? LocalPath(string url)
    {
        if (url.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
            return new Uri(url).LocalPath;
        return !url.Contains("://", StringComparison.Ordinal) && Path.IsPathRooted(url) ? url : null;
    }

    private async Task<Outcome> ReadFile(string path, CancellationToken token)
    {
        if (!File.Exists(path))
            return Failure(RequestResult.ConnectionError, $"File not found: {path}");
        await using var file = new FileStream(
            path,
            FileMode.Open,
            FileAccess.Read,
            FileShare.Read,
            ChunkSize,
            useAsync: true
        );
        Interlocked.Exchange(ref expected, file.Length);
        RefuseAnnounced(file.Length);
        byte[] body = await ReceiveBody(file, token);
        return new Outcome(RequestResult.Success, 0, null, body, new Dictionary<string, string>());
    }

    private async Task<Outcome> FromReply(ResponderReply reply, CancellationToken token)
    {
        Interlocked.Exchange(ref expected, reply.Body.Length);
        bool failed = reply.StatusCode >= 400;
        if (!failed)
            RefuseAnnounced(reply.Body.Length);
        // An error page past the limit is dropped, as one from the network is.
        byte[] body = failed
            ? (reply.Body.Length > MaxBytes ? [] : reply.Body)
            : await ReceiveBody(new MemoryStream(reply.Body, writable: false), token);
        if (failed)
            Interlocked.Exchange(ref received, body.Length);
        var replyHeaders = reply.Headers ?? new Dictionary<string, string>();
        return failed
            ? new Outcome(RequestResult.ProtocolError, reply.StatusCode, $"HTTP {reply.StatusCode}", body, replyHeaders)
            : new Outcome(RequestResult.Success, reply.StatusCode, null, body, replyHeaders);
    }

    private async Task<Outcome> SendHttp(Uri uri, CancellationToken token)
    {
        using var message = new HttpRequestMessage(new HttpMethod(Method), uri);
        if (Body is not null)
            message.Content = new ByteArrayContent(Body);
        foreach (var (name, value) in headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value))
                continue;
            // Content headers (its type, for one) belong to the body.
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }

        using var response = await Http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token);
        int code = (int)response.StatusCode;
        long announced = response.Content.Headers.ContentLength ?? -1;
        Interlocked.Exchange(ref expected, announced);
        var responseHeaders = Collect(response.Headers, response.Content.Headers);
        await using var stream = await response.Content.ReadAsStreamAsync(token);
        if (code >= 400)
        {
            // An error page is kept in memory; it never replaces a download's file. One past the limit is
            // dropped, and the answer is still the server's error.
            byte[] page = announced > MaxBytes ? [] : await ReceivePage(stream, token);
            string error = $"HTTP/{response.Version} {code} {response.ReasonPhrase}";
            return new Outcome(RequestResult.ProtocolError, code, error, page, responseHeaders);
        }
        RefuseAnnounced(announced);
        byte[] body = await ReceiveBody(stream, token);
        return new Outcome(RequestResult.Success, code, null, body, responseHeaders);
    }

    private async Task<byte[]> ReceivePage(Stream stream, CancellationToken token)
    {
        try
        {
            return await ReceiveBody(stream, token, toFile: false);
        }
        catch (TooLarge)
        {
            return [];
        }
    }

    /// <summary>Reads the body in chunks, counting bytes as they come, into memory or the download's file.</summary>
    private async Task<byte[]> ReceiveBody(Stream source, CancellationToken token, bool toFile = true)
    {
        var buffer = new byte[ChunkSize];
        if (DownloadPath is null || !toFile)
        {
            // An announced length within the limit is taken at its word, so the body is read into one
            // array of its size; a body that runs past the limit is dropped with the stream.
            long length = Interlocked.Read(ref expected);
            using var memory = new MemoryStream(length > 0 && length <= MaxBytes ? (int)length : 0);
            await Pump(source, memory, buffer, token);
            return memory.Length == memory.Capacity ? memory.GetBuffer() : memory.ToArray();
        }
        string? folder = Path.GetDirectoryName(Path.GetFullPath(DownloadPath));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        // The file appears whole or not at all.
        string partial = DownloadPath + ".part";
        try
        {
            await using (
                var file = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None, ChunkSize, true)
            )
                await Pump(source, file, buffer, token);
            File.Move(partial, DownloadPath, overwrite: true);
        }
        finally
        {
            if (File.Exists(partial))
                File.Delete(partial);
        }
        return [];
    }

    private async Task Pump(Stream source, Stream target, byte[] buffer, CancellationToken token)
    {
        int n;
        long total = 0;
        while ((n = await source.ReadAsync(buffer, token)) > 0)
        {
            total += n;
            if (total > MaxBytes)
                throw new TooLarge(MaxBytes);
            await target.WriteAsync(buffer.AsMemory(0, n), token);
            Interlocked.Add(ref received, n);
        }
    }

    private void RefuseAnnounced(long length)
    {
        if (length > MaxBytes)
            throw new TooLarge(MaxBytes);
    }

    /// <summary>A body past the request's limit; the transfer ends as a connection error.</summary>
    private sealed class TooLarge(long limit) : Exception($"The reply is larger than its limit of {limit} bytes");

    private static Dictionary<string, string> Collect(HttpHeaders first, HttpHeaders second)
    {
        var all = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in first)
            all[name] = string.Join(", ", values);
        foreach (var (name, values) in second)
            all[name] = string.Join(", ", values);
        return all;
    }

    private static Outcome Failure(RequestResult result, string error) =>
        new(result, 0, error, [], new Dictionary<string, string>());
}
