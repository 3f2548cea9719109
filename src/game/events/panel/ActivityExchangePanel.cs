/*
 * Sells three fixed offers from the configuration for flags: coins, gems and one weapon. Create
 * builds the prefab and attaches the callbacks; OnCreate reads the offers, writes prices and
 * rewards, wires the buttons and subscribes to the flag balance. From then on RefreshExchangeState
 * decides what can be pressed, and the click handlers rely on that instead of checking the balance
 * again. A payment changes the balance, which brings control back to RefreshExchangeState, so no
 * handler redraws by itself. OnDestroy must end the subscription, since the event is static and
 * would keep the destroyed panel reachable.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Flags for one of three fixed offers: coins or gems as often as the flags allow, or the weapon once.
/// Each button takes clicks only while the balance covers its price, and follows every change of it.
/// </summary>
public sealed class ActivityExchangePanel : PopupPanel
{
    public const string TemplatePath = "UI/Prefabs/ActivityExchangePanel";
    private static readonly Color Affordable = Color.White;
    private static readonly Color TooDear = new(0, 0, 0, 1);

    /// <summary>Raised after the weapon was exchanged and selected.</summary>
    public event Action? onWeaponChanged;

    /// <summary>
    /// Stays null when the configuration has no offers; RefreshExchangeState and the three click
    /// handlers then return at once.
    /// </summary>
    private ActivityExchangeTemplate? mExchangeTemplate;
    /// <summary>
    /// The shop's own entry for the offered weapon, so its getted flag is read afresh at each
    /// redraw. Null when there is no weapon offer or the shop lacks its key, and the button and
    /// owned mark then stay hidden.
    /// </summary>
    private ShopDataWeapon? mShopDataWeapon;

    /// <summary>
    /// One node field can serve several accessors: mweaponExchange backs the node, the image and
    /// the button of the weapon offer. The accessors pass these fields by ref, so the binding can
    /// store what it finds.
    /// </summary>
    private Node? mtimelimit,
        mweaponIcon,
        mShopTagNode,
        mweaponExchange,
        mweaponFlagPrice,
        mweaponGetted,
        mcoinIcon,
        mcoinCount,
        mcoinExchange,
        mcoinFlagPrice,
        mgemIcon,
        mgemCount,
        mgemExchange,
        mgemFlagPrice,
        mclose;
    private Label? mtimelimitText,
        mweaponFlagPriceText,
        mcoinCountText,
        mcoinFlagPriceText,
        mgemCountText,
        mgemFlagPriceText;
    private Image? mweaponIconImage,
        mweaponExchangeImage,
        mcoinExchangeImage,
        mgemExchangeImage;
    private CustomButton? mweaponExchangeButton,
        mcoinExchangeButton,
        mgemExchangeButton,
        mcloseButton;

    public Label? cctimelimit => ViewBinding.Component(Node, ref mtimelimit, ref mtimelimitText, "timelimit");
    public Image? ccweaponIcon => ViewBinding.Component(Node, ref mweaponIcon, ref mweaponIconImage, "weaponIcon");
    public Node? ccShopTagNode => ViewBinding.Child(Node, ref mShopTagNode, "ShopTagNode");
    public Node? ccweaponExchange => ViewBinding.Child(Node, ref mweaponExchange, "weaponExchange");
    public Image? ccweaponExchangeImage =>
        ViewBinding.Component(Node, ref mweaponExchange, ref mweaponExchangeImage, "weaponExchange");
    public CustomButton? ccweaponExchangeButton =>
        ViewBinding.Component(Node, ref mweaponExchange, ref mweaponExchangeButton, "weaponExchange");
    public Label? ccweaponFlagPrice =>
        ViewBinding.Component(Node, ref mweaponFlagPrice, ref mweaponFlagPriceText, "weaponFlagPrice");
    public Node? ccweaponGetted => ViewBinding.Child(Node, ref mweaponGetted, "weaponGetted");
    public Node? cccoinIcon => ViewBinding.Child(Node, ref mcoinIcon, "coinIcon");
    public Label? cccoinCount => ViewBinding.Component(Node, ref mcoinCount, ref mcoinCountText, "coinCount");
    public Image? cccoinExchangeImage =>
        ViewBinding.Component(Node, ref mcoinExchange, ref mcoinExchangeImage, "coinExchange");
    /// <summary>
    /// Yields the button, unlike ccweaponExchange, which yields the node; hiding it goes through
    /// its Node, as OnCreate does.
    /// </summary>
    public CustomButton? cccoinExchange =>
        ViewBinding.Component(Node, ref mcoinExchange, ref mcoinExchangeButton, "coinExchange");
    public Label? cccoinFlagPrice =>
        ViewBinding.Component(Node, ref mcoinFlagPrice, ref mcoinFlagPriceText, "coinFlagPrice");
    public Node? ccgemIcon => ViewBinding.Child(Node, ref mgemIcon, "gemIcon");
    public Label? ccgemCount => ViewBinding.Component(Node, ref mgemCount, ref mgemCountText, "gemCount");
    public Image? ccgemExchangeImage =>
        ViewBinding.Component(Node, ref mgemExchange, ref mgemExchangeImage, "gemExchange");
    public CustomButton? ccgemExchange =>
        ViewBinding.Component(Node, ref mgemExchange, ref mgemExchangeButton, "gemExchange");
    public Label? ccgemFlagPrice =>
        ViewBinding.Component(Node, ref mgemFlagPrice, ref mgemFlagPriceText, "gemFlagPrice");
    public CustomButton? ccclose => ViewBinding.Component(Node, ref mclose, ref mcloseButton, "close");

    public static void Create(Node? parent, Action? closeCallback, Action? weaponChanged)
    {
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<ActivityExchangePanel>();
        // Without a panel neither callback is attached or called, so a caller cannot count on
        // closeCallback to go on.
        if (panel is null)
            return;
        if (closeCallback is not null)
            panel.onClose += closeCallback;
        if (weaponChanged is not null)
            panel.onWeaponChanged += weaponChanged;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        // Wired before the offers are checked, so that the panel can be closed even when it has
        // nothing to sell.
        ccclose?.onClick.AddListener(Close);
        mExchangeTemplate = GameManager.config?.activityExchange;
        if (mExchangeTemplate is not { } offers)
        {
            // Without offers there is nothing to exchange: the panel says so in the log and shows no prices.
            Log.Warning("ActivityExchangePanel: the configuration has no exchange offers");
            ccweaponExchange?.SetActive(false);
            ccweaponGetted?.SetActive(false);
            cccoinExchange?.Node.SetActive(false);
            ccgemExchange?.Node.SetActive(false);
            return;
        }
        // A key missing from the shop leaves the field null instead of throwing, and the other two
        // offers still work.
        if (offers.weapon is { } weapon)
            mShopDataWeapon = ShopManager.Instance.weaponDic.GetValueOrDefault(weapon.key);
        if (mShopDataWeapon is not null && ccweaponIcon is { } icon)
            icon.Sprite = UGUIAtlas.GetSprite(mShopDataWeapon.template.icon, icon, false);
        SetText(cccoinCount, offers.coinReward);
        SetText(ccgemCount, offers.gemReward);
        SetText(ccweaponFlagPrice, offers.weaponPrice);
        SetText(cccoinFlagPrice, offers.coinPrice);
        SetText(ccgemFlagPrice, offers.gemPrice);
        if (cctimelimit is { } limit)
            limit.Text = GameManager.GetTimeLimitDescription();
        ccweaponExchangeButton?.onClick.AddListener(OnClickExchangeWeapon);
        ccgemExchange?.onClick.AddListener(OnClickExchangeGem);
        cccoinExchange?.onClick.AddListener(OnClickExchangeCoin);
        if (ShopTagBox.Create(ccShopTagNode) is { } tags && mShopDataWeapon is not null)
            tags.shopData = mShopDataWeapon;
        // The event reports only later changes, so the first state is drawn by hand from the
        // present balance. This must follow the weapon lookup, which decides between button and
        // owned mark.
        RefreshExchangeState(GameManager.flag);
        GameManager.onFlagChanged += RefreshExchangeState;
    }

    private static void SetText(Label? label, int count)
    {
        if (label is not null)
            label.Text = GameManager.KM(count);
    }

    public void RefreshExchangeState(int flagCount)
    {
        if (mExchangeTemplate is not { } offers)
            return;
        // A weapon the shop does not sell cannot be offered: neither button nor owned mark shows.
        bool owned = mShopDataWeapon?.getted ?? false;
        ccweaponGetted?.SetActive(mShopDataWeapon is not null && owned);
        ccweaponExchange?.SetActive(mShopDataWeapon is not null && !owned);
        // Equality is enough: with a price of 30, a balance of 30 enables the button and 29 does
        // not. An owned weapon's button is already hidden, so its state is left alone.
        if (mShopDataWeapon is not null && !owned)
            SetButton(ccweaponExchangeButton, ccweaponExchangeImage, flagCount >= offers.weaponPrice);
        SetButton(cccoinExchange, cccoinExchangeImage, flagCount >= offers.coinPrice);
        SetButton(ccgemExchange, ccgemExchangeImage, flagCount >= offers.gemPrice);
    }

    private static void SetButton(CustomButton? button, Image? image, bool can)
    {
        if (button is not null)
            button.Enabled = can;
        if (image is not null)
            image.Color = can ? Affordable : TooDear;
    }

    public void OnClickExchangeCoin()
    {
        if (mExchangeTemplate is not { } offers)
            return;
        // Paying causes the redraw that may disable this button: at a price of 30, a balance of 50
        // drops to 20 and the next click is refused.
        GameManager.ReduceFlag(offers.coinPrice, "activity-coin");
        GameManager.AddCoin(offers.coinReward, "activity-coin");
        GameManager.FlyCoinFrom(cccoinIcon ?? Node);
    }

    public void OnClickExchangeGem()
    {
        if (mExchangeTemplate is not { } offers)
            return;
        GameManager.ReduceFlag(offers.gemPrice, "activity-gem");
        GameManager.AddGem(offers.gemReward, "activity-gem");
        GameManager.FlyGemFrom(ccgemIcon ?? Node);
    }

    /// <summary>The weapon is granted before the flags go, so the redraw that the payment causes already shows it owned.</summary>
    public void OnClickExchangeWeapon()
    {
        if (mExchangeTemplate is not { } offers || mShopDataWeapon is not { } weapon)
            return;
        weapon.Get("activity");
        ShopManager.Instance.selectedWeapon = weapon;
        GameManager.ReduceFlag(offers.weaponPrice, "activity-weapon");
        // Raised last, so that listeners find the weapon owned, selected and paid for.
        onWeaponChanged?.Invoke();
    }

    /// <summary>
    /// Removing a handler that was not added does nothing, so this also suits a panel that left
    /// OnCreate early without offers.
    /// </summary>
    protected override void OnDestroy() => GameManager.onFlagChanged -= RefreshExchangeState;
}
