/*
 * Draws three overlay scenes for each language and gathers their words, to check that none is
 * blank or still a raw key. The test prepares the packed texts, the atlas and a temporary
 * resources folder once per language. For each form, HeadlessPicture.Take runs a set-up delegate
 * that mounts these, sets the language, lays a backdrop and calls Build. Build adds the form's
 * overlays and collects texts in the shared list `shown`, using Dress for the real-name dialog.
 */
using Kickstand.Art;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Text;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;
using Tarn;

namespace Kickstand.Game.Tests.Foundation.UI;

/// <summary>
/// The made overlays drawn by the headless host with the packed texts and the kit's atlas, in English,
/// Chinese and Arabic: a message box under a toast and a coin hint, the real-name dialog's verify form,
/// and its limit form under the waiting overlay.
/// </summary>
public sealed class OverlayPictureTests
{
    private const string Agreement = "@107003";

    [Theory]
    [InlineData("English", "en")]
    [InlineData("Chinese", "zh-CN")]
    [InlineData("Arabic", "ar")]
    public void The_overlays_read_well_in_each_language(string device, string tag)
    {
        using var content = SampleContent.Project();
        // Ends the test here if packing reported problems, before they could show up as wrong
        // words in a picture.
        Assert.Empty(content.Pack().Problems);
        var atlas = KitAtlas();
        var resources = Directory.CreateTempSubdirectory("ks-overlays-").FullName;
        // These two templates go to the folder because the dialog and the waiting overlay are
        // opened through their own Show or notice calls. Build makes the message box, toast and
        // hint straight from their recipes instead.
        foreach (IRecipe recipe in new IRecipe[] { new RealNameDialogRecipe(), new WaitingOverlayRecipe() })
        foreach (var file in recipe.Make())
        {
            var path = Path.Combine(resources, file.Path);
            // A recipe's path may include folders, and WriteAllBytes does not create them.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        var shown = new List<string>();
        try
        {
            foreach (var form in new[] { "popups", "verify", "limit" })
                HeadlessPicture.Take(
                    $"overlays/{form}-{tag}.png",
                    () =>
                    {
                        Resources.Mount(resources);
                        ConfigManager.ConfigBundle = content.ConfigBundle();
                        ConfigManager.ReleaseConfigBundle = null;
                        // Device language and text language are separate settings; both are in
                        // place before Build asks for any text.
                        HeadlessPicture.Speak(device);
                        TextSettings.Language = tag;
                        GameManager.config = new MainTemplate
                        {
                            constant = new ConstantTemplate { authenticationGem = 50 },
                        };
                        var canvas = new Node("Canvas").AddComponent<Canvas>();
                        canvas.Node.AddComponent<CanvasScaler>();
                        var back = new Node("race", canvas.Node).AddComponent<Image>();
                        // Anchors at 0 and 1 with no size difference stretch the backdrop over the
                        // whole canvas.
                        back.RectTransform.AnchorMin = System.Numerics.Vector2.Zero;
                        back.RectTransform.AnchorMax = System.Numerics.Vector2.One;
                        back.RectTransform.SizeDelta = System.Numerics.Vector2.Zero;
                        back.Color = new Color(0.2f, 0.5f, 0.7f);
                        Build(form, canvas.Node, atlas, shown);
                    }
                );
        }
        finally
        {
            // The language is static state, so it is put back even after a failure; otherwise the
            // Arabic row could leave "ar" to a later test.
            TextSettings.Language = "en";
            Directory.Delete(resources, true);
        }
        Assert.DoesNotContain(shown, t => t.Length == 0 || t.StartsWith('@'));
    }

    private static void Build(string form, Node canvas, SpriteAtlas atlas, List<string> shown)
    {
        switch (form)
        {
            case "popups":
                var box = Instantiate(new MessageBoxRecipe(), canvas, atlas);
                // The component is added after Instantiate, when the child nodes it works with are
                // already in place.
                box.AddComponent<MessageBox>().SetContent(GameManager.GetText(Agreement));
                var toast = Instantiate(new ToastRecipe(), canvas, atlas);
                // The toast goes 540 above the centre and the hint 560 below it, so that both can
                // be seen with the message box in one picture.
                toast.LocalPosition = new System.Numerics.Vector3(0, 540, 0);
                toast.AddComponent<Tips>().ccText!.Text = GameManager.GetText("@15001");
                var hint = Instantiate(new CurrencyHintRecipe(), canvas, atlas);
                hint.LocalPosition = new System.Numerics.Vector3(0, -560, 0);
                // The hint gets no CurrencyTips component: the count is written straight into the
                // label, and nothing moves the hint or takes it away.
                hint.FindChild("root")!.FindChild("count")!.GetComponent<Label>()!.Text = "+250";
                shown.Add(box.GetComponent<MessageBox>()!.ccText!.Text);
                shown.Add(toast.GetComponent<Tips>()!.ccText!.Text);
                break;
            case "verify":
                RealNameDialog.Show();
                Dress(atlas, shown);
                break;
            default:
                // The limit form is reached through a notice and not through Show. Dress then
                // relies on that notice having opened the dialog.
                GameManager.needRealNameVerified = true;
                RealNameDialog.AntiAddictionNotified(
                    new AntiAddictionResultModel(
                        0,
                        AntiAddictionLimitType.InLimitDuration,
                        AntiAddictionPolicy.UserGuest
                    )
                );
                Dress(atlas, shown);
                WaittingDialog.Show();
                var overlay =
                    Kickstand.Engine.Engine.Scenes.Find("WaittingDialog(Clone)")
                    ?? Kickstand.Engine.Engine.Scenes.Find("WaittingDialog")!;
                // The overlay starts at alpha 0 and fades in. Setting 1 and killing the tween
                // keeps the picture from catching it half faded; without the kill, the tween would
                // go on writing its own values.
                overlay.GetComponent<CanvasGroup>()!.Alpha = 1;
                Tweens.Kill(overlay.GetComponent<CanvasGroup>()!);
                Sprites(overlay, atlas);
                break;
        }
    }

    private static void Dress(SpriteAtlas atlas, List<string> shown)
    {
        // The dialog is a persistent root and not a child of the canvas. Single throws unless
        // exactly one live dialog is found, so a form that failed to open stops here.
        var dialog = Kickstand
            .Engine.Engine.Scenes.Persistent.Roots.Select(n => n.GetComponent<RealNameDialog>())
            .Single(d => d.Exists())!;
        Sprites(dialog.Node, atlas);
        shown.Add(dialog.cctitle!.Text);
        // Unlike the sprite search, this does not ask for inactive nodes, because the dialog holds
        // more than the form on show.
        foreach (var label in dialog.Node.GetComponentsInChildren<Label>())
            shown.Add(label.Text);
    }

    private static Node Instantiate(IRecipe recipe, Node parent, SpriteAtlas atlas)
    {
        // Single limits this to recipes that make exactly one file; it throws for none or several.
        var json = System.Text.Encoding.UTF8.GetString(recipe.Make().Single().Bytes);
        var node = Template.Parse(json)!.Instantiate(parent)!;
        Sprites(node, atlas);
        return node;
    }

    // The game binds its atlas from a bundle; here the kit's atlas stands in, set before the sprites' start.
    private static void Sprites(Node root, SpriteAtlas atlas)
    {
        foreach (var named in root.GetComponentsInChildren<AtlasSprite>(includeInactive: true))
        {
            // An image keeps the sprite it has when the atlas knows no sprite of that name.
            if (named.Node.GetComponent<Image>() is { } image && atlas.GetSprite(named.SpriteName) is { } sprite)
                image.Sprite = sprite;
            // Cleared whether or not a sprite was found, so the name has to be read first.
            named.SpriteName = "";
        }
    }

    private static SpriteAtlas KitAtlas()
    {
        // One Make call yields both texture and atlas description, so the files are keyed by path
        // and each is picked by name.
        var files = new UiKit().Make().ToDictionary(f => f.Path, f => f.Bytes);
        var texture = (Texture)AssetDecoders.Decode(UiKit.TextureFile, files[UiKit.TextureFile])!;
        return new SpriteAtlas(texture, SpriteAtlasFile.Parse(files[UiKit.AtlasFile]));
    }
}
