/*
 * Tracks which placements are marked as loading, one set of IDs per ad kind, and builds failed
 * results from three temporary fields. ResetTmpResultVariables returns those fields to their
 * defaults, and Result copies them into the result it makes.
 */
namespace CorvaneShared.Ads;

/// <summary>Not connected; it keeps the per-kind sets of placements being loaded that its network would use.</summary>
public sealed class AdServiceTapdaqAds : AdServiceInactive
{
    private bool m_bAdWasClicked;
    private bool m_bPlayerLeftApplication;
    private string m_providerErrorStr = string.Empty;
    private Dictionary<EAdType, HashSet<string>>? m_currentAdsBeingLoaded;

    public AdServiceTapdaqAds()
        : base(EAdService.TapDaqAds)
    {
    }

    protected override string ProviderVersion => "0";

    public void ResetTmpResultVariables()
    {
        m_bAdWasClicked = false;
        m_bPlayerLeftApplication = false;
        m_providerErrorStr = string.Empty;
    }

    /// <summary>
    /// Reads false when nothing has been marked yet, or when this kind has no set.
    /// </summary>
    public bool IsCurrentlyLoadingAd(EAdType i_type, string i_placementID) =>
        m_currentAdsBeingLoaded?.GetValueOrDefault(i_type)?.Contains(i_placementID) ?? false;

    public void MarkAdPlacementAsLoading(EAdType i_type, string i_placementID)
    {
        // The dictionary and each kind's set are made on the first mark. Because it is a set,
        // marking one placement twice still takes a single unmark to clear it.
        m_currentAdsBeingLoaded ??= new();
        if (!m_currentAdsBeingLoaded.TryGetValue(i_type, out var set))
        {
            set = new HashSet<string>();
            m_currentAdsBeingLoaded[i_type] = set;
        }

        set.Add(i_placementID);
    }

    public void MarkAdPlacementAsNotLoading(EAdType i_type, string i_placementID) => m_currentAdsBeingLoaded?.GetValueOrDefault(i_type)?.Remove(i_placementID);

    protected override AdResult Result(EAdType i_type) =>
        new(GetAdRequestReference(i_type), EAdResultOutcome.Failed, m_eService.ToString(), ProviderVersion, ProviderVersion, m_providerErrorStr, m_bAdWasClicked, m_bPlayerLeftApplication);
}
