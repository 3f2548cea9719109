/*
 * Checks how a tween turns time into a value: delays, loops, easing, relative ends and scaled or
 * real time. The tests run a box tween, linear through TweenBox so that expected values are plain
 * fractions, and look at chosen moments. Checks on the way round to a digit or two, while those
 * after the end are exact.
 */
using Kickstand.Engine.Tweening;

namespace Kickstand.Engine.Tests.Tweening;

public class TweenTimingTests : TweenTest
{
    [Fact]
    public void The_start_value_is_read_after_the_delay_and_nothing_is_written_before()
    {
        var box = new Box(0f);
        TweenBox(box, 10f, 1f).After(0.5f);
        Seconds(0.25f);
        box.Value = 4f; // someone else moves it during the delay
        // The box counts the test's own write too, so the check compares with this number and not
        // with zero.
        int writes = box.Writes;
        Seconds(0.2f);
        Assert.Equal(writes, box.Writes);
        Assert.Equal(4f, box.Value);

        Seconds(0.55f); // half the tween after the delay: halfway from 4, not from 0
        // The frames add up to 1 s, which is 0.5 s of tween: 4 + (10 - 4) / 2 = 7. From 0 it would
        // be 5.
        Assert.Equal(7f, box.Value, 1);
    }

    [Fact]
    public void The_delay_runs_once_not_each_loop()
    {
        var box = new Box(0f);
        var tween = TweenBox(box, 1f, 0.5f).After(1f).Loops(3);
        bool done = false;
        tween.Then(() => done = true);
        // One delay and three loops take 2.5 s, so this stops at 2.4 s. A delay in each loop would
        // take 4.5 s.
        Seconds(1f + 0.5f * 3 - 0.1f);
        Assert.False(done);
        Seconds(0.15f);
        Assert.True(done);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void Zero_duration_still_completes_on_its_first_step()
    {
        var box = new Box(0f);
        int completions = 0;
        TweenBox(box, 5f, 0f).Then(() => completions++);
        // Making the tween writes nothing, even with no duration; the value changes in the step.
        Assert.Equal(0f, box.Value);
        Step();
        Assert.Equal(5f, box.Value);
        Assert.Equal(1, completions);
        Step(3);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void The_default_ease_is_quadratic_out()
    {
        var box = new Box(0f);
        // Made without TweenBox, which would set a linear ease. Quadratic out gives 1 - (1 - 0.5)²
        // = 0.75 at half time.
        Tween.To(() => box.Value, v => box.Value = v, 1f, 1f);
        Seconds(0.5f);
        Assert.Equal(0.75f, box.Value, 2);
    }

    [Fact]
    public void Yoyo_plays_back_and_forth_and_ends_where_an_even_count_of_loops_leaves_it()
    {
        var box = new Box(0f);
        TweenBox(box, 10f, 1f).Loops(2, LoopType.Yoyo);
        Seconds(0.5f);
        Assert.Equal(5f, box.Value, 1);
        Seconds(1f); // halfway back
        Assert.Equal(5f, box.Value, 1);
        // At 1.75 s the way back is three quarters done, which leaves 2.5 of the 10.
        Seconds(0.25f);
        Assert.Equal(2.5f, box.Value, 1);
        Seconds(0.5f);
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void Incremental_loops_carry_on_from_the_last_end()
    {
        var box = new Box(1f);
        // Each loop adds the same 2: 1 to 3, 3 to 5, 5 to 7.
        TweenBox(box, 3f, 1f).Loops(3, LoopType.Incremental);
        Seconds(1.5f);
        Assert.Equal(4f, box.Value, 1); // second loop runs 3 -> 5
        Seconds(2f);
        Assert.Equal(7f, box.Value);
    }

    [Fact]
    public void Restart_loops_jump_back_and_infinite_loops_never_complete()
    {
        var box = new Box(0f);
        var tween = TweenBox(box, 10f, 1f).Loops(-1);
        // Ten whole loops and a quarter of the next give 2.5, so the loops before leave nothing
        // behind.
        Seconds(10.25f);
        Assert.Equal(2.5f, box.Value, 1);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Relative_tweens_add_to_the_start_value()
    {
        var box = new Box(2f);
        TweenBox(box, 3f, 0.5f).Relative();
        Seconds(1f);
        Assert.Equal(5f, box.Value);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_and_scaled_ones_wait()
    {
        var scaled = new Box(0f);
        var unscaled = new Box(0f);
        TweenBox(scaled, 1f, 0.5f);
        TweenBox(unscaled, 1f, 0.5f).Unscaled();
        Time.Scale = 0f;
        Seconds(1f);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(1f, unscaled.Value);

        Time.Scale = 0.5f; // slow motion halves a scaled tween's pace
        // Half a second at half speed is 0.25 s for the scaled tween, half of its 0.5 s. The
        // second at scale zero added nothing.
        Seconds(0.5f);
        Assert.Equal(0.5f, scaled.Value, 1);
    }

    [Fact]
    public void Time_scale_tweened_on_real_time_is_not_slowed_by_what_it_changes()
    {
        // On scaled time the tween would slow itself down as the scale fell: about 0.61 after half
        // a second, and never quite 0.
        Tween.To(() => Time.Scale, s => Time.Scale = s, 0f, 1f).Ease(Ease.Linear).Unscaled().Id("TimeScale");
        Seconds(0.5f);
        Assert.Equal(0.5f, Time.Scale, 1);
        Seconds(0.6f);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void Two_tweens_on_one_value_coexist_and_the_later_write_wins()
    {
        var box = new Box(0f);
        var first = TweenBox(box, 10f, 1f);
        var second = TweenBox(box, -10f, 1f);
        Seconds(0.5f);
        Assert.True(first.IsPlaying && second.IsPlaying);
        // Both write in each frame, first about 5 and then about -5, and the tween made later
        // writes last.
        Assert.True(box.Value < 0f);
        second.Kill();
        Step();
        // Its progress went on underneath, so one frame after the kill it writes just over 5.
        Assert.True(box.Value > 0f); // the first carries on from its own start
    }
}
