/*
 * Builds the assets of a looping tap hint: a PNG sheet, a JSON skeleton and a prefab that names
 * both by path. Sheet paints the cells, Skeleton cuts the same cells out by pixel rectangles, and
 * Template starts the animation that Tap writes. Drawing and skeleton share no table of cells, so
 * the column starts 0, 160 and 320 must agree in both. The fingertip constants tie them as well:
 * DrawHand puts the finger's tip there, and Skeleton hangs the picture from that point.
 */
using System.Text;
using System.Text.Json.Nodes;
using Kickstand.Art.UI;
using Kickstand.Engine.Bones2D;
using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.Effects;

/// <summary>
/// The pointing finger of the interface's hints: a cartoon hand in a blue cuff whose fingertip sits on the
/// element pointed at, pressing it once a second while a ring spreads from the touch. Drawn as a sheet of
/// sprites, posed by a skeleton of three bones, with a light and a dark skin.
/// </summary>
public sealed class FingerRecipe : IRecipe
{
    /// <summary>
    /// Cells lie at a pitch of 160. The ring, the last, ends at 320 + 120 = 440, and the hands are
    /// the tallest at 236, so the sheet holds them.
    /// </summary>
    private const int SheetWidth = 512,
        SheetHeight = 256;
    private const int HandWidth = 150,
        HandHeight = 236;
    private const int RingSize = 120;

    // Where the fingertip is on the hand's picture, from its top left.
    private const float TipX = 70,
        TipY = 10;
    private const float HandScale = 0.8f;
    /// <summary>
    /// Degrees on the hand's bone. The bone's origin is the fingertip, so a new angle swings the
    /// hand about the touch and leaves the tip in place.
    /// </summary>
    private const float Tilt = 28;
    private const float TapSeconds = 1f;

