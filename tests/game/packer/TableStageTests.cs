/*
 * Packs a small sample project from disk and checks what the packer reports and what it writes.
 * The refusal theory makes one textual edit to a table, packs, and looks for a problem that opens
 * with the expected file and line; the facts cover the list of assets still to make, the language
 * variants and the written text format. Every test works through the `content` field, edits its
 * files before calling `Pack`, and reads the result from the returned report or from the output
 * folder.
 */
namespace Kickstand.Game.Tests.Packer;

/// <summary>The packer refuses authored tables that the game would misread, naming the file and line.</summary>
public sealed class TableStageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for every theory case and fact, so each starts
    /// from unedited sample content and no edit can leak into the next case.
    /// </summary>
    private readonly SampleContent content = new();

    public void Dispose() => content.Dispose();

    [Theory]
    // The header must be the class's columns: dropping the reserved cells would shift every later column.
    [InlineData(
        "MotorcycleTemplate.tsv",
        "reserved20\treserved21\t",
        "",
        "tables/MotorcycleTemplate.tsv:1: column 21 of the header is 'getGemPrice'"
    )]
    [InlineData(
        "SuitTemplate.tsv",
        "Entities/Suit/1002",
        "Entities/Suit/1002\nbroken",
        "tables/SuitTemplate.tsv:4: 1 cells where the header has 2"
    )]
    [InlineData(
        "HatTemplate.tsv",
        "Entities/Hat/1002",
        "Entities/Hat/1002\n1002\tEntities/Hat/1002",
        "tables/HatTemplate.tsv:3: the key '1002' is already in the table"
    )]
    [InlineData(
        "StringTemplate.tsv",
        "\tRare",
        "\tRa%^%re",
        "tables/StringTemplate.tsv:6: the cell 'Ra%^%re' holds a separator"
    )]
    [InlineData(
        "AITemplate.tsv",
        "1\t@15001\t1001",
        "1\t@15001\t1009",
        "tables/AITemplate.tsv:2: motorList names '1009', which is no row of MotorcycleTemplate"
    )]
    [InlineData(
        "MotorcycleTemplate.tsv",
        "\tnone\t",
        "\tNone\t",
        "tables/MotorcycleTemplate.tsv:2: capacity 'None' is no MotorCapacity"
    )]
    [InlineData(
        "WeaponAttributeTemplate.tsv",
        "\t1.4\t",
        "\t1.4m\t",
        "tables/WeaponAttributeTemplate.tsv:2: attackDistance '1.4m' is no number"
    )]
    [InlineData(
        "WeaponMotionTemplate.tsv",
        "attack_right\tTrue",
        "attack_right\tyes",
        "tables/WeaponMotionTemplate.tsv:3: mirror 'yes' is neither True nor False"
    )]
    [InlineData(
        "QualityTemplate.tsv",
        "@12001",
        "@12009",
        "tables/QualityTemplate.tsv:2: description names the text '@12009', which the English text table lacks"
    )]
    [InlineData(
        "HatTemplate.tsv",
        "Entities/Hat/1002",
        "Entities/Hat/9",
        "tables/HatTemplate.tsv:2: prefabPath names the asset 'Entities/Hat/9', which no bundle holds"
    )]
    [InlineData(
        "LevelTemplate.tsv",
        "Level_2\t2001",
        "Level_2\t2009",
        "tables/LevelTemplate.tsv:3: backSound names '2009', which is no row of SoundTemplate"
    )]
    [InlineData(
        "LevelTemplate.tsv",
        "\t1\t1\t\t\t0",
        "\t1\t1\t1003\t\t0",
        "tables/LevelTemplate.tsv:3: useVehicle names '1003', which is no row of MotorcycleTemplate"
    )]
    [InlineData(
        "ActivityNewTemplate.tsv",
        "1,5,2,3,1,10",
        "1,5,x",
        "tables/ActivityNewTemplate.tsv:3: tasklist '1,5,x' is not whole numbers"
    )]
    // Content rules the game's code relies on.
    [InlineData(
        "MainTemplate.tsv",
        "1001,1002",
        "1002,1001",
        "tables/MotorcycleTemplate.tsv:3: the first motorcycle of the shop must be free"
    )]
    [InlineData(
        "ActivityExchangeTemplate.tsv",
        "1\t2\t30",
        "1\t1\t30",
        "tables/WeaponTemplate.tsv:2: a prize takes getGemPrice -1, getAdsTimes 0 and unlockLevel 0"
    )]
    [InlineData(
        "SigninTemplate.tsv",
        "5\tgem\t\t\t0\t20",
        "",
        "tables/SigninTemplate.tsv: 4 sign-in days; they come in fives"
    )]
    [InlineData("TaskTemplate.tsv", "3\t@13003\t10\twin\t1", "", "tables/TaskTemplate.tsv: 2 daily tasks")]
    [InlineData(
        "LevelTemplate.tsv",
        "\t1,2\t",
        "\t1,1\t",
        "tables/LevelTemplate.tsv:2: aiList names the rider '1' twice"
    )]
    [InlineData(
        "SoundTemplate.tsv",
        "Sounds/1029\t0\t1\tTrue",
        "Sounds/1029\t0\t1\tFalse",
        "tables/SoundTemplate.tsv:5: sound 1029 must loop"
    )]
    [InlineData(
        "SoundTemplate.tsv",
        "Sounds/2008\t0\t1\tFalse",
        "Sounds/2008\t0\t1\tTrue",
        "tables/SoundTemplate.tsv:9: sound 2008 must not loop"
    )]
    [InlineData("HatTemplate.tsv", "1002\t", "1003\t", "tables/HatTemplate.tsv: the row '1002' is missing")]
    [InlineData(
        "MessageTemplate.tsv",
        "notify:thirdday",
        "notify:3rdday",
        "tables/MessageTemplate.tsv: the row 'notify:thirdday' is missing"
    )]
    [InlineData(
        "WeaponTemplate.tsv",
        "\n1\t@11001",
        "\nw1\t@11001",
        "tables/WeaponTemplate.tsv:2: the key 'w1' is not a number"
    )]
    [InlineData(
        "StringTemplate.tsv",
        "\tbody",
        "\ttorso",
        "tables/StringTemplate.tsv:19: 'torso' is no motorcycle's playerSkin"
    )]
    [InlineData(
        "StringTemplate.tsv",
        "UI/Prefabs/Logo",
        "UI/Prefabs/Nothing",
        "tables/StringTemplate.tsv:18: text names the asset 'UI/Prefabs/Nothing'"
    )]
    [InlineData(
        "ThemeListTemplate.tsv",
        "1\t1\t1\t1\t1",
        "1\t1\t1\t\t1",
        "tables/ThemeListTemplate.tsv:2: Android_inlandList is empty"
    )]
    [InlineData(
        "ActivityChallengeTemplate.tsv",
        ",9\t",
        "\t",
        "tables/ActivityChallengeTemplate.tsv:2: rewardsList has 8 steps"
    )]
    [InlineData(
        "MotorcycleTemplate.tsv",
        "UI/Thumbs/1002",
        "",
        "tables/MotorcycleTemplate.tsv:3: the challenge's final prize needs a thumbnail"
    )]
    // A boss needs an attack row that exists, a kind that makes a boss and a built-in template.
    [InlineData("BossTemplate.tsv", "\t3000\t1", "\t3000\t", "tables/BossTemplate.tsv:2: attributeList is empty")]
    [InlineData(
        "BossTemplate.tsv",
        "\t3000\t1",
        "\t3000\t1,7",
        "tables/BossTemplate.tsv:2: attributeList names '7', which is no row of BossAttributeTemplate"
    )]
    [InlineData("BossTemplate.tsv", "1\tcar\t", "1\ttank\t", "tables/BossTemplate.tsv:2: type 'tank' is no BossType")]
    // A picture of its own that no bundle holds would be asked for and never arrive.
    [InlineData(
        "SpriteTemplate.txt",
        "gift_box",
        "gift_box\nno_banner",
        "tables/SpriteTemplate.txt:2: names the sprite 'UI/Sprite/no_banner.png', which no bundle holds"
    )]
    [InlineData(
        "BossTemplate.tsv",
        "Entities/Boss/Car",
        "Entities/Boss/Tank",
        "tables/BossTemplate.tsv:2: prefabPath names 'Entities/Boss/Tank', which is no built-in template"
    )]
    public void Broken_tables_are_refused_with_their_file_and_line(
        string file,
        string old,
        string replacement,
        string expected
    )
    {
        // The edit must come before the pack, and the search texts depend on the exact cells and
        // tabs of the sample tables. A change to the sample content can therefore break cases
        // here.
        content.Replace("tables/" + file, old, replacement);
        var report = content.Pack();
        Assert.False(report.Ok);
        // Only the start is compared, so an expected text may leave off the rest of its message,
        // and further problems caused by the same edit do not fail the case.
        Assert.Contains(report.Problems, p => p.StartsWith(expected, StringComparison.Ordinal));
        // A refusal must also leave no StreamingAssets folder behind, so that a broken table
        // cannot end up in a build that looks finished.
        Assert.False(Directory.Exists(Path.Combine(content.Output, "StreamingAssets")));
    }

    [Fact]
    public void A_listed_asset_that_now_exists_is_refused_and_the_remaining_ones_are_counted()
    {
        // The unedited sample has to pack first. This shows that the later problem comes from the
        // added file alone, and a failure here prints the problems found.
        var ok = content.Pack();
        Assert.True(ok.Ok, string.Join("\n", ok.Problems));
        // Blank lines are not paths, so they are left out of the count that the note must show.
        int listed = File.ReadAllLines(content.PathOf("to-make.txt")).Count(l => l.Length > 0);
        // Assets still to be made are reported as a note and not as a problem: the pack succeeds
        // while the list is not empty.
        Assert.Contains($"{listed} paths remain in to-make.txt", ok.Notes);

        // An entry of the list is a path relative to the resources folder, so "Sounds/1029.wav" is
        // fulfilled by this file.
        var made = content.PathOf("resources/Sounds/1029.wav");
        Directory.CreateDirectory(Path.GetDirectoryName(made)!);
        // A single zero byte is no playable sound, yet the entry must already count as made: the
        // check rests on the file being there, not on what it holds.
        File.WriteAllBytes(made, [0]);
        var line = 1 + Array.IndexOf(File.ReadAllLines(content.PathOf("to-make.txt")), "Sounds/1029.wav");
        var report = content.Pack();
        Assert.Contains($"to-make.txt:{line}: 'Sounds/1029.wav' exists now; take it off the list", report.Problems);
    }

    [Fact]
    public void A_language_variant_must_hold_every_english_text_and_an_unknown_file_is_no_table()
    {
        File.WriteAllText(
            content.PathOf("tables/StringTemplate_French.tsv"),
            "key\ttext\n@110001\tUI/Sprite/update_back.png\n@23005\tUI/Prefabs/Logo\n@25001\tbody\n"
        );
        // A text that is absent has no line in the variant, so the problem names the French file
        // alone and points to the line where the English table has the text.
        Assert.Contains(
            "tables/StringTemplate_French.tsv: lacks the text '@101001' (tables/StringTemplate.tsv:2)",
            content.Pack().Problems
        );
        // The French file is still in place, so this second pack has its problems too; `Contains`
        // picks out the one about the new file.
        File.WriteAllText(content.PathOf("tables/ItemTemplate.tsv"), "key\n");
        Assert.Contains("tables/ItemTemplate.tsv: names no table", content.Pack().Problems);
    }

    [Fact]
    public void The_written_text_has_no_header_no_final_newline_and_real_line_breaks()
    {
        // The files read below exist only after a successful pack. Each authored .tsv comes out as
        // a .txt of the same name in the loose Config folder.
        Assert.True(content.Pack().Ok);
        var loose = Path.Combine(content.Output, "Assets", "PackageBundle", "Config");
        var strings = File.ReadAllText(Path.Combine(loose, "StringTemplate.txt"));
        // Starting with the first text row proves that the header line is gone. Cells are parted
        // by %^% and a row ends with %-%.
        Assert.StartsWith("@101001%^%Red Runner%-%\n", strings);
        // The line break inside this text is a real newline, so a newline alone does not end a
        // row; only the %-% mark does.
        Assert.Contains("@16001%^%Drag to steer\nTouch to start%-%\n", strings);
        Assert.False(strings.EndsWith('\n'));
        // The sprite list is a plain list of names: it has no cell or row marks, just a newline
        // between two names and none after the last.
        Assert.Equal("gift_box\nupdate_back", File.ReadAllText(Path.Combine(loose, "SpriteTemplate.txt")));
        // Zeros and -1 are written out between their separators like any other cell, which keeps
        // the later columns in place.
        Assert.Contains(
            "%^%0%^%0%^%0%^%-1%^%0%^%1002_1",
            File.ReadAllText(Path.Combine(loose, "MotorcycleTemplate.txt"))
        );
    }
}
