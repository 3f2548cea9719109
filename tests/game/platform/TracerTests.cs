/*
 * Follows CustomTracer from Init through its queue to the requests that leave it. Init hands out a
 * stored id or, when there is none, asks gen_id for one, and Send puts events behind whatever is
 * in flight. The requests are watched from the server's side, either by an in-process Answer or by
 * a BadServer, and the results are counted in the log. The id is checked in three places:
 * Preferences, Native.UserIds and the uid in each event's URL.
 */
using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Net;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests;

/// <summary>
/// The tracing client at the first start: the id request goes first, later events carry the id it brought,
/// one request at a time, with every value escaped into one query value and the reply kept to one log line.
/// </summary>
public sealed class TracerTests() : PlatformTest(bridge: false)
{
    [Fact]
    public void The_id_request_goes_first_and_the_events_after_it_carry_the_id()
    {
        var urls = new List<string>();
        int inFlight = 0,
            most = 0;
        // Counts the requests being answered at the same moment. The sleep lies outside the lock,
        // so that a second request could enter meanwhile and raise the peak above 1.
        WebRequest.Responder = new Answer(request =>
        {
            lock (urls)
            {
                urls.Add(request.Url.PathAndQuery);
                most = Math.Max(most, ++inFlight);
            }
            Thread.Sleep(5);
            lock (urls)
                inFlight--;
            // The id reply holds line breaks on purpose, for the log check at the end.
            return request.Url.AbsolutePath.EndsWith("gen_id", StringComparison.Ordinal)
                ? "{\n\"rlt\": {\"gen_id\": \"u-42\"},\n\"msg\": \"ok\"\n}"
                : "{}";
        });
        Assert.Equal("", Preferences.GetString("MotoCoustomGuid", ""));
        var tracer = CustomTracer.Instance;
        // Init must come before the sends, so that the id request stands ahead of them in the
        // queue.
        tracer.Init();
        tracer.Send(
            "game_login",
            new Dictionary<string, string>
            {
                ["levelid"] = "3",
                ["coinnum"] = "120",
                ["gemsnum"] = "7",
            }
        );
        tracer.Send(CustomType.ChallengeOpen, null);
        // Both key and value hold query syntax. Escaped, they become a%26b and 1%3D2%26uid%3Dx, so
        // the value cannot add a second uid to the URL.
        tracer.Send("odd", new Dictionary<string, string> { ["a&b"] = "1=2&uid=x" });
        // Four requests leave but three are awaited: the id request does not log this line.
        WaitFor(() => Count("Custom Trace Done") == 3);

        Assert.Equal(
            [
                "/api/gen_id",
                "/api/log?uid=u-42&event=game_login&levelid=3&coinnum=120&gemsnum=7",
                "/api/log?uid=u-42&event=ChallengeOpen",
                "/api/log?uid=u-42&event=odd&a%26b=1%3D2%26uid%3Dx",
            ],
            urls
        );
        Assert.Equal(1, most);
        Assert.Equal("u-42", Preferences.GetString("MotoCoustomGuid", ""));
        Assert.Equal(["u-42"], Native.UserIds);
        Assert.Equal("u-42", tracer.GetUid());
        // The reply's own line breaks stay inside its one log line.
        Assert.Equal(0, Count("\n"));
        Assert.Equal(1, Count("return = {\\u000a\"rlt\""));
    }

