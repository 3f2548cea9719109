using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Game;

/// <summary>
/// Where a point of the race world shows on the HUD: seen by the world camera, then set that far in front
/// of the canvas camera. A canvas drawn straight on the screen has no camera and lays out in pixels, so
/// there the screen point itself is the place.
/// </summary>
internal static class HudProjection
{
    public static Vector3? ToCanvas(Camera? worldCamera, Camera? canvasCamera, Vector3 world, float depth)
    {
        if (!worldCamera.Exists())
            return null;
        var screen = worldCamera!.WorldToScreenPoint(world);
        return canvasCamera.Exists()
            ? canvasCamera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth))
            : new Vector3(screen.X, screen.Y, 0);
    }
}
