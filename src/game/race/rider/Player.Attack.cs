using System.Collections;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;

namespace Kickstand.Game;

/// <summary>
/// The rider's half of an attack: whether one may start, the motion and effect, when each strike or shot
/// lands, and the end. The motorcycle chose the target and resolves every hit in the callback it hands over.
/// </summary>
public partial class Player
{
    private const string AttackEffectFolder = "Effect/ITO/";
    private const float AttackEffectSeconds = 2;
    private const float AttackCrossFade = 0.15f;
    private const float WeaponTrailSeconds = 2;

    protected Motorcycle? mAttackTarget;
    protected Action<int>? mAttackTrigger;
    protected WeaponMotionTemplate? mAttackMotion;
    protected int mAttackTimes;
    protected float mLastAttackTime;
    protected Node? mLastAttackEffect;

    /// <summary>The cooldown has passed and the rider is back in its drive pose, not blending.</summary>
    public bool CanAttack
    {
        get
        {
            if ((float)Time.GameTime - mLastAttackTime <= (weaponAttribute?.attackInterval ?? 0))
                return false;
            if (mAnimator is null || mAnimator.IsInTransition(0))
                return false;
            return mAnimator.GetCurrentStateInfo(0).FullPathHash == mDriveStateID;
        }
    }

    /// <summary>Starts an attack on the target; the callback gets the combo number at each strike or shot.</summary>
    public void Attack(Motorcycle target, Action<int> onAttackTrigger)
    {
        mAttackTarget = target;
        mAttackTrigger = onAttackTrigger;
        var row = weapon;
        if (row is null || row.motionList.Count == 0)
            return;
        mAttackMotion = row.motionList[Rng.Range(0, row.motionList.Count)];
        if (row.attackEffect.Length > 0)
            PlayAttackEffect(row.attackEffect, target);
        if (mAttackMotion is not null)
            mAnimator?.CrossFade(mAttackMotion.key, AttackCrossFade);
        mLastAttackTime = (float)Time.GameTime;
        StopAllRoutines();
        attacking = true;
        if (row.type == WeaponType.stick)
            StartRoutine(ExcuteStickAttack());
        else if (row.type == WeaponType.gun)
        {
            mAnimator?.SetBool(mShootingID, true);
            StartRoutine(ExcuteGunAttack());
        }
    }

    private void PlayAttackEffect(string name, Motorcycle target)
    {
        mLastAttackEffect = GameManager.PlayITOEffect(name, Node, AttackEffectSeconds);
        if (mLastAttackEffect is not { ChildCount: > 0 } effect)
            return;
        float side = target.Node.Position.X - Node.Position.X > 0 ? 1 : -1;
        effect.GetChild(0).LocalScale = new Vector3(side, 1, 1) * (weaponAttribute?.modelScale ?? 1);
    }

    /// <summary>Turns rider and weapon to the target; true when the target is on the right.</summary>
    public bool ResetAttackDirection()
    {
        bool right = mAttackTarget.Exists() && mAttackTarget!.Node.Position.X - Node.Position.X > 0;
        bool weaponMirror = mAttackMotion?.weaponMirror ?? false;
        if (mWeaponObject.Exists())
        {
            var mount = right ^ weaponMirror ? mRightWeaponMountPoint : mLeftWeaponMountPoint;
            mWeaponObject!.SetParent(mount ?? Node, keepWorldPose: false);
            mWeaponObject.LocalPosition = Vector3.Zero;
            mWeaponObject.LocalRotation = Quaternion.Identity;
            mWeaponObject.LocalScale = new Vector3(weaponAttribute?.modelScale ?? 1);
            mWeaponTrail?.EmitFor(WeaponTrailSeconds);
        }
        mAnimator?.SetBool(mAniMirrorID, right ^ (mAttackMotion?.mirror ?? false));
        return right;
    }

    public IEnumerator ExcuteStickAttack()
    {
        ResetAttackDirection();
        yield return Wait.Seconds(mAttackMotion?.attackTriggerDelay ?? 0);
        yield return Wait.FixedStep;
        mAttackTrigger?.Invoke(0);
        InterruptAttack(false);
    }

    /// <summary>One shot of a volley; the next shot follows from inside this one while the target lives.</summary>
    public IEnumerator ExcuteGunAttack()
    {
        ResetAttackDirection();
        ikTarget = mAttackTarget.Exists() ? mAttackTarget!.player?.spinePoint : null;
        bool right = mAttackTarget.Exists() && mAttackTarget!.Node.Position.X - Node.Position.X > 0;
        if (weapon?.singleHand == true)
            ikType = right ? IKType.rightHand : IKType.leftHand;
        yield return Wait.Seconds(mAttackMotion?.attackTriggerDelay ?? 0);
        yield return Wait.FixedStep;
        if (mWeaponFireEffectObject.Exists())
        {
            mWeaponFireEffectObject!.SetActive(false);
            mWeaponFireEffectObject.SetActive(true);
        }
        if (weapon?.sound is { } sound)
            SampleSound2D.PlayEffect(sound.key);
        mAttackTrigger?.Invoke(mAttackTimes);
        mAttackTimes++;
        int shots = weaponAttribute?.attackTimes ?? 1;
        bool complete = mAttackTimes >= shots;
        bool targetAlive = mAttackTarget.Exists() && mAttackTarget!.HP > 0;
        if (!complete && targetAlive)
        {
            onGunAttack?.Invoke(mAttackTimes, shots);
            StartRoutine(ExcuteGunAttack());
            yield break;
        }
        EndVolley();
        if (complete)
        {
            mLastAttackTime = (float)Time.GameTime;
            onGunAttackOver?.Invoke(weaponAttribute?.attackInterval ?? 0);
        }
        else
            mLastAttackTime = 0;
    }

    /// <summary>Ends the running attack at once; its cooldown starts now.</summary>
    public void InterruptAttack(bool killAttackEffect)
    {
        StopAllRoutines();
        EndVolley();
        mLastAttackTime = (float)Time.GameTime;
        if (killAttackEffect && mLastAttackEffect.Exists())
            mLastAttackEffect!.Destroy();
    }

    private void EndVolley()
    {
        mAnimator?.SetBool(mShootingID, false);
        mAttackTrigger = null;
        mAttackTimes = 0;
        ikTarget = null;
        ikType = IKType.none;
        attacking = false;
    }
}
