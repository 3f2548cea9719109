using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kickstand.Engine.Assets;

/// <summary>
/// Writes bundles byte for byte the same each time: entries in the given order, one fixed timestamp, no
/// extra fields, and pictures stored as they are since they are compressed already.
/// </summary>
public static class BundleWriter
{
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly HashSet<string> Stored = new(StringComparer.OrdinalIgnoreCase) { ".png", ".jpg", ".ab" };

    public static byte[] Build(IReadOnlyList<(string name, byte[] bytes)> assets)
    {
        var list = new JsonArray();
        foreach (var (name, _) in assets)
            list.Add(new JsonObject { ["name"] = name, ["type"] = AssetDecoders.TypeOf(name).Name });
        var index = System.Text.Encoding.UTF8.GetBytes(
            new JsonObject { ["assets"] = list }.ToJsonString(new JsonSerializerOptions { WriteIndented = true })
        );

        return Zip([(Bundle.IndexEntry, index), .. assets]);
    }

    /// <summary>A plain zip of the entries in the given order, as reproducible as a bundle.</summary>
    public static byte[] Zip(IEnumerable<(string name, byte[] bytes)> entries)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, bytes) in entries)
                Add(zip, name, bytes);
        return output.ToArray();
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        var level = Stored.Contains(Path.GetExtension(name))
            ? CompressionLevel.NoCompression
            : CompressionLevel.Optimal;
        var entry = zip.CreateEntry(name, level);
        entry.LastWriteTime = FixedTime;
        entry.ExternalAttributes = 0;
        using var s = entry.Open();
        s.Write(bytes);
    }
}
