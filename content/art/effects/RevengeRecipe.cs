/*
 * Builds a one-shot animated flourish as a painted sheet, a skeleton and a prefab that plays it.
 * The rectangles at the top of the class are the link between the halves of the work: Sheet hands
 * each one to the method that paints that picture, and Skeleton hands the same one to Region,
 * which cuts it out again. Skeleton also names the bones and slots that Flourish animates, so
 * those names must agree in both. Costumes differ only in the shoulders picture, chosen by its
 * index in Skins.
 */
using System.Text;
using System.Text.Json.Nodes;
using Kickstand.Art.UI;
using Kickstand.Engine.Bones2D;
using SkiaSharp;
using static Kickstand.Art.UI.Ink;

namespace Kickstand.Art.Effects;

/// <summary>
/// The flourish over the race when the player knocks off the rider who last knocked them off: the red target
/// that marked that rider cracks in two and flies apart as the player's rider bursts through it on a gold
/// star, helmet on and grinning, a fist thrown and a red "!" beside. It says it without words, so it reads
/// the same in every language. Its skins are the player's three costumes (racing suit, knight's tabard, ski
/// jacket), named as the motorcycle rows name the rider's skins; it plays once and fades by itself.
/// </summary>
public sealed class RevengeRecipe : IRecipe
{
    /// <summary>
    /// Inside this class the plain name in an expression means this string and not the type, which
    /// is why the static helpers are called as Art.Prefab.
    /// </summary>
    public const string Prefab = "Spine/revenge.prefab";
    /// <summary>
    /// Used both as the key under the skeleton's animations and as the prefab's starting animation,
    /// so the two can't drift apart.
    /// </summary>
    public const string Animation = "revenge";
    /// <summary>
    /// The closing fade and shrink are timed back from this value, starting 0.4 before it. The
    /// earlier keys are fixed times, so a much shorter length would put the end before them.
    /// </summary>
    public const float Seconds = 2.6f;

    /// <summary>The skins, by the rider skin names of the motorcycle rows.</summary>
    public static readonly string[] Skins = [Rider.RacerSkinName, Rider.KnightSkinName, Rider.SkierSkinName];

    /// <summary>
    /// The pictures reach 1020 across, at the head and the bang, and 825 down, at the ring. A cell
    /// added or enlarged must stay inside the sheet and clear of the others.
    /// </summary>
    private const int SheetWidth = 1024,
        SheetHeight = 840;

    // Where each picture lies on the sheet.
    private static readonly SKRectI Burst = SKRectI.Create(0, 0, 420, 420);
    /// <summary>
    /// The halves have equal cells, because one offset, mirrored, places both of them in Skeleton.
    /// </summary>
    private static readonly SKRectI TargetLeft = SKRectI.Create(420, 0, 180, 320);
    private static readonly SKRectI TargetRight = SKRectI.Create(600, 0, 180, 320);
    private static readonly SKRectI Head = SKRectI.Create(780, 0, 240, 270);
    private static readonly SKRectI Fist = SKRectI.Create(780, 280, 150, 150);
    private static readonly SKRectI Bang = SKRectI.Create(935, 280, 85, 190);
    private static readonly SKRectI Sparkle = SKRectI.Create(0, 665, 110, 110);
    private static readonly SKRectI Ring = SKRectI.Create(125, 665, 160, 160);

    /// <summary>
    /// Cells are 330 wide at a pitch of 340, so skins 0, 1 and 2 start at 0, 340 and 680 and the
    /// last ends at 1010. An index of 3 would start at 1020 and run off the sheet, so a fourth
    /// costume needs a new place.
    /// </summary>
    private static SKRectI Shoulders(int skin) => SKRectI.Create(skin * 340, 485, 330, 165);

    /// <summary>
    /// The target's disc is 300 across and its cells are 320 high, which leaves 10 pixels above and
    /// below.
    /// </summary>
    private const float TargetRadius = 150;
    /// <summary>
    /// How far the target's centre lies inside the inner edge of each half's cell. It must exceed
    /// the widest swing of the crack, 14, plus half the crack line's width, 3, or the jagged edge
    /// would be cut off straight by the cell.
    /// </summary>
    private const float Crack = 20;

