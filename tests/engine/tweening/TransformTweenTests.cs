/*
 * Checks the tweens that move, turn, scale, punch and shake nodes, and those that recolour
 * materials. Each test starts tweens from a known pose or colour, runs past their duration and
 * compares the result. Where the end has to be exact the tests use Equal, and where spaces or
 * rotations are combined they use Near. Some also look midway, because two kinds of rotation can
 * end alike and still take different ways there.
 */
using System.Numerics;
using Kickstand.Engine.Tweening;

namespace Kickstand.Engine.Tests.Tweening;

public class TransformTweenTests : TweenTest
{
    [Fact]
    public void Single_axis_tweens_leave_the_other_axes_alone_even_while_others_change_them()
    {
        var node = new Node("n") { LocalPosition = new Vector3(1, 2, 3), LocalScale = new Vector3(1, 2, 3) };
        // The moves overlap for half a second. If MoveX wrote back the whole position it started
        // from, it would pull y to 2 again.
        node.MoveX(10f, 1f);
        node.LocalMoveY(20f, 0.5f);
        node.ScaleZ(6f, 1f);
        Seconds(1.1f);
        Near(new Vector3(10, 20, 3), node.Position);
        Near(new Vector3(1, 2, 6), node.LocalScale);
    }

    [Fact]
    public void World_and_local_moves_work_in_their_own_spaces()
    {
        var parent = new Node("parent") { LocalPosition = new Vector3(100, 0, 0) };
        var a = new Node("a", parent);
        var b = new Node("b", parent);
        a.MoveTo(new Vector3(1, 1, 1), 0.5f);
        b.LocalMoveTo(new Vector3(1, 1, 1), 0.5f);
        b.ScaleTo(3f, 0.5f);
        Seconds(1f);
        // A world move to (1, 1, 1) has to undo the parent's 100 on x, while the local move beside
        // it keeps that offset and ends at 101.
        Near(new Vector3(1, 1, 1), a.Position);
        Near(new Vector3(101, 1, 1), b.Position);
        Near(new Vector3(3), b.LocalScale);
    }

    [Fact]
    public void A_fast_rotation_takes_the_short_way_and_ends_on_the_angles_given()
    {
        var node = new Node("n");
        // From 0 to 270 the short way is 90 degrees backwards, so half the time gives -45, read as
        // 315. The end must still read 270, as given.
        node.LocalRotateTo(new Vector3(0, 270, 0), 1f).Ease(Ease.Linear);
        Seconds(0.5f);
        Assert.Equal(315f, node.LocalEulerAngles.Y, 1); // -45, not 135
        Seconds(0.6f);
        Assert.Equal(new Vector3(0, 270, 0), node.LocalEulerAngles);
    }

    [Fact]
    public void A_full_turn_interpolates_the_angles_as_numbers()
    {
        var node = new Node("n");
        // 720 degrees in one second is 180 after a quarter. The short way would not turn at all,
        // since 720 and 0 are the same pose.
        node.LocalRotateTo(new Vector3(0, 720, 0), 1f, RotateMode.FullTurn).Ease(Ease.Linear);
        Seconds(0.25f);
        Assert.Equal(180f, node.LocalEulerAngles.Y, 1);
        Seconds(0.5f);
        Assert.Equal(180f, node.LocalEulerAngles.Y, 1); // 540, read back within a turn
        Seconds(0.3f);
        Assert.Equal(0f, node.LocalEulerAngles.Y); // 720
    }

    [Fact]
    public void Local_axis_add_turns_about_the_nodes_own_axes()
    {
        var node = new Node("n") { LocalEulerAngles = new Vector3(0, 90, 0) };
        // The order of turns matters: the node faces +x, so a pitch about the world's x axis would
        // leave it facing the same way.
        node.LocalRotateTo(new Vector3(90, 0, 0), 0.5f, RotateMode.LocalAxisAdd);
        Seconds(1f);
        // Yawed to face +x, then pitched down about its own right axis: it faces straight down.
        Near(-Vector3.UnitY, node.Forward);
    }

