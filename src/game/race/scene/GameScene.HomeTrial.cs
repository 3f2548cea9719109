/*
 * Decides whether the player is lent an item before the race, and applies what the upgrade strip
 * reports. TriggerTrialPanel either creates the host at once or opens a panel and leaves that to
 * OnTrialAnswered. The two share mLastTrialShopData, which CreateHost reads to pick the lent item
 * over the selected one, so it must be settled before the host is made. The strip's callbacks work
 * on a host already waiting: upgrades apply directly, while a new motorcycle or weapon first waits
 * for its bundles.
 */
using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game;

// The trial offer before a race, and the upgrade strip's callbacks: an upgrade shows on the waiting host, a
// better item bought in its popup replaces the selected one.
public partial class GameScene
{
    private const string LevelUpEffect = "levelup";
    private const string LevelUpSound = "1013";
    private const float LevelUpEffectSeconds = 2;

    /// <summary>The item a level's recommendation would lend: the trial weapon or motorcycle, the other kind when that has none.</summary>
    private static ShopData? ChooseTrialItem(LevelTemplate level)
    {
        // Only a weapon recommendation puts the weapon first; any other value prefers the
        // motorcycle. The result is null when neither is on offer.
        var shop = ShopManager.Instance;
        ShopData? weapon = shop.trialWeapon;
        ShopData? motor = shop.trialMotor;
        return level.recommend == RecommendType.weapon ? weapon ?? motor : motor ?? weapon;
    }

    /// <summary>Offers the level's trial item once per level; the host waits for the answer.</summary>
    public void TriggerTrialPanel()
    {
        // The coming level is one past the races played: after 4 plays, next is 5, and a second
        // visit with 5 already stored goes straight to the host.
        int next = playTimes + 1;
        if (sLastShowTrialLevel == next || mCurrentLevel is not { recommend: not RecommendType.empty } level)
        {
            mHost = CreateHost(Vector3.Zero);
            return;
        }
        // Stored before the panel is opened, so a level whose panel could not be made is not tried
        // again on the next visit.
        sLastShowTrialLevel = next;
        mLastTrialShopData = ChooseTrialItem(level);
        TrialPanel? panel = mLastTrialShopData switch
        {
            ShopDataMotorcycle => OpenMotorTrial(),
            ShopDataWeapon weapon => OpenWeaponTrial(weapon),
            _ => null,
        };
        if (panel is null)
        {
            // Cleared before CreateHost, which would otherwise put the host on an item that was
            // never offered.
            mLastTrialShopData = null;
            mHost = CreateHost(Vector3.Zero);
            return;
        }
        HideBottomUI(true);
        panel.shopData = mLastTrialShopData;
        panel.onCallback += OnTrialAnswered;
    }

    private TrialPanel? OpenMotorTrial()
    {
        // A motorcycle trial always opens in the trialAds state, unlike a weapon, which may be
        // lent without it.
        var panel = MotorTrialPanel.Create(ccPopupLayer);
        if (panel is not null)
            panel.state = TrialPanel.State.trialAds;
        return panel;
    }

    // A weapon of the trial list is lent for free, and the list moves on as soon as it is offered.
    private TrialPanel? OpenWeaponTrial(ShopDataWeapon weapon)
    {
        var panel = WeaponTrialPanel.Create(ccPopupLayer);
        // Returning here leaves trialWeaponIndex alone, so a panel that failed to open does not
        // use up a weapon of the list.
        if (panel is null)
            return null;
        var list = GameManager.config.TrialWeaponList;
        if (list.Any(row => row?.key == weapon.key))
        {
            ShopManager.Instance.trialWeaponIndex += 1;
            panel.state = TrialPanel.State.trial;
        }
        else
            panel.state = TrialPanel.State.trialAds;
        return panel;
    }

    private void OnTrialAnswered(bool isClose)
    {
        ShowBottomUI();
        // Must come before CreateHost: a closed offer puts the host back on the selected items, an
        // accepted one lends the item at its top level.
        if (isClose)
            mLastTrialShopData = null;
        mHost = CreateHost(Vector3.Zero);
        if (mGameAttributePanel is not { } strip)
            return;
        var shop = ShopManager.Instance;
        // The flags tell the strip which item is on trial: an accepted weapon gives true for the
        // weapon and false beside the selected motorcycle; a closed offer gives false twice.
        strip.SetData(
            mLastTrialShopData as ShopDataWeapon ?? shop.selectedWeapon,
            mLastTrialShopData is ShopDataWeapon,
            mLastTrialShopData as ShopDataMotorcycle ?? shop.selectedMotorcycle,
            mLastTrialShopData is ShopDataMotorcycle
        );
    }

    private void OnAttributeLevelUpgrade(ShopDataWeapon? weapon, ShopDataMotorcycle? motorcycle)
    {
        if (mHost is not { } host)
            return;
        // Either argument may be null, and that half of the host stays as it was.
        if (motorcycle is not null)
            host.SetAttribute(motorcycle.attribute);
        if (weapon is not null)
            host.player?.SetWeapon(weapon);
        GameManager.PlayITOEffect(LevelUpEffect, host.Node, LevelUpEffectSeconds);
        SampleSound2D.PlayEffect(LevelUpSound);
    }

    private void OnRecommendMotor(ShopDataMotorcycle motorcycle)
    {
        HideBottomUI(false);
        MotorChangePanel.Create(
            motorcycle,
            ccPopupLayer,
            () =>
            {
                ShowBottomUI();
                if (!motorcycle.getted)
                    return;
                // Selected before the rebuild, because RebuildHost and CreateHost both look up the
                // selected motorcycle. Unlike ResetHostPlayer, this rebuild plays no explosion or
                // sound.
                ShopManager.Instance.selectedMotorcycle = motorcycle;
                mGameAttributePanel?.SetData(motorcycle);
                RebuildHost(() => mHost = CreateHost(Vector3.Zero));
            }
        );
    }

    private void OnRecommendWeapon(ShopDataWeapon weapon)
    {
        HideBottomUI(false);
        WeaponChangePanel.Create(
            weapon,
            ccPopupLayer,
            () =>
            {
                ShowBottomUI();
                if (!weapon.getted)
                    return;
                ShopManager.Instance.selectedWeapon = weapon;
                mGameAttributePanel?.SetData(weapon);
                InsertBundleRes(weapon.template.prefabPath, PrefabExtension, sCacheBundleList);
                // A weapon is swapped on the standing host without a rebuild, but only once its
                // bundle is in. mHost is read at that moment, so a host replaced meanwhile still
                // gets the weapon.
                StartRoutine(LoadBundleList(sCacheBundleList, () => mHost?.player?.SetWeapon(weapon)));
            }
        );
    }
}
