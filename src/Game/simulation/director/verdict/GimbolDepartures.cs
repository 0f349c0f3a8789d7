using CorvaneShared;
using CorvaneShared.Analytics;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// Creatures leaving the level: saved through an exit, or dead. Each is counted once, as it happens,
/// takes its effect, report and sound with it, and leaves the live list and the level; a death on
/// some levels is replaced by one more release.
/// </summary>
public sealed class GimbolDepartures(TavrineBehaviour i_owner, DirectorParts i_parts, ReleaseSequence i_release, LevelEnding i_ending)
{
    public const string CAUSE_OF_DEATH_MEASURE = "MeasureId_CAUSE_OF_DEATH";
    public const string GIMBOL_DEATH_EVENT = "EventId_GimbolDeath";

    private readonly TavrineBehaviour m_owner = i_owner;
    private readonly DirectorParts m_parts = i_parts;
    private readonly ReleaseSequence m_release = i_release;
    private readonly LevelEnding m_ending = i_ending;

    /// <summary>The creature now leaving is the last one alive, everyone has been released and nobody died.</summary>
    public bool JustDidPerfect()
    {
        var lastAlive = m_parts.Crowd.Count == 1;
        return m_ending.IsReviving
            ? lastAlive
            : m_release.NumberToRelease == m_release.NumReleased && m_parts.Tally.NoOneDied() && lastAlive;
    }

    /// <summary>
    /// A creature has walked out through an exit: it is counted as saved, the effect plays when it
    /// decides the level, and it leaves the live list and the level. Nothing counts once the level was
    /// ended from outside.
    /// </summary>
    public void PassedExit(int i_id)
    {
        var tally = m_parts.Tally;
        if (tally.EndedFromOutside || m_parts.Crowd.Find(i_id) is not { } gimbol || gimbol.GimbolObject is not { IsDestroyed: false } creature)
        {
            return;
        }

        tally.CountSaved(gimbol.GimbolType, i_id);

        var position = creature.Transform.Position;
        gimbol.ValueableGimbolExitFX(position);
        m_release.HoldLeaving();

        if (JustDidPerfect())
        {
            m_parts.CompleteEffect.Play(true, position);
            m_owner.SendMessage(MessageInfo.Group.Level, MessageInfo.Type.StopMayhemTimer);
        }
        else if (tally.TargetJustReached())
        {
            m_parts.CompleteEffect.Play(false, position);
            m_owner.SendMessage(MessageInfo.Group.Level, MessageInfo.Type.StopMayhemTimer);
        }

        m_parts.Crowd.Remove(gimbol);
        gimbol.SetGimbolObject(null);
        EngineObject.Destroy(creature);

        m_owner.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.GimbolSaved, gimbol.GimbolType);
        m_owner.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.YipeeSound);
        m_parts.Analytics.SetMeasure(LevelAnalytics.MEASURE_GIMBOLS_SAVED, tally.NumSaved);
    }

    /// <summary>A creature has finished dying (message Dead): it leaves the live list and its object goes.
    /// A death not counted yet is counted now, and some levels release a replacement.</summary>
    public void Remove(object? i_deathParameter)
    {
        if (i_deathParameter is not GimbolDeathParameter death || m_parts.Crowd.Find(death.ID) is not { } gimbol)
        {
            return;
        }

        m_parts.Crowd.Remove(gimbol);
        var body = gimbol.GimbolObject;
        gimbol.SetGimbolObject(null);
        if (body is { IsDestroyed: false })
        {
            EngineObject.Destroy(body);
        }

        if (gimbol.SafeToKill)
        {
            Died(death.CauseOfDeath, gimbol.GimbolType, gimbol);
        }

        if (LevelConfigurationManager.Get.IsFTUE())
        {
            m_release.AllowAnotherTutorialGimbol();
        }

        if (m_ending.IsReviving || m_ending.IsTimeFrenzy)
        {
            m_release.ReplaceDeath();
        }
    }

    /// <summary>A creature's death as it happens: counted by colour, reported, felt, and the creature
    /// leaves the exit it was entering and the blocker and musician registries. A death reported again
    /// (a shot creature's body removed later, a second killer) is counted once.</summary>
    public void Died(string i_cause, GimbolType i_type, Gimbol i_gimbol)
    {
        var tally = m_parts.Tally;
        if (!tally.FirstReportOfDeath(i_gimbol.ID))
        {
            return;
        }

        tally.CountDeath(i_type);

        if (!m_parts.Countdown.IsKillingAll && AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter(CAUSE_OF_DEATH_MEASURE, i_cause);
            analytics.SendEvent(GIMBOL_DEATH_EVENT);
        }

        if (Metagame.Instance?.VibrationEnabled ?? false)
        {
            Kestrune.Game.Get?.Managers.Vibration.Vibrate();
        }

        if (!m_ending.IsTimeFrenzy)
        {
            DirectorStatics.Of(m_owner.Runtime).GimbolDied?.Invoke(i_type);
        }

        i_gimbol.UnstageGimbol();
        m_parts.Blockers.Remove(i_gimbol);
        m_parts.Musicians.RemoveMeAsAMusician(i_gimbol);
    }
}
