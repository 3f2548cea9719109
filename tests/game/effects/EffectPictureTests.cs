/*
 * Renders pictures of the currency box, the finger hint and a coin flight, for a person to look
 * at; the test itself fails only when a step throws. Recipes write their files into a temporary
 * folder that is mounted as resources, a canvas is built by hand, and the host is stepped frame by
 * frame between captures. Dress has to run again whenever new nodes appear, because it sets
 * sprites only on those present at the call. Save writes each capture under the repository's
 * artifacts folder.
 */
using System.Numerics;
using Kickstand.Art;
using Kickstand.Art.Effects;
using Kickstand.Art.UI;
using Kickstand.Desktop;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Particles;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Effects;

/// <summary>Pictures of the currency box, a coin reward flying into it frame by frame, and the finger on a button.</summary>
public sealed class EffectPictureTests
{
    [Fact]
    public void The_box_a_coin_flight_and_the_finger_are_drawn()
    {
        var folder = Directory.CreateTempSubdirectory("ks-effects-").FullName;
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes its data folder.
            using var host = Host.Start(
                new HostOptions
                {
                    DataFolder = folder,
                    Headless = true,
                    Stepped = true,
                }
            );
            foreach (var recipe in new IRecipe[] { new RewardFlights(), new FingerRecipe() })
            foreach (var file in recipe.Make())
            {
                var path = Path.Combine(folder, "res", file.Path);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, file.Bytes);
            }
            // Mounted once the files are written and before the finger and the flight, which are
            // loaded from these resources.
            Resources.Mount(Path.Combine(folder, "res"));
            var atlas = KitAtlas();
            GameManager.coin = 12500;
            GameManager.gem = 340;
            GameManager.flag = 7;

            var canvas = new Node("Canvas").AddComponent<Canvas>();
            canvas.Node.AddComponent<CanvasScaler>();
            var back = new Node("background", canvas.Node).AddComponent<Image>();
            // Anchors from 0 to 1 with a zero size delta stretch the image over the whole canvas.
            back.RectTransform.AnchorMin = Vector2.Zero;
            back.RectTransform.AnchorMax = Vector2.One;
            back.RectTransform.SizeDelta = Vector2.Zero;
            back.Color = new Color(0.16f, 0.36f, 0.62f);
            // The box's template is parsed straight from the recipe's first file, so no bundle has
            // to be written; its TokenBox component is then added by hand.
            var boxNode = Template
                .Parse(
                    new TokenBoxRecipe().Make().First().Bytes is var b ? System.Text.Encoding.UTF8.GetString(b) : "",
                    "TokenBox"
                )!
                .Instantiate(canvas.Node)!;
            boxNode.AddComponent<TokenBox>();
            var button = new Node("play", canvas.Node).AddComponent<Image>();
            button.Type = ImageType.Sliced;
            button.RectTransform.SizeDelta = new Vector2(300, 110);
            button.RectTransform.AnchoredPosition = new Vector2(0, -380);
            var reward = new Node("reward", canvas.Node).AddComponent<Image>();
            reward.RectTransform.SizeDelta = new Vector2(120, 120);
            reward.RectTransform.AnchoredPosition = new Vector2(60, 80);
            Dress(canvas.Node, atlas);
            button.Sprite = atlas.GetSprite("btn_green");
            reward.Sprite = atlas.GetSprite("icon_gift");
            GameManager.ShowFingerHint(button.Node);
            // Fifteen frames let the box and the finger get under way before their picture.
            for (int i = 0; i < 15; i++)
                host.RunFrame();
            // The finger was added after the first Dress, so its nodes are covered only by this
            // one. The extra frame draws the sprites before the capture.
            Dress(canvas.Node, atlas);
            host.RunFrame();
            Save(host, "currency-box-and-finger.png");

            GameManager.FlyCoinFrom(reward.Node);
            // One frame passes before the flight's new nodes get their sprites.
            host.RunFrame();
            Dress(canvas.Node, atlas);
            // Frames to run before each shot. With the one already run, the pictures show frames
            // 3, 11, 19, 27, 35 and 45 of the flight.
            int[] frames = [2, 8, 8, 8, 8, 10];
            for (int shot = 0; shot < frames.Length; shot++)
            {
                for (int i = 0; i < frames[shot]; i++)
                    host.RunFrame();
                Save(host, $"coin-flight-{shot + 1}.png");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // The kit's sprites straight from its atlas, where the game would take them from the atlas bundle.
    private static void Dress(Node root, SpriteAtlas atlas)
    {
        // Each marker names the sprite wanted; a marked node without an Image is passed over.
        foreach (var named in root.GetComponentsInChildren<AtlasSprite>())
            if (named.Node.GetComponent<Image>() is { } image)
                image.Sprite = atlas.GetSprite(named.SpriteName);
        // The same for particles, whose sprite sits on UIParticles instead of an Image.
        foreach (var named in root.GetComponentsInChildren<EffectSprite>())
            if (named.Node.GetComponent<UIParticles>() is { } particles)
                particles.Sprite = atlas.GetSprite(named.SpriteName);
    }

    /// <summary>
    /// Creates the folder if needed and overwrites the picture of an earlier run.
    /// </summary>
    private static void Save(Host host, string name)
    {
        var path = Path.Combine(HeadlessPicture.RepositoryRoot(), "artifacts", "screens", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, host.CapturePng());
    }

    private static SpriteAtlas KitAtlas()
    {
        // Keyed by path, since the texture and the table of sprite regions are two files of one
        // kit and have to come from the same Make call.
        var files = new UiKit().Make().ToDictionary(f => f.Path, f => f.Bytes);
        var texture = (Texture)AssetDecoders.Decode(UiKit.TextureFile, files[UiKit.TextureFile])!;
        return new SpriteAtlas(texture, SpriteAtlasFile.Parse(files[UiKit.AtlasFile]));
    }
}
