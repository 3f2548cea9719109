using System.Reflection;
using Kickstand.Engine;
using Kickstand.Game;

namespace Kickstand.Rig.Tests;

/// <summary>The home page played by touch: its buttons, the upgrade strip, the better-item popup and the trial offer.</summary>
internal static class HomeScenarios
{
    // All home buttons are open from this many levels done.
    private const int AllOpen = 8;

    // Level 5 recommends a weapon: its home page comes at four levels done.
    private const int TrialPlays = 4;

    /// <summary>The home page at a few play counts in a language, the buttons that show at each, and pictures.</summary>
    public static void Pictures(RigSession game)
    {
        string language = game.Setting("language");
        var home = HomeGame.Start(game, language);
        foreach (var plays in new[] { 0, 5, 18 })
        {
            home.Visit(plays);
            if (game.Find("TrialPanel") is not null)
                game.Step(60).Picture($"home-{plays}-trial-{language}");
            home.TakeTrial();
            game.Report("shown" + plays, HomeGame.Shown());
            game.Report("strip" + plays, HomeGame.Scene.mGameAttributePanel is not null);
            game.Step(30).Picture($"home-{plays}-{language}");
        }
    }

    /// <summary>Each button at every play count from none to all open.</summary>
    public static void OpenLevels(RigSession game)
    {
        var home = HomeGame.Start(game);
        for (int plays = 0; plays <= AllOpen; plays++)
        {
            home.Visit(plays).TakeTrial();
            game.Report("shown" + plays, HomeGame.Shown());
        }
        game.Report("event", ActivityNewModel.Instance.HasActivity());
    }

    /// <summary>The garages and back, the shield by video, the real-name check, the promotion, the daily tasks.</summary>
    public static void Buttons(RigSession game)
    {
        var home = HomeGame.Start(game);
        home.Visit(AllOpen);
        foreach (var (button, scene) in new[] { ("motorBtn", MotorcycleScene.Scene), ("weaponBtn", WeaponScene.Scene) })
        {
            game.Tap(button);
            game.WaitUntil(
                () => Engine.Engine.Scenes.Active.Name == scene && !LoadingScene.Loading,
                1800,
                "the garage " + scene
            );
            game.Report(button, Engine.Engine.Scenes.Active.Name);
            game.Step(30).Back();
            home.WaitForHome();
            game.Report(button + "Back", HomeGame.HomeShown);
        }

        for (int taps = 0; game.Find("shieldBtn") is not null && taps < 40; taps++)
            game.Tap("shieldBtn").Step(30);
        game.Report("shielded", HomeGame.Scene.mHost?.hasShield ?? false);
        game.Report("shieldShown", game.Find("shieldBtn") is not null);

        GameManager.needRealNameVerified = true;
        game.Step(5);
        game.Tap("realNameBtn").WaitFor("RealNameDialog", 120).Step(30);
        game.Picture("home-realname");
        game.Tap("close").Step(30);
        game.Report("realNameClosed", game.Find("RealNameDialog") is null && HomeGame.HomeShown);

        game.Tap("oppoEnter").Step(5);
        game.Report("afterPromotion", HomeGame.HomeShown);

        game.Tap("taskBtn").Step(60);
        game.Report("taskDot", game.Find("taskBtn")?.FindChild("HomeDotHint") is not null);
        game.Report("taskOpened", game.Find("TaskPanel") is not null && !HomeGame.HomeShown);
        // The player closes the tasks to have the road back.
        Autopilot.AnswerTaskPanel(game);
        game.WaitUntil(
            () => game.Find("TaskPanel") is null && HomeGame.HomeShown,
            120,
            "the home page after the tasks"
        );

        // The first touch on the road still starts the race and puts the page away.
        game.Tap(HomeGame.Centre with { Y = HomeGame.Centre.Y * 0.44f }).Step(5);
        game.Report("racing", HomeGame.Scene.mIsGamePlaying);
        game.Report("homeAfterStart", HomeGame.HomeShown);
    }

