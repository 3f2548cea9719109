/*
 * Pins down the text format of the keyed tables: how cells become numbers, flags, enums and
 * strings, how records and columns are separated, and how keys are matched. A table is parsed at
 * its first lookup, in file order. A malformed record throws from that lookup, and the rows before
 * it stay usable afterwards. The tests lay out rows with Rec and Table, or set the raw file text
 * where the separators or line ends matter.
 */
namespace Kickstand.Game.Tests.Config;

public sealed class TableFormatTests : ConfigTest
{
    [Fact]
    public void Cells_are_read_by_their_kinds_and_empty_cells_take_the_defaults()
    {
        // Spaces around a number are ignored and "x" reads as 0, the same as an empty cell.
        Table("QualityTemplate", Rec("1", " 12 ", "-3", "x", "@2001", "4"), Rec("2", "", "", "", "", ""));
        Table(
            "MotorcycleTemplate",
            Motor("1001", capacity: "fever"),
            Motor("1002", capacity: " acc "),
            Motor("1003", capacity: "None"),
            Motor("1004", capacity: "Fever"),
            Motor("1005", capacity: "")
        );

        var q = QualityTemplate.Tem("1")!;
        Assert.Equal((12, -3, 0, "@2001", 4), (q.R, q.G, q.B, q.description, q.level));
        // An integer argument is matched by its text, so 2 finds the key "2".
        var empty = QualityTemplate.Tem(2)!;
        Assert.Equal((0, 0, 0, "", 0), (empty.R, empty.G, empty.B, empty.description, empty.level));

        Assert.Equal(MotorCapacity.fever, MotorcycleTemplate.Tem("1001")!.capacity);
        // Enum cells are trimmed before they are matched, so " acc " works although the wrong
        // letter case does not.
        Assert.Equal(MotorCapacity.acc, MotorcycleTemplate.Tem("1002")!.capacity);
        // Letter case decides: a misspelt capacity starts no ability.
        Assert.Equal(MotorCapacity.None, MotorcycleTemplate.Tem("1004")!.capacity);
        // An empty capacity cell is stored as the raw value -1.
        Assert.Equal(-1, (int)MotorcycleTemplate.Tem("1005")!.capacity);
        Assert.True(MotorcycleTemplate.Tem("1001")!.needHat);
        Assert.Empty(MotorcycleTemplate.Tem("1001")!.attributeList);
        Assert.Null(MotorcycleTemplate.Tem("1001")!.attribute);
    }

    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData(" -2e1 ", -20f)]
    [InlineData("1,000.25", 1000.25f)]
    [InlineData("fast", 0f)]
    [InlineData("", 0f)]
    public void Float_cells_follow_the_number_rules(string cell, float value)
    {
        // The flags are checked alongside: " TRUE " is true despite its spaces and capitals, and
        // "no" is false. Among the numbers, "1,000.25" accepts the thousands comma and "fast"
        // falls back to 0.
        Table("WeaponMotionTemplate", Rec("slash", " TRUE ", "no", cell));
        var m = WeaponMotionTemplate.Tem("slash")!;
        Assert.Equal(value, m.attackTriggerDelay);
        Assert.True(m.mirror);
        Assert.False(m.weaponMirror);
    }

    [Fact]
    public void A_cell_keeps_its_line_breaks_and_windows_line_ends_parse_like_plain_ones()
    {
        var text = Text(Rec("@1", "first line\nsecond line"), Rec("@2", "two"));
        // The replacement also reaches the break inside the first cell, which must still come back
        // as a plain line feed.
        Files["StringTemplate.txt"] = text.Replace("\n", "\r\n");
        Assert.Equal("first line\nsecond line", StringTemplate.Tem("@1")!.text);
        Assert.Equal(["@1", "@2"], StringTemplate.Lis().Select(r => r.key));
    }

    [Fact]
    public void A_separator_inside_a_text_cell_moves_the_rest_into_the_next_columns()
    {
        // The separator inside the second row splits "Sounds/a%^%0.25" into a path and a delay of
        // 0.25. The next cells shift by one, so "1" becomes the volume and "True" the loop flag,
        // and "ignored" falls past the last column without an error.
        Table(
            "SoundTemplate",
            Rec("1012", "Sounds/click", "0.5", "1", "False"),
            Rec("1013", "Sounds/a%^%0.25", "1", "True", "ignored")
        );
        var s = SoundTemplate.Tem("1013")!;
        Assert.Equal(("Sounds/a", 0.25f, 1f, true), (s.ClipPath, s.Delay, s.volume, s.IsLoop));
    }

    [Fact]
    public void A_short_record_stops_the_parse_and_keeps_the_rows_before_it()
    {
        Table(
            "QualityTemplate",
            Rec("1", "1", "2", "3", "@1", "1"),
            Rec("2", "1", "2"),
            Rec("3", "1", "2", "3", "@3", "3")
        );
        // The short second record is number 1, counting from zero. The lookup fails even though
        // the row it asks for is sound.
        var e = Assert.Throws<TableFormatException>(() => QualityTemplate.Tem("1"));
        Assert.Equal(("QualityTemplate", 1), (e.Table, e.Record));
        // Parsed once: later lookups see the rows before the fault, and no error again.
        Assert.NotNull(QualityTemplate.Tem("1"));
        // The third record is well formed but comes after the fault, so it was never read.
        Assert.Null(QualityTemplate.Tem("3"));
        Assert.Single(QualityTemplate.Dic());
    }

    [Fact]
    public void A_separator_at_the_end_leaves_an_empty_record_that_stops_the_parse()
    {
        // After the last separator comes one more record with nothing in it, which is too short
        // for the table. The hat row before it is kept.
        Files["HatTemplate.txt"] = Text(Rec("1002", "Entities/Hat/cap")) + TableText.RecordSeparator;
        Assert.Throws<TableFormatException>(() => HatTemplate.Dic());
        Assert.Equal("Entities/Hat/cap", HatTemplate.Tem("1002")!.prefabPath);
    }

    [Fact]
    public void A_duplicate_key_stops_the_parse_and_the_first_row_stays()
    {
        Table("HatTemplate", Rec("1002", "first"), Rec("1002", "second"), Rec("1003", "third"));
        // The second "1002" throws, which leaves "first" in place and "third" unread.
        Assert.Throws<TableFormatException>(() => HatTemplate.Lis());
        Assert.Equal("first", HatTemplate.Tem("1002")!.prefabPath);
        Assert.Null(HatTemplate.Tem("1003"));
    }

    [Fact]
    public void A_table_with_no_text_is_a_format_error_only_for_that_table()
    {
        Table("HatTemplate", Rec("1002", "cap"));
        // An absent text is reported by the table that needs it, and the hat table still parses.
        Assert.Throws<TableFormatException>(() => SuitTemplate.Tem("1001"));
        Assert.NotNull(HatTemplate.Tem("1002"));
    }

    [Fact]
    public void Keys_join_their_parts_with_colons_and_prefixes_match_whole_parts_in_file_order()
    {
        Table(
            "MessageTemplate",
            Rec("notify:nextday", "@1"),
            Rec("notifyx", "@2"),
            Rec("3:x", "@3"),
            Rec("notify", "@4"),
            Rec("notify:thirdday", "@5"),
            Rec("Notify:fourthday", "@6")
        );
        // The parts 3 and "x" are joined into the key "3:x".
        Assert.Equal("@3", MessageTemplate.Tem(3, "x")!.text);
        Assert.Equal("@1", MessageTemplate.Tem("notify", "nextday")!.text);
        // The stored key starts with a capital N, and keys are compared with their letter case.
        Assert.Null(MessageTemplate.Tem("notify", "fourthday"));
        // The prefix matches the key "notify" itself and keys that go on with a colon, so
        // "notifyx" is left out. The order is that of the file, not alphabetical.
        Assert.Equal(["notify:nextday", "notify", "notify:thirdday"], MessageTemplate.Lis("notify").Select(r => r.key));
        // With no key parts, Lis returns the whole table.
        Assert.Equal(6, MessageTemplate.Lis().Count);
        Assert.Same(MessageTemplate.msData, MessageTemplate.Dic());
        Assert.Equal(
            ["notify:nextday", "notifyx", "3:x", "notify", "notify:thirdday", "Notify:fourthday"],
            MessageTemplate.Dic().Keys
        );
    }

    [Fact]
    public void The_level_table_stores_no_given_level_as_the_first_one()
    {
        // Fills the other columns with fixed values so that the rows differ in key, a name made
        // from the key, and the level under test.
        string Level(string key, string useLevel) =>
            Rec(key, "normal", "empty", "5", "", "", "", "L" + key, "2001", "", "", "1001", "", useLevel);
        Table("LevelTemplate", Level("1", "0"), Level("2", ""), Level("3", "-4"), Level("4", "3"));
        // Zero, an empty cell and a negative number are stored as -1; 3 is kept as given.
        Assert.Equal([-1, -1, -1, 3], LevelTemplate.Lis().Select(l => l.useLevel));
        Assert.Equal(
            (LevelType.normal, RecommendType.empty),
            (LevelTemplate.Tem("1")!.type, LevelTemplate.Tem("1")!.recommend)
        );
    }
}
