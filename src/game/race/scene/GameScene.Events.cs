/*
 * Turns what happens in a race into camera shakes, sounds, failure, kill counting and urgent-task
 * progress. Events arrive two ways: SubscribeStatics joins the shared ones from road elements, the
 * boss's stick, the activity and the game manager, while CreateHost attaches the host's own
 * handlers to every motorcycle it builds. Road hits pass through FindMotorcycle and ShieldOrDeath
 * for any rider, and go on to feedback and failure only when that rider is mHost. Since mHost can
 * be null between hosts, handlers that touch it check first.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using static Tarn.TarnApplication;

namespace Kickstand.Game;

// What the host, its rider, the road's elements and the field report while the race runs.
public partial class GameScene
{
    private const string SpeedLinesEffect = "suduxian";
    private const string BoostSound = "1027";
    private const string StrikeSound = "1004";
    private const string CarHitSound = "1005";
    private const string WalkerHitSound = "1007";
    /// <summary>
    /// The limit itself counts as light: a strength of 100 gives the light shake, 100.5 the medium
    /// one.
    /// </summary>
    private const float HardStrike = 100;

    private void SubscribeStatics()
    {
        // Removing first lets this be called repeatedly: a second += without it would run a
        // handler twice per event.
        UnsubscribeStatics();
        MapElementVehicle.onBeStriked += OnVehicleBeStriked;
        MapElementWalker.onBeStriked += OnWalkerBeStriked;
        MapElementGem.onHostGetted += OnGemHostGetted;
        MapElementClock.onBeStriked += OnClockBeStriked;
        MapElementStar.onHostGetted += OnStarHostGetted;
        BossMoveStick.onBeStriked += OnMoveStickBeStriked;
        SubscribeActivityEvents();
        GameManager.onSensitivityChanged += OnSensitivityChanged;
        GameManager.onRealNameVerifiedStateChanged += OnRealNameVerifiedStateChanged;
    }

    /// <summary>
    /// Static events outlive the scene, so a handler left attached would keep this scene reachable
    /// and still be called after it is gone.
    /// </summary>
    private void UnsubscribeStatics()
    {
        MapElementVehicle.onBeStriked -= OnVehicleBeStriked;
        MapElementWalker.onBeStriked -= OnWalkerBeStriked;
        MapElementGem.onHostGetted -= OnGemHostGetted;
        MapElementClock.onBeStriked -= OnClockBeStriked;
        MapElementStar.onHostGetted -= OnStarHostGetted;
        BossMoveStick.onBeStriked -= OnMoveStickBeStriked;
        UnsubscribeActivityEvents();
        // SubscribeStatics does not add this handler but does call this method, so subscribing
        // also ends an OnStepGround subscription made elsewhere.
        Motorcycle.onStepGround -= OnStepGround;
        GameManager.onSensitivityChanged -= OnSensitivityChanged;
        GameManager.onRealNameVerifiedStateChanged -= OnRealNameVerifiedStateChanged;
    }

    public void OnSensitivityChanged()
    {
        // Reaches only the host now on the road; a later host reads the same value in CreateHost.
        if (mHost is { } host)
            host.mcf_horizontal_sensitivity = GameManager.sensitivityValue;
    }

    public void OnRealNameVerifiedStateChanged() =>
        TarnUtils.FindGameObjectByNameInAllChildren(Node, "realNameBtn")?.SetActive(GameManager.needRealNameVerified);

    /// <summary>Forwards a race event to the urgent task, when the race has one.</summary>
    public void ExcuteUrgentTask(UrgentTaskType type) => mUrgentTaskPanel?.Excute(type);

    public void OnHostAccelerate(bool start)
    {
        if (start)
        {
            // The effect is made at the first boost and then switched on and off; it is made again
            // only if it no longer exists.
            if (!mAccEffect.Exists() && ccMainCamera is { } camera)
                mAccEffect = GameManager.PlayITOEffect(SpeedLinesEffect, camera, 0);
            mAccEffect?.SetActive(true);
            SampleSound2D.PlayEffect(BoostSound);
            TaskManager.Instance.Accelerate();
            ExcuteUrgentTask(UrgentTaskType.accelerate);
            return;
        }
        mAccEffect?.SetActive(false);
        SampleSound2D.StopEffect(BoostSound);
    }

    public void OnHostStartJump() => ExcuteUrgentTask(UrgentTaskType.jump);

    public void OnHitObstacle()
    {
        ShakeCamera(TapticImpactType.Light);
        ExcuteUrgentTask(UrgentTaskType.hitObstacle);
    }

    public void OnHostStrikeAI(float strength)
    {
        ShakeCamera(strength > HardStrike ? TapticImpactType.Medium : TapticImpactType.Light);
        SampleSound2D.PlayEffect(StrikeSound);
    }

    public void OnHostHitWalker()
    {
        ShakeCamera(TapticImpactType.Heavy);
        SampleSound2D.PlayHurt(false);
    }

    /// <summary>
    /// A player who survives lets the aggressor show its emoji, except on a boss level, where a
    /// death is reported as BOSS and marks no revenge. The heavy shake follows in all of these
    /// cases.
    /// </summary>
    public void OnHostBeAttacked(Motorcycle sender, Motorcycle? aggressor, int combo)
    {
        if (!isBossLevel)
        {
            if (sender.HP <= 0)
            {
                TriggerFailed("AI");
                if (sceneMode == SceneMode.normal)
                    MarkRevenge(aggressor);
            }
            else
                aggressor?.ShowEmoji(true);
        }
        else if (sender.HP <= 0)
            TriggerFailed("BOSS");
        ShakeCamera(TapticImpactType.Heavy);
    }

    // The rider who killed the player carries the revenge mark into the next race.
    private void MarkRevenge(Motorcycle? killer)
    {
        // Set before the comparison, so it holds even when the killer is null or already marked.
        // If A held the mark and B kills, A loses it and B gains it; a null killer only clears A.
        GameManager.needRevenge = true;
        if (killer == mLastRevengedMotorcycle)
            return;
        mLastRevengedMotorcycle?.UnmarkRevenged();
        killer?.MarkRevenged();
        mLastRevengedMotorcycle = killer;
    }

    public void OnWalkerBeStriked(MapElementWalker walker, Collider other)
    {
        if (FindMotorcycle(other.Node) is not { } motorcycle)
            return;
        // The blow is settled for computer riders too, and before HP is read below; an earlier
        // reading would show the state before this hit.
        ShieldOrDeath(motorcycle);
        if (motorcycle != mHost)
            return;
        if (motorcycle.HP <= 0)
            TriggerFailed(DeathCause("walker"));
        ShakeCamera(TapticImpactType.Heavy);
        SampleSound2D.PlayEffect(WalkerHitSound);
    }

    public void OnVehicleBeStriked(MapElementVehicle vehicle, Collision collision) => OnStruckByTraffic(collision);

    public void OnClockBeStriked(MapElementClock clock, Collision collision) => OnStruckByTraffic(collision);

    /// <summary>
    /// Serves vehicles and clocks alike, so a fatal clock hit also fails with the cause "car"
    /// outside boss levels. A collision without a body, or with one that belongs to no motorcycle,
    /// is ignored.
    /// </summary>
    private void OnStruckByTraffic(Collision collision)
    {
        if (collision.Body is not { } body || FindMotorcycle(body.Node) is not { } motorcycle)
            return;
        ShieldOrDeath(motorcycle);
        if (motorcycle != mHost)
            return;
        if (motorcycle.HP <= 0)
            TriggerFailed(DeathCause("car"));
        ShakeCamera(TapticImpactType.Heavy);
        SampleSound2D.PlayEffect(CarHitSound);
    }

    // On a boss level every death counts as the boss's.
    private string DeathCause(string cause) => isBossLevel ? "BOSS" : cause;

    // A rider in fever rides through; a shield takes the blow; otherwise the rider is thrown off.
    private static void ShieldOrDeath(Motorcycle motorcycle)
    {
        // Fever is tested before the shield, so a rider in fever keeps the shield for a later hit.
        if (motorcycle.isFever)
            return;
        if (motorcycle.hasShield)
            motorcycle.ExpendShield();
        else
            motorcycle.Death(0, false);
    }

    /// <summary>
    /// The struck node may be a child of the motorcycle, so the search starts there and climbs to
    /// the first ancestor with a Motorcycle. It returns null for a null node or once past the root.
    /// </summary>
    private static Motorcycle? FindMotorcycle(Node? node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n.GetComponent<Motorcycle>() is { } m)
                return m;
        return null;
    }

    public void OnGemHostGetted()
    {
        mGemRewardCount += 1;
        ExcuteUrgentTask(UrgentTaskType.gem);
    }

    public void OnStarHostGetted()
    {
        mCurStar += 1;
        mLevelInfo?.UpdateStars(mCurStar);
    }

    /// <summary>The rider ended a gun burst: the cooldown ring counts the pause down beside the motorcycle.</summary>
    public void OnGunAttackOver(float cd)
    {
        // One ring serves successive bursts; if creation gave null, the next burst tries again.
        mAttackCooldownTips ??= AttackCooldownTips.Create();
        if (mHost is { } host)
            mAttackCooldownTips?.Show(cd, host);
    }

    public void OnHostTriggerAttack()
    {
        // The handler detaches itself, so the tip fades at a host's first attack only; CreateHost
        // attaches it anew to the next host.
        if (mHost is { } host)
            host.onTriggerAttack -= OnHostTriggerAttack;
        FadeTip();
    }

    /// <summary>A computer rider was hit: a kill counts, slows time and shows its banner; a hit shows the victim's dismay.</summary>
    public void OnAIBeAttacked(Motorcycle sender, Motorcycle? aggressor, int combo)
    {
        if (sender.HP <= 0)
            OnKill(sender);
        else
            sender.ShowEmoji(false);
        // A combo of 0 or less shakes heavily, 1 or more at medium strength, whether or not the
        // hit killed.
        ShakeCamera(combo <= 0 ? TapticImpactType.Heavy : TapticImpactType.Medium);
        if (sender is MotorcycleAI ai)
            mLevelInfo?.ShowAttackAI(ai);
    }
}
