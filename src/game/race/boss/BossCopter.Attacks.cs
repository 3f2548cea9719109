using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Tweening;
using Kickstand.Game.Tarn;

namespace Kickstand.Game;

/// <summary>The helicopter's rounds: gun volleys walking down the road, rolling logs, the split, and its fall.</summary>
public partial class BossCopter
{
    private const string GunSound = "1030";
    private const string MuzzleEffect = "weapon11";
    private const string TracerEffect = "saoshedandao";
    private const string GroundEffect = "saoshedibiao";
    private const string HitEffect = "hit";
    private static readonly Vector3 MuzzlePlace = new(0, 0, 1.5f);
    private static readonly Vector3 TracerPlace = new(0, 0, 2);
    private static readonly Vector3 HitPlace = new(0, 1, 0);
    private const float MuzzleSeconds = 0.5f;
    private const float TracerSeconds = 0.15f;
    private const float GroundSeconds = 1;
    private const float HitSeconds = 1;
    private const float TracerMin = 12;
    private const float TracerMax = 24;
    private const float GunFade = 0.3f;

    // A volley's first shot lands 20 ahead of the player, the last 3 behind; a hit is tested one unit
    // short of each, and one hit per quarter second at most lands.
    private const float FirstShotAhead = 20;
    private const float LastShotBehind = -3;
    private const float HitRadius = 0.5f;
    private const float HitShort = 1;
    private const float HitSpacing = 0.25f;
    private static readonly Collider[] sHitBuffer = new Collider[1];

    // Split, a log comes every round from the third since the last; alone, ever likelier from the second.
    private const float SplitLogRound = 2.5f;

    // The carried log grows under the machine as it is lowered to the road.
    private const float LogLoweredY = 0.5f;
    private static readonly Vector3 LogSmall = new(0.1f, 0.1f, 0.1f);
    private static readonly Vector3 LogFull = new(0.45f, 0.5f, 0.5f);
    private const float StopSeconds = 0.5f;
    private const float SplitSeconds = 2;
    private const float SplitHold = 0.5f;
    private const float DeathSeconds = 2;

    private void OnRunEnter(LiteFSMState _)
    {
        SetAni(Ani.idle);
        mMoveStick?.SetActive(false);
    }

    /// <summary>Follows, and opens a round after each stretch of the attack interval spent here.</summary>
    private void OnRunUpdate(LiteFSMState state)
    {
        NormalMove();
        if (mNextRoundTimeLeft > (attribute?.attackCD ?? 0))
        {
            AttackRound();
            mNextRoundTimeLeft = 0;
        }
        else
            mNextRoundTimeLeft += state.DeltaTime;
    }

    private void AttackRound()
    {
        mShootRoundTimes++;
        mChangeRoundTimes++;
        if (mChangeRoundTimes >= (attribute?.changeTwoRound ?? int.MaxValue) && !IsHasTwo() && template is not null)
        {
            if (Create(template) is BossCopter second)
                second.PlayAsOther(this);
            mFsm!.NextState = "change_two";
            return;
        }
        float x = IsHasTwo() ? SplitLogRound : Rng.Range(1.5f, 4.5f);
        if (x <= mShootRoundTimes)
        {
            mFsm!.NextState = "lay_stick";
            mShootRoundTimes = 0;
        }
        else
            mFsm!.NextState = "shoot";
    }

    private void OnShootEnter(LiteFSMState _)
    {
        if (!target.Exists() || attribute is null)
        {
            mFsm!.NextState = "run";
            return;
        }
        mShootTimes = Math.Max(1, Rng.Range(attribute.attackMinComb, attribute.attackMaxComb + 1));
        mMaxShootTimes = mShootTimes;
        mShootTargetX = target!.Position.X;
        SampleSound2D.PlayEffect(GunSound);
        ExcuteShoot();
    }

    /// <summary>The line of fire drifts after the player.</summary>
    private void OnShootUpdate(LiteFSMState state)
    {
        NormalMove();
        if (target.Exists())
            mShootTargetX = Vec.Lerp(mShootTargetX, target!.Position.X, state.DeltaTime);
    }

    /// <summary>One shot: tracer and muzzle flash from the gun, a strike on the road, and a hit on whoever is there.</summary>
    private void ExcuteShoot()
    {
        if (target.Exists() && mCannon is not null)
        {
            float walk = 1 - (float)mShootTimes / mMaxShootTimes;
            var p = new Vector3(mShootTargetX, 0, target!.Position.Z + Vec.Lerp(FirstShotAhead, LastShotBehind, walk));
            Fire(mCannon, p);
            Strike(p);
        }
        mShootTimes--;
        if (mShootTimes > 0)
        {
            After(attribute?.attackCombInterval ?? 0, ExcuteShoot);
            return;
        }
        mFsm!.NextState = "run";
        if (SampleSound2D.QueryEffect(GunSound) is { } gun)
        {
            Tweens.Kill(gun);
            Tween.To(gun, () => gun.Volume, v => gun.Volume = v, 0, GunFade).Ease(Ease.Linear);
        }
    }

