namespace Kickstand.Engine.Net;

/// <summary>
/// Answers http(s) requests inside the process, below the request layer, so that the game's
/// clients run their real code with no server to talk to. It is asked first, on the request's
/// worker; returning null lets the request go out over the network.
/// </summary>
public interface IWebResponder
{
    ResponderReply? Respond(ResponderRequest request);
}

public sealed record ResponderRequest(string Method, Uri Url, IReadOnlyDictionary<string, string> Headers, byte[] Body);

public sealed record ResponderReply(int StatusCode, byte[] Body, IReadOnlyDictionary<string, string>? Headers = null);

/// <summary>
/// Serves the given hosts from a folder: the path of the address is the file under the folder.
/// A missing file answers 404; other hosts go to the network.
/// </summary>
public sealed class FolderResponder(string folder, params string[] hosts) : IWebResponder
{
    public ResponderReply? Respond(ResponderRequest request)
    {
        if (!hosts.Contains(request.Url.Authority, StringComparer.OrdinalIgnoreCase))
            return null;
        string relative = Uri.UnescapeDataString(request.Url.AbsolutePath).TrimStart('/');
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        string path = Path.GetFullPath(Path.Combine(root, relative));
        // An address must never reach outside the folder.
        if (!path.StartsWith(root, StringComparison.Ordinal) || !File.Exists(path))
            return new ResponderReply(404, []);
        return new ResponderReply(200, File.ReadAllBytes(path));
    }
}
