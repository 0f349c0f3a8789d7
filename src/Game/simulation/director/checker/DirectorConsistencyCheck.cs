using CorvaneShared;
using Kestrune.Controls;
using Kestrune.Editor;
using Kestrune.EnergySystem;
using Kestrune.FastForward;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The director's side of a checked level: with the scene's checker taking the level, the opening is
/// skipped for fixed rules (fast-forward when the case asks, a short spell of unlimited energy), the
/// first release starts the replay, and the level's end is reported. Without a checker, or with the
/// checker switched off, nothing here happens.
/// </summary>
public sealed class DirectorConsistencyCheck(ReleaseManager i_director)
{
    public const string UNLIMITED_ENERGY_SOURCE = "LevelConsistencyCheckManager";
    public const int UNLIMITED_ENERGY_SECONDS = 30;

    private bool m_bStarted;

    public bool IsActive => i_director.m_bConsistencyCheckActive && i_director.m_levelConsistencyCheckManager is not null;

    /// <summary>The level's start: the scene's checker may take the level, which then opens under the check's rules.</summary>
    public void Begin(ReleaseSequence i_release, DirectorParts i_parts, Level i_level)
    {
        m_bStarted = false;
        i_director.m_bConsistencyCheckActive = i_director.m_levelConsistencyCheckManager?.BeginCheckedLevel(ControlsManager.Get) == true;
        if (IsActive)
        {
            ForceConsistencyCheckRules(i_release, i_parts, i_level);
        }
    }

    /// <summary>In place of the opening: play starts at once, instructions cost nothing for a while, and the energy shows.</summary>
    public void ForceConsistencyCheckRules(ReleaseSequence i_release, DirectorParts i_parts, Level i_level)
    {
        if (i_director.m_levelConsistencyCheckManager!.ShouldFastForward)
        {
            (i_director.GetComponent<IFastForwardManager>() as FastForwardManager)?.Activate();
        }

        i_director.SendMessage(MessageInfo.Group.Level, MessageInfo.Type.StartPlayingLevel, 0);
        EnergySystemManager.Get()?.AddUnlimitedEnergyReward(UNLIMITED_ENERGY_SOURCE, UNLIMITED_ENERGY_SECONDS, false);
        SceneEffects.SetUpTileCacheAndDecorations(i_level);
        i_parts.Results.EnergyWidget?.SetActive(true);
        i_release.Stop(Release.Init);
    }

    /// <summary>After each timed step: the first creature out starts the checker's replay, once.</summary>
    public void AfterStep(int i_numReleased)
    {
        if (IsActive && !m_bStarted && i_numReleased > 0)
        {
            m_bStarted = true;
            i_director.m_levelConsistencyCheckManager!.CheckStart(i_director);
        }
    }

    /// <summary>The level has ended, won, lost or left.</summary>
    public void LevelEnded(bool i_failed, bool i_perfect, int i_saved, int i_dead, bool i_quitting)
    {
        if (IsActive)
        {
            i_director.m_levelConsistencyCheckManager!.OnLevelComplete(i_failed, i_perfect, i_saved, i_dead, i_quitting);
        }
    }
}
