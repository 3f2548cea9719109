using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The free-gems offer that opens when a gem purchase falls short: one rewarded video pays the remotely set
/// amount, and the offer stays open for another until the player closes it.
/// </summary>
public sealed class GemGetPanel : PopupPanel
{
    private const string TemplatePath = "UI/Prefabs/GemGetPanel";
    private const string RewardSource = "ad";

    private Node? mgemIcon,
        mgemCount,
        mget,
        mclose;
    private Label? mgemCountText;
    private CustomButton? mgetButton,
        mcloseButton;

    public Node? ccgemIcon => ViewBinding.Child(Node, ref mgemIcon, "gemIcon");
    public Node? ccgemIconTransform => ccgemIcon;
    public Label? ccgemCount => ViewBinding.Component(Node, ref mgemCount, ref mgemCountText, "gemCount");
    public CustomButton? ccget => ViewBinding.Component(Node, ref mget, ref mgetButton, "get");
    public CustomButton? ccclose => ViewBinding.Component(Node, ref mclose, ref mcloseButton, "close");

    /// <summary>Opens the offer under the parent; the callback runs once it has closed.</summary>
    public static void Create(Node? parent, Action? closeCallback)
    {
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<GemGetPanel>();
        if (panel is null)
        {
            // Without the offer the caller's page would stay hidden for good.
            Log.Error("GemGetPanel: " + TemplatePath + " could not be built");
            closeCallback?.Invoke();
            return;
        }
        if (closeCallback is not null)
            panel.onClose += closeCallback;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        if (ccgemCount is { } count)
            count.Text = GameManager.KM(GameManager.getfreeGemRewardCount);
        ccclose?.onClick.AddListener(OnClickClose);
        if (ccget is { } get)
        {
            get.onClick.AddListener(OnClickGet);
            get.SetAdsTag(GameManager.eAdsTag.reward_gem_getfree);
        }
    }

    public void OnClickGet() =>
        GameManager.PlayRewardsVideoAds(
            GameManager.eAdsTag.reward_gem_getfree,
            watched =>
            {
                if (!watched)
                    return;
                if (ccgemIconTransform is { } icon)
                    GameManager.FlyGemFrom(icon);
                GameManager.AddGem(GameManager.getfreeGemRewardCount, RewardSource);
            }
        );

    public void OnClickClose() => Close();
}
