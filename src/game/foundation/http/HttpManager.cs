using System.Collections;
using System.Reflection;
using Kickstand.Engine;
using Kickstand.Engine.Net;

namespace Kickstand.Game.Tarn;

/// <summary>
/// Posts request packages to a game server one after another, from a hidden node that survives scene
/// changes: each frame killed sessions are swept out and the head of the queue is sent once it waits.
/// The encoding is plugged in (<see cref="DataConvertor"/>), and a responder may veto and filter.
/// The layer has no time-out and no retry of its own: a failed request goes to its failure handler once,
/// and a time limit, if one is wanted, belongs to the engine's request layer
/// (<see cref="WebRequest.TimeoutSeconds"/>), which these requests leave at 0, waiting without limit.
/// </summary>
public sealed class HttpManager : Component
{
    public const string NodeName = "_tarn_http_request";
    public const string InitializeMessage = "OnNotifyInitialize";
    public const string MissingConvertor = "请在HttpManager中配置一个数据转化器";

    public static Dictionary<string, string> HTTPHeader = new();

    /// <summary>The base address each package's API path is appended to.</summary>
    public static string HTTP_HOST_IP = "http://127.0.0.1/";
    public static IHttpDataConvertor? DataConvertor;
    public static IHttpResponser? HttpResponser;
    public static HttpManager? HttpManagerInstance;
    public static readonly List<HttpSession> HttpSessions = [];

    public static void POST(
        HttpSendPackage sendPackage,
        Action<HttpRevPackage?>? onResponseSuccessed,
        Action<string>? onResponseFailed
    )
    {
        if (!HttpManagerInstance.Exists())
            HttpManagerInstance = new Node(NodeName).AddComponent<HttpManager>();
        HttpManagerInstance!.Post(sendPackage, onResponseSuccessed, onResponseFailed);
    }

    public void Post(
        HttpSendPackage package,
        Action<HttpRevPackage?>? onResponseSuccessed,
        Action<string>? onResponseFailed
    )
    {
        if (HttpResponser?.OnNotifyBeforePost(package) == IHttpResponser.HttpResponseResult.BREAK)
            return;
        HttpSessions.Add(
            new HttpSession
            {
                SendPackage = package,
                OnResponseSuccessed = onResponseSuccessed,
                OnResponseFailed = onResponseFailed,
            }
        );
    }

    /// <summary>Kills every queued session whose package has that API path: unsent ones are never sent, one in flight runs no handler.</summary>
    public static void KillSession(string netMsg)
    {
        foreach (var session in HttpSessions)
            if (session.SendPackage.MessageAPI == netMsg)
                session.IsKilled = true;
    }

    public static void KillAllSession()
    {
        foreach (var session in HttpSessions)
            session.IsKilled = true;
    }

    protected override void OnCreate()
    {
        Node.Name = NodeName;
        Node.MakePersistent();
        // The hook for a companion component on the same node; nothing needs to answer.
        foreach (var c in Node.Components.ToArray())
            c.GetType()
                .GetMethod(
                    InitializeMessage,
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                    Type.EmptyTypes
                )
                ?.Invoke(c, null);
    }

    protected override void OnUpdate()
    {
        HttpSessions.RemoveAll(s => s.IsKilled && s.State != HttpSession.SessionState.Processing);
        if (HttpSessions.Count == 0 || HttpSessions[0].State != HttpSession.SessionState.Wait)
            return;
        var head = HttpSessions[0];
        head.State = HttpSession.SessionState.Processing;
        StartRoutine(Request(head));
    }

    private static IEnumerator Request(HttpSession session)
    {
        try
        {
            yield return Wait.FixedStep;
            if (DataConvertor is null)
            {
                Log.Error(MissingConvertor);
                if (!session.IsKilled)
                    Finish(session, MissingConvertor, null);
                yield break;
            }
            if (session.IsKilled)
                yield break;
            var package = session.SendPackage;
            var request = WebRequest.Post(
                HTTP_HOST_IP + package.MessageAPI,
                DataConvertor.ConvertSendNetDataToBytes(package, HTTPHeader),
                HTTPHeader
            );
            request.Send();
            yield return Wait.For(request);
            if (!session.IsKilled)
                Finish(session, request.Error, request);
        }
        finally
        {
            session.IsKilled = true;
            session.State = HttpSession.SessionState.Completed;
        }
    }

    /// <summary>Runs the session's handler, subject to the responder; a handler that throws is logged, and the queue goes on.</summary>
    private static void Finish(HttpSession session, string? error, WebRequest? request)
    {
        session.IsKilled = true;
        var package = session.SendPackage;
        try
        {
            if (error is not null)
            {
                if (HttpResponser?.OnNotifyResponseFailed(error, package) != IHttpResponser.HttpResponseResult.BREAK)
                    session.OnResponseFailed?.Invoke(error);
                return;
            }
            DataConvertor!.FillRevNetData(package.RelevantRevPackage, request!.Text, request.ResponseHeaders);
            if (HttpResponser?.OnNotifyResponseSucceed(session) != IHttpResponser.HttpResponseResult.BREAK)
                session.OnResponseSuccessed?.Invoke(package.RelevantRevPackage);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{NodeName} {package.MessageAPI}");
        }
    }
}
