namespace Kickstand.Engine.Storage;

/// <summary>The two folders the game reads from: the writable one and the read-only one it ships with.</summary>
public static class DataFolders
{
    /// <summary>The writable folder, created if it is missing.</summary>
    public static string Writable
    {
        get
        {
            string folder = Application.PersistentDataPath;
            if (folder.Length == 0)
                folder = Path.Combine(AppContext.BaseDirectory, "data");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>The read-only folder beside the program.</summary>
    public static string ReadOnly =>
        Application.StreamingAssetsPath.Length > 0 ? Application.StreamingAssetsPath : AppContext.BaseDirectory;

    /// <summary>A path inside the writable folder; its parent folders are created.</summary>
    public static string WritablePath(string relative)
    {
        string path = Path.Combine(Writable, relative);
        string? parent = Path.GetDirectoryName(path);
        if (parent is not null)
            Directory.CreateDirectory(parent);
        return path;
    }

    public static string ReadOnlyPath(string relative) => Path.Combine(ReadOnly, relative);
}
