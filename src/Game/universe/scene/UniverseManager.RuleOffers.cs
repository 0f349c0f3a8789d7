using Kestrune.Store;

namespace Kestrune.SceneManagers;

public sealed partial class UniverseManager
{
    /// <summary>The offer popups chosen by rules; the scene's popups ask it once a visit.</summary>
    public RuleOfferPopupController? m_ruleOfferPopupRef { get; set; }

    public RuleOfferPopupController? GetRuleOfferPopupController() => m_ruleOfferPopupRef;
}
