using System.Numerics;

namespace Kickstand.Engine.Physics;

public sealed partial class Wheel
{
    private Body? body;

    /// <summary>Before the solver: suspension, drive and brake forces on the body.</summary>
    /// <summary>Finds the wheel's body and joins its list, so that brakes know how many wheels share it.</summary>
    internal void Resolve()
    {
        body = FindBody();
        body?.Wheels.Add(this);
    }

    internal void Simulate(float dt)
    {
        if (body is null || body.IsKinematic)
        {
            grounded = false;
            return;
        }
        var up = Node.Up;
        var origin = Node.Position;
        float reach = SuspensionDistance + Radius;
        int mask = PhysicsWorld.Current.Layers.MaskFor(Node.Layer) & Physics.DefaultRaycastLayers;
        if (!Physics.Raycast(origin, -up, out var ray, reach, mask, triggers: false, ignoredBody: body))
        {
            grounded = false;
            compression = 0;
            if (BrakeTorque > 0)
                Rpm = 0;
            return;
        }

        grounded = true;
        hitDistance = ray.Distance;
        compression = reach - ray.Distance;
        var v = body.GetPointVelocity(ray.Point);
        float load = SuspensionForce(-Vector3.Dot(v, up), dt);
        // Impulses act in this step; solver forces would land a step late and make the suspension bounce.
        body.AddForceAtPosition(up * (load * dt), ray.Point, ForceMode.Impulse);

        var forward = GroundForward(ray.Normal);
        var side = Vector3.Cross(ray.Normal, forward);
        float forwardSpeed = Vector3.Dot(v, forward);
        float sideSpeed = Vector3.Dot(v, side);

        float drive = MotorTorque / Radius;
        float brake = BrakeForce(forwardSpeed, dt);
        body.AddForceAtPosition(forward * ((drive - brake) * dt), ray.Point, ForceMode.Impulse);

        lastHit = new WheelHit
        {
            Point = ray.Point,
            Normal = ray.Normal,
            Force = load,
            Collider = ray.Collider,
            ForwardDirection = forward,
            SidewaysDirection = side,
            ForwardSlip = (drive - brake) / MathF.Max(load, 1f),
            SidewaysSlip = sideSpeed / MathF.Max(MathF.Abs(forwardSpeed), MinSlipSpeed),
        };
    }

    /// <summary>After the solver: the rpm of a wheel rolling at the new ground speed, and its spin.</summary>
    internal void AfterStep(float dt)
    {
        if (grounded && body?.Rigid is not null)
        {
            float speed = Vector3.Dot(body.GetPointVelocity(lastHit.Point), lastHit.ForwardDirection);
            Rpm = speed / (2 * MathF.PI * Radius) * 60f;
        }
        spinDegrees = (spinDegrees + Rpm * 6f * dt) % 360f;
    }

    /// <summary>
    /// Spring on the compression and damper on its speed. The damper is capped at what stops this wheel's share
    /// of the body within the step, since a stiff damper would otherwise overshoot and bounce.
    /// </summary>
    private float SuspensionForce(float compressionSpeed, float dt)
    {
        float share = body!.Mass / Math.Max(1, body.Wheels.Count);
        float damping = Damper * compressionSpeed;
        float cap = share * MathF.Abs(compressionSpeed) / dt;
        damping = Math.Clamp(damping, -cap, cap);
        return MathF.Max(0, Spring * compression + damping);
    }

    /// <summary>A brake's force opposes the motion, and is capped at what stops this wheel's share of the body.</summary>
    private float BrakeForce(float forwardSpeed, float dt)
    {
        if (BrakeTorque <= 0 || forwardSpeed == 0)
            return 0;
        int shares = Math.Max(1, body!.Wheels.Count);
        float stopping = MathF.Abs(forwardSpeed) * body.Mass / (dt * shares);
        return MathF.Sign(forwardSpeed) * MathF.Min(BrakeTorque / Radius, stopping);
    }

    private Vector3 GroundForward(Vector3 normal)
    {
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * Angles.Deg2Rad);
        var forward = Vector3.Transform(Vector3.UnitZ, Node.Rotation * steer);
        return Vec.Normalized(forward - normal * Vector3.Dot(forward, normal));
    }
}
