namespace Kickstand.Engine.Storage;

/// <summary>
/// The few file steps a safe save is made of. The disk does them for real; tests put a failing
/// step in place to prove that the old file survives.
/// </summary>
public interface IFileOps
{
    bool Exists(string path);

    byte[] Read(string path);

    /// <summary>Creates or truncates the file and writes the bytes.</summary>
    void Write(string path, byte[] data);

    /// <summary>Forces the file's bytes onto the disk, so that a rename after it never exposes a half file.</summary>
    void Flush(string path);

    /// <summary>Moves a file, replacing the destination in one step.</summary>
    void Rename(string from, string to);

    void Delete(string path);
}

/// <summary>The real file system.</summary>
public sealed class DiskFileOps : IFileOps
{
    public static readonly DiskFileOps Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public byte[] Read(string path) => File.ReadAllBytes(path);

    public void Write(string path, byte[] data) => File.WriteAllBytes(path, data);

    public void Flush(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        stream.Flush(flushToDisk: true);
    }

    public void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path) => File.Delete(path);
}
