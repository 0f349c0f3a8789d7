/*
 * Selects the layout TimeFormatter.CreateTimeFormatString builds; a value outside these gives its
 * invalid-format text.
 */
namespace CorvaneShared.Utils;

public enum ETimeFormat
{
    DD_HH_MM_SS = 0,
    DD_HH_MM_SS_HIDE_DAY_WHEN_ZERO = 1,
    D1_HH_MM_SS_HIDE_DAY_WHEN_ZERO = 2,
    HH_MM_SS = 3,
    HH_MM_SS_HIDE_HOUR_WHEN_ZERO = 4,
    D1_HH_MM_SS_HIDE_DAY_HOUR_WHEN_ZERO = 5,
    TWO_ASPECT = 6,
    TOTAL_MM_SS_FFFF = 7,
}
