using System.Text;
using Kickstand.Engine;

namespace Kickstand.Game.Tests.Shell;

/// <summary>
/// The Lua environment lives as long as the process, as in the game: each test ships its own "Lua" bundle
/// beside a fresh bundle manager, forgets the modules earlier tests loaded and empties the slots it filled.
/// </summary>
public abstract class LuaHostTest : GameTest
{
    private readonly List<(string type, string method)> filled = [];

    protected LuaHostTest()
    {
        Lua.DoString(
            "for name in pairs(package.loaded) do if name:match('^[A-Z]') then package.loaded[name] = nil end end",
            "reset",
            null
        );
    }

    protected static LuaManager Lua => LuaManager.GetInstance();

    /// <summary>Writes the "Lua" bundle with these modules, named as the packer names them.</summary>
    protected void ShipBundle(params (string module, string text)[] modules) =>
        WriteBundle(
            LuaManager.BundlePath,
            assets: [.. modules.Select(m => Text(LuaManager.BundlePath, m.module + LuaManager.ModuleExtension, m.text))]
        );

    /// <summary>Starts the host as the application object does and waits for "Main" to have run.</summary>
    protected void StartHost(string doneGlobal = "main_ran")
    {
        Lua.DoString($"{doneGlobal} = nil", "reset", null);
        Lua.Init();
        WaitFor(() => Lua.LuaState![doneGlobal] is true);
    }

    /// <summary>Notes a slot that a script of this test fills, so that it is emptied afterwards.</summary>
    protected void Fills(string type, string method) => filled.Add((type, method));

    public override void Dispose()
    {
        foreach (var (type, method) in filled)
            HookSlots.Fill(type, method, 0, null);
        base.Dispose();
    }
}

/// <summary>Stands in for the application object's per-frame step, which ticks the Lua host.</summary>
public sealed class LuaTicker : Component
{
    protected override void OnUpdate() => LuaManager.GetInstance().Update();
}
