using CorvaneShared.Utils;
using Kestrune.Progress;

namespace Kestrune;

public sealed partial class Metagame
{
    /// <summary>The record's own progress operations: the gold counter's reset and the skill record, whose rules are <see cref="SkillRecordRules"/>.</summary>
    public sealed partial class MetagameData
    {
        /// <summary>A new full-range gold counter at <paramref name="i_value"/>, replacing the old one whatever its bounds.</summary>
        internal GenericCounter ReplaceGoldCounter(int i_value)
        {
            var counter = FullRangeCounter(i_value);
            Store(ref m_gold, counter);
            return counter;
        }

        /// <inheritdoc cref="SkillRecordRules.ReassessPlayerSkillLevel"/>
        public void ReassessPlayerSkillLevel(bool i_bWin, bool i_bPerfect) => new SkillRecordRules(this).ReassessPlayerSkillLevel(i_bWin, i_bPerfect);
    }
}
