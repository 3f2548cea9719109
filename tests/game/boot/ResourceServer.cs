using System.Collections.Concurrent;
using System.Net;

namespace Kickstand.Game.Tests;

/// <summary>
/// A static file server on the loopback address, as the hot update meets one in the field. A test lays out
/// its files, can make a file fail with an HTTP status or be cut off mid-transfer a number of times, and
/// reads back which files were asked for.
/// </summary>
public sealed class ResourceServer : IDisposable
{
    private readonly LoopbackServer server;
    private readonly ConcurrentDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, (int status, int times)> failures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> cuts = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> asked = new();

    public ResourceServer() =>
        server = new LoopbackServer(context =>
        {
            Answer(context);
            return Task.CompletedTask;
        });

    /// <summary>The base address, with a trailing slash.</summary>
    public string Address => server.Address;

    /// <summary>The files asked for, by name without the query, in order.</summary>
    public IReadOnlyList<string> Asked => [.. asked];

    public int AskedFor(string name) => asked.Count(a => a == name);

    public void Put(string name, byte[] bytes) => files[name] = bytes;

    public void Remove(string name) => files.TryRemove(name, out _);

    /// <summary>The next few requests of the file answer with this status.</summary>
    public void Fail(string name, int status, int times = int.MaxValue) => failures[name] = (status, times);

    /// <summary>The next few transfers of the file stop halfway, the connection dropped.</summary>
    public void Cut(string name, int times = 1) => cuts[name] = times;

    public void Heal(string name)
    {
        failures.TryRemove(name, out _);
        cuts.TryRemove(name, out _);
    }

    private void Answer(HttpListenerContext context)
    {
        var name = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath.TrimStart('/'));
        asked.Enqueue(name);
        var response = context.Response;
        if (failures.TryGetValue(name, out var failure) && failure.times > 0)
        {
            failures[name] = (failure.status, failure.times - 1);
            response.StatusCode = failure.status;
            response.Close();
            return;
        }
        if (!files.TryGetValue(name, out var bytes))
        {
            response.StatusCode = 404;
            response.Close();
            return;
        }
        response.ContentLength64 = bytes.Length;
        if (cuts.TryGetValue(name, out int left) && left > 0)
        {
            cuts[name] = left - 1;
            response.OutputStream.Write(bytes, 0, bytes.Length / 2);
            response.OutputStream.Flush();
            response.Abort();
            return;
        }
        response.OutputStream.Write(bytes);
        response.Close();
    }

    public void Dispose() => server.Dispose();
}
