using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Tweening;
using Kickstand.Game.Tarn;

namespace Kickstand.Game;

/// <summary>
/// The helicopter: it hovers ahead of the player, strafes the road with volleys that walk towards the
/// player, lowers rolling logs, and after a few rounds splits in two, the second machine drawing every
/// warhead while it flies. Only the first one's hit points count.
/// </summary>
public partial class BossCopter : Boss
{
    /// <summary>The helicopter's animator poses, by the integer "State".</summary>
    public enum Ani
    {
        idle = 0,
        layStick = 1,
    }

    private const string RotorSound = "1029";

    // The body banks into sideways motion and bobs as it hovers. A heavy machine leans a little into a
    // slide and no more, however fast it crosses the road.
    private const float BankSlerp = 3;
    private const float AimAhead = 8;
    private const float Bank = 0.1f;
    private const float MostBankDegrees = 12;
    private static readonly float MostBank = MathF.Tan(MostBankDegrees * Angles.Deg2Rad);
    private const float BobHeight = 0.5f;
    private const float BobRate = 6;
    private const float SideSlideShare = 0.1f;

    /// <summary>Half-width of the band where it stops: the split puts the two machines at plus and minus this.</summary>
    public float bound = 3;

    /// <summary>Seconds of lowering before the log is dropped.</summary>
    public float layStickCD = 5;

    /// <summary>Seconds to level the body.</summary>
    public float rotateTime = 0.5f;

    /// <summary>Extra seconds the second machine spends taking its side.</summary>
    public float intervalByTwo = 6;

    private Node? mBodyRoot;
    private Node? mCannon;
    private LiteFSM? mFsm;
    private int mShootTimes;
    private int mMaxShootTimes;
    private float mShootTargetX;
    private float mLastHitTime;
    private int mShootRoundTimes;
    private float mLayStickLastTime;
    private float mStopX = 2;

    /// <summary>On the first helicopter: the second one, while it lives.</summary>
    public BossCopter? bossSon;

    /// <summary>On the second helicopter: the first one.</summary>
    public BossCopter? bossFather;

    private int mChangeRoundTimes;
    private Node? mSkillLayStick;
    private Node? mSkillChangeTwo;
    private Animator? animator;
    private float mChangeTwoLastTime;
    private float mNextRoundTimeLeft;
    private Node? mMoveStick;
    private bool mIsPlayEffect;
    private float mMoveSticeAniDelay = 1.2f;

    internal LiteFSM? fsm => mFsm;

    protected override void Init()
    {
        base.Init();
        mCannon = TarnUtils.FindGameObjectByNameInAllChildren(Node, "cannon");
        mBodyRoot = TarnUtils.FindGameObjectByName(Node, "body");
        mSkillLayStick = TarnUtils.FindGameObjectByNameInAllChildren(Node, "skill01");
        mSkillChangeTwo = TarnUtils.FindGameObjectByNameInAllChildren(Node, "skill02");
        mMoveStick = TarnUtils.FindGameObjectByNameInAllChildren(Node, "moveStick");
        mSkillLayStick?.SetActive(false);
        mSkillChangeTwo?.SetActive(false);
        animator = GetComponent<Animator>();
        SetAni(Ani.idle);
        mIsPlayEffect = SampleSound2D.QueryEffect(RotorSound) is null;
        if (mIsPlayEffect)
            SampleSound2D.PlayEffect(RotorSound);
        mFsm = new LiteFSM();
        mFsm.Add("run", OnRunEnter, OnRunUpdate, null);
        mFsm.Add("shoot", OnShootEnter, OnShootUpdate, null);
        mFsm.Add("lay_stick", OnLayStickEnter, OnLayStickUpdate, null);
        mFsm.Add("change_two", OnChangeTwoEnter, OnChangeTwoUpdate, null);
        mFsm.Add("dead", OnDeadEnter, null, null);
    }

    public override void Play()
    {
        base.Play();
        mShootRoundTimes = 0;
        mFsm!.NextState = "run";
    }

