/*
 * Draws one bound shop item into a prefab panel, deferred through a dirty flag. Setting shopData
 * moves the item's event handlers and marks the panel; the next OnUpdate then calls Redraw, which
 * colours the title, shows the level and chooses one of three layouts: activity lock, buttons or
 * level lock. Subclasses fill the bars in UpdateAttributes. OnCreate reads their ad tags and
 * activity text once, so those must not depend on the bound item. Prefab parts are nullable, and a
 * missing one is skipped rather than treated as an error.
 */
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The garage's bottom panel for the item on show: the title bar in the item's quality colour with its level,
/// the attribute bars, and what the item's state allows: play with it, buy it with gems, unlock it by videos,
/// upgrade it, or the lock that says when it comes. The two kinds give the bars, ad placements and lock text.
/// </summary>
public abstract partial class ShopItemAttributePanelNew : Component
{
    public const string TemplatePath = "UI/Prefabs/ShopItemAttributePanelNew";
    private const float ColourSeconds = 0.15f;
    private const float PopSeconds = 0.3f;
    private const float TitlePadding = 280;
    private const string MaxLevelKey = "@2013";
    private const string LevelKey = "@2014";
    private const string UnlockKey = "@7027";

    private ShopData? mShopData;
    /// <summary>
    /// Set by binding and cleared by Redraw, so several bindings before one update cost a single
    /// redraw, of the last item.
    /// </summary>
    private bool mIsDataDirty;
    public bool isExtend;

    /// <summary>
    /// GarageScene.BindPanel subscribes to these three events, so changing scene, offering gems and
    /// the effect on the 3D item stay with the scene.
    /// </summary>
    public event Action? onClickPlay;
    public event Action? onGemBuyFailed;
    public event Action<ShopData>? onUpgraded;

    /// <summary>
    /// Stays null unless the first-buy guide was on when the panel was created, so ShowButtons
    /// tests that it exists before toggling it.
    /// </summary>
    private Node? mGemBuyFingerHint;

    /// <summary>Refills the attribute bars from the bound item.</summary>
    protected abstract void UpdateAttributes();

    public abstract GameManager.eAdsTag buyAdsTag { get; }

    public abstract GameManager.eAdsTag upgradeAdsTag { get; }

    public abstract string activityDescriptionKey { get; }

    /// <summary>The panel of the kind under the parent, set up and waiting for its item.</summary>
    public static T? Create<T>(Node? parent)
        where T : ShopItemAttributePanelNew, new() => TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<T>();

    /// <summary>The bound item; binding another moves the panel's two item handlers over and redraws next frame.</summary>
    public ShopData? shopData
    {
        get => mShopData;
        set
        {
            // Unhooking comes before hooking, so binding the same item again leaves one
            // subscription of each handler, not two.
            if (mShopData is not null)
            {
                mShopData.onGetted -= OnItemGetted;
                mShopData.onUpgraded -= OnItemUpgraded;
            }
            mShopData = value;
            if (value is not null)
            {
                value.onGetted += OnItemGetted;
                value.onUpgraded += OnItemUpgraded;
            }
            // Binding null marks the panel too, but OnUpdate waits for a real item, so the last
            // drawing stays until then.
            mIsDataDirty = true;
        }
    }

    protected override void OnCreate()
    {
        GameManager.UpdatePosForAd(Node);
        PopupTexts.Translate(Node);
        ccPlay?.onClick.AddListener(OnClickPlayButton);
        ccGemBuy?.onClick.AddListener(OnClickGemBuy);
        ccAdsBuy?.onClick.AddListener(OnClickAdsBuy);
        ccUnlock?.onClick.AddListener(OnClickUnlock);
        ccCoinUpgrade?.onClick.AddListener(OnClickCoinUpgrade);
        ccAdsUpgrade?.onClick.AddListener(OnClickAdsUpgrade);
        if (GameManager.guideFirstUse && ccPlayNode is { } play)
            GameManager.ShowFingerHint(play);
        if (GameManager.guideFirstBuy && ccGemBuyNode is { } buy)
            mGemBuyFingerHint = GameManager.ShowFingerHint(buy);
        ccAdsBuy?.SetAdsTag(buyAdsTag);
        ccAdsUpgrade?.SetAdsTag(upgradeAdsTag);
        if (ccactivityDescription is { } description)
        {
            description.Text = GameManager.GetText(activityDescriptionKey);
            // Must follow the text assignment, because the icon's place is worked out from the
            // label's preferred width.
            PlaceLeftOf(ccactivityLockIcon, description, 45, 0);
        }
        cctop?.onClick.AddListener(OnClickAttr);
    }

    protected override void OnDestroy()
    {
        if (mShopData is null)
            return;
        // The item's events hold references to this panel; left hooked, they would go on calling
        // it after it is destroyed.
        mShopData.onGetted -= OnItemGetted;
        mShopData.onUpgraded -= OnItemUpgraded;
    }

    protected override void OnUpdate()
    {
        if (mIsDataDirty && mShopData is not null)
            Redraw(mShopData);
    }