    /// <summary>
    /// Shared by the helmet, the racing suit, the knight's tabard and the ski jacket, so the one
    /// head goes with whichever shoulders are shown.
    /// </summary>
    private static readonly SKColor Suit = SKColor.Parse("#2f7de1");
    private static readonly SKColor Glove = SKColor.Parse("#24324a");
    private static readonly SKColor SkinTone = SKColor.Parse("#f2c29b");
    private static readonly SKColor Ruby = SKColor.Parse("#e8372c");

    public string Bundle => IRecipe.BuiltIn;

    public IEnumerable<ArtFile> Make()
    {
        yield return new ArtFile("Spine/revenge_sheet.png", Sheet());
        yield return new ArtFile("Spine/revenge_skeleton.json", Encoding.UTF8.GetBytes(Skeleton().ToJsonString()));
        yield return Template().File(Prefab);
    }

    private static Prefab Template()
    {
        var revenge = new Prefab("revenge");
        // High in the middle of the screen, over the road ahead and under the level's strip.
        revenge.Component<Kickstand.Engine.UI.RectTransform>(
            new JsonObject
            {
                ["SizeDelta"] = Art.Prefab.Numbers(0, 0),
                ["AnchoredPosition"] = Art.Prefab.Numbers(0, 230),
            }
        );
        // The initial skin has to be one of the costumes: the default skin holds no shoulders, so
        // with it alone the head would have no body under it.
        revenge.Component<SkeletonGraphic>(
            new JsonObject
            {
                ["SkeletonJson"] = Art.Prefab.Asset("Spine/revenge_skeleton.json"),
                ["Texture"] = Art.Prefab.Asset("Spine/revenge_sheet.png"),
                ["StartingAnimation"] = Animation,
                ["InitialSkin"] = Rider.RacerSkinName,
                ["Loop"] = false,
                ["RaycastTarget"] = false,
            }
        );
        return revenge;
    }

    /// <summary>
    /// Cuts r out of the sheet and shows it at scale. Only the size is scaled; x and y are taken as
    /// they are, from the bone to the picture's centre. The head, 240 by 270 at 0.85, shows as 204
    /// by 229.5.
    /// </summary>
    private static JsonObject Region(SKRectI r, float scale = 1, float x = 0, float y = 0) =>
        new()
        {
            ["region"] = Art.Prefab.Numbers(r.Left, r.Top, r.Width, r.Height),
            ["width"] = r.Width * scale,
            ["height"] = r.Height * scale,
            ["x"] = x,
            ["y"] = y,
        };

    /// <summary>
    /// Gathers bones, slots, skins and the animation into one document. A moving part needs the
    /// same name in the slot list, in the bones and in a skin, since the loop below uses that one
    /// name for all three links.
    /// </summary>
    private static JsonObject Skeleton()
    {
        static JsonObject Bone(string name, float x = 0, float y = 0, string parent = "root") =>
            new()
            {
                ["name"] = name,
                ["parent"] = parent,
                ["x"] = x,
                ["y"] = y,
            };
        string[] slots = ["ring", "burst", "targetL", "targetR", "shoulders", "head", "fist", "bang", "s1", "s2", "s3"];
        var slotList = new JsonArray();
        foreach (var s in slots)
            slotList.Add(
                new JsonObject
                {
                    ["name"] = s,
                    ["bone"] = s,
                    ["attachment"] = s,
                }
            );
        // Each half's picture runs from the target's rim to just past the crack.
        float half = TargetLeft.Width / 2f - Crack;
        // The offset is 90 - 20 = 70. The left cell then spans -160 to 20 about its bone, and its
        // target centre, 160 from the cell's left edge, falls on 0. The right cell spans -20 to
        // 160 and its centre, 20 in, falls on 0 too, so the halves meet as one whole disc until
        // they fly apart.
        var common = new JsonObject
        {
            ["ring"] = new JsonObject { ["ring"] = Region(Ring, 1.6f) },
            ["burst"] = new JsonObject { ["burst"] = Region(Burst) },
            ["targetL"] = new JsonObject { ["targetL"] = Region(TargetLeft, 1, -half) },
            ["targetR"] = new JsonObject { ["targetR"] = Region(TargetRight, 1, half) },
            ["head"] = new JsonObject { ["head"] = Region(Head, 0.85f) },
            ["fist"] = new JsonObject { ["fist"] = Region(Fist) },
            ["bang"] = new JsonObject { ["bang"] = Region(Bang, 0.9f) },
            ["s1"] = new JsonObject { ["s1"] = Region(Sparkle, 0.8f) },
            ["s2"] = new JsonObject { ["s2"] = Region(Sparkle, 0.6f) },
            ["s3"] = new JsonObject { ["s3"] = Region(Sparkle, 0.7f) },
        };
        // The default skin carries what the costumes have in common; each costume below adds only
        // its shoulders.
        var skins = new JsonObject { [SkeletonData.DefaultSkin] = common };
        // The name at i is paired with the cell at i, and Sheet paints the cells in this same
        // order: racer, knight, skier. Reordering Skins alone would dress the rider in the wrong
        // costume.
        for (int i = 0; i < Skins.Length; i++)
            skins[Skins[i]] = new JsonObject
            {
                ["shoulders"] = new JsonObject { ["shoulders"] = Region(Shoulders(i), 0.85f) },
            };
        // The head hangs from the shoulders, 105 above a bone that is itself at -105, so at rest
        // it sits on the root's origin. It thereby takes part in the shoulders' pop and jump and
        // needs only a rotation track of its own. The other parts hang from the root, whose scale
        // opens and closes the whole picture.
        return new JsonObject
        {
            ["bones"] = new JsonArray(
                new JsonObject { ["name"] = "root" },
                Bone("ring"),
                Bone("burst"),
                Bone("targetL"),
                Bone("targetR"),
                Bone("shoulders", 0, -105),
                Bone("head", 0, 105, "shoulders"),
                Bone("fist", 120, -40),
                Bone("bang", -150, 40),
                Bone("s1", -175, 150),
                Bone("s2", 170, 155),
                Bone("s3", 190, -125)
            ),
            ["slots"] = slotList,
            ["skins"] = skins,
            ["animations"] = new JsonObject { [Animation] = Flourish() },
        };
    }

