/*
 * Drives LuaBehaviour from both sides: Lua functions placed in its callback fields run as frames
 * are stepped, and a bundled module runs through SetLuaScript. Both tests use the one Lua
 * environment of the process, so scripts hand their results back as Lua globals that the C# side
 * reads afterwards.
 */
using Kickstand.Engine;

namespace Kickstand.Game.Tests.Shell;

public sealed class LuaBehaviourTests : LuaHostTest
{
    [Fact]
    public void A_script_takes_over_the_life_cycle_and_destruction_clears_the_callbacks()
    {
        var behaviour = new Node("scripted").AddComponent<LuaBehaviour>();
        behaviour.injections = [new Injection { name = "target" }];
        // As a Lua global the component can be reached by the chunk below, which has to fill the
        // callbacks before the first Step or "start" would be missing.
        Lua.LuaState!["behaviour"] = behaviour;
        Lua.DoString(
            """
            calls = {}
            behaviour.luaStart = function() calls[#calls + 1] = "start" end
            behaviour.luaUpdate = function() calls[#calls + 1] = "update" end
            behaviour.luaOnDestroy = function() calls[#calls + 1] = "destroy" end
            """,
            "test",
            null
        );

        Step(2);
        // Destruction waits for the frame's end: the frame that asks for it still updates.
        behaviour.Node.Destroy();
        Step(1);

        var calls = Lua.DoString("return table.concat(calls, ' ')", "test", null)![0];
        Assert.Equal("start update update update destroy", calls);
        Assert.Empty(behaviour.injections);
        Assert.Null(behaviour.luaUpdate);
        Assert.Null(behaviour.luaStart);
        Assert.Null(behaviour.luaOnDestroy);
    }

    [Fact]
    public void SetLuaScript_runs_the_module_and_reports_that_nothing_came_back()
    {
        ExpectError("Lua module 'Valued' returned no value");
        ShipBundle(("Main", "main_ran = true"), ("Valued", "valued_ran = true\nreturn { ready = true }"));
        StartHost();
        var behaviour = new Node("scripted").AddComponent<LuaBehaviour>();

        behaviour.SetLuaScript("Valued");
        // The global proves that the module's body ran, although the table it returned still ends
        // in the "no value" error.
        Assert.Equal(true, Lua.LuaState!["valued_ran"]);
        Assert.Single(Errors);
        Assert.Null(behaviour.luaUpdate);
    }
}
