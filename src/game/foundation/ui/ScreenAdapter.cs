using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Pulls a rectangle stretched over its parent in from the screen's notches and rounded corners, once,
/// when it is created; a later turn of the phone is not followed.
/// </summary>
public sealed class ScreenAdapter : Component
{
    protected override void OnCreate()
    {
        var rect = Node.GetOrAddComponent<RectTransform>();
        var size = rect.Rect.Size;
        rect.OffsetMax = new Vector2(-size.X * TarnUtils.safeAreaRight, -size.Y * TarnUtils.safeAreaTop);
        rect.OffsetMin = new Vector2(size.X * TarnUtils.safeAreaLeft, size.Y * TarnUtils.safeAreaBottom);
    }
}
