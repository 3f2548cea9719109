using Kickstand.Game;

namespace Kickstand.Packer;

internal static partial class TableRules
{
    // A boss is made from the built-in resources, never from a bundle.
    private const string TemplateExtension = ".prefab";

    /// <summary>Every boss has an attack row to fight with and a built-in template to be made from.</summary>
    private static void Bosses(TableSet t, AssetPaths assets)
    {
        var bosses = t.Of<BossTemplate>()!;
        foreach (var row in bosses.Rows)
        {
            if (!TableSet.Keys(bosses, row, "attributeList").Any())
                t.Refuse(bosses, row, "attributeList is empty; a boss needs at least one attack row");
            var path = TableSet.Cell(bosses, row, "prefabPath");
            if (!assets.KnownBuiltIn(path) && !assets.KnownBuiltIn(path + TemplateExtension))
                t.Refuse(bosses, row, $"prefabPath names '{path}', which is no built-in template");
        }
    }
}
