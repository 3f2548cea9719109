/*
 * Renders small scenes on the shared headless host and checks pixels of the result. The drawing
 * tests build a WorldStage, add meshes, call Frame to run the engine and read the screen back,
 * then find a world point's pixel with At or scan a column with TopOfRed. Bend, fog and shadow
 * settings are global, so a stage must be disposed before the next test starts; the using
 * declarations see to that. The last test draws nothing and asks the renderer's Shaders for
 * programs directly.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using static Kickstand.Desktop.Tests.WorldStage;

namespace Kickstand.Desktop.Tests;

/// <summary>The world as the GPU draws it, read back headless: bend, fog, the sun's shadow, culling and skins.</summary>
[Collection(HeadlessCollection.Name)]
public sealed class WorldDrawingTests(HeadlessHostFixture host) : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    /// <summary>
    /// xUnit builds a new instance for each test case, so this is the count just before the case
    /// runs, and errors left by earlier tests on the shared host do not fail it.
    /// </summary>
    private readonly int errorsBefore = host.Errors.Count;

    /// <summary>
    /// Runs after the test body has disposed its stage, so an error logged while drawing or tearing
    /// down fails the case even when its pixels were right.
    /// </summary>
    public void Dispose() => Assert.Equal(errorsBefore, host.Errors.Count);

    /// <summary>The highest screen row a red marker covers in a column, or -1.</summary>
    private static int TopOfRed(Texture picture, int x)
    {
        // Row 0 is the bottom of the picture, so the scan starts at the last row and the first
        // match is the top edge.
        for (int y = picture.Height - 1; y >= 0; y--)
            if (picture.GetPixel(x, y) is { R: > 200, G: < 50 })
                return y;
        return -1;
    }

    [Fact]
    public void The_bend_draws_far_things_lower_and_leaves_near_ones_where_they_were()
    {
        using var stage = new WorldStage(new Vector3(0, 2, 0), Vector3.Zero);
        stage.Draw("far", Wall(2, 12), Unlit(Red), new Vector3(-4, -6, 80));
        stage.Draw("near", Wall(0.3f, 0.3f), Unlit(Red), new Vector3(0.4f, 2, 2));
        var straight = stage.Frame(host);
        Bend(0, -4);
        var bent = stage.Frame(host);

        // Only the column is used. The bend has no sideways part here, so one column fits both
        // pictures although it is projected after the bend was set.
        int farX = (int)stage.Camera.WorldToScreenPoint(new Vector3(-4, 0, 80)).X;
        int nearX = (int)stage.Camera.WorldToScreenPoint(new Vector3(0.4f, 0, 2)).X;
        // At 80 ahead the bend drops points by 4 * 0.8^2 = 2.56 units: well over ten pixels at this distance.
        Assert.True(
            TopOfRed(bent, farX) < TopOfRed(straight, farX) - 10,
            $"far top {TopOfRed(straight, farX)} -> {TopOfRed(bent, farX)}"
        );
        Assert.InRange(TopOfRed(bent, nearX) - TopOfRed(straight, nearX), -1, 1);
        // The projection for the game's markers agrees with the GPU: the bent top lands on the bent point.
        var top = stage.Camera.WorldToScreenPoint(new Vector3(-4, 6, 80));
        Assert.InRange(TopOfRed(bent, farX) - top.Y, -2, 2);
    }

    [Fact]
    public void Fog_turns_the_far_road_into_the_fog_colour_and_leaves_the_near_road_its_own()
    {
        using var stage = new WorldStage(new Vector3(0, 3, 0), new Vector3(10, 0, 0));
        var fog = new Color(0.9f, 0.3f, 0.8f);
        (RenderSettings.Fog, RenderSettings.FogColor, RenderSettings.FogStart, RenderSettings.FogEnd) = (
            true,
            fog,
            20,
            120
        );
        stage.Draw("road", Ground(20, 0, 400), Lit(new Color(0.2f, 0.6f, 0.2f)), Vector3.Zero);
        var picture = stage.Frame(host);

        // 300 ahead is well past FogEnd at 120, so the fog covers the road fully: 0.9, 0.3 and 0.8
        // of 255 round to the 230, 77 and 204 checked below, with 4 levels to spare.
        var far = stage.At(picture, new Vector3(0, 0, 300));
        var near = stage.At(picture, new Vector3(0, 0, 8));
        Assert.True(
            Math.Abs(far.R - 230) <= 4 && Math.Abs(far.G - 77) <= 4 && Math.Abs(far.B - 204) <= 4,
            $"far road {far}"
        );
        Assert.True(near.G > near.R && near.G > near.B, $"near road {near}");
    }

    [Fact]
    public void The_suns_shadow_darkens_the_road_under_a_roof_and_nowhere_else()
    {
        using var stage = new WorldStage(new Vector3(0, 12, -6), new Vector3(60, 0, 0));
        // The sun falls at 45 degrees towards +z, so a roof 3 up throws its shadow 3 ahead of itself.
        stage.Sun(new Vector3(45, 0, 0), new Color(1, 1, 1));
        stage.Draw("road", Ground(20, -20, 40), Lit(new Color(0.8f, 0.8f, 0.8f)), Vector3.Zero);
        // The shadow reaches from z 2 to z 4, but from the camera the roof hides the ground up to
        // z = -6 + 12 * 7 / 9 = 3.33. Only the strip from there to 4 is both shaded and visible,
        // hence the sample at 3.6. Moving the camera, roof or sun moves this strip.
        stage.Draw("roof", Ground(2, -1, 1), Lit(Red), new Vector3(0, 3, 0));
        var picture = stage.Frame(host);

        // Seen past the roof's front edge, on the shadow's far half.
        var shaded = stage.At(picture, new Vector3(0, 0, 3.6f));
        // Same z as the shaded point but 3 units beyond the roof's side; the sun has no yaw, so
        // the shadow is not thrown sideways.
        var open = stage.At(picture, new Vector3(4, 0, 3.6f));
        var behind = stage.At(picture, new Vector3(0, 0, -3));
        Assert.True(shaded.G < open.G * 0.75f, $"shaded {shaded}, open {open}");
        Assert.InRange(behind.G - open.G, -8, 8);
    }

    /// <summary>
    /// The cases are face up and one-sided, face down and two-sided, and face down and one-sided;
    /// only the last lets the sun through.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void A_roof_casts_from_the_face_it_turns_to_the_sun_and_a_two_sided_one_from_either(
        bool turnedAway,
        bool twoSided,
        bool shades
    )
    {
        using var stage = new WorldStage(new Vector3(0, 12, -6), new Vector3(60, 0, 0));
        stage.Sun(new Vector3(45, 0, 0), new Color(1, 1, 1));
        stage.Draw("road", Ground(20, -20, 40), Lit(new Color(0.8f, 0.8f, 0.8f)), Vector3.Zero);
        var roof = stage.Draw("roof", Ground(2, -1, 1), Lit(Red), new Vector3(0, 3, 0));
        // Half a turn about z points the normal down but keeps the same footprint, so only the
        // facing changes.
        if (turnedAway)
            roof.Node.LocalEulerAngles = new Vector3(0, 0, 180);
        roof.SharedMaterial!.CullBack = !twoSided;
        var picture = stage.Frame(host);

        var under = stage.At(picture, new Vector3(0, 0, 3.6f));
        var open = stage.At(picture, new Vector3(4, 0, 3.6f));
        Assert.True(shades ? under.G < open.G * 0.75f : Math.Abs(under.G - open.G) <= 8, $"under {under}, open {open}");
    }

    [Fact]
    public void Faces_wound_clockwise_towards_the_camera_draw_and_their_backs_are_culled()
    {
        using var stage = new WorldStage(Vector3.Zero, Vector3.Zero);
        // Spans y -2 to 2, so its middle lies straight ahead of the camera. The background is
        // black, so red reads 255 where the wall is drawn and 0 where it is culled.
        var wall = stage.Draw("wall", Wall(4, 4), Unlit(Red), new Vector3(0, -2, 10));
        var centre = new Vector3(0, 0, 10);
        Assert.Equal(255, stage.At(stage.Frame(host), centre).R);

        wall.Node.LocalEulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(0, stage.At(stage.Frame(host), centre).R);

        wall.SharedMaterial!.CullBack = false;
        Assert.Equal(255, stage.At(stage.Frame(host), centre).R);
    }

    [Theory]
    [InlineData("unlit")]
    [InlineData("lit")]
    [InlineData("Custom/Rider")]
    public void A_skinned_mesh_follows_its_bones_on_the_GPU_by_weight(string shader)
    {
        using var stage = new WorldStage(Vector3.Zero, Vector3.Zero);
        // Two squares side by side: the left one bound to the first bone, the right one half to each.
        var mesh = new Mesh();
        mesh.Set(
            [
                new(-2, 0, 0),
                new(-2, 1, 0),
                new(-1, 1, 0),
                new(-1, 0, 0),
                new(1, 0, 0),
                new(1, 1, 0),
                new(2, 1, 0),
                new(2, 0, 0),
            ],
            [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7]
        );
        mesh.BoneIndices = [.. Enumerable.Repeat(new Vector4(0, 1, 0, 0), 8)];
        mesh.BoneWeights =
        [
            .. Enumerable.Repeat(new Vector4(1, 0, 0, 0), 4),
            .. Enumerable.Repeat(new Vector4(0.5f, 0.5f, 0, 0), 4),
        ];
        var skin = stage.Add("skin", Vector3.Zero).AddComponent<SkinnedMeshRenderer>();
        var first = stage.Add("first", new Vector3(0, 0, 10));
        var second = stage.Add("second", new Vector3(0, 4, 10));
        skin.Mesh = mesh;
        // Without normals the lit shaders show the colours as they are, so every shader draws pure red.
        skin.SharedMaterial = new Material(shader) { Color = Red };
        skin.Bones = [first, second];
        // Identity bind poses take the vertices as lying in each bone's own space, so a vertex
        // lands at its position moved by the bone.
        skin.BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity];

        var picture = stage.Frame(host);
        // The left square sits where the first bone is; the right one halfway between the bones, 2 up.
        Assert.Equal(255, stage.At(picture, new Vector3(-1.5f, 0.5f, 10)).R);
        Assert.Equal(255, stage.At(picture, new Vector3(1.5f, 2.5f, 10)).R);
        Assert.Equal(0, stage.At(picture, new Vector3(1.5f, 0.5f, 10)).R);

        // Moving a bone without touching the mesh must show in the next frame. The left square
        // drops by the full 3, to y -3 to -2; the right one by half of that, to y 0.5 to 1.5, so
        // its middle is at 1.
        first.LocalPosition = new Vector3(0, -3, 10);
        picture = stage.Frame(host);
        Assert.Equal(255, stage.At(picture, new Vector3(-1.5f, -2.5f, 10)).R);
        Assert.Equal(0, stage.At(picture, new Vector3(-1.5f, 0.5f, 10)).R);
        Assert.Equal(255, stage.At(picture, new Vector3(1.5f, 1f, 10)).R);
    }

    [Theory]
    [InlineData("lit")]
    [InlineData("Custom/Rider")]
    public void A_mesh_whose_vertices_each_follow_one_bone_draws_as_the_blend_would(string shader)
    {
        // A lit box over a road in the sun, in two halves, each bound wholly to its own bone, the bones apart and
        // turned: the halves shade and cast.
        var rigid = Cube(0.8f);
        int n = rigid.VertexCount;
        // Vertices lie at x -0.4 or 0.4, so the sign of x picks the bone. The four faces that
        // cross x = 0 have corners on both bones and stretch between them.
        rigid.BoneIndices =
        [
            .. Enumerable.Range(0, n).Select(i => new Vector4(rigid.Positions[i].X < 0 ? 0 : 1, 0, 0, 0)),
        ];
        rigid.BoneWeights = [.. Enumerable.Repeat(new Vector4(1, 0, 0, 0), n)];
        // The same box with one more vertex, drawn by no triangle, that blends two bones: the mesh is blended.
        var blended = Cube(0.8f);
        blended.Set(
            [.. blended.Positions, Vector3.Zero],
            blended.Indices,
            [.. blended.UV, Vector2.Zero],
            [.. blended.Normals, Vector3.UnitY]
        );
        blended.BoneIndices = [.. rigid.BoneIndices, new Vector4(0, 1, 0, 0)];
        blended.BoneWeights = [.. rigid.BoneWeights, new Vector4(0.5f, 0.5f, 0, 0)];
        // Without these two checks both meshes could count as the same kind and the comparison
        // below would prove nothing.
        Assert.True(rigid.OneBoneEach());
        Assert.False(blended.OneBoneEach());

        // A box of six faces with their own normals, centred on the origin.
        static Mesh Cube(float size)
        {
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var indices = new List<int>();
            foreach (
                var n in new[]
                {
                    Vector3.UnitX,
                    -Vector3.UnitX,
                    Vector3.UnitY,
                    -Vector3.UnitY,
                    Vector3.UnitZ,
                    -Vector3.UnitZ,
                }
            )
            {
                // The axis must not be parallel to n, or the cross product would be zero and the
                // face would have no width.
                var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
                var v = Vector3.Cross(n, u);
                int first = positions.Count;
                foreach (var (a, b) in new[] { (-1, -1), (-1, 1), (1, 1), (1, -1) })
                {
                    // n, u and v are unit axes at right angles, so the corner lies size / 2 out
                    // along each: for +X at size 0.8 the first is (0.4, -0.4, -0.4).
                    positions.Add((n + u * a + v * b) * size / 2);
                    normals.Add(n);
                }
                indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            }
            var mesh = new Mesh();
            mesh.Set([.. positions], [.. indices], normals: [.. normals]);
            return mesh;
        }

        Texture Picture(Mesh mesh)
        {
            using var stage = new WorldStage(new Vector3(0, 12, -6), new Vector3(60, 0, 0));
            stage.Sun(new Vector3(45, 20, 0), new Color(1, 0.9f, 0.8f));
            stage.Draw("road", Ground(20, -20, 40), Lit(new Color(0.8f, 0.8f, 0.8f)), Vector3.Zero);
            var skin = stage.Add("skin", Vector3.Zero).AddComponent<SkinnedMeshRenderer>();
            skin.Mesh = mesh;
            skin.SharedMaterial = new Material(shader) { Color = Red };
            var left = stage.Add("left", new Vector3(-1, 1.5f, 1), new Vector3(0, 25, 10));
            var right = stage.Add("right", new Vector3(1.5f, 2, 2), new Vector3(15, -30, 0));
            skin.Bones = [left, right];
            skin.BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity];
            var picture = stage.Frame(host);
            // Guards the comparison: two pictures that both lack the box would be equal too.
            foreach (var bone in new[] { left, right })
                Assert.True(stage.At(picture, bone.Position).R > 100, $"the part on {bone.Name} is not drawn");
            return picture;
        }

        var one = Picture(rigid);
        var blend = Picture(blended);
        // Compares the pixels with no tolerance, so shading and the shadow on the road must match
        // as well as the outline.
        Assert.True(one.Pixels.AsSpan().SequenceEqual(blend.Pixels), "the one-bone variant changed the picture");
    }

    [Fact]
    public void Every_variant_of_the_lit_shaders_builds_with_its_stages_agreeing()
    {
        var shaders = host.Host.Renderer.Shaders;
        foreach (var shader in new[] { "lit", "Custom/Rider" })
        {
            var material = new Material(shader);
            // The values 0 to 7 run through the combinations of three flag bits. With three
            // skinning choices and clip on or off, that makes 8 * 3 * 2 = 48 programs per shader.
            // One bone without skinning is left out, as it only has meaning for a skinned mesh.
            for (int skip = 0; skip < 8; skip++)
                foreach (var (skinned, oneBone) in new[] { (false, false), (true, false), (true, true) })
                foreach (bool clip in new[] { false, true })
                {
                    var program = shaders.Get(material, skinned, (LightTerms)skip, clip, oneBone);
                    // A variant that fails to compile or link is drawn with the fallback, which logs an error.
                    Assert.Equal(shader, program.Name.Split('#')[0]);
                }
        }
    }
}
