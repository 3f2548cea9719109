using System.Collections.Concurrent;

namespace Kickstand.Engine.Net;

/// <summary>
/// Hands finished transfers from their workers to the main thread, in the input phase of a frame,
/// so that game code only ever sees a request change state between frames. Requests sent since the last
/// handover that are answered inside the process are waited for, and outcomes are handed over in the order
/// their requests were sent: which frame a file or the responder's answer lands on, and in what order, does
/// not depend on how fast the workers ran.
/// </summary>
internal static class RequestCompletions
{
    private static readonly ConcurrentQueue<(WebRequest request, WebRequest.Outcome outcome)> Finished = new();
    private static readonly List<WebRequest> Unsettled = [];
    private static readonly List<(WebRequest request, WebRequest.Outcome outcome)> Due = [];
    private static long sequence;
    private static int registeredBoot = -1;

    static RequestCompletions() => Engine.Booted += EnsureRegistered;

    /// <summary>Called on the main thread as a request's transfer starts.</summary>
    public static void Sent(WebRequest request)
    {
        request.Sequence = ++sequence;
        Unsettled.Add(request);
    }

    /// <summary>Called by a worker when its transfer has ended.</summary>
    public static void Post(WebRequest request, WebRequest.Outcome outcome) => Finished.Enqueue((request, outcome));

    /// <summary>Finished transfers waiting for the next frame.</summary>
    public static int Waiting => Finished.Count;

    public static void EnsureRegistered()
    {
        if (registeredBoot == Engine.BootCount)
            return;
        registeredBoot = Engine.BootCount;
        Unsettled.Clear();
        Engine.AddSystem(FramePhase.Input, Deliver);
    }

    private static void Deliver()
    {
        foreach (var request in Unsettled)
            request.WaitUnlessOnNetwork();
        Unsettled.Clear();
        // Only what had arrived when the pass began, so a handler that sends again cannot keep it going.
        int count = Finished.Count;
        for (int i = 0; i < count && Finished.TryDequeue(out var done); i++)
            Due.Add(done);
        Due.Sort((a, b) => a.request.Sequence.CompareTo(b.request.Sequence));
        var due = Due.ToArray();
        Due.Clear();
        foreach (var (request, outcome) in due)
            request.Finish(outcome);
    }
}
