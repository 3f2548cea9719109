/*
 * Describes the editing canvas as a tree of Prefab nodes; nothing is laid out or shown while it
 * runs. EditorSceneRecipe hangs the result of Build under its "EditorScene" node, and the NodeRef
 * paths here start from that name. Build adds the controls in order, and each helper hangs its own
 * part on the parent it is given, using the placing functions of EditorUi. The buttons get names
 * and captions but no press handlers. The constants tie the parts together, so moving one control
 * may mean changing the room left for another.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.Editor.EditorUi;

namespace Kickstand.Art.Editor;

/// <summary>
/// The editor's controls: a top bar with the theme choice, the length and the level buttons, the segment
/// list down the left, the remove button under it and the camera's scrollbar along the bottom. The rest of
/// the screen is the road, and a press there goes to the full-screen catcher behind everything.
/// </summary>
internal static class EditorCanvas
{
    private const float Margin = 12;
    private const float BarHeight = 196;
    /// <summary>
    /// One card plus a margin on both sides: 300 + 24 = 324. The remove button takes the same
    /// width, so the two line up.
    /// </summary>
    private const float ListWidth = EditorCell.Width + 2 * Margin;
    private const float ListTop = BarHeight + 2 * Margin;
    /// <summary>
    /// Room for what is stacked below the list: the scrollbar from 28 to 88, then the remove button
    /// from 104 to 188, then a gap of 20.
    /// </summary>
    private const float ListBottom = 208;

    private static readonly Color Glass = new(0.1f, 0.07f, 0.2f, 0.78f);
    /// <summary>
    /// Pinned uses these as anchor and pivot at once, so offsets run inwards from the corner:
    /// negative y goes down from a top corner, positive y goes up from a bottom one.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 BottomLeft = new(0, 0);

    public static Prefab Build()
    {
        var canvas = new Prefab("Canvas").Component<Canvas>().Component<CanvasScaler>().Component<GraphicRaycaster>();
        // Invisible through zero alpha, yet still a raycast target, as hits is left on. It must
        // stay the first child so that the controls lie over it and get their presses first.
        Image(Fill(canvas.Child("fullscreenEvent")), "white", new Color(1, 1, 1, 0), sliced: false)
            .Component("Kickstand.Game.UGUIEvent");
        TopBar(canvas);
        SegmentList(canvas);
        Button(
            canvas,
            "removeLast",
            "btn_red",
            "REMOVE LAST",
            BottomLeft,
            new Vector2(ListWidth, 84),
            new Vector2(Margin, 104)
        );
        CameraScrollbar(canvas);
        return canvas;
    }

    private static void TopBar(Prefab canvas)
    {
        var bar = Image(
            Rect(
                canvas.Child("TopBar"),
                TopLeft,
                TopRight,
                new Vector2(-2 * Margin, BarHeight),
                new Vector2(0, -Margin),
                new Vector2(0.5f, 1)
            ),
            "panel_inner",
            Glass
        );
        ThemeDropdown(bar);
        var badge = Image(
            Pinned(bar.Child("lengthBadge"), TopRight, new Vector2(250, 84), new Vector2(-16, -16)),
            "panel",
            Color.White
        );
        Text(Fill(badge.Child("mapLength"), 10), "0 m", 40, Ink);
        // Three equal buttons with four gaps of 16 in a width of 726: about 220.7 each, starting
        // at 16, 252.7 and 489.3 and ending at 710. The width is fixed, so the buttons don't
        // stretch with the bar.
        float width = (726 - 4 * 16) / 3f;
        // This row starts 12 below the upper one, which ends at 100; 68 high, it ends at 180 and
        // leaves 16 of the bar's 196.
        Button(bar, "open", "btn_blue", "OPEN", TopLeft, new Vector2(width, 68), new Vector2(16, -112));
        Button(bar, "save", "btn_green", "SAVE", TopLeft, new Vector2(width, 68), new Vector2(32 + width, -112));
        Button(
            bar,
            "saveAllLevels",
            "btn_green",
            "SAVE ALL",
            TopLeft,
            new Vector2(width, 68),
            new Vector2(48 + 2 * width, -112)
        );
    }

    private static void ThemeDropdown(Prefab bar)
    {
        var dropdown = Image(
            Pinned(bar.Child("Dropdown"), TopLeft, new Vector2(330, 84), new Vector2(16, -16)),
            "input_field",
            Color.White
        );
        // The caption is named by its full path from the scene's root, before the Label node below
        // exists. Renaming any node on that path means changing the string too, as the compiler
        // can't check it.
        dropdown.Component<Dropdown>(
            new JsonObject
            {
                ["CaptionText"] = Prefab.NodeRef("EditorScene/Canvas/TopBar/Dropdown/Label", typeof(Label)),
                ["ItemHeight"] = 72f,
                ["ItemFontSize"] = 32,
                ["ItemTextColor"] = Prefab.Colour(Ink),
                ["SelectedItemColor"] = Prefab.Colour(new Color(1f, 0.86f, 0.45f)),
                ["ListColor"] = Prefab.Colour(Cream),
                ["ItemColor"] = Prefab.Colour(Cream),
            }
        );
        // Being 90 narrower than the dropdown and shifted 30 left, the label keeps 15 free on the
        // left and 75 on the right, where the arrow takes 20 to 64.
        Text(
            Rect(
                dropdown.Child("Label"),
                Vector2.Zero,
                Vector2.One,
                new Vector2(-90, 0),
                new Vector2(-30, 0),
                new Vector2(0.5f)
            ),
            "",
            34,
            Ink,
            TextAnchor.MiddleLeft
        );
        // The kit's arrow points right; turned about its own centre it points down, where the list opens.
        var arrow = Rect(
            dropdown.Child("Arrow"),
            TopRight,
            TopRight,
            new Vector2(44, 44),
            new Vector2(-42, -42),
            new Vector2(0.5f)
        );
        arrow.Euler = new Vector3(0, 0, -90);
        Image(arrow, "icon_arrow", Color.White, sliced: false, hits: false);
    }

    private static void SegmentList(Prefab canvas)
    {
        // The height stretches with the canvas, less 220 above and 208 below. The gaps differ, so
        // the centre moves by half their difference, -6: on a canvas 1334 high the list is 906
        // tall and spans 208 to 1114 from the bottom.
        var scroll = Image(
            Rect(
                canvas.Child("MapScrollView"),
                BottomLeft,
                TopLeft,
                new Vector2(ListWidth, -(ListTop + ListBottom)),
                new Vector2(Margin, (ListBottom - ListTop) / 2),
                new Vector2(0, 0.5f)
            ),
            "panel_inner",
            Glass
        );
        const string path = "EditorScene/Canvas/MapScrollView";
        scroll.Component<ScrollRect>(
            new JsonObject
            {
                ["Horizontal"] = false,
                ["Vertical"] = true,
                ["Content"] = Prefab.NodeRef(path + "/Viewport/Content", typeof(RectTransform)),
                ["Viewport"] = Prefab.NodeRef(path + "/Viewport", typeof(RectTransform)),
            }
        );
        // A straight list clips by scissor: cheaper than a stencil mask, and the cards are never turned.
        var viewport = Image(Fill(scroll.Child("Viewport"), Margin / 2), "white", new Color(1, 1, 1, 0), sliced: false);
        viewport.Component<RectMask>();
        // Content starts with no height and hangs by its top-left corner, so any height it is
        // given extends downwards.
        Pinned(viewport.Child("Content"), TopLeft, new Vector2(EditorCell.Width, 0), Vector2.Zero);
    }

    private static void CameraScrollbar(Prefab canvas)
    {
        var bar = Image(
            Rect(
                canvas.Child("Scrollbar"),
                BottomLeft,
                new Vector2(1, 0),
                new Vector2(-2 * Margin, 60),
                new Vector2(0, 28),
                new Vector2(0.5f, 0)
            ),
            "scroll_track",
            Color.White
        );
        // Built switched off, so the scrollbar stays hidden until it is activated.
        bar.Active = false;
        bar.Component<Scrollbar>(
            new JsonObject
            {
                ["Direction"] = nameof(SliderDirection.LeftToRight),
                ["HandleSize"] = 0.14f,
                ["HandleRect"] = Prefab.NodeRef("EditorScene/Canvas/Scrollbar/Handle", typeof(RectTransform)),
            }
        );
        Image(Fill(bar.Child("Handle")), "scroll_handle", Color.White);
    }
}
