/*
 * Gathers the hash and dependencies of the given bundles into one JSON document, which is wrapped
 * as a bundle only when the output folder finds the earlier one stale.
 */
using System.Text;
using Kickstand.Engine.Assets;

namespace Kickstand.Packer;

/// <summary>Writes the manifest (every bundle's hash and dependencies) as the bundle named after the channel.</summary>
internal static class ManifestStage
{
    public static void Run(
        IReadOnlyList<CollectedBundle> bundles,
        IReadOnlyDictionary<string, string> hashes,
        string channel,
        OutputFolder output
    )
    {
        var manifest = new BundleManifest();
        // Each bundle's file name must already be a key in the hashes, or the lookup throws.
        foreach (var b in bundles)
            manifest.Add(b.FileName, hashes[b.FileName], b.Dependencies);
        var json = Encoding.UTF8.GetBytes(manifest.ToJson());
        // The JSON is the hashed input, so a changed bundle hash in it makes the manifest stale;
        // the channel only picks the output path.
        output.Write(
            Layout.BundleFile(BundleLayout.ManifestFileName(channel)),
            PackState.InputHash([("manifest", json)]),
            () => BundleWriter.Build([(BundleManifest.AssetName, json)])
        );
    }
}
