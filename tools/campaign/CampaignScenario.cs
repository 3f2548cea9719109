using System.Diagnostics;
using System.Globalization;
using Kickstand.Engine;
using Kickstand.Game;
using Kickstand.Rig;
using static Kickstand.Rig.Popups;

namespace Kickstand.Campaign;

/// <summary>
/// The campaign from a fresh save, by touch alone: each level raced until it is won or its tries run out, a
/// boss fought with the boss pilot, every panel a race ends on answered as a player would (the result's video
/// declined, a lost race given up so that it starts again, an offer turned down, the tasks closed); then each
/// rung of the challenge ladder ridden once to its finish.
/// </summary>
public static class CampaignScenario
{
    public const string TriesSetting = "tries";
    public const string ProgressSetting = "progress";
    public const string LevelsKey = "levels";
    public const string LostKey = "lost";
    public const string RowPrefix = "row";

    public const int CampaignLevels = 35;
    public const int ChallengeRungs = 9;

    private const int RaceFrames = 60 * 300;
    private const int PanelFrames = 60 * 20;
    private const int GrowFrames = 75;
    private const int SceneFrames = 60 * 120;

    public static void Play(RigSession game)
    {
        int tries = int.Parse(game.Setting(TriesSetting), CultureInfo.InvariantCulture);
        var progress = game.Setting(ProgressSetting);
        int row = 0,
            lost = 0;
        void Record(Row r)
        {
            row++;
            if (r.Result != Won)
                lost++;
            var line = r.ToString();
            game.Report($"{RowPrefix}{row:00}", line);
            if (progress.Length > 0)
                File.AppendAllText(progress, line + "\n");
        }

        WaitForRace(game);
        var campaign = ThemeManager.Instance;
        for (int n = 1; n <= CampaignLevels; n++)
        {
            var level = campaign.currentLevel;
            int before = campaign.level;
            var r = PlayLevel(game, $"{n}", level, tries, () => campaign.level > before, () => Retry(game));
            Record(r);
            // A level the pilot could not win is passed over, so that the rest of the campaign is still played.
            if (r.Result != Won)
            {
                Retry(game);
                campaign.JumpToNexLevel(1);
                GameScene.Enter(GameScene.SceneMode.normal);
                game.WaitUntil(() => LoadingScene.Loading, 60, "the change of scene");
                WaitForRace(game);
            }
        }

        var ladder = ChallengeManager.instance;
        for (int rung = 0; rung < ChallengeRungs; rung++)
        {
            EnterChallenge(game, rung);
            var level = ladder.currentLevel ?? throw new RigAssertException($"the ladder has no rung {rung + 1}");
            int stars = 0;
            var r = PlayLevel(
                game,
                $"C{rung + 1}",
                level,
                tries,
                () => true,
                () =>
                {
                    Retry(game);
                    EnterChallenge(game, rung);
                },
                () => stars = Autopilot.Scene.mCurStar
            );
            Record(r with { Note = $"{stars} stars" });
        }
        game.Report(LevelsKey, row);
        game.Report(LostKey, lost);
    }

    private const string Won = "won";

    private sealed record Row(string Level, string Key, string Kind, int Tries, string Result, double Race, double Wall)
    {
        public string Note { get; init; } = "";

