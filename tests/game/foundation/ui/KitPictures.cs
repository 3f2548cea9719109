using Kickstand.Art;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Foundation.UI;

/// <summary>
/// What the popup pictures share: the kit's atlas made by its recipe, the made templates instantiated with
/// its sprites, the built-in templates mounted as resources, and a root canvas over a race-blue backdrop.
/// </summary>
internal static class KitPictures
{
    private static readonly Color RaceBlue = new(0.2f, 0.5f, 0.7f);

    public static SpriteAtlas Atlas()
    {
        var files = new UiKit().Make().ToDictionary(f => f.Path, f => f.Bytes);
        var texture = (Texture)AssetDecoders.Decode(UiKit.TextureFile, files[UiKit.TextureFile])!;
        return new SpriteAtlas(texture, SpriteAtlasFile.Parse(files[UiKit.AtlasFile]));
    }

    /// <summary>Writes the built-in templates into a fresh folder to mount as the resources; the caller deletes it.</summary>
    public static string BuiltInResources()
    {
        var resources = Directory.CreateTempSubdirectory("ks-kit-").FullName;
        foreach (IRecipe recipe in new IRecipe[] { new RealNameDialogRecipe(), new WaitingOverlayRecipe() })
        foreach (var file in recipe.Make())
        {
            var path = Path.Combine(resources, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        return resources;
    }

    public static Node RootCanvas()
    {
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        canvas.Node.AddComponent<CanvasScaler>();
        var back = new Node("race", canvas.Node).AddComponent<Image>();
        back.RectTransform.AnchorMin = System.Numerics.Vector2.Zero;
        back.RectTransform.AnchorMax = System.Numerics.Vector2.One;
        back.RectTransform.SizeDelta = System.Numerics.Vector2.Zero;
        back.Color = RaceBlue;
        return canvas.Node;
    }

    public static Node Instantiate(IRecipe recipe, Node parent, SpriteAtlas atlas)
    {
        var json = System.Text.Encoding.UTF8.GetString(recipe.Make().Single().Bytes);
        var node = Template.Parse(json)!.Instantiate(parent)!;
        Sprites(node, atlas);
        return node;
    }

    // The game binds its atlas from a bundle; here the kit's atlas stands in, set before the sprites' start.
    public static void Sprites(Node root, SpriteAtlas atlas)
    {
        foreach (var named in root.GetComponentsInChildren<AtlasSprite>(includeInactive: true))
        {
            if (named.Node.GetComponent<Image>() is { } image && atlas.GetSprite(named.SpriteName) is { } sprite)
                image.Sprite = sprite;
            named.SpriteName = "";
        }
    }

    public static RealNameDialog OpenDialog() =>
        Kickstand
            .Engine.Engine.Scenes.Persistent.Roots.Select(n => n.GetComponent<RealNameDialog>())
            .Single(d => d.Exists())!;
}
