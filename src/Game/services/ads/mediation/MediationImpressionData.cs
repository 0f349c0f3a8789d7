namespace CorvaneShared.Ads;

/// <summary>The mediation network's record of one shown advert.</summary>
public sealed record MediationImpressionData(
    string AuctionID,
    string AdUnit,
    string Country,
    string AB,
    string SegmentName,
    string Placement,
    string AdNetwork,
    string InstanceName,
    string InstanceID,
    string Precision,
    string EncryptedCPM,
    int ConversionValue,
    double Revenue,
    double LifetimeRevenue);
