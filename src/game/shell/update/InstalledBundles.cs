using System.Text.Json;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Assets;

namespace Kickstand.Game;

/// <summary>
/// What the downloaded bundles were when they were installed: each file's size, time of writing and the
/// manifest's hash. At start every downloaded bundle is checked against the manifest in use; a file that
/// still has its recorded size and time is taken as it was installed, so only a changed file costs a hash.
/// A bad copy is removed, so that the shipped one is read in its place until it is downloaded again.
/// </summary>
public static class InstalledBundles
{
    public const string RecordFile = "installed.json";

    private static string RecordPath => AssetBundleManager.ToHotfixPath(RecordFile);

    /// <summary>Notes the named bundles as installed now; entries the manifest no longer lists go.</summary>
    public static void Record(IEnumerable<string> names, BundleManifest manifest)
    {
        var record = Read();
        foreach (var name in names)
            if (Stamp(name) is { } stamp && manifest.GetHash(name) is { } hash)
                record[name] = new Entry(stamp.size, stamp.ticks, hash);
        foreach (var name in record.Keys.Where(n => !manifest.Contains(n)).ToList())
            record.Remove(name);
        Write(record);
    }

    /// <summary>
    /// The bundles of the manifest in use whose downloaded copy is damaged or missing, where the shipped set
    /// has no copy of that content. Damaged copies are deleted. A bundle the shipped manifest lists with the
    /// same hash needs no download, so its shipped copy serves.
    /// </summary>
    public static List<string> Check(BundleManifest inUse, BundleManifest? shipped)
    {
        var record = Read();
        var bad = new List<string>();
        bool changed = false;
        foreach (var name in inUse.AllBundles)
        {
            if (!StagingFolder.IsSafeName(name) || inUse.GetHash(name) is not { } hash)
                continue;
            var path = AssetBundleManager.ToHotfixPath(name);
            if (Stamp(name) is not { } stamp)
            {
                if (shipped is not null && shipped.GetHash(name) != hash)
                    bad.Add(name);
                continue;
            }
            if (record.TryGetValue(name, out var entry) && entry == new Entry(stamp.size, stamp.ticks, hash))
                continue;
            changed = true;
            if (StagingFolder.FileMatches(path, hash))
            {
                record[name] = new Entry(stamp.size, stamp.ticks, hash);
                continue;
            }
            Log.Error("Installed bundle damaged: " + name + " does not match the manifest's hash");
            FileUtils.SafeDeleteFile(path);
            record.Remove(name);
            // A shipped copy of the same content is as good as the download was.
            if (shipped?.GetHash(name) != hash)
                bad.Add(name);
        }
        if (changed)
            Write(record);
        return bad;
    }

    private sealed record Entry(long Size, long Ticks, string Hash);

    private static (long size, long ticks)? Stamp(string name)
    {
        var file = new FileInfo(AssetBundleManager.ToHotfixPath(name));
        return file.Exists ? (file.Length, file.LastWriteTimeUtc.Ticks) : null;
    }

    private static Dictionary<string, Entry> Read()
    {
        var record = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (FileUtils.SafeReadAllText(RecordPath) is not { Length: > 0 } text)
            return record;
        try
        {
            if (JsonNode.Parse(text) is not JsonObject all)
                return record;
            foreach (var (name, node) in all)
                if (
                    node is JsonArray { Count: 3 } a
                    && a[0] is JsonValue size
                    && size.TryGetValue(out long bytes)
                    && a[1] is JsonValue time
                    && time.TryGetValue(out long ticks)
                    && a[2] is JsonValue sha
                    && sha.TryGetValue(out string? hash)
                )
                    record[name] = new Entry(bytes, ticks, hash);
        }
        catch (JsonException)
        {
            // A damaged record vouches for nothing: every downloaded bundle is hashed again.
        }
        return record;
    }

    private static void Write(Dictionary<string, Entry> record)
    {
        var all = new JsonObject();
        foreach (var (name, e) in record)
            all[name] = new JsonArray(e.Size, e.Ticks, e.Hash);
        FileUtils.SafeWriteAllText(RecordPath, all.ToJsonString());
    }
}
