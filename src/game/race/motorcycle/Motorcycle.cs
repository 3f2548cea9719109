using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Particles;
using Kickstand.Engine.Physics;
using Kickstand.Game.Tarn;

namespace Kickstand.Game;

/// <summary>
/// The vehicle of every rider: its rows, handling values, hit points and a small state machine of its own.
/// This file holds the data, creation, set-up, the per-frame work and unregistering from the track; the
/// driving is in the other parts.
/// </summary>
public partial class Motorcycle : Component
{
    // Every rpm limit is that of a wheel of this radius at the same ground speed.
    public const float ReferenceWheelRadius = 0.26f;

    public float mcf_max_yaw_angle = 30;
    public float mcf_yaw_sensitivity = 8;
    public float mcf_max_motorTorque = 2000;
    public float mcf_idle_drive_rpm = 100;
    public float mcf_max_rpm = 500;
    public float mcf_accelerate_sprintForce = 8;
    public float mcf_accelerate_max_motorTorque = 4000;
    public float mcf_accelerate_max_rpm = 1000;
    public float mcf_accelerate_duration = 3;
    public float mcf_jump_sprintForce = 8;
    public float mcf_max_brakeTorque = 2500;
    public float mcf_horizontal_sensitivity = 0.15f;
    public float mcf_bullet_time_velocity = 36;
    public bool mShowCrown = true;
    public float targetX;
    public bool drive;
    public bool idlingDrive;
    public bool enableTireTrace;
    public bool enableEffectZone;
    public string defaultTireEffectName = "";

    public event Action<MapElementJumpingPlatform>? onHangTimeEnter;
    public event Action? onHangTimeExit;

    /// <summary>A hit reached this motorcycle: victim, aggressor (none for a boss), combo.</summary>
    public event Action<Motorcycle, Motorcycle?, int>? onBeAttacked;
    public event Action? onTriggerAttack;
    public event Action? onHitWalker;
    public event Action<bool>? onAccelerate;
    public event Action? onStartJump;

    /// <summary>A ground mark to draw: from, to, stamp size and brush name.</summary>
    public static event Action<Vector3, Vector3, int, string>? onStepGround;

    public int groupID;

    /// <summary>Place in the race, 0 leading; the map writes it.</summary>
    public int rank = 99;
    public int HP;

    protected Node? mSelfTrans;
    protected bool mIsPlaying;
    protected bool mCanAttack = true;
    protected LiteFSM? mMainFSM;
    protected Body? mRigidbody;
    protected Node? mColliderBody;
    protected Node? mChassis;
    protected Node? mAccelerateNode;
    private Player? mPlayer;
    private int mInitialHP = 1;
    private int mLastRank = -1;

    public Player? player
    {
        get => mPlayer;
        set => mPlayer = value;
    }

    public MotorcycleTemplate? template { get; set; }
    public MotorcycleAttributeTemplate? attribute { get; set; }
    public GameWorldMap? gameWorldMap { get; set; }
    public bool isFever { get; set; }
    public virtual bool isHost => false;
    public float HPProgress => (float)HP / mInitialHP;
    public LiteFSM? mainFSM => mMainFSM;
    public Body? mainRigidbody => mRigidbody;

    /// <summary>
    /// Makes a motorcycle from its row's template, whose bundle must already be loaded; none without it.
    /// The new motorcycle stands under the track's node, set to the level's attributes and registered.
    /// </summary>
    public static T? Create<T>(MotorcycleTemplate template, int motorLevel, GameWorldMap gameWorldMap)
        where T : Motorcycle, new()
    {
        var bundle = AssetBundleManager.Instance?.GetBundle(template.prefabPath + ".prefab");
        if (bundle?.LoadSingle<Template>() is not { } prefab)
            return null;
        var node = TarnUtils.Instantiate(prefab, gameWorldMap.Node, null);
        if (node is null)
            return null;
        var motorcycle = node.AddComponent<T>();
        motorcycle.template = template;
        motorcycle.SetAttribute(motorLevel);
        motorcycle.Init(gameWorldMap);
        return motorcycle;
    }

    /// <summary>The attribute row of a level counted from 1, clamped to the row's list.</summary>
    public void SetAttribute(int level)
    {
        var list = template?.attributeList;
        if (list is null || list.Count == 0)
            return;
        if (list[Math.Clamp(level - 1, 0, list.Count - 1)] is { } row)
            SetAttribute(row);
    }

