/*
 * Stands in for an analytics service and records what the hub does to it. A send is noted in
 * Calls, may throw there, and is then stored in Sends with the data the event pushes for this
 * service's type. Tests set Accepts and Throws to play a service that refuses or breaks, and read
 * Sends, Names, Calls and Inits afterwards.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Backend;

namespace Game.Tests.Services.Analytics;

/// <summary>An analytics service that keeps what reaches it: each send with the data the event pushed at that moment.</summary>
public sealed class RecordingAnalyticsService(AnalyticsServiceTypeID i_type = AnalyticsServiceTypeID.CorvaneAnalytics) : IAnalyticsService
{
    /// <summary>
    /// Data is null for a send that came without event data, which is different from an empty
    /// dictionary.
    /// </summary>
    public List<(string Name, Dictionary<string, object?>? Data)> Sends { get; } = [];

    public List<string> Calls { get; } = [];

    /// <summary>Whether a send with event data is taken; a refused one comes again without.</summary>
    public bool Accepts { get; set; } = true;

    /// <summary>Whether every call throws, as a broken service might.</summary>
    public bool Throws { get; set; }

    public int Inits { get; private set; }

    /// <summary>
    /// Leaves out sends without data, so an event that was refused and then sent again by name
    /// alone is listed once.
    /// </summary>
    public IEnumerable<string> Names => Sends.Where(static i_s => i_s.Data is not null).Select(static i_s => i_s.Name);

    public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => i_type;

    public string GetAnalyticsServiceName() => "RECORDING_" + i_type;

    public string? Analytics_GetUserId() => null;

    /// <summary>
    /// Counted in Inits and not in Calls, and it does not throw when Throws is set.
    /// </summary>
    public void Analytics_Init(ServiceConfig? i_config) => Inits++;

    public void Analytics_Update() => Call(nameof(Analytics_Update));

    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData)
    {
        // Comes first, so a service that throws has the call in Calls but nothing in Sends.
        Call(nameof(Analytics_SendEvent));
        Dictionary<string, object?>? data = null;
        if (i_eventData is not null)
        {
            data = [];
            i_eventData.PushDataToDict(i_type, data);
        }

        Sends.Add((i_eventTypeStringID, data));
        // A refused send is still recorded. With Accepts false, a send with data returns false and
        // the repeat without data returns true, which leaves two entries in Sends.
        return Accepts || i_eventData is null;
    }

    public bool Analytics_SendTransactionEvent(TransactionEvent i_transactionEventData)
    {
        Call(nameof(Analytics_SendTransactionEvent));
        return Accepts;
    }

    public void Analytics_SetUserProperty(string i_name, string i_propertyVal) => Call(nameof(Analytics_SetUserProperty));

    public void Analytics_Shutdown() => Call(nameof(Analytics_Shutdown));

    public void Analytics_Upload() => Call(nameof(Analytics_Upload));

    private void Call(string i_name)
    {
        // Recorded before the throw, so tests can still see that a broken service was called.
        Calls.Add(i_name);
        if (Throws)
        {
            throw new InvalidOperationException("the service is broken");
        }
    }
}
