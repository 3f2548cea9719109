using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Particles;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// The rider on every motorcycle: its look, the weapon in its hands with the geometry its motorcycle searches
/// and hits with, the animator values the motorcycle drives, the aim of head and hand, the flinch and the fall.
/// </summary>
public partial class Player : Component, IAnimatorIKHandler
{
    public const string BundlePath = "Entities/Player";
    private const string PrefabName = "player.prefab";
    private const string CrownPath = "Entities/Information/crown";
    private const string SeatName = "seat";

    // The speed value settles over this long, so the rider's bob eases between idling and boosting.
    private const float SpeedDampSeconds = 0.15f;

    public enum IKType
    {
        none = 0,
        leftHand = 1,
        rightHand = 2,
    }

    public Node? ikTarget;
    public IKType ikType;
    public Node attackRefPoint = null!;
    public MeshRenderer? crown;

    public event Action<float>? onGunAttackOver;
    public event Action<int, int>? onGunAttack;

    public bool attacking;
    protected Node? mWeaponObject;
    protected TrailRenderer? mWeaponTrail;
    protected Node? mWeaponFireEffectObject;
    public Vector3[] attackDetectDirections = [];
    protected SuitTemplate? mSuitTemplate;
    protected Node? mSkinMesh;
    protected Node? mHat;
    protected HatTemplate? mHatTemplate;
    public Node? hatMountPoint;
    protected Node? mBip001Spine;
    protected Node? mLeftWeaponMountPoint;
    protected Node? mRightWeaponMountPoint;
    protected Animator? mAnimator;
    private int mSpeedValueID = -1;
    private int mTurnValueID = -1;
    private int mRunningID = -1;
    private int mAniMirrorID = -1;
    private int mDriveStateID = -1;
    private int mShootingID = -1;

    /// <summary>The rider sits on the player's motorcycle; it only picks the log lines of weapon changes.</summary>
    public bool IsHost { get; set; }

    /// <summary>The skin child shown for this motorcycle.</summary>
    public Node? skinMesh
    {
        get => mSkinMesh;
        set => mSkinMesh = value;
    }

    public Animator? mainAnimator => mAnimator;

    /// <summary>The mount that holds a rocket in the rider's hands.</summary>
    public Node? rockectMountPoint => TarnUtils.FindGameObjectByNameInAllChildren(Node, "weaponRocket");

    /// <summary>The torso bone: where a gun aims and hits.</summary>
    public Node? spinePoint => mBip001Spine;

    public float aniSpeedValue
    {
        set => mAnimator?.SetFloat(mSpeedValueID, value, SpeedDampSeconds, Time.DeltaTime);
    }

    public float aniTurnValue
    {
        set => mAnimator?.SetFloat(mTurnValueID, value);
    }

    public bool aniRunning
    {
        set => mAnimator?.SetBool(mRunningID, value);
    }

    /// <summary>Builds the rider on the seat of the chassis with one skin shown; none until the rider's bundle is loaded.</summary>
    public static Player? Create(Node parent, string skin, bool p_ishost)
    {
        var bundle = AssetBundleManager.Instance?.GetBundle(BundlePath);
        if (bundle?.LoadAsset<Template>(PrefabName) is not { } prefab)
            return null;
        var seat = TarnUtils.FindGameObjectByNameInAllChildren(parent, SeatName) ?? parent;
        if (prefab.Instantiate(seat) is not { } node)
            return null;
        var player = node.AddComponent<Player>();
        player.IsHost = p_ishost;
        player.skinMesh = node.FindChild(skin);
        player.skinMesh?.SetActive(true);
        return player;
    }

    protected override void OnCreate()
    {
        attackRefPoint = TarnUtils.CreateGameObject("__AttackRefPoint", Node);
        hatMountPoint = TarnUtils.FindGameObjectByNameInAllChildren(Node, "Hat");
        mBip001Spine = TarnUtils.FindGameObjectByNameInAllChildren(Node, "Bip001 Spine");
        crown = TarnUtils.Instantiate(CrownPath, hatMountPoint ?? Node)?.GetComponentInChildren<MeshRenderer>(true);
        crown?.Enabled = false;
        mAnimator = GetComponent<Animator>();
        mSpeedValueID = Animator.StringToHash("SpeedValue");
        mTurnValueID = Animator.StringToHash("TurnValue");
        mRunningID = Animator.StringToHash("Running");
        mAniMirrorID = Animator.StringToHash("AniMirror");
        mShootingID = Animator.StringToHash("Shooting");
        mDriveStateID = Animator.StringToHash("Base Layer.drive");
    }

    /// <summary>Head and one hand aim at the target: a two-handed aim turns head and body, a one-handed one reaches.</summary>
    void IAnimatorIKHandler.OnAnimatorIK(int layer)
    {
        if (mAnimator is null || !ikTarget.Exists())
            return;
        var at = ikTarget!.Position;
        mAnimator.SetLookAtPosition(at);
        if (ikType == IKType.none)
        {
            mAnimator.SetLookAtWeight(1, 0.5f, 0.5f);
            return;
        }
        mAnimator.SetLookAtWeight(1, 0, 1);
        var goal = ikType == IKType.leftHand ? IKGoal.LeftHand : IKGoal.RightHand;
        mAnimator.SetIKPosition(goal, at);
        mAnimator.SetIKPositionWeight(goal, 0.5f);
    }
}
