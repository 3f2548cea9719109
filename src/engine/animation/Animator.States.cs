/*
 * Runs the state machine of each animator. EnsureSystem registers StepAll as a frame system, and
 * StepAll calls Step on the animators in Live, which OnEnable and OnDisable maintain. Step
 * advances each layer's LayerRun, fires clip events and either continues a fade or looks for a
 * transition, and only then writes the pose and runs the IK pass. Transitions, Play and CrossFade
 * all change state through StartFade, so they share its rules.
 */
namespace Kickstand.Engine.Animation;

public sealed partial class Animator
{
    private static readonly List<Animator> Live = [];
    private static int systemBoot = -1;

    /// <summary>
    /// What one layer is playing. Next is set only while a fade runs. Times are in seconds and are
    /// not wrapped at the clip's end, so they count the loops gone by.
    /// </summary>
    private sealed class LayerRun
    {
        public AnimatorLayer Layer = null!;
        public float Weight = 1;
        public AnimatorState? Current;
        public float CurrentTime;
        public AnimatorState? Next;
        public float NextTime;
        public float FadeElapsed;
        public float FadeDuration;
    }

    private LayerRun[] layers = [];

    /// <summary>
    /// Registers the system once per engine boot and empties the list left from the boot before.
    /// OnEnable calls this before adding itself, or the clear would drop the new entry.
    /// </summary>
    private static void EnsureSystem()
    {
        if (systemBoot == Engine.BootCount)
            return;
        systemBoot = Engine.BootCount;
        Live.Clear();
        Engine.AddSystem(FramePhase.Animation, StepAll);
    }

    private static void StepAll()
    {
        // By index, because Step calls handlers that may enable or disable animators, and changing
        // the list would break a foreach.
        for (int i = 0; i < Live.Count; i++)
        {
            var a = Live[i];
            // Caught per animator, so one that throws does not keep the rest from stepping.
            try
            {
                a.Step(a.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e, a.ToString());
            }
        }
    }

    /// <summary>
    /// Puts each layer back to its default state and weight, dropping running fades. Needs a
    /// controller. Where the default state is not found, Current is null and the layer is passed
    /// over until Play or a cross-fade sets it.
    /// </summary>
    private void ResetLayers()
    {
        layers = controller!
            .Layers.Select(l => new LayerRun
            {
                Layer = l,
                Weight = l.DefaultWeight,
                Current = l.Find(l.DefaultState),
            })
            .ToArray();
    }

    /// <summary>Advances states, takes transitions, writes the pose and runs the IK pass.</summary>
    public void Step(float dt)
    {
        if (controller is null || layers.Length == 0)
            return;
        // Speed scales fades as well as states: at 2, a fade of 0.4 seconds takes 0.2.
        dt *= Speed;
        foreach (var run in layers)
        {
            if (run.Current is null)
                continue;
            float before = run.CurrentTime;
            run.CurrentTime += dt * StateSpeed(run.Current);
            // Only the current state fires events; one that is fading in starts to do so after
            // Finish.
            FireEvents(run.Current, before, run.CurrentTime);
            // No transition is tested during a fade, so a trigger set meanwhile waits until the
            // fade has ended.
            if (run.Next is not null)
            {
                run.NextTime += dt * StateSpeed(run.Next);
                run.FadeElapsed += dt;
                if (run.FadeElapsed >= run.FadeDuration)
                    Finish(run);
            }
            else
                TakeTransition(run);
        }
        WritePose(dt);
        RunIK();
    }

    private float StateSpeed(AnimatorState s) => s.Speed * (s.SpeedParameter is null ? 1 : Value(s.SpeedParameter));

    /// <summary>
    /// Goes above 1 as a motion loops. A motion without length counts as played through, so an exit
    /// time of up to 1 is met at once.
    /// </summary>
    private float Normalized(AnimatorState s, float time)
    {
        float len = s.Motion.Length;
        return len > 0 ? time / len : 1f;
    }

    /// <summary>
    /// Transitions from any state go before the state's own, and in both lists the first that holds
    /// wins.
    /// </summary>
    private void TakeTransition(LayerRun run)
    {
        var current = run.Current!;
        foreach (var t in run.Layer.AnyState)
            if ((t.To != current.Name || t.CanTransitionToSelf) && Holds(t, run))
            {
                Begin(run, t);
                return;
            }
        foreach (var t in current.Transitions)
            if (Holds(t, run))
            {
                Begin(run, t);
                return;
            }
    }

    /// <summary>
    /// Needs the exit time, if there is one, and all conditions. As the time is not wrapped, an
    /// exit time of 0.9 still holds at 1.2, in the second loop. A parameter the controller lacks
    /// reads as 0.
    /// </summary>
    private bool Holds(Transition t, LayerRun run)
    {
        if (t.HasExitTime && Normalized(run.Current!, run.CurrentTime) < t.ExitTime)
            return false;
        foreach (var c in t.Conditions)
        {
            float v = Value(c.Parameter);
            bool ok = c.Mode switch
            {
                ConditionMode.If => v > 0.5f,
                ConditionMode.IfNot => v <= 0.5f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => MathF.Abs(v - c.Threshold) < 1e-4f,
                _ => MathF.Abs(v - c.Threshold) >= 1e-4f,
            };
            if (!ok)
                return false;
        }
        // With neither an exit time nor a condition, a transition never fires.
        return t.HasExitTime || t.Conditions.Count > 0;
    }

