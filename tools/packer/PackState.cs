using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Kickstand.Packer;

/// <summary>
/// What the last run wrote: for each output file, the hash of its inputs and of its bytes. An output is
/// stale when its inputs changed or the file on disk is not the one written.
/// </summary>
internal sealed class PackState
{
    // Bump when the output format changes, so that every output is written afresh.
    private const string FormatVersion = "1";
    public const string FileName = "packer-state.json";

    private readonly SortedDictionary<string, Record> records = new(StringComparer.Ordinal);

    public sealed record Record(string Inputs, string Output);

    public static PackState Load(string outDir)
    {
        var state = new PackState();
        var path = Path.Combine(outDir, FileName);
        if (!File.Exists(path))
            return state;
        try
        {
            foreach (var (k, v) in JsonSerializer.Deserialize<Dictionary<string, Record>>(File.ReadAllText(path)) ?? [])
                state.records[k] = v;
        }
        catch (JsonException)
        {
            // A damaged state file only costs a full rebuild.
        }
        return state;
    }

    public void Save(string outDir) =>
        File.WriteAllText(
            Path.Combine(outDir, FileName),
            JsonSerializer.Serialize(records, new JsonSerializerOptions { WriteIndented = true })
        );

    public bool IsFresh(string output, string inputs, string file) =>
        records.TryGetValue(output, out var r) && r.Inputs == inputs && File.Exists(file) && r.Output == HashFile(file);

    public void Remember(string output, string inputs, byte[] bytes) =>
        records[output] = new Record(inputs, Hash(bytes));

    public void Forget(string output) => records.Remove(output);

    public IEnumerable<string> Outputs => records.Keys;

    /// <summary>A hash over named parts in order: names, file contents, settings.</summary>
    public static string InputHash(IEnumerable<(string name, byte[] bytes)> parts)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(Encoding.UTF8.GetBytes(FormatVersion));
        foreach (var (name, bytes) in parts)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(name + "\0" + bytes.Length + "\0"));
            sha.AppendData(bytes);
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static string HashFile(string file) => Hash(File.ReadAllBytes(file));
}
