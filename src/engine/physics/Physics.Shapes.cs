/*
 * Sweeps balls and boxes through the collider tree, and lists the colliders that a ball or box
 * overlaps. SphereCast and BoxCast normalise the direction, run the tree's sweep and share Finish,
 * which turns its result into a hit. The overlap methods each build an exact shape and a
 * world-aligned box around it, then hand both to the generic Overlap, which searches by box and
 * confirms by shape. As with rays, Prepare has to run before the tree is queried.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kickstand.Engine.Physics;

public static partial class Physics
{
    // A sweep reports shapes it overlaps at its start with a zero parameter; those are skipped.
    private static readonly DynamicTree.SweepCastFilterPost SkipOverlapAtStart = static r => r.Lambda > 0;
    /// <summary>
    /// Scratch list shared by the overlap queries, filled only while one of them runs.
    /// </summary>
    private static readonly List<IDynamicTreeProxy> OverlapCandidates = [];

    public static bool SphereCast(
        Vector3 origin,
        float radius,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        bool triggers = true
    )
    {
        hit = default;
        var dir = Vec.Normalized(direction);
        // A ball without size or a sweep without direction is a plain miss, not an error.
        if (dir == Vector3.Zero || radius <= 0)
            return false;
        var world = Prepare(layerMask, triggers);
        var o = origin.ToJ();
        var d = dir.ToJ();
        // With d of length 1, lambda comes back as the distance travelled.
        bool found = world.World.DynamicTree.SweepCastSphere(
            radius,
            o,
            d,
            Limit(maxDistance),
            SweepPreFilter,
            SkipOverlapAtStart,
            out var proxy,
            out _,
            out JVector pointB,
            out JVector normal,
            out float lambda
        );
        return Finish(found, proxy, pointB, normal, lambda, out hit);
    }

    public static bool BoxCast(
        Vector3 center,
        Vector3 halfExtents,
        Vector3 direction,
        out RaycastHit hit,
        Quaternion orientation,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        bool triggers = true
    )
    {
        hit = default;
        var dir = Vec.Normalized(direction);
        if (dir == Vector3.Zero)
            return false;
        var world = Prepare(layerMask, triggers);
        // Each half extent is raised to at least 1e-4, so a flat box still has some thickness to
        // sweep: (1, 0, 1) becomes (1, 0.0001, 1).
        var half = Vector3.Max(halfExtents, new Vector3(1e-4f)).ToJ();
        var rot = orientation.ToJ();
        var c = center.ToJ();
        var d = dir.ToJ();
        bool found = world.World.DynamicTree.SweepCastBox(
            half,
            rot,
            c,
            d,
            Limit(maxDistance),
            SweepPreFilter,
            SkipOverlapAtStart,
            out var proxy,
            out _,
            out JVector pointB,
            out JVector normal,
            out float lambda
        );
        return Finish(found, proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>
    /// The sweeps always take a limit, so an unbounded cast is given the largest finite float
    /// instead of infinity.
    /// </summary>
    private static float Limit(float maxDistance) =>
        float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    /// <summary>
    /// Common end of both casts; on a miss the hit stays at its default. Distance is how far the
    /// swept shape travelled before touching, not the distance from its start to the point: a ball
    /// of radius 1 sent from 0 towards a wall at 5 reports 4.
    /// </summary>
    private static bool Finish(
        bool found,
        IDynamicTreeProxy? proxy,
        JVector pointB,
        JVector normal,
        float lambda,
        out RaycastHit hit
    )
    {
        hit = default;
        if (!found || proxy is not ColliderShape shape)
            return false;
        // The solver's sweep normal points from the swept shape into the one it met: turn it to face back, as rays do.
        hit = new RaycastHit
        {
            Point = pointB.ToV(),
            Normal = -normal.ToV(),
            Distance = lambda,
            Collider = shape.Owner,
        };
        return true;
    }

    /// <summary>Colliders overlapping a ball, one entry each, into a buffer; returns how many were written.</summary>
    public static int OverlapSphere(
        Vector3 center,
        float radius,
        Collider[] results,
        int layerMask = DefaultRaycastLayers,
        bool triggers = true
    )
    {
        // A radius of zero is tested as a tiny ball.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        return Overlap(sphere, JQuaternion.Identity, center.ToJ(), box, results, layerMask, triggers);
    }

    public static Collider[] OverlapSphere(
        Vector3 center,
        float radius,
        int layerMask = DefaultRaycastLayers,
        bool triggers = true
    )
    {
        // One slot for each registered collider, and at least 16, so the caller need not guess a
        // size; the range then copies out only the part that was filled.
        var buffer = new Collider[Math.Max(16, PhysicsWorld.Current.Colliders.Count)];
        return buffer[..OverlapSphere(center, radius, buffer, layerMask, triggers)];
    }

    public static int OverlapBox(
        Vector3 center,
        Vector3 halfExtents,
        Collider[] results,
        Quaternion orientation,
        int layerMask = DefaultRaycastLayers,
        bool triggers = true
    )
    {
        // The same minimum thickness as in BoxCast, used for both the exact shape and its bounds.
        var half = Vector3.Max(halfExtents, new Vector3(1e-4f));
        var shape = SupportPrimitives.CreateBox(half.ToJ());
        // The box's reach along each world axis bounds it however it is turned.
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        // The absolute values keep opposite signs from cancelling. Half extents (2, 1, 1) turned
        // 90 degrees about Z give M12 = 1 and M21 = -1, so the reach is 1 on X, 2 on Y and 1 on Z.
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z
        );
        var box = new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ());
        return Overlap(shape, orientation.ToJ(), center.ToJ(), box, results, layerMask, triggers);
    }

    public static int OverlapBox(
        Vector3 center,
        Vector3 halfExtents,
        Collider[] results,
        int layerMask = DefaultRaycastLayers,
        bool triggers = true
    ) => OverlapBox(center, halfExtents, results, Quaternion.Identity, layerMask, triggers);

    /// <summary>
    /// The box must enclose the query shape at its given pose, because colliders outside it are
    /// never tested. T is a struct, so each query shape is passed by reference without boxing.
    /// </summary>
    private static int Overlap<T>(
        in T query,
        JQuaternion rotation,
        JVector position,
        JBoundingBox box,
        Collider[] results,
        int layerMask,
        bool triggers
    )
        where T : struct, ISupportMappable
    {
        var world = Prepare(layerMask, triggers);
        OverlapCandidates.Clear();
        world.World.DynamicTree.Query(OverlapCandidates, box);
        int count = 0;
        foreach (var proxy in OverlapCandidates)
        {
            // Stops at a full buffer, so with more overlaps than slots, which ones are kept
            // depends on the tree's order and not on distance. An empty buffer gives 0.
            if (count == results.Length)
                break;
            // The exact test needs the body's pose, so a shape without a body is passed over.
            if (proxy is not ColliderShape shape || shape.RigidBody is not { } rigid || !Accepts(shape.Owner))
                continue;
            // Candidates only share box space with the query; a ball's box has corners that the
            // ball itself does not reach.
            if (!NarrowPhase.Overlap(query, shape, rotation, rigid.Orientation, position, rigid.Position))
                continue;
            results[count++] = shape.Owner;
        }
        // Lets go of the shapes, as the static list outlives the call.
        OverlapCandidates.Clear();
        return count;
    }
}
