namespace Kickstand.Game.Tests.Content;

/// <summary>The game's own tables, read in English from the packed bundle, and the root row that reaches them.</summary>
public abstract class ContentTest : ConfigTest, IClassFixture<PackedContent>
{
    protected ContentTest(PackedContent packed) => ConfigManager.ConfigBundle = packed.Bundle;

    protected static MainTemplate Root => MainTemplate.Lis()[0];

    protected static MotorcycleAttributeTemplate AtLevel(MotorcycleTemplate m, int level) =>
        m.attributeList[Math.Min(level, m.attributeList.Count) - 1]!;

    protected static WeaponAttributeTemplate AtLevel(WeaponTemplate w, int level) =>
        w.attributeList[Math.Min(level, w.attributeList.Count) - 1]!;
}
