using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

// The pause button of a race and what its popup's two buttons lead to.
public partial class GameScene
{
    private const float PauseShowDelay = 0.15f;
    private CustomButton? mPauseButton;

    /// <summary>Slides the pause button in, answering its clicks from then on.</summary>
    public void ShowPause()
    {
        mPauseButton ??= ccpause?.GetComponent<CustomButton>();
        if (mPauseButton is not null)
        {
            mPauseButton.onClick.RemoveListener(OnClickPause);
            mPauseButton.onClick.AddListener(OnClickPause);
        }
        ShowBtn(ccpause, true, PauseShowDelay);
    }

    /// <summary>Slides the pause button out; it stops answering at once.</summary>
    public void HidePause()
    {
        mPauseButton?.onClick.RemoveListener(OnClickPause);
        ShowBtn(ccpause, false, 0);
    }

    /// <summary>Freezes the race behind the pause popup, with the HUD out of the way.</summary>
    public void OnClickPause()
    {
        HidePause();
        mLevelInfo?.Hide();
        mBloodGroove?.Hide();
        // A slow-motion change still running would bring time back behind the popup.
        GameManager.KillTimeScale();
        Time.Scale = 0;
        PausePanel.Create(ccPopupLayer, OnPauseClosed, OnPauseGoBack);
    }

    // The race waits under the drag hint; the next touch brings it back to speed.
    private void OnPauseClosed()
    {
        mGamePause = true;
        DragToControlPanel.Show();
    }

    private void OnPauseGoBack()
    {
        GameManager.TrackEndPlay_Incomplete(
            (float)Time.GameTime - mPlayTimeRecord,
            mDefeatPlayerCount,
            gameWorldMap?.gameProgress ?? 0,
            mHost?.rank ?? 0,
            mContinueTimes
        );
        if (sceneMode == SceneMode.challenge)
            Enter(SceneMode.normal);
        else
            LoadingScene.GotoScene(SceneName, LoadingScene.SceneName);
    }
}
