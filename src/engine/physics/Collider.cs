using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kickstand.Engine.Physics;

/// <summary>
/// A solid or trigger shape on a node. It belongs to the body of its nearest ancestor (itself included)
/// and follows its own node; without a body it is static. Poses and sizes are read from the node
/// whenever the world steps or is queried, so moves and new colliders count at once.
/// </summary>
public abstract partial class Collider : Component
{
    /// <summary>Local bounds of the renderable mesh on a node, set by the rendering code; new colliders fit them.</summary>
    public static Func<Node, (Vector3 min, Vector3 max)?>? BoundsProvider;

    private Vector3 center;

    /// <summary>Centre of the shape in the node's space.</summary>
    public Vector3 Center
    {
        get => center;
        set => Changed(ref center, value);
    }

    /// <summary>Sets a shape dimension; the next sync or query rebuilds the shape.</summary>
    protected void Changed<T>(ref T field, T value)
    {
        field = value;
        if (Index >= 0)
            PhysicsWorld.Current.ShapesDirty = true;
    }

    private bool isTrigger;

    /// <summary>Triggers report overlaps and stop nothing. Switching rebuilds the shape, dropping the solver's saved contacts.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => Changed(ref isTrigger, value);
    }

    /// <summary>Surface of the collider; null uses <see cref="PhysicsMaterial.Default"/>.</summary>
    public PhysicsMaterial? Material;

    internal ColliderShape? Shape;
    internal RigidBody? StaticBody;
    internal Vector4 BuiltDimensions;
    internal Vector3 BuiltCenter;
    internal bool BuiltTrigger;
    internal Matrix4x4 SyncedPose;
    internal int Index = -1;

    // Where the collider's frame was after the last step, so that a trigger can catch what passed through it.
    internal JVector LastFramePosition;
    internal bool HasLastFrame;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Body? AttachedBody { get; internal set; }

    /// <summary>The node that contacts name as "the other": the body's node, or the collider's own.</summary>
    public Node OwnerNode => AttachedBody is { } b ? b.Node : Node;

    public PhysicsMaterial SharedMaterial => Material ?? PhysicsMaterial.Default;

    /// <summary>World-space bounds as the simulation sees them now.</summary>
    public (Vector3 min, Vector3 max) WorldBounds
    {
        get
        {
            if (Shape is null)
                return (Node.Position, Node.Position);
            PhysicsWorld.Current.SyncForQuery();
            var box = Shape.WorldBoundingBox;
            return (box.Min.ToV(), box.Max.ToV());
        }
    }

    /// <summary>Sizes the shape to the node's mesh bounds when it was added with untouched defaults.</summary>
    protected override void OnCreate()
    {
        if (BoundsProvider?.Invoke(Node) is { } b && HasDefaultDimensions())
            FitBounds(b.min, b.max);
    }

    protected override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected override void OnDisable() => PhysicsWorld.Current.Remove(this);

    protected override void OnDestroyRequested() => PhysicsWorld.Current.Remove(this);

    /// <summary>Shape dimensions whose change rebuilds the shape.</summary>
    internal abstract Vector4 Dimensions { get; }

    internal abstract bool HasDefaultDimensions();

    internal abstract void FitBounds(Vector3 min, Vector3 max);

    /// <summary>The shape in the collider's own space, centred on its origin (<see cref="Center"/> is added later).</summary>
    internal abstract RigidBodyShape CreateShape();

    internal bool ShapeStale => Dimensions != BuiltDimensions || Center != BuiltCenter || IsTrigger != BuiltTrigger;

    internal ColliderShape BuildShape()
    {
        BuiltDimensions = Dimensions;
        BuiltCenter = Center;
        BuiltTrigger = IsTrigger;
        return new ColliderShape(this, CreateShape());
    }

    /// <summary>The collider's space relative to a rigid frame: scale, centre, rotation and offset together.</summary>
    internal Matrix4x4 PoseIn(in Matrix4x4 frameInverse) =>
        Matrix4x4.CreateTranslation(Center) * Node.WorldMatrix * frameInverse;
}

/// <summary>A solver shape that knows its collider.</summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape inner)
    : TransformedShape(inner, JVector.Zero, JMatrix.Identity)
{
    public readonly Collider Owner = owner;

    // A box answers a ray exactly and at once; the general cast on the placed shape iterates towards it.
    private readonly BoxShape? box = inner as BoxShape;
    private JMatrix inverse = JMatrix.Identity;

    /// <summary>Places the shape in its body's frame; row-vector pose in, the solver's column form out.</summary>
    public void Place(in Matrix4x4 pose, Vector3 shift)
    {
        Transformation = new JMatrix(
            pose.M11,
            pose.M21,
            pose.M31,
            pose.M12,
            pose.M22,
            pose.M32,
            pose.M13,
            pose.M23,
            pose.M33
        );
        Translation = (pose.Translation - shift).ToJ();
        JMatrix.Inverse(Transformation, out inverse);
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (box is null)
            return base.LocalRayCast(origin, direction, out normal, out lambda);
        var o = JVector.Transform(origin - Translation, inverse);
        var d = JVector.Transform(direction, inverse);
        if (!box.LocalRayCast(o, d, out var n, out lambda))
        {
            normal = JVector.Zero;
            return false;
        }
        // Normals go back through the inverse transpose, so a scaled box keeps them square to its faces.
        var back = JVector.TransposedTransform(n, inverse);
        float length = back.Length();
        normal = length > 0 ? back * (1 / length) : JVector.Zero;
        return true;
    }
}
