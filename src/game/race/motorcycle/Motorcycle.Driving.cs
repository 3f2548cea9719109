/*
 * Drives the motorcycle through the handlers of its main state machine, steering by writing the
 * body's velocity and pushing or braking through wheel torques. A running update hands a ramp
 * under the front wheel to TakeOff; otherwise it steers, runs down boost and fever, reads the
 * ground, sets torques, leaves marks and attacks, in that order. The jumping update moves on to
 * hangTime once both wheels are off the ground, and hangTime returns to running after the bullet
 * time. A bare-handed blow leads to outControl, which also ends in running.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Game.Tarn;

namespace Kickstand.Game;

/// <summary>
/// The main states: running on the road, jumping off a ramp, hanging in the air, and a moment out of
/// control after a knock. The running update drives, brakes, steers and reads the ground.
/// </summary>
public partial class Motorcycle
{
    // The floor of the speed used for steering eases towards this while driving, so a standing start steers.
    private const float SteeringFloor = 16;
    private const float OutControlSeconds = 0.3f;
    private const float BaseDrag = 0.1f;
    private const string LevelSpeedEvent = "level_speed";
    private const string LevelSlopeEvent = "level_slope";

    // A wheel turning slower than this is standing: it raises no dust.
    private const float MovingRpm = 1;

    protected float mMinHorizontalOffsetFactor;
    protected MapElementJumpingPlatform? mLastHitJumpingPlatform;
    protected bool mNeedEnterHangTime;
    public Node? LastAccelerateObj;

    private void OnRunningUpdate(LiteFSMState state)
    {
        if (mRigidbody is null || mRearwheelCollider is null)
            return;
        float dt = state.DeltaTime;
        // The ramp is tested first, and the return skips the steering below, which would cut the
        // upward speed to 0.
        if (
            mFrontwheelCollider is not null
            && mFrontwheelCollider.GetGroundHit(out var front)
            && front.Collider.Node.Layer == GameWorldUtils.Layer_AccelerationRibbon
            && front.Collider.GetComponentInParent<MapElement>() is { type: MapElementType.JumpingPlatform } ramp
        )
        {
            TakeOff(front, (MapElementJumpingPlatform)ramp);
            return;
        }

        var v = mRigidbody.Velocity;
        bool grounded = mRearwheelCollider.GetGroundHit(out var rear);
        // The floor closes about dt of its gap per update: from 0 with dt 0.02 it becomes 0.32.
        // Clamping dt keeps a long frame from overshooting.
        mMinHorizontalOffsetFactor = float.Lerp(
            mMinHorizontalOffsetFactor,
            drive ? SteeringFloor : 0,
            Math.Clamp(dt, 0, 1)
        );
        // Sideways speed is taken from this raised value, while the body's own v.Z is written back
        // unchanged, so the floor helps steering without adding forward speed.
        float c = drive ? MathF.Max(v.Z, mMinHorizontalOffsetFactor) : v.Z;
        if (c > 0.01f)
            mRigidbody.Velocity = new Vector3(c * ClampTargetX(), MathF.Min(v.Y, 0), v.Z);

        // The timer stands still while no boost is on. Both countdowns come before DriveAndBrake,
        // so the torque chosen there already reflects a boost that ended in this update.
        if (mIsAccelerating && (mAccelerateTimeRemaining -= dt) < 0)
            StopAccelerate();
        if (isFever && (mFeverTimeRemaining -= dt) < 0)
            StopFever();

        if (enableEffectZone)
            ReadGroundEffects(grounded, rear);
        DriveAndBrake(grounded, rear);
        ExcuteAniSpeed(mIsAccelerating);
        ExcuteAniRunning(mRearwheelCollider.Rpm > 0.01f);
        MarkGround(grounded, rear);
        AttackStep(dt);
    }

    private void ReadGroundEffects(bool grounded, WheelHit rear)
    {
        float extraDrag = 0;
        if (grounded && mRearwheelCollider!.Rpm > MovingRpm)
        {
            int layer = rear.Collider.Node.Layer;
            if (layer == GameWorldUtils.Layer_Road)
                PlayTireEffect(defaultTireEffectName, "");
            else if (
                layer == GameWorldUtils.Layer_SlowZone
                && rear.Collider.GetComponentInParent<MapElementSlowZone>() is { } patch
            )
            {
                extraDrag = patch.drag;
                PlayTireEffect(patch.ITOEffectName, patch.TriggerSoundKey);
            }
            else
                StopTireEffect();
        }
        else
            StopTireEffect();
        // Drag is rebuilt on each call, so leaving a slow patch restores the base without a reset:
        // a patch drag of 0.5 gives 0.6, then 0.1 again on the road.
        mRigidbody!.Drag = extraDrag + BaseDrag;
    }

    private void DriveAndBrake(bool grounded, WheelHit rear)
    {
        var wheel = mRearwheelCollider!;
        float rpm = wheel.Rpm * mRearWheelRpmFactor;
        if (!drive)
        {
            SetFrontBrake(mcf_max_brakeTorque);
            wheel.MotorTorque = 0;
            StopAccelerate();
            return;
        }
        SetFrontBrake(0);
        // This runs in each driving update on the strip: the remaining time is held at no less
        // than the strip's duration, while StartAccelerate spaces out the kicks. The event is sent
        // only when the strip differs from the last one touched.
        if (grounded && rear.Collider.Node.Layer == GameWorldUtils.Layer_AccelerationRibbon)
        {
            StartAccelerate(mcf_accelerate_duration);
            if (!ReferenceEquals(rear.Collider.Node, LastAccelerateObj))
                TrackLevelEvent(LevelSpeedEvent);
            LastAccelerateObj = rear.Collider.Node;
        }
        // Returning here puts a boost ahead of the idle limit, so attacking slows only a rider who
        // is not boosting.
        if (mIsAccelerating)
        {
            wheel.MotorTorque = rpm > mcf_accelerate_max_rpm ? 0 : mcf_accelerate_max_motorTorque;
            return;
        }
        bool idling = idlingDrive || (player?.attacking ?? false);
        float limit = idling ? mcf_idle_drive_rpm : mcf_max_rpm;
        wheel.MotorTorque = rpm > limit ? 0 : mcf_max_motorTorque;
        // Above the normal limit the wheel just gets no torque; above the idle limit the front
        // brake also pulls the speed down.
        if (rpm > limit && idling)
            SetFrontBrake(mcf_max_brakeTorque);
    }

    private void SetFrontBrake(float torque)
    {
        if (mFrontwheelCollider is not null)
            mFrontwheelCollider.BrakeTorque = torque;
    }

    private void OnJumpingEnter(LiteFSMState state)
    {
        if (mRearwheelCollider is not null)
            mRearwheelCollider.MotorTorque = mcf_accelerate_max_motorTorque;
        SetFrontBrake(0);
        ExcuteAniJump(true);
        player?.aniRunning = true;
        if (isHost)
            ActivityNewModel.Instance.OnJumpHigh();
        onStartJump?.Invoke();
    }

    private void OnJumpingUpdate(LiteFSMState state)
    {
        player?.aniSpeedValue = 1;
        if (mRigidbody is null)
            return;
        // Unlike the running update this keeps v.Y, so the climb up the ramp is not cut off.
        var v = mRigidbody.Velocity;
        mRigidbody.Velocity = v with { X = v.Z * ClampTargetX() };
        // A missing wheel counts as off the ground; either wheel still touching holds the state.
        bool rearDown = mRearwheelCollider?.IsGrounded ?? false;
        bool frontDown = mFrontwheelCollider?.IsGrounded ?? false;
        if (rearDown || frontDown)
            return;
        mRigidbody.Constraints = BodyConstraints.FreezeRotation;
        mMainFSM!.NextState = "hangTime";
    }

    private void OnHangTimeEnter(LiteFSMState state)
    {
        if (mRearwheelCollider is not null)
            mRearwheelCollider.MotorTorque = 0;
        SetFrontBrake(0);
        if (mNeedEnterHangTime && mLastHitJumpingPlatform is not null)
            RaiseHangTimeEnter(mLastHitJumpingPlatform);
    }

    private void OnHangTimeUpdate(LiteFSMState state)
    {
        if (mRigidbody is null)
            return;
        var v = mRigidbody.Velocity;
        // The share grows with TickTime and works on the already eased speed: from 20 towards 10,
        // a share of 0.1 gives 19, then 0.2 gives 17.2. Once TickTime reaches 1, Z is the target
        // itself.
        var eased = Vector3.Lerp(v, v with { Z = mcf_bullet_time_velocity }, Math.Clamp(state.TickTime, 0, 1));
        mRigidbody.Velocity = new Vector3(eased.Z * ClampTargetX(), eased.Y, eased.Z);
        if (state.TickTime <= BulletTimeDuration)
            return;
        mMainFSM!.NextState = "running";
        if (mNeedEnterHangTime)
            RaiseHangTimeExit();
    }

    private void OnOutControlEnter(LiteFSMState state)
    {
        if (mRearwheelCollider is not null)
            mRearwheelCollider.MotorTorque = 0;
        SetFrontBrake(0);
    }

    /// <summary>
    /// No velocity is written here, so the sideways speed from the blow carries on until the time
    /// is up.
    /// </summary>
    private void OnOutControlUpdate(LiteFSMState state)
    {
        if (state.TickTime <= OutControlSeconds)
            return;
        // Aiming at the place where the knock left the motorcycle keeps it from steering back to
        // its old target.
        targetX = Node.Position.X;
        mMainFSM!.NextState = "running";
    }

    /// <summary>
    /// Without a config this is 0, and hangTime ends at the first update whose TickTime is above 0.
    /// </summary>
    private static float BulletTimeDuration => GameManager.config?.constant?.BulletTime_duration ?? 0;

    /// <summary>Tells analytics that the player's motorcycle met a strip or a ramp on a campaign level.</summary>
    private void TrackLevelEvent(string eventName)
    {
        if (groupID != 0 || GameScene.sceneMode != GameScene.SceneMode.normal)
            return;
        GameApplication.Instance?.TrackEvent(
            eventName,
            new Dictionary<string, string> { ["levelid"] = ThemeManager.Instance.level.ToString() }
        );
    }
}
