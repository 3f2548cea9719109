using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kickstand.Engine.Physics;

/// <summary>Reads poses, parents and sizes from the nodes into the solver, skipping the work when nothing moved.</summary>
public sealed partial class PhysicsWorld
{
    private int syncedTransformVersion = -1;
    private int syncedWatchedVersion = -1;
    private int syncedHierarchyVersion = -1;
    private int syncedMassDirtied = -1;
    private int syncedLayerVersion = -1;
    private bool ownersStale = true;
    internal bool ShapesDirty;
    private readonly Dictionary<ulong, Collider> byShapeId = [];

    /// <summary>
    /// Brings the solver up to date with the nodes, so that queries see every move at once. Only a move of a
    /// node with a body or a collider (or of one of its parents) makes it read the nodes again, and then only
    /// the nodes that moved; a change of parents, shapes or bodies reads them all.
    /// </summary>
    public void SyncForQuery() => Sync(beforeStep: false, Physics.AllLayers);

    /// <summary>
    /// As <see cref="SyncForQuery"/>, for a query that sees only the given layers: moved bodies and colliders
    /// it cannot hit are read later, by the step or by the first query or read of a body that can see them.
    /// </summary>
    internal void SyncForQuery(int layerMask) => Sync(beforeStep: false, layerMask);

    private void Sync(bool beforeStep, int layerMask = Physics.AllLayers)
    {
        bool hierarchyChanged = ownersStale || syncedHierarchyVersion != Engine.HierarchyVersion;
        bool moved = beforeStep
            ? syncedTransformVersion != Node.TransformVersion
            : syncedWatchedVersion != Node.WatchedTransformVersion;
        // What was left for later is read by any sync that sees all layers and by any sync after a node
        // changed layer; a query that sees one of its layers reads those of it that it can hit.
        bool pending = Node.WatchedMoved.Count > 0;
        bool relayered = pending && syncedLayerVersion != Node.LayerVersion;
        bool heldSeen = pending && (layerMask == Physics.AllLayers || relayered || (heldLayers & layerMask) != 0);
        if (!hierarchyChanged && !ShapesDirty && !moved && !heldSeen && !AnyMassDirty())
            return;
        if (hierarchyChanged || ShapesDirty)
            SyncEverything(hierarchyChanged);
        else
            SyncMoved(relayered ? Physics.AllLayers : layerMask);
        syncedLayerVersion = Node.LayerVersion;
        for (int i = 0; i < Bodies.Count; i++)
            if (Bodies[i].MassDirty)
                UpdateMass(Bodies[i]);
        // Every body of the world is worked out now; only a later mark can make one dirty again.
        syncedMassDirtied = Body.MassDirtied;
        syncedTransformVersion = Node.TransformVersion;
        syncedWatchedVersion = Node.WatchedTransformVersion;
        syncedHierarchyVersion = Engine.HierarchyVersion;
    }

    private void SyncEverything(bool hierarchyChanged)
    {
        ForgetMoved();
        heldNodeLayers.Clear();
        heldLayers = 0;
        heldCount = 0;
        ShapesDirty = false;
        if (hierarchyChanged)
            RehomeColliders();
        for (int i = 0; i < Bodies.Count; i++)
            if (!Bodies[i].Dozing)
                Bodies[i].AdoptNodePose();
        for (int i = 0; i < Colliders.Count; i++)
            SyncCollider(Colliders[i]);
    }

