namespace Kickstand.Engine.Assets;

/// <summary>An asset or bundle on its way. It completes on the main thread at the start of the frame after the one that asked.</summary>
public sealed class AssetRequest<T> : IAsyncOperation
    where T : class
{
    private Action<AssetRequest<T>>? completed;

    public T? Result { get; private set; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Called once the request is done; a handler added afterwards is called at once.</summary>
    public event Action<AssetRequest<T>> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                completed += value;
        }
        remove => completed -= value;
    }

    internal void Complete(T? result)
    {
        Result = result;
        IsDone = true;
        var handlers = completed;
        completed = null;
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, "asset request handler");
        }
    }
}

/// <summary>
/// Runs the slow half of a load (reading a file) on a worker and finishes it on the main thread at the
/// start of the next frame, so that assets are made and handlers run where the scene graph lives.
/// A read not done by then is waited for: a load that completes on a known frame keeps stepped runs
/// repeatable, and the read has had a whole frame to overlap with.
/// </summary>
internal static class AsyncLoads
{
    private static readonly List<Action> Pending = [];
    private static int registeredBoot = -1;

    public static AssetRequest<T> Start<TData, T>(Func<TData> background, Func<TData, T?> finish)
        where T : class
    {
        EnsureRegistered();
        var request = new AssetRequest<T>();
        var work = Task.Run(background);
        Pending.Add(() =>
        {
            ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
            request.Complete(work.IsCompletedSuccessfully ? finish(work.Result) : Failed<T>(work.Exception));
        });
        return request;
    }

    private static T? Failed<T>(Exception? e)
        where T : class
    {
        Log.Error($"Asset load failed: {e?.GetBaseException().Message}");
        return null;
    }

    private static void EnsureRegistered()
    {
        if (registeredBoot == Engine.BootCount)
            return;
        registeredBoot = Engine.BootCount;
        Pending.Clear();
        Engine.AddSystem(FramePhase.Input, Pump);
    }

    private static void Pump()
    {
        if (Pending.Count == 0)
            return;
        // Handlers may start further loads; those complete on the frame after.
        var due = Pending.ToArray();
        Pending.Clear();
        foreach (var finish in due)
            finish();
    }
}
