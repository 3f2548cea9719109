using System.Text;

namespace Kickstand.Game.Tests;

public sealed class HotUpdateTests : HotUpdateFixture
{
    [Fact]
    public void New_and_changed_bundles_arrive_and_the_new_manifest_and_version_follow()
    {
        StartUpdate();
        ConfirmAndFinish();

        Assert.Equal(Offered["b.ab"], File.ReadAllBytes(WritablePath("b.ab")));
        Assert.Equal(Offered["levels/d.ab"], File.ReadAllBytes(WritablePath("levels/d.ab")));
        Assert.Equal(1, Server.AskedFor(Channel));
        Assert.Equal(ManifestBytes(Offered), File.ReadAllBytes(WritablePath(Channel)));
        Assert.Equal("1.1", File.ReadAllText(WritablePath(BundleConfig.VERSION_FILE)));
        // The unchanged bundle is not fetched; the removed one is no longer named by the manifest in use.
        Assert.Equal(0, Server.AskedFor("a.ab"));
        Assert.Equal(0, Server.AskedFor("c.ab"));
        Assert.False(File.Exists(WritablePath("hotfix1.1.txt")));
        Assert.False(Directory.Exists(StagingFolder.Root));
        // The line names the shipped version, then the one in use.
        Assert.Equal(["1.0.1.0", "1.0.1.1"], View.Versions);
        Assert.Contains("Update complete", View.Infos);
        Assert.Equal(1f, View.Progress[^1]);
    }

    [Theory]
    [InlineData("1.0", false)] // the same text: up to date
    [InlineData("2.0", true)] // a new major version needs a new app
    public void A_version_that_needs_no_bundles_asks_for_no_manifest(string remote, bool storeBox)
    {
        Offer(remote);
        StartUpdate();
        WaitForBox();

        Assert.Equal(!storeBox, View.Finished);
        Assert.Equal(storeBox, View.LastBox.StartsWith("A new version of the game is out", StringComparison.Ordinal));
        Assert.Equal([BundleConfig.VERSION_FILE], Server.Asked);
        if (storeBox)
        {
            // Every press opens the store again: the game never goes on with the old app.
            View.Press();
            Assert.True(View.BoxOpen);
            Assert.False(View.Finished);
        }
    }

    [Theory]
    [InlineData("0.9")] // a downgrade to an older content version
    [InlineData("1.0.1")] // the installed manifest served again under a new version
    public void An_older_or_identical_manifest_goes_through(string version)
    {
        if (version == "1.0.1")
        {
            Offered.Clear();
            foreach (var name in Installed)
                Offered[name] = Content(name, "1.0");
        }
        Offer(version);
        StartUpdate();
        if (version == "1.0.1")
        {
            // Nothing to download: the version is written without the size list or a box.
            WaitFor(() => View.Finished, 20);
            Assert.Equal(0, Server.AskedFor(BundleConfig.SIZE_FILE));
            Assert.Empty(View.Boxes);
        }
        else
            ConfirmAndFinish();
        Assert.Equal(version, File.ReadAllText(WritablePath(BundleConfig.VERSION_FILE)));
    }

    [Fact]
    public void Nothing_installed_changes_until_every_download_checks_out()
    {
        // d arrives with bytes that are not the manifest's: each attempt is refused.
        Server.Put("levels/d.ab", Encoding.UTF8.GetBytes("not the bundle the manifest names"));
        ExpectError("does not match the manifest's hash");
        var before = WritableFiles();
        StartUpdate();
        WaitForBox();
        View.Press();
        WaitFor(() => View.BoxOpen, 30);

        Assert.Equal("Could not reach the update server (levels/d.ab,network error). Try again?", View.LastBox);
        Assert.Equal(3, Server.AskedFor("levels/d.ab"));
        Assert.Equal(
            before,
            WritableFiles().Where(f => f.Key != "hotfix1.1.txt").ToDictionary(f => f.Key, f => f.Value)
        );
        Assert.False(File.Exists(WritablePath("b.ab")));

        // The server mends its file; the button gives three more attempts, and the update completes.
        Server.Put("levels/d.ab", Offered["levels/d.ab"]);
        View.Press();
        WaitFor(() => View.Finished, 30);
        Assert.Equal(Offered["levels/d.ab"], File.ReadAllBytes(WritablePath("levels/d.ab")));
        Assert.Equal("1.1", File.ReadAllText(WritablePath(BundleConfig.VERSION_FILE)));
    }