    /// <summary>
    /// One key of a translate or a scale track, which share this form. The curve is smooth unless a
    /// caller asks for a steady or a stepped change.
    /// </summary>
    private static JsonObject Key(float t, float x, float y, string curve = "smooth") =>
        new()
        {
            ["time"] = t,
            ["x"] = x,
            ["y"] = y,
            ["curve"] = curve,
        };

    private static JsonObject Turn(float t, float degrees) =>
        new()
        {
            ["time"] = t,
            ["value"] = degrees,
            ["curve"] = "smooth",
        };

    /// <summary>
    /// The colour stays white, so a key changes only the part's opacity.
    /// </summary>
    private static JsonObject Alpha(float t, float a) =>
        new() { ["time"] = t, ["color"] = Art.Prefab.Numbers(1, 1, 1, a) };

    /// <summary>A part that pops up at a moment and stays until everything fades at the end.</summary>
    private static JsonArray Pop(float at, float over = 1.2f) =>
        new(Key(0, 0, 0, "stepped"), Key(at, 0, 0), Key(at + 0.12f, over, over), Key(at + 0.24f, 1, 1));

    /// <summary>
    /// Full until Seconds - 0.4 = 2.2, then down to 0 at 2.6. The start must come before 2.2 for
    /// the keys to stay in order of time.
    /// </summary>
    private static JsonArray Fade(float from = 0) => new(Alpha(from, 1), Alpha(Seconds - 0.4f, 1), Alpha(Seconds, 0));

