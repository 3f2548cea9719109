namespace Kickstand.Game.Tarn;

/// <summary>One named state of a <see cref="LiteFSM"/>: its handlers and how long it has run since it was entered.</summary>
public class LiteFSMState
{
    public string Name = LiteFSM.None;

    /// <summary>On entry, the state that was left ("None" when there was none).</summary>
    public string LastState = LiteFSM.None;

    /// <summary>Seconds in the state, from 0 at entry.</summary>
    public float TickTime;

    /// <summary>The frame time of the last update tick.</summary>
    public float DeltaTime;

    /// <summary>Update ticks since entry.</summary>
    public int LoopTimes;

    public LiteFSM? Performer;

    public Action<LiteFSMState>? OnUpdate;
    public Action<LiteFSMState>? OnEnter;
    public Action<LiteFSMState>? OnExit;

    public virtual void OnNotifyUpdate()
    {
        LoopTimes++;
        OnUpdate?.Invoke(this);
    }

    public virtual void OnNotifyEnter()
    {
        LoopTimes = 0;
        OnEnter?.Invoke(this);
    }

    public virtual void OnNotifyExit() => OnExit?.Invoke(this);
}
