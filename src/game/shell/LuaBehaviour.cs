using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>A component that hands its life cycle to script callbacks; empty unless a script sets them.</summary>
public sealed class LuaBehaviour : Component
{
    /// <summary>Set in the scene; nothing in the game reads it.</summary>
    public Injection[] injections = [];

    public Action? luaAwake;
    public Action? luaStart;
    public Action? luaUpdate;
    public Action? luaOnDestroy;

    protected override void OnCreate() => luaAwake?.Invoke();

    protected override void OnStart() => luaStart?.Invoke();

    protected override void OnUpdate() => luaUpdate?.Invoke();

    protected override void OnDestroy()
    {
        luaOnDestroy?.Invoke();
        injections = [];
        luaUpdate = null;
        luaOnDestroy = null;
        luaStart = null;
    }

    /// <summary>
    /// Requires the module; no value back is an error line. The require statement itself hands nothing back,
    /// so a script that wants this component driven binds the callbacks itself.
    /// </summary>
    public void SetLuaScript(string path)
    {
        var values = LuaManager.GetInstance().Require(path, LuaManager.DefaultChunkName, null);
        if (values is null || values.Length == 0)
            Log.Error($"Lua module '{path}' returned no value");
    }
}
