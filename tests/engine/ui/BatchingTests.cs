/*
 * Checks how a canvas turns its graphics into draw items: which neighbours merge, what splits
 * them, how masks use scissor and stencil, and when the mesh is rebuilt rather than rewritten in
 * place. The tests lay out boxes in screen pixels, step a frame through CanvasPass and read the
 * items of the pass named "Canvas". Items share one mesh and differ in their index ranges, so
 * vertex positions count across the whole canvas. Rebuild checks take Canvas.MeshBuilds as a
 * baseline after the screen has settled and compare it after a change.
 */
using System.Numerics;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Tests.UI;

public sealed class BatchingTests : UITest
{
    private readonly Texture atlas = new(16, 16);
    private readonly Texture other = new(16, 16);

    /// <summary>
    /// Steps one frame before it reads, so two calls in a row compare two successive frames. Single
    /// throws unless exactly one pass bears the name.
    /// </summary>
    private static RenderPass CanvasPass()
    {
        Step();
        return Graphics.Frame.Passes.Single(p => p.Name == "Canvas");
    }

    [Fact]
    public void Neighbours_sharing_a_texture_draw_as_one_item()
    {
        Box("a", new(100, 100), new(50, 50), atlas);
        Box("b", new(200, 100), new(50, 50), atlas);
        var pass = CanvasPass();
        var item = Assert.Single(pass.Items);
        Assert.Same(atlas, item.Texture);
        // Two quads of 6 indices and 4 vertices each, merged into one item.
        Assert.Equal(12, item.IndexCount);
        Assert.Equal(8, item.Mesh.VertexCount);
        Assert.Equal("ui", item.Material.Shader);
        Assert.False(item.Material.DepthTest || item.Material.DepthWrite || item.Material.CullBack);
        Assert.Equal(BlendMode.Alpha, item.Material.Blend);
        // Vertices are in screen pixels for an overlay canvas, projected by the pass.
        Assert.Equal(new Vector3(75, 75, 0), item.Mesh.Positions[0]);
        var clip = Vector4.Transform(new Vector4(item.Mesh.Positions[0], 1), pass.Projection);
        // The corner is the box's centre less half its size, 100 - 25 = 75. On a screen 540 wide
        // that lands at 75 / 540 * 2 - 1, about -0.72 in clip space.
        Assert.Equal(75f / 540 * 2 - 1, clip.X / clip.W, 1e-4f);
    }

    [Fact]
    public void A_different_texture_or_clip_between_them_splits_the_batch_in_draw_order()
    {
        Box("a", new(100, 100), new(50, 50), atlas);
        Box("b", new(150, 100), new(50, 50), other);
        Box("c", new(200, 100), new(50, 50), atlas);
        // The boxes only touch, at x 125 and 175, yet a and c stay apart: merging goes by draw
        // order, not by overlap.
        Assert.Equal([atlas, other, atlas], CanvasPass().Items.Select(i => i.Texture));

        Destroy("b");
        var clipped = Box("clipped", new(400, 400), new(100, 100), atlas);
        clipped.Node.AddComponent<RectMask>();
        Box("inner", clipped.Node, new(50, 50), new(20, 20), atlas);
        var items = CanvasPass().Items;
        // With b gone, a, c and the masked box itself merge into the first item. The RectMask
        // clips what is under it and not its own graphic, so only "inner" carries the scissor, 400
        // - 50 = 350 on both axes.
        Assert.Equal(2, items.Count);
        Assert.Null(items[0].Scissor);
        Assert.Equal(new RectF(350, 350, 100, 100), items[1].Scissor);
    }

    [Fact]
    public void A_stencil_mask_writes_its_shape_draws_inside_it_and_clears_after()
    {
        var mask = Box("mask", new(270, 480), new(100, 100), atlas);
        mask.Node.AddComponent<Mask>();
        Box("inside", mask.Node, new(50, 50), new(200, 20), atlas);
        Box("after", new(100, 100), new(20, 20), atlas);
        var items = CanvasPass().Items;
        // All four boxes use the atlas, so the stencil state alone keeps them apart. The mask's
        // shape is drawn twice, to write the stencil before its content and to clear it after.
        Assert.Equal(
            [StencilOp.WriteMask, StencilOp.None, StencilOp.ClearMask, StencilOp.None],
            items.Select(i => i.StencilOp)
        );
        // Content inside the mask tests against 1, the level the mask wrote; "after" is back at 0.
        Assert.Equal([1, 1, 1, 0], items.Select(i => i.StencilRef));
    }

