using System.Reflection;
using Kickstand.Engine;
using NLua;

namespace Kickstand.Game;

/// <summary>
/// Fills the hook slots that the build gave every method of the game's classes. A slot is found by class
/// (full or plain name), method name (".ctor" for constructors) and overload number, counted in the order
/// the methods stand in their source file. A filled slot takes the call: its patch gets the receiver first
/// (for instance methods), then the arguments; its first value is the result, the next ones the values of
/// by-reference arguments. A patch that throws is logged and the call returns the type's default.
/// </summary>
public static class HookSlots
{
    // The holder type is made by the build step that adds the slots; no source names it.
    private const string HolderName = "<HookSlots>";
    private const BindingFlags Declared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    private static readonly Assembly Game = typeof(HookSlots).Assembly;
    private static readonly Type? Holder = Game.GetType(HolderName);
    private static Dictionary<string, Type>? byPlainName;

    /// <summary>Whether this build has hook slots at all.</summary>
    public static bool Woven => Holder is not null;

    /// <summary>Fills a slot with a patch, or empties it when <paramref name="patch"/> is null. False, with an error line, when there is no such slot.</summary>
    public static bool Fill(string className, string methodName, int overload, LuaFunction? patch)
    {
        var type = FindType(className);
        var slot = type is null
            ? null
            : Holder?.GetField(SlotName(type, methodName, overload), BindingFlags.Public | BindingFlags.Static);
        var method = type is null ? null : Overload(type, methodName, overload);
        if (slot is null || method is null)
        {
            Log.Error($"Lua patch: no hook slot for {className}::{methodName}#{overload}");
            return false;
        }
        Func<object?, object?[], object?>? call = patch is null
            ? null
            : new LuaPatch(method, patch, $"{type!.FullName}::{methodName}#{overload}").Call;
        slot.SetValue(null, call);
        return true;
    }

    /// <summary>The entry the Lua "hooks" table calls; Lua integers arrive as Int64.</summary>
    public static bool FillFromLua(string className, string methodName, long overload, LuaFunction? patch) =>
        Fill(className, methodName, (int)overload, patch);

    private static string SlotName(Type type, string method, int overload) => $"{type.FullName}::{method}#{overload}";

    /// <summary>The overload in metadata order: a method's token is its row, and rows follow the source.</summary>
    private static MethodBase? Overload(Type type, string name, int overload)
    {
        var all = type.GetMembers(Declared)
            .OfType<MethodBase>()
            .Where(m => m.Name == name)
            .OrderBy(m => m.MetadataToken)
            .ToList();
        return overload >= 0 && overload < all.Count ? all[overload] : null;
    }

    private static Type? FindType(string name)
    {
        var type = Game.GetType(name);
        if (type is not null)
            return type;
        byPlainName ??= Game.GetTypes()
            .GroupBy(t => t.Name)
            .Where(g => g.Count() == 1)
            .ToDictionary(g => g.Key, g => g.First());
        return byPlainName.GetValueOrDefault(name);
    }
}
