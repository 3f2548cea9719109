using System.Collections;
using Kickstand.Engine;

namespace Kickstand.Game;

// Set-up: the level and theme, the bundles the riders need, then the field, the HUD and the host.
public partial class GameScene
{
    private const string DefaultHatKey = "1002";
    private const string HostSuitKey = "1001";
    private const string PrefabExtension = ".prefab";
    private const string TextureExtension = ".png";
    private const float BundlePollSeconds = 0.1f;
    private const float SegmentsDrawnSeconds = 1f;
    private const string ChallengeBackSprite = "end_back";
    private const string SettingIconName = "icon";

    // The challenge's level strip is taller than the campaign's: the back tab waits just below it.
    private const float ChallengeBackY = -345;

    private static readonly string[] Preloads =
    [
        "Effect/ITO/pengzhuang01",
        "Effect/ITO/hit",
        "UI/Prefabs/CurrencyTips",
    ];

    /// <summary>The canvas and the 3D set stand in place: read the level and start building the track.</summary>
    public override void OnPrefabInitialized()
    {
        imageCover = ccImageCover;
        imageCover?.SetActive(true);
        PopupTexts.Translate(Node);
        SubscribeStatics();
        OnRealNameVerifiedStateChanged();
        RegisterScreenEvents();

        if (ccMainCamera is { } camera)
        {
            mInitCameraLocalPosition = mHomeCameraLocalPosition = camera.LocalPosition;
            mInitCameraLocalRotation = camera.LocalEulerAngles;
        }

        if (sceneMode == SceneMode.normal)
            RaceEndLedger.Settle();
        if (sceneMode == SceneMode.challenge)
        {
            mCurrentTheme = ChallengeManager.instance.currentTheme;
            mCurrentLevel = ChallengeManager.instance.currentLevel;
        }
        else
        {
            mCurrentTheme = ThemeManager.Instance.currentTheme;
            mCurrentLevel = ThemeManager.Instance.currentLevel;
        }
        mDefaultHat = HatTemplate.Tem(DefaultHatKey);
        mCurrentTheme?.SetupGlobalEnvironment();
        mGemRewardCount = mCurrentLevel?.gemReward ?? 0;

        if (gameWorldMap is not { } map || mCurrentLevel is null)
        {
            Log.Error("GameScene: no world map or no level to play");
            return;
        }
        map.onAIBeAttacked += OnAIBeAttacked;
        map.onGameCompleted += OnGameCompleted;
        map.OnGameSerialized += OnGameSerialized;
        Log.Info("Load level data:" + mCurrentLevel.resPath);
        map.Serialize(mCurrentLevel.resPath, true, null);
        GameManager.Preload(Preloads);
    }

    /// <summary>The track is built: list every bundle the riders need and load them all.</summary>
    public void OnGameSerialized()
    {
        if (mCurrentLevel is not { } level)
            return;
        sCacheBundleList.Clear();
        foreach (var ai in level.aiList)
            if (ai is not null)
                ChooseGear(ai);

        var motor = GetHostMotorTemplate();
        InsertBundleRes(motor?.prefabPath, PrefabExtension, sCacheBundleList);
        if (motor is { needHat: true })
            InsertBundleRes(mDefaultHat?.prefabPath, PrefabExtension, sCacheBundleList);
        InsertBundleRes(SuitTemplate.Tem(HostSuitKey)?.texPath, TextureExtension, sCacheBundleList);
        InsertBundleRes(GetHostWeaponTemplate()?.prefabPath, PrefabExtension, sCacheBundleList);
        InsertTrialItem(level);
        StartRoutine(LoadBundleList(sCacheBundleList, OnBundleLoadFinish));
    }

    // The computer rider's motorcycle, suit, hat and weapon, drawn at random and written into its row.
    private static void ChooseGear(AITemplate ai)
    {
        if (ai.motorList.Count > 0)
            ai.motor = ai.motorList[GameTools.GetRandomInt(ai.motorList.Count)];
        ai.suit = null;
        if (ai.motor is { playerSkinTextureList.Count: > 0 } m)
            ai.suit = m.playerSkinTextureList[GameTools.GetRandomInt(m.playerSkinTextureList.Count)];
        if (ai.hatList.Count > 0)
            ai.hat = ai.hatList[GameTools.GetRandomInt(ai.hatList.Count)];
        InsertBundleRes(ai.motor?.prefabPath, PrefabExtension, sCacheBundleList);
        if (ai.weaponList.Count > 0)
            ai.weapon = ai.weaponList[GameTools.GetRandomInt(ai.weaponList.Count)];
        InsertBundleRes(ai.weapon?.prefabPath, PrefabExtension, sCacheBundleList);
        if (ai.suit is { } suit)
            InsertBundleRes(suit.texPath, TextureExtension, sCacheBundleList);
        if (ai.hat is { } hat)
            InsertBundleRes(hat.prefabPath, PrefabExtension, sCacheBundleList);
    }

