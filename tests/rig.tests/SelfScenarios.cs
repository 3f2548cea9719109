/*
 * Gives the rig's tests small scenarios that step frames, touch the screen, restart, fail or hang
 * on purpose. A scenario drives the engine through its session and hands values back as named
 * reports, which a test reads as text once the run is over. Two private components act inside the
 * engine's frames: one throws, the other records pointer events. Statics and hooks set here are
 * not put back, so scenarios must not share a process.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Rig.Tests;

/// <summary>Scenarios that exercise the rig itself; each runs in a process of its own.</summary>
public static class SelfScenarios
{
    // A static that a second run in the same process would find already set.
    private static int marker;

    public static void SetsAStatic(RigSession game)
    {
        // Reported before the assignment: a fresh process gives 0, a reused one would give 42.
        game.Report("before", marker).Report("process", Environment.ProcessId);
        marker = 42;
        game.Step();
    }

    public static void SavesOnQuitAndRestarts(RigSession game)
    {
        // Stands in for the game's own save, which its quit handlers write.
        var save = Path.Combine(Application.PersistentDataPath, "save.txt");
        // The text is built when the handler runs, not here, so after the five steps below it
        // reads frames=5.
        Application.Quitting += () => File.WriteAllText(save, $"frames={Time.FrameCount}");
        game.Step(5).Report("first", Environment.ProcessId);
        // After the restart this method runs again from its top with Replaying set. Without the
        // guard the new process would set 7 too, and the marker reported at the end could no
        // longer tell old statics from fresh ones.
        if (!game.Replaying)
            marker = 7;

        game.Restart();

        game.Report("second", Environment.ProcessId)
            .Report("save", File.ReadAllText(save))
            .Report("marker", marker)
            .Report("framesAfterRestart", Time.FrameCount);
    }

    public static void ReportsRandomNumbers(RigSession game)
    {
        game.Step(30);
        // Draws from the engine's generator and the session's own one, so a test can check that
        // the seed governs both.
        game.Report("engine", $"{Rng.Value} {Rng.Value} {Rng.Range(0, 1000)}")
            .Report("scenario", game.Random.Next())
            .Report("date", Engine.Engine.Clock.GetUtcNow().ToString("O"))
            .Report("gameTime", Time.GameTime)
            .Report("frames", Time.FrameCount);
    }

    public static void FailsAnAssertion(RigSession game) => Assert.Equal(3, 1 + 1);

    public static void WaitsForANodeThatNeverComes(RigSession game) => game.WaitFor("NoSuchButton", maxFrames: 5);

    public static void LogsAnError(RigSession game)
    {
        Log.Error("the garage lost its motorcycles");
        game.Step();
    }

    public static void ThrowsInsideAFrame(RigSession game)
    {
        new Node("thrower").AddComponent<Thrower>();
        game.Step(2);
    }

    public static void ExpectsItsError(RigSession game)
    {
        // Must come before the error is logged; part of the message is enough to match it.
        game.ExpectError("lost its motorcycles");
        LogsAnError(game);
    }

    public static void RecordsPointer(RigSession game)
    {
        var recorder = new Node("recorder").AddComponent<PointerRecorder>();
        game.Tap(new Vector2(100, 200));
        game.Drag(new Vector2(10, 10), new Vector2(110, 60), frames: 4);
        game.Report("events", string.Join(" ", recorder.Seen));
    }

    public static void TapsANodeThroughTheCamera(RigSession game)
    {
        var camera = new Node("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Bends = false;
        var target = new Node("target") { LocalPosition = new Vector3(1, 0.5f, 10) };
        var recorder = new Node("recorder").AddComponent<PointerRecorder>();
        game.Step();
        // Worked out after a frame has run and before the tap, from the same camera, so a test can
        // compare it with where the pointer events landed.
        var expected = camera.WorldToScreenPoint(target.Position);
        game.Tap("target");
        game.Report("expected", $"{expected.X:0.0},{expected.Y:0.0}").Report("events", string.Join(" ", recorder.Seen));
    }

    public static void TapsACoveredNode(RigSession game)
    {
        new Node("camera") { Tag = "MainCamera" }
            .AddComponent<Camera>()
            .Bends = false;
        new Node("button") { LocalPosition = new Vector3(0, 0, 10) };
        var cover = new Node("popup");
        // Answers with the popup for whatever point is asked, so the button is covered wherever it
        // is projected.
        ScreenPoint.HitAt = _ => cover;
        game.Step().Tap("button");
    }

    public static void MeetsAnother(RigSession game)
    {
        var folder = game.Setting("folder");
        // Leaves its own file before waiting for the other's. If both waited first, neither would
        // ever appear; run one after the other, the first would run out of frames.
        File.WriteAllText(Path.Combine(folder, game.Setting("me")), "");
        var other = Path.Combine(folder, game.Setting("other"));
        // Frames of an empty scene take microseconds: pause a little in each so the other process has a minute to start.
        game.WaitUntil(() => File.Exists(other) || Pause(), maxFrames: 60_000, what: "the other scenario");
    }

    private static bool Pause()
    {
        // Returning false keeps the wait going; at 1 ms or more a frame, 60,000 frames last at
        // least a minute.
        Thread.Sleep(1);
        return false;
    }

    public static void Hangs(RigSession game) => Thread.Sleep(Timeout.Infinite);

    public static void TakesAPicture(RigSession game)
    {
        var camera = new Node("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.Background = new Color(1, 0, 0);
        SceneRenderer.EnsureRegistered();
        // Draws is read only after the steps and the picture, because C# evaluates the calls to
        // its left first.
        game.Step(2).Picture(game.Setting("picture")).Report("draws", game.Draws);
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("a wheel came off");
    }

    /// <summary>Writes each pointer event the engine's frame received, with the frame it came in.</summary>
    private sealed class PointerRecorder : Component
    {
        public readonly List<string> Seen = [];

        protected override void OnUpdate()
        {
            foreach (var e in Input.PointerEvents)
                Seen.Add($"{e.Kind}@{e.Position.X:0.0},{e.Position.Y:0.0}#{Time.FrameCount}");
        }
    }
}
