namespace Kickstand.Packer;

/// <summary>Content errors found while packing; any one of them stops the output from being written.</summary>
internal sealed class Problems
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public bool Any => lines.Count > 0;

    public void Add(string line) => lines.Add(line);
}
