/*
 * Carries what one advert show asks for: a decision point, a kind, a placement and a service. The
 * constructors all end in Init, which settles the service and passes the placement through
 * SetAdPlacementID. Kind and placement have setters of their own, so a holder of the same instance
 * sees a later change; the decision point and service change only through another Init.
 */
namespace CorvaneShared.Ads;

/// <summary>A request to an ad service. Set up, a service of Noof or Invalid is AnyService and an empty placement is "default".</summary>
public sealed class AdRequest
{
    private string m_decisionPointID = string.Empty;
    private EAdService m_eAdService = EAdService.AnyService;
    private EAdType m_eAdType = EAdType.Invalid;
    private string m_adPlacementID = AdConstants.KAdPlacementID_Default;

    public AdRequest(string i_decisionPointID, EAdService i_service, EAdType i_type, string? i_placementID) => Init(i_decisionPointID, i_service, i_type, i_placementID);

    public AdRequest(string i_decisionPointID, EAdType i_type)
        : this(i_decisionPointID, EAdService.AnyService, i_type, AdConstants.KAdPlacementID_Default)
    {
    }

    public AdRequest(string i_decisionPointID, EAdType i_type, string? i_placementID)
        : this(i_decisionPointID, EAdService.AnyService, i_type, i_placementID)
    {
    }

    public AdRequest(string i_decisionPointID, EAdService i_service, EAdType i_type)
        : this(i_decisionPointID, i_service, i_type, AdConstants.KAdPlacementID_Default)
    {
    }

    public string GetDecisionPointID() => m_decisionPointID;

    public EAdService GetAdServiceID() => m_eAdService;

    public EAdType GetAdType() => m_eAdType;

    public string GetAdPlacementID() => m_adPlacementID;

    public void SetAdType(EAdType i_type) => m_eAdType = i_type;

    public void SetAdPlacementID(string? i_placementID) => m_adPlacementID = string.IsNullOrEmpty(i_placementID) ? AdConstants.KAdPlacementID_Default : i_placementID;

    public void Init(string i_decisionPointID, EAdService i_service, EAdType i_type, string? i_placementID)
    {
        m_decisionPointID = i_decisionPointID;
        // CorvaneAds stays as given, while Noof (6) and Invalid (-1) both become AnyService (5),
        // so GetAdServiceID never returns either of them.
        m_eAdService = i_service is EAdService.Noof or EAdService.Invalid ? EAdService.AnyService : i_service;
        m_eAdType = i_type;
        // Goes through the setter so that null and empty get the same fallback here as in a later
        // change.
        SetAdPlacementID(i_placementID);
    }

    /// <summary>
    /// A request reads like "shop/Reward/default/AnyService".
    /// </summary>
    public override string ToString() => $"{m_decisionPointID}/{m_eAdType}/{m_adPlacementID}/{m_eAdService}";
}
