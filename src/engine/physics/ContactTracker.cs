/*
 * Keeps two tables of touching pairs, this step's and the last one's, and reports the difference
 * to handlers. RecordCollision fills the current table during the step; Dispatch then adds the
 * triggers, sorts the pairs into enter, stay and exit events, swaps the tables and only then calls
 * out. Deliver and DeliverTo pass each event to both sides of the pair, first on the collider's
 * node and then on its body's. Pair objects are pooled, so each goes back to the spares once
 * neither table nor a pending event needs it.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Kickstand.Engine.Physics;

/// <summary>
/// Turns the pairs touching in each step into enter, stay and exit calls, after the step, to each
/// collider's own node and to its body's node. Handlers may destroy and re-parent freely: what they
/// change takes part from the next step.
/// </summary>
internal sealed partial class ContactTracker(PhysicsWorld world)
{
    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>
    /// One touching pair for one step. ForA and ForB are the views handed to collision handlers;
    /// they are reused with the pair, so their contents last only until it is recycled.
    /// </summary>
    private sealed class Pair
    {
        public Collider A = null!,
            B = null!;
        public bool Trigger;
        public Vector3 Point,
            Normal,
            VelocityA,
            VelocityB;
        public readonly Collision ForA = new(),
            ForB = new();
    }

    /// <summary>
    /// Keys stand in whichever order the pair was first recorded, so each lookup has to try both
    /// orders.
    /// </summary>
    private Dictionary<(Collider, Collider), Pair> current = [];
    private Dictionary<(Collider, Collider), Pair> previous = [];
    private readonly List<(Pair pair, Phase phase)> events = [];
    /// <summary>
    /// Scratch lists, refilled for each node that is told of an event.
    /// </summary>
    private readonly List<ICollisionHandler> collisionHandlers = [];
    private readonly List<ITriggerHandler> triggerHandlers = [];
    private readonly Stack<Pair> spare = new();

    /// <summary>From the narrow phase, during the step: normal pushes B away from A.</summary>
    public void RecordCollision(Collider a, Collider b, JVector pointA, JVector pointB, JVector normal)
    {
        // The first contact point recorded for a pair in a step wins; later ones, in either order,
        // are dropped.
        if (current.ContainsKey((a, b)) || current.ContainsKey((b, a)))
            return;
        var pair = Take(a, b, trigger: false);
        pair.Point = ((pointA + pointB) * 0.5f).ToV();
        pair.Normal = normal.ToV();
        // Velocities are taken at the moment of recording, not at dispatch; a collider without a
        // body counts as still.
        pair.VelocityA = a.AttachedBody?.Rigid?.Velocity.ToV() ?? Vector3.Zero;
        pair.VelocityB = b.AttachedBody?.Rigid?.Velocity.ToV() ?? Vector3.Zero;
        current[(a, b)] = pair;
    }

    /// <summary>
    /// The trigger goes in as A and the visitor as B. No point, normal or velocity is set, and
    /// Deliver leaves the views alone for such pairs.
    /// </summary>
    private void RecordTrigger(Collider trigger, Collider other)
    {
        if (current.ContainsKey((trigger, other)) || current.ContainsKey((other, trigger)))
            return;
        current[(trigger, other)] = Take(trigger, other, trigger: true);
    }

    private Pair Take(Collider a, Collider b, bool trigger)
    {
        var p = spare.Count > 0 ? spare.Pop() : new Pair();
        p.A = a;
        p.B = b;
        p.Trigger = trigger;
        // A spare pair still carries the numbers of its last contact, since Recycle does not reset
        // them.
        p.Point = p.Normal = p.VelocityA = p.VelocityB = Vector3.Zero;
        return p;
    }

    // A spare pair holds on to nothing: the world outlives every scene, and a pair still naming the colliders
    // of a race long gone would keep that whole race alive.
    private void Recycle(Pair p)
    {
        p.A = p.B = null!;
        // Deliver wrote colliders into these views as well, so they must let go too.
        p.ForA.Clear();
        p.ForB.Clear();
        spare.Push(p);
    }

    /// <summary>The Contacts system: after each step, find triggers and call the handlers.</summary>
    public void Dispatch()
    {
        // Must come before the comparison, or a trigger still overlapped would be reported as an
        // exit.
        DetectTriggers();
        events.Clear();
        foreach (var (key, pair) in current)
        {
            // Removing each pair that is still touching leaves in the previous table only those
            // that have parted. A pair stored as (a, b) last step and (b, a) now still counts as a
            // stay.
            bool stayed = previous.Remove(key, out var old) || previous.Remove((key.Item2, key.Item1), out old);
            if (old is not null)
                Recycle(old);
            events.Add((pair, stayed ? Phase.Stay : Phase.Enter));
        }
        // An exit carries the point, normal and velocities stored when the pair last touched.
        foreach (var (_, pair) in previous)
            events.Add((pair, Phase.Exit));
        (previous, current) = (current, previous);
        // From here the parted pairs live only in the event list, while the touching ones wait in
        // the previous table for the next comparison.
        current.Clear();
        foreach (var (pair, phase) in events)
        {
            // Each side gets a normal pointing towards itself and the other's velocity relative to
            // its own. With A at 10 and B at 4 along X, A is told -6 and B +6.
            Deliver(pair, phase, pair.A, pair.B, pair.ForA, -pair.Normal, pair.VelocityB - pair.VelocityA);
            Deliver(pair, phase, pair.B, pair.A, pair.ForB, pair.Normal, pair.VelocityA - pair.VelocityB);
            // Only after both deliveries, as recycling drops A and B.
            if (phase == Phase.Exit)
                Recycle(pair);
        }
        events.Clear();
    }

    private void Deliver(
        Pair pair,
        Phase phase,
        Collider self,
        Collider other,
        Collision view,
        Vector3 normal,
        Vector3 relative
    )
    {
        // An earlier handler in this dispatch may have destroyed the receiver. Only the receiver
        // is checked, so the survivor is still told when the other is gone.
        if (!self.Exists() || self.IsDestroying)
            return;
        if (!pair.Trigger)
        {
            view.Self = self;
            view.Collider = other;
            view.Point = pair.Point;
            view.Normal = normal;
            view.RelativeVelocity = relative;
        }
        var own = self.Node;
        DeliverTo(own, pair, phase, other, view);
        // A collider sitting on its body's own node would otherwise be told twice.
        if (self.AttachedBody is { } body && body.Exists() && body.Node != own)
            DeliverTo(body.Node, pair, phase, other, view);
    }

    private void DeliverTo(Node node, Pair pair, Phase phase, Collider other, Collision view)
    {
        // Checked for each node, because the call to the collider's node may have destroyed or
        // switched off the body's.
        if (!node.Exists() || !node.ActiveInHierarchy)
            return;
        if (pair.Trigger)
        {
            triggerHandlers.Clear();
            node.GetComponents(triggerHandlers);
            foreach (var h in triggerHandlers)
                if (h is Component { IsActiveAndEnabled: true } c)
                    Call(c, h, phase, other);
            triggerHandlers.Clear();
        }
        else
        {
            collisionHandlers.Clear();
            node.GetComponents(collisionHandlers);
            // The enabled state is read just before each call, so a handler that disables a later
            // one on the same node silences it at once.
            foreach (var h in collisionHandlers)
                if (h is Component { IsActiveAndEnabled: true } c)
                    Call(c, h, phase, view);
            collisionHandlers.Clear();
        }
    }

    /// <summary>
    /// Exceptions are logged and swallowed, so one failing handler cannot keep the remaining events
    /// from being delivered or the pairs from being recycled.
    /// </summary>
    private static void Call(Component c, ITriggerHandler h, Phase phase, Collider other)
    {
        try
        {
            if (phase == Phase.Enter)
                h.OnTriggerEnter(other);
            else if (phase == Phase.Stay)
                h.OnTriggerStay(other);
            else
                h.OnTriggerExit(other);
        }
        catch (Exception e)
        {
            Log.Exception(e, c.ToString());
        }
    }

    private static void Call(Component c, ICollisionHandler h, Phase phase, Collision view)
    {
        try
        {
            if (phase == Phase.Enter)
                h.OnCollisionEnter(view);
            else if (phase == Phase.Stay)
                h.OnCollisionStay(view);
            else
                h.OnCollisionExit(view);
        }
        catch (Exception e)
        {
            Log.Exception(e, c.ToString());
        }
    }
}
