namespace Kestrune.Progress;

/// <summary>The player's recent results kept in the record: win and loss streaks, totals and the last ten results, oldest first.</summary>
public sealed class SkillRecordRules
{
    private const int LAST_RESULTS_KEPT = 10;

    private readonly Metagame.MetagameData m_data;

    public SkillRecordRules(Metagame.MetagameData i_data)
    {
        m_data = i_data;
    }

    /// <summary>Streaks, totals and the last ten results after a level won or lost.</summary>
    public void ReassessPlayerSkillLevel(bool i_bWin, bool i_bPerfect)
    {
        if (i_bWin)
        {
            m_data.WinStreak++;
            m_data.LooseStreak = 0;
        }
        else
        {
            m_data.WinStreak = 0;
            m_data.LooseStreak++;
            m_data.LooseTotal++;
        }

        var results = m_data.LastTenResults ??= new List<bool>();
        results.Add(i_bWin);
        while (results.Count > LAST_RESULTS_KEPT)
        {
            results.RemoveAt(0);
        }

        if (i_bPerfect)
        {
            m_data.Win100s++;
        }
    }
}
