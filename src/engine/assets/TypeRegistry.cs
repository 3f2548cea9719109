using System.Reflection;

namespace Kickstand.Engine.Assets;

/// <summary>
/// Finds component types by the names documents use: the full name, or a short name registered for it.
/// Loaded assemblies are scanned once; assemblies loaded later are added as they arrive. Only assemblies
/// built on the engine are scanned, those that reference it directly or through the assemblies they
/// reference: listing every type of the runtime's own libraries and the others loaded thousands of types
/// the game never uses, and with them libraries it never calls, some seven megabytes in a race.
/// </summary>
public static class TypeRegistry
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, string> ShortNames = [];
    private static readonly string EngineName = typeof(Component).Assembly.GetName().Name!;
    private static readonly Dictionary<string, bool> BuiltOnEngine = new(StringComparer.Ordinal);
    private static bool scanned;

    /// <summary>The runtime's own libraries, by name, as the host lists them: none is built on the engine.</summary>
    private static readonly HashSet<string> RuntimeLibraries = ListRuntimeLibraries();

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
        if (assembly.IsDynamic || !IsBuiltOnEngine(assembly))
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

    private static bool IsBuiltOnEngine(Assembly assembly) =>
        assembly.GetName().Name == EngineName || assembly.GetReferencedAssemblies().Any(IsBuiltOnEngine);

    private static bool IsBuiltOnEngine(AssemblyName reference)
    {
        if (reference.Name is not { } name || RuntimeLibraries.Contains(name))
            return false;
        if (name == EngineName)
            return true;
        if (BuiltOnEngine.TryGetValue(name, out bool known))
            return known;
        // Not so while its own references are looked at, so a cycle of references ends.
        BuiltOnEngine[name] = false;
        bool built;
        try
        {
            built = Assembly.Load(reference).GetReferencedAssemblies().Any(IsBuiltOnEngine);
        }
        catch (Exception e) when (e is IOException or BadImageFormatException)
        {
            built = false; // not to be had: nothing of it can be used either
        }
        return BuiltOnEngine[name] = built;
    }

    private static HashSet<string> ListRuntimeLibraries()
    {
        var folder = Path.GetDirectoryName(typeof(object).Assembly.Location);
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") is string paths)
            foreach (var path in paths.Split(Path.PathSeparator))
                if (Path.GetDirectoryName(path) == folder)
                    names.Add(Path.GetFileNameWithoutExtension(path));
        return names;
    }
}
