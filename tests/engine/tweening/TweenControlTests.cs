/*
 * Checks what can be done to a tween after it is made: kill, complete, pause, resume, restart,
 * rewind and hold back. Tweens are reached through their own reference, by target or by id, and
 * the registry's count shows what is left. The tests also fix which callbacks run: an explicit
 * kill calls OnKill, Then runs only on completion, and a target's death calls neither. The last
 * ones cover callbacks that throw, make new tweens or kill their own.
 */
using System.Numerics;
using Kickstand.Engine.Tweening;

namespace Kickstand.Engine.Tests.Tweening;

public class TweenControlTests : TweenTest
{
    [Theory]
    [InlineData(false, 0, 1, false)]
    [InlineData(true, 1, 1, true)]
    public void Kill_drops_the_completion_callback_unless_asked_to_complete(
        bool complete,
        int completions,
        int kills,
        bool atEnd
    )
    {
        var box = new Box(0f);
        int done = 0,
            killed = 0;
        var tween = TweenBox(box, 10f, 1f).Then(() => done++).OnKill(() => killed++);
        Seconds(0.5f);
        tween.Kill(complete);
        // The time left would have finished the tween, so this shows that nothing runs after the
        // kill.
        Seconds(1f);
        Assert.Equal(completions, done);
        Assert.Equal(kills, killed);
        Assert.Equal(atEnd, box.Value == 10f);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void Completing_a_tween_in_its_delay_jumps_to_its_end_value()
    {
        var box = new Box(2f);
        bool done = false;
        var tween = TweenBox(box, 3f, 1f).Relative().After(5f).Then(() => done = true);
        Step();
        // The delay has 5 s to run, so the start value hasn't been needed yet. Complete must read
        // it now to reach 2 + 3 = 5.
        tween.Complete();
        Assert.Equal(5f, box.Value);
        Assert.True(done);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Killing_a_tween_in_its_delay_writes_nothing_and_drops_its_callback()
    {
        var box = new Box(2f);
        bool done = false;
        TweenBox(box, 3f, 1f).After(0.5f).Id("late").Then(() => done = true);
        Step();
        // Kill returns how many tweens it ended; a waiting tween counts like a running one.
        Assert.Equal(1, Tweens.Kill("late"));
        Seconds(2f);
        Assert.Equal(0, box.Writes);
        Assert.False(done);
    }

    [Fact]
    public void Tweens_are_killed_by_target_or_by_id_and_only_those()
    {
        var a = new Node("a");
        var b = new Node("b");
        a.MoveX(10f, 1f);
        a.ScaleTo(2f, 1f);
        var bMove = b.MoveX(10f, 1f).Id("bee");
        var group = new Box(0f);
        // An id can be any object, not just a string: here the box serves as the id of its own
        // tween.
        TweenBox(group, 1f, 1f).Id(group);

        Assert.True(Tweens.IsTweening(a));
        // The move and the scale make two. Both are gone at once, with no frame needed in between.
        Assert.Equal(2, a.KillTweens());
        Assert.False(Tweens.IsTweening(a));
        Assert.True(bMove.IsAlive);

        Assert.Equal(1, Tweens.Kill(group, complete: true));
        Assert.Equal(1f, group.Value);
        Assert.Equal(1, Tweens.Kill("bee"));
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_tween_dies_silently_with_its_target()
    {
        var node = new Node("banner");
        bool called = false;
        // Steps are allowed while the node lives, so this callback sets the flag only if it runs
        // after the node was destroyed.
        node.MoveTo(new Vector3(5, 0, 0), 1f)
            .OnStep(() => called = node.IsDestroyed)
            .Then(() => called = true)
            .OnKill(() => called = true);
        var material = new Rendering.Material("ui");
        material.FadeTo(0f, 1f).Then(() => called = true);
        Step();
        node.Destroy();
        // A material isn't a node, but its tween has to end with it in the same way.
        Engine.Destroy(material);
        Seconds(2f);
        Assert.False(called);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_tween_on_a_component_dies_with_the_component_alone()
    {
        var node = new Node("n");
        var player = node.AddComponent<TweenPlayer>();
        var box = new Box(0f);
        // The first argument only ties the tween to the component's life; the value it changes
        // lives in the box.
        var tween = Tween.To(player, () => box.Value, v => box.Value = v, 1f, 1f);
        Step();
        player.Destroy();
        Step(2);
        Assert.False(tween.IsAlive);
        Assert.True(node.Exists());
    }

    [Fact]
    public void Pause_and_resume_hold_and_continue_by_tween_by_target_or_by_id()
    {
        var box = new Box(0f);
        var tween = TweenBox(box, 1f, 1f).Id("hold");
        Seconds(0.25f);
        tween.Pause();
        // A full second passes while the tween is held. After Resume it goes on from 0.25, so
        // paused time doesn't count as progress.
        Seconds(1f);
        Assert.Equal(0.25f, box.Value, 2);
        Assert.False(tween.IsPlaying);
        tween.Resume();
        Seconds(0.25f);
        Assert.Equal(0.5f, box.Value, 2);

        Tweens.Pause("hold");
        Seconds(1f);
        Assert.Equal(0.5f, box.Value, 2);
        Tweens.Resume("hold");
        Seconds(0.6f);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void Restart_goes_back_to_the_start_and_rewind_stays_there()
    {
        var box = new Box(0f);
        var tween = TweenBox(box, 1f, 1f).After(0.5f);
        Seconds(1f);
        // One second is the 0.5 s delay and half the tween, so the box stands at 0.5 and the jump
        // to 0 is visible before a frame has run.
        tween.Restart();
        Assert.Equal(0f, box.Value);
        Seconds(0.5f); // the delay runs again after a restart
        Assert.Equal(0f, box.Value, 3);
        Seconds(0.5f);
        Assert.Equal(0.5f, box.Value, 2);

        // Rewind writes the start value at once as well, but leaves the tween stopped.
        tween.Rewind();
        Assert.Equal(0f, box.Value);
        Seconds(2f);
        Assert.Equal(0f, box.Value);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void A_tween_made_to_play_later_waits_for_play()
    {
        var box = new Box(0f);
        var tween = TweenBox(box, 1f, 0.5f).PlayLater();
        Seconds(1f);
        // Counting writes is stricter than reading the value, as writing the start value of 0
        // would look like waiting.
        Assert.Equal(0, box.Writes);
        Assert.False(tween.IsPlaying);
        tween.Play();
        Seconds(1f);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_play_on()
    {
        // The error has to be announced before the frames that cause it.
        ExpectError("tween callback");
        var box = new Box(0f);
        TweenBox(new Box(0f), 1f, 0.1f).Then(() => throw new InvalidOperationException("boom"));
        // Outlasts the failing tween, which ends at 0.1 s, so it has to be stepped after the
        // exception.
        TweenBox(box, 1f, 0.5f);
        Seconds(1f);
        Assert.Equal(1f, box.Value);
        Assert.Single(Errors);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_time_and_is_killed_by_id()
    {
        int calls = 0;
        Tween.Delay(0.5f, () => calls++);
        // Adding 100 makes this call stand out: if it ran in spite of the kill, the count couldn't
        // be 1.
        Tween.Delay(0.5f, () => calls += 100).Id("never");
        Tweens.Kill("never");
        Seconds(0.4f);
        Assert.Equal(0, calls);
        Seconds(0.2f);
        Assert.Equal(1, calls);
        Seconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Tweens_made_by_a_completion_callback_begin_next_frame()
    {
        var box = new Box(0f);
        // Both tweens last no time. Were the second to begin in the frame that made it, the box
        // would already be back at 0 after one step.
        TweenBox(box, 1f, 0f).Then(() => TweenBox(box, 0f, 0f));
        Step();
        Assert.Equal(1f, box.Value);
        Step();
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void A_tween_killed_by_its_own_step_callback_does_not_complete()
    {
        var box = new Box(0f);
        bool done = false;
        // Declared first because the lambda captures it. The callback runs only in Step, when it
        // has been assigned.
        ValueTween<float>? tween = null;
        // With no duration the first step is also the last, so the kill falls between the step
        // callback and completion and must stop the latter.
        tween = TweenBox(box, 1f, 0f).OnStep(() => tween!.Kill()).Then(() => done = true);
        Step();
        Assert.False(done);
        Assert.False(tween.IsAlive);
    }
}
