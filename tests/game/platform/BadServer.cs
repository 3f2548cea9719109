using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kickstand.Game.Tests;

/// <summary>What a server does with one request, the ways a real one goes wrong included.</summary>
public enum Misreply
{
    /// <summary>Answers with the given status and body, whole.</summary>
    Whole,

    /// <summary>Takes the request and never answers: the client's time limit must end it.</summary>
    Silent,

    /// <summary>Promises a longer body than it sends, then hangs up.</summary>
    CutShort,

    /// <summary>Hangs up inside the first line of its answer (not before it, which the client would retry on its own).</summary>
    HangUp,
}

/// <summary>
/// A raw HTTP server on the loopback address that answers each request as the test's function of its path
/// says, in the ways no ordinary server would: silence, a body cut short, a dropped connection.
/// </summary>
public sealed class BadServer : IDisposable
{
    private readonly TcpListener mListener = new(IPAddress.Loopback, 0);
    private readonly Func<string, (Misreply how, int status, string body)> mAnswer;
    private readonly List<TcpClient> mHeld = [];
    private readonly List<string> mPaths = [];
    private readonly CancellationTokenSource mStop = new();

    public BadServer(Func<string, (Misreply how, int status, string body)> answer)
    {
        mAnswer = answer;
        mListener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)mListener.LocalEndpoint).Port}";
        _ = Task.Run(Serve);
    }

    /// <summary>Scheme and host, without a trailing slash.</summary>
    public string Address { get; }

    /// <summary>The path and query of every request heard, in order.</summary>
    public IReadOnlyList<string> Paths
    {
        get
        {
            lock (mPaths)
                return [.. mPaths];
        }
    }

    public int Heard(string fragment) => Paths.Count(p => p.Contains(fragment, StringComparison.Ordinal));

    private async Task Serve()
    {
        while (!mStop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await mListener.AcceptTcpClientAsync(mStop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            string path = await ReadRequest(stream);
            lock (mPaths)
                mPaths.Add(path);
            var (how, status, body) = mAnswer(path);
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            switch (how)
            {
                case Misreply.Silent:
                    lock (mHeld)
                        mHeld.Add(client);
                    return;
                case Misreply.HangUp:
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1."));
                    await stream.FlushAsync();
                    break;
                case Misreply.CutShort:
                    await stream.WriteAsync(Head(status, bytes.Length + 1000));
                    await stream.WriteAsync(bytes);
                    await stream.FlushAsync();
                    break;
                default:
                    await stream.WriteAsync(Head(status, bytes.Length));
                    await stream.WriteAsync(bytes);
                    await stream.FlushAsync();
                    break;
            }
            client.Close();
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            client.Close();
        }
    }

    private static byte[] Head(int status, int length) =>
        Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status} Reply\r\nContent-Type: application/json\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n"
        );

    /// <summary>Reads the request line, the headers and a body of the announced length; returns the path.</summary>
    private static async Task<string> ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one) == 0)
                throw new IOException("closed before the request ended");
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n");
        int length = lines
            .Where(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            .Select(l => int.Parse(l["Content-Length:".Length..].Trim()))
            .FirstOrDefault();
        var body = new byte[length];
        for (int read = 0; read < length; )
        {
            int n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0)
                break;
            read += n;
        }
        return lines[0].Split(' ')[1];
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        mStop.Cancel();
        mListener.Stop();
        lock (mHeld)
            foreach (var client in mHeld)
                client.Close();
    }
}
