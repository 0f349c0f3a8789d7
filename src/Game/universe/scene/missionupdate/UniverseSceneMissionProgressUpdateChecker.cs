using CorvaneShared;
using Kestrune.SceneManagers.UniverseManagerFeatures;

namespace Kestrune.SceneManagers.MissionUpdate;

/// <summary>
/// Decides each frame whether the universe scene has saved creatures to count into a mission bar, and
/// runs the sequence that does it: the current planet's, or past the last planet the end of
/// progression's. The scene's driver owns it for the scene's life.
///
/// A planet update that failed to complete its mission is not retried while the stars stay where they
/// were, so a mission the task manager will not carry out cannot hold the interface in a loop; the next
/// creatures saved, or the next visit, try again.
/// </summary>
public sealed class UniverseSceneMissionProgressUpdateChecker :
    IUniverseScenePlanetMissionProgressUpdateSequenceListener, IUniverseSceneEOPMissionProgressUpdateSequenceListener
{
    private const int NO_FAILURE = -1;

    private readonly UniverseManager m_mang;
    private readonly UniverseScenePlanetMissionProgressUpdateSequence m_planetMissionProgressSequence = new();
    private readonly UniverseSceneEOPMissionProgressUpdateSequence m_eopProgressSequence = new();
    private bool m_bBusy;
    private int m_starsAtFailedPlanetUpdate = NO_FAILURE;

    public UniverseSceneMissionProgressUpdateChecker(UniverseManager i_mang) => m_mang = i_mang;

    public UniverseScenePlanetMissionProgressUpdateSequence PlanetSequence => m_planetMissionProgressSequence;

    public UniverseSceneEOPMissionProgressUpdateSequence EOPSequence => m_eopProgressSequence;

    public bool IsBusy() => m_bBusy;

    public void Process(float i_deltaTime)
    {
        if (m_bBusy)
        {
            m_planetMissionProgressSequence.Process(i_deltaTime);
            m_eopProgressSequence.Process(i_deltaTime);
            if (m_bBusy && !m_planetMissionProgressSequence.IsBusy() && !m_eopProgressSequence.IsBusy())
            {
                OnWorkCompleted();
            }

            return;
        }

        // A completed story or world settles its stars first: the world's end spends what the last
        // planet left over, which must not be counted into a mission meanwhile.
        if (IsMilestoneUnderWay())
        {
            return;
        }

        if (ShouldStartPlanetSequence())
        {
            OnWorkStarted();
            m_planetMissionProgressSequence.Init(this);
        }
        else if (m_eopProgressSequence.ShouldTriggerSequence())
        {
            OnWorkStarted();
            m_eopProgressSequence.Init(this);
        }
    }

    public bool HasPendingMissionProgressUpdate()
    {
        if (m_planetMissionProgressSequence.IsBusy() || ShouldStartPlanetSequence())
        {
            return true;
        }

        return !m_eopProgressSequence.IsBusy() && m_eopProgressSequence.InternalShouldTriggerSequence();
    }

    public bool ShouldStartSceneWithHiddenUI() =>
        Metagame.Instance?.ReachedGameEnd() == true
            ? m_eopProgressSequence.ShouldStartSceneWithHiddenUI()
            : !IsHeldBackAfterFailure() && m_planetMissionProgressSequence.ShouldStartSceneWithHiddenUI();

    public void OnSequenceReturned(string i_sequenceID, bool i_bSuccess)
    {
        if (i_sequenceID == UniverseScenePlanetMissionProgressUpdateSequence.SEQUENCE_ID)
        {
            m_starsAtFailedPlanetUpdate = i_bSuccess ? NO_FAILURE : Metagame.Instance?.Stars ?? NO_FAILURE;
            if (Metagame.Instance?.ReachedGameEnd() == true)
            {
                m_mang.CurrentPlanetMissionProgressionWidget?.DetachFromParentPlanet();
                m_mang.EOPMissionProgressionWidget?.AttachToEOPNebula();
            }
        }

        m_mang.ResetMissionProgressionWidgetFocus();
        OnWorkCompleted();
    }

    public void OnWorkStarted() => m_bBusy = true;

    public void OnWorkCompleted()
    {
        m_bBusy = false;
        m_mang.EOPMissionProgressionWidget?.Refresh();
        m_mang.TellRewardRocketTheMissionUpdateFinished();
        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.UniverseSceneMissionProgressionUpdateComplete, null, null, null);
    }

    private bool ShouldStartPlanetSequence() => !IsHeldBackAfterFailure() && m_planetMissionProgressSequence.ShouldTriggerSequence();

    private bool IsMilestoneUnderWay() => m_mang.MilestoneSequence is { State: not UniverseSceneMilestoneCompletedSequence.EState.Idle };

    private bool IsHeldBackAfterFailure() => m_starsAtFailedPlanetUpdate != NO_FAILURE && m_starsAtFailedPlanetUpdate == (Metagame.Instance?.Stars ?? NO_FAILURE);
}
