using System.Numerics;

namespace Kickstand.Engine.UI;

public enum MovementType
{
    /// <summary>Content goes wherever it is dragged.</summary>
    Unrestricted,

    /// <summary>Content can be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>Content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A viewport onto larger content that the player drags. Released, the content glides on and slows
/// down, and if pulled past an edge it springs back. Runs on unscaled time, so it works while paused.
/// </summary>
public sealed partial class ScrollRect
    : Component,
        IInitializePotentialDragHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    // How far an over-pull stretches: the larger, the stiffer the rubber band feels.
    private const float RubberStiffness = 0.55f;

    // Speeds below this many units a second count as stopped.
    private const float RestSpeed = 1;

    // How quickly the measured drag speed follows the pointer.
    private const float VelocityFollow = 10;

    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes to bring over-pulled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    public Scrollbar? HorizontalScrollbar { get; set; }

    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Told the normalized position whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform ViewRect => Viewport ?? Node.GetOrAddComponent<RectTransform>();

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData e) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null || !IsActiveAndEnabled)
            return;
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(ViewRect, e.Position, out pointerStart))
            return;
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content is null)
            return;
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(ViewRect, e.Position, out var local))
            return;
        var position = contentStart + (local - pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewRect.Rect.Size;
            // Past an edge, the content follows less and less, like pulling a rubber band.
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    protected internal override void OnLateUpdate()
    {
        if (Content is null)
            return;
        float dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var v = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                if (MovementType == MovementType.Elastic && offset[axis] != 0)
                {
                    float speed = v[axis];
                    position[axis] = Vec.SmoothDamp(
                        position[axis],
                        position[axis] + offset[axis],
                        ref speed,
                        Elasticity,
                        dt
                    );
                    if (MathF.Abs(speed) < RestSpeed)
                        speed = 0;
                    v[axis] = speed;
                }
                else if (Inertia)
                {
                    v[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v[axis]) < RestSpeed)
                        v[axis] = 0;
                    position[axis] += v[axis] * dt;
                }
                else
                    v[axis] = 0;
            }
            Velocity = v;
            if (MovementType == MovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia && dt > 0)
            Velocity = Vector2.Lerp(
                Velocity,
                (Content.AnchoredPosition - previousPosition) / dt,
                MathF.Min(1, dt * VelocityFollow)
            );

        var now = Content.AnchoredPosition;
        if (now != previousPosition)
        {
            previousPosition = now;
            UpdateScrollbars();
            OnValueChanged.Invoke(NormalizedPosition);
        }
        // Content that grows or shrinks (rows added, a fitter laying out) changes the handle's size too.
        else if (Content.Rect.Size != previousContentSize)
            UpdateScrollbars();
        previousContentSize = Content.Rect.Size;
    }

    private Vector2 previousContentSize;

    private static float RubberDelta(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * RubberStiffness / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
            Content.AnchoredPosition = position;
    }
}