    // The whole: the target cracks and flies apart, the rider bursts through on the star, the fist and the
    // bang follow, sparkles pop around; it holds, and then shrinks and fades away.
    private static JsonObject Flourish()
    {
        float end = Seconds;
        // Pop keeps a part at scale 0 until its moment: Pop(0.3, 1.25) overshoots to 1.25 at 0.42
        // and settles at 1 at 0.54. The staggered moments make the order of entry: star, shoulders
        // with head, fist, bang. The target's halves move from 0.3 with mirrored x and angle, stay
        // opaque until 0.6 and are gone by 0.9. They have no closing fade for that reason, nor do
        // the sparkles, the last of which is back at scale 0 at 0.7 + 1.1 = 1.8.
        return new JsonObject
        {
            ["duration"] = end,
            ["bones"] = new JsonObject
            {
                ["root"] = new JsonObject
                {
                    ["scale"] = new JsonArray(
                        Key(0, 0.5f, 0.5f),
                        Key(0.14f, 1.12f, 1.12f),
                        Key(0.28f, 1, 1),
                        Key(end - 0.4f, 1, 1),
                        Key(end, 0.7f, 0.7f)
                    ),
                },
                ["ring"] = new JsonObject
                {
                    ["scale"] = new JsonArray(Key(0.32f, 0.3f, 0.3f, "linear"), Key(0.9f, 1.6f, 1.6f)),
                },
                ["burst"] = new JsonObject
                {
                    ["scale"] = Pop(0.3f, 1.25f),
                    ["rotate"] = new JsonArray(Turn(0, 0), Turn(end, 50)),
                },
                ["targetL"] = new JsonObject
                {
                    ["translate"] = new JsonArray(Key(0.3f, 0, 0), Key(0.9f, -230, -170)),
                    ["rotate"] = new JsonArray(Turn(0.3f, 0), Turn(0.9f, 45)),
                },
                ["targetR"] = new JsonObject
                {
                    ["translate"] = new JsonArray(Key(0.3f, 0, 0), Key(0.9f, 230, -170)),
                    ["rotate"] = new JsonArray(Turn(0.3f, 0), Turn(0.9f, -45)),
                },
                ["shoulders"] = new JsonObject
                {
                    ["scale"] = Pop(0.32f, 1.2f),
                    ["translate"] = new JsonArray(Key(0.32f, 0, -60), Key(0.5f, 0, 8), Key(0.62f, 0, 0)),
                },
                ["head"] = new JsonObject
                {
                    ["rotate"] = new JsonArray(
                        Turn(0.5f, 0),
                        Turn(0.8f, 8),
                        Turn(1.2f, -6),
                        Turn(1.6f, 6),
                        Turn(2.0f, -4),
                        Turn(end, 0)
                    ),
                },
                ["fist"] = new JsonObject
                {
                    ["scale"] = Pop(0.45f, 1.4f),
                    ["translate"] = new JsonArray(Key(0.45f, -60, -40), Key(0.6f, 12, 8), Key(0.75f, 0, 0)),
                    ["rotate"] = new JsonArray(Turn(0.45f, 30), Turn(0.7f, -10), Turn(0.85f, 0)),
                },
                ["bang"] = new JsonObject
                {
                    ["scale"] = Pop(0.55f, 1.35f),
                    ["rotate"] = new JsonArray(
                        Turn(0.55f, -20),
                        Turn(0.8f, 10),
                        Turn(1.1f, -8),
                        Turn(1.4f, 8),
                        Turn(1.7f, -6),
                        Turn(2.0f, 4)
                    ),
                },
                ["s1"] = new JsonObject { ["scale"] = Twinkle(0.4f) },
                ["s2"] = new JsonObject { ["scale"] = Twinkle(0.55f) },
                ["s3"] = new JsonObject { ["scale"] = Twinkle(0.7f) },
            },
            ["slots"] = new JsonObject
            {
                ["ring"] = new JsonObject
                {
                    ["attachment"] = Show(0.32f, 0.9f),
                    ["color"] = new JsonArray(Alpha(0.32f, 1), Alpha(0.9f, 0)),
                },
                ["targetL"] = new JsonObject { ["color"] = new JsonArray(Alpha(0.6f, 1), Alpha(0.9f, 0)) },
                ["targetR"] = new JsonObject { ["color"] = new JsonArray(Alpha(0.6f, 1), Alpha(0.9f, 0)) },
                ["burst"] = new JsonObject { ["color"] = Fade() },
                ["shoulders"] = new JsonObject { ["color"] = Fade() },
                ["head"] = new JsonObject { ["color"] = Fade() },
                ["fist"] = new JsonObject { ["color"] = Fade() },
                ["bang"] = new JsonObject { ["color"] = Fade() },
            },
        };
    }

    /// <summary>
    /// The null at time 0 takes off the attachment that the slot starts with; without it the ring
    /// would be seen before its moment. The name is fixed, so this track fits the ring's slot only.
    /// </summary>
    private static JsonArray Show(float from, float to) =>
        new(
            new JsonObject { ["time"] = 0, ["name"] = null },
            new JsonObject { ["time"] = from, ["name"] = "ring" },
            new JsonObject { ["time"] = to, ["name"] = null }
        );

