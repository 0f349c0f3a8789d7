/*
 * Every change of state, whether from a tap, a property or the group, ends in SetIsOn, which
 * returns early when nothing changes. The group lists a toggle only while it is enabled: OnEnable
 * and the Group setter register it, OnDisable removes it. Joining while on turns the other members
 * off.
 */
namespace Engine.UI;

/// <summary>A control that flips <see cref="IsOn"/> when tapped, shows its checkmark graphic
/// while on, and in a group turns the group's other toggles off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => SetIsOn(value, notify: true);
    }

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (value is not null && IsActiveAndEnabled)
            {
                value.Register(this);
                if (_isOn)
                {
                    value.NotifyToggleOn(this, notify: true);
                }
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => SetIsOn(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        // Tapping the lit member would leave the group with none on, so the tap is dropped unless
        // AllowSwitchOff is set.
        if (_isOn && _group is { AllowSwitchOff: false } group && group.Contains(this))
        {
            return;
        }

        IsOn = !_isOn;
    }

    internal void SetIsOn(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        // Set before the group and listeners run, so they read the new state. With A on and B
        // tapped, A raises false first, then B raises true.
        _isOn = value;
        // Turning off skips the group, which ends the recursion when NotifyToggleOn calls
        // SetIsOn(false) on others.
        if (value && _group is not null && _group.Contains(this))
        {
            _group.NotifyToggleOn(this, notify);
        }

        ShowCheckmark();
        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_group is not null)
        {
            _group.Register(this);
            if (_isOn)
            {
                _group.NotifyToggleOn(this, notify: true);
            }
        }

        ShowCheckmark();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // _group is kept so OnEnable can rejoin it.
        _group?.Unregister(this);
    }

    private void ShowCheckmark()
    {
        if (_checkmark is not null)
        {
            _checkmark.Enabled = _isOn;
        }
    }
}
