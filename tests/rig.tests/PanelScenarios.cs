using System.Globalization;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using Kickstand.Game;

namespace Kickstand.Rig.Tests;

/// <summary>The race's pause popup and the progression popups over a race, in the whole game.</summary>
internal static class PanelScenarios
{
    private const int BootFrames = 60 * 60;
    private const int SettleFrames = 60;

    // Right of the slider's centre by this many canvas units: a factor of (100 / 210 + 1) / 2.
    private const float SliderTouch = 100;

    /// <summary>Boots the whole game in a language, as the program does, and waits for the race's start line.</summary>
    private static void Boot(RigSession game, string language)
    {
        Device.Initialize(game.DataFolder, language, null);
        GameScenes.Register();
        Engine.Engine.Scenes.Load(GameScenes.Boot);
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, BootFrames, "the race");
    }

    /// <summary>Boots the game and starts the race by a touch, then lifts the finger.</summary>
    private static Autopilot StartRace(RigSession game, string language)
    {
        Boot(game, language);
        var pilot = new Autopilot(game).Start();
        game.Step(SettleFrames).Lift();
        return pilot;
    }

    private static Node Under(RigSession game, string parent, string child) =>
        TarnUtils.FindGameObjectByNameInAllChildren(
            game.Find(parent) ?? throw new RigAssertException($"no '{parent}'"),
            child
        ) ?? throw new RigAssertException($"no '{child}' under '{parent}'");

    private static Vector2 On(Node node) =>
        ScreenPoint.Of(node) ?? throw new RigAssertException($"'{node.Name}' has no place on screen");

    /// <summary>Pauses, turns the music off and the steering up, resumes by touch; a restart finds both kept.</summary>
    public static void PausesChangesSettingsAndResumes(RigSession game)
    {
        Boot(game, "en");
        if (!game.Replaying)
            PauseAndChange(game);
        game.Restart();
        // The boot's wait above was skipped on the way back to this point.
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, BootFrames, "the race");
        game.Report("musicMutedAfterRestart", Sound2D.IsBackgroundMute);
        game.Report(
            "factorAfterRestart",
            GameManager.sensitivityFactor.ToString("0.000", CultureInfo.InvariantCulture)
        );
        game.Report("steeringAfterRestart", GameScene.Instance!.mHost!.mcf_horizontal_sensitivity);
        game.Report("expectedSteering", GameManager.sensitivityValue);
    }

    private static void PauseAndChange(RigSession game)
    {
        var pilot = new Autopilot(game).Start();
        game.Step(SettleFrames).Lift();
        game.Tap("pause").Step(SettleFrames);
        game.Report("pausedScale", Time.Scale);
        game.Report("panel", game.Find("PausePanel") is not null);

        var music = Under(game, "musicNode", "switchBg");
        ScreenPoint.CheckUncovered(music, On(music));
        game.Tap(On(music)).Step(20);
        game.Report("musicMuted", Sound2D.IsBackgroundMute);

        var bar = game.Find("sensitivity")!;
        float unitsToPixels = Screen.Width / 750f;
        game.Tap(On(bar) + new Vector2(SliderTouch * unitsToPixels, 0)).Step(20);
        game.Report("factor", GameManager.sensitivityFactor.ToString("0.000", CultureInfo.InvariantCulture));
        game.Report("steering", Autopilot.Scene.mHost!.mcf_horizontal_sensitivity == GameManager.sensitivityValue);

        game.Tap("continue").Step(2);
        game.Report("panelAfterContinue", game.Find("PausePanel") is not null);
        game.Report("waiting", Autopilot.Scene.mGamePause);
        game.Report("scaleBeforeTouch", Time.Scale);
        game.Press(new Vector2(Screen.Width / 2f, Screen.Height * 0.3f)).Hold(SettleFrames / 2);
        game.Report("resumedScale", Time.Scale);
        pilot.RideUntil(
            () => Autopilot.Map.gameProgress > 0.1f,
            SettleFrames * 30,
            "a stretch of road after the pause"
        );
    }

    /// <summary>Pictures of the pause, daily task and rating popups over a race in a language.</summary>
    public static void Pictures(RigSession game)
    {
        string language = game.Setting("language");
        StartRace(game, language);
        game.Tap("pause").Step(SettleFrames).Picture($"pause-{language}");
        game.Tap("continue").Step(2);
        game.Press(new Vector2(Screen.Width / 2f, Screen.Height * 0.3f)).Hold(20).Lift();

        // One task paid before, one finished in the race and paying now, one still counting.
        var tasks = TaskManager.Instance.taskNodes;
        tasks[0].CompleteImmediate();
        tasks[0].Get();
        tasks[1].instanceValue = 1;
        tasks[1].CompleteImmediate();
        tasks[2].Complete(tasks[2].template.type, 1);
        TaskPanel.Create(GameScene.Instance!.ccPopupLayer, null);
        game.Step(SettleFrames * 2).Picture($"tasks-{language}");
        var badge = Autopilot.Scene.mUrgentTaskPanel?.Node;
        var layer = Autopilot.Scene.ccPopupLayer!;
        game.Report(
            "badgeUnderPopups",
            badge is not null && badge.Parent == layer.Parent && badge.SiblingIndex < layer.SiblingIndex
        );
        tasks[2].CompleteImmediate();
        tasks[2].Get();
        TaskManager.Instance.ResetRefreshTime();
        foreach (var panel in GameScene.Instance.ccPopupLayer!.GetComponentsInChildren<TaskPanel>())
        {
            panel.items[2].taskNode = tasks[2];
            panel.ResetPage();
        }
        game.Step(SettleFrames).Picture($"tasks-refresh-{language}");
        game.Tap("nothanks").Step(2);

        RatePanel.Create(_ => { });
        game.Step(SettleFrames).Picture($"rate-{language}");
        game.Tap("unlike").Step(2);
        game.Report("pictures", 4);
    }
}
