namespace Kickstand.Game.Tarn;

/// <summary>How packages become request bodies and responses become reply packages: the application's encoding.</summary>
public interface IHttpDataConvertor
{
    byte[] ConvertSendNetDataToBytes(HttpSendPackage sendNetPackageJson, Dictionary<string, string> httpHeader);

    HttpRevPackage? FillRevNetData(
        HttpRevPackage? relevantRevPackage,
        string revNetPackageJson,
        IReadOnlyDictionary<string, string> httpHeader
    );
}

/// <summary>Watches the session layer: may veto a request before it is queued and withhold either handler.</summary>
public abstract class IHttpResponser
{
    public enum HttpResponseResult
    {
        BREAK = 0,
        CONTINUE = 1,
    }

    public virtual HttpResponseResult OnNotifyBeforePost(HttpSendPackage sendPackage) => HttpResponseResult.CONTINUE;

    public virtual HttpResponseResult OnNotifyResponseSucceed(HttpSession session) => HttpResponseResult.CONTINUE;

    public virtual HttpResponseResult OnNotifyResponseFailed(string e, HttpSendPackage sendPackage) =>
        HttpResponseResult.CONTINUE;
}

/// <summary>One queued request with its handlers: waiting, in flight, then completed and swept away.</summary>
public sealed class HttpSession
{
    public enum SessionState
    {
        Wait = 0,
        Processing = 1,
        Completed = 2,
    }

    public Action<HttpRevPackage?>? OnResponseSuccessed;
    public Action<string>? OnResponseFailed;
    public HttpSendPackage SendPackage = null!;

    /// <summary>Set by the kill operations and when the session has finished; a killed session runs no handler.</summary>
    public bool IsKilled;
    public SessionState State = SessionState.Wait;
}
