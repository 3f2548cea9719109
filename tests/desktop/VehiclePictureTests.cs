/*
 * Renders the motorcycles and their riders to picture files and checks what needs no eye: that
 * drawing logged no error, and that the atlas holds each sprite the motorcycle table names. The
 * two scene tests put designs on a WorldStage with Place, step the shared host and save what it
 * shows. The atlas test reads the table and the built bundle from under the folder that Root
 * finds, so the content has to be built into artifacts first. No assertion looks at the saved
 * pictures themselves.
 */
using System.Numerics;
using Kickstand.Art;
using Kickstand.Desktop.Tests.Showcase;
using Kickstand.Engine;
using Kickstand.Engine.Animation;
using Kickstand.Engine.Assets;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;
using SkiaSharp;

namespace Kickstand.Desktop.Tests;

/// <summary>
/// Pictures of the motorcycles through the game's renderer: all twelve lined up with their riders seated,
/// the horse in its gallop, and the item pictures as the packer put them in the shipped game atlas.
/// </summary>
[Collection(HeadlessCollection.Name)]
public sealed class VehiclePictureTests(HeadlessHostFixture host)
{
    private static readonly Color Sunlight = new(1f, 0.94f, 0.84f);

    /// <summary>
    /// Turns and places a root node and hangs the vehicle under it, so rider and vehicle move as
    /// one. The node returned is the vehicle, not that root.
    /// </summary>
    private static Node Place(WorldStage stage, MotorDesign design, Vector3 at, float yaw)
    {
        var root = stage.Add(design.Key, at, new Vector3(0, yaw, 0));
        var vehicle = MotorTemplates.Arrange(design.Build()).Instantiate(root);
        SeatedRider.Seat(vehicle, design.Kind, Rider.Build(Palette.Paints[1], Palette.Gold));
        if (design.Kind == MotorKind.Horse)
        {
            var horse = vehicle.AddComponent<Animator>();
            horse.Controller = HorseClips.Controller(design.Build().Clips, design.Key);
            horse.SetBool("Running", true);
        }
        return vehicle;
    }

    [Fact]
    public void The_twelve_motorcycles_line_up_with_their_riders_seated()
    {
        // The host is shared with other tests, so only errors added from here on count against
        // this one.
        int errorsBefore = host.Errors.Count;
        using var stage = new WorldStage(new Vector3(0.2f, 8.2f, 10.2f), Vector3.Zero);
        stage.Camera.Node.LookAt(new Vector3(0.2f, 0.2f, -1.5f));
        stage.Camera.FieldOfView = 50;
        stage.Camera.Background = new Color(0.55f, 0.7f, 0.86f);
        stage.Sun(new Vector3(50, -30, 0), Sunlight);
        stage.Draw(
            "floor",
            WorldStage.Ground(30, -30, 30),
            WorldStage.Lit(new Color(0.55f, 0.6f, 0.52f)),
            Vector3.Zero
        );
        for (int i = 0; i < MotorLineup.All.Length; i++)
        {
            // Three to a row, with later rows farther from the camera. Index 7 is row 2, column 1,
            // which puts it at x 0 and z 2.2 - 4.6 = -2.4.
            int row = i / 3,
                column = i % 3;
            Place(stage, MotorLineup.All[i], new Vector3((column - 1) * 1.75f, 0, 2.2f - row * 2.3f), 62);
        }
        for (int i = 0; i < 20; i++)
            host.Host.RunFrame();
        Screens.Save("motor-lineup.png", host.Host.CapturePng());
        Assert.Equal(errorsBefore, host.Errors.Count);
    }

    [Fact]
    public void The_horse_gallops_with_its_rider_upright_in_the_saddle()
    {
        int errorsBefore = host.Errors.Count;
        using var stage = new WorldStage(new Vector3(6.2f, 1.6f, 0.9f), Vector3.Zero);
        stage.Camera.Node.LookAt(new Vector3(0, 0.9f, 0.1f));
        stage.Camera.FieldOfView = 40;
        stage.Camera.Background = new Color(0.62f, 0.78f, 0.9f);
        stage.Sun(new Vector3(45, -60, 0), Sunlight);
        stage.Draw(
            "floor",
            WorldStage.Ground(20, -20, 20),
            WorldStage.Lit(new Color(0.5f, 0.62f, 0.38f)),
            Vector3.Zero
        );
        Place(stage, MotorLineup.Of("Motor_1004"), Vector3.Zero, 0);
        for (int i = 0; i < 20; i++)
            host.Host.RunFrame();
        // The step counts 60 frames to a second and the cast drops any fraction: a stride of half
        // a second would give 7 frames, not 7.5, so the four pictures can drift slightly short of
        // even quarters.
        for (int frame = 1; frame <= 4; frame++)
        {
            // A quarter of a stride apart.
            for (int i = 0; i < (int)(HorseClips.Stride * 60 / 4); i++)
                host.Host.RunFrame();
            Screens.Save($"motor-horse-gallop-{frame}.png", host.Host.CapturePng());
        }
        Assert.Equal(errorsBefore, host.Errors.Count);
    }

