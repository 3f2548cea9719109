namespace Kickstand.Engine.Animation;

/// <summary>What a layer of an animator is playing.</summary>
public readonly record struct AnimatorStateInfo(
    int FullPathHash,
    int ShortNameHash,
    int TagHash,
    float NormalizedTime,
    float Length,
    float Speed,
    bool Loop
)
{
    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return h == FullPathHash || h == ShortNameHash;
    }

    public bool IsTag(string tag) => Animator.StringToHash(tag) == TagHash;
}

/// <summary>
/// Plays a controller's states on the nodes below it: parameters pick transitions, states cross-fade
/// over seconds, layers stack, mirrored states swap left for right, and an IK pass aims head and hands.
/// The state machine is in Animator.States.cs, the pose in Animator.Pose.cs, aiming in Animator.IK.cs.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? controller;
    private AnimatorOverrides? overrides;
    private readonly Dictionary<int, float> values = [];
    private readonly Dictionary<int, float> dampVelocity = [];
    private readonly Dictionary<int, ParameterKind> kinds = [];

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed = 1f;

    /// <summary>Moves the animator's node by its clips' root track instead of writing it as a pose.</summary>
    public bool ApplyRootMotion;

    /// <summary>Runs on unscaled time, as interface animations do.</summary>
    public bool UnscaledTime;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            overrides = null;
            Rebuild();
        }
    }

    /// <summary>Swaps the clips of the controller the overrides name, keeping the animator's parameters.</summary>
    public AnimatorOverrides? Overrides
    {
        get => overrides;
        set
        {
            overrides = value;
            if (value?.Controller is { } c && c != controller)
                controller = c;
            Rebuild();
        }
    }

    /// <summary>A stable hash of a parameter, state or path name such as "Base Layer.drive".</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs and processes, unlike string.GetHashCode.
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h ^= c;
                h *= 16777619;
            }
            return (int)h;
        }
    }

    protected override void OnCreate() => EnsureSystem();

    protected override void OnEnable()
    {
        EnsureSystem();
        Live.Add(this);
    }

    protected override void OnDisable() => Live.Remove(this);

    // ---- parameters ----

    public void SetFloat(string name, float value) => Set(StringToHash(name), value);

    public void SetFloat(int id, float value) => Set(id, value);

    /// <summary>Moves a float towards a value, smoothed over dampTime seconds.</summary>
    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        float current = values.GetValueOrDefault(id);
        float velocity = dampVelocity.GetValueOrDefault(id);
        Set(id, Vec.SmoothDamp(current, value, ref velocity, dampTime, deltaTime));
        dampVelocity[id] = velocity;
    }

    public void SetFloat(string name, float value, float dampTime, float deltaTime) =>
        SetFloat(StringToHash(name), value, dampTime, deltaTime);

    public float GetFloat(string name) => values.GetValueOrDefault(StringToHash(name));

    public float GetFloat(int id) => values.GetValueOrDefault(id);

    public void SetInteger(string name, int value) => Set(StringToHash(name), value);

    public int GetInteger(string name) => (int)values.GetValueOrDefault(StringToHash(name));

    public void SetBool(string name, bool value) => Set(StringToHash(name), value ? 1 : 0);

    public void SetBool(int id, bool value) => Set(id, value ? 1 : 0);

    public bool GetBool(string name) => values.GetValueOrDefault(StringToHash(name)) > 0.5f;

    public bool GetBool(int id) => values.GetValueOrDefault(id) > 0.5f;

    public void SetTrigger(string name) => Set(StringToHash(name), 1);

    public void SetTrigger(int id) => Set(id, 1);

    public void ResetTrigger(string name) => Set(StringToHash(name), 0);

    public bool HasParameter(string name) => kinds.ContainsKey(StringToHash(name));

    private void Set(int id, float value)
    {
        // Unknown names are ignored, as the game writes parameters some controllers lack.
        if (kinds.ContainsKey(id))
            values[id] = value;
    }

    private float Value(string name) => values.GetValueOrDefault(StringToHash(name));

    private void Rebuild()
    {
        kinds.Clear();
        var old = new Dictionary<int, float>(values);
        values.Clear();
        if (controller is null)
            return;
        controller.Prepare();
        foreach (var p in controller.Parameters)
        {
            int id = StringToHash(p.Name);
            kinds[id] = p.Kind;
            values[id] = old.TryGetValue(id, out var v) ? v : p.Default;
        }
        ResetLayers();
        Bind();
    }
}
