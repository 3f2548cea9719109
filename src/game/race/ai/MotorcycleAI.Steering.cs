using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;
using Kickstand.Game.Tarn;

namespace Kickstand.Game;

/// <summary>
/// The computer rider's line: a tall box swept ahead and to each side finds what is in the way; the rider
/// holds its line, swerves round a blocker to the clearer side, or drifts back from the road's edge.
/// </summary>
public partial class MotorcycleAI
{
    public const float NoHit = 99999;

    // The cast box stands on the road from just above its surface.
    private const float CastLift = 0.25f;

    // Clearances: a side under 1 is closed; drifting back needs 1.5 towards the middle.
    private const float ClosedSide = 1;
    private const float AlignClearance = 1.5f;
    private const float EdgeX = 3.5f;
    private const float AlignedX = 3;
    private const float SwerveReach = 5;
    private const float SwerveFloor = 0.3f;

    public float forwardHitDistance =>
        BoxCast(Vector3.UnitZ, out var hit, mBoxCastForwardLayerMask) ? hit.Point.Z - Node.Position.Z : NoHit;

    public float leftHitDistance =>
        BoxCast(-Vector3.UnitX, out var hit, mBoxCastHorizontalLayerMask) ? Node.Position.X - hit.Point.X : NoHit;

    public float rightHitDistance =>
        BoxCast(Vector3.UnitX, out var hit, mBoxCastHorizontalLayerMask) ? hit.Point.X - Node.Position.X : NoHit;

    /// <summary>Sweeps the rider's tall box along a direction over the radar distance; what overlaps it at the start does not count.</summary>
    public bool BoxCast(Vector3 direction, out RaycastHit hitInfo, int layerMask)
    {
        var p = Node.Position;
        var centre = new Vector3(p.X, mBoxCastSize.Y + CastLift, p.Z);
        return Physics.BoxCast(
            centre,
            mBoxCastSize,
            direction,
            out hitInfo,
            Quaternion.Identity,
            mBoxCastDistance,
            layerMask
        );
    }

    private void OnRunningTick(LiteFSMState state)
    {
        float x = Node.Position.X;
        targetX = float.Lerp(targetX, x, Math.Clamp(state.TickTime, 0, 1));
        if (forwardHitDistance < mBoxCastDistance)
        {
            float left = leftHitDistance;
            float right = rightHitDistance;
            if (left > ClosedSide || right > ClosedSide)
            {
                mIsTurnLeft = left > right;
                mAIControllerFSM!.NextState = "turning";
            }
            return;
        }
        if (MathF.Abs(x) <= EdgeX)
            return;
        mIsTurnLeft = x > 0;
        float towardsMiddle = mIsTurnLeft ? leftHitDistance : rightHitDistance;
        if (towardsMiddle > AlignClearance)
            mAIControllerFSM!.NextState = "aligning";
    }

    private void OnTurningTick(LiteFSMState state)
    {
        float ahead = forwardHitDistance;
        if (ahead >= mBoxCastDistance)
        {
            mAIControllerFSM!.NextState = "running";
            return;
        }
        float a =
            MathF.Min(1, 2 * state.TickTime) * MathF.Max(SwerveFloor, mBoxCastDistance - ahead) / mBoxCastDistance;
        float x = Node.Position.X;
        if ((mIsTurnLeft ? leftHitDistance : rightHitDistance) < ClosedSide)
            mAIControllerFSM!.NextState = "running";
        else
            targetX = mIsTurnLeft ? x - SwerveReach * a : x + SwerveReach * a;
    }

    private void OnAligningTick(LiteFSMState state)
    {
        if (MathF.Abs(Node.Position.X) > AlignedX && forwardHitDistance > mBoxCastDistance)
        {
            float goal = mIsTurnLeft ? AlignedX : -AlignedX;
            targetX = float.Lerp(targetX, goal, Math.Clamp(state.TickTime, 0, 1));
            if ((mIsTurnLeft ? leftHitDistance : rightHitDistance) >= ClosedSide)
                return;
        }
        mAIControllerFSM!.NextState = "running";
    }
}
