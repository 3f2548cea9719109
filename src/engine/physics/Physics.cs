using System.Numerics;
using Jitter2.Collision;

namespace Kickstand.Engine.Physics;

/// <summary>
/// Questions about the world. Every query first reads moved nodes and new colliders, so it sees them at once.
/// Masks leave layer 2 ("Ignore Raycast") out unless a mask names it; triggers count unless told not to.
/// </summary>
public static partial class Physics
{
    public const int AllLayers = -1;
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    public static Vector3 Gravity => new(0, PhysicsWorld.Gravity, 0);

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) =>
        PhysicsWorld.Current.Layers.Ignore(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => !PhysicsWorld.Current.Layers.Collide(a, b);

    // The filters read these rather than capturing them, so that a query allocates nothing.
    private static int queryMask;
    private static bool queryTriggers;
    private static Body? queryIgnoredBody;
    private static readonly DynamicTree.RayCastFilterPre PreFilter = Accepts;
    private static readonly DynamicTree.SweepCastFilterPre SweepPreFilter = Accepts;

    private static PhysicsWorld Prepare(int layerMask, bool triggers, Body? ignoredBody = null)
    {
        var world = PhysicsWorld.Current;
        world.SyncForQuery(layerMask);
        queryMask = layerMask;
        queryTriggers = triggers;
        queryIgnoredBody = ignoredBody;
        return world;
    }

    private static bool Accepts(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accepts(s.Owner);

    private static bool Accepts(Collider c) =>
        c.Index >= 0
        && (queryMask & (1 << (c.Node.Layer & 31))) != 0
        && (queryTriggers || !c.IsTrigger)
        && (queryIgnoredBody is null || c.AttachedBody != queryIgnoredBody);
}
