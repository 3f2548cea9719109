using System.Text.RegularExpressions;

namespace Kickstand.Packer;

/// <summary>
/// Reads the asset paths that templates, scenes and materials name, refuses those that no bundle holds (with the file
/// and line), and makes a bundle depend on the bundles holding the assets its templates name.
/// </summary>
internal static partial class ReferenceCheck
{
    [GeneratedRegex("\"asset\"\\s*:\\s*\"([^\"]*)\"")]
    private static partial Regex AssetReference();

    private const char SubAsset = '#';

    public static List<CollectedBundle> Apply(List<CollectedBundle> bundles, string contentDir, Problems problems)
    {
        var owner = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var b in bundles)
        foreach (var a in b.Assets)
            owner.TryAdd(a.LoosePath, b.FileName);

        var result = new List<CollectedBundle>();
        foreach (var b in bundles)
        {
            var deps = new List<string>(b.Dependencies);
            foreach (var a in b.Assets)
            {
                if (!IsDocument(a.SourceFile))
                    continue;
                var text = File.ReadAllText(a.SourceFile);
                foreach (Match m in AssetReference().Matches(text))
                {
                    var path = m.Groups[1].Value;
                    // "model.glb#wheel" names one mesh or material inside a model file.
                    var file = path.Split(SubAsset)[0];
                    if (!owner.TryGetValue(file, out var holder))
                    {
                        var shown = a.Shown ?? Path.GetRelativePath(contentDir, a.SourceFile);
                        problems.Add(
                            $"{shown}:{LineAt(text, m.Index)}: names the asset '{path}', which no bundle holds"
                        );
                    }
                    else if (holder != b.FileName && !deps.Contains(holder))
                        deps.Add(holder);
                }
            }
            result.Add(b with { Dependencies = deps });
        }
        return result;
    }

    private static bool IsDocument(string file) =>
        file.EndsWith(Kickstand.Engine.Template.Extension, StringComparison.OrdinalIgnoreCase)
        || file.EndsWith(Kickstand.Engine.SceneDocument.Extension, StringComparison.OrdinalIgnoreCase)
        || file.EndsWith(Kickstand.Engine.Rendering.MaterialFile.Extension, StringComparison.OrdinalIgnoreCase);

    private static int LineAt(string text, int index) => 1 + text.AsSpan(0, index).Count('\n');
}
