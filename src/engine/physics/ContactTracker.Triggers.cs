/*
 * Finds trigger overlaps once per dispatch and adds them to the same table of current pairs that
 * solid collisions use. DetectTriggers takes the longest travel of the step, searches the tree
 * around each trigger's widened box, and lets Catches decide on each candidate by exact shape
 * tests. Both the widening and the sweep depend on the position stored for each collider at the
 * end of the previous call, so those positions are renewed last.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kickstand.Engine.Physics;

/// <summary>
/// Triggers are found by us after each step rather than by the solver: an overlap now, or a sweep of the
/// step's relative motion, so that a rider crossing a thin trigger at speed is still caught.
/// </summary>
internal sealed partial class ContactTracker
{
    private readonly List<IDynamicTreeProxy> candidates = [];

    private void DetectTriggers()
    {
        var colliders = world.Colliders;
        float reach = MaxStepTravel(colliders);
        for (int i = 0; i < colliders.Count; i++)
        {
            var t = colliders[i];
            if (!t.IsTrigger || t.Shape?.RigidBody is null)
                continue;
            var box = t.Shape.WorldBoundingBox;
            // Covers the trigger's own motion; the reach added below covers the motion of whatever
            // it may have met. If a rider moved 3 units past a still trigger, its box may now lie
            // 3 units away, and growing the search by 3 on each side still finds it.
            if (t.HasLastFrame)
                box = Swept(box, t.LastFramePosition, t.Shape.RigidBody.Position);
            box.Min -= new JVector(reach);
            box.Max += new JVector(reach);
            candidates.Clear();
            world.World.DynamicTree.Query(candidates, box);
            foreach (var proxy in candidates)
                if (proxy is ColliderShape other && Catches(t, other.Owner))
                    RecordTrigger(t, other.Owner);
        }
        candidates.Clear();
        // Runs only after all triggers are tested: Catches reads the old positions of both
        // colliders, and renewing them earlier would shrink later sweeps to nothing.
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Shape?.RigidBody is not { } rigid)
                continue;
            c.LastFramePosition = rigid.Position;
            c.HasLastFrame = true;
        }
    }

    /// <summary>How far anything moved in this step, to widen the search around each trigger.</summary>
    private static float MaxStepTravel(List<Collider> colliders)
    {
        float max = 0;
        foreach (var c in colliders)
        {
            if (!c.HasLastFrame || c.Shape?.RigidBody is not { } rigid)
                continue;
            max = MathF.Max(max, (rigid.Position - c.LastFramePosition).Length());
        }
        return max;
    }

    /// <summary>
    /// Merges the box with a copy shifted back to where the step began. A box spanning 4 to 6 on X
    /// that moved from 2 to 5 is shifted by -3 to 1 to 3, giving 1 to 6.
    /// </summary>
    private static JBoundingBox Swept(JBoundingBox box, JVector from, JVector to)
    {
        var back = from - to;
        var moved = new JBoundingBox(box.Min + back, box.Max + back);
        return JBoundingBox.CreateMerged(box, moved);
    }

    /// <summary>
    /// Cheap rejections come first, then overlap at the present poses, then the sweep.
    /// DetectTriggers has already checked that the trigger has a shape and a body.
    /// </summary>
    private bool Catches(Collider trigger, Collider other)
    {
        if (other == trigger || other.IsTrigger || other.Index < 0)
            return false;
        // Two static things never meet; a body must be involved.
        if (trigger.AttachedBody is null && other.AttachedBody is null)
            return false;
        if (trigger.AttachedBody is not null && trigger.AttachedBody == other.AttachedBody)
            return false;
        if (!world.Layers.Collide(trigger.Node.Layer, other.Node.Layer))
            return false;
        var ta = trigger.Shape!;
        var tb = other.Shape!;
        var ra = ta.RigidBody!;
        var rb = tb.RigidBody!;
        var oa = ra.Orientation;
        var ob = rb.Orientation;
        var pa = ra.Position;
        var pb = rb.Position;
        if (NarrowPhase.Overlap(ta, tb, oa, ob, pa, pb))
            return true;
        if (!trigger.HasLastFrame || !other.HasLastFrame)
            return false;
        var startA = trigger.LastFramePosition;
        var startB = other.LastFramePosition;
        var sweepA = pa - startA;
        var sweepB = pb - startB;
        // With next to no motion on either side, the overlap test above has already given the
        // answer.
        if (sweepA.LengthSquared() + sweepB.LengthSquared() < 1e-12f)
            return false;
        // The sweeps are whole-step displacements, so lambda is a fraction of the step: 0.5 is a
        // meeting halfway, and above 1 they would meet only by moving on. Present orientations
        // serve for the whole sweep.
        return NarrowPhase.Sweep(ta, tb, oa, ob, startA, startB, sweepA, sweepB, out _, out _, out _, out float lambda)
            && lambda <= 1f;
    }
}
