using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kickstand.Engine.Tests.Net;

/// <summary>
/// A tiny HTTP server on the loopback address: /hello, /echo (method, a header, the content type
/// and the body), /missing (404), /slow (answers after seconds), /halves (half the body, then the
/// rest once the test opens the gate), /endless (a body without a length that never ends) and /huge
/// (announces 3 GiB and sends them), both counting what they got out until the client hung up.
/// </summary>
internal sealed class TestServer : IDisposable
{
    public const int HalvesLength = 64 * 1024;

    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();

    public TestServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public SemaphoreSlim HalvesGate { get; } = new(0);

    private long sent;

    /// <summary>Bytes of /endless and /huge written before the client hung up.</summary>
    public long Sent => Interlocked.Read(ref sent);

    /// <summary>A port that nothing listens on, so connecting is refused.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        try
        {
            switch (request.Url!.AbsolutePath)
            {
                case "/hello":
                    await Write(response, 200, "hello");
                    break;
                case "/echo":
                    string body = await new StreamReader(request.InputStream, Encoding.UTF8).ReadToEndAsync();
                    await Write(
                        response,
                        200,
                        $"{request.HttpMethod}|{request.Headers["X-Rider"]}|{request.ContentType}|{body}"
                    );
                    break;
                case "/slow":
                    await Task.Delay(TimeSpan.FromSeconds(3), stop.Token);
                    await Write(response, 200, "late");
                    break;
                case "/halves":
                    response.ContentLength64 = HalvesLength;
                    var half = new byte[HalvesLength / 2];
                    await response.OutputStream.WriteAsync(half, stop.Token);
                    await response.OutputStream.FlushAsync(stop.Token);
                    await HalvesGate.WaitAsync(stop.Token);
                    await response.OutputStream.WriteAsync(half, stop.Token);
                    response.Close();
                    break;
                case "/endless":
                    response.SendChunked = true;
                    await Flood(response);
                    break;
                case "/huge":
                    response.ContentLength64 = 3L << 30;
                    await Flood(response);
                    break;
                default:
                    await Write(response, 404, "no such page");
                    break;
            }
        }
        catch (Exception)
        {
            // A test that is over may hang up mid-answer.
        }
    }

    private async Task Flood(HttpListenerResponse response)
    {
        var block = new byte[64 * 1024];
        while (!stop.IsCancellationRequested)
        {
            await response.OutputStream.WriteAsync(block, stop.Token);
            Interlocked.Add(ref sent, block.Length);
        }
    }

    private static async Task Write(HttpListenerResponse response, int status, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        response.StatusCode = status;
        response.ContentType = "text/plain";
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    public void Dispose()
    {
        stop.Cancel();
        HalvesGate.Release(100);
        listener.Close();
    }
}
