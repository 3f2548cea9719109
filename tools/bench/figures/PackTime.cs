using System.Diagnostics;

namespace Kickstand.Bench;

/// <summary>
/// The packer's time over the project's content: from nothing (every recipe run, every bundle written),
/// or again over its own output when nothing is stale.
/// </summary>
public sealed class PackTime(bool repack) : IBenchFigure
{
    public string Name => repack ? "repack_s" : "pack_s";

    public double Measure()
    {
        var content = Path.Combine(RepositoryRoot(), "content");
        var output = Directory.CreateTempSubdirectory("kickstand-bench-pack-").FullName;
        try
        {
            if (repack)
                Check(Packer.Packer.Run(content, output));
            var clock = Stopwatch.StartNew();
            Check(Packer.Packer.Run(content, output));
            return Math.Round(clock.Elapsed.TotalSeconds, 3);
        }
        finally
        {
            Directory.Delete(output, true);
        }
    }

    private static void Check(Packer.PackReport report)
    {
        if (report.Problems.Count > 0)
            throw new InvalidOperationException("the content does not pack: " + report.Problems[0]);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("Kickstand.slnx");
    }
}
