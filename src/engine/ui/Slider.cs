/*
 * Keeps a value within a range and maps it to and from a place along the slider. A press or drag
 * goes through FollowPointer to NormalizedValue, then Value and Set, which redraws and notifies.
 * NormalizedValue is the link between both sides: the pointer writes it and UpdateVisuals reads
 * it, so neither needs to know the range.
 */
using System.Numerics;

namespace Kickstand.Engine.UI;

/// <summary>
/// The first entry is the default for a Slider, which sets no direction itself, so the order
/// matters.
/// </summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the slider.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float value;
    private float min;
    private float max = 1;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => min;
        set
        {
            min = value;
            // Reassigning the value fits it to the new range, which can notify: raising the
            // minimum to 0.5 turns 0.2 into 0.5. Even an unchanged value needs the redraw, as its
            // fraction of the range has moved.
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => max;
        set
        {
            max = value;
            Value = this.value;
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => min == max ? 0 : Vec.InverseLerp(min, max, value);
        // Here value is the incoming fraction, not the field. With whole numbers on 0..10, 0.34
        // becomes 3.4, is stored as 3 and reads back as 0.3.
        set => Value = Vec.Lerp(min, max, value);
    }

    public UIEvent<float> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its limits are crossed, as they are while MinValue is already 10
        // and MaxValue still 1; sorting them allows that.
        v = Math.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
        if (WholeNumbers)
            v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected override void OnStart() => UpdateVisuals();

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable())
            FollowPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable())
            FollowPointer(e.Position);
    }

    private void FollowPointer(Vector2 screen)
    {
        // Measures against the parent, since the anchors set in UpdateVisuals are fractions of it
        // and the handle itself moves.
        var area = HandleRect?.ParentTransform ?? FillRect?.ParentTransform ?? Node.GetComponent<RectTransform>();
        if (area is null || !UIGeometry.ScreenPointToLocalPointInRectangle(area, screen, out var local))
            return;
        var r = area.Rect;
        float t = Vec.InverseLerp(r.Min[Axis], r.Max[Axis], local[Axis]);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = Axis;
        if (FillRect is { } fill)
        {
            Vector2 aMin = Vector2.Zero,
                aMax = Vector2.One;
            // A reversed fill grows from the far end: 0.25 spans 0.75..1.
            if (Reversed)
                aMin[axis] = 1 - t;
            else
                aMax[axis] = t;
            fill.AnchorMin = aMin;
            fill.AnchorMax = aMax;
        }
        if (HandleRect is { } handle)
        {
            Vector2 aMin = Vector2.Zero,
                aMax = Vector2.One;
            // Both anchors meet at one point, so the handle moves along the axis without
            // stretching.
            aMin[axis] = aMax[axis] = Reversed ? 1 - t : t;
            handle.AnchorMin = aMin;
            handle.AnchorMax = aMax;
        }
    }
}
