using Engine;

namespace Kestrune.Social;

/// <summary>Shows the share button of the planet-completed popup only when sharing is possible and a real planet was completed.</summary>
public sealed class WorldCompletedNativeShareCorvaneUIButtonToggler : Behaviour
{
    private bool m_bRealPlanetCompleted;

    public GameObject? ShareButton { get; set; }

    /// <summary>Remembers what was completed and shows or hides the share button to match.</summary>
    public void Init(bool i_bRealPlanetCompleted)
    {
        m_bRealPlanetCompleted = i_bRealPlanetCompleted;
        ShareButton?.SetActive(ShouldShow());
    }

    public bool ShouldShow() => m_bRealPlanetCompleted && INativeSharingManager.Get.IsNativeSharingPossible();
}
