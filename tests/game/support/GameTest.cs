using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Tests;

namespace Kickstand.Game.Tests;

/// <summary>
/// A booted engine with its own read-only and writable folders, where a test lays bundles and resources,
/// and a bundle manager on a persistent node as the boot scene would place it.
/// </summary>
public abstract class GameTest : EngineTest
{
    protected GameTest()
    {
        Root = Directory.CreateTempSubdirectory("kickstand-game-").FullName;
        Application.StreamingAssetsPath = Path.Combine(Root, "streaming");
        Application.PersistentDataPath = Path.Combine(Root, "data");
        Directory.CreateDirectory(Path.Combine(Application.StreamingAssetsPath, BundleLayout.Folder));
        Directory.CreateDirectory(Application.PersistentDataPath);
        // The preferences stay open on the folder they were first used from: an earlier test's, deleted by now.
        Kickstand.Engine.Storage.Preferences.Open(Application.PersistentDataPath);
        Bundles = new Node("AssetBundleManager").AddComponent<AssetBundleManager>();
        Bundles.SetBundleMode(false);
    }

    protected string Root { get; }

    protected AssetBundleManager Bundles { get; private set; }

    /// <summary>Writes a bundle of the given assets where the game finds the bundle path, in the read-only folder or the downloaded one.</summary>
    protected string WriteBundle(
        string bundlePath,
        bool downloaded = false,
        params (string name, byte[] bytes)[] assets
    )
    {
        var file = Path.Combine(
            downloaded ? Application.PersistentDataPath : Application.StreamingAssetsPath,
            BundleLayout.Folder,
            BundleLayout.FileName(bundlePath)
        );
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, BundleWriter.Build(assets));
        return file;
    }

    /// <summary>A text asset named as the packer names it: the prefix, the bundle path and the file, in lower case.</summary>
    protected static (string, byte[]) Text(string bundlePath, string file, string text) =>
        (AssetBundleManager.ToAssetsPath(bundlePath + "/" + file).ToLowerInvariant(), Encoding.UTF8.GetBytes(text));

    /// <summary>Writes the channel's manifest bundle with each bundle's dependencies.</summary>
    protected void WriteManifest(params (string bundle, string[] dependencies)[] bundles)
    {
        var manifest = new BundleManifest();
        foreach (var (bundle, deps) in bundles)
            manifest.Add(BundleLayout.FileName(bundle), "", deps.Select(BundleLayout.FileName));
        var file = Path.Combine(
            Application.StreamingAssetsPath,
            BundleLayout.Folder,
            ChannelManager.Instance.channel.ToString()
        );
        File.WriteAllBytes(
            file,
            BundleWriter.Build([(BundleManifest.AssetName, Encoding.UTF8.GetBytes(manifest.ToJson()))])
        );
    }

    /// <summary>Runs a routine on a component of its own until it ends.</summary>
    protected static void RunToEnd(System.Collections.IEnumerator routine)
    {
        var host = new Node("routine host").AddComponent<RoutineHost>();
        var running = host.StartRoutine(routine);
        WaitFor(() => running.IsDone);
    }

    /// <summary>
    /// Runs frames until the condition holds. Files arrive from worker threads, so frames are spaced out
    /// in real time and the limit is in seconds, not frames.
    /// </summary>
    protected static void WaitFor(Func<bool> condition, float seconds = 10)
    {
        var limit = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, $"Condition not met within {seconds} s");
            Kickstand.Engine.Engine.Frame(1f / 60f);
            Thread.Sleep(1);
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
            // A file still open by a worker goes with the temporary folder later.
        }
    }

    private sealed class RoutineHost : Component;
}
