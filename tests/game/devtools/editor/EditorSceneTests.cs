/*
 * Drives the track editor through its dropdown, cells, scrollbar and pointer input, and checks the
 * cells listed, the segments laid, the camera and the length label. Each test writes its theme
 * folders with Theme, one length per segment, before it calls Open, since the list comes from
 * those folders. Press lays the segment of the named cell, and Step runs frames so that glides and
 * input can advance. The track runs along Z: the first segment ends at 0, the next ones follow
 * upwards, and mMapSegments keeps them in the order laid.
 */
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game.Tests.Devtools.Editor;

/// <summary>The editor's list of themes and cells, and the track it lays: places, camera, scrollbar and length.</summary>
public sealed class EditorSceneTests : EditorFixture
{
    [Fact]
    public void Themes_come_from_the_folders_without_extension_and_the_first_one_is_listed()
    {
        // The three folders cover a plain name, a name whose extension has to be cut off, and a
        // theme without a single segment.
        Theme("Desert", 40, 40);
        Theme("Night.alt", 30);
        Directory.CreateDirectory(Path.Combine(EditorScene.filePathRoot, "Empty"));
        var editor = Open();

        // Sorted before comparing, because the order in which folders are found is not fixed. The
        // dropdown below must still match the editor's own order item by item.
        Assert.Equal(["Desert", "Empty", "Night"], editor.mThemes.Order());
        var dropdown = Part<Dropdown>("Dropdown");
        Assert.Equal(editor.mThemes, dropdown.Options.Select(o => o.Text));
        // The first theme found decides how many cells are expected: Desert was given two lengths,
        // Night one and Empty none.
        int expected = editor.mThemes[0] switch
        {
            "Desert" => 2,
            "Night" => 1,
            _ => 0,
        };
        Assert.Equal(expected, Cells.Count);
        Assert.Equal(SceneBase.Page.EditorScene, editor.page);
        // The bend is a global value for shaders, not a property of the scene, so it is read from
        // there; it has to be 0 while the editor is open.
        Assert.Equal(0, RoadBendX());
    }

    [Fact]
    public void Each_template_gets_a_cell_400_below_the_last_and_another_theme_replaces_the_cells_but_not_the_track()
    {
        Theme("Five", 10, 20, 30, 40, 50);
        Theme("One", 60);
        var editor = Open();
        editor.ResetMapList("Five");
        Step(1);

        var content = Content.GetComponent<RectTransform>()!;
        // Five cells of 400 each make the content 2000 high.
        Assert.Equal(new System.Numerics.Vector2(300, 2000), content.SizeDelta);
        Assert.Equal(System.Numerics.Vector2.Zero, content.AnchoredPosition);
        var cells = Cells;
        Assert.Equal(
            [0f, -400, -800, -1200, -1600],
            cells.Select(c => c.Node.GetComponent<RectTransform>()!.AnchoredPosition.Y)
        );
        // Sorted by path, so this checks which segments are listed and not the order of their
        // cells.
        Assert.Equal(
            ["Seg0", "Seg1", "Seg2", "Seg3", "Seg4"],
            cells.Select(c => c.filePath).Order().Select(p => p.Replace("Entities/Map/Segments/Five/", ""))
        );
        Assert.All(cells, c => Assert.NotNull(c.__game_obj));
        Assert.Equal(
            "Seg3",
            TarnUtils.FindComponent<Label>(cells.First(c => c.filePath.EndsWith("Seg3")).Node, "title")!.Text
        );

        // A segment of the old theme is laid before the switch, so that the last check can tell a
        // replaced list from a cleared track.
        Press("Seg3");
        editor.OnThemeDropdownChanged(editor.mThemes.IndexOf("One"));
        Step(1);
        Assert.Equal(["Entities/Map/Segments/One/Seg0"], Cells.Select(c => c.filePath));
        Assert.Equal(400, content.SizeDelta.Y);
        Assert.Equal(["Entities/Map/Segments/Five/Seg3"], editor.mMapSegments.Select(s => s.Name));
    }

