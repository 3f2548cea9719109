using System.Reflection;
using Kickstand.Engine;
using NLua;

namespace Kickstand.Game;

/// <summary>One Lua function standing in a hook slot: turns the call into Lua values and the answer back.</summary>
internal sealed class LuaPatch
{
    private readonly LuaFunction function;
    private readonly string name;
    private readonly bool passesSelf;
    private readonly Type? result;
    private readonly object? fallback;
    private readonly (int index, Type type)[] byReference;

    public LuaPatch(MethodBase method, LuaFunction function, string name)
    {
        this.function = function;
        this.name = name;
        passesSelf = !method.IsStatic;
        result = method is MethodInfo info && info.ReturnType != typeof(void) ? info.ReturnType : null;
        fallback = result is null ? null : LuaValues.Default(result);
        byReference =
        [
            .. method
                .GetParameters()
                .Where(p => p.ParameterType.IsByRef)
                .Select(p => (p.Position, p.ParameterType.GetElementType()!)),
        ];
    }

    /// <summary>The slot's delegate: the receiver (null for static methods) and the boxed arguments.</summary>
    public object? Call(object? self, object?[] args)
    {
        try
        {
            var values = function.Call(passesSelf ? [self, .. args] : args) ?? [];
            int next = 0;
            object? answer = null;
            if (result is not null)
                answer = LuaValues.To(values.Length > 0 ? values[next] : null, result);
            if (result is not null)
                next++;
            foreach (var (index, type) in byReference)
            {
                if (next < values.Length)
                    args[index] = LuaValues.To(values[next], type);
                next++;
            }
            return answer;
        }
        catch (Exception e)
        {
            // The caller carries on with the type's default: a broken patch must not take the game down.
            Log.Error($"Lua patch {name} failed: {e.Message}");
            return fallback;
        }
    }
}
