namespace Kestrune.Rules;

/// <summary>What a clause asks; the values are the ones rules files may give as numbers.</summary>
public enum EClauseType
{
    Invalid = 0,
    Comparison = 1,
    Rule = 2,
    Duration = 3,
    QuestComplete = 5,
    StringComparison = 6,
    DurationRepeat = 7,
    DurationLatch = 8,
}
