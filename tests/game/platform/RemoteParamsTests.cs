/*
 * Checks how RemoteParamModel takes in a server's reply, and that a failed fetch leaves the
 * earlier values alone. With a WebRequest.Responder set, requests are answered inside the process;
 * with it set to null they go over HTTP to Application.ServerAddress, served here by a BadServer
 * or an HttpListener. The model is reached through one shared Instance, so a test that checks a
 * failure first loads a known value and then looks for it afterwards.
 */
using System.Net;
using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Net;
using WebRequest = Kickstand.Engine.Net.WebRequest;

namespace Kickstand.Game.Tests;

/// <summary>Remote parameters offline, from any reply a server may give, and over real HTTP on the loopback address.</summary>
public sealed class RemoteParamsTests : PlatformTest
{
    private sealed class Fixed(int status, string body) : IWebResponder
    {
        public ResponderReply? Respond(ResponderRequest request) => new(status, Encoding.UTF8.GetBytes(body));
    }

    [Fact]
    public void The_offline_server_answers_with_every_switch_and_the_getters_keep_their_kinds()
    {
        Assert.Equal("done", FetchRemote());
        var model = RemoteParamModel.Instance;
        Assert.Equal(1, model.GetInt("localnoticeday", 7));
        // The stored value is the integer 1, and GetFloat does not convert it: the caller's
        // default comes back.
        Assert.Equal(1.5f, model.GetFloat("localnoticeday", 1.5f));
        Assert.Equal("http://files.offline/", model.GetString("res_url", ""));
        Assert.True(model.GetBool("reward_shield_open", false));
        Assert.Equal(-1, model.GetInt("no such key", -1));
    }

    /// <summary>
    /// The 500 row carries a readable body with x as 9.0, to prove that the body of an error reply
    /// is not taken over.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"x\": 4.0, \"i\": 4, \"s\": \"true\", \"n\": null, \"big\": 2147483648}", "done")]
    [InlineData(200, "garbage{", "Network error.")]
    [InlineData(200, "", "Network error.")]
    [InlineData(200, "[1,2]", "Network error.")]
    [InlineData(500, "{\"x\": 9.0}", "Http error.")]
    [InlineData(404, "", "Http error.")]
    public void Any_reply_ends_in_one_outcome_and_a_failure_keeps_the_earlier_values(
        int status,
        string body,
        string outcome
    )
    {
        // Loads x as 2.5 first, so that a failed second fetch has an earlier value to keep.
        WebRequest.Responder = new Fixed(200, "{\"x\": 2.5}");
        FetchRemote();
        WebRequest.Responder = new Fixed(status, body);
        Assert.Equal(outcome, FetchRemote());
        var model = RemoteParamModel.Instance;
        if (outcome == "done")
        {
            Assert.Equal(4f, model.GetFloat("x", 1.5f));
            // Kinds are strict both ways: 4.0 is no int, 4 is no float and the string "true" is no
            // bool. Each default differs from the stored value, so a silent conversion would show.
            Assert.Equal(0, model.GetInt("x", 0));
            Assert.Equal(4, model.GetInt("i", 0));
            Assert.Equal(1.5f, model.GetFloat("i", 1.5f));
            Assert.False(model.GetBool("s", false));
            Assert.Equal("true", model.GetString("s", ""));
            Assert.Equal(7, model.GetInt("n", 7));
            // 2147483648 is one above the largest int, so the default is returned instead of a
            // wrapped number.
            Assert.Equal(7, model.GetInt("big", 7));
        }
        else
            Assert.Equal(2.5f, model.GetFloat("x", 0));
    }

