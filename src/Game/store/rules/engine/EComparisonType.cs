namespace Kestrune.Rules;

/// <summary>How a clause compares its two operands.</summary>
public enum EComparisonType
{
    Invalid = 0,
    Equal = 1,
    NotEqual = 2,
    LessThan = 3,
    GreaterThan = 4,
    LessThanEqual = 5,
    GreaterThanEqual = 6,
    MultipleOf = 7,
}
