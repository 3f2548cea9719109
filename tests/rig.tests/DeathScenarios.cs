using Kickstand.Engine;
using Kickstand.Engine.Storage;
using Kickstand.Game;
using static Kickstand.Rig.Popups;

namespace Kickstand.Rig.Tests;

/// <summary>
/// Deaths of every kind in the real game, each by riding into what causes it: a car, a walker, and a clock on
/// a boss level, which counts as the boss's; then the gem result of a bonus level, paid for a video.
/// </summary>
internal static class DeathScenarios
{
    private const int RaceFrames = 60 * 120;
    private const int PanelFrames = 60 * 14;
    private const float LookAhead = 60;

    public static void DiesOfEachCause(RigSession game)
    {
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the race scene");
        GameSceneContinuePanel.sFirstContinue = false;
        foreach (
            var (key, kind, name) in new[]
            {
                ("6", MapElementType.Vehicle, "car"),
                ("13", MapElementType.Walker, "walker"),
                ("7", MapElementType.Clock, "boss"),
            }
        )
        {
            Goto(game, key);
            int failed = ThemeManager.Instance.currentLevelfailedTimes;
            var pilot = new Autopilot(game) { Goal = host => Nearest(host, kind) }.Start();
            pilot.RideUntil(() => Open<GameSceneContinuePanel>() is not null, RaceFrames, "a death on level " + key);
            pilot.Lift();
            var panel = Open<GameSceneContinuePanel>()!;
            game.Report(name + "Death", Autopilot.Scene.mDeathType);
            game.Report(name + "Title", TarnUtils.FindComponent<Kickstand.Engine.UI.Label>(panel.Node, "title")!.Text);
            game.Report(name + "Failed", ThemeManager.Instance.currentLevelfailedTimes - failed);
            // Over the offer: the currency box at the top, where the level's number and bar gave way to it.
            game.Step(30);
            game.Picture($"death-{name}");
            game.Report(
                name + "Top",
                $"{Autopilot.Scene.mLevelInfo?.ccGameSceneLevelInfo.Alpha} {TokenBox.instance?.ccTokenBox.Alpha}"
            );
            int level = ThemeManager.Instance.level;
            // Nobody touches the offer: it gives up by itself and the same level starts again.
            game.WaitUntil(() => LoadingScene.Loading, PanelFrames, "the countdown's end");
            game.WaitUntil(() => !LoadingScene.Loading && GameScene.Instance?.mHost is not null, 2400, "the retry");
            game.Report(name + "LevelKept", ThemeManager.Instance.level == level);
        }
        game.Report("stillFree", Preferences.GetInt("__firstContinue", 1));
    }

    public static void PaysABonusLevelsGemsForAVideo(RigSession game)
    {
        game.WaitUntil(() => GameScene.Instance?.mHost is not null && !LoadingScene.Loading, 1800, "the race scene");
        Goto(game, "4");
        var pilot = new Autopilot(game).Start();
        pilot.RideUntil(() => Open<GameSceneGemResultPanel>() is not null, RaceFrames, "the gem result");
        pilot.Lift();
        var panel = Open<GameSceneGemResultPanel>()!;
        game.WaitUntil(() => Grown(panel, "getfree"), PanelFrames, "the video button");
        game.Step(30);
        game.Picture("gem-result-bonus");
        int gems = GameManager.gem;
        int level = ThemeManager.Instance.level;
        for (int tries = 0; tries < 10 && GameManager.gem == gems; tries++)
            game.Tap("getfree").Step(20);
        game.Report("raceGems", panel.mGemCount);
        game.Report("multiple", panel.mMultiple);
        game.Report("paid", GameManager.gem - gems);
        game.WaitUntil(() => LoadingScene.Loading, PanelFrames, "the next level loading");
        // The next level may open on its trial offer, with no motorcycle until the player answers it.
        game.WaitUntil(
            () =>
                !LoadingScene.Loading
                && GameScene.Instance is { } scene
                && (scene.mHost is not null || game.Find("TrialPanel") is not null),
            2400,
            "the next level"
        );
        game.Report("advanced", ThemeManager.Instance.level - level);
        game.Report("savedGems", Preferences.GetInt("gem", 0) == GameManager.gem);
    }

    internal static void Goto(RigSession game, string key)
    {
        var campaign = ThemeManager.Instance;
        campaign.JumpToPreLevel(campaign.level);
        while (campaign.currentLevel.key != key)
            campaign.JumpToNexLevel(1);
        GameScene.Enter(GameScene.SceneMode.normal);
        game.WaitUntil(() => LoadingScene.Loading, 60, "the change of scene");
    }

    private static float? Nearest(Motorcycle host, MapElementType kind)
    {
        var at = host.Node.Position;
        MapElement? best = null;
        foreach (var e in Autopilot.Map.activateds)
            if (e.Exists() && e.type == kind && e.Node.Position.Z - at.Z is > 2 and < LookAhead)
                if (best is null || e.Node.Position.Z < best.Node.Position.Z)
                    best = e;
        return best is null ? null : Math.Clamp(best.Node.Position.X, -3.5f, 3.5f);
    }
}
