using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kickstand.Engine;

public sealed partial class Node
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Vector3 localEuler;
    private bool eulerStale;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;
    private bool worldRotationStale;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (SameBits(localPosition, value))
                return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            eulerStale = true;
            if (SameBits(localRotation, rotation))
                return;
            localRotation = rotation;
            MarkDirty();
        }
    }

    /// <summary>
    /// The Euler angles as given, each brought into 0..360 (a yaw of -90 reads 270, one of 450 reads 90: the
    /// same rotation); recomputed from the rotation only after it was set directly.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get
        {
            if (eulerStale)
            {
                localEuler = Angles.ToEuler(localRotation);
                eulerStale = false;
            }
            return localEuler;
        }
        set
        {
            localEuler = Angles.Wrap360(value);
            eulerStale = false;
            localRotation = Angles.ToRotation(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (SameBits(localScale, value))
                return;
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local to world.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
                UpdateWorld();
            return worldMatrix;
        }
    }

    /// <summary>
    /// Scale, then rotation, then translation, written straight into one matrix: the same numbers as the
    /// product of the three, without the two full multiplications.
    /// </summary>
    public Matrix4x4 LocalMatrix => Compose(localPosition, localRotation, localScale);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X;
        m.M12 *= scale.X;
        m.M13 *= scale.X;
        m.M21 *= scale.Y;
        m.M22 *= scale.Y;
        m.M23 *= scale.Y;
        m.M31 *= scale.Z;
        m.M32 *= scale.Z;
        m.M33 *= scale.Z;
        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        return m;
    }

    /// <summary>
    /// The world rotation and matrix the node would have with <paramref name="rotation"/> as its local
    /// rotation, to the bit what writing it and reading them back gives, without moving the node or its subtree.
    /// </summary>
    public void WorldPoseWithLocalRotation(Quaternion rotation, out Quaternion worldRotation, out Matrix4x4 world)
    {
        var local = Quaternion.Normalize(rotation);
        world = Compose(localPosition, local, localScale);
        if (parent is null)
            worldRotation = local;
        else
        {
            world *= parent.WorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * local);
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (parent is null)
                LocalPosition = value;
            else
            {
                Matrix4x4.Invert(parent.WorldMatrix, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (parent is null)
                return localRotation;
            if (!worldDirty && !worldRotationStale)
                return worldRotation;
            return WorldRotation();
        }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => parent is null ? LocalEulerAngles : Angles.ToEuler(Rotation);
        set
        {
            if (parent is null)
                LocalEulerAngles = value;
            else
                Rotation = Angles.ToRotation(value);
        }
    }

    /// <summary>World scale, ignoring any skew that rotated, non-uniform parents introduce.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    private void SetLossyScale(Vector3 world)
    {
        var p = parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(Div(world.X, p.X), Div(world.Y, p.Y), Div(world.Z, p.Z));
        static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var normalized = Quaternion.Normalize(rotation);
        eulerStale = true;
        if (SameBits(localPosition, position) && SameBits(localRotation, normalized) && SameBits(localScale, scale))
            return;
        localPosition = position;
        localRotation = normalized;
        localScale = scale;
        MarkDirty();
    }

    // Writing back the very same numbers is no move: the node, its subtree and physics stay as they are.
    // Compared bit for bit, so that even a zero's sign or a NaN is kept as written.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, WorldMatrix);

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Angles.ToRotation(eulerDegrees);
        if (worldSpace)
            Rotation = q * Rotation;
        else
            LocalRotation = localRotation * q;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up) => Rotation = Angles.LookRotation(target - Position, up);

    /// <summary>Bumped whenever any node's pose changes: physics skips re-reading unmoved nodes.</summary>
    public static int TransformVersion { get; private set; }

    /// <summary>
    /// Bumped when a node that physics reads (one with a body or a collider) starts to show a new pose. Physics
    /// reads every such node after a sync, leaving it clean, so its next move or an ancestor's always counts.
    /// </summary>
    internal static int WatchedTransformVersion { get; private set; }

    /// <summary>Whether physics reads this node's pose; set once a body or a collider joins the world.</summary>
    internal bool PhysicsWatched;

    /// <summary>Watched nodes that started to show a new pose since physics last read them, each once.</summary>
    internal static readonly List<Node> WatchedMoved = [];
    internal bool InWatchedMoved;

    /// <summary>
    /// Bumped whenever a node of the UI (see <see cref="InUi"/>) is told of a new pose: canvases rebuild on
    /// it. A node that is already dirty has told once and not been read since, so it need not tell again.
    /// </summary>
    public static int UiTransformVersion { get; private set; }

    private void MarkDirty()
    {
        TransformVersion++;
        if (InUi)
            UiTransformVersion++;
        // A clean node always has a clean parent, so a dirty node's subtree is dirty already.
        if (!worldDirty)
            MarkSubtreeDirty();
    }

    // Walks the clean part of the subtree in order, parent before children, so physics hears of its moved
    // nodes in the same order every time.
    private void MarkSubtreeDirty()
    {
        worldDirty = true;
        if (PhysicsWatched)
        {
            WatchedTransformVersion++;
            if (!InWatchedMoved)
            {
                InWatchedMoved = true;
                WatchedMoved.Add(this);
            }
        }
        foreach (var c in CollectionsMarshal.AsSpan(children))
        {
            if (c.InUi)
                UiTransformVersion++;
            if (!c.worldDirty)
                c.MarkSubtreeDirty();
        }
    }

    // The world rotation is worked out beside the world matrix only when asked for: many nodes are read for
    // their matrix alone. It is the same product either way, as the parent's pose cannot change in between
    // without making this node dirty again.
    private void UpdateWorld()
    {
        if (parent is null)
        {
            worldMatrix = LocalMatrix;
            worldRotation = localRotation;
            worldRotationStale = false;
        }
        else
        {
            worldMatrix = LocalMatrix * parent.WorldMatrix;
            worldRotationStale = true;
        }
        worldDirty = false;
    }

    private Quaternion WorldRotation()
    {
        if (worldDirty)
            UpdateWorld();
        if (worldRotationStale)
        {
            worldRotation = Quaternion.Normalize(parent!.Rotation * localRotation);
            worldRotationStale = false;
        }
        return worldRotation;
    }
}
