/*
 * Numbers the duplicate sequence's steps, from idle through the gold animation and save changes to
 * done.
 */
namespace Kestrune.PiggyBank;

public enum EPiggyBankTribeDuplicateSequenceState
{
    Idle = 0,
    Start = 1,
    AnimateDuplicateGoldToPiggyBank_Start = 2,
    AnimateDuplicateGoldToPiggyBank_TriggerIsFullFX = 3,
    AnimateDuplicateGoldToPiggyBank_Done = 4,
    ApplyChangesToSaveData = 5,
    PostDelay = 6,
    AllDone = 7,
}
