/*
 * Links the Button on the same object to the analytics hub, subscribing to its click in Start and
 * leaving it in OnDestroy.
 */
using CorvaneShared;
using CorvaneShared.Analytics;
using Engine.UI;

namespace Kestrune.Analytics;

/// <summary>Reports each press of the button on its object as a UI interaction, named by the scene or by the objects.</summary>
public sealed class UIInteractionAnalyticEvent : TavrineBehaviour
{
    public const string EVENT_UI_INTERACTION = "EventId_UiInteraction";

    private Button? m_button;

    public string m_EventName { get; set; } = string.Empty;

    public string m_Screen { get; set; } = string.Empty;

    public void SendAnalyticEvent()
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        // SendEvent takes only an identifier, so the four parameters are set before it. An empty
        // m_EventName falls back to this object's name, an empty m_Screen to the parent's name, or
        // to an empty string when there is no parent.
        analytics.SetStringParameter("MeasureId_UI_NAME", m_EventName.Length > 0 ? m_EventName : GameObject.Name);
        analytics.SetStringParameter("MeasureId_UI_SCREEN", m_Screen.Length > 0 ? m_Screen : GameObject.Transform.Parent?.GameObject.Name ?? string.Empty);
        analytics.SetStringParameter("MeasureId_UI_ACTION", "CLICK");
        analytics.SetStringParameter("MeasureId_UI_TYPE", "BUTTON");
        analytics.SendEvent(EVENT_UI_INTERACTION);
    }

    protected override void Start()
    {
        m_button = GetComponent<Button>();
        if (m_button is not null)
        {
            m_button.OnClick += SendAnalyticEvent;
        }
    }

    protected override void OnDestroy()
    {
        // Null when Start found no button or never ran.
        if (m_button is not null)
        {
            m_button.OnClick -= SendAnalyticEvent;
        }
    }
}
