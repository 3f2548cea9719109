/*
 * Works at two rates: OnLateUpdate runs Aligning once a frame, after the state machine, and
 * OnFixedUpdate corrects the node in the physics step. Aligning reads the body's velocity and the
 * colliders' rpm and writes only local rotations and animator values. Lean therefore stays on the
 * chassis, while the node that carries the body keeps no yaw or roll.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>
/// The look of motion: the chassis leans into sideways speed and the wheels spin with their colliders;
/// each physics step the motorcycle itself faces straight ahead and levels its pitch.
/// </summary>
public partial class Motorcycle
{
    private const float LeanRate = 8;
    private const float SpinPerRpm = 6;
    private const float MaxSpinPerFrame = 16;

    protected float mLastYawAngle;

    private void Aligning(float deltaTime)
    {
        var v = mRigidbody?.Velocity ?? Vector3.Zero;
        // Sideways speed 3 at sensitivity 8 gives 24 degrees, within a limit of 30; the chassis
        // then heads for yaw 6, roll -24.
        float yaw = Math.Clamp(v.X * mcf_yaw_sensitivity, -mcf_max_yaw_angle, mcf_max_yaw_angle);
        float turn = 0;
        if (mChassis is not null)
        {
            if (kind != VehicleType.horse)
            {
                var lean = Angles.ToRotation(new Vector3(0, yaw * 0.25f, -yaw));
                mChassis.LocalRotation = Quaternion.Slerp(
                    mChassis.LocalRotation,
                    lean,
                    Math.Clamp(deltaTime * LeanRate, 0, 1)
                );
                // Euler angles may read back as 336 for -24, so they are unwrapped before the
                // division: -24 of 30 gives a turn of 0.8.
                float a = mChassis.LocalEulerAngles.Z;
                if (a > 180)
                    a -= 360;
                turn = mcf_max_yaw_angle != 0 ? -a / mcf_max_yaw_angle : 0;
            }
            else
            {
                // The horse smooths a stored angle instead of the chassis rotation, because its
                // roll is only a quarter of the angle and could not give the full turn back.
                mLastYawAngle = float.Lerp(mLastYawAngle, yaw, Math.Clamp(deltaTime * LeanRate, 0, 1));
                mChassis.LocalEulerAngles = new Vector3(0, mLastYawAngle * 0.25f, mLastYawAngle * -0.25f);
                turn = mcf_max_yaw_angle != 0 ? -mLastYawAngle / mcf_max_yaw_angle : 0;
            }
        }
        ExcuteAniTurn(turn);
        Spin(mFrontwheel, mFrontwheelCollider, deltaTime);
        Spin(mRearwheel, mRearwheelCollider, deltaTime);
        if (mFrontwheel_R is not null && mFrontwheel is not null)
            mFrontwheel_R.LocalRotation = mFrontwheel.LocalRotation;
        if (mRearwheel_R is not null && mRearwheel is not null)
            mRearwheel_R.LocalRotation = mRearwheel.LocalRotation;
    }

    private static void Spin(Node? wheel, Wheel? collider, float deltaTime)
    {
        if (wheel is null || collider is null)
            return;
        // One rpm is 6 degrees a second. At 60 frames a second the cap of 16 degrees is reached at
        // 160 rpm.
        float degrees = Math.Clamp(deltaTime * SpinPerRpm * collider.Rpm, -MaxSpinPerFrame, MaxSpinPerFrame);
        wheel.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180);
    }

    /// <summary>Faces the motorcycle straight ahead; while its rotation is frozen the pitch also settles level.</summary>
    protected override void OnFixedUpdate()
    {
        if (mRigidbody is null)
            return;
        var e = Node.EulerAngles;
        // Unwrapped so that 350 settles through -10 to 0 and not the long way round.
        float pitch = e.X > 180 ? e.X - 360 : e.X;
        // TakeOff leaves FreezeRotationX out, so pitch passes through unchanged during a jump.
        bool frozen = (mRigidbody.Constraints & BodyConstraints.FreezeRotationX) != 0;
        Node.EulerAngles = frozen ? new Vector3(float.Lerp(pitch, 0, Time.FixedDelta), 0, 0) : new Vector3(e.X, 0, 0);
    }
}
