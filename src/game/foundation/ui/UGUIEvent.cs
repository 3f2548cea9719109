using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Plain events for the pointer on one element, primary button only, telling a tap from a drag: the race
/// and garage put one over the whole screen to steer and to turn the vehicle.
/// </summary>
public sealed class UGUIEvent
    : Component,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    public event Action<PointerEventData>? onBeginDrag;
    public event Action<PointerEventData>? onDrag;
    public event Action<PointerEventData>? onEndDrag;
    public event Action<PointerEventData>? onClick;
    public event Action<PointerEventData>? onPointerDown;
    public event Action<PointerEventData>? onPointerUp;
    public event Action<PointerEventData, UGUIEvent>? onPointerDownWithSender;

    private bool mIsMoved;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsPrimary(eventData))
            return;
        mIsMoved = false;
        onPointerDown?.Invoke(eventData);
        onPointerDownWithSender?.Invoke(eventData, this);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPrimary(eventData))
            return;
        onPointerUp?.Invoke(eventData);
        if (!mIsMoved)
            onClick?.Invoke(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsPrimary(eventData))
            return;
        mIsMoved = true;
        onBeginDrag?.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsPrimary(eventData))
            onDrag?.Invoke(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (IsPrimary(eventData))
            onEndDrag?.Invoke(eventData);
    }

    private static bool IsPrimary(PointerEventData eventData) => eventData.Button == PointerButton.Left;
}
