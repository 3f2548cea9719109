/*
 * Checks sequences, which place tweens, callbacks, gaps and other sequences on one timeline. The
 * tests build a timeline, run it for known times and compare box values, node positions or a log
 * of callbacks with what should have happened by then. Checks sit a little before or after an
 * item's boundary, so that a frame of rounding can't change the result. Looping, killing,
 * completing and nesting are covered as well as the order of items.
 */
using System.Numerics;
using Kickstand.Engine.Tweening;

namespace Kickstand.Engine.Tests.Tweening;

public class SequenceTests : TweenTest
{
    [Fact]
    public void Appended_joined_inserted_and_interval_items_run_at_their_times()
    {
        var log = new List<string>();
        var a = new Box(0f);
        var b = new Box(0f);
        var c = new Box(0f);
        // The timeline is a from 0 to 1, b beside it from 0 to 0.5, a gap to 1.5, the callback at
        // 1.5 and c from 1.5 to 2.5. Insert sets its item at 0.25 without moving the others, so
        // the whole lasts 2.5 s.
        var seq = Tween
            .Sequence()
            .Append(TweenBox(a, 1f, 1f).Then(() => log.Add("a")))
            .Join(TweenBox(b, 1f, 0.5f).Then(() => log.Add("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("call"))
            .Append(TweenBox(c, 1f, 1f).Then(() => log.Add("c")))
            .Insert(0.25f, Tween.Delay(0f, () => log.Add("inserted")));
        seq.Then(() => log.Add("done"));
        Assert.Equal(2.5f, seq.Duration);
        // Items belong to their sequence and aren't counted as tweens of their own.
        Assert.Equal(1, Tweens.Count);

        Seconds(0.5f);
        Assert.Equal(0.5f, a.Value, 2);
        Assert.Equal(1f, b.Value, 2);
        Assert.Equal(["inserted", "b"], log);
        // At 1.4 s the gap is still running, so a has ended but neither the callback nor c has
        // begun.
        Seconds(0.9f);
        Assert.Equal(0f, c.Value);
        Assert.Equal(["inserted", "b", "a"], log);
        Seconds(0.2f);
        Assert.Equal(["inserted", "b", "a", "call"], log);
        Assert.Equal(0.1f, c.Value, 2);
        Seconds(1f);
        Assert.Equal(["inserted", "b", "a", "call", "c", "done"], log);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Each_item_reads_its_start_when_the_timeline_reaches_it()
    {
        var node = new Node("n");
        Tween
            .Sequence()
            .Append(node.LocalMoveX(10f, 0.5f))
            .Append(node.LocalMoveX(5f, 0.5f).Ease(Ease.Linear))
            .Append(node.LocalMoveY(3f, 0.5f).Relative());
        // At 0.75 s the second move is half done. Had it read its start when it was made, x would
        // be 2.5, halfway from 0 to 5.
        Seconds(0.75f);
        Assert.Equal(7.5f, node.LocalPosition.X, 1); // halfway from 10, where the first left it
        Seconds(1f);
        Near(new Vector3(5, 3, 0), node.LocalPosition);
    }

    [Fact]
    public void Prepend_pushes_the_rest_later()
    {
        var order = new List<int>();
        // The callback stood at 0 and is pushed to 0.5, where the delay ends too; the prepended
        // item must still run first.
        Tween.Sequence().AppendCallback(() => order.Add(2)).Prepend(Tween.Delay(0.5f, () => order.Add(1)));
        Seconds(0.4f);
        Assert.Empty(order);
        Seconds(0.2f);
        Assert.Equal([1, 2], order);
    }

    [Fact]
    public void A_looping_sequence_sends_its_items_back_to_their_starts_each_loop()
    {
        var node = new Node("n");
        int calls = 0;
        var seq = Tween
            .Sequence()
            .Append(node.LocalMoveX(1f, 0.5f))
            .Append(node.LocalMoveX(2f, 0.5f))
            .AppendCallback(() => calls++)
            .Loops(3);
        Seconds(1.25f); // second loop, first item halfway from its own start
        Assert.True(node.LocalPosition.X is > 0f and < 1f, $"x {node.LocalPosition.X}");
        // This makes 3.05 s, just past three loops of 1 s, and the callback has run once in each.
        Seconds(1.8f);
        Assert.Equal(2f, node.LocalPosition.X);
        Assert.Equal(3, calls);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_items_backwards()
    {
        var box = new Box(0f);
        Tween.Sequence().Append(TweenBox(box, 1f, 1f)).Loops(2, LoopType.Yoyo);
        // One second out and half a second back leaves the box at 0.5; after the second loop it is
        // at its start again.
        Seconds(1.5f);
        Assert.Equal(0.5f, box.Value, 1);
        Seconds(0.6f);
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_items_and_completing_it_runs_them_to_the_end()
    {
        var a = new Box(0f);
        var b = new Box(0f);
        bool bDone = false;
        var seq = Tween
            .Sequence()
            .Append(TweenBox(a, 1f, 1f))
            .Append(TweenBox(b, 1f, 1f).Then(() => bDone = true))
            .Id("seq");
        Seconds(0.5f);
        Tweens.Kill("seq");
        Seconds(2f);
        Assert.Equal(0.5f, a.Value, 1);
        // The second item begins at 1 s, but the kill came at 0.5 s, so it must never have
        // written.
        Assert.Equal(0, b.Writes);
        Assert.False(seq.IsAlive);

        var c = new Box(0f);
        var d = new Box(0f);
        var seq2 = Tween
            .Sequence()
            .Append(TweenBox(c, 1f, 1f))
            .Append(TweenBox(d, 2f, 1f).Then(() => bDone = true))
            .After(3f);
        // No frame has run and the 3 s delay is still ahead, yet Complete must play both items to
        // their ends, callbacks included.
        seq2.Complete();
        Assert.Equal(1f, c.Value);
        Assert.Equal(2f, d.Value);
        Assert.True(bDone);
    }

    [Fact]
    public void An_item_whose_target_dies_leaves_the_rest_playing()
    {
        var doomed = new Node("doomed");
        var box = new Box(0f);
        var seq = Tween.Sequence().Append(doomed.MoveX(5f, 1f)).Join(TweenBox(box, 1f, 1f));
        // One frame lets the move begin, so its target dies under a running item and not a waiting
        // one.
        Step();
        doomed.Destroy();
        Seconds(1.2f);
        Assert.Equal(1f, box.Value);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_sequence_plays_inside_another_on_its_timeline()
    {
        var box = new Box(0f);
        // The inner sequence lasts 1 s and starts at 0.5 on the outer one, so the box moves from 1
        // s to 1.5 s. At 1.25 s it is halfway.
        var inner = Tween.Sequence().AppendInterval(0.5f).Append(TweenBox(box, 1f, 0.5f));
        var outer = Tween.Sequence().AppendInterval(0.5f).Append(inner);
        Assert.Equal(1.5f, outer.Duration);
        Seconds(0.9f);
        Assert.Equal(0, box.Writes);
        Seconds(0.35f);
        Assert.Equal(0.5f, box.Value, 1);
        Seconds(0.3f);
        Assert.Equal(1f, box.Value);
        Assert.True(outer.IsComplete);
    }
}
