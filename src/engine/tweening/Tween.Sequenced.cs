namespace Kickstand.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Puts a tween inside a sequence at a time measured from the start of its own delay.</summary>
    internal void Seek(float time)
    {
        if (killed)
            return;
        if (TargetGone)
        {
            KillSilently();
            return;
        }
        float played = time - delay;
        if (played < 0f)
        {
            // Before its turn: a tween that has run goes back to its start, one that has not stays untouched.
            if (!started)
                return;
            elapsed = 0f;
            complete = false;
            Render(done: false);
            return;
        }
        if (!started)
            Begin();
        float total = duration * Math.Max(loops, 1);
        elapsed = MathF.Min(played, total);
        bool done = played >= total;
        Render(done);
        if (done && !complete && !killed)
        {
            complete = true;
            Call(onComplete);
        }
        else if (!done)
            complete = false;
    }
}
