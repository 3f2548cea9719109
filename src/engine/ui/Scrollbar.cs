/*
 * Turns a drag along the track into a value of 0..1 and shows that value by moving the handle's
 * anchors. Every new value goes through Set, which clamps, stores, redraws and then notifies if
 * asked. A ScrollRect listens to OnValueChanged and answers through SetWithoutNotify and
 * HandleSize, so its updates do not echo back.
 */
using System.Numerics;

namespace Kickstand.Engine.UI;

/// <summary>A handle sliding in a track; its size shows how much of the content is in view.</summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    private float value;
    private float size = 0.2f;
    private Vector2 grabOffset;

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.BottomToTop;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's share of the track, 0..1.</summary>
    public float HandleSize
    {
        get => size;
        set
        {
            size = Vec.Clamp01(value);
            UpdateVisuals();
        }
    }

    public UIEvent<float> OnValueChanged { get; } = new();

    public void SetWithoutNotify(float v) => Set(v, notify: false);

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        v = Vec.Clamp01(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        // Listeners run last, so they read the new value, and setting the same value again tells
        // them nothing.
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        // Remembers where on the handle the press landed, so the handle does not jump to centre
        // itself under the pointer. A press elsewhere leaves zero, and the handle's centre goes to
        // the pointer.
        grabOffset = Vector2.Zero;
        if (
            HandleRect is { } h
            && UIGeometry.ScreenPointToLocalPointInRectangle(h, e.PressPosition, out var local)
            && h.Rect.Contains(local)
        )
            grabOffset = local - h.Rect.Center;
    }

    public void OnDrag(PointerEventData e)
    {
        var track = HandleRect?.ParentTransform;
        if (
            !IsInteractable()
            || track is null
            || !UIGeometry.ScreenPointToLocalPointInRectangle(track, e.Position, out var local)
        )
            return;
        var r = track.Rect;
        int axis = Axis;
        float handleLength = r.Size[axis] * size;
        float free = r.Size[axis] - handleLength;
        if (free <= 0)
            return;
        // On a track of 0..200 with size 0.25 the handle is 50 long and 150 is free; a pointer at
        // 100 with no grab offset gives (100 - 25) / 150 = 0.5. Set clamps pulls past the ends.
        float t = (local[axis] - grabOffset[axis] - handleLength * 0.5f - r.Min[axis]) / free;
        Value = Reversed ? 1 - t : t;
    }

    private void UpdateVisuals()
    {
        if (HandleRect is not { } handle)
            return;
        int axis = Axis;
        // Only the track left over by the handle is travelled: value 0.5 with size 0.2 starts at
        // 0.4 and ends at 0.6.
        float start = (Reversed ? 1 - value : value) * (1 - size);
        Vector2 aMin = Vector2.Zero,
            aMax = Vector2.One;
        aMin[axis] = start;
        aMax[axis] = start + size;
        handle.AnchorMin = aMin;
        handle.AnchorMax = aMax;
    }
}