    private static void Fire(Node cannon, Vector3 p)
    {
        cannon.LookAt(p);
        if (GameManager.PlayITOEffect(MuzzleEffect, cannon, MuzzleSeconds) is { } muzzle)
        {
            muzzle.LocalPosition = MuzzlePlace;
            GameManager.TranslateEffectSimulationWorldToCustom(muzzle, cannon);
        }
        if (GameManager.PlayITOEffect(TracerEffect, cannon, TracerSeconds) is { } tracer)
        {
            tracer.LocalPosition = TracerPlace;
            tracer.LocalMoveZ(Rng.Range(TracerMin, TracerMax), TracerSeconds).Ease(Ease.Linear);
        }
        GameManager.PlayITOEffect(GroundEffect, null, GroundSeconds)?.Position = p;
    }

    private void Strike(Vector3 p)
    {
        if (Time.GameTime - mLastHitTime <= HitSpacing)
            return;
        int found = Physics.OverlapSphere(
            p - new Vector3(0, 0, HitShort),
            HitRadius,
            sHitBuffer,
            1 << GameWorldUtils.Layer_Motor
        );
        var victim = found > 0 ? sHitBuffer[0].GetComponentInParent<Motorcycle>() : null;
        sHitBuffer[0] = null!;
        if (victim is null)
            return;
        mLastHitTime = (float)Time.GameTime;
        GameManager.PlayITOEffect(HitEffect, victim.Node, HitSeconds)?.LocalPosition = HitPlace;
        victim.BeAttacked(attribute?.ATK ?? 0);
    }

    /// <summary>Stops over its lane, levels, and lowers the carried log until it is dropped.</summary>
    private void OnLayStickEnter(LiteFSMState _)
    {
        if (IsHasTwo())
            mStopX = Node.Position.X;
        else if (target.Exists())
            mStopX = Math.Clamp(Node.Position.X, -bound, bound);
        Node.MoveX(mStopX, StopSeconds);
        LevelBody();
        SetAni(Ani.layStick);
        mMoveStick?.SetActive(false);
        After(mMoveSticeAniDelay, StarMoveStickAni);
        mLayStickLastTime = 0;
    }

    private void StarMoveStickAni()
    {
        if (mMoveStick is null)
            return;
        mMoveStick.SetActive(true);
        mMoveStick.LocalScale = LogSmall;
        mMoveStick.LocalPosition = Vector3.Zero;
        float seconds = layStickCD - mMoveSticeAniDelay;
        mMoveStick.MoveY(LogLoweredY, seconds);
        mMoveStick.ScaleTo(LogFull, seconds);
    }

    private void OnLayStickUpdate(LiteFSMState state)
    {
        KeepAhead();
        if (mLayStickLastTime > layStickCD)
        {
            BossMoveStick.Create(this);
            mFsm!.NextState = "run";
            SetAni(Ani.idle);
            mMoveStick?.KillTweens();
            mMoveStick?.SetActive(false);
        }
        else
            mLayStickLastTime += state.DeltaTime;
    }

    /// <summary>The two machines take the two sides of the road.</summary>
    private void OnChangeTwoEnter(LiteFSMState _)
    {
        mSkillChangeTwo?.SetActive(true);
        mStopX = bossFather is null ? -bound : bound;
        Node.MoveX(mStopX, SplitSeconds);
        mChangeRoundTimes = 0;
        mChangeTwoLastTime = 0;
        LevelBody();
    }

    private void OnChangeTwoUpdate(LiteFSMState state)
    {
        KeepAhead();
        float hold = bossFather is null ? SplitHold : intervalByTwo + SplitHold;
        if (mChangeTwoLastTime >= hold)
            mFsm!.NextState = "run";
        else
            mChangeTwoLastTime += state.DeltaTime;
    }

    private void KeepAhead()
    {
        if (target.Exists() && attribute is not null)
            Node.Position = Node.Position with { Z = target!.Position.Z + attribute.keepDistance };
    }

    /// <summary>
    /// A warhead bursts on the machine. The first one loses a hit point and at none falls and wins the
    /// level; the second falls at its first warhead and costs the first nothing.
    /// </summary>
    protected override void CollideWithWar()
    {
        Blast();
        if (mFsm is null || mFsm.CurState?.Name == "dead" || mFsm.NextState == "dead")
            return;
        if (bossFather is null)
        {
            HP = Math.Max(HP - 1, 0);
            if (HP > 0)
            {
                RefreshAttribute();
                return;
            }
            mFsm.NextState = "dead";
            CallDeath();
        }
        else
            mFsm.NextState = "dead";
        BreakApart();
        Node.Destroy(DeathSeconds);
    }

    /// <summary>Cancels what was pending; a second machine lets go of the first, who is alone again.</summary>
    private void OnDeadEnter(LiteFSMState _)
    {
        CancelTimers();
        if (bossFather.Exists() && bossFather!.bossSon == this)
        {
            bossFather.bossSon = null;
            bossFather = null;
        }
    }
}
