/*
 * Builds the open list from new nodes at each opening. Show puts a clear blocker under the root
 * canvas and the list under the dropdown, each on its own sorted canvas, then calls Item for each
 * option. Choosing an item or pressing the blocker ends in Hide, which destroys both, so texts,
 * sizes and colours are read afresh next time.
 */
using System.Numerics;

namespace Kickstand.Engine.UI;

public sealed partial class Dropdown
{
    /// <summary>Opens the list of options below the dropdown.</summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0 || Node.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        blocker = Blocker(canvas.RootCanvas.Node);

        list = new Node("Dropdown List", Node);
        var listCanvas = list.AddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        listCanvas.SortOrder = ListSortOrder;
        var rt = list.GetOrAddComponent<RectTransform>();
        // Between one row and the number of options: 10 options with a limit of 6 at height 60
        // give a list 360 high, 3 options give 180.
        int visible = Math.Min(Options.Count, Math.Max(1, MaxVisibleItems));
        // Anchored to the dropdown's bottom edge with the pivot on top, so the list hangs
        // downwards.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, visible * ItemHeight);
        rt.AnchoredPosition = Vector2.Zero;
        var background = list.AddComponent<Image>();
        background.Color = ListColor;
        background.Sprite = ListSprite;
        background.Type = ListSprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        list.AddComponent<RectMask>();

        var content = new Node("Content", list).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, Options.Count * ItemHeight);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = content;
        scroll.MovementType = MovementType.Clamped;

        for (int i = 0; i < Options.Count; i++)
            Item(content, i);
        // Open at the chosen item when the list scrolls.
        if (Options.Count > visible)
            scroll.VerticalNormalizedPosition = 1 - (float)value / (Options.Count - 1);
    }

    private void Item(RectTransform content, int index)
    {
        var item = new Node("Item " + index + ": " + Options[index].Text, content.Node);
        var rt = item.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, ItemHeight);
        rt.AnchoredPosition = new Vector2(0, -index * ItemHeight);
        var image = item.AddComponent<Image>();
        image.Sprite = ItemSprite;
        image.Color = index == value ? SelectedItemColor : ItemColor;
        var button = item.AddComponent<Button>();
        button.ColorTransition = false;
        // The index is this call's own parameter, so each listener keeps its own row. Value is set
        // while the list is still open, and choosing the current option closes it without an
        // event.
        button.OnClick.AddListener(() =>
        {
            Value = index;
            Hide();
        });

        var textNode = new Node("Item Label", item);
        var trt = textNode.AddComponent<RectTransform>();
        trt.AnchorMin = Vector2.Zero;
        trt.AnchorMax = Vector2.One;
        trt.SizeDelta = new Vector2(-20, 0);
        var label = textNode.AddComponent<Label>();
        label.Text = Options[index].Text;
        label.FontSize = ItemFontSize;
        label.Color = ItemTextColor;
        label.Alignment = TextAnchor.MiddleLeft;
        // Lets the press fall through to the item's image behind the text.
        label.RaycastTarget = false;
    }

    /// <summary>A clear screen-wide graphic under the list: a press anywhere else closes the list.</summary>
    private Node Blocker(Node rootCanvas)
    {
        var n = new Node("Blocker", rootCanvas);
        var c = n.AddComponent<Canvas>();
        c.OverrideSorting = true;
        // One below the list, so that a press on the list reaches its items before the blocker.
        c.SortOrder = ListSortOrder - 1;
        var rt = n.GetOrAddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        n.AddComponent<Image>().Color = Color.Clear;
        var b = n.AddComponent<Button>();
        b.ColorTransition = false;
        b.OnClick.AddListener(Hide);
        return n;
    }
}
