using Kickstand.Engine;
using Kickstand.Engine.Tests;

namespace Kickstand.Game.Tests.Shell;

/// <summary>
/// The Lua environment lives as long as the process, as in the game: each test points the game at a fresh
/// folder of bundles, forgets the modules earlier tests loaded and empties the slots it filled.
/// </summary>
public abstract class LuaHostTest : EngineTest
{
    private readonly string shipped = Directory.CreateTempSubdirectory("kickstand-lua-").FullName;
    private readonly List<(string type, string method)> filled = [];

    protected LuaHostTest()
    {
        Application.StreamingAssetsPath = shipped;
        Application.PersistentDataPath = Path.Combine(shipped, "data");
        Lua.DoString(
            "for name in pairs(package.loaded) do if name:match('^[A-Z]') then package.loaded[name] = nil end end",
            "reset",
            null
        );
    }

    protected static LuaManager Lua => LuaManager.GetInstance();

    protected void ShipBundle(params (string module, string text)[] modules) => LuaBundle.Write(shipped, modules);

    /// <summary>Starts the host as the application object does and waits for "Main" to have run.</summary>
    protected void StartHost(string doneGlobal = "main_ran")
    {
        Lua.DoString($"{doneGlobal} = nil", "reset", null);
        Lua.Init();
        StepUntil(() => Lua.LuaState![doneGlobal] is true, maxFrames: 30);
    }

    /// <summary>Notes a slot that a script of this test fills, so that it is emptied afterwards.</summary>
    protected void Fills(string type, string method) => filled.Add((type, method));

    public override void Dispose()
    {
        foreach (var (type, method) in filled)
            HookSlots.Fill(type, method, 0, null);
        base.Dispose();
        Directory.Delete(shipped, recursive: true);
    }
}
