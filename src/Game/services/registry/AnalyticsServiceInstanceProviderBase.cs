/*
 * Chooses the analytics object for BackendServices.InitAnalyticsService, which calls it only for a
 * type not yet registered and does the initialising and registering itself. The two dictionaries
 * are the registry's own tables, read here to find an object to share; a subclass can override the
 * method to supply other wrappers.
 */
using CorvaneShared.ABTesting;
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Kindrel;
using CorvaneShared.PushNotifications;

namespace CorvaneShared.Backend;

/// <summary>
/// Makes the analytics wrapper of a service type, or shares the object another kind registered; a type
/// without a wrapper yields none.
/// </summary>
public class AnalyticsServiceInstanceProviderBase
{
    /// <summary>
    /// DeltaDNA is only borrowed, not built: without a registered DeltaDNAEngage A/B service the
    /// result is null. A borrowed object must also implement IAnalyticsService, or the cast throws.
    /// </summary>
    public virtual IAnalyticsService? GetServiceInstance(
        AnalyticsServiceTypeID i_type,
        IReadOnlyDictionary<PushNotifServiceTypeID, IPushNotifService> i_pushServices,
        IReadOnlyDictionary<ABTestServiceTypeID, IABTestService> i_abServices) => i_type switch
        {
            AnalyticsServiceTypeID.None => i_pushServices.TryGetValue(PushNotifServiceTypeID.None, out var push) ? (IAnalyticsService)push : new DummyBackendBase(),
            AnalyticsServiceTypeID.CorvaneAnalytics => new CorvaneBackendBase(),
            AnalyticsServiceTypeID.Flurry => new FlurryBase(),
            AnalyticsServiceTypeID.DeltaDNA => i_abServices.TryGetValue(ABTestServiceTypeID.DeltaDNAEngage, out var ab) ? (IAnalyticsService)ab : null,
            AnalyticsServiceTypeID.Firebase => new FirebaseBase(),
            AnalyticsServiceTypeID.Kindrel => new KindrelBase(),
            _ => null,
        };
}
