/*
 * Runs the boot driver against a scripted configuration server and checks which channel it settles
 * on, how it retries failed remote parameters, and how a storage notice shares the message box
 * with a retry question. The constructor lays and mounts the update screen's template, installs
 * the server as the web responder and joins the runner to the screen. Tests put their files and
 * replies in place before the first Step, then wait on the screen, the channel or the hand-over
 * count.
 */
using System.Text;
using Kickstand.Art.Boot;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Net;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests;

/// <summary>
/// The boot driver on the real update screen (its built-in template, made here): the channel file in each
/// state it can be found in, and remote parameters that fail or come back as garbage until the server mends.
/// </summary>
public sealed class BootDriverTests : GameTest
{
    private readonly ScriptedServer server = new();
    private readonly CountingRunner runner;

    /// <summary>
    /// The order matters: the template's files must be on disk before the mount, and the mount must
    /// precede the load that instantiates the screen. The runner holds its screen before any test
    /// takes a Step.
    /// </summary>
    public BootDriverTests()
    {
        var folder = Path.Combine(Application.StreamingAssetsPath, Resources.FolderName);
        foreach (var file in new BootRecipe().Make())
        {
            var path = Path.Combine(folder, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        Resources.Mount(folder);
        Application.ServerAddress = ScriptedServer.Address;
        WebRequest.Responder = server;
        var screen = Resources.Load<Template>(GameScenes.UpdateTemplate)!.Instantiate();
        runner = Bundles.Node.AddComponent<CountingRunner>();
        runner.Updatable = false;
        runner.update_node = screen!.AddComponent<UpdateNode>();
        // The update screen's background bundle is not laid in these tests.
        ExpectError("update_back");
    }

    public override void Dispose()
    {
        // The responder is static, so it is cleared to keep later tests from reaching this server.
        WebRequest.Responder = null;
        base.Dispose();
    }

    /// <summary>
    /// A missing file and an unknown value both give Publish with one error line, while an empty or
    /// blank file gives Publish silently. "Staging,Test" does not count as Test, although it
    /// contains that name.
    /// </summary>
    [Theory]
    [InlineData(null, ChannelManager.ChannelType.Publish, true)]
    [InlineData("", ChannelManager.ChannelType.Publish, false)]
    [InlineData("  \n", ChannelManager.ChannelType.Publish, false)]
    [InlineData("Test", ChannelManager.ChannelType.Test, false)]
    [InlineData("Staging,Test", ChannelManager.ChannelType.Publish, true)]
    public void The_channel_file_sets_the_channel_and_anything_else_gives_the_published_one(
        string? text,
        ChannelManager.ChannelType expected,
        bool errorLine
    )
    {
        // The manager is a shared instance. Starting from None lets the wait below end only on a
        // channel chosen during this run, not on one left from before.
        ChannelManager.Instance.SetChannel(ChannelManager.ChannelType.None);
        if (text is not null)
            File.WriteAllText(AssetBundleManager.ToStreamPath(BundleConfig.CHANNEL_FILE), text);
        if (errorLine)
            ExpectError("Channel init error.");
        Step();
        WaitFor(() => ChannelManager.Instance.channel != ChannelManager.ChannelType.None);

        Assert.Equal(expected, ChannelManager.Instance.channel);
        Assert.Equal(errorLine ? 1 : 0, Errors.Count(e => e.Contains("Channel init error.")));
    }

    [Fact]
    public void Failing_or_garbage_remote_parameters_show_the_retry_box_until_the_server_mends()
    {
        File.WriteAllText(AssetBundleManager.ToStreamPath(BundleConfig.CHANNEL_FILE), "Publish");
        // Three bad replies: a server error, a success whose body is not JSON, and an empty 503.
        // The fourth request finds the queue empty and gets the good reply, hence the count of
        // four below.
        server.Replies.Enqueue((500, "{}"));
        server.Replies.Enqueue((200, "<html>not the parameters</html>"));
        server.Replies.Enqueue((503, ""));
        var update = runner.update_node!;
        Step();
        // The splash plays first; the request follows it.
        WaitFor(() => update.NoticeShown, 20);

        // Each pass answers one box. The first two presses lead to another failure, the third to
        // the hand-over; Done still being 0 at the top of a pass shows that no bad reply let the
        // boot continue.
        for (int retry = 0; retry < 3; retry++)
        {
            Assert.True(update.NoticeShown);
            Assert.Contains(update.NoticeText, new[] { "Http error.", "Network error." });
            Assert.Equal(0, runner.Done);
            update.OnSureClick();
            WaitFor(() => update.NoticeShown || runner.Done > 0);
        }
        WaitFor(() => runner.Done > 0);
        Assert.Equal(1, runner.Done);
        Assert.False(update.NoticeShown);
        Assert.Equal(4, server.ParameterRequests);
        // Only the good reply carries this key and the default is false, so true proves that its
        // body was stored.
        Assert.True(RemoteParamModel.Instance.GetBool("mended", false));
    }

    [Fact]
    public void A_data_folder_that_refuses_writes_is_told_in_the_message_box_and_waits_out_a_question()
    {
        var labels = Path.Combine(Application.StreamingAssetsPath, Resources.FolderName, UpdateLabels.Folder);
        Directory.CreateDirectory(labels);
        File.Copy(
            Path.Combine(SampleContent.ProjectRoot(), "content", "resources", UpdateLabels.Folder, "UpdateLabel.txt"),
            Path.Combine(labels, "UpdateLabel.txt")
        );
        // The constructor mounted this folder before the label file was in it, so it is mounted
        // again.
        Resources.Mount(Path.Combine(Application.StreamingAssetsPath, Resources.FolderName));
        File.WriteAllText(AssetBundleManager.ToStreamPath(BundleConfig.CHANNEL_FILE), "Publish");
        server.Replies.Enqueue((500, "{}"));
        // The record is static; clearing it makes First below the trouble reported here.
        StorageTrouble.Clear();
        ExpectError("playing on without saving");
        StorageTrouble.Report(Application.PersistentDataPath, new UnauthorizedAccessException("Access denied"));
        var notice = AppRunner.TroubleText(StorageTrouble.First!);
        Assert.Equal(
            $"The game cannot write to its folder {Application.PersistentDataPath}. You can play on, but your progress will not be kept.",
            notice
        );
        var update = runner.update_node!;
        Step();
        WaitFor(() => update.NoticeShown, 20);
        Assert.Equal(notice, update.NoticeText);

        // The failed parameters ask their question over the notice, which comes back once it is answered.
        WaitFor(() => update.NoticeText != notice);
        Assert.Equal("Http error.", update.NoticeText);
        // No Step runs between this press and the checks, so the notice must return at once. The
        // second press dismisses the notice itself.
        update.OnSureClick();
        Assert.True(update.NoticeShown);
        Assert.Equal(notice, update.NoticeText);
        update.OnSureClick();
        WaitFor(() => runner.Done > 0);
        // Extra steps give a dismissed notice the chance to reappear.
        Step(10);
        Assert.False(update.NoticeShown);
        StorageTrouble.Clear();
    }

    /// <summary>The boot driver as it is, counting the hand-over instead of loading the main scene.</summary>
    private sealed class CountingRunner : AppRunner
    {
        public int Done;

        public override void OnRemoteDone() => Done++;
    }

    /// <summary>The configuration server: the test's replies for the parameters in turn, then good ones.</summary>
    private sealed class ScriptedServer : IWebResponder
    {
        public const string Address = "http://boot.test";
        public readonly Queue<(int status, string body)> Replies = new();
        public int ParameterRequests;

        /// <summary>
        /// Foreign hosts get 404 and paths other than the two named get a bare success, so only
        /// parameter requests use up the queue or raise the count.
        /// </summary>
        public ResponderReply? Respond(ResponderRequest request)
        {
            if (request.Url.Authority != "boot.test")
                return new ResponderReply(404, []);
            if (request.Url.AbsolutePath.EndsWith("/gen_id", StringComparison.Ordinal))
                return Json(200, "{\"code\":0,\"rlt\":{\"gen_id\":\"boot-test\"}}");
            if (!request.Url.AbsolutePath.EndsWith("/res_config", StringComparison.Ordinal))
                return Json(200, "{\"code\":0}");
            // Counting and dequeuing share one lock, so overlapping requests cannot lose a count
            // or disturb the order of replies.
            lock (Replies)
            {
                ParameterRequests++;
                var (status, body) = Replies.Count > 0 ? Replies.Dequeue() : (200, "{\"mended\":true}");
                return Json(status, body);
            }
        }

        private static ResponderReply Json(int status, string body) => new(status, Encoding.UTF8.GetBytes(body));
    }
}
