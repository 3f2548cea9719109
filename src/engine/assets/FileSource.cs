using System.IO.Compression;

namespace Kickstand.Engine.Assets;

/// <summary>Files by relative path ('/'-separated): a folder on disk or one zip.</summary>
public abstract class FileSource : IDisposable
{
    /// <summary>Every file's relative path, sorted, so that listings come out the same on every machine.</summary>
    public abstract IReadOnlyList<string> Paths { get; }

    /// <summary>The file's bytes, or null when it is missing. Safe to call from a worker thread.</summary>
    public abstract byte[]? Read(string path);

    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>
    /// A folder, or a zip file when the path names one. A zip is read from the file as entries are asked for,
    /// not held in memory whole: the built-in resources alone are over ten megabytes, mostly music.
    /// </summary>
    public static FileSource Open(string path) =>
        File.Exists(path) ? new ZipSource(File.OpenRead(path)) : new FolderSource(path);
}

public sealed class FolderSource(string root) : FileSource
{
    private string[]? paths;

    public string Root { get; } = Path.GetFullPath(root);

    public override IReadOnlyList<string> Paths =>
        paths ??= Directory.Exists(Root)
            ?
            [
                .. Directory
                    .EnumerateFiles(Root, "*", SearchOption.AllDirectories)
                    .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
                    .Order(StringComparer.Ordinal),
            ]
            : [];

    public override byte[]? Read(string path)
    {
        var full = Path.GetFullPath(Path.Combine(Root, path));
        // A path that climbs out of the folder reads nothing.
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full))
            return null;
        return File.ReadAllBytes(full);
    }
}

public sealed class ZipSource : FileSource
{
    private readonly ZipArchive archive;
    private readonly string[] paths;
    private readonly Lock gate = new();

    public ZipSource(byte[] bytes)
        : this(new MemoryStream(bytes, writable: false)) { }

    /// <summary>A zip read from a seekable stream, which the source then owns.</summary>
    public ZipSource(Stream stream)
    {
        archive = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false);
        paths =
        [
            .. archive
                .Entries.Where(e => !e.FullName.EndsWith('/'))
                .Select(e => e.FullName)
                .Order(StringComparer.Ordinal),
        ];
    }

    public override IReadOnlyList<string> Paths => paths;

    public override byte[]? Read(string path)
    {
        lock (gate)
        {
            var entry = archive.GetEntry(path);
            return entry is null ? null : ReadEntry(entry);
        }
    }

    /// <summary>
    /// An entry's bytes in one array of their size: a growing copy would leave two or three times as much
    /// behind on the managed heap, which for a big picture or sound is a large block each time.
    /// </summary>
    public static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        if (entry.Length <= 0 || entry.Length > Array.MaxLength)
        {
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        }
        var bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public override void Dispose()
    {
        archive.Dispose();
        base.Dispose();
    }
}
