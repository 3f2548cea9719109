using System.Numerics;

namespace Kickstand.Engine.UI;

/// <summary>
/// Turns the frame's pointer events, in order, into UI events. A press goes to the element hit; the
/// drag and the release go to what was pressed wherever the pointer has gone. Past the drag threshold
/// a drag goes to the nearest element that drags (a scroll view around a button) and the click is off.
/// </summary>
public static partial class EventSystem
{
    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public const float DragThreshold = 10;

    private static readonly PointerEventData Data = new();

    /// <summary>The pointer's state as of the last event.</summary>
    public static PointerEventData Pointer => Data;

    /// <summary>The focused element (an input field being typed into), or null.</summary>
    public static Node? Selected { get; private set; }

    internal static void Reset()
    {
        Data.PointerPress = Data.PointerDrag = Data.PointerEnter = null;
        Data.CurrentRaycast = Data.PressRaycast = null;
        Data.IsPressed = Data.Dragging = Data.EligibleForClick = false;
        Selected = null;
    }

    internal static void Process()
    {
        var events = Input.PointerEvents;
        if (events.Count == 0)
            return;
        UISystem.Refresh();
        for (int i = 0; i < events.Count; i++)
            Handle(events[i]);
    }

    private static void Handle(PointerEvent e)
    {
        Data.Delta = e.Kind == PointerEventKind.Down ? Vector2.Zero : e.Position - Data.Position;
        Data.Position = e.Position;
        Data.CurrentRaycast = RaycastTop(e.Position, out var hit) ? hit : null;
        // A hit in a group that is not interactable still blocks, but nothing there reacts.
        var hitNode = Data.CurrentRaycast is { } r && lastHitInteractable ? r.Node : null;
        UpdateHover(Data.CurrentRaycast?.Node);
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                Press(hitNode);
                break;
            case PointerEventKind.Move:
                if (Data.IsPressed)
                    Move();
                break;
            case PointerEventKind.Up:
                if (Data.IsPressed)
                    Release(hitNode);
                break;
        }
    }

    private static void Press(Node? hitNode)
    {
        Data.IsPressed = true;
        Data.Dragging = false;
        Data.EligibleForClick = true;
        Data.UseDragThreshold = true;
        Data.PressPosition = Data.Position;
        Data.PressRaycast = Data.CurrentRaycast;
        Data.PointerPress =
            Send<IPointerDownHandler>(hitNode, static (h, d) => h.OnPointerDown(d))
            ?? Find<IPointerClickHandler>(hitNode);
        Data.PointerDrag = Find<IDragHandler>(hitNode);
        Send<IInitializePotentialDragHandler>(Data.PointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
        Select(Data.PointerPress);
    }

    private static void Move()
    {
        if (Data.PointerDrag is null)
            return;
        if (!Data.Dragging)
        {
            bool past = !Data.UseDragThreshold || Vector2.Distance(Data.Position, Data.PressPosition) >= DragThreshold;
            if (!past)
                return;
            Data.Dragging = true;
            Data.EligibleForClick = false;
            Send<IBeginDragHandler>(Data.PointerDrag, static (h, d) => h.OnBeginDrag(d));
            if (Data.PointerPress is { } pressed && pressed != Data.PointerDrag)
            {
                // The drag belongs to something else now: the pressed button lets go without a click.
                Send<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));
                Data.PointerPress = null;
            }
        }
        Send<IDragHandler>(Data.PointerDrag, static (h, d) => h.OnDrag(d));
    }

    private static void Release(Node? hitNode)
    {
        var pressed = Data.PointerPress;
        if (pressed is not null)
        {
            Send<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));
            var clickTarget = Find<IPointerClickHandler>(hitNode);
            if (Data.EligibleForClick && clickTarget == pressed)
                Send<IPointerClickHandler>(pressed, static (h, d) => h.OnPointerClick(d));
        }
        if (Data.Dragging && Data.PointerDrag is not null)
            Send<IEndDragHandler>(Data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        Data.IsPressed = false;
        Data.Dragging = false;
        Data.EligibleForClick = false;
        Data.PointerPress = null;
        Data.PointerDrag = null;
    }

    private static void UpdateHover(Node? over)
    {
        var target = over is null ? null : Find<IPointerEnterHandler>(over) ?? Find<IPointerExitHandler>(over);
        if (target == Data.PointerEnter)
            return;
        if (Data.PointerEnter.Exists())
            Send<IPointerExitHandler>(Data.PointerEnter, static (h, d) => h.OnPointerExit(d));
        Data.PointerEnter = target;
        Send<IPointerEnterHandler>(target, static (h, d) => h.OnPointerEnter(d));
    }

    /// <summary>Moves the focus; the element that had it hears so.</summary>
    public static void Select(Node? node)
    {
        if (node == Selected)
            return;
        var old = Selected;
        Selected = node;
        if (old.Exists())
            Send<IDeselectHandler>(old, static (h, d) => h.OnDeselect(d));
    }

    /// <summary>The first node from this one upwards with an enabled handler of the kind.</summary>
    public static Node? Find<T>(Node? from)
        where T : class
    {
        for (var n = from; n is not null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled)
                    return n;
        }
        return null;
    }

    /// <summary>Calls every enabled handler of the kind on the first node that has one, and returns that node.</summary>
    private static Node? Send<T>(Node? from, Action<T, PointerEventData> call)
        where T : class
    {
        var n = Find<T>(from);
        if (n is null)
            return null;
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, Data);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, comps[i].ToString());
            }
        }
        return n;
    }
}
