/*
 * Drives the HttpManager queue against a loopback server and checks sending order, killed
 * sessions, responder vetoes, failures and the parsing helpers of the packages. Post queues a
 * package whose handlers write to mEvents, and the server notes each request in mServed. Sessions
 * advance only while frames run, so tests wait with RunUntil and use RunFrames to show that
 * nothing more happens. HttpManager keeps its state in static members, which the constructor sets
 * afresh for each test.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Tests;
using Kickstand.Game.Tarn;
using static Kickstand.Game.Tarn.IHttpResponser;

namespace Kickstand.Game.Tests.Kit;

public sealed class HttpManagerTests : EngineTest
{
    /// <summary>
    /// One line per request, path and then body, in the order of arrival.
    /// </summary>
    private readonly List<string> mServed = [];
    /// <summary>
    /// One line per handler call, starting with "ok" or "failed" and the API name.
    /// </summary>
    private readonly List<string> mEvents = [];
    private readonly LoopbackServer mServer;
    private readonly Convertor mConvertor = new();

    public HttpManagerTests()
    {
        // The answer repeats the path, so a reply handed to the wrong session would show. Paths
        // ending in /broken get status 500 to provoke a transport failure.
        mServer = new LoopbackServer(
            (path, body) =>
            {
                lock (mServed)
                    mServed.Add(path + " " + Encoding.UTF8.GetString(body));
                return path.EndsWith("/broken")
                    ? (500, "down"u8.ToArray())
                    : (200, Encoding.UTF8.GetBytes("re:" + path));
            }
        );
        // Static state outlives a test: without this, an earlier test's manager, queued sessions,
        // headers or responder would leak into the next one.
        HttpManager.HttpManagerInstance = null;
        HttpManager.HttpSessions.Clear();
        HttpManager.HTTPHeader.Clear();
        HttpManager.HTTP_HOST_IP = mServer.Address;
        HttpManager.DataConvertor = mConvertor;
        HttpManager.HttpResponser = null;
    }

    public override void Dispose()
    {
        mServer.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Sessions_are_sent_one_after_another_in_order()
    {
        HttpManager.HTTPHeader["X-Game"] = "kickstand";
        Post("api/first");
        Post("api/second");
        Post("api/third");
        // The first POST creates the manager, so its node can be read only after posting.
        var node = HttpManager.HttpManagerInstance!.Node;
        Assert.Equal(HttpManager.NodeName, node.Name);
        Assert.Same(Engine.Engine.Scenes.Persistent, node.Scene);
        int inFlight = 0;
        RunUntil(() =>
        {
            // RunUntil evaluates this before each frame, so the peak number of sessions in flight
            // is recorded along the way.
            inFlight = Math.Max(
                inFlight,
                HttpManager.HttpSessions.Count(s => s.State == HttpSession.SessionState.Processing)
            );
            return mEvents.Count == 3;
        });
        // Exactly 1 says two things: sessions were seen in flight, and no two at once.
        Assert.Equal(1, inFlight);
        Assert.Equal(
            ["ok api/first re:/api/first", "ok api/second re:/api/second", "ok api/third re:/api/third"],
            mEvents
        );
        Assert.Equal(
            ["/api/first body of api/first", "/api/second body of api/second", "/api/third body of api/third"],
            mServed
        );
        Assert.All(mConvertor.Headers, h => Assert.Equal("kickstand", h["X-Game"]));
        // A finished session may stay in the queue for a moment after its handler has run.
        RunFrames(2);
        Assert.Empty(HttpManager.HttpSessions);
    }

    [Fact]
    public void Killed_sessions_are_never_sent_and_one_in_flight_runs_no_handler()
    {
        Post("api/slow");
        Post("api/kill");
        Post("api/kill");
        Post("api/keep");
        // The slow session must be in flight first, so that both api/kill sessions are still
        // waiting when they are killed.
        RunUntil(() => HttpManager.HttpSessions[0].State == HttpSession.SessionState.Processing);
        HttpManager.KillSession("api/kill");
        // Killing goes by API name and hits both sessions of that name. They are marked and stay
        // in the queue for now.
        Assert.Equal([false, true, true, false], HttpManager.HttpSessions.Select(s => s.IsKilled));
        RunUntil(() => mEvents.Count == 2);
        Assert.Equal(["ok api/slow re:/api/slow", "ok api/keep re:/api/keep"], mEvents);
        Assert.DoesNotContain(mServed, s => s.StartsWith("/api/kill"));

        Post("api/flight");
        Post("api/after");
        RunUntil(() =>
            HttpManager.HttpSessions.Count > 0
            && HttpManager.HttpSessions[0].State == HttpSession.SessionState.Processing
        );
        HttpManager.KillAllSession();
        RunUntil(() => HttpManager.HttpSessions.Count == 0);
        // Leaves time for a late reply to the killed session; the count must stay at the two
        // events from before.
        RunFrames(10);
        Assert.Equal(2, mEvents.Count);
        Assert.DoesNotContain(mServed, s => s.StartsWith("/api/after"));
    }

    /// <summary>
    /// The answers are for before the post, after a success and after a failure, in that order;
    /// then come the expected events and the number of requests served. A BREAK on success
    /// withholds the handler although the server was reached, and a BREAK meant for failures does
    /// not touch a success.
    /// </summary>
    public static TheoryData<string, HttpResponseResult[], string[], int> Vetoes =>
        new()
        {
            { "api/one", [HttpResponseResult.BREAK, HttpResponseResult.CONTINUE, HttpResponseResult.CONTINUE], [], 0 },
            { "api/one", [HttpResponseResult.CONTINUE, HttpResponseResult.BREAK, HttpResponseResult.CONTINUE], [], 1 },
            {
                "api/one",
                [HttpResponseResult.CONTINUE, HttpResponseResult.CONTINUE, HttpResponseResult.BREAK],
                ["ok api/one re:/api/one"],
                1
            },
            {
                "api/broken",
                [HttpResponseResult.CONTINUE, HttpResponseResult.CONTINUE, HttpResponseResult.BREAK],
                [],
                1
            },
            {
                "api/broken",
                [HttpResponseResult.CONTINUE, HttpResponseResult.BREAK, HttpResponseResult.CONTINUE],
                ["failed api/broken"],
                1
            },
        };

    [Theory]
    [MemberData(nameof(Vetoes))]
    public void The_responder_vetoes_requests_and_withholds_handlers(
        string api,
        HttpResponseResult[] answers,
        string[] events,
        int served
    )
    {
        var responder = new Responder(answers);
        HttpManager.HttpResponser = responder;
        Post(api);
        // A request refused before the post never enters the queue.
        Assert.Equal(answers[0] == HttpResponseResult.BREAK ? 0 : 1, HttpManager.HttpSessions.Count);
        // Two calls mean the one before the post and one for the outcome. A refused request gets
        // only the first, so waiting for it would time out.
        if (served > 0)
            RunUntil(() => responder.Calls.Count == 2);
        RunFrames(10);
        // The error text after the colon varies, so a failure is compared by its API name alone.
        Assert.Equal(events, mEvents.Select(e => e.StartsWith("failed") ? e.Split(':')[0] : e));
        Assert.Equal(served, mServed.Count);
    }

    [Fact]
    public void Transport_errors_reach_the_failure_handler_once_without_retry()
    {
        Post("api/broken");
        RunUntil(() => mEvents.Count == 1);
        Assert.StartsWith("failed api/broken: ", mEvents[0]);
        Assert.Contains("500", mEvents[0]);

        // Port 0 lets the system pick a free port. Once the listener stops, nobody listens there
        // and the connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        HttpManager.HTTP_HOST_IP = $"http://127.0.0.1:{closedPort}/";
        Post("api/refused");
        RunUntil(() => mEvents.Count == 2);
        Assert.StartsWith("failed api/refused: ", mEvents[1]);
        // Twenty more frames would give a retry the chance to show up as another event or request.
        RunFrames(20);
        Assert.Equal(2, mEvents.Count);
        // Only api/broken reached the server.
        Assert.Single(mServed);
    }

    [Fact]
    public void A_missing_convertor_is_an_error_line_and_a_failure()
    {
        ExpectError(HttpManager.MissingConvertor);
        // The POST itself does not throw; the missing convertor is reported through the log and
        // the failure handler, and nothing is sent.
        HttpManager.DataConvertor = null;
        Post("api/unencoded");
        RunUntil(() => mEvents.Count == 1);
        Assert.Equal("failed api/unencoded: " + HttpManager.MissingConvertor, mEvents[0]);
        Assert.Contains(Errors, e => e.Contains(HttpManager.MissingConvertor));
        Assert.Empty(mServed);
    }

    [Fact]
    public void The_packages_parse_their_text_fields()
    {
        var p = new HttpPublicPackage();
        // 1L << 40 is 1099511627776, too large for an int, so a conversion through int would fail.
        Assert.Equal(
            (1.5, 2.5f, true, (byte)7, 1L << 40, -3, "x"),
            (
                p.To_double("1.5"),
                p.To_float("2.5"),
                p.To_bool("True"),
                p.To_byte("7"),
                p.To_long("1099511627776"),
                p.To_int("-3"),
                p.To_string("x")
            )
        );
        // Text that is no number and a number out of range raise different exceptions: 300 is
        // above a byte's 255.
        Assert.Throws<FormatException>(() => p.To_int("seven"));
        Assert.Throws<OverflowException>(() => p.To_byte("300"));
        Assert.Equal("Unknown", new HttpSendPackage().MessageAPI);
        Assert.Null(new HttpSendPackage().RelevantRevPackage);
        Assert.Null(new SocketPackage().ToJson());
    }

    /// <summary>
    /// Both handlers capture the API name, so each event line shows which request it belongs to.
    /// The cast holds because Convertor hands back the package's own Reply.
    /// </summary>
    private void Post(string api)
    {
        var package = new Package(api);
        HttpManager.POST(
            package,
            reply => mEvents.Add($"ok {api} {((Reply)reply!).Text}"),
            error => mEvents.Add($"failed {api}: {error}")
        );
    }

    private static void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            Engine.Engine.Frame(1f / 60);
    }

    /// <summary>
    /// Tests the condition before the first frame, so it runs none if the condition already holds.
    /// The pause gives the network time between frames, and after 10 seconds the assertion fails
    /// instead of looping on.
    /// </summary>
    private static void RunUntil(Func<bool> condition)
    {
        var limit = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, "the sessions did not get there within 10 s");
            Engine.Engine.Frame(1f / 60);
            Thread.Sleep(1);
        }
    }

    private sealed class Reply : HttpRevPackage
    {
        public string Text = "";
    }

    private sealed class Package(string api) : HttpSendPackage
    {
        /// <summary>
        /// One reply object per package: Convertor fills it and the success handler receives it.
        /// </summary>
        private readonly Reply mReply = new();

        public override string MessageAPI => api;

        public override HttpRevPackage? RelevantRevPackage => mReply;
    }

    private sealed class Convertor : IHttpDataConvertor
    {
        public readonly List<Dictionary<string, string>> Headers = [];

        public byte[] ConvertSendNetDataToBytes(
            HttpSendPackage sendNetPackageJson,
            Dictionary<string, string> httpHeader
        )
        {
            // Stores a copy, since later changes to the caller's dictionary would otherwise alter
            // what was recorded.
            Headers.Add(new(httpHeader));
            return Encoding.UTF8.GetBytes("body of " + sendNetPackageJson.MessageAPI);
        }

        public HttpRevPackage? FillRevNetData(
            HttpRevPackage? relevantRevPackage,
            string revNetPackageJson,
            IReadOnlyDictionary<string, string> httpHeader
        )
        {
            ((Reply)relevantRevPackage!).Text = revNetPackageJson;
            return relevantRevPackage;
        }
    }

    /// <summary>
    /// Gives fixed answers by position, 0 before the post, 1 on success and 2 on failure, and logs
    /// the calls so that a test can wait for the outcome.
    /// </summary>
    private sealed class Responder(HttpResponseResult[] answers) : IHttpResponser
    {
        public readonly List<string> Calls = [];

        public override HttpResponseResult OnNotifyBeforePost(HttpSendPackage sendPackage)
        {
            Calls.Add("before");
            return answers[0];
        }

        public override HttpResponseResult OnNotifyResponseSucceed(HttpSession session)
        {
            Calls.Add("succeed");
            return answers[1];
        }

        public override HttpResponseResult OnNotifyResponseFailed(string e, HttpSendPackage sendPackage)
        {
            Calls.Add("failed");
            return answers[2];
        }
    }
}
