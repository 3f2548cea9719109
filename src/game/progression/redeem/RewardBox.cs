using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Shows a redeemed amount of coins or gems and pays it when the player presses "get". It has no other
/// way out: the reward is the point of opening it.
/// </summary>
public sealed class RewardBox : PopupPanel
{
    public const string TemplatePath = "UI/Prefabs/RewardBox";
    private const string GemSprite = "remind_dom";
    private const string CoinSprite = "remind_coin";
    private const string Reason = "redeem";
    private const float LingerSeconds = 1;

    public enum RewardType
    {
        coin = 0,
        gem = 1,
    }

    private RewardType mType;
    private int mRewardCount;
    private bool mPaid;

    private Node? micon,
        mcount,
        mget;
    private Image? miconImage;
    private Label? mcountText;
    private CustomButton? mgetButton;

    public Image? ccicon => ViewBinding.Component(Node, ref micon, ref miconImage, "icon");
    public Node? cciconTransform => ViewBinding.Child(Node, ref micon, "icon");
    public Label? cccount => ViewBinding.Component(Node, ref mcount, ref mcountText, "count");
    public CustomButton? ccget => ViewBinding.Component(Node, ref mget, ref mgetButton, "get");

    public RewardType type => mType;
    public int rewardCount => mRewardCount;

    public static void Create(RewardType type, int count) =>
        TarnUtils.CreatePrefabUI(TemplatePath, TarnUtils.RootCanvas?.Node)?.AddComponent<RewardBox>().Init(type, count);

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        ccget?.onClick.AddListener(OnClickGet);
    }

    public void Init(RewardType type, int count)
    {
        mType = type;
        mRewardCount = count;
        if (cccount is { } label)
            label.Text = count.ToString(CultureInfo.InvariantCulture);
        if (ccicon is { } icon)
        {
            icon.Sprite = UGUIAtlas.GetSprite(type == RewardType.gem ? GemSprite : CoinSprite, icon, true);
            icon.SetNativeSize();
        }
    }

    /// <summary>Pays once: the button goes dead at the first press, and the box leaves a second later.</summary>
    public void OnClickGet()
    {
        // Two presses within one frame both arrive before the button goes dead.
        if (mPaid)
            return;
        mPaid = true;
        var from = cciconTransform ?? Node;
        if (mType == RewardType.gem)
        {
            GameManager.FlyGemFrom(from);
            GameManager.AddGem(mRewardCount, Reason);
        }
        else
        {
            GameManager.FlyCoinFrom(from);
            GameManager.AddCoin(mRewardCount, Reason);
        }
        if (ccget is { } get)
            get.Enabled = false;
        After(LingerSeconds, () => Node.Destroy());
    }
}
