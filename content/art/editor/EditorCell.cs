/*
 * Builds the template of one list card, which EditorSceneRecipe saves as a prefab of its own,
 * apart from the scene. Build places the backing, the picture and the two labels, and calls Road
 * to fill the picture with plain coloured rectangles. EditorCanvas takes its list and content
 * widths from Width here, so both follow when the card's width changes.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.UI;
using static Kickstand.Art.Editor.EditorUi;

namespace Kickstand.Art.Editor;

/// <summary>
/// A cell of the editor's segment list: a card with a little picture of a road stretch (asphalt, kerbs and
/// the centre dashes), a small "SEGMENT" tag and the segment's name, which the game writes in.
/// </summary>
internal static class EditorCell
{
    public const float Width = 300;
    public const float Height = 400;
    private const int Dashes = 4;

    private static readonly Color Muted = new(0.45f, 0.42f, 0.55f);
    private static readonly Color Grass = new(0.42f, 0.72f, 0.36f);
    private static readonly Color Asphalt = new(0.3f, 0.31f, 0.36f);
    private static readonly Color Kerb = new(0.95f, 0.28f, 0.23f);
    private static readonly Color Paint = new(1f, 0.97f, 0.9f);

    public static Prefab Build()
    {
        var cell = Pinned(
            new Prefab("EditorSceneMapItem"),
            new Vector2(0, 1),
            new Vector2(Width, Height),
            Vector2.Zero
        );
        cell.Component<CanvasGroup>().Component("Kickstand.Game.ScrollRectDrag");
        // The inset of 12 keeps the visible card off the cell's edges, so cells set edge to edge
        // show a gap of 24. This image still takes presses, while those of the picture let them
        // through.
        Image(Fill(cell.Child("bg"), 12), "panel", Color.White);

        var picture = Image(
            Pinned(cell.Child("mapNode"), new Vector2(0.5f, 1), new Vector2(220, 230), new Vector2(0, -34)),
            "panel_inner",
            Grass,
            hits: false
        );
        Road(picture);

        // Despite its node name, this label holds the fixed tag; the blank "title" below it is the
        // one to be filled in. They meet at 96 above the bottom, and the picture ends at 136.
        Text(
            Pinned(cell.Child("name"), new Vector2(0.5f, 0), new Vector2(240, 32), new Vector2(0, 96)),
            "SEGMENT",
            20,
            Muted
        );
        Text(Pinned(cell.Child("title"), new Vector2(0.5f, 0), new Vector2(250, 56), new Vector2(0, 40)), "", 34, Ink);
        return cell;
    }

    /// <summary>The stretch of road in the cell's picture, running up the card.</summary>
    private static void Road(Prefab picture)
    {
        var road = Image(
            Rect(
                picture.Child("asphalt"),
                new Vector2(0.5f, 0),
                new Vector2(0.5f, 1),
                new Vector2(120, -24),
                Vector2.Zero,
                new Vector2(0.5f)
            ),
            "white",
            Asphalt,
            sliced: false,
            hits: false
        );
        // Each kerb has its pivot on the same side as its anchor, so its 10 units lie inside the
        // asphalt's 120 and not across its edge.
        Image(
            Rect(
                road.Child("kerbL"),
                Vector2.Zero,
                new Vector2(0, 1),
                new Vector2(10, 0),
                Vector2.Zero,
                new Vector2(0, 0.5f)
            ),
            "white",
            Kerb,
            false,
            false
        );
        Image(
            Rect(
                road.Child("kerbR"),
                new Vector2(1, 0),
                Vector2.One,
                new Vector2(10, 0),
                Vector2.Zero,
                new Vector2(1, 0.5f)
            ),
            "white",
            Kerb,
            false,
            false
        );
        for (int i = 0; i < Dashes; i++)
        {
            // Centres each dash in its quarter of the road: 0.125, 0.375, 0.625 and 0.875. With
            // the road 206 tall they stand 51.5 apart, leaving gaps of 23.5 between dashes 28
            // long.
            var at = new Vector2(0.5f, (i + 0.5f) / Dashes);
            Image(
                Rect(road.Child($"dash{i}"), at, at, new Vector2(8, 28), Vector2.Zero, new Vector2(0.5f)),
                "white",
                Paint,
                false,
                false
            );
        }
    }
}
