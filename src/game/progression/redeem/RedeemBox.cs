using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// The box where the player types a redeem code. The codes that exist come with the remote parameters;
/// each pays once, and a used code is remembered in the stored preferences, across restarts.
/// </summary>
public sealed partial class RedeemBox : PopupPanel
{
    public const string TemplatePath = "UI/Prefabs/RedeemBox";
    private const string CodesKey = "redeemInfo";
    private const string PlaceholderKey = "@3010";
    private const string UsedKey = "@3015";
    private const string UnknownKey = "@3016";
    private const float TipsY = 500;
    private const int TipsFontSize = 32;
    private const float TipsSeconds = 2;

    private readonly Dictionary<string, RedeemCode> mRedeemCodes = new(StringComparer.Ordinal);

    private Node? mInputField,
        mPlaceholder,
        mconfirm,
        mcancel;
    private InputField? mInputFieldInput;
    private Label? mPlaceholderText;
    private CustomButton? mconfirmButton,
        mcancelButton;

    public InputField? ccInputField => ViewBinding.Component(Node, ref mInputField, ref mInputFieldInput, "InputField");
    public Label? ccPlaceholder => ViewBinding.Component(Node, ref mPlaceholder, ref mPlaceholderText, "Placeholder");
    public CustomButton? ccconfirm => ViewBinding.Component(Node, ref mconfirm, ref mconfirmButton, "confirm");
    public CustomButton? cccancel => ViewBinding.Component(Node, ref mcancel, ref mcancelButton, "cancel");

    /// <summary>Whether redeeming is offered at all: the remote switch "redeem", off unless it is a true boolean.</summary>
    public static bool canRedeem => GameApplication.Instance.GetRemoteBool("redeem", false);

    /// <summary>The codes this box knows, by their lower-cased text.</summary>
    public IReadOnlyDictionary<string, RedeemCode> codes => mRedeemCodes;

    public static void Create() =>
        TarnUtils.CreatePrefabUI(TemplatePath, TarnUtils.RootCanvas?.Node)?.AddComponent<RedeemBox>();

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        ccconfirm?.onClick.AddListener(OnClickConfirm);
        cccancel?.onClick.AddListener(OnClickCancel);
        TarnUtils.FindComponent<CustomButton>(Node, "close")?.onClick.AddListener(OnClickCancel);
        if (ccPlaceholder is { } placeholder)
            placeholder.Text = GameManager.GetText(PlaceholderKey);
        ReadCodes();
    }

    /// <summary>Looks the typed code up: a listed, unused code opens its reward and closes this box.</summary>
    public void OnClickConfirm()
    {
        // Letter case is ignored; spaces are not trimmed, so " kickstand" is another code.
        string typed = (ccInputField?.Text ?? "").ToLowerInvariant();
        if (!mRedeemCodes.TryGetValue(typed, out var code))
        {
            Tips.Show(GameManager.GetText(UnknownKey), TipsY, TipsFontSize, TipsSeconds);
            return;
        }
        if (code.getted)
        {
            Tips.Show(GameManager.GetText(UsedKey), TipsY, TipsFontSize, TipsSeconds);
            return;
        }
        // Used before the reward shows: quitting with the reward box open loses the reward, never pays twice.
        code.getted = true;
        GameManager.Track("gt_redeemcode", "redeemcode", code.code);
        RewardBox.Create(code.isGem ? RewardBox.RewardType.gem : RewardBox.RewardType.coin, code.count);
        Close();
    }

    public void OnClickCancel() => Close();

    // One bad element spoils the whole list: a half-read list would pay some codes and not others.
    private void ReadCodes()
    {
        mRedeemCodes.Clear();
        try
        {
            if (GameApplication.Instance.GetRemoteOriginalJsonData()?[CodesKey] is not JsonArray list)
                throw new FormatException("no list of codes");
            foreach (var entry in list)
            {
                var code = new RedeemCode(entry);
                mRedeemCodes[code.code] = code;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            mRedeemCodes.Clear();
            Log.Warning("RedeemBox: the remote codes cannot be read, so none is known: " + e.Message);
        }
    }
}