    [Fact]
    public void A_download_cut_short_is_tried_again_after_a_pause_without_a_box()
    {
        Server.Cut("b.ab", times: 2);
        StartUpdate();
        ConfirmAndFinish();

        Assert.Equal(3, Server.AskedFor("b.ab"));
        Assert.Single(View.Boxes); // the confirmation only
        Assert.Equal(Offered["b.ab"], File.ReadAllBytes(WritablePath("b.ab")));
    }

    [Theory]
    [InlineData(404, "b.ab,http error")]
    [InlineData(200, "b.ab,network error")] // an empty answer is no bundle either
    public void A_bundle_that_fails_three_times_waits_for_the_button(int status, string reason)
    {
        if (status == 200)
            Server.Put("b.ab", []);
        else
            Server.Fail("b.ab", status);
        StartUpdate();
        WaitForBox();
        View.Press();
        WaitFor(() => View.BoxOpen, 30);

        Assert.Equal($"Could not reach the update server ({reason}). Try again?", View.LastBox);
        Assert.Equal(3, Server.AskedFor("b.ab"));
        Server.Heal("b.ab");
        Offer("1.1");
        View.Press();
        WaitFor(() => View.Finished, 30);
        Assert.Equal(Offered["b.ab"], File.ReadAllBytes(WritablePath("b.ab")));
    }

    [Theory]
    [InlineData("other key", "The update server sent damaged data. Try again?")]
    [InlineData("garbage", "The update server sent damaged data. Try again?")]
    [InlineData("missing", "Could not reach the update server (http error). Try again?")]
    public void A_manifest_without_our_signature_is_refused_until_it_has_one(string signature, string box)
    {
        using var other = System.Security.Cryptography.ECDsa.Create(
            System.Security.Cryptography.ECCurve.NamedCurves.nistP256
        );
        Offer("1.1", signature == "other key" ? Sign(ManifestBytes(Offered), other) : "not base64 at all!");
        if (signature == "missing")
            Server.Remove(Channel + BundleConfig.SIGNATURE_EXTENSION);
        ExpectError("Remote manifest refused");
        StartUpdate();
        WaitForBox();

        Assert.Equal(box, View.LastBox);
        Assert.DoesNotContain(Server.Asked, a => a.EndsWith(".ab", StringComparison.Ordinal));
        Assert.Empty(WritableFiles());

        Offer("1.1");
        View.Press();
        ConfirmAndFinish();
        Assert.Equal("1.1", File.ReadAllText(WritablePath(BundleConfig.VERSION_FILE)));
    }

    [Theory]
    [InlineData("../escape.ab")]
    [InlineData("levels/../../escape.ab")]
    [InlineData("/tmp/escape.ab")]
    [InlineData("levels\\..\\..\\escape.ab")]
    public void A_manifest_naming_a_bundle_outside_the_bundle_folder_is_refused_whole(string name)
    {
        Offered[name] = Content("escape", "1.1");
        Offer("1.1");
        ExpectError("leaves the bundle folder");
        StartUpdate();
        WaitForBox();

        Assert.Equal("The update server sent damaged data. Try again?", View.LastBox);
        Assert.DoesNotContain(Server.Asked, a => a.EndsWith(".ab", StringComparison.Ordinal));
        Assert.Empty(WritableFiles());
        Assert.False(File.Exists(Path.Combine(Root, "escape.ab")));
    }

