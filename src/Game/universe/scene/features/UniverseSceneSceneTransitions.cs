using CorvaneShared;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>From the play button to the level scene, and the fades.</summary>
public sealed class UniverseSceneSceneTransitions : TavrineBehaviour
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

    /// <summary>Set once the change to the level scene is under way; the manager stops stepping from then on.</summary>
    public bool HasTriggeredLevelSceneChange { get; private set; }

    /// <summary>The manager's per-frame step.</summary>
    public void ProcessFrame()
    {
    }
}