    /// <summary>Makes this helicopter the second machine of another, taking its side at once.</summary>
    public void PlayAsOther(BossCopter mainBoss)
    {
        mShootRoundTimes = mainBoss.mShootRoundTimes;
        target = mainBoss.target;
        mainBoss.bossSon = this;
        bossFather = mainBoss;
        mFsm!.NextState = "change_two";
    }

    /// <summary>While a second machine flies, it draws the warhead.</summary>
    public override void BeAttacked(Node warhead, Motorcycle aggressor)
    {
        if (bossSon.Exists())
            bossSon!.BeAttacked(warhead, aggressor);
        else
            base.BeAttacked(warhead, aggressor);
    }

    /// <summary>Two machines fly while either link holds.</summary>
    public bool IsHasTwo() => bossSon.Exists() || bossFather.Exists();

    protected override void OnUpdate()
    {
        if (!target.Exists() && bossFather.Exists())
            target = bossFather!.target;
        mFsm?.Update(Time.DeltaTime);
        if (bossFather is null && mFsm?.CurState is { Name: not "dead" })
            CreateRocketUpdate();
        WarAttack();
    }

    /// <summary>
    /// Alone it stays put until the player comes within the kept distance, then holds exactly that far
    /// ahead, sliding to its side and banking; split, both machines hold the distance side by side.
    /// </summary>
    protected override void NormalMove()
    {
        if (!target.Exists() || attribute is null)
            return;
        var goal = target!.Position;
        float keep = attribute.keepDistance;
        if (IsHasTwo())
        {
            Node.Position = Node.Position with { Z = goal.Z + keep };
            if (bossFather.Exists() && bossFather!.mBodyRoot is { } theirs && mBodyRoot is not null)
            {
                mBodyRoot.LocalPosition = theirs.LocalPosition;
                mBodyRoot.LocalEulerAngles = theirs.LocalEulerAngles;
            }
            return;
        }
        float dt = Time.DeltaTime;
        mFollowLerp = Math.Clamp(mFollowLerp + dt, 0, 1);
        var position = Node.Position;
        float gap = position.Z - goal.Z;
        if (gap < keep)
            position.Z = goal.Z + keep;
        mVelocity.Z = Vec.Lerp(mVelocity.Z, gap < keep ? MOVS_SPEED : 0, dt);
        mVelocity.X = mVelocity.Z * mFollowLerp * mFollowLerp * (mFollowTargetX - position.X) * SideSlideShare;
        position.X += mVelocity.X * dt;
        Node.Position = position;
        if (mBodyRoot is null)
            return;
        var look = Vec.Normalized(mBodyRoot.Position - (goal + Vector3.UnitZ * AimAhead));
        var up = Vector3.UnitY + new Vector3(Math.Clamp(Bank * mVelocity.X, -MostBank, MostBank), 0, 0);
        var pose = Angles.LookRotation(look, up);
        mBodyRoot.Rotation = Quaternion.Slerp(mBodyRoot.Rotation, pose, Math.Clamp(BankSlerp * dt, 0, 1));
        mBodyRoot.LocalPosition = new Vector3(0, BobHeight * MathF.Sin(BobRate * (float)Time.GameTime), 0);
    }

    private void SetAni(Ani state) => animator?.SetInteger("State", (int)state);

    /// <summary>Hides the split effect; the template's animations may call it.</summary>
    public void closeSkillChangeTwo() => mSkillChangeTwo?.SetActive(false);

    public void GotoRunState() => mFsm!.NextState = "run";

    /// <summary>Levels the body the shortest way round.</summary>
    private void LevelBody() => mBodyRoot?.LocalRotateTo(Vector3.Zero, rotateTime);

    protected override void OnDestroy()
    {
        if (mIsPlayEffect && SampleSound2D.QueryEffect(RotorSound) is not null)
            SampleSound2D.StopEffect(RotorSound);
    }
}
