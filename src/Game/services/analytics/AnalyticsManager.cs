using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Analytics;

/// <summary>Where the running game's analytics hub is found; none until one is installed.</summary>
public static class AnalyticsManager
{
    public static IAnalyticsManager? Get() => RuntimeSlot<IAnalyticsManager>.Current;

    public static void Install(EngineRuntime i_runtime, IAnalyticsManager i_manager) =>
        RuntimeSlot<IAnalyticsManager>.Set(i_runtime, i_manager);
}
