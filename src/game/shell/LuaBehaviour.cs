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

    /// <summary>Requires the module; one that returns no value is an error. Binds none of the callbacks.</summary>
    public void SetLuaScript(string path)
    {
        var values = LuaManager.GetInstance().Require(path, LuaManager.DefaultChunkName, null);
        if (values is null || values.Length == 0) throw new InvalidOperationException($"Lua module '{path}' returned no value");
    }
}
