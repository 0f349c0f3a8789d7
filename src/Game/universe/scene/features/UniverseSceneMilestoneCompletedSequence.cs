using CorvaneShared;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>Story and world completion, the planet reward and the travel to the next planet.</summary>
public sealed class UniverseSceneMilestoneCompletedSequence : TavrineBehaviour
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

    /// <summary>Whether the camera is travelling to the next world.</summary>
    public bool IsSwitchingWorlds { get; private set; }

    /// <summary>The manager's per-frame step.</summary>
    public void ProcessFrame()
    {
    }

    public void OnTravelToWorldButtonPressed()
    {
    }
}
