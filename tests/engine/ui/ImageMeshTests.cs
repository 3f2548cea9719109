/*
 * Checks the vertices, texture coordinates and indices that images produce, without drawing a
 * frame. Square makes a box with a bordered sprite on a 64 by 64 sheet, the test sets its type and
 * fill, and Mesh runs PopulateMesh into a builder that is reused. With the pivot in the centre, a
 * square of 100 spans -50 to 50 on both axes, and the expected numbers are given in that space.
 */
using System.Numerics;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Tests.UI;

public sealed class ImageMeshTests : UITest
{
    private readonly UIMeshBuilder mb = new();
    private readonly Texture sheet = new(64, 64);

    private Image Square(float size = 100)
    {
        var image = Box("image", new(270, 480), new(size, size));
        // The sprite covers half the sheet on each axis, so its uv runs from 0 to 0.5. The 8s are
        // the borders on the left and right.
        image.Sprite = new Sprite(sheet, new RectF(0, 0, 32, 32), border: new Vector4(8, 4, 8, 4));
        return image;
    }

    /// <summary>
    /// Returns the shared builder, so a result is overwritten by the next call; copy out what must
    /// outlive it. Without the Clear, quads of an earlier call would stay in it.
    /// </summary>
    private UIMeshBuilder Mesh(Image image)
    {
        mb.Clear();
        image.PopulateMesh(mb);
        return mb;
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var image = Square();
        image.Type = ImageType.Sliced;
        var m = Mesh(image);
        // Three columns by three rows, with no vertices shared between the nine quads.
        Assert.Equal(9 * 4, m.VertexCount);
        Assert.Equal(9 * 6, m.IndexCount);
        var xs = m.Positions.ToArray().Select(p => p.X).Distinct().Order().ToArray();
        var us = m.UVs.ToArray().Select(p => p.X).Distinct().Order().ToArray();
        // The borders keep their 8 units at either end and the middle takes the other 84. In the
        // texture the cuts fall at 8 and 32 - 8 = 24 of 64.
        Assert.Equal([-50, -42, 42, 50], xs);
        Assert.Equal([0, 8 / 64f, 24 / 64f, 0.5f], us);
        Assert.Single(m.Runs);
        Assert.Same(sheet, m.Runs[0].Texture);

        image.FillCenter = false;
        Assert.Equal(8 * 4, Mesh(image).VertexCount);

        // Narrower than its borders, the borders shrink together and meet in the middle.
        image.RectTransform.SizeDelta = new Vector2(8, 100);
        // The borders want 8 + 8 = 16 units and have 8, so each is halved to 4 and both end at 0.
        var narrow = Mesh(image).Positions.ToArray().Select(p => p.X).Distinct().Order().ToArray();
        Assert.Equal([-4, 0, 4], narrow);
    }

    /// <summary>
    /// The last four numbers are the lower left and upper right corners of what remains. Origin 0
    /// fills from the left or the bottom, 1 from the right or the top: a quarter from the right
    /// leaves x 25 to 50.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -50, -50, -25, 50)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 25, -50, 50, 50)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -50, -50, 50, 0)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, -50, 0, 50, 50)]
    public void A_linear_fill_cuts_the_quad_and_its_texture_alike(
        FillMethod method,
        int origin,
        float amount,
        float x0,
        float y0,
        float x1,
        float y1
    )
    {
        var image = Square();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var m = Mesh(image);
        Assert.Equal(4, m.VertexCount);
        var p = m.Positions.ToArray();
        // Taking the extremes of all four vertices keeps the check free of their order.
        Assert.Equal(new Vector2(x0, y0), Vector2.Min(Vector2.Min(p[0], p[1]), Vector2.Min(p[2], p[3])));
        Assert.Equal(new Vector2(x1, y1), Vector2.Max(Vector2.Max(p[0], p[1]), Vector2.Max(p[2], p[3])));
        // The texture is cut where the quad is: the sprite spans uv 0..0.5 across 100 units.
        for (int i = 0; i < 4; i++)
            Assert.Equal((p[i] + new Vector2(50)) / 200f, m.UVs[i], new Vector2Comparer(1e-5f));
    }

