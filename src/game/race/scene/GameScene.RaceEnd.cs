/*
 * Takes a race from its deciding moment to the next scene. A death goes through TriggerFailed, a
 * delayed task panel and the continue offer, and an accepted offer ends in Revive, which puts a
 * new host where the body lay. A win goes through OnGameCompleted, then a delayed rating step,
 * task panel and result panel, or the challenge ladder. mDeadHost and mRaceWon keep the paths
 * apart: a win is refused while a body is recorded, a death once the race is won. Revive clears
 * mDeadHost, so the race can again end either way.
 */
using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

// The end of a race: the death with its slow motion and continue offer, the revive, the win with its results.
public partial class GameScene
{
    private const float DeathTimeScale = 0.25f;
    private const float DeathRecoverSeconds = 0.3f;
    private const float DeathRecoverDelay = 0.5f;
    private const float FreezeSeconds = 0.3f;
    private const float FreezeDelay = 2;
    private const float PanelDelay = 1;
    private const string DeathCameraBone = "Bip001 Pelvis";
    private const string VictorySound = "1031";
    private const string VictoryEffect = "victory";

    /// <summary>The race was won: no later death or second finish counts.</summary>
    public bool mRaceWon;

    /// <summary>
    /// Computed at each read and not frozen at the finish, so a panel opened later gets a longer
    /// time than the event sent on crossing the line.
    /// </summary>
    private float raceTime => (float)Time.GameTime - mPlayTimeRecord;

