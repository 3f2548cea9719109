/*
 * Draws small scenes through the real GL renderer and checks pixels, so shaders, state changes,
 * uploads and the lifetime of GPU copies are tested as they run. Draw runs one frame on the shared
 * headless host, with a single pass cleared to blue, and returns what was read back; tests that
 * need several passes or idle frames call host.Frame themselves. Quads are given in clip space
 * from -1 to 1, and pixels read back count from the bottom left of a 540 by 960 viewport. Shader
 * globals, the background and the renderer's hook outlive a test, so those that change them reset
 * them.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Kickstand.Desktop.Gl;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using SkiaSharp;
using static Kickstand.Desktop.Tests.HeadlessHostFixture;

namespace Kickstand.Desktop.Tests;

/// <summary>Draws through the real GL renderer headless and reads the pixels back.</summary>
[Collection(HeadlessCollection.Name)]
public sealed class GlRendererTests(HeadlessHostFixture host) : IDisposable
{
    /// <summary>
    /// The clear colour as a pass takes it; BlueBytes is the same colour as it reads back. A pixel
    /// equal to BlueBytes is one where nothing drawn shows.
    /// </summary>
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 BlueBytes = new(0, 0, 255);
    /// <summary>
    /// xUnit makes a new instance for each test, so this is the count just before the test, and
    /// errors logged by earlier ones are not held against it.
    /// </summary>
    private readonly int errorsBefore = host.Errors.Count;

    /// <summary>
    /// Runs after each test and fails it if the host logged anything new, even when the pixels were
    /// right. A test that provokes an error on purpose must take it out of the list first.
    /// </summary>
    public void Dispose() => Assert.Equal(errorsBefore, host.Errors.Count);

    /// <summary>Clears the screen blue, draws the items, and returns the pass's pixels.</summary>
    private Texture Draw(params DrawItem[] items)
    {
        // One texel is enough to start with: the renderer resizes the texture to the pass's
        // viewport and fills it before Frame returns.
        var readBack = new Texture(1, 1);
        host.Frame(list =>
        {
            var pass = list.AddPass("test");
            pass.ClearColor = Blue;
            pass.ReadBack = readBack;
            pass.Items.AddRange(items);
        });
        return readBack;
    }

    /// <summary>
    /// Leaves blending and culling at the material's defaults, opaque and with back faces culled;
    /// tests that need otherwise set them on the result.
    /// </summary>
    private static Material Flat(Color colour, string shader = "ui") => new(shader) { Color = colour };

    [Fact]
    public void A_coloured_quad_reads_back_where_it_was_drawn_inside_the_letterboxed_viewport()
    {
        // Half the clip space each way covers x from 135 to 405 and y from 240 to 720. The pixel
        // at (140, 245) lies just inside the lower left corner, (130, 480) just outside the left
        // edge and (270, 900) above the quad.
        var pixels = Draw(Item(Quad(-0.5f, -0.5f, 0.5f, 0.5f), Flat(new Color(1, 0, 0))));

        Assert.Equal((540, 960), (pixels.Width, pixels.Height));
        // The viewport begins 80 pixels into the window, yet the pixels read back count from the
        // viewport's own corner.
        Assert.Equal(new PixelRect(80, 0, 540, 960), host.Host.Viewport);
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        Assert.Equal(Red, pixels.GetPixel(270, 480));
        Assert.Equal(Red, pixels.GetPixel(140, 245));
        Assert.Equal(BlueBytes, pixels.GetPixel(130, 480));
        Assert.Equal(BlueBytes, pixels.GetPixel(270, 900));
    }

    /// <summary>
    /// Shaders that draw something other than a tinted texture: the sky, the shadow map's depth, the vignette,
    /// the ground marks' brush.
    /// </summary>
    private static readonly string[] NotColouring = ["sky", "shadow", "vignette", "Custom/Brush"];

    [Fact]
    public void Every_built_in_shader_compiles_and_draws_texture_times_vertex_colour_times_tint()
    {
        // The texture halves the green and the vertex colour below takes away the blue, so the
        // product is (255, 128, 0). A shader that ignored the texture would give full green, and
        // one that ignored the vertex colour would keep the blue.
        var texture = new Texture(1, 1, [255, 128, 255, 255]);
        // Makes sure that the loop below has these five to go through, as a loop over an empty
        // list would pass.
        Assert.Superset(
            new HashSet<string> { "ui", "unlit", "transparent", "additive", "lit" },
            ShaderLibrary.Names.ToHashSet()
        );
        // The names come from the library itself, so a shader newly listed there is checked too,
        // unless NotColouring exempts it.
        foreach (var shader in ShaderLibrary.Names.Except(NotColouring))
        {
            var mesh = Quad(-1, -1, 1, 1);
            Array.Fill(mesh.Colors, new Color32(255, 255, 0));
            var material = new Material(shader) { Color = new Color(1, 1, 1), MainTexture = texture };
            var pixel = Draw(Item(mesh, material)).GetPixel(10, 10);
            Assert.True(pixel.R == 255 && Math.Abs(pixel.G - 128) <= 1 && pixel.B == 0, $"{shader}: {pixel}");
        }
    }

    [Fact]
    public void The_screenshot_is_the_viewport_top_row_first_and_the_bars_stay_out_of_it()
    {
        // Red only in the top half: a picture upside down would show it at the bottom.
        Draw(Item(Quad(-1, 0, 1, 1), Flat(new Color(1, 0, 0))));
        // The decoded picture counts its rows from the top, the other way round from the pixels
        // that a pass reads back.
        using var bitmap = SKBitmap.Decode(host.Host.CapturePng());

        Assert.Equal((540, 960), (bitmap.Width, bitmap.Height));
        Assert.Equal(new SKColor(255, 0, 0), bitmap.GetPixel(270, 100));
        Assert.Equal(new SKColor(0, 0, 255), bitmap.GetPixel(270, 860));
        // The leftmost column is already the blue of the pass, so no bar at the side of the window
        // was captured with it.
        Assert.Equal(new SKColor(0, 0, 255), bitmap.GetPixel(0, 860));
    }

    [Fact]
    public void Back_faces_are_culled_unless_the_material_says_otherwise()
    {
        // The same corners in the opposite order, so that the quad turns its back to the viewer.
        // With culling on it leaves the blue clear untouched; with culling off it covers it.
        var backward = Quad(-1, -1, 1, 1, clockwise: false);
        Assert.Equal(BlueBytes, Draw(Item(backward, Flat(new Color(1, 0, 0)))).GetPixel(270, 480));
        var twoSided = Flat(new Color(1, 0, 0));
        twoSided.CullBack = false;
        Assert.Equal(Red, Draw(Item(backward, twoSided)).GetPixel(270, 480));
    }

    [Fact]
    public void A_scissor_in_viewport_pixels_clips_the_item()
    {
        var item = Item(Quad(-1, -1, 1, 1), Flat(new Color(1, 0, 0)));
        // Starts at (100, 200) and is 50 wide and 60 high, so the last column drawn is 149 and the
        // last row 259. The pixels checked sit on both sides of these limits, where an error of
        // one would show.
        item.Scissor = new RectF(100, 200, 50, 60);
        var pixels = Draw(item);
        Assert.Equal(Red, pixels.GetPixel(100, 200));
        Assert.Equal(Red, pixels.GetPixel(149, 259));
        Assert.Equal(BlueBytes, pixels.GetPixel(99, 230));
        Assert.Equal(BlueBytes, pixels.GetPixel(150, 230));
        Assert.Equal(BlueBytes, pixels.GetPixel(120, 260));
    }

    [Fact]
    public void Alpha_blends_additive_adds_and_opaque_replaces()
    {
        // Half transparent red over blue gives 0.5 * 255 of each, about (128, 0, 127). Additive
        // keeps all the blue and adds all the red. Opaque ignores the alpha and leaves pure red.
        Color halfRed = new(1, 0, 0, 0.5f);
        var alpha = Flat(halfRed);
        alpha.Blend = BlendMode.Alpha;
        var additive = Flat(new Color(1, 0, 0, 1), "additive");
        additive.Blend = BlendMode.Additive;
        var opaque = Flat(halfRed, "unlit");

        AssertNear(new Color32(128, 0, 127), Draw(Item(Quad(-1, -1, 1, 1), alpha)).GetPixel(10, 10));
        AssertNear(new Color32(255, 0, 255), Draw(Item(Quad(-1, -1, 1, 1), additive)).GetPixel(10, 10));
        AssertNear(new Color32(255, 0, 0), Draw(Item(Quad(-1, -1, 1, 1), opaque)).GetPixel(10, 10));
    }

    [Fact]
    public void Items_under_a_mask_draw_only_where_the_mask_is_opaque_and_a_cleared_mask_frees_them()
    {
        // Mask texture: left half opaque, right half transparent.
        var maskTexture = new Texture(2, 1, [255, 255, 255, 255, 255, 255, 255, 0]) { Filter = TextureFilter.Point };
        var maskMaterial = new Material("ui")
        {
            MainTexture = maskTexture,
            Color = new Color(0, 1, 0),
            Blend = BlendMode.Alpha,
        };
        var mask = Item(Quad(-1, -1, 1, 1), maskMaterial);
        mask.StencilOp = StencilOp.WriteMask;
        mask.StencilRef = 1;
        // Leaves the stencil operation at its default, so the item writes no mask and is only
        // tested against level 1.
        var masked = Item(Quad(-1, -1, 1, 1), Flat(new Color(1, 0, 0)));
        masked.StencilRef = 1;
        // The assignment has to copy the item: the same mask must still write in the second draw
        // while its copy clears.
        var clear = mask;
        clear.StencilOp = StencilOp.ClearMask;
        var afterwards = masked;

        // The order of items matters, since the mask must be in the stencil before the masked item
        // is tested. The left half, x below 270, gets the mask and then red; the right half's
        // texels are transparent, so they mark nothing and the blue stays.
        var pixels = Draw(mask, masked);
        Assert.Equal(Red, pixels.GetPixel(100, 480));
        Assert.Equal(BlueBytes, pixels.GetPixel(400, 480));

        pixels = Draw(mask, clear, afterwards);
        // Once cleared, level 1 holds nowhere: nothing of the masked item shows, and the mask's own colour stays.
        Assert.Equal(new Color32(0, 255, 0), pixels.GetPixel(100, 480));
        Assert.Equal(BlueBytes, pixels.GetPixel(400, 480));
    }

    [Fact]
    public void A_render_texture_drawn_in_one_pass_is_sampled_in_the_next()
    {
        var target = new RenderTexture(64, 64) { Name = "offscreen" };
        var sampled = new Material("ui") { MainTexture = target };
        var readBack = new Texture(1, 1);
        host.Frame(list =>
        {
            // Passes run in the order they are added, so the texture is complete before the second
            // pass samples it. Its left half is drawn red over a green clear, and the screen must
            // show the same halves.
            var first = list.AddPass("into texture");
            first.Target = target;
            first.ClearColor = new Color(0, 1, 0);
            first.Items.Add(Item(Quad(-1, -1, 0, 1), Flat(new Color(1, 0, 0))));
            var second = list.AddPass("screen");
            second.ClearColor = Blue;
            second.ReadBack = readBack;
            second.Items.Add(Item(Quad(-1, -1, 1, 1), sampled));
        });
        Assert.Equal(Red, readBack.GetPixel(100, 480));
        Assert.Equal(new Color32(0, 255, 0), readBack.GetPixel(440, 480));
    }

    [Fact]
    public void A_drawn_frame_is_shown_once_and_at_the_latest_as_the_next_frame_first_draws_into_the_window()
    {
        var target = new RenderTexture(64, 64) { Name = "offscreen" };
        var intoTexture = new Texture(1, 1);
        var renderer = host.Host.Renderer;
        // The host's own hook is kept and called from the replacement, as frames would otherwise
        // no longer be shown; the finally block puts it back for later tests.
        var show = renderer.ShowLast;
        var seen = new List<(int shown, int textureRead)>();
        renderer.ShowLast = () =>
        {
            show?.Invoke();
            // Noted after the show, so the count includes the frame just shown. The texture's
            // width tells how far the new frame had got at that moment: 64 once its first pass was
            // read back, 1 before that.
            seen.Add((host.Host.FramesShown, intoTexture.Width));
        };
        void Frame() =>
            host.Frame(list =>
            {
                var first = list.AddPass("into texture");
                first.Target = target;
                first.ClearColor = Blue;
                first.ReadBack = intoTexture;
                var screen = list.AddPass("screen");
                screen.ClearColor = Blue;
                screen.Items.Add(Item(Quad(-1, -1, 1, 1), Flat(new Color(1, 0, 0))));
            });
        try
        {
            // An empty frame to start from. It is still waiting when the count is taken, so the
            // first real frame shows it and brings the count to before + 1. Clearing the list
            // drops whatever was shown up to here.
            host.Frame(_ => { });
            seen.Clear();
            int before = host.Host.FramesShown;
            for (int i = 0; i < 3; i++)
            {
                // Shrunk before each frame, so that a width of 64 in the hook can only come from
                // this frame's pass and not from the one before.
                intoTexture.Resize(1, 1);
                Frame();
                // The frame just run waits in the back buffer; the one before it was shown by now.
                Assert.Equal(before + i + 1, host.Host.FramesShown);
            }
            // Each frame's pass into a texture went to the GPU before the frame before it was shown.
            Assert.All(seen, s => Assert.Equal(64, s.textureRead));
            // Compares the whole list, so a frame shown twice, or a show left out, fails as well
            // as a wrong count.
            Assert.Equal([before + 1, before + 2, before + 3], seen.Select(s => s.shown));
        }
        finally
        {
            renderer.ShowLast = show;
        }
    }

    [Fact]
    public void Where_no_pass_clears_or_draws_the_screen_shows_the_frames_background_render_textures_or_not()
    {
        var target = new RenderTexture(64, 64) { Name = "offscreen" };
        var readBack = new Texture(1, 1);
        // Belongs to the shared frame and would carry over into later tests, so it is restored in
        // the finally block.
        var background = Graphics.Frame.Background;
        void IntoTexture(DrawList list, Color frameBackground)
        {
            list.Background = frameBackground;
            var first = list.AddPass("into texture");
            first.Target = target;
            first.ClearColor = Blue;
        }
        try
        {
            host.Frame(list =>
            {
                IntoTexture(list, new Color(0, 1, 0));
                // No clear colour is set, so the renderer has to fill the screen with the frame's
                // background itself before the item covers the left half. The pass into the
                // texture comes first, and its blue must not end up on the screen.
                var screen = list.AddPass("screen");
                screen.ClearDepth = false;
                screen.ReadBack = readBack;
                screen.Items.Add(Item(Quad(-1, -1, 0, 1), Flat(new Color(1, 0, 0))));
            });
            Assert.Equal(Red, readBack.GetPixel(100, 480));
            Assert.Equal(new Color32(0, 255, 0), readBack.GetPixel(400, 480));

            // Nothing at all goes to the screen this time, so there is no pass to read back from,
            // and the result is taken from the screenshot instead.
            host.Frame(list => IntoTexture(list, new Color(1, 1, 0)));
            using var bitmap = SKBitmap.Decode(host.Host.CapturePng());
            Assert.Equal(new SKColor(255, 255, 0), bitmap.GetPixel(400, 480));
        }
        finally
        {
            Graphics.Frame.Background = background;
        }
    }

    [Fact]
    public void A_pass_with_its_own_viewport_draws_and_reads_back_only_that_part_of_the_screen()
    {
        var whole = new Texture(1, 1);
        var corner = new Texture(1, 1);
        host.Frame(list =>
        {
            var first = list.AddPass("whole");
            first.ClearColor = Blue;
            var second = list.AddPass("corner");
            // The upper right quarter. Clip space is mapped onto this part alone, so the green
            // quad from -1 to 0 fills its lower left quarter, and the red clear must stay inside
            // it as well.
            second.Viewport = new RectF(270, 480, 270, 480);
            second.ClearColor = new Color(1, 0, 0);
            second.ReadBack = corner;
            second.Items.Add(Item(Quad(-1, -1, 0, 0), Flat(new Color(0, 1, 0))));
            // Neither clears nor draws; it reads the whole viewport as the two passes before left
            // it.
            var third = list.AddPass("read");
            third.ReadBack = whole;
        });
        Assert.Equal((270, 480), (corner.Width, corner.Height));
        // The corner's pixels count from its own origin: (10, 10) here is (280, 490) in the whole
        // picture.
        Assert.Equal(new Color32(0, 255, 0), corner.GetPixel(10, 10));
        Assert.Equal(Red, corner.GetPixel(200, 400));
        Assert.Equal(BlueBytes, whole.GetPixel(260, 470));
        Assert.Equal(new Color32(0, 255, 0), whole.GetPixel(280, 490));
        Assert.Equal(Red, whole.GetPixel(530, 950));
    }

    [Fact]
    public void A_dynamic_mesh_that_grows_and_shrinks_draws_what_it_holds_each_frame()
    {
        var mesh = new Mesh { Dynamic = true };
        var item = Item(mesh, Flat(new Color(1, 0, 0)));
        // Rewrites the mesh with one full-height quad for each pair of x limits. Reserve makes
        // room, but the counts decide what is drawn, so they go back to zero first and grow with
        // each strip.
        void Fill(params (float x0, float x1)[] strips)
        {
            mesh.Reserve(strips.Length * 4, strips.Length * 6);
            mesh.VertexCount = mesh.IndexCount = 0;
            foreach (var (x0, x1) in strips)
            {
                int v = mesh.VertexCount;
                mesh.Positions[v] = new(x0, -1, 0);
                mesh.Positions[v + 1] = new(x0, 1, 0);
                mesh.Positions[v + 2] = new(x1, 1, 0);
                mesh.Positions[v + 3] = new(x1, -1, 0);
                for (int i = 0; i < 4; i++)
                    mesh.Colors[v + i] = Color32.White;
                // Two triangles, clockwise so that they face the viewer. The indices are offset by
                // the strip's first vertex: the second strip has v = 4 and gives 4, 5, 6, 4, 6, 7.
                int[] quad = [v, v + 1, v + 2, v, v + 2, v + 3];
                quad.CopyTo(mesh.Indices, mesh.IndexCount);
                mesh.VertexCount += 4;
                mesh.IndexCount += 6;
            }
            mesh.Apply();
            // The item has an index count of its own, which must follow the mesh; left alone, it
            // would draw too few strips after growing and stale ones after shrinking.
            item.IndexCount = mesh.IndexCount;
        }

        Fill((-1, -0.5f));
        var pixels = Draw(item);
        Assert.Equal(Red, pixels.GetPixel(30, 480));
        Assert.Equal(BlueBytes, pixels.GetPixel(500, 480));

        // Grows from one strip to three. The strip from -0.25 to 0.25 covers x from about 202 to
        // 337 and the one from 0.5 to 1 covers 405 to 540, so the pixels at 270 and 500 fall
        // inside them.
        Fill((-1, -0.5f), (0.5f, 1), (-0.25f, 0.25f));
        pixels = Draw(item);
        Assert.Equal(Red, pixels.GetPixel(500, 480));
        Assert.Equal(Red, pixels.GetPixel(270, 480));

        // Shrinks back to one strip in another place. The left and middle strips drawn before must
        // be gone, even though the GPU buffer once held them.
        Fill((0.5f, 1));
        pixels = Draw(item);
        Assert.Equal(BlueBytes, pixels.GetPixel(30, 480));
        Assert.Equal(BlueBytes, pixels.GetPixel(270, 480));
        Assert.Equal(Red, pixels.GetPixel(500, 480));
    }

    [Fact]
    public void A_static_mesh_draws_the_same_from_its_packed_buffers_however_it_is_packed()
    {
        // Skinned: every vertex follows bone 1 alone, which moves the quad from the left edge to the middle.
        var skinned = Quad(-1, -1, -0.5f, 1);
        // The first component names the bone and the first weight gives it everything; the other
        // three have no weight.
        skinned.BoneIndices = [.. Enumerable.Repeat(new Vector4(1, 0, 0, 0), 4)];
        skinned.BoneWeights = [.. Enumerable.Repeat(new Vector4(1, 0, 0, 0), 4)];
        var moved = Item(skinned, Flat(new Color(1, 0, 0), "unlit"));
        // Bone 0 leaves the quad where it is, so indices lost in packing would show it at the left
        // edge. Bone 1 moves it from -1..-0.5 to 0..0.5, which is x from 270 to 405, around the
        // pixel at 330.
        moved.Bones = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(1, 0, 0)];
        var pixels = Draw(moved);
        AssertNear(Red, pixels.GetPixel(330, 480));
        Assert.Equal(BlueBytes, pixels.GetPixel(30, 480));

        // Over 65,536 vertices, the quad made of the last four: their indices need all 32 bits.
        const int vertices = 70_000;
        // The other vertices stay at the origin. The quad starts at vertex 69,996; cut to 16 bits
        // that would be 4,460, one of the vertices at the origin, and nothing would be drawn.
        var big = new Mesh();
        var positions = new Vector3[vertices];
        Vector3[] corners = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)];
        corners.CopyTo(positions, vertices - 4);
        int v = vertices - 4;
        big.Set(positions, [v, v + 1, v + 2, v, v + 2, v + 3]);
        AssertNear(Red, Draw(Item(big, Flat(new Color(1, 0, 0)))).GetPixel(270, 480));

        // Texture coordinates past the texture's edge and within it, and a normal pointing anywhere, read the
        // same: a two-texel picture's right half is green wherever the coordinates say it.
        var texture = new Texture(2, 1, [255, 0, 0, 255, 0, 255, 0, 255])
        {
            Filter = TextureFilter.Point,
            Wrap = TextureWrap.Repeat,
        };
        // At the middle of the quad u is 0.75 in the first case and 1.75 in the second; repeating
        // brings 1.75 back to 0.75, the green texel, so both must look the same.
        foreach (var (u0, u1) in new[] { (0.5f, 1f), (1.5f, 2f) })
        {
            var quad = Quad(-1, -1, 1, 1, uv: [new(u0, 0), new(u0, 1), new(u1, 1), new(u1, 0)]);
            quad.Normals = [.. Enumerable.Repeat(Vector3.Normalize(new Vector3(0.3f, -0.5f, 0.8f)), 4)];
            var m = new Material("ui") { MainTexture = texture };
            AssertNear(new Color32(0, 255, 0), Draw(Item(quad, m)).GetPixel(270, 480));
        }
    }

    [Fact]
    public void Destroyed_meshes_and_textures_give_their_GPU_copies_back()
    {
        var texture = new Texture(1, 1, [255, 0, 0, 255]);
        var mesh = Quad(-1, -1, 1, 1);
        var kept = Quad(-1, -1, 1, 1);
        Draw(Item(mesh, new Material("ui") { MainTexture = texture }), Item(kept, Flat(Blue)));
        // Drawing is what puts the copies on the GPU, so the test first makes sure that there is
        // something to give back.
        Assert.True(host.Host.Renderer.Holds(mesh) && host.Host.Renderer.Holds(texture));
        var before = ProcessMemory.GpuCopies()!.Value;

        Engine.Engine.Destroy(mesh);
        Engine.Engine.Destroy(texture);
        // A destroyed texture's copy goes within a frame or two, not at the next sweep for idle copies: a
        // loading screen's pictures would otherwise sit beside the race being built.
        for (int i = 0; i < 2; i++)
            host.Frame(list => list.AddPass("kept").Items.Add(Item(kept, Flat(Blue))));
        Assert.False(host.Host.Renderer.Holds(texture));
        // The mesh is given more time than the texture: its copy need only be gone by the sweep
        // for idle copies. The kept quad is drawn in each of these frames, so it stays in use and
        // must survive that sweep.
        for (int i = 0; i < 130; i++)
            host.Frame(list => list.AddPass("kept").Items.Add(Item(kept, Flat(Blue))));

        Assert.False(host.Host.Renderer.Holds(mesh));
        Assert.True(host.Host.Renderer.Holds(kept));
        // The memory figures count what the renderer still holds: at least these two fewer (copies other
        // tests left idle may go in the same frames).
        var after = ProcessMemory.GpuCopies()!.Value;
        Assert.True(after.textureCount <= before.textureCount - 1 && after.meshCount <= before.meshCount - 1);
        Assert.True(after.textures < before.textures && after.meshes < before.meshes);
        // Shader programs are not tied to a mesh or a texture, so destroying these must leave
        // their count alone.
        Assert.Equal(before.programs, after.programs);
    }

    [Fact]
    public void A_picture_kept_only_on_the_GPU_lets_its_pixels_go_and_still_draws_after_a_long_idle()
    {
        // Not readable means that no code will ask for the pixels again, so the renderer may free
        // them once the first draw has uploaded them.
        var texture = new Texture(1, 1, [255, 0, 0, 255]) { Readable = false };
        var item = Item(Quad(-1, -1, 1, 1), new Material("ui") { MainTexture = texture });
        Assert.Equal(Red, Draw(item).GetPixel(400, 480));
        Assert.True(texture.PixelsReleased);
        Assert.Empty(texture.Pixels);

        // Longer than an idle copy is kept: this one is the only copy left, so it stays.
        var kept = Quad(-1, -1, 1, 1);
        // The texture is not drawn in any of these frames. Its pixels are gone from memory, so a
        // copy dropped now could not be uploaded again and the draw below would fail.
        for (int i = 0; i < 800; i++)
            host.Frame(list => list.AddPass("kept").Items.Add(Item(kept, Flat(Blue))));
        Assert.True(host.Host.Renderer.Holds(texture));
        Assert.Equal(Red, Draw(item).GetPixel(400, 480));

        // A sheet shared by many, told only after its first draw that nothing reads it: its next draw lets go.
        var late = new Texture(1, 1, [0, 0, 255, 255]);
        var lateItem = Item(Quad(-1, -1, 1, 1), new Material("ui") { MainTexture = late });
        Assert.Equal(BlueBytes, Draw(lateItem).GetPixel(400, 480));
        // The texture was still readable during its first draw, so its pixels had to stay.
        Assert.NotEmpty(late.Pixels);
        late.Readable = false;
        // Changing Readable frees nothing by itself; the release comes with this draw. The next
        // one then has only the GPU's copy to draw from.
        Assert.Equal(BlueBytes, Draw(lateItem).GetPixel(400, 480));
        Assert.True(late.PixelsReleased);
        Assert.Equal(BlueBytes, Draw(lateItem).GetPixel(400, 480));
    }

    [Fact]
    public void Rectangles_written_after_a_picture_went_to_the_GPU_reach_its_copy_in_order_and_the_rest_stays()
    {
        // Both texels start red, so a write that reached the wrong one, or the whole texture,
        // would show. Point filtering keeps them from blending into each other.
        var texture = new Texture(2, 1, [255, 0, 0, 255, 255, 0, 0, 255])
        {
            Readable = false,
            Filter = TextureFilter.Point,
        };
        var item = Item(Quad(-1, -1, 1, 1), new Material("ui") { MainTexture = texture });
        Assert.Equal(Red, Draw(item).GetPixel(400, 480));
        Assert.Empty(texture.Pixels);

        // Two writes to one texel between draws: the later one shows.
        texture.WriteRegion(1, 0, 1, 1, [0, 0, 255, 255]);
        texture.WriteRegion(1, 0, 1, 1, [0, 255, 0, 255]);
        // The right texel covers x from 270 on, so 400 shows the write and 100 the texel left
        // alone.
        var pixels = Draw(item);
        Assert.Equal(new Color32(0, 255, 0), pixels.GetPixel(400, 480));
        Assert.Equal(Red, pixels.GetPixel(100, 480));
        // Writing goes to the GPU's copy and must not bring the freed pixels back.
        Assert.Empty(texture.Pixels);

        // A coverage page, as glyphs fill it: white at the written coverage, nothing kept here.
        var glyphs = Texture.Coverage(2, 1);
        glyphs.Filter = TextureFilter.Point;
        glyphs.Readable = false;
        var material = new Material("ui") { MainTexture = glyphs, Blend = BlendMode.Alpha };
        var text = Item(Quad(-1, -1, 1, 1), material);
        AssertNear(BlueBytes, Draw(text).GetPixel(400, 480));
        // A coverage texture takes one byte for a texel, here full coverage for the right one.
        // Before this write its coverage was zero and the blue showed through.
        glyphs.WriteRegion(1, 0, 1, 1, [255]);
        AssertNear(new Color32(255, 255, 255), Draw(text).GetPixel(400, 480));
        AssertNear(BlueBytes, Draw(text).GetPixel(100, 480));
        Assert.Empty(glyphs.Pixels);
    }

    [Fact]
    public void A_mesh_kept_only_on_the_GPU_lets_its_arrays_go_and_still_draws_and_measures_after_a_long_idle()
    {
        // The right half, in two submeshes: both still draw from the GPU's copy.
        var mesh = Quad(0, -1, 1, 1);
        // Doubles the quad to eight vertices and takes one triangle from each set: 0, 1, 2 is the
        // upper left half and 4, 6, 7 the lower right. Losing either submesh leaves half the quad
        // undrawn.
        mesh.Set(
            [.. mesh.Positions, .. mesh.Positions],
            [0, 1, 2, 4, 6, 7],
            normals: [.. mesh.Normals, .. mesh.Normals]
        );
        mesh.Submeshes = [(0, 3), (3, 3)];
        mesh.Readable = false;
        // Measured while the positions are still there, to compare with what the mesh reports
        // after they are released.
        var bounds = mesh.Bounds();
        var first = Item(mesh, Flat(new Color(1, 0, 0)));
        var second = Item(mesh, Flat(new Color(1, 0, 0)));
        // An item picks its submesh by a range of indices: this one takes the second three, and
        // the first item is cut to the first three.
        second.FirstIndex = 3;
        second.IndexCount = 3;
        first.IndexCount = 3;
        var pixels = Draw(first, second);
        Assert.Equal(Red, pixels.GetPixel(290, 900));
        Assert.Equal(Red, pixels.GetPixel(520, 300));
        Assert.Equal(BlueBytes, pixels.GetPixel(100, 480));
        Assert.True(mesh.ArraysReleased);
        Assert.Empty(mesh.Positions);
        Assert.Empty(mesh.Indices);
        // The counts must outlast the arrays, since drawing still needs them: eight vertices and
        // six indices.
        Assert.Equal((8, 6), (mesh.VertexCount, mesh.IndexCount));
        Assert.Equal(bounds, mesh.Bounds());

        // Longer than an idle copy is kept, and applied again with nothing to upload: the copy stays as it was.
        var kept = Quad(-1, -1, 1, 1);
        for (int i = 0; i < 800; i++)
            host.Frame(list => list.AddPass("kept").Items.Add(Item(kept, Flat(Blue))));
        Assert.True(host.Host.Renderer.Holds(mesh));
        // Apply normally announces new contents, but here the arrays are empty, and uploading them
        // would wipe out the only copy.
        mesh.Apply();
        Assert.Equal(Red, Draw(first, second).GetPixel(520, 300));

        // Filled anew, it is a mesh like any other until its next upload lets the new arrays go.
        var left = Quad(-1, -1, 0, 1);
        mesh.Set(left.Positions, left.Indices, normals: left.Normals);
        // The old ranges would still split the new quad in two, so they are cleared and the mesh
        // is drawn as a whole again.
        mesh.Submeshes = [];
        Assert.False(mesh.ArraysReleased);
        Assert.Equal(new Vector3(-1, -1, 0), mesh.Bounds().min);
        pixels = Draw(Item(mesh, Flat(new Color(1, 0, 0))));
        Assert.Equal(Red, pixels.GetPixel(100, 480));
        Assert.Equal(BlueBytes, pixels.GetPixel(400, 480));
        // Readable is still false, so the new arrays are released after their upload just as the
        // first ones were.
        Assert.True(mesh.ArraysReleased);
    }

    [Fact]
    public void A_mesh_kept_only_on_the_GPU_gives_its_copy_back_once_nothing_refers_to_it()
    {
        // A template's meshes are never destroyed when the template goes, only forgotten: their copies must
        // not outlive them, or every race's road would stay on the GPU.
        var kept = Quad(-1, -1, 1, 1);
        var before = ProcessMemory.GpuCopies()!.Value;
        var forgotten = DrawForgottenMesh();
        for (int i = 0; i < 800; i++)
            host.Frame(list => list.AddPass("kept").Items.Add(Item(kept, Flat(Blue))));
        // The first collection finds the unreachable mesh, the wait lets pending finalizers
        // finish, and the second collection takes what they have let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The renderer learns of the mesh's end only while it runs frames, so it gets enough of
        // them to sweep the copy out.
        for (int i = 0; i < 130; i++)
            host.Frame(list => list.AddPass("kept").Items.Add(Item(kept, Flat(Blue))));

        Assert.False(forgotten.TryGetTarget(out _));
        var after = ProcessMemory.GpuCopies()!.Value;
        Assert.True(after.meshCount <= before.meshCount, $"{after.meshCount} meshes after, {before.meshCount} before");
    }

    /// <summary>
    /// Inlined into the test, the local mesh could be kept alive by the caller's stack and the
    /// collection would not take it. As a call of its own, the method leaves only the weak
    /// reference behind.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<Mesh> DrawForgottenMesh()
    {
        var mesh = Quad(-1, -1, 1, 1);
        mesh.Readable = false;
        Assert.Equal(Red, Draw(Item(mesh, Flat(new Color(1, 0, 0)))).GetPixel(400, 480));
        // Confirms the starting point: the arrays are gone and the renderer holds the only copy.
        Assert.True(mesh.ArraysReleased && host.Host.Renderer.Holds(mesh));
        return new WeakReference<Mesh>(mesh);
    }

    [Fact]
    public void A_texture_changed_in_one_region_shows_the_change_and_keeps_the_rest()
    {
        var texture = new Texture(2, 1, [255, 0, 0, 255, 255, 0, 0, 255]) { Filter = TextureFilter.Point };
        var item = Item(Quad(-1, -1, 1, 1), new Material("ui") { MainTexture = texture });
        Assert.Equal(Red, Draw(item).GetPixel(400, 480));

        // SetPixel changes the pixels in memory; ApplyRegion marks the rectangle that the next
        // draw has to upload.
        texture.SetPixel(1, 0, new Color32(0, 255, 0));
        texture.ApplyRegion(1, 0, 1, 1);
        var pixels = Draw(item);
        Assert.Equal(new Color32(0, 255, 0), pixels.GetPixel(400, 480));
        Assert.Equal(Red, pixels.GetPixel(100, 480));
        // The draw has taken the marked rectangle, so nothing is left to upload until the next
        // change.
        Assert.Null(texture.DirtyRegion);
    }

    [Fact]
    public void A_coverage_picture_draws_white_at_its_coverage_and_takes_a_changed_region()
    {
        // Left texel fully covered, right texel half: white over the blue clear, then blended half way.
        var glyphs = Texture.Coverage(2, 1);
        glyphs.Filter = TextureFilter.Point;
        // Only the alpha is kept, as the coverage. The black given here is dropped, and the texel
        // reads back as white at the end of the test.
        glyphs.SetPixel(0, 0, new Color32(0, 0, 0, 255));
        glyphs.SetPixel(1, 0, new Color32(0, 0, 0, 128));
        var material = new Material("ui") { MainTexture = glyphs, Blend = BlendMode.Alpha };
        var item = Item(Quad(-1, -1, 1, 1), material);
        var pixels = Draw(item);
        AssertNear(new Color32(255, 255, 255), pixels.GetPixel(100, 480));
        // A coverage of 128 out of 255 mixes white and blue about evenly: red and green reach 128,
        // while blue is full in both and stays 255.
        AssertNear(new Color32(128, 128, 255), pixels.GetPixel(400, 480));

        glyphs.SetPixel(1, 0, new Color32(0, 0, 0, 0));
        glyphs.ApplyRegion(1, 0, 1, 1);
        pixels = Draw(item);
        AssertNear(BlueBytes, pixels.GetPixel(400, 480));
        AssertNear(new Color32(255, 255, 255), pixels.GetPixel(100, 480));
        // Two entries for two texels: the texture stores one byte for each and not four.
        Assert.Equal(2, glyphs.Pixels.Length);
        Assert.Equal(new Color32(255, 255, 255, 255), glyphs.GetPixel(0, 0));
    }

    [Fact]
    public void A_mesh_changed_after_drawing_is_drawn_anew()
    {
        var mesh = Quad(-1, -1, 0, 1);
        var item = Item(mesh, Flat(new Color(1, 0, 0)));
        Assert.Equal(BlueBytes, Draw(item).GetPixel(400, 480));
        // Vertices 2 and 3 are the quad's right edge. Moving them from x = 0 to x = 1 stretches it
        // over the right half, where the first draw left the blue.
        mesh.Positions[2] = new Vector3(1, 1, 0);
        mesh.Positions[3] = new Vector3(1, -1, 0);
        // Writing into the arrays goes unnoticed by itself; Apply marks the mesh as changed so
        // that it is uploaded again.
        mesh.Apply();
        Assert.Equal(Red, Draw(item).GetPixel(400, 480));
    }

    /// <summary>
    /// Settings and uniform values are sent only when they change, so each item must still get exactly its
    /// own: blend, cull and scissor switched on, off and on again between neighbours, one material and one
    /// texture unit shared by items that differ in place and picture, and values changed between frames,
    /// back to one sent before included.
    /// </summary>
    [Fact]
    public void Each_item_draws_with_its_own_state_and_values_whatever_its_neighbours_or_the_frame_before_set()
    {
        var red = Flat(new Color(1, 0, 0));
        // Opaque replaces whatever its alpha: drawn after a blended item, it must not blend.
        var halfRedOpaque = Flat(new Color(1, 0, 0, 0.5f));
        // Over the blue clear this gives (0, 128, 127). Its neighbours on both sides are opaque,
        // so blending has to go on for this column and off again after it.
        var halfGreen = Flat(new Color(0, 1, 0, 0.5f));
        halfGreen.Blend = BlendMode.Alpha;
        var twoSided = Flat(new Color(1, 1, 0));
        twoSided.CullBack = false;
        var white = new Texture(1, 1, [255, 255, 255, 255]);
        var black = new Texture(1, 1, [0, 0, 0, 255]);
        var whiteQuad = new Material("ui") { MainTexture = white };
        var blackQuad = new Material("ui") { MainTexture = black };
        // Drawn twice, first with culling off and then with it on. The second must vanish and
        // leave blue, which fails if the two-sided setting lingers.
        var backward = Quad(-1, -1, 1, 1, clockwise: false);
        var full = Quad(-1, -1, 1, 1);
        // One column of 60 pixels each, drawn in this order.
        (Mesh mesh, Material material)[] columns =
        [
            (full, red),
            (full, halfGreen),
            (full, halfRedOpaque),
            (backward, twoSided),
            (backward, red),
            (full, whiteQuad),
            (full, blackQuad),
            (full, whiteQuad),
        ];
        Color32[] expected =
        [
            Red,
            new(0, 128, 127),
            Red,
            new(255, 255, 0),
            BlueBytes,
            new(255, 255, 255),
            new(0, 0, 0),
            new(255, 255, 255),
        ];
        var items = columns
            .Select(
                (c, i) =>
                {
                    var item = Item(c.mesh, c.material);
                    // Each item covers the whole screen but is cut to its own column: item 2 gets
                    // x from 120 to 179. A scissor left over from a neighbour would leave its
                    // column blue.
                    item.Scissor = new RectF(i * 60, 0, 60, 960);
                    return item;
                }
            )
            .ToArray();
        var pixels = Draw(items);
        // Samples the middle of each column, 30 pixels in, well away from its edges.
        for (int i = 0; i < columns.Length; i++)
            AssertNear(expected[i], pixels.GetPixel(i * 60 + 30, 480));

        // One material drawn twice, moved: the second copy sits where its own matrix puts it.
        var left = Item(Quad(-1, -1, -0.5f, 1), red);
        // A copy of the item with the same mesh and material, so the matrix is the only
        // difference. Shifted by 1.5, the quad goes from -1..-0.5 to 0.5..1, which is x from 405
        // to 540.
        var right = left;
        right.World = Matrix4x4.CreateTranslation(1.5f, 0, 0);
        pixels = Draw(left, right);
        Assert.Equal(Red, pixels.GetPixel(60, 480));
        Assert.Equal(BlueBytes, pixels.GetPixel(270, 480));
        Assert.Equal(Red, pixels.GetPixel(480, 480));

        // Values changed between frames reach the shader, a colour sent two frames ago included.
        var tint = Flat(new Color(1, 0, 0));
        // Red, green and red again: the last value equals one sent before but differs from the one
        // sent last, so it must not be skipped as unchanged.
        foreach (var colour in new[] { new Color(1, 0, 0), new Color(0, 1, 0), new Color(1, 0, 0) })
        {
            tint.Color = colour;
            Assert.Equal(colour.ToColor32(), Draw(Item(full, tint)).GetPixel(270, 480));
        }
    }

    [Fact]
    public void Material_and_global_values_reach_uniforms_the_shader_declares_by_name()
    {
        // Multiplies by u_tint (a material vector) and u_strength (a global float).
        ShaderLibrary.Add("test_tint", TintVertex, TintFragment);
        // A strength of 0.5 times the tint (1, 1, 0) gives about (128, 128, 0). Without the global
        // the result would be black, and without the tint it would have no red and green.
        ShaderGlobals.SetFloat("u_strength", 0.5f);
        var m = new Material("test_tint");
        m.SetVector("u_tint", new Vector4(1, 1, 0, 1));
        AssertNear(new Color32(128, 128, 0), Draw(Item(Quad(-1, -1, 1, 1), m)).GetPixel(10, 10));
        // Globals are shared by all materials, so the value is set back before another test draws.
        ShaderGlobals.SetFloat("u_strength", 0);
    }

    [Fact]
    public void A_keyword_switched_on_draws_the_shaders_variant_and_switched_off_the_plain_one()
    {
        // The material's own keyword, then the same one switched on for every material.
        ShaderLibrary.Add("test_tint", TintVertex, TintFragment);
        ShaderGlobals.SetFloat("u_strength", 0.5f);
        var m = new Material("test_tint");
        m.SetVector("u_tint", new Vector4(1, 0, 0, 1));
        var item = Item(Quad(-1, -1, 1, 1), m);
        AssertNear(new Color32(128, 0, 0), Draw(item).GetPixel(10, 10));
        // The keyword selects the variant compiled with FULL_STRENGTH defined, which leaves
        // u_strength out: red goes from 128 to 255. Switching it off must bring back the plain
        // variant and its 128.
        m.EnableKeyword("FULL_STRENGTH");
        AssertNear(new Color32(255, 0, 0), Draw(item).GetPixel(10, 10));
        m.DisableKeyword("FULL_STRENGTH");
        AssertNear(new Color32(128, 0, 0), Draw(item).GetPixel(10, 10));
        // Switched on globally, the keyword reaches the material although its own is off. It has
        // to go off again below, or later tests would draw the variant.
        ShaderGlobals.EnableKeyword("FULL_STRENGTH");
        AssertNear(new Color32(255, 0, 0), Draw(item).GetPixel(10, 10));
        ShaderGlobals.DisableKeyword("FULL_STRENGTH");
        AssertNear(new Color32(128, 0, 0), Draw(item).GetPixel(10, 10));
        ShaderGlobals.SetFloat("u_strength", 0);
    }

    [Fact]
    public void An_unknown_shader_is_logged_once_and_drawn_plainly()
    {
        var m = Flat(new Color(1, 0, 0), "no_such_shader");
        // The item is still drawn in its own colour, so a missing shader costs its effect but not
        // the object.
        Assert.Equal(Red, Draw(Item(Quad(-1, -1, 1, 1), m)).GetPixel(10, 10));
        Draw(Item(Quad(-1, -1, 1, 1), m));
        // Skips the errors logged before this test. Two frames have used the unknown name by now,
        // so a single entry shows that the second did not report it again.
        Assert.Single(host.Errors.Skip(errorsBefore), e => e.Contains("no_such_shader"));
        // Removes the error provoked here, since Dispose would otherwise find the count raised and
        // fail the test.
        host.Errors.RemoveRange(errorsBefore, host.Errors.Count - errorsBefore);
    }

    /// <summary>
    /// Reads only the position, at location 0, and takes its three matrices by the names the
    /// renderer sets; a renamed uniform would no longer receive its value.
    /// </summary>
    private const string TintVertex = """
        #version 330 core
        layout(location = 0) in vec3 a_position;
        uniform mat4 u_world;
        uniform mat4 u_view;
        uniform mat4 u_proj;
        void main() { gl_Position = u_proj * u_view * u_world * vec4(a_position, 1.0); }
        """;

    /// <summary>
    /// The keyword arrives as a preprocessor symbol, so each variant is a separate program. Alpha
    /// is fixed at 1, and the tint's own alpha has no effect.
    /// </summary>
    private const string TintFragment = """
        #version 330 core
        uniform vec4 u_tint;
        uniform float u_strength;
        out vec4 o_color;
        void main()
        {
        #ifdef FULL_STRENGTH
            o_color = vec4(u_tint.rgb, 1.0);
        #else
            o_color = vec4(u_tint.rgb * u_strength, 1.0);
        #endif
        }
        """;

    /// <summary>
    /// Blending rounds differently from one driver to another: half of 255 may come out as 127 or
    /// 128. Alpha is not compared.
    /// </summary>
    private static void AssertNear(Color32 expected, Color32 actual, int tolerance = 2)
    {
        bool near =
            Math.Abs(expected.R - actual.R) <= tolerance
            && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(near, $"expected about {expected}, got {actual}");
    }
}
