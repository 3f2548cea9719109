using System.Numerics;
using Kickstand.Engine.Rendering;
using Kickstand.Engine.UI;

namespace Kickstand.Engine.Tests.UI;

/// <summary>A screen of 540x960 with an overlay canvas at scale 1, so canvas units are screen pixels.</summary>
public abstract class UITest : EngineTest
{
    protected readonly Canvas Canvas;

    protected UITest()
    {
        Screen.SetSize(540, 960);
        Canvas = new Node("Canvas").AddComponent<Canvas>();
    }

    /// <summary>An image centred on a point measured from its parent's lower-left corner.</summary>
    protected static Image Box(string name, Node parent, Vector2 center, Vector2 size, Texture? texture = null)
    {
        var n = new Node(name, parent);
        var rt = n.AddComponent<RectTransform>();
        var image = n.AddComponent<Image>();
        if (texture is not null)
            image.Sprite = new Sprite(texture);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = center;
        return image;
    }

    protected Image Box(string name, Vector2 center, Vector2 size, Texture? texture = null) =>
        Box(name, Canvas.Node, center, size, texture);

    protected static void Press(float x, float y) => Input.QueuePointer(PointerEventKind.Down, new Vector2(x, y));

    protected static void MoveTo(float x, float y) => Input.QueuePointer(PointerEventKind.Move, new Vector2(x, y));

    protected static void Release(float x, float y) => Input.QueuePointer(PointerEventKind.Up, new Vector2(x, y));

    protected static void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
        Step();
    }

    /// <summary>Presses, moves in steps of one frame each, and releases at the end point.</summary>
    protected static void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from.X, from.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            MoveTo(p.X, p.Y);
            Step();
        }
        Release(to.X, to.Y);
        Step();
    }

    protected static string? TopAt(float x, float y)
    {
        UISystem.Refresh();
        return EventSystem.RaycastTop(new Vector2(x, y), out var hit) ? hit.Node.Name : null;
    }
}
