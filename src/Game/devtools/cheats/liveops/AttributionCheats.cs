/*
 * Offers the attribution manager's custom event ids in a dropdown and sends the chosen one on a
 * button press. Build keeps the list it gave the dropdown, and the press turns the dropdown's
 * index back into an id through that list. A press that passes the checks sends the event, then
 * shows the label in a new colour.
 */
using CorvaneShared.AppAttribution;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.DevTools.Cheats.LiveOps;

/// <summary>Sends one of the custom install-attribution events; the sent label changes colour on every send so that a repeat shows.</summary>
public sealed class AttributionCheats : ICheatSection
{
    /// <summary>
    /// Needs at least two distinct colours, or the redraw loop would never end once the label wore
    /// the only one.
    /// </summary>
    private static readonly Color[] s_sentColours = [new(0f, 1f, 0f, 1f), new(0f, 0f, 1f, 1f), new(1f, 0.92156863f, 0.015686275f, 1f)];

    private readonly List<string> m_optionsForAppAttribCustomEventsDropdown = new();
    private Dropdown? m_cmbAppAttribCustomEventID;
    private Text? m_lblAppAttribCustomEventSent;

    public string Title => "Install attribution";

    public void Build(CheatSectionBuilder i_builder)
    {
        m_optionsForAppAttribCustomEventsDropdown.Clear();
        m_optionsForAppAttribCustomEventsDropdown.AddRange(GubAppAttributionManager.GetListOfCustomEventIDs());
        m_cmbAppAttribCustomEventID = i_builder.Dropdown("AppAttribCustomEventIDDropdown", CheatManager.kAppAttribCustomEventDropdownName, m_optionsForAppAttribCustomEventsDropdown);
        using (i_builder.Row())
        {
            i_builder.Button("ForceSendCustomAttributionEventButton", "Send event", OnForceSendCustomAttributionEvent);
            m_lblAppAttribCustomEventSent = i_builder.Label("AppAttribCustomEventSent", "Sent");
        }

        // Stays hidden until the first event has been sent.
        m_lblAppAttribCustomEventSent.GameObject.SetActive(false);
    }

    public void Refresh()
    {
    }

    /// <summary>The attribution event list's own ids only.</summary>
    public void OnForceSendCustomAttributionEvent()
    {
        // Without a dropdown the index is -1, which the range test below rejects.
        var index = m_cmbAppAttribCustomEventID?.Value ?? -1;
        if (index < 0 || index >= m_optionsForAppAttribCustomEventsDropdown.Count || GubAppAttributionManager.GetInstance() is not { } attribution)
        {
            return;
        }

        var id = m_optionsForAppAttribCustomEventsDropdown[index];
        if (!GubAppAttributionManager.IsValidEventType(id))
        {
            return;
        }

        attribution.CheatForceSendEvent(id);
        var label = m_lblAppAttribCustomEventSent!;
        label.GameObject.SetActive(true);
        var random = label.GameObject.Runtime.Random;
        Color colour;
        do
        {
            // Draws again until the colour differs from the label's present one. On a green label,
            // green gives distance 0 and is redrawn, while blue gives 1 + 1 = 2 and is kept.
            colour = s_sentColours[random.Range(0, s_sentColours.Length)];
        }
        while (SquaredDistance(colour, label.Color) < 1e-10f);

        label.Color = colour;
    }

    private static float SquaredDistance(Color i_a, Color i_b)
    {
        float dr = i_a.R - i_b.R, dg = i_a.G - i_b.G, db = i_a.B - i_b.B, da = i_a.A - i_b.A;
        return (dr * dr) + (dg * dg) + (db * db) + (da * da);
    }
}
