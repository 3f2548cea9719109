using Mono.Cecil;

namespace Kickstand.Weaver;

/// <summary>
/// Which methods get a slot. Every method with a body in the game's own types does, except: the in-house
/// "Tarn" namespace; what the compiler made (lambdas, iterator and async state machines, auto-property
/// accessors, record members); generic methods, whose one slot could not know the type arguments; and
/// methods whose arguments cannot be handed over as objects (pointers, stack-only types, returned references).
/// </summary>
internal static class SlotRules
{
    public const string CompilerGenerated = "made by the compiler";
    private const string GeneratedAttribute = "System.Runtime.CompilerServices.CompilerGeneratedAttribute";
    private const string ByRefLikeAttribute = "System.Runtime.CompilerServices.IsByRefLikeAttribute";
    private const string InHouseNamespace = "Tarn";

    public static bool TypeHasSlots(TypeDefinition type)
    {
        if (type.Name == "<Module>" || type.Name == HookWeaver.HolderName)
            return false;
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.Name.StartsWith('<') || IsGenerated(t))
                return false;
            if (t.DeclaringType is null && t.Namespace.Split('.').Contains(InHouseNamespace))
                return false;
        }
        return true;
    }

    /// <summary>Null when the method gets a slot, else the reason it does not.</summary>
    public static string? WhyNoSlot(MethodDefinition method)
    {
        if (method.Name.StartsWith('<') || IsGenerated(method))
            return CompilerGenerated;
        if (!method.HasBody)
            return "no body (abstract, extern or supplied by the runtime)";
        if (method.HasGenericParameters)
            return "generic method";
        if (method.CallingConvention == MethodCallingConvention.VarArg)
            return "variable arguments";
        if (Unmodified(method.ReturnType).IsByReference)
            return "returns a reference";
        if (method.DeclaringType.IsValueType && IsStackOnly(method.DeclaringType))
            return "member of a stack-only type";
        if (
            !CanBox(method.ReturnType, allowVoid: true)
            || method.Parameters.Any(p => !CanBox(p.ParameterType, allowVoid: false))
        )
            return "takes or returns a pointer or a stack-only type";
        return null;
    }

    /// <summary>The method's place among the methods of its type with the same name, in metadata order.</summary>
    public static int OverloadNumber(MethodDefinition method)
    {
        int n = 0;
        foreach (var m in method.DeclaringType.Methods)
        {
            if (m == method)
                return n;
            if (m.Name == method.Name)
                n++;
        }
        throw new InvalidOperationException($"{method.FullName} is not among its type's methods");
    }

    private static bool CanBox(TypeReference type, bool allowVoid)
    {
        while (type is IModifierType or ByReferenceType)
            type = ((TypeSpecification)type).ElementType;
        if (type.IsPointer || type.IsFunctionPointer || type is PinnedType || type is SentinelType)
            return false;
        if (type.MetadataType == MetadataType.Void)
            return allowVoid;
        if (type.MetadataType is MetadataType.TypedByReference)
            return false;
        return type.IsPrimitive || !type.IsValueType || !IsStackOnly(type);
    }

    private static TypeReference Unmodified(TypeReference type)
    {
        while (type is IModifierType modified)
            type = modified.ElementType;
        return type;
    }

    private static bool IsStackOnly(TypeReference type)
    {
        var element = type is GenericInstanceType g ? g.ElementType : type;
        TypeDefinition? definition;
        try
        {
            definition = element.Resolve();
        }
        catch (AssemblyResolutionException)
        {
            definition = null;
        }
        // A value type that cannot be looked at is left without a slot rather than boxed wrongly.
        return definition is null
            || definition.CustomAttributes.Any(a => a.AttributeType.FullName == ByRefLikeAttribute);
    }

    private static bool IsGenerated(ICustomAttributeProvider member) =>
        member.CustomAttributes.Any(a => a.AttributeType.FullName == GeneratedAttribute);
}
