/*
 * Holds the text, caret index and focus of a one-line field and applies the player's input to
 * them. OnUpdate passes typed text to Insert and keys to Edit while the field is focused; both
 * change the text through SetText, as the Text property does, so filter, limit, redraw and
 * notification happen in one place. Caret moves go through CaretPosition, which clamps the index,
 * restarts the blink and redraws. Focus begins in ActivateInputField and ends in
 * DeactivateInputField, which reports the final text.
 */
using System.Numerics;

namespace Kickstand.Engine.UI;

public enum InputContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,

    /// <summary>Shown as stars.</summary>
    Password,
}

/// <summary>
/// Text the player types. A click focuses it; typed text and editing keys then reach it each frame,
/// with a blinking caret; Return or a press elsewhere ends the edit. The placeholder shows while empty.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler, IDeselectHandler
{
    // Seconds the caret stays on, then off.
    private const float BlinkHalfPeriod = 0.5f;
    private const float CaretWidth = 3;

    private string text = "";
    /// <summary>
    /// Index between characters, from 0 before the first to text.Length after the last.
    /// </summary>
    private int caret;
    private bool focused;
    /// <summary>
    /// Unscaled time of the last caret move; the blink counts from it, so the caret shows steadily
    /// while it is being moved.
    /// </summary>
    private float focusTime;

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>
    /// Applied when text is next set; changing it leaves the present text as it is.
    /// </summary>
    public InputContentType ContentType { get; set; }

    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Told the text when editing ends, by Return or by the focus moving away.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => focused;

    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            focusTime = (float)Time.UnscaledTime;
            PlaceCaret();
        }
    }

    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
            ActivateInputField();
    }

    public void OnDeselect(PointerEventData e) => DeactivateInputField();

    public void ActivateInputField()
    {
        if (focused)
            return;
        // Set before the caret moves, because PlaceCaret shows nothing for an unfocused field.
        focused = true;
        EventSystem.Select(Node);
        CaretPosition = text.Length;
    }

    public void DeactivateInputField()
    {
        if (!focused)
            return;
        // Cleared before the selection changes, so that a nested call through OnDeselect returns
        // at once and OnEndEdit is not raised twice.
        focused = false;
        // If another node has already taken the selection, it is left alone.
        if (EventSystem.Selected == Node)
            EventSystem.Select(null);
        PlaceCaret();
        OnEndEdit.Invoke(text);
    }

    protected override void OnStart() => Refresh();

    protected override void OnDisable()
    {
        base.OnDisable();
        // Disabling a focused field ends the edit, and so raises OnEndEdit.
        DeactivateInputField();
    }

    protected internal override void OnUpdate()
    {
        if (!focused)
            return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        if (Input.TextTyped.Length > 0)
            Insert(Input.TextTyped);
        foreach (var key in Input.EditKeys)
        {
            // Return, or a listener reacting to a change, can end the edit partway through the
            // keys; the rest are then ignored.
            if (!focused)
                break;
            Edit(key);
        }
        ShowCaretBlink();
    }

    private void SetText(string value, bool notify)
    {
        value = Filter(value);
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        // Compared after filtering and cutting, so a value that comes out the same neither redraws
        // nor notifies.
        if (value == text)
            return;
        text = value;
        // Has to come before Refresh, which slices the shown text at the caret.
        caret = Math.Min(caret, text.Length);
        Refresh();
        if (notify)
            OnValueChanged.Invoke(text);
    }

    private void Insert(string typed)
    {
        var allowed = Filter(typed);
        // Filtered first, so refused characters use up no room: with a limit of 5 and 4 characters
        // held, "abc" adds only "a".
        if (CharacterLimit > 0)
            allowed = allowed[..Math.Min(allowed.Length, Math.Max(0, CharacterLimit - text.Length))];
        if (allowed.Length == 0)
            return;
        int at = caret;
        SetText(text.Insert(at, allowed), notify: true);
        // Set after the listeners have run; if one shortened the text, the setter clamps the
        // position.
        CaretPosition = at + allowed.Length;
    }

    private void Edit(EditKey key)
    {
        switch (key)
        {
            case EditKey.Backspace when caret > 0:
                // Taken before SetText, which may already pull the caret back: deleting the end of
                // "abc" clamps it from 3 to 2, and subtracting afterwards would give 1.
                int at = caret - 1;
                SetText(text.Remove(at, 1), notify: true);
                CaretPosition = at;
                break;
            case EditKey.Delete when caret < text.Length:
                SetText(text.Remove(caret, 1), notify: true);
                // The index stays the same; assigning it restarts the blink.
                CaretPosition = caret;
                break;
            case EditKey.Left:
                CaretPosition = caret - 1;
                break;
            case EditKey.Right:
                CaretPosition = caret + 1;
                break;
            case EditKey.Home:
                CaretPosition = 0;
                break;
            case EditKey.End:
                CaretPosition = text.Length;
                break;
            case EditKey.Return:
                DeactivateInputField();
                break;
        }
    }

    /// <summary>Keeps only what the content type accepts (and no line breaks: fields are one line).</summary>
    private string Filter(string s)
    {
        // A first pass returns the same string when nothing is refused, and so builds no copy.
        // Otherwise refused characters are dropped and the rest keep their order: "12a3" becomes
        // "123" for IntegerNumber.
        bool clean = true;
        foreach (char ch in s)
            if (!Accepts(ch))
            {
                clean = false;
                break;
            }
        if (clean)
            return s;
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (char ch in s)
            if (Accepts(ch))
                sb.Append(ch);
        return sb.ToString();
    }

    /// <summary>
    /// Judges each character alone, without regard to its place in the text.
    /// </summary>
    private bool Accepts(char ch) =>
        ch != '\n'
        && ch != '\r'
        && ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(ch) || ch == '-',
            InputContentType.DecimalNumber => char.IsAsciiDigit(ch) || ch == '-' || ch == '.',
            _ => true,
        };
}
