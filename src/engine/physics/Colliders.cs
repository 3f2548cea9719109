/*
 * Turns collider settings into solver shapes: a box, a ball, a capsule or a mesh's convex hull.
 * Setters go through Changed, which flags the world once the collider has an index in it;
 * ShapeStale then compares Dimensions with the values last built, and BuildShape calls
 * CreateShape. A setting that shapes the result must therefore appear in Dimensions, or its change
 * goes unseen. On creation, a collider that still has its default dimensions is sized by
 * FitBounds. Shapes are built without Center or the node's scale, which PoseIn adds.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kickstand.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set => Changed(ref size, value);
    }

    internal override Vector4 Dimensions => new(Size, 0);

    internal override bool HasDefaultDimensions() => Size == Vector3.One && Center == Vector3.Zero;

    /// <summary>
    /// Bounds from (-1, 0, -1) to (1, 4, 1) give centre (0, 2, 0) and size (2, 4, 2); a flat side
    /// is raised to MinExtent.
    /// </summary>
    internal override void FitBounds(Vector3 min, Vector3 max)
    {
        Center = (min + max) * 0.5f;
        Size = Vector3.Max(max - min, new Vector3(MinExtent));
    }

    /// <summary>
    /// A negative size builds the same box as its positive twin, though Size keeps its sign.
    /// </summary>
    internal override RigidBodyShape CreateShape() =>
        new BoxShape(Vector3.Max(Vector3.Abs(Size), new Vector3(MinExtent)).ToJ());

    /// <summary>
    /// Smallest extent handed to the solver, in the collider's own units before the node's scale.
    /// </summary>
    internal const float MinExtent = 1e-3f;
}

/// <summary>A ball of <see cref="Radius"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => Changed(ref radius, value);
    }

    internal override Vector4 Dimensions => new(Radius, 0, 0, 0);

    internal override bool HasDefaultDimensions() => Radius == 0.5f && Center == Vector3.Zero;

    internal override void FitBounds(Vector3 min, Vector3 max)
    {
        Center = (min + max) * 0.5f;
        var e = max - min;
        // Half the longest side, so bounds of 2 by 4 by 2 give radius 2. Zero bounds leave 0 here,
        // which CreateShape raises.
        Radius = MathF.Max(MathF.Max(e.X, e.Y), e.Z) * 0.5f;
    }

    internal override RigidBodyShape CreateShape() => new SphereShape(MathF.Max(Radius, BoxCollider.MinExtent));
}

/// <summary>A capsule of total <see cref="Height"/> along the local axis named by <see cref="Direction"/> (0 x, 1 y, 2 z).</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => Changed(ref radius, value);
    }

    private float height = 2f;

    public float Height
    {
        get => height;
        set => Changed(ref height, value);
    }

    private int direction = 1;

    public int Direction
    {
        get => direction;
        set => Changed(ref direction, value);
    }

    internal override Vector4 Dimensions => new(Radius, Height, Direction, 0);

    internal override bool HasDefaultDimensions() => Radius == 0.5f && Height == 2f && Center == Vector3.Zero;

    internal override void FitBounds(Vector3 min, Vector3 max)
    {
        Center = (min + max) * 0.5f;
        var e = max - min;
        // Ties go to y, then x: a cube stands along y, and sides of 3, 1, 3 lie along x.
        Direction =
            e.Y >= e.X && e.Y >= e.Z ? 1
            : e.X >= e.Z ? 0
            : 2;
        Height = Direction switch
        {
            0 => e.X,
            1 => e.Y,
            _ => e.Z,
        };
        // Half the wider remaining side. As the height took the longest, it is at least twice this
        // radius.
        Radius =
            Direction switch
            {
                0 => MathF.Max(e.Y, e.Z),
                1 => MathF.Max(e.X, e.Z),
                _ => MathF.Max(e.X, e.Y),
            } * 0.5f;
    }

    internal override RigidBodyShape CreateShape()
    {
        float r = MathF.Max(Radius, BoxCollider.MinExtent);
        // The solver wants the length between the caps, not the total: radius 0.5 and height 2
        // give 1. A height below the diameter gives 0, which leaves a ball.
        var capsule = new CapsuleShape(r, MathF.Max(0, Height - 2 * r));
        // The solver's capsule stands along y; lay it down for the other axes.
        return Direction switch
        {
            0 => new TransformedShape(capsule, JMatrix.CreateRotationZ(MathF.PI / 2)),
            2 => new TransformedShape(capsule, JMatrix.CreateRotationX(MathF.PI / 2)),
            _ => capsule,
        };
    }
}

/// <summary>The convex hull of a mesh's vertices.</summary>
public sealed class MeshCollider : Collider
{
    /// <summary>Finds the mesh on a node when none is given, set by the rendering code.</summary>
    public static Func<Node, Rendering.Mesh?>? MeshProvider;

    // Hulls of more points than this are resampled; the solver's point clouds are meant to be small.
    private const int MaxHullPoints = 300;
    private const int HullSampleSubdivisions = 3;

    private Rendering.Mesh? mesh = null;

    public Rendering.Mesh? Mesh
    {
        get => mesh;
        set => Changed(ref mesh, value);
    }

    /// <summary>
    /// Resolves the mesh on each read, so a new Version or another mesh from the provider shows up
    /// without the setter being called.
    /// </summary>
    internal override Vector4 Dimensions => new(ResolvedMesh()?.Version ?? 0, ResolvedMesh()?.GetHashCode() ?? 0, 0, 0);

    /// <summary>
    /// Keeps OnCreate from calling FitBounds: the vertices already carry size and position.
    /// </summary>
    internal override bool HasDefaultDimensions() => false;

    internal override void FitBounds(Vector3 min, Vector3 max) { }

    private Rendering.Mesh? ResolvedMesh() => Mesh ?? MeshProvider?.Invoke(Node);

    internal override RigidBodyShape CreateShape()
    {
        var mesh = ResolvedMesh();
        // A VertexCount of zero means all positions; the outer Min keeps the copy loop inside the
        // array.
        int count = mesh is null
            ? 0
            : Math.Min(mesh.VertexCount > 0 ? mesh.VertexCount : mesh.Positions.Length, mesh.Positions.Length);
        // Fewer than four points enclose no volume, so a tiny cube stands in and the collider
        // still has a shape.
        if (mesh is null || count < 4)
            return new BoxShape(BoxCollider.MinExtent);
        var points = new JVector[count];
        for (int i = 0; i < count; i++)
            points[i] = mesh.Positions[i].ToJ();
        try
        {
            if (count <= MaxHullPoints)
                return new PointCloudShape(points);
            return new PointCloudShape(ShapeHelper.SampleHull(points, HullSampleSubdivisions));
        }
        catch (ArgumentException)
        {
            // A flat or degenerate mesh has no volume to hull; keep a sliver of its bounds instead.
            var (min, max) = mesh.Bounds();
            var size = Vector3.Max(max - min, new Vector3(BoxCollider.MinExtent));
            // A box is centred on its origin, so it is shifted to the middle of the bounds, where
            // the vertices lie.
            return new TransformedShape(new BoxShape(size.ToJ()), ((min + max) * 0.5f).ToJ());
        }
    }
}
