namespace CorvaneShared.AppAttribution;

/// <summary>What an attribution service learnt of the install; each service's record says which service it came from.</summary>
public class AppAttributionData
{
    public EAppAttributionServiceTypeID ServiceType { get; protected set; }

    public virtual EAppAttributionServiceTypeID GetServiceTypeID() => ServiceType;
}
