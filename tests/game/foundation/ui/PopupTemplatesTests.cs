using Kickstand.Art;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Foundation.UI;

/// <summary>The made templates, bundled as the packer bundles them, carry what the code binds.</summary>
public sealed class PopupTemplatesTests : PopupTest
{
    private void Bundle(IRecipe recipe)
    {
        var files = recipe
            .Make()
            .Select(f => (AssetBundleManager.ToAssetsPath(recipe.Bundle).ToLowerInvariant(), f.Bytes));
        WriteBundle(recipe.Bundle, false, [.. files]);
    }

    [Fact]
    public void The_made_message_box_toast_and_hint_open_and_work()
    {
        Strings["@3007"] = "User agreement";
        Strings["@3010"] = "OK";
        Bundle(new MessageBoxRecipe());
        Bundle(new ToastRecipe());
        Bundle(new CurrencyHintRecipe());

        MessageBox.Create("Ride fair.");
        var box = Canvas.Node.GetComponentInChildren<MessageBox>()!;
        Assert.Equal("Ride fair.", box.ccText!.Text);
        Assert.NotNull(box.ccclose);
        Assert.NotNull(box.ccframe);
        Assert.Equal("OK", box.ccconfirm!.Node.FindChild("@3010")!.GetComponent<Label>()!.Text);
        box.ccclose!.onClick.Invoke();

        Tips.Show("Hello", 500, 32, 2);
        Assert.Equal("Hello", Canvas.Node.GetComponentInChildren<Tips>()!.ccText!.Text);
        CurrencyTips.Show(250, new Node("rider"), false);
        Assert.Equal("+250", Canvas.Node.GetComponentInChildren<CurrencyTips>()!.cccount!.Text);
        Assert.False(Canvas.Node.GetComponentInChildren<CurrencyTips>()!.ccCurrencyTips.BlocksRaycasts);
        Step();
        Assert.False(box.Node.Exists());
        // The toast and the hint are one of a kind for the whole run: let them go before the next test.
        Seconds(2.5f);
        Assert.Null(Canvas.Node.GetComponentInChildren<Tips>());
    }
}
