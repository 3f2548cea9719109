/*
 * Turns the wheel contact of each running update into dust, ground stamps, skid trails and trace
 * lines. ReadGroundEffects picks the tyre effect by the surface, and one effect plays at a time
 * under the name kept in mLastPlayingTireEffectName. MarkGround then refreshes mContactPoints for
 * wheeled kinds, raises the stamps, and passes the points and a shared sliding flag to the trace
 * and trail methods; horses stamp by foot instead.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Particles;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>What the wheels leave on the ground: tyre effects, ground marks and trace lines.</summary>
public partial class Motorcycle
{
    private const float ContactRayLength = 2;
    private const float ContactLift = 0.025f;
    private const float HorseFootDown = 0.03f;
    private const float HorseFootEvery = 0.3f;
    private const float TraceFadeSeconds = 5;

    private readonly Dictionary<string, ParticleSystem> mTireEffects = [];
    private string mLastPlayingTireEffectName = "";
    protected Node?[] mTireTraces = [];
    protected bool mIsStepGround;
    protected ParticleSystem[] mTrailEffects = [];

    /// <summary>
    /// The same name returns at once, so calls in successive updates neither restart the effect nor
    /// repeat its sound. An empty name only stops the current effect.
    /// </summary>
    private void PlayTireEffect(string effectName, string soundKey)
    {
        if (effectName == mLastPlayingTireEffectName)
            return;
        StopTireEffect();
        if (effectName.Length == 0)
            return;
        // Each effect is created once per name and kept, then replayed when its surface comes
        // back.
        if (!mTireEffects.TryGetValue(effectName, out var fx))
        {
            fx = GameManager.PlayITOEffect(effectName, Node, 0)?.GetComponent<ParticleSystem>();
            if (fx is null)
                return;
            mTireEffects[effectName] = fx;
        }
        fx.Play();
        mLastPlayingTireEffectName = effectName;
        if (soundKey.Length > 0)
            SampleSound2D.PlayEffect(soundKey);
    }

    private void StopTireEffect()
    {
        if (mLastPlayingTireEffectName.Length == 0)
            return;
        if (mTireEffects.TryGetValue(mLastPlayingTireEffectName, out var fx) && fx.Exists())
            fx.Stop(withChildren: true);
        mLastPlayingTireEffectName = "";
    }

    /// <summary>Where a rear wheel meets the road or a strip, a hair above it; zero when nothing is below.</summary>
    private Vector3 CalcRearWheelContactPoint(Node rearwheel)
    {
        // Down follows the tilt of the wheel's parent, so the ray still meets a sloping surface.
        // On flat ground at height 0 the returned point lies at 0.025.
        var down = -(mRearwheelParent ?? Node).Up;
        if (!Physics.Raycast(rearwheel.Position, down, out var hit, ContactRayLength, mWheelContactLayerMask))
            return Vector3.Zero;
        return hit.Point - down * ContactLift;
    }

    private void MarkGround(bool grounded, WheelHit rear)
    {
        bool friction = false;
        var row = template;
        // A true value also proves that row is not null, which the later uses of row! rely on.
        bool stamps = HasStepGroundListeners && row is { stampBrush.Length: > 0, stampSize: > 0 };
        if (grounded)
            ExcuteAniJump(false);
        if (grounded && kind != VehicleType.horse)
        {
            for (int i = 0; i < mRealwheelNumber; i++)
            {
                // The last point is saved before it is overwritten, so a stamp runs from there to
                // the new one and the track has no gaps. After an update in the air both ends are
                // the new point, and no mark spans the jump.
                var prev = mContactPoints[i];
                mContactPoints[i] = mRearwheels[i] is { } wheel ? CalcRearWheelContactPoint(wheel) : Vector3.Zero;
                if (stamps)
                    RaiseStepGround(
                        mIsStepGround ? prev : mContactPoints[i],
                        mContactPoints[i],
                        row!.stampSize,
                        row.stampBrush
                    );
            }
            // One rear wheel's slip decides for all the wheels. Horses and airborne updates leave
            // the flag false, which ends any trace or trail.
            friction = MathF.Abs(rear.SidewaysSlip) > 0.01f;
            mIsStepGround = true;
        }
        else if (grounded)
            MarkHoofs(stamps, row);
        else
            mIsStepGround = false;
        // mTireTraces needs a slot for each real wheel, and mContactPoints one for each trail
        // effect as well.
        if (enableTireTrace)
            for (int i = 0; i < mRealwheelNumber; i++)
                PlayTireTrace(friction, mContactPoints[i], i);
        for (int i = 0; i < mTrailEffects.Length; i++)
            PlayTrailEffect(friction, mContactPoints[i], i);
    }

    /// <summary>A skid trail follows a sliding wheel and stops when it grips again.</summary>
    private void PlayTrailEffect(bool isGroundFriction, Vector3 contactPoint, int trailEffectIndex)
    {
        var trail = mTrailEffects[trailEffectIndex];
        if (!trail.Exists())
            return;
        if (isGroundFriction)
        {
            // The trail is moved before it starts, so it begins at the new contact and not where
            // it last stopped.
            trail.Node.Position = contactPoint;
            if (!trail.IsPlaying)
                trail.Play();
        }
        else if (trail.IsPlaying)
            trail.Stop();
    }

    private void MarkHoofs(bool stamps, MotorcycleTemplate? row)
    {
        if (!stamps)
            return;
        float now = (float)Time.GameTime;
        for (int i = 0; i < mHorseFeets.Length; i++)
        {
            // The height is a world height, so a foot counts as down only near ground level 0. It
            // stays down for several updates, hence the wait per foot: after a print at 10.0 s,
            // one at 10.2 is skipped and one at 10.4 is made.
            if (mHorseFeets[i] is not { } foot || foot.Position.Y >= HorseFootDown)
                continue;
            if (now - mLastHorseFeetHitTimes[i] <= HorseFootEvery)
                continue;
            RaiseStepGround(foot.Position, foot.Position, row!.stampSize, row.stampBrush);
            mLastHorseFeetHitTimes[i] = now;
        }
    }

    /// <summary>Draws a trace line while the wheel slides; a finished line fades out five seconds later.</summary>
    private void PlayTireTrace(bool isGroundFriction, Vector3 contactPoint, int tireTraceIndex)
    {
        if (!isGroundFriction)
        {
            // Clearing the slot while the old line lives out its delay lets the next slide begin a
            // separate line.
            mTireTraces[tireTraceIndex]?.Destroy(TraceFadeSeconds);
            mTireTraces[tireTraceIndex] = null;
            return;
        }
        if (mTireTraces[tireTraceIndex] is null && template is { tireTrace.Length: > 0 })
            mTireTraces[tireTraceIndex] = TarnUtils.Instantiate(template.tireTrace);
        if (mTireTraces[tireTraceIndex]?.GetComponent<LineRenderer>() is { } line)
            line.Positions = [.. line.Positions, contactPoint];
    }
}