    /// <summary>
    /// Every request answered the same bad way: the id stays empty and unstored, each failure is one line
    /// with its two flags, and the queue still drains, each event sent once with an empty id.
    /// </summary>
    [Theory]
    [InlineData(Misreply.Whole, 200, "<html>busy</html>", "")]
    [InlineData(Misreply.Whole, 200, "", "")]
    [InlineData(Misreply.Whole, 200, "{\"rlt\": [\"u-1\"]}", "")]
    [InlineData(Misreply.Whole, 200, "{\"rlt\": {\"gen_id\": \"\"}}", "")]
    [InlineData(Misreply.Whole, 200, "{\"gen_id\": \"u-1\"}", "")]
    [InlineData(Misreply.Whole, 500, "{\"rlt\": {\"gen_id\": \"u-1\"}}", "neterror=False, httperror=True")]
    [InlineData(Misreply.Whole, 404, "", "neterror=False, httperror=True")]
    [InlineData(Misreply.Silent, 200, "", "neterror=True, httperror=False")]
    [InlineData(Misreply.CutShort, 200, "{\"rlt\": {\"gen_id\": \"u-1", "neterror=True, httperror=False")]
    [InlineData(Misreply.HangUp, 200, "", "neterror=True, httperror=False")]
    public void A_bad_reply_to_any_request_is_logged_and_dropped_and_the_queue_goes_on(
        Misreply how,
        int status,
        string body,
        string flags
    )
    {
        RequestTimeout.Seconds = 0.5f;
        // The id request and both events get the same bad reply.
        using var server = new BadServer(_ => (how, status, body));
        Application.ServerAddress = server.Address;
        WebRequest.Responder = null;
        var tracer = CustomTracer.Instance;
        tracer.Init();
        tracer.Send("one", new Dictionary<string, string> { ["k"] = "v" });
        tracer.Send(CustomType.ChallengeEnd, new Dictionary<string, string> { ["star"] = "2" });
        // Empty flags mark the rows where the request itself succeeds and just the id cannot be
        // read from the body. That counts as no error.
        bool failing = flags.Length > 0;
        // On failure three errors are awaited, one for the id request and one for each event.
        // Otherwise two "Done" lines are, as the id request logs a result line instead.
        WaitFor(() => Count(failing ? "Custom Trace Error" : "Custom Trace Done") == (failing ? 3 : 2), seconds: 8);
        // Leaves time for a repeated request, which would show up in the paths below.
        Step(30);

        Assert.Equal(
            ["/api/gen_id", "/api/log?uid=&event=one&k=v", "/api/log?uid=&event=ChallengeEnd&star=2"],
            server.Paths
        );
        Assert.Equal("", tracer.GetUid());
        Assert.False(Preferences.HasKey("MotoCoustomGuid"));
        Assert.Empty(Native.UserIds);
        // In a failing row the flags text itself is counted, once per request; in the other rows
        // no error line may appear.
        Assert.Equal(failing ? 3 : 0, Count(flags.Length > 0 ? flags : "Custom Trace Error"));
        Assert.Equal(failing ? 0 : 1, Count("Custom Trace Result: oprate = [type=GetGuid, event=]"));
    }

    [Fact]
    public void A_stored_id_is_handed_out_at_once_and_a_full_queue_drops_new_events()
    {
        using var server = new BadServer(_ => (Misreply.Whole, 500, ""));
        Application.ServerAddress = server.Address;
        WebRequest.Responder = null;
        // Stored before Init, which reads it; the id then reaches Native without a single step and
        // without asking the server.
        Preferences.SetString("MotoCoustomGuid", "kept-9");
        var tracer = CustomTracer.Instance;
        tracer.Init();
        Assert.Equal(["kept-9"], Native.UserIds);
        Assert.Equal(1, Count("AdjustHelper.SetCustomerUserId:kept-9"));

        // One request in flight holds the rest: 100 wait, the 102nd and later are dropped.
        for (int i = 1; i <= 105; i++)
            tracer.Send("e" + i, null);
        // e1 is in flight and e2 to e101 wait, which makes 101 requests; e102 to e105 find the
        // queue full. With status 500 each one sent ends in an error line.
        WaitFor(() => Count("Custom Trace Error") == 101, seconds: 20);
        Step(30);
        Assert.Equal(101, server.Paths.Count);
        Assert.Equal("/api/log?uid=kept-9&event=e101", server.Paths[^1]);
        Assert.Equal(0, server.Heard("gen_id"));
    }

    /// <summary>
    /// Answers with status 200 and a body worked out from the request, so one responder can serve
    /// both the id and the events.
    /// </summary>
    private sealed class Answer(Func<ResponderRequest, string> reply) : IWebResponder
    {
        public ResponderReply? Respond(ResponderRequest request) => new(200, Encoding.UTF8.GetBytes(reply(request)));
    }
}
