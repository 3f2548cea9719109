using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Physics;

namespace Kickstand.Game;

/// <summary>Ramp take-off and steering: where the motorcycle may go across the road and how hard it turns there.</summary>
public partial class Motorcycle
{
    // Clearance kept from a wall met square on.
    private const float WallClearance = 0.675f;

    // Raised origin of the wall rays, so that they clear the road's surface.
    private static readonly Vector3 BoundaryRayOrigin = new(0, 0.25f, 0);

    /// <summary>
    /// Sits the motorcycle on the ramp's plane with the rear wheel r above it and throws it along the ramp:
    /// the take-off replaces the velocity, and the pitch is free until both wheels leave the ground.
    /// </summary>
    private void TakeOff(WheelHit front, MapElementJumpingPlatform ramp)
    {
        var n = front.Normal;
        Node.Rotation = Quaternion.Normalize(FromTo(Node.Up, n) * Node.Rotation);
        var forward = Node.Forward;
        if (mRearwheelCollider is not null)
        {
            float r = mRearwheelCollider.Radius * Node.LossyScale.X;
            mRearwheelCollider.GetWorldPose(out var p, out _);
            float d = r - (Vector3.Dot(n, p) - Vector3.Dot(n, front.Point)) / Vector3.Dot(n, n);
            Node.Position += n * d;
            p += n * d;
            float h = r - p.Y;
            float along = Vector3.Dot(forward, Vector3.UnitZ);
            if (h > 0 && along * along < 1)
                Node.Position += forward * MathF.Sqrt(h * h / (1 - along * along));
        }
        if (mRigidbody is not null)
        {
            mRigidbody.Drag = BaseDrag;
            mRigidbody.Velocity = forward * mcf_jump_sprintForce;
            mRigidbody.Constraints = BodyConstraints.FreezeRotationY | BodyConstraints.FreezeRotationZ;
        }
        StartAccelerate(mcf_accelerate_duration);
        mMainFSM!.NextState = "jumping";
        mLastHitJumpingPlatform = ramp;
        mNeedEnterHangTime = ramp.rocket is not null;
        StopTireEffect();
        TrackLevelEvent(LevelSlopeEvent);
    }

    /// <summary>Keeps the steering target between the walls and gives the sideways share of speed towards it.</summary>
    private float ClampTargetX()
    {
        float left = CalcBoundaryPoint(-Vector3.UnitX);
        float right = CalcBoundaryPoint(Vector3.UnitX);
        targetX = Math.Clamp(targetX, MathF.Min(left, right), MathF.Max(left, right));
        return Math.Clamp(mcf_horizontal_sensitivity * (targetX - Node.Position.X), -1, 1);
    }

    /// <summary>The furthest x the motorcycle may steer to towards a wall; 0 without one.</summary>
    private float CalcBoundaryPoint(Vector3 dir)
    {
        if (
            !Physics.Raycast(
                Node.TransformPoint(BoundaryRayOrigin),
                dir,
                out var hit,
                float.PositiveInfinity,
                mBoundaryLayerMask
            )
        )
            return 0;
        float c = Vector3.Dot(hit.Normal, -dir);
        float k = MathF.Sqrt(6 / (c * c) - 6);
        return hit.Point.X - dir.X * (k + WallClearance);
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-10f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1, 1)));
    }
}
