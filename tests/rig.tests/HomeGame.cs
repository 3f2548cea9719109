using System.Numerics;
using Kickstand.Engine;
using Kickstand.Game;

namespace Kickstand.Rig.Tests;

/// <summary>
/// The whole game booted in a language up to the race scene's home page; then the campaign is moved to a
/// play count and the race scene opened again, as a finished race opens it, to see the home page there.
/// </summary>
internal sealed class HomeGame(RigSession game)
{
    private const int SceneFrames = 60 * 60;

    public static readonly string[] Buttons =
    [
        "motorBtn",
        "weaponBtn",
        "taskBtn",
        "signinBtn",
        "challengeBtn",
        "exchangeBtn",
        "shieldBtn",
        "realNameBtn",
        "oppoEnter",
    ];

    public static GameScene Scene => GameScene.Instance ?? throw new RigAssertException("there is no race scene");

    public static HomeGame Start(RigSession game, string language = "en")
    {
        Device.Initialize(game.DataFolder, language, null);
        GameScenes.Register();
        Engine.Engine.Scenes.Load(GameScenes.Boot);
        var home = new HomeGame(game);
        home.WaitForHome();
        return home;
    }

    /// <summary>Waits for the home page: the motorcycle on the road, or a trial offer waiting for an answer.</summary>
    public HomeGame WaitForHome()
    {
        game.WaitUntil(
            () =>
                GameScene.Instance is { } scene
                && !LoadingScene.Loading
                && (scene.mHost is not null || game.Find("TrialPanel") is not null),
            SceneFrames,
            "the home page"
        );
        game.Step(60);
        // The daily tasks open by themselves at a run's first visit from the third race on: the player closes them.
        if (Autopilot.AnswerTaskPanel(game))
            game.WaitUntil(() => game.Find("TaskPanel") is null && HomeShown, 120, "the home page after the tasks");
        return this;
    }

    /// <summary>Moves the campaign to the play count and opens the race scene again.</summary>
    public HomeGame Visit(int playTimes)
    {
        if (game.Replaying)
            return this;
        ThemeManager.Instance.JumpToNexLevel(playTimes - ThemeManager.Instance.playTimes);
        LoadingScene.GotoScene(GameScene.SceneName, LoadingScene.SceneName);
        game.WaitUntil(() => LoadingScene.Loading, 60, "the change of scene");
        return WaitForHome();
    }

    /// <summary>Takes a trial that the visit offered, so that the page comes back.</summary>
    public HomeGame TakeTrial()
    {
        // A video that is not ready leaves the offer open: the player taps again.
        for (int taps = 0; game.Find("TrialPanel") is not null && taps < 40; taps++)
            game.Tap(game.Find("trial") is not null ? "trial" : "trialAds").Step(30);
        return this;
    }

    /// <summary>The home buttons that show now, in column order.</summary>
    public static string Shown() =>
        string.Join(",", Buttons.Where(b => Engine.Engine.Scenes.Find(b) is { ActiveInHierarchy: true }));

    /// <summary>Touches a node that has no unique name, as a finger would: only where nothing covers it.</summary>
    public HomeGame Tap(Node node)
    {
        var point = ScreenPoint.Of(node) ?? throw new RigAssertException($"'{node.Name}' has no place on screen");
        ScreenPoint.CheckUncovered(node, point);
        game.Tap(point).Step(3);
        return this;
    }

    public static bool HomeShown => Scene.ccHomePage is { ActiveInHierarchy: true };

    public static GameAttributePanel Strip =>
        Scene.mGameAttributePanel ?? throw new RigAssertException("the home page has no upgrade strip");

    public static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);
}
