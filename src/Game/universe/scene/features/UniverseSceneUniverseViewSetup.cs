using CorvaneShared;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>The first placement of the camera, the planets and the markers.</summary>
public sealed class UniverseSceneUniverseViewSetup : TavrineBehaviour
{
    private UniverseManager? m_manager;
    private UniverseScenePlanetVisuals? m_planetVisuals;
    private UniverseSceneCameraUtils? m_cameraUtils;

    public void Init(UniverseManager i_manager, UniverseScenePlanetVisuals i_planetVisuals, UniverseSceneCameraUtils i_cameraUtils)
    {
        if (m_manager != null)
        {
            return;
        }

        m_manager = i_manager;
        m_planetVisuals = i_planetVisuals;
        m_cameraUtils = i_cameraUtils;
    }

    /// <summary>The manager's per-frame step.</summary>
    public void ProcessFrame()
    {
    }

    /// <summary>Places the camera, planets and markers for the universe view; the manager calls it on its first frame.</summary>
    public void SwitchToUniverseView()
    {
    }

    public void OnNonEssentialBundlesDownloaded()
    {
    }
}
