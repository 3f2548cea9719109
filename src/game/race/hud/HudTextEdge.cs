using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Gives the text on its node the HUD's dark edge and drop shadow, so that it reads over a bright road.
/// Templates carry the colours; the text takes them when it comes alive.
/// </summary>
public sealed class HudTextEdge : Component
{
    public Color OutlineColor = new(0.1f, 0.08f, 0.2f);
    public float OutlineWidth = 3;
    public Color ShadowColor = new(0, 0, 0, 0.45f);
    public Vector2 ShadowOffset = new(0, -3);

    protected override void OnCreate()
    {
        if (Node.GetComponent<Label>() is not { } label)
            return;
        label.Outline = new TextOutline(OutlineColor, OutlineWidth);
        if (ShadowColor.A > 0)
            label.Shadow = new TextShadow(ShadowColor, ShadowOffset);
    }
}
