/*
 * Answers how small, how large and how stretchy a node wants to be along an axis (0 is width,
 * anything else height) by polling its active, enabled ILayoutElement components. The size queries
 * all go through Get, which settles disagreements by priority and then by size. Nothing is cached
 * here, so each call asks the components again.
 */
namespace Kickstand.Engine.UI;

/// <summary>Reads a node's layout wishes from all its layout elements, highest priority first.</summary>
public static class LayoutUtility
{
    private enum Value
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float GetMinSize(Node n, int axis) => Get(n, axis, Value.Min, 0);

    /// <summary>Never below the minimum.</summary>
    public static float GetPreferredSize(Node n, int axis) =>
        MathF.Max(GetMinSize(n, axis), Get(n, axis, Value.Preferred, 0));

    public static float GetFlexibleSize(Node n, int axis) => Get(n, axis, Value.Flexible, 0);

    public static bool IgnoresLayout(Node n) =>
        n.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static float Get(Node n, int axis, Value which, float fallback)
    {
        float best = fallback;
        int bestPriority = int.MinValue;
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].IsActiveAndEnabled)
                continue;
            float v = (which, axis) switch
            {
                (Value.Min, 0) => e.MinWidth,
                (Value.Min, _) => e.MinHeight,
                (Value.Preferred, 0) => e.PreferredWidth,
                (Value.Preferred, _) => e.PreferredHeight,
                (Value.Flexible, 0) => e.FlexibleWidth,
                _ => e.FlexibleHeight,
            };
            // A negative value means no opinion and is skipped before its priority counts, so
            // lower-priority answers survive it. Otherwise higher priority wins even when smaller:
            // 50 at priority 0 and 30 at priority 1 give 30, but both at priority 0 give 50.
            if (v < 0 || e.LayoutPriority < bestPriority)
                continue;
            if (e.LayoutPriority > bestPriority || v > best)
            {
                best = v;
                bestPriority = e.LayoutPriority;
            }
        }
        return best;
    }
}
