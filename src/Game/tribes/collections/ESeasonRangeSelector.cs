namespace Kestrune.Tribes;

/// <summary>Which tribe seasons a prize pick may draw from.</summary>
public enum ESeasonRangeSelector
{
    CURRENT = 0,
    PAST = 1,
    PAST_OR_CURRENT = 2,
}