    [Fact]
    public void Segments_follow_one_another_by_the_previous_length_and_the_label_reads_the_whole_road()
    {
        Theme("Mixed", 40, 25, 60);
        var editor = Open();
        var label = Part<Label>("mapLength");

        // The first segment is placed at minus its own length, here -25, so that it ends at 0.
        Press("Seg1");
        Assert.Equal(Z(-25), editor.mMapSegments[0].LocalPosition);
        Assert.Equal("25 m", label.Text);
        // The second starts at -25 + 25 = 0 and the third at 0 + 40 = 40. Using a segment's own
        // length instead of the previous one's would give other places, which is why the three
        // lengths differ.
        Press("Seg0");
        Press("Seg2");
        // Each segment starts where the one before it ends, whatever its own length.
        Assert.Equal([-25f, 0, 40], editor.mMapSegments.Select(s => s.LocalPosition.Z));
        // 25 + 40 + 60 = 125, in the order laid.
        Assert.Equal("125 m", label.Text);
        Assert.Equal(125, editor.GetTotalLength());
        Assert.Equal(10, editor.GetWidth());
        // The list and the children of the map's node must hold the same nodes in the same order,
        // so a change to one has to be made to the other.
        var segmentsNode = TarnUtils.FindComponent<GameWorldMap>(editor.Node, "MapRoot")!.mapSegmentsNode;
        Assert.Equal(editor.mMapSegments, segmentsNode.Children);
        Assert.Equal("Entities/Map/Segments/Mixed/Seg2", segmentsNode.Children[2].Name);
    }

    [Fact]
    public void The_camera_jumps_to_the_first_segments_and_then_glides_to_each_new_one()
    {
        Theme("Mixed", 40, 25, 60);
        var editor = Open();
        var scrollbar = Part<Scrollbar>("Scrollbar");
        float height = CameraNode.LocalPosition.Y;

        // The bar starts at 0: its move to the end places the camera at once.
        Press("Seg0");
        // The camera stands at the start of the newest segment: -40 for a first one of length 40.
        Assert.Equal(-40, CameraNode.LocalPosition.Z);
        Assert.False(scrollbar.Node.ActiveSelf);
        Press("Seg1");
        Step(1);
        // After one frame the camera must be strictly between the two starts, -40 and 0, which
        // proves a glide rather than a jump.
        Assert.InRange(CameraNode.LocalPosition.Z, -39.9f, -0.1f);
        Step(20);
        Assert.Equal(0, CameraNode.LocalPosition.Z, 3);
        Assert.False(scrollbar.Node.ActiveSelf);
        Press("Seg2");
        // The bar shows from the third segment on. The new segment starts at 0 + 25 = 25, where
        // the camera ends up below.
        Assert.True(scrollbar.Node.ActiveSelf);
        Assert.Equal(1, scrollbar.Value);
        Step(20);
        Assert.Equal(25, CameraNode.LocalPosition.Z, 3);
        Assert.Equal(height, CameraNode.LocalPosition.Y);
    }

    /// <summary>
    /// Three segments of 40 remain, starting at -40, 0 and 40, so the bar spans 80 units: 0.25
    /// gives -40 + 0.25 * 80 = -20.
    /// </summary>
    [Theory]
    [InlineData(0f, -40f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 40f)]
    [InlineData(0.25f, -20f)]
    public void The_scrollbar_maps_first_to_last_segment_and_ends_a_glide(float value, float z)
    {
        Theme("Even", 40);
        var editor = Open();
        for (int i = 0; i < 4; i++)
            Press("Seg0");
        // A removal starts a glide back; the bar's move ends it where the bar says.
        editor.OnClickRemoveLastMap();
        var scrollbar = Part<Scrollbar>("Scrollbar");
        // For 1 the bar is first set just short of the end, so that the next line changes its
        // value even if it already stood at 1.
        scrollbar.Value = value == 1 ? 0.999f : value;
        scrollbar.Value = value;
        Step(30);
        Assert.Equal(z, CameraNode.LocalPosition.Z, 3);

        // A reset with the camera at rest must give the same value back: z = -20 is 20 of the 80
        // units, hence 0.25.
        editor.ResetScrollbar();
        Assert.Equal(value, scrollbar.Value, 3);
        Assert.True(scrollbar.Node.ActiveSelf);
    }

