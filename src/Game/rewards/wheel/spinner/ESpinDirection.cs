namespace CorvaneShared.RetentionSpinner;

public enum ESpinDirection
{
    /// <summary>No override: the shorter way round.</summary>
    Invalid = 0,
    Clockwise = 1,
    AntiClockwise = 2,
}
