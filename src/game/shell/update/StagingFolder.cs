using System.Security.Cryptography;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// Where downloaded bundles wait until the whole update has arrived and checked out, so that a cut or
/// failed update never leaves the installed set half old, half new. Names come from the server: one that
/// would climb out of the bundle folder is never written.
/// </summary>
public static class StagingFolder
{
    public const string FolderName = "assetbundle_staging";

    public static string Root => FileUtils.ToSlashPath(Path.Combine(Application.PersistentDataPath, FolderName));

    public static string PathOf(string name) => Root + "/" + name;

    /// <summary>A relative name of plain parts: no root, no drive, no "." or "..", no backslash.</summary>
    public static bool IsSafeName(string name)
    {
        if (name.Length == 0 || name.Contains('\\') || name.Contains(':') || Path.IsPathRooted(name))
            return false;
        foreach (var part in name.Split('/'))
            if (part is "" or "." or "..")
                return false;
        return true;
    }

    /// <summary>Whether the file has the hash, read in pieces rather than whole into memory.</summary>
    public static bool FileMatches(string path, string? sha256)
    {
        try
        {
            using var file = File.OpenRead(path);
            return SameHash(SHA256.HashData(file), sha256);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool SameHash(byte[] digest, string? sha256) =>
        sha256 is not null && Convert.ToHexStringLower(digest) == sha256.ToLowerInvariant();

    /// <summary>Whether the staged copy exists and has the manifest's hash.</summary>
    public static bool Holds(string name, string? sha256) =>
        IsSafeName(name) && File.Exists(PathOf(name)) && FileMatches(PathOf(name), sha256);

    /// <summary>Moves every staged bundle into the writable bundle folder; false when one could not move.</summary>
    public static bool MoveIn(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (!IsSafeName(name))
                return false;
            if (!MoveOne(PathOf(name), AssetBundleManager.ToHotfixPath(name)))
                return false;
        }
        FileUtils.SafeDeleteDir(Root);
        return true;
    }

    // A changed bundle replaces the installed one; a name already moved by an earlier, cut-off run is done.
    private static bool MoveOne(string staged, string target)
    {
        if (!File.Exists(staged))
            return File.Exists(target);
        try
        {
            FileUtils.CheckFileAndCreateDirWhenNeeded(target);
            File.Move(staged, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Staged bundle move failed:" + staged + ", " + e.Message);
            return false;
        }
    }
}
