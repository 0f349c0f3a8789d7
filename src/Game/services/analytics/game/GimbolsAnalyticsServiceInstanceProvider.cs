using CorvaneShared.ABTesting;
using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using CorvaneShared.PushNotifications;

namespace Kestrune.Analytics;

/// <summary>The game's own suite analytics in place of the shared one; every other service as the shared provider makes it.</summary>
public sealed class GimbolsAnalyticsServiceInstanceProvider : AnalyticsServiceInstanceProviderBase
{
    public override IAnalyticsService? GetServiceInstance(
        AnalyticsServiceTypeID i_type,
        IReadOnlyDictionary<PushNotifServiceTypeID, IPushNotifService> i_pushServices,
        IReadOnlyDictionary<ABTestServiceTypeID, IABTestService> i_abServices) =>
        i_type == AnalyticsServiceTypeID.Firebase ? new FirebaseGimbols() : base.GetServiceInstance(i_type, i_pushServices, i_abServices);
}
