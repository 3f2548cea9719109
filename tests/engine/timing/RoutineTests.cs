/*
 * Checks when routines start, resume and end. Each test starts iterator methods on a Host
 * component, moves the engine on with Step, and looks at flags, logs or the returned Routine's
 * IsDone. A routine runs inside StartRoutine up to its first wait, and later parts run only during
 * Step. Its life is tied to the host, so deactivating or destroying the node ends it.
 */
using System.Collections;

namespace Kickstand.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private sealed class Host : Component;

    private static Host NewHost() => new Node("host").AddComponent<Host>();

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_nested_routines_run_in_line()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("outer done");
        }
        var r = NewHost().StartRoutine(Outer());
        Assert.Equal(["outer", "inner"], log);
        Step();
        // One frame finishes both: the outer routine goes on in the same frame in which the inner
        // one ends, with no extra frame for the nesting.
        Assert.Equal(["outer", "inner", "inner done", "outer done"], log);
        Assert.True(r.IsDone);
    }

    /// <summary>
    /// Each row pairs a kind of wait with the number of frames it lasts at 60 frames per second, so
    /// 0.5 s is 30 frames. "next" stands for yielding null.
    /// </summary>
    public static TheoryData<string, int> Waits =>
        new()
        {
            { "frames3", 3 },
            { "seconds0.5", 30 },
            { "unscaled0.5", 30 },
            { "next", 1 },
        };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_resume_after_their_time(string kind, int frames)
    {
        object? Pause() =>
            kind switch
            {
                "frames3" => Wait.Frames(3),
                "seconds0.5" => Wait.Seconds(0.5f),
                "unscaled0.5" => Wait.Unscaled(0.5f),
                _ => null,
            };
        bool done = false;
        IEnumerator Body()
        {
            yield return Pause();
            done = true;
        }
        NewHost().StartRoutine(Body());
        // The frames are slightly short so that rounding cannot end the wait early: 29 of them
        // make about 0.483 s, under 0.5. The two full frames that follow bring it to about 0.516
        // s.
        Step(frames - 1, 1f / 60f - 1e-5f);
        Assert.False(done);
        Step(2);
        Assert.True(done);
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale_and_a_zero_unscaled_wait_resumes_next_frame_at_scale_zero()
    {
        Time.Scale = 0;
        bool scaled = false,
            unscaled = false;
        IEnumerator Scaled()
        {
            yield return Wait.Seconds(0.1f);
            scaled = true;
        }
        IEnumerator Unscaled()
        {
            yield return Wait.Unscaled(0);
            unscaled = true;
        }
        var host = NewHost();
        host.StartRoutine(Scaled());
        host.StartRoutine(Unscaled());
        // Even a wait of zero must not finish inside the StartRoutine call.
        Assert.False(unscaled);
        Step(30);
        Assert.True(unscaled);
        Assert.False(scaled);
        Time.Scale = 1;
        // Seven frames make about 0.117 s, past the 0.1 s wait. The 30 frames at scale zero added
        // nothing to it.
        Step(7);
        Assert.True(scaled);
    }

    [Fact]
    public void A_routine_waits_on_a_condition_another_routine_and_the_end_of_the_frame()
    {
        var host = NewHost();
        bool flag = false;
        var order = new List<string>();
        IEnumerator Child()
        {
            yield return Wait.Until(() => flag);
            order.Add("child");
        }
        IEnumerator Parent(Routine child)
        {
            // Yielding a Routine that is already running waits for it to end; it does not start it
            // again.
            yield return child;
            order.Add("parent");
            yield return Wait.EndOfFrame;
            order.Add("end of frame");
        }
        var child = host.StartRoutine(Child());
        host.StartRoutine(Parent(child));
        Step(5);
        Assert.Empty(order);
        flag = true;
        Step(3);
        Assert.Equal(["child", "parent", "end of frame"], order);
    }

    [Fact]
    public void A_routine_stops_with_its_hosts_deactivation_or_death()
    {
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var host = NewHost();
        var r = host.StartRoutine(Forever());
        Step(2);
        host.Node.SetActive(false);
        int seen = ticks;
        Step(3);
        Assert.Equal(seen, ticks);
        // Deactivation ends the routine for good instead of pausing it, so IsDone is true although
        // its loop has no exit.
        Assert.True(r.IsDone);

        host.Node.SetActive(true);
        var r2 = host.StartRoutine(Forever());
        host.Node.Destroy();
        Step(3);
        Assert.True(r2.IsDone);
    }

    [Fact]
    public void A_routine_waits_on_physics_steps()
    {
        int seen = 0;
        IEnumerator Body()
        {
            yield return Wait.FixedStep;
            seen = 1;
        }
        NewHost().StartRoutine(Body());
        // A fixed step is due every 0.02 s. The first frame reaches only 0.01 s; the second brings
        // the total to 0.021 s and runs one.
        Step(1, 0.01f);
        Assert.Equal(0, seen);
        Step(1, 0.011f);
        Assert.Equal(1, seen);
    }
}
