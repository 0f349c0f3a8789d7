using CorvaneShared.Utils;

namespace Kestrune;

public sealed partial class Metagame
{
    /// <summary>The record's own progress operations: the gold counter's reset and the skill record.</summary>
    public sealed partial class MetagameData
    {
        private const int LAST_RESULTS_KEPT = 10;

        /// <summary>A new full-range gold counter at <paramref name="i_value"/>, replacing the old one whatever its bounds.</summary>
        internal GenericCounter ReplaceGoldCounter(int i_value)
        {
            var counter = FullRangeCounter(i_value);
            Store(ref m_gold, counter);
            return counter;
        }

        /// <summary>Streaks, totals and the last ten results after a level won or lost.</summary>
        public void ReassessPlayerSkillLevel(bool i_bWin, bool i_bPerfect)
        {
            if (i_bWin)
            {
                WinStreak++;
                LooseStreak = 0;
            }
            else
            {
                WinStreak = 0;
                LooseStreak++;
                LooseTotal++;
            }

            var results = m_lastTenResults ??= new List<bool>();
            results.Add(i_bWin);
            while (results.Count > LAST_RESULTS_KEPT)
            {
                results.RemoveAt(0);
            }

            if (i_bPerfect)
            {
                Win100s++;
            }
        }
    }
}
