using Kickstand.Engine;

namespace Kickstand.Game.Tarn;

/// <summary>
/// A small state machine: states registered by name, a change requested by name and carried out at the
/// owner's next tick, and a lock that drops requests while a state must not be interrupted.
/// </summary>
public sealed partial class LiteFSM
{
    /// <summary>Stands for no state in a request and in <see cref="LiteFSMState.LastState"/>.</summary>
    public const string None = "None";

    private readonly Dictionary<string, LiteFSMState> mStates = new();
    private LiteFSMState? mCurState;
    private string mNextState = None;

    /// <summary>While set, requests are ignored; a request already pending is still carried out.</summary>
    public bool StateLocked;

    public LiteFSMState? CurState => mCurState;

    /// <summary>
    /// The pending request. Asking for the running state cancels any pending request; asking for "None"
    /// leaves the current state at once, without waiting for a tick.
    /// </summary>
    public string NextState
    {
        get => mNextState;
        set
        {
            if (StateLocked) return;
            if (mCurState is not null && mCurState.Name == value)
            {
                mNextState = None;
                return;
            }
            mNextState = value;
            if (value != None) return;
            var left = mCurState;
            mCurState = null;
            left?.OnNotifyExit();
        }
    }

    public LiteFSMState Add(string name, LiteFSMState state)
    {
        if (mStates.ContainsKey(name))
            throw new ArgumentException($"The state machine already has a state named '{name}'", nameof(name));
        state.Name = name;
        state.Performer = this;
        mStates.Add(name, state);
        return state;
    }

    public LiteFSMState Add(string name, Action<LiteFSMState>? onEnter, Action<LiteFSMState>? onUpdate, Action<LiteFSMState>? onExit) =>
        Add(name, new LiteFSMState { OnEnter = onEnter, OnUpdate = onUpdate, OnExit = onExit });

    /// <summary>Drops the current state without its exit handler and forgets every state.</summary>
    public void Clear()
    {
        mCurState = null;
        mStates.Clear();
    }

    /// <summary>
    /// One tick. A pending request runs the old state's exit and the new state's enter and nothing else;
    /// otherwise the current state advances and runs its update.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (mNextState != None)
        {
            Transit();
            return;
        }
        if (mCurState is null) return;
        mCurState.DeltaTime = deltaTime;
        mCurState.TickTime += deltaTime;
        mCurState.OnNotifyUpdate();
    }

    private void Transit()
    {
        var name = mNextState;
        if (!mStates.TryGetValue(name, out var next))
        {
            // The owner asked for a state it never registered: keep what runs rather than fall into no state.
            Log.Error($"LiteFSM has no state '{name}'; the request is dropped");
            mNextState = None;
            return;
        }
        next.LastState = mCurState?.Name ?? None;
        next.TickTime = 0;
        mCurState?.OnNotifyExit();
        // Cleared after the exit handler, so a request made there is lost; one made on entry stays pending.
        mNextState = None;
        mCurState = next;
        next.OnNotifyEnter();
    }
}
