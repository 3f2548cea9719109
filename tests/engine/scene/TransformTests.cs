/*
 * Checks how nodes turn local positions, rotations and scales into world poses, and how angles
 * read back. Small hierarchies are built, one ancestor is moved, and the descendant's pose is
 * compared with a value worked out by hand or by a second route. Hand-worked values are mostly
 * compared through Near with a tolerance, while tests of caching and of the matrix formula ask for
 * exact equality. Node.TransformVersion serves as the witness of whether a write counted as a
 * move.
 */
using System.Numerics;

namespace Kickstand.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Compares by distance, within a thousandth of a unit, because turned vectors carry rounding:
    /// a quarter turn of +z does not give exactly (1, 0, 0).
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Axes_follow_the_engines_convention()
    {
        var n = new Node("n");
        n.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, n.Forward); // yaw +90 turns +z to +x
        n.LocalEulerAngles = new Vector3(30, 0, 0);
        Assert.True(n.Forward.Y < 0); // +x pitches down
    }

    /// <summary>
    /// Here only the rotation is stored, so the angles are worked out from it: -90 reads as 270,
    /// 370 as 10 and -20 as 340. The first case looks straight up, where yaw and roll turn about
    /// the same axis.
    /// </summary>
    [Theory]
    [InlineData(-90f, 0f, 0f, 270f, 0f, 0f)]
    [InlineData(10f, 370f, -20f, 10f, 10f, 340f)]
    [InlineData(45f, 120f, 30f, 45f, 120f, 30f)]
    public void Angles_read_back_in_0_to_360_once_the_rotation_was_set_directly(
        float x,
        float y,
        float z,
        float ex,
        float ey,
        float ez
    )
    {
        var n = new Node("n");
        n.LocalRotation = Angles.ToRotation(x, y, z);
        Near(new Vector3(ex, ey, ez), n.LocalEulerAngles);
    }

    [Fact]
    public void Euler_angles_are_kept_as_given()
    {
        var n = new Node("n");
        n.LocalEulerAngles = new Vector3(180, 0, 0);
        // A second write replaces the first entirely; nothing of the half turn may linger in the
        // angles read back.
        n.LocalEulerAngles = new Vector3(0, 0, 0);
        Near(Vector3.Zero, n.LocalEulerAngles);
        n.LocalEulerAngles = new Vector3(400, -30, 0);
        // Kept as given means up to whole turns: 400 - 360 = 40 and -30 + 360 = 330, exactly and
        // without a detour through the quaternion.
        Assert.Equal(new Vector3(40, 330, 0), n.LocalEulerAngles);
    }

    /// <summary>
    /// In the last case -1e-6 + 360 rounds to 360 itself, as floats near there lie about 3e-5
    /// apart. The result must still be 0, since the range leaves out 360.
    /// </summary>
    [Theory]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(-45f, 720f, -360f, 315f, 0f, 0f)]
    [InlineData(120f, 0f, -180f, 120f, 0f, 180f)] // as given, not the (60, 180, 0) the rotation reads as
    [InlineData(0f, -1e-6f, 360f, 0f, 0f, 0f)]
    public void Angles_set_read_back_in_0_to_360_and_keep_their_rotation(
        float x,
        float y,
        float z,
        float ex,
        float ey,
        float ez
    )
    {
        var given = new Vector3(x, y, z);
        // The node has no parent, so setting the world angles must give the same numbers in the
        // local ones.
        var n = new Node("n") { EulerAngles = given };
        Assert.Equal(new Vector3(ex, ey, ez), n.LocalEulerAngles);
        Assert.Equal(n.LocalEulerAngles, n.EulerAngles);
        // The same turn: q and -q are one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(Angles.ToRotation(given), n.LocalRotation)) > 0.99999f);
        Assert.True(MathF.Abs(Quaternion.Dot(Angles.ToRotation(n.LocalEulerAngles), n.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        var a = new Node("a") { LocalPosition = new Vector3(1, 2, 3), LocalScale = new Vector3(2, 2, 2) };
        a.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new Node("c") { LocalPosition = new Vector3(5, 0, 0) };
        child.SetParent(a);
        Near(new Vector3(5, 0, 0), child.Position);
        // The child's world scale must still be 1 under a parent scaled by 2, so 1 * 0.25 * 2
        // gives the expected 0.5.
        Near(Vector3.One * 0.5f, child.LossyScale * 0.25f * 2f);

        var b = new Node("b") { LocalPosition = new Vector3(5, 0, 0) };
        b.SetParent(a, keepWorldPose: false);
        // The local (5, 0, 0) is now read in a's space: scaled by 2 to (10, 0, 0), turned by the
        // yaw of 90 to (0, 0, -10), then moved by a's position.
        Near(new Vector3(1, 2, 3) + new Vector3(0, 0, -10), b.Position);
    }

    [Fact]
    public void World_transforms_of_inactive_nodes_stay_current()
    {
        var parent = new Node("p");
        var child = new Node("c", parent) { LocalPosition = Vector3.UnitX };
        parent.SetActive(false);
        parent.Position = new Vector3(0, 10, 0);
        // The parent moves while inactive, and the child must follow without being activated
        // first.
        Near(new Vector3(1, 10, 0), child.Position);
    }

    [Fact]
    public void A_grandchilds_world_rotation_follows_every_turn_of_its_ancestors()
    {
        var root = new Node("root");
        var mid = new Node("mid", root);
        var leaf = new Node("leaf", mid);
        Near(Vector3.UnitZ, leaf.Forward);
        root.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, leaf.Forward);
        // The two quarter turns add up to a half turn, so +z ends at -z.
        mid.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(-Vector3.UnitZ, leaf.Forward);
        // A turn set on the world rotation reads back through the chain, and re-parenting keeps it.
        leaf.Rotation = Quaternion.Identity;
        Near(Vector3.UnitZ, leaf.Forward);
        leaf.SetParent(root);
        Near(Vector3.UnitZ, leaf.Forward);
        root.LocalEulerAngles = Vector3.Zero;
        // Keeping the world pose under root, which was yawed by 90, left the leaf with a local yaw
        // of -90. With root back at zero that alone remains, and +z points to -x.
        Near(-Vector3.UnitX, leaf.Forward);
    }

    [Fact]
    public void Writing_the_same_pose_again_is_no_move_but_any_other_number_is()
    {
        var root = new Node("root") { LocalPosition = new Vector3(1, 2, 3), LocalScale = new Vector3(2, 2, 2) };
        var leaf = new Node("leaf", root) { LocalPosition = Vector3.UnitX };
        root.LocalRotation = new Quaternion(0, 1, 0, 0);
        // Reads the world pose before the version is noted, so that the writes below meet a pose
        // already worked out.
        _ = leaf.Position;
        int version = Node.TransformVersion;
        root.LocalPosition = root.LocalPosition;
        Assert.Equal(version, Node.TransformVersion);
        root.LocalRotation = root.LocalRotation;
        Assert.Equal(version, Node.TransformVersion);
        root.LocalScale = root.LocalScale;
        Assert.Equal(version, Node.TransformVersion);
        root.SetLocalPose(root.LocalPosition, root.LocalRotation, root.LocalScale);
        Assert.Equal(version, Node.TransformVersion);
        // A zero of the other sign is a different number: it is kept as written.
        leaf.LocalPosition = new Vector3(1, -0f, 0);
        // 0 and -0 compare equal with ==, so the check for an unchanged value has to tell their
        // signs apart for this write to count.
        Assert.NotEqual(version, Node.TransformVersion);
        Assert.True(float.IsNegative(leaf.LocalPosition.Y));
        root.LocalPosition = new Vector3(1, 5, 3);
        // The leaf's (1, 0, 0) is scaled to (2, 0, 0), turned half round to (-2, 0, 0) and moved
        // by (1, 5, 3). A world matrix kept from the earlier read would give the old height.
        Near(new Vector3(-1, 5, 3), leaf.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(30f, 200f, -75f, 1f, 1f, 1f)]
    [InlineData(-12.5f, 33f, 181f, 2.5f, 0.25f, -1f)]
    public void The_local_matrix_is_scale_then_rotation_then_translation(
        float x,
        float y,
        float z,
        float sx,
        float sy,
        float sz
    )
    {
        var n = new Node("n")
        {
            LocalPosition = new Vector3(4, -7.25f, 1e3f),
            LocalRotation = Angles.ToRotation(x, y, z),
            LocalScale = new Vector3(sx, sy, sz),
        };
        // System.Numerics multiplies row vectors from the left, so the leftmost factor acts first.
        // The comparison is exact, so a shortcut in the node must produce the same numbers as
        // these three products.
        var product =
            Matrix4x4.CreateScale(n.LocalScale)
            * Matrix4x4.CreateFromQuaternion(n.LocalRotation)
            * Matrix4x4.CreateTranslation(n.LocalPosition);
        Assert.Equal(product, n.LocalMatrix);
    }

    // A chain with turned, stretched, moved ancestors: world poses here are products of several matrices.
    private static (Node root, Node mid, Node leaf) Chain()
    {
        var root = new Node("root")
        {
            LocalPosition = new Vector3(3, -1, 8),
            LocalRotation = Angles.ToRotation(10, 75, -20),
            LocalScale = new Vector3(1.5f, 0.5f, 2),
        };
        var mid = new Node("mid", root)
        {
            LocalPosition = new Vector3(0.2f, 1, -3),
            LocalRotation = Angles.ToRotation(-40, 5, 60),
        };
        var leaf = new Node("leaf", mid)
        {
            LocalPosition = new Vector3(0, 0.7f, 0.1f),
            LocalScale = new Vector3(1, 3, 1),
        };
        return (root, mid, leaf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_pose_worked_out_for_another_local_rotation_is_to_the_bit_what_writing_it_gives(int depth)
    {
        var (root, mid, leaf) = Chain();
        // Depth 0 is the root without a parent, 2 the leaf below two ancestors, so the number of
        // parent matrices in the product varies.
        var node = new[] { root, mid, leaf }[depth];
        // Not of unit length: the node keeps it normalised, and so must the pose worked out for it.
        var turn = new Quaternion(0.3f, -0.9f, 0.2f, 1.7f);
        int version = Node.TransformVersion;
        node.WorldPoseWithLocalRotation(turn, out var rotation, out var world);
        // Asking for the pose must not move the node; only the write below does.
        Assert.Equal(version, Node.TransformVersion);
        node.LocalRotation = turn;
        Assert.Equal(node.WorldMatrix, world);
        Assert.Equal(node.Rotation, rotation);
    }

    [Fact]
    public void A_world_rotation_read_after_the_matrix_alone_follows_every_later_move()
    {
        var (root, mid, leaf) = Chain();
        // The second chain gets the same moves but is not read in between. It gives the answer
        // that the first, with values worked out along the way, has to match.
        var (root2, mid2, leaf2) = Chain();
        _ = leaf.WorldMatrix;
        root.LocalRotation = Angles.ToRotation(0, -30, 5);
        _ = leaf.Position;
        mid.LocalRotation = Angles.ToRotation(15, 0, 90);
        // Only positions and matrices are read between the moves. If bringing the matrix up to
        // date also marked the rotation as current, the rotation read below would miss a turn.
        _ = leaf.WorldMatrix;
        root2.LocalRotation = Angles.ToRotation(0, -30, 5);
        mid2.LocalRotation = Angles.ToRotation(15, 0, 90);
        Assert.Equal(leaf2.Rotation, leaf.Rotation);
        Assert.Equal(leaf2.WorldMatrix, leaf.WorldMatrix);
        // The parent's rotation stands on the left, and the product is normalised to match
        // exactly.
        Assert.Equal(Quaternion.Normalize(mid.Rotation * leaf.LocalRotation), leaf.Rotation);
    }
}
