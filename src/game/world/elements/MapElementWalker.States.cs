/*
 * Moves a walker between walk, idle and turn by setting mGameFSM.NextState; Enter builds that
 * machine and OnUpdate ticks it while the walker is running. A blocked walk goes idle, an idle
 * wait ends in a walk or a turn, and a finished turn walks or idles again. Each of these choices
 * rests on ObstacleInView.
 */
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Engine.Tweening;
using Kickstand.Game.Tarn;

namespace Kickstand.Game;

/// <summary>The walker's three states: walking until something is in the way, idling, turning a quarter left.</summary>
public partial class MapElementWalker
{
    private const float IdleMin = 0.5f;
    private const float IdleMax = 2.5f;
    private const float TurnDegrees = -90;
    private const float TurnSeconds = 0.5f;

    /// <summary>Whether anything stands within a step ahead.</summary>
    private bool ObstacleInView()
    {
        if (mMainCollider is null || mSelfTrans is null)
            return false;
        // The centre is read afresh because the walker moves; mBoxCastSize holds the padded half
        // extents measured once in Enter.
        var (min, max) = mMainCollider.WorldBounds;
        return Physics.BoxCast(
            (min + max) / 2,
            mBoxCastSize,
            mSelfTrans.Forward,
            out _,
            mSelfTrans.Rotation,
            cBoxCastDistance,
            Physics.DefaultRaycastLayers
        );
    }

    private void OnWalkEnter(LiteFSMState state)
    {
        isWalking = true;
        // The walking clip carries the walker along.
        if (mMainAnimator is not null)
            mMainAnimator.ApplyRootMotion = true;
    }

    private void OnWalkUpdate(LiteFSMState state)
    {
        if (ObstacleInView())
            mGameFSM!.NextState = "idle";
    }

    private void OnWalkExit(LiteFSMState state)
    {
        if (mMainAnimator is not null)
            mMainAnimator.ApplyRootMotion = false;
    }

    private void OnIdleEnter(LiteFSMState state)
    {
        isWalking = false;
        mNextCheckTickTime = Rng.Range(IdleMin, IdleMax);
    }

    private void OnIdleUpdate(LiteFSMState state)
    {
        // With a drawn wait of 1.2, the way ahead is looked at only once TickTime exceeds 1.2.
        if (state.TickTime > mNextCheckTickTime)
            mGameFSM!.NextState = ObstacleInView() ? "turn" : "walk";
    }

    private void OnTurnEnter(LiteFSMState state)
    {
        isWalking = true;
        // Turning has no update handler, so this callback is what leaves the state; still blocked,
        // it idles before turning again.
        Node.LocalRotateTo(new(0, TurnDegrees, 0), TurnSeconds, RotateMode.FullTurn)
            .Ease(Ease.InOutSine)
            .Relative()
            .Then(() => mGameFSM!.NextState = ObstacleInView() ? "idle" : "walk");
    }
}
