using Engine.Serialization;

namespace Kestrune.Rules;

/// <summary>When each time-limited rule was first true, kept inside the player state; times are UTC from the device clock.</summary>
public sealed class RuleLog : INrbfRecord
{
    private Dictionary<string, RuleLogEntry>? m_RuleLog = new();

    /// <summary>Records the first time a rule is true; false when it was recorded before.</summary>
    public bool LogRuleIsTrue(string i_sRuleName)
    {
        m_RuleLog ??= new();
        return m_RuleLog.TryAdd(i_sRuleName, new RuleLogEntry(i_sRuleName, RuleClock.UtcNow));
    }

    public bool WasRuleEverTrue(string i_sRuleName) => m_RuleLog?.ContainsKey(i_sRuleName) ?? false;

    public DateTime DateFirstTrue(string i_sRuleName) => GetIfExists(i_sRuleName)?.DateFirstTrue ?? DateTime.MaxValue;

    public TimeSpan TimeSinceRuleWasFirstTrue(string i_sRuleName) => GetIfExists(i_sRuleName)?.TimeSinceRuleWasFirstTrue() ?? TimeSpan.MaxValue;

    /// <summary>Forgets the rule, so its next true check records a new first time.</summary>
    public void RemoveRuleHistory(string i_sRuleName) => m_RuleLog?.Remove(i_sRuleName);

    public RuleLogEntry? GetIfExists(string i_sRuleName) => m_RuleLog is not null && m_RuleLog.TryGetValue(i_sRuleName, out var entry) ? entry : null;

    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_RuleLog), m_RuleLog);

    public void ReadMembers(NrbfRecordReader i_reader) => m_RuleLog = i_reader.Read(nameof(m_RuleLog), m_RuleLog);

    /// <summary>One rule and when it was first recorded true.</summary>
    public sealed class RuleLogEntry : INrbfRecord
    {
        private string? m_sRuleName;
        private DateTime m_tDateFirstTrue;

        public RuleLogEntry()
        {
        }

        public RuleLogEntry(string i_sRuleName, DateTime i_tDateFirstTrue)
        {
            m_sRuleName = i_sRuleName;
            m_tDateFirstTrue = i_tDateFirstTrue;
        }

        public DateTime DateFirstTrue => m_tDateFirstTrue;

        public TimeSpan TimeSinceRuleWasFirstTrue() => RuleClock.Since(m_tDateFirstTrue);

        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            i_writer.Write(nameof(m_sRuleName), m_sRuleName);
            i_writer.Write(nameof(m_tDateFirstTrue), m_tDateFirstTrue);
        }

        public void ReadMembers(NrbfRecordReader i_reader)
        {
            m_sRuleName = i_reader.Read(nameof(m_sRuleName), m_sRuleName);
            m_tDateFirstTrue = i_reader.Read(nameof(m_tDateFirstTrue), m_tDateFirstTrue);
        }
    }
}
