/*
 * Covers how rows refer to rows of other tables by key. A lookup parses its table, and the parse
 * looks up the referenced keys, so it pulls in the tables it reaches and shares their row objects.
 * The tests also pin down when parsing happens, what an error in a referenced table does, and what
 * new text changes for rows already held.
 */
namespace Kickstand.Game.Tests.Config;

public sealed class ReferenceTests : ConfigTest
{
    [Fact]
    public void A_row_named_from_several_tables_is_one_shared_object()
    {
        Table("QualityTemplate", Rec("1", "255", "0", "0", "@1", "1"));
        Table("MotorcycleTemplate", Motor("1001", quality: "1"), Motor("1002", quality: "1"));
        Table(
            "AITemplate",
            Rec("7", "@7", "1001,1002", "1", "", "1", "", "25", "0", "50", "12", "0.9", "0.8", "1.2", "3", "12")
        );
        Table("LevelTemplate", Rec("1", "normal", "empty", "0", "", "", "", "L1", "2001", "7,7", "", "", "", "0"));

        var level = LevelTemplate.Tem("1")!;
        var ai = AITemplate.Tem("7")!;
        // The cell "7,7" gives two entries, both the one AI row; repeats are not merged.
        Assert.Equal([ai, ai], level.aiList);
        // The single reference is the first entry of the list.
        Assert.Same(ai, level.ai);
        Assert.Same(MotorcycleTemplate.Tem("1001"), ai.motor);
        Assert.Same(ai.motorList[0]!.quality, ai.motorList[1]!.quality);
        Assert.Same(QualityTemplate.Tem("1"), ai.motor!.quality);
        // An empty reference cell gives null for the single reference and an empty list, not a
        // list with a null in it.
        Assert.Null(ai.weapon);
        Assert.Empty(ai.hatList);
        Assert.Null(ai.suit);
    }

    [Fact]
    public void Empty_pieces_are_skipped_and_unknown_keys_give_null_entries()
    {
        Table("SuitTemplate", Rec("1001", "Entities/Suit/red"), Rec("1002", "Entities/Suit/blue"));
        Table(
            "MotorcycleTemplate",
            Motor("1", suits: "1001,,1002"),
            Motor("2", suits: "1001, 1002"),
            Motor("3", suits: "9,1001")
        );

        Assert.Equal(["1001", "1002"], MotorcycleTemplate.Tem("1")!.playerSkinTextureList.Select(s => s!.key));
        // A space stays part of the key, which no row has.
        var spaced = MotorcycleTemplate.Tem("2")!.playerSkinTextureList;
        // "1001, 1002" still counts two entries, but the second key is " 1002" and resolves to
        // null.
        Assert.Equal(2, spaced.Count);
        Assert.Null(spaced[1]);
        var unknownFirst = MotorcycleTemplate.Tem("3")!;
        // For "9,1001" the first entry is null, and the single reference does not move on to the
        // next key that resolves.
        Assert.Null(unknownFirst.playerSkinTexture);
        Assert.Same(SuitTemplate.Tem("1001"), unknownFirst.playerSkinTextureList[1]);
    }

    [Fact]
    public void A_format_error_in_a_referenced_table_stops_the_referencing_parse_too()
    {
        Table("SuitTemplate", Rec("1001", "a"), Rec("1001", "b"));
        Table("MotorcycleTemplate", Motor("1", suits: "1001"), Motor("2"));
        // Row 2 names no suit, but row 1 is parsed first and its suit lookup fails on the
        // duplicate key. No motorcycle row is kept.
        Assert.Throws<TableFormatException>(() => MotorcycleTemplate.Tem("2"));
        Assert.Empty(MotorcycleTemplate.Dic());
        // The suit table was already parsed up to its fault, so this lookup returns the first row
        // without throwing again.
        Assert.Equal("a", SuitTemplate.Tem("1001")!.texPath);
    }

    [Fact]
    public void Each_table_parses_once_and_the_texts_are_read_once_and_released()
    {
        Table("SuitTemplate", Rec("1001", "a"));
        Table("MotorcycleTemplate", Motor("1", suits: "1001"));
        Table("MainTemplate", Rec("tarn", "", "", "", "", "", "", "1"));

        var root = MainTemplate.Tem("tarn")!;
        var suit = SuitTemplate.Tem("1001");
        // Taken after the first lookups; the later ones must not raise it.
        int reads = Reads;
        Assert.Same(root, MainTemplate.Tem("tarn"));
        Assert.Same(root, MainTemplate.Lis()[0]);
        Assert.Same(suit, MotorcycleTemplate.Tem("1")!.playerSkinTexture);
        Assert.Same(root.Shop_Motorcycle, MotorcycleTemplate.Tem("1"));
        Assert.Equal(29, reads);
        Assert.Equal(29, Reads);
        Assert.Equal(1, Releases);
    }

    [Fact]
    public void New_text_is_parsed_at_the_next_lookup_into_the_same_map_while_old_references_keep_their_rows()
    {
        Table("SuitTemplate", Rec("1001", "old"));
        Table("MotorcycleTemplate", Motor("1", suits: "1001"));
        var motor = MotorcycleTemplate.Tem("1")!;
        var map = SuitTemplate.Dic();

        SuitTemplate.SetSerializeCsv(Rec("1001", "new"));
        // Reading the map directly does not parse, so it shows the old row until Tem is called.
        Assert.Equal("old", SuitTemplate.msData["1001"].texPath);
        Assert.Equal("new", SuitTemplate.Tem("1001")!.texPath);
        // The map object is refilled rather than replaced, while the motorcycle keeps the suit row
        // it was linked to.
        Assert.Same(map, SuitTemplate.Dic());
        Assert.Equal("old", motor.playerSkinTexture!.texPath);
    }

    [Fact]
    public void A_table_is_parsed_only_when_a_lookup_reaches_it()
    {
        Table("SuitTemplate", Rec("1001", "a"));
        Table("HatTemplate", Rec("1002", "cap"));
        Table("MotorcycleTemplate", Motor("1", suits: "1001"));

        Assert.NotNull(HatTemplate.Tem("1002"));
        // Reading the flag does not start a parse, so it can show that the hat lookup left the
        // other tables alone.
        Assert.False(SuitTemplate.sInitialized);
        Assert.False(MotorcycleTemplate.sInitialized);
        Assert.NotNull(MotorcycleTemplate.Tem("1"));
        Assert.True(SuitTemplate.sInitialized);
        Assert.False(QualityTemplate.sInitialized);
    }
}
