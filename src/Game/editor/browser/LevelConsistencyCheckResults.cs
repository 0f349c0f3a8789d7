namespace Kestrune.Editor;

/// <summary>One finished check, judged once when it is made: time within 1.1 seconds of the target, the deadline kept and the rescue target met.</summary>
public sealed class LevelConsistencyCheckResults
{
    /// <summary>Either side of the target time a run may finish and still pass, both ends included.</summary>
    public const float TIME_TOLERANCE = 1.1f;

    public enum EResult
    {
        Inconclusive = 0,
        Passed = 1,
        Perfect = 2,
        Failed = 3,
    }

    public readonly LevelConsistencyCheckData m_resultLevel;
    public readonly DateTime m_resultDateTime;
    public readonly string m_resultLevelName;
    public readonly float m_resultTimeToComplete;
    public readonly float m_resultTimeToCompleteTarget;
    public readonly int m_resultTotalSaved;
    public readonly int m_resultTotalToSave;
    public readonly int m_resultTotalDead;
    public readonly EResult m_eLevelResult;
    public readonly EResult m_eConsistencyResult;
    public readonly bool m_resultTimeExpired;
    public readonly float m_resultFinishDeadline;

    public LevelConsistencyCheckResults(LevelConsistencyCheckData i_case, DateTime i_madeAt, float i_timeToComplete, int i_saved, int i_dead, EResult i_levelResult)
    {
        m_resultLevel = i_case;
        m_resultDateTime = i_madeAt;
        m_resultLevelName = i_case.m_levelName;
        m_resultTimeToComplete = i_timeToComplete;
        m_resultTimeToCompleteTarget = i_case.m_targetTime;
        m_resultTotalSaved = i_saved;
        m_resultTotalToSave = i_case.m_gimbolsRequiredForPass;
        m_resultTotalDead = i_dead;
        m_eLevelResult = i_levelResult;
        m_resultFinishDeadline = i_case.m_finishDeadline;
        // The deadline stops a run once it is reached, so reaching it counts as past it.
        m_resultTimeExpired = m_resultFinishDeadline > 0f && m_resultTimeToComplete >= m_resultFinishDeadline;
        m_eConsistencyResult = GetConsistencyResult();
    }

    /// <summary>The time check; with <paramref name="i_bWithDeadline"/> the deadline must have been kept too.</summary>
    public bool CheckPassTime(bool i_bWithDeadline)
    {
        // Compared in double: a float target minus 1.1 lands a hair off, and the ends are part of the window.
        var inWindow = m_resultTimeToCompleteTarget <= 0f
            || Math.Abs((double)m_resultTimeToComplete - m_resultTimeToCompleteTarget) <= TIME_TOLERANCE + 1e-4;
        return inWindow && (!i_bWithDeadline || !m_resultTimeExpired);
    }

    /// <summary>An exact number saved when one is asked for; otherwise the level must have been won.</summary>
    public bool CheckRescueTarget() => m_resultTotalToSave >= 1
        ? m_resultTotalSaved == m_resultTotalToSave
        : m_eLevelResult is EResult.Passed or EResult.Perfect;

    public EResult GetConsistencyResult() => CheckPassTime(true) && CheckRescueTarget() ? EResult.Passed : EResult.Failed;
}
