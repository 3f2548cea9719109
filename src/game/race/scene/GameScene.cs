using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// The race scene's controller: the home screen before a race and the race itself. It loads its canvas and
/// 3D set, reads the level, loads what the riders ride, builds the field, the HUD and the player's
/// motorcycle, starts the race on the first touch, steers by drag and answers what happens on the road.
/// </summary>
public partial class GameScene : SceneBase
{
    public const string SceneName = "GameScene";

    /// <summary>The race scene's mode, which outlives scene reloads: the campaign or a challenge level.</summary>
    public enum SceneMode
    {
        normal = 0,
        challenge = 1,
    }

    /// <summary>Mode of the next and the current race scene.</summary>
    public static SceneMode sceneMode = SceneMode.normal;

    /// <summary>The home page has opened (or offered) the task panel once since the program started.</summary>
    public static bool sHasDisplayTaskPanel;

    /// <summary>The level number for which a trial was last offered.</summary>
    public static int sLastShowTrialLevel = -1;

    /// <summary>Bundles the scene loaded for the riders; <see cref="Enter"/> unloads them.</summary>
    public static readonly List<string> sCacheBundleList = [];

    public Node? imageCover;
    public LevelTemplate? mCurrentLevel;
    public Theme? mCurrentTheme;
    public GameSceneGunsight? mGunsight;
    public MotorcycleHost? mHost;
    public Rocket? mLastRocket;
    public Treasure? mLastTreasure;
    public bool mIsBulletTiming;
    public Vector2 mLastTouchScreenPoint;
    public Vector3 mInitCameraLocalPosition;

    // Where the home view puts the camera for the host's vehicle: stepped back and up for a horse.
    private Vector3 mHomeCameraLocalPosition;
    public Vector3 mInitCameraLocalRotation;
    public bool mIsGamePlaying;
    public Node? mDeadHost;
    public string mDeathType = "";
    public int mDeathRank;
    public bool mGamePause;
    public bool mContinue;
    public int mDefeatPlayerCount;
    public int mContinueTimes;
    public int mGemRewardCount;
    public float mPlayTimeRecord;
    public ShopData? mLastTrialShopData;
    public Node? mAccEffect;
    public GameSceneLevelInfo? mLevelInfo;
    public GameSceneBloodGroove? mBloodGroove;
    public AttackCooldownTips? mAttackCooldownTips;
    public UrgentTaskPanel? mUrgentTaskPanel;
    public Motorcycle? mLastRevengedMotorcycle;
    public float mHostStartPosZ;
    public StampMapRenderer? mStampMapRenderer;
    public int mCurStar;
    public HatTemplate? mDefaultHat;
    public Node? mLastBossRocket;
    public Node? mLastBossRocketEffect;

    public override Page page => Page.GameScene;

    /// <summary>The live race scene, or none.</summary>
    public static GameScene? Instance { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        SceneRenderer.EnsureRegistered();
        base.OnCreate();
        StartRoutine(InitCanvas(SceneName));
    }

    protected override void OnUpdate()
    {
        // The phone's back key leaves the game, unless a change of scene is under way.
        if (!LoadingScene.Loading && Input.BackPressed)
            GameApplication.Instance.QuitApp();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UnsubscribeStatics();
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// The only way into a race scene in a given mode: frees what the last race loaded for its riders and
    /// changes scenes through the loading cover.
    /// </summary>
    public static void Enter(SceneMode mode)
    {
        sceneMode = mode;
        GameManager.KillTimeScale();
        UGUIAtlas.UnloadUnusedAssets();
        TarnUtils.ClearCatch();
        foreach (var path in sCacheBundleList)
            AssetBundleManager.Instance?.UnloadBunlde(path, true);
        sCacheBundleList.Clear();
        LoadingScene.GotoScene(SceneName, LoadingScene.SceneName);
    }

    /// <summary>Appends the path with its extension to the list, once; nothing for an empty path.</summary>
    public static void InsertBundleRes(string? path, string extension, List<string> list)
    {
        if (string.IsNullOrEmpty(path))
            return;
        var entry = path + extension;
        if (!list.Contains(entry))
            list.Add(entry);
    }

    private Camera? mainCamera => ccMainCamera?.GetComponent<Camera>();
}
