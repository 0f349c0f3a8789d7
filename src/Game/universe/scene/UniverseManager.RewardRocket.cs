using Kestrune.RewardRocket;

namespace Kestrune.SceneManagers;

/// <summary>The reward rocket's part of the scene driver: telling it the scene started and its missions were counted in, and its button after its introduction.</summary>
public sealed partial class UniverseManager
{
    /// <summary>The button stays hidden until the introduction has started the first rocket.</summary>
    public void OnRewardRocketFeatureIntroSequenceFinished() => m_universeUIWidgets?.RewardRocketButton?.Init(m_universeUIWidgets.RewardRocketPopup);

    /// <summary>A first rocket waits for the stars to be counted in before it is introduced.</summary>
    internal void TellRewardRocketTheMissionUpdateFinished() => m_universeUIWidgets?.RewardRocketFeatureIntro?.OnUniverseSceneFinishedMissionProgressUpdate();

    private void TellRewardRocketTheSceneLoaded()
    {
        if (RewardRocketManager.Get() is { } rocket)
        {
            rocket.OnUniverseSceneLoaded();
            m_universeUIWidgets?.RewardRocketFeatureIntro?.OnUniverseSceneLoaded();
        }
    }
}
