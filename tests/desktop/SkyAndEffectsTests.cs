/*
 * Draws small scenes through a shared headless host and checks the colours of single pixels. The
 * sky and vignette tests set up a WorldStage, take a picture with Frame and sample it, while the
 * last test draws one camera straight into its target with RenderNow. The host's error list
 * outlives each test, so the count taken at construction is compared again in Dispose, and an
 * error logged in between fails the test.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Desktop.Tests;

/// <summary>The sky behind the world, the vignette over it, and cameras drawn at once into targets of each format.</summary>
[Collection(HeadlessCollection.Name)]
public sealed class SkyAndEffectsTests(HeadlessHostFixture host) : IDisposable
{
    private readonly int errorsBefore = host.Errors.Count;

    public void Dispose() => Assert.Equal(errorsBefore, host.Errors.Count);

    /// <summary>
    /// Sums the channel differences on the 0 to 255 scale, from 0 for equal to 765, leaving alpha
    /// out. The float colour is truncated: the horizon's (1, 0.6, 0.3) counts as (255, 153, 76).
    /// </summary>
    private static int Distance(Color32 a, Color c) =>
        Math.Abs(a.R - (int)(c.R * 255)) + Math.Abs(a.G - (int)(c.G * 255)) + Math.Abs(a.B - (int)(c.B * 255));

    [Fact]
    public void The_sky_grades_from_horizon_to_zenith_and_shows_the_sun_where_its_direction_points()
    {
        using var stage = new WorldStage(Vector3.Zero, new Vector3(-20, 0, 0));
        Color top = new(0.1f, 0.2f, 0.9f),
            horizon = new(1f, 0.6f, 0.3f),
            sun = new(1f, 1f, 0.8f);
        var sky = new Material("sky")
        {
            DepthTest = false,
            DepthWrite = false,
            CullBack = false,
        };
        sky.SetColor("_TopColor", top);
        sky.SetColor("_HorizonColor", horizon);
        sky.SetColor("_BottomColor", horizon);
        sky.SetColor("_SunColor", sun);
        var toSun = Vec.Normalized(new Vector3(0.3f, 0.2f, 1));
        sky.SetVector("_SunDirection", new Vector4(toSun, 0));
        sky.SetFloat("_SunSize", 3);
        sky.SetFloat("_SunGlow", 2);
        RenderSettings.Sky = sky;
        stage.Camera.Clear = CameraClear.Sky;
        var picture = stage.Frame(host);

        // The camera stands at the origin, so a point 100 units along a direction lands on the
        // pixel that shows the sky there. The first lies a fraction of a degree above the horizon,
        // the second about 49 degrees up, and both lean to negative x, away from the sun.
        var low = stage.At(picture, new Vector3(-0.5f, 0.004f, 1) * 100);
        var high = stage.At(picture, new Vector3(-0.3f, 1.2f, 1) * 100);
        Assert.True(Distance(low, horizon) < 30, $"near the horizon {low}");
        Assert.True(Distance(high, top) < Distance(high, horizon), $"high up {high}");
        Assert.True(Distance(stage.At(picture, toSun * 100), sun) < 12, "the sun's disc");
    }

    [Fact]
    public void The_vignette_darkens_the_corners_and_leaves_the_middle()
    {
        using var stage = new WorldStage(Vector3.Zero, Vector3.Zero);
        stage.Camera.Background = Color.White;
        var vignette = stage.Camera.Node.AddComponent<Vignette>();
        (vignette.Intensity, vignette.Spread, vignette.Blur) = (1, 0.4f, 0.2f);
        var picture = stage.Frame(host);

        Assert.Equal(new Color32(255, 255, 255), picture.GetPixel(270, 480));
        // The middle and two pixels in from opposite corners of a 540 by 960 picture. The
        // background is white, so red alone tells how dark a corner is.
        Assert.True(
            picture.GetPixel(2, 2).R < 30 && picture.GetPixel(537, 957).R < 30,
            $"corner {picture.GetPixel(2, 2)}"
        );
    }

    [Theory]
    [InlineData(RenderTextureFormat.Rgba8, 255, 128)]
    [InlineData(RenderTextureFormat.RgbaHalf, 255, 128)]
    [InlineData(RenderTextureFormat.R8, 255, 0)]
    public void A_camera_drawn_at_once_into_a_target_reads_back_in_the_targets_format(
        RenderTextureFormat format,
        int red,
        int green
    )
    {
        using var stage = new WorldStage(Vector3.Zero, Vector3.Zero);
        var node = stage.Add("snapshot", Vector3.Zero);
        var cam = node.AddComponent<Camera>();
        cam.Enabled = false;
        cam.Clear = CameraClear.Color;
        cam.Background = new Color(1, 0.5f, 0);
        cam.Target = new RenderTexture(32, 16, true, format) { Name = "snapshot" };
        // Starts at one pixel, so the size check below proves that RenderNow gave it the target's
        // 32 by 16.
        var readBack = new Texture(1, 1);

        Assert.True(SceneRenderer.RenderNow(cam, readBack));
        Assert.Equal((32, 16), (readBack.Width, readBack.Height));
        var pixel = readBack.GetPixel(5, 5);
        // Half green is 127.5 of 255 and may round either way, hence the tolerance of one. R8
        // stores red only, so its green must read 0.
        Assert.True(pixel.R == red && Math.Abs(pixel.G - green) <= 1 && pixel.B == 0, $"{format}: {pixel}");
    }
}
