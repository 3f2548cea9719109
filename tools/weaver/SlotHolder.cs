using Mono.Cecil;

namespace Kickstand.Weaver;

/// <summary>
/// The static class that carries the slots, one field per method, named "Namespace.Type::Method#n" (nested
/// types joined by '+', as reflection names them) where n numbers the method's overloads in metadata order.
/// A separate holder without a static constructor keeps the slot check one plain field load, also for
/// methods of generic classes, whose own static fields would be one per instantiation.
/// </summary>
internal sealed class SlotHolder
{
    private readonly ModuleDefinition module;

    public SlotHolder(ModuleDefinition module)
    {
        this.module = module;
        Holder = new TypeDefinition(
            "",
            HookWeaver.HolderName,
            TypeAttributes.Public | TypeAttributes.Abstract | TypeAttributes.Sealed | TypeAttributes.BeforeFieldInit,
            module.TypeSystem.Object
        );
        SlotType = HookTypes.SlotType(module);
    }

    public TypeDefinition Holder { get; }

    /// <summary>Func&lt;object, object[], object&gt;: the receiver (null for static methods), the arguments, the result.</summary>
    public TypeReference SlotType { get; }

    public int Count => Holder.Fields.Count;

    public FieldDefinition Add(TypeDefinition type, MethodDefinition method, int overload)
    {
        var field = new FieldDefinition(
            Name(type, method.Name, overload),
            FieldAttributes.Public | FieldAttributes.Static,
            SlotType
        );
        Holder.Fields.Add(field);
        return field;
    }

    public static string Name(TypeDefinition type, string method, int overload) =>
        $"{type.FullName.Replace('/', '+')}::{method}#{overload}";
}
