using System.Text;
using Kickstand.Engine;
using Kickstand.Engine.Net;

namespace Kickstand.Game.Tests;

/// <summary>
/// A configuration server inside the test: it answers the remote-parameter request with a JSON object
/// of the test's choosing, and the game's own client fetches it.
/// </summary>
public sealed class RemoteReplies : IWebResponder
{
    public const string Address = "http://remote.test";

    public string Json { get; set; } = "{}";

    public ResponderReply? Respond(ResponderRequest request) =>
        request.Url.Authority == "remote.test" ? new ResponderReply(200, Encoding.UTF8.GetBytes(Json)) : null;

    /// <summary>Serves the object and has the game fetch it, waiting until it has arrived.</summary>
    public static void Fetch(string json, Action<Func<bool>> waitFor)
    {
        Application.ServerAddress = Address;
        WebRequest.Responder = new RemoteReplies { Json = json };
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
