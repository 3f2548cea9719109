using System.Reflection;

namespace Kickstand.Engine.Assets;

/// <summary>
/// Finds component types by the names documents use: the full name, or a short name registered for it.
/// Loaded assemblies are scanned once; assemblies loaded later are added as they arrive.
/// </summary>
public static class TypeRegistry
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, string> ShortNames = [];
    private static bool scanned;

    /// <summary>Lets documents name a type by a short name; the short name is also what they are written with.</summary>
    public static void Register(string shortName, Type type)
    {
        lock (Gate)
        {
            ByName[shortName] = type;
            ShortNames[type] = shortName;
        }
    }

    public static void Register<T>(string shortName) => Register(shortName, typeof(T));

    /// <summary>The type of that name, or null.</summary>
    public static Type? Find(string name)
    {
        lock (Gate)
        {
            EnsureScanned();
            return ByName.GetValueOrDefault(name);
        }
    }

    /// <summary>The name a document writes for a type: its short name if it has one, else its full name.</summary>
    public static string NameOf(Type type)
    {
        lock (Gate)
            return ShortNames.GetValueOrDefault(type) ?? type.FullName?.Replace('+', '.') ?? type.Name;
    }

    private static void EnsureScanned()
    {
        if (scanned)
            return;
        scanned = true;
        AppDomain.CurrentDomain.AssemblyLoad += (_, e) =>
        {
            lock (Gate)
                Add(e.LoadedAssembly);
        };
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
            Add(a);
    }

    private static void Add(Assembly assembly)
    {
        if (assembly.IsDynamic)
            return;
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }
        foreach (var t in types)
            if (t?.FullName is { } full && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract)
                ByName.TryAdd(full.Replace('+', '.'), t);
    }
}
