namespace Kickstand.Game.Tests.Content;

/// <summary>The project's own content packed once for a test class, with its "Config" bundle open for reading.</summary>
public sealed class PackedContent : IDisposable
{
    private readonly SampleContent content = SampleContent.Project();

    public PackedContent()
    {
        var report = content.Pack();
        Assert.True(report.Ok, string.Join("\n", report.Problems));
        Bundle = content.ConfigBundle();
    }

    public Func<string, string?> Bundle { get; }

    /// <summary>How many records a packed table file holds, counted on its text rather than through a parse.</summary>
    public int Records(string file)
    {
        var text = Bundle(file + ".txt");
        Assert.False(string.IsNullOrEmpty(text), file + " is missing from the Config bundle");
        return text.Split(TableText.RecordSeparator).Length;
    }

    public void Dispose() => content.Dispose();
}
