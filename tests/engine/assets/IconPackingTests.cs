/*
 * Tests the packing of item pictures, drawn from models, into the sprite atlas of the UI kit.
 * ConeIcons and ClashingIcons provide the models; Pack runs the packer on a nearly empty content
 * folder, and Atlas opens the bundle it wrote so that At can sample pixels. The first test
 * compares a pack with pictures to one of the kit alone and then packs again to see that finished
 * pictures are kept. The second collects the problems reported for names that clash.
 */
using Kickstand.Art;
using Kickstand.Art.UI;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Tests.Assets;

/// <summary>Two pictures of a cone, one side on and one face on.</summary>
public sealed class ConeIcons : IIconSource
{
    /// <summary>
    /// Both entries use the same model, so any difference between the two pictures comes from the
    /// view.
    /// </summary>
    public IEnumerable<IconEntry> Icons() =>
        [new("icon_cone", Cone), new("icon_cone_front", Cone) { View = IconView.Front }];

    public static Model Cone()
    {
        var model = new Model { Name = "Cone" };
        model.Materials.Add(new Material("lit") { Name = "cone paint" });
        // The paint is strong in red and has no blue, which the check of the picture's middle
        // relies on.
        model.Meshes.Add(new Shape().Paint(Color.Hex("#ff8000")).Cylinder(0.5f, 1.6f, 12, 0.2f).ToMesh("cone"));
        // Mesh and Materials are indexes into the lists filled just above, so 0 means the first
        // entry of each.
        model.Root = new ModelNode
        {
            Name = "Cone",
            Mesh = 0,
            Materials = [0],
        };
        return model;
    }
}

/// <summary>Draws the cone under a name the kit already uses.</summary>
public sealed class ClashingIcons : IIconSource
{
    public IEnumerable<IconEntry> Icons() => [new("icon_lock", ConeIcons.Cone)];
}

public sealed class IconPackingTests : EngineTest
{
    /// <summary>
    /// Side of a finished picture in pixels. It has to agree with the size the packer draws at, or
    /// the size checks fail.
    /// </summary>
    private const int IconPainterSize = 160;

    /// <summary>
    /// The content folder sits inside a unique parent. The output and the kit-only pack are placed
    /// beside it, so deleting the parent in Dispose removes them all.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), $"icons-{Guid.NewGuid():N}", "content");
    private readonly string output;

