using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Fits a world-space canvas and its orthographic camera to the screen so that at least MinWidth by
/// MinHeight canvas units show, whatever the screen's shape; the longer side shows more.
/// </summary>
public sealed class CanvasScalerAdjust : Component
{
    public float Scale;
    public float MinWidth;
    public float MinHeight;

    protected override void OnCreate() => ResetCamera();

    public void ResetCamera()
    {
        if (Node.GetComponent<Canvas>()?.Camera is not { } camera)
            return;
        Node.LocalScale = new Vector3(Scale);
        var perSize = View(camera) / (camera.OrthographicSize * Scale);
        camera.OrthographicSize = MathF.Max(MinWidth / perSize.X, MinHeight / perSize.Y);
        var units = View(camera) / Scale;
        Node.GetOrAddComponent<RectTransform>()
            .SetSize(
                MathF.Round(units.X, MidpointRounding.AwayFromZero),
                MathF.Round(units.Y, MidpointRounding.AwayFromZero)
            );
    }

    /// <summary>The world width and height between the viewport's corners at depth 0.</summary>
    private static Vector2 View(Camera camera)
    {
        var high = camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth, camera.PixelHeight, 0));
        var low = camera.ScreenToWorldPoint(Vector3.Zero);
        return new Vector2(high.X - low.X, high.Y - low.Y);
    }
}
