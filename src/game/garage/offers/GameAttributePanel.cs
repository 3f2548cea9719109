/*
 * Builds the strip, draws both buttons from the stored items and the coin balance, and turns taps
 * into upgrades. Create instantiates the template and sets the callbacks, OnCreate starts the
 * slide-in and wires the taps, and SetData stores the items and redraws through ResetButtons. A
 * tap goes through its click handler to Upgrade, or to a recommend event once the item is at its
 * top level. The two items and their trial flags are the state these paths share, and taps do
 * nothing until SetData has filled them.
 */
using System.Globalization;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The home page's upgrade strip: a button for the selected weapon and one for the selected motorcycle, each
/// with the item's icon, level and the coin cost of its next level. A tap upgrades with coins, or by a video
/// when the coins are short; an item on trial cannot be upgraded; a fully upgraded one recommends a better one.
/// </summary>
public sealed partial class GameAttributePanel : Component
{
    public const string TemplatePath = "UI/Prefabs/GameAttributePanel";
    private const float HiddenY = -300;
    private const float ShownY = -30;
    private const float SlideSeconds = 0.6f;
    private const string MaxLevelKey = "@2013";
    private const string LevelKey = "@2014";
    private const string MaxLevelDescKey = "@2015";
    private const string TrialDescKey = "@2020";
    private const string NothingBetterKey = "@2021";
    private const float ToastY = 500;
    private const int ToastSize = 32;
    private const float ToastSeconds = 2;
    private const string UpgradeSite = "homepage";
    /// <summary>
    /// The placeholder takes the word from KindWord, giving "home_weapon_upgrade" or
    /// "home_motor_upgrade".
    /// </summary>
    private const string CoinSource = "home_{0}_upgrade";

    private ShopDataWeapon? mShopDataWeapon;
    private ShopDataMotorcycle? mShopDataMotorcycle;
    /// <summary>
    /// Written only by the four-argument SetData; the single-item overloads keep the last value.
    /// </summary>
    private bool mIsWeaponTrial;
    private bool mIsMotorTrial;
    /// <summary>
    /// Set only if the first-upgrade guide was on at creation; the first call of Upgrade clears it.
    /// </summary>
    private Node? mUpgradeFingerHint;

    /// <summary>Raised after each upgrade with the one item upgraded; the other is none.</summary>
    public event Action<ShopDataWeapon?, ShopDataMotorcycle?>? onLevelUpgrade;
    public event Action<ShopDataWeapon>? onRecommendWeapon;
    public event Action<ShopDataMotorcycle>? onRecommendMotor;

    /// <summary>The strip under the parent, each callback the only handler of its event; empty until <see cref="SetData(ShopDataWeapon, bool, ShopDataMotorcycle, bool)"/>.</summary>
    public static GameAttributePanel? Create(
        Node? parent,
        Action<ShopDataWeapon?, ShopDataMotorcycle?>? onLevelUpgradeCallback,
        Action<ShopDataWeapon>? onRecommendWeaponCallback,
        Action<ShopDataMotorcycle>? onRecommendMotorCallback
    )
    {
        // Null while the template's bundle is still loading as well as after a failure, so a
        // caller may get a panel by asking again later.
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<GameAttributePanel>();
        if (panel is null)
            return null;
        panel.onLevelUpgrade = onLevelUpgradeCallback;
        panel.onRecommendWeapon = onRecommendWeaponCallback;
        panel.onRecommendMotor = onRecommendMotorCallback;
        return panel;
    }

