using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;
using SkiaSharp;

namespace Kickstand.Engine.Tests.UI;

public sealed class SpriteAtlasTests : EngineTest
{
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

    private static byte[] Png(int w, int h)
    {
        using var bitmap = new SKBitmap(w, h);
        bitmap.Erase(SKColors.OrangeRed);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static string LooseFolder(bool withPicture)
    {
        var root = Directory.CreateTempSubdirectory("ks-atlas-").FullName;
        var dir = Path.Combine(root, "UI", "Atlas", "game.spriteatlas");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "game.spriteatlas"), Sheet.ToBytes());
        if (withPicture)
            File.WriteAllBytes(Path.Combine(dir, "sheet.png"), Png(16, 8));
        return root;
    }

    [Fact]
    public void An_atlas_read_loose_finds_its_picture_beside_it_and_cuts_its_sprites()
    {
        var root = LooseFolder(withPicture: true);
        using var store = AssetStore.Open(root);
        var atlas = store.Load<SpriteAtlas>("UI/Atlas/game.spriteatlas/game");
        Assert.NotNull(atlas);
        Assert.Equal(2, atlas.SpriteCount);
        var frame = atlas.GetSprite("frame")!;
        Assert.Equal(new System.Numerics.Vector4(3, 2, 3, 2), frame.Border);
        Assert.Equal(new System.Numerics.Vector2(16, 16), frame.Size);
        var dot = atlas.GetSprite("dot")!;
        Assert.Equal(new System.Numerics.Vector2(0, 1), dot.Pivot);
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
        Assert.Equal(0, atlas.SpriteCount);
        Assert.Null(atlas.GetSprite("frame"));
        Assert.Single(Errors);
        Directory.Delete(root, true);
    }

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