    // Only the bodies and colliders on nodes that moved: every other one reads as it did at the last sync.
    // Those a query cannot hit stay on the list, in order, for the next sync that can see them.
    private void SyncMoved(int layerMask)
    {
        var moved = Node.WatchedMoved;
        var taken = movedNow;
        taken.Clear();
        if (layerMask == Physics.AllLayers)
            taken.AddRange(moved);
        else
        {
            // Those held before are of layers this query cannot see, unless their layers say otherwise.
            bool rescan = (heldLayers & layerMask) != 0;
            int kept = rescan ? 0 : heldCount;
            int held = rescan ? 0 : heldLayers;
            var layersHeld = heldNodeLayers;
            for (int i = kept; i < moved.Count; i++)
            {
                var node = moved[i];
                int layers = i < heldCount ? layersHeld[i] : LayersOf(node);
                if ((layers & layerMask) != 0)
                    taken.Add(node);
                else
                {
                    if (kept < layersHeld.Count)
                        layersHeld[kept] = layers;
                    else
                        layersHeld.Add(layers);
                    moved[kept++] = node;
                    held |= layers;
                }
            }
            moved.RemoveRange(kept, moved.Count - kept);
            layersHeld.RemoveRange(kept, layersHeld.Count - kept);
            heldLayers = held;
            heldCount = kept;
        }
        for (int i = 0; i < taken.Count; i++)
        {
            var components = taken[i].ComponentList;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Body { Index: >= 0, Rigid: not null, Dozing: false } body)
                    body.AdoptNodePose();
        }
        for (int i = 0; i < taken.Count; i++)
        {
            var components = taken[i].ComponentList;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Collider { Index: >= 0 } collider)
                    SyncCollider(collider);
        }
        for (int i = 0; i < taken.Count; i++)
            taken[i].InWatchedMoved = false;
        if (layerMask == Physics.AllLayers)
        {
            moved.Clear();
            heldNodeLayers.Clear();
            heldLayers = 0;
            heldCount = 0;
        }
        taken.Clear();
    }

    private readonly List<Node> movedNow = [];

    // The layers of what moved and was left for later, at the head of the list: a query that sees any of
    // them reads them first.
    private int heldLayers;
    private int heldCount;

    // The layers of each held node as worked out when it was held; a collider switched off since then
    // only makes the node read sooner than it need be.
    private readonly List<int> heldNodeLayers = [];

    /// <summary>
    /// The layers a query must see to hit what this node's move carries: its colliders' own, and those of every
    /// collider of a body on it. A body without colliders can be hit by none and waits for the step.
    /// </summary>
    private static int LayersOf(Node node)
    {
        int layers = 0;
        var components = node.ComponentList;
        for (int k = 0; k < components.Count; k++)
        {
            if (components[k] is Collider { Index: >= 0 } c)
                layers |= 1 << (c.Node.Layer & 31);
            else if (components[k] is Body { Index: >= 0, Rigid: not null } body)
                foreach (var bc in body.Colliders)
                    layers |= 1 << (bc.Node.Layer & 31);
        }
        return layers;
    }

    private static void ForgetMoved()
    {
        var moved = Node.WatchedMoved;
        for (int i = 0; i < moved.Count; i++)
            moved[i].InWatchedMoved = false;
        moved.Clear();
    }

    private bool AnyMassDirty() => syncedMassDirtied != Body.MassDirtied;

    /// <summary>Moves colliders whose nearest body changed (re-parenting, bodies added or gone).</summary>
    private void RehomeColliders()
    {
        ownersStale = false;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.IsDestroying)
            {
                Detach(c);
                continue;
            }
            var owner = FindOwner(c);
            if (owner == c.AttachedBody && c.Shape is not null)
                continue;
            Detach(c);
            Attach(c, owner);
        }
    }

    private static Body? FindOwner(Collider c)
    {
        for (var n = c.Node; n is not null; n = n.Parent)
            if (n.GetComponent<Body>() is { Rigid: not null } b)
                return b;
        return null;
    }

    private void Attach(Collider c, Body? owner)
    {
        c.Shape = c.BuildShape();
        byShapeId[c.Shape.ShapeId] = c;
        c.AttachedBody = owner;
        c.SyncedPose = default;
        if (owner is not null)
        {
            owner.Wake();
            owner.Colliders.Add(c);
            owner.Rigid!.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
            owner.MassDirty = true;
        }
        else
        {
            c.StaticBody = World.CreateRigidBody();
            c.StaticBody.MotionType = MotionType.Static;
            c.StaticBody.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }
        SyncCollider(c);
    }

    private void Detach(Collider c)
    {
        if (c.AttachedBody is { } body)
        {
            body.Colliders.Remove(c);
            body.MassDirty = true;
        }
        DetachShape(c);
        c.AttachedBody = null;
    }

    private void DetachShape(Collider c)
    {
        if (c.Shape is { RigidBody: { } rigid } shape && !rigid.Equals(c.StaticBody))
            rigid.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (c.StaticBody is not null)
            World.Remove(c.StaticBody);
        if (c.Shape is not null)
            byShapeId.Remove(c.Shape.ShapeId);
        c.StaticBody = null;
        c.Shape = null;
    }

    private void SyncCollider(Collider c)
    {
        if (c.Shape is null)
            return;
        // Reading the world pose leaves the node clean, so that its next move counts as a watched one.
        _ = c.Node.WorldMatrix;
        if (c.ShapeStale)
        {
            var owner = c.AttachedBody;
            Detach(c);
            Attach(c, owner);
            return;
        }
        if (c.StaticBody is { } stat)
        {
            var pos = c.Node.Position.ToJ();
            var rot = c.Node.Rotation.ToJ();
            if (!stat.Position.Equals(pos))
                stat.Position = pos;
            if (!stat.Orientation.Equals(rot))
                stat.Orientation = rot;
        }
        var pose = LocalPose(c);
        if (pose == c.SyncedPose)
            return;
        c.SyncedPose = pose;
        c.Shape.Place(pose, c.AttachedBody?.ComInFrame ?? Vector3.Zero);
        World.DynamicTree.Update(c.Shape);
    }

    /// <summary>
    /// The collider's space in its body's rigid frame (or its own node's, when static), from local transforms,
    /// so that the interpolated pose a node shows between steps does not count as a move.
    /// </summary>
    private static Matrix4x4 LocalPose(Collider c)
    {
        var frame = c.AttachedBody?.Node ?? c.Node;
        var m = Matrix4x4.CreateTranslation(c.Center);
        for (var n = c.Node; n != frame && n is not null; n = n.Parent)
            m *= n.LocalMatrix;
        return m * Matrix4x4.CreateScale(frame.LossyScale);
    }

    /// <summary>Mass stays as set; inertia and the centre follow the colliders.</summary>
    private void UpdateMass(Body body)
    {
        body.MassDirty = false;
        var rigid = body.Rigid!;
        var scale = body.Node.LossyScale;
        var oldShift = body.ComInFrame;
        Vector3 sum = Vector3.Zero;
        float total = 0;
        foreach (var c in body.Colliders)
        {
            if (c.Shape is null)
                continue;
            c.Shape.CalculateMassInertia(out JSymmetricMatrix _, out JVector com, out float m);
            sum += (com.ToV() + oldShift) * m;
            total += m;
        }
        var auto = total > 0 ? sum / total : Vector3.Zero;
        body.AutoCenterOfMass = Divide(auto, scale);
        var shift = body.HasCenterOfMassOverride ? body.CenterOfMass * scale : auto;
        if (shift != oldShift)
        {
            var nodePos = body.SimulatedPosition;
            body.ComInFrame = shift;
            foreach (var c in body.Colliders)
                c.Shape?.Place(c.SyncedPose, shift);
            rigid.Position = (nodePos + Vector3.Transform(shift, rigid.Orientation.ToV())).ToJ();
            foreach (var c in body.Colliders)
                if (c.Shape is not null)
                    World.DynamicTree.Update(c.Shape);
        }
        rigid.SetMassInertia(body.Mass);
    }

    private static Vector3 Divide(Vector3 v, Vector3 s) =>
        new(s.X != 0 ? v.X / s.X : v.X, s.Y != 0 ? v.Y / s.Y : v.Y, s.Z != 0 ? v.Z / s.Z : v.Z);
}
