/*
 * Reads, writes, copies, renames and deletes by path, turning the failures it catches into a
 * logged line and a false or null answer. The writers pass a callback to SafeWrite, which fills a
 * temporary file beside the target and moves it into place; the readers go through SafeRead.
 * Read-only flags are cleared before a file is replaced or deleted, as they can make those steps
 * fail. A missing item counts as success when deleting or renaming, but not when copying or
 * reading a file.
 */
using System.Text;
using Kickstand.Engine;

namespace Kickstand.Game;

public sealed partial class FileUtils
{
    /// <summary>
    /// The temporary name comes from the target alone, so two writers of one path would share it
    /// and have to take turns.
    /// </summary>
    private const string TempSuffix = ".writing";
    private static readonly UTF8Encoding Utf8NoMark = new(false);

    /// <summary>
    /// The null check sits inside the callback, so a null is caught by SafeWrite, logged and
    /// answered with false, and the old file stays. An empty array writes an empty file.
    /// </summary>
    public static bool SafeWriteAllBytes(string outFile, byte[]? outBytes) =>
        SafeWrite(outFile, temp => File.WriteAllBytes(temp, outBytes ?? throw new ArgumentNullException(nameof(outBytes))),
            "SafeWriteAllBytes failed! path = {0} with err = {1}");

    /// <summary>Each line ends with a line feed, the last included.</summary>
    public static bool SafeWriteAllLines(string outFile, string[]? outLines) =>
        SafeWrite(outFile, temp => File.WriteAllText(temp, JoinLines(outLines ?? throw new ArgumentNullException(nameof(outLines))), Utf8NoMark),
            "SafeWriteAllLines failed! path = {0} with err = {1}");

    public static bool SafeWriteAllText(string outFile, string? text) =>
        SafeWrite(outFile, temp => File.WriteAllText(temp, text ?? throw new ArgumentNullException(nameof(text)), Utf8NoMark),
            "SafeWriteAllText failed! path = {0} with err = {1}");

    /// <summary>
    /// Null stands for an empty path or a missing file, without a log line, and for a failed read,
    /// with one. An empty file gives an empty array, not null.
    /// </summary>
    public static byte[]? SafeReadAllBytes(string inFile) =>
        SafeRead(inFile, File.ReadAllBytes, "SafeReadAllBytes failed! path = {0} with err = {1}");

    public static string[]? SafeReadAllLines(string inFile) =>
        SafeRead(inFile, File.ReadAllLines, "SafeReadAllLines failed! path = {0} with err = {1}");

    public static string? SafeReadAllText(string inFile) =>
        SafeRead(inFile, File.ReadAllText, "SafeReadAllText failed! path = {0} with err = {1}");

    /// <summary>
    /// On true the folder exists and is empty, even if it was missing before; an empty path is true
    /// with nothing done. When deletion stops half way, what was deleted stays deleted.
    /// </summary>
    public static bool SafeClearDir(string folderPath)
    {
        if (string.IsNullOrEmpty(folderPath)) return true;
        try
        {
            if (Directory.Exists(folderPath)) DeleteDirectory(folderPath);
            Directory.CreateDirectory(folderPath);
            return true;
        }
        catch (Exception e)
        {
            Fail("SafeClearDir failed! path = {0} with err = {1}", folderPath, e.Message);
            return false;
        }
    }

    public static bool SafeDeleteDir(string folderPath)
    {
        if (string.IsNullOrEmpty(folderPath) || !Directory.Exists(folderPath)) return true;
        try
        {
            DeleteDirectory(folderPath);
            return true;
        }
        catch (Exception e)
        {
            Fail("SafeDeleteDir failed! path = {0} with err: {1}", folderPath, e.Message);
            return false;
        }
    }

    public static bool SafeDeleteFile(string filePath)
    {
        if (string.IsNullOrEmpty(filePath) || !File.Exists(filePath)) return true;
        try
        {
            ClearFlag(filePath);
            File.Delete(filePath);
            return true;
        }
        catch (Exception e)
        {
            Fail("SafeDeleteFile failed! path = {0} with err: {1}", filePath, e.Message);
            return false;
        }
    }

    /// <summary>Moves a file to a name that must be free; a missing source is nothing to do.</summary>
    public static bool SafeRenameFile(string sourceFileName, string destFileName)
    {
        if (string.IsNullOrEmpty(sourceFileName)) return false;
        if (!File.Exists(sourceFileName)) return true;
        try
        {
            ClearFlag(sourceFileName);
            // A taken name makes the move throw, which ends as false with the source still in
            // place. The target's folder is not created here, unlike in SafeCopyFile.
            File.Move(sourceFileName, destFileName, overwrite: false);
            return true;
        }
        catch (Exception e)
        {
            Fail("SafeRenameFile failed! path = {0} with err: {1}", sourceFileName, e.Message);
            return false;
        }
    }

