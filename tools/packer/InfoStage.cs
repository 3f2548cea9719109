using System.Globalization;
using System.Text;
using Kickstand.Engine.Assets;

namespace Kickstand.Packer;

/// <summary>
/// Writes the channel, version and size files beside the bundles, each without a trailing newline. The
/// size file lists every bundle and the manifest, one "name,bytes" a line, so that the hot update can tell
/// the player how much a download will take.
/// </summary>
internal static class InfoStage
{
    public static void Run(string channel, string version, OutputFolder output)
    {
        var folder = $"{Layout.Streaming}/{BundleLayout.Folder}/";
        var sizes = output
            .Produced.Where(p =>
                p.StartsWith(folder, StringComparison.Ordinal)
                && !p.EndsWith(SigningStage.SignatureExtension, StringComparison.Ordinal)
            )
            .Order(StringComparer.Ordinal)
            .Select(p =>
                p[folder.Length..]
                + ","
                + new FileInfo(output.FullPath(p)).Length.ToString(CultureInfo.InvariantCulture)
            )
            .ToList();
        Text(output, BundleLayout.ChannelFile, channel);
        Text(output, BundleLayout.VersionFile, version);
        Text(output, BundleLayout.SizeFile, string.Join("\n", sizes));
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
