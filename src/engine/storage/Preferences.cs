namespace Kickstand.Engine.Storage;

/// <summary>
/// Typed key-value settings that outlive the process. Held in memory; written to the writable
/// folder on <see cref="Save"/>, when the game quits, and by the frame loop between frames once
/// something changed: at most one whole-file swap a second, so a crash loses at most the last
/// second and never half of what one frame changed. A disk that refuses is tried again less and
/// less often, up to once a minute, so that it does not fill the log. A key holds one type at a
/// time: setting it as another type replaces it, and reading it as the wrong type gives the default.
/// </summary>
public static class Preferences
{
    /// <summary>Unscaled seconds between two saves of the frame loop; a change waits at most this long.</summary>
    public const double SaveInterval = 1.0;

    /// <summary>The longest wait between two tries of the frame loop while the disk refuses.</summary>
    public const double MaxRetryInterval = 60.0;

    private static readonly Dictionary<string, PreferenceValue> Values = new(StringComparer.Ordinal);
    private static PreferencesFile? file;
    private static bool dirty;
    private static double lastScheduledSave = double.NegativeInfinity;
    private static double scheduleInterval = SaveInterval;

    static Preferences() =>
        Application.Quitting += () =>
        {
            if (file is not null)
                Save();
        };

    /// <summary>
    /// Told the key of every value set, after it is in the store. Tests use it to stop a process between the
    /// writes of one action; the game leaves it empty.
    /// </summary>
    public static Action<string>? Written;

    /// <summary>The file steps saves go through; tests swap in failing ones.</summary>
    public static IFileOps FileOps { get; set; } = DiskFileOps.Instance;

    /// <summary>Reads the preferences of the given folder, dropping any unsaved changes of the old one.</summary>
    public static void Open(string folder)
    {
        Directory.CreateDirectory(folder);
        file = new PreferencesFile(folder, FileOps);
        Values.Clear();
        file.Load(Values);
        dirty = false;
        lastScheduledSave = double.NegativeInfinity;
        scheduleInterval = SaveInterval;
    }

    /// <summary>Where the preferences are stored; opened from the writable folder on first use.</summary>
    public static string FilePath => File.Path;

    public static int GetInt(string key, int fallback = 0) =>
        Store.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : fallback;

    public static float GetFloat(string key, float fallback = 0f) =>
        Store.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : fallback;

    public static string GetString(string key, string fallback = "") =>
        Store.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.String! : fallback;

    public static void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public static void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public static void SetString(string key, string value) =>
        Set(key, PreferenceValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    public static bool HasKey(string key) => Store.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Store.Remove(key))
            dirty = true;
    }

    public static void DeleteAll()
    {
        if (Store.Count > 0)
            dirty = true;
        Values.Clear();
    }

    /// <summary>Whether something changed since the file was last written.</summary>
    public static bool HasUnsavedChanges => dirty;

    /// <summary>Writes the preferences if anything changed. False if the disk refused; the old file is then intact.</summary>
    public static bool Save()
    {
        if (!dirty && File.ExistsOnDisk)
            return true;
        if (!File.Save(Values))
            return false;
        dirty = false;
        return true;
    }

    /// <summary>
    /// Run by the frame loop after each frame's work, when every change of the frame is whole: saves if
    /// something changed and a second of unscaled time has passed since its last try (twice as long
    /// after each refusal of the disk, up to a minute). Unscaled, so a paused game still saves; a clock
    /// that went back (a new boot) counts as due.
    /// </summary>
    internal static void SaveWhenDue()
    {
        if (!dirty || file is null)
            return;
        double since = Time.UnscaledTime - lastScheduledSave;
        if (since >= 0 && since < scheduleInterval)
            return;
        lastScheduledSave = Time.UnscaledTime;
        scheduleInterval = Save() ? SaveInterval : Math.Min(scheduleInterval * 2, MaxRetryInterval);
    }

    private static PreferencesFile File
    {
        get
        {
            if (file is null)
                Open(DataFolders.Writable);
            return file!;
        }
    }

    private static Dictionary<string, PreferenceValue> Store
    {
        get
        {
            _ = File;
            return Values;
        }
    }

    private static void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A value set again as it stands changes nothing, so it costs no swap of the file.
        if (!Store.TryGetValue(key, out var old) || old != value)
        {
            Store[key] = value;
            dirty = true;
        }
        Written?.Invoke(key);
    }
}

internal enum PreferenceKind
{
    Int,
    Float,
    String,
}

internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String)
{
    public static PreferenceValue Of(int v) => new(PreferenceKind.Int, v, 0, null);

    public static PreferenceValue Of(float v) => new(PreferenceKind.Float, 0, v, null);

    public static PreferenceValue Of(string v) => new(PreferenceKind.String, 0, 0, v);
}