    [Fact]
    public void Clear_graphics_take_hits_but_draw_nothing_until_they_show()
    {
        var catcher = Box("catcher", new(270, 480), new(540, 960));
        catcher.Color = new Color(1, 1, 1, 0);
        Box("shown", new(100, 100), new(50, 50), atlas);
        var waiting = Box("waiting", new(300, 100), new(50, 50), atlas);
        waiting.Node.AddComponent<CanvasGroup>().Alpha = 0;
        var mask = Box("mask", new(270, 700), new(100, 100), other);
        mask.Color = new Color(1, 1, 1, 0);
        // Hidden both by its colour and by the flag, the mask must still reach the stencil or its
        // content would have nothing to be drawn inside.
        mask.Node.AddComponent<Mask>().ShowMaskGraphic = false;
        Box("inside", mask.Node, new(50, 50), new(20, 20), other);

        // The catcher goes whole, the waiting panel off the end of the batch it shares; the mask still writes.
        var items = CanvasPass().Items;
        // One quad each for "shown", the mask's write, "inside" and the mask's clear. Had
        // "waiting" been kept, the first item would hold 12.
        Assert.Equal([6, 6, 6, 6], items.Select(i => i.IndexCount));
        Assert.Equal(
            [StencilOp.None, StencilOp.WriteMask, StencilOp.None, StencilOp.ClearMask],
            items.Select(i => i.StencilOp)
        );
        // This point lies outside the other boxes, and the catcher covers the full 540 by 960.
        Assert.Equal("catcher", TopAt(500, 900));
        Assert.Equal("waiting", TopAt(300, 100));

        // Fading in rewrites colours in place; what shows again draws again.
        catcher.Color = new Color(1, 1, 1, 0.02f);
        waiting.Node.GetComponent<CanvasGroup>()!.Alpha = 1;
        // The catcher has no texture and comes first; "shown" and "waiting" share the atlas item;
        // the mask's write, its content and its clear make the last three.
        Assert.Equal([null, atlas, other, other, other], CanvasPass().Items.Select(i => i.Texture));
        Assert.Equal(12, CanvasPass().Items[1].IndexCount);
    }

    [Fact]
    public void Steady_frames_rebuild_nothing_a_new_colour_or_pose_is_rewritten_in_place_and_a_group_rebuilds_once()
    {
        var a = Box("a", new(100, 100), new(50, 50), atlas);
        // The first frames build the mesh; the baseline is taken once that is done.
        Step(2);
        int builds = Canvas.MeshBuilds;
        Step(5);
        Assert.Equal(builds, Canvas.MeshBuilds);

        a.Color = Color.Red;
        // CanvasPass has run the frame that writes the new colour by the time the version is read.
        // The two calls below step further frames in which nothing changes, so the version must
        // hold.
        int version = CanvasPass().Items[0].Mesh.Version;
        Assert.Equal(new Color32(255, 0, 0), CanvasPass().Items[0].Mesh.Colors[0]);
        Assert.Equal(version, CanvasPass().Items[0].Mesh.Version); // a steady frame uploads nothing

        a.Node.LocalScale = new Vector3(2, 2, 1);
        // Doubling the scale about the centre doubles the half size from 25 to 50, which moves the
        // corner from 75 to 50.
        Assert.Equal(new Vector3(50, 50, 0), CanvasPass().Items[0].Mesh.Positions[0]);
        Assert.Equal(builds, Canvas.MeshBuilds);

        a.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // Half of 255 is 127.5, stored as 128. Adding the group and setting its alpha fall in the
        // same frame and cost one build between them.
        Assert.Equal(128, CanvasPass().Items[0].Mesh.Colors[0].A);
        Assert.Equal(builds + 1, Canvas.MeshBuilds);
    }

