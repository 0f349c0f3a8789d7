namespace Kestrune.Social;

/// <summary>The egg opening's share button: shown only when a single egg brought a creature new to the collection.</summary>
public sealed class NewGimbolCollectedNativeShareCorvaneUIButtonToggler : NativeShareCorvaneUIButtonToggler
{
    private bool m_bHasDoneInitChecks;
    private bool m_bHasObtainedANonDuplicateGimbol;
    private bool m_bSingleGimbolOpeningDetected;

    /// <summary>Called by the egg opening when it shows its continue button.</summary>
    public void Init(bool i_bObtainedANonDuplicateGimbol, bool i_bSingleEggOpening)
    {
        m_bHasObtainedANonDuplicateGimbol = i_bObtainedANonDuplicateGimbol;
        m_bSingleGimbolOpeningDetected = i_bSingleEggOpening;
        m_bHasDoneInitChecks = true;
        SetShareButtonVisibility(ShouldShowShareButton());
    }

    public bool IsValid() => ShouldShowShareButton();

    public bool ShouldShow() => ShouldShowShareButton();

    public override bool ShouldShowShareButton() =>
        base.ShouldShowShareButton() && m_bHasDoneInitChecks && m_bHasObtainedANonDuplicateGimbol && m_bSingleGimbolOpeningDetected;
}
