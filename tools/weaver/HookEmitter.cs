using Mono.Cecil;
using Mono.Cecil.Cil;
using Mono.Cecil.Rocks;

namespace Kickstand.Weaver;

/// <summary>
/// Writes the slot check into a method. A method starts with
/// <c>if (slot != null) return (R)slot(this, new object[] { args });</c>, so a filled slot replaces its body;
/// a constructor ends with <c>if (slot != null) slot(this, args);</c>, so a filled slot adds to its body.
/// Arguments passed by reference are handed over by value and written back from the array afterwards.
/// </summary>
internal sealed class HookEmitter(ModuleDefinition module)
{
    private readonly TypeReference objectArray = new ArrayType(module.TypeSystem.Object);

    public void Hook(MethodDefinition method, FieldDefinition slot)
    {
        var body = method.Body;
        body.SimplifyMacros();
        if (method.IsConstructor)
            HookConstructor(method, slot);
        else
            HookMethod(method, slot);
        body.OptimizeMacros();
    }

    private void HookMethod(MethodDefinition method, FieldDefinition slot)
    {
        var il = method.Body.GetILProcessor();
        var first = method.Body.Instructions[0];
        var call = new List<Instruction> { il.Create(OpCodes.Ldsfld, slot), il.Create(OpCodes.Brfalse, first) };
        call.AddRange(Handover(method, slot, il));
        var result = Unwrap(method.ReturnType);
        if (result.MetadataType == MetadataType.Void)
            call.Add(il.Create(OpCodes.Pop));
        else
            call.Add(il.Create(OpCodes.Unbox_Any, result));
        call.AddRange(WriteBack(method, il));
        call.Add(il.Create(OpCodes.Ret));
        foreach (var instruction in call)
            il.InsertBefore(first, instruction);
    }

    private void HookConstructor(MethodDefinition method, FieldDefinition slot)
    {
        var body = method.Body;
        var il = body.GetILProcessor();
        var end = il.Create(OpCodes.Ret);
        var epilogue = new List<Instruction> { il.Create(OpCodes.Ldsfld, slot), il.Create(OpCodes.Brfalse, end) };
        epilogue.AddRange(Handover(method, slot, il));
        epilogue.Add(il.Create(OpCodes.Pop));
        epilogue.AddRange(WriteBack(method, il));
        epilogue.Add(end);

        // Every return of the body goes through the epilogue; the instruction objects stay, so branches to them hold.
        foreach (var instruction in body.Instructions.Where(i => i.OpCode == OpCodes.Ret).ToList())
        {
            instruction.OpCode = OpCodes.Br;
            instruction.Operand = epilogue[0];
        }
        foreach (var handler in body.ExceptionHandlers.Where(h => h.HandlerEnd is null))
            handler.HandlerEnd = epilogue[0];
        foreach (var instruction in epilogue)
            il.Append(instruction);
    }

    /// <summary>Pushes slot(self, args): the receiver (a boxed copy for structs), then the boxed arguments.</summary>
    private List<Instruction> Handover(MethodDefinition method, FieldDefinition slot, ILProcessor il)
    {
        var code = new List<Instruction> { il.Create(OpCodes.Ldsfld, slot) };
        if (!method.HasThis)
            code.Add(il.Create(OpCodes.Ldnull));
        else
        {
            code.Add(il.Create(OpCodes.Ldarg_0));
            if (method.DeclaringType.IsValueType)
            {
                var self = SelfType(method.DeclaringType);
                code.Add(il.Create(OpCodes.Ldobj, self));
                code.Add(il.Create(OpCodes.Box, self));
            }
        }
        code.Add(il.Create(OpCodes.Ldc_I4, method.Parameters.Count));
        code.Add(il.Create(OpCodes.Newarr, module.TypeSystem.Object));
        foreach (var p in method.Parameters)
        {
            code.Add(il.Create(OpCodes.Dup));
            code.Add(il.Create(OpCodes.Ldc_I4, p.Index));
            code.Add(il.Create(OpCodes.Ldarg, p));
            var type = Unwrap(p.ParameterType);
            if (type is ByReferenceType byRef)
            {
                type = byRef.ElementType;
                code.Add(il.Create(OpCodes.Ldobj, type));
            }
            if (NeedsBox(type))
                code.Add(il.Create(OpCodes.Box, type));
            code.Add(il.Create(OpCodes.Stelem_Ref));
        }
        if (method.Parameters.Any(WritesBack))
        {
            // The array is needed again after the call to write the by-reference arguments back.
            var args = new VariableDefinition(objectArray);
            method.Body.Variables.Add(args);
            method.Body.InitLocals = true;
            code.Add(il.Create(OpCodes.Dup));
            code.Add(il.Create(OpCodes.Stloc, args));
        }
        code.Add(il.Create(OpCodes.Callvirt, HookTypes.Invoke(slot.FieldType)));
        return code;
    }

    private static List<Instruction> WriteBack(MethodDefinition method, ILProcessor il)
    {
        var code = new List<Instruction>();
        if (!method.Parameters.Any(WritesBack))
            return code;
        var args = method.Body.Variables[^1];
        foreach (var p in method.Parameters.Where(WritesBack))
        {
            var type = Unwrap(((ByReferenceType)Unwrap(p.ParameterType)).ElementType);
            code.Add(il.Create(OpCodes.Ldarg, p));
            code.Add(il.Create(OpCodes.Ldloc, args));
            code.Add(il.Create(OpCodes.Ldc_I4, p.Index));
            code.Add(il.Create(OpCodes.Ldelem_Ref));
            code.Add(il.Create(OpCodes.Unbox_Any, type));
            code.Add(il.Create(OpCodes.Stobj, type));
        }
        return code;
    }

    /// <summary>"ref" and "out" arguments take the patch's values back; "in" arguments are read-only.</summary>
    private static bool WritesBack(ParameterDefinition p) => Unwrap(p.ParameterType) is ByReferenceType && !p.IsIn;

    /// <summary>The type without its modifiers ("in" arguments and "init" setters carry one).</summary>
    private static TypeReference Unwrap(TypeReference type)
    {
        while (type is IModifierType modified)
            type = modified.ElementType;
        return type;
    }

    private static bool NeedsBox(TypeReference type) => type.IsValueType || type.IsGenericParameter || type.IsPrimitive;

    /// <summary>The declaring type as seen from inside itself: generic types with their own parameters.</summary>
    private static TypeReference SelfType(TypeDefinition type)
    {
        if (!type.HasGenericParameters)
            return type;
        var self = new GenericInstanceType(type);
        foreach (var p in type.GenericParameters)
            self.GenericArguments.Add(p);
        return self;
    }
}
