namespace Kickstand.Engine;

public enum Reachability
{
    NotReachable,
    ViaCarrier,
    ViaLocalNetwork,
}

/// <summary>Facts about the device the game runs on. The host fills them in once at start.</summary>
public static class Device
{
    private const string IdFileName = "device-id";

    /// <summary>A stable id, made on the first run and kept in the writable folder.</summary>
    public static string Id { get; private set; } = "";

    public static string Model { get; set; } = Environment.MachineName;

    public static string OperatingSystem { get; set; } =
        System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public static string AppVersion => Application.Version;

    public static string Identifier => Application.Identifier;

    public static string ProductName => Application.ProductName;

    /// <summary>A desktop is taken to be on a local network; the request layer finds out otherwise.</summary>
    public static Reachability Reachability { get; set; } = Reachability.ViaLocalNetwork;

    public static Language Language { get; private set; } = Language.English;

    /// <summary>The tag of <see cref="Language"/>, for fonts and shapers.</summary>
    public static string LanguageTag => Languages.Tag(Language);

    /// <summary>Reads or makes the device id and settles the language from the tag asked for, else the system's.</summary>
    public static void Initialize(string dataFolder, string? languageTag, string? systemLanguageTag)
    {
        Id = LoadOrCreateId(dataFolder);
        Language = Languages.FromTag(string.IsNullOrWhiteSpace(languageTag) ? systemLanguageTag : languageTag);
    }

    private static string LoadOrCreateId(string dataFolder)
    {
        var path = Path.Combine(dataFolder, IdFileName);
        try
        {
            if (File.Exists(path))
            {
                var kept = File.ReadAllText(path).Trim();
                if (kept.Length > 0)
                    return kept;
            }
            var id = Guid.NewGuid().ToString("N");
            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only folder still gets an id for this run; the player hears of the folder once.
            Storage.StorageTrouble.Report(dataFolder, e);
            return Guid.NewGuid().ToString("N");
        }
    }
}
