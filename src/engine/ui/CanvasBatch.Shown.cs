using Kickstand.Engine.Rendering;

namespace Kickstand.Engine.UI;

/// <summary>
/// What of the batch reaches the screen. A graphic faded out or left clear (a touch catcher over the whole
/// screen, a panel waiting to fade in) still takes hits, but its triangles change no pixel: the plain
/// interface shader multiplies by the vertex alpha and blends by it. Filling those pixels for nothing is the
/// costliest part of the interface on a software GL, so such triangles are left out of the pass.
/// </summary>
internal sealed partial class CanvasBatch
{
    private readonly List<DrawItem> shown = [];
    private int shownVersion = -1;

    /// <summary>The items with something to show, cut again whenever the mesh changes.</summary>
    private List<DrawItem> Shown()
    {
        if (shownVersion == mesh.Version)
            return shown;
        shownVersion = mesh.Version;
        shown.Clear();
        foreach (var item in items)
        {
            if (!Clears(item))
            {
                shown.Add(item);
                continue;
            }
            // Clear triangles at either end of an item go; a clear one between shown ones stays, drawn
            // with them at no extra draw.
            int first = item.FirstIndex,
                end = item.FirstIndex + item.IndexCount;
            while (first < end && ClearTriangle(first))
                first += 3;
            while (end > first && ClearTriangle(end - 3))
                end -= 3;
            if (end > first)
                shown.Add(item with { FirstIndex = first, IndexCount = end - first });
        }
        return shown;
    }

    /// <summary>Whether a wholly transparent triangle of this item leaves the target as it was.</summary>
    private static bool Clears(in DrawItem item) =>
        item.StencilOp == StencilOp.None
        && item.Material.Blend == BlendMode.Alpha
        && item.Material.Shader == UIMaterials.Default.Shader;

    private bool ClearTriangle(int first)
    {
        var indices = mesh.Indices;
        var colors = mesh.Colors;
        return colors[indices[first]].A == 0 && colors[indices[first + 1]].A == 0 && colors[indices[first + 2]].A == 0;
    }
}
