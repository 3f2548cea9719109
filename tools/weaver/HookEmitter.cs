using Mono.Cecil;
using Mono.Cecil.Cil;
using Mono.Cecil.Rocks;

namespace Kickstand.Weaver;

/// <summary>
/// Writes the slot check into a method. A method starts with <c>if (slot != null) return handover(this, args);</c>,
/// so a filled slot replaces its body; a constructor ends with <c>if (slot != null) handover(this, args);</c>,
/// so a filled slot adds to its body. The hand-over (boxing the arguments, calling the slot, unboxing the
/// result, writing back "ref" and "out" arguments) is a separate method beside it, so the method itself
/// grows by a few bytes only and small ones stay small enough for the JIT to inline.
/// </summary>
internal sealed class HookEmitter(ModuleDefinition module)
{
    private const string HandoverPrefix = "<hook>";

    public void Hook(MethodDefinition method, FieldDefinition slot)
    {
        var handover = HandoverReference(method, MakeHandover(method, slot));
        var body = method.Body;
        body.SimplifyMacros();
        if (method.IsConstructor)
            HookConstructor(method, slot, handover);
        else
            HookMethod(method, slot, handover);
        body.OptimizeMacros();
    }

    private static void HookMethod(MethodDefinition method, FieldDefinition slot, MethodReference handover)
    {
        var il = method.Body.GetILProcessor();
        var first = method.Body.Instructions[0];
        var call = new List<Instruction> { il.Create(OpCodes.Ldsfld, slot), il.Create(OpCodes.Brfalse, first) };
        call.AddRange(PassArguments(method, il));
        call.Add(il.Create(OpCodes.Call, handover));
        call.Add(il.Create(OpCodes.Ret));
        foreach (var instruction in call)
            il.InsertBefore(first, instruction);
    }

    private static void HookConstructor(MethodDefinition method, FieldDefinition slot, MethodReference handover)
    {
        var body = method.Body;
        var il = body.GetILProcessor();
        var end = il.Create(OpCodes.Ret);
        var epilogue = new List<Instruction> { il.Create(OpCodes.Ldsfld, slot), il.Create(OpCodes.Brfalse, end) };
        epilogue.AddRange(PassArguments(method, il));
        epilogue.Add(il.Create(OpCodes.Call, handover));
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

    /// <summary>The receiver (as it is: a reference, or a struct's address) and every argument, untouched.</summary>
    private static List<Instruction> PassArguments(MethodDefinition method, ILProcessor il)
    {
        var code = new List<Instruction>();
        if (method.HasThis)
            code.Add(il.Create(OpCodes.Ldarg_0));
        foreach (var p in method.Parameters)
            code.Add(il.Create(OpCodes.Ldarg, p));
        return code;
    }

    /// <summary>
    /// A private static method beside the hooked one, taking the receiver first and then the same arguments:
    /// <c>return (R)slot(self, new object[] { args });</c> with by-reference arguments written back.
    /// Its name is no C# name, so it gets no slot of its own and no source can call it.
    /// </summary>
    private MethodDefinition MakeHandover(MethodDefinition method, FieldDefinition slot)
    {
        var result = Unwrap(method.ReturnType);
        var returns = method.IsConstructor ? module.TypeSystem.Void : result;
        var handover = new MethodDefinition(
            HandoverPrefix + method.Name,
            MethodAttributes.Private | MethodAttributes.Static | MethodAttributes.HideBySig,
            returns
        );
        var type = method.DeclaringType;
        ParameterDefinition? self = null;
        if (method.HasThis)
        {
            var selfType = SelfType(type);
            self = new ParameterDefinition(
                "self",
                ParameterAttributes.None,
                type.IsValueType ? new ByReferenceType(selfType) : selfType
            );
            handover.Parameters.Add(self);
        }
        var args = method
            .Parameters.Select(p => new ParameterDefinition(
                p.Name,
                p.Attributes & ~ParameterAttributes.HasDefault,
                p.ParameterType
            ))
            .ToList();
        foreach (var a in args)
            handover.Parameters.Add(a);
        type.Methods.Add(handover);

        var body = handover.Body;
        var il = body.GetILProcessor();
        il.Emit(OpCodes.Ldsfld, slot);
        if (self is null)
            il.Emit(OpCodes.Ldnull);
        else
        {
            il.Emit(OpCodes.Ldarg, self);
            if (type.IsValueType)
            {
                var selfType = SelfType(type);
                il.Emit(OpCodes.Ldobj, selfType);
                il.Emit(OpCodes.Box, selfType);
            }
        }
        il.Emit(OpCodes.Ldc_I4, args.Count);
        il.Emit(OpCodes.Newarr, module.TypeSystem.Object);
        for (int i = 0; i < args.Count; i++)
        {
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Ldc_I4, i);
            il.Emit(OpCodes.Ldarg, args[i]);
            var argType = Unwrap(args[i].ParameterType);
            if (argType is ByReferenceType byRef)
            {
                argType = Unwrap(byRef.ElementType);
                il.Emit(OpCodes.Ldobj, argType);
            }
            if (NeedsBox(argType))
                il.Emit(OpCodes.Box, argType);
            il.Emit(OpCodes.Stelem_Ref);
        }
        VariableDefinition? array = null;
        if (method.Parameters.Any(WritesBack))
        {
            // The array is needed again after the call to write the by-reference arguments back.
            array = new VariableDefinition(new ArrayType(module.TypeSystem.Object));
            body.Variables.Add(array);
            body.InitLocals = true;
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Stloc, array);
        }
        il.Emit(OpCodes.Callvirt, HookTypes.Invoke(slot.FieldType));
        if (returns.MetadataType == MetadataType.Void)
            il.Emit(OpCodes.Pop);
        else
            il.Emit(OpCodes.Unbox_Any, returns);
        for (int i = 0; i < args.Count; i++)
        {
            if (!WritesBack(method.Parameters[i]))
                continue;
            var elementType = Unwrap(((ByReferenceType)Unwrap(args[i].ParameterType)).ElementType);
            il.Emit(OpCodes.Ldarg, args[i]);
            il.Emit(OpCodes.Ldloc, array!);
            il.Emit(OpCodes.Ldc_I4, i);
            il.Emit(OpCodes.Ldelem_Ref);
            il.Emit(OpCodes.Unbox_Any, elementType);
            il.Emit(OpCodes.Stobj, elementType);
        }
        il.Emit(OpCodes.Ret);
        body.OptimizeMacros();
        return handover;
    }

    /// <summary>How the hooked method calls its hand-over: through the declaring type as seen from inside itself.</summary>
    private static MethodReference HandoverReference(MethodDefinition method, MethodDefinition handover)
    {
        if (!method.DeclaringType.HasGenericParameters)
            return handover;
        var reference = new MethodReference(handover.Name, handover.ReturnType, SelfType(method.DeclaringType));
        foreach (var p in handover.Parameters)
            reference.Parameters.Add(new ParameterDefinition(p.ParameterType));
        return reference;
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
