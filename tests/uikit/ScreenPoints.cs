using System.Globalization;
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.UiFixture;

/// <summary>Where a widget of an overlay canvas is on the screen, in the viewport's pixels from the bottom left, as last laid out.</summary>
public static class ScreenPoints
{
    public static Vector2 CenterOf(Component widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.Node.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) / 2;
        return new Vector2(c.X, c.Y);
    }

    public static string Center(Component widget)
    {
        var p = CenterOf(widget);
        return string.Create(CultureInfo.InvariantCulture, $"{p.X:0} {p.Y:0}");
    }
}
