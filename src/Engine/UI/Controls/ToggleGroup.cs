namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; unless switching off is allowed, tapping the
/// toggle that is on leaves it on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        foreach (var toggle in _toggles)
        {
            if (toggle.IsOn)
            {
                return true;
            }
        }

        return false;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool Contains(Toggle toggle) => _toggles.Contains(toggle);

    /// <summary>Turns the other toggles off now that <paramref name="active"/> is on.</summary>
    internal void NotifyToggleOn(Toggle active, bool notify)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != active && _toggles[i].IsOn)
            {
                _toggles[i].SetIsOn(false, notify);
            }
        }
    }
}
