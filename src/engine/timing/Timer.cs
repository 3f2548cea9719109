namespace Kickstand.Engine;

/// <summary>Runs an action after a delay, once or repeatedly. Survives deactivation; dies with its owner.</summary>
public sealed class Timer
{
    private readonly Action action;
    private double due;

    internal Timer(Component owner, float delay, float interval, bool unscaled, Action action)
    {
        Owner = owner;
        Interval = interval;
        Unscaled = unscaled;
        this.action = action;
        due = Clock + Math.Max(0, delay);
    }

    public Component Owner { get; }

    public float Interval { get; }

    public bool Unscaled { get; }

    public bool IsCancelled { get; private set; }

    private double Clock => Unscaled ? Time.UnscaledTime : Time.GameTime;

    public void Cancel()
    {
        if (IsCancelled)
            return;
        IsCancelled = true;
        Owner.ForgetTimer(this);
    }

    /// <summary>Fires if due; returns false once the timer is finished.</summary>
    internal bool Tick()
    {
        if (IsCancelled)
            return false;
        if (Owner.IsDestroyed)
        {
            Cancel();
            return false;
        }
        if (Clock < due)
            return true;
        if (Interval <= 0)
            IsCancelled = true;
        else
            due += Math.Max(Interval, 1e-4);
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"timer of {Owner}");
        }
        if (IsCancelled)
        {
            Owner.ForgetTimer(this);
            return false;
        }
        return true;
    }
}