    /// <summary>A sparkle that grows and shrinks twice from a moment.</summary>
    private static JsonArray Twinkle(float at) =>
        new(
            Key(0, 0, 0, "stepped"),
            Key(at, 0, 0),
            Key(at + 0.15f, 1.2f, 1.2f),
            Key(at + 0.4f, 0.3f, 0.3f),
            Key(at + 0.7f, 1, 1),
            Key(at + 1.1f, 0, 0)
        );

    private static byte[] Sheet()
    {
        using var bitmap = new SKBitmap(SheetWidth, SheetHeight);
        // The canvas is closed at the end of this block, before the bitmap is turned into a PNG.
        using (var c = new SKCanvas(bitmap))
        {
            // What no picture covers must stay transparent, or each part would show its cell as a
            // box.
            c.Clear(SKColors.Transparent);
            DrawBurst(c, Burst);
            DrawTarget(c, TargetLeft, left: true);
            DrawTarget(c, TargetRight, left: false);
            DrawHead(c, Head);
            DrawFist(c, Fist);
            DrawBang(c, Bang);
            DrawSparkle(c, Sparkle);
            // The radius is 80 - 10 = 70 and the stroke adds 4.5, so the ring stays inside its
            // cell of 160.
            using (var ring = Ink.Stroke(SKColors.White, 9))
                c.DrawCircle(Ring.MidX, Ring.MidY, Ring.Width / 2f - 10, ring);
            // The indexes follow the order of Skins, by which Skeleton picks the cells.
            DrawRacer(c, Shoulders(0));
            DrawKnight(c, Shoulders(1));
            DrawSkier(c, Shoulders(2));
        }
        return SignQuad.Png(bitmap);
    }

    /// <summary>
    /// Runs draw on a builder and detaches the finished path from it. The builder is disposed here,
    /// while the path belongs to the caller, who must dispose of it.
    /// </summary>
    private static SKPath Pen(Action<SKPathBuilder> draw)
    {
        using var pen = new SKPathBuilder();
        draw(pen);
        return pen.Detach();
    }

    private static void DrawBurst(SKCanvas c, SKRectI r)
    {
        float cx = r.MidX,
            cy = r.MidY;
        // A star of n points as a closed outline of 2n corners that alternate between the outer
        // and the inner radius. With n = 14 the corners are 180 / 14, about 12.9 degrees, apart.
        SKPath Spikes(float outer, float inner, int n) =>
            Pen(p =>
            {
                for (int i = 0; i < n * 2; i++)
                {
                    // Taking off a quarter turn puts corner 0 straight up, since y grows downward
                    // on the canvas: i = 0 gives (cx, cy - outer).
                    float a = MathF.PI * i / n - MathF.PI / 2;
                    float d = i % 2 == 0 ? outer : inner;
                    if (i == 0)
                        p.MoveTo(cx + d * MathF.Cos(a), cy + d * MathF.Sin(a));
                    else
                        p.LineTo(cx + d * MathF.Cos(a), cy + d * MathF.Sin(a));
                }
                p.Close();
            });
        // Three layers, the largest first. The gold star reaches 202 with valleys at 138.6; the
        // orange one, 155.4 and 109.2, has its points at the same angles and so lies within the
        // gold spikes. The pale core of radius 105 fits inside the orange valleys.
        using (var outer = Spikes(r.Width / 2f - 8, r.Width * 0.33f, 14))
            Shape(c, outer, KitColours.Gold, 5);
        using (var inner = Spikes(r.Width * 0.37f, r.Width * 0.26f, 14))
        using (var fill = Fill(SKColor.Parse("#ff7a2e")))
            c.DrawPath(inner, fill);
        using var core = Circle(cx, cy, r.Width * 0.25f);
        using var glow = Fill(SKColor.Parse("#fff1a8"));
        c.DrawPath(core, glow);
    }

