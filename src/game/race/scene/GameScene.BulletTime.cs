using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Tarn.TarnApplication;

namespace Kickstand.Game;

// A rocket ramp's hang time: the treasure box flies in, time slows, and one tap fires the rocket at it.
public partial class GameScene
{
    private const string RocketAimState = "rocket_attack_start";
    private const string RocketFireState = "rocket_attack";
    private const string DriveState = "drive";
    private const float RiderCrossFade = 0.3f;
    private const float BulletTimeFade = 0.3f;
    private const string TreasureSource = "treasure";

    /// <summary>The host leaves a rocket ramp: the HUD steps aside, the rider takes the rocket and a box flies in.</summary>
    public void OnHangTimeEnter(MapElementJumpingPlatform jumpingPlatform)
    {
        if (mHost?.player is not { } rider)
            return;
        HidePause();
        mLevelInfo?.Hide();
        mBloodGroove?.Hide();
        mIsBulletTiming = true;
        SetCameraBulletTime(true);
        rider.mainAnimator?.CrossFade(RocketAimState, RiderCrossFade);
        rider.weaponVisiable = false;
        mLastRocket = jumpingPlatform.rocket?.AppendToPlayer(rider);
        mLastTreasure = Treasure.Create(rider);
        if (mLastTreasure is not null)
            mLastTreasure.onEnterCompleted += OnTreasureEnterCompleted;
        if (sceneMode == SceneMode.normal)
            TrackLevelEvent("level_treasure");
    }

    // The box is in place: the marker goes on it, time slows and the next tap fires.
    private void OnTreasureEnterCompleted()
    {
        if (mHost?.player is not { } rider || mLastTreasure is not { } treasure || !mIsBulletTiming)
            return;
        mGunsight ??= GameSceneGunsight.Create();
        if (mGunsight is not null)
        {
            mGunsight.target = treasure;
            mGunsight.Show();
        }
        SetVignettingEnabled(true, BulletTimeFade);
        GameManager.SetTimeScale(GameManager.config?.constant?.BulletTime_timeScale ?? 1, BulletTimeFade, 0);
        if (ccFullScreenEventUGUIEvent is { } screen)
        {
            screen.onPointerDown -= OnScreenTouchInHangTime;
            screen.onPointerDown += OnScreenTouchInHangTime;
        }
        rider.ikTarget = treasure.gunSight;
    }

    /// <summary>The tap of bullet time: the rider fires the rocket's warhead at the box.</summary>
    public void OnScreenTouchInHangTime(PointerEventData ped)
    {
        if (mHost?.player is not { } rider || mLastTreasure is not { } treasure)
            return;
        rider.mainAnimator?.Play(RocketFireState);
        if (mLastRocket?.warHead is { } warhead)
            treasure.BeAttacked(warhead, OnAttackTreasureCompleted);
        ExitBulletTime();
        mGunsight?.Hide();
    }

    /// <summary>The warhead reached the box or flew past: a hit pays the treasure's gems at once.</summary>
    public void OnAttackTreasureCompleted(bool hitTheTarget)
    {
        if (hitTheTarget)
        {
            int gems = GameManager.config?.constant?.BulletTime_GemReward ?? 0;
            mGemRewardCount += gems;
            GameManager.AddGem(gems, TreasureSource);
            if (mHost?.player?.spinePoint is { } aim)
                CurrencyTips.Show(gems, aim, true);
            TaskManager.Instance.HitTreasure();
            ExcuteUrgentTask(UrgentTaskType.treasure);
            TrackLevelEvent("level_treasure_claim");
        }
        ShakeCamera(TapticImpactType.Heavy);
    }

    /// <summary>Time runs at its pace again, the look and the HUD come back, and taps drive again.</summary>
    public void ExitBulletTime()
    {
        mIsBulletTiming = false;
        SetCameraBulletTime(false);
        GameManager.SetTimeScale(1, BulletTimeFade, 0);
        SetVignettingEnabled(false, BulletTimeFade);
        if (ccFullScreenEventUGUIEvent is { } screen)
            screen.onPointerDown -= OnScreenTouchInHangTime;
        if (mHost?.player is { } rider)
            rider.ikTarget = null;
        ShowPause();
        mLevelInfo?.Show();
        mBloodGroove?.Show();
    }

    /// <summary>The host lands: the rocket is spent and, without a tap, the box leaves unopened.</summary>
    public void OnHangTimeExit()
    {
        if (mHost?.player is { } rider)
        {
            rider.weaponVisiable = true;
            rider.mainAnimator?.CrossFade(DriveState, RiderCrossFade);
        }
        if (mLastRocket.Exists())
            mLastRocket!.Node.Destroy();
        mLastRocket = null;
        if (!mIsBulletTiming)
            return;
        mGunsight?.Hide();
        mLastTreasure?.Leave();
        ExitBulletTime();
    }

    private static void TrackLevelEvent(string name) =>
        GameApplication.Instance.TrackEvent(
            name,
            new Dictionary<string, string> { ["levelid"] = Decimal(ThemeManager.Instance.level) }
        );
}
