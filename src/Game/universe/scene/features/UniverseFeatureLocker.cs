using CorvaneShared;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>The locked feature buttons and their unlock.</summary>
public sealed class UniverseFeatureLocker : TavrineBehaviour
{
    private bool m_bInitialised;

    public void Init()
    {
        if (m_bInitialised)
        {
            return;
        }

        m_bInitialised = true;
    }

    /// <summary>The manager's per-frame step.</summary>
    public void ProcessFrame()
    {
    }
}