    // Covered area as a share of the square, and the centre of the covered part (x, y from the square's centre).
    [Theory]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.25f, -1, -1)]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 0.25f, 1, -1)]
    [InlineData(FillMethod.Radial360, 2, true, 0.5f, 0.5f, 1, 0)]
    [InlineData(FillMethod.Radial360, 1, true, 1f, 1f, 0, 0)]
    [InlineData(FillMethod.Radial360, 0, true, 0.125f, 0.125f, -1, -1)]
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, 0.5f, -1, 0)]
    [InlineData(FillMethod.Radial180, 0, false, 0.5f, 0.5f, 1, 0)]
    [InlineData(FillMethod.Radial180, 2, true, 1f, 1f, 0, 0)]
    [InlineData(FillMethod.Radial90, 0, true, 0.5f, 0.5f, -1, 1)]
    [InlineData(FillMethod.Radial90, 2, false, 0.5f, 0.5f, -1, 1)]
    [InlineData(FillMethod.Radial90, 3, true, 0.5f, 0.5f, -1, -1)]
    public void A_radial_fill_covers_its_share_from_the_origin_in_the_given_turn(
        FillMethod method,
        int origin,
        bool clockwise,
        float amount,
        float area,
        float sideX,
        float sideY
    )
    {
        var image = Square(100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var m = Mesh(image);

        // Adds up the triangles' areas and their centres weighted by area. Triangles that
        // overlapped would count twice and push the total over its share.
        float covered = 0;
        var centroid = Vector2.Zero;
        var p = m.Positions;
        var idx = m.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var (a, b, c) = (p[idx[i]], p[idx[i + 1]], p[idx[i + 2]]);
            // Half the cross product of two edges. The absolute value makes the winding
            // irrelevant.
            float t = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
            covered += t;
            centroid += (a + b + c) / 3 * t;
        }
        // For example, an eighth clockwise from the bottom is the triangle (0, 0), (0, -50), (-50,
        // -50): area 1250 of 10000, centre near (-17, -33), so both signs are -1.
        Assert.Equal(area, covered / (100 * 100), 0.001f);
        centroid /= covered;
        // A centre within 1 unit of the axis counts as on it, which absorbs rounding in the
        // symmetric cases.
        Assert.Equal(sideX, MathF.Abs(centroid.X) < 1 ? 0 : MathF.Sign(centroid.X));
        Assert.Equal(sideY, MathF.Abs(centroid.Y) < 1 ? 0 : MathF.Sign(centroid.Y));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_and_tiling_repeats_it_cut_at_the_end()
    {
        var image = Square();
        image.Sprite = new Sprite(sheet, new RectF(0, 0, 40, 20));
        image.RectTransform.SizeDelta = new Vector2(100, 100);
        image.PreserveAspect = true;
        var p = Mesh(image).Positions.ToArray();
        // A 40 by 20 sprite fits the square at 2.5 times its size, 100 by 50, which leaves y from
        // -25 to 25.
        Assert.Equal(new Vector2(-50, -25), p.Aggregate(Vector2.Min));
        Assert.Equal(new Vector2(50, 25), p.Aggregate(Vector2.Max));

        image.Type = ImageType.Tiled;
        var m = Mesh(image);
        // Tiles keep the sprite's own 40 by 20, and a cut tile still needs a whole quad, so 2.5
        // columns become 3. PreserveAspect is still set, yet the tiles cover the full height.
        Assert.Equal(3 * 5 * 4, m.VertexCount); // 2.5 tiles across, 5 down
        Assert.Equal(
            new Vector2(40 / 64f, 20 / 64f),
            m.UVs.ToArray().Aggregate(Vector2.Max),
            new Vector2Comparer(1e-5f)
        );
        Assert.Contains(m.UVs.ToArray(), uv => MathF.Abs(uv.X - 20 / 64f) < 1e-5f); // the half-cut last column
    }

    [Fact]
    public void A_raw_image_scrolls_its_texture_by_the_uv_rectangle()
    {
        var raw = new Node("raw", Canvas.Node).AddComponent<RawImage>();
        raw.Texture = sheet;
        raw.RectTransform.SizeDelta = new Vector2(40, 20);
        raw.UVRect = new RectF(0.25f, 0, 2, 1);
        mb.Clear();
        raw.PopulateMesh(mb);
        Assert.Equal(new Vector2(0.25f, 0), mb.UVs[0]);
        // The rectangle's start plus its size, 0.25 + 2. Values above 1 are passed on as they are,
        // which is what lets the texture repeat.
        Assert.Equal(new Vector2(2.25f, 1), mb.UVs[2]);
        Assert.Equal(new Vector2(20, 10), mb.Positions[2]);
        Assert.Same(sheet, mb.Runs[0].Texture);
    }
}
