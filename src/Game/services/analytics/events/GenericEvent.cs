/*
 * Gives an event its name through the constructor and builds one minimal payload whichever service
 * asks.
 */
namespace CorvaneShared.Analytics;

/// <summary>An event named in code rather than in the tables.</summary>
public class GenericEvent : AnalyticEvent
{
    private static readonly HashSet<string> s_minimalKeys = new(StringComparer.Ordinal) { MEASURE_KEY_DATE };

    public GenericEvent(string i_eventName) => m_eventName = i_eventName;

    public override void PushDataToDict_Minimal(AnalyticsServiceTypeID i_service, Dictionary<string, object?> i_dict)
    {
        // Filled as for None first, since trimming works on the finished dictionary.
        PushDataToDict(AnalyticsServiceTypeID.None, i_dict);
        RemoveUnwantedEntries(i_dict, s_minimalKeys);
    }
}
