/*
 * Checks how sprite atlases are read from loose files and cut into sprites. LooseFolder writes an
 * atlas file and generated pictures into a temporary folder, a test opens that folder as an
 * AssetStore and loads the atlas, then compares its sprites with the rectangles in the file. The
 * picture's size matters because texture coordinates are pixels divided by it, whereas its colour
 * is not looked at. The last test skips the store and hands broken bytes straight to the decoder.
 */
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;
using SkiaSharp;

namespace Kickstand.Engine.Tests.UI;

public sealed class SpriteAtlasTests : EngineTest
{
    /// <summary>
    /// Fits the 16x8 picture that LooseFolder writes. "frame" takes the left half; "dot" is a 4x4
    /// piece starting at (8, 4). The uneven border and the corner pivot would show up swapped
    /// values.
    /// </summary>
    private static readonly SpriteAtlasFile Sheet = new()
    {
        Texture = "sheet.png",
        PixelsPerUnit = 50,
        Sprites =
        [
            new()
            {
                Name = "frame",
                Rect = [0, 0, 8, 8],
                Border = [3, 2, 3, 2],
            },
            new()
            {
                Name = "dot",
                Rect = [8, 4, 4, 4],
                Pivot = [0, 1],
            },
        ],
    };

    /// <summary>
    /// A flat picture encoded as real PNG bytes. ToArray copies them out before the native data is
    /// disposed.
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        using var bitmap = new SKBitmap(w, h);
        bitmap.Erase(SKColors.OrangeRed);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Builds UI/Atlas/game.spriteatlas, a folder holding an atlas file of the same name with its
    /// pictures beside it, and returns the root for the store to open; the tests delete it when
    /// they finish. Without a sheet the shared Sheet is written. Names in pages become 8x8
    /// pictures, and a page left out of that list is missing on disk.
    /// </summary>
    private static string LooseFolder(bool withPicture, SpriteAtlasFile? sheet = null, params string[] pages)
    {
        var root = Directory.CreateTempSubdirectory("ks-atlas-").FullName;
        var dir = Path.Combine(root, "UI", "Atlas", "game.spriteatlas");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "game.spriteatlas"), (sheet ?? Sheet).ToBytes());
        if (withPicture)
            File.WriteAllBytes(Path.Combine(dir, "sheet.png"), Png(16, 8));
        foreach (var page in pages)
            File.WriteAllBytes(Path.Combine(dir, page), Png(8, 8));
        return root;
    }

    [Fact]
    public void An_atlas_read_loose_finds_its_picture_beside_it_and_cuts_its_sprites()
    {
        var root = LooseFolder(withPicture: true);
        using var store = AssetStore.Open(root);
        // Asked for without its extension here and with it in the next test; both forms have to
        // find the atlas.
        var atlas = store.Load<SpriteAtlas>("UI/Atlas/game.spriteatlas/game");
        Assert.NotNull(atlas);
        Assert.Equal(2, atlas.SpriteCount);
        var frame = atlas.GetSprite("frame")!;
        Assert.Equal(new System.Numerics.Vector4(3, 2, 3, 2), frame.Border);
        // The frame is 8 pixels square, and at 50 pixels per unit its size comes out as twice
        // that.
        Assert.Equal(new System.Numerics.Vector2(16, 16), frame.Size);
        var dot = atlas.GetSprite("dot")!;
        Assert.Equal(new System.Numerics.Vector2(0, 1), dot.Pivot);
        // 8 / 16 and 4 / 8: the rectangle's origin divided by the picture's size, with y not
        // flipped.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), dot.UVMin);
        Assert.Same(frame.Texture, dot.Texture);
        Directory.Delete(root, true);
    }

    [Fact]
    public void An_atlas_without_its_picture_says_so_once_and_has_no_sprites()
    {
        ExpectError("cannot find its picture 'sheet.png'");
        var root = LooseFolder(withPicture: false);
        using var store = AssetStore.Open(root);
        var atlas = store.Load<SpriteAtlas>("UI/Atlas/game.spriteatlas/game.spriteatlas")!;
        // The atlas still loads, as an object with no sprites, so callers get null from GetSprite
        // and not a missing atlas.
        Assert.Equal(0, atlas.SpriteCount);
        Assert.Null(atlas.GetSprite("frame"));
        // Asking for a sprite after the load must not report the missing picture again.
        Assert.Single(Errors);
        Directory.Delete(root, true);
    }

    [Fact]
    public void Sprites_on_a_page_read_its_picture_together_only_when_one_is_first_asked_for()
    {
        ExpectError("cannot find its page 'sheet_zh.png'");
        // One sprite on the atlas's own picture, two sharing the page that exists, and one on a
        // page that is not written to disk.
        var paged = new SpriteAtlasFile
        {
            Texture = "sheet.png",
            Sprites =
            [
                new() { Name = "frame", Rect = [0, 0, 8, 8] },
                new()
                {
                    Name = "ko",
                    Rect = [2, 2, 4, 2],
                    Page = "sheet_ko.png",
                },
                new()
                {
                    Name = "ko_2",
                    Rect = [0, 4, 4, 4],
                    Page = "sheet_ko.png",
                },
                new()
                {
                    Name = "zh",
                    Rect = [0, 0, 4, 4],
                    Page = "sheet_zh.png",
                },
            ],
        };
        // Sprites on the atlas's own picture name no page in the file.
        Assert.DoesNotContain("\"page\"", System.Text.Encoding.UTF8.GetString(Sheet.ToBytes()));
        var root = LooseFolder(withPicture: true, paged, "sheet_ko.png");
        using var store = AssetStore.Open(root);
        var atlas = store.Load<SpriteAtlas>("UI/Atlas/game.spriteatlas/game")!;
        // Set before any page is read, because the page is expected to carry the same flag once it
        // is loaded.
        atlas.DontUnload = true;
        // The count includes "zh", although its page is missing: pages have not been looked for
        // yet.
        Assert.Equal(4, atlas.SpriteCount);
        Assert.Equal(["frame", "ko", "ko_2", "zh"], atlas.SpriteNames);
        Assert.Same(atlas.Texture, atlas.GetSprite("frame")!.Texture);
        // Asking for a sprite on the atlas's own picture reads no page.
        Assert.Empty(atlas.Pages);

        // This first request reads the page. "ko_2" below then shares the same texture, and the
        // page count stays at one.
        var ko = atlas.GetSprite("ko")!;
        var page = Assert.Single(atlas.Pages);
        Assert.NotSame(atlas.Texture, page);
        Assert.Same(page, ko.Texture);
        Assert.Same(page, atlas.GetSprite("ko_2")!.Texture);
        Assert.Single(atlas.Pages);
        // 2 / 8 on both axes, so the page's own 8x8 size is the divisor and not the 16x8 of the
        // main picture.
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0.25f), ko.UVMin);
        // Kept as long as the atlas, only drawn, and sampled as the atlas's own picture is.
        Assert.True(page.DontUnload);
        Assert.False(page.Readable);
        Assert.Equal(TextureWrap.Clamp, page.Wrap);

        // Asked for twice on purpose: both calls give null, but the missing page is reported once.
        Assert.Null(atlas.GetSprite("zh"));
        Assert.Null(atlas.GetSprite("zh"));
        Assert.Single(Errors);
        Directory.Delete(root, true);
    }

    /// <summary>
    /// Three ways to fail: valid JSON with no texture, a rectangle of three numbers where four are
    /// needed, and text that is not JSON. Decode has to answer with null and a logged error,
    /// without letting an exception out.
    /// </summary>
    [Theory]
    [InlineData("""{ "sprites": [] }""")]
    [InlineData("""{ "texture": "a.png", "sprites": [ { "name": "x", "rect": [0, 0, 4] } ] }""")]
    [InlineData("not json")]
    public void A_broken_atlas_file_gives_no_atlas_and_an_error_line(string json)
    {
        ExpectError("could not be decoded");
        Assert.Null(AssetDecoders.Decode("broken.spriteatlas", System.Text.Encoding.UTF8.GetBytes(json)));
    }
}
