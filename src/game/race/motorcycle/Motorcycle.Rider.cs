/*
 * Creates the rider once during Init and afterwards passes the motorcycle's state on to animators.
 * CreateRider needs the chassis, so it runs after Init has found that node. The driven values go
 * to the rider, to the mount's own animator, or to both; only a horse has the latter. UpdateCrown
 * runs from OnLateUpdate when the rank has changed, and compares the new rank with the one before.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Tweening;

namespace Kickstand.Game;

/// <summary>
/// The rider on the chassis: seated for the vehicle's kind, the animator values the motorcycle drives,
/// and the leader's crown spinning over its head.
/// </summary>
public partial class Motorcycle
{
    public const string HostSuitKey = "1001";
    private const string SkiingOverrides = "Animation/player_skiing.overrideController";
    private const string KnightOverrides = "Animation/player_knight.overrideController";
    private const string NewController = "Animation/player_new.controller";

    // The second motorcycle sits its rider smaller, to fit its lower frame.
    private const float NewRiderScale = 0.74f;
    private const float CrownTurnSeconds = 2;

    private void CreateRider()
    {
        if (mChassis is null)
            return;
        player = Player.Create(mChassis, template?.playerSkin ?? "", isHost);
        if (player is null)
            return;
        var bundle = AssetBundleManager.Instance?.GetBundle(Player.BundlePath);
        var animator = player.mainAnimator;
        // Motor and kart riders keep the controller they were created with, as does every rider
        // when the bundle is not loaded.
        if (bundle is not null && animator is not null)
            switch (kind)
            {
                case VehicleType.slide:
                    // Slide and horse replace clips through overrides, while motor2 below swaps
                    // the whole controller.
                    animator.Overrides = bundle.LoadAsset<AnimatorOverrides>(SkiingOverrides);
                    break;
                case VehicleType.horse:
                    animator.Overrides = bundle.LoadAsset<AnimatorOverrides>(KnightOverrides);
                    break;
                case VehicleType.motor2:
                    animator.Controller = bundle.LoadAsset<AnimatorController>(NewController);
                    player.Node.FindChild("Root")?.LocalScale = new Vector3(NewRiderScale);
                    break;
            }
        // Stands outside the bundle check, so the player's suit is set even when no animations
        // could be loaded.
        if (isHost)
            player.suit = SuitTemplate.Tem(HostSuitKey);
    }

    /// <summary>The leader wears a spinning crown; losing the lead takes it off at once.</summary>
    private void UpdateCrown()
    {
        // OnLateUpdate must store mLastRank only after this call, or the loss of the lead would go
        // unseen. As it runs on rank changes alone, switching mShowCrown takes effect at the next
        // change.
        if (player?.crown is not { } crown)
            return;
        if (rank == 0 && mShowCrown)
        {
            crown.Enabled = true;
            // Ends an earlier spin and starts from a known angle, so two tweens never turn the
            // crown together.
            crown.Node.KillTweens();
            crown.Node.LocalRotation = Quaternion.Identity;
            // Linear easing with incremental loops joins the turns without a pause or a jump back.
            crown
                .Node.LocalRotateTo(new Vector3(0, 360, 0), CrownTurnSeconds, RotateMode.FullTurn)
                .Ease(Ease.Linear)
                .Loops(-1, LoopType.Incremental);
        }
        else if (mLastRank == 0)
        {
            crown.Node.KillTweens();
            crown.Enabled = false;
        }
    }

    private void ExcuteAniSpeed(bool accelerating)
    {
        if (player is null)
            return;
        // Boosting wins over the drive flags: 1 while accelerating, 0 when not driving or only
        // idling, 0.5 for normal driving.
        player.aniSpeedValue =
            accelerating ? 1
            : !drive || idlingDrive ? 0
            : 0.5f;
    }

    private void ExcuteAniTurn(float turnValue)
    {
        player?.aniTurnValue = turnValue;
        // The mount takes the opposite sign from the rider: a horse's turn of -0.8 reaches its own
        // animator as 0.8.
        if (mMainAnimator is not null && mAniTurnValueID != -1)
            mMainAnimator.SetFloat(mAniTurnValueID, -turnValue);
    }

    private void ExcuteAniRunning(bool running)
    {
        player?.aniRunning = running;
        if (mMainAnimator is not null && mAniRunningID != -1)
            mMainAnimator.SetBool(mAniRunningID, running);
    }

    private void ExcuteAniJump(bool isJumping)
    {
        // Only the mount's animator is told of a jump here, so this does nothing for other
        // vehicles.
        if (mMainAnimator is not null && mAniJumpingID != -1)
            mMainAnimator.SetBool(mAniJumpingID, isJumping);
    }
}