    [Fact]
    public void A_change_of_look_alone_rewrites_the_same_triangles_a_rebuild_would_and_a_new_shape_rebuilds()
    {
        Box("before", new(100, 100), new(50, 50), atlas);
        var bar = Box("bar", new(270, 300), new(200, 20), atlas);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.3f;
        var after = Box("after", new(400, 600), new(40, 40), other);
        after.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Step(2);
        int builds = Canvas.MeshBuilds;

        (Vector3[], Vector2[], Color32[], int[], string) Snapshot()
        {
            var pass = CanvasPass();
            var m = pass.Items[0].Mesh;
            var items = string.Join(
                ";",
                pass.Items.Select(i => $"{i.FirstIndex}+{i.IndexCount}:{i.Texture?.GetHashCode()}")
            );
            return (
                m.Positions[..m.VertexCount],
                m.UV[..m.VertexCount],
                m.Colors[..m.VertexCount],
                m.Indices[..m.IndexCount],
                items
            );
        }

        // The changes add up, as nothing is undone between them. Each leaves the number of
        // triangles and the textures as they were: a fill going from 0.3 to 0.75 is still one
        // quad.
        var changes = new (string what, Action change)[]
        {
            ("fill", () => bar.FillAmount = 0.75f),
            ("tint", () => bar.Tint = new Color(0.5f, 1, 1)),
            ("faded colour", () => after.Color = new Color(1, 1, 0, 0.5f)),
            ("slide", () => bar.Node.LocalPosition += new Vector3(7, 3, 0)),
            ("turn", () => after.Node.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0, 0.3f)),
        };
        foreach (var (what, change) in changes)
        {
            change();
            var rewritten = Snapshot();
            Assert.True(builds == Canvas.MeshBuilds, $"{what} rebuilt the mesh");
            // Forces a full build of the same state on the next frame, to serve as the reference.
            // The rewritten snapshot has to be taken first, or both would come from the rebuild.
            UIVisuals.MarkDirty();
            var rebuilt = Snapshot();
            Assert.True(builds + 1 == Canvas.MeshBuilds, $"{what}: the forced rebuild did not run");
            // Moves the baseline past the forced build, so the next change starts from zero extra
            // builds.
            builds = Canvas.MeshBuilds;
            Assert.Equal(rebuilt.Item1, rewritten.Item1);
            Assert.Equal(rebuilt.Item2, rewritten.Item2);
            Assert.Equal(rebuilt.Item3, rewritten.Item3);
            Assert.Equal(rebuilt.Item4, rewritten.Item4);
            Assert.Equal(rebuilt.Item5, rewritten.Item5);
        }

