namespace CorvaneShared.Connectivity;

/// <summary>
/// Which services answered and which did not. A service is in one of the two sets at most: adding it
/// as online takes it out of the offline set and the reverse. The sets keep the order services were
/// added in, which is the order a reconnection goes through them.
/// </summary>
public abstract class GubServicesConnResult
{
    private List<EConnResource>? m_connectedResources;
    private List<EConnResource>? m_offlineResources;

    public IReadOnlyList<EConnResource> GetConnectedResources() => m_connectedResources ??= new List<EConnResource>();

    public IReadOnlyList<EConnResource> GetOfflineResources() => m_offlineResources ??= new List<EConnResource>();

    public void AddResource(EConnResource i_eResource, bool i_bIsOnline)
    {
        var into = i_bIsOnline ? m_connectedResources ??= new List<EConnResource>() : m_offlineResources ??= new List<EConnResource>();
        (i_bIsOnline ? m_offlineResources : m_connectedResources)?.Remove(i_eResource);
        if (!into.Contains(i_eResource))
        {
            into.Add(i_eResource);
        }
    }

    public virtual bool IsEverythingOnline() => !HasOfflineResources();

    public bool HasOfflineResources() => m_offlineResources is { Count: > 0 };

    public bool IsResourceOnline(EConnResource i_eResource) => m_connectedResources?.Contains(i_eResource) ?? false;

    public bool IsResourceOffline(EConnResource i_eResource) => m_offlineResources?.Contains(i_eResource) ?? false;
}
