namespace Kickstand.Engine.Animation;

public enum ParameterKind
{
    Float,
    Int,
    Bool,
    Trigger,
}

public enum ConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public sealed record Parameter(string Name, ParameterKind Kind, float Default = 0);

public sealed record Condition(string Parameter, ConditionMode Mode, float Threshold = 0);

/// <summary>A change of state: when its conditions hold (and, with an exit time, once the clip has played that far).</summary>
public sealed class Transition
{
    public string To = "";
    public List<Condition> Conditions = [];
    public bool HasExitTime;

    /// <summary>Normalised time of the source state at which the transition may leave.</summary>
    public float ExitTime = 1f;

    /// <summary>The cross-fade, in seconds.</summary>
    public float Duration = 0.15f;

    public bool CanTransitionToSelf;
}

/// <summary>A clip or a one-dimensional blend of clips along a parameter.</summary>
public sealed class Motion
{
    public AnimationClip? Clip;
    public string? BlendParameter;
    public List<(float threshold, AnimationClip clip)> Blend = [];

    public static implicit operator Motion(AnimationClip clip) => new() { Clip = clip };

    public bool IsBlend => BlendParameter is not null && Blend.Count > 0;

    public float Length => Clip?.Length ?? (Blend.Count > 0 ? Blend[0].clip.Length : 0);

    public bool Loops => Clip?.Loop ?? (Blend.Count > 0 && Blend[0].clip.Loop);
}

public sealed class AnimatorState
{
    public string Name = "";
    public string Tag = "";
    public Motion Motion = new();
    public float Speed = 1f;

    /// <summary>A float parameter that multiplies the speed, or null.</summary>
    public string? SpeedParameter;
    public bool Mirror;

    /// <summary>A bool parameter that mirrors the state left for right, or null.</summary>
    public string? MirrorParameter;
    public List<Transition> Transitions = [];

    internal int FullPathHash;
    internal int ShortNameHash;
}

public sealed class AnimatorLayer
{
    public string Name = "Base Layer";
    public float DefaultWeight = 1f;
    public string DefaultState = "";
    public List<AnimatorState> States = [];

    /// <summary>Transitions that may leave from any state.</summary>
    public List<Transition> AnyState = [];

    /// <summary>Node paths this layer drives; empty means all.</summary>
    public HashSet<string> Mask = [];

    public AnimatorState? Find(string name) => States.FirstOrDefault(s => s.Name == name);

    public AnimatorState State(string name, Motion motion)
    {
        var s = new AnimatorState { Name = name, Motion = motion };
        States.Add(s);
        if (DefaultState.Length == 0)
            DefaultState = name;
        return s;
    }
}

/// <summary>States, transitions and parameters shared by every animator that uses it.</summary>
public sealed class AnimatorController : EngineObject
{
    public List<Parameter> Parameters = [];
    public List<AnimatorLayer> Layers = [];

    public AnimatorLayer AddLayer(string name = "Base Layer")
    {
        var l = new AnimatorLayer { Name = name };
        Layers.Add(l);
        return l;
    }

    public AnimatorController Parameter(string name, ParameterKind kind, float defaultValue = 0)
    {
        Parameters.Add(new Parameter(name, kind, defaultValue));
        return this;
    }

    internal void Prepare()
    {
        foreach (var layer in Layers)
        foreach (var s in layer.States)
        {
            s.FullPathHash = Animator.StringToHash(layer.Name + "." + s.Name);
            s.ShortNameHash = Animator.StringToHash(s.Name);
        }
    }
}

/// <summary>Replaces clips of a controller by name, keeping its states and transitions.</summary>
public sealed class AnimatorOverrides : EngineObject
{
    public AnimatorController? Controller;
    public Dictionary<string, AnimationClip> Clips = [];

    public AnimationClip Resolve(AnimationClip clip) => Clips.GetValueOrDefault(clip.Name, clip);
}
