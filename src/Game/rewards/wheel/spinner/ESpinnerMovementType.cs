/*
 * Tells Spinner.Update which stepping method to run each frame, if any.
 */
namespace CorvaneShared.RetentionSpinner;

public enum ESpinnerMovementType
{
    NotMoving = 0,
    NormalWheelSpin = 1,
    ObviousSpinToSegment = 2,
}