    public IconPackingTests()
    {
        output = content + "-out";
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, "bundles.json"), """{ "bundles": {} }""");
    }

    public override void Dispose()
    {
        Directory.Delete(Path.GetDirectoryName(content)!, true);
        base.Dispose();
    }

    /// <summary>
    /// Every call writes to the same output, so a later pack in a test finds what the earlier one
    /// left there.
    /// </summary>
    private Packer.PackReport Pack(params IIconSource[] icons) =>
        Packer.Packer.Run(content, output, [new UiKit()], icons);

    /// <summary>
    /// Opens the bundle file anew on each call, so an atlas starts without pages that an earlier
    /// one had read. Single fails if the bundle holds more than one atlas.
    /// </summary>
    private static SpriteAtlas Atlas(string packed) =>
        Bundle
            .Load(Path.Combine(packed, "StreamingAssets", "assetbundle", BundleLayout.FileName(UiKit.AtlasBundle)))!
            .LoadAllAssets<SpriteAtlas>()
            .Single();

    /// <summary>
    /// Takes u and v as fractions of the sprite's own rectangle. In a sprite 160 wide, 0.02 falls
    /// on column 3 and 0.98 on column 156, counted from its left edge.
    /// </summary>
    private static Color32 At(Sprite sprite, float u, float v) =>
        sprite.Texture.GetPixel(
            (int)(sprite.PixelRect.X + sprite.PixelRect.Width * u),
            (int)(sprite.PixelRect.Y + sprite.PixelRect.Height * v)
        );

    [Fact]
    public void Pictures_join_the_game_atlas_on_a_page_of_their_own_drawn_on_a_clear_ground_and_are_kept_while_nothing_changed()
    {
        var report = Pack(new ConeIcons());
        Assert.True(report.Ok, string.Join("\n", report.Problems));
        var atlas = Atlas(output);
        // The page is read when a picture is first asked for, not with the kit.
        Assert.Empty(atlas.Pages);
        var page = atlas.GetSprite("icon_cone")!.Texture;
        Assert.Same(page, Assert.Single(atlas.Pages));
        Assert.Same(page, atlas.GetSprite("icon_cone_front")!.Texture);
        // Two pictures side by side and no more: the GPU keeps every texel of the page.
        Assert.InRange(page.Width, 2 * IconPainterSize, 2 * IconPainterSize + 16);
        // Allows 160 to 176 pixels: one row of pictures plus up to 16 for spacing.
        Assert.InRange(page.Height, IconPainterSize, IconPainterSize + 16);
        foreach (var name in new[] { "icon_cone", "icon_cone_front" })
        {
            var sprite = atlas.GetSprite(name);
            Assert.NotNull(sprite);
            Assert.Equal(new System.Numerics.Vector2(IconPainterSize, IconPainterSize), sprite.PixelRect.Size);
            Assert.Equal(0, At(sprite, 0.02f, 0.02f).A);
            Assert.Equal(0, At(sprite, 0.98f, 0.98f).A);
            var middle = At(sprite, 0.5f, 0.5f);
            Assert.Equal(255, middle.A);
            // Lighting changes the exact shade, so the test asks for clearly more red than blue
            // instead of a fixed colour.
            Assert.True(middle.R > middle.B + 60, $"{name}: the cone's orange at the middle, not {middle}");
        }
        // The kit's own sprites keep their picture and look as they did without the pictures.
        var kitOnly = Path.Combine(Path.GetDirectoryName(content)!, "kit");
        Assert.True(Packer.Packer.Run(content, kitOnly, [new UiKit()]).Ok);
        var before = Atlas(kitOnly);
        Assert.Equal(before.SpriteCount + 2, atlas.SpriteCount);
        // An unchanged size shows that the pictures did not make the kit's own page grow.
        Assert.Equal((before.Texture!.Width, before.Texture.Height), (atlas.Texture!.Width, atlas.Texture.Height));
        foreach (var name in before.SpriteNames)
        foreach (var (u, v) in new[] { (0.5f, 0.5f), (0.25f, 0.7f), (0.8f, 0.3f) })
            Assert.Equal(At(before.GetSprite(name)!, u, v), At(atlas.GetSprite(name)!, u, v));

        var pictures = Path.Combine(output, "Icons");
        var stamp = File.GetLastWriteTimeUtc(Path.Combine(pictures, "icon_cone.png"));
        // The second pack has the same input and output, so the PNG must be left alone; rewriting
        // it would move its time stamp.
        Assert.True(Pack(new ConeIcons()).Ok);
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(Path.Combine(pictures, "icon_cone.png")));
    }

    [Fact]
    public void A_picture_that_the_kit_has_or_the_list_of_things_to_make_still_names_is_refused()
    {
        var clash = Pack(new ClashingIcons());
        Assert.Contains(clash.Problems, p => p.Contains("the kit already has a sprite 'icon_lock'"));

        // The picture stands on the second line, which is where the 2 in the expected message
        // comes from.
        File.WriteAllLines(Path.Combine(content, "to-make.txt"), ["Audio/hum.wav", "UI/Atlas/game/icon_cone.png"]);
        var listed = Pack(new ConeIcons());
        // Here the whole message must match, unlike the checks that look for a part of it.
        Assert.Contains(
            "to-make.txt:2: 'UI/Atlas/game/icon_cone.png' exists now; take it off the list",
            listed.Problems
        );

        // Two sources offer the same names. The list is still in place, so other problems may be
        // reported alongside, and the check looks for this one alone.
        var twice = Pack(new ConeIcons(), new ConeIcons());
        Assert.Contains(twice.Problems, p => p.Contains("the item picture 'icon_cone' is drawn by ConeIcons too"));
    }
}
