/*
 * Builds the art of the urgent task's panel: one prefab and the two PNG textures it draws with.
 * Make yields the prefab first, then the pictures under the same file names that Panel joins to
 * Folder, so a renamed texture stays linked only while both use the shared constant. One Streak
 * overload places a line in the ribbon and the other paints the texture it shows. Both painters
 * draw on a transparent surface and finish through Encode.
 */
using System.Text.Json.Nodes;
using Kickstand.Art.UI;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using SkiaSharp;
using static Kickstand.Art.UI.UiRect;

namespace Kickstand.Art.Race;

/// <summary>
/// The urgent task's banner: a gold ribbon across the screen with the task's words between two flowing
/// streaks, and the badge that stays at the screen's right edge with the task's icon, its count and, once
/// done, a green stamp. Nothing of it takes a touch.
/// </summary>
public sealed class UrgentTaskPanelRecipe : IRecipe
{
    private const string Sprite = "Kickstand.Game.AtlasSprite";
    private const string Line = "line.png";
    private const string Stamp = "getted.png";
    private static readonly Color Cream = new(1f, 0.97f, 0.9f);
    private static readonly Color InkColour = new(0.11f, 0.14f, 0.25f);

    /// <summary>
    /// Bundle's path with a slash added. The two must change together, or the texture references in
    /// the prefab point at another bundle.
    /// </summary>
    private const string Folder = "UI/Prefabs/UrgentTaskPanel.prefab/";

    public string Bundle => "UI/Prefabs/UrgentTaskPanel.prefab";

    /// <summary>
    /// An iterator, so nothing is drawn until the caller enumerates it, and a second enumeration
    /// draws everything again.
    /// </summary>
    public IEnumerable<ArtFile> Make()
    {
        yield return Panel().File("UrgentTaskPanel.prefab");
        yield return new ArtFile(Line, Streak());
        yield return new ArtFile(Stamp, Tick());
    }

    private static Prefab Panel()
    {
        var root = Rect(new Prefab("UrgentTaskPanel"), 0, 0, 1, 1, 0, 0);
        root.Component<CanvasGroup>(new JsonObject { ["BlocksRaycasts"] = false, ["Interactable"] = false });

        var entry = Rect(root.Child("entry"), 0.5f, 0.5f, 0.5f, 0.5f, 700, 150, 0, 200);
        entry
            .Component<Image>(new JsonObject { ["Type"] = "Sliced", ["RaycastTarget"] = false })
            .Component(Sprite, new JsonObject { ["SpriteName"] = "banner" });
        Streak(entry.Child("line1"), 52);
        Streak(entry.Child("line2"), -52);
        // The anchors span the whole ribbon, so the negative sizes are insets: 700 - 120 leaves
        // 580 for the words and 150 - 40 leaves 110.
        Rect(entry.Child("desc"), 0, 0, 1, 1, -120, -40)
            .Component<Label>(
                new JsonObject
                {
                    ["FontSize"] = 40,
                    ["Color"] = Prefab.Colour(InkColour),
                    ["Alignment"] = nameof(TextAnchor.MiddleCenter),
                    ["Bold"] = true,
                    ["BestFit"] = true,
                    ["MinSize"] = 22,
                    ["MaxSize"] = 40,
                    ["RaycastTarget"] = false,
                }
            );

        // Anchored to the top right corner with its pivot on its own top edge, so -330 places that
        // edge and the badge reaches down to 480.
        var badge = Rect(root.Child("thumbnail"), 1, 1, 1, 1, 130, 150, -80, -330, pivotY: 1);
        badge
            .Component<Image>(new JsonObject { ["Type"] = "Sliced", ["RaycastTarget"] = false })
            .Component(Sprite, new JsonObject { ["SpriteName"] = "panel" });
        Rect(badge.Child("icon"), 0.5f, 1, 0.5f, 1, 92, 92, 0, -56)
            .Component<Image>(new JsonObject { ["RaycastTarget"] = false });
        Rect(badge.Child("progress"), 0.5f, 0, 0.5f, 0, 120, 44, 0, 30)
            .Component<Label>(
                new JsonObject
                {
                    ["FontSize"] = 32,
                    ["Color"] = Prefab.Colour(Cream),
                    ["Alignment"] = nameof(TextAnchor.MiddleCenter),
                    ["Bold"] = true,
                    ["RaycastTarget"] = false,
                }
            );
        // Added after the icon and the count. At 110 high and centred 62 above the badge's bottom
        // it covers 7 to 117, so it overlaps both of them.
        Rect(badge.Child("getted"), 0.5f, 0, 0.5f, 0, 110, 110, 0, 62)
            .Component<RawImage>(
                new JsonObject { ["Texture"] = Prefab.Asset(Folder + Stamp), ["RaycastTarget"] = false }
            );
        return root;
    }

    private static void Streak(Prefab line, float y) =>
        Rect(line, 0, 0.5f, 1, 0.5f, -60, 12, 0, y)
            .Component<RawImage>(
                new JsonObject { ["Texture"] = Prefab.Asset(Folder + Line), ["RaycastTarget"] = false }
            );

    // Slanted white dashes that read as speed when they scroll.
    private static byte[] Streak()
    {
        // The dash covers x 6 to 40 of 64, so copies laid end to end leave a clear gap of 24 + 6 =
        // 30 pixels between dashes.
        using var surface = SKSurface.Create(new SKImageInfo(64, 16));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = KitColours.Cream, IsAntialias = true };
        using var dash = UI.Ink.Polygon(new(6, 14), new(30, 14), new(40, 2), new(16, 2));
        c.DrawPath(dash, paint);
        return Encode(surface);
    }

    // The green done stamp: a thick tick in a ring.
    private static byte[] Tick()
    {
        using var surface = SKSurface.Create(new SKImageInfo(128, 128));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        using var ring = UI.Ink.Circle(64, 64, 56);
        UI.Ink.Shape(c, ring, KitColours.Green);
        // The 16 pixel stroke adds 8 round each point. The farthest, (94, 44), lies about 36 from
        // the centre, so the tick ends near 44, inside the ring's 56.
        using var tick = UI.Ink.Stroke(SKColors.White, 16);
        tick.StrokeCap = SKStrokeCap.Round;
        tick.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPathBuilder();
        path.MoveTo(36, 66);
        path.LineTo(56, 86);
        path.LineTo(94, 44);
        using var mark = path.Detach();
        c.DrawPath(mark, tick);
        return Encode(surface);
    }

    /// <summary>
    /// PNG keeps the transparent background. ToArray copies the bytes out before the image and its
    /// data are disposed; the surface stays the caller's to dispose.
    /// </summary>
    private static byte[] Encode(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