    protected override void OnCreate()
    {
        PopupTexts.Translate(Node);
        if (Node.GetComponent<RectTransform>() is { } rect)
        {
            // The start height must be in place before the tween, which runs from the current Y up
            // to ShownY. Its setter reads X afresh at each step, so a sideways move made meanwhile
            // is kept.
            rect.AnchoredPosition = new Vector2(0, HiddenY);
            Tween
                .To(
                    () => rect.AnchoredPosition.Y,
                    y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y),
                    ShownY,
                    SlideSeconds
                )
                .Ease(Ease.OutBounce)
                .For(rect);
        }
        ccweapon?.onClick.AddListener(OnClickUpgradeWeapon);
        ccmotor?.onClick.AddListener(OnClickUpgradeMotor);
        if (GameManager.guideFirstUpgrade && ccweaponNode is { } weapon)
            mUpgradeFingerHint = GameManager.ShowFingerHint(weapon);
    }

    public ShopDataWeapon? weapon => mShopDataWeapon;
    public ShopDataMotorcycle? motorcycle => mShopDataMotorcycle;

    public void SetData(ShopDataWeapon weapon, bool isWeaponTrial, ShopDataMotorcycle motorcycle, bool isMotorTrial)
    {
        mShopDataWeapon = weapon;
        mIsWeaponTrial = isWeaponTrial;
        mShopDataMotorcycle = motorcycle;
        mIsMotorTrial = isMotorTrial;
        ResetButtons();
    }

    /// <summary>
    /// Swaps the weapon but leaves its trial flag alone; when the trial state changes too, use the
    /// four-argument overload.
    /// </summary>
    public void SetData(ShopDataWeapon weapon)
    {
        mShopDataWeapon = weapon;
        ResetButtons();
    }

    public void SetData(ShopDataMotorcycle motorcycle)
    {
        mShopDataMotorcycle = motorcycle;
        ResetButtons();
    }

    public void OnClickUpgradeWeapon()
    {
        // The trial check comes before the level check, so a weapon on trial gets neither an
        // upgrade nor a recommendation, even at its top level.
        if (mShopDataWeapon is not { } weapon || mIsWeaponTrial)
            return;
        if (!weapon.isMaxLevel)
        {
            Upgrade(weapon, null);
            return;
        }
        if (ShopManager.Instance.recommendWeapon is { } better)
            onRecommendWeapon?.Invoke(better);
        else
            Tips.Show(GameManager.GetText(NothingBetterKey), ToastY, ToastSize, ToastSeconds);
    }

    public void OnClickUpgradeMotor()
    {
        if (mShopDataMotorcycle is not { } motorcycle || mIsMotorTrial)
            return;
        if (!motorcycle.isMaxLevel)
        {
            Upgrade(null, motorcycle);
            return;
        }
        if (ShopManager.Instance.recommendMotor is { } better)
            onRecommendMotor?.Invoke(better);
        else
            Tips.Show(GameManager.GetText(NothingBetterKey), ToastY, ToastSize, ToastSeconds);
    }

    /// <summary>Upgrades the one item given: with coins when they cover the cost, else after a video.</summary>
    public void Upgrade(ShopDataWeapon? weapon, ShopDataMotorcycle? motorcycle)
    {
        // Runs before the cost is looked at, so the first attempt ends the guide for either item,
        // even if the video that follows is not watched to its end.
        if (mUpgradeFingerHint.Exists())
        {
            GameManager.guideFirstUpgrade = false;
            if (ccweaponNode is { } button)
            {
                button.GetComponent<GraphicRaycaster>()?.Destroy();
                button.GetComponent<Canvas>()?.Destroy();
            }
            mUpgradeFingerHint!.Destroy();
        }
        mUpgradeFingerHint = null;
        // Callers pass exactly one item. Given both, the weapon alone would be upgraded, yet the
        // event would carry both.
        ShopData? item = (ShopData?)weapon ?? motorcycle;
        if (item is null)
            return;
        // Read once, before the upgrade raises the level that the price belongs to, so the coins
        // taken later match the price that was checked.
        int cost = item.upgradeCoinCost;
        // Having exactly the price is enough: at a cost of 500, 500 coins pay and 499 lead to the
        // video. ResetButtonState makes the same comparison, so the marker on the button agrees
        // with what a tap does.
        if (GameManager.coin < cost)
        {
            var tag = weapon is not null
                ? GameManager.eAdsTag.reward_home_weapon_upgrade
                : GameManager.eAdsTag.reward_home_motor_upgrade;
            // The callback works on the captured item, not on the fields, so selecting another
            // item during the video does not redirect the reward. If the panel is gone by then,
            // the upgrade and the event still happen and only the redraw is skipped.
            GameManager.PlayRewardsVideoAds(
                tag,
                watched =>
                {
                    if (!watched)
                        return;
                    // Must precede Upgrade, because TrackBuyEvents adds one to the current level:
                    // from level 3 it reports 4, but called afterwards it would report 5.
                    TrackBuyEvents(item, true);
                    item.Upgrade(UpgradeSite);
                    onLevelUpgrade?.Invoke(weapon, motorcycle);
                    if (Node.Exists())
                        ResetButtons();
                }
            );
            return;
        }
        // The level and its price go together, within one frame: a save never holds one without the other.
        TrackBuyEvents(item, false);
        item.Upgrade(UpgradeSite);
        GameManager.ReduceCoin(cost, string.Format(CultureInfo.InvariantCulture, CoinSource, KindWord(item)));
        onLevelUpgrade?.Invoke(weapon, motorcycle);
        // Comes after the coins are taken, and redraws both buttons, since the smaller balance may
        // leave the other item out of reach as well.
        ResetButtons();
    }

    public void ResetButtons()
    {
        if (mShopDataWeapon is { } weapon)
            ResetButtonState(
                ccweaponNode,
                weapon.template.icon,
                weapon.upgradeCoinCost,
                weapon.level,
                weapon.isMaxLevel,
                mIsWeaponTrial
            );
        if (mShopDataMotorcycle is { } motorcycle)
            ResetButtonState(
                ccmotorNode,
                motorcycle.template.icon,
                motorcycle.upgradeCoinCost,
                motorcycle.level,
                motorcycle.isMaxLevel,
                mIsMotorTrial
            );
        // Relies on the calls above having just switched "ads" on or off; a button gets its video
        // tag only while that marker is showing.
        if (TarnUtils.FindGameObjectByName(ccweaponNode, "ads") is { ActiveSelf: true })
            ccweapon?.SetAdsTag(GameManager.eAdsTag.reward_home_weapon_upgrade);
        if (TarnUtils.FindGameObjectByName(ccmotorNode, "ads") is { ActiveSelf: true })
            ccmotor?.SetAdsTag(GameManager.eAdsTag.reward_home_motor_upgrade);
    }

    public void ResetButtonState(Node? node, string icon, int price, int level, bool isMaxLevel, bool isTrial)
    {
        if (node is null)
            return;
        // An item on trial shares the top-level caption and the hidden "levelup" node; only the
        // description tells the two cases apart.
        bool locked = isMaxLevel || isTrial;
        var name = TarnUtils.FindComponent<Label>(node, "name");
        if (name is not null)
        {
            name.Text = locked ? GameManager.GetText(MaxLevelKey) : GameManager.GetText(LevelKey, level);
            Tweens.Kill(name.Node);
        }
        TarnUtils.FindGameObjectByNameInAllChildren(node, "levelup")?.SetActive(!locked);
        if (TarnUtils.FindComponent<Image>(node, "icon") is { } image)
            image.Sprite = UGUIAtlas.GetSprite(icon, image, false);
        if (TarnUtils.FindComponent<Label>(node, "price") is { } priceText)
            priceText.Text = GameManager.KM(price);
        var desc = TarnUtils.FindComponent<Label>(node, "desc");
        if (desc is not null)
            desc.Text = "";
        // Looked up among direct children only, unlike the labels, the icon and "levelup", which
        // may sit at any depth. Moving "coin" or "ads" deeper in the template would leave them
        // unswitched.
        var coin = TarnUtils.FindGameObjectByName(node, "coin");
        var ads = TarnUtils.FindGameObjectByName(node, "ads");
        // Both markers go off first, so at most one shows afterwards and a locked item shows
        // neither.
        coin?.SetActive(false);
        ads?.SetActive(false);
        // Trial is tested first, so an item both on trial and at its top level shows the trial
        // text. Otherwise a price of 500 shows "ads" at 499 coins and "coin" at 500.
        if (isTrial)
            SetText(desc, GameManager.GetText(TrialDescKey));
        else if (isMaxLevel)
            SetText(desc, GameManager.GetText(MaxLevelDescKey));
        else if (GameManager.coin < price)
            ads?.SetActive(true);
        else
            coin?.SetActive(true);
    }

    /// <summary>Reports an upgrade about to be bought: the cost ("ads" for a video), the item and its new level.</summary>
    public static void TrackBuyEvents(ShopData shopData, bool watchAds)
    {
        // Invariant formatting keeps the reported numbers the same whatever the device's language.
        string cost = watchAds ? "ads" : shopData.upgradeCoinCost.ToString(CultureInfo.InvariantCulture);
        string newLevel = (shopData.level + 1).ToString(CultureInfo.InvariantCulture);
        var values = shopData.type switch
        {
            ShopData.ItemType.weapon => new Dictionary<string, string>
            {
                ["cost"] = cost,
                ["weaponid"] = shopData.key,
                ["weaponlevel"] = newLevel,
            },
            ShopData.ItemType.motor => new Dictionary<string, string>
            {
                ["cost"] = cost,
                ["motoid"] = shopData.key,
                ["motolevel"] = newLevel,
            },
            _ => null,
        };
        // Other item types gave null above and send nothing, so here anything that is not a weapon
        // is a motorcycle.
        if (values is not null)
            GameApplication.Instance.TrackEvent(
                shopData.type == ShopData.ItemType.weapon ? "weapon_up" : "moto_up",
                values
            );
    }

    private static string KindWord(ShopData item) => item.type == ShopData.ItemType.motor ? "motor" : "weapon";

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
