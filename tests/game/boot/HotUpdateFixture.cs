using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Net;

namespace Kickstand.Game.Tests;

/// <summary>
/// An installed game of version 1.0 (bundles a, b and c in the read-only folder) and a resource server on the
/// loopback address offering version 1.1: a unchanged, b changed, c gone, levels/d new. The manifest is
/// signed with a key pair the test makes, whose public half is in the settings.
/// </summary>
public abstract class HotUpdateFixture : GameTest
{
    protected const string Channel = "Publish";
    protected static readonly string[] Installed = ["a.ab", "b.ab", "c.ab"];

    protected readonly ResourceServer Server = new();
    protected readonly ECDsa Key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    protected readonly Dictionary<string, byte[]> Offered = new(StringComparer.Ordinal);
    protected RecordingView View = null!;

    protected HotUpdateFixture()
    {
        ChannelManager.Instance.SetChannel(ChannelManager.ChannelType.Publish);
        PlatformSettings.Use(
            new JsonObject { ["manifestPublicKey"] = Convert.ToBase64String(Key.ExportSubjectPublicKeyInfo()) }
        );
        var labels = Path.Combine(Application.StreamingAssetsPath, Resources.FolderName, UpdateLabels.Folder);
        Directory.CreateDirectory(labels);
        File.Copy(
            Path.Combine(SampleContent.ProjectRoot(), "content", "resources", UpdateLabels.Folder, "UpdateLabel.txt"),
            Path.Combine(labels, "UpdateLabel.txt")
        );
        Resources.Mount(Path.Combine(Application.StreamingAssetsPath, Resources.FolderName));

        var shipped = Installed.ToDictionary(n => n, n => Content(n, "1.0"));
        foreach (var (name, bytes) in shipped)
            File.WriteAllBytes(StreamPath(name), bytes);
        File.WriteAllText(StreamPath(BundleConfig.VERSION_FILE), "1.0");
        File.WriteAllBytes(StreamPath(Channel), ManifestBytes(shipped));

        Offered["a.ab"] = shipped["a.ab"];
        Offered["b.ab"] = Content("b.ab", "1.1");
        Offered["levels/d.ab"] = Content("levels/d.ab", "1.1");
        Offer("1.1");
    }

    /// <summary>Puts the offered bundles, their signed manifest, the size list and the version on the server.</summary>
    protected void Offer(string version, string? signature = null)
    {
        var manifest = ManifestBytes(Offered);
        foreach (var (name, bytes) in Offered)
            Server.Put(name, bytes);
        Server.Put(Channel, manifest);
        Server.Put(Channel + BundleConfig.SIGNATURE_EXTENSION, Encoding.UTF8.GetBytes(signature ?? Sign(manifest)));
        Server.Put(BundleConfig.SIZE_FILE, Encoding.UTF8.GetBytes(Sizes(Offered)));
        Server.Put(BundleConfig.VERSION_FILE, Encoding.UTF8.GetBytes(version));
    }

    protected string Sign(byte[] bytes, ECDsa? key = null) =>
        Convert.ToBase64String((key ?? Key).SignData(bytes, HashAlgorithmName.SHA256));

    /// <summary>Fetches the remote parameters pointing at the server and starts the update on a fresh view.</summary>
    protected void StartUpdate(string? resUrl = null)
    {
        RemoteReplies.Fetch("{\"res_url\":\"" + (resUrl ?? Server.Address) + "\"}", c => WaitFor(c));
        View = new Node("update screen").AddComponent<RecordingView>();
        AssetBundleUpdater.Create(View);
    }

    protected void WaitForBox(float seconds = 20) => WaitFor(() => View.BoxOpen || View.Finished, seconds);

    /// <summary>Presses through the download's confirmation and waits until the update has finished.</summary>
    protected void ConfirmAndFinish()
    {
        WaitForBox();
        Assert.StartsWith("New content to download", View.LastBox);
        View.Press();
        WaitFor(() => View.Finished, 30);
    }

    protected static byte[] Content(string name, string version) =>
        BundleWriter.Build([("assets/" + name + ".txt", Encoding.UTF8.GetBytes(name + " of " + version))]);

    protected static byte[] ManifestBytes(IReadOnlyDictionary<string, byte[]> bundles)
    {
        var manifest = new BundleManifest();
        foreach (var (name, bytes) in bundles)
            manifest.Add(name, Convert.ToHexStringLower(SHA256.HashData(bytes)), []);
        return BundleWriter.Build([(BundleManifest.AssetName, Encoding.UTF8.GetBytes(manifest.ToJson()))]);
    }

    private static string Sizes(IReadOnlyDictionary<string, byte[]> bundles) =>
        string.Join("\n", bundles.Select(b => b.Key + "," + b.Value.Length));

    protected static string StreamPath(string name) => AssetBundleManager.ToStreamPath(name);

    protected static string WritablePath(string name) => AssetBundleManager.ToHotfixPath(name);

    /// <summary>Every file under the writable bundle folder with its bytes' hash, to see that nothing changed.</summary>
    protected static Dictionary<string, string> WritableFiles()
    {
        var root = AssetBundleManager.ToHotfixPath("");
        if (!Directory.Exists(root))
            return [];
        return Directory
            .EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(
                f => Path.GetRelativePath(root, f),
                f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))
            );
    }

    public override void Dispose()
    {
        Server.Dispose();
        Key.Dispose();
        WebRequest.Responder = null;
        base.Dispose();
    }
}
