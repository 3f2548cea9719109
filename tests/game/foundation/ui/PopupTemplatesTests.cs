/*
 * Opens the recipe-made message box, toast and hint from bundles and checks that the nodes their
 * components use are present and working. Bundle() must run before the matching Create or Show,
 * and the words for keyed labels must be in Strings before the box opens. One test opens all
 * three, one measures and drags a long message, and one checks which side a message is aligned to.
 */
using System.Numerics;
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
        // The path comes from the recipe's bundle name and not from the file's own, so several
        // files from one recipe would share it; this suits recipes that make one file.
        var files = recipe
            .Make()
            .Select(f => (AssetBundleManager.ToAssetsPath(recipe.Bundle).ToLowerInvariant(), f.Bytes));
        WriteBundle(recipe.Bundle, false, [.. files]);
    }

    [Fact]
    public void The_made_message_box_toast_and_hint_open_and_work()
    {
        Strings["@3008"] = "Terms & Privacy";
        Strings["@6006"] = "OK";
        Bundle(new MessageBoxRecipe());
        Bundle(new ToastRecipe());
        Bundle(new CurrencyHintRecipe());

        MessageBox.Create("Ride fair.");
        var box = Canvas.Node.GetComponentInChildren<MessageBox>()!;
        Assert.Equal("Ride fair.", box.ccText!.Text);
        Assert.NotNull(box.ccclose);
        Assert.NotNull(box.ccframe);
        Assert.Equal("OK", box.ccconfirm!.Node.FindChild("@6006")!.GetComponent<Label>()!.Text);
        // The box is closed here but only checked after the step below, so the toast and the hint
        // open in the same frame.
        box.ccclose!.onClick.Invoke();

        Tips.Show("Hello", 500, 32, 2);
        Assert.Equal("Hello", Canvas.Node.GetComponentInChildren<Tips>()!.ccText!.Text);
        CurrencyTips.Show(250, new Node("rider"), false);
        Assert.Equal("+250", Canvas.Node.GetComponentInChildren<CurrencyTips>()!.cccount!.Text);
        // The hint must not stop pointer events from reaching what lies under it.
        Assert.False(Canvas.Node.GetComponentInChildren<CurrencyTips>()!.ccCurrencyTips.BlocksRaycasts);
        Step();
        Assert.False(box.Node.Exists());
        // The toast and the hint are one of a kind for the whole run: let them go before the next test.
        Seconds(2.5f);
        Assert.Null(Canvas.Node.GetComponentInChildren<Tips>());
    }

    private static (float left, float right, float bottom, float top) Bounds(RectTransform rect)
    {
        // Corners 0 and 2 are bottom left and top right, which is enough for a rectangle that is
        // not rotated.
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return (c[0].X, c[2].X, c[0].Y, c[2].Y);
    }

    [Fact]
    public void The_made_message_box_titles_its_ribbon_and_wraps_a_long_text_inside_a_view_that_scrolls()
    {
        Strings["@3008"] = "Terms & Privacy";
        Strings["@6006"] = "Done";
        Bundle(new MessageBoxRecipe());
        var text = string.Join(
            "\n",
            Enumerable.Range(1, 20).Select(i => $"Clause {i}: ride fair, take breaks and keep your wheels on the road.")
        );
        MessageBox.Create(text);
        var box = Canvas.Node.GetComponentInChildren<MessageBox>()!;
        var title = box.ccframe!.FindChild("ribbon")!.FindChild("@3008")!.GetComponent<Label>()!;
        Assert.Equal("Terms & Privacy", title.Text);
        Assert.Equal(TextAnchor.UpperLeft, box.ccText!.Alignment);

        // Every line stays between the viewport's sides; the whole text is far taller than the view.
        var viewport = box.ccViewport!.GetComponent<RectTransform>()!;
        var view = Bounds(viewport);
        var lines = Bounds(box.ccText.RectTransform);
        // The preferred width is that of the clauses unwrapped. If they fitted anyway, the side
        // checks below would prove nothing about wrapping.
        Assert.True(box.ccText.PreferredWidth > lines.right - lines.left, "the clauses should need wrapping");
        // Left and right each ask for a gap of at least one unit, so text touching the viewport's
        // side fails too.
        Assert.InRange(lines.left, view.left + 1, view.right);
        Assert.InRange(lines.right, view.left, view.right - 1);
        Assert.True(lines.top <= view.top && lines.top > view.top - 40, "the text should start at the view's top");
        // More than twice the view's height leaves the drag plenty to scroll.
        Assert.True(box.ccContent!.Rect.Height > viewport.Rect.Height * 2);
        var scroll = box.ccScrollView!.GetComponent<ScrollRect>()!;
        Assert.Same(box.ccContent, scroll.Content);

        // A drag up reads on; released, the text never scrolls past its end.
        Step();
        var centre = UIGeometry.ToScreen(viewport);
        Input.QueuePointer(PointerEventKind.Down, centre);
        Step();
        // Ten moves of 30, one a frame, add up to 300, which is where the pointer is then
        // released.
        for (int i = 1; i <= 10; i++)
        {
            Input.QueuePointer(PointerEventKind.Move, centre + new Vector2(0, 30 * i));
            Step();
        }
        Input.QueuePointer(PointerEventKind.Up, centre + new Vector2(0, 300));
        // Leaves time for any movement after the release to settle before the position is read.
        Seconds(2);
        float scrolled = box.ccContent.AnchoredPosition.Y;
        // At least 200 of the 300 dragged must have scrolled. The upper limit is the furthest the
        // content can go: with a height of 1500 in a view of 500 that is 1000, plus one for
        // rounding.
        Assert.InRange(scrolled, 200, box.ccContent.Rect.Height - viewport.Rect.Height + 1);
    }

    /// <summary>
    /// The first two rows expect the right side and the last two the left. In the third, the
    /// leading digits do not decide the side; the Latin words after them read from the left.
    /// </summary>
    [Theory]
    [InlineData("الشروط: هذه لعبة للمتعة.", TextAnchor.UpperRight)]
    [InlineData("\uFEB7\uFEAE\uFEED\uFEC5 2024", TextAnchor.UpperRight)]
    [InlineData("2024: Terms of play", TextAnchor.UpperLeft)]
    [InlineData("条款：这是一款娱乐游戏。", TextAnchor.UpperLeft)]
    public void A_message_hangs_from_the_side_it_is_read_from(string description, TextAnchor expected)
    {
        Strings["@3008"] = "Terms & Privacy";
        Strings["@6006"] = "Done";
        Bundle(new MessageBoxRecipe());
        MessageBox.Create(description);
        Assert.Equal(expected, Canvas.Node.GetComponentInChildren<MessageBox>()!.ccText!.Alignment);
    }
}
