/*
 * Builds the promotion card's prefab and paints the still picture its video node refers to.
 * MoreGameRecipe files both as built-in art: Make assembles the card from the shared Image and
 * Label helpers, while Poster draws a bitmap, has PlayMark add the play sign, and returns PNG
 * bytes. The two halves meet only in PosterPath.
 */
using System.Text.Json.Nodes;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using SkiaSharp;
using static Kickstand.Art.UI.PopupPrefabs;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.UI;

/// <summary>
/// The promotion card: the whole card is one button that opens the other game's store page; on it the
/// looping video in a dark frame, the game's title and a line about it. Before the video runs, and where it
/// cannot, the video shows a poster: a sunny sea under a big play mark.
/// </summary>
internal static class MoreGamePrefab
{
    /// <summary>
    /// Serves both as the poster's file name and as the reference stored in the card, so the two
    /// cannot drift apart.
    /// </summary>
    public const string PosterPath = "Prefabs/MoreGamePoster.png";
    /// <summary>
    /// The poster has the video's 16:9 shape, so 320 by 180 fills 560 by 315 at an even 1.75 times
    /// without distortion.
    /// </summary>
    private const int PosterWidth = 320;
    private const int PosterHeight = 180;

    // The video keeps the 16:9 of the clips it plays.
    private const float VideoWidth = 560;
    private const float VideoHeight = 315;

    public static Prefab Make()
    {
        var card = Image(
            Rect(new Prefab("MoreGameTemplate"), 0.5f, 0.5f, 0.5f, 0.5f, 620, 560),
            "panel",
            Color.White,
            sliced: true
        );
        card.Component<Button>();
        // The frame shares the video's centre and is 16 larger each way, which shows as a border 8
        // units wide. That centre lies 315 / 2 + 30 = 187.5 below the card's top, so the video
        // starts 30 units down and the frame 22.
        Image(
            Rect(card.Child("frame"), 0.5f, 1, 0.5f, 1, VideoWidth + 16, VideoHeight + 16, y: -(VideoHeight / 2 + 30)),
            "panel_inner",
            new Color(0.12f, 0.1f, 0.22f),
            sliced: true
        );
        Rect(card.Child("VideoPlayer"), 0.5f, 1, 0.5f, 1, VideoWidth, VideoHeight, y: -(VideoHeight / 2 + 30))
            .Component<RawImage>(new JsonObject { ["RaycastTarget"] = false })
            .Component("Kickstand.Game.VideoPlayer", new JsonObject { ["still"] = Prefab.Asset(PosterPath) });
        // A width of 0 makes Label skip its own Rect call. A positive width would re-anchor the
        // node to the card's centre and lose the bottom anchor set here.
        Label(
            Rect(card.Child("Title"), 0.5f, 0, 0.5f, 0, 560, 64, y: 150),
            0,
            0,
            42,
            PopupPrefabs.Ink,
            TextAnchor.MiddleCenter
        );
        Label(
            Rect(card.Child("Description"), 0.5f, 0, 0.5f, 0, 540, 90, y: 80),
            0,
            0,
            28,
            new Color(0.3f, 0.25f, 0.4f),
            TextAnchor.MiddleCenter,
            wrap: true
        );
        return card;
    }

    public static byte[] Poster()
    {
        using var bitmap = new SKBitmap(PosterWidth, PosterHeight);
        using var canvas = new SKCanvas(bitmap);
        // The horizon is at 180 * 0.62 = 111.6. The gradient ends there too, so the sky is at its
        // warmest where it meets the sea, which fills the remaining 68.4.
        var sky = new SKRect(0, 0, PosterWidth, PosterHeight * 0.62f);
        using (
            var fall = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(
                    new SKPoint(0, 0),
                    new SKPoint(0, sky.Bottom),
                    [SKColor.Parse("#5aaaf0"), SKColor.Parse("#fad7aa")],
                    SKShaderTileMode.Clamp
                ),
            }
        )
            canvas.DrawRect(sky, fall);
        using (var sea = new SKPaint { Color = SKColor.Parse("#1e78aa") })
            canvas.DrawRect(0, sky.Bottom, PosterWidth, PosterHeight - sky.Bottom, sea);
        using (var sun = new SKPaint { Color = SKColor.Parse("#ffec8c"), IsAntialias = true })
            canvas.DrawCircle(70, 60, 18, sun);
        // Drawn last, since each shape paints over those before it.
        PlayMark(canvas, PosterWidth / 2f, PosterHeight / 2f, 40);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // ToArray copies the bytes out, so the result outlives the image data disposed on return.
        return png.ToArray();
    }

    /// <summary>
    /// Sizes follow r. With r = 40 the ring's middle runs at 37 and its stroke of 5 covers 34.5 to
    /// 39.5, just inside the disc; the stroke and the inset of 3 are fixed, so a much smaller r
    /// would look heavier.
    /// </summary>
    private static void PlayMark(SKCanvas canvas, float x, float y, float r)
    {
        using (var disc = new SKPaint { Color = new SKColor(20, 24, 48, 170), IsAntialias = true })
            canvas.DrawCircle(x, y, r, disc);
        using (
            var ring = new SKPaint
            {
                Color = SKColors.White,
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 5,
            }
        )
            canvas.DrawCircle(x, y, r - 3, ring);
        // Ink here is a type with a Polygon method; the colour of that name has to be written
        // PopupPrefabs.Ink. Around (160, 90) with r = 40 the corners are (148, 72), (180, 90) and
        // (148, 108).
        using var triangle = Ink.Polygon(
            new SKPoint(x - r * 0.3f, y - r * 0.45f),
            new SKPoint(x + r * 0.5f, y),
            new SKPoint(x - r * 0.3f, y + r * 0.45f)
        );
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawPath(triangle, white);
    }
}

/// <summary>The promotion card is built in; scripts show it over any screen.</summary>
public sealed class MoreGameRecipe : IRecipe
{
    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make() =>
        [
            MoreGamePrefab.Make().File("Prefabs/MoreGameTemplate.prefab"),
            new ArtFile(MoreGamePrefab.PosterPath, MoreGamePrefab.Poster()),
        ];
}
