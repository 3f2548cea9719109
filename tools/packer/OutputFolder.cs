namespace Kickstand.Packer;

/// <summary>
/// The packer's output folder. A file is produced only when it is stale, and written only when its
/// bytes differ, so that a repeat run leaves every file (and its time stamp) alone.
/// </summary>
internal sealed class OutputFolder(string root, PackState state)
{
    public string Root { get; } = Path.GetFullPath(root);

    public List<string> Written { get; } = [];

    public List<string> Removed { get; } = [];

    /// <summary>Every output path (relative, '/'-separated) this run produced or found fresh.</summary>
    public HashSet<string> Produced { get; } = new(StringComparer.Ordinal);

    public string FullPath(string relative) => Path.Combine(Root, relative);

    public void Write(string relative, string inputs, Func<byte[]> produce)
    {
        Produced.Add(relative);
        var file = FullPath(relative);
        if (state.IsFresh(relative, inputs, file))
            return;
        var bytes = produce();
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            File.WriteAllBytes(file, bytes);
        state.Remember(relative, inputs, bytes);
        Written.Add(relative);
    }

    /// <summary>Deletes outputs of earlier runs that this run no longer produces.</summary>
    public void RemoveLeftovers()
    {
        foreach (var old in state.Outputs.ToList())
        {
            if (Produced.Contains(old))
                continue;
            state.Forget(old);
            var file = FullPath(old);
            if (!File.Exists(file))
                continue;
            File.Delete(file);
            Removed.Add(old);
        }
    }
}
