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
    /// Reads a small file or address on the calling thread and returns the finished request. It never
    /// waits on the frame loop, so it works before the first frame and from inside one.
    /// </summary>
    public static WebRequest ReadBlocking(string url, float timeoutSeconds = 30f)
    {
        var request = new WebRequest("GET", url, null, null) { TimeoutSeconds = timeoutSeconds, sent = true };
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
                return await ReadFile(path, linked.Token);
            if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
                return Failure(RequestResult.ConnectionError, $"Unsupported address: {Url}");
            if (Responder?.Respond(new ResponderRequest(Method, uri, headers, Body ?? [])) is { } reply)
                return await FromReply(reply, linked.Token);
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
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            return Failure(RequestResult.ConnectionError, e.InnerException?.Message ?? e.Message);
        }
    }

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
        byte[] body = await ReceiveBody(file, token);
        return new Outcome(RequestResult.Success, 0, null, body, new Dictionary<string, string>());
    }

    private async Task<Outcome> FromReply(ResponderReply reply, CancellationToken token)
    {
        Interlocked.Exchange(ref expected, reply.Body.Length);
        bool failed = reply.StatusCode >= 400;
        byte[] body = failed ? reply.Body : await ReceiveBody(new MemoryStream(reply.Body, writable: false), token);
        if (failed)
            Interlocked.Exchange(ref received, reply.Body.Length);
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
        Interlocked.Exchange(ref expected, response.Content.Headers.ContentLength ?? -1);
        var responseHeaders = Collect(response.Headers, response.Content.Headers);
        await using var stream = await response.Content.ReadAsStreamAsync(token);
        if (code >= 400)
        {
            // An error page is kept in memory; it never replaces a download's file.
            byte[] page = await ReceiveBody(stream, token, toFile: false);
            string error = $"HTTP/{response.Version} {code} {response.ReasonPhrase}";
            return new Outcome(RequestResult.ProtocolError, code, error, page, responseHeaders);
        }
        byte[] body = await ReceiveBody(stream, token);
        return new Outcome(RequestResult.Success, code, null, body, responseHeaders);
    }

    /// <summary>Reads the body in chunks, counting bytes as they come, into memory or the download's file.</summary>
    private async Task<byte[]> ReceiveBody(Stream source, CancellationToken token, bool toFile = true)
    {
        var buffer = new byte[ChunkSize];
        if (DownloadPath is null || !toFile)
        {
            using var memory = new MemoryStream();
            await Pump(source, memory, buffer, token);
            return memory.ToArray();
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
        while ((n = await source.ReadAsync(buffer, token)) > 0)
        {
            await target.WriteAsync(buffer.AsMemory(0, n), token);
            Interlocked.Add(ref received, n);
        }
    }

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
