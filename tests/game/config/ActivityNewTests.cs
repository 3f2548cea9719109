/*
 * Covers the activity table's task list, its exact keys and its kind column. Rows are laid out as
 * text through the base class, and the first lookup parses them.
 */
namespace Kickstand.Game.Tests.Config;

public sealed class ActivityNewTests : ConfigTest
{
    [Fact]
    public void Task_lists_stay_text_pieces_and_the_key_is_one_exact_string()
    {
        Table(
            "ActivityNewTemplate",
            Rec("12", "ThreeTaskMoto", "0", "1001", "1,5,2,3,1,10", "50"),
            Rec("13", "OneTaskGem", "0", "20", "", "0"),
            Rec("14", "OneTaskGold", "0", "20", "1,,2", "0")
        );
        Assert.Equal(["1", "5", "2", "3", "1", "10"], ActivityNewTemplate.Tem("12")!.tasklist);
        // Splitting an empty cell gives one empty piece, not an empty list, and "1,,2" likewise
        // keeps its middle piece.
        Assert.Equal([""], ActivityNewTemplate.Tem("13")!.tasklist);
        Assert.Equal(["1", "", "2"], ActivityNewTemplate.Tem("14")!.tasklist);
        Assert.Null(ActivityNewTemplate.Tem(" 12"));
        Assert.Equal(ActivityNewTemplate.ActivityType.ThreeTaskMoto, ActivityNewTemplate.Tem("12")!.type);
    }

    [Theory]
    [InlineData("None")]
    [InlineData("threeTaskMoto")]
    [InlineData("")]
    public void A_kind_that_names_nothing_stops_the_parse(string kind)
    {
        Table("ActivityNewTemplate", Rec("1", "ExchangeGem", "10", "5", "", "0"), Rec("2", kind, "10", "5", "", "0"));
        // The lookup asks for the good first row, yet it throws because it parses the whole table.
        // Records count from zero, so the bad second row is 1 and one row is kept.
        var e = Assert.Throws<TableFormatException>(() => ActivityNewTemplate.Tem("1"));
        Assert.Equal(1, e.Record);
        Assert.Single(ActivityNewTemplate.Dic());
    }

    [Fact]
    public void Only_the_three_task_kinds_are_multiple()
    {
        // Casts 1 to 10 to the enum; just 5 and 6 pass.
        var multiple = Enumerable
            .Range(1, 10)
            .Where(v => ActivityNewTemplate.GetIsMultipleTask((ActivityNewTemplate.ActivityType)v));
        Assert.Equal([5, 6], multiple);
    }
}
