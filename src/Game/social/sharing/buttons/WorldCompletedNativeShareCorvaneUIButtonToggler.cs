namespace Kestrune.Social;

/// <summary>The planet-completed popup's share button: shown only for a real planet, not a stepping stone.</summary>
public sealed class WorldCompletedNativeShareCorvaneUIButtonToggler : NativeShareCorvaneUIButtonToggler
{
    private bool m_bHasDoneInitChecks;
    private bool m_bHasCompletedRealPlanet;

    /// <summary>Called by the popup as it prepares, with whether a real planet was completed.</summary>
    public void Init(bool i_bRealPlanetCompleted)
    {
        m_bHasCompletedRealPlanet = i_bRealPlanetCompleted;
        m_bHasDoneInitChecks = true;
        SetShareButtonVisibility(ShouldShowShareButton());
    }

    public bool IsValid() => ShouldShowShareButton();

    public bool ShouldShow() => ShouldShowShareButton();

    public override bool ShouldShowShareButton() => base.ShouldShowShareButton() && m_bHasDoneInitChecks && m_bHasCompletedRealPlanet;
}
