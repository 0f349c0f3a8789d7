using CorvaneShared;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>Camera focus, zoom easing and scroll limits.</summary>
public sealed class UniverseSceneCameraUtils : TavrineBehaviour
{
    private UniverseManager? m_manager;
    private UniverseScenePlanetVisuals? m_planetVisuals;

    public void Init(UniverseManager i_manager, UniverseScenePlanetVisuals i_planetVisuals)
    {
        if (m_manager != null)
        {
            return;
        }

        m_manager = i_manager;
        m_planetVisuals = i_planetVisuals;
    }

    /// <summary>The manager's per-frame step.</summary>
    public void ProcessFrame()
    {
    }

    public void FreezeScrolling()
    {
    }

    public void AllowScrolling()
    {
    }

    public void FocusOnCurrentPlanet()
    {
    }
}
