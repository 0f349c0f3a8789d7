namespace Kestrune.RewardRocket;

/// <summary>Thresholds the rocket's screens share.</summary>
public static class RewardRocketConstants
{
    /// <summary>The share of the current stage's target from which the rocket is close to its next stage.</summary>
    public const float PERC_VAL_NORMALISED_RR_CLOSE_TO_FINISHING = 0.75f;

    /// <summary>Seconds left (90 minutes) below which the rocket is almost out of time.</summary>
    public const double SECONDS_THRESHOLD_RR_ALMOST_OUT_OF_TIME = 5400.0;
}
