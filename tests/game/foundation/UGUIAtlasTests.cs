/*
 * Tests how UGUIAtlas answers sprite requests. Sprites of the game atlas come back from the call
 * itself, while a picture with its own bundle first answers with a placeholder and reaches the
 * waiting image once the bundle has loaded. The constructor lays down all content and empties the
 * picture cache before each test. The tests then run frames through Step and WaitFor and compare
 * what arrives with Placeholder.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests;

/// <summary>
/// A small atlas of two sprites in "UI/Atlas/game.spriteatlas", an empty placeholder in the resources, and
/// two pictures with bundles of their own as the sprite table lists them.
/// </summary>
public sealed class UGUIAtlasTests : GameTest
{
    private readonly List<string> warnings = [];
    /// <summary>
    /// Held in a field so that Dispose can hand Log the same delegate the constructor added.
    /// </summary>
    private readonly Action<LogLevel, string> sink;

    public UGUIAtlasTests()
    {
        sink = (level, line) =>
        {
            if (level == LogLevel.Warning)
                warnings.Add(line);
        };
        Log.AddSink(sink);
        SpriteTemplate.SetSerializeCsv("update_back\nbig_banner");
        var resources = Path.Combine(Root, "resources", "Builtin", "UI");
        Directory.CreateDirectory(resources);
        // The 4 by 4 size marks the placeholder: a sprite whose texture is 4 wide can be told from
        // the atlas sheet (64) and the pictures (120 and 200).
        File.WriteAllBytes(Path.Combine(resources, "empty.png"), new Texture(4, 4).EncodePng());
        Resources.Mount(Path.Combine(Root, "resources"));

        // The two rects split the 64 by 32 sheet into halves, x from 0 to 32 and from 32 to 64.
        // Only panel_frame has a border, so the border test can't pass on a default.
        var sheet = new SpriteAtlasFile
        {
            Texture = "game.png",
            Sprites =
            [
                new() { Name = "sign_diamond", Rect = [0, 0, 32, 32] },
                new()
                {
                    Name = "panel_frame",
                    Rect = [32, 0, 32, 32],
                    Border = [8, 8, 8, 8],
                },
            ],
        };
        WriteBundle(
            "UI/Atlas/game.spriteatlas",
            false,
            ("assets/packagebundle/ui/atlas/game.spriteatlas", sheet.ToBytes()),
            ("assets/packagebundle/ui/atlas/game.png", new Texture(64, 32).EncodePng())
        );
        // Each picture has its own width, so a test can tell which one arrived from the size
        // alone.
        foreach (var (name, w) in new[] { ("update_back", 120), ("big_banner", 200) })
            WriteBundle(
                $"UI/Sprite/{name}.png",
                false,
                ($"assets/packagebundle/ui/sprite/{name}.png", new Texture(w, 50).EncodePng())
            );

        // The order matters: the bundles must be written before the atlas is read and preloaded.
        // The final sweep drops cached pictures, so each test's first request for one has to load
        // it.
        Bundles.ReadBundle("UI/Atlas/game.spriteatlas");
        UGUIAtlas.Preload();
        UGUIAtlas.UnloadUnusedAssets();
    }

    public override void Dispose()
    {
        // Log is static and outlives the test, so a sink left behind would go on filling this list
        // during later tests.
        Log.RemoveSink(sink);
        base.Dispose();
    }

    private static Image NewImage() => new Node("image").AddComponent<Image>();

    /// <summary>
    /// Gets the placeholder by asking the atlas for a name it lacks. Each use is a real request,
    /// and the tests rely on getting the same instance every time.
    /// </summary>
    private static Sprite? Placeholder => UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.game, "no such sprite at all");

    [Fact]
    public void An_atlas_sprite_comes_at_once_and_the_image_is_left_alone()
    {
        var image = NewImage();
        // A size the 32 by 32 sprite could not produce, so any resize by the request below would
        // show.
        image.RectTransform.SizeDelta = new Vector2(7, 7);
        var sprite = UGUIAtlas.GetSprite("sign_diamond", image, true)!;
        Assert.Equal(new RectF(0, 0, 32, 32), sprite.PixelRect);
        Assert.Null(image.Sprite);
        Assert.Equal(new Vector2(7, 7), image.RectTransform.SizeDelta);
        Assert.Same(sprite, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.game, "sign_diamond"));
        Assert.Equal(new Vector4(8, 8, 8, 8), UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.game, "panel_frame")!.Border);
    }

    [Fact]
    public void A_missing_sprite_is_logged_once_and_answered_with_the_placeholder()
    {
        // The two overloads ask for the same missing name, so a single warning shows that they
        // share the record of what was already reported.
        var empty = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.game, "coin_missing");
        UGUIAtlas.GetSprite("coin_missing", null, false);
        Assert.Equal(4, empty!.Texture.Width);
        Assert.Single(warnings, w => w.EndsWith("Sprite load failed: coin_missing"));
    }

    [Fact]
    public void Two_requests_for_a_picture_in_flight_share_one_load_and_both_images_get_it()
    {
        var a = NewImage();
        var b = NewImage();
        // Both calls return before the bundle is in. They differ only in the last argument: true
        // resizes image a to the picture's 120 by 50, false leaves b's size as it was.
        Assert.Same(Placeholder, UGUIAtlas.GetSprite("update_back", a, true));
        Assert.Same(Placeholder, UGUIAtlas.GetSprite("update_back", b, false));
        WaitFor(() => a.Sprite != Placeholder && a.Sprite is not null && b.Sprite is not null);
        Assert.Same(a.Sprite, b.Sprite);
        Assert.Equal(new Vector2(120, 50), a.RectTransform.SizeDelta);
        Assert.NotEqual(new Vector2(120, 50), b.RectTransform.SizeDelta);
        Assert.Same(a.Sprite, UGUIAtlas.GetSprite("update_back", null, false));

        // The cache held the bundle once: with a second holder, emptying it leaves one reference.
        var record = Bundles.GetBundle("UI/Sprite/update_back.png")!;
        record.SetRef();
        UGUIAtlas.UnloadUnusedAssets();
        Assert.True(Bundles.HasBundle("UI/Sprite/update_back.png"));
        Assert.Equal(1, record.RefCount);
    }

    [Fact]
    public void After_the_cache_is_emptied_a_picture_loads_again()
    {
        var image = NewImage();
        UGUIAtlas.GetSprite("big_banner", image, false);
        WaitFor(() => image.Sprite is not null && image.Sprite != Placeholder);
        UGUIAtlas.UnloadUnusedAssets();
        var again = NewImage();
        // Getting the placeholder again proves that the sweep dropped the cached picture; the
        // width of 200 below proves that the second load brought the right one.
        Assert.Same(Placeholder, UGUIAtlas.GetSprite("big_banner", again, false));
        WaitFor(() => again.Sprite is not null && again.Sprite != Placeholder);
        Assert.Equal(200, again.Sprite!.Texture.Width);

        // The atlas survives the sweep.
        Step();
        Assert.Equal(32, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.game, "sign_diamond")!.PixelRect.Width);
        Assert.True(Placeholder!.Texture.Exists());
    }

    [Fact]
    public void An_image_destroyed_before_its_picture_arrives_is_left_alone()
    {
        var image = NewImage();
        UGUIAtlas.GetSprite("update_back", image, true);
        // The node goes while its request is still open, so the arriving picture finds an image
        // that no longer exists.
        image.Node.Destroy();
        Step();
        // The wait watches the bundle because the destroyed image can't signal arrival. The extra
        // frames let the code that follows the load run, and the picture must still end up in the
        // cache.
        WaitFor(() => Bundles.IsFinishLoad("UI/Sprite/update_back.png"));
        Step(2);
        Assert.NotSame(Placeholder, UGUIAtlas.GetSprite("update_back", null, false));
    }

    [Fact]
    public void A_picture_whose_bundle_fails_leaves_the_placeholder()
    {
        SpriteTemplate.SetSerializeCsv("update_back\nbig_banner");
        // Removes the file the constructor wrote, so the request finds the name in the sprite
        // table but the load itself fails.
        File.Delete(Path.Combine(Application.StreamingAssetsPath, "assetbundle", "ui/sprite/big_banner.png.ab"));
        ExpectError("AssetBundle load failed:");
        var image = NewImage();
        // Starting from the placeholder shows that a failed load neither clears nor replaces the
        // image's sprite.
        image.Sprite = Placeholder;
        UGUIAtlas.GetSprite("big_banner", image, false);
        // IsFinishLoad also turns true for a failed load; otherwise this wait could not end.
        WaitFor(() => Bundles.IsFinishLoad("UI/Sprite/big_banner.png"));
        Step(2);
        Assert.Same(Placeholder, image.Sprite);
        Assert.Same(Placeholder, UGUIAtlas.GetSprite("big_banner", null, false));
    }
}
