using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Net;

namespace Kickstand.Game.Tests;

/// <summary>
/// A configuration server inside the test: it answers the remote-parameter request with a JSON object
/// of the test's choosing, and the game's own client fetches it. Every other address goes on to the
/// responder it took the place of (the offline server), so the other services still answer inside the process.
/// </summary>
public sealed class RemoteReplies(IWebResponder? others = null) : IWebResponder
{
    public const string Address = "http://remote.test";

    private readonly IWebResponder? others = others;

    public string Json { get; set; } = "{}";

    public ResponderReply? Respond(ResponderRequest request) =>
        request.Url.Authority == "remote.test"
            ? new ResponderReply(200, Encoding.UTF8.GetBytes(Json))
            : others?.Respond(request);

    /// <summary>Serves the object and has the game fetch it, waiting until it has arrived.</summary>
    public static void Fetch(string json, Action<Func<bool>> waitFor)
    {
        Application.ServerAddress = Address;
        // A second fetch replaces the reply, not the responder behind it.
        var others = WebRequest.Responder is RemoteReplies earlier ? earlier.others : WebRequest.Responder;
        WebRequest.Responder = new RemoteReplies(others) { Json = json };
        var handler = new Node("remote handler").AddComponent<Handler>();
        RemoteParamModel.Instance.Request(handler);
        waitFor(() => handler.Done);
    }

    private sealed class Handler : Component, RemoteParamModel.IRemoteHandler
    {
        public bool Done;

        public void OnRemoteDone() => Done = true;

        public void OnRemoteError(string message) => Assert.Fail("remote request failed: " + message);
    }
}
