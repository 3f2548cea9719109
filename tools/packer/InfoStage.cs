using System.Globalization;
using System.Text;
using Kickstand.Engine.Assets;

namespace Kickstand.Packer;

/// <summary>Writes the channel, version and size files beside the bundles, each without a trailing newline.</summary>
internal static class InfoStage
{
    public static void Run(string channel, string version, OutputFolder output)
    {
        long size = output
            .Produced.Where(p => p.StartsWith($"{Layout.Streaming}/{BundleLayout.Folder}/", StringComparison.Ordinal))
            .Sum(p => new FileInfo(output.FullPath(p)).Length);
        Text(output, BundleLayout.ChannelFile, channel);
        Text(output, BundleLayout.VersionFile, version);
        Text(output, BundleLayout.SizeFile, size.ToString(CultureInfo.InvariantCulture));
    }

    private static void Text(OutputFolder output, string name, string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        output.Write(
            $"{Layout.Streaming}/{BundleLayout.Folder}/{name}",
            PackState.InputHash([(name, bytes)]),
            () => bytes
        );
    }
}
