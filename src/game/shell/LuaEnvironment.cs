using System.Text;
using NLua;
using LuaGC = KeraLua.LuaGC;

namespace Kickstand.Game;

/// <summary>
/// Makes and serves the one Lua environment: the bridge to the game's classes (luanet.load_assembly, then
/// luanet.import_type), the "hooks" table that fills hook slots, the module searcher and the tick.
/// </summary>
internal static class LuaEnvironment
{
    // Runs once in each new environment. The searcher comes second, after the preloaded modules, so that
    // bundle modules win over any file of the same name lying about.
    private const string Prelude = """
        hooks = {}
        function hooks.fill(class, method, overload, fn)
          if fn == nil then fn, overload = overload, 0 end
          return __hooks_fill(class, method, overload, fn)
        end
        function hooks.clear(class, method, overload)
          return __hooks_fill(class, method, overload or 0, nil)
        end
        function __install_searcher(read_module)
          table.insert(package.searchers, 2, function(name)
            local chunk, err = load(read_module(name), "@" .. name, "t")
            if not chunk then error("error loading module '" .. name .. "':\n\t" .. err, 0) end
            return chunk
          end)
        end
        function __dostring_in(text, name, env)
          local chunk, err = load(text, name, "t", env)
          if not chunk then error(err, 0) end
          return chunk()
        end
        """;

    private static readonly Dictionary<Lua, Func<string, byte[]>> Loaders = [];

    public static Lua Create()
    {
        var lua = new Lua();
        lua.State.Encoding = System.Text.Encoding.UTF8;
        lua.LoadCLRPackage();
        lua.RegisterFunction("__hooks_fill", typeof(HookSlots).GetMethod(nameof(HookSlots.FillFromLua))!);
        lua.DoString(Prelude, "prelude");
        return lua;
    }

    /// <summary>Adds the module loader; a second call only swaps the loader the searcher uses.</summary>
    public static void AddLoader(Lua lua, Func<string, byte[]> loader)
    {
        bool installed = Loaders.ContainsKey(lua);
        Loaders[lua] = loader;
        if (installed)
            return;
        var install = lua.GetFunction("__install_searcher");
        // The module's bytes reach Lua as a string of those same UTF-8 bytes; Lua compiles it, so that a
        // syntax error comes back as the runtime's own message.
        install.Call(new Func<string, string>(name => Encoding.UTF8.GetString(Loaders[lua](name))));
    }

    public static object[] DoStringIn(Lua lua, string text, string chunkName, LuaTable env) =>
        lua.GetFunction("__dostring_in").Call(text, chunkName, env);

    /// <summary>The runtime's periodic housekeeping: one incremental collection step.</summary>
    public static void Tick(Lua lua) => lua.State.GarbageCollector(LuaGC.Step, 0);
}
