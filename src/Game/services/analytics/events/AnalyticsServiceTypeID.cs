namespace CorvaneShared.Analytics;

/// <summary>The analytics services an event can be routed to.</summary>
public enum AnalyticsServiceTypeID
{
    None = 0,
    CorvaneAnalytics = 1,
    Flurry = 2,
    DeltaDNA = 3,
    Firebase = 4,
    Kindrel = 5,
}
