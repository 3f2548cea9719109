using System.Text;
using Kickstand.Engine.Net;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests;

/// <summary>
/// The tracing client at the first start: the id request goes first, later events carry the id it brought,
/// one request at a time, with every value escaped into one query value and the reply kept to one log line.
/// </summary>
public sealed class TracerTests : PlatformTest
{
    [Fact]
    public void The_id_request_goes_first_and_the_events_after_it_carry_the_id()
    {
        var urls = new List<string>();
        int inFlight = 0,
            most = 0;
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
            return request.Url.AbsolutePath.EndsWith("gen_id", StringComparison.Ordinal)
                ? "{\n\"rlt\": {\"gen_id\": \"u-42\"},\n\"msg\": \"ok\"\n}"
                : "{}";
        });
        Assert.Equal("", Preferences.GetString("MotoCoustomGuid", ""));
        var tracer = CustomTracer.Instance;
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
        tracer.Send("odd", new Dictionary<string, string> { ["a&b"] = "1=2&uid=x" });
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

    private sealed class Answer(Func<ResponderRequest, string> reply) : IWebResponder
    {
        public ResponderReply? Respond(ResponderRequest request) => new(200, Encoding.UTF8.GetBytes(reply(request)));
    }
}
