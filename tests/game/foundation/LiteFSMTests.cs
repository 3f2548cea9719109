/*
 * Pins down the timing rules of LiteFSM, a state machine driven by Update. Setting NextState to a
 * name only stores a request; the next Update carries it out, and the entered state gets its own
 * update calls from the tick after that. LiteFSM.None is the exception and acts at once. The first
 * class records callbacks as text in a shared list, whose order is then compared; the second needs
 * GameTest to expect a logged error.
 */
using Kickstand.Game.Tarn;

namespace Kickstand.Game.Tests;

public sealed class LiteFSMTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the list and the machine start empty every
    /// time.
    /// </summary>
    private readonly List<string> calls = [];
    private readonly LiteFSM fsm = new();

    public LiteFSMTests()
    {
        foreach (var name in new[] { "idle", "walk", "run" })
            fsm.Add(name, s => calls.Add("enter " + s.Name), s => calls.Add($"update {s.Name} {s.LoopTimes} {s.TickTime:0.00}"), s => calls.Add("exit " + s.Name));
    }

    [Fact]
    public void A_change_runs_exit_and_enter_in_one_tick_and_updates_from_the_next()
    {
        // The entering tick runs no update and its time is not counted: 0.5 enters idle, then 0.25
        // gives loop 1 with 0.25 elapsed. After the change to walk both counters start over,
        // reaching loop 2 and 0.50.
        fsm.NextState = "idle";
        fsm.Update(0.5f);
        fsm.Update(0.25f);
        fsm.NextState = "walk";
        Assert.Equal("idle", fsm.CurState!.Name);
        fsm.Update(0.5f);
        fsm.Update(0.25f);
        fsm.Update(0.25f);
        Assert.Equal(["enter idle", "update idle 1 0.25", "exit idle", "enter walk", "update walk 1 0.25", "update walk 2 0.50"], calls);
        Assert.Equal("idle", fsm.CurState!.LastState);
        Assert.Equal(0.25f, fsm.CurState.DeltaTime);
    }

    [Fact]
    public void The_first_state_entered_comes_from_None()
    {
        fsm.NextState = "run";
        fsm.Update(0.1f);
        Assert.Equal(LiteFSM.None, fsm.CurState!.LastState);
        Assert.Equal(0, fsm.CurState.LoopTimes);
    }

    [Fact]
    public void Only_the_last_request_of_a_frame_is_entered()
    {
        fsm.NextState = "walk";
        fsm.NextState = "idle";
        fsm.Update(0.1f);
        Assert.Equal(["enter idle"], calls);
    }

    [Fact]
    public void Asking_for_the_running_state_cancels_a_pending_request_without_reentry()
    {
        fsm.NextState = "walk";
        fsm.Update(0.1f);
        // Walk is already running, so asking for it again wipes the pending idle, and the next
        // tick is an ordinary update with no exit or enter.
        fsm.NextState = "idle";
        fsm.NextState = "walk";
        Assert.Equal(LiteFSM.None, fsm.NextState);
        fsm.Update(0.1f);
        Assert.Equal(["enter walk", "update walk 1 0.10"], calls);
    }

    [Fact]
    public void None_leaves_the_state_at_once()
    {
        fsm.NextState = "walk";
        fsm.Update(0.1f);
        // The exit callback runs inside this assignment, without waiting for a tick, and updates
        // after it call nothing.
        fsm.NextState = LiteFSM.None;
        Assert.Equal(["enter walk", "exit walk"], calls);
        Assert.Null(fsm.CurState);
        fsm.Update(0.1f);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_request_from_exit_is_lost_and_one_from_enter_waits_for_the_next_tick()
    {
        var m = new LiteFSM();
        // The exit callback of a asks for c while the change to b is under way, yet b is still
        // entered. The enter callback of b also asks for c; that request stays pending for one
        // tick, or else c would already be current after the second Update.
        m.Add("a", null, null, s => s.Performer!.NextState = "c");
        m.Add("b", s => s.Performer!.NextState = "c", null, null);
        m.Add("c", null, null, null);
        m.NextState = "a";
        m.Update(0);
        m.NextState = "b";
        m.Update(0);
        Assert.Equal("b", m.CurState!.Name);
        Assert.Equal("c", m.NextState);
        m.Update(0);
        Assert.Equal("c", m.CurState!.Name);
        Assert.Equal("b", m.CurState.LastState);
    }

    [Fact]
    public void The_lock_drops_new_requests_but_not_a_pending_one()
    {
        // The request for walk is made before the lock, so it is still carried out; run and even
        // None are ignored while the lock is on.
        fsm.NextState = "walk";
        fsm.StateLocked = true;
        fsm.NextState = "run";
        fsm.Update(0.1f);
        Assert.Equal("walk", fsm.CurState!.Name);
        fsm.NextState = LiteFSM.None;
        Assert.Equal("walk", fsm.CurState!.Name);
    }

    [Fact]
    public void Registering_a_name_twice_is_refused_and_clear_forgets_without_exit()
    {
        Assert.Throws<ArgumentException>(() => fsm.Add("idle", null, null, null));
        fsm.NextState = "idle";
        fsm.Update(0);
        // Clear drops the current state without calling its exit callback, so cleanup placed in an
        // exit does not run here.
        fsm.Clear();
        Assert.Null(fsm.CurState);
        Assert.Equal(["enter idle"], calls);
    }

    [Fact]
    public void Parameters_answer_their_default_until_set()
    {
        // Reading with a default does not store it, and a setter hands back the value it was
        // given.
        Assert.Equal(3f, fsm.GetFloatParam("speed", 3));
        Assert.Equal(5f, fsm.SetFloatParam("speed", 5));
        Assert.Equal(5f, fsm.GetFloatParam("speed", 3));
        fsm.SetIntParam("lane", 2);
        // 1L << 40 does not fit in an int, so a value cut to 32 bits would show.
        fsm.SetLongParam("ticks", 1L << 40);
        fsm.SetBoolParam("hit", true);
        fsm.SetStringParam("target", "boss");
        fsm.SetVec3Param("at", new System.Numerics.Vector3(1, 2, 3));
        Assert.Equal(2, fsm.GetIntParam("lane", 0));
        Assert.Equal(1L << 40, fsm.GetLongParam("ticks", 0));
        Assert.True(fsm.GetBoolParam("hit", false));
        Assert.Equal("boss", fsm.GetStringParam("target", ""));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), fsm.GetVec3Param("at"));
        Assert.Equal(System.Numerics.Vector3.Zero, fsm.GetVec3Param("nowhere"));
        Assert.Null(fsm.GetGameObjParam("nobody"));
    }
}

public sealed class LiteFSMUnknownStateTests : GameTest
{
    [Fact]
    public void A_request_for_an_unregistered_state_keeps_the_running_one()
    {
        var fsm = new LiteFSM();
        fsm.Add("idle", null, null, null);
        fsm.NextState = "idle";
        fsm.Update(0);
        fsm.NextState = "fly";
        ExpectError("LiteFSM has no state 'fly'");
        fsm.Update(0);
        Assert.Equal("idle", fsm.CurState!.Name);
        // The failed request is used up by the tick, so an unknown name is not tried again on the
        // next frame.
        Assert.Equal(LiteFSM.None, fsm.NextState);
    }
}
