using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// Lets a pressable cell inside a scroll view be dragged like the list itself: the drag that starts on the
/// cell goes on to the nearest scroll view above it, so the list scrolls and the press is no click.
/// </summary>
public sealed class ScrollRectDrag
    : Component,
        IInitializePotentialDragHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    private ScrollRect? mScrollRect;

    private ScrollRect? ScrollRect =>
        mScrollRect.Exists() ? mScrollRect : mScrollRect = Node.Parent?.GetComponentInParent<ScrollRect>();

    public void OnInitializePotentialDrag(PointerEventData e) => ScrollRect?.OnInitializePotentialDrag(e);

    public void OnBeginDrag(PointerEventData e) => ScrollRect?.OnBeginDrag(e);

    public void OnDrag(PointerEventData e) => ScrollRect?.OnDrag(e);

    public void OnEndDrag(PointerEventData e) => ScrollRect?.OnEndDrag(e);
}
