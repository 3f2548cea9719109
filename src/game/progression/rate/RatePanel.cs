using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Asks whether the player likes the game: "like" and "unlike" are its only ways out. It decides
/// nothing itself; the rating rule opens it and acts on the answer.
/// </summary>
public sealed class RatePanel : PopupPanel
{
    public const string TemplatePath = "UI/Prefabs/RatePanel";

    /// <summary>Raised once with the answer: true for like, false for unlike.</summary>
    public event Action<bool>? onChoose;

    private bool mChosen;
    private Node? mlike,
        munlike;
    private CustomButton? mlikeButton,
        munlikeButton;

    public CustomButton? cclike => ViewBinding.Component(Node, ref mlike, ref mlikeButton, "like");
    public CustomButton? ccunlike => ViewBinding.Component(Node, ref munlike, ref munlikeButton, "unlike");

    /// <summary>Builds the panel under the root canvas; the callback receives the answer.</summary>
    public static void Create(Action<bool> chooseCallback)
    {
        var node = TarnUtils.CreatePrefabUI(TemplatePath, TarnUtils.RootCanvas?.Node);
        if (node is null)
        {
            // Without a panel no answer would ever come, and the end of the race would wait for it.
            Log.Error("RatePanel: " + TemplatePath + " could not be built");
            chooseCallback(false);
            return;
        }
        node.AddComponent<RatePanel>().onChoose += chooseCallback;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        cclike?.onClick.AddListener(OnClickLike);
        ccunlike?.onClick.AddListener(OnClickUnlike);
    }

    public void OnClickLike() => Choose(true, GameManager.eTrackClickButtonType.rate_like);

    public void OnClickUnlike() => Choose(false, GameManager.eTrackClickButtonType.rate_unlike);

    // The panel is gone before the answer goes out, so the caller's code runs without it.
    private void Choose(bool like, GameManager.eTrackClickButtonType button)
    {
        // Both buttons pressed in one frame still give one answer.
        if (mChosen)
            return;
        mChosen = true;
        Close();
        onChoose?.Invoke(like);
        GameManager.TrackClickButton(button);
    }
}