    private void Redraw(ShopData item)
    {
        // Cleared before drawing, so a binding made during the redraw marks the panel again and is
        // drawn on the next update.
        mIsDataDirty = false;
        if (cctitleImage is { } title)
        {
            // Stops a colour change still running from the previous item, which would otherwise
            // compete with the new one for the same property.
            Tweens.Kill(title);
            // Channels go from 0-255 to 0-1, so 51 becomes 0.2; alpha is fixed at 1 whatever the
            // quality colour holds.
            var quality = new Color(item.quality.R / 255f, item.quality.G / 255f, item.quality.B / 255f, 1);
            Tween.To(title, () => title.Color, c => title.Color = c, quality, ColourSeconds).Ease(Ease.Linear);
        }
        ShowLevel(item);
        // An activity item not yet owned takes this branch even if its unlock flag is set, and the
        // bars are not refilled. Once it is owned, the ordinary branches below decide.
        if (item.activityGet && !item.getted)
        {
            SetActive(ccactivityLockNode, true);
            SetActive(ccattributesNode, false);
            SetActive(ccbuttons, false);
            SetActive(cclockedNode, false);
            return;
        }
        SetActive(ccactivityLockNode, false);
        if (item.unlock)
            ShowButtons(item);
        else
            ShowLock(item);
        // Runs for a level-locked item as well, whose bars are filled while ShowLock keeps them
        // hidden.
        UpdateAttributes();
    }

    // The level pops in and the title bar stretches to it only when the text really changed.
    private void ShowLevel(ShopData item)
    {
        if (ccquality is not { } label)
            return;
        var text = item.isMaxLevel ? GameManager.GetText(MaxLevelKey) : GameManager.GetText(LevelKey, item.level);
        // Redrawing with the same text returns here, so a running pop or stretch is not restarted.
        if (text == label.Text)
            return;
        label.Text = text;
        Tweens.Kill(label.Node);
        // Flattened to zero height first, so the scale to 1 makes the label unfold vertically;
        // OutBack carries it slightly past full size before it settles.
        label.Node.LocalScale = new System.Numerics.Vector3(1, 0, 1);
        label.Node.ScaleTo(1, PopSeconds).Ease(Ease.OutBack);
        if (cctitleRect is { } rect)
        {
            Tweens.Kill(rect);
            // Measured after the new text is in place: a preferred width of 120 gives a bar 400
            // wide, with its height kept.
            var size = new System.Numerics.Vector2(label.PreferredWidth + TitlePadding, rect.SizeDelta.Y);
            Tween.To(rect, () => rect.SizeDelta, s => rect.SizeDelta = s, size, PopSeconds).Ease(Ease.OutBack);
        }
    }

    private void ShowButtons(ShopData item)
    {
        SetActive(ccattributesNode, true);
        SetActive(ccbuttons, true);
        SetActive(cclockedNode, false);
        // Everything goes off first, so the branches below only switch on what applies and nothing
        // lingers from the previous item.
        foreach (var button in new[] { ccPlayNode, ccGemBuyNode, ccAdsBuyNode, ccCoinUpgradeNode, ccAdsUpgradeNode })
            SetActive(button, false);
        if (item.getted)
        {
            SetActive(ccPlayNode, true);
            if (item.isMaxLevel)
                return;
            // Exactly enough coins counts as enough: at a cost of 500, a player with 500 gets the
            // coin button and one with 499 gets the video button. The choice is made at redraw,
            // not when the balance changes.
            if (GameManager.coin < item.upgradeCoinCost)
                SetActive(ccAdsUpgradeNode, true);
            else
            {
                SetText(ccupgradeCoinCount, GameManager.KM(item.upgradeCoinCost));
                SetActive(ccCoinUpgradeNode, true);
            }
            return;
        }
        // The gem and video offers are tested separately, so an item with both a price and a video
        // count shows both buttons.
        if (item.getGemPrice > 0)
        {
            SetActive(ccGemBuyNode, true);
            SetText(ccgemCount, GameManager.KM(item.getGemPrice));
            // The finger points at the gem button only while the player can pay, so the guide does
            // not lead to a failed purchase.
            if (mGemBuyFingerHint.Exists())
                mGemBuyFingerHint!.SetActive(GameManager.gem >= item.getGemPrice);
        }
        if (item.getAdsTimes > 0)
        {
            SetActive(ccAdsBuyNode, true);
            ShowAdsTimes(item);
        }
    }

    private void ShowLock(ShopData item)
    {
        SetActive(ccattributesNode, false);
        SetActive(ccbuttons, false);
        SetActive(cclockedNode, true);
        if (ccunlockDescription is not { } description)
            return;
        // The text shows one more than the stored level: an unlockLevel of 4 reads as 5.
        description.Text = GameManager.GetText(UnlockKey, item.unlockLevel + 1);
        PlaceLeftOf(cclockIcon, description, 42, 5);
    }

    /// <summary>
    /// Watched over needed, such as 1/3; the invariant culture keeps the digits' format the same in
    /// every locale.
    /// </summary>
    private void ShowAdsTimes(ShopData item) =>
        SetText(
            ccadsTimes,
            string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0}/{1}",
                item.watchAdsTimes,
                item.getAdsTimes
            )
        );

    // An icon sits just before its centred text, however long the translation.
    private static void PlaceLeftOf(RectTransform? icon, Label text, float gap, float y)
    {
        // Assumes the text is centred at x 0, so its left edge lies half its width to the left: a
        // width of 200 and a gap of 45 put the icon at -145.
        if (icon is not null)
            icon.AnchoredPosition = new System.Numerics.Vector2(-0.5f * text.PreferredWidth - gap, y);
    }

    private static void SetActive(Node? node, bool active) => node?.SetActive(active);

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
