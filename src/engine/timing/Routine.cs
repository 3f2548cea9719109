using System.Collections;

namespace Kickstand.Engine;

/// <summary>
/// A stepwise job run by the frame loop on behalf of a component. Its first step runs inside
/// <see cref="Component.StartRoutine"/>; yielded enumerators nest; it stops when its host is
/// deactivated or destroyed. Other routines can wait on it.
/// </summary>
public sealed class Routine : IAsyncOperation
{
    private readonly Stack<IEnumerator> stack = new();
    private WaitKind waitKind;
    private double waitUntil;
    private int resumeFrame;
    private Func<bool>? condition;
    private IAsyncOperation? operation;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1 : 0;

    internal WaitKind Waiting => waitKind;

    internal void Begin()
    {
        Engine.Loop.AddRoutine(this);
        Advance();
    }

    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        stack.Clear();
        Owner.ForgetRoutine(this);
    }

    /// <summary>Whether this routine may resume in the given phase of the current frame.</summary>
    internal bool IsReady(WaitKind phase)
    {
        if (IsDone)
            return false;
        switch (waitKind)
        {
            case WaitKind.EndOfFrame:
                return phase == WaitKind.EndOfFrame;
            case WaitKind.FixedStep:
                return phase == WaitKind.FixedStep;
        }
        if (phase != WaitKind.NextFrame || Time.FrameCount < resumeFrame)
            return false;
        return waitKind switch
        {
            WaitKind.NextFrame or WaitKind.Frames => true,
            WaitKind.Seconds => Time.GameTime >= waitUntil,
            WaitKind.UnscaledSeconds => Time.UnscaledTime >= waitUntil,
            WaitKind.Until => Engine.Guard(Owner, condition!),
            WaitKind.Operation => operation!.IsDone,
            _ => true,
        };
    }

    internal void Advance()
    {
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"routine of {Owner}");
                Stop();
                return;
            }
            if (IsDone)
                return; // stopped from inside
            if (!more)
            {
                stack.Pop();
                continue;
            }
            if (Schedule(top.Current))
                return;
        }
        if (!IsDone)
        {
            IsDone = true;
            Owner.ForgetRoutine(this);
        }
    }

    /// <summary>Sets the wait for a yielded value; false means carry on at once (a nested routine was pushed).</summary>
    private bool Schedule(object? yielded)
    {
        resumeFrame = Time.FrameCount + 1;
        condition = null;
        operation = null;
        switch (yielded)
        {
            case null:
                waitKind = WaitKind.NextFrame;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            case Wait w:
                waitKind = w.Kind;
                switch (w.Kind)
                {
                    case WaitKind.Seconds:
                        waitUntil = Time.GameTime + w.Amount;
                        break;
                    case WaitKind.UnscaledSeconds:
                        waitUntil = Time.UnscaledTime + w.Amount;
                        break;
                    case WaitKind.Frames:
                        resumeFrame = Time.FrameCount + Math.Max(1, (int)w.Amount);
                        break;
                    case WaitKind.Until:
                        condition = w.Condition;
                        // A condition already true carries on at once, as waiting on it would be a frame late.
                        if (Engine.Guard(Owner, condition!))
                            return false;
                        break;
                    case WaitKind.Operation:
                        operation = w.Operation;
                        break;
                }
                return true;
            case IAsyncOperation op:
                waitKind = WaitKind.Operation;
                operation = op;
                return true;
            default:
                waitKind = WaitKind.NextFrame;
                return true;
        }
    }
}