    // Preloads what a trial offer on the home page may put the player on.
    private void InsertTrialItem(LevelTemplate level)
    {
        if (sLastShowTrialLevel == ThemeManager.Instance.playTimes + 1 || level.recommend == RecommendType.empty)
            return;
        switch (ChooseTrialItem(level))
        {
            case ShopDataWeapon w:
                InsertBundleRes(w.template.prefabPath, PrefabExtension, sCacheBundleList);
                Log.Info("Insert trial weapon:" + w.template.prefabPath + PrefabExtension);
                break;
            case ShopDataMotorcycle m:
                InsertBundleRes(m.template.prefabPath, PrefabExtension, sCacheBundleList);
                Log.Info("Insert trial motor:" + m.template.prefabPath + PrefabExtension);
                break;
        }
    }

    /// <summary>Loads every bundle of the list, then calls back once; a bundle that failed counts as finished.</summary>
    public IEnumerator LoadBundleList(List<string>? list, Action callback)
    {
        if (list is null || list.Count == 0 || AssetBundleManager.Instance is not { } bundles)
        {
            callback();
            yield break;
        }
        foreach (var path in list)
            bundles.LoadBundle(path, null, true, true);
        while (!list.All(bundles.IsFinishLoad))
            yield return Wait.Seconds(BundlePollSeconds);
        callback();
    }

    /// <summary>Every bundle is in: lift the cover, place the field, the curved road and the HUD, then the mode.</summary>
    public void OnBundleLoadFinish()
    {
        // The cover never comes back in this scene: it goes, and its picture with it.
        imageCover?.Destroy();
        imageCover = null;
        AppRunner.Instance?.DistroyCover();
        if (gameWorldMap is not { } map || mCurrentLevel is not { } level || mCurrentTheme is not { } theme)
            return;
        map.InitPlayers(level.aiList, theme);
        map.SortPlayerRank();
        if (GameManager.needRevenge && map.players.Count > 0 && sceneMode == SceneMode.normal)
        {
            mLastRevengedMotorcycle = map.players[GameTools.GetRandomInt(map.players.Count)];
            mLastRevengedMotorcycle.MarkRevenged();
        }
        if (ccMainCamera is { } camera)
            CurvedMapController.Append(camera, level.curvedMap, map.mapLength);
        mLevelInfo = GameSceneLevelInfo.Create(ccTopLayer, level.type, sceneMode);
        TokenBox.Create(ccTopLayer);
        if (level.type != LevelType.bonus)
            mBloodGroove = GameSceneBloodGroove.Create(ccTopLayer);
        if (sceneMode == SceneMode.normal)
            InitNormalMode();
        else
            InitChallengeMode();
        if (theme.template.enableStamp)
        {
            mStampMapRenderer = AddComponent<StampMapRenderer>();
            Motorcycle.onStepGround += OnStepGround;
        }
        HeapCompaction.AfterLoading();
        // The road's segments let their arrays go at their first draw, after that collection: once the start
        // has been drawn, the room they took is compacted away as well.
        After(SegmentsDrawnSeconds, HeapCompaction.AfterLoading, unscaled: true);
    }

    /// <summary>The campaign: the home page, which ends with the player's motorcycle at the start.</summary>
    public void InitNormalMode()
    {
        if (mCurrentLevel is { } level)
            CreateBoss(level);
        InitHomePage();
    }

    /// <summary>
    /// A challenge level: no home page; the settings tab slides in as the back tab to the campaign, and the
    /// player's motorcycle waits at the start. The tab is this scene's own copy of the canvas, so the campaign's
    /// next load brings back the gear.
    /// </summary>
    public void InitChallengeMode()
    {
        ShowSetting();
        HudSprite.Set(ccsetting?.GetComponent<Kickstand.Engine.UI.Image>(), ChallengeBackSprite, nativeSize: true);
        ccsetting?.FindChild(SettingIconName)?.SetActive(false);
        if (ccsetting?.GetComponent<Kickstand.Engine.UI.RectTransform>() is { } tab)
            tab.AnchoredPosition = new System.Numerics.Vector2(tab.AnchoredPosition.X, ChallengeBackY);
        TokenBox.instance?.Hide();
        ccHomePage?.SetActive(false);
        mHost = CreateHost(System.Numerics.Vector3.Zero);
        mCurStar = 0;
    }

    private void OnStepGround(System.Numerics.Vector3 from, System.Numerics.Vector3 to, int size, string brush) =>
        mStampMapRenderer?.AddStamp(from, to, size, brush);
}
