using CorvaneShared;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>The section backgrounds and the UI tint of the current section.</summary>
public sealed class UniverseSceneSectionVisuals : TavrineBehaviour
{
    private UniverseManager? m_manager;

    public void Init(UniverseManager i_manager)
    {
        if (m_manager != null)
        {
            return;
        }

        m_manager = i_manager;
    }

    /// <summary>The manager's per-frame step: backgrounds and tints.</summary>
    public void ProcessFrame()
    {
    }
}