        public override string ToString() =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"{Level}\t{Key}\t{Kind}\t{Tries}\t{Result}\t{Race:0.0}\t{Wall:0.0}\t{Note}"
            );
    }

    // Races the level until it is won or the tries run out; each lost try is given up and the level starts again.
    private static Row PlayLevel(
        RigSession game,
        string label,
        LevelTemplate level,
        int tries,
        Func<bool> movedOn,
        Action again,
        Action? atFinish = null
    )
    {
        var clock = Stopwatch.StartNew();
        string kind = level.type.ToString();
        string result = "";
        double race = 0;
        for (int attempt = 1; attempt <= tries; attempt++)
        {
            if (attempt > 1)
                again();
            int start = game.FramesRun;
            result = Race(game, level.type == LevelType.boss);
            race = (game.FramesRun - start) / 60.0;
            if (result == Won)
            {
                atFinish?.Invoke();
                LeaveTheResult(game, movedOn);
                return new Row(label, level.resPath, kind, attempt, Won, race, clock.Elapsed.TotalSeconds);
            }
            if (attempt == tries)
                return new Row(label, level.resPath, kind, attempt, result, race, clock.Elapsed.TotalSeconds);
        }
        return new Row(label, level.resPath, kind, tries, result, race, clock.Elapsed.TotalSeconds);
    }

    // One race from the start line to a win or a fall: "won", or what threw the rider off.
    private static string Race(RigSession game, bool boss)
    {
        try
        {
            if (boss)
            {
                var pilot = new BossPilot(game).Start();
                pilot.RideUntil(Ended, RaceFrames, "the boss's end");
                pilot.Lift();
            }
            else
            {
                var pilot = new Autopilot(game).Start();
                pilot.RideUntil(Ended, RaceFrames, "the finish");
                pilot.Lift();
            }
        }
        catch (RigAssertException e)
        {
            if (game.Finger is not null)
                game.Lift();
            // The race is started again from its own scene, as a player's restart from the pause would.
            GameScene.Enter(GameScene.sceneMode);
            game.WaitUntil(() => LoadingScene.Loading, 60, "the change of scene");
            return "stuck: " + e.Message.Replace('\t', ' ').Replace('\n', ' ');
        }
        if (Autopilot.Scene.mRaceWon)
            return Won;
        var death = Autopilot.Scene.mDeathType;
        return string.IsNullOrEmpty(death) ? "fell" : $"fell ({death})";
    }

    private static bool Ended() =>
        GameScene.Instance is { } scene
        && (
            scene.mRaceWon
            || Open<GameSceneContinuePanel>() is not null
            || Open<GameSceneChallengeContinuePanel>() is not null
        );

    // A lost race: once the offer to go on is up the player turns it down and the same level starts again.
    private static void Retry(RigSession game)
    {
        for (int frames = 0; frames < PanelFrames && !LoadingScene.Loading; frames += 10)
        {
            if (!Answer(game))
                game.Step(10);
        }
        WaitForRace(game);
    }

    // A won race: the result and whatever follows it are answered until the next race loads.
    private static void LeaveTheResult(RigSession game, Func<bool> movedOn)
    {
        if (GameScene.sceneMode == GameScene.SceneMode.challenge)
        {
            game.WaitUntil(() => Open<ChallengePanel>() is not null, PanelFrames, "the ladder in its finished state");
            game.Step(GrowFrames);
            return;
        }
        for (int frames = 0; frames < PanelFrames && !LoadingScene.Loading; frames += 10)
        {
            if (!Answer(game))
                game.Step(10);
        }
        WaitForRace(game);
        if (!movedOn())
            throw new RigAssertException("the campaign did not move on after a won race");
    }

    // Answers the one popup that waits for the player, once it has grown in; false when none does.
    private static bool Answer(RigSession game)
    {
        if (Autopilot.AnswerTaskPanel(game))
            return true;
        foreach (var (panel, buttons) in Answers)
        {
            if (panel(game) is not { } root)
                continue;
            foreach (var name in buttons)
                if (
                    TarnUtils.FindGameObjectByNameInAllChildren(root, name) is { ActiveInHierarchy: true } button
                    && button.LocalScale.X >= 0.99f
                    && ScreenPoint.Of(button) is { } point
                )
                {
                    game.Step(10).Tap(point).Step(10);
                    return true;
                }
        }
        return false;
    }

    // Each popup a player meets between two races, and the buttons that turn it down, in the order looked for.
    private static readonly (Func<RigSession, Node?> panel, string[] buttons)[] Answers =
    [
        (game => game.Find("RatePanel"), ["unlike"]),
        (game => game.Find("TrialPanel"), ["close", "nothanks", "trial"]),
        (_ => Open<GameSceneResultPanel>()?.Node, ["nothanks"]),
        (_ => Open<GameSceneGemResultPanel>()?.Node, ["nothanks"]),
        (_ => Open<GameSceneContinuePanel>()?.Node, ["nothanks"]),
        (_ => Open<GameSceneChallengeContinuePanel>()?.Node, ["nothanks", "endChallenge"]),
    ];

    // The ladder's rung opened as its panel's button does: a run paid for with its one revive.
    private static void EnterChallenge(RigSession game, int rung)
    {
        var ladder = ChallengeManager.instance;
        ladder.levelIndex = rung;
        ladder.ResetStar();
        ladder.Start();
        GameScene.Enter(GameScene.SceneMode.challenge);
        game.WaitUntil(() => LoadingScene.Loading, 60, "the change of scene");
        WaitForRace(game);
    }

    private static void WaitForRace(RigSession game) =>
        game.WaitUntil(
            () =>
                !LoadingScene.Loading
                && GameScene.Instance is { } scene
                && (scene.mHost is not null || game.Find("TrialPanel") is not null),
            SceneFrames,
            "the next race"
        );
}
