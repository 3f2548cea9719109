using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kickstand.Engine.Physics;

/// <summary>
/// Our rules for which shapes touch: layers, triggers (which we detect ourselves), switched-off colliders
/// and jointed neighbours. The broad phase drops pairs early; the narrow phase checks again, since flags
/// change at run time, records the touching pairs for contacts and hands on to the solver's own filter.
/// </summary>
internal sealed class CollisionFilter(PhysicsWorld world, INarrowPhaseFilter? chained)
    : IBroadPhaseFilter,
        INarrowPhaseFilter
{
    private readonly HashSet<(Body, Body)> ignoredPairs = [];

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b && Solid(a.Owner, b.Owner);

    public bool Filter(
        RigidBodyShape shapeA,
        RigidBodyShape shapeB,
        ref JVector pointA,
        ref JVector pointB,
        ref JVector normal,
        ref float penetration
    )
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b || !Solid(a.Owner, b.Owner))
            return false;
        if (chained is not null && !chained.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        world.Contacts.RecordCollision(a.Owner, b.Owner, pointA, pointB, normal);
        return true;
    }

    private bool Solid(Collider a, Collider b)
    {
        if (a.IsTrigger || b.IsTrigger || a.Index < 0 || b.Index < 0)
            return false;
        if (a.AttachedBody is not null && a.AttachedBody == b.AttachedBody)
            return false;
        if (!world.Layers.Collide(a.Node.Layer, b.Node.Layer))
            return false;
        return a.AttachedBody is null || b.AttachedBody is null || !IgnoredPair(a.AttachedBody, b.AttachedBody);
    }

    public void IgnorePair(Body a, Body b, bool ignore)
    {
        if (ignore)
        {
            ignoredPairs.Add((a, b));
            ignoredPairs.Add((b, a));
        }
        else
        {
            ignoredPairs.Remove((a, b));
            ignoredPairs.Remove((b, a));
        }
    }

    private bool IgnoredPair(Body a, Body b) => ignoredPairs.Count > 0 && ignoredPairs.Contains((a, b));

    /// <summary>Friction and bounce per contact from the two colliders' materials, before the solver runs.</summary>
    public void ApplyMaterials()
    {
        var contacts = world.World.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            if (!world.ShapeById(cd.Key.Key1, out var a) || !world.ShapeById(cd.Key.Key2, out var b))
                continue;
            cd.Friction = PhysicsMaterial.CombineFriction(a.SharedMaterial, b.SharedMaterial);
            cd.Restitution = PhysicsMaterial.CombineBounce(a.SharedMaterial, b.SharedMaterial);
        }
    }
}
