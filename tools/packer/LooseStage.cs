namespace Kickstand.Packer;

/// <summary>Copies every bundled file to the loose folder under its bundle's path, for running with bundles off.</summary>
internal static class LooseStage
{
    public static void Run(IReadOnlyList<CollectedBundle> bundles, OutputFolder output)
    {
        foreach (var a in bundles.SelectMany(b => b.Assets))
        {
            var bytes = File.ReadAllBytes(a.SourceFile);
            output.Write($"{Layout.Loose}/{a.LoosePath}", PackState.InputHash([(a.LoosePath, bytes)]), () => bytes);
        }
    }
}
