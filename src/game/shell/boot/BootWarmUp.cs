using System.IO.Compression;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// Work done once per run before it is needed, on a worker while the splash plays and the main thread has
/// little to do. The first model a run reads pays for its reader's first compilation (well over half a
/// second on the race's way in); a throwaway read of the rider's model pays it early. Nothing the game
/// keeps is touched. The system's cryptography is left to load when a download first needs it: a run with
/// no update to fetch never does, and it holds some five megabytes once loaded.
/// </summary>
internal static class BootWarmUp
{
    /// <summary>The bundle whose model is read: the rider, skinned and animated, uses every part of the reader.</summary>
    public const string ModelBundle = "Entities/Player";

    private const string ModelExtension = ".glb";

    public static Task Start()
    {
        var file = AssetBundleManager.ToBundlePath(ModelBundle);
        return Task.Run(() => ReadAModel(file));
    }

    private static void ReadAModel(string file)
    {
        try
        {
            using var zip = ZipFile.OpenRead(file);
            var entry = zip.Entries.FirstOrDefault(e => e.FullName.EndsWith(ModelExtension, StringComparison.Ordinal));
            if (entry is null)
                return;
            // Read in one array of the entry's size: a growing copy and its final copy left some eleven megabytes
            // of dead large blocks on the managed heap, which only a full collection takes back.
            GltfReader.Read(ZipSource.ReadEntry(entry), entry.FullName);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // No bundle to warm with (a test's bare folders): the race simply reads its models cold.
        }
    }
}
