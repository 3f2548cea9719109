/*
 * Keeps the chosen index and its caption in step, and opens or closes the list on a click. Value
 * and SetValueWithoutNotify both go through Set, which clamps, refreshes the caption and then
 * raises the event if asked. Show fills list and blocker; Hide destroys and clears them. Code that
 * edits Options directly must call RefreshShownValue itself.
 */
using System.Numerics;

namespace Kickstand.Engine.UI;

public readonly record struct DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// Shows the chosen option; a click opens the options as a list hanging below it, on top of
/// everything, with a screen-wide blocker behind that closes it. Picking an item sets the value.
/// </summary>
public sealed partial class Dropdown : Selectable, IPointerClickHandler
{
    // The open list draws above the screen's other canvases, and its blocker just below it.
    private const int ListSortOrder = 30000;

    private int value;
    private Node? list;
    private Node? blocker;

    public List<DropdownOption> Options { get; } = [];

    /// <summary>Shows the chosen option's text.</summary>
    public Label? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>
    /// Read when the list is built, so a change shows at the next opening.
    /// </summary>
    public float ItemHeight { get; set; } = 60;

    public int MaxVisibleItems { get; set; } = 6;

    public int ItemFontSize { get; set; } = 32;

    public Color ListColor { get; set; } = Color.White;

    public Color ItemColor { get; set; } = Color.White;

    public Color SelectedItemColor { get; set; } = new(0.8f, 0.9f, 1f);

    public Color ItemTextColor { get; set; } = Color.Black;

    public Sprite? ListSprite { get; set; }

    public Sprite? ItemSprite { get; set; }

    public bool IsExpanded => list.Exists();

    public int Value
    {
        get => value;
        // Here value is the incoming number; in the getter it is the field.
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts)
            Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        // Written without Set, so clearing raises no event.
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // Options can shrink under value, so an index out of range shows an empty caption and no
        // image.
        var option = value >= 0 && value < Options.Count ? Options[value] : default;
        if (CaptionText is not null)
            CaptionText.Text = option.Text ?? "";
        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option.Image;
            CaptionImage.Enabled = option.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    protected override void OnStart() => RefreshShownValue();

    /// <summary>
    /// The blocker hangs under the root canvas, not under this node, so it would stay behind if
    /// Hide did not remove it.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void Set(int v, bool notify)
    {
        // Math.Clamp throws when the maximum is below the minimum, as it would be with no options.
        // With 5 options 9 becomes 4, and no event follows if 4 was already chosen.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        bool changed = v != value;
        value = v;
        RefreshShownValue();
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    public void Hide()
    {
        if (list.Exists())
            list!.Destroy();
        if (blocker.Exists())
            blocker!.Destroy();
        list = blocker = null;
    }
}
