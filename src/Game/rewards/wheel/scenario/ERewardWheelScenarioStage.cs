/*
 * Names the stages of the wheel scenario, numbered upward from idle at 0.
 */
namespace Kestrune.RewardSystem;

public enum ERewardWheelScenarioStage
{
    Idle = 0,
    Prepping = 1,
    GrowWheel = 2,
    SpinTheWheel = 3,
    ShowSpinnerResult = 4,
    WaitingForRewardToBeApplied = 5,
    IdleAfterRewardApplied = 6,
    TapToQuit = 7,
    AllDone = 8,
}
