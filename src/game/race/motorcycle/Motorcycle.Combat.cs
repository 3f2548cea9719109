using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>
/// Fighting: when the motorcycle is ready to attack and whom it finds, how each strike or shot lands, what a
/// hit does to the victim, the shield, the damage smoke and death. Only another side's riders are reached.
/// </summary>
public partial class Motorcycle
{
    public const string ShieldEffect = "shieldrotating";
    public const string ShieldBrokenEffect = "shieldbroken";
    public const string BrokenEffect = "SmokeDarkSoftTrail";
    private const string ShieldBrokenSound = "1034";
    private const float HitEffectSeconds = 1;
    private const float ShieldBrokenSeconds = 2;

    // A single-target swing sweeps from ahead-and-aside, through straight aside, to behind-and-aside.
    private static readonly float[] SwingAngles = [30, 45, 60, 75, 90, 105, 120, 135];
    private const int MaxSwingColliders = 8;

    // A bare-handed blow bounces the attacker this far and knocks a surviving victim sideways this hard.
    private const float BareHandsRebound = 1.5f;
    private const float BareHandsKnock = 12;
    private const float HitSpeedKept = 0.85f;
    private const float GunHitTowardsShooter = 0.3f;

    // A dead chassis tumbles up, ahead and to the side, from a point behind its middle.
    private const float DeathThrowUp = 9;
    private const float DeathThrowAhead = 3;
    private const float DeathThrowSide = 2;
    private static readonly Vector3 DeathThrowPoint = new(0, 0.3f, -1.5f);
    private const float ChassisMass = 200;
    private const float ChassisDrag = 0.3f;

    private static readonly Vector3 SearchOrigin = new(0, 0.5f, 0);
    private static readonly Collider[] sSwingBuffer = new Collider[MaxSwingColliders];

    protected float mAttackBufferTime;
    protected Node? mBrokenEffect;
    protected Node? mShieldEffect;
    private bool mAttackRight;
    private Motorcycle? mAttackTarget;

    public bool hasShield => mShieldEffect.Exists();

    /// <summary>Attacks once a target has been in reach for the weapon's buffer time; drains while none is.</summary>
    private void AttackStep(float dt)
    {
        if (!mCanAttack || !mIsPlaying || player is null || !player.CanAttack)
            return;
        var target = DetectAttackTarget();
        if (target is not null)
        {
            if (mAttackBufferTime >= (player.weapon?.attackBufferTime ?? 0))
                Attack(target);
            else
                mAttackBufferTime += dt;
        }
        else if (mAttackBufferTime > 0)
            mAttackBufferTime = MathF.Max(0, mAttackBufferTime - dt);
    }

    private Motorcycle? DetectAttackTarget()
    {
        if (player is null)
            return null;
        var origin = player.Node.TransformPoint(SearchOrigin);
        foreach (var d in player.attackDetectDirections)
            if (Linecast(origin, origin + d, out _) is { } found)
                return found;
        return null;
    }

    /// <summary>The other side's motorcycle that is first on the line; one of the own side ends the line.</summary>
    private Motorcycle? Linecast(Vector3 origin, Vector3 destination, out RaycastHit hitInfo)
    {
        if (!Physics.Linecast(origin, destination, out hitInfo, mMotorcycleLayerMask))
            return null;
        return hitInfo.Body?.GetComponent<Motorcycle>() is { } other && other.groupID != groupID ? other : null;
    }

    private void Attack(Motorcycle target)
    {
        onTriggerAttack?.Invoke();
        mAttackRight = target.Node.Position.X - Node.Position.X > 0;
        mAttackTarget = target;
        player?.Attack(target, OnAttackHit);
    }

    private void OnAttackHit(int combo)
    {
        if (player?.weapon is not { } weapon)
            return;
        if (weapon.type == WeaponType.stick)
        {
            if (weapon.attackMultipleTargets)
                SwingAtAll(combo);
            else
                SwingAtOne(combo, weapon.prefabPath.Length == 0);
            return;
        }
        var target = mAttackTarget;
        if (!target.Exists() || target!.HP <= 0 || target.player?.spinePoint is not { } theirs)
            return;
        var mine = player.spinePoint?.Position ?? Node.Position;
        var point = theirs.Position + GunHitTowardsShooter * Vec.Normalized(mine - theirs.Position);
        target.BeAttacked(this, point, combo);
    }

    private void SwingAtAll(int combo)
    {
        var o = player!.attackRefPoint.Position;
        float r = player.weaponAttribute?.attackDistance ?? 0;
        int n = Physics.OverlapSphere(o, r, sSwingBuffer, mMotorcycleLayerMask, triggers: false);
        for (int i = 0; i < n; i++)
        {
            var other = sSwingBuffer[i].GetComponentInParent<Motorcycle>();
            sSwingBuffer[i] = null!;
            if (other is not null && other.groupID != groupID)
                other.BeAttacked(this, Vector3.Zero, combo);
        }
    }

    private void SwingAtOne(int combo, bool bareHands)
    {
        var refPoint = player!.attackRefPoint;
        var o = refPoint.Position;
        float r = player.weaponAttribute?.attackDistance ?? 0;
        float side = mAttackRight ? 1 : -1;
        foreach (float degrees in SwingAngles)
        {
            float a = degrees * MathF.PI / 180;
            var end = refPoint.TransformPoint(new Vector3(side * r * MathF.Sin(a), 0, r * MathF.Cos(a)));
            if (Linecast(o, end, out var hit) is not { } victim)
                continue;
            victim.BeAttacked(this, hit.Point, combo);
            if (bareHands)
                targetX -= side * BareHandsRebound;
            return;
        }
    }

