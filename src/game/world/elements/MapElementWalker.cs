using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Tweening;
using Kickstand.Game.Tarn;

namespace Kickstand.Game;

/// <summary>
/// Someone on the road: walks, stops, looks and turns under a small state machine, with a warning sign
/// bobbing overhead. A rider who runs into one head-on knocks it down as a ragdoll and loses some speed.
/// </summary>
public partial class MapElementWalker : MapElement, ITriggerHandler
{
    public const string WarningPath = "Entities/Information/warning";
    public const float cBoxCastDistance = 1;
    private const string Pelvis = "Bip001 Pelvis";
    private const string Skeleton = "Bip001";
    private const float WarningBob = 0.5f;
    private const float WarningBobSeconds = 0.3f;
    private static readonly Vector3 BoxPadding = new(0.05f, 1, 0.05f);

    // A touch this glancing leaves the walker standing.
    private const float GlancingShare = 0.15f;

    // Share of the rider's speed that a head-on hit takes, at most.
    private const float HitShare = 0.5f;

    // The rider's mass over this gives the throw its strength.
    private const float ThrowMassScale = 60;

    public static event Action<MapElementWalker, Collider>? onBeStriked;

    public bool hasWarning = true;

    private LiteFSM? mGameFSM;
    private Collider? mMainCollider;
    private Animator? mMainAnimator;
    private Node? mSelfTrans;
    private Node? mRagdollTrans;
    private Node? mWarning;
    private Vector3 mBoxCastSize;
    private int mAnimatorWalkingID;
    private float mNextCheckTickTime;

    private static readonly List<Body> sLimbs = [];

    public override MapElementType type => MapElementType.Walker;

    public override string resPathPrefix => "Entities/MapElement/Walker/";

    /// <summary>Where the body lies once known, so that a knocked-down walker goes by where it landed.</summary>
    public override float refz => mRagdollTrans.Exists() ? mRagdollTrans!.Position.Z : base.refz;

    public bool isWalking
    {
        get => mMainAnimator?.GetBool(mAnimatorWalkingID) ?? false;
        set => mMainAnimator?.SetBool(mAnimatorWalkingID, value);
    }

    public override void Serialize(JsonObject jsonData)
    {
        base.Serialize(jsonData);
        Node.LocalEulerAngles = new Vector3(0, LevelJson.ReadInt(jsonData, "ry"), 0);
        if (!hasWarning)
            return;
        mWarning = TarnUtils.Instantiate(WarningPath, Node);
        mWarning?.LocalMoveY(WarningBob, WarningBobSeconds).Ease(Ease.InOutSine).Relative().Loops(-1, LoopType.Yoyo);
    }

    public override JsonObject ToJson()
    {
        var record = base.ToJson();
        record["ry"] = LevelJson.WriteInt(LevelJson.Degrees(Node.LocalEulerAngles.Y));
        return record;
    }

    public override void Enter()
    {
        base.Enter();
        Node.Layer = GameWorldUtils.Layer_Walker;
        mSelfTrans = Node;
        mMainAnimator = GetComponent<Animator>();
        mMainCollider = GetComponent<Collider>();
        if (mMainCollider is not null)
        {
            mMainCollider.IsTrigger = true;
            var (min, max) = mMainCollider.WorldBounds;
            mBoxCastSize = (max - min) / 2 + BoxPadding;
        }
        if (mMainAnimator is not null)
            mMainAnimator.ApplyRootMotion = false;
        mRagdollTrans = TarnUtils.FindGameObjectByNameInAllChildren(Node, Pelvis);
        mGameFSM = new LiteFSM();
        mGameFSM.Add("walk", OnWalkEnter, OnWalkUpdate, OnWalkExit);
        mGameFSM.Add("idle", OnIdleEnter, OnIdleUpdate, null);
        mGameFSM.Add("turn", OnTurnEnter, null, null);
        mGameFSM.NextState = "idle";
        mAnimatorWalkingID = Animator.StringToHash("walking");
    }

    protected override void OnUpdate()
    {
        if (isRunning)
            mGameFSM?.Update(Time.DeltaTime);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!isRunning || BodyOf(other) is not { } body)
            return;
        var v = body.Velocity;
        var d = Vec.Normalized(Node.Position - body.Position);
        float a = MathF.Abs(Vector3.Dot(d, Vec.Normalized(v))) * HitShare;
        if (a < GlancingShare)
            return;
        var throwVelocity = v * (a * body.Mass / ThrowMassScale);
        body.Velocity = v * (1 - a);
        Death(throwVelocity);
        onBeStriked?.Invoke(this, other);
    }

    /// <summary>Knocks the walker down: the animation stops and the skeleton's limbs fly, the higher the faster.</summary>
    public void Death(Vector3 throwVelocity)
    {
        Enabled = false;
        isRunning = false;
        Node.KillTweens();
        if (mMainCollider is not null)
            mMainCollider.Enabled = false;
        if (mMainAnimator is not null)
            mMainAnimator.Enabled = false;
        if (mWarning.Exists())
            mWarning!.Destroy();
        mWarning = null;
        var skeleton = Node.FindChild(Skeleton);
        if (skeleton is null)
            return;
        skeleton.SetActive(true);
        GetComponent<Ragdoll>()?.Fall(Vector3.Zero);
        skeleton.GetComponentsInChildren(sLimbs);
        foreach (var limb in sLimbs)
            if (limb.IsActiveAndEnabled)
                limb.Velocity = throwVelocity * (limb.Node.Position.Y * 0.5f);
        sLimbs.Clear();
    }
}
