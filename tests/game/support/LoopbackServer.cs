using System.Net;
using System.Net.Sockets;

namespace Kickstand.Game.Tests;

/// <summary>
/// A real HTTP server on the loopback address, on a free port, handing each request to the test's handler
/// in turn. A client that goes away mid-answer does not stop it; the next request is served all the same.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener mListener = new();
    private readonly Func<HttpListenerContext, Task> mHandle;
    private readonly List<string> mContentTypes = [];

    public LoopbackServer(Func<HttpListenerContext, Task> handle)
    {
        mHandle = handle;
        Address = Open();
    }

    /// <summary>Answers each request from the test's function of its path and body; notes each POST's content type.</summary>
    public LoopbackServer(Func<string, byte[], (int status, byte[] body)> answer)
    {
        mHandle = context => Reply(context, answer);
        Address = Open();
    }

    /// <summary>The base address, with a trailing slash.</summary>
    public string Address { get; }

    /// <summary>The content types of the POST requests answered by a path-and-body function, in order.</summary>
    public IReadOnlyList<string> ContentTypes
    {
        get
        {
            lock (mContentTypes)
                return [.. mContentTypes];
        }
    }

    private string Open()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var address = $"http://127.0.0.1:{port}/";
        mListener.Prefixes.Add(address);
        mListener.Start();
        _ = Task.Run(Serve);
        return address;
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
            try
            {
                await mHandle(context);
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                // The client went away.
            }
        }
    }

    private async Task Reply(HttpListenerContext context, Func<string, byte[], (int status, byte[] body)> answer)
    {
        using var body = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(body);
        if (context.Request.HttpMethod == "POST")
            lock (mContentTypes)
                mContentTypes.Add(context.Request.ContentType ?? "");
        var (status, reply) = answer(context.Request.Url!.AbsolutePath, body.ToArray());
        context.Response.StatusCode = status;
        context.Response.ContentLength64 = reply.Length;
        await context.Response.OutputStream.WriteAsync(reply);
        context.Response.Close();
    }

    public void Dispose()
    {
        mListener.Stop();
        mListener.Close();
    }
}
