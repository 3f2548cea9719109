using System.Globalization;
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The popup that offers a better item once the selected one is fully upgraded: the item as the trial offer
/// draws it, a line about it, and its ways to be bought, with gems, by videos, or both.
/// </summary>
public abstract partial class ItemChangePanel : PopupPanel
{
    public const string TemplatePath = "UI/Prefabs/ItemChangePanel";
    private const string AdsTimesPattern = "{0}/{1}";
    private const string GemSourcePrefix = "shortcut_buy_";
    private const string PopupLayer = "PopupLayer";

    private ShopData? mShopData;
    private ShopTagBox? mShopTagBox;

    public abstract string attributeNameKey { get; }
    public abstract float attributeMaxValue { get; }
    public abstract float attributeValue { get; }
    public abstract string displayIcon { get; }
    public abstract string descriptionKey { get; }
    public abstract GameManager.eAdsTag adsTag { get; }

    /// <summary>The popup of the kind under the parent; the callback runs once it has closed.</summary>
    public static T? Create<T>(Node? parent, Action? closeCallback)
        where T : ItemChangePanel, new()
    {
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<T>();
        if (panel is null)
        {
            // Without the popup the page that opened it would stay hidden for good.
            Log.Error("ItemChangePanel: " + TemplatePath + " could not be built");
            closeCallback?.Invoke();
            return null;
        }
        if (closeCallback is not null)
            panel.onClose += closeCallback;
        return panel;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        ccclose?.onClick.AddListener(Close);
        ccGemBuy?.onClick.AddListener(OnClickGemBuy);
        ccAdsBuy?.onClick.AddListener(OnClickAdsBuy);
        mShopTagBox = ShopTagBox.Create(cctagBox);
    }

    /// <summary>The item offered; writing it draws it and its ways to be bought.</summary>
    public ShopData? shopData
    {
        get => mShopData;
        set
        {
            mShopData = value;
            if (value is not null)
                Draw(value);
        }
    }

    private void Draw(ShopData item)
    {
        OfferedItem.Draw(
            Node,
            mShopTagBox,
            item,
            new(attributeNameKey, attributeValue, attributeMaxValue, displayIcon)
        );
        if (ccdescription is { } description)
            description.Text = GameManager.GetText(descriptionKey);
        ccGemBuyNode?.SetActive(false);
        ccAdsBuyNode?.SetActive(false);
        ccAdsBuy?.SetAdsTag(
            OfferedItem.AdsTagOf(
                item,
                GameManager.eAdsTag.reward_change_motor,
                GameManager.eAdsTag.reward_change_weapon
            )
        );
        if (item.getGemPrice > 0)
        {
            ccGemBuyNode?.SetActive(true);
            if (ccgemCount is { } gems)
                gems.Text = GameManager.KM(item.getGemPrice);
        }
        if (item.getAdsTimes > 0)
        {
            ccAdsBuyNode?.SetActive(true);
            ShowAdsTimes(item);
        }
    }

    private void ShowAdsTimes(ShopData item)
    {
        if (ccadsTimes is { } times)
            times.Text = string.Format(
                CultureInfo.InvariantCulture,
                AdsTimesPattern,
                item.watchAdsTimes,
                item.getAdsTimes
            );
    }

    /// <summary>Buys with gems; short of them, the free-gems offer opens over the hidden popup instead.</summary>
    public void OnClickGemBuy()
    {
        if (mShopData is not { } item)
            return;
        if (GameManager.gem < item.getGemPrice)
        {
            Node.SetActive(false);
            GemGetPanel.Create(
                Kickstand.Engine.Engine.Scenes.Find(PopupLayer),
                () =>
                {
                    if (!Node.Exists())
                        return;
                    Node.SetActive(true);
                    PlayEntry();
                }
            );
            return;
        }
        // Owned and paid in one go: nothing can come between the two.
        item.Get("gem");
        GameManager.ReduceGem(
            item.getGemPrice,
            GemSourcePrefix + (item.type == ShopData.ItemType.motor ? "motor" : "weapon")
        );
        Close();
    }

    /// <summary>One video counts one view for the kind; the popup closes when the item is owned.</summary>
    public void OnClickAdsBuy() =>
        GameManager.PlayRewardsVideoAds(
            adsTag,
            watched =>
            {
                if (!watched || mShopData is not { } item || !Node.Exists())
                    return;
                item.WatchAds();
                ShowAdsTimes(item);
                if (item.getted)
                    Close();
            }
        );
}