    [Fact]
    public void The_popup_opening_swings_back_to_rest_on_real_time()
    {
        var frame = new Node("frame")
        {
            LocalPosition = new Vector3(0, 150, 0),
            LocalEulerAngles = new Vector3(30, 30, 0),
        };
        frame.LocalRotateTo(Vector3.Zero, 0.5f).Ease(Ease.OutBounce).Unscaled();
        frame.LocalMoveY(0f, 0.5f).Ease(Ease.OutBounce).Unscaled();
        // With scaled time stopped, only Unscaled lets these two tweens reach their end.
        Time.Scale = 0f;
        Seconds(0.6f);
        Assert.Equal(Vector3.Zero, frame.LocalPosition);
        Assert.Equal(Vector3.Zero, frame.LocalEulerAngles);
    }

    [Theory]
    [InlineData(VibrateProperty.Position)]
    [InlineData(VibrateProperty.Rotation)]
    [InlineData(VibrateProperty.Scale)]
    public void Punches_and_shakes_move_away_and_end_exactly_at_rest(VibrateProperty property)
    {
        // A fixed seed makes the shakes the same on every run, so the distance check can't pass or
        // fail by chance.
        Rng.Seed(7);
        // Uneven fractions make a rounding error visible: the checks at the end use exact
        // equality, so adding an offset and taking it away again may not be enough.
        var rest = new Vector3(1.1f, 2.3f, 3.7f);
        var node = new Node("n")
        {
            LocalPosition = rest,
            LocalEulerAngles = rest,
            LocalScale = rest,
        };
        Func<Vector3> read = property switch
        {
            VibrateProperty.Position => () => node.LocalPosition,
            VibrateProperty.Rotation => () => node.LocalEulerAngles,
            _ => () => node.LocalScale,
        };
        var punch = new Vector3(0.5f, 0.5f, 0f);
        Tween tween = property switch
        {
            VibrateProperty.Position => node.PunchPosition(punch, 0.5f),
            VibrateProperty.Rotation => node.PunchRotation(punch, 0.5f),
            _ => node.PunchScale(punch, 0.5f),
        };
        float furthest = 0f;
        // The end alone would also fit a tween that never moved, so each step records the greatest
        // distance from rest.
        tween.OnStep(() => furthest = MathF.Max(furthest, Vector3.Distance(read(), rest)));
        Seconds(0.6f);
        Assert.True(furthest > 0.1f);
        Assert.Equal(rest, read());

        // The callbacks share this variable, so it goes back to zero or the punch's distance would
        // pass for the shake's.
        furthest = 0f;
        tween = property switch
        {
            VibrateProperty.Position => node.ShakePosition(0.5f, punch),
            VibrateProperty.Rotation => node.ShakeRotation(0.5f, punch),
            _ => node.ShakeScale(0.5f, punch),
        };
        tween.OnStep(() => furthest = MathF.Max(furthest, Vector3.Distance(read(), rest)));
        Seconds(0.6f);
        Assert.True(furthest > 0.1f);
        Assert.Equal(rest, read());
    }

    [Fact]
    public void A_shake_repeats_exactly_from_the_same_seed()
    {
        // The first node's shake lasts 1 s and still runs during the second call, so the results
        // match only if it leaves the second one's random numbers alone.
        Vector3 Run()
        {
            Rng.Seed(42);
            var node = new Node("n");
            node.ShakePosition(1f, 2f);
            Seconds(0.3f);
            return node.LocalPosition;
        }
        var first = Run();
        Assert.Equal(first, Run());
        // Two shakes that did nothing would match as well.
        Assert.NotEqual(Vector3.Zero, first);
    }

    [Fact]
    public void Material_fades_and_colours_change_only_what_they_name()
    {
        var material = new Rendering.Material("ui") { Color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        material.FadeTo(0f, 0.5f);
        Seconds(0.6f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), material.Color);
        // This starts from the alpha of 0 that the fade left, so the colour tween has to bring
        // alpha along with the other channels.
        material.ColorTo(Color.White, 0.5f);
        Seconds(0.6f);
        Assert.Equal(Color.White, material.Color);
    }
}