    /// <summary>
    /// One decimal with a dot in any locale: 83.46 becomes 83.5.
    /// </summary>
    private static string Tenths(float seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The host was thrown off: slow motion, the camera on the falling body, then the offer to go on.</summary>
    public void TriggerFailed(string deathType)
    {
        // The last test drops further hits on a body already recorded; after a revive the host has
        // a new node, so its next death counts.
        if (mRaceWon || mHost is not { } host || host.player is null || host.Node == mDeadHost)
            return;
        if (sceneMode == SceneMode.challenge)
        {
            CustomTracer.Instance.Send(CustomType.ChallengeDeath, null);
            // Counts deaths, not lost races: a race with two revives and a third fall adds 3. Each
            // mode keeps its own counter.
            ChallengeManager.instance.currentLevelfailedTimes += 1;
        }
        else
            ThemeManager.Instance.currentLevelfailedTimes += 1;
        // Acceleration is ended here by hand, because the screen events that could end it are
        // unregistered below.
        OnHostAccelerate(false);
        mBloodGroove?.Hide();
        UnregisterScreenEvents();
        // Speed drops to 0.25 at once through the direct write below, and this request brings it
        // back to 1 over 0.3 seconds after a delay of 0.5.
        GameManager.SetTimeScale(1, DeathRecoverSeconds, DeathRecoverDelay);
        Time.Scale = DeathTimeScale;
        mDeathType = deathType;
        // Kept from the moment of the fall, since the tracking calls come later, when the rank may
        // have changed.
        mDeathRank = host.rank;
        if (ccFollowCameraFollowCamera is { } follow)
            follow.Target = TarnUtils.FindGameObjectByNameInAllChildren(host.player.Node, DeathCameraBone);
        // Remembered for three uses: the guard above, the distance driven, and the spot where
        // Revive places the new host.
        mDeadHost = host.Node;
        HidePause();
        After(PanelDelay, OnShowTaskPanelBeforeContinue);
        if (sceneMode == SceneMode.normal)
            GameApplication.Instance.TrackEvent(
                "level_fail",
                new Dictionary<string, string>
                {
                    ["levelid"] = Decimal(ThemeManager.Instance.level),
                    ["reason"] = deathType,
                    ["costtime"] = Tenths(raceTime),
                }
            );
    }

    public void OnShowTaskPanelBeforeContinue()
    {
        // The race keeps moving behind the panel for 2 seconds, then slows to a stop over 0.3.
        GameManager.SetTimeScale(0, FreezeSeconds, FreezeDelay);
        if (sceneMode == SceneMode.challenge)
        {
            mLevelInfo?.Hide();
            GameSceneChallengeContinuePanel.Create(ccPopupLayer, OnChallengeContinue, OnChallengeTrack);
            return;
        }
        // Distance from the start line to the body, cut to whole meters: 412.7 counts as 412. It
        // is reported before the task panel opens so that a task it completes can be shown there.
        if (mDeadHost.Exists())
            TaskManager.Instance.DriveMeters((int)(mDeadHost!.Position.Z - mHostStartPosZ));
        // The continue offer is passed on as a callback, so it follows the task panel instead of
        // opening over it.
        TaskPanel.CreateWhenHasCompletedTask(ccPopupLayer!, OnShowContinuePanel);
        // The currency box comes in where the level's number and progress bar ride: they give way to it until
        // the touch that resumes a revived race brings them back.
        mLevelInfo?.Hide();
        TokenBox.instance?.Show();
    }

    // The urgent task's badge rides over the race but under its popups: a task list, an offer to go on or a
    // result covers it like the rest of the race.
    private void TuckUrgentBadgeUnderPopups()
    {
        if (!mUrgentTaskPanel.Exists() || ccPopupLayer is not { } layer)
            return;
        var badge = mUrgentTaskPanel!.Node;
        // Sibling indexes compare only under one parent. With the badge at 5 and the layer at 3,
        // the badge takes 3 and pushes the layer to 4, above it; a badge already below stays put.
        if (badge.Parent == layer.Parent && badge.SiblingIndex > layer.SiblingIndex)
            badge.SiblingIndex = layer.SiblingIndex;
    }

    /// <summary>
    /// The reward offered covers all kills of the race so far, and the flag is true only for the
    /// death type "AI".
    /// </summary>
    public void OnShowContinuePanel() =>
        GameSceneContinuePanel.Create(
            ccPopupLayer,
            GameManager.GetDefeatPlayerRewards(mDefeatPlayerCount),
            mDeathType == "AI",
            OnContinue,
            OnContinueTrack
        );

    /// <summary>The continue was granted: a new host where the old one fell, frozen until the next touch.</summary>
    public void OnContinue(string behavior)
    {
        // Comes first because it raises mContinueTimes: the first revive is reported below as 1.
        Revive();
        mLevelInfo?.Hide();
        TokenBox.instance?.Hide();
        GameManager.Track(
            "gt_revive",
            new Dictionary<string, object?> { ["play_type"] = mCurrentLevel?.type.ToString(), ["method"] = behavior }
        );
        GameApplication.Instance.TrackEvent(
            "level_revive",
            new Dictionary<string, string>
            {
                ["levelid"] = Decimal(ThemeManager.Instance.level),
                ["revivenum"] = Decimal(mContinueTimes),
            }
        );
    }

    public void OnChallengeContinue()
    {
        Revive();
        var challenge = ChallengeManager.instance;
        GameManager.Track(
            "gt_challenge_revive",
            new Dictionary<string, object?>
            {
                ["challenge_lev"] = challenge.levelIndex + 1,
                ["remainTimes"] = challenge.remainingTimes,
            }
        );
        CustomTracer.Instance.Send(CustomType.ChallengeRelive, null);
    }

    private void Revive()
    {
        // The position must be read before the body is destroyed. Without a body the current
        // host's place is used, and failing that the origin. Height is dropped, so a body at (2,
        // 1.4, 300) gives (2, 0, 300).
        var at =
            mDeadHost.Exists() ? mDeadHost!.Position
            : mHost.Exists() ? mHost!.Node.Position
            : default;
        mDeadHost?.Destroy();
        // OnGameCompleted refuses to run while this is set, so a revived race could not be won
        // without the reset.
        mDeadHost = null;
        mHost = CreateHost(new System.Numerics.Vector3(at.X, 0, at.Z));
        mHost?.Play();
        SetCameraFarView();
        DragToControlPanel.Show();
        // Restores the input that TriggerFailed took away; the race still waits, as mGamePause is
        // set next.
        RegisterScreenEvents();
        mGamePause = true;
        mContinue = true;
        mContinueTimes += 1;
    }

    public void OnContinueTrack(string behavior) =>
        GameManager.TrackEndPlay(
            GameManager.EndPlayType.fail,
            raceTime,
            mDefeatPlayerCount,
            gameWorldMap?.gameProgress ?? 0,
            mDeathRank,
            mDeathType,
            mContinueTimes,
            behavior,
            0,
            0,
            0
        );

    /// <summary>
    /// Reports the loss with the rank and cause stored at the fall; OnShowChallengeResult reports
    /// the win through the same call.
    /// </summary>
    public void OnChallengeTrack(string behavior) =>
        GameManager.TrackChallengeEndPlay(
            false,
            raceTime,
            mDefeatPlayerCount,
            gameWorldMap?.gameProgress ?? 0,
            mDeathRank,
            mDeathType,
            mContinueTimes,
            behavior
        );

    /// <summary>The finish was crossed or the boss fell: cheers, the near view, then the results.</summary>
    public void OnGameCompleted()
    {
        // Tests the field itself and not whether the node still exists: a death blocks the win
        // until Revive clears it.
        if (mRaceWon || mDeadHost is not null || !mHost.Exists())
            return;
        // Set before any effect starts, so a boss kill and a finish in the same race pay out one
        // win.
        mRaceWon = true;
        SampleSound2D.PlayEffect(VictorySound);
        GameManager.PlayITOEffect(VictoryEffect, ccMainCamera, 0);
        FadeTip();
        UnregisterScreenEvents();
        SetCameraNearView();
        ActivityNewModel.Instance.OnGameComplete();
        gameWorldMap?.Stop();
        mBloodGroove?.Hide();
        mLevelInfo?.Hide();
        HidePause();
        if (sceneMode == SceneMode.challenge)
        {
            int index = ChallengeManager.instance.levelIndex + 1;
            After(PanelDelay, OnShowChallengeResult);
            GameApplication.Instance.TrackEvent(
                "event_level_end",
                new Dictionary<string, string> { ["eventlevelid"] = Decimal(index) }
            );
            CustomTracer.Instance.Send(
                CustomType.ChallengeEnd,
                new Dictionary<string, string> { ["star"] = Decimal(mCurStar) }
            );
        }
        else
        {
            After(PanelDelay, OnShowRateInGame);
            GameApplication.Instance.TrackEvent(
                "level_finish",
                new Dictionary<string, string>
                {
                    ["levelid"] = Decimal(ThemeManager.Instance.level),
                    ["costtime"] = Tenths(raceTime),
                }
            );
        }
        // Stored within this call, so it is in place before the delayed challenge result opens.
        ChallengeManager.instance.CurGetStar = mCurStar;
    }

    /// <summary>
    /// The results are the callback of the rating step and wait for it to hand over.
    /// </summary>
    public void OnShowRateInGame() => GameManager.RateInGame(OnShowTaskPanelBeforeResult);

    /// <summary>Hands the won race to the tasks, then opens the result panel of the level's kind.</summary>
    public void OnShowTaskPanelBeforeResult()
    {
        // All progress from here on must be reported before the task panel is created at the end,
        // since that panel depends on which tasks are completed.
        TakeUrgentTaskRewards();
        TokenBox.instance?.Show();
        var tasks = TaskManager.Instance;
        int rank = mHost?.rank ?? 0;
        tasks.Pass();
        if (mHost is { HPProgress: >= 1 })
            tasks.PassWithFullBlood();
        // Ranks count from zero, so 0 is first place.
        if (rank == 0)
            tasks.Win();
        tasks.GetCoin(GameManager.GetRewards(mDefeatPlayerCount, rank));
        if (mHost is { } host)
            tasks.DriveMeters((int)(host.Node.Position.Z - mHostStartPosZ));
        TaskPanel.CreateWhenHasCompletedTask(ccPopupLayer!, OpenResultPanel);
    }

    private void OpenResultPanel()
    {
        if (mCurrentLevel is not { } level)
            return;
        // Bonus and boss levels get the gem panel, without kills or rank; other types get the
        // ordinary results.
        if (level.type is LevelType.bonus or LevelType.boss)
        {
            GameSceneGemResultPanel.Create(
                ccPopupLayer,
                level,
                mContinueTimes,
                raceTime,
                mGemRewardCount,
                _ => CompleteAndReload()
            );
            return;
        }
        GameSceneResultPanel.Create(
            ccPopupLayer,
            raceTime,
            mContinueTimes,
            mGemRewardCount,
            mHost?.rank ?? 0,
            mDefeatPlayerCount,
            resultPanel =>
            {
                // The ledger is completed before the trial offer is tried. When the offer returns
                // true the reload is skipped here, leaving the scene in place for it.
                RaceEndLedger.Complete();
                if (!TriggerTrialGetAfterRace(resultPanel))
                    LoadingScene.GotoScene(SceneName, LoadingScene.SceneName);
            }
        );
    }

    private static void CompleteAndReload()
    {
        RaceEndLedger.Complete();
        LoadingScene.GotoScene(SceneName, LoadingScene.SceneName);
    }

    /// <summary>The challenge ladder in its completed state; closing it goes back to the campaign.</summary>
    public void OnShowChallengeResult()
    {
        ChallengePanel.Create(
            ccPopupLayer,
            () =>
            {
                // The challenge is completed before Enter switches the mode and leaves this scene.
                ChallengeManager.instance.Complete();
                Enter(SceneMode.normal);
            },
            OnChallengeMotorChanged,
            true
        );
        // Sent as the panel opens, not when it closes. Progress is given as a full 1, and "none"
        // fills the places of death cause and continue choice.
        GameManager.TrackChallengeEndPlay(
            true,
            raceTime,
            mDefeatPlayerCount,
            1,
            mHost?.rank ?? 0,
            "none",
            mContinueTimes,
            "none"
        );
    }

    /// <summary>Pays the urgent task's gems when the race has one.</summary>
    public void TakeUrgentTaskRewards() => mUrgentTaskPanel?.TakeRewards();
}
