/*
 * Shows the field's state on screen: Refresh copies the text to the label, switches the
 * placeholder and has PlaceCaret position the caret, while ShowCaretBlink toggles it over time.
 * The caret image and the measuring label are created on the first focused PlaceCaret and then
 * reused.
 */
using System.Numerics;

namespace Kickstand.Engine.UI;

public sealed partial class InputField
{
    private Image? caretImage;
    private Label? measure;

    /// <summary>
    /// One star per character, so a caret index fits the shown string as well as the text.
    /// </summary>
    private string Shown => ContentType == InputContentType.Password ? new string('*', text.Length) : text;

    private void Refresh()
    {
        if (TextComponent is not null)
            TextComponent.Text = Shown;
        if (Placeholder is not null)
            Placeholder.Enabled = text.Length == 0;
        PlaceCaret();
    }

    private void ShowCaretBlink()
    {
        if (caretImage is null)
            return;
        // Even half periods are on and odd ones off: 0.7 s after the last caret move gives 1, off;
        // 1.1 s gives 2, on.
        bool on = ((int)(((float)Time.UnscaledTime - focusTime) / BlinkHalfPeriod) & 1) == 0;
        caretImage.Enabled = on;
    }

    /// <summary>Puts the caret after the character before it, measured in the text's own font and size.</summary>
    private void PlaceCaret()
    {
        if (TextComponent is not { } label)
            return;
        if (!focused)
        {
            if (caretImage is not null)
                caretImage.Enabled = false;
            return;
        }
        caretImage ??= CreateCaret(label);
        measure ??= CreateMeasure(label);
        // Copied on each call, as the label's font settings may have changed since the last one.
        measure.FontSize = label.FontSize;
        measure.Bold = label.Bold;
        measure.Text = Shown;
        float whole = measure.PreferredWidth;
        measure.Text = Shown[..caret];
        float before = measure.PreferredWidth;

        var r = label.RectTransform.Rect;
        // Left edge of the aligned text plus the width before the caret: a rectangle from -100,
        // 200 wide, with 80 of text centred and 30 before the caret gives -100 + 60 + 30 = -10.
        float x = r.X + (r.Width - whole) * label.Alignment.Horizontal() + before;
        var crt = caretImage.RectTransform;
        crt.SizeDelta = new Vector2(CaretWidth, label.FontSize * 1.2f);
        crt.AnchoredPosition = new Vector2(x - r.Center.X, 0);
        caretImage.Color = label.Color;
        caretImage.Enabled = true;
    }

    private static Image CreateCaret(Label label)
    {
        var n = new Node("Caret", label.Node);
        var rt = n.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f);
        var image = n.AddComponent<Image>();
        // Keeps the caret from taking pointer hits meant for the field.
        image.RaycastTarget = false;
        return image;
    }

    // A label that never draws, for measuring the text before the caret.
    private static Label CreateMeasure(Label label)
    {
        var n = new Node("Caret Measure", label.Node);
        n.AddComponent<RectTransform>();
        var m = n.AddComponent<Label>();
        m.Enabled = false;
        m.Wrap = false;
        m.RichText = false;
        return m;
    }
}
