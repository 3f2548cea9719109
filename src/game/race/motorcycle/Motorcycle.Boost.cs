using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>Boosts from strips, ramps and the capacity, and fever: a boost during which nothing hurts.</summary>
public partial class Motorcycle
{
    // Kicks come at most this often, so that a long strip pushes in steps rather than every frame.
    private const float KickInterval = 0.3f;
    public const string FeverEffect = "wudi";

    protected float mFeverTimeRemaining;
    protected float mAccelerateTimeRemaining;
    protected bool mIsAccelerating;
    protected float mLastAccelerateTime;
    protected Node? mFeverEffectObject;

    public bool isAccelerating => mIsAccelerating;

    /// <summary>Starts or extends a boost; a kick of speed at most every 0.3 s.</summary>
    public void StartAccelerate(float duration)
    {
        mAccelerateTimeRemaining = MathF.Max(duration, mAccelerateTimeRemaining);
        float now = (float)Time.GameTime;
        if (now - mLastAccelerateTime <= KickInterval)
            return;
        if (!mIsAccelerating)
        {
            mIsAccelerating = true;
            foreach (var fx in mAccelerateEffects)
                fx.Play();
        }
        mLastAccelerateTime = now;
        if (mRigidbody is not null)
            mRigidbody.Velocity += Node.Forward * mcf_accelerate_sprintForce;
        RaiseAccelerate(true);
    }

    private void StopAccelerate()
    {
        if (!mIsAccelerating)
            return;
        mIsAccelerating = false;
        RaiseAccelerate(false);
        foreach (var fx in mAccelerateEffects)
            fx.Stop();
    }

    /// <summary>The row's capacity when the race starts: fever or a boost for its duration.</summary>
    public void StartCapacity()
    {
        if (template is null)
            return;
        if (template.capacity == MotorCapacity.fever)
            StartFever(template.capacityDuration);
        else if (template.capacity == MotorCapacity.acc)
            StartAccelerate(template.capacityDuration);
    }

    public void StartFever() => StartFever(attribute?.feverDuration ?? 0);

    public void StartFever(float duration)
    {
        mFeverTimeRemaining = duration;
        StartAccelerate(duration);
        if (isFever)
            return;
        isFever = true;
        mFeverEffectObject = MapEffects.PlayITO(FeverEffect, mChassis ?? Node, 0);
    }

    private void StopFever()
    {
        if (!isFever)
            return;
        isFever = false;
        if (mFeverEffectObject.Exists())
            mFeverEffectObject!.Destroy();
        mFeverEffectObject = null;
    }
}
