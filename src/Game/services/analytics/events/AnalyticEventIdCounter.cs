using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Analytics;

/// <summary>
/// The serial ids of events, from 0 in each runtime, so the duplicate check of one game never sees the
/// ids of another running beside it. Code with no runtime (a tool) counts on a shared counter.
/// </summary>
internal sealed class AnalyticEventIdCounter
{
    private static readonly AnalyticEventIdCounter s_withoutRuntime = new();

    private int m_AnalyticsEventID;

    public static int Next()
    {
        var runtime = EngineRuntime.CurrentOrNull;
        var counter = runtime is null ? s_withoutRuntime : RuntimeSlot<AnalyticEventIdCounter>.GetOrCreate(runtime, static _ => new AnalyticEventIdCounter());
        return Interlocked.Increment(ref counter.m_AnalyticsEventID) - 1;
    }
}
