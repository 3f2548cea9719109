using Kickstand.Engine;
using static Kickstand.Game.GameManager;

namespace Kickstand.Game;

// What each home button opens, and the home page coming back when that closes.
public partial class GameScene
{
    private const string ShieldSound = "1033";
    private const string LeisureMethod = "JumpLeisureSubject";

    /// <summary>Subscribes every home button's handler, once.</summary>
    public void RegistHomePageButtonEvent()
    {
        UnregistHomePageButtonEvent();
        ccmotorBtn?.onClick.AddListener(OnClickMotor);
        ccweaponBtn?.onClick.AddListener(OnClickWeapon);
        ccsigninBtn?.onClick.AddListener(OnClickSignin);
        cctaskBtn?.onClick.AddListener(OnClickTask);
        ccshieldBtn?.onClick.AddListener(OnClickShield);
        ccrealNameBtn?.onClick.AddListener(OnClickRealName);
        ccoppoEnter?.onClick.AddListener(OnClickOppoEnter);
        ccexchangeBtn?.onClick.AddListener(OnClickExchange);
        ccchallengeBtn?.onClick.AddListener(OnClickChallenge);
    }

    public void UnregistHomePageButtonEvent()
    {
        ccmotorBtn?.RemoveClick(OnClickMotor);
        ccweaponBtn?.RemoveClick(OnClickWeapon);
        ccsigninBtn?.RemoveClick(OnClickSignin);
        cctaskBtn?.RemoveClick(OnClickTask);
        ccshieldBtn?.RemoveClick(OnClickShield);
        ccrealNameBtn?.RemoveClick(OnClickRealName);
        ccoppoEnter?.RemoveClick(OnClickOppoEnter);
        ccexchangeBtn?.RemoveClick(OnClickExchange);
        ccchallengeBtn?.RemoveClick(OnClickChallenge);
    }

    public void OnClickMotor()
    {
        TrackClickButton(eTrackClickButtonType.motor);
        MotorcycleScene.selected = ShopManager.Instance.purchasableMotorcycle;
        LoadingScene.GotoScene(MotorcycleScene.Scene, LoadingScene.SceneName);
    }

    public void OnClickWeapon()
    {
        TrackClickButton(eTrackClickButtonType.weapon);
        WeaponScene.selected = ShopManager.Instance.purchasableWeapon;
        LoadingScene.GotoScene(WeaponScene.Scene, LoadingScene.SceneName);
    }

    public void OnClickTask()
    {
        TrackClickButton(eTrackClickButtonType.task);
        HideDotHint(cctaskBtnNode);
        OpenTaskPanel();
    }

    /// <summary>A video buys a shield for the coming race; the button goes once it is bought.</summary>
    public void OnClickShield() =>
        PlayRewardsVideoAds(
            eAdsTag.reward_shield,
            watched =>
            {
                if (!watched || !Node.Exists())
                    return;
                SampleSound2D.PlayEffect(ShieldSound);
                ccshieldBtnNode?.SetActive(false);
                mHost?.AppendShield();
            }
        );

    public void OnClickRealName() => RealNameDialog.Show();

    // On a phone this hands over to the app's own cross-promotion page; a desktop has none, so it says so.
    public void OnClickOppoEnter() => Log.Info("Native: " + LeisureMethod);

    public void OnClickSignin()
    {
        TrackClickButton(eTrackClickButtonType.signin);
        HideBottomUI(false);
        SigninPanel.Create(ccPopupLayer, ShowBottomUI, OnSigninItemChanged);
    }

    // A sign-in gift that was a weapon or a motorcycle is now selected: the rider and the strip take it.
    private void OnSigninItemChanged(bool isWeapon)
    {
        ResetHostPlayer();
        var shop = ShopManager.Instance;
        if (isWeapon)
            mGameAttributePanel?.SetData(shop.selectedWeapon);
        else
            mGameAttributePanel?.SetData(shop.selectedMotorcycle);
    }

    public void OnClickExchange()
    {
        HideBottomUI(false);
        if (!ActivityNewModel.Instance.HasReward())
            HideDotHint(ccexchangeBtnNode);
        TrackClickButton(eTrackClickButtonType.ceremony);
        ActivityNew.Create(ccPopupLayer, ShowBottomUI);
    }

    public void OnClickChallenge()
    {
        TrackClickButton(eTrackClickButtonType.challenge);
        ShowChallengePanel();
    }

    /// <summary>The challenge ladder over the home page; a run started from it changes the scene itself.</summary>
    public void ShowChallengePanel()
    {
        if (mChallengeFingerHint.Exists())
        {
            mChallengeFingerHint!.Destroy();
            GameManager.guideFirstClickChallenge = false;
        }
        mChallengeFingerHint = null;
        HideBottomUI(false);
        CustomTracer.Instance.Send(CustomType.ChallengeOpen, null);
        ChallengePanel.Create(ccPopupLayer, ShowBottomUI, OnChallengeMotorChanged, false);
    }

    // The challenge's prize motorcycle is now the selected one.
    private void OnChallengeMotorChanged()
    {
        ResetHostPlayer();
        mGameAttributePanel?.SetData(ShopManager.Instance.selectedMotorcycle);
    }

    public void OnClickSetting()
    {
        if (sceneMode == SceneMode.challenge)
        {
            Enter(SceneMode.normal);
            return;
        }
        HideBottomUI(true);
        SettingPanel.Create(ccPopupLayer, ShowBottomUI);
    }
}
