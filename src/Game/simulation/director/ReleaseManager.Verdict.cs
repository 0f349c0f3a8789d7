using System.Numerics;
using CorvaneShared;
using Engine;
using Kestrune.Levels;
using Kestrune.Tribes;

namespace Kestrune.Simulation;

// Counting the saved and the dead, and what they say about the level: won, lost, perfect.
public sealed partial class ReleaseManager
{
    private const float LEAVE_LEVEL_DELAY = 1.0f;

    private readonly LevelTally m_tally = new();
    private readonly LevelCompleteEffect m_completeEffect;

    /// <summary>The "Great"/"Perfect" effect shown where the deciding creature left.</summary>
    public Template? LevelCompleteFX { get => m_completeEffect.Effect; set => m_completeEffect.Effect = value; }

    /// <summary>Creatures to save in this attempt.</summary>
    public int NumTarget => m_tally.NumTarget;

    /// <summary>Ids of the saved creatures, in the order they left.</summary>
    public IReadOnlyList<int> RescueOrder => m_tally.RescueOrder;

    /// <summary>Saved and released creatures match, or a resurrection keeps the attempt perfect.</summary>
    public bool IsPerfect => m_tally.NumSaved == m_numReleased || m_bResurrectingIsInProgress;

    /// <summary>The target can no longer be reached: some colour (or the common count) has lost more than it may.</summary>
    public bool DidAvailableGimbolsFinish() => m_tally.DidAvailableGimbolsFinish(m_numberToRelease);

    public bool DidPlayerFailLevel() => m_tally.DidPlayerFailLevel(m_resurrectionOffer.HasBeenShown && !m_bResurrectingIsInProgress);

    public bool DidPlayerWinLevel() => !DidPlayerFailLevel();

    /// <summary>True once, on the exit that reaches the target.</summary>
    public bool TargetJustReached() => m_tally.TargetJustReached();

    public bool NoOneDied() => m_tally.NoOneDied();

    /// <summary>The creature now leaving is the last one alive, everyone has been released and nobody died.</summary>
    public bool JustDidPerfect() =>
        m_bResurrectingIsInProgress
            ? m_crowd.Count == 1
            : m_numberToRelease == m_numReleased && NoOneDied() && m_crowd.Count == 1;

    public bool AreAllGimbolExiting() => m_crowd.AreAllExiting();

    public bool DidLevelTimeout() =>
        m_tally.EndedFromOutside && IBonusLevelData.Instance is { IsMayhemLevel: true, MayhemLevelType: MayhemLevelType.TimeAttack or MayhemLevelType.TimeFrenzy };

    public int GetDeadCount() => m_tally.DeadCount;

    public int GetNumGimbolsSaved() => m_tally.NumSaved;

    public int GetNumGimbolsReleasedInCurrentLevelInstance() => m_bResurrectingIsInProgress ? m_tally.NumSaved : m_numReleased;

    public bool IsLastExit() => m_level?.IsLastExit() ?? false;

    public bool IsPurchaseInProgress() => m_bPurchaseIsInProgress;

    public bool IsAnyGimbolLeftToBeResurrected() => m_tally.IsAnyGimbolLeftToBeResurrected();

    /// <summary>The mayhem modifiers of a time-frenzy level: deaths are replaced and reaching the target ends the level.</summary>
    public void SetFrenzyMode() => m_timeFrenzyMode = true;

    /// <summary>
    /// A creature has walked out through an exit: it is counted as saved, the effect plays when it
    /// decides the level, and it leaves the live list and the level. Nothing counts once the level was
    /// ended from outside.
    /// </summary>
    public void GimbolPassedExit(int i_id)
    {
        if (m_tally.EndedFromOutside || GetGimbol(i_id) is not { } gimbol || gimbol.GimbolObject is not { IsDestroyed: false } creature)
        {
            return;
        }

        m_tally.CountSaved(gimbol.GimbolType, i_id);

        var position = creature.Transform.Position;
        gimbol.ValueableGimbolExitFX(position);
        m_leaveLevelCount = LEAVE_LEVEL_DELAY;

        if (JustDidPerfect())
        {
            PlayLevelCompleteFX(true, position);
            SendMessage(MessageInfo.Group.Level, MessageInfo.Type.StopMayhemTimer);
        }
        else if (TargetJustReached())
        {
            PlayLevelCompleteFX(false, position);
            SendMessage(MessageInfo.Group.Level, MessageInfo.Type.StopMayhemTimer);
        }

        m_crowd.Remove(gimbol);
        gimbol.SetGimbolObject(null);
        Destroy(creature);

        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.GimbolSaved, gimbol.GimbolType);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.YipeeSound);
        m_analytics.SetMeasure(LevelAnalytics.MEASURE_GIMBOLS_SAVED, m_tally.NumSaved);
    }

    /// <summary>One more death of the colour: the common count takes it when there is one, and the colour may be replaced.</summary>
    internal void CountDeath(GimbolType i_type) => m_tally.CountDeath(i_type);

    /// <summary>Shows "Great" or "Perfect" where the creature left, and tells the level it has been left successfully.</summary>
    public void PlayLevelCompleteFX(bool i_perfect, Vector3 i_position) => m_completeEffect.Play(i_perfect, i_position);

    /// <summary>The attempt's targets, counters and destruct countdown as a level scene starts them.</summary>
    private void SetUpLevelEnd(LevelConfigurationManager i_configuration, int i_colours)
    {
        m_leaving.Stay();
        m_countdown.Reset();
        m_payout.NoteEnergyBeforeIntro(Metagame.Instance);
        m_tally.SetUp(i_configuration, i_colours);
    }
}
