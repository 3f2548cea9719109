/*
 * Carries out the car's attacks as the bomb, punch and water_shoot states of the machine built in
 * Init. AttackRound picks the state, its enter handler starts the attack, and timers set with
 * After chain the later steps while the update handler moves the car. Every attack ends by
 * requesting run, whose enter handler arms the timer for the next round. Body contact stands
 * apart: a collision listener deals that blow whatever state the car is in.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Game.Tarn;

namespace Kickstand.Game;

/// <summary>The car's grenade bursts, its ram and its water jet, and the blows its body deals on contact.</summary>
public partial class BossCar
{
    private const string CannonSound = "1028";
    private const string MuzzleEffect = "weapon11";
    private const string GrenadeEffect = "grenade";
    private const string BlastEffect = "baozha02";
    private const string HitEffect = "hit";
    private const float MuzzleSeconds = 1;
    private const float GrenadeSeconds = 5;
    private const float BlastSeconds = 5;
    private const float HitSeconds = 1;
    private const float Barrel = 1.8f;
    private const float ThrowImpulse = 32;
    private static readonly Vector3 ThrowPoint = new(0.5f, 1, 0);
    private static readonly Vector3 HitPlace = new(0, 1, 0);

    // The ram lasts a second; the jet starts half a second after its wind-up and stretches five times long,
    // re-aiming at the player's lane every half second.
    private const float PunchSeconds = 1;
    private const float WaterWindUp = 0.5f;
    private const float WaterStretch = 5;
    private const float WaterReach = 20;
    private const float WaterAligned = 0.5f;
    private const float WaterReaim = 0.5f;

    private void OnBombEnter(LiteFSMState _)
    {
        mBombTimes = attribute is null ? 1 : Rng.Range(attribute.attackMinComb, attribute.attackMaxComb + 1);
        ExcuteAttack();
    }

    /// <summary>Throws one grenade back along the cannon; the burst's last one returns to driving.</summary>
    private void ExcuteAttack()
    {
        SampleSound2D.PlayEffect(CannonSound);
        if (mCannon is not null)
        {
            if (GameManager.PlayITOEffect(MuzzleEffect, mCannon, MuzzleSeconds) is { } muzzle)
                muzzle.LocalPosition = new Vector3(0, 0, Barrel);
            Throw(mCannon);
        }
        mBombTimes--;
        // The count drops after the throw, so a count of 3 gives throws at 0, 1 and 2 intervals,
        // and even a count of 0 throws one grenade.
        if (mBombTimes <= 0)
            mFsm!.NextState = "run";
        else
            After(attribute?.attackCombInterval ?? 0, ExcuteAttack);
    }

    private void Throw(Node cannon)
    {
        if (GameManager.PlayITOEffect(GrenadeEffect, null, GrenadeSeconds) is not { } node)
            return;
        var grenade = node.AddComponent<Grenade>();
        // The follow node keeps the car's Z but stays at zero X and Y, so the effect gets a
        // reference without the car's sideways slide.
        if (mFollowNode is not null)
            GameManager.TranslateEffectSimulationWorldToCustom(node, mFollowNode);
        grenade.ATK = attribute?.ATK ?? 0;
        // Must be set before the grenade's first update, because a grenade without a living parent
        // bursts at once.
        grenade.parentBoss = this;
        node.Position = cannon.Position + cannon.Forward * Barrel;
        var body = node.AddComponent<Body>();
        body.Interpolate = true;
        // Gives the grenade the car's forward speed only. Set before the impulse, which adds to
        // it; the other order would wipe out the throw.
        body.Velocity = new Vector3(0, 0, mVelocity.Z);
        body.AddForceAtPosition(cannon.Forward * ThrowImpulse, ThrowPoint, ForceMode.Impulse);
    }

    private void OnPunchEnter(LiteFSMState _)
    {
        SetAni(Ani.punch_ready);
        After(PunchWaitTime, StartPunch);
    }

    /// <summary>The car slides into the player's lane while it winds up and rams.</summary>
    private void OnPunchUpdate(LiteFSMState _)
    {
        if (!target.Exists())
        {
            EndPunch();
            return;
        }
        mFollowTargetX = target!.Position.X;
        NormalMove();
    }

    private void StartPunch()
    {
        SetAni(Ani.punch);
        After(PunchSeconds, EndPunch);
    }

    private void EndPunch() => mFsm!.NextState = "run";

    /// <summary>Whatever motorcycle runs into the car's body, or is rammed by it, takes the ram's blow.</summary>
    private void OnBodyCollision(Collision collision)
    {
        if (collision.Node.GetComponent<Motorcycle>() is not { } victim)
            return;
        if (GameManager.PlayITOEffect(BlastEffect, victim.Node, BlastSeconds) is { } fx)
            fx.Position = collision.Point;
        // Rounds up, so 12.1 costs 13, while the jet's cast drops the fraction.
        victim.BeAttacked((int)MathF.Ceiling(attribute?.punchAtk ?? 0));
    }

    private void OnWaterEnter(LiteFSMState _)
    {
        SetAni(Ani.water_ready);
        // Negative marks the wind-up: OnWaterUpdate adds frame time to it, but half a second only
        // brings it to about -0.5, so no damage falls before GotoWaterShoot sets it to zero.
        mWaterShootTime = -1;
        After(WaterWindUp, GotoWaterShoot);
    }

    private void GotoWaterShoot()
    {
        mWaterShootTime = 0;
        // Starts full, so the first frame in the player's lane hurts at once.
        mWaterDamageTime = WaterAttackInterval;
        SetAni(Ani.water_attack);
    }

    /// <summary>The jet reaches the player while the car is in its lane, ticking damage; it ends after its time.</summary>
    private void OnWaterUpdate(LiteFSMState state)
    {
        if (!target.Exists() || attribute is null)
        {
            mFsm!.NextState = "run";
            return;
        }
        float dt = state.DeltaTime;
        mWaterScale?.SetScaleZ(WaterStretch);
        var car = Node.Position;
        var aim = target!.Position;
        if (mWaterShootTime > attribute.waterAttackTime)
            mFsm!.NextState = "run";
        else if (mWaterShootTime > 0)
        {
            if (MathF.Abs(car.X - aim.X) <= WaterAligned)
            {
                // Replaces the full stretch set above for this frame, so the jet ends at the
                // player: a gap of 10 gives a scale of 0.5.
                mWaterScale?.SetScaleZ((car.Z - aim.Z) / WaterReach);
                if (target.GetComponent<MotorcycleHost>() is not { } host)
                {
                    mFsm!.NextState = "run";
                    return;
                }
                GameManager.PlayITOEffect(HitEffect, target, HitSeconds)?.LocalPosition = HitPlace;
                // The frame that hits adds no time. With frames of 0.1 s and an interval of 0.2 s,
                // two frames refill the timer and the third hits, 0.3 s after the last.
                if (mWaterDamageTime >= WaterAttackInterval)
                {
                    host.BeAttacked((int)attribute.waterAttackAtk);
                    mWaterDamageTime = 0;
                }
                else
                    mWaterDamageTime += dt;
            }
            else if (mWaterDamageTime > WaterAttackInterval)
                mWaterDamageTime = WaterAttackInterval;
            else
                mWaterDamageTime += dt;
        }
        if (mInteval >= WaterReaim)
        {
            mFollowTargetX = aim.X;
            mInteval = 0;
        }
        else
            mInteval += dt;
        NormalMove();
        mWaterShootTime += dt;
    }
}
