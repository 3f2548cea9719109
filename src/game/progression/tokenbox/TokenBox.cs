using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The currency box: coin, gem and flag balances on the home screen and in the garages, following every
/// change, and the landing point of the reward particles. At most one lives at a time.
/// </summary>
public sealed class TokenBox : Component
{
    private const string TemplatePath = "UI/Prefabs/TokenBox";
    private const float FadeSeconds = 0.15f;

    public static TokenBox? instance;

    private CanvasGroup? mCanvasGroup;
    private Node? mcoinIcon,
        mgemIcon,
        mflagIcon,
        mcoinCount,
        mgemCount,
        mflagCount,
        mflag;
    private Label? mcoinCountText,
        mgemCountText,
        mflagCountText;

    public CanvasGroup ccTokenBox =>
        mCanvasGroup.Exists() ? mCanvasGroup! : mCanvasGroup = Node.GetOrAddComponent<CanvasGroup>();
    public Node? cccoinIcon => ViewBinding.Child(Node, ref mcoinIcon, "coinIcon");
    public Node? cccoinIconTransform => cccoinIcon;
    public Node? ccgemIcon => ViewBinding.Child(Node, ref mgemIcon, "gemIcon");
    public Node? ccgemIconTransform => ccgemIcon;
    public Node? ccflagIcon => ViewBinding.Child(Node, ref mflagIcon, "flagIcon");
    public Node? ccflagIconTransform => ccflagIcon;
    public Label? cccoinCount => ViewBinding.Component(Node, ref mcoinCount, ref mcoinCountText, "coinCount");
    public Label? ccgemCount => ViewBinding.Component(Node, ref mgemCount, ref mgemCountText, "gemCount");
    public Label? ccflagCount => ViewBinding.Component(Node, ref mflagCount, ref mflagCountText, "flagCount");
    public Node? ccflag => ViewBinding.Child(Node, ref mflag, "flag");

    /// <summary>The live box, or a new one built under the parent; a live box is neither moved nor re-parented.</summary>
    public static TokenBox? Create(Node? parent)
    {
        if (instance is not null)
            return instance;
        return TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<TokenBox>();
    }

    protected override void OnCreate()
    {
        instance = this;
        GameManager.onCoinChanged += OnCoinChanged;
        GameManager.onGemChanged += OnGemChanged;
        GameManager.onFlagChanged += OnFlagChanged;
        OnFlagChanged(GameManager.flag);
        OnCoinChanged(GameManager.coin);
        OnGemChanged(GameManager.gem);
        ccflag?.SetActive(GameManager.hasNationalDayActivity);
        ccTokenBox.Alpha = 0;
        Show();
    }

    protected override void OnDestroy()
    {
        GameManager.onCoinChanged -= OnCoinChanged;
        GameManager.onGemChanged -= OnGemChanged;
        GameManager.onFlagChanged -= OnFlagChanged;
        if (instance == this)
            instance = null;
    }

    public void Show() => FadeTo(1);

    public void Hide() => FadeTo(0);

    public void OnCoinChanged(int count) => SetCount(cccoinCount, count);

    public void OnGemChanged(int count) => SetCount(ccgemCount, count);

    public void OnFlagChanged(int count) => SetCount(ccflagCount, count);

    private static void SetCount(Label? label, int count)
    {
        if (label is not null)
            label.Text = GameManager.KM(count);
    }

    // On real time, so the box fades at full speed while the race is slowed or paused.
    private void FadeTo(float alpha)
    {
        var group = ccTokenBox;
        Tweens.Kill(group);
        Tween.To(group, () => group.Alpha, a => group.Alpha = a, alpha, FadeSeconds).Ease(Ease.Linear).Unscaled();
    }
}
