using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using SolverBallSocket = Jitter2.Dynamics.Constraints.BallSocket;
using SolverConeLimit = Jitter2.Dynamics.Constraints.ConeLimit;
using SolverHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Kickstand.Engine.Physics;

/// <summary>
/// Ties the body on this node to <see cref="ConnectedBody"/> (null: the world). Built at the first step at
/// which both bodies are in the world; the two bodies no longer collide with each other, as ragdoll limbs must not.
/// </summary>
public abstract class Joint : Component
{
    public Body? ConnectedBody;

    /// <summary>The joint's point in this node's space.</summary>
    public Vector3 Anchor;

    /// <summary>The joint's axis in this node's space.</summary>
    public Vector3 Axis = Vector3.UnitX;

    private Body? builtFor,
        builtWith;
    private bool built;

    protected override void OnEnable() => PhysicsWorld.Current.Joints.Add(this);

    protected override void OnDisable() => Unbuild();

    protected override void OnDestroyRequested() => Unbuild();

    internal void EnsureBuilt()
    {
        if (built)
            return;
        var self = Node.GetComponent<Body>();
        if (self?.Rigid is null || (ConnectedBody is not null && ConnectedBody.Rigid is null))
            return;
        var world = PhysicsWorld.Current;
        var other = ConnectedBody?.Rigid ?? world.World.NullBody;
        var anchor = Node.TransformPoint(Anchor).ToJ();
        var axis = Vec.Normalized(Node.TransformDirection(Axis)).ToJ();
        Build(world, self.Rigid, other, anchor, axis);
        built = true;
        builtFor = self;
        builtWith = ConnectedBody;
        if (ConnectedBody is not null)
            world.Filter.IgnorePair(self, ConnectedBody, true);
    }

    /// <summary>
    /// Keeps both ends awake through the step while the joint is still to be built (it reads their poses) or
    /// ties a body the solver moves; one between two bodies the game holds still asks nothing of them.
    /// </summary>
    internal void PinEnds()
    {
        var self = built ? builtFor : Node.GetComponent<Body>();
        var with = built ? builtWith : ConnectedBody;
        if (built && self is { IsKinematic: true } && with is null or { IsKinematic: true })
            return;
        self?.Pin();
        with?.Pin();
    }

    private protected abstract void Build(
        PhysicsWorld world,
        Jitter2.Dynamics.RigidBody self,
        Jitter2.Dynamics.RigidBody other,
        JVector anchor,
        JVector axis
    );

    private protected abstract void Remove(PhysicsWorld world);

    private void Unbuild()
    {
        var world = PhysicsWorld.Current;
        world.Joints.Remove(this);
        if (!built)
            return;
        built = false;
        Remove(world);
        if (builtFor is not null && builtWith is not null)
            world.Filter.IgnorePair(builtFor, builtWith, false);
        builtFor = builtWith = null;
    }

    private protected static void RemoveConstraint(PhysicsWorld world, Constraint? c)
    {
        if (c is { IsValid: true })
            world.World.Remove(c);
    }
}

/// <summary>A shoulder or hip: the two bodies share a point and turn freely about it.</summary>
public sealed class BallSocket : Joint
{
    private SolverBallSocket? constraint;

    private protected override void Build(
        PhysicsWorld world,
        Jitter2.Dynamics.RigidBody self,
        Jitter2.Dynamics.RigidBody other,
        JVector anchor,
        JVector axis
    )
    {
        constraint = world.World.CreateConstraint<SolverBallSocket>(self, other);
        constraint.Initialize(anchor);
    }

    private protected override void Remove(PhysicsWorld world) => RemoveConstraint(world, constraint);
}

/// <summary>Keeps the angle between the two bodies' axes within <see cref="MaxAngle"/> degrees.</summary>
public sealed class ConeLimit : Joint
{
    public float MaxAngle = 45f;

    private SolverConeLimit? constraint;

    private protected override void Build(
        PhysicsWorld world,
        Jitter2.Dynamics.RigidBody self,
        Jitter2.Dynamics.RigidBody other,
        JVector anchor,
        JVector axis
    )
    {
        constraint = world.World.CreateConstraint<SolverConeLimit>(self, other);
        constraint.Initialize(axis, AngularLimit.FromDegree(0, Math.Clamp(MaxAngle, 0.1f, 179.9f)));
    }

    private protected override void Remove(PhysicsWorld world) => RemoveConstraint(world, constraint);
}

/// <summary>An elbow or knee: one shared point and a turn about <see cref="Joint.Axis"/> between two limits, in degrees.</summary>
public sealed class HingeJoint : Joint
{
    public float MinAngle = -90f;
    public float MaxAngle = 90f;

    private SolverHinge? joint;

    private protected override void Build(
        PhysicsWorld world,
        Jitter2.Dynamics.RigidBody self,
        Jitter2.Dynamics.RigidBody other,
        JVector anchor,
        JVector axis
    ) =>
        joint = new SolverHinge(
            world.World,
            self,
            other,
            anchor,
            axis,
            AngularLimit.FromDegree(MinAngle, MaxAngle),
            JointDrive.None
        );

    private protected override void Remove(PhysicsWorld world)
    {
        if (joint is null)
            return;
        foreach (var c in joint.Constraints)
            RemoveConstraint(world, c);
        joint = null;
    }
}
