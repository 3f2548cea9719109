using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Tweening;
using static Tarn.TarnApplication;

namespace Kickstand.Game;

// The boss of a boss level: its making, its start, the logs it lays, and the rockets the player fires at it.
public partial class GameScene
{
    private const string BossRocketSound = "1032";
    private const string RocketExplode = "Explode";
    private const float RocketExplodeSeconds = 2;
    private const float ShootDelay = 1;
    private const float ShootOverDelay = 0.6f;
    private const float ConfettiSeconds = 3;
    private const float AimFade = 0.3f;
    private const float DriveFade = 1;

    /// <summary>The boss of a boss level in the campaign, else none.</summary>
    public Boss? mBoss;

    /// <summary>On a boss level of the campaign, one boss of the level's list, drawn at random.</summary>
    private void CreateBoss(LevelTemplate level)
    {
        if (level.type != LevelType.boss || level.bossList.Count == 0)
            return;
        if (level.bossList[GameTools.GetRandomInt(level.bossList.Count)] is not { } row)
            return;
        mBoss = Boss.Create(row);
        mBoss?.onDeath += OnGameCompleted;
    }

    /// <summary>The boss chases the new host, who rides with the weapon stowed and no crown.</summary>
    private void PointBossAt(MotorcycleHost host)
    {
        if (!mBoss.Exists())
        {
            host.ShowCrown = true;
            return;
        }
        mBoss!.target = host.Node;
        host.player?.weaponVisiable = false;
        host.ShowCrown = false;
    }

    /// <summary>A log knocks down whoever runs into it, as a vehicle does.</summary>
    public void OnMoveStickBeStriked(BossMoveStick moveStick, Collision collision) => OnStruckByTraffic(collision);

    /// <summary>The host drove through a boss's rocket pick-up: the rider shoulders the launcher and aims.</summary>
    public void OnGetRocket(Collider pickup)
    {
        if (!mHost.Exists() || mHost!.player is not { } rider || !mBoss.Exists())
            return;
        SampleSound2D.PlayEffect(BossRocketSound);
        var pick = pickup.Node;
        if (TarnUtils.FindGameObjectByName(pick, "weaponRocket") is { } rocket && rider.rockectMountPoint is { } mount)
        {
            rocket.KillTweens();
            TarnUtils.AddChild(rocket, mount);
            mLastBossRocket = rocket;
            if (GameManager.PlayEffect(RocketExplode, rocket) is { } fx)
                fx.Destroy(RocketExplodeSeconds);
        }
        pick.Destroy();
        rider.mainAnimator?.CrossFade("rocket_attack_start", AimFade);
        rider.weaponVisiable = false;
        rider.ikTarget = mBoss!.attackTarget;
        After(ShootDelay, OnShootBoss);
    }

    /// <summary>The warhead leaves for the boss in a shower of confetti.</summary>
    public void OnShootBoss()
    {
        if (!mHost.Exists() || mHost!.player is not { } rider)
            return;
        ShakeCamera(TapticImpactType.Heavy);
        if (mLastBossRocket.Exists() && mBoss.Exists())
        {
            if (TarnUtils.FindGameObjectByNameInAllChildren(mLastBossRocket, "warhead") is { } warhead)
                mBoss!.BeAttacked(warhead, mHost);
            if (TarnUtils.FindGameObjectByName(mLastBossRocket, "blast_confetti") is { } confetti)
            {
                confetti.SetActive(true);
                confetti.SetParent(rider.Node);
                mLastBossRocketEffect = confetti;
            }
        }
        rider.mainAnimator?.CrossFade("rocket_attack", AimFade);
        After(ShootOverDelay, OnShootBossOver);
        After(ConfettiSeconds, OnEffectPlayEnd);
    }

    /// <summary>The launcher is dropped and the rider rides on.</summary>
    public void OnShootBossOver()
    {
        if (!mHost.Exists() || mHost!.player is not { } rider)
            return;
        mLastBossRocket?.Destroy();
        mLastBossRocket = null;
        rider.mainAnimator?.CrossFade("drive", DriveFade);
        rider.ikTarget = null;
    }

    public void OnEffectPlayEnd()
    {
        mLastBossRocketEffect?.Destroy();
        mLastBossRocketEffect = null;
    }
}