    public static bool SafeCopyFile(string fromFile, string toFile)
    {
        if (string.IsNullOrEmpty(fromFile) || !File.Exists(fromFile)) return false;
        try
        {
            CheckFileAndCreateDirWhenNeeded(toFile);
            // The overwrite option does not cover a read-only target, so its attributes are set
            // back first.
            ClearFlag(toFile);
            File.Copy(fromFile, toFile, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Fail("SafeCopyFile failed! formFile = {0}, toFile = {1}, with err = {2}", fromFile, toFile, e.Message);
            return false;
        }
    }

    /// <summary>
    /// Copies a folder tree, skipping files whose extension is excluded. A file that fails to copy is only
    /// logged. A missing source is made, empty, and the copy succeeds with nothing copied.
    /// </summary>
    public static bool SafeCopyDir(string dirPath1, string dirPath2, List<string>? exclude)
    {
        if (string.IsNullOrEmpty(dirPath1) || string.IsNullOrEmpty(dirPath2)) return false;
        try
        {
            if (!CheckDirAndCreateWhenNeeded(dirPath1) || !CheckDirAndCreateWhenNeeded(dirPath2)) return false;
        }
        catch (Exception e)
        {
            Fail("SafeCopyDir failed! path = {0} with err = {1}", dirPath1, e.Message);
            return false;
        }
        // Both paths and the listed ones use forward slashes, so that the prefix test in Retarget
        // matches: with "a/b" going to "x", "a/b/c/d.txt" becomes "x/c/d.txt".
        var from = ToSlashPath(dirPath1);
        var to = ToSlashPath(dirPath2);
        foreach (var dir in Directory.GetDirectories(from))
            SafeCopyDir(dir, Retarget(ToSlashPath(dir), from, to), exclude);
        // The file's extension is lowered before the lookup, so "A.TXT" is skipped by the entry
        // ".txt", while an entry "txt" or ".TXT" matches nothing.
        foreach (var file in Directory.GetFiles(from))
            if (exclude is null || !CheckFileExtension(file, exclude))
                SafeCopyFile(file, Retarget(ToSlashPath(file), from, to));
        return true;
    }

    // Only the leading source folder is swapped: a folder that repeats the source's name deeper down
    // ("a/b/a") must keep its own name in the copy.
    private static string Retarget(string path, string from, string to) =>
        path.StartsWith(from, StringComparison.Ordinal) ? to + path[from.Length..] : path.Replace(from, to);

    /// <summary>
    /// Writes beside the target and then swaps it in, so that a write that fails half way leaves the old file
    /// whole instead of a torn one.
    /// </summary>
    private static bool SafeWrite(string outFile, Action<string> write, string failure)
    {
        if (string.IsNullOrEmpty(outFile)) return false;
        var temp = outFile + TempSuffix;
        try
        {
            CheckFileAndCreateDirWhenNeeded(outFile);
            ClearFlag(outFile);
            ClearFlag(temp);
            write(temp);
            // The temporary file lies in the target's folder, so this is a rename rather than a
            // second copy. Reaching this line means that the write has finished.
            File.Move(temp, outFile, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            // The log line comes first, so that trouble in the cleanup cannot hide the real cause.
            // The temporary file is removed whether the write or the move failed.
            Fail(failure, outFile, e.Message);
            TryDelete(temp);
            return false;
        }
    }

    private static T? SafeRead<T>(string inFile, Func<string, T> read, string failure) where T : class
    {
        if (string.IsNullOrEmpty(inFile) || !File.Exists(inFile)) return null;
        try
        {
            ClearFlag(inFile);
            return read(inFile);
        }
        catch (Exception e)
        {
            Fail(failure, inFile, e.Message);
            return null;
        }
    }

    /// <summary>
    /// Uses a line feed on every platform: "a" and "b" give "a\nb\n", no lines give an empty text,
    /// and a null line comes out blank.
    /// </summary>
    private static string JoinLines(string[] lines)
    {
        var sb = new StringBuilder();
        foreach (var line in lines) sb.Append(line).Append('\n');
        return sb.ToString();
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception)
        {
            // The failure that matters has been logged already.
        }
    }
}
