/*
 * Checks how long a built-in texture stays in memory when several images share it. The test writes
 * two small PNG files, mounts their folder and builds image nodes from a template that names a
 * path. It then destroys the nodes in turn and steps a frame before looking at which textures
 * still exist.
 */
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests;

public sealed class ResourceSpriteTests : GameTest
{
    private const string Cover = "Builtin/Boot/cover.png";
    private const string Logo = "Builtin/Boot/logo.png";

    /// <summary>
    /// The path goes into the JSON text unescaped, so it must hold no quotes or backslashes.
    /// Component types are named by their full names, which keeps the template in step with a
    /// renamed class.
    /// </summary>
    private static Node Picture(string path) =>
        Template
            .Parse(
                "{\"name\":\"Picture\",\"components\":[{\"type\":\""
                    + typeof(Image).FullName
                    + "\"},{\"type\":\""
                    + typeof(ResourceSprite).FullName
                    + "\",\"fields\":{\"Path\":\""
                    + path
                    + "\"}}]}",
                "Picture"
            )!
            .Instantiate()!;

    [Fact]
    public void A_built_in_picture_stays_while_an_image_shows_it_and_goes_with_the_last()
    {
        var folder = Path.Combine(Root, "resources");
        foreach (var path in new[] { Cover, Logo })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, path))!);
            // Four by four pixels at four bytes each make the 64 bytes the encoder is given.
            File.WriteAllBytes(Path.Combine(folder, path), Kickstand.Desktop.Png.Encode(new byte[4 * 4 * 4], 4, 4));
        }
        Resources.Mount(folder);
        var boot = Picture(Cover);
        var race = Picture(Cover);
        var logo = Picture(Logo);
        var cover = boot.GetComponent<Image>()!.Sprite!.Texture;
        var logoPicture = logo.GetComponent<Image>()!.Sprite!.Texture;
        Assert.Same(cover, race.GetComponent<Image>()!.Sprite!.Texture);

        boot.DestroyImmediate();
        logo.DestroyImmediate();
        // The textures are checked after a frame has run, not straight after the nodes are
        // destroyed.
        Step();
        // The race's cover still shows the one copy; the logo, shown by nothing now, is gone from memory.
        Assert.True(cover.Exists());
        Assert.Same(cover, Resources.Load<Texture>(Cover));
        Assert.False(logoPicture.Exists());

        race.DestroyImmediate();
        Step();
        Assert.False(cover.Exists());
        // Shown again, it is read again.
        var again = Picture(Cover);
        // A different object proves a fresh read rather than the released texture handed back.
        Assert.NotSame(cover, again.GetComponent<Image>()!.Sprite!.Texture);
        Assert.True(again.GetComponent<Image>()!.Sprite!.Texture.Exists());
    }
}
