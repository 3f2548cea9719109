/*
 * Runs a two-layer Animator through engine frames and checks which events AnimatorStateEvents
 * raises in each frame, and in what order. The constructor builds the figure, with states A, B and
 * C on the base layer and X and Y on the arms, and sends the four events through Note into mLog.
 * The theory starts a state change, then for each frame clears the log, runs the frame and
 * compares the log with the script. The last test adds handlers of its own to look at the state
 * records the events carry.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Tests;

namespace Kickstand.Game.Tests.Kit;

public sealed class AnimatorStateEventsTests : EngineTest
{
    // A fade that spans three whole frames at 60 a second.
    private const float ThreeFrames = 3.5f / 60;

    private readonly List<string> mLog = [];
    private readonly Animator mAnimator;

    public AnimatorStateEventsTests()
    {
        var controller = new AnimatorController();
        var body = controller.AddLayer();
        foreach (var name in new[] { "A", "B", "C" })
            body.State(name, Clip(name));
        var arms = controller.AddLayer("Arms");
        foreach (var name in new[] { "X", "Y" })
            arms.State(name, Clip(name));
        var root = new Node("figure");
        // The clips animate a node called bone, so the figure needs a child of that name.
        new Node("bone", root);
        mAnimator = root.AddComponent<Animator>();
        mAnimator.Controller = controller;
        var events = root.AddComponent<AnimatorStateEvents>();
        events.onStateEnter += (_, info, layer) => Note("enter", info, layer);
        events.onStateEnterCompleted += (_, info, layer) => Note("entered", info, layer);
        events.onStateUpdate += (_, info, layer) => Note("update", info, layer);
        events.onStateExit += (_, info, layer) => Note("exit", info, layer);
    }

    /// <summary>
    /// Each inner array is one frame, base layer before arms. A fade of 3.5 frames is still open
    /// after three and ends in the fourth, where the exit, the completed entry and an update come
    /// together. A state gets no update in the frame it enters. Fading A to itself raises no enter,
    /// and a fade to C that interrupts the one to B gives B neither an exit nor a completed entry.
    /// </summary>
    public static TheoryData<string, string[][]> Scripts =>
        new()
        {
            {
                "first frame",
                [
                    ["enter A", "entered A", "enter X", "entered X"],
                    ["update A", "update X"],
                ]
            },
            {
                "fade A to B",
                [
                    ["enter B", "update X"],
                    ["update B", "update X"],
                    ["update B", "update X"],
                    ["exit A", "entered B", "update B", "update X"],
                    ["update B", "update X"],
                ]
            },
            {
                "switch A to B",
                [
                    ["exit A", "enter B", "entered B", "update X"],
                    ["update B", "update X"],
                ]
            },
            {
                "fade A to A",
                [
                    ["update A", "update X"],
                    ["update A", "update X"],
                    ["update A", "update X"],
                    ["exit A", "entered A", "update A", "update X"],
                ]
            },
            {
                "fade A to B, then C",
                [
                    ["enter B", "update X"],
                    ["enter C", "update X"],
                    ["update C", "update X"],
                    ["update C", "update X"],
                    ["update C", "update X"],
                    ["update C", "update X"],
                    ["exit A", "entered C", "update C", "update X"],
                ]
            },
            {
                "layers apart",
                [
                    ["update A", "exit X", "enter Y", "entered Y"],
                    ["update A", "update Y"],
                ]
            },
        };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void State_changes_become_events_frame_by_frame(string script, string[][] frames)
    {
        // Two frames use up the entry events of A and X, so the other scripts begin with both
        // states already updating.
        if (script != "first frame")
        {
            Frame();
            Frame();
        }
        switch (script)
        {
            case "fade A to B":
                mAnimator.CrossFade("B", ThreeFrames);
                break;
            case "switch A to B":
                mAnimator.Play("B");
                break;
            case "fade A to A":
                mAnimator.CrossFade("A", ThreeFrames);
                break;
            case "fade A to B, then C":
                mAnimator.CrossFade("B", ThreeFrames);
                break;
            case "layers apart":
                // Layer 1 is the arms; the base layer must carry on undisturbed.
                mAnimator.Play("Y", 1);
                break;
        }
        for (int f = 0; f < frames.Length; f++)
        {
            // The second fade has to begin while the first is running, so it is started here
            // between frames 1 and 2. Its 5.5 frames end in its sixth, which is frame 7.
            if (script == "fade A to B, then C" && f == 1)
                mAnimator.CrossFade("C", 5.5f / 60);
            // Drops the lines of the warm-up and of earlier frames, so each comparison sees one
            // frame only.
            mLog.Clear();
            Frame();
            Assert.True(frames[f].SequenceEqual(mLog), $"{script}, frame {f + 1}: [{string.Join(", ", mLog)}]");
        }
    }

    [Fact]
    public void The_exit_reports_the_record_kept_at_entry_or_at_the_fades_start()
    {
        var times = new List<float>();
        var entered = new List<AnimatorStateInfo>();
        var left = new List<AnimatorStateInfo>();
        var events = mAnimator.GetComponent<AnimatorStateEvents>()!;
        events.onStateUpdate += (_, info, layer) =>
        {
            if (layer == 0)
                times.Add(info.NormalizedTime);
        };
        events.onStateEnter += (_, info, layer) => entered.Add(info);
        events.onStateExit += (_, info, layer) => left.Add(info);
        for (int i = 0; i < 10; i++)
            Frame();
        // The handlers were added before the first frame, and later updates must show the time
        // strictly growing.
        Assert.True(times.Zip(times.Skip(1)).All(p => p.Second > p.First));
        mAnimator.Play("B");
        Frame();
        // After a hard switch the exit carries the record from A's entry, not its latest time.
        // Entry 0 is A because the base layer reports first.
        Assert.Equal(entered[0], Assert.Single(left));
        for (int i = 0; i < 5; i++)
            Frame();
        // Read before the fade starts. The clip lasts one second, so the next frame adds 1/60 to
        // the normalized time expected at the exit.
        var running = mAnimator.GetCurrentStateInfo(0);
        mAnimator.CrossFade("C", ThreeFrames);
        for (int i = 0; i < 4; i++)
            Frame();
        // Taken in the fade's first frame, after the animator's step.
        Assert.Equal(running with { NormalizedTime = running.NormalizedTime + 1f / 60 }, left[^1]);
    }

    /// <summary>
    /// Turns an event into a line such as "enter A" by trying the full names, which are made of
    /// layer and state. An unknown state is logged with a question mark, so it fails the comparison
    /// instead of vanishing.
    /// </summary>
    private void Note(string what, AnimatorStateInfo info, int layer)
    {
        foreach (var name in new[] { "A", "B", "C", "X", "Y" })
            if (info.IsName((layer == 0 ? "Base Layer." : "Arms.") + name))
            {
                mLog.Add(what + " " + name);
                return;
            }
        mLog.Add(what + " ?");
    }

    private static void Frame() => Engine.Engine.Frame(1f / 60);

    /// <summary>
    /// One second long and looping, so normalized time equals seconds and a state does not run out
    /// during a test.
    /// </summary>
    private static AnimationClip Clip(string name)
    {
        var c = new AnimationClip { Name = name, Loop = true };
        c.AddPositions("bone", [0, 1], [Vector3.Zero, Vector3.UnitX]);
        return c;
    }
}
