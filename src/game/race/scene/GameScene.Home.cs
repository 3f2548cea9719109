using System.Numerics;
using Kickstand.Engine;

namespace Kickstand.Game;

// The home page before a campaign race: the buttons by their open levels, the upgrade strip, and what opens
// by itself on arrival (the daily tasks at the first visit, a trial offer on later ones).
public partial class GameScene
{
    private const string DotHintName = "HomeDotHint";
    private const string DotHintTemplate = "UI/Prefabs/HomeDotHint";
    private const float SettingShowDelay = 0.15f;

    public GameAttributePanel? mGameAttributePanel;
    public Node? mChallengeFingerHint;

    private static ConstantTemplate? constants => GameManager.config?.constant;

    private static int playTimes => ThemeManager.Instance.playTimes;

    /// <summary>Sets up the home page; it ends with the player's motorcycle on the road, at once or after a trial offer.</summary>
    private void InitHomePage()
    {
        ShowSetting();
        RegistHomePageButtonEvent();
        var shop = ShopManager.Instance;
        SetDotHint(ccmotorBtnNode, shop.purchasableMotorcycle is not null);
        SetDotHint(ccweaponBtnNode, shop.purchasableWeapon is not null);
        if (playTimes >= (constants?.Home_AttributePanel_OpenLevel ?? 0))
        {
            mGameAttributePanel = GameAttributePanel.Create(
                ccHomePage,
                OnAttributeLevelUpgrade,
                OnRecommendWeapon,
                OnRecommendMotor
            );
            mGameAttributePanel?.SetData(shop.selectedWeapon, false, shop.selectedMotorcycle, false);
        }
        if (ccleftSide is { } left)
            GameManager.UpdatePosForAd(left);
        if (ccrightSide is { } right)
            GameManager.UpdatePosForAd(right);
        ShowButtonsByOpenLevel();
        if (
            ccchallengeBtnNode is { ActiveSelf: true } challenge
            && GameManager.guideFirstClickChallenge
            && !GameManager.guideFirstUpgrade
        )
            mChallengeFingerHint = GameManager.ShowFingerHint(challenge);

        // A challenge level won with three stars waits for its prize: the ladder opens before anything else.
        if (ChallengeManager.instance.state == ChallengeManager.State.rewards)
        {
            mHost = CreateHost(Vector3.Zero);
            ShowChallengePanel();
            return;
        }
        if (playTimes == 0)
        {
            mHost = CreateHost(Vector3.Zero);
            return;
        }
        ccdrag2Play?.SetActive(false);
        if (sHasDisplayTaskPanel)
        {
            TriggerTrialPanel();
            return;
        }
        sHasDisplayTaskPanel = true;
        mHost = CreateHost(Vector3.Zero);
        if (playTimes > 1)
            OnClickTask();
        else
            ShowDotHint(cctaskBtnNode);
    }

    private void ShowButtonsByOpenLevel()
    {
        var c = constants;
        int plays = playTimes;
        ccmotorBtnNode?.SetActive(plays >= (c?.Home_Motor_OpenLevel ?? 0));
        ccweaponBtnNode?.SetActive(plays >= (c?.Home_Weapon_OpenLevel ?? 0));
        ccsigninBtnNode?.SetActive(plays >= (c?.Home_Signin_OpenLevel ?? 0));
        cctaskBtnNode?.SetActive(plays >= (c?.Home_Task_OpenLevel ?? 0));
        ccexchangeBtnNode?.SetActive(
            plays >= (c?.Home_Exchange_OpenLevel ?? 0) && ActivityNewModel.Instance.HasActivity()
        );
        ccchallengeBtnNode?.SetActive(plays >= (c?.Home_Challenge_OpenLevel ?? 0));
    }

    /// <summary>Before a home panel opens: the level info, the currency box when asked, the page and the setting button go.</summary>
    public void HideBottomUI(bool hideTokenBox)
    {
        mLevelInfo?.Hide();
        if (hideTokenBox)
            TokenBox.instance?.Hide();
        ccHomePage?.SetActive(false);
        HideSetting();
    }

    /// <summary>A home panel has closed: everything it hid comes back.</summary>
    public void ShowBottomUI()
    {
        mLevelInfo?.Show();
        TokenBox.instance?.Show();
        ccHomePage?.SetActive(true);
        ShowSetting();
    }

    public void ShowSetting()
    {
        if (ccsettingButton is { } button)
        {
            button.RemoveClick(OnClickSetting);
            button.onClick.AddListener(OnClickSetting);
        }
        ShowBtn(ccsetting, true, SettingShowDelay);
    }

    public void HideSetting()
    {
        ccsettingButton?.RemoveClick(OnClickSetting);
        ShowBtn(ccsetting, false, 0);
    }

    /// <summary>Puts the red dot on the button, once.</summary>
    public static void ShowDotHint(Node? parent)
    {
        if (parent is null || TarnUtils.FindGameObjectByName(parent, DotHintName) is not null)
            return;
        if (TarnUtils.CreatePrefabUI(DotHintTemplate, parent) is { } dot)
            dot.Name = DotHintName;
    }

    public static void HideDotHint(Node? parent) => TarnUtils.FindGameObjectByName(parent, DotHintName)?.Destroy();

    private static void SetDotHint(Node? parent, bool shown)
    {
        if (shown)
            ShowDotHint(parent);
        else
            HideDotHint(parent);
    }

    // The live event's button: it opens with the event at its open level, with a dot for what waits in it.
    private void SubscribeActivityEvents()
    {
        UnsubscribeActivityEvents();
        var model = ActivityNewModel.Instance;
        model.OnActivityStart += OnActivityStart;
        model.OnActivityOver += OnActivityOver;
        model.OnRewardChanged += OnRewardChanged;
    }

    private void UnsubscribeActivityEvents()
    {
        var model = ActivityNewModel.Instance;
        model.OnActivityStart -= OnActivityStart;
        model.OnActivityOver -= OnActivityOver;
        model.OnRewardChanged -= OnRewardChanged;
    }

    public void OnActivityStart()
    {
        ccexchangeBtnNode?.SetActive(playTimes >= (constants?.Home_Exchange_OpenLevel ?? 0));
        ShowDotHint(ccexchangeBtnNode);
    }

    public void OnActivityOver() => ccexchangeBtnNode?.SetActive(false);

    public void OnRewardChanged(bool hasReward)
    {
        if (ccexchangeBtnNode is not { ActiveSelf: true } button)
            return;
        SetDotHint(button, hasReward);
    }

    // The daily task panel over the home page; the page comes back when it closes.
    private void OpenTaskPanel()
    {
        HideBottomUI(false);
        TaskPanel.Create(ccPopupLayer, ShowBottomUI);
    }
}
