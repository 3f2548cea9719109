using System.Collections;
using Kickstand.Engine;
using Kickstand.Engine.Net;

namespace Kickstand.Game;

/// <summary>Reads a file by address: a GET with a time-out and up to three attempts without pause, reported through a callback.</summary>
public static class WebRequester
{
    private const int Attempts = 3;

    /// <summary>Starts the read as a routine on the boot driver, which lives for the whole run.</summary>
    public static void Load(string p_url, Action<bool, WebRequest>? p_callback)
    {
        if (AppRunner.Instance is not { } host || !host.Exists())
        {
            Log.Error("WebRequester: no boot driver to run the request of " + p_url);
            return;
        }
        host.StartRoutine(AsynLoad(p_url, p_callback));
    }

    /// <summary>The request routine, not started; a caller may run it nested in its own routine.</summary>
    public static IEnumerator AsynLoad(string p_url, Action<bool, WebRequest>? p_callback)
    {
        int failed = 0;
        while (true)
        {
            var request = WebRequest.Get(p_url);
            request.TimeoutSeconds = RequestTimeout.Seconds;
            request.Send();
            yield return Wait.For(request);
            if (request.Result == RequestResult.Success)
            {
                p_callback?.Invoke(true, request);
                yield break;
            }
            if (++failed >= Attempts)
            {
                p_callback?.Invoke(false, request);
                yield break;
            }
        }
    }
}
