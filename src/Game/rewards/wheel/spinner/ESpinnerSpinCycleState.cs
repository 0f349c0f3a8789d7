namespace CorvaneShared.RetentionSpinner;

/// <summary>A spin runs NotSpinning, InitialAcceleration, ConstantSpeed, PlainDecelerationNoTarget and back.</summary>
public enum ESpinnerSpinCycleState
{
    NotSpinning = 0,
    InitialAcceleration = 1,
    ConstantSpeed = 2,
    InitialDeceleration = 3,
    FinalDeceleration = 4,
    PlainDecelerationNoTarget = 5,
}
