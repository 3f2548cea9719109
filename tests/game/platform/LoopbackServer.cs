/*
 * Serves HTTP from a background task so that tests can drive the web client over a real socket.
 * The constructor picks a port, starts the listener and launches Serve, which handles one request
 * after another until Dispose closes the listener. The answer function runs on that task, so state
 * it shares with the test needs a lock, as the content types have here.
 */
using System.Net;
using System.Net.Sockets;

namespace Kickstand.Game.Tests;

/// <summary>
/// A real HTTP server on the loopback address, on a free port, answering each request from the test's
/// function of its path and body; it notes each request's content type.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener mListener = new();
    /// <summary>
    /// Must return an empty array, not null, for a reply without a body, because its length is
    /// read.
    /// </summary>
    private readonly Func<string, byte[], (int status, byte[] body)> mAnswer;
    private readonly List<string> mContentTypes = [];

    public LoopbackServer(Func<string, byte[], (int status, byte[] body)> answer)
    {
        mAnswer = answer;
        Address = $"http://127.0.0.1:{FreePort()}/";
        mListener.Prefixes.Add(Address);
        mListener.Start();
        _ = Task.Run(Serve);
    }

    public string Address { get; }

    public IReadOnlyList<string> ContentTypes
    {
        get
        {
            lock (mContentTypes)
                return [.. mContentTypes];
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; the probe is stopped so that the listener can bind the
        // same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (mListener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await mListener.GetContextAsync();
            }
            catch (Exception e)
                when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            // Only POST requests are noted, so a GET download leaves no entry.
            if (context.Request.HttpMethod == "POST")
                lock (mContentTypes)
                    mContentTypes.Add(context.Request.ContentType ?? "");
            var (status, reply) = mAnswer(context.Request.Url!.AbsolutePath, body.ToArray());
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = reply.Length;
            await context.Response.OutputStream.WriteAsync(reply);
            context.Response.Close();
        }
    }

    public void Dispose() => mListener.Close();
}
