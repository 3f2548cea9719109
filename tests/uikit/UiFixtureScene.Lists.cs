/*
 * Fills the text, list and icon bands of the fixture screen, and pads the screen out to a
 * requested drawing load. BuildPanel hands BuildTexts and BuildListAndGrid the bands they fill,
 * and the latter also sets List for callers. Grow depends on order: Build runs it after the panel,
 * top bar and banner, because it takes a Census of what the canvas already holds and adds cells
 * for the shortfall. CellCaption gives those cells text of an exact length, so that the next
 * Census reaches the target.
 */
using System.Globalization;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.UiFixture;

public sealed partial class UiFixtureScene
{
    /// <summary>
    /// Enough rows to overflow the view: 20 of 70 units, 19 gaps of 6 and 8 of padding make 1522
    /// units, against a viewport about 210 high.
    /// </summary>
    private const int ListRows = 20;
    private const float RowHeight = 70;

    // One line per language in a sunken box; right-to-left scripts are set from the right.
    private void BuildTexts(RectTransform area, IReadOnlyList<string> tags)
    {
        Ui.Image(area, "panel_inner");
        var lines = Ui.Fill("lines", area.Node, 10);
        var column = lines.Node.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = column.ControlChildHeight = true;
        column.ChildForceExpandHeight = false;
        column.Spacing = 1;
        // Row height follows the text size, so the count decides whether the block fits its band
        // of 338. Seven large rows of 37 with gaps of 1 take 265 units; twelve small rows of 24
        // take 299.
        int size = tags.Count > 7 ? 21 : 34;
        foreach (var tag in tags)
        {
            // First throws when a tag is missing from FixtureLanguages.All, so an unknown language
            // stops the build.
            var (_, line, _) = FixtureLanguages.All.First(l => l.Tag == tag);
            var rt = Ui.Rect(tag, lines.Node, Vector2.Zero, Vector2.Zero, new Vector2(100, size + 3));
            var rtl = FixtureLanguages.RightToLeft(tag);
            var label = Ui.Label(rt, line, size, Ui.Ink, rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
            label.Language = tag;
            // A line too long for its row may shrink from the row's size down to 14.
            label.BestFit = true;
            label.MinSize = 14;
            label.MaxSize = size;
            rt.Node.AddComponent<LayoutElement>().PreferredHeight = size + 3;
        }
    }

    // Left: a scroll view of buttons with its scrollbar. Right: a grid of the kit's icons in a rounded mask.
    private void BuildListAndGrid(RectTransform row)
    {
        var view = Ui.Rect("list", row.Node, new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(300, 226));
        Ui.Image(view, "panel_inner");
        var viewport = Ui.Fill("viewport", view.Node, 8);
        // The wider right margin keeps the rows clear of the scrollbar, which is 22 wide and
        // centred 18 in from that edge.
        viewport.OffsetMax = new Vector2(-30, -8);
        viewport.Node.AddComponent<RectMask>();
        List = view.Node.AddComponent<ScrollRect>();
        List.Horizontal = false;
        List.Viewport = viewport;
        // Anchors and pivot sit on the viewport's top edge, so the content takes the viewport's
        // width and grows downwards. Its height starts at zero and comes from the
        // ContentSizeFitter, which adds up the column's rows.
        var content = new Node("content", viewport.Node).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.Node.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = column.ControlChildHeight = true;
        column.ChildForceExpandHeight = false;
        column.Spacing = 6;
        column.Padding = new RectOffset(4, 4, 4, 4);
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        List.Content = content;
        for (int i = 1; i <= ListRows; i++)
        {
            var button = Ui.Button(
                "item" + i,
                content.Node,
                Vector2.Zero,
                Vector2.Zero,
                new Vector2(240, RowHeight),
                i % 3 == 0 ? "btn_gold" : "btn_blue",
                "Race " + i.ToString(CultureInfo.InvariantCulture),
                i % 3 == 0 ? "icon_star" : null
            );
            // The column controls its children's height, so the row height has to be given as a
            // preferred height too.
            button.Node.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        }
        var track = Ui.Rect("scrollbar", view.Node, new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(22, 206));
        Ui.Image(track, "scroll_track");
        var bar = track.Node.AddComponent<Scrollbar>();
        var handle = Ui.Fill("handle", track.Node);
        Ui.Image(handle, "scroll_handle");
        bar.HandleRect = handle;
        List.VerticalScrollbar = bar;

        var box = Ui.Rect("icons", row.Node, new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(300, 226));
        Ui.Image(box, "panel_inner");
        box.Node.AddComponent<Mask>();
        // Four cells of 64 with three gaps of 6 need 274 of the 280 units inside the margins.
        // Twelve icons make three rows, 204 high of 206, so a thirteenth icon would start a row
        // that does not fit.
        var grid = Ui.Fill("grid", box.Node, 10).Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(64, 64);
        grid.Spacing = new Vector2(6, 6);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        string[] icons =
        [
            "sign_coin",
            "sign_diamond",
            "sign_flag",
            "icon_video",
            "icon_star",
            "icon_star_empty",
            "icon_lock",
            "icon_tick",
            "icon_gift",
            "icon_trophy",
            "icon_home",
            "icon_info",
        ];
        foreach (var icon in icons)
            Ui.Image(Ui.Rect(icon, grid.Node, Vector2.Zero, Vector2.Zero, new Vector2(64, 64)), icon);
        // Added after the grid, as a child of the masked box, so it is drawn over the icons and is
        // subject to the same mask.
        Ui.Image(Ui.Rect("badge", box.Node, Vector2.One, new Vector2(-16, -16), new Vector2(36, 36)), "badge");
    }

    /// <summary>
    /// Fills the background with small cells (a star and a caption) until the screen draws at least
    /// <paramref name="elements"/> graphics and <paramref name="glyphs"/> characters, counting the panel too.
    /// </summary>
    private void Grow(int elements, int glyphs)
    {
        var (have, haveGlyphs) = Census();
        // Each cell adds two graphics, so the shortfall is halved and rounded up: with 100 present
        // and 301 wanted, 101 cells add 202. When the target is already met, one cell is still
        // added.
        int cells = Math.Max(1, (elements - have + 1) / 2);
        // Rounded up as well, so the captions together cover the missing characters: 800 over 101
        // cells gives 8 each, 808 in all.
        int perCell = Math.Max(1, (glyphs - haveGlyphs + cells - 1) / cells);
        var layer = Ui.Fill("crowd", Canvas.Node);
        // Behind the panel, just above the background.
        layer.Node.SiblingIndex = 1;
        var grid = layer.Node.AddComponent<GridLayoutGroup>();
        // 0.56 is close to 750 / 1334, the canvas's width over its height, which keeps cells
        // roughly square. For 101 cells it gives 8 columns and, rounding up, 13 rows, each cell
        // about 94 by 103.
        int columns = (int)Math.Ceiling(Math.Sqrt(cells * 0.56f));
        grid.CellSize = new Vector2(750f / columns, 1334f / ((cells + columns - 1) / columns));
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        for (int i = 0; i < cells; i++)
        {
            var cell = Ui.Rect("cell", layer.Node, Vector2.Zero, Vector2.Zero, Vector2.One);
            Ui.Image(cell, "icon_star_empty").Color = new Color(1, 1, 1, 0.35f);
            var text = Ui.Fill("text", cell.Node);
            Ui.Label(text, CellCaption(i, perCell), 12, new Color(1, 1, 1, 0.6f));
        }
    }

    /// <summary>
    /// Pads with "Go" and then cuts to the exact length: cell 12 at length 10 gives "Rider12GoG". A
    /// short length cuts into the name or number, so captions may repeat. The length must not be
    /// negative; Grow passes at least 1.
    /// </summary>
    private static string CellCaption(int i, int length)
    {
        // Spaces are not glyphs: the caption is counted without them.
        var s = "Rider" + i.ToString(CultureInfo.InvariantCulture);
        while (s.Length < length)
            s += "Go";
        return s[..length];
    }

    /// <summary>Graphics and characters the screen draws, for the benchmark's record.</summary>
    public (int elements, int glyphs) Census()
    {
        int elements = 0,
            glyphs = 0;
        // A label counts as one graphic even when its text is empty. Characters are UTF-16 units
        // without white space, which can differ from the number of shapes a font draws.
        foreach (var g in Canvas.Node.GetComponentsInChildren<Graphic>())
        {
            elements++;
            if (g is Label l)
                glyphs += l.Text.Count(c => !char.IsWhiteSpace(c));
        }
        return (elements, glyphs);
    }
}
