namespace Kickstand.Desktop.Tests.UiKit;

/// <summary>Where pictures of screens go: the folder the test command names, else artifacts/screens of the repository.</summary>
public static class Screens
{
    public static string Save(string name, byte[] png)
    {
        var dir =
            Environment.GetEnvironmentVariable("KICKSTAND_SCREENS") ?? Path.Combine(Root(), "artifacts", "screens");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.WriteAllBytes(path, png);
        return path;
    }

    private static string Root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Kickstand.slnx")))
                return d.FullName;
        return Directory.GetCurrentDirectory();
    }
}
