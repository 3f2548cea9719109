/*
 * Checks that cutting a view frustum at a distance gives a shorter one, leaves the first as it
 * was, and cannot reach past the camera's far plane.
 */
using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.Tests;

public sealed class FrustumTests : EngineTest
{
    private static readonly Vector3 Corner = new(0.1f, 0.1f, 0.1f);

    [Fact]
    public void A_cut_ends_the_view_short_of_its_far_plane_and_never_past_it()
    {
        var cam = new Node("cam").AddComponent<Camera>();
        cam.Far = 1000;
        var view = new Frustum(cam.View * cam.Projection);
        var near = view.CutAt(cam.Node.Position, cam.Node.Forward, 100);
        var far = view.CutAt(cam.Node.Position, cam.Node.Forward, 5000);
        Vector3 Ahead(float z) => new(0, 0, z);
        // The boxes reach 0.1 to each side, so these two span 98.9 to 99.1 and 100.9 to 101.1,
        // clear of the cut at 100.
        Assert.True(near.Intersects(Ahead(99) - Corner, Ahead(99) + Corner));
        Assert.False(near.Intersects(Ahead(101) - Corner, Ahead(101) + Corner));
        Assert.True(view.Intersects(Ahead(101) - Corner, Ahead(101) + Corner));
        Assert.False(far.Intersects(Ahead(1001) - Corner, Ahead(1001) + Corner));
    }
}
