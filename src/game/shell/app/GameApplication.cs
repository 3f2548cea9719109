using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Tarn;

namespace Kickstand.Game;

/// <summary>
/// The application object, and the one platform bridge of the run: every part of the game reaches the
/// bridge as <see cref="Instance"/>. It lives in the main scene; when created it starts the game's services
/// in a fixed order, and once ads have started it shows the banner, starts analytics and changes to the
/// race scene through the loading screen. Each frame it drives the bridge and the Lua host.
/// </summary>
public partial class GameApplication : TarnApplicationImp
{
    private static GameApplication? _instance;
    private static int sBoot;

    /// <summary>The scene that start-up changes to; an empty value stops start-up before the change.</summary>
    public static string StartupScene = "GameScene";

    /// <summary>The running application object; reading it before the main scene has one creates a bare one.</summary>
    public static GameApplication Instance
    {
        get
        {
            if (!Live)
                new Node("GameApplication").AddComponent<GameApplication>();
            return _instance!;
        }
    }

    // An object of an earlier engine boot belongs to a world that is gone.
    private static bool Live => _instance.Exists() && sBoot == Kickstand.Engine.Engine.BootCount;

    /// <summary>Whether the store channel is one of the overseas ones. Scripts read it.</summary>
    public bool isOversea => channel is Channel.ios_appstore or Channel.android_googleplay or Channel.android_huawei;

    /// <summary>The global shader keyword of the world shaders' curved-shadow variant.</summary>
    public const string CurvedShadowKeyword = "_CURVED_SHADOW";

    protected override void OnCreate()
    {
        // A second application object is inert.
        if (Live)
            return;
        _instance = this;
        sBoot = Kickstand.Engine.Engine.BootCount;
        base.OnCreate();
        StartServices();
    }

    /// <summary>
    /// Starts the game's services in their fixed order, once the bridge itself has started. A bridge that
    /// only stands in for the phone (in tests, or in a script patch) may start none of them.
    /// </summary>
    protected virtual void StartServices()
    {
        LuaManager.GetInstance().Init();
        SampleSound2D.OnKey2Audio = Sound2DKey2AudioProxy.OnKey2Audio;
        SampleSound2D.OnKey2AudioNoParam = Sound2DKey2AudioProxy.OnKey2AudioNoParam;
        GameManager.Init();
        AddComponent<TaskManager>();
        ActivityNewModel.Init();
        // The world shaders' curved-shadow variant stays off.
        ShaderGlobals.DisableKeyword(CurvedShadowKeyword);
        Login();
        LauchRealNameSystem();
        Application.FocusChanged += OnFocusChange;
        Application.PauseChanged += OnPauseChange;
        AdManager.RunOnInit(OnAdInited);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        LuaManager.GetInstance().Update();
    }

    protected override void OnDestroy()
    {
        if (_instance != this)
            return;
        Application.FocusChanged -= OnFocusChange;
        Application.PauseChanged -= OnPauseChange;
    }

    public override void Login() =>
        TrackEvent(
            "game_login",
            new Dictionary<string, string>
            {
                ["levelid"] = Decimal(ThemeManager.Instance.level),
                ["coinnum"] = Decimal(GameManager.coin),
                ["gemsnum"] = Decimal(GameManager.gem),
            }
        );

    private void LauchRealNameSystem()
    {
        onRealNameVerifiedInfoGetted += record =>
        {
            if (!record.isRealNameVerified)
                GameManager.needRealNameVerified = true;
        };
        onAntiAddictionNotified += notice =>
        {
            if (notice.antiAddictionPolicy is AntiAddictionPolicy.Adult or AntiAddictionPolicy.NotAdult)
                GameManager.needRealNameVerified = false;
            RealNameDialog.AntiAddictionNotified(notice);
        };
        RegisterAntiAddictionService();
        GetRealNameVerifiedInfo();
    }

    private void OnAdInited()
    {
        if (string.IsNullOrEmpty(StartupScene))
            return;
        OnRemoteDone();
        GameManager.ShowBanner();
        FirebaseHelper.OnActive();
        FaceBookHelper.OnActive();
        AdjustHelper.OnLogin();
        LoadingScene.GotoScene(StartupScene, LoadingScene.SceneName);
    }

    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
