using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Game.Tarn;

namespace Kickstand.Game;

/// <summary>
/// A computer-driven rider: a motorcycle on the computer's side whose steering target, drive and top rpm
/// its own driving sets each frame. It keeps pace with the player inside a box around it, waits when too
/// far ahead, and fights back only if a roll at creation said so, perhaps only after some hits.
/// </summary>
public partial class MotorcycleAI : Motorcycle
{
    private const string TireTracePath = "Effect/TireTrace/TireTrace";
    private const string SkinMeshName = "SkinMesh";

    // A beaten rider's wreck lies on the road this long; at the finish one close to the player lingers a while.
    private const float WreckSeconds = 8;
    private const float FinishLingerSeconds = 5;
    private const float FinishLingerLead = 5;

    protected int mBoxCastForwardLayerMask;
    protected int mBoxCastHorizontalLayerMask;
    protected Vector3 mBoxCastSize = new(0.5f, 10, 0.8f);
    protected bool mCanBeatback;
    protected int mBeAttackTimes;
    protected float mMaxPursuitPos;
    protected float mBoxCastDistance;
    protected float mPursuitDistance;
    protected float mPursuitWidth;
    protected float mSpeedScale;
    protected float mIdlingScale;
    protected float mSprintScale;
    protected float mWaitingDistance;
    protected MeshRenderer? mRankMeshRender;
    protected Material? mRankMaterial;
    protected Node? mEmojiTransform;
    protected Material? mEmojiMaterial;
    protected Node? mRevengeObject;
    protected SkinnedMeshRenderer? mBodyMeshRenderer;
    protected LiteFSM? mAIControllerFSM;
    protected bool mIsTurnLeft;

    /// <summary>The row the rider was made from.</summary>
    public AITemplate? aiTemplate { get; protected set; }

    /// <summary>Whether the rider may strike now: it fights back once, or from the start, as its roll said.</summary>
    public bool canAttack => mCanAttack;

    /// <summary>The driving state machine: "running", "turning" or "aligning" once the race has started.</summary>
    public LiteFSM? controllerFSM => mAIControllerFSM;

    /// <summary>A computer rider from its row, with the theme's tyre effect; none when its motorcycle is not loaded.</summary>
    public static MotorcycleAI? Create(
        GameWorldMap gameWorldMap,
        AITemplate template,
        string defaultTireEffectName,
        bool enableStamp
    )
    {
        if (template.motor is not { } motor)
            return null;
        var ai = Create<MotorcycleAI>(motor, template.motorLevel, gameWorldMap);
        if (ai is null)
            return null;
        ai.defaultTireEffectName = defaultTireEffectName;
        ai.enableEffectZone = true;
        ai.enableTireTrace = !enableStamp;
        ai.SetUp(template);
        return ai;
    }

    private void SetUp(AITemplate row)
    {
        aiTemplate = row;
        // Rows are shared: every motorcycle made from this one reads the trace from now on.
        row.motor!.tireTrace = TireTracePath;
        mBoxCastDistance = row.radarCastDistance;
        mPursuitDistance = row.pursuitDistance;
        mPursuitWidth = row.pursuitWidth;
        mSpeedScale = row.speedScale;
        mIdlingScale = row.idlingScale;
        mSprintScale = row.sprintScale;
        mBoxCastSize = new Vector3(0.5f, 10, 0.8f);
        if (player is { } rider)
        {
            if (row.weapon is { } weapon)
                rider.SetWeapon(weapon, row.weaponLevel);
            if (row.motor.needHat)
                rider.hat = row.hat;
            if (row.suit is { } suit)
                rider.suit = suit;
        }
        mCanBeatback = Rng.Range(0, 100) < row.attackPossibility;
        mCanAttack = mCanBeatback && row.hurtToBeatBack <= 0;
        mBodyMeshRenderer = player?.Node.FindChild(SkinMeshName)?.GetComponent<SkinnedMeshRenderer>();
    }

    public override void Init(GameWorldMap map)
    {
        base.Init(map);
        groupID = 1;
        mBoxCastForwardLayerMask = Layers.Mask("Motor", "Vehicle", "Walker", "Obstacle");
        mBoxCastHorizontalLayerMask = Layers.Mask("Motor", "Vehicle", "Walker", "Boundary", "AccelerationRibbon");
        mAIControllerFSM = new LiteFSM();
        mAIControllerFSM.Add("running", null, OnRunningTick, null);
        mAIControllerFSM.Add("turning", null, OnTurningTick, null);
        mAIControllerFSM.Add("aligning", null, OnAligningTick, null);
        targetX = Node.Position.X;
        CreateRankSign();
        mMaxPursuitPos = map.length * (GameManager.config?.constant?.Pursuit_Range ?? 0);
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        mAIControllerFSM?.Update(Time.DeltaTime);
        if (gameWorldMap?.Host is not { } host || !host.Exists())
            return;
        float lead = Node.Position.Z - host.Node.Position.Z;
        if (lead > mWaitingDistance)
        {
            drive = false;
            return;
        }
        drive = true;
        float rowRpm = host.attribute?.mcf_max_rpm ?? host.mcf_max_rpm;
        mcf_max_rpm = rowRpm * TopRpmScale(host, lead);
    }

    /// <summary>Inside the pursuit box the rider eases off ahead of the player and sprints behind it.</summary>
    private float TopRpmScale(Motorcycle host, float lead)
    {
        var h = host.Node.Position;
        bool inside =
            h.Z < mMaxPursuitPos
            && MathF.Abs(lead) < mPursuitDistance
            && MathF.Abs(Node.Position.X - h.X) < mPursuitWidth;
        if (!inside)
            return mSpeedScale;
        float far = lead > 0 ? mIdlingScale : mSprintScale;
        return float.Lerp(1, far, Math.Clamp(MathF.Abs(lead) / mPursuitDistance, 0, 1));
    }

    public override void Play()
    {
        base.Play();
        mAIControllerFSM?.NextState = "running";
        if (gameWorldMap?.Host is { } host && host.Exists())
            mWaitingDistance = (aiTemplate?.waitingDistance ?? 0) + Node.Position.Z - host.Node.Position.Z;
    }

    public override void Stop()
    {
        base.Stop();
        mRankMeshRender?.Enabled = false;
        var host = gameWorldMap?.Host;
        bool farBehind = !host.Exists() || host!.Node.Position.Z - Node.Position.Z > FinishLingerLead;
        Node.Destroy(farBehind ? 0 : FinishLingerSeconds);
    }

    public override void BeAttacked(Motorcycle aggressor, Vector3 hitPoint, int combo)
    {
        base.BeAttacked(aggressor, hitPoint, combo);
        if (mCanBeatback && ++mBeAttackTimes >= (aiTemplate?.hurtToBeatBack ?? 0))
            mCanAttack = true;
        if (HP > 0)
            return;
        mRankMeshRender?.Enabled = false;
        Node.Destroy(WreckSeconds);
    }
}
