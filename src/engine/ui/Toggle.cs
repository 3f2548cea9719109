namespace Kickstand.Engine.UI;

/// <summary>An on/off switch: a click flips it, and its check graphic shows while on. In a group, one is on at a time.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowState();
        }
    }

    public UIEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Leave(this);
            group = value;
            group?.Join(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable())
            return;
        // In a group that must keep one on, clicking the one that is on leaves it on.
        if (isOn && group is { AllowSwitchOff: false })
            return;
        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (value == isOn)
            return;
        isOn = value;
        if (isOn)
            group?.TurnedOn(this);
        ShowState();
        if (notify)
            OnValueChanged.Invoke(isOn);
    }

    private void ShowState()
    {
        if (checkmark is not null)
            checkmark.Enabled = isOn;
    }

    protected override void OnDestroy() => group?.Leave(this);
}

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle => toggles.Find(t => t.IsOn);

    public bool AnyTogglesOn() => toggles.Exists(t => t.IsOn);

    public void SetAllTogglesOff()
    {
        foreach (var t in toggles)
            t.IsOn = false;
    }

    internal void Join(Toggle t)
    {
        if (!toggles.Contains(t))
            toggles.Add(t);
        if (t.IsOn)
            TurnedOn(t);
    }

    internal void Leave(Toggle t) => toggles.Remove(t);

    internal void TurnedOn(Toggle on)
    {
        foreach (var t in toggles)
            if (t != on && t.IsOn)
                t.IsOn = false;
    }
}
