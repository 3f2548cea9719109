/*
 * Makes the sign files once, keeps their bytes in a static dictionary and decodes sheets from it
 * as the tests need them. The offset tests rebuild the lookup a material does: they take the
 * quad's own UV rectangle, shift it and name the colour found there. The other checks scan cell
 * borders pixel by pixel and compare the places with the tables on disk. The last test asserts
 * nothing and only writes pictures to look at.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using SkiaSharp;

namespace Kickstand.Art.Tests;

/// <summary>
/// The signs over computer riders: the cell a texture offset picks on each sheet, the sheets' margins, and
/// the place words against the text tables.
/// </summary>
public sealed class RiderSignTests
{
    /// <summary>
    /// Made once for the whole class and only read afterwards. Two files with the same path would
    /// make ToDictionary throw, and every test here would fail with it.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Files = new RiderSignsRecipe()
        .Make()
        .ToDictionary(f => f.Path, f => f.Bytes);

    private static Texture Sheet(string file) => (Texture)AssetDecoders.Decode(file + ".png", Files[file + ".png"])!;

    /// <summary>The sheet's colour at a point of the quad's cell once the material is shifted by the offset.</summary>
    private static Color At(string mesh, Texture sheet, Vector2 offset, Vector2 within)
    {
        var quad = GltfReader.Read(Files[mesh + ".glb"], mesh)!.Meshes[0];
        Vector2 min = quad.UV.Aggregate(Vector2.Min),
            max = quad.UV.Aggregate(Vector2.Max);
        // The quad's smallest and largest UV bound its cell, and within runs from 0 to 1 across
        // it. For a cell from 0 to 0.25 with an offset of 0.25, a within of 0.5 lands at 0.375.
        var uv = min + (max - min) * within + offset;
        return sheet.SampleBilinear(uv.X, uv.Y);
    }

    [Theory]
    // A rider's rank counts from 0 for the leader; rank n wears the plate of place n + 1.
    [InlineData(1, "silver")]
    [InlineData(2, "bronze")]
    [InlineData(3, "blue")]
    [InlineData(7, "blue")]
    public void A_rank_s_offset_shows_the_plate_of_its_place(int rank, string plate)
    {
        var sheet = Sheet(RiderSignsRecipe.RankSheetFile("en"));
        // Two cells to a row, and rows go down as V falls. Rank 3 gives column 1, row 1; rank 7
        // gives column 1, row 3. The integer division must come before the multiplication, or odd
        // ranks would land half a row off.
        var offset = new Vector2(rank % 2 * RankSheet.CellWidth, rank / 2 * -RankSheet.CellHeight);
        // Near the plate's rounded end, clear of the word.
        var c = At(RiderSignsRecipe.RankMesh, sheet, offset, new Vector2(0.1f, 0.35f));
        // Checked before the colour is named, because a clear black pixel would otherwise fall
        // through to "silver".
        Assert.True(c.A > 0.9f, $"rank {rank} shows no plate there: {c}");
        // Blue and red must differ by more than 0.2 to count as a tint; anything closer to grey is
        // silver.
        string seen =
            c.B > c.R + 0.2f ? "blue"
            : c.R > c.B + 0.2f ? "bronze"
            : "silver";
        Assert.Equal(plate, seen);
    }

    [Theory]
    // Sore faces come from the top two rows (the first angry orange, the sixth furious red), gleeful ones below.
    [InlineData(0f, 0f, "orange")]
    [InlineData(0.25f, -0.25f, "red")]
    [InlineData(0.5f, -0.5f, "yellow")]
    [InlineData(0f, -0.75f, "yellow")]
    public void An_emoji_s_offset_picks_a_face_of_its_mood(float u, float v, string skin)
    {
        var sheet = Sheet(RiderSignsRecipe.EmojiSheetFile);
        // The forehead, above the brows.
        var c = At(RiderSignsRecipe.EmojiFile, sheet, new Vector2(u, v), new Vector2(0.5f, 0.8f));
        // Green alone tells the three skins apart: below 0.6 is red, from there to below 0.8 is
        // orange, and the rest is yellow.
        string seen =
            c.G < 0.6f ? "red"
            : c.G < 0.8f ? "orange"
            : "yellow";
        Assert.Equal(skin, seen);
    }

    [Fact]
    public void Every_cell_keeps_a_clear_margin_and_a_filled_middle()
    {
        var sheets = new List<(Texture sheet, float w, float h, int cells)>
        {
            (Sheet(RiderSignsRecipe.EmojiSheetFile), 0.25f, 0.25f, 16),
        };
        foreach (var l in RankSheet.Languages)
            sheets.Add((Sheet(RiderSignsRecipe.RankSheetFile(l.file)), RankSheet.CellWidth, RankSheet.CellHeight, 16));
        foreach (var (sheet, w, h, cells) in sheets)
            for (int n = 0; n < cells; n++)
            {
                // Cells are numbered along the rows from the top left. On a 512 pixel emoji sheet,
                // cell 5 is column 1, row 1: x runs from 128 to 255 and y from 256 to 383, since
                // texture rows count from the bottom.
                int columns = (int)(1 / w);
                int x0 = (int)(n % columns * w * sheet.Width),
                    x1 = (int)((n % columns + 1) * w * sheet.Width) - 1;
                int top = sheet.Height - 1 - (int)(n / columns * h * sheet.Height),
                    bottom = sheet.Height - (int)((n / columns + 1) * h * sheet.Height);
                // Alpha is never negative, so a sum of 0 means both edge pixels are fully clear.
                // This ring keeps a neighbour's picture from bleeding in when the sheet is sampled
                // between pixels.
                for (int x = x0; x <= x1; x++)
                    Assert.True(sheet.GetPixel(x, top).A + sheet.GetPixel(x, bottom).A == 0, $"cell {n} at x {x}");
                for (int y = bottom; y <= top; y++)
                    Assert.True(sheet.GetPixel(x0, y).A + sheet.GetPixel(x1, y).A == 0, $"cell {n} at y {y}");
                // A blank cell would pass the margin checks, so the centre pixel must be opaque.
                Assert.Equal(255, sheet.GetPixel((x0 + x1) / 2, (top + bottom) / 2).A);
            }
    }

    [Fact]
    public void The_places_are_written_as_each_language_s_text_table_writes_them_and_name_its_sign()
    {
        var tables = Path.Combine(RepoRoot(), "content", "tables");
        var seen = new List<string>();
        foreach (var table in Directory.GetFiles(tables, "StringTemplate*.tsv"))
        {
            // Lines without a tab are dropped, and a key that occurs twice in one table throws.
            var texts = File.ReadLines(table)
                .Select(line => line.Split('\t'))
                .Where(cells => cells.Length > 1)
                .ToDictionary(cells => cells[0], cells => cells[1]);
            var sign = texts["@23005"];
            // Single throws unless exactly one language has this sign, so a misspelt name in a
            // table fails here.
            var language = RankSheet.Languages.Single(l => RiderSignsRecipe.RankFile(l.file) == sign);
            Assert.True(Files.ContainsKey(sign + ".prefab"), sign);
            string[] written = [texts["@23001"], texts["@23002"], texts["@23003"], texts["@23004"]];
            Assert.Equal(written, language.places);
            seen.Add(language.file);
        }
        // Both sides are sorted because the order of files on disk is not fixed. A language
        // without a table fails, and so do two tables that name the same sign.
        Assert.Equal(RankSheet.Languages.Select(l => l.file).Order(), seen.Order());
    }

    [Fact]
    public void Pictures_of_the_faces_and_the_place_signs()
    {
        Save("rider-emoji-sheet.png", Files[RiderSignsRecipe.EmojiSheetFile + ".png"]);
        // Places 2 to 8 and a two-digit one of every language, a row each, on a road grey.
        int[] ranks = [1, 2, 3, 4, 5, 6, 7, 11];
        int shown = ranks.Length;
        var sheets = RankSheet
            .Languages.Select(l => SKBitmap.Decode(Files[RiderSignsRecipe.RankSheetFile(l.file) + ".png"]))
            .ToList();
        int cw = (int)(RankSheet.Width * RankSheet.CellWidth),
            ch = (int)(RankSheet.Height * RankSheet.CellHeight);
        using var montage = new SKBitmap(cw * shown, ch * sheets.Count);
        using (var canvas = new SKCanvas(montage))
        {
            canvas.Clear(new SKColor(96, 100, 110));
            for (int row = 0; row < sheets.Count; row++)
            for (int i = 0; i < shown; i++)
            {
                int n = ranks[i];
                // Bitmap rows count from the top, so no flip is needed here. Rank 11 is cut from
                // column 1, row 5.
                var cell = SKRectI.Create(n % 2 * cw, n / 2 * ch, cw, ch);
                using var image = SKImage.FromBitmap(sheets[row]);
                canvas.DrawImage(image, cell, SKRect.Create(i * cw, row * ch, cw, ch), SKSamplingOptions.Default);
            }
        }
        using var png = SKImage.FromBitmap(montage).Encode(SKEncodedImageFormat.Png, 100);
        Save("rider-rank-signs.png", png.ToArray());
        foreach (var s in sheets)
            s.Dispose();
    }

    private static void Save(string name, byte[] png)
    {
        // An unset variable and an empty one are treated alike: both fall back to the folder under
        // the repository.
        var screens = Environment.GetEnvironmentVariable("KICKSTAND_SCREENS") is { Length: > 0 } folder
            ? folder
            : Path.Combine(RepoRoot(), "artifacts", "screens");
        Directory.CreateDirectory(screens);
        File.WriteAllBytes(Path.Combine(screens, name), png);
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
            dir = dir.Parent;
        return dir!.FullName;
    }
}
