using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The boss of a boss level: it keeps ahead of the player's motorcycle, weaves across the road, lays the
/// rocket pick-ups, takes the warheads fired at it and breaks apart when its hit points run out. The car
/// and the helicopter add their attacks.
/// </summary>
public partial class Boss : Component
{
    /// <summary>Forward speed the boss reaches for while the player is closer than the kept distance.</summary>
    public const float MOVS_SPEED = 100;

    public const string RocketPath = "Entities/Boss/rocket";
    private const string RocketEffect = "daoju";

    // A pick-up is laid once its place is this close ahead, and vanishes if nobody takes it.
    private const float RocketLookAhead = 50;
    private const float RocketLifetime = 10;
    private const float RocketSideShare = -0.5f;

    // The side change is checked every second, and held for longer after a pick-up is laid.
    private const float SideCheckInterval = 1;
    private const float SideHoldAfterRocket = 2;
    private const float SideReached = 0.3f;
    private const float SideSlide = 0.1f;

    /// <summary>Raised once, when the hit points reach 0.</summary>
    public event Action? onDeath;

    /// <summary>The player's motorcycle; the race sets it whenever it makes one.</summary>
    public Node? target;

    protected float mFollowLerp;
    protected float mFollowTargetX;
    protected float mNextWeaponGenerateZ;
    protected Vector3 mVelocity;
    protected Node? mWarheadRoot;
    protected Node? mWarheadRotate;
    protected Node? mWarheadObject;
    protected Motorcycle? mAggressor;
    protected Node? mTriggerEffect;
    private Kickstand.Engine.Timer? mSideChange;

    /// <summary>Where warheads fly to and the rider aims.</summary>
    public Node? attackTarget { get; private set; }

    public BossTemplate? template { get; private set; }

    /// <summary>The attack row in force.</summary>
    public BossAttributeTemplate? attribute { get; private set; }

    public int HP { get; protected set; }

    public Vector3 velocity => mVelocity;

    /// <summary>
    /// The boss of a row, made from its built-in template at the scene root; none for a kind that makes
    /// no boss or a template that is missing.
    /// </summary>
    public static Boss? Create(BossTemplate template)
    {
        if (template.type is not (BossType.car or BossType.copter))
        {
            Log.Error($"Boss {template.key} is of no kind that makes a boss");
            return null;
        }
        var node = TarnUtils.Instantiate(template.prefabPath);
        if (node is null)
        {
            Log.Error("No boss template at " + template.prefabPath);
            return null;
        }
        Boss boss = template.type == BossType.copter ? node.AddComponent<BossCopter>() : node.AddComponent<BossCar>();
        boss.template = template;
        boss.Init();
        return boss;
    }

    protected virtual void Init()
    {
        attackTarget = TarnUtils.FindGameObjectByName(Node, "attackTarget");
        mWarheadRoot = TarnUtils.CreateGameObject("warheadRoot", Node);
        mWarheadRotate = TarnUtils.CreateGameObject("warheadRotateNode", mWarheadRoot);
        HP = template!.maxHP;
        RefreshAttribute();
        mFollowTargetX = -template.halfRoadWidth;
        Node.Position = new Vector3(mFollowTargetX, template.driveHeight, attribute?.keepDistance ?? 0);
        mNextWeaponGenerateZ = attribute?.generateRocketInterval ?? 0;
    }

    /// <summary>The attack row of the hit points left: the rows split them into equal bands, the first at full.</summary>
    protected void RefreshAttribute()
    {
        var rows = template?.attributeList;
        if (rows is null || rows.Count == 0)
            return;
        int max = Math.Max(template!.maxHP, 1);
        int index = Math.Clamp((int)((float)(max - HP) / max * rows.Count), 0, rows.Count - 1);
        var row = rows[index];
        if (row is null || row == attribute)
            return;
        var old = attribute;
        attribute = row;
        OnAttributeChanged(row, old);
    }

    /// <summary>Wears the new row's trigger effect, keeping the running one when the row names none or the same.</summary>
    protected virtual void OnAttributeChanged(BossAttributeTemplate newAttribute, BossAttributeTemplate? oldAttribute)
    {
        if (newAttribute.triggerEffect.Length == 0 || oldAttribute?.triggerEffect == newAttribute.triggerEffect)
            return;
        mTriggerEffect?.Destroy();
        mTriggerEffect = GameManager.PlayITOEffect(newAttribute.triggerEffect, Node, 0);
    }

    /// <summary>The race starts: the boss begins to change sides.</summary>
    public virtual void Play() => OnRandomFollow();

    protected override void OnUpdate()
    {
        NormalMove();
        CreateRocketUpdate();
        WarAttack();
    }

    /// <summary>Now and then, once it has reached its side, the boss heads for the other one.</summary>
    private void OnRandomFollow()
    {
        if (MathF.Abs(mFollowTargetX - Node.Position.X) < SideReached && Rng.Range(0, 2) == 0)
        {
            mFollowTargetX = -mFollowTargetX;
            mFollowLerp = 0;
        }
        mSideChange = After(SideCheckInterval, OnRandomFollow);
    }

    /// <summary>Speeds up while the player is within the kept distance, coasts otherwise, and slides to its side.</summary>
    protected virtual void NormalMove()
    {
        if (!target.Exists() || attribute is null)
            return;
        float dt = Time.DeltaTime;
        mFollowLerp = Math.Clamp(mFollowLerp + dt, 0, 1);
        var position = Node.Position;
        float gap = position.Z - target!.Position.Z;
        mVelocity.Z = Vec.Lerp(mVelocity.Z, gap < attribute.keepDistance ? MOVS_SPEED : 0, dt);
        mVelocity.X = mVelocity.Z * mFollowLerp * mFollowLerp * (mFollowTargetX - position.X) * SideSlide;
        Node.Position = position + mVelocity * dt;
    }

    /// <summary>Lays the next rocket pick-up once its place comes into reach, across the road from the boss's course.</summary>
    protected virtual void CreateRocketUpdate()
    {
        if (attribute is null || mNextWeaponGenerateZ >= Node.Position.Z + RocketLookAhead)
            return;
        var rocket = TarnUtils.Instantiate(RocketPath);
        if (rocket is not null)
        {
            GameManager.PlayITOEffect(RocketEffect, rocket, 0);
            rocket.Position = new Vector3(RocketSideShare * mFollowTargetX, 0, mNextWeaponGenerateZ);
            rocket.Destroy(RocketLifetime);
        }
        else
            Log.Error("No rocket pick-up template at " + RocketPath);
        mNextWeaponGenerateZ += Math.Max(attribute.generateRocketInterval, 1);
        if (mSideChange is not null)
            mSideChange.Cancel();
        mSideChange = After(SideHoldAfterRocket, OnRandomFollow);
    }

    protected void CallDeath() => onDeath?.Invoke();
}
