using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The game's file toolbox: forward-slash paths, listings, and the safe family that reads, writes, copies,
/// renames and deletes without letting an error escape. A safe operation logs one error line naming itself,
/// the path and the message, and answers false (reads: null).
/// </summary>
public sealed partial class FileUtils
{
    public static string ToSlashPath(string path) => path.Replace('\\', '/');

    /// <summary>The address of a local file for a web read.</summary>
    public static string ToFilePath(string p_path) => "file://" + p_path;

    /// <summary>The extension from the last dot of the file name, dot included, in lower case; "" when none.</summary>
    public static string GetFileExtension(string path)
    {
        int slash = Math.Max(path.LastIndexOf('/'), path.LastIndexOf('\\'));
        int dot = path.LastIndexOf('.');
        return dot > slash ? path[dot..].ToLowerInvariant() : "";
    }

    public static FileInfo GetFileInfo(string p_path) => new(p_path);

    /// <summary>Every file below the folder, kept or dropped by extension (written in lower case with its dot).</summary>
    public static List<string>? GetFiles(string path, List<string>? extensions, bool exclude)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var all = Directory.GetFiles(path, "*.*", SearchOption.AllDirectories);
        if (extensions is null) return [.. all];
        var kept = new List<string>(all.Length);
        foreach (var file in all)
            if (extensions.Contains(GetFileExtension(file)) != exclude) kept.Add(file);
        return kept;
    }

    /// <summary>Every file below the folder whose name matches the wildcard ("*" any run, "?" one character).</summary>
    public static string[]? GetFiles(string path, string pattern) =>
        string.IsNullOrEmpty(path) ? null : Directory.GetFiles(path, pattern, SearchOption.AllDirectories);

    public static string[] GetDirs(string path) => Directory.GetDirectories(path, "*", SearchOption.AllDirectories);

    public static bool CheckFileExtension(string file, List<string>? exclude) =>
        exclude is { Count: > 0 } && exclude.Contains(GetFileExtension(file));

    public static void CheckFileAndCreateDirWhenNeeded(string filePath)
    {
        if (string.IsNullOrEmpty(filePath)) return;
        var folder = Path.GetDirectoryName(filePath);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }

    public static bool CheckDirAndCreateWhenNeeded(string folderPath)
    {
        if (string.IsNullOrEmpty(folderPath)) return false;
        if (!Directory.Exists(folderPath)) Directory.CreateDirectory(folderPath);
        return true;
    }

    /// <summary>Whether the file exists; its folder is made on the way. Errors answer false, quietly.</summary>
    public static bool CheckFileExists(string p_file)
    {
        if (string.IsNullOrEmpty(p_file)) return false;
        try
        {
            CheckFileAndCreateDirWhenNeeded(p_file);
            return File.Exists(p_file);
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Deletes a folder tree depth first, clearing read-only flags. Errors pass to the caller.</summary>
    public static void DeleteDirectory(string dirPath)
    {
        foreach (var file in Directory.GetFiles(dirPath))
        {
            File.SetAttributes(file, FileAttributes.Normal);
            File.Delete(file);
        }
        foreach (var dir in Directory.GetDirectories(dirPath)) DeleteDirectory(dir);
        Directory.Delete(dirPath, false);
    }

    public static void MoveFile(string p_path, string p_target)
    {
        CheckDirAndCreateWhenNeeded(Path.GetDirectoryName(p_target) ?? "");
        File.Move(p_path, p_target);
    }

    public static void MoveDir(string p_path, string p_target) => Directory.Move(p_path, p_target);

    private static void ClearFlag(string path)
    {
        if (File.Exists(path)) File.SetAttributes(path, FileAttributes.Normal);
    }

    private static void Fail(string format, params object?[] args) => Log.Error(string.Format(format, args));
}
