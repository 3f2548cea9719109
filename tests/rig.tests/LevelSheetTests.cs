using System.Globalization;
using SkiaSharp;

namespace Kickstand.Rig.Tests;

/// <summary>
/// One frame of every level in the game, raced in the whole game, laid out on a contact sheet in
/// artifacts/screens so that the whole game's roads can be judged side by side. It races 44 levels drawn, a
/// quarter of an hour, so it runs only when asked for: tools/level-sheet/level-sheet.
/// </summary>
[Collection(LevelSheetCollection.Name)]
public sealed class LevelSheetTests
{
    private const int Levels = 44;
    private const int Columns = 8;
    private const int ThumbWidth = 180;
    private const int ThumbHeight = 320;
    private const int Label = 26;
    private const int Gap = 6;
    private const string Sheet = "levels-contact-sheet.png";

    [LevelSheetFact]
    public void Every_level_is_raced_and_pictured_with_its_theme_on_one_contact_sheet()
    {
        var run = Rig.Run(
            typeof(RaceScenarios),
            nameof(RaceScenarios.PicturesEveryLevel),
            new RigOptions
            {
                Game = true,
                // Only the pictures are drawn: the races between them run at the rules' own pace.
                DrawsEveryFrame = false,
                Timeout = TimeSpan.FromMinutes(20),
                ExpectedErrors = ["AssetBundle load failed:File not found"],
            }
        );
        Assert.Equal(Levels.ToString(CultureInfo.InvariantCulture), run["levels"]);
        var raced = Enumerable.Range(1, Levels).Select(n => run[$"level{n}"]).ToList();
        Assert.Equal(Levels, raced.Select(r => r.Split(' ')[0]).Distinct().Count());
        for (int rung = 1; rung <= 9; rung++)
            Assert.Equal($"Challenge_0{rung} Skybox/Stars", raced[Levels - 9 + rung - 1]);
        Assert.StartsWith("Coast_01_learn Skybox/Coast", raced[0], StringComparison.Ordinal);
        if (run.Pictures.Count > 0)
        {
            Assert.Equal(Levels, run.Pictures.Count);
            Write(run.Pictures, Path.Combine(Path.GetDirectoryName(run.Pictures[0])!, Sheet));
        }
    }

    // The frames in rows, each scaled down with the level's name under it.
    private static void Write(IReadOnlyList<string> pictures, string path)
    {
        int rows = (pictures.Count + Columns - 1) / Columns;
        using var sheet = new SKBitmap(Columns * (ThumbWidth + Gap) + Gap, rows * (ThumbHeight + Label + Gap) + Gap);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0x1b, 0x23, 0x40));
            using var font = new SKFont(SKTypeface.Default, 12);
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            using var sampling = new SKPaint { IsAntialias = true };
            for (int i = 0; i < pictures.Count; i++)
            {
                using var frame = SKBitmap.Decode(pictures[i]);
                float x = Gap + i % Columns * (ThumbWidth + Gap),
                    y = Gap + i / Columns * (ThumbHeight + Label + Gap);
                using var image = SKImage.FromBitmap(frame);
                canvas.DrawImage(
                    image,
                    new SKRect(x, y, x + ThumbWidth, y + ThumbHeight),
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear),
                    sampling
                );
                // "level-07-Coast_07_boss" is shown as "7 Coast_07_boss".
                var name = Path.GetFileNameWithoutExtension(pictures[i]).Split('-', 3);
                var label = $"{int.Parse(name[1], CultureInfo.InvariantCulture)} {name[2]}";
                canvas.DrawText(label, x + 4, y + ThumbHeight + Label - 8, SKTextAlign.Left, font, ink);
            }
        }
        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelSheetCollection
{
    public const string Name = "level sheet";
}

/// <summary>A test that runs only when the level sheet is asked for, by <c>KICKSTAND_LEVEL_SHEET=1</c>.</summary>
public sealed class LevelSheetFactAttribute : FactAttribute
{
    public LevelSheetFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("KICKSTAND_LEVEL_SHEET") != "1")
            Skip = "the level sheet is drawn by tools/level-sheet/level-sheet";
    }
}
