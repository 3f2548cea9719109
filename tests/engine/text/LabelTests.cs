/*
 * Follows a Label from its text to the quads that reach the frame, covering preferred sizes,
 * template fields, canvas rebuilds, glyph draws and allocation. Tests build nodes with MakeCanvas
 * and MakeLabel, call Step so that the canvas fills its mesh, then read Graphics.Frame or the
 * canvas batch. Six indices make one quad, which is how index counts are turned into glyph counts.
 * Two tests also leave pictures for a person to look at.
 */
using System.Numerics;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.Text;
using Kickstand.Engine.UI;
using SkiaSharp;

namespace Kickstand.Engine.Tests.Text;

public class LabelTests : EngineTest
{
    private static Canvas MakeCanvas()
    {
        var node = new Node("canvas");
        var canvas = node.AddComponent<Canvas>();
        node.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>
    /// The label's node is a child of the canvas node, which is what brings its quads into that
    /// canvas's mesh.
    /// </summary>
    private static Label MakeLabel(Canvas canvas, string text, Vector2 size, Vector2 position)
    {
        var node = new Node("label", canvas.Node);
        var label = node.AddComponent<Label>();
        label.RectTransform.SizeDelta = size;
        label.RectTransform.AnchoredPosition = position;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// No Step runs here: the preferred sizes must answer for the new text at once, without waiting
    /// for a frame.
    /// </summary>
    [Fact]
    public void Preferred_sizes_follow_the_text_at_once_and_ignore_markup()
    {
        var canvas = MakeCanvas();
        var label = MakeLabel(canvas, "Go", new Vector2(300, 100), Vector2.Zero);
        float shortWidth = label.PreferredWidth;
        label.Text = "Go faster";
        Assert.True(label.PreferredWidth > shortWidth * 2);
        float plain = label.PreferredWidth;
        // Tags counted as text would widen the label far beyond the 15 percent allowed for bold.
        label.Text = "<color=#ff0000>Go</color> <b>faster</b>";
        Assert.InRange(label.PreferredWidth, plain - 0.01f, plain * 1.15f); // bold is a little wider
        label.Text = "Win the race and ride home fast with the trophy";
        float oneLine = label.PreferredHeight;
        label.Wrap = false;
        Assert.True(oneLine > label.PreferredHeight * 2, "wrapping at the rectangle's width makes it taller");
        // Axis 0 is the width, so the layout system must see the same number as the label itself.
        Assert.Equal(label.PreferredWidth, LayoutUtility.GetPreferredSize(label.Node, 0));
    }

    /// <summary>
    /// The child's explicit null must come through as no outline, while the parent's nested objects
    /// become full values.
    /// </summary>
    [Fact]
    public void A_template_s_outline_and_shadow_reach_the_label_draw_and_survive_a_copy()
    {
        const string json = """
            {"name":"title","components":[{"type":"Kickstand.Engine.UI.Label","fields":{"Text":"Go",
              "Outline":{"Color":[0.1,0.07,0.2,1],"Width":2},
              "Shadow":{"Color":[0,0,0,0.5],"Offset":[2,-3]}}}],
             "children":[{"name":"plain","components":[{"type":"Kickstand.Engine.UI.Label","fields":{"Text":"Go","Outline":null}}]}]}
            """;
        var canvas = MakeCanvas();
        var warnings = new List<string>();
        Action<LogLevel, string> sink = (level, line) =>
        {
            if (level == LogLevel.Warning)
                warnings.Add(line);
        };
        Log.AddSink(sink);
        var node = Template.Parse(json, "title.prefab")!.Instantiate(canvas.Node)!;
        // Removed before the assertions, since a failing one would leave the sink attached for
        // later tests.
        Log.RemoveSink(sink);
        Assert.Empty(warnings);
        var label = node.GetComponent<Label>()!;
        Assert.Equal(new TextOutline(new Color(0.1f, 0.07f, 0.2f, 1), 2), label.Outline);
        Assert.Equal(new TextShadow(new Color(0, 0, 0, 0.5f), new Vector2(2, -3)), label.Shadow);
        Assert.Null(node.FindChild("plain")!.GetComponent<Label>()!.Outline);

        Step();
        // Two glyphs, each as shadow, outline and fill; the plain label adds two fills.
        var items = Graphics.Frame.Passes.SelectMany(p => p.Items).ToList();
        // Three layers of two glyphs plus two plain fills make 8 quads, or 48 indices.
        Assert.Equal((3 * 2 + 2) * 6, items.Sum(i => i.IndexCount));

        var copy = node.Clone().GetComponent<Label>()!;
        Assert.Equal(label.Outline, copy.Outline);
        Assert.Equal(label.Shadow, copy.Shadow);
    }

    [Fact]
    public void A_canvas_rebuilt_for_a_move_elsewhere_draws_the_same_glyphs_and_the_label_s_own_changes_still_show()
    {
        var canvas = MakeCanvas();
        var label = MakeLabel(canvas, "Go faster", new Vector2(400, 100), Vector2.Zero);
        label.Outline = new TextOutline(Color.Black, 2);
        // An empty rectangle beside the label: resizing it rebuilds the canvas without touching the label.
        var marker = new Node("marker", canvas.Node).AddComponent<RectTransform>();
        (Vector3[] at, Color32[] colours) Drawn()
        {
            // Runs a frame, then copies the vertices into new arrays, so an earlier result stays
            // comparable after the mesh is refilled. Only the first VertexCount entries are taken,
            // as the buffers can be longer than what is in use.
            Step();
            var mesh = canvas.Batch.Mesh;
            return ([.. mesh.Positions.Take(mesh.VertexCount)], [.. mesh.Colors.Take(mesh.VertexCount)]);
        }

        var first = Drawn();
        // Without this count the comparison could pass on a canvas that was never rebuilt, and
        // prove nothing about reused glyphs.
        int builds = canvas.MeshBuilds;
        marker.SizeDelta += Vector2.UnitX;
        var moved = Drawn();
        Assert.True(canvas.MeshBuilds > builds, "a move elsewhere on the canvas rebuilds it");
        Assert.Equal(first.at, moved.at);
        Assert.Equal(first.colours, moved.colours);

        label.Color = Color.Red;
        var red = Drawn();
        // A new colour must change colours alone; the vertices stay exactly where they were.
        Assert.Equal(first.at, red.at);
        Assert.Contains(new Color32(255, 0, 0), red.colours);
        label.RectTransform.SizeDelta = new Vector2(90, 100); // now on two lines
        var narrow = Drawn();
        // The second line hangs below the first, so the lowest vertex has to drop by more than 10
        // units.
        Assert.True(narrow.at.Min(p => p.Y) < first.at.Min(p => p.Y) - 10);
        // Half a pixel over, the glyphs are snapped anew and stay on the whole pixels they had.
        label.RectTransform.AnchoredPosition = new Vector2(0.5f, 0);
        Assert.Equal(narrow.at, Drawn().at);
    }

    [Fact]
    public void A_label_draws_its_glyphs_through_the_canvas()
    {
        var canvas = MakeCanvas();
        var label = MakeLabel(canvas, "Hi", new Vector2(300, 100), Vector2.Zero);
        label.Outline = new TextOutline(Color.Black, 2);
        // The frame holds the label's quads only once a frame has run.
        Step();
        var items = Graphics.Frame.Passes.SelectMany(p => p.Items).ToList();
        Assert.Equal(4 * 6, items.Sum(i => i.IndexCount)); // two outlines, two fills
        Assert.All(items, i => Assert.Same(GlyphAtlas.Pages[0], i.Texture));
        // Three frames without a change must leave the build count as it is, so an idle label
        // costs no rebuild.
        int builds = canvas.MeshBuilds;
        Step(3);
        Assert.Equal(builds, canvas.MeshBuilds);
    }

    [Fact]
    public void Every_language_draws_into_a_picture()
    {
        var canvas = MakeCanvas();
        for (int i = 0; i < Samples.All.Length; i++)
        {
            var (language, text) = Samples.All[i];
            // Rows are 92 units apart and 84 high, which leaves a gap of 8: the first label sits
            // at 600, the second at 508, the third at 416.
            var label = MakeLabel(canvas, text, new Vector2(700, 84), new Vector2(0, 600 - i * 92));
            label.Language = language;
            label.FontSize = 44;
            label.Alignment = Scripts.IsRightToLeftLanguage(language) ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
            label.BestFit = true;
            label.MinSize = 20;
            label.MaxSize = 44;
            // Every other sample gets bold, outline and shadow, so the picture shows plain and
            // styled text side by side.
            if (i % 2 == 0)
            {
                label.Bold = true;
                label.Outline = new TextOutline(new Color(0.1f, 0.05f, 0.2f), 3);
                label.Shadow = new TextShadow(new Color(0, 0, 0, 0.6f), new Vector2(3, -4));
            }
            if (i == 0)
                label.Text = "Ride <color=#ffcc00>fast</color> and <size=30>win</size> the race!";
        }
        Step();
        using var picture = FramePicture.Draw(Graphics.Frame, Screen.Width, Screen.Height, new SKColor(40, 90, 140));
        FramePicture.Save(picture, "text-languages.png");
        // The floor is 390 indices, or 65 quads. It catches text that goes missing but says
        // nothing about how the glyphs look; that is left to the picture.
        Assert.True(Graphics.Frame.Passes.SelectMany(p => p.Items).Sum(i => i.IndexCount) > 13 * 6 * 5);
    }

    /// <summary>
    /// Calls PopulateMesh directly with one reused builder, so the measurement covers the label's
    /// own work and leaves out the canvas and the rest of the frame.
    /// </summary>
    [Fact]
    public void A_label_counting_every_frame_does_not_allocate()
    {
        var canvas = MakeCanvas();
        var label = MakeLabel(canvas, "0", new Vector2(300, 80), new Vector2(10.3f, 20.6f));
        label.Outline = new TextOutline(Color.Black, 2);
        // The strings are made ahead so that their own memory is not counted. They run from "0" to
        // "783981", so the length varies between one and six digits.
        var numbers = Enumerable
            .Range(0, 100)
            .Select(i => (i * 7919).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .ToArray();
        var builder = new UIMeshBuilder();
        void Frame(string n)
        {
            label.Text = n;
            builder.Clear();
            label.PopulateMesh(builder);
        }
        // A first pass over the same numbers fills caches and grows buffers; what it allocates is
        // not measured.
        foreach (var n in numbers)
            Frame(n);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var n in numbers)
            Frame(n);
        // The counter covers this thread alone. Whole-number division drops the remainder, so with
        // 100 numbers the limit of 16 lets through any total below 1700 bytes.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / numbers.Length;
        Assert.True(perFrame <= 16, $"{perFrame} bytes a frame");
        // The builder is cleared before each number, so this shows that the last one still
        // produced vertices and the low figure is not that of a label drawing nothing.
        Assert.True(builder.VertexCount > 0);
    }

    /// <summary>
    /// Has no assertion of its own about the result; beyond the picture, it fails only on an
    /// exception or on an error line caught by EngineTest.
    /// </summary>
    [Fact]
    public void Wrapped_and_shrunk_paragraphs_draw_into_a_picture()
    {
        var canvas = MakeCanvas();
        (string language, string text, TextAnchor anchor)[] boxes =
        [
            ("ar", "اربح السباق وعد إلى المنزل بسرعة مع الكأس 2024 والجائزة", TextAnchor.UpperRight),
            ("ja", "レースに勝って、速く走ろう。ライバルを倒して、トロフィーを手に入れよう！", TextAnchor.UpperLeft),
            ("th", "ชนะการแข่งขันขับให้เร็วที่สุดในเมืองและคว้าถ้วยรางวัล", TextAnchor.UpperCenter),
            ("zh-CN", "骑得更快，赢得比赛。击败对手，赢取奖杯！（限时活动）", TextAnchor.MiddleCenter),
            (
                "en",
                "Shrink to fit: this long sentence becomes as large as the box allows and no larger.",
                TextAnchor.MiddleLeft
            ),
            ("fa", "در مسابقه پیروز شو و با جام به خانه برگرد", TextAnchor.LowerRight),
        ];
        for (int i = 0; i < boxes.Length; i++)
        {
            var (language, text, anchor) = boxes[i];
            // Two columns, with whole-number division giving the row: boxes 0 and 1 sit at y 420,
            // 2 and 3 at 120, 4 and 5 at -180.
            var place = new Vector2(i % 2 == 0 ? -180 : 180, 420 - i / 2 * 300);
            // Created before the label and with the same size and place, so the box lies under the
            // text and shows where it should wrap.
            var frame = new Node("frame", canvas.Node).AddComponent<Frame>();
            frame.RectTransform.SizeDelta = new Vector2(330, 190);
            frame.RectTransform.AnchoredPosition = place;
            var label = MakeLabel(canvas, text, new Vector2(330, 190), place);
            label.Language = language;
            label.FontSize = 30;
            label.Alignment = anchor;
            label.LineSpacing = 1.1f;
            // Only this box shrinks or grows to fit, between 12 and 60; the others keep size 30.
            if (language == "en")
            {
                label.BestFit = true;
                label.MinSize = 12;
                label.MaxSize = 60;
            }
        }
        Step();
        using var picture = FramePicture.Draw(Graphics.Frame, Screen.Width, Screen.Height, new SKColor(30, 30, 40));
        FramePicture.Save(picture, "text-wrapping.png");
    }

    /// <summary>A faint box behind a label, to show its rectangle in pictures.</summary>
    private sealed class Frame : Graphic
    {
        protected internal override void PopulateMesh(UIMeshBuilder mb)
        {
            var r = RectTransform.Rect;
            mb.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One, new Color32(255, 255, 255, 40), null);
        }
    }
}
