using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Kickstand.Weaver;

/// <summary>What one run did: how many slots it added, or that the assembly had them already.</summary>
public sealed record WeaveReport(int Slots, bool AlreadyWoven, IReadOnlyList<string> Skipped);

/// <summary>
/// Adds a hook slot to every method of an assembly's own classes: one static field per method on a holder
/// type that source code cannot name, checked for null at the method's start (a constructor's end).
/// The assembly's symbols are read and written with it, so stack traces keep their source lines.
/// </summary>
public static class HookWeaver
{
    /// <summary>The holder of every slot. Its name is no C# name, so no source can touch a slot.</summary>
    public const string HolderName = "<HookSlots>";

    /// <summary>Weaves the assembly file where it lies, its PDB beside it when there is one.</summary>
    public static WeaveReport WeaveInPlace(string assemblyPath, IReadOnlyList<string> references) =>
        Weave(assemblyPath, assemblyPath, references);

    /// <summary>Weaves <paramref name="input"/> into <paramref name="output"/> (they may be the same file).</summary>
    public static WeaveReport Weave(string input, string output, IReadOnlyList<string> references)
    {
        var pdbIn = Path.ChangeExtension(input, ".pdb");
        bool symbols = File.Exists(pdbIn);
        // Read everything into memory first so that the input can be overwritten.
        using var assemblyBytes = new MemoryStream(File.ReadAllBytes(input));
        using var pdbBytes = symbols ? new MemoryStream(File.ReadAllBytes(pdbIn)) : null;
        using var resolver = new ReferenceResolver(input, references);
        var parameters = new ReaderParameters
        {
            ReadingMode = ReadingMode.Immediate,
            AssemblyResolver = resolver,
            ReadSymbols = symbols,
            SymbolStream = pdbBytes,
            SymbolReaderProvider = symbols ? new PortablePdbReaderProvider() : null,
        };
        using var assembly = AssemblyDefinition.ReadAssembly(assemblyBytes, parameters);
        var module = assembly.MainModule;
        if (module.GetType(HolderName) is not null)
        {
            if (input != output)
                CopyWithSymbols(input, output, symbols);
            return new WeaveReport(0, true, []);
        }

        var slots = new SlotHolder(module);
        var emitter = new HookEmitter(module);
        var skipped = new List<string>();
        foreach (var type in module.GetTypes().ToList())
        {
            if (!SlotRules.TypeHasSlots(type))
                continue;
            foreach (var method in type.Methods.ToList())
            {
                var reason = SlotRules.WhyNoSlot(method);
                if (reason is not null)
                {
                    if (reason != SlotRules.CompilerGenerated)
                        skipped.Add($"{type.FullName}::{method.Name}: {reason}");
                    continue;
                }
                var field = slots.Add(type, method, SlotRules.OverloadNumber(method));
                emitter.Hook(method, field);
            }
        }
        module.Types.Add(slots.Holder);

        using var outAssembly = new MemoryStream();
        using var outPdb = symbols ? new MemoryStream() : null;
        assembly.Write(
            outAssembly,
            new WriterParameters
            {
                WriteSymbols = symbols,
                SymbolStream = outPdb,
                SymbolWriterProvider = symbols ? new PortablePdbWriterProvider() : null,
            }
        );
        File.WriteAllBytes(output, outAssembly.ToArray());
        if (outPdb is not null)
            File.WriteAllBytes(Path.ChangeExtension(output, ".pdb"), outPdb.ToArray());
        return new WeaveReport(slots.Count, false, skipped);
    }

    private static void CopyWithSymbols(string input, string output, bool symbols)
    {
        File.Copy(input, output, overwrite: true);
        if (symbols)
            File.Copy(Path.ChangeExtension(input, ".pdb"), Path.ChangeExtension(output, ".pdb"), overwrite: true);
    }
}
