using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Game.Tarn;

namespace Kickstand.Game;

/// <summary>
/// The armoured car: it drives ahead of the player, lobs bursts of grenades back down the road and, every
/// few rounds, either rams with its body or sprays its water cannon, the two taking turns.
/// </summary>
public partial class BossCar : Boss
{
    /// <summary>The car's animator poses, by the integer "State".</summary>
    public enum Ani
    {
        idle = 0,
        punch_ready = 1,
        punch = 2,
        water_ready = 3,
        water_attack = 4,
    }

    private const string FollowNodeName = "__BossCar__FollowNode";
    private const string WaterJet = "skill05";

    // The body wobbles with speed and leans into sideways motion; the wheels steer with it.
    private const float WobbleRate = 16;
    private const float WobblePitch = 0.1f;
    private const float TurnYaw = 2;
    private const float TurnSlerp = 8;

    // During the ram and the jet the cannon points back down the road, a little down.
    private static readonly Vector3 CannonBack = new(5, -180, 0);

    /// <summary>Seconds between the wind-up of a ram and the ram itself.</summary>
    public float PunchWaitTime = 2;

    /// <summary>Seconds between two damage ticks of the water jet.</summary>
    public float WaterAttackInterval = 0.2f;

    private Node? mBodyRoot;
    private Node? mWheelRoot;
    private Node? mCannon;
    private Node? mFollowNode;
    private int mBombTimes;
    private int mAttackRoundTimes;
    private bool mIsPunchRound = true;
    private Animator? mAnimator;
    private float mWaterShootTime;
    private float mWaterDamageTime;
    private LiteFSM? mFsm;
    private ParticleRootScale? mWaterScale;
    private float mInteval;

    internal LiteFSM? fsm => mFsm;

    protected override void Init()
    {
        base.Init();
        mFollowNode = TarnUtils.CreateGameObject(FollowNodeName, null);
        mCannon = TarnUtils.FindGameObjectByNameInAllChildren(Node, "cannon");
        mBodyRoot = TarnUtils.FindGameObjectByName(Node, "body");
        mWheelRoot = TarnUtils.FindGameObjectByName(Node, "wheel");
        mFsm = new LiteFSM();
        mFsm.Add("run", OnRunEnter, OnRunUpdate, null);
        mFsm.Add("bomb", OnBombEnter, OnRunUpdate, null);
        mFsm.Add("punch", OnPunchEnter, OnPunchUpdate, null);
        mFsm.Add("water_shoot", OnWaterEnter, OnWaterUpdate, null);
        mFsm.Add("dead", OnDeadEnter, null, null);
        mBodyRoot?.GetComponent<ColliderMsgBinder>()?.collisionEnterCb.AddListener(OnBodyCollision);
        mAnimator = GetComponent<Animator>();
        if (TarnUtils.FindGameObjectByName(mCannon, WaterJet) is { } jet)
        {
            mWaterScale = jet.AddComponent<ParticleRootScale>();
            mWaterScale.Init();
        }
    }

    public override void Play()
    {
        base.Play();
        if (mFsm is not null)
            mFsm.NextState = "run";
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        mFsm?.Update(dt);
        mFollowNode?.Position = new Vector3(0, 0, Node.Position.Z);
        if (target.Exists())
            Pose(dt);
        if (mFsm?.CurState is { Name: not "dead" })
            CreateRocketUpdate();
        WarAttack();
    }

    private void Pose(float dt)
    {
        if (mBodyRoot is not null)
        {
            float t = (float)Time.GameTime;
            var lean = Angles.ToRotation(
                new Vector3(MathF.Sin(WobbleRate * t) * mVelocity.Z * WobblePitch, TurnYaw * mVelocity.X, -mVelocity.X)
            );
            mBodyRoot.LocalRotation = Quaternion.Slerp(mBodyRoot.LocalRotation, lean, Math.Clamp(TurnSlerp * dt, 0, 1));
            mWheelRoot?.LocalEulerAngles = new Vector3(0, mBodyRoot.LocalEulerAngles.Y, 0);
        }
        if (mCannon is null)
            return;
        if (mFsm?.CurState?.Name is "punch" or "water_shoot")
            mCannon.EulerAngles = CannonBack;
        else
            mCannon.LookAt(target!.Position);
    }

    protected override void CollideWithWar()
    {
        base.CollideWithWar();
        if (HP <= 0 && mFsm is not null)
            mFsm.NextState = "dead";
    }

    protected override void OnDestroy() => mFollowNode?.Destroy();

    private void SetAni(Ani state) => mAnimator?.SetInteger("State", (int)state);

    private void OnRunEnter(LiteFSMState _)
    {
        SetAni(Ani.idle);
        After(attribute?.attackCD ?? 0, AttackRound);
    }

    private void OnRunUpdate(LiteFSMState _) => NormalMove();

    private void OnDeadEnter(LiteFSMState _) => CancelTimers();

    /// <summary>
    /// One round: grenades most times; a ram or a jet, taking turns, ever likelier with each round since
    /// the last one and sure by the fifth.
    /// </summary>
    private void AttackRound()
    {
        if (mFsm is null)
            return;
        mAttackRoundTimes++;
        if (Rng.Range(1.5f, 4.5f) <= mAttackRoundTimes)
        {
            mFsm.NextState = mIsPunchRound ? "punch" : "water_shoot";
            mAttackRoundTimes = 0;
            mIsPunchRound = !mIsPunchRound;
        }
        else
            mFsm.NextState = "bomb";
    }
}