    [Theory]
    [InlineData("whole", 0)] // a staged copy that still matches counts as done
    [InlineData("damaged", 1)]
    [InlineData("missing", 1)]
    public void An_interrupted_update_resumes_from_the_staged_copies_that_still_match(string staged, int fetchesOfB)
    {
        // The last run staged b and d and listed both, then was cut off before moving them in.
        File.WriteAllText(WritablePath("hotfix1.1.txt").EnsureFolder(), "b.ab\nlevels/d.ab");
        if (staged != "missing")
            File.WriteAllBytes(
                StagingFolder.PathOf("b.ab").EnsureFolder(),
                staged == "whole" ? Offered["b.ab"] : [1, 2, 3]
            );
        StartUpdate();
        ConfirmAndFinish();

        Assert.Equal(fetchesOfB, Server.AskedFor("b.ab"));
        // A list as long as the downloads loses its last name: that bundle is fetched again.
        Assert.Equal(1, Server.AskedFor("levels/d.ab"));
        Assert.Equal(Offered["b.ab"], File.ReadAllBytes(WritablePath("b.ab")));
        Assert.False(File.Exists(WritablePath("hotfix1.1.txt")));
        // The bar starts at what is really kept: a copy to fetch again is not counted as loaded.
        float total = Offered["b.ab"].Length + Offered["levels/d.ab"].Length;
        Assert.Equal(fetchesOfB == 0 ? Offered["b.ab"].Length / total : 0f, View.Progress[0], 4);
    }

    [Theory]
    [InlineData("")]
    [InlineData("file://")] // a folder on the player's disk holding a version.txt equal to the local one
    [InlineData("/")]
    [InlineData("ftp://127.0.0.1/")]
    public void Without_a_web_address_the_version_step_asks_three_times_then_offers_a_retry(string kind)
    {
        var elsewhere = Path.Combine(Root, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, BundleConfig.VERSION_FILE), "1.0");
        string resUrl = kind switch
        {
            "file://" => new Uri(elsewhere + "/").AbsoluteUri,
            "/" => elsewhere + "/",
            _ => kind,
        };
        ExpectError("is not a web address");
        StartUpdate(resUrl);
        WaitForBox();

        Assert.Equal("Could not reach the update server (network error). Try again?", View.LastBox);
        Assert.False(View.Finished);
        Assert.Empty(Server.Asked);
    }

    [Theory]
    [InlineData("version", "Could not reach the update server (network error). Try again?")]
    [InlineData("manifest", "Could not reach the update server (network error). Try again?")]
    [InlineData("bundle", "Could not reach the update server (b.ab,network error). Try again?")]
    [InlineData("absurd size", null)] // a size past any bundle's: the fixed cap holds instead
    public void A_reply_past_its_limit_is_a_failed_attempt(string what, string? box)
    {
        var tooLong = new byte[Kickstand.Engine.Net.WebRequest.ReplyLimit + 1];
        string asked = BundleConfig.VERSION_FILE;
        if (what == "version")
            Server.Put(BundleConfig.VERSION_FILE, tooLong);
        if (what == "manifest")
        {
            Server.Put(Channel, tooLong);
            asked = Channel;
        }
        if (what is "bundle" or "absurd size")
        {
            // The size list is what the server says the bundle has; b comes with more.
            string size = what == "bundle" ? "10" : "99999999999999";
            Server.Put(BundleConfig.SIZE_FILE, Encoding.UTF8.GetBytes("b.ab," + size));
            asked = "b.ab";
        }
        StartUpdate();
        WaitForBox();
        if (what is "bundle" or "absurd size")
        {
            View.Press(); // the confirmation
            WaitFor(() => View.BoxOpen || View.Finished, 30);
        }

        if (box is null)
        {
            Assert.True(View.Finished);
            Assert.Equal(Offered["b.ab"], File.ReadAllBytes(WritablePath("b.ab")));
            return;
        }
        Assert.Equal(box, View.LastBox);
        Assert.Equal(3, Server.AskedFor(asked));
        Assert.False(File.Exists(StagingFolder.PathOf("b.ab")));
    }
}

internal static class PathExtensions
{
    /// <summary>Creates the file's folder and returns the path.</summary>
    public static string EnsureFolder(this string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
