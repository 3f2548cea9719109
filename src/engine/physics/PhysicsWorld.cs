using Jitter2;
using Jitter2.Dynamics;

namespace Kickstand.Engine.Physics;

/// <summary>
/// The one simulation of an engine boot: the solver's world, the bodies, colliders and wheels in it,
/// and the systems that step it each fixed step and report its contacts afterwards.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Spin faster than this (radians a second) is clipped, so that tumbling bodies stay readable.</summary>
    public const float MaxAngularSpeed = 7f;

    public const float Gravity = -9.81f;

    private static PhysicsWorld? current;

    internal readonly World World;
    internal readonly List<Body> Bodies = [];
    internal readonly List<Collider> Colliders = [];
    internal readonly List<Wheel> Wheels = [];
    internal readonly List<Joint> Joints = [];
    internal readonly CollisionFilter Filter;
    internal readonly ContactTracker Contacts;
    private readonly int bootCount;

    private PhysicsWorld()
    {
        bootCount = Engine.BootCount;
        World = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            Gravity = new(0, Gravity, 0),
        };
        Filter = new CollisionFilter(this, World.NarrowPhaseFilter);
        World.BroadPhaseFilter = Filter;
        World.NarrowPhaseFilter = Filter;
        World.PreSubStep += _ => Filter.ApplyMaterials();
        Contacts = new ContactTracker(this);
        Engine.AddSystem(FramePhase.BeforeFixedSteps, RestorePoses);
        Engine.AddSystem(FramePhase.Physics, Step);
        Engine.AddSystem(FramePhase.Contacts, Contacts.Dispatch);
        Engine.AddSystem(FramePhase.AfterFixedSteps, ShowInterpolatedPoses);
    }

    /// <summary>The world of the current boot, made when first needed.</summary>
    public static PhysicsWorld Current
    {
        get
        {
            if (current is null || current.bootCount != Engine.BootCount)
                current = new PhysicsWorld();
            return current;
        }
    }

    /// <summary>The layer collision matrix of this boot.</summary>
    public LayerMatrix Layers { get; } = new();

    internal void Add(Body body)
    {
        if (body.Rigid is not null)
            return;
        body.Node.PhysicsWatched = true;
        body.Index = Bodies.Count;
        Bodies.Add(body);
        var rigid = World.CreateRigidBody();
        rigid.Tag = body;
        body.Rigid = rigid;
        body.ApplySettings();
        body.MassDirty = true;
        body.PlaceAtNode();
        body.ApplyPending();
        ownersStale = true;
        SyncForQuery();
    }

    internal void Remove(Body body)
    {
        if (body.Rigid is null)
            return;
        body.Wake();
        body.KeepPending();
        RemoveAt(Bodies, body.Index, static (b, i) => b.Index = i);
        body.Index = -1;
        foreach (var c in body.Colliders)
            DetachShape(c);
        body.Colliders.Clear();
        World.Remove(body.Rigid);
        body.Rigid = null;
        ownersStale = true;
        SyncForQuery();
    }

    internal void Add(Collider collider)
    {
        if (collider.Index >= 0)
            return;
        collider.Node.PhysicsWatched = true;
        collider.Index = Colliders.Count;
        Colliders.Add(collider);
        Attach(collider, FindOwner(collider));
        SyncForQuery();
    }

    internal void Remove(Collider collider)
    {
        if (collider.Index < 0)
            return;
        RemoveAt(Colliders, collider.Index, static (c, i) => c.Index = i);
        collider.Index = -1;
        Detach(collider);
    }

    internal bool ShapeById(ulong id, out Collider collider) => byShapeId.TryGetValue(id, out collider!);

    internal void Add(Wheel wheel)
    {
        if (!Wheels.Contains(wheel))
            Wheels.Add(wheel);
    }

    internal void Remove(Wheel wheel) => Wheels.Remove(wheel);

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index < last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    private void RestorePoses()
    {
        bool clean = syncedTransformVersion == Node.TransformVersion;
        foreach (var b in Bodies)
            b.NoteShown();
        foreach (var b in Bodies)
            b.RestoreSimulated();
        KeepPlaced();
        // Our own writes are not moves by the game.
        if (clean)
            syncedTransformVersion = Node.TransformVersion;
    }

    // A body whose node the game moved since the step keeps that pose on show: it no longer shows the written
    // one, so it is not interpolated, and the next sync takes the move.
    private void ShowInterpolatedPoses()
    {
        float alpha = Time.FixedAlpha;
        foreach (var b in Bodies)
            b.NoteShown();
        foreach (var b in Bodies)
            b.ShowInterpolated(alpha);
        KeepPlaced();
        syncedTransformVersion = Node.TransformVersion;
    }

    /// <summary>
    /// After a pass that wrote poses: a body listed before a body above it was carried off by the later write
    /// and is put back, as often as the nesting is deep.
    /// </summary>
    private void KeepPlaced()
    {
        for (int pass = 0; pass < 8; pass++)
        {
            bool again = false;
            for (int i = 0; i < Bodies.Count; i++)
                again |= Bodies[i].KeepPlaced();
            if (!again)
                break;
        }
        for (int i = 0; i < Bodies.Count; i++)
            Bodies[i].EndPlacing();
    }
}
