using System.Globalization;
using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.GlobalState;

// The actions of the garage, the sign-in and the campaign whose writes belong together.

/// <summary>A motorcycle bought with gems in the garage: the gems go, the item is owned and ridden.</summary>
public sealed class GemPurchase : SaveCrashScenario
{
    public override void Arrange() => GameManager.AddGem(100_000, "cheating");

    public override void Act()
    {
        var item = Item();
        GameManager.ReduceGem(item.getGemPrice, "shop_buy_" + item.type);
        item.Get("gem");
        ShopManager.Instance.selectedMotorcycle = item;
    }

    public override string Read() =>
        $"gem {GameManager.gem} owned {Item().getted} riding {ShopManager.Instance.selectedMotorcycle.key}";

    private static ShopDataMotorcycle Item() => ShopManager.Instance.motorcycles.First(m => m.getGemPrice > 0);
}

/// <summary>The ridden motorcycle upgraded with coins.</summary>
public sealed class CoinUpgrade : SaveCrashScenario
{
    public override void Arrange() => GameManager.AddCoin(100_000, "cheating");

    public override void Act()
    {
        var item = ShopManager.Instance.selectedMotorcycle;
        GameManager.ReduceCoin(item.upgradeCoinCost, "shop_" + item.type + "_upgrade");
        item.Upgrade("shop");
    }

    public override string Read() => $"coin {GameManager.coin} level {ShopManager.Instance.selectedMotorcycle.level}";
}

/// <summary>The rewarded video that reaches a weapon's count: the shared counter and the grant.</summary>
public sealed class VideoUnlock : SaveCrashScenario
{
    public override void Arrange()
    {
        var item = Item();
        for (int i = 1; i < item.getAdsTimes; i++)
            item.WatchAds();
    }

    public override void Act() => Item().WatchAds();

    public override string Read() =>
        $"views {ShopDataWeapon.sWeaponWatchAdsTimes} owned {string.Join(",", ShopManager.Instance.weapons.Select(w => w.getted))}";

    private static ShopDataWeapon Item() => ShopManager.Instance.weapons.First(w => w.getAdsTimes > 0);
}

/// <summary>A day's sign-in claimed: its coins, the count and the next opening.</summary>
public sealed class SigninClaim : SaveCrashScenario
{
    public override void Act()
    {
        var row = SigninTemplate.Lis()[GameManager.signinTimes];
        GameManager.AddCoin(Math.Max(1, row.coinRewardCount), "signin");
        GameManager.signinTimes += 1;
    }

    public override string Read() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "coin {0} signins {1} next {2}",
            GameManager.coin,
            GameManager.signinTimes,
            Preferences.GetString("__next_signin_time__", "")
        );
}

/// <summary>A campaign level completed, which saves by itself.</summary>
public sealed class LevelCompleted : SaveCrashScenario
{
    public override void Act() => ThemeManager.Instance.CompleteGame();

    public override string Read() =>
        $"played {ThemeManager.Instance.playTimes} level {ThemeManager.Instance.currentLevel.key}";
}

/// <summary>The settings, hints and shop choices a player changes between races.</summary>
public sealed class SettingsChanged : SaveCrashScenario
{
    public override void Act()
    {
        GameManager.sensitivityFactor = 0.8f;
        GameManager.needRevenge = true;
        GameManager.guideFirstBuy = false;
        GameManager.AddFlag(3, "complete_level");
        ShopManager.Instance.trialWeaponIndex = 2;
        ShopManager.Instance.selectedWeapon = ShopManager.Instance.weapons[0];
        ThemeManager.Instance.currentLevelfailedTimes += 1;
    }

    public override string Read() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "sensitivity {0} revenge {1} buy hint {2} flags {3} trial {4} failed {5}",
            GameManager.sensitivityFactor,
            GameManager.needRevenge,
            GameManager.guideFirstBuy,
            GameManager.flag,
            ShopManager.Instance.trialWeaponIndex,
            ThemeManager.Instance.currentLevelfailedTimes
        );
}
