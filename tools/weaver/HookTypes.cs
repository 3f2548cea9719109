using Mono.Cecil;

namespace Kickstand.Weaver;

/// <summary>References to the few runtime types that woven code uses, made against the module's own core library.</summary>
internal static class HookTypes
{
    public static TypeReference SlotType(ModuleDefinition module)
    {
        var func = OpenFunc(module);
        var slot = new GenericInstanceType(func);
        slot.GenericArguments.Add(module.TypeSystem.Object);
        slot.GenericArguments.Add(new ArrayType(module.TypeSystem.Object));
        slot.GenericArguments.Add(module.TypeSystem.Object);
        return slot;
    }

    /// <summary>Func&lt;object, object[], object&gt;.Invoke on the given slot type.</summary>
    public static MethodReference Invoke(TypeReference slotType)
    {
        var open = ((GenericInstanceType)slotType).ElementType;
        var invoke = new MethodReference("Invoke", open.GenericParameters[2], slotType) { HasThis = true };
        invoke.Parameters.Add(new ParameterDefinition(open.GenericParameters[0]));
        invoke.Parameters.Add(new ParameterDefinition(open.GenericParameters[1]));
        return invoke;
    }

    private static TypeReference OpenFunc(ModuleDefinition module)
    {
        var func = new TypeReference("System", "Func`3", module, module.TypeSystem.CoreLibrary);
        for (int i = 0; i < 3; i++)
            func.GenericParameters.Add(new GenericParameter(func));
        return func;
    }
}
