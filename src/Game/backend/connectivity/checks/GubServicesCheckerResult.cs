namespace CorvaneShared.Connectivity;

/// <summary>What a check found, and whether it stopped at the first service that did not answer.</summary>
public sealed class GubServicesCheckerResult : GubServicesConnResult
{
    private List<EConnResource>? m_uncheckedResources;
    private EConnResource m_eShortcircuitCause = EConnResource.Invalid;
    private bool m_bDidShortcircuit;

    public IReadOnlyList<EConnResource> GetUncheckedResources() => m_uncheckedResources ??= new List<EConnResource>();

    public void AddUncheckedResource(EConnResource i_eResource)
    {
        m_uncheckedResources ??= new List<EConnResource>();
        if (!m_uncheckedResources.Contains(i_eResource))
        {
            m_uncheckedResources.Add(i_eResource);
        }
    }

    public bool HasUncheckedResources() => m_uncheckedResources is { Count: > 0 };

    public void MarkShortcircuit(EConnResource i_eCause)
    {
        m_eShortcircuitCause = i_eCause;
        m_bDidShortcircuit = true;
    }

    public bool DidShortcircuit() => m_bDidShortcircuit;

    public EConnResource GetShortcircuitCause() => m_eShortcircuitCause;

    /// <summary>A check that stopped early has not seen every service, so it cannot say all are online.</summary>
    public override bool IsEverythingOnline() => base.IsEverythingOnline() && !m_bDidShortcircuit;
}