    /// <summary>
    /// A reply cut short is a network error even with status 503; only a 503 that arrives whole is
    /// an HTTP error. A whole 200 whose body is not a JSON object also ends as a network error.
    /// </summary>
    [Theory]
    [InlineData(Misreply.Silent, 200, "{\"x\": 9.0}", "Network error.")]
    [InlineData(Misreply.CutShort, 200, "{\"x\": 9.0", "Network error.")]
    [InlineData(Misreply.HangUp, 200, "", "Network error.")]
    [InlineData(Misreply.CutShort, 503, "busy", "Network error.")]
    [InlineData(Misreply.Whole, 503, "busy", "Http error.")]
    [InlineData(Misreply.Whole, 200, "\u00ff\u0000{", "Network error.")]
    [InlineData(Misreply.Whole, 200, "null", "Network error.")]
    public void A_wire_that_fails_in_any_way_ends_in_one_outcome_within_the_time_limit(
        Misreply how,
        int status,
        string body,
        string outcome
    )
    {
        // Shortens the time limit so that the silent server is given up on well within the five
        // seconds waited below.
        RequestTimeout.Seconds = 0.5f;
        int asked = 0;
        // Only the first request gets the good reply, which loads x as 2.5; later ones get the
        // row's bad one. Interlocked keeps the count right should requests be served on other
        // threads.
        using var server = new BadServer(_ =>
            Interlocked.Increment(ref asked) == 1 ? (Misreply.Whole, 200, "{\"x\": 2.5}") : (how, status, body)
        );
        Application.ServerAddress = server.Address;
        WebRequest.Responder = null;
        Assert.Equal("done", FetchRemote());

        // A handler of its own records each callback, so a second outcome for the same request
        // would be seen.
        var handler = Runner.Node.AddComponent<CountingHandler>();
        RemoteParamModel.Instance.Request(handler);
        WaitFor(() => handler.Outcomes.Count > 0, seconds: 5);
        // Runs on after the first outcome, to give a late second callback time to arrive.
        Step(30);
        Assert.Equal([outcome], handler.Outcomes);
        Assert.Equal(2.5f, RemoteParamModel.Instance.GetFloat("x", 0));
        Assert.Equal(1, Count("Remote error:"));
    }

    [Fact]
    public void A_server_that_never_answers_is_a_network_error()
    {
        // Relies on nothing listening at this loopback port, so that the connection itself fails.
        Application.ServerAddress = "http://127.0.0.1:9";
        WebRequest.Responder = null;
        Assert.Equal("Network error.", FetchRemote());
    }

    [Fact]
    public void Parameters_and_traces_go_over_real_http_to_the_configured_server()
    {
        int port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Shared between the serving task and the test, so both sides lock it.
        var seen = new List<string>();
        _ = Task.Run(() => Serve(listener, seen));
        Application.ServerAddress = $"http://127.0.0.1:{port}";
        WebRequest.Responder = null;

        Assert.Equal("done", FetchRemote());
        Assert.Equal(3, RemoteParamModel.Instance.GetInt("localnoticeday", 1));

        CustomTracer.Instance.Send("level_kill", new() { ["killnum"] = "3", ["who&what"] = "a=b" });
        WaitFor(() => Count("Custom Trace Done") > 0);
        lock (seen)
        {
            // Compared by its beginning because the value of rand is not known in advance.
            Assert.StartsWith("/api/res_config?channel=Publish&platform=Android&rand=", seen[0]);
            // Found by content, not by position, since an id request may come before the trace.
            var trace = seen.Single(s => s.Contains("event=level_kill"));
            // Values that look like query syntax stay one escaped value.
            Assert.EndsWith("&event=level_kill&killnum=3&who%26what=a%3Db", trace);
        }
    }

    /// <summary>
    /// Both callbacks write to one list, so its length is the number of outcomes and its order is
    /// theirs.
    /// </summary>
    private sealed class CountingHandler : Component, RemoteParamModel.IRemoteHandler
    {
        public readonly List<string> Outcomes = [];

        public void OnRemoteError(string message) => Outcomes.Add(message);

        public void OnRemoteDone() => Outcomes.Add("done");
    }

    /// <summary>
    /// Runs on a background task until the listener is closed at the end of the test. The blocked
    /// GetContext then throws, and that is the normal way out of the loop.
    /// </summary>
    private static void Serve(HttpListener listener, List<string> seen)
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = listener.GetContext();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            var path = context.Request.RawUrl ?? "";
            // Recorded before the reply is written, so once the client has its answer the path is
            // already in the list.
            lock (seen)
                seen.Add(path);
            string body =
                path.StartsWith("/api/res_config") ? "{\"localnoticeday\": 3}"
                : path.StartsWith("/api/gen_id") ? "{\"rlt\": {\"gen_id\": \"id-77\"}}"
                : "{\"code\":0}";
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
    }

    /// <summary>
    /// Binding to port 0 lets the system choose an unused port. The probe is stopped before the
    /// number is returned, since the HttpListener has to bind the same port.
    /// </summary>
    private static int FreePort()
    {
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