    /// <summary>One half of the rider's revenge mark, broken along a jagged crack down its middle.</summary>
    private static void DrawTarget(SKCanvas c, SKRectI r, bool left)
    {
        // The whole target's centre, in the half's cell: beyond the cell's inner edge by half the crack's play.
        float cx = left ? r.Right - Crack : r.Left + Crack,
            cy = r.MidY;
        // The region this half keeps: from the cell's outer edge to the zigzag and back. Both
        // halves use the same offsets from the target's centre, so their edges fit together
        // exactly when the pictures are placed side by side.
        using var crack = Pen(p =>
        {
            float edge = left ? r.Left : r.Right;
            p.MoveTo(edge, r.Top);
            float[] zig = [0, 14, -10, 12, -14, 8, -8, 0];
            // Spreads the eight points over the full height, 320 / 7 or about 45.7 apart. Point 2
            // of the left half lies at cx - 10, 91.4 below the top.
            for (int i = 0; i < zig.Length; i++)
                p.LineTo(cx + zig[i], r.Top + r.Height * i / (zig.Length - 1f));
            p.LineTo(edge, r.Bottom);
            p.Close();
        });
        c.Save();
        // Whole discs are drawn below, and this clip alone makes them a half.
        c.ClipPath(crack, antialias: true);
        (float radius, SKColor colour)[] rings =
        [
            (TargetRadius - 6, Ruby),
            (TargetRadius * 0.74f, SKColors.White),
            (TargetRadius * 0.48f, Ruby),
            (TargetRadius * 0.2f, SKColors.White),
        ];
        // From the largest to the smallest, radii 144, 111, 72 and 30, because each disc covers
        // the middle of the one before.
        foreach (var (radius, colour) in rings)
            using (var ring = Circle(cx, cy, radius))
                Shape(c, ring, colour, 4);
        c.Restore();
        using var edgeLine = Ink.Stroke(Dark, 6);
        // The crack's line is drawn after its clip is lifted, as that clip would cut away the half
        // of the stroke beyond the edge. It gets a round clip of its own instead: the zigzag runs
        // the cell's full height of 320, and its ends would otherwise stick out past the disc.
        c.Save();
        using (var rim = Circle(cx, cy, TargetRadius - 2))
            c.ClipPath(rim, antialias: true);
        using (
            var zag = Pen(p =>
            {
                // These offsets and the heights below must equal those of the clip above, or the
                // dark line would leave the broken edge. The path isn't closed, since that would
                // draw a straight line from the bottom back to the top.
                float[] zig = [0, 14, -10, 12, -14, 8, -8, 0];
                for (int i = 0; i < zig.Length; i++)
                {
                    float x = cx + zig[i],
                        y = r.Top + r.Height * i / (zig.Length - 1f);
                    if (i == 0)
                        p.MoveTo(x, y);
                    else
                        p.LineTo(x, y);
                }
            })
        )
            c.DrawPath(zag, edgeLine);
        c.Restore();
    }