    /// <summary>The strip upgrades with coins and by video, and at the top level offers a better item, bought with gems.</summary>
    public static void UpgradeStrip(RigSession game)
    {
        var home = HomeGame.Start(game);
        home.Visit(3);
        var weapon = HomeGame.Strip.weapon!;
        GameManager.AddCoin(weapon.upgradeCoinCost - GameManager.coin, "cheating");
        HomeGame.Strip.SetData(weapon);
        home.Tap(HomeGame.Strip.ccweaponNode!);
        game.Report("coinLevel", weapon.level);
        game.Report("coinsLeft", GameManager.coin);

        // Short of coins, the tap plays a video and upgrades without spending; a video not ready is tapped again.
        for (int taps = 0; weapon.level < 3 && taps < 40; taps++)
        {
            home.Tap(HomeGame.Strip.ccweaponNode!);
            game.Step(30);
        }
        game.Report("videoLevel", weapon.level);
        game.Report("coinsAfterVideo", GameManager.coin);

        GameManager.AddCoin(10_000_000, "cheating");
        HomeGame.Strip.SetData(weapon);
        while (!weapon.isMaxLevel)
            home.Tap(HomeGame.Strip.ccweaponNode!);
        game.Step(40).Picture("home-strip-maxed");
        game.Report("maxText", Text(HomeGame.Strip.ccweaponNode!, "desc"));

        // The better item is bought the way it is sold: with gems, else by its videos, one view a tap.
        var better = ShopManager.Instance.recommendWeapon!;
        GameManager.AddGem(better.getGemPrice - GameManager.gem, "cheating");
        home.Tap(HomeGame.Strip.ccweaponNode!);
        game.WaitFor("ItemChangePanel").Step(60).Picture("home-item-change");
        game.Report("homeHidden", !HomeGame.HomeShown);
        if (better.getGemPrice > 0)
            game.Tap("GemBuy").Step(30);
        else
            // A video may not be ready yet after the last one; the player taps again.
            for (int taps = 0; !better.getted && taps < 40; taps++)
                game.Tap("AdsBuy").Step(30);
        game.Report("panelGone", game.Find("ItemChangePanel") is null);
        game.Report("bought", better.getted);
        game.Report("gemsLeft", GameManager.gem);
        game.Report("selected", ShopManager.Instance.selectedWeapon.key == better.key);
        game.Report("stripShows", HomeGame.Strip.weapon?.key == better.key);
        game.Report("homeBack", HomeGame.HomeShown);
        game.WaitUntil(
            () => HomeGame.Scene.mHost?.player?.weapon?.key == better.template.key,
            600,
            "the rider to hold the new weapon"
        );
    }

    /// <summary>Level 5 offers its trial weapon, the player takes it and rides; a quit mid-race leaves no trial behind.</summary>
    public static void TrialRidden(RigSession game)
    {
        var home = HomeGame.Start(game);
        if (!game.Replaying)
        {
            game.Report("selectedBefore", ShopManager.Instance.selectedWeapon.key);
            home.Visit(TrialPlays - 1);
            home.Visit(TrialPlays);
            game.WaitFor("TrialPanel").Step(60).Picture("home-trial-offer");
            var trialNode = game.Find("trial") is not null ? "trial" : "trialAds";
            game.Report("state", trialNode);
            game.Report("noHostYet", HomeGame.Scene.mHost is null);
            home.TakeTrial();
            var tried = (ShopDataWeapon)HomeGame.Scene.mLastTrialShopData!;
            game.Report("tried", tried.key);
            game.Report("fromTrialList", GameManager.config.TrialWeaponList.Any(row => row?.key == tried.key));
            game.Report("stripTrial", Text(HomeGame.Strip.ccweaponNode!, "desc"));
            var pilot = new Autopilot(game).Start();
            game.Report("riding", HomeGame.Scene.mHost?.player?.weapon?.key == tried.template.key);
            pilot.RideUntil(() => Autopilot.Map.gameProgress > 0.1f, 60 * 60, "a tenth of the road");
        }
        game.Restart();
        home.WaitForHome();
        game.Report("selectedAfterQuit", ShopManager.Instance.selectedWeapon.key);
        game.Report("trialAfterQuit", HomeGame.Scene.mLastTrialShopData?.key ?? "none");
        game.Report("trialIndex", ShopManager.Instance.trialWeaponIndex);
    }

    /// <summary>After a won race on a tried item the result gives way to the get offer, which leads to the garage.</summary>
    public static void TrialGet(RigSession game)
    {
        var home = HomeGame.Start(game);
        game.Report("withoutTrial", TriggerTrialGet(new Node("result").AddComponent<PopupPanel>()));
        home.Visit(TrialPlays - 1);
        home.Visit(TrialPlays);
        game.WaitFor("TrialPanel").Step(60);
        home.TakeTrial();
        var tried = HomeGame.Scene.mLastTrialShopData!;
        var result = new Node("result");
        result.SetParent(HomeGame.Scene.ccPopupLayer);
        bool closed = false;
        var panel = result.AddComponent<PopupPanel>();
        panel.onClose += () => closed = true;
        game.Report("withTrial", TriggerTrialGet(panel));
        game.Report("resultClosed", closed);
        game.WaitFor("get").Step(60).Picture("home-trial-get");
        game.Tap("get");
        // The garage reads the item to show first once and forgets it: what it shows is its item panel's.
        game.WaitUntil(
            () =>
                Engine.Engine.Scenes.Active.Name == WeaponScene.Scene
                && !LoadingScene.Loading
                && GaragePanel()?.shopData is not null,
            1800,
            "the weapon garage with its item"
        );
        game.Report("garageShows", GaragePanel()!.shopData!.key == tried.key);
    }

    private static ShopItemAttributePanelNew? GaragePanel() =>
        Engine.Engine.Scenes.Find("ShopItemAttributePanelNew")?.GetComponent<ShopItemAttributePanelNew>();

    private static bool TriggerTrialGet(PopupPanel result) =>
        (bool)
            typeof(GameScene)
                .GetMethod("TriggerTrialGetAfterRace", BindingFlags.Instance | BindingFlags.NonPublic)!
                .Invoke(HomeGame.Scene, [result])!;

    private static string Text(Node node, string child) =>
        TarnUtils.FindComponent<Kickstand.Engine.UI.Label>(node, child)?.Text ?? "";
}
