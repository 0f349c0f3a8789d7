namespace CorvaneShared.RetentionSpinner;

/// <summary>What unlocks a segment tier. The wheel files name these by member name: never rename a member.</summary>
public enum ESpinnerSegmentUnlockRequirementType
{
    NONE = 0,

    /// <summary>Reached once the player's stretch of consecutive days holds more intervals than the amount.</summary>
    DaysOfConsecutivePlay = 1,

    /// <summary>Held while the player is logged in to the social network.</summary>
    FacebookLogin = 2,
}
