/*
 * Casts rays against the collider tree, either for the nearest hit or for all hits in order of
 * distance. The public Raycast overloads and Linecast all end in the internal Raycast, which lets
 * the tree find the nearest hit; RaycastAll gathers candidates, tests each shape itself and sorts
 * by insertion. Directions are normalised first, so the ray parameter is also the distance.
 * Prepare must run before each query, since it is given the mask and trigger choice while the
 * filters used afterwards are not.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kickstand.Engine.Physics;

public static partial class Physics
{
    // A ray starting inside a collider reports it at distance zero; such hits are skipped.
    private static readonly DynamicTree.RayCastFilterPost SkipContainingOrigin = static r => r.Lambda > 0;
    /// <summary>
    /// Shared by all RaycastAll calls, and filled only while one of them runs.
    /// </summary>
    private static readonly List<IDynamicTreeProxy> RayCandidates = [];

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        bool triggers = true
    ) => Raycast(origin, direction, out hit, maxDistance, layerMask, triggers, null);

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        bool triggers = true
    ) => Raycast(origin, direction, out _, maxDistance, layerMask, triggers, null);

    /// <summary>The first collider on the segment between two points.</summary>
    public static bool Linecast(
        Vector3 start,
        Vector3 end,
        out RaycastHit hit,
        int layerMask = DefaultRaycastLayers,
        bool triggers = true
    ) => Raycast(start, end - start, out hit, (end - start).Length(), layerMask, triggers, null);

    /// <summary>
    /// The direction may have any length except zero.
    /// </summary>
    internal static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance,
        int layerMask,
        bool triggers,
        Body? ignoredBody
    )
    {
        hit = default;
        var dir = Vec.Normalized(direction);
        // Also the outcome of a Linecast between two equal points: no hit, and the hit left at its
        // default.
        if (dir == Vector3.Zero || maxDistance <= 0)
            return false;
        var world = Prepare(layerMask, triggers, ignoredBody);
        var tree = world.World.DynamicTree;
        // An unbounded ray uses the overload without a length, so infinity is not passed to the
        // tree.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(
                origin.ToJ(),
                dir.ToJ(),
                PreFilter,
                SkipContainingOrigin,
                out var proxy,
                out var normal,
                out float lambda
            )
            : tree.RayCast(
                origin.ToJ(),
                dir.ToJ(),
                maxDistance,
                PreFilter,
                SkipContainingOrigin,
                out proxy,
                out normal,
                out lambda
            );
        if (!found || proxy is not ColliderShape shape)
            return false;
        // Because dir has length 1, lambda serves as the distance. From x = 2 with direction (4,
        // 0, 0), dir is (1, 0, 0), and a lambda of 3 gives a point at x = 5.
        hit = new RaycastHit
        {
            Point = origin + dir * lambda,
            Normal = normal.ToV(),
            Distance = lambda,
            Collider = shape.Owner,
        };
        return true;
    }

    /// <summary>Every collider on the ray, nearest first, into a buffer; returns how many were written.</summary>
    public static int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        RaycastHit[] results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        bool triggers = true
    )
    {
        var dir = Vec.Normalized(direction);
        if (dir == Vector3.Zero || results.Length == 0)
            return 0;
        var world = Prepare(layerMask, triggers);
        RayCandidates.Clear();
        var o = origin.ToJ();
        var d = dir.ToJ();
        // The query takes no length and gives only candidates; the loop applies the filter, the
        // exact shape test and the distance limit.
        world.World.DynamicTree.Query(RayCandidates, o, d);
        int count = 0;
        foreach (var proxy in RayCandidates)
        {
            if (proxy is not ColliderShape shape || !Accepts(shape.Owner))
                continue;
            // Zero is refused for the same reason as in the single ray: the origin lies inside the
            // shape. A limit of zero or less lets nothing through.
            if (!shape.RayCast(o, d, out JVector normal, out float lambda) || lambda <= 0 || lambda > maxDistance)
                continue;
            var hit = new RaycastHit
            {
                Point = origin + dir * lambda,
                Normal = normal.ToV(),
                Distance = lambda,
                Collider = shape.Owner,
            };
            // Goes on after the buffer is full, since a later candidate may be nearer than one
            // already kept.
            count = InsertByDistance(results, count, hit);
        }
        // The list is static and would otherwise hold on to the shapes.
        RayCandidates.Clear();
        return count;
    }

    /// <summary>
    /// Allocates a buffer with a slot for each registered collider, at least 16, and returns a copy
    /// cut to the number of hits.
    /// </summary>
    public static RaycastHit[] RaycastAll(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        bool triggers = true
    )
    {
        var buffer = new RaycastHit[Math.Max(16, PhysicsWorld.Current.Colliders.Count)];
        int n = RaycastAll(origin, direction, buffer, maxDistance, layerMask, triggers);
        return buffer[..n];
    }

    /// <summary>
    /// Keeps the first count entries sorted and returns the new count; the buffer must have at
    /// least one slot. With a full buffer of 2, 5, 9 and a hit at 4, the 9 is dropped, 5 moves up
    /// and the result is 2, 4, 5. Equal distances keep their order of arrival.
    /// </summary>
    private static int InsertByDistance(RaycastHit[] results, int count, RaycastHit hit)
    {
        int i = count;
        if (i == results.Length)
        {
            // Full, and the hit is no nearer than the farthest one kept, so it is dropped.
            if (hit.Distance >= results[i - 1].Distance)
                return count;
            i--;
        }
        else
            count++;
        while (i > 0 && results[i - 1].Distance > hit.Distance)
        {
            results[i] = results[i - 1];
            i--;
        }
        results[i] = hit;
        return count;
    }
}
