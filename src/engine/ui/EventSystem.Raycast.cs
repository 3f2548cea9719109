/*
 * Finds the topmost graphic under a point by reading the layers and their hit lists backwards, as
 * what draws last lies on top. Hits decides for one entry, from its flags, clip, own shape and
 * surrounding masks. RaycastTop does not refresh the layers, so its caller does that first, as
 * IsPointerOverUI does.
 */
using System.Numerics;

namespace Kickstand.Engine.UI;

public static partial class EventSystem
{
    /// <summary>
    /// Belongs to the latest RaycastTop, whoever called it; Handle reads it right after its own
    /// call.
    /// </summary>
    private static bool lastHitInteractable;

    /// <summary>The topmost graphic under a screen point that takes hits, through the canvases' last build.</summary>
    public static bool RaycastTop(Vector2 screen, out RaycastResult result)
    {
        result = default;
        lastHitInteractable = false;
        var layers = UISystem.SortedLayers();
        for (int l = layers.Count - 1; l >= 0; l--)
        {
            if (GraphicRaycaster.Skips(layers[l]))
                continue;
            var batch = layers[l].Batch;
            var hits = batch.Hits;
            for (int i = hits.Count - 1; i >= 0; i--)
            {
                if (!Hits(batch, i, screen, out var local))
                    continue;
                result = new RaycastResult(hits[i].Graphic, local, screen);
                lastHitInteractable = hits[i].Interactable;
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether any UI element takes hits at a screen point.</summary>
    public static bool IsPointerOverUI(Vector2 screen)
    {
        UISystem.Refresh();
        return RaycastTop(screen, out _);
    }

    private static bool Hits(CanvasBatch batch, int index, Vector2 screen, out Vector2 local)
    {
        local = default;
        var e = batch.Hits[index];
        var g = e.Graphic;
        // The list dates from the last build, so the graphic's present state is checked again.
        if (!e.Blocks || !g.RaycastTarget || g.IsDestroyed || !g.IsActiveAndEnabled)
            return false;
        if (e.Clip is { } clip && !clip.Contains(screen))
            return false;
        if (!UIGeometry.ScreenToLocal(batch.ViewProjection, g.Node, screen, out local) || !g.HitTest(local))
            return false;
        // Inside every mask around it, by the masks' own shapes.
        for (int m = e.MaskHit; m >= 0; m = batch.Hits[m].MaskHit)
        {
            // A mask's entry comes before those of its children, so the indices fall, say 5, 2,
            // -1, and the loop ends.
            var mask = batch.Hits[m].Graphic;
            if (!UIGeometry.ScreenToLocal(batch.ViewProjection, mask.Node, screen, out var ml) || !mask.HitTest(ml))
                return false;
        }
        return true;
    }
}
