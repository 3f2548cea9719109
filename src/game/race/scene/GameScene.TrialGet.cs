using Kickstand.Engine;

namespace Kickstand.Game;

// After a won race on a tried item: the offer to go and get it, in the garage of its kind.
public partial class GameScene
{
    private bool mTrialGetShown;

    /// <summary>Replaces the result with the get offer when an item was tried; false when none was.</summary>
    private bool TriggerTrialGetAfterRace(PopupPanel resultPanel)
    {
        if (mLastTrialShopData is not { } item)
            return false;
        if (mTrialGetShown)
            return true;
        TrialPanel? panel =
            item is ShopDataWeapon ? WeaponTrialPanel.Create(ccPopupLayer) : MotorTrialPanel.Create(ccPopupLayer);
        if (panel is null)
            return false;
        mTrialGetShown = true;
        resultPanel.Close();
        panel.shopData = item;
        panel.state = TrialPanel.State.get;
        panel.onCallback += isClose => OnTrialGetAnswered(item, isClose);
        return true;
    }

    private static void OnTrialGetAnswered(ShopData item, bool isClose)
    {
        if (isClose)
        {
            LoadingScene.GotoScene(SceneName, LoadingScene.SceneName);
            return;
        }
        if (item is ShopDataWeapon weapon)
        {
            WeaponScene.selected = weapon;
            LoadingScene.GotoScene(WeaponScene.Scene, LoadingScene.SceneName);
        }
        else if (item is ShopDataMotorcycle motorcycle)
        {
            MotorcycleScene.selected = motorcycle;
            LoadingScene.GotoScene(MotorcycleScene.Scene, LoadingScene.SceneName);
        }
    }
}
