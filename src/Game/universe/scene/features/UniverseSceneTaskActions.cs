using CorvaneShared;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>Plays a completed task's actions on the current planet.</summary>
public sealed class UniverseSceneTaskActions : TavrineBehaviour
{
    private UniverseManager? m_manager;
    private UniverseSceneCameraUtils? m_cameraUtils;

    public void Init(UniverseManager i_manager, UniverseSceneCameraUtils i_cameraUtils)
    {
        if (m_manager != null)
        {
            return;
        }

        m_manager = i_manager;
        m_cameraUtils = i_cameraUtils;
    }

    /// <summary>The manager's per-frame step.</summary>
    public void ProcessFrame()
    {
    }
}
