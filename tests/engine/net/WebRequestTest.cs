/*
 * Checks WebRequest end to end against a local TestServer, files in a temporary folder and
 * responders inside the process. Send hands the transfer to a worker and the outcome is published
 * when a frame runs, so a test sends, steps frames and only then asserts; ReadBlocking is the way
 * around that. WebRequest.Responder is static state, so a test that sets it puts null back in a
 * finally block. xUnit builds a new instance for each case, which gives each its own server and
 * folder, and Dispose takes both down.
 */
using System.Collections;
using System.Diagnostics;
using Kickstand.Engine.Net;

namespace Kickstand.Engine.Tests.Net;

public sealed class WebRequestTest : EngineTest
{
    private readonly TestServer server = new();
    /// <summary>
    /// The GUID keeps cases apart, also for the sibling file that one test writes next to the
    /// folder under the same name stem.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "requests-" + Guid.NewGuid().ToString("N"));

    public WebRequestTest() => Directory.CreateDirectory(folder);

    /// <summary>Runs frames until the request is done, with a limit in real seconds since the network is real.</summary>
    private static void StepUntilDone(WebRequest request, double seconds = 10)
    {
        // A request that is already done returns without a step. Waiting for several in turn
        // therefore works, because the frames run for the first also complete the others.
        var clock = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"{request} not done after {seconds} s");
            Step();
            // Yields to the worker and the server; without it the loop would race through
            // thousands of frames while the network catches up.
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_get_reads_the_status_headers_and_body()
    {
        var request = WebRequest.Get(server.Url("/hello")).Send();
        StepUntilDone(request);

        Assert.Equal(RequestResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Null(request.Error);
        Assert.Equal("hello", request.Text);
        Assert.Equal(5, request.BytesReceived);
        Assert.Equal(1f, request.DownloadProgress);
        Assert.StartsWith("text/plain", request.ResponseHeaders["content-type"]);
    }

    [Fact]
    public void A_post_sends_its_body_and_headers()
    {
        // No Content-Type is given here, so the JSON type expected below is the one a string body
        // gets by default.
        var text = WebRequest
            .Post(server.Url("/echo"), "{\"lap\":3}", new Dictionary<string, string> { ["X-Rider"] = "ace" })
            .Send();
        var bytes = WebRequest.Post(
            server.Url("/echo"),
            "raw"u8.ToArray(),
            new Dictionary<string, string> { ["Content-Type"] = "application/octet-stream" }
        );
        // A header set after the request is built but before Send must still go out with it.
        bytes.SetRequestHeader("X-Rider", "second");
        bytes.Send();
        StepUntilDone(text);
        StepUntilDone(bytes);

        // The echo joins method, X-Rider, Content-Type and body with bars, so one comparison
        // covers all four.
        Assert.Equal("POST|ace|application/json; charset=utf-8|{\"lap\":3}", text.Text);
        Assert.Equal("POST|second|application/octet-stream|raw", bytes.Text);
    }

    /// <summary>
    /// A code of 0 means that no HTTP answer came; only the 404 case has a status to report.
    /// </summary>
    [Theory]
    [InlineData("missing", RequestResult.ProtocolError, 404)]
    [InlineData("refused", RequestResult.ConnectionError, 0)]
    [InlineData("slow", RequestResult.TimedOut, 0)]
    [InlineData("bad-scheme", RequestResult.ConnectionError, 0)]
    [InlineData("aborted", RequestResult.ConnectionError, 0)]
    public void Network_errors_are_told_from_http_errors(string kind, RequestResult result, int code)
    {
        // "slow" and "aborted" share the last arm and the same address. They differ only in the
        // time limit and the call to Abort below.
        string url = kind switch
        {
            "missing" => server.Url("/missing"),
            "refused" => $"http://127.0.0.1:{TestServer.FreePort()}/hello",
            "bad-scheme" => "ftp://127.0.0.1/file",
            _ => server.Url("/slow"),
        };
        var request = WebRequest.Get(url);
        // An aborted request must end as ConnectionError and not as TimedOut, so it does not get
        // the 0.3 s limit the other cases run under.
        request.TimeoutSeconds = kind == "aborted" ? 0f : 0.3f;
        var clock = Stopwatch.StartNew();
        request.Send();
        if (kind == "aborted")
            request.Abort();
        StepUntilDone(request);

        Assert.Equal(result, request.Result);
        Assert.Equal(code, request.ResponseCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.True(clock.Elapsed.TotalSeconds < 2.5, "the time-out must not wait for the slow answer");
        if (kind == "missing")
            Assert.Equal("no such page", request.Text); // the error page is kept
    }

    [Fact]
    public void Progress_reports_the_bytes_received_so_far()
    {
        var request = WebRequest.Get(server.Url("/halves")).Send();
        var clock = Stopwatch.StartNew();
        // No frame runs in this loop, so it also shows that BytesReceived moves while the worker
        // reads. After ten seconds it gives up and the asserts below fail.
        while (request.BytesReceived < TestServer.HalvesLength / 2 && clock.Elapsed.TotalSeconds < 10)
            Thread.Sleep(1);
        // A frame in the middle of a transfer must not complete the request.
        Step();

        Assert.False(request.IsDone);
        // Exact equality holds because the server keeps the second half back until HalvesGate is
        // released. Half of the announced length gives a progress of 0.5.
        Assert.Equal(TestServer.HalvesLength / 2, request.BytesReceived);
        Assert.Equal(0.5f, request.DownloadProgress);

        server.HalvesGate.Release();
        StepUntilDone(request);
        Assert.Equal(TestServer.HalvesLength, request.Bytes.Length);
    }

    [Fact]
    public void A_request_completes_in_a_frame_on_the_main_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        // -1 stands for "not called yet"; neither a managed thread id nor a frame count takes that
        // value.
        int calledOn = -1,
            calledInFrame = -1,
            routineResumedInFrame = -1;
        var request = WebRequest.Get(server.Url("/hello"));
        request.Completed += r =>
        {
            calledOn = Environment.CurrentManagedThreadId;
            calledInFrame = Time.FrameCount;
        };
        // Send returns the request itself, so the routine can yield on the very object whose
        // Completed event is watched above.
        new Node("waiter").AddComponent<Waiter>().Wait(request.Send(), () => routineResumedInFrame = Time.FrameCount);

        // The transfer finishes on its worker, but nothing changes until a frame runs.
        var clock = Stopwatch.StartNew();
        // Waiting rises once the worker has queued its finished transfer. Polling it instead of
        // stepping proves the transfer ended without a frame.
        while (RequestCompletions.Waiting == 0)
            Assert.True(clock.Elapsed.TotalSeconds < 10);
        // Leaves time for a completion wrongly raised on the worker to show itself before the
        // asserts.
        Thread.Sleep(20);
        Assert.False(request.IsDone);
        Assert.Equal(-1, calledOn);

        Step();
        Assert.True(request.IsDone);
        Assert.Equal(mainThread, calledOn);
        Assert.Equal(Time.FrameCount, calledInFrame);
        Assert.Equal(Time.FrameCount, routineResumedInFrame); // the input phase precedes routines

        bool lateHandler = false;
        // A handler added after completion is called at once, inside the add itself, so late
        // subscribers do not wait for an event that has already passed.
        request.Completed += _ => lateHandler = true;
        Assert.True(lateHandler);
    }

    [Fact]
    public void Answers_from_inside_the_process_land_on_the_next_frame_in_the_order_sent()
    {
        string path = Path.Combine(folder, "track.txt");
        File.WriteAllText(path, "coast");
        WebRequest.Responder = new SlowResponder();
        try
        {
            var order = new List<string>();
            // The .invalid top-level domain is reserved and never resolves, so an answer can only
            // have come from the responder.
            var slow = WebRequest.Get("https://server.invalid/slow");
            var file = WebRequest.Get(path);
            var quick = WebRequest.Get("https://server.invalid/quick");
            // The slowest goes first on purpose: if completions followed finishing time, "slow"
            // would come last instead of first.
            foreach (var (request, name) in new[] { (slow, "slow"), (file, "file"), (quick, "quick") })
            {
                request.Completed += _ => order.Add(name);
                request.Send();
            }
            // However long the workers take, the next frame has every answer, in the order the requests went out.
            Step();
            // A single Step has to be enough, so the frame itself must wait for the 200 ms answer.
            Assert.Equal(["slow", "file", "quick"], order);
            Assert.Equal(("200 ms", "coast", "now"), (slow.Text, file.Text, quick.Text));
        }
        finally
        {
            WebRequest.Responder = null;
        }
    }

    [Fact]
    public void Local_files_read_by_address_or_path_and_downloads_land_whole()
    {
        string path = Path.Combine(folder, "version.txt");
        File.WriteAllText(path, "1.2.3");
        var byAddress = WebRequest.Get(new Uri(path).AbsoluteUri).Send();
        var byPath = WebRequest.Get(path).Send();
        var missing = WebRequest.Get(Path.Combine(folder, "absent.txt")).Send();
        // The "sub" folder does not exist yet; the download has to create it.
        string target = Path.Combine(folder, "sub", "hello.bin");
        var download = WebRequest.DownloadToFile(server.Url("/hello"), target).Send();
        var failedDownload = WebRequest
            .DownloadToFile(server.Url("/missing"), Path.Combine(folder, "never.bin"))
            .Send();
        foreach (var r in new[] { byAddress, byPath, missing, download, failedDownload })
            StepUntilDone(r);

        Assert.StartsWith("file://", byAddress.Url);
        Assert.Equal("1.2.3", byAddress.Text);
        Assert.Equal("1.2.3", byPath.Text);
        Assert.Equal(RequestResult.Success, byPath.Result);
        Assert.Equal(RequestResult.ConnectionError, missing.Result);
        Assert.Equal("hello", File.ReadAllText(target));
        // A download's body goes to the file and is not kept in memory as well.
        Assert.Empty(download.Bytes);
        Assert.Equal(RequestResult.ProtocolError, failedDownload.Result);
        // Listing the folder, rather than testing for one name, also catches a temporary file left
        // beside the finished one.
        Assert.Equal(["hello.bin"], Directory.GetFiles(Path.Combine(folder, "sub")).Select(Path.GetFileName));
        Assert.False(File.Exists(Path.Combine(folder, "never.bin")));
    }

    [Theory]
    [InlineData("endless")] // no length given: reading stops at the limit
    [InlineData("huge")] // 3 GiB announced: refused before a byte is read
    [InlineData("file")]
    [InlineData("responder")]
    [InlineData("download")]
    public void A_body_past_its_limit_stops_the_read_and_keeps_nothing(string source)
    {
        string big = Path.Combine(folder, "big.bin");
        // One byte over the limit is the smallest body that must be refused. The file and
        // responder cases both read it.
        File.WriteAllBytes(big, new byte[WebRequest.ReplyLimit + 1]);
        string target = Path.Combine(folder, "kept.bin");
        WebRequest.Responder = new FolderResponder(folder, "server.invalid");
        try
        {
            var request = source switch
            {
                "endless" => WebRequest.Get(server.Url("/endless")),
                "huge" => WebRequest.Get(server.Url("/huge")),
                "file" => WebRequest.Get(big),
                "responder" => WebRequest.Get("https://server.invalid/big.bin"),
                _ => WebRequest.DownloadToFile(server.Url("/endless"), target),
            };
            // Lowers the limit to 1 MiB for the download; the other sources run under the limit a
            // request starts with.
            if (source == "download")
                request.MaxBytes = 1 << 20;
            StepUntilDone(request.Send());

            Assert.Equal(RequestResult.ConnectionError, request.Result);
            Assert.Contains("larger than its limit", request.Error);
            Assert.Empty(request.Bytes);
            Assert.InRange(request.BytesReceived, 0, request.MaxBytes);
            if (source == "huge")
                Assert.Equal(0, request.BytesReceived);
            // The server was cut off soon after the limit, not left to send its endless body.
            Assert.InRange(server.Sent, 0, request.MaxBytes + (32 << 20));
            // Matters for the download case, where neither the target nor its partial file may
            // remain.
            Assert.False(File.Exists(target) || File.Exists(target + ".part"));
        }
        finally
        {
            WebRequest.Responder = null;
        }
    }

    /// <summary>
    /// The limit is inclusive: a body of exactly MaxBytes succeeds, while the test above refuses
    /// one byte more.
    /// </summary>
    [Fact]
    public void A_body_exactly_at_its_limit_is_read_whole()
    {
        string path = Path.Combine(folder, "exact.bin");
        File.WriteAllBytes(path, new byte[TestServer.HalvesLength]);
        var file = WebRequest.Get(path);
        file.MaxBytes = TestServer.HalvesLength;
        var http = WebRequest.Get(server.Url("/halves"));
        http.MaxBytes = TestServer.HalvesLength;
        file.Send();
        http.Send();
        // The gate must open before the wait on http, which would otherwise run into its ten
        // seconds with half a body.
        server.HalvesGate.Release();
        StepUntilDone(file);
        StepUntilDone(http);

        Assert.Equal(TestServer.HalvesLength, file.Bytes.Length);
        Assert.Equal(TestServer.HalvesLength, http.Bytes.Length);
    }

    [Fact]
    public void What_was_read_of_a_body_past_its_limit_is_let_go()
    {
        const long limit = 48L << 20;
        // A forced full collection clears garbage from earlier work, so the difference measured
        // later belongs to this request.
        long before = GC.GetTotalMemory(forceFullCollection: true);
        var request = WebRequest.Get(server.Url("/endless"));
        request.MaxBytes = limit;
        StepUntilDone(request.Send());

        Assert.Equal(RequestResult.ConnectionError, request.Result);
        // Guards the memory check: unless over 24 MiB was really taken in, a small remainder would
        // prove nothing.
        Assert.True(request.BytesReceived > limit / 2, $"read only {request.BytesReceived} bytes");
        // The request is still held, yet none of the 48 MiB it took in stays alive.
        long kept = GC.GetTotalMemory(forceFullCollection: true) - before;
        // The shift binds tighter than the comparison, so this reads as kept < 4 MiB.
        Assert.True(kept < 4 << 20, $"{kept} bytes kept after the read was refused");
        // Without this the collector could free the request before the measurement, and the check
        // would pass even if the request held its buffers.
        GC.KeepAlive(request);
    }

    [Theory]
    [InlineData("file address")]
    [InlineData("absolute path")]
    [InlineData("relative path")]
    [InlineData("web")]
    public void A_web_only_request_never_reads_the_disk(string kind)
    {
        string path = Path.Combine(folder, "version.txt");
        File.WriteAllText(path, "1.2.3");
        // The three disk forms name the same existing file, which a plain request can read, so
        // their failure comes from WebOnly alone.
        string url = kind switch
        {
            "file address" => new Uri(path).AbsoluteUri,
            "absolute path" => path,
            "relative path" => Path.GetRelativePath(Environment.CurrentDirectory, path),
            _ => server.Url("/hello"),
        };
        var request = WebRequest.Get(url);
        request.WebOnly = true;
        StepUntilDone(request.Send());

        Assert.Equal(kind == "web" ? RequestResult.Success : RequestResult.ConnectionError, request.Result);
        // Text is an empty string after a failure, not null.
        Assert.Equal(kind == "web" ? "hello" : "", request.Text);
    }

    [Fact]
    public void A_blocking_read_needs_no_frame_even_from_inside_one()
    {
        string path = Path.Combine(folder, "size.txt");
        File.WriteAllText(path, "42");
        int frame = Time.FrameCount;

        var file = WebRequest.ReadBlocking(path);
        var http = WebRequest.ReadBlocking(server.Url("/hello"));
        // The frame count has not moved, so both answers arrived without a Step.
        Assert.Equal(frame, Time.FrameCount);
        Assert.True(file.IsDone && http.IsDone);
        Assert.Equal("42", file.Text);
        Assert.Equal("hello", http.Text);
        // A missing file is reported through Result, as with Send, and not thrown.
        Assert.Equal(RequestResult.ConnectionError, WebRequest.ReadBlocking(path + ".gone").Result);

        // Reads from inside OnUpdate. A read that needed the next frame would never end there,
        // since that frame cannot start until this one returns.
        var reader = new Node("reader").AddComponent<BlockingReader>();
        reader.Url = server.Url("/hello");
        var clock = Stopwatch.StartNew();
        Step();
        Assert.Equal("hello", reader.Read);
        Assert.True(clock.Elapsed.TotalSeconds < 5);
    }

    [Fact]
    public void The_responder_answers_its_hosts_and_leaves_the_rest_to_the_network()
    {
        File.WriteAllText(Path.Combine(folder, "config.json"), "{\"gems\":5}");
        File.WriteAllText(folder + "-secret.txt", "private"); // beside the served folder, not in it
        WebRequest.Responder = new FolderResponder(folder, "server.invalid");
        try
        {
            var served = WebRequest.Get("https://server.invalid/config.json").Send();
            var absent = WebRequest.Get("https://server.invalid/nothing.json").Send();
            // The sibling's full path begins with the folder's own path, so a check by bare string
            // prefix would take it for a file inside.
            string sibling = Path.GetFileName(folder) + "-secret.txt";
            // The slash is escaped because Uri would fold a plain "../" away before the responder
            // saw it.
            var escape = WebRequest.Get($"https://server.invalid/..%2F{sibling}").Send();
            var network = WebRequest.Get(server.Url("/hello")).Send();
            foreach (var r in new[] { served, absent, escape, network })
                StepUntilDone(r);

            Assert.Equal("{\"gems\":5}", served.Text);
            Assert.Equal(200, served.ResponseCode);
            // The responder owns this host, so a missing file is its 404. Passed on to the
            // network, the name would fail to resolve and give ConnectionError.
            Assert.Equal(RequestResult.ProtocolError, absent.Result);
            Assert.Equal(404, absent.ResponseCode);
            Assert.Equal(404, escape.ResponseCode);
            Assert.Equal("hello", network.Text);
        }
        finally
        {
            WebRequest.Responder = null;
            // Lies outside the folder, so the recursive delete in Dispose does not reach it.
            File.Delete(folder + "-secret.txt");
        }
    }

    public override void Dispose()
    {
        server.Dispose();
        // Recursive because tests leave files and a subfolder behind; a plain delete throws on a
        // folder that is not empty.
        Directory.Delete(folder, true);
        base.Dispose();
    }

    private sealed class SlowResponder : IWebResponder
    {
        public ResponderReply Respond(ResponderRequest request)
        {
            bool slow = request.Url.AbsolutePath == "/slow";
            // The sleep holds up whichever thread calls Respond, which is what makes this answer
            // finish after the ones sent later.
            if (slow)
                Thread.Sleep(200);
            return new ResponderReply(200, System.Text.Encoding.UTF8.GetBytes(slow ? "200 ms" : "now"));
        }
    }

    private sealed class Waiter : Component
    {
        public void Wait(WebRequest request, Action then) => StartRoutine(Body(request, then));

        private static IEnumerator Body(WebRequest request, Action then)
        {
            // The routine resumes once the request is done and calls back in that same frame.
            yield return request;
            then();
        }
    }

    private sealed class BlockingReader : Component
    {
        public string Url = "";
        public string? Read;

        /// <summary>
        /// Reads on the first update only, since Text is not null even on failure. Url must be set
        /// before that frame runs.
        /// </summary>
        protected internal override void OnUpdate() => Read ??= WebRequest.ReadBlocking(Url).Text;
    }
}
