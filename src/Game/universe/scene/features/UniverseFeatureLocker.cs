using CorvaneShared;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>The locked feature buttons and their unlock.</summary>
public sealed class UniverseFeatureLocker : TavrineBehaviour
{
    private bool m_bInitialised;

    /// <summary>The tribes button has been unlocked and not yet pressed, so it deserves its call-to-action.</summary>
    public bool ShouldShowTribesCTA { get; internal set; }

    /// <summary>The tribes button is locked; its call-to-action stays off.</summary>
    public bool IsTribesLocked { get; internal set; }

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
