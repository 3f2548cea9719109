using System.Text;

namespace Kickstand.Game.Tests;

/// <summary>A start after a completed update, with the downloaded content damaged in the meantime.</summary>
public sealed class HotUpdateRepairTests : HotUpdateFixture
{
    private const string Shipped = "(some content from the original install)";

    /// <summary>Installs 1.1 as a first start would, then leaves the server as it is for the next start.</summary>
    private void InstallUpdate()
    {
        StartUpdate();
        ConfirmAndFinish();
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("no manifest inside")]
    public void A_damaged_downloaded_manifest_is_set_aside_and_the_update_starts_from_the_shipped_one(string damage)
    {
        InstallUpdate();
        byte[] damaged = damage switch
        {
            "garbage" => Encoding.UTF8.GetBytes("not a bundle"),
            "empty" => [],
            _ => Content("other", "1.1"),
        };
        File.WriteAllBytes(WritablePath(Channel), damaged);
        ExpectError("Local manifest");
        ExpectError("is not a bundle");
        ExpectError("Error when load");
        ExpectError("Installed bundle damaged");
        StartUpdate();
        ConfirmAndFinish();

        Assert.Equal(damaged, File.ReadAllBytes(WritablePath(Channel + ".damaged")));
        Assert.DoesNotContain(View.Boxes, b => b.StartsWith("The installed game data", StringComparison.Ordinal));
        // From the shipped version, the whole update again: its manifest, version and bundles.
        Assert.Equal(["1.0.1.1", "1.0.1.0", "1.0.1.1"], View.Versions);
        Assert.Equal(ManifestBytes(Offered), File.ReadAllBytes(WritablePath(Channel)));
        Assert.Equal("1.1", File.ReadAllText(WritablePath(BundleConfig.VERSION_FILE)));
        Assert.Equal(2, Server.AskedFor("b.ab"));
        Assert.Equal(Offered["b.ab"], File.ReadAllBytes(WritablePath("b.ab")));
    }

    [Theory]
    [InlineData("corrupt", "b.ab", true)]
    [InlineData("deleted", "b.ab", true)]
    [InlineData("deleted", "levels/d.ab", true)] // no shipped copy at all
    [InlineData("touched", "b.ab", false)] // the same bytes written again: hashed, and good
    [InlineData("vouched", "b.ab", false)] // size and time as installed: taken at the record's word, unhashed
    [InlineData("intact", "b.ab", false)]
    public void A_bad_or_missing_downloaded_bundle_is_downloaded_again(string damage, string name, bool fetched)
    {
        InstallUpdate();
        string path = WritablePath(name);
        var installed = File.GetLastWriteTimeUtc(path);
        if (damage == "deleted")
            File.Delete(path);
        if (damage is "corrupt" or "vouched")
        {
            var bytes = File.ReadAllBytes(path);
            bytes[^1] ^= 0xff;
            File.WriteAllBytes(path, bytes);
        }
        if (damage == "touched")
            File.WriteAllBytes(path, Offered[name]);
        if (damage != "deleted")
            File.SetLastWriteTimeUtc(path, damage == "vouched" ? installed : installed.AddMinutes(1));
        int asked = Server.Asked.Count;
        ExpectError("Installed bundle");
        StartUpdate();

        if (!fetched)
        {
            WaitFor(() => View.Finished, 20);
            Assert.Equal([BundleConfig.VERSION_FILE], Server.Asked.Skip(asked));
            Assert.Equal(["1.0.1.1"], View.Versions);
            return;
        }
        ConfirmAndFinish();
        Assert.Equal(2, Server.AskedFor(name));
        Assert.Equal(Offered[name], File.ReadAllBytes(path));
        // The line says that shipped copies stand in until the download has come, then no more.
        Assert.Equal(["1.0.1.1", "1.0.1.1 " + Shipped, "1.0.1.1"], View.Versions);

        // The next start finds every bundle as it was installed.
        StartUpdate();
        WaitFor(() => View.Finished, 20);
        Assert.Equal(["1.0.1.1"], View.Versions);
        Assert.Equal(2, Server.AskedFor(name));
    }

    [Theory]
    [InlineData("manifest", null)]
    [InlineData("size list", null)]
    [InlineData("bundle", null)]
    [InlineData("version", "Could not reach the update server (http error). Try again?")]
    public void A_repair_the_server_cannot_give_leaves_the_shipped_copy_in_use(string missing, string? box)
    {
        InstallUpdate();
        File.WriteAllBytes(WritablePath("b.ab"), [1, 2, 3]);
        switch (missing)
        {
            case "manifest":
                Server.Remove(Channel);
                break;
            case "size list":
                Server.Remove(BundleConfig.SIZE_FILE);
                break;
            case "bundle":
                Server.Remove("b.ab");
                break;
            default:
                Server.Remove(BundleConfig.VERSION_FILE);
                break;
        }
        ExpectError("Installed bundle");
        ExpectError("load failed");
        StartUpdate();
        if (missing == "bundle")
        {
            WaitForBox();
            View.Press(); // the confirmation
        }
        WaitFor(() => View.BoxOpen || View.Finished, 30);

        Assert.Equal(box is null, View.Finished);
        Assert.Equal(box ?? "", View.BoxOpen ? View.LastBox : "");
        Assert.Equal("1.0.1.1 " + Shipped, View.Versions[^1]);
        Assert.DoesNotContain("Update complete", View.Infos);
        // The damaged copy is gone, so the bundle manager reads the shipped one.
        Assert.False(File.Exists(WritablePath("b.ab")));
        Assert.Equal(StreamPath("b.ab"), AssetBundleManager.ToBundleFilePath("b"));
    }
}
