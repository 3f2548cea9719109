using Mono.Cecil;

namespace Kickstand.Weaver;

/// <summary>Finds referenced assemblies among those the compiler was given, then beside the input.</summary>
internal sealed class ReferenceResolver : DefaultAssemblyResolver
{
    private readonly Dictionary<string, string> byName = new(StringComparer.OrdinalIgnoreCase);

    public ReferenceResolver(string input, IReadOnlyList<string> references)
    {
        foreach (var path in references)
            byName.TryAdd(Path.GetFileNameWithoutExtension(path), path);
        AddSearchDirectory(Path.GetDirectoryName(Path.GetFullPath(input))!);
        AddSearchDirectory(Path.GetDirectoryName(typeof(object).Assembly.Location)!);
    }

    public override AssemblyDefinition Resolve(AssemblyNameReference name)
    {
        if (byName.TryGetValue(name.Name, out var path) && File.Exists(path))
            return AssemblyDefinition.ReadAssembly(path, new ReaderParameters { AssemblyResolver = this });
        return base.Resolve(name);
    }
}
