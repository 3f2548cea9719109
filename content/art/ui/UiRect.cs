using System.Text.Json.Nodes;
using Kickstand.Engine.UI;

namespace Kickstand.Art.UI;

/// <summary>Places a template's node on its parent: the anchors it hangs from, its size and its offset.</summary>
internal static class UiRect
{
    /// <summary>
    /// Anchors from (minX, minY) to (maxX, maxY) of the parent; the size is beyond the anchors' span, the
    /// plain size where they meet. The pivot is centred across, at pivotY up.
    /// </summary>
    public static Prefab Rect(
        Prefab p,
        float minX,
        float minY,
        float maxX,
        float maxY,
        float w,
        float h,
        float x = 0,
        float y = 0,
        float pivotY = 0.5f
    ) =>
        p.Component<RectTransform>(
            new JsonObject
            {
                ["AnchorMin"] = Prefab.Numbers(minX, minY),
                ["AnchorMax"] = Prefab.Numbers(maxX, maxY),
                ["Pivot"] = Prefab.Numbers(0.5f, pivotY),
                ["SizeDelta"] = Prefab.Numbers(w, h),
                ["AnchoredPosition"] = Prefab.Numbers(x, y),
            }
        );
}
