using Kestrune.RewardRocket;

namespace Kestrune.SceneManagers;

/// <summary>The reward rocket's part of the scene driver: telling it the scene started, and its button after its introduction.</summary>
public sealed partial class UniverseManager
{
    /// <summary>The button stays hidden until the introduction has started the first rocket.</summary>
    public void OnRewardRocketFeatureIntroSequenceFinished() => m_universeUIWidgets?.RewardRocketButton?.Init(m_universeUIWidgets.RewardRocketPopup);

    private void TellRewardRocketTheSceneLoaded()
    {
        if (RewardRocketManager.Get() is { } rocket)
        {
            rocket.OnUniverseSceneLoaded();
            m_universeUIWidgets?.RewardRocketFeatureIntro?.OnUniverseSceneLoaded();
        }
    }
}
