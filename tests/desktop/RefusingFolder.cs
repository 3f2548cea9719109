using System.Diagnostics;
using Kickstand.Engine.Storage;

namespace Kickstand.Desktop.Tests;

/// <summary>
/// A real data folder that refuses writes: a tiny file system of its own, filled to the last byte or mounted
/// read-only. Making one needs the right to mount; without it the tests that use it are skipped, saying why.
/// </summary>
internal sealed class RefusingFolder : IDisposable
{
    private const string Size = "size=256k";

    public string Path { get; } = Directory.CreateTempSubdirectory("ks-refusing-").FullName;

    public RefusingFolder(StorageTroubleKind kind)
    {
        Mount("-t", "tmpfs", "-o", Size, "tmpfs", Path);
        if (kind == StorageTroubleKind.Full)
            Fill(System.IO.Path.Combine(Path, "filler"));
        else
            Mount("-o", "remount,ro", Path);
    }

    /// <summary>Whether this process may mount a file system, found by mounting and unmounting one.</summary>
    public static readonly bool CanMount = Probe();

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path);
    }

    private static void Fill(string path)
    {
        // Unbuffered, so that closing it has nothing left to write.
        using var filler = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // Full to the last byte.
        }
    }

    private static void Mount(params string[] args) =>
        Assert.True(Run("mount", args) == 0, $"mount {string.Join(' ', args)} failed");

    private static int Run(string file, params string[] args)
    {
        try
        {
            using var p = Process.Start(
                new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardError = true }
            )!;
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    private static bool Probe()
    {
        var probe = Directory.CreateTempSubdirectory("ks-mount-probe-").FullName;
        try
        {
            if (Run("mount", "-t", "tmpfs", "-o", "size=4k", "tmpfs", probe) != 0)
                return false;
            Run("umount", probe);
            return true;
        }
        finally
        {
            Directory.Delete(probe);
        }
    }
}

/// <summary>A test on a real refusing data folder, skipped, saying why, where file systems cannot be mounted.</summary>
public sealed class RefusingFolderTheoryAttribute : TheoryAttribute
{
    public RefusingFolderTheoryAttribute()
    {
        if (!RefusingFolder.CanMount)
            Skip = "needs the right to mount a small file system, which this process lacks";
    }
}
