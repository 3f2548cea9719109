namespace Kickstand.Engine.UI;

/// <summary>
/// Something the player presses: it tints its target graphic for the normal, highlighted, pressed
/// and disabled states, and reacts only while it and every group above it are interactable.
/// </summary>
public abstract class Selectable
    : Component,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler
{
    private bool interactable = true;
    private bool pressed,
        hovered;

    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether the state tints apply at all. They multiply the target graphic's own colour.</summary>
    public bool ColorTransition
    {
        get => colorTransition;
        set
        {
            colorTransition = value;
            ApplyState();
        }
    }

    private bool colorTransition = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyState();
        }
    }

    public bool IsPressed => pressed;

    public RectTransform RectTransform => Node.GetOrAddComponent<RectTransform>();

    /// <summary>Interactable here and in every group above.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    protected override void OnCreate() => TargetGraphic ??= Node.GetComponent<Graphic>();

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        pressed = hovered = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable())
            return;
        pressed = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        pressed = false;
        ApplyState();
    }

    public void OnPointerEnter(PointerEventData e)
    {
        hovered = true;
        ApplyState();
    }

    public void OnPointerExit(PointerEventData e)
    {
        hovered = false;
        ApplyState();
    }

    private void ApplyState()
    {
        if (TargetGraphic is null)
            return;
        if (!ColorTransition)
        {
            TargetGraphic.Tint = Color.White;
            return;
        }
        TargetGraphic.Tint =
            !IsInteractable() ? DisabledColor
            : pressed ? PressedColor
            : hovered ? HighlightedColor
            : NormalColor;
    }
}