    /// <summary>A hit by another rider's weapon at a world point; combo numbers the shots of a volley.</summary>
    public virtual void BeAttacked(Motorcycle aggressor, Vector3 hitPoint, int combo)
    {
        float a = aggressor.Node.Position.X;
        float s = Node.Position.X;
        PlayHitEffect(aggressor, hitPoint);
        if (AbsorbHit())
        {
            onBeAttacked?.Invoke(this, aggressor, combo);
            return;
        }
        player?.InterruptAttack(true);
        HP = Math.Max(HP - (aggressor.player?.weaponAttribute?.ATK ?? 0), 0);
        SampleSound2D.PlayHurt(!isHost);
        onBeAttacked?.Invoke(this, aggressor, combo);
        if (HP <= 0)
        {
            Death(aggressor.Node.Position.X < Node.Position.X ? DeathThrowSide : -DeathThrowSide, aggressor.isHost);
            return;
        }
        var v = (mRigidbody?.Velocity ?? Vector3.Zero) * HitSpeedKept;
        if (aggressor.player?.weapon is { prefabPath.Length: 0 })
        {
            mMainFSM?.NextState = "outControl";
            player?.mainAnimator?.Play("drive");
            v.X += a > s ? -BareHandsKnock : BareHandsKnock;
        }
        else
            player?.Hurt(a > s, v);
        mRigidbody?.Velocity = v;
        PlayBrokenEffect();
    }

    /// <summary>A hit by a boss, taking that many hit points.</summary>
    public void BeAttacked(int ATK)
    {
        if (AbsorbHit())
        {
            onBeAttacked?.Invoke(this, null, 0);
            return;
        }
        player?.InterruptAttack(true);
        HP = Math.Max(HP - ATK, 0);
        SampleSound2D.PlayHurt(!isHost);
        onBeAttacked?.Invoke(this, null, 0);
        if (HP <= 0)
        {
            Death(0, false);
            return;
        }
        var v = (mRigidbody?.Velocity ?? Vector3.Zero) * HitSpeedKept;
        player?.Hurt(false, v);
        mRigidbody?.Velocity = v;
        PlayBrokenEffect();
    }

    // Fever shrugs a hit off; a shield is spent on it.
    private bool AbsorbHit()
    {
        if (isFever)
            return true;
        if (!hasShield)
            return false;
        ExpendShield();
        return true;
    }

    private void PlayHitEffect(Motorcycle aggressor, Vector3 hitPoint)
    {
        if (aggressor.player?.weapon is not { hitEffect.Length: > 0 } weapon)
            return;
        if (GameManager.PlayITOEffect(weapon.hitEffect, mChassis ?? Node, HitEffectSeconds) is not { } fx)
            return;
        fx.Position = weapon.hitEffectToHead && player?.hatMountPoint is { } head ? head.Position : hitPoint;
    }

    public void AppendShield()
    {
        if (hasShield)
            return;
        mShieldEffect = GameManager.PlayITOEffect(ShieldEffect, Node, 0);
    }

    public void ExpendShield()
    {
        if (!hasShield)
            return;
        mShieldEffect!.Destroy();
        mShieldEffect = null;
        GameManager.PlayITOEffect(ShieldBrokenEffect, Node, ShieldBrokenSeconds);
        SampleSound2D.PlayEffect(ShieldBrokenSound);
    }

    /// <summary>Smoke from a badly hurt motor or kart, made once; other kinds never smoke.</summary>
    private void PlayBrokenEffect()
    {
        float ratio = GameManager.config?.constant?.Motorcycle_BrokenEffect_HP_Ratio ?? 0;
        if (HPProgress >= ratio || mBrokenEffect is not null)
            return;
        if (kind is not (VehicleType.motor or VehicleType.kart))
            return;
        mBrokenEffect = GameManager.PlayITOEffect(BrokenEffect, Node, 0);
    }

    /// <summary>
    /// Kills the motorcycle: the chassis tumbles off as a loose body thrown sideways by offsetX, the rider falls
    /// as a ragdoll, and the motorcycle's own body, wheels and component are gone. fromHost: the player did it.
    /// </summary>
    public void Death(float offsetX, bool fromHost)
    {
        if (mChassis is null || mChassis.GetComponent<Body>() is not null)
            return;
        HP = 0;
        SampleSound2D.PlayDeath(isHost);
        player?.crown?.Enabled = false;
        var velocity = mRigidbody?.Velocity ?? Vector3.Zero;

        foreach (var collider in mChassis.GetComponents<Collider>())
            collider.Enabled = true;
        mChassis.GetComponent<AuthoredTween>()?.Destroy();
        var chassisBody = mChassis.AddComponent<Body>();
        chassisBody.Drag = ChassisDrag;
        chassisBody.Mass = ChassisMass;
        chassisBody.Interpolate = true;
        chassisBody.Velocity = velocity;
        chassisBody.VelocityChangeAtPoint(
            new Vector3(offsetX, DeathThrowUp, DeathThrowAhead),
            mChassis.TransformPoint(DeathThrowPoint)
        );
        if (kind == VehicleType.kart)
            foreach (var wheel in new[] { mFrontwheel, mRearwheel, mFrontwheel_R, mRearwheel_R })
                wheel?.SetParent(mChassis, keepWorldPose: true);

        if (player is { } rider)
        {
            rider.Node.SetParent(Node, keepWorldPose: true);
            rider.ExcuteDeath(velocity);
        }
        if (!isHost && fromHost)
            ActivityNewModel.Instance.OnKillRival();

        if (mColliderBody is not null)
            foreach (var collider in mColliderBody.GetComponents<Collider>())
                collider.Destroy();
        mAccelerateNode?.Destroy();
        mRearwheelCollider?.Node.Destroy();
        mFrontwheelCollider?.Node.Destroy();
        mRigidbody?.Destroy();
        Destroy();
    }
}