    [Fact]
    public void Every_item_picture_the_motorcycle_rows_name_is_in_the_shipped_atlas()
    {
        var atlas = ShippedAtlas();
        var table = File.ReadAllLines(Path.Combine(Root(), "content", "tables", "MotorcycleTemplate.tsv"));
        var header = table[0].Split('\t');
        // Columns are found by their header, so their order in the table is free, but a missing
        // header gives index -1 and throws. Empty cells name no picture and are dropped, and a
        // picture shared by several rows is checked once.
        var names = table
            .Skip(1)
            .SelectMany(line =>
                new[] { "icon", "capacityIcon" }.Select(c => line.Split('\t')[Array.IndexOf(header, c)])
            )
            .Where(n => n.Length > 0)
            .Distinct()
            .ToList();
        Assert.All(names, n => Assert.True(atlas.GetSprite(n) is not null, $"the atlas lacks '{n}'"));
        // Chooses what goes on the sheet only; the check above has already covered the names.
        // Sprites under 100 pixels wide are left out.
        var icons = atlas
            .SpriteNames.Where(n =>
                n.StartsWith("icon_", StringComparison.Ordinal) || n.StartsWith("theme_", StringComparison.Ordinal)
            )
            .Where(n => atlas.GetSprite(n)!.PixelRect.Width >= 100)
            .ToList();
        Screens.Save("icon-sheet.png", Sheet(atlas, icons));
    }

    private static SpriteAtlas ShippedAtlas()
    {
        var file = Path.Combine(
            Root(),
            "artifacts",
            "content",
            "StreamingAssets",
            BundleLayout.Folder,
            BundleLayout.FileName(Kickstand.Art.UI.UiKit.AtlasBundle)
        );
        // Single throws unless the bundle holds exactly one atlas, so a second one added to it
        // would fail the test here.
        return Bundle.Load(file)!.LoadAllAssets<SpriteAtlas>().Single();
    }

    /// <summary>The pictures on a panel's cream, in rows, as a garage would show them.</summary>
    private static byte[] Sheet(SpriteAtlas atlas, List<string> names)
    {
        // Sprites are drawn at their own size, 8 pixels into the cell, so one of up to 160 pixels
        // a side keeps an even margin.
        const int cell = 176,
            columns = 6;
        // Rounds up, so that a part-filled last row gets its space: 12 names give 17 / 6 = 2 rows,
        // 13 give 18 / 6 = 3.
        int rows = (names.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(columns * cell, rows * cell);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColor.Parse("#fff6e0"));
        using var tile = new SKPaint { Color = SKColor.Parse("#6fa8dc"), IsAntialias = true };
        for (int i = 0; i < names.Count; i++)
        {
            var sprite = atlas.GetSprite(names[i])!;
            // Whole-number division and remainder pick the cell before the value becomes a float:
            // index 8 is column 2, row 1, at x 352, y 176.
            float x = i % columns * cell,
                y = i / columns * cell;
            canvas.DrawRoundRect(x + 4, y + 4, cell - 8, cell - 8, 18, 18, tile);
            var r = sprite.PixelRect;
            var tex = sprite.Texture;
            for (int py = 0; py < (int)r.Height; py++)
            for (int px = 0; px < (int)r.Width; px++)
            {
                // Texture rows count from the bottom and bitmap rows from the top, so the rows are
                // read in reverse. For a sprite at Y 40 and 100 high, py 0 reads row 139 and py 99
                // reads row 40.
                var c = tex.GetPixel((int)r.X + px, (int)r.Y + (int)r.Height - 1 - py);
                if (c.A == 0)
                    continue;
                // The canvas draws straight into this bitmap, so the tile's colour is already
                // there to blend with.
                var under = sheet.GetPixel((int)x + 8 + px, (int)y + 8 + py);
                float a = c.A / 255f;
                // Weighs the sprite's colour by its alpha, taking it as not yet multiplied by it.
                // A red of 200 at alpha 128 over 100 gives about 150. The three-part SKColor is
                // opaque.
                sheet.SetPixel(
                    (int)x + 8 + px,
                    (int)y + 8 + py,
                    new SKColor(
                        (byte)(c.R * a + under.Red * (1 - a)),
                        (byte)(c.G * a + under.Green * (1 - a)),
                        (byte)(c.B * a + under.Blue * (1 - a))
                    )
                );
            }
        }
        using var data = SKImage.FromBitmap(sheet).Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static string Root()
    {
        // Climbs from the folder of the test binaries to the nearest one holding the solution
        // file, so the working directory does not matter. With no such folder above, dir ends as
        // null and the return throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Kickstand.slnx")))
            dir = dir.Parent;
        return dir!.FullName;
    }
}
