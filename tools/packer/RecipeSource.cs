using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Kickstand.Packer;

/// <summary>
/// The source file a recipe class was compiled from, read from its assembly's debug symbols, so that a
/// failing recipe can be pointed at. Shown relative to the folder above the content when it lies there.
/// </summary>
internal static class RecipeSource
{
    public static string Of(Type type, string contentDir)
    {
        var file = Find(type);
        if (file is null)
            return type.FullName ?? type.Name;
        var projectRoot = Path.GetDirectoryName(Path.GetFullPath(contentDir).TrimEnd(Path.DirectorySeparatorChar))!;
        var relative = Path.GetRelativePath(projectRoot, file);
        return relative.StartsWith("..", StringComparison.Ordinal) ? file : relative.Replace('\\', '/');
    }

    private static string? Find(Type type)
    {
        var pdb = Path.ChangeExtension(type.Assembly.Location, ".pdb");
        if (!File.Exists(pdb))
            return null;
        try
        {
            using var stream = File.OpenRead(pdb);
            using var provider = MetadataReaderProvider.FromPortablePdbStream(stream);
            var reader = provider.GetMetadataReader();
            // Iterator and lambda bodies live in nested compiler types; any of them names the file.
            foreach (var t in new[] { type }.Concat(type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)))
            foreach (
                var m in t.GetMethods(
                        BindingFlags.Instance
                            | BindingFlags.Static
                            | BindingFlags.Public
                            | BindingFlags.NonPublic
                            | BindingFlags.DeclaredOnly
                    )
                    .Cast<MethodBase>()
                    .Concat(t.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            )
            {
                var info = reader.GetMethodDebugInformation(MetadataTokens.MethodDefinitionHandle(m.MetadataToken));
                foreach (var point in info.GetSequencePoints())
                    if (!point.Document.IsNil)
                        return reader.GetString(reader.GetDocument(point.Document).Name);
            }
        }
        catch (Exception e) when (e is BadImageFormatException or IOException)
        {
            // Without readable symbols the recipe is named by its type.
        }
        return null;
    }
}