    private static readonly SKColor Skin = SKColor.Parse("#ffd3a6");
    private static readonly SKColor DarkSkin = SKColor.Parse("#b0724a");
    private static readonly SKColor Cuff = SKColor.Parse("#3f8cff");

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        yield return new ArtFile("Spine/finger_sheet.png", Sheet());
        yield return new ArtFile("Spine/finger_skeleton.json", Encoding.UTF8.GetBytes(Skeleton().ToJsonString()));
        yield return Template().File("Spine/finger.prefab");
    }

    private static Prefab Template()
    {
        var finger = new Prefab("finger");
        finger.Component<Kickstand.Engine.UI.RectTransform>(new JsonObject { ["SizeDelta"] = Prefab.Numbers(0, 0) });
        // The paths and the animation's name must match what Make and Skeleton write. Raycasts are
        // off so that the hint doesn't catch a press meant for the element under it.
        finger.Component<SkeletonGraphic>(
            new JsonObject
            {
                ["SkeletonJson"] = Prefab.Asset("Spine/finger_skeleton.json"),
                ["Texture"] = Prefab.Asset("Spine/finger_sheet.png"),
                ["StartingAnimation"] = "tap",
                ["Loop"] = true,
                ["RaycastTarget"] = false,
            }
        );
        return finger;
    }

    private static JsonObject Skeleton()
    {
        // In numbers, ox = (75 - 70) * 0.8 = 4 and oy = -(118 - 10) * 0.8 = -86.4: the picture's
        // centre lies a little right of the bone and far below it.
        float w = HandWidth * HandScale,
            h = HandHeight * HandScale;
        // The hand's picture hangs from the fingertip, which is the bone's origin.
        float ox = (HandWidth / 2f - TipX) * HandScale,
            oy = -(HandHeight / 2f - TipY) * HandScale;
        // The skins differ only in x, the cell's left edge, so a change of skin can't shift the
        // fingertip.
        JsonObject Hand(float x) =>
            new()
            {
                ["region"] = Prefab.Numbers(x, 0, HandWidth, HandHeight),
                ["width"] = w,
                ["height"] = h,
                ["x"] = ox,
                ["y"] = oy,
            };
        var ring = new JsonObject
        {
            ["region"] = Prefab.Numbers(2 * 160, 0, RingSize, RingSize),
            ["width"] = 110,
            ["height"] = 110,
        };
        // The ring's slot names no attachment, so nothing shows there until Tap's attachment track
        // sets one. The dark skin lists the hand alone; the ring is defined only under the default
        // skin.
        return new JsonObject
        {
            ["bones"] = new JsonArray(
                new JsonObject { ["name"] = "root" },
                new JsonObject { ["name"] = "ring", ["parent"] = "root" },
                new JsonObject
                {
                    ["name"] = "hand",
                    ["parent"] = "root",
                    ["rotation"] = Tilt,
                }
            ),
            ["slots"] = new JsonArray(
                new JsonObject { ["name"] = "ring", ["bone"] = "ring" },
                new JsonObject
                {
                    ["name"] = "hand",
                    ["bone"] = "hand",
                    ["attachment"] = "hand",
                }
            ),
            ["skins"] = new JsonObject
            {
                ["default"] = new JsonObject
                {
                    ["hand"] = new JsonObject { ["hand"] = Hand(0) },
                    ["ring"] = new JsonObject { ["ring"] = ring },
                },
                ["dark"] = new JsonObject { ["hand"] = new JsonObject { ["hand"] = Hand(160) } },
            },
            ["animations"] = new JsonObject { ["tap"] = Tap() },
        };
    }

    // Lifted, down onto the element, a short hold, and back up; the ring spreads from the press.
    private static JsonObject Tap()
    {
        // Serves two kinds of track: x and y are a distance in a translate track and factors in a
        // scale track, where 1 is rest.
        static JsonObject Move(float t, float x, float y, string curve = "smooth") =>
            new()
            {
                ["time"] = t,
                ["x"] = x,
                ["y"] = y,
                ["curve"] = curve,
            };
        static JsonObject Colour(float t, float a) => new() { ["time"] = t, ["color"] = Prefab.Numbers(1, 1, 1, a) };
        // The hand's first and last translate keys are both (22, -30), and its scale is back at 1
        // by 0.7, so the loop closes without a jump. The ring appears at 0.3, just before the hand
        // lands at 0.32, and is removed at 0.85, when its alpha has reached 0.
        return new JsonObject
        {
            ["duration"] = TapSeconds,
            ["bones"] = new JsonObject
            {
                ["hand"] = new JsonObject
                {
                    ["translate"] = new JsonArray(
                        Move(0, 22, -30),
                        Move(0.32f, 0, 0),
                        Move(0.5f, 0, 0),
                        Move(TapSeconds, 22, -30)
                    ),
                    ["scale"] = new JsonArray(
                        Move(0, 1, 1),
                        Move(0.32f, 0.93f, 0.93f),
                        Move(0.5f, 0.93f, 0.93f),
                        Move(0.7f, 1, 1)
                    ),
                },
                ["ring"] = new JsonObject
                {
                    ["scale"] = new JsonArray(Move(0.3f, 0.2f, 0.2f, "linear"), Move(0.85f, 1.3f, 1.3f, "linear")),
                },
            },
            ["slots"] = new JsonObject
            {
                ["ring"] = new JsonObject
                {
                    ["attachment"] = new JsonArray(
                        new JsonObject { ["time"] = 0, ["name"] = null },
                        new JsonObject { ["time"] = 0.3f, ["name"] = "ring" },
                        new JsonObject { ["time"] = 0.85f, ["name"] = null }
                    ),
                    ["color"] = new JsonArray(Colour(0.3f, 0.95f), Colour(0.85f, 0)),
                },
            },
        };
    }

    private static byte[] Sheet()
    {
        using var bitmap = new SKBitmap(SheetWidth, SheetHeight);
        // The canvas is closed before the bitmap is encoded, so that the drawing is finished by
        // then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            DrawHand(canvas, 0, Skin);
            DrawHand(canvas, 160, DarkSkin);
            DrawRing(canvas, 320);
        }
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>
    /// Draws in the hand's own coordinates and shifts them by x to the cell; Save and Restore keep
    /// that shift from adding to the next hand's. Parts go from back to front, so their order
    /// decides what covers what.
    /// </summary>
    private static void DrawHand(SKCanvas c, float x, SKColor skin)
    {
        c.Save();
        c.Translate(x, 0);
        using (var cuff = RoundRect(new SKRect(42, 192, 132, 230), 10))
            Shape(c, cuff, Cuff);
        using (var palm = RoundRect(new SKRect(34, 96, 138, 204), 34))
            Shape(c, palm, skin);
        // Three folded fingers along the top of the fist, the nearest lowest.
        foreach (var (kx, ky, kr) in new[] { (124f, 128f, 15f), (112f, 114f, 17f), (96f, 104f, 18f) })
            using (var knuckle = Circle(kx, ky, kr))
                Shape(c, knuckle, skin);
        using (var thumb = RoundRect(new SKRect(22, 128, 62, 188), 20))
            Shape(c, thumb, skin);
        // The top edge is TipY and the middle is (52 + 90) / 2 = 71, a pixel from TipX. If this
        // finger moves, those constants must follow.
        using (var index = RoundRect(new SKRect(52, TipY, 90, 132), 19))
        {
            Shape(c, index, skin);
            Gloss(c, index, 0.3f);
        }
        using (var nail = RoundRect(new SKRect(60, TipY + 8, 82, TipY + 30), 9))
        using (var paint = Fill(Lighter(skin, 0.55f)))
            c.DrawPath(nail, paint);
        c.Restore();
    }

    private static void DrawRing(SKCanvas c, float x)
    {
        float cx = x + RingSize / 2f,
            cy = RingSize / 2f;
        // The radius is 60 - 12 = 48 and the stroke adds 8 outward, so the glow ends at 56, 4
        // pixels inside the cell.
        using (var glow = Stroke(new SKColor(255, 255, 255, 90), 16))
            c.DrawCircle(cx, cy, RingSize / 2f - 12, glow);
        using var ring = Stroke(SKColors.White, 7);
        c.DrawCircle(cx, cy, RingSize / 2f - 12, ring);
    }
}
