/*
 * Checks one-shot and repeating timers that a component owns: when they fire, what ends them and
 * which clock they follow. After and Every only schedule; the callbacks run during Step.
 */
namespace Kickstand.Engine.Tests;

public sealed class TimerTests : EngineTest
{
    private sealed class Host : Component;

    [Fact]
    public void At_once_fires_after_the_scheduling_call_returns_in_the_same_frames_timer_pass()
    {
        var host = new Node("h").AddComponent<Host>();
        bool fired = false;
        host.After(0, () => fired = true);
        Assert.False(fired);
        Step();
        Assert.True(fired);
    }

    [Fact]
    public void A_timer_survives_deactivation_and_dies_with_its_component()
    {
        var host = new Node("h").AddComponent<Host>();
        int a = 0,
            b = 0;
        host.After(0.1f, () => a++);
        host.Node.SetActive(false);
        // Ten frames are about 0.167 s, enough for a 0.1 s timer to fire once.
        Step(10);
        Assert.Equal(1, a);

        var other = new Node("o").AddComponent<Host>();
        other.After(0.1f, () => b++);
        other.Destroy();
        Step(10);
        Assert.Equal(0, b);
    }

    [Fact]
    public void A_repeating_timer_can_be_cancelled_from_inside_itself_or_outside()
    {
        var host = new Node("h").AddComponent<Host>();
        int count = 0;
        Timer? self = null;
        // The callback uses self, which is set only once Every has returned, so Every must not
        // call it at once.
        self = host.Every(
            0.1f,
            () =>
            {
                if (++count == 3)
                    self!.Cancel();
            }
        );
        Step(60);
        Assert.Equal(3, count);

        int unscaled = 0;
        var t = host.Every(0.1f, () => unscaled++, unscaled: true);
        Time.Scale = 0;
        // Thirteen frames are about 0.217 s, so a 0.1 s timer on unscaled time fires twice even at
        // scale zero.
        Step(13);
        Assert.Equal(2, unscaled);
        t.Cancel();
        Step(30);
        Assert.Equal(2, unscaled);
    }
}
