/*
 * Extends the base event's build and push steps. BuildEvent adds the metadata and two wrapped
 * measure sets under its own TestDummy keys, and a push lets the base write the included sets
 * before the two fixed parameters are added.
 */
namespace CorvaneShared.Analytics;

/// <summary>A diagnostic event carrying views of every live measure set and two fixed parameters.</summary>
public sealed class AETestDummyEvent : AnalyticEvent
{
    /// <summary>
    /// Unlike the base event's minimal set, this one also keeps the two fixed parameters.
    /// </summary>
    private static readonly HashSet<string> s_minimalKeys = new(StringComparer.Ordinal) { MEASURE_KEY_DATE, "DummyParam1", "DummyParam2" };

    public override void BuildEvent()
    {
        base.BuildEvent();
        m_eventName = "TestDummyEvent";
        var manager = AnalyticsManager.Instance;
        if (manager?.GetAnalyticEventMetadata() is { } metadata)
        {
            metadata.RecordTriggered();
            IncludeMeasureSet("TestDummy_MetaDataMS", metadata);
        }

        var store = manager?.GetMeasureSetStore();
        // Included even without a manager or store; the wrapper is then given null.
        IncludeMeasureSet("TestDummy_UniMS", new TestDummyUniMeasureSet(store?.GetUniversalMS()));
        IncludeMeasureSet("TestDummy_GameAgnosticMS", new TestDummyGAMeasureSet(store?.GetGameAgnosticMS()));
        m_built = true;
    }

    public override void PushDataToDict(AnalyticsServiceTypeID i_service, Dictionary<string, object?> i_dict)
    {
        // The base push does not read the service, so None changes nothing in its output.
        base.PushDataToDict(AnalyticsServiceTypeID.None, i_dict);
        i_dict["DummyParam1"] = "Value1";
        i_dict["DummyParam2"] = "Value2";
    }

    public override void PushDataToDict_Minimal(AnalyticsServiceTypeID i_service, Dictionary<string, object?> i_dict)
    {
        // Fills the whole map first, then strips it, so entries the caller already had under other
        // keys are removed too.
        PushDataToDict(i_service, i_dict);
        RemoveUnwantedEntries(i_dict, s_minimalKeys);
    }
}
