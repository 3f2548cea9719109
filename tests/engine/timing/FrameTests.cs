/*
 * Drives the engine frame by frame with Step and checks how many fixed updates run, how frame time
 * is capped and scaled, and when messages sent by node and method name arrive.
 */
namespace Kickstand.Engine.Tests;

public sealed class FrameTests : EngineTest
{
    private sealed class Counter : Component
    {
        public int Fixed;

        protected internal override void OnFixedUpdate() => Fixed++;
    }

    [Fact]
    public void Fixed_steps_run_every_fiftieth_of_a_game_second_and_the_game_delta_is_capped()
    {
        var c = new Node("c").AddComponent<Counter>();
        Step(60);
        // Sixty default frames make about one second, or 50 steps of 0.02 s, give or take one.
        Assert.InRange(c.Fixed, 49, 51);

        Step(1, 2f);
        Assert.Equal(1f / 3f, Time.FrameDelta, 4);
        Assert.Equal(2f, Time.UnscaledDeltaTime);

        // The two-second frame may have run steps too, so counting starts again. At half scale, 60
        // frames give 0.5 game seconds, or about 25 steps.
        c.Fixed = 0;
        Time.Scale = 0.5f;
        Step(60);
        Assert.InRange(c.Fixed, 24, 26);
    }

    [Fact]
    public void Calls_by_name_arrive_between_frames_now_or_after_a_delay()
    {
        var node = new Node("Bridge");
        var receiver = node.AddComponent<Receiver>();
        Engine.Messages.Send("Bridge", nameof(Receiver.callback_ping), "a#%#b");
        Engine.Messages.Send("Bridge", nameof(Receiver.callback_ping), "late", delay: 0.5f);
        Assert.Empty(receiver.Got);
        Step();
        Assert.Equal(["a#%#b"], receiver.Got);
        Step(31);
        Assert.Equal(["a#%#b", "late"], receiver.Got);
    }

    private sealed class Receiver : Component
    {
        public readonly List<string> Got = [];

        public void callback_ping(string argument) => Got.Add(argument);
    }
}
