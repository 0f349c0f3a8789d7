/*
 * Gives the parameter keys for a time span split into days, hours, minutes and seconds, each part
 * under its own key.
 */
namespace Kestrune.RewardSystem;

public static class ConstantsRewardUnlimitedEnergyCustomToken
{
    public const string PARAMKEY_TIMESPAN_DAYS_COMPONENT = "TIMESPAN_DAYS_COMPONENT";
    public const string PARAMKEY_TIMESPAN_HOURS_COMPONENT = "TIMESPAN_HOURS_COMPONENT";
    public const string PARAMKEY_TIMESPAN_MINUTES_COMPONENT = "TIMESPAN_MINUTES_COMPONENT";
    public const string PARAMKEY_TIMESPAN_SECONDS_COMPONENT = "TIMESPAN_SECONDS_COMPONENT";
}
