/*
 * Checks the touches the rig sends, by the events a scenario records as kind, point and frame
 * number.
 */
namespace Kickstand.Rig.Tests;

public class PointerTests
{
    [Fact]
    public void A_tap_presses_and_lifts_at_its_point_a_frame_apart_and_a_drag_moves_in_a_line()
    {
        var run = Rig.Run(typeof(SelfScenarios), nameof(SelfScenarios.RecordsPointer));

        // The drag covers 100 by 50 in four moves of 25 by 12.5, one a frame, and lifts where it
        // ended.
        Assert.Equal(
            "Down@100.0,200.0#1 Up@100.0,200.0#2 "
                + "Down@10.0,10.0#3 Move@35.0,22.5#4 Move@60.0,35.0#5 Move@85.0,47.5#6 Move@110.0,60.0#7 Up@110.0,60.0#8",
            run["events"]
        );
    }

    [Fact]
    public void Tapping_a_node_by_name_touches_where_the_main_camera_shows_it()
    {
        var run = Rig.Run(typeof(SelfScenarios), nameof(SelfScenarios.TapsANodeThroughTheCamera));

        var at = run["expected"];
        Assert.Matches($"^Down@{at}#\\d+ Up@{at}#\\d+$", run["events"]);
        // A node at the centre of a 540 by 960 screen would prove little about the camera's
        // mapping.
        Assert.NotEqual("270.0,480.0", at);
    }
}
