namespace Kickstand.Packer;

/// <summary>
/// Copies "server" of the content into the shipped read-only folder as it is: the offline server answers the
/// game's requests from it when no server address is configured.
/// </summary>
internal static class ServerStage
{
    public const string Folder = "server";

    public static void Run(string contentDir, OutputFolder output)
    {
        var root = Path.Combine(contentDir, Folder);
        if (!Directory.Exists(root))
            return;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var bytes = File.ReadAllBytes(file);
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            output.Write($"{Layout.Streaming}/{Folder}/{relative}", PackState.InputHash([(relative, bytes)]), () => bytes);
        }
    }
}
