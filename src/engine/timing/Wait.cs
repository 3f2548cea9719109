namespace Kickstand.Engine;

/// <summary>Something a routine can wait on that finishes by itself: a request, a load, another routine.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
    float Progress { get; }
}

internal enum WaitKind
{
    NextFrame,
    Seconds,
    UnscaledSeconds,
    Frames,
    EndOfFrame,
    FixedStep,
    Until,
    Operation,
}

/// <summary>What a routine yields to pause. Yielding null waits one frame; yielding an enumerator nests it.</summary>
public sealed class Wait
{
    internal WaitKind Kind;
    internal double Amount;
    internal Func<bool>? Condition;
    internal IAsyncOperation? Operation;

    private Wait(WaitKind kind) => Kind = kind;

    public static Wait Seconds(float seconds) => new(WaitKind.Seconds) { Amount = seconds };

    public static Wait Unscaled(float seconds) => new(WaitKind.UnscaledSeconds) { Amount = seconds };

    public static Wait Frames(int count) => new(WaitKind.Frames) { Amount = count };

    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame);

    /// <summary>Resumes after the next physics step and its contacts.</summary>
    public static readonly Wait FixedStep = new(WaitKind.FixedStep);

    public static Wait Until(Func<bool> condition) => new(WaitKind.Until) { Condition = condition };

    public static Wait While(Func<bool> condition) => new(WaitKind.Until) { Condition = () => !condition() };

    public static Wait For(IAsyncOperation operation) => new(WaitKind.Operation) { Operation = operation };
}
