namespace CorvaneShared.AppAttribution;

/// <summary>What an attribution service learnt of the install; the attribution feature gives it its fields.</summary>
public class AppAttributionData
{
    public EAppAttributionServiceTypeID ServiceType { get; protected set; }
}
