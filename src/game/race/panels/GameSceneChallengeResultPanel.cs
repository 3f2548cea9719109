using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// A won challenge level: its number, how many of the ladder's nine remain, and one button on to the next
/// challenge race or, after the last, back to the campaign.
/// </summary>
public sealed class GameSceneChallengeResultPanel : PopupPanel
{
    private const string TemplatePath = "UI/Prefabs/GameScene/GameSceneChallengeResultPanel";
    private const int LastLevelIndex = 8;

    public static void Create(Node? parent)
    {
        if (TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<GameSceneChallengeResultPanel>() is null)
            Log.Error("GameSceneChallengeResultPanel: " + TemplatePath + " could not be built");
    }

    protected override Node[]? popupTransforms =>
        [.. new[] { RacePanels.Child(Node, "part1"), RacePanels.Child(Node, "confirm") }.OfType<Node>()];

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        int index = ChallengeManager.instance.levelIndex;
        RacePanels.SetText(Node, "title", GameManager.GetText("@26031", index + 1));
        var confirm = RacePanels.Button(Node, "confirm");
        // Past the last level there is nothing left to go: the ladder counts as done.
        if (LastLevelIndex - index <= 0)
        {
            RacePanels.SetText(Node, "desc", GameManager.GetText("@26035"));
            RacePanels.SetText(Node, "confirmDesc", GameManager.GetText("@26030"));
            confirm?.onClick.AddListener(OnClickCompleted);
            return;
        }
        RacePanels.SetText(Node, "desc", GameManager.GetText("@26026", LastLevelIndex - index));
        RacePanels.SetText(Node, "confirmDesc", GameManager.GetText("@26033"));
        confirm?.onClick.AddListener(OnClickNext);
    }

    public void OnClickCompleted()
    {
        ChallengeManager.instance.Complete();
        GameScene.Enter(GameScene.SceneMode.normal);
    }

    public void OnClickNext()
    {
        ChallengeManager.instance.Complete();
        GameManager.PlayInterstitialAd(
            GameManager.eAdsTag.inter_challenge_end,
            () => GameScene.Enter(GameScene.SceneMode.challenge)
        );
    }
}
