using Engine.UI;
using Kestrune.FestiveEvents;

namespace Kestrune.DevTools.Cheats.LiveOps;

/// <summary>
/// Shows whether the chosen festive event runs, by which of its two buttons can be pressed. The festive
/// calendar alone decides which events run, so the buttons change nothing.
/// </summary>
public sealed class FestiveEventCheats : ICheatSection
{
    private readonly List<string> m_optionsForFEventsDropdown = new();
    private Dropdown? m_festiveEventsDropdown;
    private Button? m_activateFEventButton;
    private Button? m_deactivateFEventButton;

    public string Title => "Festive events";

    public void Build(CheatSectionBuilder i_builder)
    {
        m_optionsForFEventsDropdown.Clear();
        m_optionsForFEventsDropdown.AddRange((FestiveEventsManager.Get?.GetAllValidatedEvents().Keys ?? Enumerable.Empty<string>()).Where(static i_id => !string.IsNullOrWhiteSpace(i_id)));
        m_festiveEventsDropdown = i_builder.Dropdown("FestiveEventsDropdown", CheatManager.kFestiveEventsDropdownName, m_optionsForFEventsDropdown);
        using (i_builder.Row())
        {
            m_activateFEventButton = i_builder.Button("ActivateFestiveEventButton", "Activate event", OnActivateFestiveEvent);
            m_deactivateFEventButton = i_builder.Button("DeactivateFestiveEventButton", "Deactivate event", OnDisableFestiveEvent);
        }
    }

    public void Refresh() => UpdateFestiveCheatsButtons();

    public bool HandleDropdown(string i_widgetID)
    {
        if (i_widgetID != CheatManager.kFestiveEventsDropdownName)
        {
            return false;
        }

        UpdateFestiveCheatsButtons();
        return true;
    }

    public void UpdateFestiveCheatsButtons()
    {
        var bRunning = FestiveEventsManager.Get?.IsEventActive(SelectedEvent()) == true;
        m_activateFEventButton!.Interactable = !bRunning;
        m_deactivateFEventButton!.Interactable = bRunning;
    }

    /// <summary>Does nothing: the calendar starts events.</summary>
    public void OnActivateFestiveEvent()
    {
    }

    /// <summary>Does nothing: the calendar ends events.</summary>
    public void OnDisableFestiveEvent()
    {
    }

    private string? SelectedEvent() =>
        m_festiveEventsDropdown is { Value: var index } && index >= 0 && index < m_optionsForFEventsDropdown.Count ? m_optionsForFEventsDropdown[index] : null;
}
