using Kestrune.Store;

namespace Kestrune.SceneManagers;

public sealed partial class UniverseManager
{
    /// <summary>The offer popups chosen by rules; the scene's popups ask it once a visit.</summary>
    public RuleOfferPopupController? m_ruleOfferPopupRef { get; set; }

    public RuleOfferPopupController? GetRuleOfferPopupController() => m_ruleOfferPopupRef;

    /// <summary>The two fixed offers; the scene's popups run its check once a visit.</summary>
    public FixedOfferPopupController? m_fixedOfferPopupRef { get; set; }

    public FixedOfferPopupController? GetFixedOfferPopupController() => m_fixedOfferPopupRef;
}
