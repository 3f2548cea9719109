using System.Numerics;
using Jitter2.Dynamics;

namespace Kickstand.Engine.Physics;

/// <summary>Axes a body may not move or turn about, in world space.</summary>
[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>How a force call changes a body's motion.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the step, scaled by mass.</summary>
    Force,

    /// <summary>An acceleration over the step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>
/// A simulated body on a node: dynamic or kinematic, moved by the solver each fixed step. The node shows the
/// pose interpolated between the last two steps; fixed-step callbacks and queries see the simulated pose.
/// Writing the node's pose outside the solver moves the body there.
/// </summary>
public sealed partial class Body : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private bool ccd;
    private BodyConstraints constraints;
    private Vector3? centerOfMass;

    internal RigidBody? Rigid;
    internal readonly List<Collider> Colliders = [];
    internal readonly List<Wheel> Wheels = [];
    internal int Index = -1;
    private bool massDirty = true;

    /// <summary>Whether mass, inertia or the centre must be worked out again before the body is used.</summary>
    internal bool MassDirty
    {
        get => massDirty;
        set
        {
            massDirty = value;
            if (value)
                MassDirtied++;
        }
    }

    /// <summary>Bumped each time any body's mass is marked for working out again: physics checks it before a query.</summary>
    internal static int MassDirtied { get; private set; }

    /// <summary>Drag per second: the share of velocity lost over one second at a steady pace.</summary>
    public float Drag;

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag = 0.05f;

    /// <summary>Show the node between the last two simulated poses (on by default, so slow motion stays smooth).</summary>
    public bool Interpolate = true;

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-4f);
            MassDirty = true;
        }
    }

    /// <summary>The centre of mass in the node's space; set to override the colliders' centre.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass ?? AutoCenterOfMass;
        set
        {
            centerOfMass = value;
            MassDirty = true;
        }
    }

    public void ResetCenterOfMass()
    {
        centerOfMass = null;
        MassDirty = true;
    }

    internal Vector3 AutoCenterOfMass;

    public bool HasCenterOfMassOverride => centerOfMass.HasValue;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            if (Rigid is null)
                return;
            Wake();
            PhysicsWorld.Current.SyncForQuery();
            ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Rigid is not null)
                Rigid.AffectedByGravity = value;
        }
    }

    /// <summary>Continuous collision detection, so a fast body does not pass through thin things.</summary>
    public bool ContinuousCollision
    {
        get => ccd;
        set
        {
            ccd = value;
            if (Rigid is not null)
                Rigid.EnableCcd = value;
        }
    }

    public BodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Rigid is not null)
                Rigid.AllowedMotion = AllowedMotion(value);
        }
    }

    protected override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected override void OnDisable() => PhysicsWorld.Current.Remove(this);

    protected override void OnDestroyRequested() => PhysicsWorld.Current.Remove(this);

    internal void ApplyMotionType()
    {
        if (Rigid is null)
            return;
        if (isKinematic)
        {
            Rigid.MotionType = MotionType.Kinematic;
            Rigid.Velocity = default;
            Rigid.AngularVelocity = default;
        }
        else
            Rigid.MotionType = MotionType.Dynamic;
    }

    internal void ApplySettings()
    {
        if (Rigid is null)
            return;
        ApplyMotionType();
        Rigid.AffectedByGravity = useGravity;
        Rigid.EnableCcd = ccd;
        Rigid.AllowedMotion = AllowedMotion(constraints);
        // Damping is ours (drag per second), never the solver's per-step one.
        Rigid.Damping = (0, 0);
    }

    private static MotionAxes AllowedMotion(BodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & BodyConstraints.FreezePositionX) != 0)
            m &= ~MotionAxes.LinearX;
        if ((c & BodyConstraints.FreezePositionY) != 0)
            m &= ~MotionAxes.LinearY;
        if ((c & BodyConstraints.FreezePositionZ) != 0)
            m &= ~MotionAxes.LinearZ;
        if ((c & BodyConstraints.FreezeRotationX) != 0)
            m &= ~MotionAxes.AngularX;
        if ((c & BodyConstraints.FreezeRotationY) != 0)
            m &= ~MotionAxes.AngularY;
        if ((c & BodyConstraints.FreezeRotationZ) != 0)
            m &= ~MotionAxes.AngularZ;
        return m;
    }
}