    [Fact]
    public void Removing_takes_the_last_off_at_once_and_the_only_one_leaves_the_camera_where_it_is()
    {
        Theme("Even", 40);
        var editor = Open();
        var label = Part<Label>("mapLength");
        var scrollbar = Part<Scrollbar>("Scrollbar");
        for (int i = 0; i < 3; i++)
            Press("Seg0");
        // Lets the glide to the third segment end, so that later movement comes from the removals
        // alone.
        Step(30);
        var last = editor.mMapSegments[^1];

        editor.OnClickRemoveLastMap();
        // No frame runs between the removal and these checks, so the node, the label and the bar
        // must all be up to date when the call returns.
        Assert.True(last.IsDestroyed);
        Assert.Equal("80 m", label.Text);
        Assert.False(scrollbar.Node.ActiveSelf);
        Step(30);
        Assert.Equal(0, CameraNode.LocalPosition.Z, 3);

        editor.OnClickRemoveLastMap();
        Step(30);
        // This takes the only segment left. There is no start to glide to any more, so the camera
        // must stay at -40.
        editor.OnClickRemoveLastMap();
        Step(30);
        Assert.Empty(editor.mMapSegments);
        Assert.Equal(-40, CameraNode.LocalPosition.Z, 3);
        Assert.Equal("0 m", label.Text);

        // The bar is put at an odd value without raising its change event; a removal on an empty
        // track must then do no harm and bring it back to 1, hidden.
        scrollbar.SetWithoutNotify(0.3f);
        editor.OnClickRemoveLastMap();
        Assert.Equal((1f, false, "0 m"), (scrollbar.Value, scrollbar.Node.ActiveSelf, label.Text));
        Assert.Equal(0, editor.GetTotalLength());
        Assert.Equal(0, editor.GetWidth());
    }

    [Fact]
    public void A_tap_on_a_cell_lays_its_segment_and_a_drag_from_it_scrolls_the_list_instead()
    {
        Theme("Five", 10, 20, 30, 40, 50);
        var editor = Open();
        editor.ResetMapList("Five");
        Step(1);
        var content = Content.GetComponent<RectTransform>()!;
        // Aims at the centre part of the first cell in screen coordinates, which pointer events
        // use.
        var at = UIGeometry.ToScreen(TarnUtils.FindComponent<RectTransform>(Cells[0].Node, "bg")!);

        Pointer(PointerEventKind.Down, at);
        Pointer(PointerEventKind.Up, at);
        Assert.Single(editor.mMapSegments);

        // The press starts on the same cell, but ten moves of 20 carry it 200 away before the
        // release, so it must not count as a tap.
        Pointer(PointerEventKind.Down, at);
        for (int i = 1; i <= 10; i++)
            Pointer(PointerEventKind.Move, at + new System.Numerics.Vector2(0, 20 * i));
        Pointer(PointerEventKind.Up, at + new System.Numerics.Vector2(0, 200));
        Assert.Single(editor.mMapSegments);
        // Only more than half of the 200 is asked for, so the list need not follow the pointer
        // exactly.
        Assert.True(content.AnchoredPosition.Y > 100, $"the list moved only to {content.AnchoredPosition.Y}");
    }

    /// <summary>
    /// Runs a frame after each event, so that a press, a move and a release are handled in separate
    /// frames, in order.
    /// </summary>
    private static void Pointer(PointerEventKind kind, System.Numerics.Vector2 at)
    {
        Input.QueuePointer(kind, at);
        Step();
    }

    private static float RoadBendX() =>
        Kickstand.Engine.Rendering.ShaderGlobals.GetFloat(Kickstand.Engine.Rendering.RoadBend.GlobalX);
}
