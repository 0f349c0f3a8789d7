namespace Kestrune.Editor;

/// <summary>One check case: a shipped level, the recorded solution that should win it, and the targets it is judged by.</summary>
public sealed class LevelConsistencyCheckData
{
    public string m_levelName = string.Empty;
    public string m_author = string.Empty;
    public float m_initialDelay;

    /// <summary>Seconds the level should take; 0 or less checks no time.</summary>
    public float m_targetTime;

    /// <summary>Seconds after which the run gives up; 0 sets no deadline.</summary>
    public float m_finishDeadline;

    /// <summary>The exact number to save; below 1 the level must be won instead.</summary>
    public int m_gimbolsRequiredForPass;

    public bool m_fastForward;
    public List<LevelConsistencyCheckInstruction> m_instructions = new();
    public List<ELevelConsistencyCheckTags> m_tags = [ELevelConsistencyCheckTags.Incomplete];
    public bool m_isActive = true;

    /// <summary>The case finished in the current run.</summary>
    public bool IsComplete { get; set; }

    public LevelConsistencyCheckResults? Results { get; set; }

    public LevelConsistencyCheckResults.EResult GetResults() => Results?.m_eConsistencyResult ?? LevelConsistencyCheckResults.EResult.Inconclusive;

    public DateTime GetLastUseTime() => Results?.m_resultDateTime ?? DateTime.MinValue;
}
