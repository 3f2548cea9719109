/*
 * Create builds the prefab and stores the two callbacks, while OnCreate picks one of two layouts
 * from ChallengeManager's remaining continues and wires only the buttons of that layout. A watched
 * video leads through OnClickContinue back into the running race. A decline and the end button
 * share OnClickEndChallenge, which stops the challenge and enters the normal scene mode after an
 * interstitial. Both ways report the level to the analytics event and a short behaviour word to
 * onTrack.
 */
using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// The offer after a death in a challenge race: while the run has a continue left, one video buys it back;
/// otherwise, or on a decline, the challenge ends and the campaign comes back. No countdown, nothing paid.
/// </summary>
public sealed class GameSceneChallengeContinuePanel : PopupPanel
{
    private const string TemplatePath = "UI/Prefabs/GameScene/GameSceneChallengeContinuePanel";

    public Action? onContinue;
    public Action<string>? onTrack;

    public static GameSceneChallengeContinuePanel? Create(
        Node? parent,
        Action? continueCallback,
        Action<string>? trackCallback
    )
    {
        var panel = TarnUtils.CreatePrefabUI(TemplatePath, parent)?.AddComponent<GameSceneChallengeContinuePanel>();
        if (panel is null)
        {
            // A null return means no offer is on screen and neither callback will ever fire, so
            // the caller has to handle it.
            Log.Error("GameSceneChallengeContinuePanel: " + TemplatePath + " could not be built");
            return null;
        }
        panel.onContinue = continueCallback;
        panel.onTrack = trackCallback;
        return panel;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PopupTexts.Translate(Node);
        RacePanels.SetText(Node, "nothanks", GameManager.GetText(RacePanels.NoThanksKey));
        var challenge = ChallengeManager.instance;
        // levelIndex counts from zero, so index 0 is shown as level 1.
        RacePanels.SetText(Node, "level", GameManager.GetText("@26025", challenge.levelIndex + 1));
        ChallengeLevelsInfo.Create(RacePanels.Child(Node, "LevelsInfoNode"))?.MarkDeath();
        int remaining = challenge.remainingTimes;
        // With no continue left the offer is hidden and only endChallenge is wired; the early
        // return keeps the code below from hiding that sole way out.
        if (remaining < 1)
        {
            RacePanels.Child(Node, "continueNode")?.SetActive(false);
            RacePanels.Button(Node, "endChallenge")?.onClick.AddListener(OnClickEndChallenge);
            return;
        }
        RacePanels.SetText(Node, "challengeTimes", GameManager.GetText("@26028", remaining));
        RacePanels.Child(Node, "endChallenge")?.SetActive(false);
        RacePanels.Button(Node, "nothanks")?.onClick.AddListener(OnClickNothanks);
        if (RacePanels.Button(Node, "continue") is { } go)
        {
            go.SetAdsTag(GameManager.eAdsTag.reward_challenge_continue);
            go.onClick.AddListener(OnClickContinue);
        }
    }

    public void OnClickContinue() =>
        GameManager.PlayRewardsVideoAds(
            GameManager.eAdsTag.reward_challenge_continue,
            watched =>
            {
                // An unwatched video changes nothing: the panel stays up and its buttons can be
                // pressed again.
                if (!watched)
                    return;
                // The panel goes first, then the manager takes the continue, and only then does
                // onContinue let the race resume.
                Node.Destroy();
                ChallengeManager.instance.Continue();
                onContinue?.Invoke();
                onTrack?.Invoke("ads");
                GameApplication.Instance.TrackEvent("event_level_revive", LevelValues());
            }
        );

    public void OnClickNothanks() => OnClickEndChallenge();

    public void OnClickEndChallenge()
    {
        // Sent before Stop, so the event carries the level index as it stood at the click.
        GameApplication.Instance.TrackEvent("event_level_end", LevelValues());
        ChallengeManager.instance.Stop();
        GameManager.PlayInterstitialAd(
            GameManager.eAdsTag.inter_challenge_end,
            () =>
            {
                // Both the decline and the end button report "nothanks", and only once the
                // interstitial calls back.
                onTrack?.Invoke("nothanks");
                GameScene.Enter(GameScene.SceneMode.normal);
            }
        );
    }

    private static Dictionary<string, string> LevelValues() =>
        new()
        {
            ["eventlevelid"] = (ChallengeManager.instance.levelIndex + 1).ToString(
                System.Globalization.CultureInfo.InvariantCulture
            ),
        };
}
