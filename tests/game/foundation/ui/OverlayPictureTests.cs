using Kickstand.Art;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Text;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;
using Tarn;

namespace Kickstand.Game.Tests.Foundation.UI;

/// <summary>
/// The made overlays drawn by the headless host with the packed texts and the kit's atlas, in English,
/// Chinese and Arabic, each on its own: the message box with the terms, a toast over a coin hint, the
/// waiting overlay, and the real-name dialog's verify and limit forms.
/// </summary>
public sealed class OverlayPictureTests
{
    private const string Terms = "@3007";

    [Theory]
    [InlineData("English", "en")]
    [InlineData("Chinese", "zh-CN")]
    [InlineData("Arabic", "ar")]
    public void The_overlays_read_well_in_each_language(string device, string tag)
    {
        using var content = SampleContent.Project();
        Assert.Empty(content.Pack().Problems);
        var atlas = KitPictures.Atlas();
        var resources = KitPictures.BuiltInResources();
        var shown = new List<string>();
        try
        {
            foreach (var form in new[] { "message", "toast", "waiting", "verify", "limit" })
                HeadlessPicture.Take(
                    $"overlays/{form}-{tag}.png",
                    () =>
                    {
                        Resources.Mount(resources);
                        ConfigManager.ConfigBundle = content.ConfigBundle();
                        ConfigManager.ReleaseConfigBundle = null;
                        HeadlessPicture.Speak(device);
                        TextSettings.Language = tag;
                        GameManager.config = new MainTemplate
                        {
                            constant = new ConstantTemplate { authenticationGem = 50 },
                        };
                        Build(form, KitPictures.RootCanvas(), atlas, shown);
                    }
                );
        }
        finally
        {
            TextSettings.Language = "en";
            Directory.Delete(resources, true);
        }
        Assert.DoesNotContain(shown, t => t.Length == 0 || t.StartsWith('@'));
    }

    private static void Build(string form, Node canvas, SpriteAtlas atlas, List<string> shown)
    {
        switch (form)
        {
            case "message":
                var box = KitPictures.Instantiate(new MessageBoxRecipe(), canvas, atlas);
                box.AddComponent<MessageBox>().SetContent(GameManager.GetText(Terms));
                foreach (var label in box.GetComponentsInChildren<Label>())
                    shown.Add(label.Text);
                break;
            case "toast":
                var toast = KitPictures.Instantiate(new ToastRecipe(), canvas, atlas);
                toast.LocalPosition = new System.Numerics.Vector3(0, 500, 0);
                toast.AddComponent<Tips>().ccText!.Text = GameManager.GetText("@15001");
                var hint = KitPictures.Instantiate(new CurrencyHintRecipe(), canvas, atlas);
                hint.LocalPosition = new System.Numerics.Vector3(-90, -200, 0);
                hint.FindChild("root")!.FindChild("count")!.GetComponent<Label>()!.Text = "+" + GameManager.KM(250);
                shown.Add(toast.GetComponent<Tips>()!.ccText!.Text);
                break;
            case "waiting":
                WaittingDialog.Show();
                var overlay =
                    Kickstand.Engine.Engine.Scenes.Find("WaittingDialog(Clone)")
                    ?? Kickstand.Engine.Engine.Scenes.Find("WaittingDialog")!;
                // Seen at rest, once its fade-in is over.
                Tweens.Kill(overlay.GetComponent<CanvasGroup>()!);
                overlay.GetComponent<CanvasGroup>()!.Alpha = 1;
                KitPictures.Sprites(overlay, atlas);
                break;
            case "verify":
                RealNameDialog.Show();
                Dress(atlas, shown);
                break;
            default:
                GameManager.needRealNameVerified = true;
                RealNameDialog.AntiAddictionNotified(
                    new AntiAddictionResultModel(
                        0,
                        AntiAddictionLimitType.InLimitDuration,
                        AntiAddictionPolicy.UserGuest
                    )
                );
                Dress(atlas, shown);
                break;
        }
    }

    private static void Dress(SpriteAtlas atlas, List<string> shown)
    {
        var dialog = KitPictures.OpenDialog();
        KitPictures.Sprites(dialog.Node, atlas);
        shown.Add(dialog.cctitle!.Text);
        foreach (var label in dialog.Node.GetComponentsInChildren<Label>())
            shown.Add(label.Text);
    }
}
