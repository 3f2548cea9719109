using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Art.Tests.UI;

/// <summary>The kit as the game will read it: made by its recipe, zipped as a bundle, loaded as a sprite atlas.</summary>
public sealed class UiKitTests
{
    // Names the game's screens ask the atlas for by name: each must be there.
    public static TheoryData<string> Required =>
        [
            "panel",
            "panel_ribbon",
            "btn_green",
            "btn_gold",
            "btn_grey",
            "btn_close",
            "tab_on",
            "bar_frame",
            "bar_fill",
            "slider_knob",
            "toggle_on",
            "sign_coin",
            "sign_diamond",
            "sign_flag",
            "icon_video",
            "icon_star",
            "icon_lock",
            "icon_tick",
            "icon_gift",
            "icon_gear",
        ];

    private static readonly Lazy<SpriteAtlas> Atlas = new(LoadFromBundle);

    private static SpriteAtlas LoadFromBundle()
    {
        var files = new UiKit().Make().ToList();
        // Named as the packer names a recipe's files: the bundle's path, then the file, lower case.
        var bundle = Bundle.Load(
            BundleWriter.Build([
                .. files.Select(f => (("assets/" + UiKit.AtlasBundle + "/" + f.Path).ToLowerInvariant(), f.Bytes)),
            ]),
            "game.spriteatlas.ab"
        );
        Assert.NotNull(bundle);
        var atlas = bundle.LoadAllAssets<SpriteAtlas>().Single();
        Assert.NotNull(atlas.Texture);
        return atlas;
    }

    [Fact]
    public void The_bundle_holds_one_atlas_whose_sprites_cut_its_own_picture_or_their_languages_page()
    {
        var atlas = LoadFromBundle();
        Assert.Equal(UiKit.SpriteNames.Count, atlas.SpriteCount);
        Assert.Equal(UiKit.SpriteNames, atlas.SpriteNames);
        // A language's banners are read when one of them is first asked for, and all of them with it.
        Assert.Empty(atlas.Pages);
        var banner = atlas.GetSprite("combo_kill_3_ko")!;
        var page = Assert.Single(atlas.Pages);
        Assert.Same(page, banner.Texture);
        Assert.Same(page, atlas.GetSprite("combo_kill_1_ko")!.Texture);
        Assert.Single(atlas.Pages);
        foreach (var name in atlas.SpriteNames)
        {
            var sprite = atlas.GetSprite(name)!;
            if (name.StartsWith("combo_kill_", StringComparison.Ordinal))
                Assert.Contains(sprite.Texture, atlas.Pages);
            else
                Assert.Same(atlas.Texture, sprite.Texture);
            Assert.Equal(name, sprite.Name);
            Assert.True(
                sprite.PixelRect.XMax <= sprite.Texture.Width && sprite.PixelRect.YMax <= sprite.Texture.Height
            );
        }
        Assert.Equal(ComboSprites.Tables.Length, atlas.Pages.Count);
        Assert.Null(atlas.GetSprite("no_such_sprite"));
        // No empty rows kept under the sprites, nor empty columns beside a page's: the GPU holds every texel.
        foreach (var picture in atlas.Pages.Prepend(atlas.Texture!))
        {
            var on = atlas.SpriteNames.Select(n => atlas.GetSprite(n)!).Where(s => s.Texture == picture).ToList();
            Assert.Equal(AtlasPacker.Gap, on.Min(s => s.PixelRect.Y));
            if (picture != atlas.Texture)
                Assert.Equal(picture.Width, on.Max(s => s.PixelRect.XMax) + AtlasPacker.Gap);
        }
    }

    [Theory]
    [MemberData(nameof(Required))]
    public void Every_kit_sprite_is_there_and_drawn(string name)
    {
        var sprite = Atlas.Value.GetSprite(name);
        Assert.NotNull(sprite);
        Assert.True(Coverage(sprite) > 0.2f, $"{name} covers {Coverage(sprite):P0} of its rectangle");
    }

    [Fact]
    public void Sliced_sprites_keep_corners_and_lips_inside_their_borders()
    {
        // Stretched sideways, every column between the left and right borders repeats: if a corner or
        // an outline reached into that band the stretch would smear it.
        var atlas = Atlas.Value;
        var sliced = atlas.SpriteNames.Select(atlas.GetSprite).Where(s => s!.HasBorder).ToList();
        Assert.Contains(sliced, s => s!.Name == "btn_green");
        Assert.Contains(sliced, s => s!.Name == "panel");
        foreach (var s in sliced)
        {
            var r = s!.PixelRect;
            var b = s.Border;
            Assert.True(
                b.X + b.Z < r.Width && (b.Y + b.W < r.Height || b.Y + b.W == 0),
                $"{s.Name}'s border leaves no middle"
            );
            int left = (int)(r.X + b.X),
                right = (int)(r.XMax - b.Z);
            int mid = (left + right) / 2;
            for (int y = (int)r.Y; y < (int)r.YMax; y++)
            for (int x = left; x < right; x++)
                Assert.True(
                    Near(atlas.Texture!.GetPixel(x, y), atlas.Texture.GetPixel(mid, y)),
                    $"{s.Name} changes along its stretch at ({x - r.X}, {y - r.Y})"
                );
        }
    }

    [Fact]
    public void The_recipe_makes_the_same_bytes_each_run()
    {
        var a = new UiKit().Make().ToList();
        var b = new UiKit().Make().ToList();
        SavePicture(a.Single(f => f.Path == UiKit.TextureFile).Bytes);
        Assert.Equal(a.Select(f => f.Path), b.Select(f => f.Path));
        for (int i = 0; i < a.Count; i++)
            Assert.Equal(a[i].Bytes, b[i].Bytes);
    }

    // The packed picture is left with the screens, to be looked at beside the screens that use it.
    private static void SavePicture(byte[] png)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
            dir = dir.Parent;
        if (dir is null)
            return;
        var screens =
            Environment.GetEnvironmentVariable("KICKSTAND_SCREENS")
            ?? Path.Combine(dir.FullName, "artifacts", "screens");
        Directory.CreateDirectory(screens);
        File.WriteAllBytes(Path.Combine(screens, "ui-atlas.png"), png);
    }

    private static float Coverage(Sprite s)
    {
        int seen = 0,
            all = 0;
        for (int y = (int)s.PixelRect.Y; y < (int)s.PixelRect.YMax; y++)
        for (int x = (int)s.PixelRect.X; x < (int)s.PixelRect.XMax; x++, all++)
            if (s.Texture.GetPixel(x, y).A > 16)
                seen++;
        return seen / (float)all;
    }

    private static bool Near(Color32 a, Color32 b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A) <= 24;
}
