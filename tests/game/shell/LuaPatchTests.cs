/*
 * Fills hook slots from a Lua module and checks what C# callers then get from the patched methods.
 * The constructor ships the patches and starts the host, so each test begins with all four slots
 * filled. Patches reach the whole process, which is why every slot is noted with Fills for Dispose
 * to empty.
 */
using Kickstand.Engine;

namespace Kickstand.Game.Tests.Shell;

/// <summary>A bundle of patches that change what the real game assembly does.</summary>
public sealed class LuaPatchTests : LuaHostTest
{
    /// <summary>
    /// A type may be named with or without its namespace, as LuaBehaviour and Injection show. The
    /// loader patch is filled last and returns Lua source text, not a loaded module.
    /// </summary>
    private const string Patches = """
        luanet.load_assembly("Kickstand.Game")
        hooks.fill("Injection", ".ctor", function(self) self.name = "from script " .. self.name end)
        hooks.fill("Kickstand.Game.LuaBehaviour", "SetLuaScript", function(self, path) error("patch broke on " .. path) end)
        hooks.fill("HookSlots", "get_Woven", function() error("broken getter") end)
        hooks.fill("LuaManager", "CustomLoader", function(self, name) return "made_by_patch = '" .. name .. "'" end)
        """;

    public LuaPatchTests()
    {
        Fills("Injection", ".ctor");
        Fills("LuaBehaviour", "SetLuaScript");
        Fills("HookSlots", "get_Woven");
        Fills("LuaManager", "CustomLoader");
        // Main requires Patches before it sets main_ran, so once StartHost has seen the flag the
        // slots are filled.
        ShipBundle(("Main", "require 'Patches'\nmain_ran = true"), ("Patches", Patches));
        StartHost();
    }

    [Fact]
    public void The_game_is_built_with_hook_slots() =>
        Assert.Contains(typeof(LuaManager).Assembly.GetTypes(), t => t.Name == "<HookSlots>");

    [Fact]
    public void A_patched_method_returns_the_patch_result_in_place_of_its_own()
    {
        // The loader now answers for any module, even one that no bundle holds.
        Assert.Equal("Anywhere", Lua.DoString("require 'Anywhere'; return made_by_patch", "test", null)![0]);
        // The patch returned a Lua string; the C# caller receives it as UTF-8 bytes.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes("made_by_patch = 'X'"), Lua.CustomLoader("X"));
    }

    [Fact]
    public void A_constructor_patch_adds_to_the_body_for_objects_made_in_the_game_and_in_scripts()
    {
        // The constructor's own body leaves the name empty, so the prefix with nothing after it
        // shows that the patch ran on the finished object.
        Assert.Equal("from script ", new Injection().name);
        var fromLua = Lua.DoString(
            "local Injection = luanet.import_type('Kickstand.Game.Injection'); return Injection().name",
            "test",
            null
        );
        Assert.Equal("from script ", fromLua![0]);
    }

    [Fact]
    public void A_throwing_patch_is_logged_and_its_caller_goes_on_with_the_default()
    {
        ExpectError("Lua patch Kickstand.Game.LuaBehaviour::SetLuaScript#0 failed");
        ExpectError("Lua patch Kickstand.Game.HookSlots::get_Woven#0 failed");
        var behaviour = new Node("scripted").AddComponent<LuaBehaviour>();

        behaviour.SetLuaScript("Anything");
        // False is the default of bool, given because the getter's patch threw; it does not tell
        // whether the assembly has slots.
        Assert.False(HookSlots.Woven);

        Assert.Contains(Errors, e => e.Contains("patch broke on Anything"));
        Assert.Contains(Errors, e => e.Contains("broken getter"));
        Step(3);
        Assert.True(behaviour.Exists());
    }

    [Fact]
    public void Emptied_slots_give_the_methods_back_their_own_bodies()
    {
        HookSlots.Fill("Injection", ".ctor", 0, null);
        HookSlots.Fill("LuaManager", "CustomLoader", 0, null);
        Assert.Equal("", new Injection().name);
        Assert.Equal("require 'Patches'\nmain_ran = true"u8.ToArray(), Lua.CustomLoader("Main"));
    }
}