        // An empty bar has no triangles, and a new picture a new texture: both change the batch's shape.
        bar.FillAmount = 0;
        Step();
        Assert.Equal(builds + 1, Canvas.MeshBuilds);
        // Going from no triangles back to one quad changes the shape again, hence a second build.
        bar.FillAmount = 0.5f;
        Step();
        Assert.Equal(builds + 2, Canvas.MeshBuilds);
        bar.Sprite = new Sprite(other);
        // Item 0 still holds "before" with the atlas. Distinct leaves open whether the bar and
        // "after" merge now that they share a texture.
        Assert.Equal([other], CanvasPass().Items.Select(i => i.Texture).Skip(1).Distinct());
        Assert.Equal(builds + 3, Canvas.MeshBuilds);
    }

    [Fact]
    public void A_move_on_a_canvas_that_clips_rebuilds_so_that_what_slides_into_view_shows()
    {
        var view = Box("view", new(270, 480), new(100, 100), atlas);
        view.Node.AddComponent<RectMask>();
        // Positions under a parent count from its lower left corner: the row's centre is at 430 +
        // 250 = 680, while the view ends at 530.
        var row = Box("row", view.Node, new(50, 250), new(20, 20), atlas);
        Assert.Equal(4, CanvasPass().Items[0].Mesh.VertexCount); // the row is out of view
        int builds = Canvas.MeshBuilds;

        row.Node.LocalPosition -= new Vector3(0, 200, 0);
        // Down 200, the row sits at 480 and adds its 4 vertices. While clipped it had none in the
        // mesh that could be rewritten, so the move needs a build.
        Assert.Equal(8, CanvasPass().Items[0].Mesh.VertexCount);
        Assert.Equal(builds + 1, Canvas.MeshBuilds);
    }

    [Fact]
    public void The_worlds_comings_and_goings_leave_the_canvas_alone_but_a_plain_node_among_the_ui_counts()
    {
        Box("a", new(100, 100), new(50, 50), atlas);
        // A plain node under the canvas holding an image: moving or reordering it changes what is drawn.
        var holder = new Node("holder", Canvas.Node);
        Box("inner", holder, new(300, 300), new(20, 20), other);
        // Vertices 0 to 3 belong to "a", so 4 is the first corner of "inner", although that box
        // draws as the second item.
        var before = CanvasPass().Items[1].Mesh.Positions[4];
        Step();
        int builds = Canvas.MeshBuilds;

        // These nodes are outside the canvas. Moving, creating, hiding, reparenting and destroying
        // them must not count as a change to the UI.
        var rider = new Node("rider");
        var wheel = new Node("wheel", rider);
        for (int i = 0; i < 5; i++)
        {
            rider.LocalPosition = new Vector3(i, 0, i * 3);
            wheel.LocalEulerAngles = new Vector3(i * 40, 0, 0);
            new Node("spark", rider).Destroy();
            Step();
        }
        wheel.SetActive(false);
        wheel.SetParent(null);
        rider.DestroyImmediate();
        Step();
        Assert.Equal(builds, Canvas.MeshBuilds);

        holder.LocalPosition = new Vector3(10, 0, 0);
        var pass = CanvasPass();
        Assert.Equal(builds, Canvas.MeshBuilds); // the image under it is rewritten where it stands
        Assert.Equal(before + new Vector3(10, 0, 0), pass.Items[1].Mesh.Positions[4]);

        holder.SetAsFirstSibling();
        Assert.Equal([other, atlas], CanvasPass().Items.Select(i => i.Texture));

        // A plain node taken into the UI brings its plain children with it: reordering them redraws.
        var loose = new Node("loose");
        var first = new Node("first", loose);
        Box("leaf 1", first, new(0, 0), new(10, 10), atlas);
        var second = new Node("second", loose);
        Box("leaf 2", second, new(0, 0), new(10, 10), other);
        loose.SetParent(holder, keepWorldPose: false);
        // The order is inner, leaf 1, leaf 2, then "a" after the holder, and the textures
        // alternate, so nothing merges.
        Assert.Equal([other, atlas, other, atlas], CanvasPass().Items.Select(i => i.Texture));
        second.SetAsFirstSibling();
        // Now inner and leaf 2 are neighbours with one texture, and leaf 1 and "a" with the other:
        // four items become two.
        Assert.Equal([other, atlas], CanvasPass().Items.Select(i => i.Texture));
    }

    [Fact]
    public void Clipped_out_list_items_add_no_vertices()
    {
        var view = Box("view", new(270, 480), new(100, 100));
        view.Node.AddComponent<RectMask>();
        // Each row is 50 high and starts 50 lower: rows 0 and 1 fill the view's 0 to 100, and row
        // 2, from -50 to 0, only touches its lower edge.
        for (int i = 0; i < 10; i++)
            Box("row" + i, view.Node, new(50, 75 - i * 50), new(100, 50), atlas);
        var items = CanvasPass().Items;
        // The view itself and the two rows that show; the rest lie wholly below the mask.
        Assert.Equal(4 + 2 * 4, items[0].Mesh.VertexCount);
    }

    /// <summary>
    /// Removes the node at once rather than at the end of the frame, so the next pass is built
    /// without it. An unknown name ends in a null reference exception.
    /// </summary>
    private static void Destroy(string name)
    {
        Engine.Scenes.Active.Find(name)!.DestroyImmediate();
    }
}
