using CorvaneShared.Analytics;

namespace Game.Tests.Services.BackendSuite;

/// <summary>An event carrying the given parameters, as a table event pushes its measures.</summary>
public sealed class ParamEvent : AnalyticEvent
{
    private readonly Dictionary<string, object?> m_data;

    public ParamEvent(string i_name, Dictionary<string, object?>? i_data = null)
    {
        m_eventName = i_name;
        m_data = i_data ?? [];
    }

    public override void PushDataToDict(AnalyticsServiceTypeID i_service, Dictionary<string, object?> i_dict)
    {
        foreach (var (key, value) in m_data)
        {
            i_dict[key] = value;
        }
    }
}
