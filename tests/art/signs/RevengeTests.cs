/*
 * Runs the recipe in memory, parses its skeleton JSON and checks the result from two sides. One
 * test gathers skin names from the repository's tables and looks each of them up in the skeleton.
 * The other decodes the sheet and checks the spacing and outer pixels of the regions that the
 * skins use. Each test makes its own files, so they share no state and can run in either order.
 */
using Kickstand.Art.Effects;
using Kickstand.Engine.Bones2D;

namespace Kickstand.Art.Tests;

public sealed class RevengeTests
{
    [Fact]
    public void The_flourish_has_a_skin_for_every_rider_skin_the_motorcycle_rows_and_the_text_tables_name()
    {
        var files = new RevengeRecipe().Make().ToDictionary(f => f.Path, f => f.Bytes);
        var data = SkeletonData.Parse(System.Text.Encoding.UTF8.GetString(files["Spine/revenge_skeleton.json"]));
        var tables = Path.Combine(Root(), "content", "tables");
        var motors = File.ReadAllLines(Path.Combine(tables, "MotorcycleTemplate.tsv"));
        // The column is found by its header, so it may move within the table. A missing header
        // gives -1, and the row lookup below then throws.
        int column = Array.IndexOf(motors[0].Split('\t'), "playerSkin");
        var named = motors
            .Skip(1)
            .Select(l => l.Split('\t')[column])
            .Concat(
                Directory
                    .GetFiles(tables, "StringTemplate*.tsv")
                    .SelectMany(File.ReadLines)
                    .Where(l => l.StartsWith("@25001\t", StringComparison.Ordinal))
                    .Select(l => l.Split('\t')[1])
            )
            .Distinct()
            .ToList();
        // With no names the loop below would pass without checking anything.
        Assert.NotEmpty(named);
        var shoulders = data.SlotIndex("shoulders");
        foreach (var skin in named)
        {
            Assert.True(data.Skins.ContainsKey(skin), $"no skin '{skin}'");
            Assert.NotNull(data.Skins[skin][shoulders].GetValueOrDefault("shoulders"));
        }
        Assert.True(data.Animations.ContainsKey(RevengeRecipe.Animation));
    }

    [Fact]
    public void Each_picture_of_the_sheet_stands_apart_with_a_clear_edge()
    {
        var files = new RevengeRecipe().Make().ToDictionary(f => f.Path, f => f.Bytes);
        var data = SkeletonData.Parse(System.Text.Encoding.UTF8.GetString(files["Spine/revenge_skeleton.json"]));
        var sheet = (Kickstand.Engine.Rendering.Texture)
            Kickstand.Engine.Assets.AssetDecoders.Decode("sheet.png", files["Spine/revenge_sheet.png"])!;
        var regions = data
            .Skins.Values.SelectMany(slots => slots)
            .SelectMany(named => named.Values)
            .Select(a => a.Region)
            .Distinct()
            .ToList();
        foreach (var r in regions)
        {
            // The comparisons are strict, so two regions that only share an edge do not count as
            // overlapping.
            foreach (var other in regions.Where(o => o != r))
                Assert.False(
                    r.X < other.XMax && other.X < r.XMax && r.Y < other.YMax && other.Y < r.YMax,
                    $"{r} overlaps {other}"
                );
            // The picture's top row counts first; the texture's bottom row does.
            int x0 = (int)r.X,
                x1 = (int)r.XMax - 1,
                top = sheet.Height - 1 - (int)r.Y,
                bottom = sheet.Height - (int)r.YMax;
            // For a sheet 256 high and a region with Y from 10 to 50, top is 245 and bottom is
            // 206: 40 rows, both ends included.
            for (int x = x0; x <= x1; x++)
                Assert.True(sheet.GetPixel(x, top).A + sheet.GetPixel(x, bottom).A == 0, $"{r} at x {x}");
            for (int y = bottom; y <= top; y++)
                Assert.True(sheet.GetPixel(x0, y).A + sheet.GetPixel(x1, y).A == 0, $"{r} at y {y}");
        }
    }

    private static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // The climb ends at the folder that holds the solution file. If none does, dir ends as
        // null and the return throws.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
            dir = dir.Parent;
        return dir!.FullName;
    }
}
