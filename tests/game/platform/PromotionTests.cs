/*
 * Follows MoreGameManager from Setup to a playable promotion: a launch request returns the site
 * names, an adList request per site returns its material, and the video is downloaded into the
 * promotion folder before the site counts as Completed. A test picks the answering side through
 * WebRequest.Responder: a Recorder around an offline or scripted responder, or null to reach a
 * real loopback server. Recorder and the loopback answer both feed Heard, whose notes Paths and
 * Body read back. Requests finish over later frames, so the tests wait for a path or a state
 * before asserting.
 */
using System.Text;
using System.Text.Json.Nodes;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Net;
using Kickstand.Engine.Storage;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests;

/// <summary>
/// The cross-promotion client end to end: against the offline server, against a real HTTP server on the
/// loopback address, and against replies that are broken in every usual way.
/// </summary>
public sealed class PromotionTests() : PlatformTest(bridge: false)
{
    /// <summary>
    /// Filled by whichever thread answers a request and read by the test, so each access takes the
    /// lock.
    /// </summary>
    private readonly List<(string path, JsonObject? body)> mRequests = [];

    private List<string> Paths()
    {
        lock (mRequests)
            return mRequests.Select(r => r.path).ToList();
    }

    /// <summary>
    /// Returns the latest matching body, or null if that body was no JSON object. Last throws when
    /// nothing matches, so wait for the path before calling this.
    /// </summary>
    private JsonObject? Body(string endpoint)
    {
        lock (mRequests)
            return mRequests.Last(r => r.path.EndsWith(endpoint, StringComparison.Ordinal)).body;
    }

    private void Heard(string path, byte[] body)
    {
        // An empty, broken or non-object body is noted as null, so the request still counts in
        // Paths.
        JsonObject? json = null;
        try
        {
            json = body.Length > 0 ? JsonNode.Parse(body) as JsonObject : null;
        }
        catch (System.Text.Json.JsonException) { }
        lock (mRequests)
            mRequests.Add((path, json));
    }

