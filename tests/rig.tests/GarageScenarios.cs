using Kickstand.Engine;
using Kickstand.Game;

namespace Kickstand.Rig.Tests;

/// <summary>The garages played by touch: browsing, buying, running short, videos, upgrades, play and back.</summary>
internal static class GarageScenarios
{
    // Eight levels done: the first few items of each list are open, the rest still locked.
    private const int LevelsDone = 8;

    private static GarageGame Start(RigSession game, int gems)
    {
        bool weapons = game.Setting("kind") == "weapon";
        var garage = GarageGame.Start(game, weapons);
        if (!game.Replaying)
        {
            ThemeManager.Instance.JumpToNexLevel(LevelsDone);
            GameManager.AddGem(gems - GameManager.gem, "cheating");
            GameManager.AddCoin(1_000_000, "cheating");
        }
        return garage;
    }

    /// <summary>
    /// Every item by swipe and back by arrow, a purchase with gems, a purchase short of gems through the
    /// free-gems offer, a video unlock and an upgrade to the top, then play; the choice holds after a restart.
    /// </summary>
    public static void TheWholeGarage(RigSession game)
    {
        var plan = Plan.For(game.Setting("kind"));
        var garage = Start(game, plan.StartGems);
        garage.Open();
        if (!game.Replaying)
        {
            game.Report("first", garage.Items[garage.Shown].key);
            for (int i = garage.Shown; i > 0; i--)
                garage.SwipeToPrevious();
            for (int i = 0; i < garage.Items.Count - 1; i++)
                garage.SwipeToNext();
            game.Report("swipedTo", garage.Shown);
            garage.ArrowTo(0);

            // Bought with the gems in hand.
            garage.ArrowTo(plan.Buy).Tap("GemBuy").WaitShown(plan.Buy);
            game.Report("bought", garage.Items[plan.Buy].getted);
            game.Report("selectedAfterBuy", garage.SelectedKey);

            // Too few gems: the offer opens over the hidden panel and its videos pay until there are enough.
            garage.ArrowTo(plan.Short).Tap("GemBuy");
            game.WaitFor("GemGetPanel");
            game.Report(
                "pageAlphaInOffer",
                Engine.Engine.Scenes.Find("BottomPage")!.GetComponent<Kickstand.Engine.UI.CanvasGroup>()!.Alpha
            );
            game.Step(40).Picture(plan.Kind + "-garage-gem-offer");
            while (GameManager.gem < garage.Items[plan.Short].getGemPrice)
                game.Tap("get").Step(2);
            game.Tap("close").Step(5);
            game.Report(
                "pageAlphaAfterOffer",
                Engine.Engine.Scenes.Find("BottomPage")!.GetComponent<Kickstand.Engine.UI.CanvasGroup>()!.Alpha
            );
            garage.Tap("GemBuy").WaitShown(plan.Short);
            game.Report("boughtShort", garage.Items[plan.Short].getted);

            // Unlocked by videos, one view at a time.
            garage.ArrowTo(plan.Video);
            while (!garage.Items[plan.Video].getted)
                garage.Tap("AdsBuy");
            garage.WaitShown(plan.Video);
            game.Report("videoUnlocked", garage.Items[plan.Video].getted);

            // Upgraded with coins to the last level: only play is left.
            garage.ArrowTo(0);
            while (!garage.Items[0].isMaxLevel)
                garage.Tap("CoinUpgrade").WaitShown(0);
            game.Step(60).Picture(plan.Kind + "-garage-maxed");
            game.Report("maxed", garage.Items[0].isMaxLevel);
            game.Report("upgradeAfterMax", game.Find("CoinUpgrade") is not null || game.Find("AdsUpgrade") is not null);

            garage.ArrowTo(plan.Short).Tap("Play");
            garage.WaitForRace();
            game.Report("selectedInRace", garage.SelectedKey);
        }
        game.Restart();
        garage.WaitForStartUp();
        game.Report("selectedAfterRestart", garage.SelectedKey);
        game.Report("levelAfterRestart", garage.Items[0].level);
    }

    /// <summary>Browsing to an item the player does not ride and going back leaves the ride as it was.</summary>
    public static void BackKeepsTheSelection(RigSession game)
    {
        var garage = Start(game, 0);
        if (game.Replaying)
            return;
        string before = garage.SelectedKey;
        garage.Open(garage.Items[2]);
        game.Report("shownFirst", garage.Shown);
        garage.ArrowTo(1);
        if (game.Setting("how") == "key")
            game.Back();
        else
            game.Tap("goback");
        garage.WaitForRace();
        game.Report("before", before);
        game.Report("after", garage.SelectedKey);
    }

    /// <summary>Pictures of a garage in a language: an owned item, then a locked one.</summary>
    public static void Pictures(RigSession game)
    {
        bool weapons = game.Setting("kind") == "weapon";
        string language = game.Setting("language");
        var garage = GarageGame.Start(game, weapons, language);
        ThemeManager.Instance.JumpToNexLevel(LevelsDone);
        var plan = Plan.For(game.Setting("kind"));
        garage.Open(garage.Items[plan.Picture]);
        game.Step(60).Picture($"{plan.Kind}-garage-{language}");
        garage.ArrowTo(plan.Locked);
        game.Step(60).Picture($"{plan.Kind}-garage-locked-{language}");
    }

    /// <summary>Which items of each list the scenarios use, by their place in the list.</summary>
    private sealed record Plan(string Kind, int StartGems, int Buy, int Short, int Video, int Picture, int Locked)
    {
        public static Plan For(string kind) =>
            kind == "weapon"
                // The bat for 60 gems, the tyre iron for 90, the paddle for two videos; the surfboard is locked.
                ? new("weapon", 70, 2, 3, 1, 4, 5)
                // The gull wing for 120 gems, the volt rider for 220, the dune kart for two videos; the colt is locked.
                : new("motorcycle", 130, 2, 5, 1, 2, 3);
    }
}
