using Kestrune.SceneManagers.MissionUpdate;
using Kestrune.XPSystem;

namespace Kestrune.SceneManagers;

/// <summary>Counting the creatures saved in a level into the mission bars, from the scene's first frame on.</summary>
public sealed partial class UniverseManager
{
    /// <summary>A sequence begun this soon after the scene opened finds the interface not yet shown.</summary>
    public const float JUST_LOADED_SECONDS = 2f;

    private UniverseSceneMissionProgressUpdateChecker? m_missionProgressUpdateChecker;
    private float m_fSceneOpenedAt;

    /// <summary>Celebrates a completed end-of-progression tier's rewards.</summary>
    public RewardFanfareObject? RewardFanfareObject { get; set; }

    /// <summary>The designer's delay before a completed mission's task is carried out.</summary>
    public float PlanetTaskCompletedAnimStartDelayInSec { get; set; }

    /// <summary>Shows the XP a completed mission earns.</summary>
    public WorldMissionCompletedXPEarnedSequence? m_xpWorldMissionCompletedXPEarnedSequence { get; set; }

    /// <summary>Created on the scene's first frame.</summary>
    public UniverseSceneMissionProgressUpdateChecker? MissionProgressUpdateChecker => m_missionProgressUpdateChecker;

    public bool HasJustLoadedUniverseScene() => Time.UnscaledTime - m_fSceneOpenedAt < JUST_LOADED_SECONDS;

    /// <summary>
    /// The first frame's part: the checker starts, and when its first update will complete a mission the
    /// interface starts hidden (during the tutorial only its foreground, which the tutorial leads through).
    /// </summary>
    private void StartMissionProgressUpdates()
    {
        m_fSceneOpenedAt = Time.UnscaledTime;
        m_missionProgressUpdateChecker = new UniverseSceneMissionProgressUpdateChecker(this);
        if (m_missionProgressUpdateChecker.ShouldStartSceneWithHiddenUI())
        {
            HideUI(IsFTUEFinished() ? EUITarget.AllUI : EUITarget.ForegroundUI);
        }
    }

    /// <summary>Held while the tutorial pauses the scene, the camera travels between worlds or a popup is up.</summary>
    private void ProcessMissionProgressUpdates()
    {
        if (!m_bIsPausedDueToFTUESequence && !IsCurrentlySwitchingWorlds() && !IsPopupActive())
        {
            m_missionProgressUpdateChecker?.Process(Time.UnscaledDeltaTime);
        }
    }
}