    /// <summary>
    /// Layers are stepped in order and share the parameters, so a trigger used up here is gone for
    /// the layers after this one.
    /// </summary>
    private void Begin(LayerRun run, Transition t)
    {
        // A trigger is used up by the transition it fires.
        foreach (var c in t.Conditions)
            if (kinds.GetValueOrDefault(StringToHash(c.Parameter)) == ParameterKind.Trigger)
                values[StringToHash(c.Parameter)] = 0;
        var to = run.Layer.Find(t.To);
        if (to is null)
            return;
        StartFade(run, to, t.Duration, 0);
    }

    private static void StartFade(LayerRun run, AnimatorState to, float duration, float startTime)
    {
        // Without a duration the switch is immediate and also ends a fade in progress.
        if (duration <= 0)
        {
            run.Current = to;
            run.CurrentTime = startTime;
            run.Next = null;
            return;
        }
        run.Next = to;
        run.NextTime = startTime;
        run.FadeElapsed = 0;
        run.FadeDuration = duration;
    }

    /// <summary>
    /// Keeps the time the incoming state has reached, so its motion goes on without a jump.
    /// </summary>
    private static void Finish(LayerRun run)
    {
        run.Current = run.Next;
        run.CurrentTime = run.NextTime;
        run.Next = null;
    }

    /// <summary>Switches a layer to a state at once, at a normalised time.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0)
    {
        if (!TryState(state, layer, out var run, out var s))
            return;
        StartFade(run, s, 0, normalizedTime * s.Motion.Length);
    }

    /// <summary>Cross-fades a layer into a state over the given seconds.</summary>
    public void CrossFade(string state, float seconds, int layer = 0, float normalizedTime = 0)
    {
        if (!TryState(state, layer, out var run, out var s))
            return;
        // Completes a running fade first, so the new one starts from the state that was fading in,
        // at full weight.
        if (run.Next is not null)
            Finish(run);
        StartFade(run, s, seconds, normalizedTime * s.Motion.Length);
    }

    /// <summary>
    /// Takes a state name with or without its layer: "Base Layer.drive" and "drive" find the same
    /// state on "Base Layer". A layer out of range fails silently and an unknown state logs a
    /// warning; on false the caller must not use s.
    /// </summary>
    private bool TryState(string state, int layer, out LayerRun run, out AnimatorState s)
    {
        run = null!;
        s = null!;
        if (layer < 0 || layer >= layers.Length)
            return false;
        run = layers[layer];
        var name = state.StartsWith(run.Layer.Name + ".", StringComparison.Ordinal)
            ? state[(run.Layer.Name.Length + 1)..]
            : state;
        var found = run.Layer.Find(name);
        if (found is null)
        {
            Log.Warning($"{this}: no state '{state}' on layer {layer}");
            return false;
        }
        s = found;
        return true;
    }

    public bool IsInTransition(int layer) => layer < layers.Length && layers[layer].Next is not null;

    /// <summary>
    /// Gives default, with all fields zero, past the last layer or where no state is set.
    /// </summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) =>
        layer < layers.Length && layers[layer].Current is { } s ? Info(s, layers[layer].CurrentTime) : default;

    public AnimatorStateInfo GetNextStateInfo(int layer) =>
        layer < layers.Length && layers[layer].Next is { } s ? Info(s, layers[layer].NextTime) : default;

    private AnimatorStateInfo Info(AnimatorState s, float time) =>
        new(
            s.FullPathHash,
            s.ShortNameHash,
            StringToHash(s.Tag),
            Normalized(s, time),
            s.Motion.Length,
            StateSpeed(s),
            s.Motion.Loops
        );

    public int LayerCount => layers.Length;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer < layers.Length)
            layers[layer].Weight = Math.Clamp(weight, 0, 1);
    }

    public float GetLayerWeight(int layer) => layer < layers.Length ? layers[layer].Weight : 0;

    /// <summary>
    /// Fires events after from and up to and including to, so one on the border of two steps fires
    /// once. States that play a blend have no clip here and fire none.
    /// </summary>
    private void FireEvents(AnimatorState s, float from, float to)
    {
        var clip = s.Motion.Clip;
        if (clip is null || clip.Events.Count == 0 || clip.Length <= 0)
            return;
        float a = clip.Loop ? from % clip.Length : from;
        float b = clip.Loop ? to % clip.Length : to;
        foreach (var (time, name) in clip.Events)
        {
            // When a loop wraps, b falls below a: with length 1, a step from 0.9 to 1.1 gives a
            // 0.9 and b 0.1, and fires events at 0.95 and at 0.05.
            bool crossed = b >= a ? time > a && time <= b : time > a || time <= b;
            if (!crossed)
                continue;
            var components = Node.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IAnimationEventReceiver r)
                    r.OnAnimationEvent(name);
        }
    }
}

/// <summary>Receives the named events of clips played by an animator on the same node.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