    public void SetAttribute(MotorcycleAttributeTemplate row)
    {
        attribute = row;
        mcf_max_yaw_angle = row.mcf_max_yaw_angle;
        mcf_yaw_sensitivity = row.mcf_yaw_sensitivity;
        mcf_max_motorTorque = row.mcf_max_motorTorque;
        mcf_idle_drive_rpm = row.mcf_idle_drive_rpm;
        mcf_max_rpm = row.mcf_max_rpm;
        mcf_accelerate_sprintForce = row.mcf_accelerate_sprintForce;
        mcf_accelerate_max_motorTorque = row.mcf_accelerate_max_motorTorque;
        mcf_accelerate_max_rpm = row.mcf_accelerate_max_rpm;
        mcf_accelerate_duration = row.mcf_accelerate_duration;
        mcf_jump_sprintForce = row.mcf_jump_sprintForce;
        mcf_max_brakeTorque = row.mcf_max_brakeTorque;
        mcf_horizontal_sensitivity = row.mcf_horizontal_sensitivity;
        mcf_bullet_time_velocity = row.mcf_bullet_time_velocity;
        HP = row.maxHP;
    }

    /// <summary>Registers on the track, finds the parts the template names and builds the state machine.</summary>
    public virtual void Init(GameWorldMap map)
    {
        isFever = false;
        gameWorldMap = map;
        map.AddPlayer(this);
        BuildLayerMasks();
        mSelfTrans = Node;
        mRigidbody = GetComponent<Body>();
        if (mRigidbody is not null)
        {
            mRigidbody.CenterOfMass = Vector3.Zero;
            mRigidbody.Constraints = BodyConstraints.FreezeRotation;
        }
        FindWheels();
        mChassis = TarnUtils.FindGameObjectByNameInAllChildren(Node, "chassis");
        CreateRider();
        mColliderBody = mChassis?.FindChild("body");
        mColliderBody?.Layer = GameWorldUtils.Layer_Motor;
        Node.Layer = GameWorldUtils.Layer_Motor;
        FindBoostEffects();
        mMainFSM = new LiteFSM();
        mMainFSM.Add("running", null, OnRunningUpdate, null);
        mMainFSM.Add("jumping", OnJumpingEnter, OnJumpingUpdate, null);
        mMainFSM.Add("hangTime", OnHangTimeEnter, OnHangTimeUpdate, null);
        mMainFSM.Add("outControl", OnOutControlEnter, OnOutControlUpdate, null);
    }

    public virtual void Play()
    {
        player?.InterruptAttack(true);
        mMainFSM?.NextState = "running";
        mIsPlaying = true;
        mInitialHP = HP;
    }

    public virtual void Stop()
    {
        mIsPlaying = false;
        player?.InterruptAttack(true);
    }

    public virtual void ShowEmoji(bool happy) { }

    public virtual void MarkRevenged() { }

    public virtual void UnmarkRevenged() { }

    public virtual void OnRankChanged() { }

    protected override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        mMainFSM?.Update(dt);
        Aligning(dt);
        if (rank == mLastRank)
            return;
        UpdateCrown();
        mLastRank = rank;
        OnRankChanged();
    }

    protected override void OnDestroy()
    {
        if (gameWorldMap.Exists())
            gameWorldMap!.RemovePlayer(this);
    }

    /// <summary>Raises the hit report for a hit that reached this motorcycle.</summary>
    protected void RaiseBeAttacked(Motorcycle? aggressor, int combo) => onBeAttacked?.Invoke(this, aggressor, combo);

    private void FindBoostEffects()
    {
        mAccelerateNode = TarnUtils.FindGameObjectByNameInAllChildren(Node, "accelerate");
        // A row without a boost effect boosts without flames.
        if (
            mAccelerateNode is null
            || mAccelerateNode.ChildCount == 0
            || template is not { accelerateEffect.Length: > 0 }
        )
            return;
        var effects = new List<ParticleSystem>();
        foreach (var child in mAccelerateNode.Children)
            if (
                GameManager.PlayITOEffect(template.accelerateEffect, child, 0)?.GetComponent<ParticleSystem>() is { } fx
            )
            {
                fx.Stop();
                effects.Add(fx);
            }
        mAccelerateEffects = [.. effects];
    }

    internal static void RaiseStepGround(Vector3 from, Vector3 to, int size, string brush) =>
        onStepGround?.Invoke(from, to, size, brush);

    internal static bool HasStepGroundListeners => onStepGround is not null;

    private void RaiseHangTimeEnter(MapElementJumpingPlatform ramp) => onHangTimeEnter?.Invoke(ramp);

    private void RaiseHangTimeExit() => onHangTimeExit?.Invoke();

    private void RaiseAccelerate(bool on) => onAccelerate?.Invoke(on);

    private void RaiseStartJump() => onStartJump?.Invoke();

    // Declared for the race's combat and the rider, which raise them.
    protected void RaiseTriggerAttack() => onTriggerAttack?.Invoke();

    protected void RaiseHitWalker() => onHitWalker?.Invoke();
}
