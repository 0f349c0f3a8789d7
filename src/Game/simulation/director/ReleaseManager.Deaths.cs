using CorvaneShared.Analytics;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

// The bookkeeping of deaths: counted once, as they happen, and the body removed when dying is over.
public sealed partial class ReleaseManager
{
    public const string CAUSE_OF_DEATH_MEASURE = "MeasureId_CAUSE_OF_DEATH";
    public const string GIMBOL_DEATH_EVENT = "EventId_GimbolDeath";

    /// <summary>A creature has finished dying (message Dead): it leaves the live list and its object goes.
    /// A death not counted yet is counted now, and some levels release a replacement.</summary>
    public void KillGimbol(object? i_deathParameter)
    {
        if (i_deathParameter is not GimbolDeathParameter death || GetGimbol(death.ID) is not { } gimbol)
        {
            return;
        }

        m_crowd.Remove(gimbol);
        var body = gimbol.GimbolObject;
        gimbol.SetGimbolObject(null);
        if (body is { IsDestroyed: false })
        {
            EngineObject.Destroy(body);
        }

        if (gimbol.SafeToKill)
        {
            OnDeath(death.CauseOfDeath, gimbol.GimbolType, gimbol);
        }

        if (LevelConfigurationManager.Get.IsFTUE())
        {
            m_ftue_numberToRelease++;
        }

        if (m_bResurrectingIsInProgress || m_timeFrenzyMode)
        {
            m_release = Release.Releasing;
            m_numberToRelease++;
        }
    }

    /// <summary>A creature's death as it happens: counted by colour, reported, felt, and the creature
    /// leaves the exit it was entering and the blocker and musician registries. A death reported again
    /// (a shot creature's body removed later, a second killer) is counted once.</summary>
    public void OnDeath(string i_cause, GimbolType i_type, Gimbol i_gimbol)
    {
        if (!m_tally.FirstReportOfDeath(i_gimbol.ID))
        {
            return;
        }

        CountDeath(i_type);

        if (!m_countdown.IsKillingAll && AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter(CAUSE_OF_DEATH_MEASURE, i_cause);
            analytics.SendEvent(GIMBOL_DEATH_EVENT);
        }

        if (Metagame.Instance?.VibrationEnabled ?? false)
        {
            Kestrune.Game.Get?.Managers.Vibration.Vibrate();
        }

        if (!m_timeFrenzyMode)
        {
            StaticsOf(Runtime).GimbolDied?.Invoke(i_type);
        }

        i_gimbol.UnstageGimbol();
        RemoveMeAsABlocker(i_gimbol);
        RemoveMeAsAMusician(i_gimbol);
    }
}
