using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Kickstand.Engine.Assets;

/// <summary>One authored field or property of a component type: its name, how to read and write it.</summary>
internal sealed class AuthoredMember(string name, Type type, Func<object, object?> get, Action<object, object?> set)
{
    public string Name { get; } = name;
    public Type Type { get; } = type;

    public object? Get(object owner) => get(owner);

    public void Set(object owner, object? value) => set(owner, value);
}

/// <summary>
/// The authored state of a component type: public instance fields and properties with public setters of
/// the kinds documents can hold, and private ones marked <see cref="AuthoredAttribute"/>. Found once per type.
/// </summary>
internal static class AuthoredMembers
{
    private static readonly Dictionary<Type, AuthoredMember[]> Cache = [];
    private static readonly Dictionary<Type, (ConstructorInfo, PropertyInfo[])?> ValueRecords = [];
    private static readonly Lock Gate = new();

    public static AuthoredMember[] Of(Type type)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(type, out var members))
                Cache[type] = members = Find(type);
            return members;
        }
    }

    /// <summary>Whether a value of this type can be written in a document.</summary>
    public static bool IsSupported(Type t)
    {
        if (Nullable.GetUnderlyingType(t) is { } inner)
            return IsElement(inner);
        if (t.IsArray)
            return t.GetArrayRank() == 1 && IsElement(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return IsElement(t.GetGenericArguments()[0]);
        return IsElement(t);
    }

    private static bool IsElement(Type t) =>
        t.IsPrimitive
        || t.IsEnum
        || t == typeof(string)
        || t == typeof(decimal)
        || t == typeof(Vector2)
        || t == typeof(Vector3)
        || t == typeof(Vector4)
        || t == typeof(Quaternion)
        || t == typeof(Matrix4x4)
        || t == typeof(Color)
        || t == typeof(Color32)
        || typeof(EngineObject).IsAssignableFrom(t)
        || IsRecord(t)
        || IsValueRecord(t);

    /// <summary>
    /// A plain class of the game marked serialisable, with a constructor that takes nothing: written as an
    /// object of its public fields (a bone of a chain, say, held in a component's array).
    /// </summary>
    public static bool IsRecord(Type t) =>
        t.IsClass
        && !t.IsAbstract
        && t.Assembly != typeof(object).Assembly
        && !typeof(EngineObject).IsAssignableFrom(t)
        && t.IsDefined(typeof(SerializableAttribute), false)
        && t.GetConstructor(Type.EmptyTypes) is not null;

    /// <summary>
    /// A small value of the game marked serialisable that is built whole from its public properties (a text's
    /// outline: colour and width): written as an object of those properties, read back through its constructor.
    /// </summary>
    public static bool IsValueRecord(Type t) =>
        t.IsValueType
        && !t.IsPrimitive
        && !t.IsEnum
        && t.Assembly != typeof(object).Assembly
        && t.IsDefined(typeof(SerializableAttribute), false)
        && ValueRecordParts(t) is not null;

    /// <summary>The constructor of a value record and the property that each of its parameters fills, in order.</summary>
    public static (ConstructorInfo Constructor, PropertyInfo[] Properties)? ValueRecordParts(Type t)
    {
        lock (Gate)
        {
            if (!ValueRecords.TryGetValue(t, out var parts))
                ValueRecords[t] = parts = FindValueRecordParts(t);
            return parts;
        }
    }

    private static (ConstructorInfo, PropertyInfo[])? FindValueRecordParts(Type t)
    {
        foreach (var ctor in t.GetConstructors().OrderByDescending(c => c.GetParameters().Length))
        {
            var parameters = ctor.GetParameters();
            if (parameters.Length == 0)
                break;
            var properties = parameters
                .Select(p =>
                    t.GetProperty(p.Name ?? "", BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase)
                )
                .ToArray();
            bool fits = true;
            for (int i = 0; i < parameters.Length && fits; i++)
                fits =
                    properties[i] is { } prop
                    && prop.PropertyType == parameters[i].ParameterType
                    && prop.GetMethod is not null
                    && IsSupported(prop.PropertyType);
            if (fits)
                return (ctor, properties.Select(p => p!).ToArray());
        }
        return null;
    }

    /// <summary>The public fields of a record that documents can hold, in declaration order.</summary>
    public static FieldInfo[] RecordFields(Type t) =>
        [
            .. t.GetFields(BindingFlags.Instance | BindingFlags.Public)
                .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NotAuthoredAttribute)) && IsSupported(f.FieldType))
                .OrderBy(f => f.MetadataToken),
        ];

    private static AuthoredMember[] Find(Type type)
    {
        // Base classes first, each in declaration order, so documents list fields the way code reads.
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();

        var found = new List<AuthoredMember>();
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var m in t.GetMembers(Declared).OrderBy(m => m.MetadataToken))
            {
                if (m.IsDefined(typeof(NotAuthoredAttribute)))
                    continue;
                bool marked = m.IsDefined(typeof(AuthoredAttribute));
                switch (m)
                {
                    case FieldInfo f
                        when !f.IsInitOnly
                            && !f.IsLiteral
                            && (f.IsPublic || marked)
                            && IsSupported(f.FieldType)
                            && !f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)):
                        found.Add(new AuthoredMember(f.Name, f.FieldType, f.GetValue, f.SetValue));
                        break;
                    case PropertyInfo p
                        when p.GetIndexParameters().Length == 0
                            && p.GetMethod is { } g
                            && p.SetMethod is { } s
                            && (g.IsPublic && s.IsPublic || marked)
                            && IsSupported(p.PropertyType):
                        found.Add(new AuthoredMember(p.Name, p.PropertyType, p.GetValue, p.SetValue));
                        break;
                }
            }
        }
        return [.. found];
    }

    /// <summary>Every engine object a component holds in any field, authored or not: what keeps an asset in use.</summary>
    public static void CollectReferences(object owner, HashSet<EngineObject> into)
    {
        const BindingFlags All =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = owner.GetType(); t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(All))
                switch (f.GetValue(owner))
                {
                    case EngineObject o:
                        into.Add(o);
                        break;
                    case IEnumerable list when f.FieldType != typeof(string):
                        foreach (var item in list)
                            if (item is EngineObject e)
                                into.Add(e);
                        break;
                }
    }
}
