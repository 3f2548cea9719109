/*
 * Runs the sign-in popup, from binding its prefab to choosing what the player sees. OnCreate wires
 * the buttons, gathers the slots and the gift table, and then calls ResetPage, which needs both
 * lists. ResetPage draws the slots and picks a face from GameManager.signinTimes and
 * GameManager.canSignin. While the next gift is not open, a one-second timer runs OnCountdown,
 * which calls ResetPage again at zero. Claiming closes the panel instead of redrawing it, so
 * within this class only the countdown leads to a second ResetPage.
 */
using System.Globalization;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The daily gifts, five to a page: the claimed ones stamped, the next one picked out with its claim (or
/// a video claim for a multiple of coins or gems), or the countdown to the next opening at local midnight.
/// A claim closes the panel.
/// </summary>
public sealed partial class SigninPanel : PopupPanel
{
    public const string TemplatePath = "UI/Prefabs/SigninPanel";
    private const int PageSize = 5;
    private const string CompletedKey = "@5005";
    private const string DayKey = "@5002";
    private const string CoinSprite = "sign_coin1";
    private const string GemSprite = "game_diamond";
    /// <summary>
    /// Where the claim button goes when it stands alone, without the video button beside it.
    /// </summary>
    private static readonly Vector2 LoneGetPosition = new(0, 173);

    /// <summary>Raised after an item gift was granted and selected: true for a weapon, false for a motorcycle.</summary>
    public event Action<bool>? onChanged;

    /// <summary>
    /// Slot order matters: FillItems puts row start + i into slot i.
    /// </summary>
    private Node[] mItems = [];
    /// <summary>
    /// Indexed directly by the number of claims made, so its order is the order in which gifts are
    /// given.
    /// </summary>
    private List<SigninTemplate> mSigninTemplates = [];
    /// <summary>
    /// Set only while the countdown shows; ResetPage cancels it before choosing a face again.
    /// </summary>
    private Kickstand.Engine.Timer? mCountdown;

    private Node? mclose,
        mget,
        mgetfree,
        mgetfreeCount,
        mgetfreeCoin,
        mmultiple,
        mremainingTime,
        mremainingTimeCount,
        mcompleted;
    private CustomButton? mcloseButton,
        mgetButton,
        mgetfreeButton;
    private RectTransform? mgetRect;
    private Label? mgetfreeCountText,
        mmultipleText,
        mremainingTimeCountText,
        mcompletedText;
    private Image? mgetfreeCoinImage;

    public CustomButton? ccclose => ViewBinding.Component(Node, ref mclose, ref mcloseButton, "close");
    /// <summary>
    /// The node, button and rect lookups for "get" share the mget field, since they refer to one
    /// prefab child.
    /// </summary>
    public Node? ccget => ViewBinding.Child(Node, ref mget, "get");
    public CustomButton? ccgetButton => ViewBinding.Component(Node, ref mget, ref mgetButton, "get");
    public RectTransform? ccgetRect => ViewBinding.Component(Node, ref mget, ref mgetRect, "get");
    public Node? ccgetfree => ViewBinding.Child(Node, ref mgetfree, "getfree");
    public CustomButton? ccgetfreeButton => ViewBinding.Component(Node, ref mgetfree, ref mgetfreeButton, "getfree");
    public Label? ccgetfreeCount =>
        ViewBinding.Component(Node, ref mgetfreeCount, ref mgetfreeCountText, "getfreeCount");
    public Image? ccgetfreeCoin => ViewBinding.Component(Node, ref mgetfreeCoin, ref mgetfreeCoinImage, "getfreeCoin");
    public Label? ccmultiple => ViewBinding.Component(Node, ref mmultiple, ref mmultipleText, "multiple");
    public Node? ccremainingTime => ViewBinding.Child(Node, ref mremainingTime, "remainingTime");
    public Label? ccremainingTimeCount =>
        ViewBinding.Component(Node, ref mremainingTimeCount, ref mremainingTimeCountText, "remainingTimeCount");
    public Node? cccompleted => ViewBinding.Child(Node, ref mcompleted, "completed");
    public Label? cccompletedText => ViewBinding.Component(Node, ref mcompleted, ref mcompletedText, "completed");

    /// <summary>The five gift slots, left to right.</summary>
    public IReadOnlyList<Node> items => mItems;

    public static void Create(Node? parent, Action? closeCallback, Action<bool>? changed)
    {
        // Without a prefab instance no panel opens, and neither callback is attached or called.
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<SigninPanel>();
        if (panel is null)
            return;
        if (closeCallback is not null)
            panel.onClose += closeCallback;
        // During an item claim this handler runs before the panel is told to close.
        if (changed is not null)
            panel.onChanged += changed;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        ccclose?.onClick.AddListener(Close);
        ccgetfreeButton?.onClick.AddListener(OnClickGetFree);
        ccgetButton?.onClick.AddListener(OnClickGet);
        if (ccmultiple is { } multiple)
            multiple.Text = "x" + GameManager.signinGetfreeMultiple.ToString(CultureInfo.InvariantCulture);
        if (cccompletedText is { } completed)
            completed.Text = GameManager.GetText(CompletedKey);
        // OfType drops names that were not found, so the array can be shorter than five; FillItems
        // therefore loops over its length, not over PageSize.
        mItems =
        [
            .. new[] { "item01", "item02", "item03", "item04", "item05" }
                .Select(name => TarnUtils.FindGameObjectByNameInAllChildren(Node, name))
                .OfType<Node>(),
        ];
        // OfType also leaves out null entries, so rows can be read without a check.
        mSigninTemplates = [.. SigninTemplate.Lis().OfType<SigninTemplate>()];
        // Must come last: it reads mItems and mSigninTemplates, which are filled just above.
        ResetPage();
    }

    /// <summary>Fills the page for the claims made and shows the one face that fits: claim, countdown or all done.</summary>
    public void ResetPage()
    {
        // OnCountdown itself leads here, so the old timer has to stop first; otherwise each new
        // countdown would run alongside the last.
        mCountdown?.Cancel();
        mCountdown = null;
        int n = GameManager.signinTimes;
        int rows = mSigninTemplates.Count;
        FillItems(n);
        // All faces are hidden first because the panel may be moving from one to another, as when
        // the countdown gives way to the claim button.
        ccget?.SetActive(false);
        ccgetfree?.SetActive(false);
        ccremainingTime?.SetActive(false);
        cccompleted?.SetActive(false);
        // Tested before canSignin so that mSigninTemplates[n] below can't be read past the end of
        // the table.
        if (n >= rows)
            cccompleted?.SetActive(true);
        else if (GameManager.canSignin)
            ShowClaim(mSigninTemplates[n]);
        else
        {
            ccremainingTime?.SetActive(true);
            // With no first delay, the label gets its time at once rather than showing the
            // prefab's text for a second.
            mCountdown = Every(1, OnCountdown, firstDelay: 0);
        }
        cccompleted?.SetActive(n == rows);
    }

    private void ShowClaim(SigninTemplate row)
    {
        ccget?.SetActive(true);
        // A weapon or motorcycle can't be multiplied, so the video claim stays hidden and the
        // plain button takes the lone position.
        if (row.coinRewardCount <= 0 && row.gemRewardCount <= 0)
        {
            if (ccgetRect is { } rect)
                rect.AnchoredPosition = LoneGetPosition;
            return;
        }
        ccgetfree?.SetActive(true);
        // For a row with one currency the other count adds 0: 200 coins, no gems and a multiple of
        // 3 give 600, which KM then formats.
        if (ccgetfreeCount is { } count)
            count.Text = GameManager.KM(GameManager.signinGetfreeMultiple * (row.coinRewardCount + row.gemRewardCount));
        // Coins are tested first, in the same order as in Claim.
        if (ccgetfreeCoin is { } icon)
            icon.Sprite = UGUIAtlas.GetSprite(row.coinRewardCount > 0 ? CoinSprite : GemSprite, icon, false);
    }

    private void OnCountdown()
    {
        int s = GameManager.signinRemainingTimes;
        // Each part comes from whole-number division: 3725 seconds gives 1 hour, 62 - 60 = 2
        // minutes and 5 seconds, shown as 01:02:05.
        if (ccremainingTimeCount is { } label)
            label.Text = FormatCountdown(s);
        // ResetPage cancels this timer and asks canSignin again: it shows the claim if the gift
        // has opened, or starts a new countdown if not.
        if (s == 0)
            ResetPage();
    }

    /// <summary>Hours, minutes and seconds; the hours run on past a day (25:00:00).</summary>
    public static string FormatCountdown(int seconds) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0:00}:{1:00}:{2:00}",
            seconds / 3600,
            seconds / 60 - 60 * (seconds / 3600),
            seconds % 60
        );
}
