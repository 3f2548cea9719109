namespace Kickstand.Engine.UI;

/// <summary>
/// Marks a canvas layer as one the pointer reaches. Layers take hits by default; switching a layer's
/// raycaster off lets touches pass through everything it draws, to the layers below.
/// </summary>
public sealed class GraphicRaycaster : Component
{
    /// <summary>Whether the pointer skips this canvas layer.</summary>
    internal static bool Skips(Canvas layer) => layer.Node.GetComponent<GraphicRaycaster>() is { Enabled: false };
}
