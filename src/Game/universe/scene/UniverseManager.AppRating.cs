using Kestrune.CRM;

namespace Kestrune.SceneManagers;

public sealed partial class UniverseManager
{
    /// <summary>The app-rating flow, which the scene's popups open when the rules offer it.</summary>
    public CRMAppRatingFlowManager? m_crmAppRatingFlowManagerRef { get; set; }

    public CRMAppRatingFlowManager? GetCRMAppRatingFlowManager() => m_crmAppRatingFlowManagerRef;
}
