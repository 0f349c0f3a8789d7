using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace CorvaneShared.Analytics;

/// <summary>
/// The event table, a built-in resource loaded once analytics is ready, and the send of an event by its
/// identifier: a new event object for the definition goes to the manager, which builds and queues it.
/// A table that does not read is logged by name and sends nothing; an identifier it lacks is warned about
/// once and dropped.
/// </summary>
public sealed class AnalyticsEventData : IAnalyticsEventData, IDeviceStorageUser
{
    public const string RESOURCE_NAME = "Analytics/AnalyticsEventStructure";

    private const string ID = "AnalyticsEventData";
    private const string LOG_COMPONENT = "CorvaneShared.Analytics.AnalyticsEventData";

    private readonly HashSet<string> m_unknownIdsWarned = new(StringComparer.Ordinal);
    private AnalyticsEventStructure? m_eventStructureData;
    private Dictionary<string, AnalyticsXMLEvent>? m_events;

    /// <summary>The running game's table, once made.</summary>
    public static AnalyticsEventData? Instance => RuntimeSlot<AnalyticsEventData>.Current;

    /// <summary>The table text; none for the built-in resource.</summary>
    public string? m_eventStructureXML { get; set; }

    public bool IsLoaded => m_events is not null;

    public static AnalyticsEventData For(EngineRuntime i_runtime) => RuntimeSlot<AnalyticsEventData>.GetOrCreate(i_runtime, static _ => new AnalyticsEventData());

    public string GetID() => ID;

    public void Load()
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        m_events = null;
        m_eventStructureData = AnalyticsTableText.Read<AnalyticsEventStructure>(m_eventStructureXML, RESOURCE_NAME, Log());
        if (m_eventStructureData is null)
        {
            return;
        }

        m_events = new(StringComparer.Ordinal);
        foreach (var definition in m_eventStructureData.m_eventData)
        {
            if (!m_events.TryAdd(definition.m_identifier, definition))
            {
                Log()?.Error($"{RESOURCE_NAME} declares the event '{definition.m_identifier}' twice; the events after it are not loaded");
                return;
            }
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    public AnalyticsXMLEvent? EventData(int i_index) => m_eventStructureData?.m_eventData.ElementAtOrDefault(i_index);

    public AnalyticsXMLEvent? EventData(string i_identifier) => m_events?.GetValueOrDefault(i_identifier);

    /// <summary>False when the table is not loaded, the manager not ready or the identifier not in the table.</summary>
    public bool SendEvent(string i_eventIdentifier)
    {
        if (m_events is null || AnalyticsManager.Instance is not { IsInitialised: true } manager)
        {
            return false;
        }

        if (!m_events.TryGetValue(i_eventIdentifier, out var definition))
        {
            if (m_unknownIdsWarned.Add(i_eventIdentifier))
            {
                Log()?.Warning($"'{i_eventIdentifier}' is not in the event table; it is not sent");
            }

            return false;
        }

        var analyticEvent = new NewAnalyticEvent();
        analyticEvent.SetAnalyticEvent(definition);
        return manager.SendEvent(analyticEvent);
    }

    private static ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);
}
