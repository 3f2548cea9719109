using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Tarn;

namespace Kickstand.Game.Tests.Boot;

/// <summary>
/// The application object starting the game over the project's own tables: every service in its order, the
/// login event carrying what the state's start-up read, a second object left inert, and the real-name
/// notices handed on.
/// </summary>
public sealed class ApplicationStartTests() : PlatformTest(bridge: false)
{
    private readonly string savedStartupScene = GameApplication.StartupScene;

    private GameApplication Start()
    {
        SaveCrashGame.ReadTables(SaveCrashGame.PackedTables);
        // The script bundle ships a "Main" that changes nothing.
        WriteBundle(
            LuaManager.BundlePath,
            assets: [Text(LuaManager.BundlePath, "Main" + LuaManager.ModuleExtension, "main_ran = true")]
        );
        // The race scene is not part of this test: start-up stops before changing to it.
        GameApplication.StartupScene = "";
        return new Node("GameApplication").AddComponent<GameApplication>();
    }

    [Fact]
    public void Start_up_runs_every_service_in_order_and_a_second_object_stays_inert()
    {
        ShaderGlobals.EnableKeyword(GameApplication.CurvedShadowKeyword);
        var app = Start();
        Step(2);

        Assert.Same(app, GameApplication.Instance);
        Assert.Equal(TarnApplication.BridgeNodeName, app.Node.Name);
        Assert.NotNull(GameManager.config);
        Assert.NotNull(app.Node.GetComponent<TaskManager>());
        Assert.Same(app.Node.GetComponent<TaskManager>(), TaskManager.Instance);
        Assert.NotNull(Kickstand.Engine.Engine.Scenes.Find("ActivityNewModel"));
        Assert.False(ShaderGlobals.IsKeywordEnabled(GameApplication.CurvedShadowKeyword));
        // The login comes after the state's start-up: it reports the new player's balances from the tables.
        Assert.Equal(1, Count("TrackEvent:game_login"));
        Assert.Equal(1, Count("levelid=1"));
        var constants = GameManager.config.constant!;
        Assert.Equal(1, Count($"coinnum={constants.initialCoin}"));
        Assert.Equal(1, Count($"gemsnum={constants.initialGem}"));

        var second = new Node("GameApplication").AddComponent<GameApplication>();
        Step(2);
        Assert.Same(app, GameApplication.Instance);
        Assert.NotEqual(TarnApplication.BridgeNodeName, second.Node.Name);
        Assert.Null(second.Node.GetComponent<TaskManager>());
        Assert.Equal(1, Count("TrackEvent:game_login"));
    }

    [Fact]
    public void Real_name_records_and_notices_set_the_flag_and_reach_the_dialog()
    {
        Start();
        Step(1);
        GameManager.needRealNameVerified = false;

        // A verified record leaves the flag as it was; an unverified one raises it.
        Deliver("callback_realNameVerifiedInfoGetted", "1#%#1");
        Assert.False(GameManager.needRealNameVerified);
        Deliver("callback_realNameVerifiedInfoGetted", "0#%#0");
        Assert.True(GameManager.needRealNameVerified);

        // A guest's notice passes on without touching the flag; an adult's clears it first.
        Deliver("callback_antiAddictionNotified", $"60#%#{(int)AntiAddictionPolicy.UserGuest}#%#0");
        Assert.True(GameManager.needRealNameVerified);
        Deliver("callback_antiAddictionNotified", $"60#%#{(int)AntiAddictionPolicy.Adult}#%#0");
        Assert.False(GameManager.needRealNameVerified);

        // A limit notice reaches the dialog, which opens from its template (not packed here).
        ExpectError("RealNameDialog: no template");
        Deliver(
            "callback_antiAddictionNotified",
            $"0#%#{(int)AntiAddictionPolicy.NotAdult}#%#{(int)AntiAddictionLimitType.TimeUsed}"
        );
        Assert.Equal(1, Count("RealNameDialog: no template"));
    }

    private void Deliver(string method, string argument)
    {
        Kickstand.Engine.Engine.Messages.Send(TarnApplication.BridgeNodeName, method, argument);
        Step(1);
    }

    public override void Dispose()
    {
        GameApplication.StartupScene = savedStartupScene;
        base.Dispose();
    }
}
