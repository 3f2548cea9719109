using System.Globalization;

namespace Kickstand.Engine.Storage;

/// <summary>
/// The preferences' one JSON file and its backup. A save never leaves a half file behind: the
/// bytes go to a temporary file, are flushed to the disk and then renamed over the old file. The
/// previous good copy is kept as the backup first, so there is always a whole file to fall back on.
/// A damaged file is set aside under a new name and never overwritten.
/// </summary>
internal sealed class PreferencesFile(string folder, IFileOps ops)
{
    public const string FileName = "prefs.json";

    private byte[]? lastGood; // the bytes of the main file, known to parse
    private byte[]? backupHolds; // what the backup holds, when this process wrote or read it

    public string Path { get; } = System.IO.Path.Combine(folder, FileName);

    private string BackupPath => Path + ".bak";

    public bool ExistsOnDisk => ops.Exists(Path);

    public void Load(Dictionary<string, PreferenceValue> into)
    {
        if (TryLoad(Path, into, out lastGood))
            return;
        if (TryLoad(BackupPath, into, out var backup))
        {
            Log.Warning($"Preferences restored from the backup {BackupPath}");
            lastGood = backupHolds = backup;
        }
    }

    public bool Save(Dictionary<string, PreferenceValue> values)
    {
        byte[] bytes = PreferencesJson.Write(values);
        try
        {
            // A data folder removed while the game runs is made again rather than given up on.
            Directory.CreateDirectory(folder);
            if (lastGood is not null && !ReferenceEquals(lastGood, backupHolds))
            {
                Replace(BackupPath, lastGood);
                backupHolds = lastGood;
            }
            Replace(Path, bytes);
            lastGood = bytes;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The previous file stays; the player hears of it once, and later refusals stay quiet.
            StorageTrouble.Report(folder, e);
            return false;
        }
    }

    /// <summary>Writes a temporary file, flushes it and renames it over the destination.</summary>
    private void Replace(string destination, byte[] data)
    {
        string temp = destination + ".tmp";
        try
        {
            if (ops.Exists(temp))
                ops.Delete(temp);
            ops.Write(temp, data);
            ops.Flush(temp);
            ops.Rename(temp, destination);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private bool TryLoad(string path, Dictionary<string, PreferenceValue> into, out byte[]? bytes)
    {
        bytes = null;
        if (!ops.Exists(path))
            return false;
        byte[] data;
        try
        {
            data = ops.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {path} could not be read: {e.Message}");
            return false;
        }
        var parsed = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (!PreferencesJson.TryRead(data, parsed))
        {
            SetAside(path);
            return false;
        }
        foreach (var (key, value) in parsed)
            into[key] = value;
        bytes = data;
        return true;
    }

    private void SetAside(string path)
    {
        string stamp = Engine.Clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 1; ops.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            ops.Rename(path, aside);
            Log.Warning($"Preferences file {path} was damaged; set aside as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {path} was damaged and could not be set aside: {e.Message}");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            if (ops.Exists(path))
                ops.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; the next save replaces it.
        }
    }
}
