/*
 * Gives the item panel typed access to its named prefab parts. Most properties ask ViewBinding for
 * a child by name, either as a bare node or as a component on it, and pass the fields that keep
 * the result. A few reach a button's node through the button itself. The click handlers and Extend
 * work through these properties and test for null, since a part may be absent.
 */
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

// The panel's named parts, found once among its descendants.
public abstract partial class ShopItemAttributePanelNew
{
    /// <summary>
    /// One field per named node. Where several properties want the same node, as with mtitle and
    /// mattributes, they pass the same field, so a new property for an existing name should reuse
    /// its field too.
    /// </summary>
    private Node? mtitle,
        mquality,
        mtop,
        mRow,
        mattributeFrame,
        mattributes,
        mbuttons,
        mPlay,
        mGemBuy,
        mgemCount,
        mAdsBuy,
        madsTimes,
        mCoinUpgrade,
        mupgradeCoinCount,
        mAdsUpgrade,
        mlockedNode,
        munlockDescription,
        mlockIcon,
        mUnlock,
        mactivityLockNode,
        mactivityDescription,
        mactivityLockIcon;
    /// <summary>
    /// One field per component type wanted from a node. The declared type also decides which
    /// component the property asks for, so the field and its property have to change together.
    /// </summary>
    private Label? mqualityLabel;
    private CustomButton? mtopCustomButton;
    private RectTransform? mRowRectTransform;
    private RectTransform? mattributeFrameRectTransform;
    private AttributeGroup? mattributesAttributeGroup;
    private CustomButton? mPlayCustomButton;
    private CustomButton? mGemBuyCustomButton;
    private Label? mgemCountLabel;
    private CustomButton? mAdsBuyCustomButton;
    private Label? madsTimesLabel;
    private CustomButton? mCoinUpgradeCustomButton;
    private Label? mupgradeCoinCountLabel;
    private CustomButton? mAdsUpgradeCustomButton;
    private Label? munlockDescriptionLabel;
    private RectTransform? mlockIconRectTransform;
    private CustomButton? mUnlockCustomButton;
    private Label? mactivityDescriptionLabel;
    private RectTransform? mactivityLockIconRectTransform;
    /// <summary>
    /// The title node is read as two components, so it needs two fields here beside the single
    /// mtitle.
    /// </summary>
    private Image? mtitleImage;
    private RectTransform? mtitleRect;

    public Node? cctitle => ViewBinding.Child(Node, ref mtitle, "title");
    public Label? ccquality => ViewBinding.Component(Node, ref mquality, ref mqualityLabel, "quality");
    public CustomButton? cctop => ViewBinding.Component(Node, ref mtop, ref mtopCustomButton, "top");
    /// <summary>
    /// Extend turns this row by 180 degrees about X while the list is open.
    /// </summary>
    public RectTransform? ccRow => ViewBinding.Component(Node, ref mRow, ref mRowRectTransform, "Row");
    /// <summary>
    /// Taken as a RectTransform because Extend resizes the list by writing the Y of its OffsetMax.
    /// </summary>
    public RectTransform? ccattributeFrame =>
        ViewBinding.Component(Node, ref mattributeFrame, ref mattributeFrameRectTransform, "attributeFrame");
    /// <summary>
    /// The group that owns the bars: its Length decides whether the header click may extend the
    /// list, and PlayUpgradeEff starts the effects through it.
    /// </summary>
    public AttributeGroup? ccattributes =>
        ViewBinding.Component(Node, ref mattributes, ref mattributesAttributeGroup, "attributes");
    public Node? ccbuttons => ViewBinding.Child(Node, ref mbuttons, "buttons");
    public CustomButton? ccPlay => ViewBinding.Component(Node, ref mPlay, ref mPlayCustomButton, "Play");
    public CustomButton? ccGemBuy => ViewBinding.Component(Node, ref mGemBuy, ref mGemBuyCustomButton, "GemBuy");
    public Label? ccgemCount => ViewBinding.Component(Node, ref mgemCount, ref mgemCountLabel, "gemCount");
    public CustomButton? ccAdsBuy => ViewBinding.Component(Node, ref mAdsBuy, ref mAdsBuyCustomButton, "AdsBuy");
    /// <summary>
    /// Label for the video count, separate from the AdsBuy button, so its text is set without
    /// touching the button.
    /// </summary>
    public Label? ccadsTimes => ViewBinding.Component(Node, ref madsTimes, ref madsTimesLabel, "adsTimes");
    public CustomButton? ccCoinUpgrade =>
        ViewBinding.Component(Node, ref mCoinUpgrade, ref mCoinUpgradeCustomButton, "CoinUpgrade");
    public Label? ccupgradeCoinCount =>
        ViewBinding.Component(Node, ref mupgradeCoinCount, ref mupgradeCoinCountLabel, "upgradeCoinCount");
    public CustomButton? ccAdsUpgrade =>
        ViewBinding.Component(Node, ref mAdsUpgrade, ref mAdsUpgradeCustomButton, "AdsUpgrade");
    /// <summary>
    /// The lock block as a whole, for switching it in one go; its description, icon and Unlock
    /// button have properties of their own.
    /// </summary>
    public Node? cclockedNode => ViewBinding.Child(Node, ref mlockedNode, "lockedNode");
    public Label? ccunlockDescription =>
        ViewBinding.Component(Node, ref munlockDescription, ref munlockDescriptionLabel, "unlockDescription");
    public RectTransform? cclockIcon =>
        ViewBinding.Component(Node, ref mlockIcon, ref mlockIconRectTransform, "lockIcon");
    public CustomButton? ccUnlock => ViewBinding.Component(Node, ref mUnlock, ref mUnlockCustomButton, "Unlock");
    /// <summary>
    /// A second lock block with its own node, description and icon. It shares no field with the
    /// first, so the two can be switched independently.
    /// </summary>
    public Node? ccactivityLockNode => ViewBinding.Child(Node, ref mactivityLockNode, "activityLockNode");
    public Label? ccactivityDescription =>
        ViewBinding.Component(Node, ref mactivityDescription, ref mactivityDescriptionLabel, "activityDescription");
    public RectTransform? ccactivityLockIcon =>
        ViewBinding.Component(Node, ref mactivityLockIcon, ref mactivityLockIconRectTransform, "activityLockIcon");
    /// <summary>
    /// This and the next four go through the button, so they are null whenever the CustomButton is,
    /// even if a node of that name exists. They need no field of their own, because the button's
    /// property already keeps its result.
    /// </summary>
    public Node? ccPlayNode => ccPlay?.Node;
    public Node? ccGemBuyNode => ccGemBuy?.Node;
    public Node? ccAdsBuyNode => ccAdsBuy?.Node;
    public Node? ccCoinUpgradeNode => ccCoinUpgrade?.Node;
    public Node? ccAdsUpgradeNode => ccAdsUpgrade?.Node;
    /// <summary>
    /// Asks for the node alone, unlike the button nodes above, so it does not depend on an
    /// AttributeGroup being present.
    /// </summary>
    public Node? ccattributesNode => ViewBinding.Child(Node, ref mattributes, "attributes");
    /// <summary>
    /// Image and rect come from the same "title" node; a rename in the prefab has to be followed in
    /// cctitle, here and in cctitleRect.
    /// </summary>
    public Image? cctitleImage => ViewBinding.Component(Node, ref mtitle, ref mtitleImage, "title");
    public RectTransform? cctitleRect => ViewBinding.Component(Node, ref mtitle, ref mtitleRect, "title");
}
