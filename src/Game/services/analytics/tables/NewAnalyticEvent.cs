namespace CorvaneShared.Analytics;

/// <summary>
/// An event of the event table. At dispatch it pushes the measure sets and then each parameter the
/// definition lists, under its sent name, with the value the parameter store holds then; a parameter
/// whose special options leave out the service, or that the parameter table does not declare, is skipped.
/// </summary>
public sealed class NewAnalyticEvent : AnalyticEvent
{
    private AnalyticsXMLEvent? m_currentEvent;

    public void SetAnalyticEvent(AnalyticsXMLEvent i_definition) => m_currentEvent = i_definition;

    public override void BuildEvent()
    {
        base.BuildEvent();
        if (m_currentEvent is not null)
        {
            m_eventName = m_currentEvent.m_name;
            m_eventDesc = m_currentEvent.m_description;
            m_sendToServices = m_currentEvent.GetSendToServicesAsSet();
        }

        m_built = true;
    }

    public override void PushDataToDict(AnalyticsServiceTypeID i_service, Dictionary<string, object?> i_dict)
    {
        base.PushDataToDict(i_service, i_dict);
        if (i_dict is null || m_currentEvent is null || AnalyticsParameterData.Instance is not { } parameters)
        {
            return;
        }

        foreach (var id in m_currentEvent.GetParameters())
        {
            if (m_currentEvent.GetSpecialOptionsForParameter(id) is { } options && !options.ShouldSendParamToThisAnalyticsService(i_service))
            {
                continue;
            }

            if (parameters.TryGetValue(id, out var value) && parameters.ParameterData(id) is { } declared)
            {
                i_dict[declared.m_name] = value;
            }
        }
    }

    /// <summary>The full push, keeping only the date and the event's own parameters.</summary>
    public override void PushDataToDict_Minimal(AnalyticsServiceTypeID i_service, Dictionary<string, object?> i_dict)
    {
        PushDataToDict(i_service, i_dict);
        if (m_currentEvent is not null && AnalyticsParameterData.Instance is { } parameters)
        {
            RemoveUnwantedEntries(i_dict, parameters.GetMinimalKeys(m_currentEvent, MEASURE_KEY_DATE));
        }
    }
}
