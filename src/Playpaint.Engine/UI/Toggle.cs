namespace Playpaint.Engine.UI;

/// <summary>
/// An on/off switch flipped by a click. In a <see cref="ToggleGroup"/> switching one on switches
/// the others off, and the last one on cannot be switched off unless the group allows it.
/// The <see cref="graphic"/> (the check mark) is shown while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, IPointerDownHandler
{
    bool isOnValue;
    ToggleGroup? groupValue;
    Graphic? graphicValue;

    /// <summary>Listeners run with the new state whenever it is set through <see cref="isOn"/> or a click.</summary>
    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>The check mark, enabled while on.</summary>
    public Graphic? graphic { get => graphicValue; set { graphicValue = value; ShowState(); } }

    /// <summary>The group the toggle belongs to (it counts in the group while enabled and active).</summary>
    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (groupValue == value) return;
            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (value == null || !IsActiveAndEnabled) return;
            value.RegisterToggle(this);
            if (isOnValue) value.NotifyToggleOn(this);
        }
    }

    /// <summary>On or off; setting it runs <see cref="onValueChanged"/> and the group's rules.</summary>
    public bool isOn { get => isOnValue; set => Set(value, true); }

    /// <summary>Sets the state without running <see cref="onValueChanged"/> (the group still switches the others off, silently).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !isOn;
    }

    /// <summary>Claims the press, so handlers further up do not take it.</summary>
    public void OnPointerDown(PointerEventData eventData) { }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (groupValue != null)
        {
            groupValue.RegisterToggle(this);
            if (isOnValue) groupValue.NotifyToggleOn(this, sendCallback: false);
        }
        ShowState();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => groupValue?.UnregisterToggle(this);

    void Set(bool value, bool sendCallback)
    {
        if (isOnValue == value) return;
        isOnValue = value;
        if (groupValue != null && groupValue.IsActiveAndEnabled && IsActiveAndEnabled
            && (isOnValue || (!groupValue.AnyTogglesOn() && !groupValue.allowSwitchOff)))
        {
            // the last one on in a group that must keep one stays on
            isOnValue = true;
            groupValue.NotifyToggleOn(this, sendCallback);
        }
        ShowState();
        if (sendCallback) onValueChanged.Invoke(isOnValue);
    }

    void ShowState()
    {
        if (graphicValue != null) graphicValue.Enabled = isOnValue;
    }
}
