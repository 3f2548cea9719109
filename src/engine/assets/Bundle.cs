using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kickstand.Engine.Assets;

/// <summary>
/// A zip of assets with an ordered list of them: "index.json" comes first and names every asset with its
/// kind. Assets are decoded on first load and kept until the bundle is unloaded. A file that is not a
/// bundle gives no bundle and an error line, never an exception.
/// </summary>
public sealed partial class Bundle : EngineObject, IAssetCache, IAssetResolver
{
    public const string IndexEntry = "index.json";

    private readonly ZipArchive archive;
    private readonly string[] names;
    private readonly string[] types;
    private readonly EngineObject?[] loaded;
    private readonly Dictionary<string, int> byName = new(StringComparer.OrdinalIgnoreCase);

    private Bundle(string name, ZipArchive archive, string[] names, string[] types)
    {
        Name = name;
        this.archive = archive;
        this.names = names;
        this.types = types;
        loaded = new EngineObject?[names.Length];
        // Full names first; then the shorter forms callers use, where they are unambiguous.
        for (int i = 0; i < names.Length; i++)
            byName.TryAdd(names[i], i);
        for (int i = 0; i < names.Length; i++)
            byName.TryAdd(Path.GetFileName(names[i]), i);
        for (int i = 0; i < names.Length; i++)
            byName.TryAdd(Path.GetFileNameWithoutExtension(names[i]), i);
        AssetCaches.Add(this);
    }

    /// <summary>The assets' names in the bundle's own order.</summary>
    public IReadOnlyList<string> AssetNames => names;

    /// <summary>The kind of each asset as the index gives it ("Texture", "TextAsset", "Template"...).</summary>
    public IReadOnlyList<string> AssetTypes => types;

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>
    /// Opens a bundle file; not hash-checked. Only its list of entries is read now: each asset is read from
    /// the file when first loaded, so the bundle never holds the whole file. The file stays open until the
    /// bundle is unloaded; a new copy put in its place (a download moved over it) does not disturb it.
    /// </summary>
    public static Bundle? Load(string path, string? name = null)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 4096);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Bundle '{path}' cannot be read: {e.Message}");
            return null;
        }
        var bundle = Open(file, name ?? Path.GetFileName(path));
        if (bundle is null)
            file.Dispose();
        return bundle;
    }

    public static Bundle? Load(byte[] bytes, string name = "bundle") =>
        Open(new MemoryStream(bytes, writable: false), name);

    private static Bundle? Open(Stream source, string name)
    {
        try
        {
            var archive = new ZipArchive(source, ZipArchiveMode.Read);
            if (archive.Entries.Count == 0 || archive.Entries[0].FullName != IndexEntry)
                throw new InvalidDataException($"the first entry is not {IndexEntry}");
            using var index = archive.Entries[0].Open();
            var assets =
                JsonNode.Parse(index)?["assets"]?.AsArray()
                ?? throw new InvalidDataException("the index lists no assets");
            var names = new string[assets.Count];
            var types = new string[assets.Count];
            for (int i = 0; i < assets.Count; i++)
            {
                names[i] = assets[i]!["name"]!.GetValue<string>();
                types[i] = assets[i]!["type"]?.GetValue<string>() ?? nameof(TextAsset);
                if (archive.GetEntry(names[i]) is null)
                    throw new InvalidDataException($"'{names[i]}' is listed but missing");
            }
            return new Bundle(name, archive, names, types);
        }
        catch (Exception e)
            when (e
                    is InvalidDataException
                        or JsonException
                        or InvalidOperationException
                        or NullReferenceException
                        or IOException
            )
        {
            Log.Error($"'{name}' is not a bundle: {e.Message}");
            return null;
        }
    }

    /// <summary>Loads a bundle only if its bytes have the SHA-256 the manifest expects.</summary>
    public static Bundle? LoadVerified(byte[] bytes, string expectedSha256, string name = "bundle")
    {
        var actual = Sha256(bytes);
        if (string.Equals(actual, expectedSha256, StringComparison.OrdinalIgnoreCase))
            return Load(bytes, name);
        Log.Error($"Bundle '{name}' is damaged: its SHA-256 is {actual}, not {expectedSha256}");
        return null;
    }

    /// <summary>Reads the file on a worker and opens the bundle on the main thread in a later frame.</summary>
    public static AssetRequest<Bundle> LoadAsync(string path) =>
        AsyncLoads.Start(() => File.ReadAllBytes(path), bytes => Load(bytes, Path.GetFileName(path)));

    public static AssetRequest<Bundle> LoadAsync(byte[] bytes, string name = "bundle") =>
        AsyncLoads.Start(() => bytes, b => Load(b, name));

    /// <summary>SHA-256 in lower-case hex, as the manifest writes it.</summary>
    public static string Sha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public override string ToString() => $"bundle '{Name}'";
}
