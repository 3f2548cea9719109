/*
 * Follows LuaManager from a shipped bundle through Init and the run of Main to the timed tick.
 * Init returns before Main has run, so the tests wait for a Lua global or a logged error to show
 * the outcome. Globals outlive a test in the shared environment, so main_ran is cleared wherever
 * an old value could pass for a new one.
 */
using Kickstand.Engine;

namespace Kickstand.Game.Tests.Shell;

public sealed class LuaManagerTests : LuaHostTest
{
    [Fact]
    public void One_manager_and_one_environment_for_the_process()
    {
        var first = LuaManager.GetInstance();
        Assert.Same(first, LuaManager.GetInstance());
        Assert.Same(first.LuaState, LuaManager.GetInstance().LuaState);
    }

    [Fact]
    public void Main_runs_from_the_bundle_only_after_it_has_loaded_and_modules_it_requires_come_from_the_bundle()
    {
        // Main copies its flag from Helper's global, so main_ran turns true only if Helper was
        // found and ran first.
        ShipBundle(("Main", "require 'Helper'\nmain_ran = helper_value"), ("Helper", "helper_value = true"));
        var lines = new List<string>();
        Log.AddSink((_, line) => lines.Add(line));
        // StartHost makes these same calls but also waits for Main; here the state between Init
        // and the end of the load has to be seen.
        Lua.DoString("main_ran = nil", "reset", null);
        Lua.Init();
        Assert.Null(Lua.LuaState!["main_ran"]);
        WaitFor(() => Lua.LuaState!["main_ran"] is true);
        Assert.Contains("require 'Main'", lines);
    }

    [Fact]
    public void A_module_missing_from_the_bundle_is_logged_and_loads_as_nothing()
    {
        ExpectError("Lua file load failed:Missing");
        ShipBundle(("Main", "main_ran = true"));
        StartHost();
        var results = Lua.DoString("local ok = pcall(require, 'Missing'); return ok", "test", null);
        Assert.Equal(true, results![0]);
        Assert.Contains(Errors, e => e.Contains("Lua file load failed:Missing"));
    }

    [Fact]
    public void Without_a_Lua_bundle_nothing_runs_and_the_game_goes_on()
    {
        ExpectError("lua.ab");
        Lua.DoString("main_ran = nil", "reset", null);
        Lua.Init();
        WaitFor(() => Errors.Count > 0);
        Step(10);
        Assert.Null(Lua.LuaState!["main_ran"]);
        Assert.Single(Errors);
    }

    [Theory]
    [InlineData("main_ran = true\nerror('broken patch set')", "broken patch set")]
    [InlineData("main_ran = true\nthis is not Lua", "syntax error")]
    [InlineData("require 'Broken'\nmain_ran = true", "error loading module 'Broken'")]
    public void A_main_module_that_fails_is_logged_and_the_game_runs_on_without_it(string main, string why)
    {
        ExpectError("Lua module 'Main' failed");
        ShipBundle(("Main", main), ("Broken", "local = 1"));
        Lua.Init();
        // The wait is on the error and not on main_ran, because a syntax error in Main or a failed
        // require stops the script before that global is set.
        WaitFor(() => Errors.Count > 0);
        Assert.Contains(why, Errors[0]);
        Step(3);
        Assert.Single(Errors);
    }

    [Fact]
    public void DoString_logs_every_value_and_runs_in_a_given_environment_table()
    {
        var lines = new List<string>();
        Log.AddSink((_, line) => lines.Add(line));
        Lua.DoString("env_table = { seen = 'inside' }", "setup", null);
        var env = (NLua.LuaTable)Lua.LuaState!["env_table"];
        var values = Lua.DoString("return seen, 2", "test", env);
        Assert.Equal(["inside", 2L], values!);
        Assert.Contains("inside", lines);
        Assert.Contains("2", lines);
        Assert.Throws<NLua.Exceptions.LuaScriptException>(() => Lua.DoString("error('from script')", "test", null));
    }

    [Fact]
    public void The_environment_ticks_at_most_once_a_second_of_game_time_and_not_while_time_stands_still()
    {
        ShipBundle(
            (
                "Main",
                """
                luanet.load_assembly("Kickstand.Game")
                luanet.load_assembly("Kickstand.Engine")
                local Time = luanet.import_type("Kickstand.Engine.Time")
                ticks = {}
                hooks.fill("LuaEnvironment", "Tick", function(lua) ticks[#ticks + 1] = Time.GameTime end)
                main_ran = true
                """
            )
        );
        // Noted before the host starts, so that Dispose empties the slot even if StartHost throws.
        Fills("LuaEnvironment", "Tick");
        StartHost();
        new Node("ticker").AddComponent<LuaTicker>();
        StepUntil(() => TickCount() >= 1, maxFrames: 60 * 60);
        Time.Scale = 0;
        Step(120);
        Assert.Equal(1, TickCount());
        Time.Scale = 1;
        // At 60 frames a second these 190 frames are about 3.2 seconds of game time: room for
        // three more ticks, even if each comes a frame late, but not for a fourth. With the one
        // before the pause that makes four.
        Step(60 * 3 + 10);

        var times = Lua.DoString("return table.concat(ticks, ' ')", "test", null)![0]!
            .ToString()!
            .Split(' ')
            .Select(double.Parse)
            .ToList();
        Assert.Equal(4, times.Count);
        // A tick falls on the first frame at or past the full second, so a gap may run over by up
        // to one frame; 1.5 frames (0.025 s) leaves half a frame for rounding.
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], 1.0, 1.0 + 1.5 / 60);
    }

    /// <summary>
    /// Lua's length arrives as a boxed Int64, which can be unboxed only as long.
    /// </summary>
    private static long TickCount() => (long)Lua.DoString("return #ticks", "test", null)![0]!;
}
