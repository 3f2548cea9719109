/*
 * Compares the files that ThemeResourcesRecipe makes in memory with the tab-separated tables under
 * content/tables. The recipe runs once and the tests share its list, looking files up by the path
 * a table row gives. Banners are also decoded and their pixels counted, and sky templates are
 * parsed as JSON and held to their row's fog colour. The tables are read from the repository, so
 * the tests must run from somewhere below the solution file.
 */
using System.Text;
using System.Text.Json.Nodes;
using Kickstand.Engine;
using SkiaSharp;

namespace Kickstand.Art.Tests;

/// <summary>What the themes put in the built-in resources, checked against the tables that name it.</summary>
public sealed class ThemeResourcesTests
{
    private static readonly List<ArtFile> Files = new ThemeResourcesRecipe().Make().ToList();

    /// <summary>
    /// First throws when no ancestor holds the solution file, so there is no fallback folder here.
    /// </summary>
    private static string Tables =>
        Path.Combine(
            new DirectoryInfo(AppContext.BaseDirectory)
                .EnumerateAncestors()
                .First(d => File.Exists(Path.Combine(d.FullName, "Kickstand.slnx")))
                .FullName,
            "content",
            "tables"
        );

    /// <summary>
    /// Drops the heading row and splits on tabs alone, so quotes in a cell are kept as text.
    /// </summary>
    private static IEnumerable<string[]> Rows(string file) =>
        File.ReadAllLines(Path.Combine(Tables, file)).Skip(1).Select(l => l.Split('\t'));

    [Fact]
    public void Every_language_finds_its_finish_banner_at_the_path_its_string_table_gives()
    {
        var tables = Directory.GetFiles(Tables, "StringTemplate*.tsv");
        Assert.Equal(13, tables.Length);
        // The bytes go in as Base64 because a set would compare arrays by reference and count
        // equal pictures as different.
        var pictures = new HashSet<string>();
        foreach (var table in tables)
        {
            // Single demands exactly one row with this key; its second column is the path without
            // an extension.
            var path = Rows(Path.GetFileName(table)).Single(r => r[0] == "@110001")[1];
            var file = Files.SingleOrDefault(f => f.Path == path + ".png");
            Assert.True(file is not null, $"{Path.GetFileName(table)} names {path}, which no recipe makes");
            pictures.Add(Convert.ToBase64String(file!.Bytes));
        }
        Assert.Equal(13, pictures.Count); // each language its own word
    }

    [Theory]
    [MemberData(nameof(Words))]
    public void A_finish_banner_draws_its_word_boldly_in_the_middle_of_the_cloth(string file, string tag, string word)
    {
        var png = FinishBanner.Png(tag, word);
        // An unset or empty variable falls back to artifacts/screens, two levels up from
        // content/tables.
        var screens = Environment.GetEnvironmentVariable("KICKSTAND_SCREENS") is { Length: > 0 } folder
            ? folder
            : Path.Combine(Tables, "..", "..", "artifacts", "screens");
        Directory.CreateDirectory(screens);
        File.WriteAllBytes(Path.Combine(screens, $"finish-{file}.png"), png);
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal(FinishBanner.Width, bitmap.Width);
        Assert.Equal(FinishBanner.Height, bitmap.Height);
        // White letters on the red middle panel, dark outline around them; the chequered ends stay clear of text.
        int white = 0,
            outline = 0,
            left = int.MaxValue,
            right = 0;
        for (int y = 12; y < bitmap.Height - 12; y++)
        for (int x = 0; x < bitmap.Width; x++)
        {
            var c = bitmap.GetPixel(x, y);
            // Leaves out 160 pixels at either end, where the white chequers would otherwise count
            // as text.
            bool panel = x > 160 && x < bitmap.Width - 160;
            if (panel && c.Red > 240 && c.Green > 240 && c.Blue > 240)
            {
                white++;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
            // Blue may go higher than the other channels, so a dark navy outline counts as well as
            // black.
            if (panel && c.Red < 60 && c.Green < 60 && c.Blue < 90)
                outline++;
        }
        Assert.True(white > 2500, $"{file}: only {white} white pixels of text");
        Assert.True(outline > 1500, $"{file}: only {outline} outline pixels");
        // The middle of the outermost white pixels: text from 300 to 700 has its centre at 500,
        // which may be 40 off the banner's.
        Assert.InRange((left + right) / 2, bitmap.Width / 2 - 40, bitmap.Width / 2 + 40);
    }

    public static TheoryData<string, string, string> Words
    {
        get
        {
            var data = new TheoryData<string, string, string>();
            foreach (var (file, tag, word) in FinishBanner.Languages)
                data.Add(file, tag, word);
            return data;
        }
    }

    [Theory]
    [InlineData("1", "Skybox/Coast.prefab")]
    [InlineData("2", "Skybox/Canyon.prefab")]
    [InlineData("3", "Skybox/Snow.prefab")]
    [InlineData("4", "Skybox/Farm.prefab")]
    [InlineData("5", "Skybox/Neon.prefab")]
    public void A_themes_sky_template_stands_where_its_row_names_it_with_the_rows_fog(string key, string path)
    {
        var row = Rows("ThemeTemplate.tsv").Single(r => r[0] == key);
        Assert.Equal(path, row[2] + ".prefab");
        var doc = JsonNode.Parse(Encoding.UTF8.GetString(Files.Single(f => f.Path == path).Bytes))!;
        var fog = doc["components"]![0]!["fields"]!["FogColor"]!.AsArray().Select(v => v!.GetValue<float>()).ToArray();
        // Columns 5 to 7 hold whole numbers from 0 to 255 and the template holds fractions: 0.2
        // becomes 51. Rounding absorbs the float error that a plain cast would turn into 50 or 51.
        for (int i = 0; i < 3; i++)
            Assert.Equal(int.Parse(row[5 + i]), (int)MathF.Round(fog[i] * 255));
        // The horizon is the fog's colour, so the road's end melts into the sky.
        var horizon = doc["components"]![0]!["fields"]!["SkyHorizon"]!.AsArray().Select(v => v!.GetValue<float>());
        // Exact equality, with no rounding, as both colours come from the same document.
        Assert.Equal(fog, horizon.ToArray());
        Assert.Equal("Sun", doc["children"]![0]!["name"]!.GetValue<string>());
    }
}

internal static class DirectoryInfoAncestors
{
    /// <summary>
    /// Yields the folder itself first, then its parents up to the drive's root. It is lazy, so a
    /// caller using First climbs no further than it needs.
    /// </summary>
    public static IEnumerable<DirectoryInfo> EnumerateAncestors(this DirectoryInfo dir)
    {
        for (var d = dir; d is not null; d = d.Parent)
            yield return d;
    }
}
