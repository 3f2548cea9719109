/*
 * Rebuilds one layer's triangles, draw items and hit list by walking its nodes depth first,
 * parents before children, so later entries lie on top. Walk settles what a node inherits, hands
 * its graphic to Emit and passes an adjusted copy of the state to the children. Emit appends
 * triangles to the shared mesh, and AddItem turns index ranges into draw items, joining neighbours
 * that look alike. Build must empty the lists and set viewProjection first, because clips and
 * culling are measured in screen pixels through it.
 */
using System.Numerics;
using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

internal sealed partial class CanvasBatch
{
    private static readonly Vector3[] Corners = new Vector3[4];

    // Less than this much of a pixel in view counts as out of view.
    private const float CullSliver = 0.01f;

    private void Walk(Node n, WalkState s, bool isLayerRoot)
    {
        if (!n.ActiveSelf || n.IsDestroyed)
            return;
        // A nested canvas with its own sorting is left to its own layer; the layer's root may
        // carry the same setting and must not stop itself.
        if (!isLayerRoot && n.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true })
            return;

        if (n.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } g)
        {
            // Groups multiply: a 0.5 group inside a 0.5 group gives 0.25. One that ignores its
            // parents replaces these three values, while clip, stencil and mask carry on.
            if (g.IgnoreParentGroups)
                s = s with { Alpha = g.Alpha, Blocks = g.BlocksRaycasts, Interactable = g.Interactable };
            else
                s = s with
                {
                    Alpha = s.Alpha * g.Alpha,
                    Blocks = s.Blocks && g.BlocksRaycasts,
                    Interactable = s.Interactable && g.Interactable,
                };
        }

        var graphic = n.GetComponent<Graphic>();
        if (graphic is not null && !graphic.IsActiveAndEnabled)
            graphic = null;
        var mask = n.GetComponent<Mask>();
        if (mask is not null && (!mask.IsActiveAndEnabled || graphic is null))
            mask = null;

        int maskFirst = 0,
            maskCount = 0;
        var childState = s;
        if (mask is not null)
        {
            // Only the children go one level deeper; the mask's own graphic keeps the state from
            // above. Under stencil 0 the mask writes with 1 and its children draw with 1.
            childState.Stencil = s.Stencil + 1;
            maskFirst = mesh.IndexCount;
            Emit(graphic!, s, StencilOp.WriteMask, childState.Stencil, mask.ShowMaskGraphic ? 1f : 0f);
            maskCount = mesh.IndexCount - maskFirst;
            // Emit never culls a stencil write and adds the hit entry even when the mesh is empty,
            // so the last entry is this mask's.
            childState.MaskHit = hits.Count - 1;
        }
        else if (graphic is not null)
        {
            Emit(graphic, s, StencilOp.None, s.Stencil, 1f);
        }

        // Comes after Emit, so the rectangle clips the children and not the node's own graphic.
        // Intersecting means a nested one can only narrow the clip.
        if (n.GetComponent<RectMask>() is { IsActiveAndEnabled: true } rm)
        {
            var r = WholePixels(ScreenBounds(rm.Node.GetComponent<RectTransform>()));
            childState.Clip = s.Clip is { } c ? c.Intersect(r) : r;
        }

        for (int i = 0; i < n.ChildCount; i++)
            Walk(n.GetChild(i), childState, false);

        // The same triangles go out again after the whole subtree, to clear the mask before later
        // siblings draw.
        if (maskCount > 0)
        {
            items.Add(
                new DrawItem
                {
                    Mesh = mesh,
                    FirstIndex = maskFirst,
                    IndexCount = maskCount,
                    Material = graphic!.Material ?? UIMaterials.Default,
                    World = Matrix4x4.Identity,
                    Scissor = s.Clip,
                    StencilRef = childState.Stencil,
                    StencilOp = StencilOp.ClearMask,
                    Texture = graphic.MainTexture,
                }
            );
        }
    }

    /// <summary>Adds one graphic's triangles in world space, faded by its groups, and its hit entry.</summary>
    private void Emit(Graphic g, WalkState s, StencilOp op, int stencil, float alphaScale)
    {
        var rt = g.RectTransform;
        // Set before the early return: a culled graphic leaves no drawn entry, so Refresh must
        // know that clipping is in play and rebuild when something moves.
        clipped |= s.Clip is not null;
        // Wholly outside its clip (a list row scrolled away) it neither draws nor hits.
        if (
            s.Clip is { } clip
            && op == StencilOp.None
            && clip.Intersect(ScreenBounds(rt)) is { Width: < CullSliver } or { Height: < CullSliver }
        )
            return;
        hits.Add(new HitEntry(g, s.Clip, s.MaskHit, s.Blocks, s.Interactable));

        int baseVertex = mesh.VertexCount;
        int baseIndex = mesh.IndexCount;
        float fade = s.Alpha * alphaScale;
        var material = g.Material ?? UIMaterials.Default;
        if (!Populate(g, log: true) || builder.IndexCount == 0)
        {
            // Nothing to rewrite in place: its next change of look rebuilds the mesh.
            drawn.Add(
                new Drawn(g, g.LookVersion, g.Node.WorldMatrix, baseVertex, baseIndex, 0, -1, fade, material, 0, 0)
            );
            return;
        }
        mesh.Reserve(baseVertex + builder.VertexCount, baseIndex + builder.IndexCount);
        Write(g, baseVertex, baseIndex, fade);
        mesh.VertexCount += builder.VertexCount;
        mesh.IndexCount += builder.IndexCount;

        var runs = builder.Runs;
        // drawnRuns.Count is read before the loop below adds this graphic's runs, so it marks
        // where they start.
        drawn.Add(
            new Drawn(
                g,
                g.LookVersion,
                g.Node.WorldMatrix,
                baseVertex,
                baseIndex,
                builder.VertexCount,
                builder.IndexCount,
                fade,
                material,
                drawnRuns.Count,
                runs.Count
            )
        );
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            drawnRuns.Add(run);
            // Runs count from the graphic's own first index: run index 6 in a graphic placed at 60
            // becomes 66.
            AddItem(material, run.Texture, baseIndex + run.FirstIndex, run.IndexCount, s.Clip, stencil, op);
        }
    }

    private void AddItem(
        Material material,
        Texture? texture,
        int first,
        int count,
        RectF? clip,
        int stencil,
        StencilOp op
    )
    {
        // Joins only plain draws whose indices follow on: 0 to 5 and then 6 to 11 become one item
        // of 12. Stencil steps keep their own items.
        if (items.Count > 0 && op == StencilOp.None)
        {
            var last = items[^1];
            if (
                last.StencilOp == StencilOp.None
                && last.Material == material
                && last.Texture == texture
                && last.Scissor == clip
                && last.StencilRef == stencil
                && last.FirstIndex + last.IndexCount == first
            )
            {
                last.IndexCount += count;
                items[^1] = last;
                return;
            }
        }
        items.Add(
            new DrawItem
            {
                Mesh = mesh,
                FirstIndex = first,
                IndexCount = count,
                Material = material,
                World = Matrix4x4.Identity,
                Scissor = clip,
                StencilRef = stencil,
                StencilOp = op,
                Texture = texture,
            }
        );
    }

    // Scissors cut at whole pixels; rounding keeps an edge that is a hair off a pixel from losing it.
    private static RectF WholePixels(RectF r)
    {
        // The edges are rounded, not the size, so rectangles that share an edge stay flush: 0.4 to
        // 10.6 becomes 0 to 11.
        var min = new Vector2(MathF.Round(r.X), MathF.Round(r.Y));
        var max = new Vector2(MathF.Round(r.XMax), MathF.Round(r.YMax));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>The screen-pixel bounds of a rectangle as this canvas draws it.</summary>
    private RectF ScreenBounds(RectTransform? rt)
    {
        if (rt is null)
            return new RectF(0, 0, Screen.Width, Screen.Height);
        rt.GetWorldCorners(Corners);
        // Starting from the extremes lets the first corner set both; taking in all four corners
        // covers a turned rectangle too.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in Corners)
        {
            var p = UIGeometry.WorldToScreen(viewProjection, w);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return RectF.FromMinMax(min, max);
    }
}
