using System.Numerics;

namespace Kickstand.Engine.Physics;

/// <summary>What a wheel stands on after the last step.</summary>
public struct WheelHit
{
    public Vector3 Point;
    public Vector3 Normal;

    /// <summary>The suspension's push, in newtons.</summary>
    public float Force;

    public Collider Collider;
    public Vector3 ForwardDirection;
    public Vector3 SidewaysDirection;

    /// <summary>Drive or brake force over the load the wheel carries.</summary>
    public float ForwardSlip;

    /// <summary>Sideways speed over forward speed: zero when rolling straight, growing as the wheel slides.</summary>
    public float SidewaysSlip;
}

/// <summary>
/// A wheel as a ray with a suspension, on a node below a body. Torques persist until changed; drive is
/// torque over radius along the ground; the signed rpm follows the ground speed; a brake stops the wheel's
/// body and never reverses it. It has no sideways grip: the game steers by writing velocities.
/// </summary>
public sealed partial class Wheel : Component
{
    // Below this speed slip ratios divide by it instead, so that a wheel at rest reports no slide.
    private const float MinSlipSpeed = 1f;

    public float Radius = 0.5f;

    /// <summary>Travel of the suspension below the wheel's node, in units.</summary>
    public float SuspensionDistance = 0.3f;

    public float Spring = 35000f;
    public float Damper = 4500f;

    public float MotorTorque;
    public float BrakeTorque;

    /// <summary>Steering about the node's up axis, in degrees.</summary>
    public float SteerAngle;

    /// <summary>Revolutions a minute; positive rolls forward.</summary>
    public float Rpm { get; private set; }

    public bool IsGrounded => grounded;

    private bool grounded;
    private WheelHit lastHit;
    private float compression;
    private float spinDegrees;
    private float hitDistance;

    protected override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected override void OnDisable() => PhysicsWorld.Current.Remove(this);

    protected override void OnDestroyRequested() => PhysicsWorld.Current.Remove(this);

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = grounded ? lastHit : default;
        return grounded;
    }

    /// <summary>The wheel's centre after the suspension, and its turn with steering and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        float drop = grounded ? hitDistance - Radius : SuspensionDistance;
        position = Node.Position - Node.Up * drop;
        rotation =
            Node.Rotation
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * Angles.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinDegrees * Angles.Deg2Rad);
    }

    private Body? FindBody()
    {
        for (var n = Node; n is not null; n = n.Parent)
            if (n.GetComponent<Body>() is { Rigid: not null } b)
                return b;
        return null;
    }
}
