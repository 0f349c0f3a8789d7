using System.Globalization;

namespace CorvaneShared.Analytics;

/// <summary>
/// One analytics event: its serial id, the measure sets it carries and the services it is for. A service
/// asks it to push its data into a map when it sends it, so values are those of the dispatch, not of
/// the send. The game sends only subclasses.
/// </summary>
public class AnalyticEvent
{
    public const string MEASURE_KEY_DATE = "d";

    private static readonly HashSet<string> s_minimalKeys = new(StringComparer.Ordinal) { MEASURE_KEY_DATE };

    protected Dictionary<string, MeasureSet>? m_measureSetsIncluded;
    protected bool m_built;
    protected string m_eventName = "DefaultEventName";
    protected string m_eventDesc = "DefaultEventDesc";
    protected HashSet<AnalyticsServiceTypeID>? m_sendToServices;

    private readonly Dictionary<string, object?>? m_passedInData;

    public AnalyticEvent(Dictionary<string, object?>? i_passedInData = null)
    {
        AnalyticsEventID = AnalyticEventIdCounter.Next();
        m_passedInData = i_passedInData;
        Reset();
    }

    public int AnalyticsEventID { get; }

    /// <summary>Kept as given; no push of this class sends it.</summary>
    public IReadOnlyDictionary<string, object?>? PassedInData => m_passedInData;

    public string GetName() => m_eventName;

    public string GetDescription() => m_eventDesc;

    public bool IsBuilt() => m_built;

    public void Reset()
    {
        (m_measureSetsIncluded ??= new(StringComparer.Ordinal)).Clear();
        m_built = false;
    }

    public MeasureSet? GetMeasureSet(string? i_key) =>
        i_key is not null && m_measureSetsIncluded is not null && m_measureSetsIncluded.TryGetValue(i_key, out var set) ? set : null;

    /// <summary>The first set under a key stays.</summary>
    public void IncludeMeasureSet(string? i_key, MeasureSet? i_set)
    {
        if (i_key is null || i_set is null)
        {
            return;
        }

        (m_measureSetsIncluded ??= new(StringComparer.Ordinal)).TryAdd(i_key, i_set);
    }

    /// <summary>A missing or empty send-to set admits every service.</summary>
    public bool ShouldBeSentToService(AnalyticsServiceTypeID i_service) => m_sendToServices is not { Count: > 0 } || m_sendToServices.Contains(i_service);

    /// <summary>A send-to set that names None keeps the event from every service.</summary>
    public bool ShouldNotBeSent() => m_sendToServices is not null && m_sendToServices.Contains(AnalyticsServiceTypeID.None);

    public virtual void BuildEvent()
    {
        if (AnalyticsManager.Instance is { } manager && manager.ShouldIncludeDefaultMeasureSetsInEvents())
        {
            if (manager.GetAnalyticEventMetadata() is { } metadata)
            {
                metadata.RecordTriggered();
                IncludeMeasureSet(metadata.GetMeasureSetName(), metadata);
            }

            if (manager.GetMeasureSetStore()?.GetUniversalMS() is { } universal)
            {
                IncludeMeasureSet(universal.GetMeasureSetName(), universal);
            }
        }

        m_built = true;
    }

    public virtual void LoadAllData()
    {
        if (m_measureSetsIncluded is null)
        {
            return;
        }

        foreach (var set in m_measureSetsIncluded.Values)
        {
            set.LoadData();
        }
    }

    public void PushDataToDict(Dictionary<string, object?> i_dict) => PushDataToDict(AnalyticsServiceTypeID.None, i_dict);

    /// <summary>Loads and pushes every included set in turn; the service is for subclasses.</summary>
    public virtual void PushDataToDict(AnalyticsServiceTypeID i_service, Dictionary<string, object?> i_dict)
    {
        if (i_dict is null || m_measureSetsIncluded is null)
        {
            return;
        }

        foreach (var set in m_measureSetsIncluded.Values)
        {
            set.LoadData();
            set.PushDataToDict(i_dict);
        }
    }

    public void PushDataToDict_Minimal(Dictionary<string, object?> i_dict) => PushDataToDict_Minimal(AnalyticsServiceTypeID.None, i_dict);

    /// <summary>The full push, keeping only the date.</summary>
    public virtual void PushDataToDict_Minimal(AnalyticsServiceTypeID i_service, Dictionary<string, object?> i_dict)
    {
        PushDataToDict(i_service, i_dict);
        RemoveUnwantedEntries(i_dict, s_minimalKeys);
    }

    public void PushDataToDict(Dictionary<string, string> i_dict) => PushDataToDict(AnalyticsServiceTypeID.None, i_dict);

    public void PushDataToDict(AnalyticsServiceTypeID i_service, Dictionary<string, string> i_dict)
    {
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        PushDataToDict(i_service, values);
        CopyAsText(values, i_dict);
    }

    public void PushDataToDict_Minimal(Dictionary<string, string> i_dict) => PushDataToDict_Minimal(AnalyticsServiceTypeID.None, i_dict);

    public void PushDataToDict_Minimal(AnalyticsServiceTypeID i_service, Dictionary<string, string> i_dict)
    {
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        PushDataToDict_Minimal(i_service, values);
        CopyAsText(values, i_dict);
    }

    public void PushDataPostProcess(Dictionary<string, object?> i_dict) => PushDataPostProcess(AnalyticsServiceTypeID.None, i_dict);

    /// <summary>Called by a service after a push, so a subclass can adjust the filled map.</summary>
    public virtual void PushDataPostProcess(AnalyticsServiceTypeID i_service, Dictionary<string, object?> i_dict)
    {
    }

    public void PushDataPostProcess(Dictionary<string, string> i_dict) => PushDataPostProcess(AnalyticsServiceTypeID.None, i_dict);

    public virtual void PushDataPostProcess(AnalyticsServiceTypeID i_service, Dictionary<string, string> i_dict)
    {
    }

    public static void RemoveUnwantedEntries<TValue>(Dictionary<string, TValue>? i_dict, HashSet<string>? i_keysToKeep)
    {
        if (i_dict is null || i_keysToKeep is null)
        {
            return;
        }

        // A dictionary may lose entries while it is walked.
        foreach (var key in i_dict.Keys)
        {
            if (!i_keysToKeep.Contains(key))
            {
                i_dict.Remove(key);
            }
        }
    }

    private static void CopyAsText(Dictionary<string, object?> i_from, Dictionary<string, string>? i_to)
    {
        if (i_to is null)
        {
            return;
        }

        foreach (var (key, value) in i_from)
        {
            i_to[key] = value is null ? "null" : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null";
        }
    }
}
