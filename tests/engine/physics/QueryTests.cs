/*
 * Checks rays, sweeps and overlaps against known box positions: what they hit, the distance, point
 * and normal they report, and which colliders masks and the trigger switch leave out. Most scenes
 * are never stepped, so a query must itself take in nodes that were created, moved, reparented or
 * destroyed since the last one. Expected values follow from the box faces, which lie half the size
 * from the centre.
 */
using System.Numerics;
using Kickstand.Engine.Physics;

namespace Kickstand.Engine.Tests.Solver;

using Physics = Kickstand.Engine.Physics.Physics;

public sealed class QueryTests : PhysicsTest
{
    [Fact]
    public void A_ray_skips_the_collider_that_contains_its_origin_and_faces_its_normal_back()
    {
        var inside = StaticBox("inside", Vector3.Zero, new Vector3(2));
        var ahead = StaticBox("ahead", new Vector3(0, 0, 5), new Vector3(2));

        // The origin lies inside the first box, which spans -1 to 1, so neither of its faces
        // counts. The next face is at 5 - 1 = 4, which is why a ray of length 3.9 finds nothing.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(ahead.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4), hit.Point);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 3.9f));
        Assert.NotNull(inside);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    public void A_sweep_skips_the_collider_it_starts_in_and_reports_normals_as_rays_do(string shape)
    {
        StaticBox("start", Vector3.Zero, new Vector3(1));
        var ahead = StaticBox("ahead", new Vector3(0, 0, 6), new Vector3(2));

        // The front face is at 6 - 1 = 5 and both shapes reach 0.5 ahead of their centre, so the
        // centre travels 4.5 while the contact point lies at 5. BoxCast takes half extents, as 0.5
        // here gives a box of size 1.
        var dir = Vector3.UnitZ;
        bool found =
            shape == "sphere"
                ? Physics.SphereCast(Vector3.Zero, 0.5f, dir, out var hit, 20f)
                : Physics.BoxCast(Vector3.Zero, new Vector3(0.5f), dir, out hit, Quaternion.Identity, 20f);

        Assert.True(found);
        Assert.Same(ahead.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 2);
        Assert.Equal(5f, hit.Point.Z, 2);
        Assert.True(Vector3.Dot(hit.Normal, -dir) > 0.99f, $"normal {hit.Normal} should face back along the sweep");
    }

    /// <summary>
    /// The rows vary one thing at a time. The default mask leaves out the IgnoreRaycast layer, but
    /// naming that layer or asking for all layers finds it; a mask of another layer misses layer 0;
    /// a trigger is found only while the switch is on.
    /// </summary>
    [Theory]
    [InlineData(0, Physics.DefaultRaycastLayers, true, false, true)]
    [InlineData(Layers.IgnoreRaycast, Physics.DefaultRaycastLayers, true, false, false)]
    [InlineData(Layers.IgnoreRaycast, 1 << Layers.IgnoreRaycast, true, false, true)]
    [InlineData(Layers.IgnoreRaycast, Physics.AllLayers, true, false, true)]
    [InlineData(0, 1 << 3, true, false, false)]
    [InlineData(0, Physics.DefaultRaycastLayers, true, true, true)]
    [InlineData(0, Physics.DefaultRaycastLayers, false, true, false)]
    public void Masks_and_the_trigger_switch_pick_what_queries_see(
        int layer,
        int mask,
        bool triggers,
        bool isTrigger,
        bool expected
    )
    {
        var box = StaticBox("box", new Vector3(0, 0, 5), new Vector3(2), layer);
        box.GetComponent<Collider>()!.IsTrigger = isTrigger;
        var results = new Collider[4];

        // All four kinds of query run on the same row, so they must agree on the filter.
        Assert.Equal(expected, Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, mask, triggers));
        Assert.Equal(expected, Physics.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out _, 100f, mask, triggers));
        Assert.Equal(expected ? 1 : 0, Physics.OverlapSphere(new Vector3(0, 0, 5), 0.5f, results, mask, triggers));
        Assert.Equal(
            expected ? 1 : 0,
            Physics.OverlapBox(new Vector3(0, 0, 5), new Vector3(0.5f), results, mask, triggers)
        );
    }

    [Fact]
    public void Overlaps_give_one_result_per_collider_and_respect_the_buffer()
    {
        var body = DynamicBox("body", Vector3.Zero, new Vector3(1));
        var second = new Node("second", body.Node);
        second.LocalPosition = new Vector3(0.8f, 0, 0);
        // This child has no Body of its own; its collider belongs to the parent's body, which is
        // why two of the three results share one AttachedBody.
        second.AddComponent<SphereCollider>().Radius = 0.3f;
        StaticBox("ground", new Vector3(0, -0.8f, 0), new Vector3(4, 0.5f, 4));
        StaticBox("far", new Vector3(30, 0, 0), new Vector3(1));

        var results = new Collider[8];
        int n = Physics.OverlapSphere(Vector3.Zero, 1.5f, results);
        Assert.Equal(3, n);
        Assert.Equal(3, results.Take(n).Distinct().Count());
        // Three colliders overlap but the buffer holds two, so the count returned is the number
        // written, not the number found.
        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 1.5f, new Collider[2]));
        Assert.Equal(2, results.Take(n).Count(c => c.AttachedBody == body));
    }

    [Fact]
    public void Moves_new_colliders_and_destruction_count_for_queries_at_once()
    {
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f));

        var box = StaticBox("box", Vector3.Zero, new Vector3(1));
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(0.5f, hit.Point.Y, 3);

        box.Position = new Vector3(3, 1, 0);
        // No step has run since the move, so the old place must already be empty and the new one
        // filled.
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f));
        Assert.True(Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out hit, 10f));
        Assert.Equal(1.5f, hit.Point.Y, 3);

        box.Destroy();
        // Destroy leaves the node existing for now, yet queries must stop seeing it immediately.
        Assert.True(box.Exists());
        Assert.False(Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, 10f));
        Assert.Equal(0, Physics.OverlapSphere(new Vector3(3, 1, 0), 1f, new Collider[4]));
    }

    [Fact]
    public void A_collider_moved_through_its_parents_counts_for_queries_at_once_however_often_it_moves()
    {
        var grand = new Node("grand");
        var parent = new Node("parent", grand);
        var box = new Node("box", parent);
        box.AddComponent<BoxCollider>();
        var body = DynamicBox("body", new Vector3(0, 0, -20), new Vector3(1));
        var carried = new Node("carried", body.Node) { LocalPosition = new Vector3(0, 0, 2) };
        carried.AddComponent<BoxCollider>();
        // Drops a ray from y = 5 at the given x and z, to ask whether a collider stands there.
        bool Hit(float x, float z = 0) => Physics.Raycast(new Vector3(x, 5, z), -Vector3.UnitY, 10f);
        Assert.True(Hit(0));

        // Moved by an ancestor, twice before anything reads it, and once by itself after a query.
        parent.LocalPosition = new Vector3(2, 0, 0);
        grand.LocalPosition = new Vector3(3, 0, 0);
        // Both moves add up to x = 2 + 3 = 5; losing the first or the second would leave the box
        // elsewhere.
        Assert.False(Hit(0));
        Assert.True(Hit(5));
        grand.LocalPosition = new Vector3(6, 0, 0);
        grand.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.False(Hit(5));
        // The quarter turn of the top node carries the middle node's offset from (2, 0, 0) to (0,
        // 0, -2), so the box stands at (6, 0, -2).
        Assert.True(Hit(6, -2));
        box.LocalPosition = new Vector3(0, 0, 4);
        // Under the same turn the box's own offset along z points along world x: 6 + 4 = 10.
        Assert.True(Hit(10, -2));

        // A collider carried by a body follows the body's node between steps.
        Assert.True(Hit(0, -18));
        // The carried collider sits 2 ahead of the body, so it goes from (0, 0, -18) to (8, 0,
        // -18) with it.
        body.Node.Position = new Vector3(8, 0, -20);
        Assert.False(Hit(0, -18));
        Assert.True(Hit(8, -18));
    }

    // A wall turned a quarter about the up axis and stretched along its own x: it spans z 9..11 and x -0.5..0.5.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 9f, 0f, 0f, -1f)]
    [InlineData(-5f, 10.5f, 1f, 0f, -0.5f, 10.5f, -1f, 0f, 0f)]
    [InlineData(-5f, 5f, 1f, 1f, -0.5f, 9.5f, -1f, 0f, 0f)]
    [InlineData(0f, 20f, 0f, -1f, 0f, 11f, 0f, 0f, 1f)]
    public void A_ray_meets_a_turned_stretched_box_exactly_on_its_face(
        float ox,
        float oz,
        float dx,
        float dz,
        float px,
        float pz,
        float nx,
        float ny,
        float nz
    )
    {
        var wall = StaticBox("wall", new Vector3(0, 0, 10), Vector3.One);
        wall.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        wall.LocalScale = new Vector3(2, 1, 1);
        var origin = new Vector3(ox, 0, oz);

        // The direction need not have unit length and the distance is still in world units: from
        // (-5, 5) along (1, 1) the face is met after 4.5 on each axis, and the distance is 6.36.
        Assert.True(Physics.Raycast(origin, new Vector3(dx, 0, dz), out var hit, 100f));
        var point = new Vector3(px, 0, pz);
        Assert.True(Vector3.Distance(point, hit.Point) < 1e-5f, $"hit at {hit.Point}, face at {point}");
        Assert.Equal(Vector3.Distance(origin, point), hit.Distance, 4);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), hit.Normal) < 1e-5f, $"normal {hit.Normal}");
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first()
    {
        // Created out of order, so that the sorted result cannot come from the order of creation.
        StaticBox("c", new Vector3(0, 0, 9), new Vector3(1));
        StaticBox("a", new Vector3(0, 0, 3), new Vector3(1));
        StaticBox("b", new Vector3(0, 0, 6), new Vector3(1));

        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);

        Assert.Equal(["a", "b", "c"], hits.Select(h => h.Collider.Node.Name));
        Assert.Equal([2.5f, 5.5f, 8.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void World_bounds_follow_scale_centre_and_moves()
    {
        var n = new Node("scaled") { LocalScale = new Vector3(2, 1, 1) };
        var box = n.AddComponent<BoxCollider>();
        // The scale applies to the centre as well as the size: the world centre is at x = 2 with a
        // half width of 1, giving 1 to 3.
        box.Center = new Vector3(1, 0, 0);
        n.Position = new Vector3(0, 3, 0);

        var (min, max) = box.WorldBounds;

        Assert.Equal(new Vector3(1, 2.5f, -0.5f), Round(min));
        Assert.Equal(new Vector3(3, 3.5f, 0.5f), Round(max));
    }

    /// <summary>
    /// Takes off float noise so that whole vectors can be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>
    /// A query whose mask cannot hit the moved arm may leave its move pending. The three cases are
    /// the ways that move must then still be noticed: a query of the arm's own layer, a read of the
    /// body's position, and a change of layer that brings the arm into the other mask.
    /// </summary>
    [Theory]
    [InlineData("its own layer")]
    [InlineData("a body read")]
    [InlineData("a new layer")]
    public void A_move_left_by_a_query_of_other_layers_is_seen_by_the_next_that_can_hit_it(string then)
    {
        const int Other = 8;
        const int Mine = 9;
        StaticBox("wall", new Vector3(0, 0, 50), new Vector3(2), Other);
        var carrier = new Node("carrier");
        var arm = DynamicBox("arm", Vector3.Zero, new Vector3(1), layer: Mine);
        arm.IsKinematic = true;
        arm.Node.SetParent(carrier);
        FixedSteps(1);
        // Moves the arm through its parent, without touching its own node or body.
        carrier.Position = new Vector3(0, 0, 10);
        Assert.True(Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out var wall, 100f, 1 << Other));
        // This ray passes the arm, which its mask excludes, and stops at the wall's face, 50 - 1 =
        // 49.
        Assert.Equal(49f, wall.Point.Z, 3);
        int mask = 1 << Mine;
        if (then == "a body read")
            Assert.Equal(10f, arm.Position.Z, 3);
        else if (then == "a new layer")
        {
            // Now the arm shares the wall's layer and stands in front of it, so the nearest hit
            // must be the arm at 9.5 and not the wall at 49.
            arm.Node.Layer = Other;
            mask = 1 << Other;
        }
        Assert.True(Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out var hit, 100f, mask));
        // The arm's near face after the move: 10 - 0.5.
        Assert.Equal(9.5f, hit.Point.Z, 3);
    }
}
