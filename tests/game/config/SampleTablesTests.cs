/*
 * Packs the sample content, hands the packed bundle to the configuration and reads it back through
 * the same lookups the other tests use. One test goes through the keyed tables by reflection to
 * see that none is empty; the other follows references from the root row and compares them with
 * direct lookups.
 */
namespace Kickstand.Game.Tests.Config;

/// <summary>The project's own sample rows, packed by the packer and read back by the game.</summary>
public sealed class SampleTablesTests : ConfigTest
{
    private readonly SampleContent content = new();

    public SampleTablesTests()
    {
        var report = content.Pack();
        // Stops here with the packer's own problems listed, before a bad pack can show up as
        // puzzling lookup failures.
        Assert.True(report.Ok, string.Join("\n", report.Problems));
        ConfigManager.ConfigBundle = content.ConfigBundle();
    }

    public override void Dispose()
    {
        // The content is disposed before the base class cleans up.
        content.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Every_table_parses_its_sample_rows()
    {
        foreach (var table in ConfigManager.KeyedTables)
        {
            // Lis is a static method of the base type, and GetMethod on the table class would not
            // find an inherited static. Its one argument is an empty array of key parts, wrapped
            // in a second array because Invoke expects an argument list.
            var lis = table.BaseType!.GetMethod("Lis")!;
            var rows = (System.Collections.IList)lis.Invoke(null, [Array.Empty<object>()])!;
            Assert.True(rows.Count > 0, table.Name + " has no rows");
        }
        Assert.Contains("gift_box", SpriteTemplate.GetList());
        Assert.Equal("banner-ios", AdManagerTemplate.GetData().IosBannerAdUnit);
    }

    [Fact]
    public void The_root_row_reaches_the_same_rows_as_their_own_tables()
    {
        var root = MainTemplate.Tem("tarn")!;
        Assert.Same(ConstantTemplate.Tem("1"), root.constant);
        Assert.Same(MotorcycleTemplate.Tem("1001"), root.Shop_Motorcycle);
        Assert.Same(WeaponTemplate.Tem(2), root.TrialWeapon);
        Assert.Same(root.activityExchange!.weapon, root.TrialWeapon);

        var theme = root.themes!.Android_oversea!;
        Assert.Same(ThemeTemplate.Tem("1"), theme);
        Assert.Same(theme, root.activityChallenge!.theme);
        var level = theme.levelList[0]!;
        // -1 is what the table stores when the cell is empty, zero or negative.
        Assert.Equal(-1, level.useLevel);
        Assert.Equal(2, level.aiList.Count);
        Assert.Same(HatTemplate.Tem("1002"), level.ai!.hat);
        Assert.Equal(BossType.car, theme.levelList[1]!.boss!.type);

        var prize = root.activityChallenge.rewardsList[8]!.motor!;
        Assert.Same(root.Shop_MotorcycleList[1], prize);
        Assert.Equal((MotorCapacity.fever, VehicleType.motor2), (prize.capacity, prize.type));
        Assert.Equal(2, MotorcycleTemplate.Tem("1001")!.attributeList.Count);
        // The level holds a key into the string table, not the text, and the line break survives
        // packing.
        Assert.Equal("Drag to steer\nTouch to start", StringTemplate.Tem(level.tips)!.text);
        Assert.True(SoundTemplate.Tem("1029")!.IsLoop);
        Assert.Equal(["1", "5", "2", "3", "1", "10"], ActivityNewTemplate.Tem("2")!.tasklist);
    }
}
