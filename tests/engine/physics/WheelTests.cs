/*
 * Drives the two-wheeled Vehicle over a road and a ramp and checks motor torque, braking, sideways
 * slip and jumps against simple mechanics. The tests first let the vehicle settle on its
 * suspension for some steps, because torque acts through wheels that touch the ground. After that
 * they set torques or write the body's velocity, step, and compare speed, rpm or position with the
 * expected value.
 */
using System.Numerics;
using Kickstand.Engine.Physics;

namespace Kickstand.Engine.Tests.Solver;

using Physics = Kickstand.Engine.Physics.Physics;

public sealed class WheelTests : PhysicsTest
{
    // Ground speed of a wheel of radius 0.26 per rpm: 2 pi 0.26 / 60.
    private const float SpeedPerRpm = 0.02723f;

    [Fact]
    public void Torque_drives_the_body_and_the_signed_rpm_follows_ground_speed()
    {
        Road();
        var v = new Vehicle(new Vector3(0, 0.1f, 0));
        FixedSteps(30);
        Assert.True(v.Rear.IsGrounded && v.Front.IsGrounded);

        // The drive force is 700 / 0.26 = 2692 N, which gives 200 kg an acceleration of 13.46 and
        // a speed of about 40.4 after 150 steps of 0.02 s.
        v.Rear.MotorTorque = 700;
        for (int i = 0; i < 150; i++)
        {
            FixedSteps(1);
            float speed = v.Body.Velocity.Z;
            Assert.True(
                MathF.Abs(speed - SpeedPerRpm * v.Rear.Rpm) < 0.01f + 0.005f * MathF.Abs(speed),
                $"step {i}: speed {speed} against rpm {v.Rear.Rpm}"
            );
        }
        // 700 / 0.26 N on 200 kg for three seconds, less nothing: no library damping.
        Assert.InRange(v.Body.Velocity.Z, 39f, 41.5f);
        Assert.True(v.Rear.GetGroundHit(out var hit));
        Assert.Equal(RoadLayer, hit.Collider.Node.Layer);
        Assert.True(hit.Force > 500f && hit.Normal.Y > 0.99f);

        v.Rear.MotorTorque = -700;
        // The 400 steps last 8 s: at the same acceleration about 3 s use up the forward speed and
        // the rest is spent in reverse.
        FixedSteps(400);
        Assert.True(v.Rear.Rpm < -10f && v.Body.Velocity.Z < 0, "reverse torque rolls back with negative rpm");
    }

    [Fact]
    public void A_brake_stops_the_body_and_never_reverses_it()
    {
        Road();
        var v = new Vehicle(new Vector3(0, 0.1f, 0));
        FixedSteps(20);
        v.Body.Velocity = new Vector3(0, 0, 10);
        // Passed on in full this would be 2500 / 0.26 = 9615 N, a change of about 0.96 in speed
        // per step, so near standstill the brake must be limited or it would push the body
        // backwards.
        v.Front.BrakeTorque = 2500;

        float least = float.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            FixedSteps(1);
            // Keeps the lowest speed of the whole run, as a brief reversal would not show in the
            // final value.
            least = MathF.Min(least, v.Body.Velocity.Z);
        }

        Assert.True(least > -0.05f, $"brake reversed the body to {least}");
        Assert.InRange(v.Body.Velocity.Z, -0.05f, 0.05f);
        Assert.InRange(v.Front.Rpm, -2f, 2f);
    }

    [Fact]
    public void Sideways_velocity_written_each_frame_steers_to_a_target_and_reports_slip()
    {
        Road();
        var v = new Vehicle(new Vector3(0, 0.1f, 0));
        FixedSteps(20);
        v.Rear.MotorTorque = 700;
        FixedSteps(60);
        Assert.True(v.Rear.GetGroundHit(out var straight));
        Assert.True(MathF.Abs(straight.SidewaysSlip) < 0.01f, $"straight slip {straight.SidewaysSlip}");

        const float targetX = 3f;
        float maxSlip = 0;
        for (int i = 0; i < 240; i++)
        {
            var vel = v.Body.Velocity;
            // The sideways share of the forward speed shrinks with the distance left: 0.45 at x =
            // 0, 0.15 at x = 2 and 0 at the target, so the body closes in without overshooting.
            float factor = Math.Clamp(0.15f * (targetX - v.Body.Node.Position.X), -1, 1);
            // Capping the vertical speed at zero removes any upward bounce but leaves falling
            // alone.
            v.Body.Velocity = new Vector3(factor * vel.Z, MathF.Min(vel.Y, 0), vel.Z);
            Step(1);
            if (v.Rear.GetGroundHit(out var h))
                maxSlip = MathF.Max(maxSlip, MathF.Abs(h.SidewaysSlip));
        }

        Assert.InRange(v.Body.Node.Position.X, targetX - 0.05f, targetX + 0.05f);
        Assert.True(maxSlip > 0.01f, "a sliding wheel reports slip");
    }

    [Fact]
    public void It_takes_off_from_a_15_degree_ramp_and_lands_near_the_ballistic_prediction()
    {
        const float slope = 15f;
        const float jumpSpeed = 18f;
        Road();
        // A wedge 4 long: a box turned so that its top face rises at 15 degrees.
        var ramp = new Node("ramp") { Layer = 13 };
        // The negative pitch turns +z upwards. With the centre height below, the top face starts
        // at y = 0 and ends at 4 sin 15 = 1.04.
        ramp.Rotation = Angles.ToRotation(-slope, 0, 0);
        ramp.Position = new Vector3(
            0,
            2f * MathF.Sin(slope * Angles.Deg2Rad) - 0.5f * MathF.Cos(slope * Angles.Deg2Rad),
            20f
        );
        ramp.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4);
        var rampCollider = ramp.GetComponent<Collider>();

        var v = new Vehicle(new Vector3(0, 0.1f, 0));
        FixedSteps(20);
        v.Body.Velocity = new Vector3(0, 0, 10);
        var along = Vector3.Transform(Vector3.UnitZ, ramp.Rotation);
        // Compares the collider itself, since the front wheel also reports hits on the road before
        // it reaches the ramp.
        StepUntil(() => v.Front.GetGroundHit(out var h) && h.Collider == rampCollider, 300, Time.FixedDelta);
        // Take-off replaces the velocity with one along the ramp.
        v.Body.Velocity = along * jumpSpeed;
        StepUntil(() => !v.Grounded, 100, Time.FixedDelta);

        // Read only after both wheels have left, because until then the suspension can still
        // change the velocity.
        var p0 = v.Body.Position;
        var v0 = v.Body.Velocity;
        float landY = 0.06f; // where the wheels' rays first reach the road again
        float g = -Physics.Gravity.Y;
        // The later root of p0.Y + v0.Y t - g t² / 2 = landY, which is the moment of coming down.
        float t = (v0.Y + MathF.Sqrt(v0.Y * v0.Y + 2 * g * (p0.Y - landY))) / g;
        float predicted = p0.Z + v0.Z * t;

        StepUntil(() => v.Grounded, 300, Time.FixedDelta);
        float landed = v.Body.Position.Z;
        float flight = predicted - p0.Z;
        Assert.True(flight > 5f, $"a real jump: {flight}");
        // The tolerance is a tenth of the flight's length, not of the position along the road.
        Assert.InRange(landed, predicted - 0.1f * flight, predicted + 0.1f * flight);
    }
}
