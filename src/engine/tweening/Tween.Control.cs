namespace Kickstand.Engine.Tweening;

public abstract partial class Tween
{
    internal bool HasStarted => started;

    internal bool IsWaiting => waiting;

    internal void Wait() => waiting = true;

    /// <summary>Starts a tween made with PlayLater, or resumes a paused one.</summary>
    public Tween Play()
    {
        waiting = false;
        paused = false;
        return this;
    }

    public Tween Pause()
    {
        paused = true;
        return this;
    }

    public Tween Resume()
    {
        paused = false;
        return this;
    }

    /// <summary>Goes back to the start value and plays again from the beginning of the delay.</summary>
    public Tween Restart()
    {
        if (killed)
            return this;
        GoToStart();
        paused = false;
        waiting = false;
        return this;
    }

    /// <summary>Goes back to the start value and stays there, paused.</summary>
    public Tween Rewind()
    {
        if (killed)
            return this;
        GoToStart();
        paused = true;
        return this;
    }

    /// <summary>Jumps to the end value, runs the completion callback and ends the tween. A tween still in its
    /// delay reads its start value first, so relative ends land where they would have.</summary>
    public void Complete()
    {
        if (killed || complete)
            return;
        if (TargetGone)
        {
            KillSilently();
            return;
        }
        if (!started)
            Begin();
        delayLeft = 0f;
        elapsed = duration * Math.Max(loops, 1);
        Render(done: true);
        Finish();
    }

    /// <summary>Ends the tween where it is (its completion callback never runs), or completes it first.</summary>
    public void Kill(bool complete = false)
    {
        if (killed)
            return;
        if (complete)
            Complete();
        else
            End();
    }

    /// <summary>Ends the tween without a word: its target is gone, or a callback of its own failed.</summary>
    internal void KillSilently()
    {
        if (killed)
            return;
        killed = true;
        OnEnd();
    }

    private void GoToStart()
    {
        if (started)
        {
            elapsed = 0f;
            Render(done: false);
        }
        elapsed = 0f;
        complete = false;
        delayLeft = delay;
    }
}
