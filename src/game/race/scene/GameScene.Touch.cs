using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

// Touches: the first starts the race, a drag steers, a lift lets the motorcycle idle.
public partial class GameScene
{
    // A drag across the whole screen moves the steering target this many units across the road.
    private const float DragRoadUnits = 16;
    private const float ResumeSeconds = 0.3f;
    private const float ContinueBoostSeconds = 99999;

    private void RegisterScreenEvents()
    {
        if (ccFullScreenEventUGUIEvent is not { } screen)
            return;
        screen.onPointerDown -= OnScreenTouchBegin;
        screen.onDrag -= OnScreenDrag;
        screen.onPointerUp -= OnScreenTouchEnd;
        screen.onPointerDown += OnScreenTouchBegin;
        screen.onDrag += OnScreenDrag;
        screen.onPointerUp += OnScreenTouchEnd;
    }

    private void UnregisterScreenEvents()
    {
        if (ccFullScreenEventUGUIEvent is not { } screen)
            return;
        screen.onPointerDown -= OnScreenTouchBegin;
        screen.onDrag -= OnScreenDrag;
        screen.onPointerUp -= OnScreenTouchEnd;
    }

    public void OnScreenTouchBegin(PointerEventData ped)
    {
        if (mHost is not { } host)
            return;
        if (mGamePause)
            Resume(host);
        PlayGame();
        host.drive = true;
        host.idlingDrive = false;
        mLastTouchScreenPoint = ped.Position;
        host.targetX = host.Node.Position.X;
    }

    // The touch that ends a pause or follows a revive: fever after a revive, normal time, the HUD back.
    private void Resume(MotorcycleHost host)
    {
        mGamePause = false;
        if (mContinue)
        {
            if (host.attribute is { } row)
                host.StartFever(row.feverDuration);
            if (sceneMode == SceneMode.challenge)
                host.StartAccelerate(ContinueBoostSeconds);
            mContinue = false;
        }
        DragToControlPanel.Hide();
        GameManager.SetTimeScale(1, ResumeSeconds, 0);
        if (mLevelInfo is not null)
        {
            mLevelInfo.host = host;
            mLevelInfo.Show();
        }
        if (mBloodGroove is not null)
        {
            mBloodGroove.player = host;
            mBloodGroove.Show();
        }
        ShowPause();
    }

    public void OnScreenDrag(PointerEventData ped)
    {
        if (mHost is not { } host)
            return;
        host.targetX += (ped.Position.X - mLastTouchScreenPoint.X) * DragRoadUnits / Screen.Width;
        mLastTouchScreenPoint = ped.Position;
    }

    public void OnScreenTouchEnd(PointerEventData ped)
    {
        if (mHost is { } host)
            host.idlingDrive = true;
    }

    /// <summary>The first touch: the tip, the track and the host's capacity start, the camera pulls back, the HUD comes in.</summary>
    public void PlayGame()
    {
        if (mIsGamePlaying || mCurrentLevel is not { } level)
            return;
        mIsGamePlaying = true;
        ShowLevelTip(level);
        gameWorldMap?.Play();
        mBoss?.Play();
        if (mHost is { } host)
        {
            host.StartCapacity();
            if (sceneMode == SceneMode.challenge)
                host.StartAccelerate(ContinueBoostSeconds);
        }
        SetCameraFarView();
        TokenBox.instance?.Hide();
        mBloodGroove?.Show();
        ShowPause();
        if (mLevelInfo is not null)
        {
            mLevelInfo.Play();
            mLevelInfo.host = mHost;
            mLevelInfo.boss = mBoss;
            mLevelInfo.gameWorldMap = gameWorldMap;
        }
        HideHomePage();
        TrackStart();
        mPlayTimeRecord = (float)Time.GameTime;
        SampleSound2D.PlayBackground(level.backSound, MusicFade, MusicFade);
        if (level.urgentTaskList.Count > 0)
        {
            var index = Math.Min(ThemeManager.Instance.cycleIndex, level.urgentTaskList.Count - 1);
            if (level.urgentTaskList[index] is { } task)
                mUrgentTaskPanel = UrgentTaskPanel.Create(task);
            TuckUrgentBadgeUnderPopups();
        }
    }

    /// <summary>Hides the home page and its setting button for the race; its buttons answer no more.</summary>
    public void HideHomePage()
    {
        UnregistHomePageButtonEvent();
        HideSetting();
        ccHomePage?.SetActive(false);
    }
}