    /// <summary>
    /// Everything is placed from the face's centre and radius, with y growing downward, and painted
    /// from back to front. Moving the centre moves the whole head; changing the radius alone alters
    /// the face, ears and helmet but not the goggles, brows, eyes and mouth, which use fixed
    /// distances.
    /// </summary>
    private static void DrawHead(SKCanvas c, SKRectI r)
    {
        float cx = r.MidX,
            cy = r.MidY + 14;
        float R = 92;
        // Ears, then the face, then the helmet over the top half, goggles pushed up on its brow.
        using (
            var ears = Pen(p =>
            {
                p.AddCircle(cx - R + 4, cy + 8, 20);
                p.AddCircle(cx + R - 4, cy + 8, 20);
            })
        )
            Shape(c, ears, SkinTone, 4);
        using (var face = Circle(cx, cy, R))
            Shape(c, face, SkinTone, 4);
        using (
            var helmet = Pen(p =>
            {
                // Starts at the left and sweeps 180 degrees over the top to the right. The two
                // lines then close the dome along a straight edge at cy - 10.
                p.AddArc(SKRect.Create(cx - R - 12, cy - R - 16, 2 * R + 24, 2 * R + 24), 180, 180);
                p.LineTo(cx + R + 12, cy - 10);
                p.LineTo(cx - R - 12, cy - 10);
                p.Close();
            })
        )
        {
            Shape(c, helmet, Suit, 4);
            Gloss(c, helmet, 0.5f);
        }
        // Runs from cy - 24 to cy - 6, and so covers the helmet's straight lower edge.
        using (var trim = RoundRect(SKRect.Create(cx - R - 14, cy - 24, 2 * R + 28, 18), 9))
            Shape(c, trim, KitColours.Gold, 3);
        // Mirrors one lens about the middle. At 34 out with radius 22, the lenses leave a gap of
        // 24, which the strap, 28 wide, bridges with 2 to spare at each side.
        foreach (float side in new[] { -1f, 1f })
        {
            using var lens = Circle(cx + side * 34, cy - 52, 22);
            Shape(c, lens, SKColor.Parse("#7fd8ff"), 4);
            Gloss(c, lens, 0.6f);
        }
        using (var strap = RoundRect(SKRect.Create(cx - 14, cy - 58, 28, 12), 6))
            Shape(c, strap, Glove, 2);
        // Fierce: brows down to the middle, eyes narrowed, a wide toothy grin.
        foreach (float side in new[] { -1f, 1f })
        {
            using (
                var brow = Pen(p =>
                {
                    p.MoveTo(cx + side * 12, cy + 12);
                    p.LineTo(cx + side * 52, cy - 2);
                })
            )
            using (var ink = Ink.Stroke(Dark, 11))
                c.DrawPath(brow, ink);
            using var eye = Fill(Dark);
            c.DrawOval(cx + side * 32, cy + 28, 9, 11, eye);
            using var shine = Fill(White);
            // The 3 isn't multiplied by side, so both highlights sit to the right of their eyes,
            // as if lit from one direction.
            c.DrawCircle(cx + side * 32 + 3, cy + 23, 3.5f, shine);
        }
        // The upper edge sags only a little between the corners, while two curves carry the lower
        // one down to cy + 86, which gives the open mouth.
        using var grin = Pen(p =>
        {
            p.MoveTo(cx - 44, cy + 50);
            p.QuadTo(cx, cy + 58, cx + 44, cy + 50);
            p.QuadTo(cx + 30, cy + 86, cx, cy + 86);
            p.QuadTo(cx - 30, cy + 86, cx - 44, cy + 50);
            p.Close();
        });
        using (var mouth = Fill(SKColor.Parse("#5a1e22")))
            c.DrawPath(grin, mouth);
        c.Save();
        // The teeth are a plain bar, from cy + 46 to cy + 62. The clip trims it to the mouth's
        // upper part, and the lip's stroke afterwards covers the cut edges.
        c.ClipPath(grin, antialias: true);
        using (var teeth = Fill(White))
            c.DrawRect(cx - 46, cy + 46, 92, 16, teeth);
        c.Restore();
        using (var lip = Ink.Stroke(Dark, 6))
            c.DrawPath(grin, lip);
    }

    private static void DrawFist(SKCanvas c, SKRectI r)
    {
        float x = r.Left + 14,
            y = r.Top + 22;
        // The cuff goes first, so that the fist hides its top 18 pixels and seems to come out of
        // it.
        using (var cuff = RoundRect(SKRect.Create(x + 6, y + 78, 54, 40), 10))
            Shape(c, cuff, KitColours.Gold, 4);
        using (var fist = RoundRect(SKRect.Create(x + 26, y, 96, 96), 30))
            Shape(c, fist, Glove, 4);
        using var fold = Ink.Stroke(Lighter(Glove, 0.35f), 5);
        // Three lines, at 52, 74 and 96 from x, divide the fist, which spans 26 to 122, into four
        // fingers.
        for (int i = 1; i < 4; i++)
            c.DrawLine(x + 30 + i * 22, y + 8, x + 30 + i * 22, y + 40, fold);
        using var thumb = RoundRect(SKRect.Create(x + 34, y + 48, 62, 26), 13);
        Shape(c, thumb, Glove, 3);
    }

    private static void DrawBang(SKCanvas c, SKRectI r)
    {
        float cx = r.MidX;
        using (
            var bar = Pen(p =>
            {
                // The bar narrows from 68 to 32 and ends at 128. The dot spans 142 to 182 in a
                // cell 190 high, which leaves a gap of 14 between them.
                p.MoveTo(cx - 34, r.Top + 8);
                p.LineTo(cx + 34, r.Top + 8);
                p.LineTo(cx + 16, r.Top + 128);
                p.LineTo(cx - 16, r.Top + 128);
                p.Close();
            })
        )
        {
            Shape(c, bar, KitColours.Red, 5);
            Gloss(c, bar, 0.4f);
        }
        using var dot = Circle(cx, r.Bottom - 28, 20);
        Shape(c, dot, KitColours.Red, 5);
    }

