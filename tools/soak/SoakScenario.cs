using System.Diagnostics;
using System.Globalization;
using Kickstand.Desktop;
using Kickstand.Engine;
using Kickstand.Game;
using Kickstand.Rig;

namespace Kickstand.Soak;

/// <summary>
/// The whole game played at random for a time: touches, drags, slides and back keys wherever they land, so
/// that every screen a touch can reach gets played. A screen played for long is asked to let go with the back
/// key; one that will not fails the soak, and so does any error line in the log. When the game asks to quit,
/// the soak opens the next place as a player starting it again would: a garage or the race.
/// </summary>
public static class SoakScenario
{
    public const string SecondsSetting = "seconds";
    public const string MemoryAtSetting = "memory_at";
    public const string ProgressSetting = "progress";
    public const string MemoryKey = "memory_mb_at_";

    private const int BootFrames = 60 * 120;
    private const int LoadFrames = 60 * 60;
    private const int ProgressSeconds = 60;
    private const string QuitLine = "QuitApp";

    // Where a quit leads next: the places a player can start the game in.
    private static readonly string[] Starts = [MotorcycleScene.Scene, GarageScenes.Race, WeaponScene.Scene];

    public static void Play(RigSession game)
    {
        double seconds = double.Parse(game.Setting(SecondsSetting), CultureInfo.InvariantCulture);
        var memoryAt = new Queue<int>(
            game.Setting(MemoryAtSetting)
                .Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(s => int.Parse(s, CultureInfo.InvariantCulture))
                .Order()
        );
        var progress = game.Setting(ProgressSetting);

        game.WaitUntil(Settled, BootFrames, "the race after boot");
        bool quitAsked = false;
        Application.QuitRequested = () => quitAsked = true;
        // Where the desktop cannot close the game itself, the platform layer only logs the request.
        Log.AddSink((_, line) => quitAsked |= line == QuitLine);

        var screens = new ScreenTally();
        var input = new RandomInput(game);
        var wall = Stopwatch.StartNew();
        int starts = 0;
        double nextProgress = ProgressSeconds;
        string current = ScreenTally.Current();
        screens.Entered(current);
        int enteredAt = game.FramesRun;
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            if (quitAsked)
            {
                quitAsked = false;
                input.Lift();
                Open(Starts[starts++ % Starts.Length]);
                game.Step().WaitUntil(Settled, LoadFrames, "the next place to open");
                // The race opened anew over the race is a screen left and entered all the same.
                if (ScreenTally.Current() == current)
                {
                    screens.Left(current);
                    screens.Entered(current);
                    enteredAt = game.FramesRun;
                }
            }
            else if (ScreenTally.Current() != current)
            {
                // It changed by itself (a timer, a panel that closed): counted below, with nothing touched.
            }
            else if (game.FramesRun - enteredAt > ScreenTally.PlayFrames)
            {
                input.Lift();
                if (!screens.Leave(game, current, () => quitAsked))
                    throw new RigAssertException(
                        $"the screen '{current}' could not be left with the back key ({screens.Summary()})"
                    );
                continue;
            }
            else
                input.Act();

            if (!Settled())
                game.WaitUntil(Settled, LoadFrames, "a change of scene to finish");
            var after = ScreenTally.Current();
            if (after != current)
            {
                screens.Left(current);
                current = after;
                screens.Entered(current);
                enteredAt = game.FramesRun;
            }

            double t = wall.Elapsed.TotalSeconds;
            while (memoryAt.Count > 0 && t >= memoryAt.Peek())
                game.Report(
                    MemoryKey + memoryAt.Dequeue(),
                    ProcessMemory.ResidentMb().ToString("0.0", CultureInfo.InvariantCulture)
                );
            if (progress.Length > 0 && t >= nextProgress)
            {
                nextProgress += ProgressSeconds;
                File.AppendAllText(progress, Memory.Line(t, game.FramesRun, screens) + "\n");
            }
        }
        input.Lift();
        game.Step(2);
        CheckLog(game.DataFolder);
        while (memoryAt.Count > 0)
            game.Report(
                MemoryKey + memoryAt.Dequeue(),
                ProcessMemory.ResidentMb().ToString("0.0", CultureInfo.InvariantCulture)
            );
        game.Report("played", $"{wall.Elapsed.TotalSeconds:0} s, {game.FramesRun} frames of game");
        game.Report("screens", screens.Summary());
        game.Report("memory", Memory.Line(wall.Elapsed.TotalSeconds, game.FramesRun, screens));
    }

    // The race is entered as the game enters it, which lets go of what the last one loaded; a garage opens
    // as it does first thing in a run.
    private static void Open(string place)
    {
        if (place == GarageScenes.Race)
            GameScene.Enter(GameScene.SceneMode.normal);
        else
            Engine.Engine.Scenes.Load(place);
    }

    // A scene change under way, or the boot still busy, is waited out before anything is judged.
    private static bool Settled() =>
        !LoadingScene.Loading
        && Engine.Engine.Scenes.Loaded.Any(s => s.Roots.Count > 0)
        && Engine.Engine.Scenes.Active.Name != GameScenes.Boot
        && (GameScene.Instance is null || GameScene.Instance.mHost is not null);

    private static void CheckLog(string dataFolder)
    {
        var log = Path.Combine(dataFolder, "log.txt");
        if (!File.Exists(log))
            throw new RigAssertException("the game wrote no log.txt");
        var errors = File.ReadLines(log).Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)).Take(20).ToList();
        if (errors.Count > 0)
            throw new RigAssertException("log.txt has error lines:\n" + string.Join("\n", errors));
    }
}
