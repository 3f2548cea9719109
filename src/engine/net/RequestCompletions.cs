using System.Collections.Concurrent;

namespace Kickstand.Engine.Net;

/// <summary>
/// Hands finished transfers from their workers to the main thread, in the input phase of a frame,
/// so that game code only ever sees a request change state between frames.
/// </summary>
internal static class RequestCompletions
{
    private static readonly ConcurrentQueue<(WebRequest request, WebRequest.Outcome outcome)> Finished = new();
    private static int registeredBoot = -1;

    static RequestCompletions() => Engine.Booted += EnsureRegistered;

    /// <summary>Called by a worker when its transfer has ended.</summary>
    public static void Post(WebRequest request, WebRequest.Outcome outcome) => Finished.Enqueue((request, outcome));

    /// <summary>Finished transfers waiting for the next frame.</summary>
    public static int Waiting => Finished.Count;

    public static void EnsureRegistered()
    {
        if (registeredBoot == Engine.BootCount)
            return;
        registeredBoot = Engine.BootCount;
        Engine.AddSystem(FramePhase.Input, Deliver);
    }

    private static void Deliver()
    {
        // Only what had arrived when the pass began, so a handler that sends again cannot keep it going.
        int count = Finished.Count;
        for (int i = 0; i < count && Finished.TryDequeue(out var done); i++)
            done.request.Finish(done.outcome);
    }
}