    private static void DrawSparkle(SKCanvas c, SKRectI r)
    {
        float cx = r.MidX,
            cy = r.MidY,
            R = r.Width / 2f - 8;
        using var star = Pen(p =>
        {
            // Four curves join the points at the top, right, bottom and left. Each has its control
            // point at the centre, which pulls the sides inward and makes a thin star; controls
            // farther out would fatten it.
            p.MoveTo(cx, cy - R);
            p.QuadTo(cx, cy, cx + R, cy);
            p.QuadTo(cx, cy, cx, cy + R);
            p.QuadTo(cx, cy, cx - R, cy);
            p.QuadTo(cx, cy, cx, cy - R);
            p.Close();
        });
        Shape(c, star, SKColor.Parse("#fff1a8"), 3);
    }

    /// <summary>The shoulders and chest under the head: a rounded block the costume is drawn on.</summary>
    private static SKPath Torso(SKRectI r) =>
        Pen(p =>
        {
            // Up from the lower left to the top middle, then down the mirrored curve. The 8 pixels
            // left at the sides and the bottom keep the outline inside the cell.
            p.MoveTo(r.Left + 8, r.Bottom - 8);
            p.CubicTo(r.Left + 8, r.Top + 30, r.Left + 60, r.Top + 10, r.MidX, r.Top + 10);
            p.CubicTo(r.Right - 60, r.Top + 10, r.Right - 8, r.Top + 30, r.Right - 8, r.Bottom - 8);
            p.Close();
        });

    private static void DrawRacer(SKCanvas c, SKRectI r)
    {
        using var torso = Torso(r);
        Shape(c, torso, Suit, 4);
        c.Save();
        // The stripes are plain bars of the cell's full height; the clip gives them the torso's
        // outline. It is lifted before the collar, which starts above the torso's top edge and
        // would lose its upper part.
        c.ClipPath(torso, antialias: true);
        using (var stripe = Fill(KitColours.Gold))
        {
            c.DrawRect(r.MidX - 58, r.Top, 22, r.Height, stripe);
            c.DrawRect(r.MidX + 36, r.Top, 22, r.Height, stripe);
        }
        c.Restore();
        using var collar = RoundRect(SKRect.Create(r.MidX - 50, r.Top + 6, 100, 26), 13);
        Shape(c, collar, White, 3);
        Gloss(c, torso, 0.35f);
    }

    private static void DrawKnight(SKCanvas c, SKRectI r)
    {
        using var torso = Torso(r);
        Shape(c, torso, SKColor.Parse("#9aa0a8"), 4);
        // The tabard ends 153 below the cell's top and the cross 150, both above the torso's lower
        // edge at 157. The cross needs no clip, as it keeps within the tabard's sides and ends.
        using (var tabard = RoundRect(SKRect.Create(r.MidX - 78, r.Top + 22, 156, r.Height - 34), 22))
            Shape(c, tabard, Suit, 4);
        using (var cross = Fill(KitColours.Gold))
        {
            c.DrawRect(r.MidX - 12, r.Top + 40, 24, 110, cross);
            c.DrawRect(r.MidX - 44, r.Top + 70, 88, 24, cross);
        }
        Gloss(c, torso, 0.35f);
    }

    private static void DrawSkier(SKCanvas c, SKRectI r)
    {
        using var torso = Torso(r);
        Shape(c, torso, Suit, 4);
        c.Save();
        // The seams run the cell's whole width, and the zip, starting 20 down with the cell's full
        // height, would end 20 below the cell. The clip holds both to the jacket.
        c.ClipPath(torso, antialias: true);
        // Seams at 64, 98 and 132 below the top. The zip is painted after them so that it runs
        // over them unbroken.
        using (var seam = Ink.Stroke(Darker(Suit, 0.75f), 5))
            for (int i = 1; i < 4; i++)
                c.DrawLine(r.Left, r.Top + 30 + i * 34, r.Right, r.Top + 30 + i * 34, seam);
        using (var zip = Fill(KitColours.Gold))
            c.DrawRect(r.MidX - 6, r.Top + 20, 12, r.Height, zip);
        c.Restore();
        // Drawn once the clip is lifted, because the fur begins at 4, above the torso's top edge
        // at 10.
        using var fur = RoundRect(SKRect.Create(r.MidX - 80, r.Top + 4, 160, 40), 20);
        Shape(c, fur, White, 3);
        Gloss(c, torso, 0.35f);
    }
}
