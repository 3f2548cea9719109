using System.Numerics;
using Jitter2.LinearMath;

namespace Kickstand.Engine.Physics;

public sealed partial class Body
{
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;
    internal Vector3? MoveTargetPosition;
    internal Quaternion? MoveTargetRotation;

    public Vector3 Velocity
    {
        get => Rigid?.Velocity.ToV() ?? pendingVelocity;
        set
        {
            if (Rigid is null)
                pendingVelocity = value;
            else if (!isKinematic)
                Rigid.Velocity = value.ToJ();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Rigid?.AngularVelocity.ToV() ?? pendingAngularVelocity;
        set
        {
            if (Rigid is null)
                pendingAngularVelocity = value;
            else if (!isKinematic)
                Rigid.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The node's simulated position, which is not the interpolated one that it shows between steps.</summary>
    public Vector3 Position
    {
        get
        {
            if (Rigid is null)
                return Node.Position;
            Wake();
            PhysicsWorld.Current.SyncForQuery();
            return SimulatedPosition;
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Rigid is null)
                return Node.Rotation;
            Wake();
            PhysicsWorld.Current.SyncForQuery();
            return Rigid.Orientation.ToV();
        }
    }

    /// <summary>The centre of mass in world space, as simulated.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            if (Rigid is null)
                return Node.TransformPoint(CenterOfMass);
            Wake();
            PhysicsWorld.Current.SyncForQuery();
            return Rigid.Position.ToV();
        }
    }

    internal Vector3 SimulatedPosition =>
        Rigid!.Position.ToV() - Vector3.Transform(ComInFrame, Rigid.Orientation.ToV());

    /// <summary>The centre of mass in the body's rigid frame (the node's space without its scale).</summary>
    internal Vector3 ComInFrame;

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Rigid is null)
            return Vector3.Zero;
        var r = worldPoint - Rigid.Position.ToV();
        return Rigid.Velocity.ToV() + Vector3.Cross(Rigid.AngularVelocity.ToV(), r);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Rigid is null || isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                Rigid.AddForce(force.ToJ());
                break;
            case ForceMode.Acceleration:
                Rigid.AddForce((force * mass).ToJ());
                break;
            case ForceMode.Impulse:
                Rigid.Velocity += (force / mass).ToJ();
                break;
            case ForceMode.VelocityChange:
                Rigid.Velocity += force.ToJ();
                break;
        }
    }

    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (Rigid is null || isKinematic)
            return;
        PhysicsWorld.Current.SyncForQuery();
        var f = force.ToJ();
        var p = worldPoint.ToJ();
        switch (mode)
        {
            case ForceMode.Force:
                Rigid.AddForce(f, p);
                break;
            case ForceMode.Acceleration:
                f = (force * mass).ToJ();
                Rigid.AddForce(f, p);
                break;
            case ForceMode.Impulse:
                Rigid.ApplyImpulse(f, p);
                break;
            case ForceMode.VelocityChange:
                f = (force * mass).ToJ();
                Rigid.ApplyImpulse(f, p);
                break;
        }
    }

    /// <summary>An instant change of velocity at a world point: the body both speeds up and spins.</summary>
    public void VelocityChangeAtPoint(Vector3 velocityChange, Vector3 worldPoint) =>
        AddForceAtPosition(velocityChange, worldPoint, ForceMode.VelocityChange);

    public void AddTorque(Vector3 torque)
    {
        if (Rigid is null || isKinematic)
            return;
        Rigid.Torque += torque.ToJ();
    }

    /// <summary>Moves a kinematic body there over the next step, pushing what it meets; a dynamic body jumps there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic)
        {
            Wake();
            MoveTargetPosition = position;
        }
        else
            Teleport(position, Rotation);
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic)
        {
            Wake();
            MoveTargetRotation = Quaternion.Normalize(rotation);
        }
        else
            Teleport(Position, rotation);
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        Node.SetPositionAndRotation(position, rotation);
        PhysicsWorld.Current.SyncForQuery();
    }

    internal void ApplyPending()
    {
        if (Rigid is null)
            return;
        if (!isKinematic)
        {
            Rigid.Velocity = pendingVelocity.ToJ();
            Rigid.AngularVelocity = pendingAngularVelocity.ToJ();
        }
        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
    }

    internal void KeepPending()
    {
        if (Rigid is null)
            return;
        pendingVelocity = Rigid.Velocity.ToV();
        pendingAngularVelocity = Rigid.AngularVelocity.ToV();
    }

    // Set by the step for a kinematic body without a move target, which the solver leaves where it is.
    private bool heldStill;

    /// <summary>Turns a kinematic move target into the velocity that reaches it in one step.</summary>
    internal void DriveKinematic(float dt)
    {
        heldStill = false;
        if (Rigid is null || !isKinematic || dt <= 0)
            return;
        // Without a target the body keeps its pose through the step: the game cannot give it a velocity.
        heldStill = MoveTargetPosition is null && MoveTargetRotation is null;
        var v = JVector.Zero;
        var w = JVector.Zero;
        if (MoveTargetPosition is { } p)
        {
            var rot = (MoveTargetRotation ?? Rigid.Orientation.ToV());
            var targetCom = p + Vector3.Transform(ComInFrame, rot);
            v = ((targetCom - Rigid.Position.ToV()) / dt).ToJ();
        }
        if (MoveTargetRotation is { } q)
        {
            var delta = q * Quaternion.Inverse(Rigid.Orientation.ToV());
            if (delta.W < 0)
                delta = -delta;
            float angle = 2 * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            float s = MathF.Sqrt(MathF.Max(0, 1 - delta.W * delta.W));
            if (s > 1e-6f)
                w = (new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt)).ToJ();
        }
        Rigid.Velocity = v;
        Rigid.AngularVelocity = w;
    }

    /// <summary>After the step a kinematic body sits exactly on its target and stops.</summary>
    internal void SettleKinematic()
    {
        if (Rigid is null || !isKinematic)
            return;
        if (MoveTargetRotation is { } q)
            Rigid.Orientation = q.ToJ();
        if (MoveTargetPosition is { } p)
            Rigid.Position = (p + Vector3.Transform(ComInFrame, Rigid.Orientation.ToV())).ToJ();
        if (MoveTargetPosition is not null || MoveTargetRotation is not null)
        {
            Rigid.Velocity = JVector.Zero;
            Rigid.AngularVelocity = JVector.Zero;
        }
        MoveTargetPosition = null;
        MoveTargetRotation = null;
    }
}
