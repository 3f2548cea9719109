/*
 * Turns a press and drag on the touch area into a pull on MotorRoot or a change of item.
 * OnTouchScreenBegin stores the start and hooks the drag and release handlers; OnDragScreen moves
 * the root along z and, past the switch offset, unhooks both and sets selectIndex. A release
 * before that bounces the root back to zero.
 */
using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Tweening;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

// A sideways swipe pulls the motorcycle after the finger, softly held back, and far enough switches once.
public sealed partial class MotorcycleScene
{
    private const float DragToOffset = 0.003f;
    private const float SoftStart = 0.15f;
    private const float OffsetLimit = 0.3f;
    private const float SwitchOffset = 0.2f;
    private const float SnapSeconds = 0.3f;

    public void OnTouchScreenBegin(PointerEventData e)
    {
        mLastTouchScreenPosX = e.Position.X;
        if (ccFullScreenEvent is not { } touch)
            return;
        // A plain release leaves both handlers hooked, so they are removed before being added;
        // otherwise each press would add another pair.
        touch.onDrag -= OnDragScreen;
        touch.onPointerUp -= OnTouchScreenEnd;
        touch.onDrag += OnDragScreen;
        touch.onPointerUp += OnTouchScreenEnd;
    }

    /// <summary>The swipe's offset: the drag in canvas units, scaled down and softly held below 0.3.</summary>
    public float GetOffset(PointerEventData e)
    {
        float d = DragInCanvasUnits(e) * DragToOffset;
        float size = MathF.Abs(d);
        if (size <= SoftStart)
            return d;
        // Joins the straight part smoothly: at 0.15 it gives 0.3 - 0.15 / 1 = 0.15. Reaching the
        // switch offset of 0.2 takes a size of 0.65, about 217 canvas units.
        return MathF.Sign(d) * (OffsetLimit - SoftStart / (size + 1 - SoftStart));
    }

    public void OnDragScreen(PointerEventData e)
    {
        float offset = GetOffset(e);
        if (ccMotorRoot is not { } root)
            return;
        // Stops a bounce still running from the last release, which would fight the finger over
        // the position.
        Tweens.Kill(root);
        root.LocalPosition = new Vector3(0, 0, offset);
        // A positive offset leads to the previous item. At either end of the list the root still
        // gives way, but no switch follows.
        bool back = offset > SwitchOffset && mSelectIndex > 0;
        bool on = offset < -SwitchOffset && mSelectIndex < mCount - 1;
        if (!back && !on)
            return;
        if (ccFullScreenEvent is { } touch)
        {
            // Unhooked until the next press, so one swipe moves one item at most and its release
            // starts no bounce; OnModelLoaded puts the root back at zero.
            touch.onDrag -= OnDragScreen;
            touch.onPointerUp -= OnTouchScreenEnd;
        }
        GameApplication.Instance.TapticImpact(global::Tarn.TarnApplication.TapticImpactType.Medium);
        selectIndex = mSelectIndex + (back ? -1 : 1);
    }

    public void OnTouchScreenEnd(PointerEventData e)
    {
        if (ccMotorRoot is not { } root)
            return;
        Tweens.Kill(root);
        root.LocalMoveTo(Vector3.Zero, SnapSeconds).Ease(Ease.OutBounce);
    }
}