    /// <summary>
    /// Writes the files that MoreGameRecipe makes under the test's root and mounts them as
    /// resources, so that the views shown later have their card to load.
    /// </summary>
    private static void MountCard(string root)
    {
        var folder = Path.Combine(root, "resources");
        foreach (var file in new MoreGameRecipe().Make())
        {
            var path = Path.Combine(folder, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        Resources.Mount(folder);
    }

    /// <summary>
    /// The count is checked first because All is true for an empty collection: without it the wait
    /// would end before the launch reply had named any site.
    /// </summary>
    private static bool AllCompleted(int sites) =>
        MoreGameManager.Instance.Sites.Count == sites
        && MoreGameManager.Instance.Sites.Values.All(g => g.state == MoreGameState.Completed);

    [Fact]
    public void Offline_the_sites_fetch_download_show_report_and_free_again()
    {
        var server = new OfflineServer(ServerFolder);
        WebRequest.Responder = new Recorder(server, Heard);
        MountCard(Root);
        var manager = MoreGameManager.Instance;
        Assert.True(manager.firstGame);
        manager.Setup("key-1", "android_googleplay");
        WaitFor(() => AllCompleted(2));

        var launch = Body("appLaunch")!;
        Assert.True(launch["firstGame"]!.GetValue<bool>());
        // Compares sequences, so the order of the keys is pinned as well as their names.
        Assert.Equal(
            [
                "advertisingId",
                "os",
                "osVersion",
                "apiKey",
                "bundleId",
                "appVersion",
                "channel",
                "language",
                "model",
                "userId",
                "wifi",
            ],
            launch["info"]!.AsObject().Select(p => p.Key)
        );
        Assert.Equal("android_googleplay", launch["info"]!["channel"]!.GetValue<string>());
        // The flag drops only once a launch has succeeded; the tests of failed launches below see
        // it still true.
        Assert.False(manager.firstGame);
        // The local name comes from the hash in the site's reply, not from the name on the server.
        // moreGamePath already ends with a separator.
        Assert.Equal(
            File.ReadAllBytes(Path.Combine(ServerFolder, "promotion", "videos", "home.mp4")),
            File.ReadAllBytes(manager.moreGamePath + "home0001.mp4")
        );

        var canvas = new Node("Canvas").AddComponent<Canvas>();
        var view = manager.ShowWithSite("home", canvas.Node)!;
        // While the home view is up a second Show gives null, although both sites are Completed.
        Assert.Null(manager.Show(canvas.Node));
        Assert.Equal("Kite Coast", view.Node.FindChild("Title")!.GetComponent<Label>()!.Text);
        Assert.Equal(1, view.moreGameGroup!.playTimes);
        // The display report is a request of its own, so it has to arrive before Body can find it.
        WaitFor(() => Paths().Any(p => p.EndsWith("display", StringComparison.Ordinal)));
        Assert.Equal(101, Body("display")!["siteId"]!.GetValue<long>());
        Assert.Equal(5001, Body("display")!["adId"]!.GetValue<long>());
        var player = view.Node.FindChild("VideoPlayer")!.GetComponent<VideoPlayer>()!;
        // The player draws into the very texture that the image on the same node shows; two
        // separate textures would leave the card without a moving picture.
        Assert.Same(player.targetTexture, view.Node.FindChild("VideoPlayer")!.GetComponent<RawImage>()!.Texture);
        Assert.Equal((560, 315), (player.targetTexture!.Width, player.targetTexture.Height));
        // The decoder runs at the video's own pace: a few frames take a fraction of a second of real time.
        WaitFor(() => player.frameCount >= 3);

        view.OnClick();
        WaitFor(() => Paths().Any(p => p.EndsWith("click", StringComparison.Ordinal)));
        // A count of one also catches a click that is handled twice.
        Assert.Equal(1, Count("https://example.org/games/home"));

        // Counted before Hide, because hiding makes the shown site fetch its next promotion.
        // Exactly one more adList request proves that the other site was left alone.
        int fetches = Paths().Count(p => p.EndsWith("adList", StringComparison.Ordinal));
        manager.Hide();
        Step();
        Assert.False(player.isPlaying);
        WaitFor(() => manager.Sites["home"].state == MoreGameState.Completed);
        Assert.Equal(fetches + 1, Paths().Count(p => p.EndsWith("adList", StringComparison.Ordinal)));
        // The cached video is used again, not downloaded twice.
        Assert.Equal(1, Paths().Count(p => p.EndsWith("home.mp4", StringComparison.Ordinal)));
        Assert.NotNull(manager.Show(canvas.Node));
    }

    [Fact]
    public void Over_real_http_on_the_loopback_the_launch_and_download_go_through()
    {
        var video = File.ReadAllBytes(Path.Combine(ServerFolder, "promotion", "videos", "result.mp4"));
        // Declared before it is assigned because the answer function reads http.Address for the
        // video's URL. That is only read when a request comes in, long after the assignment.
        LoopbackServer? http = null;
        http = new LoopbackServer(
            (path, body) =>
            {
                Heard(path, body);
                return path switch
                {
                    "/api/sdk/v3/appLaunch" => (
                        200,
                        Json("{\"code\":0,\"msg\":\"\",\"data\":[\"result\",\"result\"]}")
                    ),
                    "/api/sdk/v3/adList" => (
                        200,
                        Json(
                            "{\"code\":0,\"data\":{\"siteId\":\"7\",\"adsetId\":70,\"frequencyDuration\":0,\"frequencyLimit\":\"1\","
                                + "\"material\":{\"adId\":9,\"videoUrl\":\""
                                + http!.Address
                                + "videos/result.mp4\",\"videoHash\":\"../../escape\",\"url\":\"u\",\"title\":\"T\",\"description\":\"D\"}}}"
                        )
                    ),
                    "/videos/result.mp4" => (200, video),
                    _ => (404, []),
                };
            }
        );
        // Closes the server when the test ends, also when an assertion fails.
        using var _ = http;
        WebRequest.Responder = null;
        // Address ends in a slash; it is trimmed so that the joined request path does not start
        // with two, which the answer function would meet with 404.
        PlatformSettings.Use(new JsonObject { ["promotionServer"] = http.Address.TrimEnd('/') });

        var manager = MoreGameManager.Instance;
        manager.Setup("key-2", "android_googleplay");
        // The launch reply names "result" twice, and the two must become one site.
        WaitFor(() => AllCompleted(1));
        var group = manager.Sites["result"];
        // The reply gives siteId and frequencyLimit as strings, "7" and "1", and both are read as
        // numbers. A frequencyDuration of 0 comes out as 1.
        Assert.Equal((7L, 70L, 1, 1), (group.siteId, group.adsetId, group.frequencyDuration, group.frequencyLimit));
        // A hash from the server names a file in the promotion folder and nowhere else.
        Assert.Equal(manager.moreGamePath + "escape.mp4", group.material.videoFilePath);
        Assert.Equal(video, File.ReadAllBytes(group.material.videoFilePath));
        // Single fails on an empty list as well as on a second type, so at least one POST was made
        // and all of them carried JSON.
        Assert.Equal("application/json", http.ContentTypes.Distinct().Single());
        Assert.Equal("key-2", Body("adList")!["info"]!["apiKey"]!.GetValue<string>());
    }

    /// <summary>
    /// The rows run from text that does not parse, through JSON of the wrong shape, to error
    /// statuses. Only the adList reply is broken: the launch succeeds, so site "s" exists and has
    /// something to retry.
    /// </summary>
    [Theory]
    [InlineData(200, "not json")]
    [InlineData(200, "")]
    [InlineData(200, "[]")]
    [InlineData(200, "{\"code\":0}")]
    [InlineData(200, "{\"code\":\"0\",\"data\":{}}")]
    [InlineData(200, "{\"code\":0,\"data\":[1,2]}")]
    [InlineData(200, "{\"code\":0,\"data\":{\"siteId\":{},\"material\":7,\"frequencyLimit\":[]}}")]
    [InlineData(200, "{\"code\":0,\"data\":{\"siteId\":1,\"mat")]
    [InlineData(500, "{\"code\":0}")]
    [InlineData(404, "")]
    public void A_broken_site_reply_is_retried_with_doubling_delays_and_never_throws(int status, string reply)
    {
        WebRequest.Responder = new Recorder(
            new Replies(path =>
                path.EndsWith("appLaunch", StringComparison.Ordinal)
                    ? (200, Json("{\"code\":0,\"data\":[\"s\"]}"))
                    : (status, Json(reply))
            ),
            Heard
        );
        MoreGameManager.Instance.Setup("k", "c");
        // Waits for the first fetch before stepping, so that the delays are measured from about
        // that moment.
        WaitFor(() => Paths().Count(p => p.EndsWith("adList", StringComparison.Ordinal)) == 1);
        // Retries after 2 and then 4 more seconds: three fetches by 6.5 s, not a fourth before 14 s.
        Step(6 * 60 + 30);
        WaitFor(() => Paths().Count(p => p.EndsWith("adList", StringComparison.Ordinal)) == 3);
        // At 60 steps a second the first stretch is 390 steps, or 6.5 s, and this one adds 6 s.
        // That ends near 12.5 s, short of the fourth fetch at 2 + 4 + 8 = 14 s.
        Step(6 * 60);
        Assert.Equal(3, Paths().Count(p => p.EndsWith("adList", StringComparison.Ordinal)));
        Assert.Equal(MoreGameState.Processing, MoreGameManager.Instance.Sites["s"].state);
    }

    /// <summary>
    /// Here the server did answer, so the outcome is final, unlike a launch that fails on the wire.
    /// The msg field is appended to the log line when it can be read; an array, or a reply without
    /// msg, leaves that part empty.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":3,\"msg\":\"closed\"}", "moregame 拉取失败:closed")]
    [InlineData("[\"msg\"]", "moregame 拉取失败:")]
    [InlineData("{\"code\":0,\"data\":{\"a\":1}}", "moregame 拉取失败:")]
    public void A_refused_or_garbled_launch_is_logged_once_and_not_retried(string reply, string line)
    {
        WebRequest.Responder = new Recorder(new Replies(_ => (200, Json(reply))), Heard);
        MoreGameManager.Instance.Setup("k", "c");
        WaitFor(() => Count(line) == 1);
        // Ten seconds of frames, well beyond the first retry delays of a site, to show that no
        // second launch request follows.
        Step(10 * 60);
        Assert.Single(Paths());
        Assert.Empty(MoreGameManager.Instance.Sites);
        Assert.True(MoreGameManager.Instance.firstGame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_data_folder_that_refuses_the_videos_keeps_the_promotion_quiet_and_retrying(bool leftEmpty)
    {
        WebRequest.Responder = new Recorder(new OfflineServer(ServerFolder), Heard);
        var folder = Path.Combine(Application.PersistentDataPath, "MoreGame");
        // The recorded trouble is static, so it is cleared before the test and again after the
        // refused case.
        StorageTrouble.Clear();
        if (leftEmpty)
        {
            // What a full disk left of an earlier download: an empty file under the video's name.
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "home0001.mp4"), []);
        }
        else
        {
            // A file where the videos' folder belongs refuses every video, as a read-only folder does.
            File.WriteAllText(folder, "in the way");
            ExpectError("playing on without saving");
        }
        var manager = MoreGameManager.Instance;
        manager.Setup("key-1", "android_googleplay");
        // One download is enough to show that the empty file was not taken for a cached video. In
        // the refused case the second download shows that the retry ran.
        WaitFor(() => Paths().Count(p => p.EndsWith("home.mp4", StringComparison.Ordinal)) >= (leftEmpty ? 1 : 2));

        if (leftEmpty)
        {
            WaitFor(() => AllCompleted(2));
            Assert.NotEmpty(File.ReadAllBytes(Path.Combine(folder, "home0001.mp4")));
            Assert.Null(StorageTrouble.First);
            return;
        }
        // Downloaded, refused, and fetched again after its delay: never shown without its video, never thrown.
        Assert.Equal(2, manager.Sites.Count);
        Assert.All(manager.Sites.Values, g => Assert.Equal(MoreGameState.Processing, g.state));
        Assert.False(manager.IsReady());
        Assert.Equal(StorageTroubleKind.ReadOnly, StorageTrouble.First?.Kind);
        // The retries must not log the same trouble again.
        Assert.Single(Errors);
        StorageTrouble.Clear();
    }

    /// <summary>One step of the chain fails on the wire every time: it is retried on its own, nothing throws, nothing half-made is kept.</summary>
    [Theory]
    [InlineData("appLaunch", Misreply.Silent, 200)]
    [InlineData("appLaunch", Misreply.CutShort, 200)]
    [InlineData("appLaunch", Misreply.HangUp, 200)]
    [InlineData("appLaunch", Misreply.Whole, 502)]
    [InlineData("adList", Misreply.Silent, 200)]
    [InlineData("adList", Misreply.CutShort, 200)]
    [InlineData("adList", Misreply.HangUp, 200)]
    [InlineData("v.mp4", Misreply.Silent, 200)]
    [InlineData("v.mp4", Misreply.CutShort, 200)]
    [InlineData("v.mp4", Misreply.HangUp, 200)]
    [InlineData("v.mp4", Misreply.Whole, 404)]
    public void A_step_that_fails_on_the_wire_is_retried_and_keeps_nothing(string failing, Misreply how, int status)
    {
        // Shortens the wait for a server that stays silent, so that three tries and the delays
        // between them fit into the 15 seconds allowed below.
        RequestTimeout.Seconds = 0.5f;
        // Filled in once the server has its address; the answer function reads it when an adList
        // request arrives, which is after Setup.
        string? address = null;
        // The failing path is tested first and so overrides the good reply for that step, while
        // the steps before it succeed. Its body is JSON that breaks off early, so it could not be
        // read even if it were taken as complete.
        using var server = new BadServer(path =>
            path.EndsWith(failing, StringComparison.Ordinal) ? (how, status, "{\"code\":0,\"data\":[\"s\"")
            : path.EndsWith("appLaunch", StringComparison.Ordinal)
                ? (Misreply.Whole, 200, "{\"code\":0,\"data\":[\"s\"]}")
            : path.EndsWith("adList", StringComparison.Ordinal)
                ? (
                    Misreply.Whole,
                    200,
                    "{\"code\":0,\"data\":{\"siteId\":1,\"adsetId\":2,\"frequencyDuration\":60,\"frequencyLimit\":5,"
                        + "\"material\":{\"adId\":3,\"videoUrl\":\""
                        + address
                        + "/v.mp4\",\"videoHash\":\"h1\",\"url\":\"u\",\"title\":\"T\",\"description\":\"D\"}}}"
                )
            : (Misreply.Whole, 404, "")
        );
        address = server.Address;
        WebRequest.Responder = null;
        PlatformSettings.Use(new JsonObject { ["promotionServer"] = server.Address });

        var manager = MoreGameManager.Instance;
        manager.Setup("k", "c");
        // Hearing the failing step three times proves two retries.
        WaitFor(() => server.Heard(failing) >= 3, seconds: 15);

        Assert.False(File.Exists(manager.moreGamePath + "h1.mp4"));
        // The ".part" name is checked too, so a download that was cut short leaves neither a
        // finished nor a partial file.
        Assert.False(File.Exists(manager.moreGamePath + "h1.mp4.part"));
        if (failing == "appLaunch")
        {
            Assert.Empty(manager.Sites);
            Assert.True(manager.firstGame);
            // The third request has been heard, but its failure may not be logged yet, so two
            // lines are all that is certain.
            Assert.True(Count("MoreGame 位获取失败:") >= 2);
        }
        else
            Assert.Equal(MoreGameState.Processing, manager.Sites["s"].state);
        // Without a Completed site there is nothing to show, and Show answers null instead of
        // throwing.
        Assert.Null(manager.Show(new Node("Canvas")));
    }

    [Fact]
    public void A_video_address_of_a_local_file_is_never_copied()
    {
        // The file really exists and can be read, so only a refusal of its file address keeps it
        // from being copied.
        string secret = Path.Combine(Root, "secret.txt");
        File.WriteAllText(secret, "not a video");
        string reply =
            "{\"code\":0,\"data\":{\"siteId\":1,\"adsetId\":2,\"frequencyDuration\":60,\"frequencyLimit\":5,"
            + "\"material\":{\"adId\":3,\"videoUrl\":\""
            + new Uri(secret).AbsoluteUri
            + "\",\"videoHash\":\"h2\"}}}";
        WebRequest.Responder = new Recorder(
            new Replies(path =>
                path.EndsWith("appLaunch", StringComparison.Ordinal)
                    ? (200, Json("{\"code\":0,\"data\":[\"s\"]}"))
                    : (200, Json(reply))
            ),
            Heard
        );
        var manager = MoreGameManager.Instance;
        manager.Setup("k", "c");
        // Waits until the material has been read. Otherwise the missing video could just mean that
        // the reply had not arrived yet.
        WaitFor(() => manager.Sites.Count == 1 && manager.Sites["s"].material.adId == 3);
        // Twenty seconds of frames leave room for several retries, none of which may copy the
        // file.
        Step(20 * 60);
        Assert.False(File.Exists(manager.moreGamePath + "h2.mp4"));
        Assert.Equal(MoreGameState.Processing, manager.Sites["s"].state);
    }

    private static byte[] Json(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Notes each request before passing it on, so a request counts even if its reply turns out
    /// broken. A wait on Paths can therefore end before the client has handled the reply.
    /// </summary>
    private sealed class Recorder(IWebResponder inner, Action<string, byte[]> heard) : IWebResponder
    {
        public ResponderReply? Respond(ResponderRequest request)
        {
            heard(request.Url.AbsolutePath, request.Body);
            return inner.Respond(request);
        }
    }

    /// <summary>
    /// Answers from the path alone, whatever the method or body, and gives a reply to every
    /// request.
    /// </summary>
    private sealed class Replies(Func<string, (int status, byte[] body)> answer) : IWebResponder
    {
        public ResponderReply? Respond(ResponderRequest request)
        {
            var (status, body) = answer(request.Url.AbsolutePath);
            return new ResponderReply(status, body);
        }
    }
}
